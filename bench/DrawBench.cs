// The host's drawing of a duel frame on the main thread, from the real window (needs a display, e.g. xvfb-run).
namespace Ragbrawl.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Runs the desktop game in its window on the duel for fifteen seconds of play and reads the line the host logs
/// when the window closes: the main thread's time from the start of a frame's drawing to the buffer swap, the
/// median over the frames after the scene's first second (the swap itself, which waits for the screen, left out).
/// </summary>
static partial class DrawBench
{
    const double TargetMs = 1;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("--draw needs a display: run it under xvfb-run (see bench/README.md)");
            return 2;
        }
        var host = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "src", "Desktop", "bin", "Release", "net10.0", "ragbrawl.dll"));
        if (!File.Exists(host)) { Console.WriteLine($"no desktop build at {host}"); return 2; }
        var dir = Path.Combine(Path.GetTempPath(), "ragbrawl-draw-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = Process.Start(new ProcessStartInfo("dotnet", new[] { host, "--scene", "duel", "--exit-after", "15", "--seed", "1", "--data-dir", dir, "--ads", "off" })
            {
                RedirectStandardOutput = true, RedirectStandardError = true,
            })!;
            run.StandardOutput.ReadToEnd();
            run.StandardError.ReadToEnd();
            run.WaitForExit();
            var log = Path.Combine(dir, "ragbrawl.log");
            var m = File.Exists(log) ? Line().Match(File.ReadAllText(log)) : Match.Empty;
            if (!m.Success) { Console.WriteLine($"the host wrote no drawing figure (exit code {run.ExitCode})"); return 2; }
            double median = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), slow = double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            bool holds = median < TargetMs;
            Console.WriteLine($"duel frame drawing, main thread: {median:0.000} ms median over {m.Groups[2].Value} frames, {slow:0.000} ms at the slowest twentieth   (target under {TargetMs} ms){(holds ? "" : "  MISSED")}");
            return holds ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [GeneratedRegex(@"drawing ""duel"": ([0-9.]+) ms of the main thread a frame \(median of ([0-9]+)\), ([0-9.]+) ms")]
    private static partial Regex Line();
}
