using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>Joints made, tied to another body and taken away while the world runs: a tether's life in a fight.</summary>
public class PhysicsTetherTests
{
    /// <summary>A weightless anchor "Tip" with a joint of the given kind held at the other body's centre, and two
    /// free balls to tie it to.</summary>
    static TestGame Tether(Action<DistanceJoint> setup)
    {
        return Weightless(() =>
        {
            Ball("Tip", Vector2.Zero, 0.1f).With<DistanceJoint>(d => { d.Enabled = false; d.ConnectedAnchor = Vector2.Zero; setup(d); });
            Ball("Near", new Vector2(2, 0), 0.2f);
            Ball("Far", new Vector2(0, -5), 0.2f);
        });
    }

    static float Gap(TestGame g, string other) => Vector2.Distance(g.Get<RigidBody>("Tip").Position, g.Get<RigidBody>(other).Position);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_tied_to_another_body_holds_that_body_at_its_own_distance_and_frees_the_first(bool rope)
    {
        using var g = Tether(d => d.MaxDistanceOnly = rope);
        var joint = g.Get<DistanceJoint>("Tip");
        joint.ConnectedBody = g.Get<RigidBody>("Near");
        joint.Enabled = true;
        g.Steps(1);
        Assert.Equal(2f, joint.Distance, 3);

        joint.ConnectedBody = g.Get<RigidBody>("Far");
        g.Steps(1);
        Assert.Equal(5f, joint.Distance, 3);
        g.Get<RigidBody>("Far").Velocity = new Vector2(0, -3);
        g.Get<RigidBody>("Near").Velocity = new Vector2(3, 0);
        g.Steps(30);
        Assert.InRange(Gap(g, "Far"), 4.9f, 5.1f);
        Assert.True(Gap(g, "Near") > 3f, $"the first body is still held ({Gap(g, "Near")})");
    }

    /// <summary>A joint made again after a pause starts as a new one would: same path, no leftover push.</summary>
    [Theory]
    [InlineData("distance")]
    [InlineData("rope")]
    [InlineData("hinge")]
    public void A_joint_made_again_moves_its_bodies_as_a_new_joint_would(string kind)
    {
        Vector2 Run(bool reused)
        {
            using var g = TestGame.WithScene(() =>
            {
                var anchor = Box("Anchor", new Vector2(0, 0), new Vector2(0.5f, 0.5f), b => b.Kind = BodyKind.Static);
                var bob = Ball("Bob", new Vector2(2, 0), 0.2f);
                PhysicsJoint j = kind == "hinge"
                    ? bob.Add<HingeJoint>()
                    : bob.Add<DistanceJoint>();
                if (j is HingeJoint h) h.Anchor = new Vector2(-2, 0);
                if (j is DistanceJoint d) { d.MaxDistanceOnly = kind == "rope"; d.ConnectedAnchor = Vector2.Zero; }
                j.ConnectedBody = anchor.Get<RigidBody>();
                j.Enabled = reused;
            });
            var joint = g.Find("Bob").Get<PhysicsJoint>()!;
            var rb = g.Get<RigidBody>("Bob");
            if (reused)
            {
                g.Steps(40); // swinging hard: the solver's impulses are large when it lets go
                joint.Enabled = false;
                g.Steps(2);
            }
            rb.Position = new Vector2(2, 0);
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
            rb.Rotation = 0;
            joint.Enabled = true;
            g.Steps(25);
            return rb.Position;
        }
        var fresh = Run(false);
        var again = Run(true);
        Assert.True(Vector2.Distance(fresh, again) < 0.01f, $"fresh {fresh}, made again {again}");
    }

    [Fact]
    public void A_hinge_made_again_measures_its_angle_from_the_new_pose()
    {
        using var g = Weightless(() =>
        {
            var other = Box("Other", Vector2.Zero, Vector2.One);
            Box("Own", Vector2.Zero, Vector2.One).With<HingeJoint>(h => h.ConnectedBody = other.Get<RigidBody>());
        });
        var h = g.Get<HingeJoint>("Own");
        g.Steps(1);
        h.Enabled = false;
        g.Get<RigidBody>("Own").Rotation = 70;
        g.Steps(2);
        h.Enabled = true;
        g.Steps(1);
        Assert.Equal(0f, h.JointAngle, 1);
    }

    /// <summary>A brush's link in a fight: switched on, tied to one body and then another, switched off, over and
    /// over; once each pairing has been made, none of it allocates.</summary>
    [Fact]
    public void Making_tying_and_removing_joints_allocates_nothing_once_warm()
    {
        using var g = Tether(d => d.MaxDistanceOnly = false);
        var tip = g.Get<DistanceJoint>("Tip");
        var near = g.Get<RigidBody>("Near");
        var far = g.Get<RigidBody>("Far");
        var hinge = g.Find("Near").Add<HingeJoint>();
        hinge.ConnectedBody = g.Get<RigidBody>("Far");
        var physics = g.Engine.Physics;
        void Cycle(int i)
        {
            switch (i % 3)
            {
                case 0: tip.ConnectedBody = near; tip.Enabled = true; hinge.Enabled = false; break;
                case 1: tip.ConnectedBody = far; break;
                case 2: tip.Enabled = false; hinge.Enabled = true; break;
            }
            physics.Step(Step);
            physics.DispatchContacts();
        }
        g.Steps(2);
        for (int i = 0; i < 40; i++) Cycle(i);
        long before = GC.GetAllocatedBytesForCurrentThread(), aetherBefore = physics.AetherAllocatedBytes;
        for (int i = 0; i < 399; i++) Cycle(i);
        long ours = GC.GetAllocatedBytesForCurrentThread() - before - (physics.AetherAllocatedBytes - aetherBefore);
        Assert.Equal(0, ours);
        Assert.True(tip.joint == null && hinge.joint != null, "the cycle ended with the tip off and the hinge on");
    }
}
