// The test arena: a ground, two walls and two bouncy pads, under one root so it can become a template.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class ArenaBuilder
{
    /// <summary>Half the arena's inner width, the walls' height, and how far the ground runs on past the
    /// walls so the camera never looks past its end.</summary>
    public const float HalfWidth = 10.5f, WallHeight = 12f, GroundWidth = 70f;

    /// <summary>Builds the test arena: ground "sol" on layer 10 with its top at y = 0, walls
    /// "mur" on the solid layer at both ends, and a bouncy pad "rebond" near each wall.</summary>
    public static SceneObject BuildTest(SceneObject? parent = null)
    {
        var arena = new SceneObject("Arena", parent);
        Deep(Block("Ground", arena, "sol", FightLayers.Ground, new(0, -0.6f), new(GroundWidth, 1.2f), FighterLook.Grass));
        Block("Soil", arena, "Untagged", FightLayers.Ground, new(0, -6.2f), new(GroundWidth, 10), FighterLook.Soil, collide: false);
        Block("Wall L", arena, "mur", FightLayers.Solid, new(-HalfWidth - 0.5f, WallHeight / 2), new(1, WallHeight), FighterLook.Wall);
        Block("Wall R", arena, "mur", FightLayers.Solid, new(HalfWidth + 0.5f, WallHeight / 2), new(1, WallHeight), FighterLook.Wall);
        Block("Bouncy L", arena, "rebond", FightLayers.Ground, new(-HalfWidth + 2.2f, 0.15f), new(2.4f, 0.3f), FighterLook.Bouncy);
        Block("Bouncy R", arena, "rebond", FightLayers.Ground, new(HalfWidth - 2.2f, 0.15f), new(2.4f, 0.3f), FighterLook.Bouncy);
        return arena;
    }

    /// <summary>How deep a floor is solid below its top, through the soil drawn under it.</summary>
    public const float GroundDepth = 4f;

    /// <summary>Makes a floor block (its top at y = 0) solid down to <see cref="GroundDepth"/>: a weapon or foot driven into
    /// it is pushed back out of its top instead of through its underside, where it would stick.</summary>
    internal static SceneObject Deep(SceneObject ground)
    {
        var c = ground.Get<BoxCollider>()!;
        float thick = c.Size.Y;
        c.Size = new Vector2(c.Size.X, GroundDepth);
        c.Offset = new Vector2(c.Offset.X, c.Offset.Y + (thick - GroundDepth) / 2);
        return ground;
    }

    /// <summary>One block of an arena: a rounded box drawn on the "Arena" layer, solid unless told otherwise.</summary>
    internal static SceneObject Block(string name, SceneObject arena, string tag, int layer, Vector2 center, Vector2 size, Color color, bool collide = true)
    {
        var o = new SceneObject(name, arena) { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector3(center.X, center.Y, 0);
        o.With<SpriteRenderer>(r => { r.Sprite = FighterLook.Block; r.Size = size; r.Color = color; r.SortingLayer = "Arena"; });
        if (collide) o.With<BoxCollider>(c => { c.Size = size; c.Friction = 0.8f; });
        return o;
    }
}
