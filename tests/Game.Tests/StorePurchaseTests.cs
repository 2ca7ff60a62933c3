using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Buying and choosing characters and weapons with the spend balance, through the store screens.</summary>
public class StorePurchaseTests
{
    static TestGame CharacterStore(int credit, string? dir = null)
    {
        var g = MenuFixture.Start(dir, ("HHscore", credit));
        g.Tap("ShopButton");
        g.Frame();
        return g;
    }

    [Theory]
    [InlineData(1000, 1000 - 175)]  // character 5 costs 175
    [InlineData(175, 0)]            // exactly the price
    public void Enough_credit_buys_a_character_and_the_next_tap_chooses_it(int credit, int left)
    {
        using var g = CharacterStore(credit);
        Assert.Equal(175, MenuStore.CharacterPrice(5));
        Assert.NotNull(g.Find("Store Character5").FindChild("Lock"));
        Assert.True(g.Find("Store Character5").FindChild("Lock")!.ActiveSelf);
        g.Tap("Store Character5");
        Assert.Equal(1, g.Store.GetInt("lockCharacter5"));
        Assert.Equal(left, g.Store.GetInt("HHscore"));
        Assert.Equal(left, HealthPower.mainhighscore);
        Assert.Equal(500, g.Store.GetInt("Coin"));                 // the shown balance is not spent
        Assert.False(g.Find("Store Character5").FindChild("Lock")!.ActiveSelf);
        Assert.Equal(0, g.Store.GetInt("Character5"));              // buying does not choose

        g.Tap("Store Character5");
        for (int n = 1; n <= 28; n++)
        {
            Assert.Equal(n == 5 ? 1 : 0, g.Store.GetInt("Character" + n));
            Assert.Equal(n == 5 ? 1 : 0, g.Store.GetInt("tick" + n));
        }
        Assert.Equal(1, g.Store.GetInt("Adopted"));
        Assert.Equal(left, g.Store.GetInt("HHscore"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Too_little_credit_changes_nothing_and_opens_the_store_tab()
    {
        using var g = MenuFixture.Start(null, ("HHscore", 50));
        g.Tap("HeroesButton");
        g.Tap("Store Tab");
        g.Frame();
        g.Tap("Store Character9");
        g.Steps(1);
        Assert.Equal(0, g.Store.GetInt("lockCharacter9"));
        Assert.Equal(50, g.Store.GetInt("HHscore"));
        Assert.True(GameManager.scrollcheck);
        Assert.False(MenuType.notenough);                          // the next step took the request
        Assert.Equal((1, 0), (g.Store.GetInt("storez"), g.Store.GetInt("herprress")));
        Assert.NotNull(g.TryFind("CharacterSelectionScreen"));
        Assert.Null(g.TryFind("Character9"));
        Assert.Contains(g.Log, l => l.Text == "low coins" && l.Level == LogLevel.Info);   // refused, not an error
        Assert.DoesNotContain("low coins", g.Errors);
    }

    [Fact]
    public void A_weapon_bought_and_chosen_and_one_too_dear_sends_the_player_to_the_store()
    {
        using var g = MenuFixture.Start(null, ("HHscore", 100));
        g.Tap("WeaponStoreButton");
        g.Frame();
        Assert.Equal(1, g.Store.GetInt("lockweapon1"));            // weapon 1 is always owned
        g.Tap("Store Weapon2");                                    // 60
        Assert.Equal((1, 40), (g.Store.GetInt("lockweapon2"), g.Store.GetInt("HHscore")));
        g.Tap("Store Weapon2");
        Assert.Equal((1, 1), (g.Store.GetInt("Weapon2"), g.Store.GetInt("Weapontick2")));

        g.Tap("Store Weapon3");                                    // 80: too dear
        g.Steps(1);
        Assert.Equal(0, g.Store.GetInt("lockweapon3"));
        Assert.NotNull(g.TryFind("CharacterSelectionScreen"));
        Assert.Null(g.TryFind("WeaponSelection"));
    }

    [Fact]
    public void A_weapon_choice_keeps_every_weapon_key_one_hot_up_to_31()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        gm.SelectWeapons(30);
        gm.SelectWeapons(31);
        Assert.Equal(0, g.Store.GetInt("Weapon30"));
        Assert.Equal(1, g.Store.GetInt("Weapon31"));

        MainSelectionScene.ischeckEnemy = true;
        gm.SelectWeapons(4);
        Assert.Equal((1, 1), (g.Store.GetInt("Weapon24"), g.Store.GetInt("Weapontick24")));
        Assert.Equal(1, g.Store.GetInt("Weapon31"));               // the player's choice is left alone
    }

    [Fact]
    public void Choices_are_refused_during_a_scene_change_but_a_purchase_goes_through()
    {
        using var g = CharacterStore(1000);
        var gm = GameManager.instance!;
        gm.TransitionTimerFight = 500;
        g.Tap("Store Character1");
        Assert.Equal(0, g.Store.GetInt("Adopted"));
        g.Tap("Store Character3");
        Assert.Equal(1, g.Store.GetInt("lockCharacter3"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    [InlineData(-3)]
    public void A_store_button_outside_the_items_is_refused_with_an_error(int number)
    {
        using var g = CharacterStore(1000);
        var store = Objects.FindAny("CharacterSelectionScreen")!.Get<MenuType>()!;
        store.CallBtn(number);
        store.CallWeapon(number + 3 * Math.Sign(number));
        Assert.Equal(2, g.Errors.Count(e => e.Contains("outside")));
        Assert.Equal(1000, g.Store.GetInt("HHscore"));
    }

    [Fact]
    public void Purchases_and_choices_are_on_disk_after_a_quit_and_read_back_by_the_next_launch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ragbrawl-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = CharacterStore(1000, dir))
            {
                g.Tap("Store Character7");
                g.Tap("Store Character7");
                GameManager.instance!.map = 3;
            }
            using (var g = TestGame.Start("Menu", dataDirectory: dir))
            {
                g.Steps(1);
                Assert.Equal(1, g.Store.GetInt("lockCharacter7"));
                Assert.Equal(1, g.Store.GetInt("Character7"));
                Assert.Equal(1000 - MenuStore.CharacterPrice(7), HealthPower.mainhighscore);
                Assert.Equal(500, g.Store.GetInt("Coin"));
                Assert.Equal(21, GameManager.instance!.map);            // a choice of the run, not stored
                g.Tap("ShopButton");
                g.Frame();
                Assert.False(g.Find("Store Character7").FindChild("Lock")!.ActiveSelf);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>The coin lock over a single button, paid from the shown balance.</summary>
public class StoreCoinLockTests
{
    static TestGame WithLock(int coins, out LockBtnScripts coinLock)
    {
        LockBtnScripts? made = null;
        var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("Coin Lock").With<LockBtnScripts>(l => { l.key = "bonus"; l.textPrice = "300"; });
            var bar = new SceneObject("Bar", o);
            new SceneObject("Icon", bar);
            new SceneObject("Price", bar).With<TextMesh>();
            made = o.Get<LockBtnScripts>();
        });
        g.Store.SetInt("Coin", coins);
        g.Steps(1);
        coinLock = made!;
        return g;
    }

    [Fact]
    public void Paying_the_lock_takes_the_price_and_removes_it_for_good()
    {
        using var g = WithLock(500, out var coinLock);
        Assert.Equal("300", g.Find("Coin Lock/Bar/Price").Get<TextMesh>()!.Text);
        coinLock.LockBtnFun(-300);
        Assert.Equal(200, g.Store.GetInt("Coin"));
        Assert.Equal(1, g.Store.GetInt("bonusunlocked"));
        Assert.Null(g.TryFind("Coin Lock"));
    }

    [Fact]
    public void A_price_above_the_shown_balance_is_refused_and_never_goes_below_zero()
    {
        using var g = WithLock(100, out var coinLock);
        coinLock.LockBtnFun(-300);
        Assert.Equal(100, g.Store.GetInt("Coin"));
        Assert.Equal(0, g.Store.GetInt("bonusunlocked"));
        Assert.NotNull(g.TryFind("Coin Lock"));
    }
}
