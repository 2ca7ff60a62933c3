/*
 * Plays scripted Escape presses and taps against the running game and checks what is open, which
 * scene is loaded, whether the clock runs and whether quitting was requested. The fight tests
 * mostly start from RunningFight, which goes through the menu so that the duel loads with a mode
 * chosen. The menu and quit tests start on the menu, the start screen or the splash, since Escape
 * must find something to close or ask there too. A panel counts as open while TryFind returns it
 * and as closed once TryFind gives null. Time is run on after an input so that a delayed reaction,
 * such as a late scene change, would still be caught.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The Escape key through the real scenes: the fight's pause, backing out of menu screens, the quit question.</summary>
public class EscapeKeyTests
{
    const string PausePanel = "Pause Panel", QuitPanel = "Quit Panel";

    /// <summary>A one-player fight loaded from the menu, past its start countdown, the fighters free.</summary>
    static TestGame RunningFight()
    {
        // The mode is applied between the menu and the load, because the duel has to find it
        // already set when it starts. The caller owns the returned game and disposes it.
        var g = MenuFixture.Start();
        Modes["one player"].Apply(g, GameManager.instance!);
        g.Load("duel");
        g.Seconds(2.5f);
        return g;
    }

    /// <summary>
    /// "Perso 2" stands for the fighters in the pause test: if physics went on under the pause, its
    /// position would shift.
    /// </summary>
    static Vector3 Torso(TestGame g) => g.Find("Perso 2").Transform.Position;

    [Fact]
    public void Escape_in_a_fight_stops_the_clock_and_the_physics_until_it_is_pressed_again()
    {
        // The readings are taken after the Escape press, so the frames that handled the key do not
        // count. 1.5 s are then run, and time, step count and body position must be exactly equal,
        // with no tolerance: one stray fixed step would fail the test.
        using var g = RunningFight();
        var clock = g.Engine.Clock;
        g.Key("escape");
        Assert.NotNull(g.TryFind(PausePanel));
        Assert.Equal(0, clock.TimeScale);

        double time = clock.Time;
        long steps = clock.FixedStepCount;
        var body = Torso(g);
        g.Seconds(1.5f);
        Assert.Equal(time, clock.Time);
        Assert.Equal(steps, clock.FixedStepCount);
        Assert.Equal(body, Torso(g));

        g.Key("escape");
        Assert.Null(g.TryFind(PausePanel));
        Assert.Equal(1, clock.TimeScale);
        // After the second Escape, 0.5 s of play must give more than 0.4 s of game time and at
        // least 20 fixed steps. The slack allows for rounding to whole frames while still showing
        // that both time and physics resumed.
        g.Seconds(0.5f);
        Assert.True(clock.Time > time + 0.4);
        Assert.True(clock.FixedStepCount >= steps + 20);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_paused_fight_takes_no_taps_beneath_its_panel()
    {
        using var g = RunningFight();
        // The home button is switched on so that there is a live target under the panel. In a
        // running fight a tap on it leads to the menu, so still being in "duel" half a second
        // later shows that the tap was stopped.
        GameManager.instance!.home!.SetActive(true);
        g.Key("escape");
        g.Tap("Home Button");   // the kept home button sits under the panel's shield
        g.Seconds(0.5f);
        Assert.Equal("duel", g.SceneName);
        Assert.NotNull(g.TryFind(PausePanel));
    }

    public static TheoryData<string, string, bool> PauseButtons => new()
    {
        // the button, the scene afterwards, whether the game was asked to quit
        { "Resume", "duel", false },
        { "Pause Menu", "Menu", false },
        { "Pause Quit", "duel", true },
    };

    [Theory, MemberData(nameof(PauseButtons))]
    public void A_pause_panel_button_gives_the_clock_back_and_does_its_part(string button, string scene, bool quits)
    {
        using var g = RunningFight();
        g.Key("escape");
        g.Tap(button);
        g.Seconds(0.5f);
        Assert.Equal(scene, g.SceneName);
        Assert.Equal(quits, g.Engine.App.QuitRequested);
        // The quit row ends here, with the scene still "duel" and the request recorded. The clock
        // and the closed panel are checked for the two rows where the game goes on, in the fight
        // or in the menu.
        if (quits) return;
        Assert.Equal(1, g.Engine.Clock.TimeScale);
        Assert.Null(g.TryFind(PausePanel));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Escape_over_a_full_screen_ad_closes_the_ad_and_does_not_pause()
    {
        // Starts from the ads fixture's menu, because opening "Lose Panel" has to bring up an
        // interstitial. The Escape press then has two possible takers, the ad and the fight's
        // pause, and only the ad may react: the pause panel stays away and the time scale ends at
        // 1.
        using var g = AdsFixture.Menu();
        Modes["one player"].Apply(g, GameManager.instance!);
        g.Load("duel");
        g.Seconds(1.5f);
        g.Open("Lose Panel");
        Assert.Equal(AdFormat.Interstitial, g.Local().Showing?.Format);
        g.Seconds(1.2f);   // past the ad's countdown
        g.Key("escape");
        g.Frames(2);
        Assert.Null(g.Local().Showing);
        Assert.Null(g.TryFind(PausePanel));
        Assert.Equal(1f, g.Engine.Clock.TimeScale);
    }

    public static TheoryData<string[], string> MenuScreens => new()
    {
        // the taps from the main menu, an object only the screen they open shows
        { ["HeroesButton"], "CharacterSelectionScreen" },
        { ["WeaponStoreButton"], "WeaponSelection" },
        { ["TournamentButton"], "Tournament Page" },
        { ["OnePlayerButton"], "Versus Page" },
        { ["OnePlayerButton", "Customise"], "Selection Back" },
        { ["HeroesButton", "Character3"], "Hero Buy Panel" },   // the offer of a locked hero
        { ["FightWorldButton"], "For Fight" },
        { ["Fight"], "Survival Page" },
        { ["OnlineButton"], "Online Page" },
        { ["ShopButton"], "CharacterSelectionScreen" },
    };

    [Theory, MemberData(nameof(MenuScreens))]
    public void Escape_on_a_menu_screen_goes_back_without_asking(string[] taps, string shown)
    {
        // Half a second after each tap lets one screen settle before the next tap looks for its
        // button. The object is first proved to be there, since otherwise its absence after Escape
        // would prove nothing. One press is enough for the two-tap rows as well: it has to remove
        // the last screen opened.
        using var g = MenuFixture.Start();
        foreach (var tap in taps)
        {
            g.Tap(tap);
            g.Seconds(0.5f);
        }
        Assert.NotNull(g.TryFind(shown));
        g.Key("escape");
        g.Seconds(1f);
        Assert.Null(g.TryFind(shown));
        Assert.Null(g.TryFind(QuitPanel));
        Assert.Equal("Menu", g.SceneName);
        Assert.Empty(g.Errors);
    }

    public static TheoryData<bool> StartScreenOrMenu => new() { true, false };

    [Theory, MemberData(nameof(StartScreenOrMenu))]
    public void Escape_on_the_main_menu_or_the_start_screen_asks_and_a_second_escape_stays(bool startScreen)
    {
        // Both starting points report the scene "Menu", so the same checks serve for each. The
        // wait after the second Escape would reveal a quit that was requested late.
        using var g = startScreen ? StartupTests.OpenStartScreen() : MenuFixture.Start();
        g.Key("escape");
        Assert.NotNull(g.TryFind(QuitPanel));
        Assert.False(g.Engine.App.QuitRequested);
        g.Key("escape");
        Assert.Null(g.TryFind(QuitPanel));
        g.Seconds(0.5f);
        Assert.False(g.Engine.App.QuitRequested);
        Assert.Equal("Menu", g.SceneName);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Escape_on_the_splash_asks_too()
    {
        // Starts at the game's first scene instead of through the menu fixture, which would
        // already be past the splash. Answering yes proves that the question takes taps this
        // early.
        using var g = TestGame.Start(GameSetup.FirstScene);
        g.Frames(2);
        g.Key("escape");
        Assert.NotNull(g.TryFind(QuitPanel));
        g.Tap("Quit Yes");
        Assert.True(g.Engine.App.QuitRequested);
    }

    public static TheoryData<string, bool> QuitButtons => new() { { "Quit Yes", true }, { "Quit Stay", false } };

    [Theory, MemberData(nameof(QuitButtons))]
    public void The_quit_question_quits_or_stays(string button, bool quits)
    {
        using var g = MenuFixture.Start();
        g.Key("escape");
        g.Tap(button);
        Assert.Equal(quits, g.Engine.App.QuitRequested);
        if (!quits) Assert.Null(g.TryFind(QuitPanel));
    }

    [Fact]
    public void The_quit_question_covers_the_start_screen_so_play_beneath_it_does_nothing()
    {
        using var g = StartupTests.OpenStartScreen();
        g.Key("escape");
        var play = g.Find("PlayButton");
        // The play button's screen point is worked out while the question lies over it, and the
        // tap goes to that point, as a finger would. If it got through, the start screen would
        // give way within the second that follows; instead both the button and the question must
        // still be there.
        Assert.True(ScreenPoints.TryGet(play, out var p));
        g.TapScreen(p);
        g.Seconds(1f);
        Assert.NotNull(g.TryFind("PlayButton"));
        Assert.NotNull(g.TryFind(QuitPanel));
    }
}
