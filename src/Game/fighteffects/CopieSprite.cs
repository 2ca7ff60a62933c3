// Shows its own sprite exactly while another sprite is shown.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class CopieSprite : Script
{
    public SpriteRenderer? SpriteCopie;

    protected override void Frame()
    {
        if (Get<SpriteRenderer>() is not { } own) return;
        own.Enabled = SpriteCopie is { IsActiveAndEnabled: true };
    }
}
