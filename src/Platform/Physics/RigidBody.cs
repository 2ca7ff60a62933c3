// Rigid bodies: an Aether body per object that moves its transform, with forces, drag, constraints and moves.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

public enum BodyKind { Dynamic, Kinematic, Static }

/// <summary>How a push is given: a force over the next step, or an impulse that changes velocity at once.</summary>
public enum ForceMode { Force, Impulse }

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body simulated by the world. Its object's transform follows it after every step; a transform moved by a
/// script teleports it before the next step. Angles are degrees, angular velocity degrees per second; forces,
/// torques and masses are in the world's units. Settings may be given before the object is live.
/// </summary>
public sealed class RigidBody : Component
{
    BodyKind kind;
    float mass = 1f, linearDrag, angularDrag = 0.05f, gravityScale = 1f;
    BodyConstraints constraints;
    bool continuous;
    Vector2 velocity;       // kept while there is no Aether body
    float angularVelocity;  // degrees per second, likewise

    internal Body? body;
    internal bool inWorld;
    internal List<Collider> colliders = new();
    internal int depth;

    // Sync with the transform: the stamp of the chain after the last write, and the pose written.
    internal int stamp;
    internal Transform? stampParent;
    internal AVec writtenPos;
    internal float writtenAngle = float.NaN;

    // The pose at the start of the last step (or of the last teleport), which drawing runs from towards the pose
    // written after it.
    internal AVec fromPos;
    internal float fromAngle;

    // Per step.
    internal bool movePosPending, moveRotPending, restoreLinear, restoreAngular, restoreDrag;
    internal Vector2 movePos;
    internal float moveRot;
    internal AVec savedVelocity;
    internal float savedAngularVelocity;
    internal Vector2 stepForce;
    internal float stepTorque;
    internal AVec frozenPos;
    internal int effectorMark;

