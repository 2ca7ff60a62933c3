// The arena objects' look: tiling bands for water, lava and snow, the trains, the signal lamps and the sparks.
using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class ArenaObjectLooks
{
    static readonly Dictionary<(Color, Color), Sprite> bands = new();

    /// <summary>A tiling band one unit square: rows of soft waves in <paramref name="light"/> over <paramref name="dark"/>
    /// (stretch it with the renderer's size, tile it with the material's texture scale).</summary>
    public static Sprite Band(Color dark, Color light)
    {
        if (bands.TryGetValue((dark, light), out var s)) return s;
        const int w = 32, h = 16;
        var px = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float crest = 0.5f + 0.5f * MathF.Sin(x / (float)w * MathF.Tau * 2 + y / (float)h * MathF.Tau);
                float t = MathF.Pow(crest, 6) * 0.8f + (y % 8 == 0 ? 0.15f : 0);
                px[y * w + x] = Color.Lerp(dark, light, Math.Clamp(t, 0f, 1f));
            }
        s = Sprite.FromPixels(w, h, px, h).Named("arena band");
        bands[(dark, light)] = s;
        return s;
    }

    static Sprite? bombBall;

    /// <summary>The time bomb: a dark ball with a shine, a red band round it (so its roll shows) and a fuse cap.</summary>
    public static Sprite BombBall => bombBall ??= MakeBombBall();

    static Sprite MakeBombBall()
    {
        const int n = 32;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n * 2 - 1, v = (y + 0.5f) / n * 2 - 1, d = MathF.Sqrt(u * u + v * v);
                if (d > 1) { px[y * n + x] = Color.Clear; continue; }
                var c = MathF.Abs(v) < 0.14f ? BombBand : Bomb;
                if (d > 0.86f) c = Color.Lerp(c, Color.Black, 0.6f);
                float shine = MathF.Max(0, 1 - MathF.Sqrt((u + 0.38f) * (u + 0.38f) + (v + 0.4f) * (v + 0.4f)) / 0.3f);
                c = Color.Lerp(c, Color.White, shine * 0.7f);
                if (MathF.Abs(u) < 0.2f && v < -0.72f) c = BombCap;
                px[y * n + x] = c;
            }
        return Sprite.FromPixels(n, n, px, n).Named("time bomb");
    }

    static Sprite? sails;

    /// <summary>A windmill's four sails, 1 unit across: blades widening from the hub to their tips.</summary>
    public static Sprite Sails => sails ??= MakeSails();

    static Sprite MakeSails()
    {
        var corners = new Vector2[16];
        for (int i = 0; i < 4; i++)
        {
            // One blade along its own axis: a narrow root by the hub, a broad tip.
            Vector2 along = new(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2)), side = new(-along.Y, along.X);
            corners[i * 4] = along * 0.06f - side * 0.04f;
            corners[i * 4 + 1] = along * 0.5f - side * 0.02f;
            corners[i * 4 + 2] = along * 0.47f + side * 0.13f;
            corners[i * 4 + 3] = along * 0.12f + side * 0.09f;
        }
        return Sprite.Polygon(corners).WithOutline(Color.FromBytes(90, 70, 50), 0.02f).Named("windmill sails");
    }

    public static readonly Color Water = Color.FromBytes(30, 110, 190), WaterCrest = Color.FromBytes(190, 230, 255),
        Lava = Color.FromBytes(200, 50, 20), LavaCrest = Color.FromBytes(255, 210, 80),
        Snow = Color.FromBytes(220, 232, 248, 200), SnowCrest = Color.FromBytes(255, 255, 255, 230),
        Train = Color.FromBytes(200, 60, 60), TrainTwo = Color.FromBytes(60, 120, 200), TrainWindow = Color.FromBytes(255, 236, 170),
        SignalPost = Color.FromBytes(40, 40, 48), Spark = Color.FromBytes(150, 220, 255), SparkCore = Color.FromBytes(240, 250, 255),
        Trap = Color.FromBytes(120, 110, 96), Bomb = Color.FromBytes(46, 46, 52), BombBand = Color.FromBytes(200, 50, 40), BombCap = Color.FromBytes(150, 150, 160), PickUp = Color.FromBytes(255, 210, 60),
        Breakable = Color.FromBytes(196, 112, 72), Flash = Color.FromBytes(80, 220, 120), Shrink = Color.FromBytes(250, 190, 90),
        Log = Color.FromBytes(140, 96, 56), Rock = Color.FromBytes(90, 60, 52);
}
