// The start screen's reward panels: the prize wheel's face and its pointer.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class RewardLooks
{
    /// <summary>The wheel's slice colours, clockwise from the top.</summary>
    public static readonly Color[] SliceColors =
        { Palette.Team, Palette.Coin, Palette.Versus, Palette.Store, Palette.Survival, Palette.Play, Palette.Online, Palette.Tournament };

    static Sprite? wheel, pointer;

    /// <summary>A wheel of <paramref name="slices"/> coloured slices, slice 0 centred at the top, then clockwise.</summary>
    public static Sprite Wheel(int slices) => wheel ??= LookImages.ToSprite(PaintWheel(slices), "prize wheel", 100);

    /// <summary>The pointer over the wheel's top: a downward wedge.</summary>
    public static Sprite Pointer => pointer ??= PaintPointer();

    static LookPainter PaintWheel(int n)
    {
        const int size = 512;
        float c = size / 2f, r = size * 0.47f;
        var p = new LookPainter(size, size);
        p.Circle(c, c, r + 14, Palette.Ink);
        p.Circle(c, c, r + 8, Palette.CoinDark);
        float slice = MathF.Tau / n;
        for (int i = 0; i < n; i++)
        {
            // Slice i is centred at the top turned i slices clockwise.
            float mid = MathF.PI / 2 - i * slice;
            var pts = new Vector2[18];
            pts[0] = new Vector2(c, c);
            for (int k = 0; k <= 16; k++)
            {
                float a = mid + slice / 2 - slice * k / 16;
                pts[k + 1] = new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r);
            }
            var col = SliceColors[i % SliceColors.Length];
            p.Polygon(pts, col);
            var inner = Color.Lerp(col, Color.White, 0.18f);
            for (int k = 0; k < pts.Length; k++) pts[k] = new Vector2(c, c) + (pts[k] - new Vector2(c, c)) * 0.62f;
            p.Polygon(pts, inner);
        }
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2 - i * slice + slice / 2;
            p.Capsule(c, c, c + MathF.Cos(a) * r, c + MathF.Sin(a) * r, 3, Palette.Ink);
            p.Circle(c + MathF.Cos(a) * (r + 1), c + MathF.Sin(a) * (r + 1), 7, Color.White, Palette.Ink, 2);
        }
        p.Circle(c, c, 44, Palette.Coin, Palette.Ink, 6);
        p.Circle(c, c, 16, Palette.CoinDark);
        p.Shade(0.1f, -0.12f);
        return p;
    }

    static Sprite PaintPointer()
    {
        var p = new LookPainter(96, 120);
        p.Polygon(new[] { new Vector2(10, 112), new Vector2(86, 112), new Vector2(48, 8) }, Palette.Danger, Palette.Ink, 6);
        p.Circle(48, 86, 12, Color.White, Palette.Ink, 3);
        return LookImages.ToSprite(p, "wheel pointer", 100);
    }
}