    PhysicsWorld? World => Object?.engine?.Physics;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            World?.UpdateMass(this);
        }
    }

    public bool IsKinematic { get => kind == BodyKind.Kinematic; set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic; }

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Error($"{AetherMath.Owner(this)}: mass {value} ignored (must be above 0)"); return; }
            mass = value;
            World?.UpdateMass(this);
        }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set { if (AetherMath.NonNegative(this, value, "linear drag")) { linearDrag = value; if (body != null) body.LinearDamping = value; } }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (AetherMath.NonNegative(this, value, "angular drag")) { angularDrag = value; if (body != null) body.AngularDamping = value; } }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { if (AetherMath.Finite(this, value, "gravity scale")) { gravityScale = value; if (body != null) body.IgnoreGravity = value == 0; } }
    }

    /// <summary>Swept collision tests against everything, for fast shots.</summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (body != null) body.IsBullet = value; }
    }

    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value & BodyConstraints.FreezeAll;
            if (body == null) return;
            body.FixedRotation = (constraints & BodyConstraints.FreezeRotation) != 0;
            World?.UpdateMass(this); // Aether resets the mass data here; keep ours
        }
    }

    public Vector2 Velocity
    {
        get => body != null ? body.LinearVelocity.ToN() : velocity;
        set
        {
            if (!AetherMath.Finite(this, value, "velocity")) return;
            if (body != null) { body.LinearVelocity = value.ToA(); if (value != Vector2.Zero) body.Awake = true; }
            else velocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * MathX.Rad2Deg : angularVelocity;
        set
        {
            if (!AetherMath.Finite(this, value, "angular velocity")) return;
            if (body != null) { body.AngularVelocity = value * MathX.Deg2Rad; if (value != 0) body.Awake = true; }
            else angularVelocity = value;
        }
    }

    /// <summary>World position of the body's origin (its object's position). Setting it teleports the body.</summary>
    public Vector2 Position
    {
        get => inWorld && body != null ? body.Position.ToN() : Object != null ? Transform.Position.XY() : Vector2.Zero;
        set
        {
            if (!AetherMath.Finite(this, value, "position") || Object == null) return;
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            World?.Teleport(this);
        }
    }

    /// <summary>World angle in degrees. Setting it teleports the body.</summary>
    public float Rotation
    {
        get => inWorld && body != null ? body.Rotation * MathX.Rad2Deg : Object != null ? Transform.Angle : 0f;
        set
        {
            if (!AetherMath.Finite(this, value, "rotation") || Object == null) return;
            Transform.Angle = value;
            World?.Teleport(this);
        }
    }

    public Vector2 WorldCenterOfMass => inWorld && body != null ? body.WorldCenter.ToN() : Position;

    public bool IsSleeping => inWorld && body != null && !body.Awake;
    public void WakeUp() { if (body != null) body.Awake = true; }
    public void Sleep() { if (body != null) body.Awake = false; }

    // ---- pushes ----

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force, "force")) return;
        Push(force, mode);
    }

    /// <summary>A force or impulse in the body's own axes: x along the body's x axis, y along its y axis.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force, "force")) return;
        Push(body!.GetWorldVector(force.ToA()).ToN(), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force, "force") || !AetherMath.Finite(this, worldPoint, "force position")) return;
        var b = body!;
        var r = worldPoint - b.WorldCenter.ToN();
        if (mode == ForceMode.Impulse) { b.ApplyLinearImpulse(force.ToA(), worldPoint.ToA()); return; }
        b.ApplyForce(force.ToA(), worldPoint.ToA());
        stepForce += force;
        stepTorque += r.X * force.Y - r.Y * force.X;
    }

    /// <summary>Torque over the next step, or an angular impulse (<see cref="ForceMode.Impulse"/>).</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (!AetherMath.Finite(this, torque, "torque") || !Pushable()) return;
        if (mode == ForceMode.Impulse) { body!.ApplyAngularImpulse(torque); return; }
        body!.ApplyTorque(torque);
        stepTorque += torque;
    }

    /// <summary>Moves the body to <paramref name="position"/> within the next step, pushing what is in the way.
    /// The last call before the step wins; the body's own velocity is kept.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!AetherMath.Finite(this, position, "move position") || !Alive("move")) return;
        movePos = position;
        movePosPending = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> within the next step (no effect while rotation is frozen).</summary>
    public void MoveRotation(float degrees)
    {
        if (!AetherMath.Finite(this, degrees, "move rotation") || !Alive("move")) return;
        moveRot = degrees;
        moveRotPending = true;
    }

    internal void Push(Vector2 force, ForceMode mode)
    {
        if (mode == ForceMode.Impulse) { body!.ApplyLinearImpulse(force.ToA()); return; }
        // At the centre of mass: Aether's one-argument form pushes at the body's origin, which would turn it.
        body!.ApplyForce(force.ToA(), body.WorldCenter);
        stepForce += force;
    }

    bool CanPush(Vector2 force, string what) => AetherMath.Finite(this, force, what) && Pushable();

    bool Pushable() => Alive("push") && inWorld && body != null && kind == BodyKind.Dynamic;

    bool Alive(string what)
    {
        if (!destroyed) return true;
        Log.Error($"{AetherMath.Owner(this)}: {what} on a destroyed body ignored");
        return false;
    }

    // ---- the Aether body ----

    internal static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Copies the settings kept here into a freshly made Aether body.</summary>
    internal void Configure(Body b)
    {
        body = b;
        b.Tag = this;
        b.LinearDamping = linearDrag;
        b.AngularDamping = angularDrag;
        b.IgnoreGravity = gravityScale == 0;
        b.IsBullet = continuous;
        b.FixedRotation = (constraints & BodyConstraints.FreezeRotation) != 0;
        b.LinearVelocity = velocity.ToA();
        b.AngularVelocity = angularVelocity * MathX.Deg2Rad;
    }

    internal override void OnLive(bool on) => World?.BodyLive(this, on);

    internal override void OnTornDown() => World?.BodyTornDown(this);

    internal override void OnCopied()
    {
        body = null;
        inWorld = false;
        colliders = new List<Collider>();
        velocity = Vector2.Zero;
        angularVelocity = 0;
        movePosPending = moveRotPending = restoreLinear = restoreAngular = restoreDrag = false;
        stepForce = Vector2.Zero;
        stepTorque = 0;
        stampParent = null;
        writtenAngle = float.NaN;
    }
}
