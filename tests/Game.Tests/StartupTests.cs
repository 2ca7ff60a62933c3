using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The start-up scene with the start screen: the way to the menu, the spend balance, the buttons.</summary>
public class StartupTests
{
    [Fact]
    public void Launch_shows_the_start_screen_then_the_menu_after_the_startup_delay()
    {
        using var g = TestGame.Start();
        g.Load(GameSetup.FirstScene);
        Assert.Equal(0, g.Engine.Scenes.CurrentIndex);
        Assert.NotNull(g.TryFind("PlayButton"));
        g.Seconds(2.8f);
        Assert.Equal(GameSetup.StartupSceneName, g.SceneName);
        g.Seconds(0.4f);
        Assert.Equal("Menu", g.SceneName);
        Assert.NotNull(GameManager.instance);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Play_goes_to_the_menu_at_once_showing_the_loading_panel()
    {
        using var g = TestGame.Start(GameSetup.StartupSceneName);
        g.Steps(1);
        g.Tap("PlayButton");
        Assert.Equal("Menu", g.SceneName);
        Assert.True(g.Engine.Clock.Time < 1);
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
        using var g = TestGame.Start(GameSetup.StartupSceneName);
        g.Steps(1);
        Assert.Null(g.TryFind(panel));
        g.Tap(button);
        Assert.NotNull(g.TryFind(panel));
    }

    [Fact]
    public void Sound_and_vibration_buttons_swap_with_their_off_twins()
    {
        using var g = TestGame.Start(GameSetup.StartupSceneName);
        g.Steps(1);
        g.Tap("Sound On");
        Assert.True(storebrivo.Mute && Audio.Paused);
        Assert.Null(g.TryFind("Sound On"));
        g.Tap("Sound Off");
        Assert.False(storebrivo.Mute || Audio.Paused);
        g.Tap("Vibrate On");
        Assert.True(storebrivo.vibr);
        Assert.NotNull(g.TryFind("Vibrate Off"));
    }

    [Theory]
    [InlineData("Rate Button", GamePages.StoreKey)]
    [InlineData("Read Policy", GamePages.PrivacyKey)]
    public void Web_buttons_open_their_page_setting_through_the_platform(string button, string setting)
    {
        using var g = TestGame.Start();
        g.Store.SetString(setting, "https://example.org/custom");
        g.Load(GameSetup.StartupSceneName);
        g.Steps(1);
        if (button == "Read Policy") g.Tap("Privacy Button");
        g.Tap(button);
        Assert.Contains("https://example.org/custom", g.Engine.App.OpenedUrls);
    }

    [Theory]
    [InlineData(2400, 1080, 1f)]    // 2.22: match the height
    [InlineData(1900, 1000, 1f)]    // exactly 1.9
    [InlineData(1920, 1080, 0.5f)]  // 1.78: left as the scene set it
    public void The_start_screen_matches_the_height_on_wide_screens(int width, int height, float match)
    {
        using var g = TestGame.Start(GameSetup.StartupSceneName, width: width, height: height);
        g.Steps(1);
        Assert.Equal(match, g.Get<CanvasScaler>("Start Screen").Match);
    }
}
