// Force effectors: every step, push the bodies whose colliders overlap the effector's collider.
namespace Ragbrawl.Platform;

/// <summary>
/// Sits on an object with a (trigger) collider. Each step, every dynamic body with a collider overlapping one
/// of this object's colliders, on a layer in <see cref="ColliderMask"/>, gets the effector's force once.
/// </summary>
public abstract class Effector : Component
{
    float forceMagnitude;

    /// <summary>Strength of the push; scripts may change it at any time.</summary>
    public float ForceMagnitude
    {
        get => forceMagnitude;
        set { if (AetherMath.Finite(this, value, "force magnitude")) forceMagnitude = value; }
    }

    public ForceMode ForceMode { get; set; } = ForceMode.Force;

    /// <summary>Layers acted on, one bit per layer (all by default).</summary>
    public int ColliderMask { get; set; } = ~0;

    /// <summary>The push for a body touched through <paramref name="own"/>, one of this object's colliders.</summary>
    internal abstract Vector2 ForceOn(Collider own, RigidBody target);

    internal override void OnLive(bool on) => Object?.engine?.Physics.EffectorLive(this, on);
}

/// <summary>Pushes along the line from its collider's centre to the body's centre of mass; a negative
/// magnitude pulls towards the centre.</summary>
public sealed class PointEffector : Effector
{
    internal override Vector2 ForceOn(Collider own, RigidBody target)
        => (target.WorldCenterOfMass - own.WorldCenter.XY()).Normalized() * ForceMagnitude;
}

/// <summary>Pushes in one direction, <see cref="ForceAngle"/> degrees from the x axis.</summary>
public sealed class AreaEffector : Effector
{
    /// <summary>Direction of the push in degrees, counter-clockwise from the x axis.</summary>
    public float ForceAngle { get; set; }

    /// <summary>When false (the default) the angle turns with the effector's object.</summary>
    public bool UseGlobalAngle { get; set; }

    internal override Vector2 ForceOn(Collider own, RigidBody target)
        => MathX.Rotate(Vector2.UnitX, ForceAngle + (UseGlobalAngle ? 0 : Transform.Angle)) * ForceMagnitude;
}
