// The menus' look: backgrounds, button and panel shapes, and small icons (coin, padlock, tick, home, sound…).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Draws the menus' icons, backdrops and standing character figures in code and keeps them as
/// sprites. A request looks in a static cache slot first; when that is empty, a paint method draws
/// into a new LookPainter, LookImages turns the result into a sprite, and the slot keeps it for
/// later requests. Rounded stands apart: it builds a shape sprite on every call and caches nothing.
/// The numeric value of a MenuIcon is its index in both icon caches, so the values must run from 0
/// without gaps. LookWarmUp goes through the same members ahead of time, which fills the slots
/// before a menu asks.
/// </summary>
public enum MenuIcon { Coin, Padlock, Tick, Home, SoundOn, SoundOff, Trophy, Gear, Privacy, Star, Quit, Heart, Play, Gift, Wheel, Vibrate, Skull, Globe, Back }

/// <summary>Shapes are drawn by the host as geometry (crisp at any size); icons and backgrounds are images.</summary>
public static class MenuLooks
{
    /// <summary>
    /// Each size is passed to ToSprite as well as to PaintIcon, so pixels and scale grow together:
    /// 96 and 384 pixels both come out one unit wide.
    /// </summary>
    const int IconPx = 96, LargeIconPx = 384;
    static readonly Sprite?[] icons = new Sprite?[Enum.GetValues<MenuIcon>().Length];
    static readonly Sprite?[] largeIcons = new Sprite?[Enum.GetValues<MenuIcon>().Length];
    static Sprite? menuBackground, startBackground, splashBackground;
    /// <summary>
    /// Characters are numbered from 1, so character n sits in slot n - 1.
    /// </summary>
    static readonly Sprite?[] figures = new Sprite?[CharacterLooks.Count];

    /// <summary>A rounded button or panel of that size with a dark edge.</summary>
    public static Sprite Rounded(float width, float height, float radius = 0.22f, float outline = 0.05f) =>
        Sprite.RoundedRect(width, height, radius).WithOutline(Palette.Ink, outline);

    /// <summary>An icon, one world unit square at scale 1.</summary>
    public static Sprite Icon(MenuIcon icon) => icons[(int)icon] ??= LookImages.ToSprite(PaintIcon(icon, IconPx), "icon " + icon, IconPx);

    /// <summary>The same icon painted four times as fine, for art shown large (a full-screen ad); one unit square too.</summary>
    public static Sprite LargeIcon(MenuIcon icon) => largeIcons[(int)icon] ??= LookImages.ToSprite(PaintIcon(icon, LargeIconPx), "large icon " + icon, LargeIconPx);

    /// <summary>The main menu's backdrop: a dusk sky over hills and an arena on its lit floor, 20 × 10 units.</summary>
    public static Sprite MenuBackground => menuBackground ??= LookImages.ToSpriteOnce(PaintBackground(640, 320, arena: true, new Vector3(0.78f, 0.74f, 0.09f)), "menu background", 32);

    /// <summary>The start screen's backdrop: the hills run to its foot, and the moon sits low, clear of the corner
    /// buttons and the title.</summary>
    public static Sprite StartBackground => startBackground ??= LookImages.ToSpriteOnce(PaintBackground(640, 320, arena: false, new Vector3(0.74f, 0.61f, 0.06f)), "start background", 32);

    /// <summary>The splash's backdrop: the hills run to its foot, the moon high beside the title.</summary>
    public static Sprite SplashBackground => splashBackground ??= LookImages.ToSpriteOnce(PaintBackground(640, 320, arena: false, new Vector3(0.78f, 0.74f, 0.09f)), "splash background", 32);

    /// <summary>A whole character standing, for previews and store cards: about 1.2 × 2.9 units, pivot at the feet.</summary>
    public static Sprite Figure(int character)
    {
        // Out-of-range numbers become the nearest valid character: 0 gives the first, Count + 1
        // the last. Clamping before the lookup keeps the index in range and lets such requests
        // share the cached figure.
        int c = Math.Clamp(character, 1, CharacterLooks.Count);
        return figures[c - 1] ??= LookImages.ToSpriteOnce(CharacterFigure.Paint(c), $"character {c} figure", CharacterPainter.PixelsPerUnit);
    }

