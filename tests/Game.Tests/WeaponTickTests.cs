using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The weapon store's tick: the player's pick, which the opponent's pick (stored under names that are
/// also some of the player's) never moves.</summary>
public class WeaponTickTests
{
    static TestGame WeaponStore(params (string key, int value)[] keys)
    {
        var g = MenuFixture.Start(keys: keys);
        for (int w = 2; w <= WeaponCatalog.Count; w++) g.Store.SetInt("lockweapon" + w, 1);
        g.Tap("WeaponStoreButton");
        g.Seconds(0.5f);
        return g;
    }

    static bool Ticked(TestGame g, int weapon) => g.Find("Store Weapon" + weapon).Transform.Find("Chosen")!.Object.ActiveSelf;

    static int[] TickedCards(TestGame g) => Enumerable.Range(1, WeaponCatalog.Count).Where(w => Ticked(g, w)).ToArray();

    /// <summary>The player's pick is a tap on the store card; the opponent's is the store's choice made while the
    /// selection screen's opponent side is the one set (a store card always picks for the player).</summary>
    static void Pick(TestGame g, int weapon, bool opponent)
    {
        if (opponent)
        {
            MainSelectionScene.ischeckEnemy = true;
            GameManager.instance!.SelectWeapons(weapon);
        }
        else g.Tap("Store Weapon" + weapon);
        g.Frames(2);
    }

    [Fact]
    public void The_opponents_pick_keeps_its_own_keys_and_leaves_the_players_tick_where_it_was()
    {
        using var g = WeaponStore();
        Pick(g, 25, opponent: false);
        Assert.Equal(new[] { 25 }, TickedCards(g));

        Pick(g, 3, opponent: true);                     // stored as "Weapontick23", and "Weapontick21".."29" cleared
        Assert.Equal((1, 1), (g.Store.GetInt("Weapon23"), g.Store.GetInt("Weapontick23")));
        Assert.Equal(0, g.Store.GetInt("Weapontick25"));
        Assert.Equal(new[] { 25 }, TickedCards(g));

        Pick(g, 7, opponent: false);
        Assert.Equal(new[] { 7 }, TickedCards(g));
        Pick(g, 12, opponent: true);
        Assert.Equal(new[] { 7 }, TickedCards(g));
    }

    /// <summary>Before any pick of a launch the tick comes from the stored keys: "Weapontick"+N at 1 for these N.</summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 5, 23 }, 5)]                  // the player's 5 and the opponent's 3
    [InlineData(new[] { 23, 30 }, 30)]
    [InlineData(new[] { 23 }, 23)]                    // cannot be told from the opponent's 3: taken for the player's
    public void After_a_relaunch_the_tick_is_read_from_the_keys(int[] ticks, int shown)
    {
        using var g = WeaponStore(ticks.Select(n => ("Weapontick" + n, 1)).ToArray());
        Assert.Equal(shown == 0 ? Array.Empty<int>() : new[] { shown }, TickedCards(g));
    }

    [Fact]
    public void A_first_pick_for_the_opponent_after_a_relaunch_keeps_the_players_stored_tick()
    {
        using var g = WeaponStore(("Weapontick24", 1), ("Weapon24", 1));
        Pick(g, 6, opponent: true);                     // clears "Weapontick24" as the keys say
        Assert.Equal(0, g.Store.GetInt("Weapontick24"));
        Assert.Equal(new[] { 24 }, TickedCards(g));
    }

    [Fact]
    public void A_store_card_picks_for_the_player_after_the_opponents_panel_was_last_open()
    {
        using var g = WeaponStore();
        MainSelectionScene.ischeckEnemy = true;          // left so by the selection screen's opponent panel
        g.Tap("Store Weapon9");
        g.Frames(2);
        Assert.Equal(new[] { 9 }, TickedCards(g));
        Assert.Equal((1, 1), (g.Store.GetInt("Weapon9"), g.Store.GetInt("Weapontick9")));
        Assert.Equal(9, GameManager.instance!.weapCountplayer);
    }
}
