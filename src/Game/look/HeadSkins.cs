// The head skins: what a fighter wears on character 1's head, in the order the selection screens offer them.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The one list of head skins. The fight puts one child per skin under character 1's head, in this order,
/// and the selection screens' preview heads carry the same children, so a skin index picked there is the
/// child shown in the fight. Each image has the head image's size and pivot, so it lies over the face when
/// drawn at the head's position; skin 0 is bare (an empty image). Skins keep their own colours: the side's
/// tint is given to the body parts, not to what the head wears.
/// </summary>
public static class HeadSkins
{
    static readonly string[] names = { "None", "Cap", "Shades", "Headband", "Horns", "Top hat", "Halo", "Bunny ears", "Beanie", "Party hat" };

    public static int Count => names.Length;

    /// <summary>The skin's name for the selection screens (an index outside gives skin 0's).</summary>
    public static string Name(int index) => names[InRange(index) ? index : 0];

    public static bool InRange(int index) => index >= 0 && index < names.Length;

    static readonly Sprite?[] sprites = new Sprite?[names.Length];

    /// <summary>The skin's image, made once and shared (an index outside gives skin 0's).</summary>
    public static Sprite Sprite(int index)
    {
        int i = InRange(index) ? index : 0;
        return sprites[i] ??= LookImages.ToSpriteOnce(Paint(i), "head skin " + names[i]);
    }

    static readonly Color Ink = Palette.Ink;
    const float Line = 3f;

