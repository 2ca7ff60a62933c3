// The game's colours: menu backgrounds, buttons, text, the coin gold and the two sides.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Names the colours that the painters and other look classes draw with, each built once from byte
/// channels by C when the class is first used. Other looks take them into tables of their own, such
/// as the portrait badges and the wheel's slices, so a value changed here recolours those too.
/// Darken derives a further shade from a colour on demand, as behind a portrait's badge.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Leaving out the alpha gives an opaque colour; Panel's 235 of 255 lets about 8% of what lies
    /// behind show through.
    /// </summary>
    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static readonly Color SkyTop = C(38, 44, 96), SkyBottom = C(246, 140, 92);
    public static readonly Color Hills = C(58, 52, 110), HillsFar = C(104, 80, 140);
    public static readonly Color Ink = C(28, 28, 38);
    public static readonly Color Panel = C(30, 34, 58, 235), Backdrop = C(26, 29, 50), PanelLight = C(56, 62, 98), PanelEdge = C(255, 255, 255, 40);
    public static readonly Color Card = C(246, 240, 230), CardSelected = C(255, 226, 120), CardEdge = C(28, 28, 38);
    public static readonly Color Text = C(255, 255, 255), TextDark = C(34, 34, 46), TextMuted = C(190, 196, 220);

    public static readonly Color Play = C(255, 156, 40), PlayDark = C(200, 100, 20);
    public static readonly Color Versus = C(64, 136, 240), Team = C(236, 72, 84), Online = C(48, 190, 160);
    public static readonly Color Survival = C(140, 92, 230), Tournament = C(242, 186, 44);
    public static readonly Color Store = C(60, 196, 110), Neutral = C(76, 84, 124), Danger = C(220, 64, 70);

    public static readonly Color Coin = C(252, 204, 56), CoinDark = C(206, 140, 20);
    public static readonly Color Lock = C(120, 126, 146), LockDark = C(70, 74, 92);
    public static readonly Color Tick = C(70, 200, 90);
    public static readonly Color SideOne = C(64, 128, 240), SideTwo = C(230, 62, 62);
    public static readonly Color Shadow = C(0, 0, 0, 90), Dim = C(10, 10, 20, 190);

    /// <summary>A colour made darker by a factor (0..1), alpha kept.</summary>
    public static Color Darken(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
