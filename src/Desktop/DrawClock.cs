// Times the host's drawing on the main thread, frame by frame, and reports it when the window closes.
using System.Diagnostics;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// The main thread's time from the start of a frame's drawing to the buffer swap (the swap itself, which waits
/// for the screen, excluded), over the frames after the first second of a scene. At the end of a run it writes
/// one log line with the median and the slowest twentieth; <see cref="Last"/> keeps it for the bench.
/// </summary>
sealed class DrawClock
{
    const int SettleFrames = 60, Room = 1 << 16;

    readonly double[] ms = new double[Room];
    int count, skip = SettleFrames;
    long start;
    string? scene;

    /// <summary>The report of the last run that drew anything.</summary>
    internal static (double median, double slow, int frames, string scene)? Last { get; private set; }

    public void Begin() => start = Stopwatch.GetTimestamp();

    public void End(Engine engine)
    {
        double took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var now = engine.Scenes.CurrentName;
        // A scene change starts the count again: its first frames upload its images.
        if (now != scene) { scene = now; count = 0; skip = SettleFrames; }
        if (skip > 0) { skip--; return; }
        if (count < Room) ms[count++] = took;
    }

    public void Report(LogSink log)
    {
        if (count == 0) return;
        var sorted = ms.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        double median = sorted[count / 2], slow = sorted[Math.Min(count - 1, count * 19 / 20)];
        Last = (median, slow, count, scene ?? "");
        log.Info($"drawing \"{scene}\": {median:0.000} ms of the main thread a frame (median of {count}), {slow:0.000} ms at the slowest twentieth");
    }
}
