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

/// <summary>Colliders that a scene builds switched off and a fight switches on later: they work when switched on,
/// and switching them on (or off and on again) allocates nothing of ours.</summary>
public class PhysicsSwitchOnTests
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
}
