/*
 * Taps the character tiles, the accessory padlock and the rows that change scene, and checks the
 * stored keys, the static flags of GameManager and WatchVideo, and the log. Every test starts from
 * ModeFixture.Menu; the character tests go through Heroes, which also opens the hero screen. Ones
 * turns a family of numbered keys into a list, so a one-hot choice shows as an array with one
 * number.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The menu's character rows, the accessory padlock and the rows that load other scenes.</summary>
public class ModeRowTests
{
    static TestGame Heroes(params int[] owned)
    {
        var g = ModeFixture.Menu();
        // Ownership is stored before the hero screen opens, so the tiles appear with their locks
        // already settled.
        foreach (int n in owned) g.Store.SetInt("lockCharacter" + n, 1);
        g.Tap("HeroesButton");
        g.Frame();
        return g;
    }

    /// <summary>
    /// Gives the numbers n from 1 to CharacterLooks.Count whose key is 1: with only Character5 set,
    /// the family "Character" gives { 5 }.
    /// </summary>
    static int[] Ones(TestGame g, string family) =>
        Enumerable.Range(1, CharacterLooks.Count).Where(n => g.Store.GetInt(family + n) == 1).ToArray();

    [Fact]
    public void A_character_row_makes_the_owned_character_the_one_hot_choice()
    {
        using var g = Heroes(owned: 5);
        g.Tap("Character5");
        // The second tap shows that choosing is not a toggle: 5 stays chosen.
        g.Tap("Character5");
        Assert.Equal(new[] { 5 }, Ones(g, "Character"));
        Assert.Equal(new[] { 5 }, Ones(g, "tick"));
        Assert.Equal(1, g.Store.GetInt("Adopted"));
        Assert.True(GameManager.checkch1 && GameManager.selectcharacter);
        Assert.Contains(g.Log, l => l.Text == "Character Select 5");

        g.Tap("Character1");
        Assert.Equal(new[] { 1 }, Ones(g, "Character"));
        Assert.False(GameManager.checkch1);
    }

    [Fact]
    public void A_character_not_bought_yet_is_not_chosen()
    {
        using var g = Heroes();
        g.Tap("Character9");
        Assert.Equal(new[] { 1 }, Ones(g, "Character"));
        Assert.False(GameManager.checkch1);
        Assert.Contains(g.Log, l => l.Text == "Character 9 is locked");
    }

    [Fact]
    public void A_character_row_during_a_scene_change_writes_nothing()
    {
        using var g = Heroes(owned: 5);
        // A fight timer above zero stands for the scene change; character 5 is owned, so only that
        // guard can stop the choice.
        GameManager.instance!.TransitionTimerFight = 10;
        g.Tap("Character5");
        Assert.Equal(new[] { 1 }, Ones(g, "Character"));
        Assert.Equal(0, g.Store.GetInt("Adopted"));
    }

    /// <summary>The owned mask, whether an accessory sprite of bit 3 shows, and whether a video is asked for.</summary>
    [Theory]
    [InlineData(1, false, true)]     // no accessory shows: bit 1 (value 2) is tested, and it is not owned
    [InlineData(3, false, false)]    // bit 1 owned
    [InlineData(3, true, true)]      // the accessory shown has bit 3, not owned
    [InlineData(9, true, false)]
    public void The_padlock_asks_for_a_video_only_for_an_accessory_not_owned(int mask, bool accessoryShown, bool asks)
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        // The mask is read bit by bit: 3 is bits 0 and 1, so bit 3 (value 8) is missing and a
        // video is asked for, while 9 is 8 + 1 and holds it.
        gm.SkinNumber = mask;
        // A padlock of the row's name in the world, in front of the menu: the dispatch finds it by its name.
        var padlock = new SceneObject("Verrou Bleu").With<BoxCollider>(c => c.Size = new Vector2(0.7f, 0.7f));
        padlock.Transform.Position = new Vector3(0, -1.5f, -5);
        if (accessoryShown)
            new SceneObject("Accessory", padlock).With<SpriteRenderer>(r => r.Sprite = Sprite.Circle(0.1f)).With<SkinBleu>(s => s.UnlockNum = 3);
        g.Frame();
        // This static could still hold an object from earlier, so it is cleared and a match must
        // come from this tap.
        WatchVideo.callBackObject = null;
        g.Tap("Verrou Bleu");
        Assert.True(gm.BlueVerrou);
        Assert.Equal(asks, WatchVideo.callBackObject == gm.Object);
        Assert.Contains(g.Log, l => l.Text == (asks ? "Unlocked skin" : "SKIN already possessed"));
    }

    [Fact]
    public void Ready_fight_outside_the_tournament_loads_the_fight_at_once()
    {
        using var g = ModeFixture.Menu();
        g.Tap("TournamentButton");
        // The tournament button has just set this flag; with it cleared, ReadyFight goes straight
        // to the fight instead of the bracket.
        GameManager.instance!.ischechTour = false;
        g.Tap("ReadyFight");
        Assert.Equal("duel", g.SceneName);
    }

    [Fact]
    public void The_newer_menu_opens_on_the_selection_screen()
    {
        using var g = ModeFixture.Menu();
        var kept = GameManager.instance;
        GameManager.instance!.OnSurvivalbtn();
        g.Tap("Selection Button");
        g.Frame();
        Assert.Equal("MenuNew", g.SceneName);
        Assert.NotNull(g.TryFind(ModeFixture.SelectionScreen));
        Assert.Same(kept, GameManager.instance);
        Assert.Empty(g.Errors);
    }
}
