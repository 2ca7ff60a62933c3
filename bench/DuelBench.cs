// The duel's fixed step: both fighters and the arena through the engine, against the same bodies in bare Aether.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using Ragbrawl.Game;
using Ragbrawl.Platform;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// Loads the fight scene "duel" and times an engine frame holding one physics step (every fighter script,
/// the sync, Aether and the contacts) against the Aether step inside that same frame, and against a bare
/// Aether world made from the same bodies, colliders, hinges and layers in the same pose. Prints the costs,
/// their ratios and the bytes our frame allocates per step beyond Aether's own.
/// </summary>
static class DuelBench
{
    const int WarmUpFrames = 1500, Steps = 500, Rounds = 6;
    const double TargetRatio = 1.25;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        return Measure(engine, "duel", WarmUpFrames, TargetRatio, walk: true, everyFrame: null);
    }

    /// <summary>Warms the loaded scene up, then times rounds of frames of one step: our whole frame, the Aether
    /// step inside it, and the same bodies in a bare Aether world. Prints the median and the best round, the
    /// ratio of our frame to its own Aether step (the fair figure) and to the bare world, and our bytes per
    /// step (contact callbacks included); returns 0 when the targets hold.</summary>
    internal static int Measure(Engine engine, string label, int warmUpFrames, double targetRatio, bool walk, Action? everyFrame, Action? eachRound = null)
    {
        float h = engine.Clock.FixedDeltaTime;
        // Player one walks to and fro, so the legs, the lift and the contacts all work; then on until the JIT
        // has settled, since the runtime recompiles hot methods in the background a while after their first calls.
        int frame = 0;
        for (; frame < warmUpFrames; frame++) { everyFrame?.Invoke(); Frame(engine, h, frame, walk); }
        frame = WarmUp.UntilJitQuiet(frame, i => { everyFrame?.Invoke(); Frame(engine, h, i, walk); });

        var ours = new double[Rounds]; var inside = new double[Rounds]; var bare = new double[Rounds];
        long oursBytes = 0;
        double tick = 1e6 / Stopwatch.Frequency;
        for (int r = 0; r < Rounds; r++)
        {
            eachRound?.Invoke();
            // The bare world gets no moves, so it is made afresh from the engine's pose each round (standing
            // and walking bodies, not a heap), then stepped a little before timing.
            var raw = Mirror(engine);
            for (int i = 0; i < 20; i++) raw.Step(h);
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = engine.Physics.AetherAllocatedBytes, aetherTicks = engine.Physics.AetherTicks;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++) { everyFrame?.Invoke(); Frame(engine, h, frame++, walk); }
            ours[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Steps;
            inside[r] = (engine.Physics.AetherTicks - aetherTicks) * tick / Steps;
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before - (engine.Physics.AetherAllocatedBytes - aether);

            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++) raw.Step(h);
            bare[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Steps;
        }
        engine.MakeCurrent();
        int errors = engine.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        int bodies = engine.Physics.BodyCount;
        engine.Shutdown();

        var ratios = new double[Rounds];
        for (int r = 0; r < Rounds; r++) ratios[r] = ours[r] / inside[r];
        double ratio = Median(ratios);
        double bytesPerStep = (double)oursBytes / (Steps * Rounds);
        Console.WriteLine($"{label}: {bodies} bodies, {errors} error lines, {Rounds} rounds of {Steps} steps (median / best)");
        Console.WriteLine($"our frame:               {Median(ours),7:0.0} / {ours.Min(),7:0.0} µs");
        Console.WriteLine($"Aether step inside it:   {Median(inside),7:0.0} / {inside.Min(),7:0.0} µs");
        Console.WriteLine($"bare Aether, same pose:  {Median(bare),7:0.0} / {bare.Min(),7:0.0} µs   (no moves)");
        Console.WriteLine($"ratio frame / its Aether:{ratio,7:0.00}   (target at most {targetRatio})");
        Console.WriteLine($"ratio frame / bare:      {Median(ours) / Median(bare),7:0.00}");
        Console.WriteLine($"our bytes per step:      {bytesPerStep,7:0.##}   (target 0)");
        return ratio <= targetRatio && oursBytes == 0 ? 0 : 1;
    }

    static double Median(double[] values)
    {
        var v = (double[])values.Clone();
        Array.Sort(v);
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>One frame of one step; walking, the left stick pushed right and left in turns of two seconds.</summary>
    static void Frame(Engine engine, float h, int i, bool walk)
    {
        var push = (i / 100) % 2 == 0 ? new System.Numerics.Vector2(1, 0) : new System.Numerics.Vector2(-1, 0);
        StickFingers.Drive(engine.InputState, StickSide.Left, push, held: walk);
        engine.RunFrame(h);
    }

    /// <summary>A bare Aether world of the duel's live bodies and colliders as they are now.</summary>
    static World Mirror(Engine engine)
    {
        engine.MakeCurrent();
        var world = new World(new AVec(0, -9.81f));
        var made = new Dictionary<RigidBody, Body>();
        var matrix = engine.Physics.Matrix;
        foreach (var o in Objects.All())
        {
            if (!o.ActiveInHierarchy) continue;
            var rb = o.Get<RigidBody>();
            var colliders = o.GetAll<Collider>();
            if (rb == null && colliders.Count == 0) continue;
            var t = o.Transform;
            var body = world.CreateBody(new AVec(t.Position.X, t.Position.Y), t.Angle * MathX.Deg2Rad,
                rb == null ? BodyType.Static : rb.Kind switch { BodyKind.Kinematic => BodyType.Kinematic, BodyKind.Static => BodyType.Static, _ => BodyType.Dynamic });
            body.SleepingAllowed = false;
            float area = 0;
            foreach (var c in colliders) area += Area(c);
            foreach (var c in colliders)
            {
                if (!c.Enabled || Area(c) <= 0) continue;
                var s = c.Transform.LossyScale;
                float density = rb != null && area > 0 ? rb.Mass / area : 1;
                Fixture f = c is CircleCollider circle
                    ? body.CreateCircle(circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), density, new AVec(c.Offset.X, c.Offset.Y))
                    : body.CreateRectangle(((BoxCollider)c).Size.X * MathF.Abs(s.X), ((BoxCollider)c).Size.Y * MathF.Abs(s.Y), density, new AVec(c.Offset.X, c.Offset.Y));
                f.Friction = c.Friction;
                f.IsSensor = c.IsTrigger;
                f.CollisionCategories = (Category)(1 << o.Layer);
                f.CollidesWith = (Category)matrix.MaskFor(o.Layer);
            }
            if (rb == null) continue;
            body.LinearDamping = rb.LinearDrag;
            body.AngularDamping = rb.AngularDrag;
            body.IgnoreGravity = rb.GravityScale == 0;
            body.LinearVelocity = new AVec(rb.Velocity.X, rb.Velocity.Y);
            body.AngularVelocity = rb.AngularVelocity * MathX.Deg2Rad;
            made[rb] = body;
        }
        foreach (var o in Objects.All())
        {
            if (!o.ActiveInHierarchy || o.Get<HingeJoint>() is not { Enabled: true } hinge) continue;
            var own = o.Get<RigidBody>();
            if (own == null || hinge.ConnectedBody == null || !made.TryGetValue(own, out var b) || !made.TryGetValue(hinge.ConnectedBody, out var a)) continue;
            var at = o.Transform.TransformPoint(new System.Numerics.Vector3(hinge.Anchor, 0));
            var joint = new RevoluteJoint(a, b, new AVec(at.X, at.Y), true) { ReferenceAngle = b.Rotation - a.Rotation - hinge.JointAngle * MathX.Deg2Rad };
            if (hinge.UseLimits)
            {
                joint.SetLimits(hinge.LowerLimit * MathX.Deg2Rad, hinge.UpperLimit * MathX.Deg2Rad);
                joint.LimitEnabled = true;
            }
            world.Add(joint);
        }
        return world;
    }

    static float Area(Collider c)
    {
        var s = c.Transform.LossyScale;
        return c switch
        {
            CircleCollider k => MathF.PI * MathF.Pow(k.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), 2),
            BoxCollider b => b.Size.X * MathF.Abs(s.X) * b.Size.Y * MathF.Abs(s.Y),
            _ => 0,
        };
    }
}
