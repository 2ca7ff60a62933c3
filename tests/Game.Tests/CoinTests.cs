using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The balance under its two stored keys through <see cref="Coins"/>: payments and purchases move both
/// alike, a purchase is one save, a save whose keys differ is joined, a played save is never a first launch.</summary>
public class CoinTests
{
    static TestGame Stage(int shown, int spendable)
    {
        var g = TestGame.Start("Sandbox");
        Settings.SetInt("Coin", shown);
        Settings.SetInt("HHscore", spendable);
        HealthPower.mainhighscore = spendable;
        return g;
    }

    static (int Coin, int HHscore, int Memory) Balances(TestGame g) => (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore"), HealthPower.mainhighscore);

    [Theory]
    [InlineData(500, 100, true, 400)]
    [InlineData(100, 100, true, 0)]       // exactly the price: down to 0
    [InlineData(100, 101, false, 100)]    // one short: nothing changes
    [InlineData(0, 1, false, 0)]
    [InlineData(0, 0, true, 0)]
    public void A_purchase_takes_its_price_off_both_keys_or_changes_nothing(int balance, int price, bool paid, int left)
    {
        using var g = Stage(balance, balance);
        Assert.Equal(paid, Coins.TryBuy(price, "lockweapon9"));
        Assert.Equal((left, left, left), Balances(g));
        Assert.Equal(paid ? 1 : 0, g.Store.GetInt("lockweapon9"));
    }

    [Fact]
    public void A_purchase_is_on_disk_in_one_save_with_what_it_bought()
    {
        using var g = Stage(700, 700);
        Settings.Flush();
        int saves = g.Store.SaveCount;
        Assert.True(Coins.TryBuy(250, "lockCharacter4"));
        // No frame runs after the purchase: what a kill of the game would leave behind.
        Assert.Equal(saves + 1, g.Store.SaveCount);
        var ints = System.Text.Json.JsonDocument.Parse(File.ReadAllText(g.Store.FilePath!)).RootElement.GetProperty("int");
        Assert.Equal((450, 450, 1), (ints.GetProperty("Coin").GetInt32(), ints.GetProperty("HHscore").GetInt32(), ints.GetProperty("lockCharacter4").GetInt32()));
    }

    [Fact]
    public void A_negative_payment_or_price_changes_nothing_and_says_so()
    {
        using var g = Stage(80, 80);
        Coins.Pay(-50);
        Assert.False(Coins.TryBuy(-20, "lockweapon2"));
        Assert.Equal((80, 80, 80), Balances(g));
        Assert.Equal(2, g.Errors.Count());
    }

    [Fact]
    public void A_payment_raises_both_keys_alike_and_stops_at_the_largest_balance()
    {
        using var g = Stage(10, 10);
        Coins.Pay(5);
        Assert.Equal((15, 15, 15), Balances(g));
        Coins.Pay(int.MaxValue);   // clamps instead of wrapping round
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), Balances(g));
    }

    /// <summary>Stored "Coin" and "HHscore" (null: missing) → both after the menu loads, and whether a line says so.</summary>
    public static TheoryData<int?, int?, int, bool> SplitSaves => new()
    {
        { 2084, 500, 2084, true },     // survival paid the counter only
        { 500, 550, 550, true },       // a video paid the spend balance only
        { 740, 740, 740, false },
        { null, 1000, 1000, true },
        { 300, null, 300, true },
        { -50, 120, 120, true },
        { -50, -80, 0, true },
    };

    [Theory, MemberData(nameof(SplitSaves))]
    public void A_save_whose_two_keys_differ_is_joined_once_on_the_larger(int? coin, int? spend, int both, bool logged)
    {
        using var g = TestGame.Start();
        g.Store.SetInt("FirstTimePlayGame", 1);
        if (coin is { } c) g.Store.SetInt("Coin", c);
        if (spend is { } sp) g.Store.SetInt("HHscore", sp);
        g.Load("Menu");
        g.Steps(2);
        Assert.Equal((both, both, both), Balances(g));
        Assert.Equal(logged ? 1 : 0, g.Log.Count(l => l.Text.StartsWith("coins: the shown balance", StringComparison.Ordinal)));

        g.Load("Menu");   // once: joined keys stay joined
        g.Steps(2);
        Assert.Equal(logged ? 1 : 0, g.Log.Count(l => l.Text.StartsWith("coins: the shown balance", StringComparison.Ordinal)));
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(g.Store.FilePath!));
        Assert.Equal(both, file.RootElement.GetProperty("int").GetProperty("HHscore").GetInt32());
    }

    [Fact]
    public void A_first_launch_can_spend_the_coins_it_shows()
    {
        using var g = TestGame.Start(GameSetup.FirstScene);
        g.Seconds(3.5f);
        Assert.Equal((500, 500, 500), Balances(g));
    }

    /// <summary>Each way the game pays, run through its scene; the amount the rules give (null where the scene's
    /// data decides it, as the wheel's prize or survival's rate).</summary>
    public static TheoryData<string> PaymentRoutes => new()
    {
        "one-player win", "two-player round won by side two", "one-player win at a sensor", "finished hard tournament",
        "survival", "free coins video", "daily gift", "prize wheel",
    };

    [Theory, MemberData(nameof(PaymentRoutes))]
    public void Every_payment_raises_both_keys_alike(string route)
    {
        var (owner, g, pay) = Route(route);
        using (owner)
        {
            g.Engine.MakeCurrent();
            var before = Balances(g);
            Assert.Equal(before.Coin, before.HHscore);
            int expected = pay();
            var after = Balances(g);
            int paid = after.HHscore - before.HHscore;
            Assert.True(paid > 0, $"{route} paid nothing");
            if (expected > 0) Assert.Equal(expected, paid);
            Assert.Equal(paid, after.Coin - before.Coin);
            Assert.Equal(after.HHscore, after.Memory);
            g.Frames(70);   // the second's save
            using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(g.Store.FilePath!));
            var ints = file.RootElement.GetProperty("int");
            Assert.Equal(ints.GetProperty("Coin").GetInt32(), ints.GetProperty("HHscore").GetInt32());
        }
    }

    /// <summary>A route: what to dispose, its game, and the run that pays (returning the amount it should pay, or 0).</summary>
    static (IDisposable, TestGame, Func<int>) Route(string route)
    {
        switch (route)
        {
            case "one-player win":
            {
                var d = new CombatDuel(DuelMode.OnePlayer);
                return (d, d.Game, () => { d.Empty(d.BarTwo, steps: 3); return 100; });
            }
            case "two-player round won by side two":
            {
                var d = new CombatDuel(DuelMode.TwoPlayers);
                return (d, d.Game, () => { d.Empty(d.BarOne, steps: 3); return 100; });
            }
            case "one-player win at a sensor":
            {
                var d = new CombatDuel(DuelMode.OnePlayer);
                return (d, d.Game, () => { d.Into("Corps d"); d.Game.Steps(3); return 100; });
            }
            case "finished hard tournament":
            {
                var d = new CombatDuel(DuelMode.Tournament, keys: () =>
                {
                    HealthPower.Wincount = HealthPower.MyWincount = 2;
                    MainSelectionScene.ischeckhard = true;
                });
                // The finish's 500, the hard bonus's 500 and the win's 100.
                return (d, d.Game, () => { d.Empty(d.BarTwo, steps: 3); return 1100; });
            }
            case "survival":
            {
                var g = SurvivalFixture.Survival();
                return (g, g, () => { g.Seconds(5); return 0; });
            }
            case "free coins video":
            {
                var g = AdsFixture.Menu();
                return (g, g, () => { g.Tap("Free Coins"); g.FinishAd(); g.Seconds(1f); return 50; });
            }
            case "daily gift":
            {
                var s = new RewardScreen();
                return (s, s.Game, () => { s.OpenGift(); s.Claim(); return s.Daily.rewards[0].reward; });
            }
            default:
            {
                var s = new RewardScreen();
                return (s, s.Game, () =>
                {
                    s.OpenWheel();
                    s.Game.Tap("Spin Button");
                    s.UntilStopped();
                    return s.Face.prizes[s.Face.PrizeIndex].amount;
                });
            }
        }
    }

    /// <summary>"FirstTimePlayGame" as stored (null: missing; the salvage drops one of the wrong type), whether the
    /// save holds coins → the coins after the menu loads and whether the marker's damage is logged.</summary>
    public static TheoryData<int?, int?, int, bool> Launches => new()
    {
        { null, null, 500, false },    // a fresh install: the gift
        { 1, 1234, 1234, false },      // launched before
        { null, 1234, 1234, true },    // the marker lost (a "1", 1.0 or true dropped), the coins kept
        { 0, 1234, 1234, true },
        { -1, 1234, 1234, true },
        { 2, 120, 120, true },
        { 0, 0, 0, true },             // a save with a balance of 0 has been played too
    };

    [Theory, MemberData(nameof(Launches))]
    public void A_save_that_holds_coins_is_never_a_first_launch(int? marker, int? coins, int expected, bool logged)
    {
        using var g = TestGame.Start();
        if (marker is { } m) g.Store.SetInt("FirstTimePlayGame", m);
        if (coins is { } c) { g.Store.SetInt("Coin", c); g.Store.SetInt("HHscore", c); }
        g.Load("Menu");
        Assert.Equal((expected, expected, expected), Balances(g));
        Assert.Equal(1, g.Store.GetInt("FirstTimePlayGame"));
        Assert.Equal(logged, g.Errors.Any(e => e.Contains("FirstTimePlayGame", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_wrong_typed_first_launch_marker_in_the_file_keeps_the_coins_beside_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-marker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"int\": {\"Coin\": 1234, \"HHscore\": 1234, \"FirstTimePlayGame\": \"1\"}}");
        try
        {
            using var g = TestGame.Start(dataDirectory: dir);
            g.Load("Menu");
            Assert.Equal((1234, 1234, 1234), Balances(g));
        }
        finally { Directory.Delete(dir, true); }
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
