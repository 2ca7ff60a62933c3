/*
 * Chooses each game mode through the real menu and checks the whole chain: the stored mode keys,
 * the GameManager fields, the screens switched on and off, and the load of the fight scene "duel".
 * The ModeCase table describes what each button must leave behind, and WaysToAFight lists tap
 * sequences that end in a fight. Later tests play on past the fight to the end panels, the bracket
 * and the way home. State crosses scene loads in three places, the kept GameManager, static fields
 * such as HealthPower.touractvt, and the store, so tests set the parts they depend on before they
 * tap.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The mode choices, through the real menu: the stored mode keys and the game-state fields the fight
/// reads, the screens each choice opens, and every mode's way to a fight.</summary>
public class ModeTests
{
    /// <summary>A mode button and what it must leave behind. A null field is one the choice does not touch.</summary>
    public sealed record ModeCase(string Name, Action<TestGame> Choose, (string Key, int Value)[] Keys,
        bool? OnePlayer, bool? Survival, bool Online, bool Tour, bool? CharCustomize, string? Label, string[] On, string[] Off)
    {
        /// <summary>
        /// The test runner shows this text for the row, so a failure names the mode instead of
        /// printing every field.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected mode keys, followed by the page keys. "twoplayer" and "2player" share one
    /// argument because a choice must write them alike.
    /// </summary>
    static (string, int)[] Keys(int single, int two, int survive, int tour, int page, bool fightWorldPage = true)
    {
        var keys = new List<(string, int)> { ("SinglePlayerMode", single), ("twoplayer", two), ("2player", two), ("Survive", survive), ("Tour", tour) };
        keys.AddRange(Pages(page, fightWorldPage));
        return keys.ToArray();
    }

    /// <summary>
    /// The page keys are one-hot: page 2 expects dolet2 at 1 and dolet, dolet1, dolet3 and dolet4
    /// at 0. Page 0 is the key "dolet" without a number. With fightWorldPage false, dolet4 is left
    /// out, so nothing is claimed about it for that choice.
    /// </summary>
    static (string, int)[] Pages(int page, bool fightWorldPage = true)
    {
        var keys = new List<(string, int)>();
        for (int n = 0; n <= (fightWorldPage ? 4 : 3); n++) keys.Add((n == 0 ? "dolet" : "dolet" + n, n == page ? 1 : 0));
        return keys.ToArray();
    }

    /// <summary>
    /// Returns an action to run later, since the table is built before any game exists. The
    /// selection screen has to be opened first, as its buttons cannot be tapped while it is off.
    /// </summary>
    static Action<TestGame> Selection(string button) => g => { ModeFixture.OpenSelection(g); g.Tap(button); };
    static Action<TestGame> Tap(string target) => g => g.Tap(target);

    /// <summary>
    /// These lists are judged by each object's own switch, not by whether it can be seen. The
    /// one-player lists leave out "Versus Page", because the online choice needs it off; the rows
    /// add it to one side or the other.
    /// </summary>
    static readonly string[] OnePlayerOn = { "WeaponSelection", "Text Player2" };
    static readonly string[] OnePlayerOff = { "Centre Go", "Player Droite", "Player Gauche", "For Multiplier", "For Survival", "Survival Page", "Tournament Page", "Weapon Store" };
    static readonly string[] TwoPlayerOn = { "WeaponSelection", "Versus Page", "Centre Go", "For Multiplier" };
    static readonly string[] TwoPlayerOff = { "Text Player2", "Player Droite", "For Survival", "Tournament Page" };
    static readonly string[] SurvivalOn = { "WeaponSelection", "Survival Page", "Centre Go", "For Survival", "Player Droite activation" };
    static readonly string[] SurvivalOff = { "Versus Page", "Tournament Page", "Player Droite", "For Multiplier" };
    static readonly string[] TournamentOn = { "WeaponSelection", "Tournament Page" };
    static readonly string[] TournamentOff = { "Versus Page", "Survival Page", "TournamentScreen", "Centre Go", "Text Player2" };

    /// <summary>Every mode button. Each starts from a state a former choice left dirty: every mode key at 1, the
    /// online and tournament flags set; every choice but the online one must clear the online flag, and only
    /// the tournament may leave the tournament flag set.</summary>
    public static TheoryData<ModeCase> Modes => new()
    {
        new("selection 1 PLAYER", Selection("Mode 1 PLAYER"), Keys(1, 0, 0, 0, 1), true, false, false, false, true, "bEGINNER",
            OnePlayerOn.Append("Versus Page").ToArray(), OnePlayerOff),
        new("selection ONLINE", Selection("Mode ONLINE"), Keys(1, 0, 0, 0, 1), true, false, true, false, true, "bEGINNER",
            OnePlayerOn, OnePlayerOff.Append("Versus Page").ToArray()),
        new("selection 2 PLAYERS", Selection("Mode 2 PLAYERS"), Keys(1, 1, 0, 0, 2), false, false, false, false, true, "Player 2", TwoPlayerOn, TwoPlayerOff),
        // These two set-ups leave CharCustomize alone; it is set because the open selection screen is a customisation screen.
        new("selection SURVIVAL", Selection("Mode SURVIVAL"), Keys(0, 0, 1, 0, 3, fightWorldPage: false), true, true, false, false, true, null, SurvivalOn, SurvivalOff),
        new("selection TOURNAMENT", Selection("Mode TOURNAMENT"), Pages(0), null, null, false, true, true, null, TournamentOn, TournamentOff),
        new("menu survival button", g => g.Find("Main Menu").Get<MenuType>()!.CallBtn1(), Keys(0, 0, 1, 0, 3), true, true, false, false, true, null,
            new[] { "Player Gauche", "Centre Go", "Bouton Selection", "For Survival", "Player Droite activation" }, new[] { "WeaponSelection", "Player Droite" }),
        new("row 26 Player1", Tap("OnePlayerButton"), Keys(1, 0, 0, 0, 1), true, false, false, false, true, "bEGINNER",
            OnePlayerOn.Append("Versus Page").ToArray(), OnePlayerOff),
        new("row 26 OnlineMode", Tap("OnlineButton"), Keys(1, 0, 0, 0, 1), true, false, true, false, true, "bEGINNER",
            OnePlayerOn.Append("Online Page").ToArray(), OnePlayerOff.Append("Versus Page").ToArray()),
        new("row 73 Player2", Tap("TwoPlayersButton"), Keys(1, 1, 0, 0, 2), false, false, false, false, true, "Player 2", TwoPlayerOn, TwoPlayerOff),
        new("row 19 Fight", Tap("Fight"), Keys(0, 0, 1, 0, 3, fightWorldPage: false), true, true, false, false, false, null, SurvivalOn, SurvivalOff),
        new("row 32 Tournament", Tap("TournamentButton"), Pages(0), null, null, false, true, false, null, TournamentOn, TournamentOff),
        new("row 33 FightWorld", Tap("FightWorldButton"), Pages(4), null, null, false, false, false, null, new[] { "FightWorld1", "For Fight" }, new[] { "Centre Go", "WeaponSelection" }),
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_button_writes_its_keys_and_fields_and_switches_its_screens(ModeCase mode)
    {
        using var g = ModeFixture.Menu();
        // With every key at 1, an expected 0 passes only if the choice really wrote it.
        foreach (var key in new[] { "SinglePlayerMode", "twoplayer", "2player", "Survive", "Tour", "dolet", "dolet1", "dolet2", "dolet3", "dolet4" })
            g.Store.SetInt(key, 1);
        var gm = GameManager.instance!;
        (gm.ischeckOnlineMode, gm.ischechTour) = (true, true);

        mode.Choose(g);
        // One frame lets the screens follow the choice before they are read.
        g.Frame();

        // A key that is missing reads as -1 and so fails against both 0 and 1.
        foreach (var (key, value) in mode.Keys) Assert.True(value == g.Store.GetInt(key, -1), $"{key} should be {value}");
        Assert.Equal(mode.Online, gm.ischeckOnlineMode);
        Assert.Equal(mode.Tour, gm.ischechTour);
        if (mode.OnePlayer is { } one) Assert.Equal(one, gm.OnePlayer);
        // Survival and the health bar move together: a choice that turns survival on must turn the
        // bar on, and one that turns it off must turn the bar off.
        if (mode.Survival is { } survival) Assert.Equal((survival, survival), (gm.Survival, gm.HealthBar));
        if (mode.CharCustomize is { } custom) Assert.Equal(custom, gm.CharCustomize);
        if (mode.Label != null) Assert.Equal(mode.Label, gm.player2Te);
        // ModeFixture.On reads the object's own switch, so a screen lying under a cover or a
        // switched-off parent still counts as on.
        foreach (var name in mode.On) Assert.True(ModeFixture.On(g, name), name + " should be on");
        foreach (var name in mode.Off) Assert.False(ModeFixture.On(g, name), name + " should be off");
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// Both online choices are made in one run, the menu row first: the flag and the colour still
    /// have their undrawn values at that point, and the selection screen then changes them.
    /// </summary>
    [Fact]
    public void The_online_choice_of_the_selection_screen_draws_the_opponents_colour_and_the_menu_row_does_not()
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        g.Tap("OnlineButton");
        Assert.Equal(new Color(0.4f, 0, 0, 1), gm.enemyColor);
        Assert.False(MainSelectionScene.ischeckEnemy);

        ModeFixture.OpenSelection(g);
        g.Tap("Mode ONLINE");
        Assert.True(MainSelectionScene.ischeckEnemy);
        // The draw is random, so the test pins the range 1 to 14 and then follows the number drawn
        // through the colour table to the field and to the picture on screen.
        Assert.InRange(gm.player2Skin, 1, 14);
        Assert.Equal(ColourTests.Table[gm.player2Skin], gm.enemyColor);
        Assert.Equal(gm.enemyColor, GameManager.playerms2!.Child(0)!.Get<Image>()!.Color);
    }

    /// <summary>Every way the menu offers to a fight: the taps, then the fight scene within a few seconds.</summary>
    public static TheoryData<string, string[]> WaysToAFight => new()
    {
        { "one player, Go", new[] { "OnePlayerButton", "Go" } },
        { "two players, Go", new[] { "TwoPlayersButton", "Go" } },
        { "survival, Go", new[] { "Fight", "Go" } },
        { "survival for two, Go", new[] { "Fight", "AddPlayer", "Go" } },
        { "tournament start", new[] { "TournamentButton", "Tournament Page Start" } },
        { "fight world, one tap on its fight button", new[] { "FightWorldButton", "Go" } },
        { "selection screen", new[] { "OnePlayerButton", "Customise", "Mode 2 PLAYERS", "Ready Button" } },
        { "selection after a tournament choice", new[] { "TournamentButton", "Customise", "Mode TOURNAMENT", "Mode SURVIVAL", "Ready Button" } },
    };

    [Theory]
    [MemberData(nameof(WaysToAFight))]
    public void Every_mode_reaches_the_fight_scene(string way, string[] taps)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, taps);
        // Checked before waiting for the load, so an error raised by the taps is reported as
        // itself and not as a fight that never came.
        Assert.Empty(g.Errors);
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f), way + " should load the fight");
    }

    [Theory]
    [MemberData(nameof(WaysToAFight))]
    public void Every_way_to_a_fight_starts_a_new_match_at_nil_nil(string way, string[] taps)
    {
        // The score starts at 5, 2, 3, so three zeros in the fight prove a reset. The rows run
        // from a fresh menu, with no tournament under way.
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory) = (5, 2, 3);
        ModeFixture.TapAll(g, taps);
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f), way + " should load the fight");
        Assert.Equal((0, 0, 0), (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory));
    }

    [Fact]
    public void The_tournament_s_next_fight_carries_the_fights_won_and_lost()
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        // Win counters at 1 stand for a tournament in progress. The same taps that start a new
        // match at nil must then leave the score 1, 1, 0 as it is.
        HealthPower.Wincount = HealthPower.MyWincount = 1;
        (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory) = (1, 1, 0);
        ModeFixture.TapAll(g, "TournamentButton", "Tournament Page Start");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        Assert.Equal((1, 1, 0), (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory));
    }

    [Fact]
    public void Go_shows_the_loading_panel_and_loads_build_index_2_on_the_39th_step()
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        // The arena is chosen before Go, which is where the health bar is decided: one player
        // alone has it off, and arena 22 turns it on.
        gm.map = 22;
        g.Tap("OnePlayerButton");
        g.Tap("Go");
        Assert.NotNull(g.TryFind("Loading"));
        Assert.True(gm.HealthBar);           // arena 22 always shows the bars
        Assert.False(gm.CharCustomize);
        // A range and not exactly 40, because steps may already have run during the tap.
        Assert.InRange(gm.TransitionTimerFight, 30, 40);
        // Counts from whatever the timer now holds: at 38, 36 steps leave 2 and the menu still
        // stands, and the single step after them leaves 1 and loads the fight.
        g.Steps(gm.TransitionTimerFight - 2);
        Assert.Equal("Menu", g.SceneName);
        g.Steps(1);
        Assert.Equal(2, g.Engine.Scenes.CurrentIndex);
    }

    [Fact]
    public void The_bracket_opens_for_the_tournament_without_a_load_and_back_drops_the_return()
    {
        using var g = ModeFixture.Menu();
        // This tap sets the tournament flag, and that flag is what makes ReadyFight open the
        // bracket in place instead of loading the fight.
        g.Tap("TournamentButton");
        g.Tap("ReadyFight");
        Assert.NotNull(g.TryFind("TournamentScreen"));
        Assert.Equal("Menu", g.SceneName);

        // Puts by hand the state a won tournament fight leaves behind. If Back kept either value,
        // the menu loaded afterwards could open on the bracket again.
        HealthPower.touractvt = true;
        g.Store.SetInt("Passed", 1);
        g.Tap("Tournament Back");
        g.Frame();
        Assert.False(HealthPower.touractvt);
        Assert.Equal(0, g.Store.GetInt("Passed"));
        Assert.Null(g.TryFind("TournamentScreen"));   // the scene was loaded again
    }

    /// <summary>A tap in the corner where the kept home button stands leaves the bracket for the main menu: the kept
    /// button's own load would find the tournament's return still due and open the bracket again.</summary>
    [Fact]
    public void The_brackets_home_corner_leads_to_the_main_menu()
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, "OnePlayerButton", "Customise", "Mode TOURNAMENT", "Ready Button");
        // Marks the tournament's return as due, the condition under which a plain reload would
        // show the bracket.
        HealthPower.touractvt = true;
        var home = g.Find("Home Button");
        Assert.True(ScreenPoints.TryGet(home, out var corner));
        // Tapped by screen position, because the question is what answers at that spot while the
        // bracket lies over the menu, not what the home button does when addressed by name.
        g.TapScreen(corner);
        // The steps leave time for the load, so the checks look at the new menu.
        g.Steps(3);
        Assert.False(HealthPower.touractvt);
        Assert.Null(g.TryFind("TournamentScreen"));
        Assert.NotNull(g.TryFind("Main Menu"));
    }

    /// <summary>The kept home button is the fight's way home after a mode's set-up; a menu loaded after the fight opens
    /// on the main menu, where it would only load the main menu again, so it is not shown there.</summary>
    [Theory]
    [InlineData("OnePlayerButton", "Win Menu Button")]
    [InlineData("OnePlayerButton", "Next Round Button")]
    [InlineData("TwoPlayersButton", "Two Players Menu Button")]
    public void The_kept_home_button_shows_in_the_fight_and_not_on_the_main_menu_after_it(string mode, string leave)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, mode, "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        Assert.NotNull(g.TryFind("Home Button"));
        // Emptying the right bar ends the fight with a win for the left, and the steps after it
        // bring up the end panel that holds the button to leave by.
        g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp = 0;
        g.Steps(3);
        g.Tap(leave);
        g.Seconds(0.5f);
        // Only the next-round button stays in the fight. That row goes home through the kept
        // button, so all three rows reach the same menu checks below.
        if (g.SceneName == "duel")
        {
            Assert.NotNull(g.TryFind("Home Button"));   // the next round: still the way home
            g.Tap("Home Button");
            Assert.True(g.RunUntil(() => g.SceneName == "Menu", 1f));
        }
        g.Steps(2);
        Assert.Equal("Menu", g.SceneName);
        Assert.NotNull(g.TryFind("Main Menu"));
        Assert.Null(g.TryFind("Home Button"));
        // The button is hidden on the main menu, not destroyed: choosing a mode must bring it
        // back.
        g.Tap(mode);
        Assert.NotNull(g.TryFind("Home Button"));   // a set-up shows it again
    }

    /// <summary>After a mode's fight and its MENU, the main menu's WEAPONS opens the weapon store, not the page of the
    /// mode last played (the online page stood over the store, with no way back but another fight).</summary>
    [Theory]
    [InlineData("OnlineButton")]
    [InlineData("OnePlayerButton")]
    public void The_weapons_button_opens_the_store_after_a_fight(string mode)
    {
        using var g = ModeFixture.Menu();
        g.Tap(mode);
        g.Frame();
        if (mode == "OnlineButton")
        {
            // The online way has no Go button: an opponent is searched for and revealed first. The
            // wait is the sum of both times plus 0.2 seconds, since the fight button can be used
            // only after the reveal.
            ModeFixture.TapAll(g, "Find Opponent");
            g.Seconds(ForOnlineMode.SearchSeconds + ForOnlineMode.RevealSeconds + 0.2f);
            g.Tap("Online Fight");
        }
        else g.Tap("Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 3f));
        g.Steps(2);
        // The left bar is the player's, so emptying it loses the fight and brings up the panel
        // with "Lose Menu Button".
        g.Find("BarreGauche").GetInChildren<HealthPower>()!.Hp = 0;
        g.Steps(3);
        g.Tap("Lose Menu Button");
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 2f));
        g.Steps(2);

        // The mode's page keys are still stored from the fight's set-up, so this shows that the
        // store button replaces them and does not open the last mode's page.
        g.Tap("WeaponStoreButton");
        g.Frames(2);
        Assert.NotNull(g.TryFind("Weapon Store"));
        Assert.Null(g.TryFind("Online Page"));
        Assert.Null(g.TryFind("Versus Page"));
        // Escape has to lead out of the store to the main menu, with the store closed behind it.
        g.Key("escape");
        g.Frames(2);
        Assert.NotNull(g.TryFind("Main Menu"));
        Assert.Null(g.TryFind("Weapon Store"));
    }

    /// <summary>A tournament played from its page: each CONTINUE brings the bracket up; once the tournament is over (the
    /// champion's MENU, or a loss after a won fight, which leaves by itself) the menu opens on the main menu.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_finished_tournament_opens_the_main_menu_not_the_bracket(int fights, bool champion)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, "TournamentButton", "Tournament Page Start");
        // With (3, true) fights 1 and 2 are won and continued and the third win makes the
        // champion. With (2, false) the first is won and the second lost, which ends the
        // tournament there.
        for (int f = 1; f <= fights; f++)
        {
            // Waits at the top of the loop, since the load comes from the page's start button in
            // the first round and from the bracket's in later ones.
            Assert.True(g.RunUntil(() => g.SceneName == "duel", 3f), $"fight {f} loads");
            g.Steps(2);
            bool last = f == fights;
            // The right bar is the opponent's and is emptied for a win. Only the last fight of a
            // run without a champion empties the left one.
            g.Find(last && !champion ? "BarreGauche" : "BarreDroite").GetInChildren<HealthPower>()!.Hp = 0;
            g.Steps(3);
            // The last fight has no CONTINUE to tap; its ending is handled after the loop.
            if (last) break;
            g.Tap(f == 1 ? "First Win Continue Button" : "Semi Final Continue Button");
            Assert.True(g.RunUntil(() => g.SceneName == "Menu", 2f));
            g.Steps(2);
            Assert.NotNull(g.TryFind("TournamentScreen"));   // the next fight is due: the bracket
            g.Tap("Tournament Start");
        }
        if (champion) g.Tap("Finish Menu Button");
        // A lost tournament leaves without a tap, after a delay of its own, so the limit is longer
        // than the 2 seconds given to a tapped button.
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 4f), "the tournament's end leads to the menu");
        g.Steps(3);
        // The return flag must be down, or the menu would take the next fight to be due and open
        // the bracket.
        Assert.False(HealthPower.touractvt);
        Assert.Null(g.TryFind("TournamentScreen"));
        Assert.NotNull(g.TryFind("Main Menu"));
    }

    [Fact]
    public void The_selection_screen_opens_the_bracket_for_the_tournament_and_steps_aside()
    {
        using var g = ModeFixture.Menu();
        ModeFixture.OpenSelection(g);
        g.Tap("Mode TOURNAMENT");
        // For the tournament, Ready opens the bracket within the menu scene. The checks below rule
        // out a fight load as well: no loading panel, and the scene is still "Menu".
        g.Tap("Ready Button");
        Assert.NotNull(g.TryFind("TournamentScreen"));
        Assert.Null(g.TryFind(ModeFixture.SelectionScreen));
        Assert.Null(g.TryFind("Loading"));
        Assert.Equal("Menu", g.SceneName);
    }

    [Fact]
    public void Add_player_twice_toggles_the_second_survival_player()
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        g.Tap("Fight");
        g.Tap("AddPlayer");
        // With a second survivor TwoPlayerSurvival is on and OnePlayer off. The two always move in
        // opposite directions here, and the second tap swaps them back.
        Assert.Equal((true, false, "Player 2"), (gm.TwoPlayerSurvival, gm.OnePlayer, gm.player2Te));
        Assert.True(ModeFixture.On(g, "Player Droite"));
        Assert.NotNull(g.TryFind("Added"));
        // The figure is kept in a variable, so its state can still be read after the second tap
        // has hidden it.
        var mate = g.Find("Survival Page").FindChild("Fighter 2")!;
        Assert.True(mate.ActiveInHierarchy, "the page shows the second player");
        g.Tap("AddPlayer");
        Assert.Equal((false, true), (gm.TwoPlayerSurvival, gm.OnePlayer));
        Assert.False(ModeFixture.On(g, "Player Droite"));
        Assert.Null(g.TryFind("Added"));
        Assert.False(mate.ActiveInHierarchy, "one figure for one player");
    }

    [Fact]
    public void During_a_scene_change_the_survival_button_and_the_mode_rows_change_nothing()
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        // The home timer counts as a scene change too, not only the fight timer; 100 keeps it
        // running through both attempts.
        gm.TransitionTimerHome = 100;
        // The button's handler is called directly, while the mode row below goes through the tap
        // dispatch, so the guard is tested on both routes.
        g.Find("Main Menu").Get<MenuType>()!.CallBtn1();
        g.Tap("TwoPlayersButton");
        Assert.Equal(0, g.Store.GetInt("Survive"));
        Assert.Equal(0, g.Store.GetInt("twoplayer"));
        Assert.False(gm.Survival);
        // Each choice that starts a one-player or two-player match writes this label, so null
        // shows that nothing got through.
        Assert.Null(gm.player2Te);
        Assert.False(ModeFixture.On(g, "WeaponSelection"));
    }

    [Fact]
    public void The_end_panel_rows_clear_the_end_flags_and_relive_reloads_the_scene()
    {
        using var g = ModeFixture.Menu();
        int loads = 0;
        g.Engine.Scenes.Loaded += _ => loads++;
        foreach (var (tag, reloads) in new[] { ("Proceed", false), ("MenuLose", true), ("relive", true) })
        {
            // Set again in every pass, because the pass before has cleared them.
            endgame.okover = endgame.okover1 = true;
            // The dispatch knows these rows by their tag, so a bare box with the right tag will
            // do. Its z of -6 puts it in front of the menu, where the tap meets it first.
            var button = new SceneObject("End Button " + tag) { Tag = tag }.With<BoxCollider>(c => c.Size = new Vector2(1, 1));
            button.Transform.Position = new Vector3(0, 0, -6);
            g.Frame();
            // The count is taken just before the tap, so a load from an earlier pass is not
            // credited to this one: Proceed must leave it alone, MenuLose and relive must raise
            // it.
            int before = loads;
            g.Tap(button.Name);
            g.Frame();
            Assert.Equal(reloads, loads > before);
            // For relive only the reload is checked, and nothing is claimed about the flags.
            if (tag != "relive") Assert.False(endgame.okover || endgame.okover1);
        }
    }
}
