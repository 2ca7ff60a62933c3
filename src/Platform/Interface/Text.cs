// Interface texts: a string laid out in the rectangle at a font size in canvas units.
namespace Ragbrawl.Platform;

/// <summary>
/// Draws <see cref="Value"/> in its rectangle. <see cref="FontSize"/> is in canvas units (pixels at canvas
/// scale 1); lines break at '\n' and line up by <see cref="Alignment"/>. With <see cref="BestFit"/> the
/// drawn size is the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> whose estimated extent
/// (a character about 0.55 of the size wide, a line 1.15 tall) fits the rectangle. Texts let presses
/// through unless <see cref="RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Estimated advance of a character and height of a line, as parts of the font size.</summary>
    internal const float CharWidth = 0.55f, LineHeight = 1.15f;

    string value = "";
    int fontSize = 14, minSize = 10, maxSize = 40;

    /// <summary>The string shown; null becomes empty.</summary>
    public string Value { get => value; set => this.value = value ?? ""; }

    public override bool RaycastTarget { get; set; }

    public int FontSize { get => fontSize; set => fontSize = Size(value, fontSize, "font size"); }
    public int MinSize { get => minSize; set => minSize = Size(value, minSize, "min size"); }
    public int MaxSize { get => maxSize; set => maxSize = Size(value, maxSize, "max size"); }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public bool BestFit { get; set; }

    /// <summary>The font size drawn in a rectangle of that size (canvas units).</summary>
    public int ResolvedFontSize(Vector2 rectSize)
    {
        if (!BestFit) return fontSize;
        int lines = 1, longest = 0, run = 0;
        foreach (char ch in value)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize);
        for (int s = hi; s > lo; s--)
            if (longest * s * CharWidth <= rectSize.X && lines * s * LineHeight <= rectSize.Y) return s;
        return lo;
    }

    int Size(int v, int old, string what)
    {
        if (v > 0) return v;
        Log.Error($"{Object?.Name}: {what} {v} ignored");
        return old;
    }
}
