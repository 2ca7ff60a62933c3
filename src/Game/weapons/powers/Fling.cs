// Sends a pooled shot off again each time it is switched on: back to its place in its parent, at a set speed.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>On each switch-on an object under a parent goes back to where it was built there, and its body takes
/// <see cref="Velocity"/> (world axes) and <see cref="Spin"/> (degrees per second): a burst of several shots
/// under one parent starts the same way every time, and a reused shot leaves with no speed left from before.</summary>
public sealed class Fling : Script
{
    public Vector2 Velocity;
    public float Spin;

    Vector3 home;
    RigidBody? rb;

    protected override void OnCreate()
    {
        home = Transform.LocalPosition;
        rb = Get<RigidBody>();
    }

    protected override void OnEnable()
    {
        if (Transform.Parent != null) Transform.LocalPosition = home;
        if (rb == null) return;
        rb.Velocity = Velocity;
        rb.AngularVelocity = Spin;
    }
}
