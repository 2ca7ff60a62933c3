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
/// the sync, Aether and the contacts), then a bare Aether world made from the same bodies, colliders,
/// hinges and layers in the same pose, stepped alone. The bare world is remade from the engine's current
/// pose at every round, so both time bodies standing and walking rather than a collapsed heap; its bodies
/// never sleep, as the fighters' moves keep the engine's awake. Prints both costs, their ratio and the
/// bytes the fight allocates per step: the frame's bytes less what an engine frame of an empty scene
/// allocates by itself, and less Aether's own.
/// </summary>
static class DuelBench
{
    const int WarmUpFrames = 1500, Steps = 500, Rounds = 6;
    const double TargetRatio = 1.5;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        return Measure(engine, "duel", WarmUpFrames, TargetRatio, walk: true, everyFrame: null);
    }

    /// <summary>Warms the loaded scene up, then times its frames of one step against the same bodies in bare
    /// Aether, prints both, their ratio and the bytes per step, and returns 0 when both targets hold.</summary>
    internal static int Measure(Engine engine, string label, int warmUpFrames, double targetRatio, bool walk, Action? everyFrame, Action? eachRound = null)
    {
        float h = engine.Clock.FixedDeltaTime;
        // Player one walks to and fro, so the legs, the lift and the contacts all work.
        for (int i = 0; i < warmUpFrames; i++) { everyFrame?.Invoke(); Frame(engine, h, i, walk); }

        double oursBest = double.MaxValue, rawBest = double.MaxValue;
        long oursBytes = long.MaxValue;
        int frame = warmUpFrames;
        for (int r = 0; r < Rounds; r++)
        {
            eachRound?.Invoke();
            var raw = Mirror(engine);
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = engine.Physics.AetherAllocatedBytes;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++) { everyFrame?.Invoke(); Frame(engine, h, frame++, walk); }
            oursBest = Math.Min(oursBest, Stopwatch.GetElapsedTime(start).TotalMicroseconds / Steps);
            oursBytes = Math.Min(oursBytes, GC.GetAllocatedBytesForCurrentThread() - before - (engine.Physics.AetherAllocatedBytes - aether));

            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++) raw.Step(h);
            rawBest = Math.Min(rawBest, Stopwatch.GetElapsedTime(start).TotalMicroseconds / Steps);
        }
        engine.MakeCurrent();
        int errors = engine.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        int bodies = engine.Physics.BodyCount;
        engine.Shutdown();

        long fightBytes = oursBytes;
        double ratio = oursBest / rawBest;
        string name = label + " engine step:";
        Console.WriteLine($"{label}: {bodies} bodies, {errors} error lines");
        Console.WriteLine($"bare Aether step:        {rawBest:0.0} µs");
        Console.WriteLine($"{name,-24} {oursBest:0.0} µs");
        Console.WriteLine($"ratio {label} / bare:{new string(' ', Math.Max(1, 13 - label.Length))}{ratio:0.00}   (target at most {targetRatio})");
        Console.WriteLine($"fight's bytes per step:  {(double)fightBytes / Steps:0.##}   (target 0)");
        return ratio <= targetRatio && fightBytes == 0 ? 0 : 1;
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
