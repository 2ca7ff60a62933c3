// The accessories a fighter can wear on its head in a fight: hats, glasses, ears and the like, numbers 1 to 29.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    /// <summary>Accessories are numbered 0 (none) to 29.</summary>
    public const int AccessoryCount = 30;

    /// <summary>The head's radius in an accessory's image, in its pixels.</summary>
    public const float AccessoryHeadRadius = 40f;

    /// <summary>
    /// Indexed by accessory number and filled on first request; slot 0 stays null because Accessory
    /// returns before reaching it.
    /// </summary>
    static readonly Sprite?[] accessories = new Sprite?[AccessoryCount];
    /// <summary>
    /// The position in this list is the accessory's number, so it must keep the order of the cases
    /// in PaintAccessory and hold AccessoryCount entries; a shorter list would make AccessoryName
    /// throw for the last numbers.
    /// </summary>
    static readonly string[] accessoryNames =
    {
        "None", "Headband", "Top hat", "Cap", "Crown", "Viking helmet", "Cowboy hat", "Beanie", "Party hat", "Halo",
        "Devil horns", "Wizard hat", "Chef's hat", "Sunglasses", "Eye patch", "Moustache", "Bandana", "Headphones", "Pirate hat", "Santa hat",
        "Propeller cap", "Bunny ears", "Cat ears", "Flower", "Bow", "Mohawk", "Antenna", "Graduation cap", "Knight helmet", "Tiara",
    };

    /// <summary>Accessory n's name for the selection screen (a number outside gives "None").</summary>
    public static string AccessoryName(int n) => accessoryNames[n >= 0 && n < AccessoryCount ? n : 0];
    /// <summary>
    /// The dark outline colour shared by the accessories' shapes, with the same bytes as
    /// Palette.Ink.
    /// </summary>
    static readonly Color Ink = Color.FromBytes(28, 28, 38);
    /// <summary>
    /// Outline width in image pixels for the larger shapes; smaller parts pass 1.5 or 2 instead, so
    /// that the outline does not swallow them.
    /// </summary>
    const float Line = 3f;

    /// <summary>
    /// Accessory 1..29 drawn over a head facing +x, the head's centre at the pivot (same scale as the
    /// characters' heads); accessory 0, and any number outside, is none (null). Accessory 1 is white, for the
    /// renderer's colour to tint.
    /// </summary>
    public static Sprite? Accessory(int n)
    {
        // This check also guards the array index below: 0 and 30 both return null here, while 29
        // is the last number painted.
        if (n < 1 || n >= AccessoryCount) return null;
        // Painted on the first call for a number, then the same sprite is handed out again. The
        // pixels per unit are the characters' own, which keeps a hat and the head under it at one
        // scale.
        return accessories[n] ??= LookImages.ToSpriteOnce(PaintAccessory(n), $"accessory {n}", CharacterPainter.PixelsPerUnit);
    }

    /// <summary>Accessories drawn with a part trailing behind a head that faces right (the headband's tail, the
    /// wizard's and santa's tips, the tassel) and nothing tied to the face, so they may turn with the steering.</summary>
    public static bool AccessoryTrails(int n) => n is 1 or 11 or 19 or 27;

    /// <summary>
    /// Paints accessory n in pixels, with y running upwards and the head's centre in the middle of
    /// the image. Sizes are multiples of the head radius r, so a shape at cy + r sits on the crown
    /// of the head. Later shapes cover earlier ones, so the order of calls within a case matters.
    /// The Fill functions are signed distances, negative inside: Math.Max keeps only the overlap of
    /// two shapes, and Abs(d) - t turns an outline into a band reaching t to either side.
    /// </summary>
    static LookPainter PaintAccessory(int n)
    {
        const float r = AccessoryHeadRadius;
        // With r = 40 the centre is (75, 85), which leaves 1.875 r to each side and 2.125 r above
        // and below; a shape reaching further would be cut off.
        int w = 150, h = 170;
        var p = new LookPainter(w, h);
        float cx = w / 2f, cy = h / 2f;
        // The eyes' height and two x positions, about (77, 92) and (99, 92). Both lie right of the
        // centre at 75 because the head faces +x.
        float ey = cy + r * 0.18f, ex1 = cx + r * 0.05f, ex2 = cx + r * 0.6f;
        Color gold = Color.FromBytes(246, 196, 48), red = Color.FromBytes(220, 50, 50), black = Color.FromBytes(40, 40, 50);
        Color white = Color.FromBytes(248, 248, 244), brown = Color.FromBytes(140, 90, 50), pink = Color.FromBytes(250, 160, 200);
        Color steel = Color.FromBytes(190, 198, 212), blue = Color.FromBytes(60, 110, 220), green = Color.FromBytes(70, 180, 90);
        // There is no default case: a number without a case would give an empty image, so a new
        // accessory needs a case, a name and a higher AccessoryCount.
        switch (n)
        {
            case 1: // headband
                // A level strip from about 17 to 27 pixels above the centre, trimmed to a circle 2
                // pixels larger than the head so that its ends follow the head's curve.
                p.Fill((x, y) => Math.Max(Math.Abs(y - cy - r * 0.55f) - r * 0.13f, Dist.Circle(x - cx, y - cy, r + 2)), white);
                p.Capsule(cx - r * 0.95f, cy + r * 0.55f, cx - r * 1.4f, cy + r * 0.2f, r * 0.1f, white, Ink, 2f);
                break;
            case 2: // top hat
                p.RoundedRect(cx, cy + r * 1.35f, r * 0.55f, r * 0.6f, 3, black, Ink, Line);
                p.RoundedRect(cx, cy + r * 0.85f, r * 0.56f, r * 0.1f, 1, red);
                // The brim comes last so that it lies over the foot of the crown.
                p.Ellipse(cx, cy + r * 0.75f, r * 1.05f, r * 0.14f, black, Ink, Line);
                break;
            case 3: // cap, peak forward
                // The second term is negative only above cy + 14, which leaves the top of the
                // circle as a dome. The extra 2 pixels of radius cover the head's own edge; the
                // other domed hats work the same way.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.35f - y), red);
                p.Ellipse(cx + r * 0.95f, cy + r * 0.38f, r * 0.6f, r * 0.12f, red, Ink, 2f);
                p.Circle(cx, cy + r * 1.02f, r * 0.09f, white);
                break;
            case 4: // crown
                // The points run round the outline in order: the base from left to right, then
                // back over three tips with a notch between each pair.
                p.Polygon(new[]
                {
                    new Vector2(cx - r * 0.75f, cy + r * 0.7f), new Vector2(cx + r * 0.75f, cy + r * 0.7f), new Vector2(cx + r * 0.85f, cy + r * 1.45f),
                    new Vector2(cx + r * 0.42f, cy + r * 1.05f), new Vector2(cx, cy + r * 1.6f), new Vector2(cx - r * 0.42f, cy + r * 1.05f),
                    new Vector2(cx - r * 0.85f, cy + r * 1.45f),
                }, gold, Ink, Line);
                p.Circle(cx, cy + r * 0.88f, r * 0.1f, red);
                break;
            case 5: // viking helmet
                // The horns are painted before the dome, which then hides their roots.
                Horn(p, cx - r * 0.75f, cy + r * 0.5f, -1, r, white);
                Horn(p, cx + r * 0.75f, cy + r * 0.5f, 1, r, white);
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 3), cy + r * 0.4f - y), steel);
                // Covers the straight cut along the dome's lower edge, at the same height of 0.4
                // r.
                p.Capsule(cx - r, cy + r * 0.4f, cx + r, cy + r * 0.4f, r * 0.09f, brown);
                break;
            case 6: // cowboy hat
                p.RoundedRect(cx, cy + r * 1f, r * 0.58f, r * 0.4f, r * 0.2f, brown, Ink, Line);
                p.Ellipse(cx, cy + r * 0.66f, r * 1.45f, r * 0.17f, brown, Ink, Line);
                p.RoundedRect(cx, cy + r * 0.8f, r * 0.58f, r * 0.07f, 1, black);
                break;
            case 7: // beanie
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 3), cy + r * 0.3f - y), blue);
                // The folded band hides the dome's cut edge at 0.3 r.
                p.RoundedRect(cx, cy + r * 0.35f, r * 0.98f, r * 0.14f, 3, Color.FromBytes(40, 80, 180));
                p.Circle(cx, cy + r * 1.1f, r * 0.2f, white, Ink, 2f);
                break;
            case 8: // party hat
                p.Polygon(new[] { new Vector2(cx - r * 0.5f, cy + r * 0.8f), new Vector2(cx + r * 0.5f, cy + r * 0.8f), new Vector2(cx + r * 0.1f, cy + r * 1.9f) }, pink, Ink, Line);
                p.Capsule(cx - r * 0.3f, cy + r * 1.1f, cx + r * 0.35f, cy + r * 1.2f, r * 0.06f, gold);
                // The bobble's top is at 85 + 2.06 * 40, about 167 of the 170 rows, so this hat
                // has almost no room to grow taller.
                p.Circle(cx + r * 0.1f, cy + r * 1.92f, r * 0.14f, gold, Ink, 2f);
                break;
            case 9: // halo
                // A band about 5.6 pixels thick along a flat ellipse, floating 54 pixels above the
                // head's centre.
                p.Fill((x, y) => MathF.Abs(Dist.Ellipse(x - cx, y - cy - r * 1.35f, r * 0.7f, r * 0.18f)) - r * 0.07f, gold);
                break;
            case 10: // devil horns
                p.Polygon(new[] { new Vector2(cx - r * 0.6f, cy + r * 0.7f), new Vector2(cx - r * 0.25f, cy + r * 0.9f), new Vector2(cx - r * 0.75f, cy + r * 1.45f) }, red, Ink, 2f);
                p.Polygon(new[] { new Vector2(cx + r * 0.6f, cy + r * 0.7f), new Vector2(cx + r * 0.25f, cy + r * 0.9f), new Vector2(cx + r * 0.75f, cy + r * 1.45f) }, red, Ink, 2f);
                break;
            case 11: // wizard hat
                // The tip lies left of the centre, behind the head, which is why AccessoryTrails
                // lists this hat.
                p.Polygon(new[] { new Vector2(cx - r * 0.9f, cy + r * 0.6f), new Vector2(cx + r * 0.9f, cy + r * 0.6f), new Vector2(cx - r * 0.5f, cy + r * 1.95f) }, Color.FromBytes(80, 60, 170), Ink, Line);
                p.Ellipse(cx, cy + r * 0.6f, r * 1.2f, r * 0.15f, Color.FromBytes(80, 60, 170), Ink, 2f);
                p.Circle(cx - r * 0.2f, cy + r * 1.1f, r * 0.12f, gold);
                break;
            case 12: // chef's toque: a tall pleated crown on a band
                p.RoundedRect(cx, cy + r * 1.25f, r * 0.62f, r * 0.5f, r * 0.3f, white, Ink, Line);
                // Three pleats that spread slightly: the outer ones are 11.2 pixels from the
                // middle at the foot and 12.8 at the top.
                for (int i = -1; i <= 1; i++) p.Capsule(cx + i * r * 0.28f, cy + r * 0.95f, cx + i * r * 0.32f, cy + r * 1.55f, 1.2f, Color.FromBytes(214, 214, 206));
                p.RoundedRect(cx, cy + r * 0.78f, r * 0.72f, r * 0.16f, 3, white, Ink, 2f);
                break;
            case 13: // sunglasses
                p.RoundedRect(ex1, ey, r * 0.26f, r * 0.18f, 4, black, Ink, 2f);
                p.RoundedRect(ex2, ey, r * 0.26f, r * 0.18f, 4, black, Ink, 2f);
                p.Capsule(ex1, ey + r * 0.05f, ex2, ey + r * 0.05f, 2f, black);
                // The one visible arm runs from the rear lens back towards the side of the head.
                p.Capsule(ex1 - r * 0.25f, ey + r * 0.05f, cx - r * 0.9f, ey + r * 0.1f, 2f, black);
                break;
            case 14: // eye patch
                p.Capsule(cx - r * 0.95f, cy + r * 0.55f, cx + r * 0.9f, cy - r * 0.05f, 2f, black);
                // Painted over the strap at the front eye. The strap passes there about 2 pixels
                // above the head's centre, within the patch's span of roughly -2 to 17.
                p.Ellipse(ex2, ey, r * 0.28f, r * 0.24f, black);
                break;
            case 15: // moustache
                p.Ellipse(cx + r * 0.45f, cy - r * 0.2f, r * 0.28f, r * 0.11f, brown, Ink, 2f);
                // The front half is shorter than the rear one, as on a face turned partly to the
                // side.
                p.Ellipse(cx + r * 0.78f, cy - r * 0.22f, r * 0.2f, r * 0.1f, brown, Ink, 2f);
                break;
            case 16: // bandana over the mouth
                // The sign of y is the reverse of the hats', so this keeps the part below cy - 2,
                // the lower face.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), y - cy + r * 0.05f), red);
                p.Polygon(new[] { new Vector2(cx - r * 0.9f, cy - r * 0.1f), new Vector2(cx - r * 1.4f, cy - r * 0.2f), new Vector2(cx - r * 1.1f, cy - r * 0.5f) }, red, Ink, 2f);
                break;
            case 17: // headphones
                // The ring covers radii from 41.6 to 48, just outside the head's 40, and cy - y
                // keeps its upper half as the headband.
                p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - cx, y - cy, r * 1.12f)) - r * 0.08f, cy - y), black);
                p.RoundedRect(cx - r * 0.1f, cy, r * 0.22f, r * 0.32f, 5, red, Ink, 2f);
                break;
            case 18: // pirate hat
                // Cutting the ellipse a little below its middle gives the hat a flat underside,
                // which the gold trim then follows.
                p.Fill((x, y) => Math.Max(Dist.Ellipse(x - cx, y - cy - r * 0.7f, r * 1.3f, r * 0.6f), cy + r * 0.6f - y), black);
                p.Capsule(cx - r * 1.25f, cy + r * 0.62f, cx + r * 1.25f, cy + r * 0.62f, r * 0.08f, gold);
                p.Circle(cx, cy + r * 0.95f, r * 0.14f, white);
                break;
            case 19: // santa hat
                p.Polygon(new[] { new Vector2(cx - r * 0.85f, cy + r * 0.65f), new Vector2(cx + r * 0.85f, cy + r * 0.65f), new Vector2(cx - r * 1.2f, cy + r * 1.35f) }, red, Ink, Line);
                p.RoundedRect(cx, cy + r * 0.65f, r * 0.95f, r * 0.15f, 6, white, Ink, 2f);
                // The bobble shares its centre with the hat's tip, so the two must be moved
                // together.
                p.Circle(cx - r * 1.2f, cy + r * 1.35f, r * 0.17f, white, Ink, 2f);
                break;
            case 20: // propeller cap
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.4f - y), Color.FromBytes(250, 210, 60));
                p.Capsule(cx, cy + r, cx, cy + r * 1.25f, 2f, black);
                // Each blade's half-length equals its offset from the centre, so the two meet
                // exactly at the stalk.
                p.Ellipse(cx - r * 0.35f, cy + r * 1.28f, r * 0.35f, r * 0.08f, red, Ink, 1.5f);
                p.Ellipse(cx + r * 0.35f, cy + r * 1.28f, r * 0.35f, r * 0.08f, blue, Ink, 1.5f);
                break;
            case 21: // bunny ears
                p.Ellipse(cx - r * 0.3f, cy + r * 1.4f, r * 0.18f, r * 0.6f, white, Ink, Line);
                p.Ellipse(cx + r * 0.25f, cy + r * 1.45f, r * 0.18f, r * 0.6f, white, Ink, Line);
                // The pink linings use the same centres as the white ears and must follow them, or
                // they would be covered.
                p.Ellipse(cx - r * 0.3f, cy + r * 1.4f, r * 0.08f, r * 0.4f, pink);
                p.Ellipse(cx + r * 0.25f, cy + r * 1.45f, r * 0.08f, r * 0.4f, pink);
                break;
            case 22: // cat ears
                p.Polygon(new[] { new Vector2(cx - r * 0.8f, cy + r * 0.55f), new Vector2(cx - r * 0.2f, cy + r * 0.85f), new Vector2(cx - r * 0.65f, cy + r * 1.35f) }, black, Ink, 2f);
                p.Polygon(new[] { new Vector2(cx + r * 0.8f, cy + r * 0.55f), new Vector2(cx + r * 0.2f, cy + r * 0.85f), new Vector2(cx + r * 0.65f, cy + r * 1.35f) }, black, Ink, 2f);
                break;
            case 23: // flower
                for (int i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart, 8.8 pixels from the flower's middle. With a
                    // radius of 6.4 neighbours overlap, and the gold disc painted afterwards
                    // closes the gap they leave in the centre.
                    float a = i * MathF.Tau / 5;
                    p.Circle(cx + r * 0.55f + MathF.Cos(a) * r * 0.22f, cy + r * 0.8f + MathF.Sin(a) * r * 0.22f, r * 0.16f, pink, Ink, 1.5f);
                }
                p.Circle(cx + r * 0.55f, cy + r * 0.8f, r * 0.12f, gold);
                break;
            case 24: // bow
                p.Polygon(new[] { new Vector2(cx, cy + r * 1.05f), new Vector2(cx - r * 0.5f, cy + r * 1.3f), new Vector2(cx - r * 0.5f, cy + r * 0.8f) }, red, Ink, 2f);
                p.Polygon(new[] { new Vector2(cx, cy + r * 1.05f), new Vector2(cx + r * 0.5f, cy + r * 1.3f), new Vector2(cx + r * 0.5f, cy + r * 0.8f) }, red, Ink, 2f);
                // The knot hides the point where the two loops meet.
                p.Circle(cx, cy + r * 1.05f, r * 0.12f, red, Ink, 2f);
                break;
            case 25: // mohawk
                for (int i = 0; i < 5; i++)
                {
                    // Spikes fan from about 140 degrees at the back to 40 at the front in steps of
                    // 25.2, with i = 2 upright at 90.
                    float a = MathF.PI * (0.78f - i * 0.14f);
                    var at = new Vector2(cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f);
                    var tip = new Vector2(cx + MathF.Cos(a) * r * 1.55f, cy + MathF.Sin(a) * r * 1.55f);
                    // A vector along the head's edge, at right angles to the spike; adding and
                    // subtracting it gives a base 12.8 pixels wide. The base sits at 0.95 r,
                    // inside the head's edge, so no gap shows under the spike.
                    var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * r * 0.16f;
                    p.Polygon(new[] { at - side, at + side, tip }, green, Ink, 2f);
                }
                break;
            case 26: // antenna
                p.Capsule(cx - r * 0.3f, cy + r * 0.9f, cx - r * 0.55f, cy + r * 1.6f, 2f, black);
                p.Capsule(cx + r * 0.3f, cy + r * 0.9f, cx + r * 0.55f, cy + r * 1.6f, 2f, black);
                p.Circle(cx - r * 0.55f, cy + r * 1.6f, r * 0.13f, green, Ink, 2f);
                p.Circle(cx + r * 0.55f, cy + r * 1.6f, r * 0.13f, green, Ink, 2f);
                break;
            case 27: // graduation cap
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.55f - y), black);
                // The square board seen nearly edge-on: a diamond 88 pixels wide and 22 high.
                p.Polygon(new[] { new Vector2(cx - r * 1.1f, cy + r * 1.05f), new Vector2(cx, cy + r * 1.35f), new Vector2(cx + r * 1.1f, cy + r * 1.05f), new Vector2(cx, cy + r * 0.8f) }, black, Ink, 2f);
                // The tassel's cord runs from the board's middle to the back, so this cap too
                // counts as trailing.
                p.Capsule(cx, cy + r * 1.05f, cx - r * 0.8f, cy + r * 0.65f, 1.5f, gold);
                p.Circle(cx - r * 0.8f, cy + r * 0.62f, r * 0.08f, gold);
                break;
            case 28: // knight helmet with a visor slit
                // The cut is 12 pixels below the centre, so unlike the hats this covers the eyes;
                // the dark slit painted next at eye height stands in for them.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 4), cy - r * 0.3f - y), steel);
                p.RoundedRect(cx + r * 0.45f, ey, r * 0.5f, r * 0.08f, 2, black);
                p.Capsule(cx - r * 0.1f, cy + r * 1.05f, cx - r * 0.5f, cy + r * 1.6f, r * 0.12f, red);
                break;
            case 29: // tiara
                // A thin band along the head's edge, kept only above cy + 24 so that it arches
                // over the top.
                p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - cx, y - cy, r * 0.98f)) - r * 0.06f, cy + r * 0.6f - y), gold);
                p.Polygon(new[] { new Vector2(cx - r * 0.25f, cy + r * 0.9f), new Vector2(cx + r * 0.25f, cy + r * 0.9f), new Vector2(cx, cy + r * 1.3f) }, gold, Ink, 1.5f);
                p.Circle(cx, cy + r * 1.05f, r * 0.08f, Color.FromBytes(90, 200, 255));
                break;
        }
        return p;
    }

    /// <summary>
    /// One helmet horn as a triangle rooted at (x, y); side is 1 or -1 and mirrors it. With r = 40
    /// the tip lies 22 pixels outwards and 34 up from the root.
    /// </summary>
    static void Horn(LookPainter p, float x, float y, float side, float r, Color c) =>
        p.Polygon(new[] { new Vector2(x, y), new Vector2(x + side * r * 0.35f, y + r * 0.1f), new Vector2(x + side * r * 0.55f, y + r * 0.85f) }, c, Ink, 2f);
}
