// The online opponents' flags: made-up banners of a field pattern and a fighting emblem.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Flags of invented places, 3 × 2 in shape. Flag n pairs field n % 7 with emblem 3n % 8, so the 21 flags
/// are all different, and every one carries an emblem of the game's own (bolt, crown, swords, flame…).
/// </summary>
public static class FlagLooks
{
    public const int Count = 21;
    const int W = 96, H = 64;

    enum Field { Hoist, Waves, Zigzag, Checks, Halves, Frame, FlyTriangle }
    enum Emblem { Star, Bolt, Crown, Swords, Flame, Gear, Paw, Ring }

    static readonly Color[] Colours =
    {
        Color.FromBytes(214, 48, 60), Color.FromBytes(34, 84, 170), Color.FromBytes(30, 140, 80), Color.FromBytes(120, 60, 170),
        Color.FromBytes(240, 130, 30), Color.FromBytes(60, 190, 210), Color.FromBytes(150, 30, 50), Color.FromBytes(28, 28, 38),
        Color.FromBytes(230, 90, 160), Color.FromBytes(90, 110, 40),
    };

    static readonly Color Gold = Color.FromBytes(252, 200, 40), Cream = Color.FromBytes(250, 246, 232);
    static readonly Sprite?[] flags = new Sprite?[Count];

    /// <summary>Flag <paramref name="n"/> (0 to 20; outside, flag 0), made once.</summary>
    public static Sprite Flag(int n)
    {
        int i = n >= 0 && n < Count ? n : 0;
        return flags[i] ??= LookImages.ToSprite(Paint(i), "flag " + i, 64);
    }

    internal static LookPainter Paint(int n)
    {
        var p = new LookPainter(W, H);
        Color a = Colours[n * 2 % Colours.Length], b = Colours[(n * 5 + 3) % Colours.Length];
        if (b == a) b = Colours[(n * 2 + 5) % Colours.Length];
        p.Fill((_, _) => -1, a);
        PaintField(p, (Field)(n % 7), b);
        PaintEmblem(p, (Emblem)(n * 3 % 8), n % 2 == 0 ? Gold : Cream, W * 0.5f, H * 0.5f, H * 0.2f);
        p.Fill((x, y) => -Dist.RoundedBox(x - W / 2f, y - H / 2f, W / 2f - 1.5f, H / 2f - 1.5f, 3) - 0.5f, Color.Clear);
        p.Fill((x, y) => MathF.Abs(Dist.RoundedBox(x - W / 2f, y - H / 2f, W / 2f - 2, H / 2f - 2, 3)) - 1.2f, Palette.Ink);
        return p;
    }

    static void PaintField(LookPainter p, Field field, Color b)
    {
        switch (field)
        {
            case Field.Hoist:
                p.Fill((x, _) => x - W * 0.22f, b);
                break;
            case Field.Waves:
                p.Fill((x, y) => MathF.Abs(y - H * 0.2f - MathF.Sin(x * 0.13f) * 4) - H * 0.08f, b);
                p.Fill((x, y) => MathF.Abs(y - H * 0.8f - MathF.Sin(x * 0.13f + 2) * 4) - H * 0.08f, b);
                break;
            case Field.Zigzag:
                p.Fill((x, y) => MathF.Abs(y - H * 0.5f - (MathF.Abs(x % 16 - 8) - 4) * 1.2f) - H * 0.1f, b);
                break;
            case Field.Checks:
                p.Fill((x, y) => ((int)(x / 8) + (int)(y / 8)) % 2 == 0 && x < W * 0.34f && y > H * 0.5f ? -1 : 1, b);
                p.Fill((_, y) => MathF.Abs(y - H * 0.12f) - H * 0.05f, b);
                break;
            case Field.Halves:
                p.Fill((x, y) => y - (H - x * H / W) + MathF.Sin(x * 0.2f) * 2, b);
                break;
            case Field.Frame:
                p.Fill((x, y) => -Dist.RoundedBox(x - W / 2f, y - H / 2f, W / 2f - 9, H / 2f - 9, 2), b);
                break;
            case Field.FlyTriangle:
                p.Polygon(new[] { new Vector2(W, 0), new Vector2(W * 0.45f, H / 2f), new Vector2(W, H) }, b);
                break;
        }
    }

