// The arena blocks' materials: masonry for walls, towers and steps, planks for ledges and decks, a braced crate,
// each in its theme's colours (the low ceilings' rock), and the hazard paint of the ring-out line.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Tiles laid over a block with the renderer's texture scale (one tile a unit across), so a block of any
/// size keeps the same brick and plank sizes. Each (material, colours) is painted once.</summary>
public static class ArenaBlockLooks
{
    const int Px = 64;
    static readonly Dictionary<(int, Color, Color), Sprite> tiles = new();
    static Sprite? hazard, fade;

    /// <summary>A wall's or tower's stone: the low ceiling's rock, in courses of blocks.</summary>
    public static Sprite Wall(ArenaTheme t) => Masonry(ArenaCeilingLooks.Face(t), ArenaCeilingLooks.Seam(t));
    /// <summary>Steps: blocks of the theme's ledge colour.</summary>
    public static Sprite Step(ArenaTheme t) => Masonry(t.Ledge);
    /// <summary>Ledges, decks and tower tops: planks of the ledge colour with a lit top and a shaded underside.</summary>
    public static Sprite Plank(ArenaTheme t) => Plank(t.Ledge, ArenaCeilingLooks.BoltColor(t));
    /// <summary>A crate: a frame and a cross brace over boards of the ledge colour.</summary>
    public static Sprite Crate(ArenaTheme t) => Tile(2, Opaque(t.Ledge), ArenaCeilingLooks.BoltColor(t), () => PaintCrate(t.Ledge, ArenaCeilingLooks.BoltColor(t)));

    /// <summary>Masonry of one colour, its joints darker (an arena object's own block).</summary>
    public static Sprite Masonry(Color face) => Masonry(Opaque(face), Shade(face, 0.45f));
    /// <summary>Planks of one colour with bolts of another.</summary>
    public static Sprite Plank(Color board, Color bolt) => Tile(1, Opaque(board), Opaque(bolt), () => PaintPlank(board, bolt));

    /// <summary>The lit edge along a block's side or top that faces the arena.</summary>
    public static Color Lit(ArenaTheme t) => ArenaCeilingLooks.Lip(t);
    /// <summary>A plank's height in units: a ledge's tile is stretched to its own height.</summary>
    public const float PlankHeight = 0.375f;

    /// <summary>Diagonal yellow and black stripes, half a unit a tile, for the line where a round is lost.</summary>
    public static Sprite Hazard => hazard ??= PaintHazard();
    /// <summary>A dark fall-off across its width, clear at its left edge: the void past the ring-out line.</summary>
    public static Sprite Fade => fade ??= PaintFade();

    public static readonly Color HazardYellow = Color.FromBytes(250, 196, 40), HazardDark = Color.FromBytes(34, 32, 40);

    static Sprite Masonry(Color face, Color mortar) => Tile(0, face, mortar, () => PaintMasonry(face, mortar));

    static Sprite Tile(int kind, Color a, Color b, Func<Sprite> paint)
    {
        var key = (kind, a, b);
        if (!tiles.TryGetValue(key, out var s)) tiles[key] = s = paint();
        return s;
    }

    static Color Opaque(Color c) => new(c.R, c.G, c.B, 1f);
    static Color Shade(Color c, float k) => Opaque(Color.Lerp(c, Color.Black, k));
    static Color Light(Color c, float k) => Opaque(Color.Lerp(c, Color.White, k));

