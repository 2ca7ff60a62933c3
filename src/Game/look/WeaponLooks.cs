// The weapons' look: an icon for each of the weapons and for the random pick (0), painted as the catalog says.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Weapon icons, one world unit square at scale 1, drawn diagonally for long weapons.</summary>
public static class WeaponLooks
{
    /// <summary>
    /// Serves both as the painting's side in pixels and as the sprite's pixels per unit, so an icon
    /// stays one unit wide if it changes. Outlines and a few radii are given in plain pixels and
    /// would not grow with it.
    /// </summary>
    const int Px = 128;

    /// <summary>
    /// One slot more than there are weapons, because slot 0 belongs to the random pick; weapon
    /// numbers are used directly as indexes, so they must not exceed WeaponCatalog.Count.
    /// </summary>
    static readonly Sprite?[] icons = new Sprite?[WeaponCatalog.Count + 1];

    /// <summary>A weapon's icon (0: the random pick); a number the catalog lacks gives the random icon.</summary>
    public static Sprite Icon(int weapon)
    {
        // Settled before the array is touched, so a number such as -1 ends at the random pick's
        // slot instead of outside the array.
        int w = WeaponCatalog.Has(weapon) ? weapon : WeaponCatalog.Random;
        return icons[w] ??= LookImages.ToSprite(PaintIcon(w), $"weapon {w}", Px);
    }

    // The held looks turn an icon three ways just after it is painted: the last painting is kept for them (read only).
    [ThreadStatic] static int lastWeapon;
    /// <summary>
    /// Each thread has its own pair, so no thread recycles a painting that another is reading.
    /// Neither field has an initialiser, since one would run for a single thread only. A fresh
    /// thread sees lastWeapon as 0, which is also the random pick's number, so it is a null here
    /// that says nothing has been painted yet.
    /// </summary>
    [ThreadStatic] static LookPainter? lastIcon;

    /// <summary>
    /// The result is lent, not given: its pixels go back for reuse as soon as this thread asks for
    /// a different weapon. Asking for 3 twice returns the same painter; asking for 5 next recycles
    /// the pixels of 3. Callers must not paint on it, and must copy what they want to keep. Unlike
    /// Icon, it does not check the number, so pass one the catalog has.
    /// </summary>
    internal static LookPainter PaintIcon(int weapon)
    {
        if (lastIcon != null && lastWeapon == weapon) return lastIcon;
        // The last icon's painting is done with once another is asked for: its buffer paints this one.
        if (lastIcon != null) LookPainter.Recycle(lastIcon.Pixels);
        var p = new WeaponPainter(Px);
        p.Draw(WeaponCatalog.Entry(weapon).Icon);
        (lastWeapon, lastIcon) = (weapon, p.Painter);
        return p.Painter;
    }
}

/// <summary>Paints weapon icons in a frame that can be turned: u runs along the weapon, v across it. Each
/// weapon's icon is one method, which its catalog row names; a new weapon's can be written in its own folder
/// under <c>weapons/</c>, as a part of this class.</summary>
public sealed partial class WeaponPainter
{
    /// <summary>
    /// Coordinates given to it directly are pixels with y upwards and ignore the frame; only what
    /// goes through P is turned.
    /// </summary>
    internal readonly LookPainter Painter;
    readonly float size;
    /// <summary>
    /// Origin, in pixels, and angle, in radians, make up the current frame. They stay until the
    /// next call of Frame, so an icon calls it before using P, Stick, Poly, Dot or Box; without it
    /// these would work from the lower left corner, unturned.
    /// </summary>
    Vector2 origin;
    float angle;
    static readonly Color Ink = Color.FromBytes(28, 28, 38);
    static readonly Color Steel = Color.FromBytes(206, 214, 226), SteelDark = Color.FromBytes(130, 140, 156);
    static readonly Color Wood = Color.FromBytes(150, 96, 52), WoodDark = Color.FromBytes(110, 68, 34);
    static readonly Color Gold = Color.FromBytes(246, 196, 48), Red = Color.FromBytes(220, 50, 50);
    static readonly Color Black = Color.FromBytes(46, 46, 56), Leather = Color.FromBytes(120, 70, 40);
    /// <summary>
    /// Outline width in pixels, not a part of the icon. Small parts use 2 or 1.5 instead, so that
    /// ink does not swamp them.
    /// </summary>
    const float L = 3f;

