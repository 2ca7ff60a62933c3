// Text on screen: a TrueType font found on the system (or Raylib's own), and laid-out blocks drawn without allocation.
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// Draws multi-line text blocks. Each distinct string is turned into null-terminated UTF-8 lines once and
/// kept (the cache is dropped when it grows large), so a steady frame allocates nothing.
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
    readonly Dictionary<string, Entry> regularCache = new(), boldCache = new();

    public TextDraw()
    {
        (regular, ownsRegular) = Load(FindFont(bold: false));
        (bold, ownsBold) = Load(FindFont(bold: true));
        if (!ownsBold && ownsRegular) bold = regular;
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
        fixed (sbyte* p = e.Bytes)
            for (int i = 0; i < e.Starts.Length; i++)
            {
                var lineTopLeft = new Vector2((blockW - e.Widths[i] * k) * align, i * step);
                Raylib.DrawTextPro(font, p + e.Starts[i], at, anchorPx - lineTopLeft, degrees, size, 0, color);
            }
    }

    public void Dispose()
    {
        if (ownsBold && bold.Texture.Id != regular.Texture.Id) Raylib.UnloadFont(bold);
        if (ownsRegular) Raylib.UnloadFont(regular);
    }
}
