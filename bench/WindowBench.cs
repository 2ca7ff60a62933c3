// The desktop game in its real window (needs a display, e.g. xvfb-run): what a frame costs the whole process, scene by scene.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ragbrawl.Platform;

/// <summary>
/// Runs the built desktop game in its window, each case a few times, and reads the lines the host logs (its frame
/// meter): per frame the CPU time of the whole process (the GL driver's threads included), the interval between
/// frames and the main thread's share; for each scene change the frame that carried the load and the physics steps
/// of the frame after it; the memory allocated before the start screen and the process's peak resident memory.
/// </summary>
static partial class WindowBench
{
    const double FightCpuMs = 30, IdleCores = 1, ChangeFrameMs = 50, LaunchMb = 120, FightRssMb = 220;
    const int LaunchFullCollections = 3, StepsAfterLoad = 1;

    sealed record Case(string Name, string Scene, string[] Args, (string key, int value)[] Keys, string? Script, bool Idle);

    // The menu with its privacy question answered, so the idle figure is of the main menu itself.
    static readonly (string, int)[] Accepted = { ("ppAccept", 1) };

    static readonly Case[] Cases =
    {
        // A one-player fight with its arena (the bare duel scene has none); seed 38 draws the candy arena, the
        // costliest to fill of the thirty.
        new("one-player fight", "duel", new[] { "--scene", "duel", "--seed", "38", "--exit-after", "12" }, new[] { ("SinglePlayerMode", 1) }, null, false),
        new("survival, 30 enemies", "duel", new[] { "--exit-after", "16" },
            new[] { ("ppAccept", 1), ("myscor", 24) },
            "at 3.5 tap PlayButton\nat 5.5 tap Fight\nat 6.5 tap Go\n", false),
        new("idle menu", "Menu", new[] { "--scene", "Menu", "--exit-after", "10" }, Accepted, null, true),
    };

    // A first launch: the splash, the start screen, the menu, a one-player fight walked out of the arena and
    // retried, back to the menu through the pause panel, then a survival fight.
    const string ChangesScript = """
        at 3.5 tap PlayButton
        at 4.5 tap accept
        at 5.5 tap OnePlayerButton
        at 6.5 tap Go
        at 9 hold left -1 0
        at 15 release left
        at 16 tap Retry Button
        at 20 key escape
        at 20.5 tap Pause Menu
        at 23 tap Fight
        at 24 tap Go
        """;

