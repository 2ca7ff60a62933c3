// Ten minutes of a headless duel against bare Aether stepping the same 30,000 steps with the same moves.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Loads "duel" as a headless run does (nobody at the sticks; the computer fights), runs until the JIT is quiet
/// (the start-up), then plays 600 s of game time in frames of 1/60 s, as the headless host does, recording the
/// moves of its 30,000 physics steps (<see cref="Replay"/>); then steps the bare Aether copies through the same
/// steps. Prints both times, their ratio and how many times faster than real time each ran.
/// </summary>
static class LongDuelBench
{
    const float GameSeconds = 600f, FrameSeconds = 1f / 60f;
    const double TargetRatio = 1.4;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        for (int i = 0; i < 300; i++) engine.RunFrame(FrameSeconds);
        WarmUp.UntilJitQuiet(0, _ => engine.RunFrame(FrameSeconds));

        var replay = new Replay(engine);
        int steps = (int)MathF.Round(GameSeconds / engine.Clock.FixedDeltaTime);
        int frames = (int)MathF.Round(GameSeconds / FrameSeconds);
        replay.Reserve(steps + 100);
        long stepsBefore = engine.Clock.FixedStepCount, aetherTicks = engine.Physics.AetherTicks;
        replay.Start();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++) engine.RunFrame(FrameSeconds);
        double ours = Stopwatch.GetElapsedTime(start).TotalSeconds - replay.OwnTicks / (double)Stopwatch.Frequency;
        replay.Stop();
        long ran = engine.Clock.FixedStepCount - stepsBefore;
        double inside = (engine.Physics.AetherTicks - aetherTicks) / (double)Stopwatch.Frequency;
        double bare = replay.ReplayAll() / (double)Stopwatch.Frequency;
        replay.Detach();
        engine.MakeCurrent();
        int errors = engine.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        engine.Shutdown();

        double ratio = ours / bare;
        Console.WriteLine($"headless duel: {GameSeconds:0} s of game time, {frames} frames, {ran} physics steps, {replay.Segments} bare copies, {errors} error lines");
        Console.WriteLine($"our run:                    {ours,7:0.00} s   ({GameSeconds / ours,5:0}× real time)");
        Console.WriteLine($"Aether steps inside it:     {inside,7:0.00} s   ({GameSeconds / inside,5:0}× real time)");
        Console.WriteLine($"bare Aether, same steps:    {bare,7:0.00} s   ({GameSeconds / bare,5:0}× real time)");
        Console.WriteLine($"ratio ours / bare Aether:   {ratio,7:0.00}   (target at most {TargetRatio})");
        Console.WriteLine($"ratio ours / its Aether:    {ours / inside,7:0.00}");
        return ratio <= TargetRatio ? 0 : 1;
    }
}
