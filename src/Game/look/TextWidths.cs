// How wide a line of the game's text is, without a window: the advance widths of the menu font (DejaVu Sans and
// its bold), so a label can be sized to fit its box before anything is drawn.
namespace Ragbrawl.Game;

public static class TextWidths
{
    /// <summary>The font's em in line heights: the host draws text at its ascent-to-descent height.</summary>
    const float EmPerLine = 0.859f;

    // Advances in em, A–Z and a–z, for the bold face and the regular one.
    static readonly float[] BoldUpper = { .774f, .762f, .734f, .830f, .683f, .683f, .821f, .837f, .372f, .372f, .775f, .637f, .995f, .837f, .850f, .733f, .850f, .770f, .720f, .682f, .812f, .774f, 1.103f, .771f, .724f, .725f };
    static readonly float[] BoldLower = { .675f, .716f, .593f, .716f, .678f, .435f, .716f, .712f, .343f, .343f, .665f, .343f, 1.042f, .712f, .687f, .716f, .716f, .493f, .595f, .478f, .712f, .652f, .924f, .645f, .652f, .582f };
    static readonly float[] RegularUpper = { .684f, .686f, .698f, .770f, .632f, .575f, .775f, .752f, .295f, .295f, .656f, .557f, .863f, .748f, .787f, .603f, .787f, .695f, .635f, .611f, .732f, .684f, .989f, .685f, .611f, .685f };
    static readonly float[] RegularLower = { .613f, .635f, .550f, .635f, .615f, .352f, .635f, .634f, .278f, .278f, .579f, .278f, .974f, .634f, .612f, .635f, .635f, .411f, .521f, .392f, .634f, .592f, .818f, .592f, .592f, .525f };

    /// <summary>The widest line of <paramref name="text"/> at a line height of <paramref name="lineHeight"/>, in the same units.</summary>
    public static float Width(string text, float lineHeight, bool bold = true)
    {
        float widest = 0, line = 0;
        foreach (char c in text)
        {
            if (c == '\n') { widest = Math.Max(widest, line); line = 0; continue; }
            line += Advance(c, bold);
        }
        return Math.Max(widest, line) * EmPerLine * lineHeight;
    }

    /// <summary>The largest line height, up to <paramref name="max"/>, at which <paramref name="text"/> fits in <paramref name="width"/>.</summary>
    public static float Fit(string text, float width, float max, bool bold = true)
    {
        float at1 = Width(text, 1f, bold);
        return at1 <= 0 ? max : Math.Min(max, width / at1);
    }

    static float Advance(char c, bool bold)
    {
        if (c is >= 'A' and <= 'Z') return (bold ? BoldUpper : RegularUpper)[c - 'A'];
        if (c is >= 'a' and <= 'z') return (bold ? BoldLower : RegularLower)[c - 'a'];
        if (c is >= '0' and <= '9') return bold ? .696f : .636f;
        return c switch
        {
            ' ' => bold ? .348f : .318f,
            '.' or ',' => bold ? .380f : .318f,
            ':' or ';' => bold ? .400f : .337f,
            '!' => bold ? .438f : .401f,
            '?' => bold ? .580f : .531f,
            '\'' => bold ? .331f : .275f,
            '-' => bold ? .415f : .361f,
            '+' or '=' => .838f,
            '…' => 1.0f,
            '–' => .5f,
            '(' or ')' => bold ? .457f : .390f,
            _ => bold ? .75f : .7f,
        };
    }
}
