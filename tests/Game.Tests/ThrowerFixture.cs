using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Small stages for the thrown weapons and the teleports: a few-part fighter, walls, a use of the stick.</summary>
static class ThrowerFixture
{
    /// <summary>A fighter root holding floating round parts on a body layer, each drawing a look on a child.</summary>
    public sealed class MiniFighter
    {
        public SceneObject Root = null!;
        public RigidBody[] Parts = null!;
        public SpriteRenderer[] Looks = null!;
        public Collider[] Colliders = null!;
        public RigidBody Torso => Parts[0];
    }

    public static MiniFighter Fighter(string root, int layer, Vector2 at, int parts = 3)
    {
        var f = new MiniFighter { Root = new SceneObject(root) { Layer = layer } };
        f.Parts = new RigidBody[parts];
        f.Looks = new SpriteRenderer[parts];
        f.Colliders = new Collider[parts];
        for (int i = 0; i < parts; i++)
        {
            var part = FighterFixture.Body(root + " part " + i, at + new Vector2(0, i * 0.5f), parent: f.Root);
            part.Layer = layer;
            part.Get<RigidBody>()!.LinearDrag = 0;
            part.With<CircleCollider>(c => c.Radius = 0.2f);
            new SceneObject("Look", part).With<SpriteRenderer>(r => r.Color = new Color(0.2f, 0.4f, 0.9f, 1));
            f.Parts[i] = part.Get<RigidBody>()!;
            f.Looks[i] = part.FindChild("Look")!.Get<SpriteRenderer>()!;
            f.Colliders[i] = part.Get<Collider>()!;
        }
        return f;
    }

    /// <summary>A solid block on the solid layer (a wall) or the ground layer (a floor).</summary>
    public static SceneObject Block(string name, Vector2 center, Vector2 size, int layer = FightLayers.Solid)
    {
        var o = new SceneObject(name) { Layer = layer, Tag = layer == FightLayers.Ground ? "sol" : "mur" };
        o.Transform.Position = center.ToV3();
        return o.With<BoxCollider>(c => c.Size = size);
    }

    /// <summary>Pushes the left stick along <paramref name="aim"/> until the weapon is past its warm-up and its
    /// gate is open, lets go, and steps until the use has set the cooldown; the cooldown it set.</summary>
    public static int Use(TestGame g, Func<int> cooldown, Func<int> warm, Vector2? aim = null)
    {
        g.Hold(StickSide.Left, aim ?? new Vector2(1, 0));
        g.Steps(3);
        int guard = 0;
        while ((warm() <= WeaponStep.WarmUp + 1 || cooldown() > -1) && guard++ < 600) g.Steps(1);
        g.Release(StickSide.Left);
        guard = 0;
        while (cooldown() <= 0 && guard++ < 5) g.Steps(1);
        Assert.True(cooldown() > 0, $"the release used the weapon (cooldown {cooldown()}, steps {warm()})");
        return cooldown();
    }

    /// <summary>Steps until the cooldown has run out again (below 0).</summary>
    public static void Rest(TestGame g, Func<int> cooldown)
    {
        int guard = 0;
        while (cooldown() >= 0 && guard++ < 600) g.Steps(1);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float within, string what) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"{what}: {actual}, expected {expected}");
}