    /// <summary>The dusk backdrop; <paramref name="moon"/> is the moon's centre (fractions of the width and height)
    /// and its radius (a fraction of the height).</summary>
    static LookPainter PaintBackground(int w, int h, bool arena, Vector3 moon)
    {
        var p = new LookPainter(w, h);
        // Has to come first: the gradient overwrites pixels instead of blending, so anything
        // painted before it would be lost.
        p.VerticalGradient(Palette.SkyBottom, Palette.SkyTop);
        // The fixed seed gives the same stars on each painting. A star takes four draws in turn
        // (x, y, radius, opacity), so adding or reordering a draw moves the stars that follow.
        var rnd = new Random(3);
        for (int i = 0; i < 90; i++)
        {
            // Stars keep to the upper half: at a height of 320, y runs from 160 up to 320.
            float x = rnd.NextSingle() * w, y = h * (0.5f + 0.5f * rnd.NextSingle());
            p.Circle(x, y, (0.5f + rnd.NextSingle()) * w / 640f, new Color(1, 1, 1, 0.3f + 0.6f * rnd.NextSingle()));
        }
        // After the stars, so it covers them, and before the hills, so a low moon would set behind
        // them. With the menu's values on 640 × 320 the centre is (499.2, 236.8) and the radius
        // 28.8 pixels.
        p.Circle(w * moon.X, h * moon.Y, h * moon.Z, new Color(1f, 0.95f, 0.82f, 0.95f));
        // Height above a wavy crest line serves as the distance: negative below the crest, so the
        // hill fills down to the bottom row. The crest stays between 0.23 and 0.45 of the height.
        // The sine factors are per pixel, so a wider image shows more waves rather than broader
        // ones.
        p.Fill((x, y) => y - (h * 0.34f + MathF.Sin(x * 0.035f) * h * 0.06f + MathF.Sin(x * 0.011f + 1) * h * 0.05f), Palette.HillsFar);
        // The nearer ridge, 0.18 to 0.26 of the height, is painted second so that it overlaps the
        // far one.
        p.Fill((x, y) => y - (h * 0.22f + MathF.Sin(x * 0.05f + 2) * h * 0.04f), Palette.Hills);
        if (arena)
        {
            var dark = Palette.Darken(Palette.Hills, 0.6f);
            // Sizes are half extents, so this base spans 0.09 to 0.19 of the height. The pillars
            // run from 0.18 to 0.30 and the beam is centred on 0.30; these overlaps join the parts
            // into one silhouette.
            p.RoundedRect(w * 0.5f, h * 0.14f, w * 0.36f, h * 0.05f, 3, dark);
            for (int i = 0; i < 9; i++) p.RoundedRect(w * (0.18f + i * 0.08f), h * 0.24f, w * 0.012f, h * 0.06f, 1, dark);
            p.RoundedRect(w * 0.5f, h * 0.3f, w * 0.34f, h * 0.008f, 1, dark);
            // Last, because the floor replaces the rows below 0.1 of the height and so cuts off
            // the foot of the base, which reaches down to 0.09.
            ArenaFloor(p, h * 0.1f);
        }
        return p;
    }

