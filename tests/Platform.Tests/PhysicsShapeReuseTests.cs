using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>Counts trigger overlaps.</summary>
sealed class TriggerCount : Script
{
    public int Begins;
    protected internal override void OnTriggerBegin(Collider other) => Begins++;
}

/// <summary>Shapes kept rather than made again: colliders a scene builds switched off and a fight switches on later,
/// and boxes switched off and on or turned on their body, work as before and allocate nothing of ours.</summary>
public class PhysicsShapeReuseTests
{
    static TestGame Scene() => TestGame.WithScene(() =>
    {
        Ground();
        Ball("Ball", new Vector2(0, 0.5f)).With<TriggerCount>();
        // A static trigger round the resting ball and a static wall beside it, both built switched off.
        var burst = new SceneObject("Burst");
        burst.Transform.Position = new Vector3(0, 0.5f, 0);
        burst.Add<CircleCollider>().Radius = 1.5f;
        burst.Get<CircleCollider>()!.IsTrigger = true;
        burst.SetActive(false);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(3, 1, 0);
        wall.Add<BoxCollider>().Size = new Vector2(0.5f, 2);
        wall.SetActive(false);
        new SceneObject("Spare").Add<TriggerCount>();
    });

    static SceneObject Any(TestGame g, string name)
    {
        g.Engine.MakeCurrent();
        return Objects.FindAny(name) ?? throw new InvalidOperationException($"no object named '{name}'");
    }

    static long OursWhile(TestGame g, Action act)
    {
        var physics = g.Engine.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread(), aether = physics.AetherAllocatedBytes;
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before - (physics.AetherAllocatedBytes - aether);
    }

    [Fact]
    public void A_collider_built_switched_off_works_when_switched_on_and_allocates_nothing_of_ours()
    {
        using var g = Scene();
        g.Steps(20);
        // Warm the calls once on another scene, so the figure is not the JIT's.
        using (var warm = Scene()) { warm.Steps(5); Any(warm, "Burst").SetActive(true); Any(warm, "Wall").SetActive(true); warm.Steps(2); }
        g.Engine.MakeCurrent();
        var burst = Any(g, "Burst");
        // The engine's lists for switching objects are made at the first switch.
        Any(g, "Spare").SetActive(false);
        Any(g, "Spare").SetActive(true);
        long ours = OursWhile(g, () => { burst.SetActive(true); g.Engine.Physics.Step(Step); g.Engine.Physics.DispatchContacts(); });
        Assert.Equal(0, ours);
        Assert.Equal(1, g.Get<TriggerCount>("Ball").Begins);
        Assert.Same(burst.Get<CircleCollider>(), Physics.OverlapPoint(new Vector2(1.2f, 0.5f)));
    }

    [Fact]
    public void A_box_switched_off_and_on_again_keeps_its_shape_and_a_new_size_still_takes()
    {
        using var g = Scene();
        var wall = Any(g, "Wall");
        wall.SetActive(true);
        g.Steps(5);
        wall.SetActive(false);
        g.Steps(1);
        long ours = OursWhile(g, () => wall.SetActive(true));
        Assert.Equal(0, ours);
        var box = wall.Get<BoxCollider>()!;
        Assert.Same(box, Physics.OverlapPoint(new Vector2(3.2f, 1.9f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(3.6f, 1.9f)));
        box.Size = new Vector2(1.5f, 2);
        g.Steps(1);
        Assert.Same(box, Physics.OverlapPoint(new Vector2(3.6f, 1.9f)));
        // Turned a quarter: 2 wide, 1.5 tall about (3, 1).
        wall.Transform.Angle = 90;
        g.Steps(1);
        Assert.Same(box, Physics.OverlapPoint(new Vector2(3.9f, 1.6f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(3.2f, 1.9f)));
    }

    [Fact]
    public void A_collider_never_switched_on_can_be_destroyed()
    {
        using var g = Scene();
        g.Steps(2);
        Objects.Destroy(Any(g, "Burst"));
        Objects.Destroy(Any(g, "Wall"));
        g.Steps(2);
        Assert.DoesNotContain(g.Engine.Logger.Lines, l => l.Level == LogLevel.Error);
        Assert.Null(Physics.OverlapPoint(new Vector2(3, 1)));
    }

    [Fact]
    public void A_box_turning_on_its_body_is_met_where_it_points_and_allocates_nothing_of_ours()
    {
        // A plank 4 long on a fixed arm, and a ball held over its end once it stands up.
        using var g = TestGame.WithScene(() =>
        {
            Ground(-3);
            var arm = new SceneObject("Arm");
            arm.Add<RigidBody>().Kind = BodyKind.Kinematic;
            var plank = new SceneObject("Plank", arm);
            plank.Add<BoxCollider>().Size = new Vector2(4, 0.5f);
            Ball("Dropped", new Vector2(0, 6), 0.5f, b => b.GravityScale = 0);
        });
        var plank = Any(g, "Plank");
        // Swing the plank up a degree a step: the shape moves on the arm's body each step.
        void Swing(int steps) { for (int i = 0; i < steps; i++) { plank.Transform.LocalAngle += 1; g.Steps(1); } }
        Swing(30);
        long ours = OursWhile(g, () => Swing(60));
        Assert.Equal(0, ours);
        Assert.Equal(90, plank.Transform.LocalAngle, 3);
        // Standing up, the plank is 0.5 wide and reaches 2 up: the ball lands on its top end.
        var dropped = g.Get<RigidBody>("Dropped");
        dropped.GravityScale = 1;
        dropped.WakeUp();
        g.Steps(150);
        Assert.InRange(g.Find("Dropped").Transform.Position.Y, 2.3f, 2.7f);
        Assert.InRange(g.Find("Dropped").Transform.Position.X, -0.3f, 0.3f);
    }

    [Fact]
    public void A_box_moved_on_its_body_moves_the_body_centre_of_mass()
    {
        using var g = Weightless(() =>
        {
            var beam = new SceneObject("Beam");
            beam.Add<RigidBody>();
            var weight = new SceneObject("Weight", beam);
            weight.Transform.LocalPosition = new Vector3(1, 0, 0);
            weight.Add<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        });
        g.Steps(2);
        var beam = g.Get<RigidBody>("Beam");
        Assert.Equal(1, beam.WorldCenterOfMass.X, 2);
        g.Find("Weight").Transform.LocalPosition = new Vector3(-1, 0.5f, 0);
        g.Steps(1);
        Assert.Equal(-1, beam.WorldCenterOfMass.X - beam.Position.X, 2);
        Assert.Equal(0.5f, beam.WorldCenterOfMass.Y - beam.Position.Y, 2);
    }
}
