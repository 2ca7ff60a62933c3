// Measures the window's frames scene by scene (interval, CPU of the process and of the main thread, drawing) and logs them.
using System.Diagnostics;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// The host calls it through each frame: <see cref="FrameStart"/> at the top of the loop, <see cref="EngineDone"/> after
/// the engine's frame (and any settling frame after a load), <see cref="DrawStart"/> and
/// <see cref="DrawEnd"/> round the drawing (the buffer swap, which waits for the screen, is outside), and
/// <see cref="FrameEnd"/> once the frame is on screen. For each scene it logs, when the scene ends, the frames after
/// its first second: the interval between frames, the CPU time of the whole process (the GL driver's threads
/// included) and of the main thread per frame, the main thread's work (the engine's frame and the drawing, the
/// swap and the wait for the next frame left out) and its drawing. For each scene change it
/// logs the frame that carried the load, the frame after it and the physics steps that frame ran.
/// </summary>
sealed class FrameMeter
{
    const double SettleSeconds = 1;
    /// <summary>Frames a scene keeps for its medians (four and a half minutes at 60 a second); later ones still count.</summary>
    const int Room = 1 << 14;

    readonly float[] intervals = new float[Room], drawing = new float[Room], work = new float[Room];
    readonly LogSink log;
    int count, drawn;
    long frameStart, drawStart, lastEnd, segmentStart, wallStart;
    double engineMs, drawMs, cpuStart, threadStart;
    bool counting, loaded;
    string scene = "";
    // A scene change being followed: the frame that loaded it, then the one after.
    int changeStage;
    double changeFrameMs, loadMs, changeMb;
    int changeFull;
    long stepsBefore;

    /// <summary>The last scene's figures, for the bench and tests.</summary>
    internal static Figures? Last { get; private set; }

    internal sealed record Figures(string Scene, int Frames, int Drawn, double Seconds, double IntervalMedian, double IntervalSlow,
        double IntervalMax, double ProcessCpuMs, double ThreadCpuMs, double WorkMs, double DrawMs);

    public FrameMeter(Engine engine)
    {
        log = engine.Logger;
        engine.Scenes.Loaded += _ => loaded = true;
    }

    public void FrameStart(Engine engine)
    {
        frameStart = Stopwatch.GetTimestamp();
        stepsBefore = engine.Clock.FixedStepCount;
    }

    public void EngineDone() => engineMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;

    public void DrawStart() => drawStart = Stopwatch.GetTimestamp();

    public void DrawEnd() => drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;

    /// <summary>After the frame's swap (or after a frame that showed nothing new: <paramref name="presented"/> false).</summary>
    public void FrameEnd(Engine engine, bool presented)
    {
        long now = Stopwatch.GetTimestamp();
        double interval = lastEnd == 0 ? 0 : Stopwatch.GetElapsedTime(lastEnd, now).TotalMilliseconds;
        double worked = engineMs + drawMs;
        lastEnd = now;
        FollowChange(engine, interval);
        if (loaded)
        {
            loaded = false;
            Close();
            scene = engine.Scenes.CurrentName;
            segmentStart = now;
            counting = false;
            changeStage = 1;
            changeFrameMs = interval;
            loadMs = engineMs;
            changeMb = GC.GetTotalAllocatedBytes() / 1048576.0;
            changeFull = GC.CollectionCount(2);
            return;
        }
        if (!counting)
        {
            if (Stopwatch.GetElapsedTime(segmentStart, now).TotalSeconds < SettleSeconds) return;
            counting = true;
            count = drawn = 0;
            cpuStart = CpuClock.Process();
            threadStart = CpuClock.CurrentThread();
            wallStart = Stopwatch.GetTimestamp();
            return;
        }
        if (count < Room)
        {
            intervals[count] = (float)interval;
            drawing[count] = (float)drawMs;
            work[count] = (float)worked;
        }
        count++;
        if (presented) drawn++;
    }

    void FollowChange(Engine engine, double interval)
    {
        if (changeStage != 1) return;
        changeStage = 0;
        long steps = engine.Clock.FixedStepCount - stepsBefore;
        log.Info($"scene change to \"{scene}\": a {changeFrameMs:0.0} ms frame ({loadMs:0.0} ms of it the engine's, the load included), then {interval:0.0} ms with {steps} physics step{(steps == 1 ? "" : "s")}; " +
            $"{changeMb:0.0} MB allocated and {changeFull} full collections from the launch to its first frame");
    }

    /// <summary>Logs the scene being measured; at the end of the run also the peak resident memory.</summary>
    public void Close(bool end = false)
    {
        if (counting && count > 0)
        {
            double seconds = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            double cpu = (CpuClock.Process() - cpuStart) * 1000 / count, thread = (CpuClock.CurrentThread() - threadStart) * 1000 / count;
            int n = Math.Min(count, Room);
            var f = new Figures(scene, count, drawn, seconds, Quantile(intervals, n, 0.5), Quantile(intervals, n, 0.95), Quantile(intervals, n, 1),
                cpu, thread, Quantile(work, n, 0.5), Quantile(drawing, n, 0.5));
            Last = f;
            log.Info($"frames of \"{f.Scene}\": {f.Frames} over {f.Seconds:0.0} s, {f.Drawn} drawn; interval {f.IntervalMedian:0.0} ms median, {f.IntervalSlow:0.0} ms at the slowest twentieth, {f.IntervalMax:0.0} ms longest; " +
                $"process CPU {f.ProcessCpuMs:0.0} ms a frame ({f.ProcessCpuMs * f.Frames / 1000 / f.Seconds:0.00} cores); main thread {f.ThreadCpuMs:0.00} ms of CPU a frame, " +
                $"{f.WorkMs:0.00} ms of work (median), {f.DrawMs:0.00} ms of it drawing");
        }
        counting = false;
        count = 0;
        if (end && CpuClock.PeakResidentMb() is var mb && !double.IsNaN(mb))
        {
            var gc = GC.GetGCMemoryInfo();
            log.Info($"peak resident memory {mb:0.0} MB; managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB, {gc.TotalCommittedBytes / 1048576.0:0.0} MB committed");
        }
    }

    static double Quantile(float[] values, int n, double q)
    {
        if (n == 0) return 0;
        var sorted = values.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(n - 1, (int)(n * q))];
    }
}
