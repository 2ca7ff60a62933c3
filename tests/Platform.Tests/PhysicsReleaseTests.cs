using System.Runtime.CompilerServices;
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>Objects gone from the game are gone from memory: the physics world keeps nothing that leads back to
/// the bodies, shapes and joints of a scene left behind or of objects destroyed in play.</summary>
public class PhysicsReleaseTests
{
    /// <summary>A chain of hinged balls lying on the ground and a loose box on it: stepped, they share islands and
    /// contacts with the ground.</summary>
    static void Pile(string prefix)
    {
        Ground();
        SceneObject? last = null;
        for (int i = 0; i < 4; i++)
        {
            var ball = Ball($"{prefix}{i}", new Vector2(i * 0.9f, 0.5f));
            if (last != null)
            {
                var h = ball.Add<HingeJoint>();
                h.ConnectedBody = last.Get<RigidBody>();
                h.Anchor = new Vector2(-0.45f, 0);
            }
            last = ball;
        }
        Box($"{prefix}Box", new Vector2(-2, 0.5f), new Vector2(1, 1));
    }

    static TestGame Run() => TestGame.Start("Pile", r =>
    {
        r.Register(new SceneDefinition("Pile", 98, () => Pile("Ball")));
        r.Register(new SceneDefinition("Empty", 99, () => new SceneObject("Nothing")));
    }, registerGame: false);

    // Kept out of line, so no local of the caller's frame holds the objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> Watch(TestGame g, params string[] names) =>
        names.Select(n => new WeakReference(g.Find(n))).ToList();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void DestroyAll(TestGame g, string[] names)
    {
        foreach (var n in names) Objects.Destroy(g.Find(n));
    }

    static void AssertCollected(List<WeakReference> watched)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(watched, w => Assert.False(w.IsAlive, $"{(w.Target as SceneObject)?.Name} is still reachable"));
    }

    [Fact]
    public void A_scene_left_behind_is_collected()
    {
        using var g = Run();
        g.Steps(60);
        var watched = Watch(g, "Ball0", "Ball3", "BallBox", "Ground");
        g.Load("Empty");
        g.Steps(5);
        AssertCollected(watched);
    }

    [Fact]
    public void Objects_destroyed_in_play_are_collected_while_the_scene_goes_on()
    {
        using var g = Run();
        g.Steps(60);
        // The end of the chain: nothing left in the scene holds these.
        string[] gone = ["Ball2", "Ball3", "BallBox"];
        var watched = Watch(g, gone);
        DestroyAll(g, gone);
        g.Steps(5);
        AssertCollected(watched);
        Assert.NotNull(g.TryFind("Ball1"));
    }
}
