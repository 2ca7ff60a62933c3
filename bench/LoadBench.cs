// Scene loads after the first launch's start-up: menu to fight, fight to menu, a reload of the fight.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Starts the game as a launch does (the splash, then the menu), goes to the fight and back once (the first
/// fight has the same target), then times each load again: milliseconds (median of five), megabytes
/// allocated (most of five) and full collections.
/// </summary>
static class LoadBench
{
    const double TargetMs = 150, TargetMb = 20;
    const int Repeats = 5;

    public static int Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ragbrawl-bench-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { DataDirectory = dir, LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        // A launch: the start-up splash (which paints the looks ahead) until it opens the menu by itself.
        var launch = Stopwatch.StartNew();
        long launchBytes = GC.GetTotalAllocatedBytes(precise: true);
        engine.Scenes.LoadNow("Startup");
        while (engine.Scenes.CurrentName != "Menu" && launch.Elapsed.TotalSeconds < 60) engine.RunFrame(1f / 60f);
        engine.RunFrame(1f / 60f);
        Console.WriteLine($"first launch to menu:   {launch.Elapsed.TotalMilliseconds,7:0.0} ms {(GC.GetTotalAllocatedBytes(precise: true) - launchBytes) / 1048576.0,7:0.0} MB  (start-up, splash included, no target)");
        // The first fight after launch is the one a player waits for: it has the same target.
        var firstFight = Load(engine, "duel");
        bool ok = Print("first menu -> fight:", firstFight.ms, firstFight.mb, $"{firstFight.full} full collections");
        Load(engine, "Menu");

        foreach (var (label, scene) in new[] { ("menu -> fight", "duel"), ("fight -> menu", "Menu"), ("fight reload", "duel") })
        {
            var times = new List<double>();
            double mb = 0; int full = 0;
            for (int r = 0; r < Repeats; r++)
            {
                if (label == "menu -> fight" && engine.Scenes.CurrentName != "Menu") Load(engine, "Menu");
                if (label == "fight -> menu" && engine.Scenes.CurrentName != "duel") Load(engine, "duel");
                var m = Load(engine, scene);
                times.Add(m.ms); mb = Math.Max(mb, m.mb); full += m.full;
            }
            times.Sort();
            double median = times[times.Count / 2];
            ok &= Print(label + ":", median, mb, $"{full} full collections in {Repeats}");
        }
        engine.Shutdown();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return ok ? 0 : 1;
    }

    static bool Print(string label, double ms, double mb, string collections)
    {
        bool holds = ms < TargetMs && mb < TargetMb;
        Console.WriteLine($"{label,-23} {ms,7:0.0} ms {mb,7:0.0} MB  {collections}   (target under {TargetMs} ms, under {TargetMb} MB){(holds ? "" : "  MISSED")}");
        return holds;
    }

    /// <summary>One load and the frame that shows it.</summary>
    static (double ms, double mb, int full) Load(Engine engine, string scene)
    {
        engine.MakeCurrent();
        int gen2 = GC.CollectionCount(2);
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(scene);
        engine.RunFrame(engine.Clock.FixedDeltaTime);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, (GC.GetTotalAllocatedBytes(precise: true) - bytes) / 1048576.0, GC.CollectionCount(2) - gen2);
    }
}
