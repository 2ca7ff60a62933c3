// The online opponents' flags: each opponent comes from a country, and its flag is that country's.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Flag n is the flag of <see cref="Country"/>(n), drawn 3 × 2 from its stripes, crosses and discs: 21 countries
/// whose flags are all different and read at a glance even at the top bar's size.
/// </summary>
public static class FlagLooks
{
    public const int Count = 21;
    const int W = 96, H = 64;

    enum Kind { Vertical, Horizontal, Cross, Disc }

    /// <summary>A flag: its kind, its bands (left to right, or top to bottom; for a cross the field, the cross and
    /// an optional inner cross; for a disc the field and the disc), and a disc's centre as a share of the width.</summary>
    sealed record Design(string Country, Kind Kind, Color[] Bands, float DiscX = 0.5f);

    static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    static readonly Color White = Rgb(250, 250, 250), Red = Rgb(206, 17, 38), Blue = Rgb(0, 57, 166), Green = Rgb(0, 135, 81),
        Yellow = Rgb(254, 204, 0), Black = Rgb(20, 20, 20), Orange = Rgb(255, 136, 62);

    static readonly Design[] Designs =
    {
        new("France", Kind.Vertical, new[] { Rgb(0, 85, 164), White, Rgb(239, 65, 53) }),
        new("Italy", Kind.Vertical, new[] { Rgb(0, 146, 70), White, Rgb(206, 43, 55) }),
        new("Germany", Kind.Horizontal, new[] { Black, Rgb(221, 0, 0), Rgb(255, 206, 0) }),
        new("Japan", Kind.Disc, new[] { White, Rgb(188, 0, 45) }),
        new("Sweden", Kind.Cross, new[] { Rgb(0, 106, 167), Yellow }),
        new("Norway", Kind.Cross, new[] { Rgb(186, 12, 47), White, Rgb(0, 32, 91) }),
        new("Finland", Kind.Cross, new[] { White, Rgb(0, 47, 108) }),
        new("Denmark", Kind.Cross, new[] { Rgb(200, 16, 46), White }),
        new("Netherlands", Kind.Horizontal, new[] { Rgb(174, 28, 40), White, Rgb(33, 70, 139) }),
        new("Belgium", Kind.Vertical, new[] { Black, Rgb(253, 218, 36), Rgb(239, 51, 64) }),
        new("Ireland", Kind.Vertical, new[] { Rgb(22, 155, 98), White, Orange }),
        new("Poland", Kind.Horizontal, new[] { White, Rgb(220, 20, 60) }),
        new("Ukraine", Kind.Horizontal, new[] { Rgb(0, 87, 183), Rgb(255, 215, 0) }),
        new("Austria", Kind.Horizontal, new[] { Rgb(200, 16, 46), White, Rgb(200, 16, 46) }),
        new("Bangladesh", Kind.Disc, new[] { Rgb(0, 106, 78), Rgb(244, 42, 65) }, 0.45f),
        new("Nigeria", Kind.Vertical, new[] { Green, White, Green }),
        new("Colombia", Kind.Horizontal, new[] { Yellow, Yellow, Blue, Red }),
        new("Hungary", Kind.Horizontal, new[] { Rgb(206, 41, 57), White, Rgb(71, 112, 80) }),
        new("Switzerland", Kind.Cross, new[] { Rgb(218, 41, 28), White }),
        new("Iceland", Kind.Cross, new[] { Rgb(2, 82, 156), White, Rgb(220, 30, 53) }),
        new("Thailand", Kind.Horizontal, new[] { Rgb(165, 25, 49), White, Rgb(45, 42, 74), Rgb(45, 42, 74), White, Rgb(165, 25, 49) }),
    };

    static readonly Sprite?[] flags = new Sprite?[Count];

    /// <summary>The country opponent <paramref name="n"/> comes from (0 to 20; outside, the first).</summary>
    public static string Country(int n) => Designs[n >= 0 && n < Count ? n : 0].Country;

