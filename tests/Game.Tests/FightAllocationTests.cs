using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A real duel, the left stick pressed, dragged and let go again and again, allocates nothing of ours
/// once warm: every fighter, weapon, display and tap script, the sync and the contacts. So does a survival fight
/// with its wave on its feet, its coins and score counting up.</summary>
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

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_warm_survival_fight_allocates_nothing_a_frame_but_the_store_saves(int level)
    {
        using var g = SurvivalFixture.Survival(level);
        var bar = SurvivalFixture.Bar(g);
        // The wave stays standing (no knock-out) and the player's bar full, so the crowd fights all through; the
        // player's stick is in use (the grapnel's hook turns on its body).
        foreach (var limb in Objects.FindAll<skinad>(includeInactive: true)) limb.ImpactPower = float.PositiveInfinity;
        int frame = 0;
        void Run(int end, List<string>? allocating)
        {
            for (; frame < end; frame++)
            {
                bar.Hp = 1;
                Drive(g, frame);
                long aether = g.AetherBytes, saves = g.Store.SaveCount;
                long before = GC.GetAllocatedBytesForCurrentThread();
                g.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (g.AetherBytes - aether);
                // A frame that writes the save file (the coins, once a second) allocates the file's bytes.
                if (allocating != null && bytes != 0 && g.Store.SaveCount == saves && allocating.Count < 10)
                    allocating.Add($"frame {frame}: {bytes} bytes");
            }
        }
        Run(900, null);
        var allocating = new List<string>();
        int coins = Coins.Shown;
        Run(1800, allocating);
        Assert.Equal(Createrrain.WaveSize(level), SurvivalFixture.EnemiesOn(g));
        Assert.True(Coins.Shown > coins, "the run paid no coins while measured");
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
