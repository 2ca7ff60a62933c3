// The fight's per-frame character display and per-step countdown, timed alone on the real fight scene's manager.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using System.Reflection;
using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Loads "duel" as a one-player fight, lets the countdown run out, then calls the manager's frame step (the
/// display of the player's character: 28 roster objects, 308 parts, 28 stored keys, character 1's colour and
/// skin) and its physics step (the second fighter's roster and the countdown) in tight loops, for character 1
/// and for another character. Prints the cost of each and the bytes they allocate; fails when a frame step
/// costs 100 µs or more, or anything is allocated.
/// </summary>
static class DisplayBench
{
    const int WarmUpFrames = 120, Calls = 2000, Rounds = 5;
    const double TargetMicros = 100;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Store.SetInt("SinglePlayerMode", 1);
        engine.Scenes.LoadNow("duel");
        for (int i = 0; i < WarmUpFrames; i++) engine.RunFrame(1f / 60f);
        var manager = engine.AllObjects().First(o => o.Name == "GameBeginManager").Get<GameBeginManager>()!;
        var frame = Step(manager, "Frame");
        var fixedStep = Step(manager, "FixedStep");

        int status = 0;
        foreach (int character in new[] { 1, 17 })
        {
            for (int n = 1; n <= CharacterLooks.Count; n++) engine.Store.SetInt("Character" + n, n == character ? 1 : 0);
            frame();
            engine.Store.Flush();
            var (frameMicros, frameBytes) = Time(frame);
            var (stepMicros, stepBytes) = Time(fixedStep);
            Console.WriteLine($"character {character,2}: frame step {frameMicros,6:0.0} µs, {frameBytes} bytes; physics step {stepMicros,5:0.00} µs, {stepBytes} bytes");
            if (frameMicros >= TargetMicros || frameBytes != 0 || stepBytes != 0) status = 1;
        }
        Console.WriteLine($"target: frame step under {TargetMicros} µs, nothing allocated");
        engine.Shutdown();
        return status;
    }

    static Action Step(GameBeginManager m, string name) =>
        (Action)Delegate.CreateDelegate(typeof(Action), m, typeof(GameBeginManager).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>The best of a few rounds, in µs per call, and the fewest bytes a round allocated.</summary>
    static (double micros, long bytes) Time(Action call)
    {
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Calls; i++) call();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / Calls);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (best, bytes);
    }
}
