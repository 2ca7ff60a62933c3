// Scrolls its renderer's texture every physics step (water, conveyors, drifting clouds).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class New_UVScroller : Script
{
    /// <summary>Texture units per second.</summary>
    public float speedy = 0.5f, speedx;

    protected override void FixedStep()
    {
        if (Get<Renderer>() is not { } r) return;
        r.Material.TextureOffset = TextureScroll.Advance(r.Material.TextureOffset, new Vector2(speedx, speedy), Time.FixedDeltaTime);
    }
}
