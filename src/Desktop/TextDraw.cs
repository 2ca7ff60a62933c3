// Text on screen: a TrueType font found on the system (or Raylib's own), and laid-out blocks drawn as glyph quads without allocation.
using Ragbrawl.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// Draws multi-line text blocks. Each distinct string is turned into null-terminated UTF-8 lines once and
/// kept (the cache is dropped when it grows large), so a steady frame allocates nothing. Glyphs go into the frame's
/// draw list as quads on the font's texture.
/// </summary>
sealed unsafe class TextDraw : IDisposable
{
    const int LoadSize = 64;
    const int CacheLimit = 4096;

    sealed class Entry
    {
        public sbyte[] Bytes = Array.Empty<sbyte>();
        public int[] Starts = Array.Empty<int>();
        public float[] Widths = Array.Empty<float>(); // at the font's base size
        public float MaxWidth;
    }

    readonly Font regular, bold;
    readonly bool ownsRegular, ownsBold;
    readonly Dictionary<int, int> regularGlyphs, boldGlyphs;
    readonly Dictionary<string, Entry> regularCache = new(), boldCache = new();

    public TextDraw()
    {
        (regular, ownsRegular) = Load(FindFont(bold: false));
        (bold, ownsBold) = Load(FindFont(bold: true));
        if (!ownsBold && ownsRegular) bold = regular;
        regularGlyphs = GlyphIndex(regular);
        boldGlyphs = GlyphIndex(bold);
    }

    /// <summary>Each codepoint's glyph in the font.</summary>
    static Dictionary<int, int> GlyphIndex(Font f)
    {
        var map = new Dictionary<int, int>();
        for (int i = 0; i < f.GlyphCount; i++) map.TryAdd(f.Glyphs[i].Value, i);
        return map;
    }

    /// <summary>Regular and bold faces: DejaVu Sans, then Liberation Sans, then any TrueType file.</summary>
    static string? FindFont(bool bold)
    {
        string[] wanted = bold
            ? new[] { "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf" }
            : new[] { "DejaVuSans.ttf", "LiberationSans-Regular.ttf" };
        var roots = new[] { "/usr/share/fonts", "/usr/local/share/fonts", System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts") };
        foreach (var name in wanted)
            foreach (var root in roots)
                if (FindFile(root, f => System.IO.Path.GetFileName(f) == name) is { } hit) return hit;
        if (bold) return null;
        foreach (var root in roots)
            if (FindFile(root, f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) is { } any) return any;
        return null;
    }

    static string? FindFile(string root, Func<string, bool> match)
    {
        if (!Directory.Exists(root)) return null;
        try
        {
            foreach (var f in Directory.EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                if (match(f)) return f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    static (Font, bool) Load(string? path)
    {
        if (path == null) return (Raylib.GetFontDefault(), false);
        var codepoints = Codepoints();
        var f = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0) return (Raylib.GetFontDefault(), false);
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return (f, true);
    }

    /// <summary>Printable ASCII and Latin-1, and the punctuation, arrows and symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var l = new List<int>();
        for (int c = 32; c < 127; c++) l.Add(c);
        for (int c = 160; c < 256; c++) l.Add(c);
        l.AddRange(new[] { 0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x2665 });
        return l.ToArray();
    }

    Entry Get(string text, bool isBold)
    {
        var cache = isBold ? boldCache : regularCache;
        if (cache.TryGetValue(text, out var e)) return e;
        if (cache.Count >= CacheLimit) cache.Clear();
        e = Build(text, isBold ? bold : regular);
        cache[text] = e;
        return e;
    }

    static Entry Build(string text, Font font)
    {
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text.Replace("\r", ""));
        var bytes = new sbyte[utf8.Length + 1];
        var starts = new List<int> { 0 };
        for (int i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n') { bytes[i] = 0; starts.Add(i + 1); }
            else bytes[i] = (sbyte)utf8[i];
        }
        var e = new Entry { Bytes = bytes, Starts = starts.ToArray(), Widths = new float[starts.Count] };
        fixed (sbyte* p = bytes)
            for (int i = 0; i < e.Starts.Length; i++)
            {
                e.Widths[i] = Raylib.MeasureTextEx(font, p + e.Starts[i], font.BaseSize, 0).X;
                e.MaxWidth = Math.Max(e.MaxWidth, e.Widths[i]);
            }
        return e;
    }

    /// <summary>Width and height in pixels of a block at a line height of <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, bool isBold, float size, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var e = Get(text, isBold);
        var font = isBold ? bold : regular;
        return new Vector2(e.MaxWidth * size / font.BaseSize, size * (1 + (e.Starts.Length - 1) * lineSpacing));
    }