    /// <summary>Runs the figures on the Release build beside the bench, or on the build at <c>--host PATH</c>.</summary>
    public static int Run(bool drawOnly, string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("--window needs a display: run it under xvfb-run (see bench/README.md)");
            return 2;
        }
        int at = Array.IndexOf(args, "--host");
        var host = Path.GetFullPath(at >= 0 && at + 1 < args.Length ? args[at + 1]
            : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "src", "Desktop", "bin", "Release", "net10.0", "ragbrawl.dll"));
        if (!File.Exists(host)) { Console.WriteLine($"no desktop build at {host}"); return 2; }
        int runs = drawOnly ? 1 : 3;
        bool ok = true;
        foreach (var c in drawOnly ? Cases[..1] : Cases)
        {
            var figures = new List<Frames>();
            for (int r = 0; r < runs; r++)
                if (RunHost(host, c.Args, c.Keys, c.Script) is { } log && ParseFrames(log, c.Scene) is { } f) figures.Add(f);
            if (figures.Count == 0) { Console.WriteLine($"{c.Name}: the host wrote no frame figures"); ok = false; continue; }
            if (drawOnly) { ok &= PrintDraw(figures[0]); continue; }
            ok &= Print(c, figures);
        }
        if (!drawOnly) ok &= RunChanges(host, runs);
        return ok ? 0 : 1;
    }

    sealed record Frames(int Count, int Drawn, double Interval, double Slow, double Longest, double ProcessCpu, double Cores, double ThreadCpu, double Work, double Draw, double? PeakMb);

    static bool Print(Case c, List<Frames> f)
    {
        string Range(Func<Frames, double> pick, string format) =>
            $"{f.Min(pick).ToString(format, CultureInfo.InvariantCulture)}–{f.Max(pick).ToString(format, CultureInfo.InvariantCulture)}";
        bool holds;
        string goal;
        if (c.Idle)
        {
            double worst = f.Max(x => x.Cores);
            holds = worst <= IdleCores;
            goal = $"(goal at most {IdleCores} core: {worst / IdleCores:0.00} of it)";
        }
        else
        {
            double worst = f.Max(x => x.ProcessCpu);
            holds = worst <= FightCpuMs;
            goal = $"(goal at most {FightCpuMs} ms: {worst / FightCpuMs:0.00} of it)";
        }
        Console.WriteLine($"{c.Name} ({f.Count} runs, min–max):");
        Console.WriteLine($"  process CPU     {Range(x => x.ProcessCpu, "0.0")} ms a frame, {Range(x => x.Cores, "0.00")} cores  {goal}{(holds ? "" : "  MISSED")}");
        Console.WriteLine($"  frame interval  {Range(x => x.Interval, "0.0")} ms median, {Range(x => x.Slow, "0.0")} ms at the slowest twentieth, {Range(x => x.Longest, "0.0")} ms longest");
        Console.WriteLine($"  main thread     {Range(x => x.ThreadCpu, "0.00")} ms of CPU a frame; work {Range(x => x.Work, "0.00")} ms, drawing {Range(x => x.Draw, "0.00")} ms (medians)");
        Console.WriteLine($"  frames drawn    {f.Min(x => x.Drawn)}–{f.Max(x => x.Drawn)} of {f.Min(x => x.Count)}–{f.Max(x => x.Count)}");
        if (!c.Idle && f.All(x => x.PeakMb != null))
        {
            double peak = f.Max(x => x.PeakMb!.Value);
            bool fits = peak <= FightRssMb;
            Console.WriteLine($"  peak resident   {Range(x => x.PeakMb!.Value, "0")} MB  (goal at most {FightRssMb} MB: {peak / FightRssMb:0.00} of it){(fits ? "" : "  MISSED")}");
            holds &= fits;
        }
        return holds;
    }

    static bool PrintDraw(Frames f)
    {
        Console.WriteLine($"duel frame drawing, main thread: {f.Draw:0.000} ms median over {f.Count} frames   (target under 1 ms){(f.Draw < 1 ? "" : "  MISSED")}");
        return f.Draw < 1;
    }

    /// <summary>The scene changes of one scripted run from the splash: the longest frame each change carried and
    /// the steps of the frame after it; the memory allocated and the full collections before the start screen.</summary>
    static bool RunChanges(string host, int runs)
    {
        var changes = new SortedDictionary<string, List<(double frame, double after, int steps)>>();
        var launches = new List<(double mb, int full)>();
        for (int r = 0; r < runs; r++)
        {
            var log = RunHost(host, new[] { "--exit-after", "28" }, Array.Empty<(string, int)>(), ChangesScript);
            if (log == null) continue;
            string previous = "";
            int n = 0;
            foreach (Match m in Change().Matches(log))
            {
                string scene = m.Groups[1].Value;
                var label = $"{++n}. {(previous == "" ? "start" : previous)} -> {scene}";
                previous = scene;
                if (!changes.TryGetValue(label, out var list)) changes[label] = list = new();
                list.Add((Num(m.Groups[2]), Num(m.Groups[4]), int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture)));
                if (scene == "Menu" && launches.Count == r) launches.Add((Num(m.Groups[6]), int.Parse(m.Groups[7].Value, CultureInfo.InvariantCulture)));
            }
        }
        bool ok = true;
        Console.WriteLine($"scene changes ({runs} runs, min–max):");
        foreach (var (label, list) in changes)
        {
            // The first load of a run, before the window's first frame, is not a change a player sees.
            bool counted = !label.StartsWith("1. ", StringComparison.Ordinal);
            double worst = list.Max(x => Math.Max(x.frame, x.after));
            int steps = list.Max(x => x.steps);
            bool holds = !counted || (worst <= ChangeFrameMs && steps <= StepsAfterLoad);
            ok &= holds;
            Console.WriteLine($"  {label,-22} frame {list.Min(x => x.frame):0.0}–{list.Max(x => x.frame):0.0} ms, next {list.Min(x => x.after):0.0}–{list.Max(x => x.after):0.0} ms, " +
                $"{list.Min(x => x.steps)}–{steps} steps after{(counted ? $"  (goal at most {ChangeFrameMs} ms and {StepsAfterLoad} step: {worst / ChangeFrameMs:0.00} of it)" : "")}{(holds ? "" : "  MISSED")}");
        }
        if (launches.Count > 0)
        {
            double mb = launches.Max(x => x.mb);
            int full = launches.Max(x => x.full);
            bool holds = mb <= LaunchMb && full <= LaunchFullCollections;
            ok &= holds;
            Console.WriteLine($"  launch to the start screen: {launches.Min(x => x.mb):0}–{mb:0} MB allocated, {launches.Min(x => x.full)}–{full} full collections" +
                $"  (goal at most {LaunchMb} MB and {LaunchFullCollections}: {mb / LaunchMb:0.00} of it){(holds ? "" : "  MISSED")}");
        }
        return ok;
    }

    /// <summary>One run of the host on a fresh data directory holding <paramref name="keys"/>; its log, or null.</summary>
    static string? RunHost(string host, string[] args, (string key, int value)[] keys, string? script)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ragbrawl-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (keys.Length > 0)
            {
                var engine = new Engine(new EngineOptions { DataDirectory = dir, LogToConsole = false });
                foreach (var (key, value) in keys) engine.Store.SetInt(key, value);
                engine.Shutdown();
            }
            var all = new List<string> { host, "--data-dir", dir, "--ads", "off" };
            if (!args.Contains("--seed")) all.AddRange(new[] { "--seed", "1" });
            all.AddRange(args);
            if (script != null)
            {
                Directory.CreateDirectory(dir);
                var file = Path.Combine(dir, "run.script");
                File.WriteAllText(file, script);
                all.Add("--script");
                all.Add(file);
            }
            var run = Process.Start(new ProcessStartInfo("dotnet", all) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var stdout = run.StandardOutput.ReadToEndAsync();
            var stderr = run.StandardError.ReadToEndAsync();
            if (!run.WaitForExit(120_000)) { run.Kill(true); Console.WriteLine("the host did not end within two minutes"); return null; }
            var log = Path.Combine(dir, "ragbrawl.log");
            return File.Exists(log) ? File.ReadAllText(log) : null;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static Frames? ParseFrames(string log, string scene)
    {
        Frames? found = null;
        foreach (Match m in FramesLine().Matches(log))
            if (m.Groups[1].Value == scene)
                found = new Frames(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture),
                    Num(m.Groups[5]), Num(m.Groups[6]), Num(m.Groups[7]), Num(m.Groups[8]), Num(m.Groups[9]), Num(m.Groups[10]), Num(m.Groups[11]), Num(m.Groups[12]), null);
        if (found == null) return null;
        var peak = Peak().Match(log);
        return peak.Success ? found with { PeakMb = Num(peak.Groups[1]) } : found;
    }

    static double Num(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"frames of ""([^""]*)"": ([0-9]+) over ([0-9.]+) s, ([0-9]+) drawn; interval ([0-9.]+) ms median, ([0-9.]+) ms at the slowest twentieth, ([0-9.]+) ms longest; process CPU ([0-9.]+) ms a frame \(([0-9.]+) cores\); main thread ([0-9.NaN]+) ms of CPU a frame, ([0-9.]+) ms of work \(median\), ([0-9.]+) ms of it drawing")]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"scene change to ""([^""]*)"": a ([0-9.]+) ms frame \(([0-9.]+) ms of it the engine's, the load included\), then ([0-9.]+) ms with ([0-9]+) physics steps?; ([0-9.]+) MB allocated and ([0-9]+) full collections (?:from the launch to its first frame|since launch)")]
    private static partial Regex Change();

    [GeneratedRegex(@"peak resident memory ([0-9.]+) MB")]
    private static partial Regex Peak();
}
