using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Drawing between physics steps: a body and what it carries are drawn between where the last step took
/// them from and where it left them; the physics keeps its stepped poses.</summary>
public class DrawnPoseTests
{
    /// <summary>A weightless ball at the origin gliding right at 2 units a second: 0.04 a step.</summary>
    static (TestGame g, SceneObject ball, SceneObject mark) Glide(float spin = 0)
    {
        SceneObject ball = null!, mark = null!;
        var g = PhysicsKit.Weightless(() =>
        {
            ball = PhysicsKit.Ball("Ball", Vector2.Zero, body: b => { b.Velocity = new Vector2(2, 0); b.AngularVelocity = spin; b.AngularDrag = 0; });
            mark = new SceneObject("Mark", ball);
            mark.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        return (g, ball, mark);
    }

    static Vector3 Drawn(TestGame g, SceneObject o) { g.Engine.Render.DrawnPose(o.Transform, out var p, out _); return p; }

    // Frames after the first step (the ball at 0.04, come from 0): the drawn x and the ball's own.
    [Theory]
    [InlineData(new[] { 0.01f }, 0.02f, 0.04f)]          // half way to the next step: half way along the last one
    [InlineData(new[] { 0.005f, 0.01f }, 0.03f, 0.04f)]  // three quarters, over two frames with no step
    [InlineData(new[] { 0.025f }, 0.05f, 0.08f)]         // a step (0.04 to 0.08) and a quarter of the next
    [InlineData(new[] { 0f }, 0f, 0.04f)]                // right after a step: where it came from
    public void A_body_is_drawn_between_its_last_two_step_poses(float[] frames, float drawnX, float bodyX)
    {
        var (g, ball, _) = Glide();
        using var _g = g;
        g.Engine.RunFrame(PhysicsKit.Step);
        foreach (var f in frames) g.Engine.RunFrame(f);
        Assert.Equal(bodyX, ball.Transform.Position.X, 4);
        Assert.Equal(drawnX, Drawn(g, ball).X, 4);
        Assert.Equal(0f, Drawn(g, ball).Y, 4);
    }

    [Fact]
    public void What_a_body_carries_turns_with_it_between_steps()
    {
        // 90 degrees a second: 1.8 a step. The mark sits one unit along the ball's x axis.
        var (g, ball, mark) = Glide(spin: 90);
        using var _g = g;
        g.Engine.RunFrame(PhysicsKit.Step);
        float before = ball.Transform.Angle;
        g.Engine.RunFrame(PhysicsKit.Step);
        float after = ball.Transform.Angle;
        g.Engine.RunFrame(PhysicsKit.Step / 2);
        g.Engine.Render.DrawnPose(mark.Transform, out var at, out float angle);
        float half = (before + after) / 2;
        Assert.Equal(half, angle, 3);
        var ballAt = Drawn(g, ball);
        Assert.Equal(MathF.Cos(half * MathX.Deg2Rad), at.X - ballAt.X, 4);
        Assert.Equal(MathF.Sin(half * MathX.Deg2Rad), at.Y - ballAt.Y, 4);
    }

    [Fact]
    public void A_body_a_script_moved_since_the_step_is_drawn_where_it_was_put()
    {
        var (g, ball, mark) = Glide();
        using var _g = g;
        g.Engine.RunFrame(PhysicsKit.Step);
        ball.Transform.Position = new Vector3(5, 1, 0);
        g.Engine.RunFrame(PhysicsKit.Step / 2);
        Assert.Equal(new Vector3(5, 1, 0), Drawn(g, ball));
        Assert.Equal(new Vector3(6, 1, 0), Drawn(g, mark));
        // Nor is the jump drawn as a glide once the next step runs from there.
        g.Engine.RunFrame(PhysicsKit.Step / 2);
        g.Engine.RunFrame(PhysicsKit.Step / 4);
        Assert.InRange(Drawn(g, ball).X, 5f, 5.04f);
    }

    [Fact]
    public void Still_bodies_and_objects_without_one_are_drawn_exactly_where_they_are()
    {
        SceneObject box = null!, sign = null!;
        using var g = TestGame.WithScene(() =>
        {
            PhysicsKit.Ground();
            box = PhysicsKit.Box("Box", new Vector2(0.3f, 0.5f), Vector2.One);
            sign = new SceneObject("Sign");
            sign.Transform.Position = new Vector3(-2, 3, 1);
            sign.Transform.Angle = 30;
        });
        for (int i = 0; i < 200; i++) g.Engine.RunFrame(TestGame.FrameSeconds);
        Assert.True(box.Get<RigidBody>()!.IsSleeping);
        g.Engine.Render.DrawnPose(box.Transform, out var p, out float a);
        Assert.Equal(box.Transform.Position, p);
        Assert.Equal(box.Transform.Angle, a);
        g.Engine.Render.DrawnPose(sign.Transform, out p, out a);
        Assert.Equal(new Vector3(-2, 3, 1), p);
        Assert.Equal(30f, a, 4);
    }
}
