/*
 * Opens the selection screen from the menu, works it by taps and direct calls, and checks panel
 * positions, GameManager's choices and MainSelectionScene's static flags. Panels move over
 * SlideTime, so a test lets that time pass before it reads a resting place or taps inside a panel.
 * ischeckEnemy records which side was opened last and so decides who receives a colour. The
 * choices live in GameManager, outside the screen, and opening the screen again resets several of
 * them. The last test plays a whole script from the start screen into the fight.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The selection screen through its buttons: sliding panels, choices, difficulty, stick side, and
/// the committed one-player script.</summary>
public class SelectionTests
{
    /// <summary>
    /// The game comes back with its screen because the caller must dispose it, which each test does
    /// by binding it to a using variable straight after the call.
    /// </summary>
    static (TestGame, MainSelectionScene) Open()
    {
        var g = ModeFixture.Menu();
        return (g, ModeFixture.OpenSelection(g));
    }

    /// <summary>Taps a tab and waits for its panel to arrive.</summary>
    static void OpenPanel(TestGame g, string tab)
    {
        g.Tap(tab);
        // The margin of 0.1 s puts the end of the wait past the arrival, so cells in the panel can
        // be tapped at once.
        g.Seconds(MainSelectionScene.SlideTime + 0.1f);
    }

    /// <summary>The tab tapped, then where the weapon, colour and skin panels of its side end and which highlight shows.</summary>
    public static TheoryData<string, bool, int, int, int> Tabs => new()
    {
        { "Player Weapon Tab", false, 610, 1500, 1500 },
        { "Player Colour Tab", false, 1500, 610, 1500 },
        { "Player Skin Tab", false, 1500, 1500, 610 },
        { "Enemy Weapon Tab", true, -610, -1500, -1500 },
        { "Enemy Colour Tab", true, -1500, -610, -1500 },
        { "Enemy Skin Tab", true, -1500, -1500, -610 },
    };

    /// <summary>
    /// A panel rests at 610 when open and at 1500 when out of view; the rival's side mirrors this
    /// with negative values. "Enemy Colour Tab" must thus leave weapon, colour and skin at -1500,
    /// -610 and -1500.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_slides_its_panel_in_and_the_arrival_lights_its_side(string tab, bool enemy, int weapon, int colour, int skin)
    {
        var (g, screen) = Open();
        using var _ = g;
        g.Tap(tab);
        // The side switches at the tap itself, while the highlight, checked next, has to wait for
        // the panel.
        Assert.Equal(enemy, MainSelectionScene.ischeckEnemy);
        Assert.Null(g.TryFind(enemy ? "Enemy Preview Glow" : "Player Preview Glow"));   // not before the panel is in
        g.Seconds(MainSelectionScene.SlideTime + 0.05f);

        var panels = enemy ? (screen.weaponPanels2, screen.colorPanel2, screen.skinPanel2) : (screen.weaponPanels, screen.colorPanel, screen.skinPanel);
        // The casts cut off fractions toward zero, so a panel at 610.4 or -610.4 still counts as
        // in place.
        Assert.Equal((weapon, colour, skin), ((int)ModeFixture.LocalX(panels.Item1), (int)ModeFixture.LocalX(panels.Item2), (int)ModeFixture.LocalX(panels.Item3)));
        Assert.True((enemy ? screen.liteofenemy : screen.liteofPlayer)!.ActiveSelf);
        // The text is compared letter for letter, so changing the spelling of the logged message
        // breaks this check.
        Assert.Contains(g.Log, l => l.Text == "reachessssssssd");
        Assert.True(g.Find(tab).Child(0)!.ActiveSelf);
        Assert.Same(SelectionLooks.Frame(enemy), screen.selectionPanel!.Sprite);
        // While one side's panel is in, only that side's tab group stays active and the other is
        // switched off. Closing the panel has to bring the other back.
        Assert.Equal((!enemy, enemy), (screen.forpalyeronebtn!.ActiveSelf, screen.forplayertwobtn!.ActiveSelf));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Each_side_keeps_its_panel_out_until_it_is_opened_again_or_the_screen_closes()
    {
        var (g, screen) = Open();
        using var _ = g;
        screen.ColorSelectionPanel(true);
        g.Seconds(0.6f);
        screen.SkinSelectionPanel(false);
        g.Seconds(0.6f);
        // Opening the player's skins has not sent the rival's colours away: the two sides hold
        // their panels independently.
        Assert.Equal(-610, ModeFixture.LocalX(screen.colorPanel2));
        Assert.Equal(610, ModeFixture.LocalX(screen.skinPanel));
        Assert.False(MainSelectionScene.ischeckEnemy);   // so a colour chosen now goes to the player
        screen.changeClrFun(13);
        Assert.Equal(ColourTests.Table[13], GameManager.instance!.playerColor);

        // One close button clears the whole screen: all six panels go out, the rival's included,
        // although the button belongs to the player's skin panel.
        g.Tap("Player Skin Close");
        Assert.False(screen.liteofPlayer!.ActiveSelf);
        // The two waits of 0.3 s fall on either side of the slide's end. At the first the frame
        // must still be there, at the second it must be gone.
        g.Seconds(0.3f);
        Assert.True(screen.selectionPanel!.Object.ActiveSelf);   // the frame goes only after the slide
        g.Seconds(0.3f);
        foreach (var p in new[] { screen.weaponPanels, screen.colorPanel, screen.skinPanel }) Assert.Equal(1500, ModeFixture.LocalX(p));
        foreach (var p in new[] { screen.weaponPanels2, screen.colorPanel2, screen.skinPanel2 }) Assert.Equal(-1500, ModeFixture.LocalX(p));
        Assert.False(screen.selectionPanel.Object.ActiveSelf);
        Assert.True(screen.forpalyeronebtn!.ActiveSelf);
        // The rival's tabs come back only if the mode lets that side be edited, so the expected
        // value is the screen's own twoPlayersel and not a fixed true.
        Assert.Equal(screen.twoPlayersel, screen.forplayertwobtn!.ActiveSelf);
    }

    /// <summary>The mode button pressed first (none: the screen as it opens), the panel opened and closed → whether the
    /// opponent's tabs come back.</summary>
    public static TheoryData<string?, string, bool> Closings => new()
    {
        { null, "Player Weapon", true },
        { null, "Enemy Weapon", true },
        { null, "Player Colour", true },
        { "Mode 1 PLAYER", "Player Weapon", true },
        { "Mode 2 PLAYERS", "Enemy Skin", true },
        { "Mode ONLINE", "Player Weapon", false },
    };

    /// <summary>
    /// The first opening and closing may leave tabs hidden, so the test then opens the player's
    /// weapons, closes them, and tries the rival's. Every row expects the player's side to work
    /// again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void After_a_panel_closes_each_side_can_open_its_weapons_again(string? mode, string panel, bool opponent)
    {
        var (g, screen) = Open();
        using var _ = g;
        // Null stands for the screen just as it opens, with no mode button pressed.
        if (mode != null) g.Tap(mode);
        OpenPanel(g, panel + " Tab");
        g.Tap(panel + " Close");
        g.Seconds(MainSelectionScene.SlideTime + 0.1f);

        OpenPanel(g, "Player Weapon Tab");
        Assert.Equal(610, ModeFixture.LocalX(screen.weaponPanels));
        g.Tap("Player Weapon Close");
        g.Seconds(MainSelectionScene.SlideTime + 0.1f);
        Assert.Equal(opponent, g.TryFind("Enemy Weapon Tab") != null);
        // In online mode the rival's tab must stay away, so there is nothing further to open and
        // the row ends here.
        if (!opponent) return;
        OpenPanel(g, "Enemy Weapon Tab");
        Assert.True(MainSelectionScene.ischeckEnemy);
        Assert.Equal(-610, ModeFixture.LocalX(screen.weaponPanels2));
        Assert.Empty(g.Errors);
    }

    /// <summary>Part of the selection screen each mode button shows: the selection button, the opponent's side, VS.</summary>
    public static TheoryData<string, bool, bool, bool> ModeButtons => new()
    {
        { "Mode 1 PLAYER", true, true, true },
        { "Mode ONLINE", true, false, false },
        { "Mode 2 PLAYERS", true, true, true },
        { "Mode SURVIVAL", true, false, true },
        { "Mode TOURNAMENT", false, false, false },
    };

    /// <summary>
    /// The opponent value is expected twice, because the visible tab group and the twoPlayersel
    /// flag must agree. Survival, for example, gives true, false, false, true: no rival to edit,
    /// yet VS is shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModeButtons))]
    public void A_mode_button_shows_the_sides_the_mode_lets_the_player_edit(string button, bool selection, bool opponent, bool versus)
    {
        var (g, screen) = Open();
        using var _ = g;
        g.Tap(button);
        Assert.Equal((selection, opponent, opponent, versus),
            (screen.slectionBTn!.ActiveSelf, screen.forplayertwobtn!.ActiveSelf, screen.twoPlayersel, screen.VS!.ActiveSelf));
    }

    [Fact]
    public void The_tournament_brings_the_difficulty_buttons_in_one_after_another_and_the_chosen_one_further()
    {
        var (g, screen) = Open();
        using var _ = g;
        var buttons = new[] { screen.easyBTn, screen.normalBtn, screen.hardBtn };
        // All three start at the outer position, so the order measured later comes from the
        // animation and not from the layout.
        Assert.All(buttons, b => Assert.Equal(MainSelectionScene.DifficultyOut, ModeFixture.LocalX(b)));
        g.Tap("Mode TOURNAMENT");
        g.Seconds(0.3f);
        var x = buttons.Select(ModeFixture.LocalX).ToArray();
        // Midway the first button has come furthest and the third least. The last may still be at
        // its start, hence the "less than or equal" against DifficultyOut.
        Assert.True(x[0] < x[1] && x[1] < x[2] && x[2] <= MainSelectionScene.DifficultyOut, string.Join(", ", x));
        g.Seconds(0.7f);
        Assert.All(buttons, b => Assert.Equal(MainSelectionScene.DifficultyIn, ModeFixture.LocalX(b)));

        g.Tap("NORMAL Button");
        g.Seconds(0.6f);
        // The chosen button moves on to 10 while the other two stand at 100, so the pick can be
        // seen from the positions alone.
        Assert.Equal(new float[] { 100, 10, 100 }, buttons.Select(ModeFixture.LocalX).ToArray());
        Assert.Equal((false, true, false), (MainSelectionScene.ischeckeasy, MainSelectionScene.ischecknormal, MainSelectionScene.ischeckhard));
        // No time passes before the next check: the three flags change with the tap, not with the
        // slide, and exactly one is true.
        g.Tap("HARD Button");
        Assert.Equal((false, false, true), (MainSelectionScene.ischeckeasy, MainSelectionScene.ischecknormal, MainSelectionScene.ischeckhard));
    }

    [Fact]
    public void Waking_puts_the_coming_fights_choices_back_and_the_stick_on_the_left_only()
    {
        using var g = ModeFixture.Menu();
        // The values set next all differ from what waking should leave, so a field that is not
        // reset shows up.
        var gm = GameManager.instance!;
        (gm.weapCountplayer, gm.weapCountEnemy, gm.skinPlayerValue, gm.skinEnemyValue, gm.LeftUser) = (5, 6, 2, 3, false);
        (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy, MainSelectionScene.ischeckclrenmy) = (false, true, true);
        // Opening the screen is what triggers the reset, so the old values have to be in place
        // before this call.
        ModeFixture.OpenSelection(g);
        Assert.Equal((0, 0, 0, 0, true), (gm.weapCountplayer, gm.weapCountEnemy, gm.skinPlayerValue, gm.skinEnemyValue, gm.LeftUser));
        Assert.Equal((new Color(1, 1, 0, 1), new Color(0.4f, 0, 0, 1)), (gm.playerColor, gm.enemyColor));
        Assert.Equal((true, false), (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy));
        // This flag was set to true above with the stick flags, and waking must touch only those
        // two of the three.
        Assert.True(MainSelectionScene.ischeckclrenmy);    // the other flags keep their values
    }

    [Fact]
    public void The_stick_buttons_choose_one_side_and_a_later_waking_chooses_the_left_again()
    {
        var (g, _) = Open();
        using var _g = g;
        var gm = GameManager.instance!;
        g.Tap("Right Stick");
        // The two static flags are always opposites, and LeftUser in GameManager has to follow the
        // left one.
        Assert.Equal((false, true, false), (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy, gm.LeftUser));
        g.Tap("Left Stick");
        Assert.Equal((true, false, true), (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy, gm.LeftUser));

        // Right is chosen again just before leaving, so the left found after the reload can only
        // come from the new waking and not from the earlier tap.
        g.Tap("Right Stick");
        g.Load("Menu");
        ModeFixture.OpenSelection(g);
        Assert.Equal((true, false, true), (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy, gm.LeftUser));
    }

    /// <summary>The menu's taps before the selection screen → its side captions and whether the stick-side row shows.</summary>
    [Theory]
    [InlineData(new string[0], "YOU", "RIVAL", true)]
    [InlineData(new[] { "OnePlayerButton" }, "YOU", "RIVAL", true)]
    [InlineData(new[] { "TwoPlayersButton" }, "PLAYER 1", "PLAYER 2", false)]
    [InlineData(new[] { "Fight", "AddPlayer" }, "PLAYER 1", "PLAYER 2", false)]
    [InlineData(new[] { "TwoPlayersButton", "Home Button", "TournamentButton" }, "YOU", "RIVAL", true)]
    public void Two_players_are_named_as_players_and_have_no_stick_side_to_choose(string[] taps, string left, string right, bool stickRow)
    {
        using var g = ModeFixture.Menu();
        // The taps run in order, with a few steps after each so that the menu can react. The last
        // row depends on this: two players is chosen, left through Home, and must leave no trace
        // once the tournament is picked.
        foreach (var t in taps) { g.Tap(t); g.Steps(3); }
        ModeFixture.OpenSelection(g);
        g.Frame();
        Assert.Equal(left, g.Find("Player Side").FindChild("Caption")!.Get<Text>()!.Value);
        Assert.Equal(right, g.Find("Enemy Side").FindChild("Caption")!.Get<Text>()!.Value);
        // The row is judged by its left button: it is found only when a single player has a side
        // to choose.
        Assert.Equal(stickRow, g.TryFind("Left Stick") != null);
    }

    [Fact]
    public void A_weapon_pick_shows_only_its_preview_and_the_random_pick_shows_none()
    {
        var (g, screen) = Open();
        using var _ = g;
        var gm = GameManager.instance!;
        OpenPanel(g, "Player Weapon Tab");
        g.Tap("Player Weapon 1");
        Assert.Equal(1, gm.weapCountplayer);
        // The previews are indexed by weapon number, so the list must hold exactly the number that
        // was picked.
        Assert.Equal(new[] { 1 }, Shown(screen.playerWeapon));
        g.Tap("Player Weapon 0");
        Assert.Equal(0, gm.weapCountplayer);
        Assert.Empty(Shown(screen.playerWeapon));

        screen.enemyWeaponSel(31);
        screen.enemyWeaponSel(32);                     // no such weapon: refused at the door
        // Index 31 is accepted and 32 is not. The refused call has to leave both the stored number
        // and the visible preview at 31, and log an error that names the method.
        Assert.Equal(31, gm.weapCountEnemy);
        Assert.Equal(new[] { 31 }, Shown(screen.enemyWeapon));
        Assert.Contains(g.Errors, e => e.Contains("enemyWeaponSel"));
    }

    /// <summary>
    /// Returns the index of every preview that is switched on. Empty slots in the array fail the
    /// pattern and are passed over, so they need no check of their own.
    /// </summary>
    static int[] Shown(SceneObject?[] previews) =>
        Enumerable.Range(0, previews.Length).Where(i => previews[i] is { ActiveSelf: true }).ToArray();

    [Fact]
    public void Only_weapons_the_player_owns_can_be_picked()
    {
        var (g, screen) = Open();
        using var _ = g;
        var gm = GameManager.instance!;
        OpenPanel(g, "Player Weapon Tab");
        Assert.True(g.Find("Player Weapon 7").FindChild("Padlock")!.ActiveSelf);
        g.Tap("Player Weapon 7");
        // A tap on a padlocked cell is ignored, so the choice stays at 0, the random draw.
        Assert.Equal(0, gm.weapCountplayer);

        g.Store.SetInt("lockweapon7", 1);              // bought in the store meanwhile
        // The screen is left and opened again after the purchase is stored, and the cell is tapped
        // only once the panel has slid back in. The padlock must then be off.
        g.Tap("Selection Back");
        ModeFixture.OpenSelection(g);
        screen.WeaponSelectionPanel(false);
        g.Seconds(0.6f);
        g.Tap("Player Weapon 7");
        Assert.Equal(7, gm.weapCountplayer);
        Assert.False(g.Find("Player Weapon 7").FindChild("Padlock")!.ActiveSelf);
    }

    /// <summary>The skin index passed, whether it is taken.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, true)]
    [InlineData(99, false)]
    [InlineData(-1, false)]
    public void A_skin_pick_shows_only_that_skin_and_a_skin_the_head_lacks_is_refused(int skin, bool taken)
    {
        var (g, screen) = Open();
        using var _ = g;
        var gm = GameManager.instance!;
        // Skin 2 is picked first so that a refusal can be recognised: passing 99 or -1 must leave
        // 2, not fall back to 0, while 3 and 0 replace it.
        screen.skinforPlayer(2);
        screen.skinforPlayer(skin);
        int expected = taken ? skin : 2;
        Assert.Equal(expected, gm.skinPlayerValue);
        // This holds in the refused rows too, since the first pick of skin 2 was accepted.
        Assert.True(MainSelectionScene.isclickskin);
        var head = screen.headPlayer!;
        // The head carries one child per skin in index order. Checking them all proves that the
        // previous skin was switched off as well as the new one switched on.
        for (int i = 0; i < head.Transform.ChildCount; i++) Assert.Equal(i == expected, head.Child(i)!.ActiveSelf);
        Assert.Equal(!taken, g.Errors.Any(e => e.Contains("skinforPlayer")));
    }

    [Fact]
    public void The_one_player_script_goes_from_the_start_screen_through_the_selection_to_the_fight()
    {
        // The script is played until the fight scene is reached, and the second value tells
        // whether that happened. It is checked first, because the choices below mean little if the
        // script stopped on the way.
        var (g, reached) = ModeFixture.PlayScript("one-player.script", t => t.SceneName == "duel");
        using var _ = g;
        Assert.True(reached, "the script should end in the fight scene");
        // GameManager is read after the change of scene, so these checks also show that the mode,
        // weapon 1 and colour 5 were carried into the fight.
        var gm = GameManager.instance!;
        Assert.Equal((true, false, false), (gm.OnePlayer, gm.ischeckOnlineMode, gm.ischechTour));
        Assert.Equal(1, gm.weapCountplayer);
        Assert.Equal(ColourTests.Table[5], gm.playerColor);
        Assert.True(MainSelectionScene.ischeckclrplayer);
        Assert.Equal(1, g.Store.GetInt("SinglePlayerMode"));
    }
}
