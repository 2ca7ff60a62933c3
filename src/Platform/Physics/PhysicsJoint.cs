// Joints between a body and another body (or the world): anchors, connection and their life in the world.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// A joint on an object with a <see cref="RigidBody"/>, tying it to <see cref="ConnectedBody"/> (null = a
/// fixed point in the world). Anchors are in each object's own (scaled) space. The joint is in the world while
/// it is on and both bodies are; it is made again (from the current pose) when it comes back. Joined bodies
/// do not collide unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class PhysicsJoint : Component
{
    RigidBody? connectedBody;
    Vector2 anchor, connectedAnchor;
    bool autoConfigure = true, enableCollision;

    internal AetherJoint? joint;
    internal AetherJoint? spare; // the last Aether joint taken out of the world, tied again when next needed
    internal bool rebuild = true;
    internal RigidBody? builtOwn, builtConnected;
    internal Body? bodyA, bodyB; // A: connected (or the world), B: own

    internal PhysicsWorld? World => Object?.engine?.Physics;

    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody == value) return; connectedBody = value; rebuild = true; }
    }

    /// <summary>The joint point in this object's own space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { if (AetherMath.Finite(this, value, "anchor")) { anchor = value; PlaceAnchors(); } }
    }

    /// <summary>The joint point in the connected object's own space (world space without a connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (AetherMath.Finite(this, value, "connected anchor")) { connectedAnchor = value; autoConfigure = false; PlaceAnchors(); } }
    }

    /// <summary>When true (the default) the connected anchor is worked out from <see cref="Anchor"/> and the pose
    /// when the joint is made, so the joint starts satisfied.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set { autoConfigure = value; PlaceAnchors(); }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; if (joint != null) joint.CollideConnected = value; }
    }

    /// <summary>This object's body.</summary>
    public RigidBody? Body => Object?.Get<RigidBody>();

    /// <summary>Makes the Aether joint between <paramref name="a"/> (connected) and <paramref name="b"/> (own).</summary>
    internal abstract AetherJoint Build(Body a, Body b, AVec localA, AVec localB);

    /// <summary>Whether a kept Aether joint is of the kind this joint makes now.</summary>
    internal abstract bool Fits(AetherJoint old);

    /// <summary>Sets a kept joint, just tied to <paramref name="a"/> and <paramref name="b"/>, up as
    /// <see cref="Build"/> would have made it.</summary>
    internal abstract void Refit(AetherJoint j, Body a, Body b, AVec localA, AVec localB);

    /// <summary>The joint to put in the world: the kept one tied again when it fits (nothing allocated), else a new one.</summary>
    internal AetherJoint Make(Body a, Body b, AVec localA, AVec localB)
    {
        var old = spare;
        spare = null;
        if (old == null || !Fits(old)) return Build(a, b, localA, localB);
        AetherJoints.Retie(old, a, b);
        Refit(old, a, b, localA, localB);
        return old;
    }

    /// <summary>Pushes the settings kept here into the live joint.</summary>
    internal abstract void Configure();

    /// <summary>Works out both local anchors in the bodies' frames, filling in the connected anchor if automatic.</summary>
    internal void Anchors(Body a, Body b, out AVec localA, out AVec localB)
    {
        var own = Transform.LossyScale;
        localB = new AVec(anchor.X * own.X, anchor.Y * own.Y);
        var cb = builtConnected;
        if (autoConfigure)
        {
            var world = b.GetWorldPoint(localB);
            localA = a.GetLocalPoint(world);
            if (cb == null) connectedAnchor = world.ToN();
            else { var s = cb.Transform.LossyScale; connectedAnchor = new Vector2(Div(localA.X, s.X), Div(localA.Y, s.Y)); }
            return;
        }
        if (cb == null) { localA = connectedAnchor.ToA(); return; }
        var cs = cb.Transform.LossyScale;
        localA = new AVec(connectedAnchor.X * cs.X, connectedAnchor.Y * cs.Y);
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    void PlaceAnchors()
    {
        if (joint == null || bodyA == null || bodyB == null) return;
        Anchors(bodyA, bodyB, out var la, out var lb);
        SetAnchors(la, lb);
    }

    internal abstract void SetAnchors(AVec localA, AVec localB);

    internal override void OnLive(bool on) => World?.JointLive(this, on);
    internal override void OnTornDown() => World?.JointTornDown(this);

    internal override void OnCopied()
    {
        joint = spare = null;
        bodyA = bodyB = null;
        builtOwn = builtConnected = null;
        rebuild = true;
    }
}
