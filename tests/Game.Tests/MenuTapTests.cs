/*
 * Runs the real menu scene inside a TestGame, taps objects by name and checks what each tap left
 * in GameManager.instance, the key store, the log, the loaded scene and the objects on show. Two
 * tables drive the settings rows and the navigation rows; the facts after them cover labels,
 * timers, touches and the consent panel. GameManager.instance is static, so a test reads it after
 * its game has started. Many screens are redrawn from the fields in a step, which is why tests
 * often step once between changing a field and reading a label or sprite.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The menu's tap dispatch through the real scene: rows, their keys and screens, the guard, the timers.</summary>
public class MenuTapTests
{
    /// <summary>The menu with the set-up screens of both fighters open, as a mode choice leaves it.</summary>
    static TestGame SetupMenu(Action<GameManager>? prepare = null)
    {
        // The screens are switched on and CharCustomize is set before prepare runs, so a test's
        // own fields have the last word. The step comes last because it lets the menu refresh from
        // those fields before the test looks or taps.
        var g = MenuFixture.Start();
        foreach (var screen in new[] { "Player Gauche", "Player Droite", "Centre Go" }) Objects.FindAny(screen)!.SetActive(true);
        var gm = GameManager.instance!;
        gm.CharCustomize = true;
        prepare?.Invoke(gm);
        g.Steps(1);
        return g;
    }

    /// <summary>
    /// A row holds the object to tap, the state before, the reader and the value expected. The
    /// starting values sit at the ends of the ranges to pin the wrap: level 1 goes left to 9 and 9
    /// goes right to 1, map 0 goes back to 31 and 31 on to 0. The Survival rows expect no change,
    /// since survival locks the map and the health bar.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, Func<GameManager, object>, object> SettingRows => new()
    {
        { "AiLevelLeft", gm => gm.AiLevel = 1, gm => (gm.AiLevel, gm.player2Te!), (9, "Legend") },
        { "AiLevelLeft", gm => gm.AiLevel = 2, gm => (gm.AiLevel, gm.player2Te!), (1, "Beginner") },
        { "AiLevel", gm => gm.AiLevel = 9, gm => (gm.AiLevel, gm.player2Te!), (1, "Beginner") },
        { "map-", gm => gm.map = 0, gm => gm.map, 31 },
        { "map+", gm => gm.map = 31, gm => gm.map, 0 },
        { "map+", gm => { gm.map = 4; gm.Survival = true; }, gm => gm.map, 4 },
        { "WeaponBlue-", gm => gm.weaponB = 0, gm => gm.weaponB, 31 },   // the arrows keep to the weapons, 0..31
        { "WeaponBlue+", gm => gm.weaponB = 31, gm => gm.weaponB, 0 },
        { "WeaponBlue+", gm => gm.weaponB = 30, gm => gm.weaponB, 31 },
        { "WeaponRed-", gm => gm.weaponR = 5, gm => gm.weaponR, 4 },
        { "Outline Bleu", gm => gm.Outline1 = false, gm => gm.Outline1, true },
        { "Outline Rouge", gm => gm.Outline2 = true, gm => gm.Outline2, false },
        { "randomSame Button", gm => gm.RandomSameWeapon = false, gm => gm.RandomSameWeapon, true },
        { "Left Handed Option", gm => gm.LeftUser = true, gm => gm.LeftUser, false },
        { "Coeur1", gm => gm.HealthBar = false, gm => gm.HealthBar, true },
        { "Coeur1", gm => { gm.HealthBar = false; gm.Survival = true; }, gm => gm.HealthBar, false },
    };

    /// <summary>
    /// The row's state is written before the tap, and expected differs from it except in the
    /// survival rows, so a tap that does nothing fails the others. Tuples are boxed as object but
    /// still compare by value, so level and label are checked together.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingRows))]
    public void A_settings_row_changes_its_field(string target, Action<GameManager> before, Func<GameManager, object> read, object expected)
    {
        using var g = SetupMenu(before);
        g.Tap(target);
        Assert.Equal(expected, read(GameManager.instance!));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_computer_level_arrow_writes_its_label_and_clicks()
    {
        using var g = SetupMenu(gm => gm.AiLevel = 4);
        // Sounds played while the menu was opening are dropped, so the click found below must come
        // from this tap.
        g.Engine.Audio.ClearOneShots();
        g.Tap("AiLevel");
        Assert.Equal("Professional", g.Get<TextMesh>("AiLevel_text").Text);
        Assert.Contains(g.Engine.Audio.OneShots, s => s.Clip == GameSounds.Click && s.Volume == 1f);
    }

    [Fact]
    public void The_refresh_names_the_right_weapon_with_its_font_size()
    {
        // Font size belongs to the weapon: the long name at 23 needs 15, while the next weapon's
        // short name is drawn at 29. Checking both catches a refresh that changes the text and
        // keeps the old size.
        using var g = SetupMenu(gm => gm.weaponR = 23);
        var text = g.Get<TextMesh>("Text R weapon");
        Assert.Equal(("Infinity Gauntlet", 15), (text.Text, text.FontSize));
        g.Tap("WeaponRed+");
        // The step gives the refresh its turn to rewrite the label after the tap has moved the
        // weapon on.
        g.Steps(1);
        Assert.Equal(("Spear", 29, Color.White), (text.Text, text.FontSize, text.Color));
    }

    [Fact]
    public void The_refresh_shows_outlines_previews_and_toggles_from_the_fields()
    {
        // Each field is set to a value whose effect can be seen, and the asserts then read only
        // the scene: outline, figure colour, weapon preview, toggles.
        using var g = SetupMenu(gm => { gm.Outline1 = true; gm.skinColor = Color.Black; gm.weaponB = 7; gm.HealthBar = true; });
        var outline = g.Get<SpriteRenderer>("Outline Bleu");
        Assert.True(outline.Enabled);
        Assert.Equal(Color.White, outline.Color);
        Assert.Equal(Color.Black, g.Get<SpriteRenderer>("Stick Bleu").Color);
        Assert.True(g.Get<SpriteRenderer>("Weapon Preview 7").Enabled);
        // Looked up by its path under Player Gauche, so the sprite tested is this fighter's
        // preview. It is the renderer that must be off, since weapon 7 is the one chosen.
        Assert.False(g.Find("Player Gauche").FindChild("Left Panel/Weapon Preview 0")!.Get<SpriteRenderer>()!.Enabled);
        Assert.NotNull(g.TryFind("Vie On"));
        Assert.Null(g.TryFind("Vie Off"));
        Assert.Null(g.TryFind("randomSame On"));   // a chosen weapon hides the random-same toggle
        // No map is set above, so this pins the preview shown for the map the menu starts with.
        Assert.NotNull(g.TryFind("Arena 21"));
    }

    [Fact]
    public void The_sound_row_mutes_and_unmutes_in_every_state()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        gm.TransitionTimerFight = 40;   // the sound row has no guard
        // The row is a toggle: the first tap gives volume 0 with SoundStop on show, the second
        // gives VolumeMax with it hidden.
        g.Tap("Sound Button");
        Assert.Equal(0f, gm.Volume);
        Assert.True(gm.SoundStop!.ActiveSelf);
        g.Tap("Sound Button");
        Assert.Equal(gm.VolumeMax, gm.Volume);
        Assert.False(gm.SoundStop.ActiveSelf);
    }

    /// <summary>Navigation rows: the button tapped, the screens that must then be on and off, and keys.</summary>
    public static TheoryData<string[], string[], string[], (string, int)[]> Navigation => new()
    {
        { new[] { "HeroesButton" }, new[] { "CharacterSelectionScreen", "Heroes", "Storebrivo", "Back", "Character1", "Character28" }, new[] { "Main Menu", "backnew", "watchad" }, new[] { ("storez", 0), ("herprress", 1) } },
        { new[] { "ShopButton" }, new[] { "CharacterSelectionScreen", "Store Character1", "Store Character28" }, new[] { "Main Menu", "Character1", "Character28" }, new[] { ("storez", 1), ("herprress", 0) } },
        { new[] { "HeroesButton", "Store Tab" }, new[] { "CharacterSelectionScreen", "Store Character5" }, new[] { "Character5" }, new[] { ("storez", 1) } },
        { new[] { "ShopButton", "Heroes Tab" }, new[] { "Character5" }, new[] { "Store Character5" }, new[] { ("herprress", 1) } },
        { new[] { "HeroesButton", "Back" }, new[] { "Main Menu", "backnew", "watchad", "WeaponStore", "Tournament1" }, new[] { "CharacterSelectionScreen" }, new[] { ("dolet", 1), ("dolet1", 0) } },
        { new[] { "WeaponStoreButton" }, new[] { "WeaponSelection", "BackWeapon", "Store Weapon31" }, new[] { "Main Menu", "WeaponStore", "backnew" }, Array.Empty<(string, int)>() },
        { new[] { "WeaponStoreButton", "BackWeapon" }, new[] { "Main Menu", "watchad", "backnew" }, new[] { "WeaponSelection" }, new[] { ("dolet", 1) } },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void A_navigation_row_switches_screens_and_writes_its_keys(string[] taps, string[] on, string[] off, (string, int)[] keys)
    {
        using var g = MenuFixture.Start();
        // A frame after each tap lets the screen it opened appear before the next tap looks for a
        // button on it.
        foreach (var t in taps) { g.Tap(t); g.Frame(); }
        foreach (var name in on) Assert.True(g.TryFind(name) != null, name + " should be shown");
        foreach (var name in off) Assert.True(g.TryFind(name) == null, name + " should be hidden");
        // The default of -1 keeps a key that was never written from passing as a stored 0.
        foreach (var (key, value) in keys) Assert.Equal(value, g.Store.GetInt(key, -1));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void During_a_scene_change_guarded_rows_do_nothing_and_home_only_logs()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        // The home button must be switched on before it can be tapped by name.
        gm.home!.SetActive(true);
        // A running fight timer is what marks a scene change; 1000 is large enough not to run out
        // during the two taps.
        gm.TransitionTimerFight = 1000;
        gm.TwoPlayerSurvival = true;
        g.Tap("HeroesButton");
        Assert.Null(g.TryFind("CharacterSelectionScreen"));
        g.Tap("Home Button");
        // Home starts no load of its own while the fight timer runs, yet it still clears the mode
        // flag, as the next assert shows.
        Assert.Equal(0, gm.TransitionTimerHome);
        Assert.False(gm.TwoPlayerSurvival);
        Assert.Contains(g.Log, l => l.Text == "Full BUG home");
    }

    [Fact]
    public void Home_loads_the_menu_on_the_next_step()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        gm.home!.SetActive(true);
        gm.CharCustomize = true;
        gm.Survival = true;
        int loads = 0;
        // Subscribed after the menu has started, so the count holds only loads that home causes.
        g.Engine.Scenes.Loaded += _ => loads++;
        Assert.True(ScreenPoints.TryGet(gm.home, out var at));
        // The finger is moved by hand instead of with Tap, because a step during the tap would
        // already count the timer down and the value 2 could not be seen.
        g.FingerDown(0, at);
        g.Frame(0f);                          // the tap, with no physics step in its frame
        g.FingerUp(0, at);
        Assert.Equal(2, gm.TransitionTimerHome);
        Assert.False(gm.home.ActiveSelf || gm.CharCustomize || gm.Survival);
        // The timer goes from 2 to 1 on this step, which loads the scene; the second step below
        // brings it to 0 without another load.
        g.Steps(1);
        Assert.Equal(1, loads);
        Assert.Equal(1, g.Engine.Scenes.CurrentIndex);
        g.Steps(1);
        Assert.Equal(0, gm.TransitionTimerHome);
    }

    [Fact]
    public void The_fight_timer_loads_build_index_2_on_the_39th_step_and_zeroes_the_rounds()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory) = (2, 1, 1);
        // A timer set to n loads on step n - 1: from 40, 38 steps leave 2 and the menu still
        // stands, and the 39th leaves 1 and loads. Home follows the same count from 2.
        gm.TransitionTimerFight = 40;
        g.Steps(38);
        Assert.Equal("Menu", g.SceneName);
        g.Steps(1);
        Assert.Equal(2, g.Engine.Scenes.CurrentIndex);
        Assert.Equal((0, 0, 0), (gm.nombreParty, gm.GaucheVictory, gm.DroiteVictory));
        // The manager outlives the load, so fields set in the menu reach the fight.
        Assert.Same(gm, GameManager.instance);
    }

    [Fact]
    public void Two_touches_beginning_in_one_frame_are_both_dispatched()
    {
        // Both outlines start off, so each one found on proves that its own touch was handled.
        using var g = SetupMenu(gm => { gm.Outline1 = false; gm.Outline2 = false; });
        Assert.True(ScreenPoints.TryGet(g.Find("Outline Bleu"), out var a));
        Assert.True(ScreenPoints.TryGet(g.Find("Outline Rouge"), out var b));
        // Both fingers go down before the one frame runs; a frame between them would turn this
        // into two separate taps.
        g.FingerDown(0, a);
        g.FingerDown(1, b);
        g.Frame();
        var gm = GameManager.instance!;
        Assert.True(gm.Outline1 && gm.Outline2);
    }

    [Fact]
    public void The_consent_panel_shows_until_accepted_and_stays_hidden_afterwards()
    {
        // The menu is started with ppAccept unset, which is the state that brings the panel up.
        using var g = TestGame.Start("Menu");
        g.Steps(1);
        Assert.NotNull(g.TryFind("Consent Panel"));
        g.Load("Menu");                         // a second panel in the run does not accept by itself
        g.Steps(1);
        Assert.Equal(0, g.Store.GetInt("ppAccept"));
        Assert.NotNull(g.TryFind("Consent Panel"));
        g.Tap("accept");
        Assert.Equal(1, g.Store.GetInt("ppAccept"));
        Assert.Null(g.TryFind("Consent Panel"));
        g.Load("Menu");
        // No step runs between the load and this check: with ppAccept at 1 the panel must be
        // hidden from the start, not shown and then removed.
        Assert.Null(g.TryFind("Consent Panel"));
    }

    [Fact]
    public void Visit_and_the_privacy_button_open_the_menu_privacy_page()
    {
        using var g = TestGame.Start();
        // Stored before the menu loads, so that the address is there when the scene starts.
        g.Store.SetString(GamePages.MenuPrivacyKey, "https://example.org/privacy");
        g.Load("Menu");
        g.Steps(1);
        g.Tap("visit");
        Assert.Equal(1, g.Store.GetInt("ppAccept"));
        g.Tap("privacypolicybtn");
        // One opening comes from visit, which also accepts the terms, and one from the privacy
        // button.
        Assert.Equal(2, g.Engine.App.OpenedUrls.Count(u => u == GamePages.menuPrivacyPageUrl));
    }

    [Fact]
    public void Quit_asks_the_platform_to_quit()
    {
        using var g = MenuFixture.Start();
        g.Tap("QuitButton");
        Assert.True(g.Engine.App.QuitRequested);
    }

    [Fact]
    public void The_coin_counter_follows_the_stored_coins_in_every_step()
    {
        using var g = MenuFixture.Start();
        var text = GameManager.instance!.mainhighscoretxt!;
        Assert.Equal("500", text.Value);
        // The store is written directly and nothing tells the counter, so the new text can only
        // come from the step reading Coin again.
        g.Store.SetInt("Coin", 1234);
        g.Steps(1);
        Assert.Equal("1234", text.Value);
    }
}
