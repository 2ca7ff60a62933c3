using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A real duel, the left stick pressed, dragged and let go again and again, allocates nothing of ours
/// once warm: every fighter, weapon, display and tap script, the sync and the contacts.</summary>
public class FightAllocationTests
{
    const int Cycle = 90, HeldFor = 60;

    static void Drive(TestGame g, int frame)
    {
        if (frame % Cycle == 0) g.Hold(StickSide.Left, new Vector2(1, (frame / Cycle) % 2 == 0 ? 0.6f : -0.2f));
        if (frame % Cycle == HeldFor) g.Release(StickSide.Left);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_warm_duel_with_the_stick_in_use_allocates_nothing_a_frame(int seed)
    {
        using var g = TestGame.Start("duel", seed: seed);
        int frame = 0;
        for (; frame < 900; frame++) { Drive(g, frame); g.Frame(); }

        var allocating = new List<string>();
        for (int end = frame + 900; frame < end; frame++)
        {
            Drive(g, frame);
            long aether = g.AetherBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (g.AetherBytes - aether);
            if (bytes != 0 && allocating.Count < 10) allocating.Add($"frame {frame}: {bytes} bytes");
        }
        Assert.Equal("duel", g.SceneName);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
