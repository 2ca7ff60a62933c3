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
        foreach (var (k, main) in new (int, string)[] { (14, "Katana"), (25, "Lightsaber"), (18, "Scie"), (20, "Lance") })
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
