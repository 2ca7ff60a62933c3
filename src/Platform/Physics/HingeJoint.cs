// Hinge joints: two bodies turning about a shared point, with optional angle limits and a motor.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// Pins this body to the connected one at <see cref="PhysicsJoint.Anchor"/>. Angles are degrees, measured as
/// this body's angle minus the connected body's minus their difference when the joint was made, so the joint
/// starts at 0. The motor drives that angle at <see cref="MotorSpeed"/>, with at most <see cref="MaxMotorTorque"/>.
/// </summary>
public sealed class HingeJoint : PhysicsJoint
{
    bool useLimits, useMotor;
    float lower, upper, motorSpeed, maxMotorTorque = 10000f;
    float referenceDegrees;

    RevoluteJoint? Hinge => joint as RevoluteJoint;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; if (Hinge is { } h) h.LimitEnabled = value; }
    }

    public float LowerLimit { get => lower; set => SetLimits(value, upper); }
    public float UpperLimit { get => upper; set => SetLimits(lower, value); }

    /// <summary>Sets both limits in degrees; a lower above the upper is swapped with an error line.</summary>
    public void SetLimits(float min, float max)
    {
        if (!AetherMath.Finite(this, min, "lower limit") || !AetherMath.Finite(this, max, "upper limit")) return;
        if (min > max)
        {
            Log.Error($"{AetherMath.Owner(this)}: hinge limits {min} > {max}, swapped");
            (min, max) = (max, min);
        }
        lower = min;
        upper = max;
        Hinge?.SetLimits(lower * MathX.Deg2Rad, upper * MathX.Deg2Rad);
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; if (Hinge is { } h) h.MotorEnabled = value; }
    }

    /// <summary>Target speed of the joint angle, degrees per second.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { if (AetherMath.Finite(this, value, "motor speed")) { motorSpeed = value; if (Hinge is { } h) h.MotorSpeed = value * MathX.Deg2Rad; } }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            if (!AetherMath.NonNegative(this, value, "motor torque")) return;
            maxMotorTorque = value;
            if (Hinge is { } h) h.MaxMotorTorque = value;
        }
    }

    /// <summary>The joint's angle in degrees (see the class summary for its sense).</summary>
    public float JointAngle
    {
        get
        {
            if (Hinge is { } h) return h.JointAngle * MathX.Rad2Deg;
            var own = Body;
            if (own == null) return 0f;
            return own.Rotation - (ConnectedBody?.Rotation ?? 0f) - referenceDegrees;
        }
    }

    /// <summary>How fast the joint angle changes, degrees per second.</summary>
    public float JointSpeed => Hinge is { } h ? h.JointSpeed * MathX.Rad2Deg : 0f;

    internal override AetherJoint Build(Body a, Body b, AVec localA, AVec localB)
    {
        var h = new RevoluteJoint(a, b, localA, localB, false) { ReferenceAngle = b.Rotation - a.Rotation };
        referenceDegrees = h.ReferenceAngle * MathX.Rad2Deg;
        return h;
    }

    internal override bool Fits(AetherJoint old) => old is RevoluteJoint;

    internal override void Refit(AetherJoint j, Body a, Body b, AVec localA, AVec localB)
    {
        var h = (RevoluteJoint)j;
        SetAnchors(h, localA, localB);
        h.ReferenceAngle = b.Rotation - a.Rotation;
        referenceDegrees = h.ReferenceAngle * MathX.Rad2Deg;
    }

    internal override void Configure()
    {
        var h = Hinge!;
        h.SetLimits(lower * MathX.Deg2Rad, upper * MathX.Deg2Rad);
        h.LimitEnabled = useLimits;
        h.MotorSpeed = motorSpeed * MathX.Deg2Rad;
        h.MaxMotorTorque = maxMotorTorque;
        h.MotorEnabled = useMotor;
    }

    internal override void SetAnchors(AVec localA, AVec localB) => SetAnchors(Hinge!, localA, localB);

    static void SetAnchors(RevoluteJoint h, AVec localA, AVec localB)
    {
        h.LocalAnchorA = localA;
        h.LocalAnchorB = localB;
    }
}
