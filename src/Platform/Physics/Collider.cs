// Colliders: the shape of an object in the world, on its body (or an own static body), sized by its scale.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>Where a shape sits in its Aether body's frame, and the object's absolute scale.</summary>
internal readonly record struct ShapePlacement(Vector2 Center, float AngleRadians, Vector2 Scale);

/// <summary>
/// A shape of an object. It rides on the <see cref="AttachedBody"/> (a <see cref="RigidBody"/> on the object
/// or its nearest ancestor); without one it gets a static body that follows the object's transform. Sizes
/// follow the object's scale; a shape that scales to nothing leaves the world until it has a size again.
/// Switching the collider off takes its shape out of the world and ends its contacts.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    float friction = 0.4f, bounciness;
    Vector2 offset;

    internal Fixture? fixture;
    internal Body? ownBody;        // static body when no rigid body carries this collider
    internal Body? host;           // the Aether body the fixture belongs on
    internal RigidBody? attached;
    internal bool inWorld;
    internal bool loggedDegenerate;
    internal bool shapeDirty = true;
    internal Vector3 shapeScale;
    internal int relStamp, poseStamp;
    internal Transform? poseParent;

    PhysicsWorld? World => Object?.engine?.Physics;

    /// <summary>Overlaps are reported as triggers and nothing is pushed.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (fixture == null) return;
            if (fixture.Body != null) fixture.IsSensor = value;
            if (attached != null) World?.UpdateMass(attached);
        }
    }

    public float Friction
    {
        get => friction;
        set { if (AetherMath.NonNegative(this, value, "friction")) { friction = value; if (fixture != null) fixture.Friction = value; } }
    }

    /// <summary>Solid only to what comes down onto its top; what comes from below or the side passes through
    /// (a platform a fighter jumps up through and lands on). Set before the shape joins the world.</summary>
    public bool OneWay { get; set; }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { if (AetherMath.NonNegative(this, value, "bounciness")) { bounciness = value; if (fixture != null) fixture.Restitution = value; } }
    }

    /// <summary>The shape's centre in the object's own (scaled) space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (AetherMath.Finite(this, value, "offset")) { offset = value; ShapeChanged(); } }
    }

    /// <summary>The body this collider moves with; null for a collider on its own static body.</summary>
    public RigidBody? AttachedBody => inWorld ? attached : Object?.GetInParent<RigidBody>();

    /// <summary>The shape's centre in world space (z of the object).</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(offset.X, offset.Y, 0));

    public Bounds2 Bounds
    {
        get
        {
            var c = WorldCenter.XY();
            var e = WorldExtents();
            return new Bounds2(c - e, c + e);
        }
    }

    /// <summary>True when the world point lies inside the shape (at its transform's current pose).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    // ---- shape, for the world ----

    internal Vector2 AbsScale { get { var s = Transform.LossyScale; return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    internal abstract Vector2 WorldExtents();
    internal abstract bool IsDegenerate(Vector2 absScale);
    internal abstract Shape CreateShape(in ShapePlacement p);
    internal abstract void UpdateShape(Shape shape, in ShapePlacement p);

    /// <summary>Size or offset changed: rebuild the shape now if in the world, else when it joins.</summary>
    internal void ShapeChanged()
    {
        shapeDirty = true;
        if (inWorld) World?.RefreshShape(this);
    }

    internal void ApplyMaterial(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = bounciness;
    }

    internal RigidBody? ResolveBody() => Object.GetInParent<RigidBody>();

    internal override void OnLive(bool on) => World?.ColliderLive(this, on);
    internal override void OnLayerChanged() => World?.ApplyFilter(this);
    internal override void OnTornDown() => World?.ColliderTornDown(this);

    internal override void OnCopied()
    {
        fixture = null;
        ownBody = null;
        host = null;
        attached = null;
        inWorld = false;
        shapeDirty = true;
        loggedDegenerate = false;
        poseParent = null;
    }
}
