/*
 * Checks the two ways a fighter gets its colour: the old menu's arrows, which step an index up or
 * down, and colorChange, which takes a number from the selection screen. Both theories seed the
 * GameManager with known values, act once, then compare the stored number, the stored colour and
 * the preview drawn from it. Table holds the expected colours of the numbered screen only; the
 * arrows follow another table, so their rows carry their own colours. The last two tests reach the
 * numbered colours through real button taps and from inside a fight.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fighters' colours: the old menu's colour arrows and the selection screen's numbered table.</summary>
public class ColourTests
{
    /// <summary>The selection screen's colours by number (1 to 16).</summary>
    public static readonly Color[] Table =
    {
        default,
        new(1, 1, 1, 1), new(0.8f, 0.8f, 0.8f, 1), new(0.1f, 0.2f, 0.5f, 1), new(0.4f, 0, 0, 1),
        new(0, 1, 1, 1), new(1, 0.7f, 0, 1), new(0.9529412f, 0.2862745f, 0, 1), new(1, 1, 0, 1),
        new(0.5f, 1, 0.5f, 1), new(1, 0.7f, 1, 1), new(1, 0, 0, 1), new(0, 1, 0, 1),
        new(0, 0, 1, 1), new(0.5f, 0, 0.5f, 1), new(1, 0, 1, 1), new(0.6f, 0, 0.6f, 1),
    };

    /// <summary>
    /// Matches no entry of Table and no colour in the arrow rows, so finding it after an action
    /// proves that nothing was written there.
    /// </summary>
    static readonly Color Unset = new(0.25f, 0.5f, 0.75f, 1);

    /// <summary>The old menu with both fighters' set-up panels shown, as the colour arrows need them.</summary>
    static TestGame OldMenu(Action<GameManager> prepare)
    {
        var g = ModeFixture.Menu();
        foreach (var screen in new[] { "Player Gauche", "Player Droite" }) Objects.FindAny(screen)!.SetActive(true);
        var gm = GameManager.instance!;
        gm.CharCustomize = true;
        // Runs once the menu's GameManager exists and before the step, so the seeded index and
        // colour are in place when the scene next updates.
        prepare(gm);
        g.Steps(1);
        return g;
    }

    /// <summary>The arrow, the index before, the index after, the colour it applies (null: none) and its log line.</summary>
    public static TheoryData<string, int, int, Color?, string?> Arrows => new()
    {
        { "skinB+", 16, 0, new Color(1, 1, 1, 1), "WHITE" },
        { "skinB-", 0, 16, new Color(0.8679245f, 0.6812643f, 0.4216803f, 1), "My Skin1" },
        { "skinB+", 14, 15, new Color(0.08370414f, 0.9339623f, 0.1303263f, 1), "My Skin" },
        { "skinB+", 5, 6, new Color(0, 0, 0, 1), null },
        { "skinY+", 14, 0, new Color(1, 1, 1, 1), "WHITE" },
        { "skinY-", 0, 14, new Color(1, 0, 1, 1), null },
        { "skinY-", 16, 15, null, null },   // a number the colour table left beyond the right side's range: nothing applied
    };

    /// <summary>
    /// The left side wraps over 0 to 16 and the right over 0 to 14, so "skinB+" at 16 and "skinY+"
    /// at 14 both land on 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrows))]
    public void A_colour_arrow_steps_through_the_old_table_and_tints_its_preview(string arrow, int before, int after, Color? applied, string? log)
    {
        bool left = arrow.StartsWith("skinB", StringComparison.Ordinal);
        using var g = OldMenu(gm =>
        {
            if (left) { gm.player1Skin = before; gm.skinColor = Unset; }
            else { gm.player2Skin = before; gm.skinColor2 = Unset; }
        });
        var gm = GameManager.instance!;
        // Drops sounds played while the menu opened; the single click asserted at the end must
        // come from this tap.
        g.Engine.Audio.ClearOneShots();
        g.Tap(arrow);
        g.Steps(1);
        Assert.Equal(after, left ? gm.player1Skin : gm.player2Skin);
        // A row without a colour expects the seeded one back, in the field and on the preview
        // sprite alike.
        var expected = applied ?? Unset;
        Assert.Equal(expected, left ? gm.skinColor : gm.skinColor2);
        Assert.Equal(expected, g.Get<SpriteRenderer>(left ? "Stick Bleu" : "Stick Jaune").Color);
        if (log != null) Assert.Contains(g.Log, l => l.Text == log);
        Assert.Single(g.Engine.Audio.OneShots, s => s.Clip == GameSounds.Click);
    }

    /// <summary>colorChange: the side edited, the online flag, the number passed, and whether it picks an entry.</summary>
    public static TheoryData<bool, bool, int, int?> Changes => new()
    {
        { false, false, 5, 5 },
        { false, false, 17, null },
        { false, false, -3, null },
        { false, true, 9, 9 },       // the online draw is the opponent's only
        { true, false, 5, 5 },
        { true, false, 0, null },
        { true, true, 0, -1 },       // online: drawn from 1 to 14, whatever is passed
        { true, true, 16, -1 },
    };

    /// <summary>
    /// A null pick means the number has no entry, a positive one names the exact entry, and -1
    /// stands for a random draw.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Colour_change_gives_the_edited_side_its_numbered_colour_and_leaves_the_other_side(bool enemy, bool online, int value, int? picks)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.OpenSelection(g);
        var gm = GameManager.instance!;
        (gm.playerColor, gm.enemyColor, gm.skinColor) = (Unset, Unset, Unset);
        gm.ischeckOnlineMode = online;
        // This static flag selects the side colorChange edits, so each row sets it explicitly.
        MainSelectionScene.ischeckEnemy = enemy;
        g.Engine.Audio.ClearOneShots();
        // Cleared first so that finding it true afterwards shows the call raised it.
        gm.ResetMenuScreen = false;

        gm.colorChange(value);

        int number = enemy ? gm.player2Skin : gm.player1Skin;
        var own = enemy ? gm.enemyColor : gm.playerColor;
        var preview = (enemy ? GameManager.playerms2 : GameManager.playerms1)!.Child(0)!.Get<Image>()!;
        if (picks == null)
        {
            Assert.Equal(0, number);
            Assert.Equal(Unset, own);                   // no entry: the side keeps its colour
            // The side's kept colour is not copied onto the preview either.
            Assert.NotEqual(Unset, preview.Color);
        }
        else
        {
            // A draw can't be predicted, so only its range is checked; the colours below are then
            // looked up by the number actually stored.
            if (picks > 0) Assert.Equal(picks, number);
            else Assert.InRange(number, 1, 14);
            Assert.Equal(Table[number], own);
            Assert.Equal(Table[number], gm.skinColor);
            Assert.Equal(Table[number], preview.Color);
        }
        Assert.Equal(Unset, enemy ? gm.playerColor : gm.enemyColor);
        Assert.True(gm.ResetMenuScreen);
        Assert.Single(g.Engine.Audio.OneShots, s => s.Clip == GameSounds.Click && s.Volume == 0.2f);
    }

    [Fact]
    public void The_selection_screens_colour_buttons_colour_the_side_whose_panel_is_open()
    {
        using var g = ModeFixture.Menu();
        ModeFixture.OpenSelection(g);
        var gm = GameManager.instance!;
        g.Tap("Enemy Colour Tab");
        // Waits slightly longer than the panel's slide before tapping a button on it.
        g.Seconds(MainSelectionScene.SlideTime + 0.1f);
        g.Tap("Enemy Colour 12");
        Assert.Equal(Table[12], gm.enemyColor);
        Assert.True(MainSelectionScene.ischeckclrenmy);
        Assert.False(MainSelectionScene.ischeckclrplayer);
        // The player's side still has its yellow, equal to entry 8, since only the enemy's panel
        // was open.
        Assert.Equal(new Color(1, 1, 0, 1), gm.playerColor);
    }

    [Fact]
    public void A_colour_change_in_the_fight_leaves_the_menus_gone_previews_alone()
    {
        using var g = ModeFixture.Menu();
        ModeFixture.OpenSelection(g);
        g.Load("duel");
        g.Frame();
        var gm = GameManager.instance!;
        MainSelectionScene.ischeckEnemy = false;
        // Counted after the scene change, so the comparison covers only errors raised by the
        // colour change itself.
        int errors = g.Errors.Count();
        gm.colorChange(3);
        Assert.Equal(Table[3], gm.playerColor);
        Assert.Equal(errors, g.Errors.Count());
    }
}
