using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The two balances through <see cref="Coins"/>, and the stored key names the game writes.</summary>
public class CoinTests
{
    static TestGame Stage(int shown, int spendable)
    {
        var g = TestGame.Start("Sandbox");
        Settings.SetInt("Coin", shown);
        HealthPower.mainhighscore = spendable;
        return g;
    }

    [Theory]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 100, true, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(250, 40, true, 210)]
    public void Spending_the_shown_balance_never_takes_it_below_zero(int balance, int price, bool paid, int left)
    {
        using var g = Stage(balance, 7);
        Assert.Equal(paid, Coins.TrySpendShown(price));
        Assert.Equal(left, Settings.GetInt("Coin"));
        Assert.Equal(7, HealthPower.mainhighscore);
    }

    [Theory]
    [InlineData(300, 301, false, 300)]
    [InlineData(300, 300, true, 0)]
    [InlineData(1000, 250, true, 750)]
    public void Spending_the_spend_balance_stores_it_only_when_it_is_paid(int balance, int price, bool paid, int left)
    {
        using var g = Stage(55, balance);
        Settings.SetInt("HHscore", balance);
        Assert.Equal(paid, Coins.TrySpend(price));
        Assert.Equal(left, HealthPower.mainhighscore);
        Assert.Equal(left, Settings.GetInt("HHscore"));
        Assert.Equal(55, Settings.GetInt("Coin"));
    }

    [Fact]
    public void A_negative_add_or_price_changes_nothing_and_says_so()
    {
        using var g = Stage(80, 90);
        Coins.Add(-50);
        Assert.False(Coins.TrySpendShown(-20));
        Assert.False(Coins.TrySpend(-20));
        Assert.Equal((80, 90), (Settings.GetInt("Coin"), HealthPower.mainhighscore));
        Assert.Equal(3, g.Errors.Count());
    }

    [Fact]
    public void Adding_to_both_raises_both_and_stores_the_spend_balance()
    {
        using var g = Stage(10, 20);
        Coins.AddToBoth(5);
        Coins.Add(int.MaxValue);   // clamps instead of wrapping round
        Assert.Equal(int.MaxValue, Settings.GetInt("Coin"));
        Assert.Equal(25, HealthPower.mainhighscore);
        Assert.Equal(25, Settings.GetInt("HHscore"));
    }

    [Theory]
    [InlineData(500, 500, 100, true, 400, 400)]
    [InlineData(30, 500, 100, true, 0, 400)]      // the shown balance stops at 0
    [InlineData(500, 99, 100, false, 500, 99)]    // the spend balance decides
    [InlineData(0, 0, 0, true, 0, 0)]
    public void A_purchase_takes_its_price_off_both_balances(int shown, int spendable, int price, bool paid, int shownLeft, int spendLeft)
    {
        using var g = Stage(shown, spendable);
        Settings.SetInt("HHscore", spendable);
        Assert.Equal(paid, Coins.TryBuy(price));
        Assert.Equal((shownLeft, spendLeft, spendLeft), (Settings.GetInt("Coin"), HealthPower.mainhighscore, Settings.GetInt("HHscore")));
    }

    [Fact]
    public void A_first_launch_can_spend_the_coins_it_shows()
    {
        using var g = TestGame.Start(GameSetup.FirstScene);
        g.Seconds(3.5f);
        Assert.Equal(500, g.Store.GetInt("Coin"));
        Assert.Equal(500, g.Store.GetInt("HHscore"));
        Assert.Equal(500, HealthPower.mainhighscore);
    }

    public static TheoryData<string, string> KeyNames => new()
    {
        { GameKeys.Character[7], "Character7" },
        { GameKeys.Tick[28], "tick28" },
        { GameKeys.Fighting[1], "ch1" },
        { GameKeys.LockCharacter[12], "lockCharacter12" },
        { GameKeys.LockWeapon[31], "lockweapon31" },
        { GameKeys.Weapon[3], "Weapon3" },
        { GameKeys.WeaponTick[3], "Weapontick3" },
        { GameKeys.EnemyWeapon[9], "Weapon29" },
        { GameKeys.EnemyWeaponTick[9], "Weapontick29" },
        { GameKeys.Page[0], "dolet" },
        { GameKeys.Page[4], "dolet4" },
        { GameKeys.Chapter[4], "Change4" },
        { GameKeys.Win[0], "Win" },
        { GameKeys.Win[3], "Win3" },
        { GameKeys.LockWeapon[40], "lockweapon40" },
    };

    [Theory, MemberData(nameof(KeyNames))]
    public void Each_key_family_makes_the_stored_names(string made, string stored) => Assert.Equal(stored, made);
}
