// Paints the eleven body parts of a character design into pixel images.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A painted image and where its pivot lies (0..1 of its size from the bottom-left).</summary>
internal readonly record struct PaintedImage(int Width, int Height, Color[] Pixels, Vector2 Pivot);

/// <summary>
/// Turns a design into pixels without keeping any state between calls. Paint draws the ten simple
/// parts on a canvas just larger than the part, and sends the head to Head, which builds it in
/// layers on a roomier canvas. Shapes drawn later cover earlier ones, so the order of the calls is
/// part of the picture. In the coordinates y grows upwards and +x is the way the character faces,
/// so details at negative x lie at its back.
/// </summary>
internal static class CharacterPainter
{
    /// <summary>Pixels per world unit of every part image.</summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// Outline width in pixels, which is 0.03 world units at 100 pixels per unit. Small details
    /// pass their own thinner widths.
    /// </summary>
    const float Line = 3f;
    /// <summary>
    /// Empty pixels on each side of a body part, which keep its outline and soft edge off the
    /// border of the image. Head sizes its margin from the face instead.
    /// </summary>
    const int Pad = 5;
    /// <summary>
    /// Serves as the outline and also as the fill of pupils, mouths, the eye patch and the dark
    /// glasses, so a change here reaches far beyond the edges.
    /// </summary>
    static readonly Color Ink = Color.FromBytes(28, 28, 38);
    /// <summary>
    /// Also the colour of the wizard's and Santa's beards, the chef's hat and the pirate's scarf
    /// dots, and independent of the design.
    /// </summary>
    static readonly Color EyeWhite = Color.FromBytes(255, 255, 255);

    /// <summary>
    /// Expects a part index already clamped to 0..10, as CharacterLooks.PaintPart does; a number
    /// without a case below would yield a canvas with no shapes on it. The size is that of the body
    /// alone, in world units.
    /// </summary>
    public static PaintedImage Paint(CharacterDesign d, int part, Vector2 size)
    {
        if (part == CharacterLooks.Head) return Head(d, size);
        // Rounding matters because a float product such as 0.56 * 100 can land just under the
        // whole number, and the cast would then drop a pixel. The torso, 0.56 by 0.72, gets a
        // canvas of 66 by 82.
        int w = (int)MathF.Round(size.X * PixelsPerUnit) + Pad * 2, h = (int)MathF.Round(size.Y * PixelsPerUnit) + Pad * 2;
        var p = new LookPainter(w, h);
        // hx and hy are the half sizes of the body with the padding taken off again: 66 / 2 - 5 =
        // 28 for the torso. Shapes placed by them scale with PartSize.
        float cx = w / 2f, cy = h / 2f, hx = w / 2f - Pad, hy = h / 2f - Pad;
        switch (part)
        {
            case CharacterLooks.Torso:
                p.RoundedRect(cx, cy, hx, hy, hx * 0.6f, d.Shirt, Ink, Line);
                p.RoundedRect(cx, cy + hy - 6, hx * 0.55f, 4, 4, d.Accent);                  // collar
                // A darker fold on the back side of the shirt, since the part faces +x.
                p.Capsule(cx - hx * 0.55f, cy - hy * 0.1f, cx - hx * 0.55f, cy + hy * 0.55f, 3, Darker(d.Shirt, 0.8f));
                break;
            case CharacterLooks.Torso2:
                p.RoundedRect(cx, cy, hx, hy, hx * 0.55f, d.Belly, Ink, Line);
                // The belt is a darkened trouser colour, so it follows Legs and not Belly, and the
                // buckle has to come after it to lie on top.
                p.RoundedRect(cx, cy - hy * 0.35f, hx, 5, 3, Darker(d.Legs, 0.75f));           // belt
                p.RoundedRect(cx, cy - hy * 0.35f, 6, 6, 2, d.Accent, Ink, 1.5f);               // buckle
                break;
            case CharacterLooks.Thigh1:
            case CharacterLooks.Thigh2:
                // The end points sit hx inside the top and bottom, so that the round caps of
                // radius hx end exactly at the body's height. For a thigh hx is 12 and hy 36: the
                // points lie at 24 from the centre and the caps reach 36. This needs a part at
                // least as tall as it is wide.
                p.Capsule(cx, cy - hy + hx, cx, cy + hy - hx, hx, d.Legs, Ink, Line);
                p.Capsule(cx - hx * 0.35f, cy - hy * 0.4f, cx - hx * 0.35f, cy + hy * 0.5f, hx * 0.18f, Lighter(d.Legs, 0.25f));
                break;
            case CharacterLooks.Foot1:
            case CharacterLooks.Foot2:
                // A corner radius equal to the half height turns both ends of the shoe into half
                // circles.
                p.RoundedRect(cx, cy, hx, hy, hy, d.Shoes, Ink, Line);
                // Centred 3 pixels above the bottom with a half height of 3, the sole fills the
                // lowest 6 pixels of the shoe.
                p.RoundedRect(cx, cy - hy + 3, hx - 2, 3, 2, Darker(d.Shoes, 0.6f));            // sole
                p.Circle(cx + hx * 0.45f, cy + hy * 0.25f, hy * 0.35f, Lighter(d.Shoes, 0.3f));
                break;
            case CharacterLooks.Hand1:
            case CharacterLooks.Hand2:
                // The smaller half size keeps the circle inside the canvas even if the hand's size
                // stops being square.
                p.Circle(cx, cy, Math.Min(hx, hy), d.Gloves, Ink, Line);
                p.Circle(cx - hx * 0.3f, cy + hy * 0.3f, hx * 0.3f, Lighter(d.Gloves, 0.35f));
                break;
            case CharacterLooks.Arm1:
            case CharacterLooks.Arm2:
                p.Capsule(cx, cy - hy + hx, cx, cy + hy - hx, hx, d.Arms, Ink, Line);
                // The cuff must stay clear of the hand, which CharacterFigure draws over the arm.
                // With hx 10 and hy 33 it spans 15.5 to 22.5 pixels below the arm's centre, while
                // the hand's body starts 38 - 13 = 25 below it.
                p.RoundedRect(cx, cy - hy + hx * 1.4f, hx, 3.5f, 2, Darker(d.Arms, 0.7f));      // cuff
                break;
        }
        p.Shade(0.1f, -0.12f);
        // The padding is equal on opposite sides, so the middle of the image is also the middle of
        // the body, which is what CharacterFigure's pose positions refer to. The pixel array goes
        // out with the image, and CharacterFigure hands it to LookPainter.Recycle after copying
        // it.
        return new PaintedImage(w, h, p.Pixels, new Vector2(0.5f, 0.5f));
    }

