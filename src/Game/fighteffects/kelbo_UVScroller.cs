#pragma warning disable CS8981 // the class keeps its lower-case name
// Scrolls its renderer's texture every frame from a running offset.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class kelbo_UVScroller : Script
{
    public int targetMaterialSlot;
    public Renderer? myrender;
    public float speedY = 0.5f, speedX;
    /// <summary>The running texture offset, wrapped into [0, 1).</summary>
    public float timeWentX, timeWentY;

    protected override void Start() => myrender = Get<Renderer>();

    protected override void Frame()
    {
        var o = TextureScroll.Advance(new Vector2(timeWentX, timeWentY), new Vector2(speedX, speedY), Time.DeltaTime);
        timeWentX = o.X;
        timeWentY = o.Y;
        if (myrender != null) myrender.Material.TextureOffset = o;
    }
}
