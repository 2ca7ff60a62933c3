/*
 * Exercises a RigidBody in small scenes: free fall, forces, direct moves, freezes, life in and out
 * of the world, and refused input. Each test builds its scene in a lambda, mostly with the Ball,
 * Box, Ground and Weightless helpers, then looks objects up by name or path, acts on them and
 * advances the world with g.Steps. Nothing moves between steps, so the place of an assert matters:
 * one before the step pins what a call does at once, one after it pins what waits for the step.
 * Weightless scenes are used where gravity would blur the expected number.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

public class PhysicsBodyTests
{
    /// <summary>
    /// The expected drop is half of gravity times one second squared: 4.9 at scale 1, 9.8 at scale
    /// 2, nothing at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, -4.9f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, -9.8f)]
    public void Body_falls_by_its_gravity_scale_in_one_second(float scale, float expectedDrop)
    {
        using var g = TestGame.WithScene(() => Ball("B", Vector2.Zero, body: b => { b.GravityScale = scale; b.AngularDrag = 0; }));
        g.Steps(50);
        // Adding up steps does not land exactly on the formula. If the speed is raised before the
        // move, fifty steps of 0.02 s give 9.8 × 0.0004 × 1275, about 5.0 instead of 4.9, and
        // twice that error at scale 2, so the band is 0.25 wide on each side.
        Assert.InRange(g.Find("B").Transform.Position.Y, expectedDrop - 0.25f, expectedDrop + 0.25f);
    }

    [Fact]
    public void Body_pose_is_written_into_its_transform_keeping_z()
    {
        using var g = TestGame.WithScene(() =>
        {
            // The rig is moved and turned a quarter so that world and local pose differ: the ball
            // at world (3, 3) sits at local (2, 0). A pose written back as if it were local would
            // land somewhere else and fail the asserts below.
            var parent = new SceneObject("Rig");
            parent.Transform.Position = new Vector3(3, 1, 0);
            parent.Transform.Angle = 90;
            Ball("B", new Vector2(3, 3), parent: parent).Transform.Position = new Vector3(3, 3, 5);
        });
        var b = g.Get<RigidBody>("Rig/B");
        g.Steps(10);
        var t = g.Find("Rig/B").Transform;
        Assert.Equal(5f, t.Position.Z, 3);
        Assert.Equal(b.Position.X, t.Position.X, 3);
        Assert.Equal(b.Position.Y, t.Position.Y, 3);
        // Without this the equalities above would also hold for a body that had not moved at all.
        Assert.True(t.Position.Y < 3f);
    }

    [Fact]
    public void Impulse_changes_velocity_at_once_and_force_over_the_next_step()
    {
        using var g = Weightless(() => Ball("B", Vector2.Zero, body: b => b.Mass = 2));
        var rb = g.Get<RigidBody>("B");
        // An impulse is divided by the mass and added straight away: 10 / 2 = 5, with no step in
        // between.
        rb.AddForce(new Vector2(10, 0), ForceMode.Impulse);
        Assert.Equal(5f, rb.Velocity.X, 3);

        rb.Velocity = Vector2.Zero;
        rb.AddForce(new Vector2(10, 0));
        // A plain force only waits here. The next step turns it into speed, as acceleration 10 / 2
        // = 5 lasting one Step.
        Assert.Equal(0f, rb.Velocity.X, 3);
        g.Steps(1);
        Assert.Equal(10f / 2f * Step, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    public void Relative_force_pushes_along_the_body_axes(float angle, float vx, float vy)
    {
        using var g = Weightless(() => Ball("B", Vector2.Zero, body: b => b.Rotation = angle));
        var rb = g.Get<RigidBody>("B");
        g.Steps(1);
        // The push is given in the body's own axes, so its x direction turns with the body: at 90
        // degrees (1, 0) becomes (0, 1) in the world. The ball's mass is 1, so the velocity equals
        // the impulse.
        rb.AddRelativeForce(new Vector2(1, 0), ForceMode.Impulse);
        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
    }

    [Fact]
    public void Torque_impulse_spins_the_body_counter_clockwise()
    {
        using var g = Weightless(() => Box("B", Vector2.Zero, Vector2.One));
        var rb = g.Get<RigidBody>("B");
        rb.AddTorque(1f, ForceMode.Impulse);
        // Positive means counter-clockwise. The spin is there before the step, while the angle
        // only follows once steps run.
        Assert.True(rb.AngularVelocity > 0);
        g.Steps(5);
        Assert.True(rb.Rotation > 0);
    }

    [Theory]
    [InlineData(BodyConstraints.FreezePositionX, true, false, false)]
    [InlineData(BodyConstraints.FreezePositionY, false, true, false)]
    [InlineData(BodyConstraints.FreezeRotation, false, false, true)]
    [InlineData(BodyConstraints.FreezeAll, true, true, true)]
    public void Frozen_axes_stay_put_under_pushes_and_gravity(BodyConstraints freeze, bool xHeld, bool yHeld, bool turnHeld)
    {
        // Gravity stays on in this scene, so a held y axis has to withstand both the pushes and
        // the fall.
        using var g = TestGame.WithScene(() => Box("B", new Vector2(1, 2), Vector2.One, b => b.Constraints = freeze));
        var rb = g.Get<RigidBody>("B");
        for (int i = 0; i < 20; i++)
        {
            rb.AddForce(new Vector2(5, 5));
            rb.AddTorque(2f);
            g.Steps(1);
        }
        // Each flag is compared with the measured result, so the test works both ways: a frozen
        // axis must stay within 0.001, and a free one must have left that band. A freeze that held
        // too much would fail as well.
        Assert.Equal(xHeld, MathF.Abs(rb.Position.X - 1f) < 1e-3f);
        Assert.Equal(yHeld, MathF.Abs(rb.Position.Y - 2f) < 1e-3f);
        Assert.Equal(turnHeld, MathF.Abs(rb.Rotation) < 1e-3f);
    }

    [Fact]
    public void Rotation_freeze_can_be_added_and_removed_alone()
    {
        using var g = Weightless(() => Box("B", Vector2.Zero, Vector2.One, b => b.Constraints = BodyConstraints.FreezePositionX));
        var rb = g.Get<RigidBody>("B");
        // Constraints are flags. Or-ing one in keeps the position freeze that is already set, and
        // the mask further down takes out the rotation bit alone.
        rb.Constraints |= BodyConstraints.FreezeRotation;
        rb.AddTorque(1f, ForceMode.Impulse);
        g.Steps(5);
        Assert.Equal(0f, rb.Rotation, 3);

        rb.Constraints &= ~BodyConstraints.FreezeRotation;
        Assert.Equal(BodyConstraints.FreezePositionX, rb.Constraints);
        rb.AddTorque(1f, ForceMode.Impulse);
        rb.AddForce(new Vector2(3, 0), ForceMode.Impulse);
        g.Steps(5);
        Assert.True(rb.Rotation > 1f);
        // The sideways impulse had no effect, so the x freeze outlived both changes to the
        // rotation flag.
        Assert.Equal(0f, rb.Position.X, 3);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void Move_position_arrives_in_the_next_step_and_the_last_call_wins(BodyKind kind)
    {
        // Gravity and drag are both left on, so the velocity asserts below also show that the
        // moving step adds neither of them to a dynamic body.
        using var g = TestGame.WithScene(() => Ball("B", Vector2.Zero, body: b => { b.Kind = kind; b.LinearDrag = 0.5f; }));
        var rb = g.Get<RigidBody>("B");
        g.Steps(3);
        var start = rb.Position;
        var velocity = rb.Velocity;
        rb.MovePosition(start + new Vector2(3, 4));
        // Both targets are counted from start, and the second replaces the first. If they added
        // up, the body would end 3.5 to the right instead of 0.5.
        rb.MovePosition(start + new Vector2(0.5f, 0.25f));
        Assert.Equal(start, rb.Position);
        g.Steps(1);
        Assert.Equal(start.X + 0.5f, rb.Position.X, 3);
        Assert.Equal(start.Y + 0.25f, rb.Position.Y, 3);
        // Covering the distance takes a speed far above the body's own. That speed must not remain
        // afterwards, or the body would fly on past its target.
        Assert.Equal(velocity.X, rb.Velocity.X, 3);
        Assert.Equal(velocity.Y, rb.Velocity.Y, 3);
        Assert.Equal(rb.Position.Y, g.Find("B").Transform.Position.Y, 4);
    }

    [Fact]
    public void Move_rotation_turns_within_the_next_step_and_keeps_the_spin()
    {
        using var g = TestGame.WithScene(() => Box("B", Vector2.Zero, Vector2.One, b => b.AngularVelocity = 10f));
        var rb = g.Get<RigidBody>("B");
        float spin = rb.AngularVelocity;
        // The spin alone would turn the body 10 × 0.02 = 0.2 degrees in this step. The assert to
        // two decimals would notice that on top of the 30, so the target has to replace the turn
        // of the spin, not add to it.
        rb.MoveRotation(30f);
        g.Steps(1);
        Assert.Equal(30f, rb.Rotation, 2);
        Assert.Equal(30f, g.Find("B").Transform.Angle, 2);
        Assert.Equal(spin, rb.AngularVelocity, 2);
    }

    [Fact]
    public void A_far_move_still_arrives_in_one_step()
    {
        using var g = TestGame.WithScene(() => Ball("B", Vector2.Zero));
        var rb = g.Get<RigidBody>("B");
        // Forty units within a step of 0.02 s amount to 2000 units per second, so a speed limit
        // applied to the move would leave the body short.
        rb.MovePosition(new Vector2(40, 0));
        g.Steps(1);
        Assert.Equal(40f, rb.Position.X, 3);
    }

    /// <summary>A body whose drag is too heavy for any velocity (a shield made heavy) still moves where it is sent
    /// step by step, in open space as against a thin wall, where it stops instead of coming out the far side.</summary>
    [Fact]
    public void Heavy_drag_body_moved_step_by_step_arrives_and_stops_at_a_thin_wall()
    {
        using var g = Weightless(() =>
        {
            // This ball runs ten units above the other, clear of the wall, and shows what the same
            // moves reach when nothing is in the way.
            Ball("Free", new Vector2(0, 10), radius: 0.25f, body: b => b.LinearDrag = 10000);
            Ball("Heavy", Vector2.Zero, radius: 0.25f, body: b => b.LinearDrag = 10000);
            new SceneObject("Wall").With<BoxCollider>(c => c.Size = new Vector2(0.7f, 4)).Transform.Position = new Vector3(2, 0, 0);
        });
        var free = g.Get<RigidBody>("Free");
        var heavy = g.Get<RigidBody>("Heavy");
        for (int i = 0; i < 10; i++)
        {
            // The target is counted from where the body is now, so a blocked body is sent into the
            // wall again each time. One move of 0.8 is longer than the wall is thick (0.7), so a
            // plain jump could skip over it.
            free.MovePosition(free.Position + new Vector2(0.8f, 0));
            heavy.MovePosition(heavy.Position + new Vector2(0.8f, 0));
            g.Steps(1);
        }
        Assert.Equal(8f, free.Position.X, 2);
        // The near face of the wall is at 2 - 0.35 = 1.65, so a ball of radius 0.25 touches it at
        // 1.4. The upper limit of 1.45 leaves 0.05 for overlap.
        Assert.InRange(heavy.Position.X, 1f, 2f - 0.35f - 0.2f);
        // Moving the body must leave the drag its owner has set as it was.
        Assert.Equal(10000f, heavy.LinearDrag);
    }

    [Fact]
    public void Transform_moved_by_a_script_teleports_the_body_keeping_its_velocity()
    {
        using var g = Weightless(() => Ball("B", Vector2.Zero, body: b => b.Velocity = new Vector2(1, 0)));
        var rb = g.Get<RigidBody>("B");
        g.Steps(1);
        g.Find("B").Transform.Position = new Vector3(10, 10, 0);
        g.Steps(1);
        // The new transform is taken over before the step moves the body, so the kept velocity of
        // 1 still adds one Step to the 10.
        Assert.Equal(10f + Step, rb.Position.X, 3);
        Assert.Equal(10f, rb.Position.Y, 3);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Moving_a_parent_carries_its_child_bodies()
    {
        using var g = Weightless(() =>
        {
            var rig = new SceneObject("Rig");
            Ball("B", new Vector2(1, 0), parent: rig);
        });
        g.Steps(2);
        // Only the parent is touched. The child's world x goes from 1 to 5 + 1 = 6, and its body
        // has to follow although its local position is unchanged.
        g.Find("Rig").Transform.Position = new Vector3(5, 0, 0);
        g.Steps(1);
        Assert.Equal(6f, g.Get<RigidBody>("Rig/B").Position.X, 3);
    }

    [Fact]
    public void Body_of_an_inactive_object_leaves_the_world_and_comes_back()
    {
        using var g = TestGame.WithScene(() => Ball("B", Vector2.Zero));
        var o = g.Find("B");
        var rb = o.Get<RigidBody>()!;
        o.SetActive(false);
        g.Steps(20);
        Assert.Equal(0f, o.Transform.Position.Y, 4);
        // The body is taken out of the world, not just held still, so the count drops to zero.
        Assert.Equal(0, g.Engine.Physics.BodyCount);
        o.SetActive(true);
        g.Steps(20);
        // Twenty steps are 0.4 s, a fall of about 0.8. The same component that was fetched before
        // the switch-off drives the body again.
        Assert.True(rb.Position.Y < -0.5f);
    }

    [Fact]
    public void A_copy_of_a_live_body_gets_its_own_body_and_shapes()
    {
        using var g = Weightless(() => Ball("B", Vector2.Zero));
        var copy = Objects.Copy(g.Find("B"), new Vector3(5, 0, 0));
        // Only the copy gets a velocity. If the two shared one body, the original would move too
        // and fail the first assert.
        copy.Get<RigidBody>()!.Velocity = new Vector2(0, 1);
        g.Steps(10);
        Assert.Equal(0f, g.Get<RigidBody>("B").Position.Y, 4);
        Assert.Equal(10 * Step, copy.Get<RigidBody>()!.Position.Y, 3);
        // The point queries show that each collider sits at its own object's place, the copy's at
        // (5, 0.2) after ten steps.
        Assert.Same(copy.Get<CircleCollider>(), Physics.OverlapPoint(new Vector2(5, 10 * Step)));
        Assert.Same(g.Find("B").Get<CircleCollider>(), Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_scene_change_leaves_only_kept_objects_in_the_world()
    {
        using var g = TestGame.Start("One", r =>
        {
            r.Register(new SceneDefinition("One", 0, () =>
            {
                Ground();
                Ball("B", new Vector2(0, 0.5f));
                Ball("Keeper", new Vector2(3, 0.5f)).KeepAcrossScenes();
            }));
            r.Register(new SceneDefinition("Two", 1, () => Ground(-5f)));
        }, registerGame: false);
        g.Steps(10);
        // The two balls count and the ground does not, as it has no RigidBody.
        Assert.Equal(2, g.Engine.Physics.BodyCount);
        g.Load("Two");
        // Checked before any step: loading the scene already removes the bodies of the old one.
        // The query below does the same for the old ground, whose top was at 0.
        Assert.Equal(1, g.Engine.Physics.BodyCount);
        Assert.Null(Physics.OverlapPoint(new Vector2(0, -0.5f)));
        g.Steps(100);
        // The kept ball falls on to the new ground, whose top is at -5, and rests one radius above
        // it, at -4.5.
        Assert.InRange(g.Find("Keeper").Transform.Position.Y, -4.55f, -4.45f);
    }

    /// <summary>
    /// Each row pairs a word the error line must contain with the call that has to be refused.
    /// </summary>
    public static IEnumerable<object[]> BadInputs() => new[]
    {
        new object[] { "force", (Action<RigidBody>)(b => b.AddForce(new Vector2(float.NaN, 0))) },
        new object[] { "force", (Action<RigidBody>)(b => b.AddForce(new Vector2(float.PositiveInfinity, 0), ForceMode.Impulse)) },
        new object[] { "velocity", (Action<RigidBody>)(b => b.Velocity = new Vector2(0, float.NaN)) },
        new object[] { "position", (Action<RigidBody>)(b => b.Position = new Vector2(float.NaN, 1)) },
        new object[] { "move position", (Action<RigidBody>)(b => b.MovePosition(new Vector2(1, float.NegativeInfinity))) },
        new object[] { "torque", (Action<RigidBody>)(b => b.AddTorque(float.NaN)) },
        new object[] { "mass", (Action<RigidBody>)(b => b.Mass = 0) },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_is_refused_with_an_error_line(string what, Action<RigidBody> act)
    {
        using var g = Weightless(() => Ball("B", new Vector2(1, 1)));
        var rb = g.Get<RigidBody>("B");
        act(rb);
        g.Steps(2);
        Assert.Contains(g.Errors, e => e.StartsWith("B:") && e.Contains(what));
        // The scene has no gravity, so a body whose bad value was dropped stays exactly as it was
        // built. A NaN that slipped through would spread into the position during the two steps.
        Assert.Equal(new Vector2(1, 1), rb.Position);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(1f, rb.Mass);
    }
}

/// <summary>
/// Pushes on bodies whose mass does not come from a collider centred on them: one with an offset
/// child shape, one with no shape at all.
/// </summary>
public class PhysicsBodyPushTests
{
    [Fact]
    public void A_force_pushes_at_the_centre_of_mass_so_an_off_centre_body_does_not_turn()
    {
        RigidBody body = null!;
        using var g = TestGame.WithScene(() =>
        {
            // A body whose collider sits off its origin: its centre of mass is at x = 2.
            var o = new SceneObject("Off").With<RigidBody>(b => { b.GravityScale = 0; b.Mass = 3; body = b; });
            new SceneObject("Shape", o).With<BoxCollider>(c => c.Size = new Vector2(1, 1)).Transform.LocalPosition = new Vector3(2, 0, 0);
        });
        g.Steps(1);
        for (int i = 0; i < 20; i++) { body.AddForce(new Vector2(0, 10)); g.Steps(1); }
        // Applied at the origin, the force of 10 would have a lever of 2 to the centre of mass and
        // turn the body a little more with each step.
        Assert.True(MathF.Abs(body.AngularVelocity) < 1e-3f, $"turned at {body.AngularVelocity} deg/s");
        Assert.True(body.Velocity.Y > 0.5f);
    }

    [Fact]
    public void A_rotation_freeze_keeps_the_mass_of_a_body_without_colliders()
    {
        RigidBody body = null!;
        using var g = TestGame.WithScene(() => new SceneObject("Bare").With<RigidBody>(b => { b.GravityScale = 0; b.Mass = 3; body = b; }));
        g.Steps(1);
        // Set and cleared again with no step between, so that only the effect of the switch on the
        // mass is left to see.
        body.Constraints = BodyConstraints.FreezeRotation;
        body.Constraints = BodyConstraints.None;
        body.AddForce(new Vector2(0, 30), ForceMode.Impulse);
        // 30 / 3 = 10. A body that had fallen back to a mass of 1 would show 30 here.
        Assert.Equal(10f, body.Velocity.Y, 2);
    }
}
