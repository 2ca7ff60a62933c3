// The arena's blocks in their theme's materials: walls and towers of masonry with a lit face towards the fight,
// ledges and decks of planks, crates and steps; the layout's plain blocks take the tiles, their shapes unchanged.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class ArenaBlocks
{
    /// <summary>The lit strip along a wall's inner face or a step's top.</summary>
    const float Edge = 0.08f;

    /// <summary>Gives every plain block of a layout under <paramref name="root"/> its material: a solid block ("mur")
    /// is masonry, a floor block ("sol") a plank when it is thin, a crate when square, else a step. The ground,
    /// pads, soil and anything already dressed (a ceiling) keep their look; the colliders are not touched.</summary>
    public static void Dress(SceneObject root, ArenaTheme t)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var o = root.Child(i)!;
            if (!Plain(o, out var r, out var size)) continue;
            if (o.Tag == "mur") Masonry(o, r, size, ArenaBlockLooks.Wall(t), t, litTop: false);
            else if (size.Y <= Thin) Lay(r, ArenaBlockLooks.Plank(t), new(size.X, 1));
            else if (MathF.Abs(size.X - size.Y) < 0.1f) Lay(r, ArenaBlockLooks.Crate(t), Vector2.One);
            else Masonry(o, r, size, ArenaBlockLooks.Step(t), t, litTop: true);
        }
    }

    /// <summary>The arena objects' plain blocks after the furnishing (shrinking and gum ledges, floes, boats, logs,
    /// flashing and breakable blocks) in their own colour: planks when thin, else masonry. What their scripts do to the
    /// colour (a flash, the wear) now tints the tile.</summary>
    public static void DressObjects(SceneObject root)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var o = root.Child(i)!;
            if (!Plain(o, out var r, out var size)) continue;
            var colour = r.Color * r.Material.Color;
            r.Material.Color = Color.White;
            if (size.Y <= Thin) Lay(r, ArenaBlockLooks.Plank(colour, Color.Lerp(colour, Color.Black, 0.5f)), new(size.X, 1));
            else Lay(r, ArenaBlockLooks.Masonry(colour), size);
        }
    }

    /// <summary>Masonry a unit to a tile; a tall block is lit along the face that looks at the arena's middle, a
    /// step along its top.</summary>
    static void Masonry(SceneObject o, SpriteRenderer r, Vector2 size, Sprite tile, ArenaTheme t, bool litTop)
    {
        Lay(r, tile, size);
        float side = o.Transform.LocalPosition.X > 0 ? -1 : 1;
        var at = litTop ? new Vector2(0, size.Y / 2 - Edge / 2) : new Vector2(side * (size.X / 2 - Edge / 2), 0);
        var strip = new SceneObject(litTop ? "Lit Top" : "Lit Face", o) { Layer = o.Layer };
        strip.Transform.LocalPosition = at.ToV3();
        strip.With<SpriteRenderer>(s =>
        {
            s.Sprite = ArenaCeilingLooks.Slab; s.Size = litTop ? new Vector2(size.X, Edge) : new Vector2(Edge, size.Y);
            s.Color = ArenaBlockLooks.Lit(t); s.SortingLayer = r.SortingLayer; s.SortingOrder = r.SortingOrder + 1;
        });
    }

    /// <summary>A block no taller than this is a ledge of planks.</summary>
    const float Thin = 0.6f;

    /// <summary>A solid or floor block still drawn as the plain block, other than the ground; its drawn size in the
    /// arena's units (a block shaped small and scaled up counts at its scaled size).</summary>
    static bool Plain(SceneObject o, out SpriteRenderer r, out Vector2 size)
    {
        r = o.Get<SpriteRenderer>()!;
        size = default;
        if (r == null || r.Sprite != FighterLook.Block || o.Get<BoxCollider>() == null || o.Tag is not ("sol" or "mur")) return false;
        var scale = o.Transform.LocalScale;
        size = (r.Size ?? Vector2.One) * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y));
        return o.Tag == "mur" || size.X < ArenaBuilder.GroundWidth / 4;
    }

    static void Lay(SpriteRenderer r, Sprite tile, Vector2 tiles)
    {
        r.Sprite = tile;
        r.Color = Color.White;
        r.Material.TextureScale = tiles;
    }
}
