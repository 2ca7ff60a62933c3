// A low ceiling's look: a solid slab of the theme's rock with seams, dark sides and a lit lip along its underside.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class ArenaCeilingLooks
{
    static Sprite? slab, bolt;

    /// <summary>Sharp corners: a rounded block stretched this wide reads as an interface panel.</summary>
    public static Sprite Slab => slab ??= Sprite.Rect(1f, 1f).Named("ceiling slab");
    public static Sprite Bolt => bolt ??= Sprite.Circle(0.5f).Named("ceiling bolt");

    /// <summary>The slab's face: the theme's wall sunk towards its soil, so it stands out from the paler backdrop.</summary>
    public static Color Face(ArenaTheme t) => Opaque(Color.Lerp(t.Wall, t.Soil, 0.55f));
    /// <summary>The seams across the face and the dark sides.</summary>
    public static Color Seam(ArenaTheme t) => Opaque(Color.Lerp(t.Soil, Color.Black, 0.35f));
    /// <summary>The lip along the underside, lit from the arena below, and its bolts.</summary>
    public static Color Lip(ArenaTheme t) => Opaque(Color.Lerp(t.Ledge, Color.White, 0.15f));
    public static Color BoltColor(ArenaTheme t) => Opaque(Color.Lerp(t.Soil, Color.Black, 0.2f));

    static Color Opaque(Color c) => new(c.R, c.G, c.B, 1f);
}