    /// <summary>Paints skin <paramref name="index"/> on a canvas of the head image's size (face radius r,
    /// centre in the middle, facing +x).</summary>
    internal static PaintedImage Paint(int index)
    {
        float r = CharacterLooks.PartSize(CharacterLooks.Head).X * CharacterPainter.PixelsPerUnit / 2f;
        int w = (int)MathF.Round(r * 3f), h = (int)MathF.Round(r * 3.5f);
        var p = new LookPainter(w, h);
        float cx = w / 2f, cy = h / 2f, ey = cy + r * 0.18f;
        switch (index)
        {
            case 1: // cap, peak to the front
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.35f - y), Color.FromBytes(226, 52, 60));
                p.Ellipse(cx + r * 0.95f, cy + r * 0.38f, r * 0.6f, r * 0.12f, Color.FromBytes(180, 32, 40), Ink, 2f);
                p.Circle(cx, cy + r * 1.02f, r * 0.1f, Color.FromBytes(250, 250, 250), Ink, 1.5f);
                break;
            case 2: // shades
                p.Capsule(cx - r * 0.9f, ey + r * 0.05f, cx + r * 0.95f, ey + r * 0.05f, 2f, Ink);
                p.RoundedRect(cx + r * 0.05f, ey, r * 0.3f, r * 0.24f, r * 0.12f, Color.FromBytes(30, 34, 48), Ink, 1.5f);
                p.RoundedRect(cx + r * 0.62f, ey, r * 0.3f, r * 0.24f, r * 0.12f, Color.FromBytes(30, 34, 48), Ink, 1.5f);
                p.Capsule(cx - r * 0.05f, ey + r * 0.05f, cx + r * 0.05f, ey + r * 0.1f, 1.2f, new Color(1, 1, 1, 0.7f));
                break;
            case 3: // headband with its knot behind
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1.5f), MathF.Abs(y - cy - r * 0.5f) - r * 0.12f), Color.FromBytes(40, 170, 220));
                p.Capsule(cx - r * 0.95f, cy + r * 0.5f, cx - r * 1.4f, cy + r * 0.15f, r * 0.08f, Color.FromBytes(40, 170, 220), Ink, 1.5f);
                p.Capsule(cx - r * 0.95f, cy + r * 0.5f, cx - r * 1.45f, cy + r * 0.45f, r * 0.08f, Color.FromBytes(40, 170, 220), Ink, 1.5f);
                break;
            case 4: // little curled horns
                foreach (float side in new[] { -1f, 1f })
                {
                    float bx = cx + side * r * 0.42f, by = cy + r * 0.8f;
                    p.Capsule(bx, by, bx + side * r * 0.18f, by + r * 0.32f, r * 0.12f, Color.FromBytes(200, 40, 40), Ink, 2f);
                    p.Capsule(bx + side * r * 0.18f, by + r * 0.32f, bx + side * r * 0.05f, by + r * 0.55f, r * 0.07f, Color.FromBytes(200, 40, 40), Ink, 2f);
                }
                break;
            case 5: // top hat
                p.RoundedRect(cx, cy + r * 1.2f, r * 0.55f, r * 0.52f, 3, Color.FromBytes(34, 34, 44), Ink, Line);
                p.RoundedRect(cx, cy + r * 0.85f, r * 0.55f, r * 0.1f, 1, Color.FromBytes(200, 40, 60));
                p.Ellipse(cx, cy + r * 0.7f, r * 1.05f, r * 0.13f, Color.FromBytes(34, 34, 44), Ink, Line);
                break;
            case 6: // halo
                p.Fill((x, y) => MathF.Abs(Dist.Ellipse(x - cx, y - cy - r * 1.35f, r * 0.75f, r * 0.2f)) - 3.5f, Color.FromBytes(255, 214, 70));
                p.Fill((x, y) => MathF.Abs(Dist.Ellipse(x - cx, y - cy - r * 1.35f, r * 0.75f, r * 0.2f)) - 1.2f, Color.FromBytes(255, 246, 190));
                break;
            case 7: // bunny ears
                Ear(p, cx - r * 0.3f, cy + r * 0.7f, -0.25f, r);
                Ear(p, cx + r * 0.25f, cy + r * 0.75f, 0.15f, r);
                break;
            case 8: // beanie with a pompom
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2.5f), cy + r * 0.3f - y), Color.FromBytes(60, 150, 90));
                p.RoundedRect(cx, cy + r * 0.36f, r * 0.98f, r * 0.14f, 3, Color.FromBytes(40, 110, 64), Ink, 1.5f);
                for (int i = -2; i <= 2; i++) p.Capsule(cx + i * r * 0.3f, cy + r * 0.55f, cx + i * r * 0.26f, cy + r * 0.9f, 1.3f, Color.FromBytes(40, 110, 64));
                p.Circle(cx, cy + r * 1.12f, r * 0.2f, Color.FromBytes(250, 240, 220), Ink, 2f);
                break;
            case 9: // party hat, striped
                var cone = new[] { new Vector2(cx - r * 0.5f, cy + r * 0.75f), new Vector2(cx + r * 0.5f, cy + r * 0.75f), new Vector2(cx + r * 0.1f, cy + r * 1.65f) };
                p.Polygon(cone, Color.FromBytes(250, 200, 50), Ink, Line);
                for (int i = 0; i < 3; i++)
                {
                    float y0 = cy + r * (0.9f + i * 0.25f);
                    p.Fill((x, y) => Math.Max(Dist.Polygon(x, y, cone) + 1, MathF.Abs(y - y0) - r * 0.06f), Color.FromBytes(230, 60, 140));
                }
                p.Circle(cx + r * 0.1f, cy + r * 1.68f, r * 0.12f, Color.FromBytes(80, 200, 240), Ink, 1.5f);
                break;
        }
        if (index != 0) p.Shade(0.12f, -0.1f);
        return new PaintedImage(w, h, p.Pixels, new Vector2(0.5f, 0.5f));
    }

    static void Ear(LookPainter p, float x, float y, float lean, float r)
    {
        float tx = x + lean * r, ty = y + r * 1.05f;
        p.Capsule(x, y, tx, ty, r * 0.2f, Color.FromBytes(250, 250, 250), Ink, Line);
        p.Capsule(x + (tx - x) * 0.15f, y + (ty - y) * 0.2f, x + (tx - x) * 0.9f, y + (ty - y) * 0.9f, r * 0.09f, Color.FromBytes(250, 170, 190));
    }
}
