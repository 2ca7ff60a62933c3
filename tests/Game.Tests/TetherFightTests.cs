/*
 * Runs whole fights by setting both weapon numbers on the GameManager while "Menu" is loaded, then
 * loading "duel" and handing the first fighter to the computer as well. One frame passes before
 * any weapon object is looked up. The fight then runs until either end panel can be found or the
 * limit of 180 is reached.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Whole fights in "duel" between two computer fighters armed with the same tethered weapon.</summary>
public class TetherFightTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    [InlineData(31, false)]
    [InlineData(30, false)]
    public void Computer_against_computer_with_the_weapon_on_each_side_reaches_an_end_panel(int weapon, bool whips)
    {
        using var g = TestGame.Start("Menu", seed: 5);
        var gm = g.Get<GameManager>("GameManager");
        gm.OnePlayer = true;
        gm.AiLevel = 9; // the computer uses its ability often
        gm.weapCountplayer = weapon;
        gm.weapCountEnemy = weapon;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        g.Get<PlayerDirection>("bout").AiMaster = true;
        g.Frames(1);
        var row = WeaponCatalog.Row(weapon);
        foreach (var name in row.One.Concat(row.Two)) Assert.NotNull(g.TryFind(name));
        // The (6, true) case gets here and switches on both sides' whip objects by hand, so the
        // fight starts with them out.
        if (whips)
            foreach (var two in new[] { false, true }) Objects.FindAny(DuelWeapons.WhipName(two))!.SetActive(true);

        bool ended = g.RunUntil(() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null, 180);
        Assert.True(ended, "an end panel opened");
        // The sum covers a win by either side; 2 would mean that one fight was scored twice.
        Assert.Equal(1, gm.GaucheVictory + gm.DroiteVictory);
        Assert.Empty(g.Errors);
    }
}
