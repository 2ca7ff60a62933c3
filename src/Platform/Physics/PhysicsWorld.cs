// The physics world: one Aether world per engine, kept in step with the objects' transforms.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

/// <summary>
/// Runs the 2D physics of an engine. Each step: bodies and colliders whose transforms a script moved are
/// teleported there, joints join or leave, effectors push, moves asked for are set up; Aether steps; then
/// bodies write their pose back into their transforms and the contacts of the step are buffered for
/// <see cref="DispatchContacts"/>. Nothing here allocates per step once the scene has settled.
/// </summary>
public sealed class PhysicsWorld
{
    const float MoveLimit = 0.98f; // share of Aether's per-step translation/rotation cap a move may use

    readonly Engine engine;
    readonly World world;
    readonly Body ground;
    readonly ContactTracker contacts;
    readonly List<RigidBody> bodies = new();   // live bodies, parents before children
    readonly List<Collider> colliders = new(); // live colliders
    readonly List<PhysicsJoint> joints = new();
    readonly List<Effector> effectors = new();
    readonly List<Collider> scratch = new();
    readonly QueryReportFixtureDelegate queryCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly IComparer<Collider> topmostFirst = Comparer<Collider>.Create(CompareTopmost);
    int effectorRound;

    // Point query state (one query at a time).
    Vector2 queryPoint;
    int queryMask;
    bool queryTriggers;
    Collider? queryBest;
    List<Collider>? queryAll;
    Vector2 rayPoint;

    // Aether's World.Remove(Joint) finds the joint in a List<Joint>, whose default comparer .NET makes on its first
    // use, once per process: made at start-up, so the first joint to leave during a fight (a minion going) allocates
    // nothing.
    internal static readonly IEqualityComparer<AetherJoint> JointComparer;
    static PhysicsWorld() => JointComparer = EqualityComparer<AetherJoint>.Default;

