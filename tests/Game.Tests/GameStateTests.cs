/*
 * Tests how GameManager starts from the saved keys and how its one kept instance lives through
 * scene loads. Tests that need a particular save start the game without naming a scene, fill the
 * store and only then load Menu, because the keys are read during that load. The others start in
 * Menu directly or go through the start screen. Static fields such as GameManager.instance and
 * storebrivo.Mute carry state across loads, so the order of writing, loading and checking matters.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The game-state singleton: first-launch keys, the kept instance, what a later copy leaves behind.</summary>
public class GameStateTests
{
    static GameManager Gm(TestGame g) => g.Get<GameManager>("GameManager");

    [Fact]
    public void First_launch_stores_the_start_keys_and_defaults()
    {
        using var g = TestGame.Start("Menu");
        g.Steps(2);
        // Reading with -1 as the fallback tells a missing key from one stored as 0, which several
        // of these must be.
        foreach (var (key, value) in new[] { ("FirstTimePlayGame", 1), ("Coin", 500), ("Character1", 1), ("tick1", 1), ("Weapon1", 1),
                     ("dolet", 1), ("dolet1", 0), ("dolet2", 0), ("dolet3", 0), ("herprress", 1), ("storez", 0) })
            Assert.Equal(value, g.Store.GetInt(key, -1));
        var gm = Gm(g);
        Assert.Same(gm, GameManager.instance);
        Assert.True(gm.LeftUser);
        Assert.Equal(1, gm.AiLevel);
        Assert.Equal(21, gm.map);
        Assert.Equal(1, gm.SkinNumber);
        Assert.False(gm.home!.ActiveSelf);
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// The two keys are tested together: the 500 coins are given only when FirstTimePlayGame is not
    /// 1 and no coins are saved. In each case the key ends as 1.
    /// </summary>
    [Theory]
    [InlineData(0, null, 500)]   // never launched: the gift
    [InlineData(2, null, 500)]   // any value but 1 counts as a first launch
    [InlineData(2, 120, 120)]    // unless the save holds coins: they are kept
    [InlineData(1, 120, 120)]    // launched before: coins kept
    public void The_first_launch_gift_depends_on_FirstTimePlayGame_being_1(int firstTime, int? coins, int expected)
    {
        using var g = TestGame.Start();
        g.Store.SetInt("FirstTimePlayGame", firstTime);
        if (coins is { } c) g.Store.SetInt("Coin", c);
        g.Load("Menu");
        Assert.Equal(expected, g.Store.GetInt("Coin"));
        Assert.Equal(1, g.Store.GetInt("FirstTimePlayGame"));
    }

    [Fact]
    public void The_kept_object_survives_a_reload_and_the_new_copy_removes_itself()
    {
        using var g = TestGame.Start("Menu");
        g.Steps(2);
        var gm = Gm(g);
        // These values differ from the ones a fresh start gives, such as map 21 and LeftUser true,
        // so a reset by the reload would show.
        gm.map = 5;
        gm.LeftUser = false;
        gm.nombreParty = 3;
        var firstPreview = GameManager.playerms1;
        // The saved scores change while the kept object is alive, so the static fields checked
        // below can only match if the reload reads the store again.
        g.Store.SetInt("myscor", 7);
        g.Store.SetInt("Coin", 333);
        g.Store.SetInt("HHscore", 333);

        g.Load("Menu");
        g.Steps(2);
        Assert.Same(gm, GameManager.instance);
        // Inactive objects are searched too, so a copy that was merely switched off would fail the
        // test.
        Assert.Single(Objects.FindAll<GameManager>(includeInactive: true));
        Assert.Equal(5, gm.map);
        Assert.False(gm.LeftUser);          // forced to true only when the kept object itself was created
        Assert.Equal(3, gm.nombreParty);
        Assert.NotSame(firstPreview, GameManager.playerms1); // the copy published the new scene's objects
        Assert.Equal(7, Createrrain.mysurvwincount);
        Assert.Equal(333, HealthPower.mainhighscore);
        Assert.Same(gm.CameNewScene, Objects.Find("Main Camera")!.Get<Camera>());
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// 0x7FE001 is bit 0, the default mask of 1, plus the ten bits 13 to 22. The limit is strict: a
    /// HighScore of 5.0 adds nothing.
    /// </summary>
    public static TheoryData<int, float, int> SkinMasks => new()
    {
        { 1, 5.5f, 0x7FE001 },  // a survivor above 5 owns bits 13 to 22 in memory
        { 1, 5.0f, 1 },
        { 41, 9f, 41 },         // a mask other than 1 is taken as stored
        { -1, 0f, 1 },          // no key: the default mask
    };

    [Theory]
    [MemberData(nameof(SkinMasks))]
    public void The_accessory_mask_is_loaded_from_skin_and_HighScore(int storedSkin, float highScore, int expected)
    {
        using var g = TestGame.Start();
        if (storedSkin >= 0) g.Store.SetInt("skin", storedSkin);
        g.Store.SetFloat("HighScore", highScore);
        g.Load("Menu");
        Assert.Equal(expected, Gm(g).SkinNumber);
        // The widened or default mask lives only in memory: the stored key keeps its value, and a
        // missing key still reads as 0.
        Assert.Equal(storedSkin >= 0 ? storedSkin : 0, g.Store.GetInt("skin"));
    }

    [Fact]
    public void A_restart_stores_character_1_again_beside_a_character_picked_before()
    {
        using var g = TestGame.Start();
        // The store holds a picked character but no FirstTimePlayGame, so the load counts as a
        // first launch; it must add its own key without clearing this one.
        g.Store.SetInt("Character5", 1);
        g.Store.SetInt("tick5", 1);
        g.Load("Menu");
        Assert.Equal(1, g.Store.GetInt("Character1"));
        Assert.Equal(1, g.Store.GetInt("Character5"));
    }

    [Fact]
    public void Muting_on_the_start_screen_pauses_the_menu_audio_and_unmuting_resumes_it()
    {
        using var g = StartupTests.OpenStartScreen();
        g.Tap("Settings Button");
        g.Tap("Sound On");
        Assert.True(storebrivo.Mute);
        g.Tap("PlayButton");
        g.Steps(1);
        Assert.Equal("Menu", g.SceneName);
        Assert.True(Audio.Paused);

        // The flag is static and is set here directly; the Menu load that follows is what lets the
        // audio resume.
        storebrivo.Mute = false;
        g.Load("Menu");
        Assert.False(Audio.Paused);
    }
}