    // ---- the head: a face and what the style puts on it ----

    static PaintedImage Head(CharacterDesign d, Vector2 size)
    {
        // The face is a circle, so the width alone sets its radius: 0.8 units give r = 40 pixels.
        // Nearly every position below is a multiple of r, so the head scales as a whole.
        float r = size.X * PixelsPerUnit / 2f;
        // With r = 40 the canvas is 120 by 140, which leaves 0.5 r beside the face and 0.75 r
        // above and below it. A hat has to be planned within that: the wizard's tip at 1.7 r lies
        // 68 pixels above the centre, and the image ends at 70.
        int w = (int)MathF.Round(r * 3f), h = (int)MathF.Round(r * 3.5f);
        var p = new LookPainter(w, h);
        float cx = w / 2f, cy = h / 2f;
        var s = d.Head;
        // Both eyes sit right of the centre because the head looks towards +x. For r = 40 they are
        // 22 pixels apart with a radius of 8.8, so about 4 pixels of skin remain between them.
        float ex1 = cx + r * 0.05f, ex2 = cx + r * 0.6f, ey = cy + r * 0.18f, er = r * 0.22f;

        // Behind the head.
        switch (s)
        {
            case HeadStyle.Clown:
                p.Circle(cx - r * 0.95f, cy + r * 0.3f, r * 0.45f, d.Accent, Ink, Line);
                p.Circle(cx + r * 0.95f, cy + r * 0.3f, r * 0.45f, d.Accent, Ink, Line);
                break;
            case HeadStyle.Topknot:
                // The head is painted next and hides the lower edge of the knot, so it seems to
                // grow out of the hair.
                p.Circle(cx - r * 0.2f, cy + r * 1.15f, r * 0.3f, d.Accent, Ink, Line);
                break;
            case HeadStyle.Astronaut:
                // The suit's hood is 0.22 r wider than the face; once the face covers its middle,
                // a ring of about 9 pixels is left as the helmet's rim.
                p.Circle(cx, cy, r * 1.22f, d.Shirt, Ink, Line);
                break;
            case HeadStyle.Cat:
                Ear(p, cx - r * 0.55f, cy + r * 0.6f, r, d.Skin, d.Accent);
                Ear(p, cx + r * 0.45f, cy + r * 0.6f, r, d.Skin, d.Accent);
                break;
            case HeadStyle.Bandana:
                // Two knot ends start at the rim of the head and trail backwards; the head hides
                // where they begin.
                p.Capsule(cx - r * 0.9f, cy + r * 0.5f, cx - r * 1.35f, cy + r * 0.15f, r * 0.1f, d.Accent, Ink, 2f);
                p.Capsule(cx - r * 0.9f, cy + r * 0.5f, cx - r * 1.4f, cy + r * 0.45f, r * 0.1f, d.Accent, Ink, 2f);
                break;
        }

        // The head itself.
        if (s == HeadStyle.Robot)
            p.RoundedRect(cx, cy, r * 0.95f, r * 0.9f, r * 0.3f, d.Skin, Ink, Line);
        else if (s == HeadStyle.Pumpkin)
        {
            p.Ellipse(cx, cy, r * 1.08f, r * 0.92f, d.Skin, Ink, Line);
            // Two narrower, darker ellipses inside the first make the ribs. They are a little
            // lower than the pumpkin, so its outline survives.
            p.Ellipse(cx, cy, r * 0.45f, r * 0.9f, Darker(d.Skin, 0.88f));
            p.Ellipse(cx, cy, r * 0.12f, r * 0.88f, Darker(d.Skin, 0.8f));
        }
        else
            p.Circle(cx, cy, r, d.Skin, Ink, Line);

        // These layers lie on the skin but under the face, so eyes and mouth stay visible on a
        // mask, a hood or bandages.
        switch (s)
        {
            case HeadStyle.Bandana: // a dark hood with a slit for the eyes
                // Fill paints where the function is negative, that is, inside the shape. The
                // larger of two distances keeps what lies in both shapes, and a negated distance
                // means outside, so this is the head minus the eye slit: in the middle of the slit
                // the box gives -0.26 r, negated +0.26 r, and the skin shows. Using r - 1 spares
                // the outline of the head.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r - 1), -Dist.RoundedBox(x - cx - r * 0.3f, y - ey, r * 0.75f, r * 0.26f, r * 0.2f)), d.Shirt);
                p.RoundedRect(cx, cy + r * 0.55f, r * 0.98f, r * 0.1f, 2, d.Accent);
                break;
            case HeadStyle.Luchador:
                p.Fill((x, y) => Dist.Circle(x - cx, y - cy, r - 1), d.Accent);
                // At 1.6 times the eye's radius these discs stick out round the eyes that the face
                // layer adds, and become the trim of the mask.
                p.Circle(ex1, ey, er * 1.6f, EyeWhite);
                p.Circle(ex2, ey, er * 1.6f, EyeWhite);
                p.Fill((x, y) => Dist.Polygon(x, y, new[] { new Vector2(cx + r * 0.33f, cy + r * 0.95f), new Vector2(cx + r * 0.15f, cy + r * 0.45f), new Vector2(cx + r * 0.5f, cy + r * 0.45f) }), Color.FromBytes(250, 220, 60));
                break;
            case HeadStyle.Helmet:
                // Covers the skin right up to the outline, so the knight's face is in the shirt's
                // steel colour and the default eyes are drawn on the metal.
                p.Fill((x, y) => Dist.Circle(x - cx, y - cy, r - 1), d.Shirt);
                p.Capsule(cx - r * 0.9f, cy - r * 0.1f, cx + r * 0.9f, cy - r * 0.1f, r * 0.06f, Darker(d.Shirt, 0.7f));
                break;
            case HeadStyle.Zombie:
                // The second term keeps what lies above a line at 0.55 r, and the sine moves that
                // line by 4 pixels up and down about every 12.6 pixels, which makes a ragged
                // hairline.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r - 1), cy + r * 0.55f - y + 4 * MathF.Sin(x * 0.5f)), Color.FromBytes(60, 70, 50));
                p.Capsule(cx - r * 0.55f, cy - r * 0.05f, cx - r * 0.2f, cy - r * 0.45f, 1.5f, Ink);
                for (int i = 0; i < 3; i++)
                {
                    float t = i / 2f;
                    // Walks along the scar drawn above, from its start at t = 0 through the middle
                    // to its end at t = 1, so the two must be moved together. The stitches lie
                    // almost at right angles to it.
                    float sx = cx - r * 0.55f + r * 0.35f * t, sy = cy - r * 0.05f - r * 0.4f * t;
                    p.Capsule(sx - 4, sy - 3, sx + 4, sy + 3, 1.2f, Ink);
                }
                break;
            case HeadStyle.Mummy:
                for (int i = -3; i <= 3; i++)
                {
                    float y0 = cy + i * r * 0.27f;
                    // The absolute value less 1.2 leaves a stripe 2.4 pixels thick, tilted by
                    // 0.15, and the circle trims it to the head. Seven of them, 0.27 r apart, form
                    // the edges of the bandages.
                    p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r - 1), MathF.Abs(y - y0 - (x - cx) * 0.15f) - 1.2f), Darker(d.Skin, 0.75f));
                }
                break;
        }

        // The face.
        switch (s)
        {
            case HeadStyle.Skull:
                p.Ellipse(ex1, ey, er * 1.2f, er * 1.35f, Ink);
                p.Ellipse(ex2, ey, er * 1.2f, er * 1.35f, Ink);
                p.Polygon(new[] { new Vector2(cx + r * 0.33f, cy - r * 0.05f), new Vector2(cx + r * 0.25f, cy - r * 0.28f), new Vector2(cx + r * 0.42f, cy - r * 0.28f) }, Ink);
                p.RoundedRect(cx + r * 0.32f, cy - r * 0.55f, r * 0.4f, r * 0.1f, 2, Ink);
                // Strokes in the bone colour cut the dark bar into teeth. They run from -0.48 r to
                // -0.62 r, inside the bar's -0.45 r to -0.65 r, so a dark edge remains above and
                // below.
                for (int i = -2; i <= 2; i++) p.Capsule(cx + r * 0.32f + i * r * 0.15f, cy - r * 0.48f, cx + r * 0.32f + i * r * 0.15f, cy - r * 0.62f, 1.2f, d.Skin);
                break;
            case HeadStyle.Pumpkin:
                var glow = d.Accent;
                p.Polygon(new[] { new Vector2(ex1 - er, ey - er), new Vector2(ex1 + er, ey - er), new Vector2(ex1, ey + er) }, glow, Ink, 1.5f);
                p.Polygon(new[] { new Vector2(ex2 - er, ey - er), new Vector2(ex2 + er, ey - er), new Vector2(ex2, ey + er) }, glow, Ink, 1.5f);
                // The points go left to right along the jagged upper lip and then back along the
                // bottom; another order would make the outline cross itself.
                p.Polygon(new[]
                {
                    new Vector2(cx - r * 0.45f, cy - r * 0.3f), new Vector2(cx - r * 0.25f, cy - r * 0.42f), new Vector2(cx - r * 0.05f, cy - r * 0.3f),
                    new Vector2(cx + r * 0.15f, cy - r * 0.42f), new Vector2(cx + r * 0.35f, cy - r * 0.3f), new Vector2(cx + r * 0.6f, cy - r * 0.42f),
                    new Vector2(cx + r * 0.75f, cy - r * 0.25f), new Vector2(cx + r * 0.35f, cy - r * 0.7f), new Vector2(cx - r * 0.25f, cy - r * 0.7f),
                }, glow, Ink, 1.5f);
                // The stalk borrows the glove colour, so it matches the pumpkin's green hands.
                p.RoundedRect(cx, cy + r * 0.98f, r * 0.12f, r * 0.22f, 3, d.Gloves, Ink, 2f);
                break;
            case HeadStyle.Cyclops:
                // White, iris and pupil each sit further towards +x, which turns the gaze forward.
                // They still nest: the iris reaches 4 + 7.9 pixels from the centre of the white,
                // whose radius is 15.
                p.Circle(cx + r * 0.3f, ey, er * 1.7f, EyeWhite, Ink, 2f);
                p.Circle(cx + r * 0.4f, ey, er * 0.9f, d.Accent);
                p.Circle(cx + r * 0.45f, ey, er * 0.45f, Ink);
                Mouth(p, cx, cy, r);
                break;
            case HeadStyle.Alien:
                // The eyes are moved 2 pixels outwards each because they are wider than normal:
                // two half widths of 11 would just touch at the usual spacing of 22, and this
                // leaves 4 pixels between them.
                p.Ellipse(ex1 - 2, ey, er * 1.25f, er * 1.7f, Ink);
                p.Ellipse(ex2 + 2, ey, er * 1.25f, er * 1.7f, Ink);
                p.Circle(ex1, ey + er * 0.6f, er * 0.35f, EyeWhite);
                p.Circle(ex2 + 4, ey + er * 0.6f, er * 0.35f, EyeWhite);
                p.Capsule(cx + r * 0.22f, cy - r * 0.45f, cx + r * 0.42f, cy - r * 0.45f, 1.5f, Ink);
                break;
            case HeadStyle.Robot:
                p.RoundedRect(cx + r * 0.2f, ey, r * 0.7f, er * 1.2f, er, Ink);
                p.RoundedRect(cx + r * 0.2f, ey, r * 0.62f, er * 0.65f, er * 0.6f, d.Accent);
                p.RoundedRect(cx + r * 0.25f, cy - r * 0.45f, r * 0.4f, r * 0.12f, 2, Darker(d.Skin, 0.6f));
                break;
            default:
                // Styles without a face of their own end up here, including any new one. Some are
                // partly covered again by the next layer, such as the eye under the pirate's
                // patch.
                Eyes(p, ex1, ex2, ey, er, s == HeadStyle.Zombie ? Color.FromBytes(200, 40, 40) : Ink);
                Mouth(p, cx, cy, r);
                break;
        }

        // On top.
        switch (s)
        {
            case HeadStyle.Pirate:
                // The term edge - y is negative above the edge, so this keeps the top of the head.
                // The radius is 1.5 pixels larger than the face so that the cloth also covers the
                // head's outline.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1.5f), cy + r * 0.42f - y), d.Accent);
                p.Capsule(cx - r * 0.95f, cy + r * 0.42f, cx - r * 1.3f, cy + r * 0.05f, r * 0.09f, d.Accent, Ink, 2f);
                p.Circle(cx + r * 0.15f, cy + r * 0.75f, r * 0.07f, EyeWhite);
                p.Circle(cx + r * 0.45f, cy + r * 0.7f, r * 0.07f, EyeWhite);
                p.Ellipse(ex2, ey, er * 1.25f, er * 1.1f, Ink);
                p.Capsule(ex2 - er, ey + er * 0.6f, cx - r * 0.8f, cy + r * 0.45f, 1.5f, Ink);
                break;
            case HeadStyle.Viking:
                // The horns come before the helmet, whose dome then hides their bases.
                Horn(p, cx - r * 0.7f, cy + r * 0.45f, -1, r, Color.FromBytes(245, 240, 225));
                Horn(p, cx + r * 0.7f, cy + r * 0.45f, 1, r, Color.FromBytes(245, 240, 225));
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.38f - y), Color.FromBytes(150, 156, 168));
                p.Capsule(cx - r * 0.98f, cy + r * 0.38f, cx + r * 0.98f, cy + r * 0.38f, r * 0.08f, Color.FromBytes(120, 90, 50));
                // Here the test is turned round and keeps what lies below -0.3 r. That is the
                // height at which Mouth starts its arc, so the beard hides the mouth drawn
                // earlier. The last four arguments limit the work to the lower half of the canvas,
                // which holds the whole beard.
                p.Fill((x, y) => Math.Max(Dist.Ellipse(x - cx - r * 0.3f, y - cy + r * 0.65f, r * 0.62f, r * 0.55f), y - cy + r * 0.3f), d.Accent, 0, 0, w, cy);
                break;
            case HeadStyle.Wizard:
                p.Polygon(new[] { new Vector2(cx - r * 0.95f, cy + r * 0.5f), new Vector2(cx + r * 0.95f, cy + r * 0.5f), new Vector2(cx - r * 0.45f, cy + r * 1.7f) }, d.Shirt, Ink, Line);
                // The brim follows the cone so that it covers the cone's straight lower edge.
                p.Ellipse(cx, cy + r * 0.5f, r * 1.2f, r * 0.16f, d.Belly, Ink, 2f);
                Star(p, cx - r * 0.25f, cy + r * 0.95f, r * 0.16f, d.Accent);
                // The beard is cut 0.05 r lower than the top of the mouth, so about 2 pixels of
                // the mouth's corners still show above it.
                p.Fill((x, y) => Math.Max(Dist.Ellipse(x - cx - r * 0.3f, y - cy + r * 0.75f, r * 0.6f, r * 0.65f), y - cy + r * 0.35f), EyeWhite, 0, 0, w, cy);
                break;
            case HeadStyle.Cowboy:
                p.RoundedRect(cx, cy + r * 0.95f, r * 0.6f, r * 0.38f, r * 0.2f, d.Accent, Ink, Line);
                p.Ellipse(cx, cy + r * 0.62f, r * 1.35f, r * 0.16f, d.Accent, Ink, Line);
                p.RoundedRect(cx, cy + r * 0.78f, r * 0.6f, r * 0.06f, 1, Darker(d.Accent, 0.6f));
                break;
            case HeadStyle.Clown:
                p.Circle(cx + r * 0.45f, cy - r * 0.1f, r * 0.2f, d.Accent, Ink, 2f);
                p.Circle(cx, cy + r * 0.95f, r * 0.38f, d.Shirt, Ink, Line);
                break;
            case HeadStyle.Astronaut:
                // Translucent glass, so it has to follow the face: the eyes and mouth show
                // through, tinted.
                p.Fill((x, y) => Dist.Circle(x - cx - r * 0.1f, y - cy, r * 0.95f), new Color(0.6f, 0.85f, 1f, 0.38f));
                p.Capsule(cx + r * 0.25f, cy + r * 0.65f, cx + r * 0.6f, cy + r * 0.4f, r * 0.08f, new Color(1, 1, 1, 0.7f));
                p.RoundedRect(cx - r * 1.05f, cy, r * 0.12f, r * 0.25f, 3, d.Accent, Ink, 2f);
                break;
            case HeadStyle.Chef:
                p.RoundedRect(cx, cy + r * 0.85f, r * 0.7f, r * 0.22f, 4, EyeWhite, Ink, Line);
                p.Circle(cx - r * 0.4f, cy + r * 1.3f, r * 0.38f, EyeWhite, Ink, Line);
                p.Circle(cx + r * 0.4f, cy + r * 1.3f, r * 0.38f, EyeWhite, Ink, Line);
                p.Circle(cx, cy + r * 1.45f, r * 0.42f, EyeWhite, Ink, Line);
                // A last fill without an outline wipes out the ink lines where the three puffs and
                // the band overlap, so the hat reads as one piece.
                p.Fill((x, y) => Dist.RoundedBox(x - cx, y - cy - r * 1.05f, r * 0.68f, r * 0.25f, 3), EyeWhite);
                break;
            case HeadStyle.Crown:
                // The base runs left to right and the spikes come back right to left, dipping to
                // 1.05 r between them. The lower corners, 0.7 r out and 0.7 r up, fall practically
                // on the rim of the face.
                p.Polygon(new[]
                {
                    new Vector2(cx - r * 0.7f, cy + r * 0.7f), new Vector2(cx + r * 0.7f, cy + r * 0.7f), new Vector2(cx + r * 0.8f, cy + r * 1.45f),
                    new Vector2(cx + r * 0.4f, cy + r * 1.05f), new Vector2(cx, cy + r * 1.55f), new Vector2(cx - r * 0.4f, cy + r * 1.05f),
                    new Vector2(cx - r * 0.8f, cy + r * 1.45f),
                }, d.Accent, Ink, Line);
                p.Circle(cx, cy + r * 0.9f, r * 0.11f, Color.FromBytes(220, 30, 60));
                p.Circle(cx - r * 0.45f, cy + r * 0.85f, r * 0.08f, Color.FromBytes(40, 120, 230));
                p.Circle(cx + r * 0.45f, cy + r * 0.85f, r * 0.08f, Color.FromBytes(40, 200, 100));
                break;
            case HeadStyle.Alien:
                p.Capsule(cx - r * 0.3f, cy + r * 0.9f, cx - r * 0.55f, cy + r * 1.45f, 2, Ink);
                p.Capsule(cx + r * 0.3f, cy + r * 0.9f, cx + r * 0.55f, cy + r * 1.45f, 2, Ink);
                p.Circle(cx - r * 0.55f, cy + r * 1.45f, r * 0.13f, d.Accent, Ink, 2f);
                p.Circle(cx + r * 0.55f, cy + r * 1.45f, r * 0.13f, d.Accent, Ink, 2f);
                break;
            case HeadStyle.Mohawk:
                var spikes = new List<Vector2>();
                // Valleys at 0.9 r and tips at 1.55 r alternate from 144 degrees at the back to 36
                // at the front, with each tip halfway between two valleys. The test i < 5 leaves
                // out a tip after the sixth valley, so there are five spikes.
                for (int i = 0; i <= 5; i++)
                {
                    float a = MathF.PI * (0.8f - i * 0.12f);
                    spikes.Add(new Vector2(cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f));
                    float b = MathF.PI * (0.8f - (i + 0.5f) * 0.12f);
                    if (i < 5) spikes.Add(new Vector2(cx + MathF.Cos(b) * r * 1.55f, cy + MathF.Sin(b) * r * 1.55f));
                }
                // These two points lead back under the hair, from front to back, and close the
                // shape inside the head.
                spikes.Add(new Vector2(cx + r * 0.3f, cy + r * 0.7f));
                spikes.Add(new Vector2(cx - r * 0.4f, cy + r * 0.7f));
                p.Polygon(spikes.ToArray(), d.Accent, Ink, Line);
                break;
            case HeadStyle.Santa:
                p.Fill((x, y) => Math.Max(Dist.Ellipse(x - cx - r * 0.3f, y - cy + r * 0.7f, r * 0.68f, r * 0.6f), y - cy + r * 0.32f), EyeWhite, 0, 0, w, cy);
                // The last point lets the tip of the cap hang backwards; the bobble below is
                // centred on the same point and has to move with it.
                p.Polygon(new[] { new Vector2(cx - r * 0.9f, cy + r * 0.55f), new Vector2(cx + r * 0.9f, cy + r * 0.55f), new Vector2(cx + r * 0.1f, cy + r * 1.5f), new Vector2(cx - r * 1.3f, cy + r * 1.0f) }, d.Shirt, Ink, Line);
                p.Ellipse(cx, cy + r * 0.55f, r * 1.0f, r * 0.2f, EyeWhite, Ink, 2f);
                p.Circle(cx - r * 1.3f, cy + r * 1.0f, r * 0.2f, EyeWhite, Ink, 2f);
                break;
            case HeadStyle.Cat:
                p.Polygon(new[] { new Vector2(cx + r * 0.28f, cy - r * 0.12f), new Vector2(cx + r * 0.42f, cy - r * 0.12f), new Vector2(cx + r * 0.35f, cy - r * 0.22f) }, d.Accent);
                p.Capsule(cx + r * 0.55f, cy - r * 0.2f, cx + r * 1.05f, cy - r * 0.1f, 1, Ink);
                p.Capsule(cx + r * 0.55f, cy - r * 0.28f, cx + r * 1.05f, cy - r * 0.32f, 1, Ink);
                break;
            case HeadStyle.Devil:
                // Passing 0.6 r shrinks the viking's horn shape, as Horn scales its points by the
                // radius it is given.
                Horn(p, cx - r * 0.5f, cy + r * 0.75f, -1, r * 0.6f, d.Accent);
                Horn(p, cx + r * 0.5f, cy + r * 0.75f, 1, r * 0.6f, d.Accent);
                p.Polygon(new[] { new Vector2(cx + r * 0.15f, cy - r * 0.8f), new Vector2(cx + r * 0.5f, cy - r * 0.8f), new Vector2(cx + r * 0.35f, cy - r * 1.2f) }, d.Accent);
                break;
            case HeadStyle.Topknot:
                // The x term slants the hairline: it lies at 0.65 r at the back of the head and at
                // 0.25 r at the front.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1.5f), cy + r * 0.45f - y - (x - cx) * 0.2f), d.Accent);
                p.Capsule(cx - r * 0.35f, cy + r * 1.15f, cx - r * 0.05f, cy + r * 1.15f, 2.5f, Color.FromBytes(200, 40, 40));
                break;
            case HeadStyle.Headband:
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1.5f), cy + r * 0.6f - y), Ink);
                // The absolute value keeps a band 0.1 r to either side of its middle at 0.48 r,
                // trimmed to the head.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1f), MathF.Abs(y - cy - r * 0.48f) - r * 0.1f), d.Accent);
                p.Capsule(cx - r * 0.95f, cy + r * 0.48f, cx - r * 1.35f, cy + r * 0.2f, r * 0.08f, d.Accent, Ink, 1.5f);
                break;
            case HeadStyle.Diver:
                p.RoundedRect(cx + r * 0.32f, ey, r * 0.62f, er * 1.6f, er * 1.2f, new Color(d.Accent.R, d.Accent.G, d.Accent.B, 0.55f), Ink, Line);
                // The strap's shape would run right round the head; the limits in the last
                // arguments stop it at -0.2 r. That is 0.1 r past the mask's rear edge, so no gap
                // opens between them.
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 1), MathF.Abs(y - ey) - r * 0.08f) , Ink, 0, 0, cx - r * 0.2f, h);
                p.Capsule(cx - r * 0.55f, cy - r * 0.2f, cx - r * 0.55f, cy + r * 1.2f, r * 0.09f, d.Belly, Ink, 2f);
                break;
            case HeadStyle.Fire:
                p.Fill((x, y) => Math.Max(Dist.Circle(x - cx, y - cy, r + 2), cy + r * 0.35f - y), d.Accent);
                p.Ellipse(cx - r * 0.15f, cy + r * 0.35f, r * 1.3f, r * 0.14f, d.Accent, Ink, 2f);
                p.Circle(cx + r * 0.35f, cy + r * 0.72f, r * 0.16f, Color.FromBytes(250, 210, 60), Ink, 1.5f);
                p.Capsule(cx - r * 0.2f, cy + r * 0.95f, cx - r * 0.2f, cy + r * 0.5f, 2, Darker(d.Accent, 0.7f));
                break;
            case HeadStyle.Gold:
                // Opaque, so it hides the pupils drawn by the face layer: they reach 0.48 of the
                // eye's radius above its middle and the glasses 0.9.
                p.RoundedRect(cx + r * 0.32f, ey, r * 0.48f, er * 0.9f, er * 0.5f, Ink);
                p.Capsule(ex1 + er, ey + er * 0.3f, ex1 + er * 1.8f, ey - er * 0.2f, 1.5f, new Color(1, 1, 1, 0.8f));
                p.Capsule(cx - r * 0.5f, cy + r * 0.55f, cx - r * 0.2f, cy + r * 0.8f, r * 0.08f, new Color(1, 1, 1, 0.7f));
                break;
            case HeadStyle.Helmet:
                p.Capsule(cx, cy + r * 0.95f, cx - r * 0.6f, cy + r * 1.3f, r * 0.14f, d.Accent, Ink, 2f);
                break;
        }

        p.Shade(0.1f, -0.1f);
        return new PaintedImage(w, h, p.Pixels, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The pupils are shifted forward by 0.35 of the radius and are 0.48 of it wide, so they reach
    /// 0.83 and stay within the white.
    /// </summary>
    static void Eyes(LookPainter p, float ex1, float ex2, float ey, float er, Color pupil)
    {
        p.Circle(ex1, ey, er, EyeWhite, Ink, 1.8f);
        p.Circle(ex2, ey, er, EyeWhite, Ink, 1.8f);
        p.Circle(ex1 + er * 0.35f, ey, er * 0.48f, pupil);
        p.Circle(ex2 + er * 0.35f, ey, er * 0.48f, pupil);
    }

    static void Mouth(LookPainter p, float cx, float cy, float r)
    {
        // The absolute distance less 1.6 turns the circle into a ring 3.2 pixels thick, and the
        // second term keeps what lies below -0.3 r. What remains is the bottom arc, a smile: for r
        // = 40 about 21 pixels wide and 6 deep.
        p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - cx - r * 0.33f, y - cy + r * 0.15f, r * 0.3f)) - 1.6f, y - cy + r * 0.3f), Ink);
    }

    /// <summary>
    /// x and y are the middle of the ear's base and r is the radius of the head. The inner triangle
    /// starts 0.08 r higher and is narrower, which leaves a rim of fur.
    /// </summary>
    static void Ear(LookPainter p, float x, float y, float r, Color fill, Color inner)
    {
        p.Polygon(new[] { new Vector2(x - r * 0.35f, y), new Vector2(x + r * 0.35f, y), new Vector2(x, y + r * 0.75f) }, fill, Ink, Line);
        p.Polygon(new[] { new Vector2(x - r * 0.18f, y + r * 0.08f), new Vector2(x + r * 0.18f, y + r * 0.08f), new Vector2(x, y + r * 0.5f) }, inner);
    }

    /// <summary>
    /// A side of -1 mirrors the horn to the left and 1 leaves it pointing right. Mirroring also
    /// reverses the direction of the points, so Polygon has to fill either way round.
    /// </summary>
    static void Horn(LookPainter p, float x, float y, float side, float r, Color fill)
    {
        p.Polygon(new[]
        {
            new Vector2(x - side * r * 0.22f, y), new Vector2(x + side * r * 0.22f, y - r * 0.1f),
            new Vector2(x + side * r * 0.55f, y + r * 0.5f), new Vector2(x + side * r * 0.45f, y + r * 0.85f),
            new Vector2(x + side * r * 0.2f, y + r * 0.35f),
        }, fill, Ink, Line);
    }

    static void Star(LookPainter p, float x, float y, float r, Color fill)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step; even points lie at the full radius
            // and odd ones at 0.45 of it, which gives five tips.
            float a = MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        p.Polygon(pts, fill);
    }

    /// <summary>
    /// Scales the channels towards black and keeps the alpha: 0.5 with k = 0.8 becomes 0.4. A k
    /// above 1 could push a channel past 1.
    /// </summary>
    public static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    /// <summary>
    /// Moves the channels the fraction k of the way to white: 0.4 with k = 0.25 becomes 0.55.
    /// Unlike multiplying, this brightens black too, so dark shoes and trousers still get a
    /// highlight.
    /// </summary>
    public static Color Lighter(Color c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);
}
