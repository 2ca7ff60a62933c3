/*
 * Plays short stretches of the "duel" scene and checks what the fight screen shows at chosen
 * moments. The round tests go through CombatDuel, which takes a mode and an optional change to the
 * game state, and then end the round by emptying a bar or throwing a fighter out. The layout and
 * camera tests start in "Menu" or through FightSetupFixture, because the mode must be set before
 * "duel" is loaded. After that they step the game and read texts, colours and positions from the
 * live scene objects. Each test owns its game and disposes of it at the end.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What the fight screen shows around a round: the scores on the panels, the emptied bar, the start cue, the camera's reach.</summary>
public class FightScreenTests
{
    static string Text(TestGame g, string panel, string child) => g.Find(panel).FindChild(child)!.Get<TextMesh>()!.Text;

    /// <summary>
    /// The point goes to the side whose bar did not empty: with true, side one loses, so the score
    /// reads 0 to 1.
    /// </summary>
    public static TheoryData<DuelMode, bool, string, string, string> ScoredPanels => new()
    {
        // the mode, whether side one's bar empties, the panel that opens, side one's score, side two's
        { DuelMode.OnePlayer, false, "Win Panel", "1", "0" },
        { DuelMode.OnePlayer, true, "Lose Panel", "0", "1" },
        { DuelMode.TwoPlayers, false, "Two Players Panel", "1", "0" },
        { DuelMode.Tournament, true, "Tournament Lost Panel", "0", "1" },
    };

    [Theory, MemberData(nameof(ScoredPanels))]
    public void An_end_panel_counts_the_round_it_ends_and_so_does_the_top_bar(DuelMode mode, bool sideOneEmpties, string panel, string one, string two)
    {
        using var d = new CombatDuel(mode);
        d.Empty(sideOneEmpties ? d.BarOne : d.BarTwo, steps: 3);
        Assert.True(d.Shown(panel));
        Assert.Equal(one, Text(d.Game, panel, "Score Left"));
        Assert.Equal(two, Text(d.Game, panel, "Score Right"));
        // The top bar has its own text objects, so it could lag behind the panel; both must
        // already include the round that has just ended.
        Assert.Equal(one, d.Game.Get<TextMesh>("ScoreGauche").Text);
        Assert.Equal(two, d.Game.Get<TextMesh>("ScoreDroite").Text);
    }

    [Fact]
    public void The_victory_panel_of_a_later_round_counts_the_earlier_ones()
    {
        // The earlier wins are put in before the fight starts, so the top bar opens at 2. Emptying
        // side two's bar then adds one to side one only: 2 + 1 = 3 against an unchanged 1.
        using var d = new CombatDuel(DuelMode.OnePlayer, gm => { gm.GaucheVictory = 2; gm.DroiteVictory = 1; });
        Assert.Equal("2", d.Game.Get<TextMesh>("ScoreGauche").Text);
        d.Empty(d.BarTwo, steps: 3);
        Assert.Equal("3", Text(d.Game, "Win Panel", "Score Left"));
        Assert.Equal("1", Text(d.Game, "Win Panel", "Score Right"));
    }

    /// <summary>
    /// Reads the colour from the fighter's own sprite, so the expected value follows whatever
    /// colour the scene gives that head.
    /// </summary>
    static Color HeadColour(TestGame g, string head) => g.Find(head).GetInChildren<SpriteRenderer>()!.Color;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_winners_bar_lights_up_in_the_winners_colour_and_the_emptied_one_shows_empty(bool sideOneEmpties)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        // The head belongs to the winner: "Tete" is side one's and "Tete (3)" side two's, so
        // emptying side one's bar picks "Tete (3)".
        var (loser, winner, head) = sideOneEmpties ? (d.BarOne, d.BarTwo, "Tete (3)") : (d.BarTwo, d.BarOne, "Tete");
        winner.Hp = 0.6f;   // the winner's own recent damage
        d.Empty(loser, steps: 3);
        d.Game.Steps(HealthPower.DamageShowSteps + 5);   // past the damage timer
        Assert.Equal(0, loser.TexteRouge!.Color.A);
        Assert.Equal(0, loser.TexteVert!.Color.A);
        Assert.Equal(1, winner.TexteVert!.Color.A);
        Assert.Equal(0, winner.TexteRouge!.Color.A);
        var c = HeadColour(d.Game, head);
        // Only red, green and blue are compared, because the text's alpha is checked on its own
        // above and the head's alpha is no part of the rule.
        Assert.Equal((c.R, c.G, c.B), (winner.TexteVert.Color.R, winner.TexteVert.Color.G, winner.TexteVert.Color.B));
    }

    [Fact]
    public void A_round_won_by_a_throw_out_lights_the_winners_bar_too()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.Game.Steps(HealthPower.DamageShowSteps);
        // Side two's head is the one named, so side one must win. The test empties no bar itself,
        // which makes this a second way to reach the winner's lit bar.
        d.Into("Tete (3)");
        d.Game.Steps(2);
        Assert.True(d.Decided);
        Assert.Equal(1, d.BarOne.TexteVert!.Color.A);
        Assert.Equal(0, d.BarTwo.TexteVert!.Color.A);
    }

    [Fact]
    public void The_start_cue_reads_ready_while_the_fighters_are_held_then_fight_and_goes()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        var g = d.Game;
        var cue = g.Get<TextMesh>("Start Cue");
        var manager = g.Find("GameBeginManager").Get<GameBeginManager>()!;
        g.Frames(2);
        Assert.True(manager.count > 1);
        Assert.Equal("READY", cue.Text);
        // RunUntil returns whether the condition came true within its limit, so a countdown that
        // never gets down to 1 fails here instead of running on.
        Assert.True(g.RunUntil(() => manager.count <= 1, 2f));
        // One more frame lets the cue show the count that has only just dropped, whichever of the
        // two was updated first.
        g.Frames(1);
        Assert.Equal("FIGHT!", cue.Text);
        // The release has to come together with the word: once the cue reads "FIGHT!", side one's
        // body may no longer be held.
        Assert.Equal(BodyConstraints.None, manager.rbjoueur1!.Constraints);
        g.Seconds(1.2f);
        Assert.Equal("", cue.Text);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_first_frame_of_a_fight_shows_only_its_own_coin_counter_with_the_balance()
    {
        using var g = TestGame.Start("Menu");
        // The balance is stored before "duel" loads, so the counter has to pick it up while the
        // scene starts.
        g.Store.SetInt("Coin", 321);
        g.Load("duel");
        g.Frame(0.001f);   // shorter than a physics step: what the first drawn frame has run
        // With no physics step run, the counter's text and the hidden main text can only come from
        // the scene's start or its frame update. Moving either into step code would break this
        // test.
        Assert.Equal(0, g.Engine.Clock.FixedStepCount);
        Assert.False(GameManager.instance!.maintext!.ActiveSelf);
        Assert.Equal("321", g.Find("Coins").FindChild("Coin Text")!.Get<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_top_rows_crests_keep_clear_of_the_corner_buttons_and_inside_the_view(int width, int height)
    {
        using var g = TestGame.Start("Menu", width: width, height: height);
        FightSetupFixture.Modes["one player"].Apply(g, GameManager.instance!);
        g.Load("duel");
        GameManager.instance!.home!.SetActive(true);   // as a fight from the one-player page shows it
        g.Seconds(0.5f);
        var cam = g.Find("Main Camera");
        // Half the visible width is the orthographic size times the aspect, so the squarer
        // screens, down to 1280 by 1024 (1.25), leave the least room. Distances are taken from the
        // camera's centre, which lets one formula serve both the left and the right pair.
        float halfW = cam.Get<Camera>()!.OrthographicSize * cam.Get<Camera>()!.Aspect, cx = cam.Transform.Position.X;
        foreach (var (crest, button) in new[] { ("flag", "Home Button"), ("cpuLayer", "Sound Button") })
        {
            var c = g.Find(crest).Transform;
            var b = g.Find(button).Transform;
            // Half sizes in world units. The absolute value keeps them positive when a sprite is
            // mirrored by a negative scale.
            float crestHalf = 0.4f * MathF.Abs(c.LossyScale.X), buttonRadius = 0.42f * MathF.Abs(b.LossyScale.X);
            // The button sits further out than the crest, with room between them.
            float gap = MathF.Abs(b.Position.X - cx) - MathF.Abs(c.Position.X - cx) - crestHalf - buttonRadius;
            // At scale 1, a button 6 units from the centre and a crest 5 units from it leave 6 - 5
            // - 0.4 - 0.42 = 0.18, which passes; a negative gap means they overlap.
            Assert.True(gap > 0.05f, $"{crest} and {button} overlap by {-gap:0.00}");
            Assert.True(MathF.Abs(b.Position.X - cx) + buttonRadius <= halfW + 1e-3f, $"{button} leaves the view");
        }
    }

    /// <summary>
    /// 40 units lies far past the out-of-bounds line on either side, so the camera's own limit has
    /// to stop it and not the position of the fighters.
    /// </summary>
    public static TheoryData<int, int, float> CameraChases => new()
    {
        // screen width and height, where the followed fighters stand (world x)
        { 1280, 720, -40 },
        { 1280, 720, 40 },
        { 1920, 1080, 40 },
        { 1024, 768, -40 },
        { 1024, 768, 40 },
    };

    [Theory, MemberData(nameof(CameraChases))]
    public void The_camera_shows_at_most_a_third_of_out_of_bounds_however_far_it_is_led(int width, int height, float x)
    {
        using var g = TestGame.Start("Menu", width: width, height: height);
        Settings.SetInt("SinglePlayerMode", 1);
        GameManager.instance!.OnePlayer = true;
        g.Load("duel");
        g.Steps(1);
        var follow = g.Find("Main Camera").Get<MultiPlayerJoyStick>()!;
        var lead = new SceneObject("Lead");
        lead.Transform.Position = new Vector3(x, 1, 0);
        // Both followed slots get the same object, so the camera has one point to go to and no
        // distance between two fighters to allow for.
        follow.Joueur = follow.Joueur2 = lead;
        g.Seconds(4);

        var cam = g.Find("Main Camera").Get<Camera>()!;
        float halfW = cam.OrthographicSize * cam.Aspect, c = cam.Transform.Position.X;
        const float outOfBounds = 13.1f;   // the red line past each wall
        // The view's outer edge is |c| + halfW, and what lies past the line is divided by the full
        // width. With halfW 9 and the camera at 10.1, that is (10.1 + 9 - 13.1) / 18 = 1/3,
        // exactly the limit.
        float shaded = (MathF.Abs(c) + halfW - outOfBounds) / (2 * halfW);
        Assert.True(shaded <= 1f / 3f + 1e-3f, $"{shaded:P1} of the view is out of bounds");
        // The lower bound keeps the test honest: a camera that hardly moved would meet the upper
        // limit too.
        Assert.True(shaded > 1f / 3f - 0.02f, $"the camera stops short: {shaded:P1}");
        // The share was worked out from |c|, which loses the side, so the direction is checked
        // separately.
        Assert.Equal(MathF.Sign(x), MathF.Sign(c));
    }

    [Fact]
    public void In_survival_the_camera_follows_the_run_past_the_versus_bounds()
    {
        using var g = FightSetupFixture.Duel("survival");
        g.Steps(1);
        var follow = g.Find("Main Camera").Get<MultiPlayerJoyStick>()!;
        var lead = new SceneObject("Lead");
        lead.Transform.Position = new Vector3(60, 1, 0);
        follow.Joueur = follow.Joueur2 = lead;
        g.Seconds(4);
        // Under the versus limit the camera's centre stays at 13.1 - halfW / 3, which is below
        // 13.1, so a position past 40 shows that the limit does not apply in survival.
        Assert.True(g.Find("Main Camera").Transform.Position.X > 40);
    }
}