    static void PaintEmblem(LookPainter p, Emblem emblem, Color c, float x, float y, float r)
    {
        var ink = Palette.Ink;
        switch (emblem)
        {
            case Emblem.Star:
                p.Polygon(MenuLooks.StarPoints(x, y, r * 1.1f, r * 0.45f), c, ink, 1.5f);
                break;
            case Emblem.Bolt:
                p.Polygon(new[] { new Vector2(x + r * 0.3f, y + r), new Vector2(x - r * 0.5f, y - r * 0.1f), new Vector2(x, y - r * 0.1f),
                    new Vector2(x - r * 0.3f, y - r), new Vector2(x + r * 0.5f, y + r * 0.15f), new Vector2(x, y + r * 0.15f) }, c, ink, 1.5f);
                break;
            case Emblem.Crown:
                p.Polygon(new[] { new Vector2(x - r, y - r * 0.6f), new Vector2(x + r, y - r * 0.6f), new Vector2(x + r, y + r * 0.6f), new Vector2(x + r * 0.5f, y),
                    new Vector2(x, y + r * 0.8f), new Vector2(x - r * 0.5f, y), new Vector2(x - r, y + r * 0.6f) }, c, ink, 1.5f);
                break;
            case Emblem.Swords:
                p.Capsule(x - r, y - r, x + r, y + r, r * 0.12f, c, ink, 1.2f);
                p.Capsule(x + r, y - r, x - r, y + r, r * 0.12f, c, ink, 1.2f);
                p.Capsule(x - r * 0.75f, y - r * 0.35f, x - r * 0.35f, y - r * 0.75f, r * 0.12f, c, ink, 1.2f);
                p.Capsule(x + r * 0.75f, y - r * 0.35f, x + r * 0.35f, y - r * 0.75f, r * 0.12f, c, ink, 1.2f);
                break;
            case Emblem.Flame:
                p.Fill((px, py) => Math.Min(Dist.Circle(px - x, py - y + r * 0.35f, r * 0.6f),
                    Dist.Polygon(px, py, new[] { new Vector2(x - r * 0.58f, y - r * 0.2f), new Vector2(x + r * 0.1f, y + r * 1.1f), new Vector2(x + r * 0.58f, y - r * 0.2f) })) - 1.5f, ink);
                p.Fill((px, py) => Math.Min(Dist.Circle(px - x, py - y + r * 0.35f, r * 0.6f),
                    Dist.Polygon(px, py, new[] { new Vector2(x - r * 0.58f, y - r * 0.2f), new Vector2(x + r * 0.1f, y + r * 1.1f), new Vector2(x + r * 0.58f, y - r * 0.2f) })), c);
                break;
            case Emblem.Gear:
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4;
                    p.Capsule(x, y, x + MathF.Cos(ang) * r, y + MathF.Sin(ang) * r, r * 0.18f, c, ink, 1.2f);
                }
                p.Circle(x, y, r * 0.65f, c, ink, 1.2f);
                p.Circle(x, y, r * 0.25f, ink);
                break;
            case Emblem.Paw:
                p.Ellipse(x, y - r * 0.3f, r * 0.5f, r * 0.42f, c, ink, 1.2f);
                for (int k = -1; k <= 2; k++) p.Circle(x + (k - 0.5f) * r * 0.42f, y + r * (0.4f + (k is 0 or 1 ? 0.18f : 0)), r * 0.18f, c, ink, 1.2f);
                break;
            case Emblem.Ring:
                p.Ring(x, y, r * 0.8f, r * 0.3f, ink);
                p.Ring(x, y, r * 0.8f, r * 0.2f, c);
                p.Circle(x, y, r * 0.22f, c, ink, 1.2f);
                break;
        }
    }
}
