// The quick check: Stopwatch loops over both worlds, printing their step costs, the ratio and our bytes per step.
namespace Ragbrawl.Bench;

using System.Diagnostics;

/// <summary>
/// Checks the engine's fixed step against the same ragdolls in raw Aether and turns the outcome
/// into an exit status. Both worlds warm up with equal step counts, then each round times raw
/// steps, engine steps and whole engine frames in turn. The best round of each is kept, which damps
/// noise from the rest of the machine.
/// </summary>
static class Quick
{
    public const int WarmUpSteps = 500;
    const int Steps = 2000, Rounds = 5;
    const double TargetRatio = 1.5;

    public static int Run()
    {
        var raw = new RawWorld();
        using var ours = new EngineWorld();
        for (int i = 0; i < WarmUpSteps; i++) { raw.Step(); ours.Step(); }

        // Made once, before any byte count is read, so the delegates themselves are not counted.
        Action rawStep = raw.Step, oursStep = ours.Step, oursFrame = ours.Frame;
        double rawBest = double.MaxValue, oursBest = double.MaxValue, frameBest = double.MaxValue;
        long oursBytes = long.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            rawBest = Math.Min(rawBest, Time(rawStep));
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = ours.AetherBytes;
            oursBest = Math.Min(oursBest, Time(oursStep));
            // Aether's own allocations come off, leaving the engine layer's share.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (ours.AetherBytes - aether);
            oursBytes = Math.Min(oursBytes, bytes);
            // Frames step the engine world too, so it takes 20,000 timed steps to raw's 10,000.
            frameBest = Math.Min(frameBest, Time(oursFrame));
        }
        double ratio = oursBest / rawBest;
        Console.WriteLine($"bodies: raw {raw.BodyCount}, engine {ours.BodyCount}; lowest part after the runs: raw {raw.LowestPart():0.00}, engine {ours.LowestPart():0.00}");
        Console.WriteLine($"raw Aether step:      {rawBest:0.0} µs");
        Console.WriteLine($"engine fixed step:    {oursBest:0.0} µs   (whole engine frame of one step: {frameBest:0.0} µs)");
        Console.WriteLine($"ratio engine / raw:   {ratio:0.00}   (target under {TargetRatio})");
        Console.WriteLine($"our bytes per step:   {(double)oursBytes / Steps:0.##}   (target 0)");
        return ratio < TargetRatio && oursBytes == 0 ? 0 : 1;
    }

    static double Time(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++) step();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / Steps;
    }
}
