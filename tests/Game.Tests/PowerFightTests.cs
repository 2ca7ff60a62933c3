using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Whole computer fights in "duel" with each blade, dash and power weapon on either side: the fight ends
/// and the weapon's ability fired on the way.</summary>
public class PowerFightTests
{
    /// <summary>Weapon number and the side one object that carries its script, on either side.</summary>
    public static TheoryData<int, string, bool> Weapons()
    {
        var d = new TheoryData<int, string, bool>();
        foreach (var (k, main) in new (int, string)[] { (14, "Katana"), (25, "Lightsaber"), (18, "Scie"), (20, "Lance"), (9, "Punch"), (17, "Faux"), (27, "Pioche"), (13, "Guitare"), (23, "Gauntlet"), (29, "IronHand"), (22, "Bouclier") })
        {
            d.Add(k, main, false);
            d.Add(k, main, true);
        }
        return d;
    }

    [Theory, MemberData(nameof(Weapons))]
    public void Computer_fight_with_the_weapon_ends_and_its_ability_fires(int weapon, string main, bool sideTwo)
    {
        using var g = TestGame.Start("Menu", seed: 5);
        var (ended, fired) = PowerFixture.CpuFight(g, sideTwo ? 1 : weapon, sideTwo ? weapon : 1, main + (sideTwo ? "2" : "1"));
        Assert.True(ended, "an end panel opened");
        Assert.True(fired, $"weapon {weapon} fired its ability; t={Time.Now} hp {g.Find("BarreGauche").GetInChildren<HealthPower>()!.Hp} {g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp} {string.Join("|", g.Log.TakeLast(8).Select(l => l.Text))}");
        Assert.Empty(g.Errors);
    }
}

/// <summary>The blade, dash and power weapons' steps allocate nothing once a fight runs, abilities included.</summary>
public class PowerAllocationTests
{
    [Theory]
    [InlineData(14, 25)]
    [InlineData(18, 20)]
    [InlineData(9, 17)]
    [InlineData(27, 13)]
    [InlineData(23, 29)]
    [InlineData(22, 23)]
    public void Steady_steps_with_the_abilities_firing_allocate_nothing(int one, int two)
    {
        using var g = WeaponFixture.Bare(one, two);
        Cycle(g, 250);                               // past the warm-up; every ability has fired once
        g.Store.Flush();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(g, 400);                               // and fires again while measured
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over the steps");
    }

    /// <summary>Both sticks pushed at the other side for 40 steps, then let go for 10, over and over.</summary>
    static void Cycle(TestGame g, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            if (i % 50 == 0) { g.Hold(StickSide.Left, new Vector2(1, 0.3f)); g.Hold(StickSide.Right, new Vector2(-1, 0.3f)); }
            if (i % 50 == 40) { g.Release(StickSide.Left); g.Release(StickSide.Right); }
            g.Engine.RunFrame(1f / 50f);
        }
    }
}