    /// <summary>Two courses a unit, the joints of the second half a block along; each block a little lighter at its
    /// top-left edge and darker at its bottom-right, and a touch different from its neighbours.</summary>
    static Sprite PaintMasonry(Color face, Color mortar)
    {
        var px = new Color[Px * Px];
        const int course = Px / 2, joint = 2, bevel = 3;
        for (int y = 0; y < Px; y++)
            for (int x = 0; x < Px; x++)
            {
                int row = y / course, inY = y % course;
                int shifted = (x + (row % 2 == 0 ? 0 : Px / 2)) % Px;
                int block = (x + (row % 2 == 0 ? 0 : Px / 2)) / Px + row * 2;
                Color c;
                if (inY < joint || shifted < joint) c = mortar;
                else
                {
                    // Rows run from the top: a block's lit edge is just under the joint above it.
                    c = Color.Lerp(face, block % 2 == 0 ? Color.White : Color.Black, 0.05f);
                    if (inY < joint + bevel) c = Color.Lerp(c, Color.White, 0.16f);
                    else if (inY >= course - bevel || shifted >= Px - bevel) c = Color.Lerp(c, Color.Black, 0.16f);
                    else if (shifted < joint + bevel) c = Color.Lerp(c, Color.White, 0.1f);
                }
                px[y * Px + x] = Opaque(c);
            }
        return Sprite.FromPixels(Px, Px, px, Px).Named("masonry");
    }

    /// <summary>One plank a unit long: a lit top edge, the board with a grain line, a shaded underside, a joint at
    /// its end with a bolt either side.</summary>
    static Sprite PaintPlank(Color ledge, Color bolt)
    {
        const int h = 24;
        var board = Opaque(ledge);
        var p = new LookPainter(Px, h);
        p.Fill((x, y) => -1, board);
        p.Fill((x, y) => y - 5, Shade(ledge, 0.35f));                       // underside (y up)
        p.Fill((x, y) => (h - 4) - y, Light(ledge, 0.35f));                  // lit top
        p.Fill((x, y) => MathF.Abs(y - 12) - 0.5f, Shade(ledge, 0.15f), 0, 10, Px, 14);
        p.Fill((x, y) => x - 2, Shade(ledge, 0.5f), 0, 0, 3, h);             // the joint between planks
        foreach (float bx in new[] { 7f, Px - 6f })
            p.Circle(bx, 12, 2.2f, Opaque(bolt), Light(ledge, 0.4f), 0.8f);
        return LookImages.ToSprite(p, "plank", Px);
    }

    /// <summary>A crate face: a dark frame, boards across and one brace corner to corner.</summary>
    static Sprite PaintCrate(Color ledge, Color bolt)
    {
        var board = Opaque(ledge);
        var frame = Shade(ledge, 0.3f);
        var p = new LookPainter(Px, Px);
        p.Fill((x, y) => -1, board);
        for (int k = 1; k < 4; k++) { int at = k * Px / 4; p.Fill((x, y) => MathF.Abs(y - at) - 0.6f, Shade(ledge, 0.18f)); }
        p.Fill((x, y) => Dist.Segment(x, y, 8, 8, Px - 8, Px - 8) - 4, frame);
        p.Fill((x, y) => Math.Min(Math.Min(x, Px - x), Math.Min(y, Px - y)) - 7 < 0 ? -1 : 1, frame);
        p.Fill((x, y) => Math.Min(Math.Min(x, Px - x), Math.Min(y, Px - y)) - 1.5f < 0 ? -1 : 1, Shade(ledge, 0.55f));
        foreach (var (bx, by) in new[] { (4f, 4f), (Px - 4f, 4f), (4f, Px - 4f), (Px - 4f, Px - 4f) })
            p.Circle(bx, by, 2f, Opaque(bolt));
        return LookImages.ToSprite(p, "crate", Px);
    }

    static Sprite PaintHazard()
    {
        const int n = 32;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                px[y * n + x] = ((x + y) % n) < n / 2 ? HazardYellow : HazardDark;
        return Sprite.FromPixels(n, n, px, 2 * n).Named("hazard stripes");
    }

    static Sprite PaintFade()
    {
        const int w = 64;
        var px = new Color[w];
        var dark = Color.FromBytes(14, 12, 24);
        for (int x = 0; x < w; x++)
        {
            float k = x / (w - 1f);
            px[x] = new Color(dark.R, dark.G, dark.B, 0.5f * MathF.Sqrt(k));
        }
        return Sprite.FromPixels(w, 1, px, w).Named("ring-out fade");
    }
}
