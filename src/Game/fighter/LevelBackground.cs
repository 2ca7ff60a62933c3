// Swaps the backdrop sprite of "levelbackground" when the fight starts.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LevelBackground : Script
{
    public Sprite? bgsprite;

    protected override void Start()
    {
        if (Objects.Find("levelbackground")?.Get<SpriteRenderer>() is { } r) r.Sprite = bgsprite;
    }
}
