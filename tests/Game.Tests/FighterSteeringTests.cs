/*
 * Tests PlayerDirection on small scenes built in code: each test makes a steering point through
 * FighterFixture, lets it run two or more steps, then holds a stick or sets a field and checks
 * direction, position or counters after a known number of steps. The ability-bar tests share
 * BarScene, which adds a separate body for the jump and the shield to act on. The later tests make
 * the point side two of a one-player game so that the computer steers it. Step counts are part of
 * what is checked, so changing a wait can change what a test proves.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The steering point: stick choice, full-speed moves, upward gating, the ability bar, stun and shields.</summary>
public class FighterSteeringTests
{
    /// <summary>
    /// Seconds in one physics step; multiplying by it turns the fixture's speed of 5 units a second
    /// into 0.1 unit a step.
    /// </summary>
    static float Step => 1f / 50;

    /// <summary>
    /// No push here points upward, because upward steering also needs the ground countdown, which
    /// these scenes leave alone. The lengths run from 0.05 to about 1.04 to show that the size of
    /// the push does not change the speed.
    /// </summary>
    public static TheoryData<Vector2> Pushes => new() { new(1, 0), new(0.2f, -0.1f), new(-0.05f, 0), new(0.3f, -1) };

    [Theory, MemberData(nameof(Pushes))]
    public void Any_push_moves_the_point_at_full_speed_along_the_push(Vector2 push)
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() => { FighterFixture.GameState(); p = FighterFixture.Point(); });
        g.Steps(2);
        g.Hold(StickSide.Left, push);
        // The measurement starts a few steps after the push, since the drag reaches the stick one
        // frame after the press.
        g.Steps(3);
        var from = p.rb!.Position;
        g.Steps(20);
        var moved = p.rb.Position - from;
        // 20 steps at speed 5 and 1/50 second a step make 2 units, compared to one decimal.
        Assert.Equal(20 * 5 * Step, moved.Length(), 1);
        // A dot product of unit vectors above 0.999 allows an angle of about 2.5 degrees between
        // the push and the path.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(push)) > 0.999f);

        g.Release(StickSide.Left);
        g.Steps(3);
        var still = p.rb.Position;
        g.Steps(10);
        Assert.True((p.rb.Position - still).Length() < 1e-3f, "a let-go stick stops the point");
    }

    [Theory]
    [InlineData(false, false, false, StickSide.Left)]  // two players: side one on the left stick
    [InlineData(true, false, false, StickSide.Right)]  // side two on the right stick
    [InlineData(false, true, false, StickSide.Right)]  // one player, right-handed
    [InlineData(false, true, true, StickSide.Left)]    // one player, left-handed
    public void Human_steers_with_the_stick_of_its_side_and_mode(bool sideTwo, bool onePlayer, bool leftUser, StickSide expected)
    {
        PlayerDirection p = null!;
        GameManager gm = null!;
        using var g = TestGame.WithScene(() => { gm = FighterFixture.GameState(); p = FighterFixture.Point(sideTwo); });
        // The mode is set after the scene is built but before the first step, so the point has it
        // when it first runs.
        gm.OnePlayer = onePlayer;
        gm.LeftUser = leftUser;
        g.Steps(2);
        Assert.False(p.AI && !sideTwo);
        if (p.AI) return; // side two against the computer is not steered by a stick
        var other = expected == StickSide.Left ? StickSide.Right : StickSide.Left;
        // The wrong stick is pushed first and stays held, so the later check also shows that it
        // does not disturb the right one.
        g.Hold(other, new Vector2(1, 0));
        g.Steps(5);
        Assert.Equal(Vector2.Zero, p.direction);
        g.Hold(expected, new Vector2(1, 0));
        g.Steps(5);
        Assert.Equal(1f, p.direction.X, 3);
    }

    [Fact]
    public void Upward_steering_works_only_while_the_ground_countdown_runs()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() => { FighterFixture.GameState(); p = FighterFixture.Point(); });
        g.Steps(2);
        p.ColTime = 100;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(3);
        Assert.Equal(1f, p.direction.Y, 3);
        // With the 3 steps before, 113 steps have run against a countdown of 100, so this also
        // checks that the countdown stops at 0 and does not go negative.
        g.Steps(110);
        Assert.Equal(0, p.ColTime);
        Assert.Equal(0f, p.direction.Y);
        var y = p.rb!.Position.Y;
        g.Steps(10);
        Assert.Equal(y, p.rb.Position.Y, 3);

        // The countdown is still 0 here, which shows that only the upward part of a push is gated.
        g.Hold(StickSide.Left, new Vector2(0, -1));
        g.Steps(3);
        Assert.Equal(-1f, p.direction.Y, 3);
    }

    /// <summary>A steering point whose jump and shield act on a separate floating body.</summary>
    static (TestGame, PlayerDirection, RigidBody) BarScene(bool shield = false, bool bar = true)
    {
        // The body, shield and bar are built before the point because its setup callback stores
        // references to them. The locals are filled inside the scene callback and are valid once
        // WithScene has returned.
        PlayerDirection p = null!;
        RigidBody corps = null!;
        var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState();
            corps = FighterFixture.Body("Corps", new Vector2(0, 5), mass: 5).Get<RigidBody>()!;
            SceneObject? sh = null;
            if (shield)
            {
                sh = new SceneObject("Bouclier") { Layer = FightLayers.PassThrough }
                    .With<DefendAbility>(d => { d.sizeMax = 6; d.growFactor = 0.5f; })
                    .With<DestroyerManager>(d => d.timeToDesactive = 140);
                // The shield starts switched off, so a test can tell a raise by its becoming
                // active.
                sh.SetActive(false);
            }
            SpriteRenderer? r = null;
            if (bar) new SceneObject("Bar").With<SpriteRenderer>(s => r = s);
            p = FighterFixture.Point(setup: d => { d.RelativeCorpsPoint = corps; d.Shield = sh; d.AbilityBarre = r; });
        });
        g.Steps(2);
        // Keeps the ground countdown far above what any of these tests run through, so upward
        // pushes stay allowed unless a test lowers it.
        p.ColTime = 10_000;
        return (g, p, corps);
    }

    [Fact]
    public void Held_push_up_gives_one_jump_impulse_after_45_counting_steps_and_the_bar_shows_the_count()
    {
        var (g, p, corps) = BarScene();
        using var _ = g;
        var bar = p.AbilityBarre!;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        // The press lands one frame before the drag, so the count starts with the first pushed step.
        while (p.direction.Y <= 0.7f) g.Steps(1);
        // Starts at 1 because the loop above has already run the first pushed step. The limit of
        // 60 in the next loop ends the test with a wrong count instead of hanging when no jump
        // comes.
        int steps = 1;
        var fills = new List<float> { bar.Transform.LocalScale.X / 3 };
        while (corps.Velocity.Y < 1 && steps < 60) { g.Steps(1); steps++; fills.Add(bar.Transform.LocalScale.X / 3); }

        Assert.Equal(45, steps);
        // An impulse of 175 on the body's mass of 5 gives a velocity of 35.
        Assert.Equal(175f / 5, corps.Velocity.Y, 1);
        // Entry 0 belongs to step 1, so entries 41 to 43 are steps 42 to 44, the last three before
        // the jump, when the bar is drawn past its full width of 3.
        Assert.All(fills.GetRange(41, 3), f => Assert.True(f > 1));
        Assert.Equal(0f, fills[^1]);
        Assert.Equal(Color.Clear, bar.Color);

        g.Steps(30);
        // A second count of 45 cannot finish within 30 steps; a second impulse would bring the
        // velocity to about 70.
        Assert.True(corps.Velocity.Y < 175f / 5 + 0.1f, "one impulse only within the next 30 steps");
    }

    [Fact]
    public void Ground_countdown_at_30_resets_the_bar_count()
    {
        var (g, p, corps) = BarScene();
        using var _ = g;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(20);
        Assert.True(p.AbilityControl > 10);
        // Sets the exact value that triggers the reset, then runs a single step, so the count must
        // be cleared at once and not by running out.
        p.ColTime = 30;
        g.Steps(1);
        Assert.Equal(0, p.AbilityControl);
        Assert.True(corps.Velocity.Y < 1);
    }

    [Fact]
    public void Bar_counting_works_without_a_bar()
    {
        var (g, p, corps) = BarScene(bar: false);
        using var _ = g;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        // 60 steps leave room for the 45 counted ones plus the delay of the drag, and the jump's
        // velocity of 35 clears the limit of 30.
        g.Steps(60);
        Assert.True(corps.Velocity.Y > 30);
    }

    [Fact]
    public void Stun_of_100_freezes_the_point_for_13_steps()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() => { FighterFixture.GameState(); p = FighterFixture.Point(); });
        g.Steps(2);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(3);
        p.stunBras = 100;
        var frozenAt = p.rb!.Position.X;
        g.Steps(13);
        Assert.Equal(frozenAt, p.rb.Position.X, 3);
        // At full speed a step covers 0.1 unit, so one moving step out of these two is enough to
        // pass 0.05. Together with the check before, this pins the end of the stun to within two
        // steps.
        g.Steps(2);
        Assert.True(p.rb.Position.X > frozenAt + 0.05f);
    }

    [Fact]
    public void Shields_in_a_row_live_shorter_and_grow_smaller_until_a_recovery()
    {
        var (g, p, corps) = BarScene(shield: true);
        using var _ = g;
        var life = p.Shield!.Get<DestroyerManager>()!;
        var bubble = p.Shield.Get<DefendAbility>()!;
        g.Steps(60); // the first recovery: 60 steps inactive from the start value 40
        Assert.Equal(140, life.timeToDesactive);

        // The body is set moving so that the stop caused by the raised shield can be seen below.
        corps.Velocity = new Vector2(3, 0);
        g.Hold(StickSide.Left, new Vector2(0, -1));
        Assert.True(g.RunUntil(() => p.Shield.ActiveInHierarchy, 3));
        // Each raise without a recovery divides both life and size by 1.4: 140 becomes 100, and 6
        // becomes about 4.29.
        Assert.Equal(100, life.timeToDesactive);
        Assert.Equal(6 / 1.4f, bubble.sizeMax, 3);
        Assert.Equal(corps.Position.X, p.Shield.Transform.Position.X, 1);
        g.Steps(3);
        Assert.Equal(Vector2.Zero, corps.Velocity);

        g.Steps(44); // still held: the next raise comes 45 steps later, while the first bubble is on
        // The second raise divides the already shortened values again: 100 / 1.4 is 71.4, stored
        // as the whole number 71, and the size falls to about 3.06.
        Assert.Equal(71, life.timeToDesactive);
        Assert.Equal(6 / 1.4f / 1.4f, bubble.sizeMax, 3);
        Assert.True(p.Shield.ActiveInHierarchy);
    }

    [Fact]
    public void Missing_shield_skips_the_shield_but_the_count_still_resets()
    {
        var (g, p, corps) = BarScene(shield: false);
        using var _ = g;
        g.Hold(StickSide.Left, new Vector2(0, -1));
        g.Steps(60);
        // Without a reset at 45 the count would be near 60 by now; a value from 1 to 44 shows that
        // it wrapped and went on counting.
        Assert.InRange(p.AbilityControl, 1, 44);
        Assert.Empty(g.Errors);
    }

    // ---- the computer ----

    /// <summary>Level, then the weights after the first tick: seek, wander, shield, jump, idle, let-go threshold.</summary>
    public static TheoryData<int, int[]> Levels => new()
    {
        { 1, new[] { 16, 24, 1, 2, 32, 1 } },
        { 2, new[] { 27, 21, 1, 4, 28, 1 } },
        { 3, new[] { 38, 18, 1, 6, 24, 1 } },
        { 4, new[] { 49, 15, 1, 8, 20, 31 } },
        { 5, new[] { 60, 12, 1, 10, 16, 40 } },
        { 6, new[] { 71, 9, 1, 12, 12, 51 } },
        { 7, new[] { 82, 6, 24, 14, 8, 64 } },
        { 8, new[] { 93, 3, 27, 16, 4, 79 } },
        { 9, new[] { 104, 0, 30, 18, 0, 96 } },
        { 0, new[] { 16, 24, 1, 2, 32, 1 } },     // out of range: played at level 1
        { 12, new[] { 104, 0, 30, 18, 0, 96 } },  // out of range: played at level 9
        { -4, new[] { 16, 24, 1, 2, 32, 1 } },
    };

    /// <summary>
    /// For a level L from 1 to 9 the rows follow simple rules: seek is 5 + 11L, wander 27 - 3L,
    /// jump 2L and idle 36 - 4L. Shield is 3L + 3 from level 7 and 1 below it; the let-go threshold
    /// is L² + 15 from level 4 and 1 below it. Level 7, for example, gives 82, 6, 24, 14, 8 and 64.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Computer_weights_follow_the_level_within_1_to_9(int level, int[] w)
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(gm => { gm.OnePlayer = true; gm.AiLevel = level; });
            p = FighterFixture.Point(sideTwo: true);
        });
        g.Seconds(0.6f);
        Assert.True(p.AI);
        Assert.Equal(Math.Clamp(level, 1, 9), p.Level);
        Assert.Equal(w, new[] { p.R_Cherche, p.R_Random, p.R_Shield, p.R_Jump, p.R_Rienfaire, p.R_Ability });
        // An error naming the computer level must be logged exactly when the level had to be
        // clamped, and must be absent for 1 to 9.
        Assert.Equal(level is < 1 or > 9, g.Errors.Any(e => e.Contains("computer level")));
    }

    [Fact]
    public void Computer_at_level_9_only_seeks_shields_or_jumps()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
            p = FighterFixture.Point(sideTwo: true);
        }, seed: 7);
        // Collects the different Devy values over 80 half-second waits. At level 9 the wander and
        // idle weights are 0, so neither a pause nor any other offset may turn up.
        var seen = new HashSet<float>();
        for (int tick = 0; tick < 80; tick++)
        {
            g.Seconds(0.5f);
            Assert.Equal(1f, p.PauseCherche);
            seen.Add(p.Devy);
        }
        Assert.Subset(new HashSet<float> { 0, -30, 30 }, seen);
        // Without this the subset check would also pass for a computer that only ever seeks.
        Assert.Contains(-30f, seen);
    }

    [Fact]
    public void Computer_lets_go_of_its_weapon_for_exactly_one_step()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
            // Gives the computer a target away from its own position, so a zero direction can only
            // mean a let-go.
            new SceneObject("Corps").Transform.Position = new Vector3(-5, 0, 0);
            p = FighterFixture.Point(sideTwo: true);
        }, seed: 3);
        // run is the length of the current stretch of zero steps, longest the greatest seen, and
        // zeroRuns the stretches that have ended. 600 steps are 12 seconds.
        int zeroRuns = 0, longest = 0, run = 0;
        for (int i = 0; i < 600; i++)
        {
            g.Steps(1);
            if (p.direction == Vector2.Zero) { run++; longest = Math.Max(longest, run); }
            else { if (run > 0) zeroRuns++; run = 0; }
        }
        Assert.True(zeroRuns > 3, $"the computer let go {zeroRuns} times in 12 s");
        Assert.Equal(1, longest);
    }

    [Fact]
    public void Computer_seeks_player_one_torso()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(gm => { gm.OnePlayer = true; gm.AiLevel = 5; });
            new SceneObject("Corps").Transform.Position = new Vector3(-3, -4, 0);
            p = FighterFixture.Point(sideTwo: true);
        });
        g.Steps(3);
        // The torso is at (-3, -4), 5 units from the point at the origin, so the unit direction is
        // (-0.6, -0.8). Moving straight towards it leaves that direction unchanged.
        Assert.Equal(-0.6f, p.direction.X, 3);
        Assert.Equal(-0.8f, p.direction.Y, 3);
    }

    [Fact]
    public void Survival_minion_stands_still_for_two_steps_after_a_pause_tick()
    {
        PlayerDirection p = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(gm => gm.OnePlayer = true);
            new SceneObject("Corps").Transform.Position = new Vector3(-3, 0, 0);
            // This callback runs after the fixture's own settings, so it can replace IsHuman =
            // true.
            p = FighterFixture.Point(sideTwo: true, setup: d => { d.IsHuman = false; d.AiMaster = true; });
        });
        g.Steps(2);
        // Clearing both offsets makes the point aim straight at the torso, which lets the last
        // check expect exactly -1.
        p.Devx = p.Devy = 0;
        // The value is the number of still steps to come: two steps give zero and the third moves
        // again.
        p.PowerWeapon = 2;
        g.Steps(1);
        Assert.Equal(Vector2.Zero, p.direction);
        g.Steps(1);
        Assert.Equal(Vector2.Zero, p.direction);
        g.Steps(1);
        Assert.Equal(-1f, p.direction.X, 3);
    }
}
