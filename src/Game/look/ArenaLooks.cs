// The arenas' look: ten themes (sky tint, sun or moon, backdrop silhouettes, ground, walls, pads) and the shapes they draw with.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>The outline a backdrop silhouette follows along its top.</summary>
public enum ArenaMotif { Hills, Dunes, Peaks, Spikes, Skyline, Pines, Waves, Columns, Bubbles, Pyramids }

/// <summary>
/// One arena theme. The sky tint lies over the fight's backdrop gradient (so it shows through); the far
/// silhouette stands behind the near one; the ground's top strip, the soil under it, the walls, the bouncy
/// pads and the ledges take the remaining colours.
/// </summary>
public sealed record ArenaTheme(string Name, ArenaMotif FarMotif, ArenaMotif NearMotif, bool Night,
    Color SkyTop, Color SkyBottom, Color Sun, Color Far, Color Near,
    Color Grass, Color Soil, Color Wall, Color Pad, Color Ledge);

public static class ArenaLooks
{
    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);
    /// <summary>How much of the backdrop gradient a theme's sky tint covers.</summary>
    const byte Tint = 165;

    public static readonly ArenaTheme[] Themes =
    {
        new("Meadow", ArenaMotif.Hills, ArenaMotif.Hills, false, C(96, 168, 240, Tint), C(214, 236, 250, Tint), C(255, 236, 140),
            C(126, 178, 150), C(72, 134, 82), C(96, 180, 84), C(122, 86, 58), C(112, 118, 132), C(250, 150, 40), C(150, 110, 70)),
        new("Desert", ArenaMotif.Pyramids, ArenaMotif.Dunes, false, C(236, 160, 84, Tint), C(255, 228, 170, Tint), C(255, 250, 214),
            C(220, 170, 110), C(196, 128, 70), C(238, 198, 122), C(204, 152, 92), C(182, 122, 72), C(60, 170, 200), C(172, 112, 62)),
        new("Glacier", ArenaMotif.Peaks, ArenaMotif.Hills, false, C(140, 186, 236, Tint), C(236, 246, 255, Tint), C(255, 255, 240),
            C(196, 214, 238), C(142, 168, 204), C(244, 250, 255), C(150, 172, 204), C(116, 148, 192), C(250, 110, 140), C(172, 204, 232)),
        new("Volcano", ArenaMotif.Peaks, ArenaMotif.Spikes, false, C(110, 24, 18, Tint), C(250, 118, 48, Tint), C(255, 110, 60),
            C(96, 44, 42), C(52, 26, 28), C(88, 58, 54), C(44, 30, 32), C(66, 46, 46), C(255, 176, 40), C(98, 64, 58)),
        new("Downtown", ArenaMotif.Skyline, ArenaMotif.Skyline, false, C(58, 66, 128, Tint), C(250, 160, 120, Tint), C(255, 204, 128),
            C(96, 96, 138), C(48, 50, 80), C(84, 88, 100), C(56, 58, 70), C(124, 128, 146), C(60, 236, 200), C(152, 152, 168)),
        new("Forest", ArenaMotif.Hills, ArenaMotif.Pines, false, C(106, 170, 158, Tint), C(222, 240, 212, Tint), C(255, 244, 190),
            C(88, 134, 114), C(32, 80, 58), C(72, 142, 62), C(92, 66, 46), C(122, 88, 56), C(240, 204, 60), C(132, 94, 58)),
        new("Harbour", ArenaMotif.Hills, ArenaMotif.Waves, false, C(80, 170, 232, Tint), C(196, 236, 250, Tint), C(255, 250, 204),
            C(84, 146, 196), C(36, 98, 170), C(240, 216, 152), C(202, 170, 112), C(228, 228, 218), C(250, 92, 92), C(172, 122, 82)),
        new("Moonlight", ArenaMotif.Peaks, ArenaMotif.Hills, true, C(18, 22, 70, Tint), C(96, 72, 156, Tint), C(240, 240, 255),
            C(64, 54, 116), C(32, 28, 70), C(86, 74, 146), C(46, 40, 84), C(94, 94, 136), C(250, 212, 70), C(114, 104, 164)),
        new("Temple", ArenaMotif.Pyramids, ArenaMotif.Columns, false, C(232, 196, 140, Tint), C(255, 242, 214, Tint), C(255, 255, 232),
            C(212, 190, 150), C(168, 138, 100), C(236, 226, 202), C(190, 176, 142), C(214, 174, 80), C(90, 172, 222), C(204, 192, 170)),
        new("Candy", ArenaMotif.Bubbles, ArenaMotif.Bubbles, false, C(255, 168, 218, Tint), C(255, 232, 246, Tint), C(255, 255, 255),
            C(250, 196, 224), C(232, 132, 190), C(255, 152, 202), C(242, 222, 236), C(132, 220, 200), C(255, 230, 92), C(162, 230, 250)),
    };

    /// <summary>A theme's sky at dusk, for two-player fights and the tournament: its top drawn towards the night, its
    /// bottom towards the sunset, the tint's cover kept.</summary>
    public static Color DuskTop(ArenaTheme t) => Color.Lerp(t.SkyTop, C(44, 30, 96) with { A = t.SkyTop.A }, 0.45f);
    public static Color DuskBottom(ArenaTheme t) => Color.Lerp(t.SkyBottom, C(255, 150, 100) with { A = t.SkyBottom.A }, 0.45f);

    /// <summary>The practice stage's plain look.</summary>
    public static ArenaTheme Practice => Themes[0];

    /// <summary>Where silhouettes reach across, and how far below their baseline they run.</summary>
    public const float SilhouetteHalfWidth = 46f, SilhouetteDepth = 14f;

    static readonly Dictionary<(ArenaMotif, int, float), Sprite> silhouettes = new();
    static readonly Dictionary<(Color, Color), Sprite> gradients = new();
    static readonly Sprite?[] shapes = new Sprite?[4];

    /// <summary>A backdrop silhouette: a polygon whose top follows the motif, up to <paramref name="height"/> above the
    /// object's position, and whose bottom runs <see cref="SilhouetteDepth"/> below it. The seed varies the outline;
    /// each (motif, seed, height) is made once.</summary>
    public static Sprite Silhouette(ArenaMotif motif, int seed, float height)
    {
        var key = (motif, seed, height);
        if (silhouettes.TryGetValue(key, out var s)) return s;
        s = Sprite.Polygon(SilhouetteCorners(motif, seed, height)).Named($"{motif} silhouette");
        silhouettes[key] = s;
        return s;
    }

    /// <summary>A vertical gradient one unit square, <paramref name="top"/> above <paramref name="bottom"/> (stretch it with the renderer's size).</summary>
    public static Sprite Gradient(Color top, Color bottom)
    {
        if (gradients.TryGetValue((top, bottom), out var s)) return s;
        const int h = 64;
        var px = new Color[h];
        for (int y = 0; y < h; y++) px[y] = Color.Lerp(top, bottom, y / (h - 1f));
        s = Sprite.FromPixels(1, h, px, h).Named("arena sky");
        gradients[(top, bottom)] = s;
        return s;
    }

    /// <summary>A disc one unit across (suns, moons, stars, start marks).</summary>
    public static Sprite Disc => shapes[0] ??= Sprite.Circle(0.5f).Named("disc");
    /// <summary>A cloud puff one unit high and two wide.</summary>
    public static Sprite Cloud => shapes[1] ??= Sprite.Capsule(2f, 1f).Named("cloud");
    /// <summary>A downward spike one unit across (pit bottoms).</summary>
    public static Sprite Spike => shapes[2] ??= Sprite.Triangle(1f, 1f).Named("spike");

    /// <summary>A side's crest on the fight's top bar: a shield 0.8 wide.</summary>
    public static Sprite Crest => shapes[3] ??= Sprite.Polygon(new Vector2[]
    {
        new(-0.4f, 0.45f), new(0, 0.38f), new(0.4f, 0.45f), new(0.38f, 0), new(0.2f, -0.32f), new(0, -0.5f), new(-0.2f, -0.32f), new(-0.38f, 0),
    }).WithOutline(new Color(1, 1, 1, 0.85f), 0.05f).Named("crest");

    // ---- silhouette outlines ----

    /// <summary>The polygon's corners: the two bottom corners, then the top outline from right to left.</summary>
    internal static Vector2[] SilhouetteCorners(ArenaMotif motif, int seed, float height)
    {
        var rng = new System.Random(seed * 7919 + (int)motif * 104729 + (int)(height * 100));
        var top = new List<Vector2>();
        float w = SilhouetteHalfWidth, h = height;
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        switch (motif)
        {
            case ArenaMotif.Hills:
            case ArenaMotif.Dunes:
            case ArenaMotif.Waves:
            {
                float a = R(0, 6), b = R(0, 6);
                var (k1, k2, lo, amp, step) = motif switch
                {
                    ArenaMotif.Hills => (0.16f, 0.37f, 0.5f, 0.5f, 1.5f),
                    ArenaMotif.Dunes => (0.11f, 0.27f, 0.35f, 0.65f, 1.5f),
                    _ => (0.9f, 1.9f, 0.82f, 0.18f, 0.75f),
                };
                for (float x = -w; x <= w + 1e-3f; x += step)
                    top.Add(new(x, h * (lo + amp * (0.6f * MathF.Sin(x * k1 + a) + 0.4f * MathF.Sin(x * k2 + b)) * 0.5f)));
                break;
            }
            case ArenaMotif.Peaks:
            case ArenaMotif.Spikes:
            case ArenaMotif.Pines:
            case ArenaMotif.Pyramids:
            {
                var (gapLo, gapHi, lowLo, lowHi, highLo) = motif switch
                {
                    ArenaMotif.Peaks => (3.5f, 6.5f, 0.2f, 0.45f, 0.55f),
                    ArenaMotif.Spikes => (1.1f, 2.2f, 0.1f, 0.3f, 0.4f),
                    ArenaMotif.Pines => (1.2f, 1.8f, 0.3f, 0.4f, 0.65f),
                    _ => (7f, 11f, 0.04f, 0.08f, 0.6f),
                };
                float x = -w;
                top.Add(new(x, h * R(lowLo, lowHi)));
                while (x < w)
                {
                    float gap = R(gapLo, gapHi);
                    top.Add(new(Math.Min(x + gap / 2, w), h * R(highLo, 1f)));
                    x = Math.Min(x + gap, w);
                    top.Add(new(x, h * R(lowLo, lowHi)));
                }
                break;
            }
            case ArenaMotif.Skyline:
            case ArenaMotif.Columns:
            {
                bool columns = motif == ArenaMotif.Columns;
                float x = -w, y = h * R(0.2f, 0.4f);
                top.Add(new(x, y));
                while (x < w)
                {
                    float width = columns ? (top.Count % 4 == 1 ? R(0.7f, 0.9f) : R(1.4f, 2.2f)) : R(1.6f, 3.6f);
                    float next = columns ? (top.Count % 4 == 1 ? h * R(0.85f, 1f) : h * R(0.12f, 0.2f)) : h * R(0.3f, 1f);
                    x = Math.Min(x + width, w);
                    top.Add(new(x, y));
                    if (x >= w) break;
                    top.Add(new(x, next));
                    y = next;
                }
                break;
            }
            case ArenaMotif.Bubbles:
            {
                float x = -w;
                while (x < w)
                {
                    float r = R(1.2f, 3f), bump = h * R(0.55f, 1f);
                    for (int i = 0; i <= 6 && x < w + r; i++)
                    {
                        float t = i / 6f * MathF.PI;
                        top.Add(new(Math.Min(x + r - MathF.Cos(t) * r, w), bump - r * 0.3f + MathF.Sin(t) * r * 0.3f));
                    }
                    x += 2 * r;
                }
                break;
            }
        }
        var corners = new List<Vector2>(top.Count + 2) { new(-w, -SilhouetteDepth), new(w, -SilhouetteDepth) };
        // The outline from right to left; a point that would turn back or repeat the last is dropped, which keeps the polygon simple.
        var last = new Vector2(float.MaxValue, float.MaxValue);
        for (int i = top.Count - 1; i >= 0; i--)
        {
            var p = top[i] with { Y = MathF.Max(top[i].Y, 0.05f) };
            if (p.X > last.X + 1e-4f || Vector2.DistanceSquared(p, last) < 1e-6f) continue;
            corners.Add(p);
            last = p;
        }
        return corners.ToArray();
    }
}