    readonly OneWayContacts oneWay;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World(new AVec(0f, -9.81f));
        contacts = new ContactTracker(engine);
        world.ContactManager.BeginContact = contacts.OnBegin;
        world.ContactManager.EndContact = contacts.OnEnd;
        oneWay = new OneWayContacts(world.ContactManager);
        ground = world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        queryCallback = OnQuery;
        rayCallback = OnRay;
        Matrix = new CollisionMatrix { changed = RefilterAll };
    }

    /// <summary>Which layers collide; project data, kept across scenes.</summary>
    public CollisionMatrix Matrix { get; }

    public Vector2 Gravity
    {
        get => world.Gravity.ToN();
        set { if (MathX.IsFinite(value)) world.Gravity = value.ToA(); else Log.Error("physics: non-finite gravity ignored"); }
    }

    /// <summary>Bodies in the world now (for tests and tools).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Bytes Aether itself allocated so far inside its steps (its swept-collision pass allocates a
    /// little when turning bodies touch) and inside the calls our layer makes between them (a moved body's new
    /// contacts, a body or shape coming back); what our layer allocates, contact callbacks included, is the rest.</summary>
    internal long AetherAllocatedBytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside Aether's own steps so far (for the bench).</summary>
    internal long AetherTicks { get; private set; }

    // For the bench, which records the moves of each step and replays them on a bare copy of the world: called in
    // each step before the moves asked for are carried out, and once the bodies are finished after Aether's step.
    internal Action? BeforeMoves, AfterStepDone;
    /// <summary>Bumped whenever a body, collider or joint joins or leaves the world, or a shape, filter or mass changes.</summary>
    internal int StructureVersion { get; private set; }
    internal List<RigidBody> LiveBodies => bodies;
    int syncedChanges = -1;
    internal World AetherWorld => world;

    // ---------------------------------------------------------------- the step

    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        SyncTransforms();
        ReconcileJoints();
        ApplyEffectors();
        BeforeMoves?.Invoke();
        for (int i = 0; i < bodies.Count; i++) RecordFrom(bodies[i]);
        for (int i = 0; i < bodies.Count; i++) Prepare(bodies[i], dt);
        long before = GC.GetAllocatedBytesForCurrentThread(), ours = contacts.CallbackBytes;
        long ticks = System.Diagnostics.Stopwatch.GetTimestamp();
        oneWay.StepSeconds = dt;
        world.Step(dt);
        AetherTicks += System.Diagnostics.Stopwatch.GetTimestamp() - ticks;
        AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before - (contacts.CallbackBytes - ours);
        for (int i = 0; i < bodies.Count; i++) Finish(bodies[i]);
        AfterStepDone?.Invoke();
        for (int i = 0; i < bodies.Count; i++) WriteBack(bodies[i]);
        for (int i = 0; i < bodies.Count; i++) RecordStamp(bodies[i]);
        contacts.AfterStep();
    }

    internal void DispatchContacts() => contacts.Dispatch();

    /// <summary>Teleports bodies and static colliders whose transforms changed, and reshapes colliders whose
    /// scale, size or place on their body changed.</summary>
    internal void SyncTransforms()
    {
        syncedChanges = engine.transformChanges;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (AetherMath.ChainStamp(t) != rb.stamp || t.parent != rb.stampParent) Teleport(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            if (c.ownBody != null && c.attached == null && (AetherMath.ChainStamp(t) != c.poseStamp || t.parent != c.poseParent))
                PlaceOwnBody(c);
            bool reshape = c.shapeDirty || t.LossyScale != c.shapeScale;
            if (!reshape && c.attached != null && c.attached.Object != c.Object)
                reshape = AetherMath.ChainStamp(t, c.attached.Transform) != c.relStamp;
            if (reshape) RefreshShape(c);
        }
    }

    void Prepare(RigidBody rb, float h)
    {
        var b = rb.body!;
        if (rb.Kind == BodyKind.Static)
        {
            if (rb.movePosPending || rb.moveRotPending)
                Place(b, rb.movePosPending ? rb.movePos.ToA() : b.Position, rb.moveRotPending ? rb.moveRot * MathX.Deg2Rad : b.Rotation);
            rb.movePosPending = rb.moveRotPending = false;
            return;
        }
        bool dynamic = rb.Kind == BodyKind.Dynamic;
        var c = rb.Constraints;
        bool fx = (c & BodyConstraints.FreezePositionX) != 0, fy = (c & BodyConstraints.FreezePositionY) != 0;
        if (dynamic && rb.GravityScale != 1f && rb.GravityScale != 0f)
        {
            var extra = world.Gravity.ToN() * (rb.Mass * (rb.GravityScale - 1f));
            b.ApplyForce(extra.ToA());
            rb.stepForce += extra;
        }
        // Acceleration the step will add, which a move or a freeze must cancel.
        var accel = Vector2.Zero;
        if (dynamic)
        {
            if (!b.IgnoreGravity) accel = world.Gravity.ToN();
            accel += rb.stepForce / rb.Mass;
        }

        if (rb.movePosPending)
        {
            rb.movePosPending = false;
            var cur = b.Position.ToN();
            var target = new Vector2(fx ? cur.X : rb.movePos.X, fy ? cur.Y : rb.movePos.Y);
            var d = target - cur;
            float keep = dynamic ? 1f - h * rb.LinearDrag : 1f;
            if (d.LengthSquared() > Sq(AetherSettings.MaxTranslation * MoveLimit))
                Place(b, target.ToA(), b.Rotation);
            else
            {
                // A drag too heavy to carry any velocity is lifted for the step of the move, so the body still goes
                // through the solver (and stops at a wall) instead of being placed past it.
                if (keep <= 0.01f) { b.LinearDamping = 0f; rb.restoreDrag = true; keep = 1f; }
                rb.savedVelocity = b.LinearVelocity;
                rb.restoreLinear = true;
                b.LinearVelocity = (d / (h * keep) - h * accel).ToA();
            }
            b.Awake = true;
        }
        else if (dynamic && (fx || fy) && b.Awake)
        {
            var v = b.LinearVelocity;
            if (fx) v.X = -h * accel.X;
            if (fy) v.Y = -h * accel.Y;
            b.LinearVelocity = v;
        }
        if (fx || fy) rb.frozenPos = b.Position;

        if (rb.moveRotPending)
        {
            rb.moveRotPending = false;
            if ((c & BodyConstraints.FreezeRotation) == 0)
            {
                float d = rb.moveRot * MathX.Deg2Rad - b.Rotation;
                float keep = dynamic ? 1f - h * rb.AngularDrag : 1f;
                if (MathF.Abs(d) > AetherSettings.MaxRotation * MoveLimit || keep <= 0.01f)
                    Place(b, b.Position, rb.moveRot * MathX.Deg2Rad);
                else
                {
                    float spin = 0f;
                    if (dynamic && rb.stepTorque != 0f)
                    {
                        float inertia = b.Inertia - b.Mass * b.LocalCenter.LengthSquared();
                        if (inertia > 0f) spin = rb.stepTorque / inertia;
                    }
                    rb.savedAngularVelocity = b.AngularVelocity;
                    rb.restoreAngular = true;
                    b.AngularVelocity = d / (h * keep) - h * spin;
                }
                b.Awake = true;
            }
        }
    }

    void Finish(RigidBody rb)
    {
        var b = rb.body!;
        if (rb.restoreLinear) { b.LinearVelocity = rb.savedVelocity; rb.restoreLinear = false; }
        if (rb.restoreDrag) { b.LinearDamping = rb.LinearDrag; rb.restoreDrag = false; }
        if (rb.restoreAngular) { b.AngularVelocity = rb.savedAngularVelocity; rb.restoreAngular = false; }
        rb.stepForce = Vector2.Zero;
        rb.stepTorque = 0f;
        var c = rb.Constraints;
        bool fx = (c & BodyConstraints.FreezePositionX) != 0, fy = (c & BodyConstraints.FreezePositionY) != 0;
        if (!(fx || fy) || rb.Kind == BodyKind.Static || !b.Awake) return;
        var v = b.LinearVelocity;
        if (fx) v.X = 0;
        if (fy) v.Y = 0;
        b.LinearVelocity = v;
        var p = b.Position;
        var want = new AVec(fx ? rb.frozenPos.X : p.X, fy ? rb.frozenPos.Y : p.Y);
        if (MathF.Abs(want.X - p.X) > 1e-6f || MathF.Abs(want.Y - p.Y) > 1e-6f) Place(b, want, b.Rotation);
    }

    static void WriteBack(RigidBody rb)
    {
        var b = rb.body!;
        var p = b.Position;
        float angle = b.Rotation * MathX.Rad2Deg;
        if (p == rb.writtenPos && angle == rb.writtenAngle) return;
        rb.writtenPos = p;
        rb.writtenAngle = angle;
        var t = rb.Transform;
        var parent = t.parent;
        if (parent == null)
        {
            t.localPosition = new Vector3(p.X, p.Y, t.localPosition.Z);
            t.localAngle = angle;
        }
        else
        {
            var local = parent.InverseTransformPoint(new Vector3(p.X, p.Y, 0f));
            t.localPosition = new Vector3(local.X, local.Y, t.localPosition.Z);
            t.localAngle = angle - parent.Angle;
        }
        t.Changed();
    }

    static void RecordFrom(RigidBody rb)
    {
        var b = rb.body!;
        rb.fromPos = b.Position;
        rb.fromAngle = b.Rotation * MathX.Rad2Deg;
    }

    static void RecordStamp(RigidBody rb)
    {
        var t = rb.Transform;
        rb.stamp = AetherMath.ChainStamp(t);
        rb.stampParent = t.parent;
    }

    static float Sq(float v) => v * v;

    // ---------------------------------------------------------------- bodies

    Body EnsureBody(RigidBody rb)
    {
        if (rb.body != null) return rb.body;
        var t = rb.Transform;
        var p = t.Position;
        var b = world.CreateBody(new AVec(p.X, p.Y), t.Angle * MathX.Deg2Rad, RigidBody.ToAether(rb.Kind));
        rb.Configure(b);
        if (rb.live) SwitchOn(b); else b.Enabled = false;
        UpdateMass(rb);
        return b;
    }

    internal void BodyLive(RigidBody rb, bool on)
    {
        StructureVersion++;
        if (rb.Object is { } owner) owner.liveBody = on ? rb : owner.liveBody == rb ? null : owner.liveBody;
        if (on)
        {
            if (rb.inWorld) return;
            var b = EnsureBody(rb);
            rb.depth = AetherMath.Depth(rb.Transform);
            int at = bodies.Count;
            while (at > 0 && bodies[at - 1].depth > rb.depth) at--;
            bodies.Insert(at, rb);
            rb.inWorld = true;
            Teleport(rb);
            SwitchOn(b);
            b.Awake = true;
            // Colliders below that rode on an ancestor's body or their own now ride on this one.
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.attached != rb && IsUnder(c.Transform, rb.Transform) && c.ResolveBody() == rb) Reattach(c);
            }
            return;
        }
        if (!rb.inWorld) return;
        rb.inWorld = false;
        bodies.Remove(rb);
        rb.movePosPending = rb.moveRotPending = false;
        if (rb.body != null) rb.body.Enabled = false;
    }

    internal void BodyTornDown(RigidBody rb)
    {
        BodyLive(rb, false);
        scratch.Clear();
        scratch.AddRange(rb.colliders);
        foreach (var c in scratch)
        {
            Detach(c);
            if (c.inWorld && !c.destroyed) Attach(c);
        }
        scratch.Clear();
        // Aether's islands and contact pool keep stale entries for the bodies, shapes and joints they last held:
        // each tag back to ours is cut when ours goes, or a dead scene stays reachable through them.
        if (rb.body != null) { world.Remove(rb.body); rb.body.Tag = null; rb.body = null; }
    }

    /// <summary>Moves the body to its transform's pose now (velocity kept).</summary>
    internal void Teleport(RigidBody rb)
    {
        var b = rb.body;
        if (b == null || rb.Object == null) return;
        var t = rb.Transform;
        var p = t.Position;
        Place(b, new AVec(p.X, p.Y), t.Angle * MathX.Deg2Rad);
        b.Awake = true;
        rb.writtenPos = b.Position;
        rb.writtenAngle = t.Angle;
        RecordStamp(rb);
        // A teleport is a jump, not a motion to draw.
        rb.fromPos = rb.writtenPos;
        rb.fromAngle = rb.writtenAngle;
    }

    /// <summary>Gives the body the mass set on it, spread over its solid shapes by area (triggers count only
    /// when there is nothing else), so its inertia follows its shapes.</summary>
    internal void UpdateMass(RigidBody rb)
    {
        StructureVersion++;
        var b = rb.body;
        if (b == null) return;
        if (rb.Kind != BodyKind.Dynamic) { b.ResetMassData(); return; }
        bool anySolid = false;
        foreach (var c in rb.colliders)
            if (c.fixture?.Body == b && !c.IsTrigger) { anySolid = true; break; }
        float area = 0f;
        foreach (var c in rb.colliders)
            if (c.fixture?.Body == b && (!anySolid || !c.IsTrigger)) area += c.fixture.Shape.MassData.Area;
        float density = area > 1e-12f ? rb.Mass / area : 0f;
        foreach (var c in rb.colliders)
            if (c.fixture?.Body == b) c.fixture.Shape.Density = !anySolid || !c.IsTrigger ? density : 0f;
        b.ResetMassData();
        if (area <= 1e-12f) b.Mass = rb.Mass;
    }

    static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    // ---------------------------------------------------------------- colliders

    internal void ColliderLive(Collider c, bool on)
    {
        StructureVersion++;
        if (on)
        {
            if (c.inWorld) return;
            c.inWorld = true;
            colliders.Add(c);
            Attach(c);
            if (c.OneWay) oneWay.Hook();
            return;
        }
        if (!c.inWorld) return;
        c.inWorld = false;
        colliders.Remove(c);
        Detach(c);
        if (c.ownBody != null) c.ownBody.Enabled = false;
    }

    internal void ColliderTornDown(Collider c)
    {
        ColliderLive(c, false);
        if (c.ownBody != null) { if (c.ownBody.World == world) world.Remove(c.ownBody); c.ownBody.Tag = null; c.ownBody = null; }
        if (c.fixture != null) c.fixture.Tag = null;
        c.fixture = null;
    }

    void Attach(Collider c)
    {
        var rb = c.ResolveBody();
        if (rb != null)
        {
            c.host = EnsureBody(rb);
            c.attached = rb;
            rb.colliders.Add(c);
        }
        else
        {
            if (c.ownBody == null)
            {
                c.ownBody = world.CreateBody(AVec.Zero, 0f, BodyType.Static);
                c.ownBody.Tag = c;
            }
            else if (c.ownBody.World == null) AddBody(c.ownBody);
            SwitchOn(c.ownBody);
            c.host = c.ownBody;
            c.attached = null;
            PlaceOwnBody(c);
        }
        RefreshShape(c);
    }

    /// <summary>Builds ahead, out of the world, the shape and own static body of a collider that is not in the
    /// world and rides on no rigid body, so switching it on during a fight allocates nothing of ours.</summary>
    internal void Prebuild(Collider c)
    {
        if (c.inWorld || c.destroyed || c.fixture != null || c.ownBody != null || c.ResolveBody() != null) return;
        var place = Placement(c);
        if (c.IsDegenerate(place.Scale)) return;
        c.ownBody = new Body { BodyType = BodyType.Static, Tag = c };
        c.fixture = new Fixture(c.CreateShape(place));
    }

    /// <summary>Takes the collider's shape off its body (ending its contacts) and forgets the body.</summary>
    void Detach(Collider c)
    {
        var f = c.fixture;
        if (f?.Body != null) f.Body.Remove(f);
        var rb = c.attached;
        c.attached = null;
        c.host = null;
        if (rb == null) return;
        rb.colliders.Remove(c);
        UpdateMass(rb);
    }

    void Reattach(Collider c)
    {
        Detach(c);
        Attach(c);
    }

    // Aether's calls made outside its step: the bytes Aether allocates in them (a moved body finds its new
    // contacts at once, a body or fixture coming back builds its broad-phase proxies) count as Aether's, as in its step.

    void Place(Body b, AVec position, float angle)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        b.SetTransform(position, angle);
        AetherCallDone(before);
    }

    void SwitchOn(Body b)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        b.Enabled = true;
        AetherCallDone(before);
    }

    void AddBody(Body b)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Add(b);
        AetherCallDone(before);
    }

    void AddFixture(Body host, Fixture f)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Add(f);
        AetherCallDone(before);
    }

    void AetherCallDone(long before) => AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;

    void PlaceOwnBody(Collider c)
    {
        var t = c.Transform;
        var p = t.Position;
        Place(c.ownBody!, new AVec(p.X, p.Y), t.Angle * MathX.Deg2Rad);
        c.poseStamp = AetherMath.ChainStamp(t);
        c.poseParent = t.parent;
    }

    /// <summary>Builds or updates the collider's shape from its size, scale and place on its body. A shape
    /// that has no size leaves the world (logged once) until it has one again.</summary>
    internal void RefreshShape(Collider c)
    {
        StructureVersion++;
        var host = c.host;
        if (host == null) return;
        var t = c.Transform;
        c.shapeDirty = false;
        c.shapeScale = t.LossyScale;
        var place = Placement(c);
        if (c.attached != null && c.attached.Object != c.Object) c.relStamp = AetherMath.ChainStamp(t, c.attached.Transform);
        var f = c.fixture;
        if (c.IsDegenerate(place.Scale))
        {
            if (f?.Body != null) f.Body.Remove(f);
            if (!c.loggedDegenerate)
            {
                c.loggedDegenerate = true;
                Log.Info($"{c.Object.Name}: {c.GetType().Name} has no size at scale ({c.shapeScale.X}, {c.shapeScale.Y}); it stays out of the world until it has one");
            }
            if (c.attached != null) UpdateMass(c.attached);
            return;
        }
        if (f == null)
        {
            f = c.fixture = new Fixture(c.CreateShape(place));
            c.ApplyMaterial(f);
            AddFixture(host, f);
            SetFilter(f, c.Object.Layer);
        }
        else
        {
            c.UpdateShape(f.Shape, place);
            if (f.Body != host)
            {
                f.Body?.Remove(f);
                c.ApplyMaterial(f);
                AddFixture(host, f);
                SetFilter(f, c.Object.Layer);
            }
            else RefreshProxies(f);
        }
        if (c.attached != null) UpdateMass(c.attached);
    }

    /// <summary>The shape's centre and turn in its host body's frame, and the object's absolute scale.</summary>
    static ShapePlacement Placement(Collider c)
    {
        var t = c.Transform;
        var s = t.LossyScale;
        var abs = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var rb = c.attached;
        if (rb != null && rb.Object != c.Object)
        {
            var bt = rb.Transform;
            var wp = t.TransformPoint(new Vector3(c.Offset.X, c.Offset.Y, 0f));
            var bp = bt.Position;
            float ba = bt.Angle;
            var rel = MathX.Rotate(new Vector2(wp.X - bp.X, wp.Y - bp.Y), -ba);
            return new ShapePlacement(rel, (t.Angle - ba) * MathX.Deg2Rad, abs);
        }
        return new ShapePlacement(new Vector2(c.Offset.X * s.X, c.Offset.Y * s.Y), 0f, abs);
    }

    /// <summary>After a shape changed in place: its broad-phase boxes follow, its contacts stay.</summary>
    void RefreshProxies(Fixture f)
    {
        var b = f.Body;
        if (b == null || f.ProxyCount == 0) return;
        b.GetTransform(out AetherTransform xf);
        var proxies = f.Proxies;
        for (int i = 0; i < f.ProxyCount; i++)
        {
            f.Shape.ComputeAABB(out AABB box, ref xf, proxies[i].ChildIndex);
            proxies[i].AABB = box;
            world.ContactManager.BroadPhase.MoveProxy(proxies[i].ProxyId, ref box, AVec.Zero);
        }
    }

    /// <summary>Layer filter of a collider in the world (one out of it gets its filter when it comes back).</summary>
    internal void ApplyFilter(Collider c)
    {
        if (c.fixture?.Body != null) SetFilter(c.fixture, c.Object.Layer);
    }

    void SetFilter(Fixture f, int layer)
    {
        StructureVersion++;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)Matrix.MaskFor(layer);
    }

    void RefilterAll()
    {
        for (int i = 0; i < colliders.Count; i++) ApplyFilter(colliders[i]);
    }

    // ---------------------------------------------------------------- joints and effectors

    internal void JointLive(PhysicsJoint j, bool on)
    {
        if (on) { if (!joints.Contains(j)) joints.Add(j); return; }
        joints.Remove(j);
        RemoveJoint(j);
    }

    internal void JointTornDown(PhysicsJoint j)
    {
        JointLive(j, false);
        if (j.spare != null) j.spare.Tag = null;
        j.spare = null;
    }

    void ReconcileJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.Object.Get<RigidBody>();
            var other = j.ConnectedBody;
            bool want = own is { inWorld: true, body: not null } && (other == null || other is { inWorld: true, body: not null });
            if (want && other == own)
            {
                if (j.joint == null && j.rebuild) Log.Error($"{j.Object.Name}: {j.GetType().Name} connects its body to itself, ignored");
                j.rebuild = false;
                want = false;
            }
            if (j.joint != null && (!want || j.rebuild || own != j.builtOwn || other != j.builtConnected)) RemoveJoint(j);
            if (!want || j.joint != null) continue;
            j.builtOwn = own;
            j.builtConnected = other;
            j.bodyB = own!.body!;
            j.bodyA = other?.body ?? ground;
            j.Anchors(j.bodyA, j.bodyB, out var la, out var lb);
            var joint = j.Make(j.bodyA, j.bodyB, la, lb);
            joint.CollideConnected = j.EnableCollision;
            joint.Tag = j;
            j.joint = joint;
            j.Configure();
            world.Add(joint);
            j.rebuild = false;
            StructureVersion++;
        }
    }

    void RemoveJoint(PhysicsJoint j)
    {
        var joint = j.joint;
        if (joint == null) return;
        if (joint.World != null) world.Remove(joint);
        StructureVersion++;
        j.spare = joint;
        j.joint = null;
        j.bodyA = j.bodyB = null;
    }

    internal void EffectorLive(Effector e, bool on)
    {
        if (on) { if (!effectors.Contains(e)) effectors.Add(e); }
        else effectors.Remove(e);
    }

    void ApplyEffectors()
    {
        var pairs = contacts.Active;
        for (int i = 0; i < effectors.Count; i++)
        {
            var e = effectors[i];
            int mark = ++effectorRound;
            for (int k = 0; k < pairs.Count; k++)
            {
                var p = pairs[k];
                Collider own, other;
                if (p.A.Object == e.Object) { own = p.A; other = p.B; }
                else if (p.B.Object == e.Object) { own = p.B; other = p.A; }
                else continue;
                if (!own.inWorld || !other.inWorld || (e.ColliderMask & (1 << other.Object.Layer)) == 0) continue;
                var rb = other.attached;
                if (rb == null || !rb.inWorld || rb.Kind != BodyKind.Dynamic || rb.effectorMark == mark) continue;
                rb.effectorMark = mark;
                var force = e.ForceOn(own, rb);
                if (MathX.IsFinite(force) && force != Vector2.Zero) rb.Push(force, e.ForceMode);
            }
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>The topmost collider under a world point: lowest world z first (nearest the camera), then the
    /// newest object. Only layers in <paramref name="layerMask"/>; triggers unless excluded.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = ~0, bool includeTriggers = true)
    {
        Query(point, layerMask, includeTriggers, null);
        var best = queryBest;
        queryBest = null;
        return best;
    }

    /// <summary>Every collider under a world point, topmost first, added to <paramref name="results"/>.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
    {
        int start = results.Count;
        Query(point, layerMask, includeTriggers, results);
        queryAll = null;
        results.Sort(start, results.Count - start, topmostFirst);
        return results.Count - start;
    }

    void Query(Vector2 point, int layerMask, bool includeTriggers, List<Collider>? into)
    {
        if (!MathX.IsFinite(point)) { Log.Error("physics: point query at a non-finite point ignored"); return; }
        // Only a transform changed since the last sync can have left a body or a shape behind.
        if (engine.transformChanges != syncedChanges) SyncTransforms();
        queryPoint = point;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryBest = null;
        queryAll = into;
        var box = new AABB(new AVec(point.X - 1e-4f, point.Y - 1e-4f), new AVec(point.X + 1e-4f, point.Y + 1e-4f));
        world.QueryAABB(queryCallback, ref box);
    }

    bool OnQuery(Fixture f)
    {
        if (f.Tag is not Collider c || !c.inWorld || c.destroyed) return true;
        if ((queryMask & (1 << c.Object.Layer)) == 0 || (!queryTriggers && c.IsTrigger)) return true;
        if (!c.OverlapPoint(queryPoint)) return true;
        if (queryAll != null) queryAll.Add(c);
        else if (queryBest == null || CompareTopmost(c, queryBest) < 0) queryBest = c;
        return true;
    }

    /// <summary>The first collider the segment from <paramref name="from"/> to <paramref name="to"/> meets, and where;
    /// a collider the segment starts inside is not met. Only layers in <paramref name="layerMask"/>; triggers unless excluded.</summary>
    public Collider? Raycast(Vector2 from, Vector2 to, out Vector2 point, int layerMask = ~0, bool includeTriggers = true)
    {
        point = to;
        if (!MathX.IsFinite(from) || !MathX.IsFinite(to)) { Log.Error("physics: ray cast with a non-finite end ignored"); return null; }
        if (from == to) return null;
        if (engine.transformChanges != syncedChanges) SyncTransforms();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryBest = null;
        world.RayCast(rayCallback, from.ToA(), to.ToA());
        var best = queryBest;
        queryBest = null;
        if (best != null) point = rayPoint;
        return best;
    }

    float OnRay(Fixture f, AVec at, AVec normal, float fraction)
    {
        if (f.Tag is not Collider c || !c.inWorld || c.destroyed) return -1;
        if ((queryMask & (1 << c.Object.Layer)) == 0 || (!queryTriggers && c.IsTrigger)) return -1;
        // Clipping the ray to each hit leaves the nearest one last.
        queryBest = c;
        rayPoint = at.ToN();
        return fraction;
    }

    static int CompareTopmost(Collider a, Collider b)
    {
        int z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return z != 0 ? z : b.Object.Id.CompareTo(a.Object.Id);
    }

    // ---------------------------------------------------------------- scene change

    /// <summary>After a scene change: nothing of the old objects stays in the world.</summary>
    internal void OnSceneCleared()
    {
        bodies.RemoveAll(b => b.destroyed);
        colliders.RemoveAll(c => c.destroyed);
        joints.RemoveAll(j => j.destroyed);
        effectors.RemoveAll(e => e.destroyed);
        var stray = new List<Body>();
        foreach (var b in world.BodyList)
            if (b.Tag is Component { destroyed: true }) stray.Add(b);
        foreach (var b in stray) world.Remove(b);
        contacts.Purge();
        oneWay.Recheck(colliders);
    }
}
