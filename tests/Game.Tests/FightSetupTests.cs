/*
 * Runs the start of the "duel" scene for each mode the menu can leave behind and compares the
 * result with a table of expectations. FightSetupFixture.Duel loads the scene once to get the kept
 * game state, applies the mode and the test's own changes, and loads it again; the tests then run
 * a few frames or steps and read the GameBeginManager and the scene. The main test covers sticks,
 * arenas, display and freeze for all modes, and the others vary a single setting such as colour,
 * head skin, score or outline.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The fight scene's start for each mode, through the real "duel".</summary>
public class FightSetupTests
{
    /// <summary>
    /// Decides which map objects must be present: one copied arena with Map31 for Versus,
    /// "SurvivalMap" for Survival, and Map32 to Map41 for Practice.
    /// </summary>
    enum ArenaKind { Versus, Survival, Practice }

    /// <summary>
    /// A null HiddenStick means that both sticks show. SecondFighter is compared with the manager's
    /// ch1 and SecondOn with whether "Perso 2" is active; the two are independent, as survival and
    /// fight world show. The last two values are what the store holds after the start.
    /// </summary>
    sealed record Expect(string? HiddenStick, ArenaKind Arena, bool Bars, bool Flag, bool Crest, bool SecondFighter, bool SecondOn,
        Color BackdropTop, int SinglePlayerAfter, int TourAfter);

    static readonly Color Versus = Color.FromBytes(41, 34, 34), Practice = Color.FromBytes(60, 60, 250);

    /// <summary>
    /// Needs a row for each key of Modes, because the test cases are made from those keys and look
    /// their row up here; a missing row throws.
    /// </summary>
    static readonly Dictionary<string, Expect> Expected = new()
    {
        ["one player"] = new("Right Joystick", ArenaKind.Versus, true, true, true, true, true, Versus, 1, 0),
        ["one player, stick on the right"] = new("Left Joystick", ArenaKind.Versus, true, true, true, true, true, Versus, 1, 0),
        ["online"] = new("Right Joystick", ArenaKind.Versus, true, false, false, true, true, Versus, 1, 0),
        ["two players"] = new(null, ArenaKind.Versus, true, true, true, true, true, Versus, 1, 0),
        ["tournament"] = new("Right Joystick", ArenaKind.Versus, true, true, true, true, true, Versus, 0, 1),
        // Alone in survival side two's crest has no bar to stand by (no side two fights).
        ["survival"] = new("Right Joystick", ArenaKind.Survival, false, false, false, true, false, Versus, 0, 0),
        ["two-player survival"] = new(null, ArenaKind.Survival, false, false, true, true, true, Versus, 0, 0),
        ["fight world"] = new("Right Joystick", ArenaKind.Practice, true, true, true, false, true, Practice, 0, 0),
    };

    /// <summary>
    /// Passes only the names, so a mode added to the fixture becomes a test case without a change
    /// here.
    /// </summary>
    public static TheoryData<string> ModeNames()
    {
        var d = new TheoryData<string>();
        foreach (var name in Modes.Keys) d.Add(name);
        return d;
    }

    [Theory, MemberData(nameof(ModeNames))]
    public void Start_prepares_sticks_arenas_hud_second_fighter_and_freeze_for_the_mode(string mode)
    {
        var e = Expected[mode];
        using var g = Duel(mode);
        g.Frame(); // the start; no physics step yet
        var m = Manager(g);

        // When HiddenStick is null neither name equals it, so the same comparison demands that
        // both sticks show.
        foreach (var stick in new[] { "Left Joystick", "Right Joystick" })
            Assert.True(Shown(Objects.FindAny(stick)) == (stick != e.HiddenStick), $"{stick} shown: {stick != e.HiddenStick}");

        var copies = ArenaCopies(g);
        // Looked up separately because ArenaCopies only takes names that begin with "Map".
        bool survivalCopy = Objects.All().Any(o => o.Name == "SurvivalMap" && !o.IsTemplate && o.ActiveInHierarchy);
        Assert.Equal(e.Arena == ArenaKind.Versus ? 1 : 0, copies.Count);
        Assert.All(copies, c => Assert.True(c.ActiveInHierarchy));
        Assert.Equal(e.Arena == ArenaKind.Survival, survivalCopy);
        Assert.Equal(e.Arena == ArenaKind.Versus, Shown(m.Map31));
        // Range takes a start and a count, so this covers 32 to 41.
        Assert.All(Enumerable.Range(32, 10), n => Assert.Equal(e.Arena == ArenaKind.Practice, Shown(m.Map(n))));
        Assert.All(new[] { m.stopper1, m.stopper2, m.stopper3, m.stopper4 }, s => Assert.Equal(e.Arena != ArenaKind.Survival, Shown(s)));

        Assert.Equal(e.Bars, Shown(m.BarreGauche));
        Assert.Equal(e.Bars, Shown(m.BarreDroite));
        Assert.Equal(e.Arena != ArenaKind.Survival, Shown(m.mask));
        // The flag and the crest are judged by their sprite renderer as well, since the object can
        // be active while its picture is off.
        Assert.Equal(e.Flag, RendererOn(m.flag));
        Assert.Equal(e.Crest, RendererOn(m.cpuLayer));

        Assert.Equal(e.SecondFighter, m.ch1);
        Assert.Equal(e.SecondOn, Shown(g.TryFind("Perso 2") ?? Objects.FindAny("Perso 2")));
        Assert.Equal(e.BackdropTop, m.SwordCharge!.StartColor);
        Assert.Equal(e.SinglePlayerAfter, g.Store.GetInt("SinglePlayerMode"));
        Assert.Equal(e.TourAfter, g.Store.GetInt("Tour"));

        // Both bodies are held in each mode, even where the second fighter is switched off.
        Assert.Equal(BodyConstraints.FreezeAll, m.rbjoueur1!.Constraints);
        Assert.Equal(BodyConstraints.FreezeAll, m.rbjoueur2!.Constraints);
        Assert.Empty(g.Errors);
    }

    /// <summary>The selection screen leaves a one-player stick side behind (its waking picks the left); two players
    /// and a survival team still each get their stick, and one player alone only the chosen one.</summary>
    [Theory]
    [InlineData("two players", true, null)]
    [InlineData("two players", false, null)]
    [InlineData("two-player survival", true, null)]
    [InlineData("two-player survival", false, null)]
    [InlineData("one player", true, "Right Joystick")]
    [InlineData("one player", false, "Left Joystick")]
    public void A_stick_side_left_by_the_selection_screen_hides_no_stick_of_two_players(string mode, bool leftChosen, string? hidden)
    {
        // These are static fields that outlive the game, so they are saved here and put back in
        // the finally block even when an assertion fails; otherwise the choice would leak into
        // later tests.
        var (left, right) = (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy);
        try
        {
            // The callback runs after the mode has been applied, so its LeftUser replaces the
            // mode's own, and before the second load, whose start reads it.
            using var g = Duel(mode, (_, gm) =>
            {
                MainSelectionScene.ischeckLeftJoy = leftChosen;
                MainSelectionScene.ischeckRightJoy = !leftChosen;
                gm.LeftUser = leftChosen;
            });
            g.Steps(2);
            foreach (var stick in new[] { "Left Joystick", "Right Joystick" })
                Assert.True(Shown(Objects.FindAny(stick)) == (stick != hidden), $"{stick} shown: {stick != hidden}");
        }
        finally
        {
            (MainSelectionScene.ischeckLeftJoy, MainSelectionScene.ischeckRightJoy) = (left, right);
        }
    }

    /// <summary>
    /// The second row is the telling one: no colour was picked, yet the online opponent takes it.
    /// With neither, the fighter stays dark red.
    /// </summary>
    public static TheoryData<bool, bool, bool> Tints => new()
    {
        // colour picked, online, takes the opponent colour (the online opponent fights as its card's character)
        { false, false, false },
        { true, false, true },
    };

    [Theory, MemberData(nameof(Tints))]
    public void Second_fighter_is_character_1_in_the_opponent_colour_or_dark_red(bool picked, bool online, bool takesColour)
    {
        var colour = new Color(0.1f, 0.8f, 0.3f, 1);
        using var g = Duel("one player", (_, gm) =>
        {
            gm.enemyColor = colour;
            gm.ischeckOnlineMode = online;
            MainSelectionScene.ischeckclrenmy = picked;
        });
        g.Steps(2);
        var m = Manager(g);
        Assert.True(Shown(m.aiplayers[0]));
        for (int k = 0; k < CharacterLooks.PartCount; k++)
        {
            // Finds the part by its field name through reflection, so PartFieldName and the
            // manager's fields must stay in step; renaming only one makes GetField return null and
            // the test fail.
            var part = (SceneObject)typeof(GameBeginManager).GetField(GameBeginManager.PartFieldName(true, 1, k))!.GetValue(m)!;
            Assert.True(Shown(part));
            Assert.Equal(takesColour ? colour : new Color(0.4f, 0, 0, 1), part.Get<SpriteRenderer>()!.Color);
        }
    }

    /// <summary>
    /// Chosen and drawn numbers differ in each row, so the child shown reveals which one was used.
    /// The last row makes sure that 0 counts as a real choice.
    /// </summary>
    public static TheoryData<bool, int, int, int> OpponentSkins => new()
    {
        // online, chosen on the selection screen, drawn for the online opponent, child shown
        { false, 3, 7, 3 },
        { true, 3, 7, 7 },
        { false, 0, 5, 0 },
    };

    [Theory, MemberData(nameof(OpponentSkins))]
    public void Second_fighter_wears_the_chosen_or_the_drawn_head_skin(bool online, int chosen, int drawn, int shown)
    {
        using var g = Duel("one player", (_, gm) =>
        {
            gm.ischeckOnlineMode = online;
            gm.skinEnemyValue = chosen;
            ForOnlineMode.ranEnemyskincount = drawn;
        });
        g.Frame();
        var head = Manager(g).characterAi1tete!;
        Assert.Equal(HeadSkins.Count, head.Transform.ChildCount);
        // Checks each child, so a second skin left on over the right one fails too.
        for (int i = 0; i < head.Transform.ChildCount; i++) Assert.Equal(i == shown, head.Child(i)!.ActiveSelf);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Opponent_skin_outside_the_heads_skins_shows_the_first_and_says_so()
    {
        // Valid skins run from 0 to Count - 1, so this number has no child to show.
        using var g = Duel("one player", (_, gm) => gm.skinEnemyValue = HeadSkins.Count + 4);
        g.Frames(3);
        var head = Manager(g).characterAi1tete!;
        Assert.True(head.Child(0)!.ActiveSelf);
        // Showing the first skin is not enough; the others must be off.
        Assert.Equal(1, head.Transform.Children.Count(c => c.Object.ActiveSelf));
        Assert.Contains(g.Errors, e => e.Contains("head skin " + (HeadSkins.Count + 4), StringComparison.Ordinal));
    }

    [Fact]
    public void Round_scores_show_the_rounds_won_so_far()
    {
        // Side two's zero must appear as "0" and not as an empty text.
        using var g = Duel("two players", (_, gm) => { gm.GaucheVictory = 2; gm.DroiteVictory = 0; });
        g.Frame();
        var m = Manager(g);
        Assert.Equal("2", m.ScoreGauche!.Get<TextMesh>()!.Text);
        Assert.Equal("0", m.ScoreDroite!.Get<TextMesh>()!.Text);
        Assert.True(Shown(m.ScoreGauche) && Shown(m.ScoreDroite));
    }

    [Fact]
    public void Versus_fights_draw_their_arena_from_all_thirty_and_never_copy_map31()
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 45; seed++)
        {
            using var g = Duel("one player", seed: seed);
            g.Frame();
            var copy = Assert.Single(ArenaCopies(g));
            // Cuts off the three letters of "Map", so "Map17" gives 17. Map31 would parse as well,
            // but falls outside the range checked next.
            int n = int.Parse(copy.Name.AsSpan(3), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(n, 1, GameBeginManager.VersusArenaCount);
            seen.Add(copy.Name);
        }
        // An even draw of 45 from 30 arenas gives about 23 different ones on average, so 18 leaves
        // room for chance and still catches a draw that is stuck or covers only part of the list.
        Assert.True(seen.Count >= 18, $"45 fights drew {seen.Count} different arenas");
    }

    // ---- outlines ----

    public static TheoryData<bool, Color, string> Outlines => new()
    {
        // outline on, the side's colour, what its outline sprites become
        { true, Color.Black, "white" },
        { true, new Color(0.2f, 0.4f, 1, 1), "unchanged" },
        { true, new Color(0, 0, 0, 0.5f), "unchanged" },
        { false, Color.Black, "destroyed" },
        { false, Color.White, "destroyed" },
    };

    [Theory, MemberData(nameof(Outlines))]
    public void Outline_rule_whitens_a_black_fighters_outline_or_removes_it(bool outline, Color colour, string result)
    {
        using var g = Duel("one player", (_, gm) =>
        {
            gm.Outline1 = outline;
            gm.skinColor = colour;
            // Side two gets the opposite switch and a black colour, so in each run one side loses
            // its outlines and the other keeps them. Mixing up the two sides' settings would show
            // at once.
            gm.Outline2 = !outline;       // the other side follows its own settings
            gm.skinColor2 = Color.Black;
        });
        g.Frames(2); // the destroyed ones are torn down at the end of the first frame
        var one = g.Find("Perso").GetAllInChildren<JointPlayer>();
        var two = g.Find("Perso 2").GetAllInChildren<JointPlayer>();
        if (result == "destroyed") Assert.Empty(one);
        else
        {
            // The count comes first because Assert.All passes on an empty list, which would hide
            // outlines removed by mistake.
            Assert.Equal(CharacterLooks.PartCount, one.Count);
            Assert.All(one, j => Assert.Equal(result == "white" ? Color.White : FighterLook.Outline, j.Get<SpriteRenderer>()!.Color));
        }
        if (outline) Assert.Empty(two);
        else Assert.All(two, j => Assert.Equal(Color.White, j.Get<SpriteRenderer>()!.Color));
    }
}
