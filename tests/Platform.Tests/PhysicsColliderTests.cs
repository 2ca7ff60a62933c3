/*
 * Exercises colliders: their size under scale, how they attach to bodies, ray and point queries,
 * and the layer filter. Many tests use a ball as the probe: it rests on the ground at its own half
 * height if the shapes collide and drops below 0 if they don't. A change is usually made after
 * some steps, so that it must reach shapes already in the world, and the ball is then watched for
 * further steps. Where it has fallen through, it is lifted above the ground before the collision
 * is switched back on.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

public class PhysicsColliderTests
{
    /// <summary>
    /// Runs 100 steps before reading the height, so it moves the world on and is no plain getter.
    /// What follows a call sees the scene two seconds later.
    /// </summary>
    static float RestHeight(TestGame g, string name) { g.Steps(100); return g.Find(name).Transform.Position.Y; }

    [Theory]
    [InlineData("circle", 1f, 1f, 0.5f)]
    [InlineData("circle", 2f, 1f, 1f)]
    [InlineData("circle", 1f, -3f, 1.5f)]
    [InlineData("box", 1f, 3f, 1.5f)]
    [InlineData("box", -4f, 0.5f, 0.25f)]
    public void Shape_size_follows_the_object_scale(string shape, float sx, float sy, float restY)
    {
        using var g = TestGame.WithScene(() =>
        {
            Ground();
            var o = shape == "circle" ? Ball("B", new Vector2(0, 3)) : Box("B", new Vector2(0, 3), Vector2.One);
            // The ground's top is at 0, so the resting height is half the scaled height. A circle
            // takes the larger scale without its sign: (1, -3) gives 0.5 × 3 = 1.5. A box scales
            // each axis by itself: (-4, 0.5) gives 0.25.
            o.Transform.LocalScale = new Vector3(sx, sy, 1);
        });
        Assert.InRange(RestHeight(g, "B"), restY - 0.05f, restY + 0.05f);
    }

    [Fact]
    public void A_growing_shape_is_rebuilt_each_step_and_lifts_its_body()
    {
        using var g = TestGame.WithScene(() => { Ground(); Ball("B", new Vector2(0, 0.5f)); });
        var t = g.Find("B").Transform;
        g.Steps(20);
        for (int i = 1; i <= 20; i++)
        {
            // The scale ends at 3, a radius of 1.5. The ball rests on the ground all the while, so
            // each new shape has to push its body up instead of sinking in.
            t.LocalScale = new Vector3(1 + i * 0.1f, 1 + i * 0.1f, 1);
            g.Steps(1);
        }
        Assert.InRange(RestHeight(g, "B"), 1.45f, 1.55f);
    }

    [Fact]
    public void A_zero_scale_shape_stays_out_of_the_world_logged_once_and_returns_with_a_size()
    {
        using var g = TestGame.WithScene(() =>
        {
            // A box of no height can't be made into a shape. The object stays in the scene without
            // one, and the ball falls through.
            Ground().Transform.LocalScale = new Vector3(1, 0, 1);
            Ball("B", new Vector2(0, 0.5f));
        });
        var ground = g.Find("Ground");
        g.Steps(30);
        Assert.True(g.Find("B").Transform.Position.Y < -0.5f);
        // Thirty steps have run by now, yet one line is expected: the message must not come again
        // with each step, nor count as an error.
        Assert.Single(g.Log, l => l.Text.Contains("Ground") && l.Text.Contains("no size"));
        Assert.Empty(g.Errors);

        // The ball is under the ground by now, so it has to be put back above it before the ground
        // regains its size.
        g.Find("B").Get<RigidBody>()!.Position = new Vector2(0, 2);
        ground.Transform.LocalScale = Vector3.One;
        g.Steps(100);
        Assert.InRange(g.Find("B").Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_collider_on_a_child_object_rides_on_the_body_at_its_relative_pose()
    {
        using var g = Weightless(() =>
        {
            var body = new SceneObject("Body").With<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            var arm = new SceneObject("Arm", body);
            arm.Transform.LocalPosition = new Vector3(2, 0, 0);
            arm.Add<CircleCollider>().Radius = 0.25f;
        });
        var rb = g.Get<RigidBody>("Body");
        var arm = g.Find("Body/Arm").Get<CircleCollider>()!;
        // The arm has no body of its own, so its collider belongs to the one on the parent.
        Assert.Same(rb, arm.AttachedBody);
        rb.AngularVelocity = 90f;
        g.Steps(50);
        Assert.Equal(90f, rb.Rotation, 1);
        // At 90 degrees per second for fifty steps the body makes a quarter turn, which carries
        // the arm from (2, 0) to (0, 2).
        var armAt = g.Find("Body/Arm").Transform.Position;
        Assert.InRange(armAt.X, -0.2f, 0.2f);
        Assert.InRange(armAt.Y, 1.8f, 2.2f);
        // The shape has to be where the transform says it is, or the query would miss it.
        Assert.Same(arm, Physics.OverlapPoint(armAt.XY()));
    }

    /// <summary>Two decks at tops 0 and 3, the upper one on layer 5, a trigger pad at top 6 and a ball moved to
    /// x = 8 after the world's last step; rays go straight down.</summary>
    [Theory]
    [InlineData(0f, 10f, ~0, true, "Pad", 6f)]
    [InlineData(0f, 10f, ~0, false, "Upper", 3f)]
    [InlineData(0f, 10f, ~(1 << 5), false, "Lower", 0f)]
    [InlineData(0f, 2.5f, ~0, true, "Lower", 0f)]   // starts inside the upper deck: the deck below is met
    [InlineData(0f, 1.5f, ~0, true, "Lower", 0f)]
    [InlineData(0f, -1f, ~0, true, null, -5f)]       // starts under everything
    [InlineData(8f, 10f, ~0, true, "Ball", 1f)]      // moved since the last step, still met where it is now
    public void A_ray_meets_the_first_collider_on_its_layers(float x, float fromY, int mask, bool triggers, string? hit, float hitY)
    {
        using var g = Weightless(() =>
        {
            Ground(0, 4, "Lower");
            // The mask ~(1 << 5) has every bit set but that of layer 5, so a ray with it passes
            // this deck and meets the lower one.
            Ground(3, 4, "Upper").Layer = 5;
            var pad = Ground(6, 4, "Pad");
            pad.Get<BoxCollider>()!.IsTrigger = true;
            Ball("Ball", new Vector2(20, 0.5f));
        });
        g.Steps(1);
        // No step follows this move, so the ray can only hit the ball if the query takes in
        // changed transforms itself.
        g.Find("Ball").Transform.Position = new Vector3(8, 0.5f, 0);
        var c = Physics.Raycast(new Vector2(x, fromY), new Vector2(x, -5), out var at, mask, triggers);
        Assert.Equal(hit, c?.Object.Name);
        // A ray that meets nothing returns null and leaves its end point in at, hence the -5 in
        // the row without a hit.
        Assert.InRange(at.Y, hitY - 0.01f, hitY + 0.01f);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_colliders_below_it()
    {
        using var g = TestGame.WithScene(() => { Ground(); new SceneObject("B").Add<CircleCollider>(); });
        var o = g.Find("B");
        o.Transform.Position = new Vector3(0, 3, 0);
        g.Steps(5);
        Assert.Null(o.Get<CircleCollider>()!.AttachedBody);
        var rb = o.Add<RigidBody>();
        // Adding the body hands the collider over at once. Until then it stood alone in the world
        // and did not fall.
        Assert.Same(rb, o.Get<CircleCollider>()!.AttachedBody);
        Assert.InRange(RestHeight(g, "B"), 0.45f, 0.55f);
    }

    public static IEnumerable<object[]> WaysOut() => new[]
    {
        new object[] { "switch collider off", (Action<SceneObject>)(o => o.Get<Collider>()!.Enabled = false) },
        new object[] { "deactivate object", (Action<SceneObject>)(o => o.SetActive(false)) },
        new object[] { "destroy collider", (Action<SceneObject>)(o => o.Get<Collider>()!.Destroy()) },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_ground_taken_out_of_the_world_lets_the_body_fall(string how, Action<SceneObject> takeOut)
    {
        using var g = TestGame.WithScene(() => { Ground(); Ball("B", new Vector2(0, 0.5f)); });
        // The ball comes to rest first, so taking the ground away must also set a resting body
        // moving again.
        g.Steps(20);
        takeOut(g.Find("Ground"));
        g.Steps(30);
        // Thirty steps are 0.6 s, a fall of about 1.8 from 0.5, which ends near -1.3.
        Assert.True(g.Find("B").Transform.Position.Y < -1f, how);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_layer_matrix_decides_who_collides(bool collide, bool rests)
    {
        using var g = TestGame.WithScene(() =>
        {
            Physics.Matrix.SetCollides(8, 10, collide);
            Ground().Layer = 10;
            Ball("B", new Vector2(0, 2)).Layer = 8;
        });
        // Set as (8, 10) and read as (10, 8): the order of the two layers makes no difference.
        Assert.Equal(collide, Physics.Matrix.Collides(10, 8));
        Assert.Equal(rests, RestHeight(g, "B") > 0.4f);
    }

    [Fact]
    public void A_layer_change_at_run_time_refilters_the_object()
    {
        using var g = TestGame.WithScene(() =>
        {
            Physics.IgnoreLayerCollision(20, 10);
            Ground().Layer = 10;
            Ball("B", new Vector2(0, 0.5f)).Layer = 8;
        });
        // Layer 8 still collides with 10, so the ball rests. That shows the later fall comes from
        // the change of layer.
        Assert.InRange(RestHeight(g, "B"), 0.45f, 0.55f);
        g.Find("B").Layer = 20;
        g.Steps(30);
        Assert.True(g.Find("B").Transform.Position.Y < -0.5f);
        // Lifted first, since a ball that is already below the ground would not come to rest on it
        // again.
        g.Find("B").Get<RigidBody>()!.Position = new Vector2(0, 2);
        g.Find("B").Layer = 8;
        Assert.InRange(RestHeight(g, "B"), 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("matrix")]
    public void A_filter_change_while_switched_off_applies_when_back(string change)
    {
        using var g = TestGame.WithScene(() => { Ground().Layer = 10; Ball("B", new Vector2(0, 0.5f)).Layer = 8; });
        var ball = g.Find("B");
        g.Steps(10);
        ball.SetActive(false);
        // Both changes happen while the ball is out of the world, so they can't act on a live
        // shape and have to be picked up when it returns.
        if (change == "layer") { Physics.IgnoreLayerCollision(20, 10); ball.Layer = 20; }
        else Physics.IgnoreLayerCollision(8, 10);
        ball.SetActive(true);
        g.Steps(30);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_matrix_change_applies_to_what_is_already_in_the_world()
    {
        using var g = TestGame.WithScene(() => { Ground().Layer = 10; Ball("B", new Vector2(0, 0.5f)).Layer = 8; });
        g.Steps(20);
        // The ball already lies on the ground, so the change must end a running contact as well as
        // stop new ones.
        Physics.Matrix.SetCollides(8, 10, false);
        g.Steps(30);
        Assert.True(g.Find("B").Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Bounds_and_point_tests_follow_the_transform()
    {
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("Box");
            o.Transform.Position = new Vector3(2, 1, 0);
            o.Transform.Angle = 90;
            o.Transform.LocalScale = new Vector3(2, 1, 1);
            var box = o.Add<BoxCollider>();
            box.Size = new Vector2(2, 1);
            box.Offset = new Vector2(0.5f, 0);
        });
        // The test runs no step, so these values have to come from the transform as it stands.
        var c = g.Find("Box").Get<BoxCollider>()!;
        // Scaled to 4 × 1, offset 1 along the turned x axis: centred at (2, 2), 1 wide and 4 tall.
        Assert.Equal(2f, c.WorldCenter.X, 4);
        Assert.Equal(2f, c.WorldCenter.Y, 4);
        Assert.Equal(1f, c.Bounds.Size.X, 3);
        Assert.Equal(4f, c.Bounds.Size.Y, 3);
        // The box spans x from 1.5 to 2.5 and y from 0 to 4. The first point is just inside a
        // corner, the second just past the right side.
        Assert.True(c.OverlapPoint(new Vector2(2.4f, 3.9f)));
        Assert.False(c.OverlapPoint(new Vector2(2.6f, 2f)));
    }
}
