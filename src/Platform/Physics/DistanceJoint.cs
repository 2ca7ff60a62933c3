// Distance joints: keep two anchor points at a distance, or at most that far apart.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// Holds this body's anchor at <see cref="Distance"/> from the connected anchor. The distance is taken from
/// the pose when the joint is made, unless set. With <see cref="MaxDistanceOnly"/> it is a rope: closer is free.
/// </summary>
public sealed class DistanceJoint : PhysicsJoint
{
    const float MinDistance = 5e-3f;
    float distance;
    bool autoDistance = true, maxDistanceOnly;

    /// <summary>Setting it fixes the distance (no longer taken from the pose).</summary>
    public float Distance
    {
        get => distance;
        set
        {
            if (!AetherMath.NonNegative(this, value, "distance")) return;
            distance = value;
            autoDistance = false;
            Apply();
        }
    }

    public bool AutoConfigureDistance { get => autoDistance; set => autoDistance = value; }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set { if (maxDistanceOnly == value) return; maxDistanceOnly = value; rebuild = true; }
    }

    internal override AetherJoint Build(Body a, Body b, AVec localA, AVec localB)
    {
        TakeDistance(a, b, localA, localB);
        if (maxDistanceOnly) return new RopeJoint(a, b, localA, localB, false);
        return new nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint(a, b, localA, localB, false);
    }

    internal override bool Fits(AetherJoint old) => maxDistanceOnly ? old is RopeJoint : old is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

    internal override void Refit(AetherJoint j, Body a, Body b, AVec localA, AVec localB)
    {
        TakeDistance(a, b, localA, localB);
        SetAnchors(j, localA, localB);
    }

    void TakeDistance(Body a, Body b, AVec localA, AVec localB)
    {
        if (autoDistance) distance = (b.GetWorldPoint(localB) - a.GetWorldPoint(localA)).Length();
    }

    internal override void Configure() => Apply();

    void Apply()
    {
        float d = MathF.Max(distance, MinDistance);
        if (joint is RopeJoint r) r.MaxLength = d;
        else if (joint is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint j) j.Length = d;
    }

    internal override void SetAnchors(AVec localA, AVec localB) => SetAnchors(joint, localA, localB);

    static void SetAnchors(AetherJoint? joint, AVec localA, AVec localB)
    {
        if (joint is RopeJoint r) { r.LocalAnchorA = localA; r.LocalAnchorB = localB; }
        else if (joint is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint j) { j.LocalAnchorA = localA; j.LocalAnchorB = localB; }
    }
}
