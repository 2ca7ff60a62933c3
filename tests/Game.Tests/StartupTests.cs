/*
 * Plays the launch in a simulated game and checks what the player would see and what the store
 * holds afterwards. Most of the screen tests begin with OpenStartScreen, which loads the start-up
 * scene, tells LoadMain to go on and steps until the start screen lies over "Menu"; they then tap
 * objects by name and read the outcome from the scene, the store or the engine's app object. A
 * null from TryFind is read as "not on screen". The rewards class replays a committed script
 * instead and checks the balance it leaves.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The start-up scene and the start screen it leads to: the way to the menu, the spend balance, the buttons.</summary>
public class StartupTests
{
    /// <summary>The start screen as a launch shows it: the start-up scene has moved on to "Menu".</summary>
    internal static TestGame OpenStartScreen(Action<TestGame>? before = null, int width = 1280, int height = 720)
    {
        var g = TestGame.Start(width: width, height: height);
        // Runs once the game exists but before the start-up scene loads, so a test can write store
        // keys that the scene's scripts then find in place.
        before?.Invoke(g);
        g.Load(GameSetup.StartupSceneName);
        // Asks for the menu directly instead of waiting out the start-up delay; the steps after it
        // let the scene change happen before a caller looks for objects.
        g.Get<LoadMain>("LoadMain").GoMainMenu();
        g.Steps(2);
        return g;
    }

    [Fact]
    public void Launch_moves_on_to_the_menu_after_the_startup_delay_and_the_start_screen_stays_over_it()
    {
        using var g = TestGame.Start();
        g.Load(GameSetup.FirstScene);
        Assert.Equal(0, g.Engine.Scenes.CurrentIndex);
        // The two waits bracket the delay: the start-up scene must still be up at 2.8 seconds and
        // gone by 3.2.
        g.Seconds(2.8f);
        Assert.Equal(GameSetup.StartupSceneName, g.SceneName);
        g.Seconds(0.4f);
        Assert.Equal("Menu", g.SceneName);
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(g.TryFind("PlayButton"));
        // A minute without input shows that the start screen waits for a tap and does not time
        // out.
        g.Seconds(60);
        Assert.Equal("Menu", g.SceneName);
        Assert.NotNull(g.TryFind("PlayButton"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Play_loads_the_menu_again_without_the_start_screen()
    {
        using var g = OpenStartScreen();
        // The manager has to outlive the reload of "Menu": the same instance is expected
        // afterwards, not a fresh one with its state lost.
        var kept = GameManager.instance;
        g.Tap("PlayButton");
        Assert.Equal("Menu", g.SceneName);
        g.Steps(1);
        Assert.Null(g.TryFind("PlayButton"));
        Assert.Same(kept, GameManager.instance);
        Assert.NotNull(g.TryFind("Main Menu"));
    }

    [Fact]
    public void A_menu_opened_directly_has_no_start_screen()
    {
        using var g = TestGame.Start("Menu");
        g.Steps(1);
        Assert.Null(g.TryFind("PlayButton"));
    }

    [Fact]
    public void Taps_on_the_start_screen_never_reach_the_menu_beneath()
    {
        using var g = OpenStartScreen();
        var quit = g.Find("QuitButton");
        Assert.True(ScreenPoints.TryGet(quit, out var at));
        // The tap goes to a screen point, not to a named object, so whatever lies on top receives
        // it. Had it fallen through to the quit button beneath, QuitRequested would be set.
        g.TapScreen(at);
        Assert.False(g.Engine.App.QuitRequested);
        Assert.NotNull(g.TryFind("PlayButton"));
    }

    [Fact]
    public void The_spend_balance_is_read_from_HHscore_on_the_way_to_the_menu()
    {
        using var g = TestGame.Start();
        g.Store.SetInt("HHscore", 420);
        g.Load(GameSetup.StartupSceneName);
        g.Steps(1);
        Assert.Equal(420, HealthPower.mainhighscore);
    }

    [Theory]
    [InlineData("Settings Button", "Settings Panel")]
    [InlineData("Privacy Button", "Policy Panel")]
    [InlineData("Daily Gift Button", "Daily Reward")]
    [InlineData("Prize Wheel Button", "Prize Wheel")]
    public void A_start_screen_button_opens_its_panel(string button, string panel)
    {
        using var g = OpenStartScreen();
        // Checked before the tap, so that finding the panel afterwards can only be the button's
        // doing.
        Assert.Null(g.TryFind(panel));
        g.Tap(button);
        Assert.NotNull(g.TryFind(panel));
    }

    [Fact]
    public void Sound_and_vibration_buttons_swap_with_their_off_twins()
    {
        using var g = OpenStartScreen();
        g.Tap("Settings Button");
        g.Tap("Sound On");
        Assert.True(storebrivo.Mute && Audio.Paused);
        Assert.Null(g.TryFind("Sound On"));
        g.Tap("Sound Off");
        // With "or" inside Assert.False both flags must be clear, just as "and" above needs both
        // set: the mute setting and the paused audio have to move together.
        Assert.False(storebrivo.Mute || Audio.Paused);
        g.Tap("Vibrate On");
        // The flag turns true when the "On" button is tapped and its "Off" twin appears, the same
        // sense as Mute.
        Assert.True(storebrivo.vibr);
        Assert.NotNull(g.TryFind("Vibrate Off"));
    }

    [Theory]
    [InlineData("Rate Button", GamePages.StoreKey)]
    [InlineData("Read Policy", GamePages.PrivacyKey)]
    public void Web_buttons_open_their_page_setting_through_the_platform(string button, string setting)
    {
        using var g = OpenStartScreen(t => t.Store.SetString(setting, "https://example.org/custom"));
        // "Read Policy" sits in the settings panel, so that panel has to be open before the button
        // can be tapped.
        if (button == "Read Policy") g.Tap("Settings Button");
        g.Tap(button);
        Assert.Contains("https://example.org/custom", g.Engine.App.OpenedUrls);
    }

    /// <summary>
    /// The middle row sits on the limit itself and still expects 1, so the comparison with 1.9 must
    /// include equality.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]    // 2.22: match the height
    [InlineData(1900, 1000, 1f)]    // exactly 1.9
    [InlineData(1920, 1080, 0.5f)]  // 1.78: left as the scene set it
    public void The_start_screen_matches_the_height_on_wide_screens(int width, int height, float match)
    {
        using var g = OpenStartScreen(width: width, height: height);
        Assert.Equal(match, g.Get<CanvasScaler>("Start Screen").Match);
    }

    [Theory]
    [InlineData("Rate Button")]
    [InlineData("Read Policy")]
    public void Without_an_address_no_page_opens_and_the_player_is_told(string button)
    {
        using var g = OpenStartScreen();
        if (button == "Read Policy") g.Tap("Settings Button");
        g.Tap(button);
        Assert.Empty(g.Engine.App.OpenedUrls);
        // The two buttons fall back differently without an address: the policy is shown in the
        // game's own panel, while rating gives a notice.
        if (button == "Read Policy") Assert.NotNull(g.TryFind("Policy Panel"));
        else Assert.Contains(g.Engine.App.Notices, n => n.Text.Contains("not available", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The policy opened from the settings panel stands over it: its OK (where the settings' CLOSE lies
    /// beneath) closes the policy and leaves the settings open.</summary>
    [Fact]
    public void The_policy_read_from_the_settings_opens_over_them_and_its_ok_answers()
    {
        using var g = OpenStartScreen();
        g.Tap("Settings Button");
        g.Tap("Read Policy");
        // The three checks together tell which button took the tap: had the settings' close button
        // answered, the settings would be gone and the policy still open.
        g.Tap("Policy OK");
        Assert.Null(g.TryFind("Policy Panel"));
        Assert.NotNull(g.TryFind("Settings Panel"));
        Assert.NotNull(g.TryFind("Settings Close"));
    }
}

/// <summary>The start screen's rewards played from launch by a committed script.</summary>
public class StartRewardsScriptTests
{
    [Fact]
    public void From_launch_a_script_claims_the_daily_gift_after_a_minute_and_spins_the_wheel()
    {
        var (g, done) = ModeFixture.PlayScript("start-rewards.script", _ => true);
        using (g)
        {
            Assert.True(done);
            g.Seconds(5);
            Assert.Equal("Menu", g.SceneName);
            Assert.NotNull(g.TryFind("PlayButton"));
            Assert.Equal(1, g.Store.GetInt("LastReward"));
            Assert.Equal(0, g.Store.GetInt("isfreeSpin"));
            // The searches on Objects are static and take no game, so this game's engine must be
            // made current before them.
            g.Engine.MakeCurrent();
            // Inactive objects are included because the panels may be closed by now; Single fails
            // unless exactly one wheel exists.
            var wheel = Objects.FindAll<PrizeWheel>(includeInactive: true).Single();
            var daily = Objects.FindAll<DailyRewards>(includeInactive: true).Single();
            // The prize is read back from the wheel, so the expected sum holds whichever slot the
            // spin stopped at.
            int won = wheel.prizes[wheel.PrizeIndex].amount;
            // One balance: the first launch's 500, the gift's day and its 50, and the prize, on both keys.
            Assert.Equal(500 + daily.rewards[0].reward + won, g.Store.GetInt("Coin"));
            Assert.Equal(500 + daily.rewards[0].reward + won, g.Store.GetInt("HHscore"));
            Assert.Empty(g.Errors);
        }
    }
}
