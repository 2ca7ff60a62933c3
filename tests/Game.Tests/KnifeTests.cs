/*
 * Tests the Knife weapon and the teleportKnife slice it throws, on a stage with a small fighter.
 * Start wires the blade, the trace line, the slice and the fighter together and leaves the slice
 * and the trace switched off. The first tests slash through Slash and wait out the cooldown with
 * ThrowerFixture.Rest. The teleport tests pass the knife by: Throw places the slice and switches
 * it on, and its time field then counts the steps of its life. Over that life it switches the
 * fighter's colliders off, moves the parts, and gives the colliders back as it goes.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The dagger: its slashes' cadence and colours, the trace, and the slice that moves its thrower.</summary>
public class KnifeTests
{
    sealed class Rig
    {
        public Knife Knife = null!;
        public SceneObject Slice = null!;
        public LineRenderer Trace = null!;
        public ThrowerFixture.MiniFighter Fighter = null!;
    }

    /// <summary>
    /// The more callback runs last inside the scene set-up, when the rig is complete, so a test can
    /// add solids or move the fighter before the first step.
    /// </summary>
    static TestGame Start(out Rig rig, bool isBlue = true, Action<Rig>? more = null)
    {
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            r.Fighter = ThrowerFixture.Fighter("Perso", FightLayers.BodyOne, new Vector2(0, 2));
            // The mass of 0.5 matters to the throw: an impulse of 50 along the aim makes a speed
            // of 100.
            r.Slice = WeaponStage.Floating(endgame.Teleporting, new Vector2(0, -30), 0.5f).Object;
            r.Slice.With<CircleCollider>(c => c.Radius = 0.1f).With<teleportKnife>(t =>
            {
                t.Corps = r.Fighter.Torso.Object;
                t.PointToChange = r.Fighter.Root;
                // The landing test expects the parts to leave with a velocity of (1, 2) from these
                // two values, so changing them means changing that test as well.
                t.xVeloce = 1.1f;
                t.yVeloce = 2.2f;
            });
            r.Slice.SetActive(false);
            r.Trace = new SceneObject("Trace").With<LineRenderer>().Get<LineRenderer>()!;
            r.Trace.Object.SetActive(false);
            var blade = WeaponStage.Floating("Knife1", new Vector2(0, 10));
            blade.Object.With<SpriteRenderer>().With<Knife>(k =>
            {
                r.Knife = k;
                k.leftJoystick = stage.Left;
                k.rightJoystick = stage.Right;
                k.IsBlue = isBlue;
                k.TraceKnife = r.Trace;
                k.SliceKnife = r.Slice;
                k.PowerAbility = WeaponArt.DashSound;
            });
            more?.Invoke(r);
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// Returns the cooldown that the slash set, which tells a short rest of 20 from the long one of
    /// 250.
    /// </summary>
    static int Slash(TestGame g, Rig r, Vector2? aim = null) => ThrowerFixture.Use(g, () => r.Knife.Cooldown, () => r.Knife.timeFirsAtt, aim);

    [Fact]
    public void Three_slashes_cost_20_20_and_250_steps_and_only_the_long_rest_whitens_the_blade()
    {
        using var g = Start(out var r);
        var blade = r.Knife.Object.Get<SpriteRenderer>()!;
        var cooldowns = new List<int>();
        // A fourth slash shows that the count starts over after the long rest: it costs 20 again.
        // Only the third, at i == 2, turns the blade white, and each rest ends with it cyan.
        for (int i = 0; i < 4; i++)
        {
            cooldowns.Add(Slash(g, r));
            Assert.Equal(i == 2 ? new Color(1, 1, 1, 1) : new Color(0, 1, 1, 1), blade.Color);
            ThrowerFixture.Rest(g, () => r.Knife.Cooldown);
            Assert.Equal(new Color(0, 1, 1, 1), blade.Color);
        }
        Assert.Equal(new[] { 20, 20, 250, 20 }, cooldowns);
        Assert.Equal(4, WeaponFixture.Played(g, WeaponArt.DashSound));
    }

    [Fact]
    public void Side_two_blade_is_yellow_when_ready()
    {
        using var g = Start(out var r, isBlue: false);
        g.Steps(2);
        Assert.Equal(new Color(1, 1, 0, 1), r.Knife.Object.Get<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Slice_flies_along_the_last_aim_with_50_times_it_and_is_not_thrown_again_while_out()
    {
        using var g = Start(out var r);
        var aim = Vector2.Normalize(new Vector2(-1, 2));
        Slash(g, r, aim);
        var slice = r.Slice.Get<RigidBody>()!;
        ThrowerFixture.AssertNear(aim * 50 / slice.Mass, slice.Velocity, 0.05f, "the slice's velocity");
        Assert.True(r.Slice.ActiveSelf);
        // Held on beyond its life by the test: the next slash leaves it alone but still slashes.
        r.Slice.Get<teleportKnife>()!.time = -1000;
        ThrowerFixture.Rest(g, () => r.Knife.Cooldown);
        var before = slice.Position;
        Assert.Equal(20, Slash(g, r, new Vector2(1, 0)));
        // The slice keeps flying during the second slash, so the tolerance allows six steps of
        // 1/50 s at its present speed, plus a small margin. A new throw would have sent it off to
        // the right.
        ThrowerFixture.AssertNear(before, slice.Position, slice.Velocity.Length() / 50 * 6 + 0.01f, "the slice stays where it flies");
        // Both slashes count, though the slice was thrown only once.
        Assert.Equal(2, r.Knife.numberOfUlt);
    }

    [Fact]
    public void Trace_starts_at_the_blade_follows_it_and_goes_in_the_18th_step()
    {
        using var g = Start(out var r);
        Slash(g, r);
        var start = r.Trace.GetPosition(0);
        Assert.True(r.Trace.Object.ActiveSelf);
        // Counting starts at 1 because the trace is already on when the slash returns. The limit
        // of 40 ends the loop if the trace never goes off, and the assertion then fails instead of
        // hanging.
        int on = 1;
        // Moving the blade separates the two ends of the line: point 0 must stay where the slash
        // began, and point 1 must follow to x = 3.
        r.Knife.Transform.Position = new Vector3(3, 10, 0);
        while (r.Trace.Object.ActiveSelf && on < 40) { g.Steps(1); on++; }
        Assert.Equal(18, on);
        Assert.Equal(start, r.Trace.GetPosition(0));
        Assert.Equal(3, r.Trace.GetPosition(1).X, 2);
    }

    // ---- the slice teleport ----

    static void Throw(TestGame g, Rig r, Vector2 at)
    {
        // The position is set before the slice is switched on, so its life begins at the given
        // point.
        r.Slice.Transform.Position = at.ToV3();
        r.Slice.SetActive(true);
    }

    [Fact]
    public void Slice_moves_every_part_half_again_beyond_itself_in_its_8th_step_and_lands_them_in_its_15th()
    {
        using var g = Start(out var r);
        g.Steps(1);
        var torso = r.Fighter.Torso.Position;
        Throw(g, r, torso + new Vector2(4, 2));
        g.Steps(1);
        Assert.All(r.Fighter.Colliders, c => Assert.False(c.Enabled));
        Assert.True(r.Slice.Get<Collider>()!.Enabled, "the slice keeps its own collider");
        g.Steps(6);
        Assert.Equal(7, r.Slice.Get<teleportKnife>()!.time);
        var slice = r.Slice.Transform.Position.XY();
        g.Steps(2);
        // The landing point lies on the line from torso to slice, half that distance beyond the
        // slice. With the slice at torso + (4, 2) it is torso + (6, 3), and all parts are sent to
        // this one point.
        var expected = slice + (slice - torso) / 2;
        foreach (var part in r.Fighter.Parts) ThrowerFixture.AssertNear(expected, part.Position, 0.05f, "a part");
        // These five steps bring the count to 14, with the colliders still off; the single step
        // after them is the 15th, which ends the slice.
        g.Steps(5);
        Assert.True(r.Slice.ActiveSelf);
        Assert.All(r.Fighter.Colliders, c => Assert.False(c.Enabled));
        g.Steps(1);
        Assert.False(r.Slice.ActiveSelf);
        Assert.All(r.Fighter.Colliders, c => Assert.True(c.Enabled));
        foreach (var part in r.Fighter.Parts) ThrowerFixture.AssertNear(new Vector2(1, 2), part.Velocity, 0.01f, "a part's velocity");
    }

    [Fact]
    public void Slice_switched_off_midway_gives_the_colliders_back_and_restarts_from_0()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(2, 3));
        g.Steps(4);
        // No step runs between the switch-off and the checks, so the colliders and the time must
        // be restored by the switch-off itself. A life cut short would otherwise leave the fighter
        // without colliders.
        r.Slice.SetActive(false);
        Assert.All(r.Fighter.Colliders, c => Assert.True(c.Enabled));
        Assert.Equal(0, r.Slice.Get<teleportKnife>()!.time);
        Throw(g, r, new Vector2(2, 3));
        g.Steps(1);
        Assert.Equal(1, r.Slice.Get<teleportKnife>()!.time);
    }

    [Fact]
    public void Slice_gives_back_only_the_colliders_it_switched_off()
    {
        using var g = Start(out var r);
        g.Steps(1);
        r.Fighter.Colliders[2].Enabled = false;            // switched off by something else
        Throw(g, r, new Vector2(2, 3));
        // Sixteen steps outlast the slice's life of 15, so its normal ending has given back what
        // it took.
        g.Steps(16);
        Assert.False(r.Slice.ActiveSelf);
        Assert.True(r.Fighter.Colliders[0].Enabled);
        Assert.False(r.Fighter.Colliders[2].Enabled);
    }

    /// <summary>A wall to the right of the slice and the ground below: the landing point that the slice gives,
    /// and where the fighter must land instead.</summary>
    public static TheoryData<string, Vector2, Vector2> Solids => new()
    {
        // torso at (0, 3): the slice at (4, 3) sends it to (6, 3), inside the wall at x 5.5 … 6.5
        { "inside a wall", new Vector2(4, 3), new Vector2(5.5f, 3) },
        // the slice at (4.8, 3) sends it to (7.2, 3), past the wall's far side
        { "beyond a wall", new Vector2(4.8f, 3), new Vector2(5.5f, 3) },
        // the slice on the ground at (1, 0.3): (1.5, -3.05), under the floor
        { "under the floor", new Vector2(1, 0.3f), new Vector2(1, 0) },
    };

    [Theory, MemberData(nameof(Solids))]
    public void Slice_never_puts_the_fighter_in_a_wall_or_under_the_floor(string _, Vector2 slice, Vector2 solidEdge)
    {
        using var g = Start(out var r, more: rig =>
        {
            ThrowerFixture.Block("Wall", new Vector2(6, 3), new Vector2(1, 8));
            // The block is 1.2 high and centred at -0.6, so its top is at y = 0. From a torso at
            // (0, 3), a slice at (1, 0.3) aims for y = 0.3 - 2.7 / 2 = -1.05, inside the block.
            ThrowerFixture.Block("Ground", new Vector2(0, -0.6f), new Vector2(30, 1.2f), FightLayers.Ground);
            rig.Fighter.Root.Transform.Position = new Vector3(0, 2, 0);
        });
        g.Steps(1);
        // The test data assumes a torso at (0, 3), so the parts are gathered there after the first
        // step.
        foreach (var p in r.Fighter.Parts) p.Position = new Vector2(0, 3);
        // A kinematic body is not moved by gravity or contacts, so the slice stays at the point
        // from which the landing was worked out.
        r.Slice.Get<RigidBody>()!.Kind = BodyKind.Kinematic;
        Throw(g, r, slice);
        // Nine steps take in the move of the 8th step and stop short of the 15th, where the parts
        // would be released with a velocity.
        g.Steps(9);
        var probe = new FighterTeleport();
        foreach (var part in r.Fighter.Parts)
        {
            Assert.True(probe.Clear(part.Position), $"a part landed at {part.Position}, in a solid or touching one");
            Assert.True(part.Position.X < solidEdge.X || part.Position.Y > solidEdge.Y - 0.01f, $"{part.Position} is on the far side");
            Assert.True(part.Position.Y > 0, $"{part.Position} is under the floor");
        }
    }
}
