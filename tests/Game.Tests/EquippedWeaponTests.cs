using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The weapon picked in the weapon store is the one the player fights with, shown on the pages where a fight
/// starts, until the selection screen picks another for a fight.</summary>
public class EquippedWeaponTests
{
    const int Katana = 14;

    /// <summary>The menu with coins enough, the katana bought and picked in the weapon store, and the store left.</summary>
    static TestGame KatanaPicked(params (string key, int value)[] keys)
    {
        var g = MenuFixture.Start(keys: [("FirstTimePlayGame", 1), ("Coin", 2000), ("HHscore", 2000), .. keys]);
        g.Tap("WeaponStoreButton");
        g.Seconds(0.3f);
        g.Tap("Store Weapon" + Katana);
        g.Seconds(0.3f);
        g.Tap("BackWeapon");
        g.Frame();
        return g;
    }

    static int FightsWith(TestGame g)
    {
        Assert.True(g.RunUntil(() => g.SceneName == "duel" && g.TryFind("BarreGauche") != null, 3f), "the fight loads");
        g.Steps(1);
        return GameManager.instance!.weaponB;
    }

    /// <summary>Every way into a fight with a weapon of the player's: the taps after the store.</summary>
    public static TheoryData<string, string[]> Ways => new()
    {
        { "one player, fight", new[] { "OnePlayerButton", "Go" } },
        { "one player through the selection screen", new[] { "OnePlayerButton", "Customise", "Ready Button" } },
        { "two players", new[] { "TwoPlayersButton", "Go" } },
        { "tournament", new[] { "TournamentButton", "Tournament Page Start" } },
        { "fight world", new[] { "FightWorldButton", "Go" } },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_weapon_picked_in_the_store_is_fought_with(string way, string[] taps)
    {
        using var g = KatanaPicked();
        ModeFixture.TapAll(g, taps);
        Assert.True(Katana == FightsWith(g), way);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void It_stays_the_weapon_after_a_fight_and_a_relaunch_and_the_selection_screen_can_pick_another_for_one_fight()
    {
        using var g = KatanaPicked();
        ModeFixture.TapAll(g, "OnePlayerButton", "Go");
        FightsWith(g);
        g.Tap("Home Button");
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 1f));
        g.Steps(2);
        Assert.Equal(Katana, GameManager.instance!.weapCountplayer);

        // The selection screen wakes with it, and its die picks a random weapon for the coming fight only.
        var screen = ModeFixture.OpenSelection(g);
        Assert.Equal(Katana, GameManager.instance!.weapCountplayer);
        screen.playerWeaponSel(0);
        Assert.Equal(0, GameManager.instance!.weapCountplayer);

        using var again = MenuFixture.Start(g.DataDirectory);
        Assert.Equal(Katana, GameManager.instance!.weapCountplayer);
    }

    /// <summary>What the keys hold → the weapon a fight starts with: a tick on a weapon not owned (the opponent's pick
    /// stored under a name of the player's) is not the player's weapon.</summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(9, true, 9)]
    [InlineData(23, false, 0)]
    public void A_launch_starts_with_the_stored_pick_when_it_is_owned(int tick, bool owned, int weapon)
    {
        var keys = new List<(string, int)>();
        if (tick > 0) keys.Add(("Weapontick" + tick, 1));
        if (owned) keys.Add(("lockweapon" + tick, 1));
        using var g = MenuFixture.Start(keys: keys.ToArray());
        Assert.Equal(weapon, GameManager.instance!.weapCountplayer);
    }

    /// <summary>The versus page names the weapon each side will fight with.</summary>
    [Fact]
    public void The_versus_page_shows_both_sides_weapons()
    {
        using var g = KatanaPicked();
        g.Tap("OnePlayerButton");
        g.Frame();
        Assert.Equal("Katana", g.Find("Fighter 1 Weapon").FindChild("Name")!.Get<TextMesh>()!.Text);
        Assert.Same(WeaponLooks.Icon(Katana), g.Find("Fighter 1 Weapon").FindChild("Icon")!.Get<SpriteRenderer>()!.Sprite);
        Assert.Equal("Random", g.Find("Fighter 2 Weapon").FindChild("Name")!.Get<TextMesh>()!.Text);
        GameManager.instance!.weapCountEnemy = 3;
        g.Frame();
        Assert.Equal(WeaponCatalog.Row(3).Name, g.Find("Fighter 2 Weapon").FindChild("Name")!.Get<TextMesh>()!.Text);
    }
}
