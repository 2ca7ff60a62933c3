// JIT warm-up: the runtime compiles hot methods again, optimised, in the background some time after their
// first calls, so a figure taken too early times code that is not yet the code a long fight runs.
namespace Ragbrawl.Bench;

using System.Diagnostics;
using System.Runtime;

static class WarmUp
{
    const double QuietSeconds = 0.5, MaxSeconds = 20;

    /// <summary>Calls <paramref name="step"/> with counts from <paramref name="from"/> on until no method has been
    /// compiled for half a second (or twenty seconds, or <paramref name="maxSteps"/> calls, have gone by); returns the next count.</summary>
    public static int UntilJitQuiet(int from, Action<int> step, int maxSteps = int.MaxValue)
    {
        var all = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        int i = from;
        while (quiet.Elapsed.TotalSeconds < QuietSeconds && all.Elapsed.TotalSeconds < MaxSeconds && i - from < maxSteps)
        {
            for (int k = 0; k < 10; k++) step(i++);
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quiet.Restart(); }
        }
        return i;
    }
}
