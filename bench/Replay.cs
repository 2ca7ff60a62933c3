// The fair baseline: a bare Aether copy of the engine's world, stepped with the moves recorded from our frames.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using Ragbrawl.Platform;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherDistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

/// <summary>
/// Records, in each physics step of the engine, what our layer is asked to do to each live body before Aether
/// steps: the moves (a position or an angle to reach within the step), the pushes (forces and torques), the
/// velocity changes and the teleports scripts made since the last step. The bare world is a copy of the engine's
/// Aether world (its enabled bodies with their shapes, masses and filters, and its joints), stepped warm: each
/// replayed step does what a game written straight on Aether would do for the same moves (set the velocity
/// that reaches the target, step, put the old velocity back). When the engine's world changes shape (a body,
/// collider or joint comes or goes), the copy is made again from the engine's pose at that step.
/// </summary>
sealed class Replay
{
    struct Move
    {
        public bool MovePos, MoveRot, Teleport;
        public AVec Target, TeleportPos, Dv, Force;
        public float TargetAngle, TeleportAngle, Dw, Torque;
    }

    /// <summary>A bare copy and the steps recorded for it.</summary>
    sealed class Segment
    {
        public World World = null!;
        public Body[] Bodies = null!;   // the copies of the engine's live bodies, in its order
        public float[] Keep = null!, KeepAngular = null!, GravityExtra = null!;
        public bool[] Dynamic = null!, FreezeX = null!, FreezeY = null!;
        public int Count;               // bodies per step
        public int FirstStep, Steps;    // recorded steps [FirstStep, FirstStep + Steps)
        public int Version;
        public int MoveBase;            // where its steps start in the record
    }

    readonly Engine engine;
    readonly PhysicsWorld physics;
    readonly float h;
    readonly List<Segment> segments = new();
    Move[] moves = new Move[1 << 16];
    int recorded;      // steps recorded so far
    int replayed;      // steps replayed so far
    AVec[] lastV = new AVec[64], lastPos = new AVec[64];
    float[] lastW = new float[64], lastAngle = new float[64];
    bool recording;
    long ownTicks, ownBytes;

    public Replay(Engine engine)
    {
        this.engine = engine;
        physics = engine.Physics;
        h = engine.Clock.FixedDeltaTime;
        physics.BeforeMoves = BeforeMoves;
        physics.AfterStepDone = AfterStep;
    }

    /// <summary>Stopwatch ticks the recorder spent inside our frames (taken off our time).</summary>
    public long OwnTicks => ownTicks;
    /// <summary>Bytes the recorder allocated inside our frames (its copies of the world; taken off our bytes).</summary>
    public long OwnBytes => ownBytes;
    public int Segments => segments.Count;

    /// <summary>Makes room for this many more steps, so recording allocates nothing inside the timed frames.</summary>
    public void Reserve(int steps)
    {
        int need = (recorded + steps) * Math.Max(physics.LiveBodies.Count + 8, 16);
        if (need > moves.Length) Array.Resize(ref moves, Math.Max(need, moves.Length * 2));
    }

    public void Start() => recording = true;
    public void Stop() => recording = false;

