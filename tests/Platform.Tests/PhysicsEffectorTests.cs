/*
 * Exercises effectors, which push the bodies inside a trigger zone. Each test puts a zone at the
 * origin of a weightless scene, so the velocity a ball has after some steps comes from the
 * effector alone, and compares it with the pushes expected. The balls start inside the zone and
 * have a mass of 1.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

public class PhysicsEffectorTests
{
    /// <summary>
    /// The collider is a trigger, so bodies can be inside the zone without being pushed out by it.
    /// </summary>
    static SceneObject Zone(float radius = 3f)
    {
        var o = new SceneObject("Zone");
        var c = o.Add<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return o;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void Point_effector_pushes_only_masked_layers_and_follows_its_magnitude(float magnitude)
    {
        using var g = Weightless(() =>
        {
            // The mask has one bit per layer, so 1 << 8 lets layer 8 through and leaves out the
            // ball on layer 9.
            Zone().With<PointEffector>(e => { e.ForceMagnitude = magnitude; e.ColliderMask = 1 << 8; });
            Ball("Eight", new Vector2(1, 0), 0.2f).Layer = 8;
            Ball("Nine", new Vector2(-1, 0), 0.2f).Layer = 9;
        });
        g.Steps(10);
        var eight = g.Get<RigidBody>("Eight");
        float vx = eight.Velocity.X;
        Assert.Equal(MathF.Sign(magnitude), MathF.Sign(vx));
        // Ten steps may give nine or ten pushes, each adding 10 × Step = 0.2, with a tenth to
        // spare on both ends.
        Assert.InRange(MathF.Abs(vx), 9 * Step * 10f * 0.9f, 10 * Step * 10f * 1.1f);
        Assert.Equal(0f, eight.Velocity.Y, 3);
        Assert.Equal(Vector2.Zero, g.Get<RigidBody>("Nine").Velocity);

        g.Get<PointEffector>("Zone").ForceMagnitude = -magnitude;
        g.Steps(5);
        Assert.True(MathF.Abs(eight.Velocity.X) < MathF.Abs(vx), "the flipped magnitude slows the body");
    }

    [Fact]
    public void Effector_pushes_a_body_once_per_step_however_many_of_its_shapes_overlap()
    {
        using var g = Weightless(() =>
        {
            Zone().With<PointEffector>(e => e.ForceMagnitude = 10f);
            var b = Ball("B", new Vector2(1, 0), 0.2f);
            // A second shape on the same body. Pushed once per shape, the ball would reach about 4
            // instead of 2.
            new SceneObject("Extra", b).Add<CircleCollider>().Radius = 0.2f;
        });
        g.Steps(11);
        Assert.InRange(g.Get<RigidBody>("B").Velocity.X, 10 * Step * 10f * 0.9f, 10 * Step * 10f * 1.05f);
    }

    [Theory]
    [InlineData(0f, false, 0f, 1f)]
    [InlineData(90f, false, -1f, 0f)]
    [InlineData(90f, true, 0f, 1f)]
    public void Area_effector_pushes_at_its_angle(float objectAngle, bool global, float dx, float dy)
    {
        using var g = Weightless(() =>
        {
            // The object's own angle is added unless the global one is asked for: 90 + 90 = 180
            // pushes to the left, while the global 90 pushes up.
            Zone().With<AreaEffector>(e => { e.ForceAngle = 90f; e.UseGlobalAngle = global; e.ForceMagnitude = 5f; })
                .Transform.Angle = objectAngle;
            Ball("B", Vector2.Zero, 0.2f);
        });
        g.Steps(10);
        // Only the direction counts here, so the length is taken out.
        var v = g.Get<RigidBody>("B").Velocity.Normalized();
        Assert.Equal(dx, v.X, 2);
        Assert.Equal(dy, v.Y, 2);
    }

    [Fact]
    public void Impulse_effector_kicks_every_step()
    {
        using var g = Weightless(() =>
        {
            Zone().With<AreaEffector>(e => { e.ForceAngle = 0f; e.ForceMagnitude = 1f; e.ForceMode = ForceMode.Impulse; });
            Ball("B", Vector2.Zero, 0.2f);
        });
        g.Steps(6);
        // An impulse is not scaled by the step time, so each push adds a full 1. Six steps give
        // five pushes, as the first one passes without any.
        Assert.Equal(5f, g.Get<RigidBody>("B").Velocity.X, 2);
    }
}