    /// <summary>Draws a block of lines <paramref name="size"/> pixels high. The block's point
    /// <paramref name="anchor"/> (0–1 from its top-left) lands on <paramref name="at"/>; lines line up by
    /// <paramref name="align"/> (0 left, 0.5 centre, 1 right); the block turns clockwise by
    /// <paramref name="degrees"/> about <paramref name="at"/>.</summary>
    public void Draw(string text, bool isBold, Vector2 at, Vector2 anchor, float align, float size, float degrees, RColor color, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || !(size >= 1f) || size > 4000 || color.A == 0) return;
        var e = Get(text, isBold);
        var font = isBold ? bold : regular;
        float k = size / font.BaseSize;
        float blockW = e.MaxWidth * k;
        float step = size * lineSpacing;
        float blockH = size + (e.Starts.Length - 1) * step;
        var anchorPx = new Vector2(anchor.X * blockW, anchor.Y * blockH);
        var glyphs = isBold ? boldGlyphs : regularGlyphs;
        float r = degrees * MathX.Deg2Rad;
        var turn = new Vector2(MathF.Cos(r), MathF.Sin(r));
        for (int i = 0; i < e.Starts.Length; i++)
        {
            var lineTopLeft = new Vector2((blockW - e.Widths[i] * k) * align, i * step);
            Line(font, glyphs, e.Bytes, e.Starts[i], at, lineTopLeft - anchorPx, turn, k, color);
        }
    }

    /// <summary>One line's glyphs from <paramref name="start"/> up to its terminating zero: each glyph's box placed
    /// from the line's top-left (<paramref name="offset"/> from <paramref name="at"/> before the turn), its padding
    /// included, then turned about <paramref name="at"/>.</summary>
    static void Line(in Font font, Dictionary<int, int> glyphs, sbyte[] bytes, int start, Vector2 at, Vector2 offset, Vector2 turn, float k, RColor color)
    {
        float tw = font.Texture.Width, th = font.Texture.Height, pad = font.GlyphPadding;
        float x = 0;
        int p = start;
        while (bytes[p] != 0)
        {
            int codepoint = NextCodepoint(bytes, ref p);
            if (!glyphs.TryGetValue(codepoint, out int g) && !glyphs.TryGetValue('?', out g)) continue;
            var info = font.Glyphs[g];
            var rec = font.Recs[g];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var min = offset + new Vector2(x + (info.OffsetX - pad) * k, (info.OffsetY - pad) * k);
                var size = new Vector2((rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
                var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
                var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
                Shapes.TexturedQuad(font.Texture.Id,
                    Turned(at, min, turn), uv0,
                    Turned(at, new Vector2(min.X, min.Y + size.Y), turn), new Vector2(uv0.X, uv1.Y),
                    Turned(at, min + size, turn), uv1,
                    Turned(at, new Vector2(min.X + size.X, min.Y), turn), new Vector2(uv1.X, uv0.Y), color);
            }
            x += (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) * k;
        }
    }

    /// <summary>A point <paramref name="local"/> from <paramref name="at"/>, turned clockwise on screen by the angle
    /// whose cosine and sine <paramref name="turn"/> holds.</summary>
    static Vector2 Turned(Vector2 at, Vector2 local, Vector2 turn) =>
        at + new Vector2(local.X * turn.X - local.Y * turn.Y, local.X * turn.Y + local.Y * turn.X);

    /// <summary>The UTF-8 codepoint at <paramref name="p"/>, moving past it; a broken sequence reads as '?'.</summary>
    static int NextCodepoint(sbyte[] bytes, ref int p)
    {
        int b = (byte)bytes[p++];
        if (b < 0x80) return b;
        int extra = b >= 0xF0 ? 3 : b >= 0xE0 ? 2 : b >= 0xC0 ? 1 : -1;
        if (extra < 0) return '?';
        int cp = b & (0x3F >> extra);
        for (int i = 0; i < extra; i++)
        {
            int c = (byte)bytes[p];
            if ((c & 0xC0) != 0x80) return '?';
            cp = cp << 6 | (c & 0x3F);
            p++;
        }
        return cp;
    }

    public void Dispose()
    {
        if (ownsBold && bold.Texture.Id != regular.Texture.Id) Raylib.UnloadFont(bold);
        if (ownsRegular) Raylib.UnloadFont(regular);
    }
}
