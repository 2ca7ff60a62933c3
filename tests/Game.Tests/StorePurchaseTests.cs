/*
 * Taps through the stores like a player and checks the padlock, the ownership and pick keys, the
 * coins and the short "Bought" label. OpenStore goes through a whole first launch, so its tests
 * begin with 500 coins, and the Ninja's price of 100 leaves 400; others start from MenuFixture.
 * The balance lives under two keys, Coin and HHscore, which must agree after a purchase as well as
 * after a refusal.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Buying from the character store as a new player does: with the first launch's coins, with too few, and
/// the committed script that buys the Ninja, picks it and fights with it.</summary>
public class StorePurchaseTests
{
    static TestGame OpenStore()
    {
        var g = TestGame.Start(GameSetup.FirstScene, seed: 2);
        // Long enough to outlast the start-up delay. The waits after the taps serve the same end:
        // the next screen must be up before its button is looked for.
        g.Seconds(3.5f);
        g.Tap("PlayButton"); g.Seconds(1);
        g.Tap("accept"); g.Seconds(0.5f);
        g.Tap("HeroesButton"); g.Seconds(1);
        g.Tap("Store Tab"); g.Seconds(1);
        return g;
    }

    /// <summary>
    /// A card without a "Lock" child throws instead of counting as unlocked, so a renamed child
    /// cannot make a test pass by mistake.
    /// </summary>
    static bool Padlock(TestGame g, int character) =>
        g.Find("Store Character" + character).Transform.Find("Lock")?.Object.ActiveSelf
        ?? throw new InvalidOperationException("no padlock on store card " + character);

    [Fact]
    public void The_first_launch_buys_the_ninja_and_the_padlock_goes()
    {
        using var g = OpenStore();
        Assert.True(Padlock(g, 2));
        g.Tap("Store Character2"); g.Frames(2);
        Assert.False(Padlock(g, 2));
        Assert.Equal(1, g.Store.GetInt("lockCharacter2"));
        Assert.Equal((400, 400), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
        Assert.Contains("400", g.Get<TextMesh>("Store Credit").Text);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_purchase_the_coins_cannot_cover_says_so_and_changes_nothing()
    {
        using var g = OpenStore();
        g.Tap("Store Character28"); g.Frames(2);   // the dearest character costs more than the gift
        Assert.True(Padlock(g, 28));
        Assert.Equal(0, g.Store.GetInt("lockCharacter28"));
        // Both keys must still hold the full 500, so a refusal may not take coins from either of
        // them.
        Assert.Equal((500, 500), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
        Assert.Contains(g.Engine.App.Notices, n => n.Text.StartsWith(MenuType.NotEnoughCoins, StringComparison.Ordinal));
    }

    /// <summary>The card tapped, the key that says it is owned, and the keys that say it is picked.</summary>
    public static TheoryData<string, string, string[]> Purchases => new()
    {
        { "Store Character3", "lockCharacter3", new[] { "Character3", "tick3" } },
        { "Store Weapon2", "lockweapon2", new[] { "Weapon2", "Weapontick2" } },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_picks_what_it_bought_and_the_card_says_bought_for_a_moment(string card, string owned, string[] picked)
    {
        using var g = MenuFixture.Start();
        // Weapons and characters have separate stores, so the card's name decides which button
        // opens the right one.
        g.Tap(card.StartsWith("Store Weapon", StringComparison.Ordinal) ? "WeaponStoreButton" : "ShopButton");
        g.Seconds(0.5f);
        g.Tap(card); g.Frames(2);
        Assert.Equal(1, g.Store.GetInt(owned));
        // Buying also picks: the pick key and its tick key must both be set without a second tap.
        Assert.All(picked, k => Assert.Equal(1, g.Store.GetInt(k)));
        Assert.True(g.Find(card).FindChild("Bought")!.ActiveSelf);
        g.Seconds(1.5f);
        Assert.False(g.Find(card).FindChild("Bought")!.ActiveSelf);   // a moment, not a state

        g.Tap(card); g.Frames(2);                                     // owned now: a tap only picks
        Assert.False(g.Find(card).FindChild("Bought")!.ActiveSelf);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_refused_purchase_neither_picks_nor_says_bought()
    {
        using var g = OpenStore();
        g.Tap("Store Character28"); g.Frames(2);
        Assert.False(g.Find("Store Character28").FindChild("Bought")!.ActiveSelf);
        // The refused character is not picked, and Character1, the pick from before, keeps its
        // place; otherwise a refusal could leave the player with nobody chosen.
        Assert.Equal((0, 1), (g.Store.GetInt("Character28"), g.Store.GetInt("Character1")));
    }

    [Fact]
    public void Buying_a_hero_on_the_heroes_tab_says_bought_on_its_tile()
    {
        using var g = MenuFixture.Start();
        g.Tap("HeroesButton"); g.Seconds(0.5f);
        // Here the purchase takes two taps, first the hero's tile and then "Hero Buy", where a
        // store card is bought with one.
        g.Tap("Character2"); g.Frames(2);
        g.Tap("Hero Buy"); g.Frames(2);
        Assert.Equal((1, 1), (g.Store.GetInt("lockCharacter2"), g.Store.GetInt("Character2")));
        Assert.True(g.Find("Character2").FindChild("Bought")!.ActiveSelf);
        g.Seconds(1.5f);
        Assert.False(g.Find("Character2").FindChild("Bought")!.ActiveSelf);
    }

    [Fact]
    public void The_script_buys_the_ninja_picks_it_and_fights_with_it()
    {
        var (g, reached) = ModeFixture.PlayScript("buy-ninja.script", t => t.SceneName == "duel", seed: 3);
        // Variables from a deconstructed tuple cannot be declared with using, so this second name
        // makes sure that the game is disposed at the end.
        using var _ = g;
        // Checked first, because without the fight scene the checks below would fail with far less
        // telling messages.
        Assert.True(reached, "the fight scene did not load");
        g.Seconds(1);
        Assert.Equal(1, g.Store.GetInt("lockCharacter2"));
        Assert.Equal(1, g.Store.GetInt("Character2"));
        Assert.Equal(1, g.Store.GetInt("ch2"));
        Assert.Equal((400, 400), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
        Assert.Null(g.TryFind("Coin Panel"));   // one coin counter in the fight: its own
        Assert.Empty(g.Errors);
    }
}
