// The duel's fixed step: both fighters and the arena through the engine, against the same bodies in bare Aether.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Loads the fight scene "duel" and times an engine frame holding one physics step (every fighter script,
/// the sync, Aether and the contacts) against the Aether step inside that same frame, and against a bare
/// Aether copy of the same world stepped with the same moves, replayed. Prints the costs, their ratios and
/// the bytes our frame allocates per step beyond Aether's own.
/// </summary>
static class DuelBench
{
    const int WarmUpFrames = 1500, Steps = 500, Rounds = 6, WarmUpReplay = 500;
    const double TargetRatio = 1.25;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        return Measure(engine, "duel", WarmUpFrames, TargetRatio, walk: true, everyFrame: null);
    }

    /// <summary>Warms the loaded scene up, then times rounds of frames of one step: our whole frame, the Aether
    /// step inside it, and a bare Aether copy of the same world stepped with the moves recorded from those frames
    /// (<see cref="Replay"/>). Prints the median and the best round, the ratio of our frame to its own Aether step
    /// and to the bare world, and our bytes per step (contact callbacks included); returns 0 when the targets hold:
    /// <paramref name="targetRatio"/> on frame / its Aether, or on frame / bare when <paramref name="targetOnBare"/>. Without
    /// <paramref name="jitWarm"/> the caller has warmed the JIT already (with a run of the same scene).</summary>
    internal static int Measure(Engine engine, string label, int warmUpFrames, double targetRatio, bool walk, Action? everyFrame,
        Action? eachRound = null, bool targetOnBare = false, bool jitWarm = true)
    {
        float h = engine.Clock.FixedDeltaTime;
        // Player one walks to and fro, so the legs, the lift and the contacts all work; then on until the JIT
        // has settled, since the runtime recompiles hot methods in the background a while after their first calls.
        int frame = 0;
        for (; frame < warmUpFrames; frame++) { everyFrame?.Invoke(); Frame(engine, h, frame, walk); }
        if (jitWarm) frame = WarmUp.UntilJitQuiet(frame, i => { everyFrame?.Invoke(); Frame(engine, h, i, walk); });

        // The bare copy is made now and warmed with the same moves, then kept: each round replays that round's steps.
        var replay = new Replay(engine);
        replay.Reserve(WarmUpReplay + Rounds * Steps);
        replay.Start();
        for (int i = 0; i < WarmUpReplay; i++) { everyFrame?.Invoke(); Frame(engine, h, frame++, walk); }
        replay.ReplayAll();
        if (jitWarm) frame = WarmUp.UntilJitQuiet(frame, i => { everyFrame?.Invoke(); Frame(engine, h, i, walk); replay.ReplayAll(); }, 2000);

        var ours = new double[Rounds]; var inside = new double[Rounds]; var bare = new double[Rounds];
        long oursBytes = 0;
        double tick = 1e6 / Stopwatch.Frequency;
        for (int r = 0; r < Rounds; r++)
        {
            eachRound?.Invoke();
            replay.Reserve(Steps);
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = engine.Physics.AetherAllocatedBytes, aetherTicks = engine.Physics.AetherTicks;
            long own = replay.OwnTicks, ownBytes = replay.OwnBytes;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++) { everyFrame?.Invoke(); Frame(engine, h, frame++, walk); }
            ours[r] = (Stopwatch.GetTimestamp() - start - (replay.OwnTicks - own)) * tick / Steps;
            inside[r] = (engine.Physics.AetherTicks - aetherTicks) * tick / Steps;
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before - (engine.Physics.AetherAllocatedBytes - aether) - (replay.OwnBytes - ownBytes);
            bare[r] = replay.ReplayAll() * tick / Steps;
        }
        replay.Detach();
        var drift = replay.Drift();
        engine.MakeCurrent();
        int errors = engine.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        int bodies = engine.Physics.BodyCount;
        engine.Shutdown();

        var ratios = new double[Rounds]; var bareRatios = new double[Rounds];
        for (int r = 0; r < Rounds; r++) { ratios[r] = ours[r] / inside[r]; bareRatios[r] = ours[r] / bare[r]; }
        double ratio = Median(ratios), bareRatio = Median(bareRatios);
        double bytesPerStep = (double)oursBytes / (Steps * Rounds);
        string Target(bool on) => on ? $"   (target at most {targetRatio})" : "";
        Console.WriteLine($"{label}: {bodies} bodies, {errors} error lines, {Rounds} rounds of {Steps} steps (median / best), {replay.Segments} bare copies");
        Console.WriteLine($"our frame:                 {Median(ours),7:0.0} / {ours.Min(),7:0.0} µs");
        Console.WriteLine($"Aether step inside it:     {Median(inside),7:0.0} / {inside.Min(),7:0.0} µs");
        Console.WriteLine($"bare Aether, same moves:   {Median(bare),7:0.0} / {bare.Min(),7:0.0} µs");
        Console.WriteLine($"ratio frame / its Aether:  {ratio,7:0.00}{Target(!targetOnBare)}");
        Console.WriteLine($"ratio frame / bare Aether: {bareRatio,7:0.00}{Target(targetOnBare)}");
        Console.WriteLine($"our bytes per step:        {bytesPerStep,7:0.##}   (target 0)");
        Console.WriteLine($"bare copy at the end:      bodies {drift.meanDistance:0.00} units from ours on average; touching contacts {drift.bareContacts} (ours {drift.ourContacts})");
        return (targetOnBare ? bareRatio : ratio) <= targetRatio && oursBytes == 0 ? 0 : 1;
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
}
