// Paces the window's frames to the display's refresh rate and measures each frame's length.
using System.Diagnostics;

namespace Ragbrawl.Desktop;

/// <summary>
/// A frame that shows nothing new does not swap the buffers, so the swap's wait for the screen cannot pace the loop:
/// after each frame the host sleeps until the next frame is due, a display interval after the last one. A frame that
/// took the whole interval by itself (the swap waited for the screen, or the frame was slow) is not slept after, and
/// the next is due an interval from its end.
/// </summary>
sealed class FramePace
{
    readonly long interval;
    long lastStart, lastEnd, due;

    /// <summary>Frames at the display's refresh rate, 60 a second when the rate is not known.</summary>
    public FramePace(int refreshHz) =>
        interval = Stopwatch.Frequency / (refreshHz is >= 30 and <= 480 ? refreshHz : 60);

    /// <summary>Seconds since the last call (0 the first time): the length of the frame about to run.</summary>
    public float FrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        float dt = lastStart == 0 ? 0 : (float)Stopwatch.GetElapsedTime(lastStart, now).TotalSeconds;
        lastStart = now;
        return dt;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        bool full = lastEnd == 0 || now - lastEnd >= interval * 9 / 10;
        due = full || now - due > interval ? now + interval : due + interval;
        if (!full)
        {
            int ms = (int)((due - now) * 1000 / Stopwatch.Frequency);
            if (ms >= 1) Thread.Sleep(ms);
        }
        lastEnd = Stopwatch.GetTimestamp();
    }
}