    void BeforeMoves()
    {
        if (!recording) return;
        long t0 = Stopwatch.GetTimestamp(), b0 = GC.GetAllocatedBytesForCurrentThread();
        var bodies = physics.LiveBodies;
        var seg = segments.Count > 0 ? segments[^1] : null;
        if (seg == null || seg.Version != physics.StructureVersion || seg.Count != bodies.Count) seg = Copy();
        int n = seg.Count;
        int at = Index(seg, recorded);
        if (at + n > moves.Length) Array.Resize(ref moves, moves.Length * 2);
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            ref var m = ref moves[at + i];
            m = default;
            if (rb.Kind == BodyKind.Static) continue;
            m.MovePos = rb.movePosPending;
            m.Target = new AVec(rb.movePos.X, rb.movePos.Y);
            m.MoveRot = rb.moveRotPending;
            m.TargetAngle = rb.moveRot * MathX.Deg2Rad;
            m.Force = new AVec(rb.stepForce.X, rb.stepForce.Y);
            m.Torque = rb.stepTorque;
            if (i < lastV.Length && lastAngle[i] == lastAngle[i]) // NaN: no step of this segment yet
            {
                m.Dv = b.LinearVelocity - lastV[i];
                m.Dw = b.AngularVelocity - lastW[i];
                if (b.Position != lastPos[i] || b.Rotation != lastAngle[i]) { m.Teleport = true; m.TeleportPos = b.Position; m.TeleportAngle = b.Rotation; }
            }
        }
        seg.Steps++;
        recorded++;
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        ownTicks += Stopwatch.GetTimestamp() - t0;
    }

    void AfterStep()
    {
        if (!recording) return;
        long t0 = Stopwatch.GetTimestamp(), b0 = GC.GetAllocatedBytesForCurrentThread();
        var bodies = physics.LiveBodies;
        if (bodies.Count > lastV.Length) Grow(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body!;
            lastV[i] = b.LinearVelocity;
            lastW[i] = b.AngularVelocity;
            lastPos[i] = b.Position;
            lastAngle[i] = b.Rotation;
        }
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        ownTicks += Stopwatch.GetTimestamp() - t0;
    }

    void Grow(int n)
    {
        Array.Resize(ref lastV, n * 2); Array.Resize(ref lastPos, n * 2);
        Array.Resize(ref lastW, n * 2); Array.Resize(ref lastAngle, n * 2);
    }

    static int Index(Segment seg, int step) => seg.MoveBase + (step - seg.FirstStep) * seg.Count;

    /// <summary>A bare copy of the engine's world as it is now, before this step's moves.</summary>
    Segment Copy()
    {
        var src = physics.AetherWorld;
        var world = new World(src.Gravity);
        var map = new Dictionary<Body, Body>();
        foreach (var b in src.BodyList)
        {
            if (!b.Enabled) continue;
            var c = b.DeepClone(world);
            c.Tag = null;
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            if (b.BodyType == BodyType.Dynamic)
            {
                c.LocalCenter = b.LocalCenter;
                c.Mass = b.Mass;
                c.Inertia = b.Inertia;
            }
            c.SleepingAllowed = b.SleepingAllowed;
            c.Awake = b.Awake;
            map[b] = c;
        }
        foreach (var j in src.JointList)
        {
            if (!j.Enabled || !map.TryGetValue(j.BodyA, out var a) || !map.TryGetValue(j.BodyB, out var bb)) continue;
            Joint? made = j switch
            {
                RevoluteJoint r => new RevoluteJoint(a, bb, r.LocalAnchorA, r.LocalAnchorB, false)
                {
                    ReferenceAngle = r.ReferenceAngle, LimitEnabled = r.LimitEnabled, MotorEnabled = r.MotorEnabled,
                    MotorSpeed = r.MotorSpeed, MaxMotorTorque = r.MaxMotorTorque,
                },
                RopeJoint r => new RopeJoint(a, bb, r.LocalAnchorA, r.LocalAnchorB, false) { MaxLength = r.MaxLength },
                AetherDistance d => new AetherDistance(a, bb, d.LocalAnchorA, d.LocalAnchorB, false) { Length = d.Length, Frequency = d.Frequency, DampingRatio = d.DampingRatio },
                _ => null,
            };
            if (made == null) continue;
            if (made is RevoluteJoint rj && j is RevoluteJoint rs) rj.SetLimits(rs.LowerLimit, rs.UpperLimit);
            made.CollideConnected = j.CollideConnected;
            world.Add(made);
        }
        var bodies = physics.LiveBodies;
        int n = bodies.Count;
        var seg = new Segment
        {
            World = world, Bodies = new Body[n], Keep = new float[n], KeepAngular = new float[n], GravityExtra = new float[n],
            Dynamic = new bool[n], FreezeX = new bool[n], FreezeY = new bool[n], Count = n, FirstStep = recorded, Version = physics.StructureVersion,
            MoveBase = segments.Count == 0 ? 0 : segments[^1].MoveBase + segments[^1].Steps * segments[^1].Count,
        };
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            seg.Bodies[i] = map[rb.body!];
            seg.Dynamic[i] = rb.Kind == BodyKind.Dynamic;
            seg.FreezeX[i] = (rb.Constraints & BodyConstraints.FreezePositionX) != 0;
            seg.FreezeY[i] = (rb.Constraints & BodyConstraints.FreezePositionY) != 0;
            seg.Keep[i] = seg.Dynamic[i] ? 1f - h * rb.LinearDrag : 1f;
            seg.KeepAngular[i] = seg.Dynamic[i] ? 1f - h * rb.AngularDrag : 1f;
            seg.GravityExtra[i] = seg.Dynamic[i] && rb.GravityScale != 1f && rb.GravityScale != 0f ? rb.Mass * (rb.GravityScale - 1f) : 0f;
        }
        if (n > lastV.Length) Grow(n);
        Array.Fill(lastAngle, float.NaN);
        segments.Add(seg);
        return seg;
    }

    /// <summary>Steps the bare copies through every recorded step not yet replayed; returns the Stopwatch ticks it took.</summary>
    public long ReplayAll()
    {
        long ticks = 0;
        foreach (var seg in segments)
        {
            int end = seg.FirstStep + seg.Steps;
            if (replayed >= end) continue;
            long t0 = Stopwatch.GetTimestamp();
            for (; replayed < end; replayed++) Step(seg, Index(seg, replayed));
            ticks += Stopwatch.GetTimestamp() - t0;
        }
        return ticks;
    }

    readonly AVec[] savedV = new AVec[4096];
    readonly float[] savedW = new float[4096];
    readonly bool[] restoreV = new bool[4096], restoreW = new bool[4096];
    readonly AVec[] frozenAt = new AVec[4096];

    /// <summary>One replayed step: what a game on bare Aether does for the same moves.</summary>
    void Step(Segment seg, int at)
    {
        var gravity = seg.World.Gravity;
        for (int i = 0; i < seg.Count; i++)
        {
            ref var m = ref moves[at + i];
            var b = seg.Bodies[i];
            restoreV[i] = restoreW[i] = false;
            if (b.BodyType == BodyType.Static) continue;
            if (m.Teleport) b.SetTransform(m.TeleportPos, m.TeleportAngle);
            if (m.Dv != AVec.Zero) b.LinearVelocity += m.Dv;
            if (m.Dw != 0) b.AngularVelocity += m.Dw;
            var force = m.Force;
            if (seg.GravityExtra[i] != 0) force += gravity * seg.GravityExtra[i];
            if (force != AVec.Zero) b.ApplyForce(force, b.WorldCenter);
            if (m.Torque != 0) b.ApplyTorque(m.Torque);
            var accel = seg.Dynamic[i] ? (b.IgnoreGravity ? AVec.Zero : gravity) + force / b.Mass : AVec.Zero;
            bool fx = seg.FreezeX[i], fy = seg.FreezeY[i];
            if (m.MovePos)
            {
                var target = new AVec(fx ? b.Position.X : m.Target.X, fy ? b.Position.Y : m.Target.Y);
                var d = target - b.Position;
                if (d.LengthSquared() > AetherSettings.MaxTranslation * AetherSettings.MaxTranslation * 0.96f || seg.Keep[i] <= 0.01f) b.SetTransform(target, b.Rotation);
                else { savedV[i] = b.LinearVelocity; restoreV[i] = true; b.LinearVelocity = d / (h * seg.Keep[i]) - h * accel; }
                b.Awake = true;
            }
            else if (seg.Dynamic[i] && (fx || fy) && b.Awake)
            {
                // A frozen axis: cancel what the step would add along it, as our layer does.
                var v = b.LinearVelocity;
                if (fx) v.X = -h * accel.X;
                if (fy) v.Y = -h * accel.Y;
                b.LinearVelocity = v;
            }
            if (fx || fy) frozenAt[i] = b.Position;
            if (m.MoveRot && !b.FixedRotation)
            {
                float d = m.TargetAngle - b.Rotation;
                if (MathF.Abs(d) > AetherSettings.MaxRotation * 0.98f || seg.KeepAngular[i] <= 0.01f) b.SetTransform(b.Position, m.TargetAngle);
                else
                {
                    float spin = 0;
                    if (seg.Dynamic[i] && m.Torque != 0) { float inertia = b.Inertia - b.Mass * b.LocalCenter.LengthSquared(); if (inertia > 0) spin = m.Torque / inertia; }
                    savedW[i] = b.AngularVelocity; restoreW[i] = true; b.AngularVelocity = d / (h * seg.KeepAngular[i]) - h * spin;
                }
                b.Awake = true;
            }
        }
        seg.World.Step(h);
        for (int i = 0; i < seg.Count; i++)
        {
            if (restoreV[i]) seg.Bodies[i].LinearVelocity = savedV[i];
            if (restoreW[i]) seg.Bodies[i].AngularVelocity = savedW[i];
            bool fx = seg.FreezeX[i], fy = seg.FreezeY[i];
            var b = seg.Bodies[i];
            if (!(fx || fy) || b.BodyType == BodyType.Static || !b.Awake) continue;
            var v = b.LinearVelocity;
            if (fx) v.X = 0;
            if (fy) v.Y = 0;
            b.LinearVelocity = v;
            var p = b.Position;
            var want = new AVec(fx ? frozenAt[i].X : p.X, fy ? frozenAt[i].Y : p.Y);
            if (want != p) b.SetTransform(want, b.Rotation);
        }
    }

    /// <summary>How far the bare copy has drifted from the engine's world: the mean distance between each live
    /// body and its copy, and both worlds' touching contacts.</summary>
    public (float meanDistance, int bareContacts, int ourContacts) Drift()
    {
        var seg = segments[^1];
        var bodies = physics.LiveBodies;
        float sum = 0;
        int n = Math.Min(seg.Count, bodies.Count);
        for (int i = 0; i < n; i++) sum += (seg.Bodies[i].Position - bodies[i].body!.Position).Length();
        return (n > 0 ? sum / n : 0, Touching(seg.World), Touching(physics.AetherWorld));
    }

    static int Touching(World w)
    {
        int k = 0;
        foreach (var c in w.ContactList) if (c.IsTouching) k++;
        return k;
    }

    public void Detach()
    {
        physics.BeforeMoves = null;
        physics.AfterStepDone = null;
    }
}