    /// <summary>The floor in front of the menu's arena, below <paramref name="top"/>: darker towards the viewer, a lit
    /// lip along its edge and boards running off towards the arena, so a tall screen's foot reads as ground.</summary>
    static void ArenaFloor(LookPainter p, float top)
    {
        var near = Palette.Darken(Palette.Hills, 0.3f);
        var far = Palette.Darken(Palette.Hills, 0.55f);
        // Row 0 is the bottom, nearest the viewer. With top = 32 this fills rows 0 to 31, and the
        // check against Height stops a larger top from running past the buffer. Pixels are set
        // directly, so what was there is replaced.
        for (int y = 0; y < top && y < p.Height; y++)
        {
            var c = Color.Lerp(near, far, y / top);
            for (int x = 0; x < p.Width; x++) p.Pixels[y * p.Width + x] = c;
        }
        float mid = p.Width / 2f;
        var seam = new Color(1, 1, 1, 0.07f);
        for (int i = -7; i <= 7; i++)
        {
            // Seams stand closer together at the top than at the foot, which gives the
            // perspective: on a 640-pixel width, 32 against 70.4 pixels apart. The outer ones end
            // beyond the image sides, where Fill clips them to the buffer.
            float atTop = mid + i * p.Width * 0.05f, atFoot = mid + i * p.Width * 0.11f;
            // Subtracting 0.5 from the distance to the segment makes a line one pixel wide.
            p.Fill((x, y) => Dist.Segment(x, y, atTop, top, atFoot, 0) - 0.5f, seam, Math.Min(atTop, atFoot) - 2, 0, Math.Max(atTop, atFoot) + 2, top);
        }
        // A band two pixels high just under top: for 32 it covers rows 30 and 31. It comes after
        // the seams so that it lies over their upper ends.
        p.Fill((x, y) => MathF.Abs(y - (top - 1)) - 1, Palette.Darken(Palette.Hills, 0.8f), 0, top - 3, p.Width, top + 1);
    }

