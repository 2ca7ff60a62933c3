/*
 * Checks hinge and distance joints by building a tiny scene, stepping it a set number of times and
 * comparing angles, speeds and positions with tolerant ranges. The bodies come from the PhysicsKit
 * builders, and each joint is set up inside the scene callback, before the first step. Scenes
 * where gravity would disturb the measurement use Weightless; the swinging and hanging ones use
 * TestGame.WithScene directly. With steps of 1/50 s, 50 steps stand for one second, which is where
 * the expected angles come from.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

public class PhysicsJointTests
{
    /// <summary>A small box at (2, 0) pinned to the world at the origin: it swings down clockwise.</summary>
    static SceneObject Pendulum(Action<HingeJoint>? setup = null)
    {
        var o = Box("Bob", new Vector2(2, 0), new Vector2(0.2f, 0.2f));
        var h = o.Add<HingeJoint>();
        // The anchor is in the box's own space: (2, 0) + (-2, 0) = (0, 0) in the world.
        h.Anchor = new Vector2(-2, 0);
        setup?.Invoke(h);
        return o;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -10f, 10f)]
    [InlineData(true, -60f, -20f)]
    public void Hinge_limits_hold_the_swing(bool useLimits, float lower, float upper)
    {
        using var g = TestGame.WithScene(() => Pendulum(h => { h.UseLimits = useLimits; h.SetLimits(lower, upper); }));
        var h = g.Get<HingeJoint>("Bob");
        // Clockwise angles are negative, so the lowest angle seen is the furthest point of the
        // swing.
        float min = 0;
        for (int i = 0; i < 100; i++) { g.Steps(1); min = MathF.Min(min, h.JointAngle); }
        // The 2 degrees below the lower limit allow for solver give. With limits -60 to -20 the
        // joint starts at 0, outside its range, so a minimum of at most -20 also shows that it
        // moved into the range.
        if (useLimits) Assert.InRange(min, lower - 2f, upper);
        else Assert.True(min < -80f, $"swung only to {min}");
        var bob = g.Get<RigidBody>("Bob").Position;
        Assert.InRange(bob.Length(), 1.95f, 2.05f);
    }

    [Fact]
    public void Limits_changed_at_run_time_take_hold()
    {
        using var g = TestGame.WithScene(() => Pendulum());
        var h = g.Get<HingeJoint>("Bob");
        g.Steps(100);
        // The swing must be well outside -5 to 5 before the limits come on, or the rest would
        // prove nothing.
        Assert.True(h.JointAngle < -45f);
        h.SetLimits(-5, 5);
        h.UseLimits = true;
        g.Steps(100);
        // The solver pulls the swing back from far outside; it settles on the lower stop.
        Assert.InRange(h.JointAngle, -11f, -4f);
    }

    [Theory]
    [InlineData("own", 1f)]
    [InlineData("connected", -1f)]
    public void Joint_angle_is_own_turn_minus_connected_turn(string turning, float sign)
    {
        using var g = Weightless(() =>
        {
            // Both boxes sit on the same spot. They can turn freely because joined bodies do not
            // collide by default.
            var other = Box("Other", Vector2.Zero, Vector2.One);
            Box("Own", Vector2.Zero, Vector2.One).With<HingeJoint>(h => h.ConnectedBody = other.Get<RigidBody>());
        });
        g.Steps(1);
        g.Get<RigidBody>(turning == "own" ? "Own" : "Other").AngularVelocity = 45f;
        g.Steps(25);
        float angle = g.Get<HingeJoint>("Own").JointAngle;
        Assert.Equal(MathF.Sign(sign), MathF.Sign(angle));
        Assert.Equal(g.Get<RigidBody>("Own").Rotation - g.Get<RigidBody>("Other").Rotation, angle, 1);
        // 25 steps at 45 degrees a second would give 22.5 degrees; the range leaves room for some
        // loss.
        Assert.InRange(MathF.Abs(angle), 15f, 25f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void Motor_turns_the_joint_at_its_speed(float speed)
    {
        using var g = Weightless(() => Box("Wheel", Vector2.Zero, Vector2.One).With<HingeJoint>(h =>
        {
            h.UseMotor = true;
            h.MotorSpeed = speed;
            h.MaxMotorTorque = 1000f;
        }));
        g.Steps(50);
        var h = g.Get<HingeJoint>("Wheel");
        // After 50 steps, one second, the angle in degrees should equal the speed in degrees per
        // second, so the two can be subtracted.
        Assert.InRange(h.JointAngle - speed, -6f, 6f);
        Assert.InRange(h.JointSpeed - speed, -2f, 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Distance_joint_holds_its_distance_and_a_rope_only_its_maximum(bool maxOnly)
    {
        using var g = TestGame.WithScene(() => Ball("Bob", new Vector2(0, -2), 0.1f).With<DistanceJoint>(d =>
        {
            d.ConnectedAnchor = Vector2.Zero;
            d.MaxDistanceOnly = maxOnly;
        }));
        var rb = g.Get<RigidBody>("Bob");
        g.Steps(1);
        // Distance is not set here: the joint took it from the gap between (0, -2) and the origin.
        Assert.Equal(2f, g.Get<DistanceJoint>("Bob").Distance, 3);
        // The push is mostly upwards, towards the anchor: a rope goes slack, while a fixed
        // distance can only swing.
        rb.AddForce(new Vector2(1, 4), ForceMode.Impulse);
        float min = 2, max = 2;
        for (int i = 0; i < 100; i++)
        {
            g.Steps(1);
            float d = rb.Position.Length();
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        Assert.InRange(max, 1.95f, 2.05f);
        if (maxOnly) Assert.True(min < 1.5f, $"rope stayed taut ({min})");
        else Assert.InRange(min, 1.95f, 2.05f);
    }

    /// <summary>
    /// Both rows hold a ball at (0, -2) from the origin, the hinge by an anchor 2 above the ball's
    /// centre.
    /// </summary>
    public static IEnumerable<object[]> JointKinds() => new[]
    {
        new object[] { (Action<SceneObject>)(o => o.Add<HingeJoint>().Anchor = new Vector2(0, 2)) },
        new object[] { (Action<SceneObject>)(o => o.Add<DistanceJoint>().ConnectedAnchor = Vector2.Zero) },
    };

    [Theory]
    [MemberData(nameof(JointKinds))]
    public void A_joint_switched_off_lets_go_and_holds_again_when_on(Action<SceneObject> addJoint)
    {
        using var g = TestGame.WithScene(() => addJoint(Ball("Bob", new Vector2(0, -2), 0.1f)));
        // Fetched by the base type, so one test serves both kinds of joint.
        var joint = g.Find("Bob").Get<PhysicsJoint>()!;
        g.Steps(20);
        Assert.InRange(g.Get<RigidBody>("Bob").Position.Y, -2.05f, -1.95f);
        joint.Enabled = false;
        g.Steps(20);
        float fallen = g.Get<RigidBody>("Bob").Position.Y;
        // 20 steps are 0.4 s; under gravity near 9.8 a free fall covers about 0.8, to roughly
        // -2.8.
        Assert.True(fallen < -2.5f);
        joint.Enabled = true;
        g.Steps(20);
        // The joint holds from where it was switched on. The upper bound lies below -2.45, so a
        // joint that hauled the ball back to -2 would fail.
        Assert.InRange(g.Get<RigidBody>("Bob").Position.Y, fallen - 0.5f, fallen + 0.05f);
        g.Get<RigidBody>("Bob").Velocity = Vector2.Zero;
        g.Steps(20);
        Assert.InRange(g.Get<RigidBody>("Bob").Position.Y, fallen - 0.5f, fallen + 0.05f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Joined_bodies_do_not_collide_unless_asked(bool enableCollision, bool pushedApart)
    {
        using var g = Weightless(() =>
        {
            var a = Box("A", Vector2.Zero, Vector2.One);
            Box("B", new Vector2(0.5f, 0), Vector2.One).With<DistanceJoint>(d =>
            {
                d.ConnectedBody = a.Get<RigidBody>();
                d.MaxDistanceOnly = true;
                // The rope is far longer than the 0.5 between the centres, so it never pulls and
                // only collision can change the gap.
                d.Distance = 3f;
                d.EnableCollision = enableCollision;
            });
        });
        g.Steps(20);
        float gap = g.Get<RigidBody>("B").Position.X - g.Get<RigidBody>("A").Position.X;
        // Unit boxes stop overlapping at a gap of 1; without collision the gap stays at 0.5.
        Assert.Equal(pushedApart, gap > 0.9f);
    }
}
