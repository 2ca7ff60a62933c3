// Sprites: procedural shapes and generated images, shared by renderers and interface images.
namespace Ragbrawl.Platform;

public enum SpriteShape { Rect, RoundedRect, Capsule, Circle, Ring, Polygon, Image }

/// <summary>
/// What a renderer draws: a shape described in world units at scale 1 (drawn by the host as geometry,
/// filled with the renderer's colour and edged with <see cref="OutlineColor"/>), or an image of
/// generated pixels. Sprites are shared; the host caches one texture per image sprite, keyed by
/// <see cref="Id"/> and refreshed when <see cref="Version"/> changes.
///
/// Geometry sits in a bounding box of <see cref="Size"/>; <see cref="Pivot"/> (0–1 in that box, centre by
/// default) is the point that lands on the object's position. <see cref="Center"/> gives the box centre
/// relative to the pivot, and polygon <see cref="Points"/> are relative to the box centre.
/// </summary>
public sealed class Sprite
{
    static int nextId;

    Vector2 pivot = new(0.5f, 0.5f);
    float outlineWidth;
    readonly Vector2[] points = Array.Empty<Vector2>();
    readonly int[] triangles = Array.Empty<int>();
    // An image's pixels: packed into runs, or as RGBA bytes (rows from the top) once written to.
    PixelRuns? runs;
    byte[] pixels = Array.Empty<byte>();
    int opaqueVersion = -1;
    bool opaque;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    /// <summary>Bumped whenever the pixels of an image change.</summary>
    public int Version { get; private set; }
    public string Name { get; set; }
    public SpriteShape Shape { get; }
    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; }
    /// <summary>Corner radius of a rounded rectangle or capsule.</summary>
    public float CornerRadius { get; }
    /// <summary>Width of a ring's band.</summary>
    public float Thickness { get; }

    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; } = 1f;
    /// <summary>Whether the host filters the image smoothly (true) or keeps hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in world units at scale 1; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set
        {
            if (!float.IsFinite(value) || value < 0) { Log.Error($"sprite {Name}: outline width {value} ignored"); return; }
            outlineWidth = value;
        }
    }

    /// <summary>The point of the bounding box (0–1 on each axis) that sits on the object's position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (!MathX.IsFinite(value)) { Log.Error($"sprite {Name}: non-finite pivot ignored"); return; }
            pivot = value;
        }
    }

    /// <summary>The bounding box centre relative to the pivot, in world units at scale 1.</summary>
    public Vector2 Center => (new Vector2(0.5f) - pivot) * Size;

    /// <summary>A polygon's corners, counter-clockwise, relative to the bounding box centre.</summary>
    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>A polygon's triangles as index triples into <see cref="Points"/>, counter-clockwise.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Writes row <paramref name="y"/> of an image (0 the top) as RGBA bytes into the first
    /// <see cref="PixelWidth"/> × 4 bytes of <paramref name="into"/>.</summary>
    public void CopyRow(int y, Span<byte> into)
    {
        if (!IsImage || y < 0 || y >= PixelHeight || into.Length < PixelWidth * 4)
        {
            Log.Error($"sprite {Name}: row {y} cannot be copied into {into.Length} bytes");
            return;
        }
        if (runs != null) runs.CopyRow(y, into);
        else pixels.AsSpan(y * PixelWidth * 4, PixelWidth * 4).CopyTo(into);
    }

    /// <summary>Writes an image's pixels as RGBA bytes, rows from the top, into <paramref name="into"/>.</summary>
    public void CopyPixels(Span<byte> into)
    {
        int row = PixelWidth * 4;
        if (!IsImage || into.Length < row * PixelHeight) { Log.Error($"sprite {Name}: pixels cannot be copied into {into.Length} bytes"); return; }
        for (int y = 0; y < PixelHeight; y++) CopyRow(y, into.Slice(y * row, row));
    }

    /// <summary>The bytes an image's pixels are kept in.</summary>
    internal long StoredBytes => runs?.Bytes ?? pixels.Length;

    /// <summary>Whether every pixel of an image is fully opaque.</summary>
    public bool IsOpaque
    {
        get
        {
            if (!IsImage) return false;
            if (runs != null) return runs.Opaque;
            if (opaqueVersion != Version)
            {
                opaque = pixels.Length >= 4;
                for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
                opaqueVersion = Version;
            }
            return opaque;
        }
    }

    public bool IsImage => Shape == SpriteShape.Image;

    Sprite(string name, SpriteShape shape, Vector2 size, float corner = 0, float thickness = 0)
    {
        Name = name;
        Shape = shape;
        Size = size;
        CornerRadius = corner;
        Thickness = thickness;
    }

    Sprite(string name, Vector2[] points, int[] triangles, Vector2 size) : this(name, SpriteShape.Polygon, size)
    {
        this.points = points;
        this.triangles = triangles;
    }

    Sprite(int width, int height, float pixelsPerUnit)
        : this("image", SpriteShape.Image, new Vector2(width / pixelsPerUnit, height / pixelsPerUnit))
    {
        PixelWidth = width;
        PixelHeight = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>An image of the rows <paramref name="source"/> gives, packed into runs when that takes at most half
    /// its bytes (painted looks nearly always do).</summary>
    static Sprite Image<TSource>(int width, int height, TSource source, float pixelsPerUnit) where TSource : IRowSource, allows ref struct
    {
        var sprite = new Sprite(width, height, pixelsPerUnit);
        var packed = PixelRuns.Pack(width, height, source);
        if (packed.Bytes * 2 <= (long)width * height * 4) sprite.runs = packed;
        else sprite.pixels = packed.ToBytes();
        return sprite;
    }

    /// <summary>The pixels as bytes, to be written to: a packed image is unpacked for good.</summary>
    byte[] Writable()
    {
        if (runs != null)
        {
            pixels = runs.ToBytes();
            runs = null;
        }
        return pixels;
    }

    readonly ref struct ColorRows(ReadOnlySpan<Color> pixels, int width, int height, bool bottomRowFirst) : IRowSource
    {
        readonly ReadOnlySpan<Color> pixels = pixels;

        public void Row(int y, scoped Span<uint> into)
        {
            var row = pixels.Slice((bottomRowFirst ? height - 1 - y : y) * width, width);
            for (int x = 0; x < width; x++)
            {
                var c = row[x];
                into[x] = ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;
            }
        }
    }

    readonly ref struct ByteRows(ReadOnlySpan<byte> rgba, int width) : IRowSource
    {
        readonly ReadOnlySpan<byte> rgba = rgba;

        public void Row(int y, scoped Span<uint> into)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++) into[x] = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(row.Slice(x * 4, 4));
        }
    }

    // ---------------------------------------------------------------- shapes

    public static Sprite Rect(float width, float height) =>
        new("rect", SpriteShape.Rect, CheckedSize(width, height, "rect"));

    public static Sprite RoundedRect(float width, float height, float radius)
    {
        var size = CheckedSize(width, height, "rounded rect");
        return new("rounded rect", SpriteShape.RoundedRect, size, Math.Clamp(Checked(radius, "corner radius"), 0, Math.Min(size.X, size.Y) / 2));
    }

    /// <summary>A rectangle whose short sides are half circles.</summary>
    public static Sprite Capsule(float width, float height)
    {
        var size = CheckedSize(width, height, "capsule");
        return new("capsule", SpriteShape.Capsule, size, Math.Min(size.X, size.Y) / 2);
    }

    public static Sprite Circle(float radius)
    {
        float r = Checked(radius, "circle radius");
        return new("circle", SpriteShape.Circle, new Vector2(2 * r));
    }

    /// <summary>A circle's band: outer radius <paramref name="radius"/>, band width <paramref name="thickness"/>.</summary>
    public static Sprite Ring(float radius, float thickness)
    {
        float r = Checked(radius, "ring radius");
        return new("ring", SpriteShape.Ring, new Vector2(2 * r), 0, Math.Clamp(Checked(thickness, "ring thickness"), 0, r));
    }

    /// <summary>An upright isosceles triangle filling a box of that size.</summary>
    public static Sprite Triangle(float width, float height)
    {
        var s = CheckedSize(width, height, "triangle");
        return Triangle(new(-s.X / 2, -s.Y / 2), new(s.X / 2, -s.Y / 2), new(0, s.Y / 2));
    }

    public static Sprite Triangle(Vector2 a, Vector2 b, Vector2 c) => Polygon(new[] { a, b, c });

    /// <summary>A simple polygon (convex or not) with corners relative to the object's position,
    /// which becomes the pivot.</summary>
    public static Sprite Polygon(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3) { Log.Error($"polygon sprite needs 3 corners or more, got {corners.Length}"); return new("polygon", Array.Empty<Vector2>(), Array.Empty<int>(), Vector2.Zero); }
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in corners)
        {
            if (!MathX.IsFinite(p)) { Log.Error("polygon sprite has a non-finite corner"); return new("polygon", Array.Empty<Vector2>(), Array.Empty<int>(), Vector2.Zero); }
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var centre = (min + max) / 2;
        var pts = new Vector2[corners.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = corners[i] - centre;
        if (SignedArea(pts) < 0) Array.Reverse(pts);
        var sprite = new Sprite("polygon", pts, PolygonTriangles.Of(pts), size);
        sprite.pivot = new(size.X > 0 ? -min.X / size.X : 0.5f, size.Y > 0 ? -min.Y / size.Y : 0.5f);
        return sprite;
    }

    // ---------------------------------------------------------------- images

    /// <summary>An image of <paramref name="width"/> × <paramref name="height"/> pixels, rows from the top;
    /// <paramref name="pixelsPerUnit"/> pixels make one world unit.</summary>
    public static Sprite FromPixels(int width, int height, ReadOnlySpan<Color> pixels, float pixelsPerUnit) =>
        FromPixels(width, height, pixels, pixelsPerUnit, bottomRowFirst: false);

    /// <summary>As the other, with the rows given from the bottom up when <paramref name="bottomRowFirst"/>.</summary>
    public static Sprite FromPixels(int width, int height, ReadOnlySpan<Color> pixels, float pixelsPerUnit, bool bottomRowFirst)
    {
        if (!CheckImage(width, height, pixels.Length, 1, pixelsPerUnit)) return Blank();
        return Image(width, height, new ColorRows(pixels, width, height, bottomRowFirst), pixelsPerUnit);
    }

    public static Sprite FromPixels(int width, int height, ReadOnlySpan<byte> rgba, float pixelsPerUnit)
    {
        if (!CheckImage(width, height, rgba.Length, 4, pixelsPerUnit)) return Blank();
        return Image(width, height, new ByteRows(rgba, width), pixelsPerUnit);
    }

    /// <summary>Replaces every pixel (same size as the image).</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (!CheckWrite(colors.Length, 1)) return;
        var px = Writable();
        for (int i = 0; i < colors.Length; i++) WritePixel(px, i, colors[i]);
        Version++;
    }

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (!CheckWrite(rgba.Length, 4)) return;
        rgba.CopyTo(Writable());
        Version++;
    }

    /// <summary>Sets one pixel; (0, 0) is the top-left one.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!CheckPixel(x, y)) return;
        WritePixel(Writable(), y * PixelWidth + x, color);
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        if (!CheckPixel(x, y)) return Color.Clear;
        if (runs != null)
        {
            uint v = runs.At(x, y);
            return Color.FromBytes((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
        }
        int o = (y * PixelWidth + x) * 4;
        return Color.FromBytes(pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]);
    }

    // ---------------------------------------------------------------- fluent set-up

    public Sprite WithOutline(Color color, float width) { OutlineColor = color; OutlineWidth = width; return this; }
    public Sprite WithPivot(Vector2 pivot) { Pivot = pivot; return this; }
    public Sprite Named(string name) { Name = name; return this; }

    public override string ToString() => $"{Name} #{Id}";

    // ---------------------------------------------------------------- checks

    static float Checked(float v, string what)
    {
        if (float.IsFinite(v) && v >= 0) return v;
        Log.Error($"sprite {what} {v} is not a size; 0 used");
        return 0;
    }

    static Vector2 CheckedSize(float w, float h, string what) => new(Checked(w, what + " width"), Checked(h, what + " height"));

    static bool CheckImage(int w, int h, int length, int per, float ppu)
    {
        if (w <= 0 || h <= 0) { Log.Error($"image sprite of {w}×{h} pixels: sizes must be positive"); return false; }
        if (!float.IsFinite(ppu) || ppu <= 0) { Log.Error($"image sprite: pixels per unit {ppu} must be positive"); return false; }
        if ((long)w * h * per != length) { Log.Error($"image sprite of {w}×{h} pixels got {length / per} pixels"); return false; }
        return true;
    }

    static Sprite Blank() => new(1, 1, 1f) { pixels = new byte[4] };

    bool CheckWrite(int length, int per)
    {
        if (Shape != SpriteShape.Image) { Log.Error($"sprite {Name}: pixels written to a {Shape} shape"); return false; }
        if (length != PixelWidth * PixelHeight * per) { Log.Error($"sprite {Name}: {length / per} pixels for a {PixelWidth}×{PixelHeight} image"); return false; }
        return true;
    }

    bool CheckPixel(int x, int y)
    {
        if (Shape == SpriteShape.Image && x >= 0 && y >= 0 && x < PixelWidth && y < PixelHeight) return true;
        Log.Error($"sprite {Name}: pixel ({x}, {y}) is outside the image");
        return false;
    }

    static void WritePixel(byte[] rgba, int index, Color c)
    {
        int o = index * 4;
        rgba[o] = ToByte(c.R);
        rgba[o + 1] = ToByte(c.G);
        rgba[o + 2] = ToByte(c.B);
        rgba[o + 3] = ToByte(c.A);
    }

    static byte ToByte(float v) => float.IsFinite(v) ? (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) : (byte)0;

    internal static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a / 2;
    }
}