    internal WeaponPainter(int px) { Painter = new LookPainter(px, px); size = px; }

    /// <summary>Puts the frame's origin at (x, y) in 0..1 of the icon, turned by degrees.</summary>
    void Frame(float x, float y, float degrees) { origin = new Vector2(x * size, y * size); angle = degrees * MathX.Deg2Rad; }

    /// <summary>
    /// Scales u and v to pixels, turns them by the angle and then adds the origin; positive v lies
    /// to the left of the u direction. With the sword's frame, (0.2, 0.2) at 45 degrees, the tip at
    /// u = 0.92 lands at about (109, 109) of 128.
    /// </summary>
    Vector2 P(float u, float v)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        u *= size; v *= size;
        return origin + new Vector2(u * c - v * s, u * s + v * c);
    }

    /// <summary>
    /// The radius r is a part of the icon's size, and the round ends reach that much beyond u0 and
    /// u1. The optional v shifts the whole stick sideways, as for the gun's trigger and the
    /// sniper's scope.
    /// </summary>
    void Stick(float u0, float u1, float r, Color c, float v = 0)
    {
        var a = P(u0, v); var b = P(u1, v);
        Painter.Capsule(a.X, a.Y, b.X, b.Y, r * size, c, Ink, L);
    }

    /// <summary>
    /// Takes u, v pairs in order round the outline; a jumbled order would make the edges cross. The
    /// count is halved in whole numbers, so an odd last value is dropped silently.
    /// </summary>
    void Poly(Color c, params float[] uv)
    {
        var pts = new Vector2[uv.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(uv[i * 2], uv[i * 2 + 1]);
        Painter.Polygon(pts, c, Ink, L);
    }

    /// <summary>
    /// Turn the outline off for spots that lie on another shape, such as a gleam or a guitar's
    /// sound hole, where a ring of ink would look like a separate part.
    /// </summary>
    void Dot(float u, float v, float r, Color c, bool outline = true)
    {
        var a = P(u, v);
        if (outline) Painter.Circle(a.X, a.Y, r * size, c, Ink, L); else Painter.Circle(a.X, a.Y, r * size, c);
    }

    /// <summary>
    /// For shapes the painter has no call for. The function takes icon pixels, not u and v, and
    /// must return a distance in pixels, negative inside. Subtracting L widens the shape by that
    /// many pixels for the ink, and the true shape then covers all but the rim: a point 2 pixels
    /// outside gives -1 and turns to ink, then 2 and keeps it. The other way round, ink would bury
    /// the colour.
    /// </summary>
    void Outlined(Func<float, float, float> d, Color c)
    {
        Painter.Fill((x, y) => d(x, y) - L, Ink);
        Painter.Fill(d, c);
    }

    /// <summary>
    /// The half width counts from the axis both ways: the sword's guard, 0.16 to 0.22 with 0.16, is
    /// 0.06 along the weapon and 0.32 across.
    /// </summary>
    void Box(float u0, float u1, float halfV, Color c) => Poly(c, u0, -halfV, u1, -halfV, u1, halfV, u0, halfV);

    /// <summary>Paints one weapon's icon with <paramref name="draw"/> and shades it.</summary>
    public void Draw(Action<WeaponPainter> draw)
    {
        draw(this);
        // Works on the finished icon, so draw must not shade by itself, and calling Draw twice on
        // one painter would shade the first picture again.
        Painter.Shade(0.1f, -0.1f);
    }

    internal void Die()
    {
        Painter.RoundedRect(size / 2, size / 2, size * 0.34f, size * 0.34f, size * 0.1f, Color.White, Ink, L);
        // Five pips: the middle and the four corners of a square.
        foreach (var (x, y) in new[] { (0.33f, 0.67f), (0.5f, 0.5f), (0.67f, 0.33f), (0.33f, 0.33f), (0.67f, 0.67f) })
            Painter.Circle(x * size, y * size, size * 0.055f, Ink);
    }

    internal void Sword()
    {
        Frame(0.2f, 0.2f, 45);
        Poly(Steel, 0.2f, -0.06f, 0.82f, -0.06f, 0.92f, 0, 0.82f, 0.06f, 0.2f, 0.06f);
        Stick(0.2f, 0.2f, 0.01f, SteelDark);
        // The guard follows the blade so that it covers the blade's lower end.
        Box(0.16f, 0.22f, 0.16f, Gold);
        Stick(-0.04f, 0.14f, 0.04f, Leather);
        Dot(-0.07f, 0, 0.05f, Gold);
    }

    internal void Hammer()
    {
        Frame(0.22f, 0.22f, 45);
        Stick(-0.05f, 0.6f, 0.045f, Wood);
        Box(0.52f, 0.74f, 0.26f, SteelDark);
        // Inset in the darker box by 0.03 along and 0.06 across, which leaves a dark border round
        // the head.
        Box(0.55f, 0.71f, 0.2f, Steel);
    }

    internal void Grapnel()
    {
        Painter.Capsule(size * 0.5f, size * 0.3f, size * 0.5f, size * 0.85f, size * 0.035f, Steel, Ink, L);
        Painter.Ring(size * 0.5f, size * 0.9f, size * 0.06f, size * 0.03f, SteelDark);
        // A ring of radius 0.28, 0.07 thick, kept only below 0.42 of the height: taking the larger
        // value demands both conditions. What remains is the lower arc that forms the two hooks.
        Outlined((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - size * 0.5f, y - size * 0.48f, size * 0.28f)) - size * 0.035f, y - size * 0.42f), Steel);
        // The barbs sit over the arc's two cut ends, near x = 0.23 and 0.77; the next one mirrors
        // this, so move them together.
        Painter.Polygon(new[] { new Vector2(0.16f, 0.4f) * size, new Vector2(0.28f, 0.44f) * size, new Vector2(0.17f, 0.56f) * size }, Steel, Ink, 2f);
        Painter.Polygon(new[] { new Vector2(0.84f, 0.4f) * size, new Vector2(0.72f, 0.44f) * size, new Vector2(0.83f, 0.56f) * size }, Steel, Ink, 2f);
        Painter.Capsule(size * 0.35f, size * 0.7f, size * 0.65f, size * 0.7f, size * 0.03f, SteelDark, Ink, 2f);
    }

    internal void Gun()
    {
        // With no turn, u runs right and v up, so the grip and trigger have negative v.
        Frame(0.2f, 0.55f, 0);
        Box(0, 0.6f, 0.09f, Black);
        Box(0.5f, 0.68f, 0.05f, SteelDark);
        Poly(Black, 0.02f, -0.08f, 0.2f, -0.08f, 0.14f, -0.42f, -0.04f, -0.42f);
        Stick(0.2f, 0.28f, 0.025f, SteelDark, -0.14f);
    }

    internal void Scepter()
    {
        Frame(0.25f, 0.2f, 60);
        Stick(0, 0.6f, 0.04f, Gold);
        Dot(0.68f, 0, 0.12f, Color.FromBytes(170, 70, 230));
        Dot(0.72f, 0.04f, 0.04f, Color.FromBytes(240, 200, 255), false);
        Dot(0, 0, 0.06f, Gold);
    }

    internal void Flail()
    {
        Frame(0.18f, 0.2f, 50);
        Stick(0, 0.32f, 0.045f, Wood);
        // Alternate links are shifted by 0.03 across the chain, so it looks slack and not like a
        // rod. Ring needs icon pixels, hence the call of P.
        for (int i = 0; i < 4; i++) { var c = P(0.38f + i * 0.07f, 0.03f * (i % 2)); Painter.Ring(c.X, c.Y, size * 0.03f, size * 0.018f, SteelDark); }
        // Eight spikes, 45 degrees apart, placed in icon coordinates and not in the handle's
        // frame. Their bases at 0.12 lie within the ball's radius of 0.14, so the ball, painted
        // afterwards, hides them.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var c = new Vector2(0.72f, 0.7f);
            Painter.Polygon(new[]
            {
                (c + new Vector2(MathF.Cos(a - 0.3f), MathF.Sin(a - 0.3f)) * 0.12f) * size,
                (c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.21f) * size,
                (c + new Vector2(MathF.Cos(a + 0.3f), MathF.Sin(a + 0.3f)) * 0.12f) * size,
            }, SteelDark, Ink, 2f);
        }
        Painter.Circle(0.72f * size, 0.7f * size, 0.14f * size, Steel, Ink, L);
    }

    internal void Bow()
    {
        // A ring round (0.16, 0.16), kept only where x + y exceeds half the size, so the lower
        // left part falls away and the bow bends to the upper right.
        Outlined((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - size * 0.16f, y - size * 0.16f, size * 0.62f)) - size * 0.035f, -(x + y - size * 0.5f)), Wood);
        // The ends lie about 0.6 from the ring's centre, against its radius of 0.62, so the string
        // meets the wood.
        Painter.Capsule(size * 0.76f, size * 0.1f, size * 0.1f, size * 0.76f, 1.5f, Ink);
        Frame(0.22f, 0.22f, 45);
        Stick(0.05f, 0.75f, 0.015f, WoodDark);
        Poly(Steel, 0.72f, -0.05f, 0.85f, 0, 0.72f, 0.05f);
        Poly(Red, 0.02f, 0, 0.12f, -0.06f, 0.16f, 0, 0.12f, 0.06f);
    }

    internal void Boomerang()
    {
        Frame(0.5f, 0.3f, 0);
        // The corners are symmetrical about u = 0, and the one at (0, 0.08) makes the inner bend.
        Poly(Color.FromBytes(220, 140, 60), -0.38f, 0.38f, -0.26f, 0.45f, 0, 0.08f, 0.26f, 0.45f, 0.38f, 0.38f, 0.05f, -0.08f, -0.05f, -0.08f);
        Dot(0, 0.01f, 0.03f, Red, false);
    }

    internal void Gauntlet()
    {
        Fist(Color.FromBytes(120, 80, 50), Color.FromBytes(90, 56, 34), false);
    }

    internal void IceCream()
    {
        // Turned by 90 degrees, u points up and positive v points left, so the scoop at v = -0.1
        // is the right one.
        Frame(0.5f, 0.12f, 90);
        Poly(Color.FromBytes(226, 170, 90), 0, 0, 0.5f, -0.2f, 0.5f, 0.2f);
        Dot(0.58f, -0.1f, 0.13f, Color.FromBytes(250, 170, 200));
        Dot(0.58f, 0.1f, 0.13f, Color.FromBytes(250, 240, 220));
        Dot(0.75f, 0, 0.13f, Color.FromBytes(150, 96, 60));
        Dot(0.9f, 0.02f, 0.04f, Red);
    }

    internal void Boot()
    {
        Painter.Polygon(new[] { new Vector2(0.3f, 0.85f) * size, new Vector2(0.58f, 0.85f) * size, new Vector2(0.58f, 0.42f) * size, new Vector2(0.88f, 0.32f) * size, new Vector2(0.88f, 0.16f) * size, new Vector2(0.25f, 0.16f) * size },
            Color.FromBytes(150, 80, 40), Ink, L);
        Painter.RoundedRect(0.565f * size, 0.14f * size, 0.33f * size, 0.04f * size, 3, Black);
        Painter.RoundedRect(0.44f * size, 0.8f * size, 0.16f * size, 0.05f * size, 3, Gold);
    }

    internal void Dagger()
    {
        Frame(0.28f, 0.28f, 45);
        Poly(Steel, 0.16f, -0.07f, 0.6f, 0, 0.16f, 0.07f);
        Box(0.12f, 0.17f, 0.12f, Gold);
        Stick(-0.05f, 0.1f, 0.04f, Black);
    }

    internal void Guitar()
    {
        Frame(0.3f, 0.3f, 45);
        Dot(0, 0.06f, 0.2f, Color.FromBytes(200, 60, 40));
        Dot(0.2f, 0, 0.15f, Color.FromBytes(200, 60, 40));
        Dot(0.05f, 0.03f, 0.06f, Black, false);
        // The neck comes after both body circles so that it runs over them.
        Stick(0.2f, 0.72f, 0.035f, WoodDark);
        Box(0.68f, 0.8f, 0.06f, Black);
    }

    internal void Katana()
    {
        Frame(0.14f, 0.14f, 45);
        Outlined((x, y) =>
        {
            // Undoes P: takes off the origin, turns back by the angle and divides by size, which
            // gives the pixel's u and v along the blade.
            var q = new Vector2(x, y) - origin; float c = MathF.Cos(-angle), s = MathF.Sin(-angle);
            float u = (q.X * c - q.Y * s) / size, v = (q.X * s + q.Y * c) / size;
            // The middle line drifts sideways with the square of u, so the blade is nearly
            // straight at the guard and about 0.048 off the axis at its tip.
            float bend = 0.05f * u * u;
            // The first part bounds the length to 0.22 to 0.98, the second the width: the half
            // width shrinks from about 0.044 at the guard to 0.023 at the tip. Both are multiplied
            // by size because Outlined expects pixels.
            return Math.Max(Math.Max(0.22f - u, u - 0.98f) * size, (MathF.Abs(v - bend) - 0.045f * (1.1f - u * 0.6f)) * size);
        }, Steel);
        Dot(0.2f, 0, 0.06f, Gold);
        Stick(-0.02f, 0.16f, 0.035f, Black);
    }

    internal void Bomb()
    {
        Painter.Circle(size * 0.45f, size * 0.42f, size * 0.3f, Black, Ink, L);
        Painter.Circle(size * 0.36f, size * 0.52f, size * 0.07f, Color.FromBytes(120, 120, 140));
        Painter.RoundedRect(size * 0.62f, size * 0.7f, size * 0.08f, size * 0.06f, 2, SteelDark, Ink, 2f);
        Painter.Capsule(size * 0.66f, size * 0.76f, size * 0.78f, size * 0.88f, 2.5f, Wood);
        Painter.Circle(size * 0.8f, size * 0.9f, size * 0.06f, Color.FromBytes(255, 200, 40));
    }

    internal void PortalGun()
    {
        Frame(0.15f, 0.5f, 0);
        Box(0.05f, 0.55f, 0.12f, Color.FromBytes(236, 238, 242));
        Dot(0.6f, 0, 0.1f, Color.FromBytes(80, 170, 255));
        Dot(0.2f, 0.17f, 0.06f, Color.FromBytes(255, 150, 40));
        Poly(Black, 0.1f, -0.1f, 0.25f, -0.1f, 0.2f, -0.36f, 0.08f, -0.36f);
    }

    internal void Sickle()
    {
        // Keeps the upper half of a ring round (0.5, 0.6), so the blade's ends lie at x = 0.24 and
        // 0.76.
        Outlined((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - size * 0.5f, y - size * 0.6f, size * 0.26f)) - size * 0.05f, size * 0.6f - y), Steel);
        // The frame starts at the blade's right end, and -110 degrees sends the handle down and
        // slightly left from there.
        Frame(0.76f, 0.6f, -110);
        Stick(0, 0.42f, 0.045f, Wood);
    }

    internal void CircularSaw()
    {
        // A tooth spans 0.35 of the 0.393 radians between starts, leaving a small gap, and its tip
        // at 0.2 is past the middle, so the teeth lean one way. The disc's radius of 0.32 then
        // covers their bases at 0.3.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            var c = new Vector2(0.5f, 0.5f);
            Painter.Polygon(new[] { (c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f) * size, (c + new Vector2(MathF.Cos(a + 0.2f), MathF.Sin(a + 0.2f)) * 0.42f) * size, (c + new Vector2(MathF.Cos(a + 0.35f), MathF.Sin(a + 0.35f)) * 0.3f) * size }, SteelDark, Ink, 2f);
        }
        Painter.Circle(size / 2, size / 2, size * 0.32f, Steel, Ink, L);
        Painter.Circle(size / 2, size / 2, size * 0.08f, Red, Ink, 2f);
    }

    internal void Axe()
    {
        Frame(0.22f, 0.18f, 60);
        Stick(0, 0.75f, 0.04f, Wood);
        Poly(Steel, 0.5f, 0.03f, 0.48f, 0.3f, 0.78f, 0.34f, 0.72f, 0.03f);
    }

    internal void Lance()
    {
        Frame(0.1f, 0.1f, 45);
        Stick(0, 0.36f, 0.04f, Wood);
        // A u above 1 still fits, since the diagonal is longer than a side: 1.1 from this origin
        // lands at about 0.88 of the icon.
        Poly(Color.FromBytes(80, 110, 200), 0.3f, -0.13f, 0.3f, 0.13f, 0.36f, 0.08f, 1.1f, 0, 0.36f, -0.08f);
    }

    internal void Sniper()
    {
        Frame(0.06f, 0.36f, 20);
        Box(0, 0.35f, 0.08f, WoodDark);
        Box(0.3f, 0.92f, 0.035f, Black);
        Box(0.32f, 0.6f, 0.05f, Black);
        Stick(0.36f, 0.56f, 0.045f, SteelDark, 0.12f);
        Box(0.05f, 0.2f, 0.16f, WoodDark);
    }

    internal void Shield()
    {
        Painter.Polygon(new[] { new Vector2(0.18f, 0.85f) * size, new Vector2(0.82f, 0.85f) * size, new Vector2(0.8f, 0.45f) * size, new Vector2(0.5f, 0.1f) * size, new Vector2(0.2f, 0.45f) * size }, Color.FromBytes(60, 100, 200), Ink, L);
        Painter.Polygon(new[] { new Vector2(0.44f, 0.82f) * size, new Vector2(0.56f, 0.82f) * size, new Vector2(0.56f, 0.16f) * size, new Vector2(0.44f, 0.16f) * size }, Gold);
        Painter.Polygon(new[] { new Vector2(0.22f, 0.58f) * size, new Vector2(0.78f, 0.58f) * size, new Vector2(0.78f, 0.48f) * size, new Vector2(0.22f, 0.48f) * size }, Gold);
    }

    internal void InfinityGauntlet()
    {
        Fist(Gold, Color.FromBytes(200, 150, 30), true);
    }

    internal void Spear()
    {
        Frame(0.08f, 0.08f, 45);
        Stick(0, 0.85f, 0.03f, Wood);
        Poly(Steel, 0.8f, -0.07f, 1.08f, 0, 0.8f, 0.07f);
        Stick(0.78f, 0.8f, 0.04f, Red);
    }

    internal void Lightsaber()
    {
        Frame(0.15f, 0.15f, 45);
        // The blade goes straight to the painter because Stick would put ink round it. The wide
        // faint glow must precede the narrow bright core.
        Painter.Capsule(P(0.3f, 0).X, P(0.3f, 0).Y, P(0.98f, 0).X, P(0.98f, 0).Y, size * 0.075f, new Color(0.3f, 0.9f, 1f, 0.35f));
        Painter.Capsule(P(0.3f, 0).X, P(0.3f, 0).Y, P(0.98f, 0).X, P(0.98f, 0).Y, size * 0.035f, Color.FromBytes(235, 255, 255));
        Stick(0.02f, 0.28f, 0.05f, SteelDark);
        Box(0.2f, 0.24f, 0.06f, Black);
    }

    internal void Bazooka()
    {
        Frame(0.06f, 0.42f, 12);
        Box(0, 0.78f, 0.1f, Color.FromBytes(90, 110, 70));
        Box(0.68f, 0.82f, 0.13f, Color.FromBytes(70, 86, 54));
        Poly(Black, 0.3f, -0.1f, 0.4f, -0.1f, 0.36f, -0.32f, 0.26f, -0.32f);
        Poly(Red, 0.82f, -0.07f, 0.9f, 0, 0.82f, 0.07f);
    }

    internal void Pickaxe()
    {
        Frame(0.22f, 0.16f, 60);
        Stick(0, 0.78f, 0.04f, Wood);
        // A ring round u = 0.45 gives the curve, crossing the handle's line at u = 0.87, and a
        // disc round u = 0.78 cuts it to length. A larger disc radius makes the head longer.
        Outlined((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - P(0.45f, 0).X, y - P(0.45f, 0).Y, size * 0.42f)) - size * 0.04f, Dist.Circle(x - P(0.78f, 0).X, y - P(0.78f, 0).Y, size * 0.33f)), SteelDark);
    }

    internal void Shuriken()
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Even corners reach out to 0.42 and odd ones stay at 0.12, which makes four blades;
            // the extra eighth of pi tilts the star by 22.5 degrees.
            float a = i * MathF.PI / 4 + MathF.PI / 8, r = i % 2 == 0 ? 0.42f : 0.12f;
            pts[i] = new Vector2(0.5f + MathF.Cos(a) * r, 0.5f + MathF.Sin(a) * r) * size;
        }
        Painter.Polygon(pts, Steel, Ink, L);
        Painter.Circle(size / 2, size / 2, size * 0.06f, Black);
    }

    internal void IronHand()
    {
        Fist(Steel, SteelDark, false);
    }

    internal void PaintBrush()
    {
        Frame(0.18f, 0.18f, 45);
        Stick(0, 0.5f, 0.04f, Color.FromBytes(230, 60, 60));
        Box(0.48f, 0.6f, 0.07f, Steel);
        Poly(Color.FromBytes(60, 160, 240), 0.6f, -0.08f, 0.6f, 0.08f, 0.8f, 0.04f, 0.88f, 0, 0.8f, -0.04f);
    }

    internal void BattleAxe()
    {
        Frame(0.5f, 0.08f, 90);
        Stick(0, 0.82f, 0.04f, Wood);
        Poly(Steel, 0.55f, 0.04f, 0.42f, 0.38f, 0.78f, 0.38f, 0.68f, 0.04f);
        // The same blade with the sign of v reversed; change both together to keep the axe even.
        Poly(Steel, 0.55f, -0.04f, 0.42f, -0.38f, 0.78f, -0.38f, 0.68f, -0.04f);
        Dot(0.84f, 0, 0.04f, Gold);
    }
    /// <summary>
    /// Shared by the three hand weapons, in icon coordinates with no frame needed. The darker cuff
    /// goes first so that the hand overlaps it, then the fingers and the thumb go over the hand.
    /// </summary>
    void Fist(Color main, Color dark, bool gems)
    {
        Painter.RoundedRect(size * 0.5f, size * 0.32f, size * 0.2f, size * 0.16f, size * 0.05f, dark, Ink, L);
        Painter.RoundedRect(size * 0.5f, size * 0.6f, size * 0.28f, size * 0.2f, size * 0.12f, main, Ink, L);
        for (int i = 0; i < 4; i++)
            Painter.Capsule(size * (0.3f + i * 0.135f), size * 0.72f, size * (0.3f + i * 0.135f), size * 0.8f, size * 0.06f, main, Ink, 2f);
        Painter.Capsule(size * 0.22f, size * 0.55f, size * 0.3f, size * 0.68f, size * 0.06f, main, Ink, 2f);
        if (!gems) return;
        // The first four go on the fingertips from left to right, using the same 0.135 spacing as
        // the fingers; the fifth is the large one on the back of the hand.
        var colors = new[] { Color.FromBytes(240, 60, 60), Color.FromBytes(60, 120, 240), Color.FromBytes(250, 230, 60), Color.FromBytes(170, 70, 230), Color.FromBytes(60, 210, 100) };
        for (int i = 0; i < 4; i++) Painter.Circle(size * (0.3f + i * 0.135f), size * 0.8f, size * 0.03f, colors[i]);
        Painter.Circle(size * 0.5f, size * 0.55f, size * 0.06f, colors[4], Ink, 1.5f);
    }
}
