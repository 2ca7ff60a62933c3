/*
 * Tests the grappin hook on a rig without gravity: an arm, a head at its end, the flying hook and
 * a rope line. Start builds the rig, Fire aims and lets go until the hook is out, and the tests
 * then step the game and watch isGrab, timeGrab and GrabCount. isGrab is true while the hook is
 * stowed, timeGrab limits how long it stays out, and GrabCount is the budget of reeling steps once
 * it holds something. Walls are added through a callback so that they exist before the first step.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The grapnel on a small rig: the shot, the holds and the reel, the returns and the clamp at zero rope.</summary>
public class GrappleTests
{
    sealed class Rig
    {
        public grappin Hook = null!;
        public RigidBody Arm = null!, Head = null!, Flying = null!;
        public LineRenderer Rope = null!;
    }

    /// <summary>
    /// Speed is negative because the arm's pull is worked out as -Speed × ln(rope length); a
    /// positive value would push the arm away from the hook.
    /// </summary>
    const float HookMass = 0.5f, HeadMass = 0.5f, Shoot = 5f, Speed = -10f, Handling = 1f;

    /// <summary>A weightless arm at the origin with the head on it and the hook; walls may be added by the test.</summary>
    static TestGame Start(out Rig rig, Action? more = null)
    {
        // An out parameter cannot be captured by a lambda, so the scene callback fills this local
        // and it is handed to rig at the end.
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build();
            r.Arm = WeaponStage.Floating("bras", Vector2.Zero, 2f);
            r.Head = WeaponStage.Floating("Grappin1", Vector2.Zero, HeadMass);
            r.Head.Object.Layer = FightLayers.WeaponOne;
            r.Head.Object.With<CircleCollider>(c => c.Radius = 0.2f).With<SpriteRenderer>();
            var rope = new SceneObject("Rope").With<LineRenderer>(l => r.Rope = l);
            r.Flying = WeaponStage.Floating("Grappin11", Vector2.Zero, HookMass);
            r.Flying.Object.Layer = FightLayers.WeaponOne;
            r.Flying.Object.With<CircleCollider>(c => c.Radius = 0.2f).With<SpriteRenderer>().With<grappin>(h =>
            {
                r.Hook = h;
                h.bras = r.Arm.Object;
                h.GrabStatic = r.Head.Object;
                h.GrabShoot = r.Flying.Object;
                h.filDuGrappin = r.Rope;
                h.leftJoystick = stage.Left;
                h.rightJoystick = stage.Right;
                h.speed = Speed;
                h.shoot = Shoot;
                h.maniment = Handling; // small, so the head stays by the arm while the stick is held
                h.PowerAbility = WeaponArt.DashSound;
            });
            more?.Invoke();
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// Walls are 1 wide and 20 high, so one centred at x = 8 has its near face at 7.5 and a hook of
    /// radius 0.2 touches it with its centre near 7.3.
    /// </summary>
    static SceneObject Wall(string name, Vector2 at, string tag = "mur", int layer = FightLayers.Solid)
    {
        var o = new SceneObject(name) { Tag = tag, Layer = layer }.With<BoxCollider>(c => c.Size = new Vector2(1, 20));
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        return o;
    }

    /// <summary>Aims right (after the warm-up) and lets go; returns with the step of the shot just run.</summary>
    static void Fire(TestGame g, Rig r, Vector2 aim)
    {
        // The aim is held until the warm-up counter has passed, since letting go earlier would not
        // give the shot these tests need. The second loop stops after at most 5 steps, so a hook
        // that stays stowed fails the check instead of hanging.
        g.Hold(StickSide.Left, aim);
        while (r.Hook.timeFirsAtt <= WeaponStep.WarmUp + 1) g.Steps(1);
        g.Release(StickSide.Left);
        int guard = 0;
        while (r.Hook.isGrab && guard++ < 5) g.Steps(1);
        Assert.False(r.Hook.isGrab, "the hook went out");
    }

    /// <summary>
    /// True only if collider and sprite are both on, so a negated call proves that at least one of
    /// them is off.
    /// </summary>
    static bool Shown(RigidBody part) => part.Get<Collider>()!.Enabled && part.Get<SpriteRenderer>()!.Enabled;

    [Fact]
    public void Stowed_hook_is_hidden_and_frozen_and_the_head_takes_the_handling_force()
    {
        using var g = Start(out var r);
        g.Steps(2);
        Assert.True(r.Hook.isGrab);
        Assert.False(Shown(r.Flying));
        Assert.Equal(BodyConstraints.FreezeAll, r.Flying.Constraints);
        Assert.False(r.Rope.Object.ActiveSelf);
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(22);
        // Two steps to press and drag the stick, then 20 of the force up × handling × step length.
        float dt = Time.FixedDeltaTime;
        // The force is handling × step length, and each step adds force × step length / mass to
        // the velocity. With steps of 1/50 second, 20 of them give 20 × 0.02 × 0.02 / 0.5 = 0.016.
        Assert.Equal(20 * Handling * dt * dt / HeadMass, r.Head.Velocity.Y, 4);
        Assert.Equal(Vector2.Zero, r.Flying.Velocity);
    }

    [Fact]
    public void Shot_flies_along_the_last_aim_with_its_impulse_and_shows_the_rope()
    {
        using var g = Start(out var r);
        Fire(g, r, new Vector2(-0.6f, 0.8f));
        Assert.Equal(59, r.Hook.timeGrab); // 60 at the shot, counted once in its step
        Assert.True(Shown(r.Flying) && !Shown(r.Head));
        Assert.True(r.Rope.Object.ActiveSelf);
        Assert.Equal(BodyConstraints.None, r.Flying.Constraints);
        // Impulse: last aim × shoot × 1.2 on a hook of mass 0.5.
        var expected = new Vector2(-0.6f, 0.8f) * Shoot * 1.2f / HookMass;
        // The aim has length 1, so the expected speed is 5 × 1.2 / 0.5 = 12 and the velocity
        // (-7.2, 9.6).
        Assert.True(Vector2.Distance(expected, r.Flying.Velocity) < 0.2f, $"hook {r.Flying.Velocity}, expected {expected}");
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.DashSound));
        float x = r.Flying.Position.X;
        g.Steps(1);
        Assert.Equal(x, r.Rope.GetPosition(0).X, 3); // drawn from where the hook was when the step began
        Assert.Equal(-2f, r.Rope.GetPosition(1).Z);
    }

    [Fact]
    public void Hook_that_holds_nothing_is_stowed_58_steps_after_the_shot()
    {
        using var g = Start(out var r);
        Fire(g, r, new Vector2(1, 0));
        // Fire returns with timeGrab at 59. Counting one a step, 57 more steps leave 2 and the
        // hook is still out; the next one leaves 1 and stows it.
        g.Steps(57);
        Assert.False(r.Hook.isGrab);
        g.Steps(1);
        Assert.True(r.Hook.isGrab);
        Assert.True(Shown(r.Head) && !Shown(r.Flying));
        Assert.False(r.Rope.Object.ActiveSelf);
    }

    /// <summary>
    /// The distance is rounded before it is multiplied, so 6.49 gives 600 and not 649. Halves go to
    /// the even neighbour: 2.5 becomes 2 but 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 200)]
    [InlineData(3.5f, 400)]
    [InlineData(0.5f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(6.49f, 600)]
    public void Reel_budget_is_100_steps_per_unit_rounded_halves_to_even(float distance, int steps)
    {
        Assert.Equal(steps, grappin.ReelBudget(distance));
    }

    [Theory]
    [InlineData("mur", FightLayers.Solid)]
    [InlineData("sol", FightLayers.Ground)]
    [InlineData("red", FightLayers.Ground)]
    [InlineData("membre", FightLayers.BodyTwo)]
    public void Hook_holds_on_what_it_meets_and_reels_the_arm_in_until_within_2(string tag, int layer)
    {
        using var g = Start(out var r, () => Wall("Wall", new Vector2(8, 0), tag, layer));
        Fire(g, r, new Vector2(1, 0));
        int guard = 0;
        while (r.Hook.GrabCount < 1 && guard++ < 50) g.Steps(1);
        // The hook stops about 7.3 from the arm, which rounds to a budget of 700; the bound of 600
        // leaves room for a slightly shorter rope.
        Assert.True(r.Hook.GrabCount >= 600, $"budget {r.Hook.GrabCount}");
        // The high drag is the sign of a hold: it keeps the hook in place while the arm is pulled
        // to it.
        Assert.Equal(100f, r.Flying.LinearDrag);
        float start = r.Hook.Distance;
        g.Steps(5);
        Assert.True(r.Arm.Position.X > 0.3f, $"the arm moved to {r.Arm.Position}");
        Assert.True(r.Hook.Distance < start);
        guard = 0;
        while (!r.Hook.isGrab && guard++ < 200) g.Steps(1);
        Assert.True(r.Hook.isGrab, "stowed once the arm came close");
        // The hook is stowed at a rope below 2, but both bodies may still move in that step, hence
        // the wider limit.
        Assert.True(Vector2.Distance(r.Arm.Position, r.Flying.Position) < 2.6f);
    }

    [Fact]
    public void Arm_travels_at_speed_times_ln_of_the_rope_per_second()
    {
        using var g = Start(out var r, () => Wall("Wall", new Vector2(8, 0)));
        Fire(g, r, new Vector2(1, 0));
        int guard = 0;
        while (r.Hook.GrabCount < 1 && guard++ < 50) g.Steps(1);
        // Clearing the velocity leaves only the pull of the next step to be measured.
        r.Arm.Velocity = Vector2.Zero;
        float before = r.Arm.Position.X, d = r.Hook.Distance;
        g.Steps(1);
        float moved = r.Arm.Position.X - before;
        // With a rope of about 7.3 this is 10 × 1.99 × 0.02, or roughly 0.4 unit in one step.
        Assert.Equal(-Speed * MathF.Log(d) * Time.FixedDeltaTime, moved, 2);
    }

    [Fact]
    public void Untagged_object_stows_the_hook_at_once()
    {
        using var g = Start(out var r, () => Wall("Crate", new Vector2(6, 0), "Untagged", FightLayers.Ground));
        Fire(g, r, new Vector2(1, 0));
        int guard = 0;
        while (!r.Hook.isGrab && guard++ < 40) g.Steps(1);
        Assert.True(r.Hook.isGrab);
        // A hold raises timeGrab to about 200, as the body-part test below shows, so a lower value
        // means that no hold was made here.
        Assert.True(r.Hook.timeGrab < 200, "an untagged ground piece is no hold");
        Assert.Equal(0, r.Hook.GrabCount);
        Assert.InRange(r.Arm.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void Untagged_body_part_holds_and_stows_in_the_same_contact()
    {
        using var g = Start(out var r, () => Wall("Limb", new Vector2(6, 0), "Untagged", FightLayers.BodyTwo));
        Fire(g, r, new Vector2(1, 0));
        int guard = 0;
        while (!r.Hook.isGrab && guard++ < 40) g.Steps(1);
        Assert.True(r.Hook.isGrab);
        // The shot alone starts timeGrab at 60, so a value near 200 proves that the contact was
        // taken as a hold before the missing tag stowed the hook.
        Assert.InRange(r.Hook.timeGrab, 195, 200);
        Assert.Equal(100f, r.Flying.LinearDrag);
        // Stowing clears the reel budget, so the arm is not pulled although the drag of the hold
        // remains.
        Assert.Equal(0, r.Hook.GrabCount);
    }

    [Fact]
    public void Hook_cannot_be_shot_again_while_out()
    {
        using var g = Start(out var r);
        Fire(g, r, new Vector2(1, 0));
        g.Steps(5);
        var v = r.Flying.Velocity;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(2);
        g.Release(StickSide.Left);
        g.Steps(2);
        // The dash sound plays once for each shot, so a count of 1 shows that the second aim and
        // release fired nothing.
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.DashSound));
        Assert.True(r.Hook.directionChosen, "the release is remembered");
        Assert.True(r.Flying.Velocity.X > v.X * 0.8f, "no second impulse");
    }

    /// <summary>The reel at a rope of zero length: ln(0) is clamped, the direction is none, nothing goes non-finite.</summary>
    [Fact]
    public void Reel_at_zero_distance_keeps_every_body_finite_for_10000_steps()
    {
        using var g = Start(out var r);
        Fire(g, r, new Vector2(1, 0));
        for (int i = 0; i < 10_000; i++)
        {
            // Before each step the rope is forced back to zero length and the hook is put out
            // again with a full budget, so the reel keeps running at the bad distance instead of
            // ending after the first step.
            r.Flying.Position = r.Arm.Position;
            r.Hook.GrabCount = 1000;
            r.Hook.isGrab = false;
            g.Steps(1);
            // An unclamped ln(0) is minus infinity, and multiplied by a zero direction it gives
            // NaN, which would then spread to positions; the finite check catches both.
            Assert.True(float.IsFinite(r.Arm.Velocity.X) && float.IsFinite(r.Arm.Velocity.Y), $"arm {r.Arm.Velocity} at step {i}");
            Assert.True(MathX.IsFinite(r.Arm.Position) && MathX.IsFinite(r.Flying.Position));
        }
        Assert.Empty(g.Errors);
    }
}
