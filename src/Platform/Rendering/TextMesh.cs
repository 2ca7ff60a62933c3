// World text: a string drawn in the scene at its object's pose, anchored and aligned.
namespace Ragbrawl.Platform;

/// <summary>Which point of a text block sits on its position.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>How the lines of a text block line up with each other.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text drawn in the world. A line is <see cref="LineHeight"/> world units tall at scale 1:
/// <see cref="CharacterSize"/> at the default font size, growing in proportion to <see cref="FontSize"/>.
/// The host lays out the lines ('\n' breaks) with <see cref="Alignment"/> and puts the block's
/// <see cref="Anchor"/> on the object's position.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The font size that <see cref="FontSize"/> 0 stands for.</summary>
    public const int DefaultFontSize = 10;

    float characterSize = 1f, lineSpacing = 1f;
    int fontSize;

    string? text = "";
    char[]? digits;
    int digitCount, number;
    bool showingNumber;

    /// <summary>The text shown. After <see cref="SetNumber"/> the string is made when this is first read.</summary>
    public string Text
    {
        get => text ??= new string(digits!, 0, digitCount);
        set { text = value; showingNumber = false; }
    }

    /// <summary>Shows a whole number without making a string each time it changes (a counter): the digits go
    /// into a kept buffer, and <see cref="Text"/> makes the string only if something reads it.</summary>
    public void SetNumber(int value)
    {
        if (showingNumber && value == number) return;
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, System.Globalization.CultureInfo.InvariantCulture);
        number = value;
        showingNumber = true;
        text = null;
    }
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }

    public float CharacterSize { get => characterSize; set => characterSize = NonNegative(value, characterSize, "character size"); }
    public float LineSpacing { get => lineSpacing; set => lineSpacing = NonNegative(value, lineSpacing, "line spacing"); }

    /// <summary>Font size; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int FontSize
    {
        get => fontSize;
        set { if (value < 0) Log.Error($"{Object?.Name}: font size {value} ignored"); else fontSize = value; }
    }

    /// <summary>Height of one line in world units at scale 1.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / DefaultFontSize;

    public Color FinalColor => Color * Material.Color;
}
