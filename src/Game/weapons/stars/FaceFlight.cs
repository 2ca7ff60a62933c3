// Turns a thrown body to point along its flight, as a spear or an arrow flies point first.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class FaceFlight : Script
{
    /// <summary>Below this speed the body is left to turn as it will (it has landed or hangs).</summary>
    public const float FromSpeed = 2f;

    RigidBody? body;

    protected override void Start() => body = Object.Get<RigidBody>();

    protected override void FixedStep()
    {
        if (body == null) return;
        var v = body.Velocity;
        if (v.LengthSquared() > FromSpeed * FromSpeed) body.MoveRotation(WeaponStep.Degrees(v));
    }
}
