// Draws a circle collider's ring at the collider's current size, for a circle that grows or shrinks.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class RingLook : Script
{
    SpriteRenderer? ring;
    CircleCollider? circle;

    protected override void OnCreate()
    {
        ring = Get<SpriteRenderer>();
        circle = Get<CircleCollider>();
    }

    protected override void LateFrame()
    {
        if (ring == null || circle == null) return;
        float d = 2 * circle.Radius;
        ring.Size = new Vector2(d, d);
    }
}