    /// <summary>
    /// Starts from a transparent square and paints back to front, with positions as fractions of
    /// the side and y pointing up. The switch has no default, so a MenuIcon without a case here
    /// yields an empty image.
    /// </summary>
    static LookPainter PaintIcon(MenuIcon icon, int px)
    {
        var p = new LookPainter(px, px);
        // u: this size's pixels per pixel of the menu's icon size, for the lines and corners drawn in pixels.
        float s = px, u = px / (float)IconPx, c = s / 2, L = 3.5f * u;
        var ink = Palette.Ink;
        var white = Color.White;
        switch (icon)
        {
            case MenuIcon.Coin:
                p.Circle(c, c, s * 0.42f, Palette.CoinDark, ink, L);
                // The face sits 2 units above the rim's centre, so the rim looks thicker below: at
                // 96 pixels about 7.8 at the bottom against 3.8 at the top.
                p.Circle(c, c + 2 * u, s * 0.36f, Palette.Coin);
                p.RoundedRect(c, c + 2 * u, s * 0.07f, s * 0.2f, 3 * u, Palette.CoinDark);
                p.Circle(c - s * 0.14f, c + s * 0.16f, s * 0.06f, new Color(1, 1, 1, 0.7f));
                break;
            case MenuIcon.Padlock:
                // Max intersects two shapes: a ring and the half plane above 0.55 of the side,
                // which leaves the shackle's arch. Subtracting L grows the arch by the outline
                // width, so this ink copy must be painted before the coloured one. The body, whose
                // top is at 0.58, then hides the cut ends.
                p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - c, y - s * 0.58f, s * 0.2f)) - s * 0.06f, s * 0.55f - y) - L, ink);
                p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - c, y - s * 0.58f, s * 0.2f)) - s * 0.06f, s * 0.55f - y), Palette.Lock);
                p.RoundedRect(c, s * 0.34f, s * 0.32f, s * 0.24f, s * 0.07f, Palette.Coin, ink, L);
                p.Circle(c, s * 0.37f, s * 0.06f, ink);
                p.RoundedRect(c, s * 0.28f, s * 0.025f, s * 0.07f, 2 * u, ink);
                break;
            case MenuIcon.Tick:
                p.Circle(c, c, s * 0.42f, Palette.Tick, ink, L);
                // Both strokes share the point (0.44, 0.34), where their round ends form the
                // corner of the tick.
                p.Capsule(s * 0.3f, s * 0.5f, s * 0.44f, s * 0.34f, s * 0.06f, white);
                p.Capsule(s * 0.44f, s * 0.34f, s * 0.72f, s * 0.66f, s * 0.06f, white);
                break;
            case MenuIcon.Home:
                p.Polygon(new[] { new Vector2(0.12f, 0.5f) * s, new Vector2(0.5f, 0.86f) * s, new Vector2(0.88f, 0.5f) * s }, white, ink, L);
                p.RoundedRect(c, s * 0.33f, s * 0.28f, s * 0.2f, 3 * u, white, ink, L);
                p.RoundedRect(c, s * 0.26f, s * 0.07f, s * 0.13f, 2 * u, Palette.Play);
                break;
            case MenuIcon.SoundOn:
            case MenuIcon.SoundOff:
                p.Polygon(new[] { new Vector2(0.14f, 0.38f) * s, new Vector2(0.3f, 0.38f) * s, new Vector2(0.52f, 0.2f) * s, new Vector2(0.52f, 0.8f) * s, new Vector2(0.3f, 0.62f) * s, new Vector2(0.14f, 0.62f) * s }, white, ink, L);
                if (icon == MenuIcon.SoundOn)
                {
                    // Sound waves are rings cut by a vertical line: s * 0.56f - x is negative only
                    // to the right of it, so Max keeps just that side.
                    p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - s * 0.5f, y - c, s * 0.18f)) - s * 0.035f, s * 0.56f - x), white);
                    p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - s * 0.5f, y - c, s * 0.32f)) - s * 0.035f, s * 0.6f - x), white);
                }
                else
                {
                    p.Capsule(s * 0.62f, s * 0.36f, s * 0.86f, s * 0.64f, s * 0.05f, Palette.Danger);
                    p.Capsule(s * 0.62f, s * 0.64f, s * 0.86f, s * 0.36f, s * 0.05f, Palette.Danger);
                }
                break;
            case MenuIcon.Trophy:
                // Cutting the circle at 0.82 of the side gives the cup a flat rim; uncut it would
                // reach 0.90. The ink copy, grown by L, goes underneath as the outline.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - c, y - s * 0.62f, s * 0.28f), y - s * 0.82f) - L, ink);
                p.Fill((x, y) => Math.Max(Dist.Circle(x - c, y - s * 0.62f, s * 0.28f), y - s * 0.82f), Palette.Coin);
                p.Ring(s * 0.22f, s * 0.64f, s * 0.1f, s * 0.04f, Palette.CoinDark);
                p.Ring(s * 0.78f, s * 0.64f, s * 0.1f, s * 0.04f, Palette.CoinDark);
                p.RoundedRect(c, s * 0.3f, s * 0.05f, s * 0.08f, 1 * u, Palette.CoinDark);
                p.RoundedRect(c, s * 0.17f, s * 0.2f, s * 0.06f, 3 * u, Palette.CoinDark, ink, L);
                p.Circle(c - s * 0.1f, s * 0.68f, s * 0.05f, new Color(1, 1, 1, 0.6f));
                break;
            case MenuIcon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth at steps of 45 degrees, drawn as spokes from the centre. The hub
                    // has to follow them, since it covers the middle where the spokes and their
                    // outlines cross.
                    float a = i * MathF.PI / 4;
                    p.Capsule(c, c, c + MathF.Cos(a) * s * 0.36f, c + MathF.Sin(a) * s * 0.36f, s * 0.08f, white, ink, L);
                }
                p.Circle(c, c, s * 0.26f, white, ink, L);
                p.Circle(c, c, s * 0.1f, Palette.Neutral);
                break;
            case MenuIcon.Privacy:
                p.Polygon(new[] { new Vector2(0.2f, 0.8f) * s, new Vector2(0.8f, 0.8f) * s, new Vector2(0.78f, 0.45f) * s, new Vector2(0.5f, 0.12f) * s, new Vector2(0.22f, 0.45f) * s }, Palette.Online, ink, L);
                p.RoundedRect(c, s * 0.46f, s * 0.12f, s * 0.1f, 2 * u, white);
                // The small lock's shackle: the upper part of a ring, cut at 0.56 of the side,
                // exactly where the lock body's top edge lies.
                p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - c, y - s * 0.57f, s * 0.08f)) - s * 0.025f, s * 0.56f - y), white);
                break;
            case MenuIcon.Star:
                p.Polygon(StarPoints(c, c, s * 0.44f, s * 0.2f), Palette.Coin, ink, L);
                break;
            case MenuIcon.Quit:
                p.RoundedRect(s * 0.4f, c, s * 0.22f, s * 0.34f, 3 * u, Palette.Neutral, ink, L);
                p.Capsule(s * 0.5f, c, s * 0.84f, c, s * 0.05f, white, ink, 2.5f * u);
                p.Polygon(new[] { new Vector2(0.72f, 0.64f) * s, new Vector2(0.9f, 0.5f) * s, new Vector2(0.72f, 0.36f) * s }, white, ink, 2.5f * u);
                break;
            case MenuIcon.Heart:
                // Heart returns a distance, so subtracting L widens the whole outline at once; the
                // ink goes first and the red heart on top leaves an edge of it.
                p.Fill((x, y) => Heart(x, y, c, s) - L, ink);
                p.Fill((x, y) => Heart(x, y, c, s), Palette.Danger);
                p.Circle(c - s * 0.16f, s * 0.64f, s * 0.06f, new Color(1, 1, 1, 0.6f));
                break;
            case MenuIcon.Play:
                p.Polygon(new[] { new Vector2(0.3f, 0.18f) * s, new Vector2(0.84f, 0.5f) * s, new Vector2(0.3f, 0.82f) * s }, white, ink, L);
                break;
            case MenuIcon.Gift:
                p.RoundedRect(c, s * 0.36f, s * 0.34f, s * 0.24f, 4 * u, Palette.Team, ink, L);
                p.RoundedRect(c, s * 0.64f, s * 0.4f, s * 0.08f, 3 * u, Palette.Team, ink, L);
                // The ribbon comes after box and lid because it runs over both, from 0.12 to 0.76
                // of the side.
                p.RoundedRect(c, s * 0.44f, s * 0.07f, s * 0.32f, 1 * u, Palette.Coin);
                p.Ring(s * 0.4f, s * 0.8f, s * 0.08f, s * 0.04f, Palette.Coin);
                p.Ring(s * 0.6f, s * 0.8f, s * 0.08f, s * 0.04f, Palette.Coin);
                break;
            case MenuIcon.Wheel:
                p.Circle(c, c, s * 0.42f, white, ink, L);
                var colors = new[] { Palette.Team, Palette.Coin, Palette.Versus, Palette.Store, Palette.Survival, Palette.Play };
                for (int i = 0; i < 6; i++)
                {
                    // Slice i covers 60 degrees, anticlockwise from the right. The extra point
                    // halfway, at radius 0.40 instead of 0.38, bulges the outer edge; a straight
                    // chord would come in to about 0.33 there. The loop's count must match the
                    // number of colours.
                    float a0 = i * MathF.PI / 3, a1 = a0 + MathF.PI / 3;
                    p.Polygon(new[] { new Vector2(c, c), new Vector2(c + MathF.Cos(a0) * s * 0.38f, c + MathF.Sin(a0) * s * 0.38f), new Vector2(c + MathF.Cos((a0 + a1) / 2) * s * 0.4f, c + MathF.Sin((a0 + a1) / 2) * s * 0.4f), new Vector2(c + MathF.Cos(a1) * s * 0.38f, c + MathF.Sin(a1) * s * 0.38f) }, colors[i]);
                }
                p.Circle(c, c, s * 0.07f, white, ink, 2f * u);
                break;
            case MenuIcon.Vibrate:
                p.RoundedRect(c, c, s * 0.18f, s * 0.3f, s * 0.05f, white, ink, L);
                p.RoundedRect(c, c + 2 * u, s * 0.12f, s * 0.22f, 2 * u, Palette.Versus);
                // k takes the values -1 and 1, mirroring the two shake lines to the left and right
                // of the phone.
                for (int k = -1; k <= 1; k += 2)
                {
                    p.Capsule(c + k * s * 0.27f, s * 0.36f, c + k * s * 0.27f, s * 0.64f, s * 0.025f, white, ink, 2f * u);
                    p.Capsule(c + k * s * 0.37f, s * 0.42f, c + k * s * 0.37f, s * 0.58f, s * 0.025f, white, ink, 2f * u);
                }
                break;
            case MenuIcon.Skull:
                p.Circle(c, s * 0.56f, s * 0.3f, white, ink, L);
                p.RoundedRect(c, s * 0.3f, s * 0.16f, s * 0.1f, 3 * u, white, ink, L);
                p.Circle(c - s * 0.12f, s * 0.56f, s * 0.08f, ink);
                p.Circle(c + s * 0.12f, s * 0.56f, s * 0.08f, ink);
                break;
            case MenuIcon.Globe:
                p.Circle(c, c, s * 0.4f, Palette.Online, ink, L);
                p.Ellipse(c, c, s * 0.16f, s * 0.4f, new Color(0, 0, 0, 0));
                // The absolute distance turns the ellipse into a line. Dist.Ellipse scales by the
                // smaller radius, so the line is about 3.2 pixels wide at the sides of a 96-pixel
                // icon but about 7.5 at the top and bottom.
                p.Fill((x, y) => MathF.Abs(Dist.Ellipse(x - c, y - c, s * 0.17f, s * 0.4f)) - 1.6f * u, ink);
                p.RoundedRect(c, c, s * 0.4f, 1.6f * u, 1 * u, ink);
                // A circle of radius 0.4 is about 0.346 wide to each side at a height of 0.2, so
                // the half width of 0.34 keeps these two parallels inside the globe.
                p.RoundedRect(c, c + s * 0.2f, s * 0.34f, 1.4f * u, 1 * u, ink);
                p.RoundedRect(c, c - s * 0.2f, s * 0.34f, 1.4f * u, 1 * u, ink);
                break;
            case MenuIcon.Back:
                p.Polygon(new[] { new Vector2(0.14f, 0.5f) * s, new Vector2(0.5f, 0.84f) * s, new Vector2(0.5f, 0.64f) * s, new Vector2(0.86f, 0.64f) * s, new Vector2(0.86f, 0.36f) * s, new Vector2(0.5f, 0.36f) * s, new Vector2(0.5f, 0.16f) * s }, white, ink, L);
                break;
        }
        return p;
    }

    /// <summary>
    /// Signed distance of a heart: two circles for the lobes and a downward triangle, joined by
    /// taking the smallest of the three. The triangle's top edge at 0.56 lies inside the lobes,
    /// which are centred at 0.6, so no gap shows between them.
    /// </summary>
    static float Heart(float x, float y, float c, float s)
    {
        float a = Dist.Circle(x - (c - s * 0.17f), y - s * 0.6f, s * 0.2f);
        float b = Dist.Circle(x - (c + s * 0.17f), y - s * 0.6f, s * 0.2f);
        float t = Dist.Polygon(x, y, new[] { new Vector2(c - s * 0.36f, s * 0.56f), new Vector2(c + s * 0.36f, s * 0.56f), new Vector2(c, s * 0.14f) });
        return Math.Min(Math.Min(a, b), t);
    }

    /// <summary>
    /// Ten corners, alternating between the outer and inner radius, in the unbroken order round the
    /// edge that Polygon needs.
    /// </summary>
    internal static Vector2[] StarPoints(float x, float y, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns anticlockwise by 36 degrees a step: i = 0 is the top
            // tip at (x, y + outer), i = 1 an inner corner at 126 degrees.
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return pts;
    }
}
