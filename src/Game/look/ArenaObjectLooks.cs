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

    /// <summary>The arena's flip-book sheets: an electric crackle of 2 × 2 frames, played looping, and a blast of
    /// 3 × 2 frames, played once; frames read along the rows from the top left.</summary>
    public const int CrackleColumns = 2, CrackleRows = 2, BlastColumns = 3, BlastRows = 2;
    const int Cell = 32;
    static Sprite? crackle, blastSheet;

    public static Sprite CrackleSheet => crackle ??= Sheet(CrackleColumns, CrackleRows, PaintCrackle).Named("crackle sheet");
    public static Sprite BlastSheet => blastSheet ??= Sheet(BlastColumns, BlastRows, PaintBlast).Named("blast sheet");

    /// <summary>A sheet of square frames one unit across each, every frame painted by <paramref name="paint"/> from its
    /// number and its own pixels (row 0 at the top), each clear of its frame's edge.</summary>
    static Sprite Sheet(int columns, int rows, Action<int, int, Color[]> paint)
    {
        int w = columns * Cell, h = rows * Cell, count = columns * rows;
        var px = new Color[w * h];
        var frame = new Color[Cell * Cell];
        for (int f = 0; f < count; f++)
        {
            Array.Clear(frame);
            paint(f, count, frame);
            int x0 = f % columns * Cell, y0 = f / columns * Cell;
            for (int y = 0; y < Cell; y++)
                Array.Copy(frame, y * Cell, px, (y0 + y) * w + x0, Cell);
        }
        return Sprite.FromPixels(w, h, px, Cell);
    }

    /// <summary>Three forked bolts from the middle to the rim, drawn anew in every frame, over a faint glow.</summary>
    static void PaintCrackle(int f, int count, Color[] px)
    {
        var rng = new System.Random(4000 + f);
        float c = Cell / 2f;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / (c - 1);
                if (d < 1) px[y * Cell + x] = Spark with { A = 0.25f * (1 - d) };
            }
        float start = (float)(rng.NextDouble() * MathF.Tau);
        for (int bolt = 0; bolt < 3; bolt++)
        {
            // Spread round the middle, each a zigzag out to the rim.
            float a = start + bolt * MathF.Tau / 3 + (float)(rng.NextDouble() - 0.5) * 0.8f;
            var from = new Vector2(c, c);
            for (int seg = 1; seg <= 4; seg++)
            {
                float r = (c - 2.5f) * seg / 4f, jitter = (float)(rng.NextDouble() * 2 - 1) * 0.3f;
                var to = new Vector2(c + MathF.Cos(a + jitter) * r, c + MathF.Sin(a + jitter) * r);
                Stroke(px, from, to);
                from = to;
            }
        }
    }

    /// <summary>A fireball growing from a white-hot core to a ring of orange fire and grey smoke as the frames go.</summary>
    static void PaintBlast(int f, int count, Color[] px)
    {
        float t = f / (float)(count - 1), c = Cell / 2f, radius = (0.55f + 0.45f * t) * (c - 1);
        var hot = Color.Lerp(Color.FromBytes(255, 252, 220), Color.FromBytes(255, 190, 70), t);
        var edge = Color.Lerp(Color.FromBytes(255, 110, 20), Color.FromBytes(110, 96, 90), t * t);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / radius;
                if (d >= 1) continue;
                // The hot core shrinks as the fire spreads out to its ring, then the whole turns to smoke.
                var colour = Color.Lerp(hot, edge, Math.Clamp((d - (0.45f - 0.4f * t)) / 0.5f, 0f, 1f));
                float ring = 1 - MathF.Abs(d - 0.8f) * 2.5f;
                if (ring > 0) colour = Color.Lerp(colour, Color.FromBytes(255, 230, 140), ring * 0.5f * (1 - t));
                px[y * Cell + x] = colour with { A = (1 - 0.6f * t) * (1 - MathF.Pow(d, 6)) };
            }
    }

    /// <summary>A bright line a pixel and a half wide, its glow fading over the next pixel.</summary>
    static void Stroke(Color[] px, Vector2 from, Vector2 to)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) * 2);
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)Math.Max(1, steps));
            for (int y = (int)p.Y - 2; y <= (int)p.Y + 2; y++)
                for (int x = (int)p.X - 2; x <= (int)p.X + 2; x++)
                {
                    if (x < 1 || y < 1 || x >= Cell - 1 || y >= Cell - 1) continue;
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), p), a = Math.Clamp(1.8f - d, 0f, 1f);
                    ref var q = ref px[y * Cell + x];
                    if (a > q.A) q = Color.Lerp(Spark, SparkCore, Math.Clamp(1.4f - d, 0f, 1f)) with { A = a };
                }
        }
    }

    static Sprite? sails;

    /// <summary>A windmill's four sails, 1 unit across: blades widening from the hub to their tips.</summary>
    public static Sprite Sails => sails ??= MakeSails();

    static Sprite? buoy, buoyLamp;

    /// <summary>A harbour buoy, 0.6 wide and 0.8 high, its pivot at the waterline: a red float with a white band and
    /// a short mast that carries the lamp.</summary>
    public static Sprite Buoy => buoy ??= LookImages.ToSprite(PaintBuoy(48, 64), "buoy", 80, new Vector2(0.5f, 0.3f));

    /// <summary>The buoy's lamp, 0.2 units across; white for its colour to tint.</summary>
    public static Sprite BuoyLamp => buoyLamp ??= Sprite.Circle(0.1f).WithOutline(Color.FromBytes(30, 30, 36), 0.02f).Named("buoy lamp");

    /// <summary>Where the lamp sits above the buoy's pivot.</summary>
    public const float BuoyLampHeight = 0.42f;

    static LookPainter PaintBuoy(int w, int h)
    {
        var p = new LookPainter(w, h);
        var red = Color.FromBytes(214, 64, 52);
        var edge = Color.FromBytes(70, 30, 28);
        var band = Color.FromBytes(245, 245, 240);
        var steel = Color.FromBytes(70, 74, 86);
        p.Capsule(w * 0.5f, h * 0.5f, w * 0.5f, h * 0.9f, w * 0.05f, steel);
        p.Polygon(new[] { new Vector2(w * 0.08f, h * 0.1f), new Vector2(w * 0.92f, h * 0.1f), new Vector2(w * 0.64f, h * 0.64f), new Vector2(w * 0.36f, h * 0.64f) },
            red, edge, w * 0.04f);
        p.Polygon(new[] { new Vector2(w * 0.24f, h * 0.32f), new Vector2(w * 0.76f, h * 0.32f), new Vector2(w * 0.7f, h * 0.43f), new Vector2(w * 0.3f, h * 0.43f) }, band);
        p.Shade();
        return p;
    }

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
        Breakable = Color.FromBytes(196, 112, 72), FlashBody = Color.FromBytes(132, 140, 154), Shrink = Color.FromBytes(250, 190, 90),
        Log = Color.FromBytes(140, 96, 56), Rock = Color.FromBytes(90, 60, 52);
}