    /// <summary>Flag <paramref name="n"/> (0 to 20; outside, flag 0), made once.</summary>
    public static Sprite Flag(int n)
    {
        int i = n >= 0 && n < Count ? n : 0;
        return flags[i] ??= LookImages.ToSprite(Paint(i), "flag of " + Designs[i].Country, 64);
    }

    internal static LookPainter Paint(int n)
    {
        var d = Designs[n];
        var p = new LookPainter(W, H);
        switch (d.Kind)
        {
            case Kind.Vertical:
                for (int i = 0; i < d.Bands.Length; i++)
                {
                    float from = W * i / (float)d.Bands.Length, to = W * (i + 1) / (float)d.Bands.Length;
                    Band(p, d.Bands[i], x: (from, to), y: (0, H));
                }
                break;
            case Kind.Horizontal:
                // Top band first; y runs up.
                for (int i = 0; i < d.Bands.Length; i++)
                {
                    float top = H - H * i / (float)d.Bands.Length, bottom = H - H * (i + 1) / (float)d.Bands.Length;
                    Band(p, d.Bands[i], x: (0, W), y: (bottom, top));
                }
                break;
            case Kind.Cross:
                Band(p, d.Bands[0], x: (0, W), y: (0, H));
                // A Nordic cross stands nearer the hoist; the square flag's cross stands in the middle.
                bool centred = d.Country == "Switzerland";
                if (centred)
                {
                    float arm = H * 0.12f, reach = H * 0.32f;
                    Band(p, d.Bands[1], x: (W / 2f - reach, W / 2f + reach), y: (H / 2f - arm, H / 2f + arm));
                    Band(p, d.Bands[1], x: (W / 2f - arm, W / 2f + arm), y: (H / 2f - reach, H / 2f + reach));
                }
                else
                {
                    float cx = W * 0.36f, arm = H * (d.Bands.Length > 2 ? 0.14f : 0.1f);
                    Cross(p, d.Bands[1], cx, arm);
                    if (d.Bands.Length > 2) Cross(p, d.Bands[2], cx, arm * 0.55f);
                }
                break;
            case Kind.Disc:
                Band(p, d.Bands[0], x: (0, W), y: (0, H));
                p.Circle(W * d.DiscX, H / 2f, H * 0.3f, d.Bands[1]);
                break;
        }
        // A thin ink border, so a light flag keeps its edge on a light card.
        p.Fill((x, y) => MathF.Abs(Dist.RoundedBox(x - W / 2f, y - H / 2f, W / 2f - 2, H / 2f - 2, 3)) - 1.2f, Palette.Ink);
        return p;
    }

    /// <summary>Inside the flag's rounded outline.</summary>
    static float Outline(float x, float y) => Dist.RoundedBox(x - W / 2f, y - H / 2f, W / 2f - 1.5f, H / 2f - 1.5f, 3);

    /// <summary>A rectangle of colour, cut to the flag's rounded outline.</summary>
    static void Band(LookPainter p, Color c, (float From, float To) x, (float From, float To) y)
    {
        float cx = (x.From + x.To) / 2, cy = (y.From + y.To) / 2, hx = (x.To - x.From) / 2, hy = (y.To - y.From) / 2;
        p.Fill((px, py) => MathF.Max(MathF.Max(MathF.Abs(px - cx) - hx, MathF.Abs(py - cy) - hy), Outline(px, py)), c);
    }

    /// <summary>A cross over the whole flag: an upright at <paramref name="cx"/> and a bar across the middle.</summary>
    static void Cross(LookPainter p, Color c, float cx, float halfWidth)
    {
        Band(p, c, x: (cx - halfWidth, cx + halfWidth), y: (0, H));
        Band(p, c, x: (0, W), y: (H / 2f - halfWidth, H / 2f + halfWidth));
    }
}
