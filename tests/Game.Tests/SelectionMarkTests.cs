/*
 * Changes a choice by tapping a button or by calling MainSelectionScene or GameManager directly,
 * then reads which marker objects are switched on. ModeFixture.Selection supplies each test with a
 * game and its open selection screen, and the test disposes the game. After a direct call a frame
 * is run before the marks are read. The marks of a whole row are collected and compared with a
 * one-element array, which proves both that the right one is lit and that no other is.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What the selection screen shows of the choices: the hero the fight will use, the mode being set up,
/// the open tab, and each side's weapon, colour and skin, with "Random" while no weapon is picked.</summary>
public class SelectionMarkTests
{
    /// <summary>The names of the objects in <paramref name="names"/> whose child "Chosen" is switched on.</summary>
    static string[] Chosen(TestGame g, IEnumerable<string> names) =>
        names.Where(n => g.Find(n).FindChild("Chosen") is { ActiveSelf: true }).ToArray();

    static Image Body(TestGame g, bool enemy) => g.Get<Image>((enemy ? "Enemy" : "Player") + " Preview/Body");

    [Fact]
    public void The_player_preview_is_the_hero_picked_in_the_heroes_tab_and_the_rival_stays_the_stick_figure()
    {
        var (g, screen) = ModeFixture.Selection();
        using var _ = g;
        // Assert.Same compares references, so MenuLooks.Figure has to hand out one shared sprite
        // per number, not a new one for each call.
        Assert.Same(MenuLooks.Figure(1), Body(g, enemy: false).Sprite);
        Assert.Equal(new Color(1, 1, 0, 1), Body(g, enemy: false).Color);   // yellow until a colour is picked

        g.Store.SetInt("lockCharacter2", 1);
        GameManager.instance!.Selectacharacetr(2);
        g.Frame();
        Assert.Same(MenuLooks.Figure(2), Body(g, enemy: false).Sprite);
        Assert.Equal(Color.White, Body(g, enemy: false).Color);              // a hero keeps its own colours
        Assert.Same(MenuLooks.Figure(1), Body(g, enemy: true).Sprite);

        GameManager.instance!.Selectacharacetr(1);
        // Passing false makes the player the side that the next colour goes to, so this must come
        // before changeClrFun. Colour 13 is the blue expected below, and it shows because figure 1
        // takes the tint that hero 2 did not.
        screen.ColorSelectionPanel(false);
        screen.changeClrFun(13);
        g.Frame();
        Assert.Same(MenuLooks.Figure(1), Body(g, enemy: false).Sprite);
        Assert.Equal(new Color(0, 0, 1, 1), Body(g, enemy: false).Color);
    }

    static readonly string[] ModeButtons = { "Mode 1 PLAYER", "Mode ONLINE", "Mode 2 PLAYERS", "Mode SURVIVAL", "Mode TOURNAMENT" };

    [Theory]
    [InlineData("Mode 1 PLAYER")]
    [InlineData("Mode ONLINE")]
    [InlineData("Mode 2 PLAYERS")]
    [InlineData("Mode SURVIVAL")]
    [InlineData("Mode TOURNAMENT")]
    public void Only_the_mode_being_set_up_is_marked(string button)
    {
        var (g, _) = ModeFixture.Selection();
        using var __ = g;
        var names = ModeButtons;
        // A mark is first set on another mode, so the tap that follows has to move it. In the
        // "Mode 2 PLAYERS" row the button is tapped twice and must stay marked.
        g.Tap("Mode 2 PLAYERS");
        g.Tap(button);
        g.Frame();
        // Each mark is a separate object named after its button, such as "Mode ONLINE Chosen".
        // Filtering all five names also catches an old mark left on.
        Assert.Equal(new[] { button + " Chosen" }, names.Select(n => n + " Chosen").Where(n => ModeFixture.On(g, n)).ToArray());
    }

    [Fact]
    public void The_open_tab_is_marked_and_only_that_one()
    {
        var (g, _) = ModeFixture.Selection();
        using var __ = g;
        var tabs = new[] { "Player Weapon Tab", "Player Colour Tab", "Player Skin Tab", "Enemy Weapon Tab", "Enemy Colour Tab", "Enemy Skin Tab" };
        string[] OpenTabs() => tabs.Where(t => Objects.FindAny(t)!.Child(0)!.ActiveSelf).ToArray();
        Assert.Empty(OpenTabs());
        g.Tap("Player Colour Tab");
        // The tab lights when its panel arrives, so the wait covers the slide and a small margin.
        // Closing needs no such wait: the mark is gone right after the tap.
        g.Seconds(MainSelectionScene.SlideTime + 0.1f);
        Assert.Equal(new[] { "Player Colour Tab" }, OpenTabs());
        g.Tap("Player Colour Close");
        Assert.Empty(OpenTabs());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_current_weapon_is_marked_and_a_side_with_none_says_random(bool enemy)
    {
        var (g, screen) = ModeFixture.Selection();
        using var _ = g;
        string side = enemy ? "Enemy" : "Player";
        // There is one cell more than there are weapons, because cell 0 stands for the random draw
        // and the weapons start at 1.
        var cells = Enumerable.Range(0, WeaponCatalog.Count + 1).Select(w => $"{side} Weapon {w}").ToArray();
        var random = $"{side} Preview Random Weapon";
        Assert.Equal(new[] { $"{side} Weapon 0" }, Chosen(g, cells));   // nothing picked: the fight draws one
        Assert.True(g.Find(random).ActiveSelf);
        Assert.Equal("Random", g.Get<Text>(random + "/Label").Value);

        if (enemy) screen.enemyWeaponSel(1); else screen.playerWeaponSel(1);
        g.Frame();
        Assert.Equal(new[] { $"{side} Weapon 1" }, Chosen(g, cells));
        Assert.Null(g.TryFind(random));

        // Going back to 0 after a real pick must restore both the mark and the "Random" label,
        // which the opening state alone would not prove.
        if (enemy) screen.enemyWeaponSel(0); else screen.playerWeaponSel(0);
        g.Frame();
        Assert.Equal(new[] { $"{side} Weapon 0" }, Chosen(g, cells));
        Assert.True(g.Find(random).ActiveSelf);
    }

    [Fact]
    public void The_colour_each_side_will_fight_in_is_ticked()
    {
        var (g, screen) = ModeFixture.Selection();
        using var _ = g;
        g.Tap("Mode 1 PLAYER");
        // Colour cells are numbered from 1 to 16, unlike weapon and skin cells, which start at 0.
        var player = Enumerable.Range(1, 16).Select(n => "Player Colour " + n).ToArray();
        var enemy = Enumerable.Range(1, 16).Select(n => "Enemy Colour " + n).ToArray();
        // Until a pick: yellow (colour 8) for the player, dark red (colour 4) for the rival.
        Assert.Equal(new[] { "Player Colour 8" }, Chosen(g, player));
        Assert.Equal(new[] { "Enemy Colour 4" }, Chosen(g, enemy));

        // Passing true directs the colour to the rival. The player's tick is read again
        // afterwards, because a pick for one side must not move the other's.
        screen.ColorSelectionPanel(true);
        screen.changeClrFun(11);
        g.Frame();
        Assert.Equal(new[] { "Enemy Colour 11" }, Chosen(g, enemy));
        Assert.Equal(new[] { "Player Colour 8" }, Chosen(g, player));
    }

    [Fact]
    public void The_current_skin_of_each_side_is_marked()
    {
        var (g, screen) = ModeFixture.Selection();
        using var _ = g;
        var player = Enumerable.Range(0, HeadSkins.Count).Select(k => "Player Skin " + k).ToArray();
        var enemy = Enumerable.Range(0, HeadSkins.Count).Select(k => "Enemy Skin " + k).ToArray();
        // The two sides get different numbers, so a mark placed on the wrong side cannot pass
        // unnoticed.
        screen.skinforPlayer(3);
        screen.skinforEnemy(2);
        g.Frame();
        Assert.Equal(new[] { "Player Skin 3" }, Chosen(g, player));
        Assert.Equal(new[] { "Enemy Skin 2" }, Chosen(g, enemy));
    }
}
