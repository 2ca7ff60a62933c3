// CPU time used so far by the whole process and by the calling thread, and the process's peak resident memory.
using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop;

/// <summary>
/// Reads the kernel's resource counters: user plus system time of every thread of the process (the GL driver's
/// own threads included), of the calling thread alone, and the most memory the process has held resident.
/// On Linux through getrusage; elsewhere the process figure comes from the runtime and the thread's is unknown.
/// </summary>
static class CpuClock
{
    const int Self = 0, Thread = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxResidentKb;
        // The other counters, unused.
        public long R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetUsage(int who, out Usage usage);

    static bool Works => OperatingSystem.IsLinux();

    /// <summary>Seconds of CPU the whole process has used.</summary>
    public static double Process()
    {
        if (Works && GetUsage(Self, out var u) == 0) return Seconds(u);
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>Seconds of CPU the calling thread has used, or NaN where that is not known.</summary>
    public static double CurrentThread() => Works && GetUsage(Thread, out var u) == 0 ? Seconds(u) : double.NaN;

    /// <summary>The process's peak resident memory in megabytes, or NaN where that is not known.</summary>
    public static double PeakResidentMb() => Works && GetUsage(Self, out var u) == 0 ? u.MaxResidentKb / 1024.0 : double.NaN;

    static double Seconds(in Usage u) => u.UserSeconds + u.SystemSeconds + (u.UserMicros + u.SystemMicros) / 1e6;
}
