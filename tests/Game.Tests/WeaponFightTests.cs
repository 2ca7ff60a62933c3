using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Whole fights in "duel": the player's sword against the computer armed with each working weapon.</summary>
public class WeaponFightTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(19)]
    public void Sword_against_the_computer_reaches_an_end_panel(int computerWeapon)
    {
        using var g = TestGame.Start("Menu", seed: 3);
        var gm = g.Get<GameManager>("GameManager");
        gm.OnePlayer = true;
        gm.weapCountplayer = 1;
        gm.weapCountEnemy = computerWeapon;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        g.Frames(1);
        Assert.NotNull(g.TryFind("Sword1"));
        Assert.True(g.Get<PlayerDirection>("bout2").AI);

        // The player walks at the computer with the stick held, and lets go now and then: a full gauge dashes.
        var stick = gm.LeftUser ? StickSide.Left : StickSide.Right;
        bool Ended() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null;
        for (float t = 0; t < 180 && !Ended(); t += 1.5f)
        {
            var me = g.Find("Corps").Transform.Position;
            var them = g.Find("Corps d").Transform.Position;
            var towards = Vector2.Normalize((them - me).XY() + new Vector2(0, 0.3f));
            g.Hold(stick, towards);
            g.Seconds(1.4f);
            g.Release(stick);
            g.Seconds(0.1f);
        }
        Assert.True(Ended(), "an end panel opened");
        Assert.Equal(1, gm.GaucheVictory + gm.DroiteVictory);
    }
}

/// <summary>The weapons' steps and gauge ticks allocate nothing once a fight runs.</summary>
public class WeaponAllocationTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(11, 19)]
    [InlineData(19, 31)]
    public void Steady_steps_of_the_weapons_allocate_nothing(int one, int two)
    {
        using var g = WeaponFixture.Bare(one, two);
        g.Steps(250);                                // past the warm-up, gauges full
        g.Hold(StickSide.Left, new Vector2(1, 0.2f));
        g.Steps(5);
        g.Release(StickSide.Left);                   // the abilities fire: dash, jump, slam
        g.Steps(60);
        g.Hold(StickSide.Left, new Vector2(-1, 0.5f));
        g.Steps(100);                                // first contacts and effects have made their pooled parts
        g.Store.Flush();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) g.Engine.RunFrame(1f / 50f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 200 steps");
    }
}
