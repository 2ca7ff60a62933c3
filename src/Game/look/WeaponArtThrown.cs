// The thrown weapons' look and sound: stars, spear, the wand's three powers, the dagger's slice, portals, the ice-cream hill.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    /// <summary>
    /// WeaponPainter has a SteelDark of its own with other numbers, so a change here does not reach
    /// the steel of the weapon icons.
    /// </summary>
    static readonly Color StarSteel = Color.FromBytes(196, 204, 216), SteelDark = Color.FromBytes(70, 78, 92);
    /// <summary>
    /// CreamSplash starts its particles in Cream too, so hill, seed and splash change colour
    /// together; CreamDeep is the darker rim painted before it.
    /// </summary>
    static readonly Color Cream = Color.FromBytes(255, 214, 226), CreamDeep = Color.FromBytes(244, 140, 176), Wafer = Color.FromBytes(214, 160, 90);
    /// <summary>
    /// Each of these is painted when its property is first read and then kept, so all readers share
    /// one Sprite object. The open portals need a field per colour: with a single field, whichever
    /// was asked for first would be returned for both.
    /// </summary>
    static Sprite? star, starReady, wandCrate, wandArrow, wandOrb, slice, portalBlue, portalOrange, portalShut, hill, seed;

    /// <summary>A four-point throwing star, 0.5 units across.</summary>
    public static Sprite ThrowingStar => star ??= LookImages.ToSprite(PaintStar(64, SteelDark, StarSteel), "throwing star", 128);

    /// <summary>The small gold star shown on the weapon while a star is ready.</summary>
    public static Sprite StarReady => starReady ??= LookImages.ToSprite(PaintStar(40, Color.FromBytes(150, 90, 10), Color.FromBytes(255, 214, 60)), "star ready", 160);

    /// <summary>
    /// Sizes are parts of px, so one painting serves both the 64 pixel star and the 40 pixel ready
    /// sign. The edge colour goes down first and the smaller face over it, which leaves the edge
    /// showing as a rim.
    /// </summary>
    static LookPainter PaintStar(int px, Color edge, Color face)
    {
        var p = new LookPainter(px, px);
        Star(p, 4, px * 0.5f, px * 0.16f, edge);
        Star(p, 4, px * 0.42f, px * 0.12f, face);
        // At 64 pixels the hub's radius is 5.76, small enough to leave face colour showing round
        // it.
        p.Circle(px / 2f, px / 2f, px * 0.09f, edge);
        return p;
    }

    /// <summary>The wand's crate: a wooden box, 0.8 units a side.</summary>
    public static Sprite WandCrate => wandCrate ??= LookImages.ToSprite(PaintWandCrate(64), "wand crate", 80);

    /// <summary>
    /// The dark square reaches 0.48 of px from the middle and the wood 0.41, so at 64 pixels a
    /// frame of about 4.5 pixels stays visible, with a margin of 1.3 pixels to the image's edge.
    /// </summary>
    static LookPainter PaintWandCrate(int px)
    {
        var p = new LookPainter(px, px);
        var wood = Color.FromBytes(196, 140, 74);
        var dark = Color.FromBytes(112, 72, 34);
        p.RoundedRect(px / 2f, px / 2f, px * 0.48f, px * 0.48f, px * 0.05f, dark);
        p.RoundedRect(px / 2f, px / 2f, px * 0.41f, px * 0.41f, px * 0.03f, wood);
        p.Capsule(px * 0.16f, px * 0.16f, px * 0.84f, px * 0.84f, px * 0.06f, dark);
        p.Capsule(px * 0.16f, px * 0.84f, px * 0.84f, px * 0.16f, px * 0.06f, dark);
        // Shading comes last, when frame, boards and both braces are already in the picture.
        p.Shade();
        return p;
    }

    /// <summary>The wand's arrow: a red bolt pointing along the image's (-1, -1) diagonal, the way it flies.</summary>
    public static Sprite WandArrow => wandArrow ??= LookImages.ToSprite(PaintArrow(64), "wand arrow", 80);

    /// <summary>
    /// The tip at (0.06, 0.06) and the tail near (0.9, 0.9) fix the direction of flight, so whoever
    /// turns the sprite relies on this diagonal; moving the points to another one would make the
    /// bolt fly askew.
    /// </summary>
    static LookPainter PaintArrow(int px)
    {
        var p = new LookPainter(px, px);
        var red = Color.FromBytes(255, 70, 60);
        p.Capsule(px * 0.82f, px * 0.82f, px * 0.3f, px * 0.3f, px * 0.05f, Color.FromBytes(120, 20, 20));
        // Painted after the shaft, whose round end at 0.3 lies under the head's base and is hidden
        // by it.
        p.Polygon(new[] { new Vector2(px * 0.06f, px * 0.06f), new Vector2(px * 0.42f, px * 0.2f), new Vector2(px * 0.2f, px * 0.42f) }, red);
        // The corners mirror each other across the diagonal, (0.95, 0.7) against (0.7, 0.95),
        // which keeps the tail straight behind the tip.
        p.Polygon(new[] { new Vector2(px * 0.95f, px * 0.7f), new Vector2(px * 0.82f, px * 0.82f), new Vector2(px * 0.7f, px * 0.95f), new Vector2(px * 0.9f, px * 0.9f) }, red);
        return p;
    }

    /// <summary>The teleport orb: a glowing magenta ball, 0.45 units across.</summary>
    public static Sprite WandOrb => wandOrb ??= LookImages.ToSprite(PaintOrb(64, Color.FromBytes(255, 60, 255), Color.FromBytes(255, 210, 255)), "teleport orb", 140);

    /// <summary>
    /// The halo is the body colour at a quarter of its opacity and fills the image to its edges:
    /// radius 32 of 64 pixels. The solid ball is only 0.38 of px in radius, so it looks smaller
    /// than the sprite's full width. The core sits up and to the left as a highlight.
    /// </summary>
    static LookPainter PaintOrb(int px, Color body, Color core)
    {
        var p = new LookPainter(px, px);
        float c = px / 2f;
        p.Circle(c, c, px * 0.5f, body with { A = 0.25f });
        p.Circle(c, c, px * 0.38f, body);
        p.Circle(c - px * 0.06f, c + px * 0.06f, px * 0.16f, core);
        return p;
    }

    /// <summary>The dagger's slice: a pale crescent, its open side behind, 0.7 units long.</summary>
    public static Sprite Slice => slice ??= LookImages.ToSprite(PaintSlice(80), "dagger slice", 115);

    static LookPainter PaintSlice(int px)
    {
        var p = new LookPainter(px, px);
        float c = px / 2f;
        // Fill paints where the function is negative. The larger of the two values is negative
        // only inside the first circle and outside the second, which lies 0.2 of px to the left;
        // that leaves a crescent bulging to +x. At 80 pixels, (70, 40) gives max(-6, -12.4) = -6
        // and is painted, while (50, 40) gives max(-26, 7.6) = 7.6 and stays clear.
        p.Fill((x, y) => MathF.Max(Dist.Circle(x - c, y - c, px * 0.45f), -Dist.Circle(x - c + px * 0.2f, y - c, px * 0.42f)),
            Color.FromBytes(190, 250, 255, 235));
        return p;
    }

    /// <summary>A portal: a bright ring round a swirl, blue for one of the pair and orange for the other.</summary>
    public static Sprite Portal(bool blue) => blue
        ? portalBlue ??= LookImages.ToSprite(PaintPortal(80, Color.FromBytes(40, 150, 255)), "blue portal", 70)
        : portalOrange ??= LookImages.ToSprite(PaintPortal(80, Color.FromBytes(255, 140, 20)), "orange portal", 70);

    /// <summary>
    /// The glow and the dark middle are both partly see-through, so the scene shows a little
    /// through the portal.
    /// </summary>
    static LookPainter PaintPortal(int px, Color c)
    {
        var p = new LookPainter(px, px);
        float m = px / 2f;
        p.Ellipse(m, m, px * 0.36f, px * 0.48f, c with { A = 0.35f });
        p.Ellipse(m, m, px * 0.22f, px * 0.34f, Color.FromBytes(20, 20, 40, 200));
        // Taking the absolute distance to the ellipse and subtracting 0.05 of px turns the outline
        // into a band, about 8 pixels wide at 80. It comes last so that it covers the glow's edge.
        p.Fill((x, y) => MathF.Abs(Dist.Ellipse(x - m, y - m, px * 0.36f, px * 0.48f)) - px * 0.05f, c);
        return p;
    }

    /// <summary>A shut portal: a grey disc over the ring while its twin is not out.</summary>
    public static Sprite PortalShut => portalShut ??= LookImages.ToSprite(PaintShut(80), "shut portal", 70);

    /// <summary>
    /// The disc's 0.32 by 0.44 just overlaps the inner edge of PaintPortal's ring, at about 0.31 by
    /// 0.43, so no gap shows between them. This holds only while both are painted at 80 pixels and
    /// made into sprites at the same 70.
    /// </summary>
    static LookPainter PaintShut(int px)
    {
        var p = new LookPainter(px, px);
        float m = px / 2f;
        p.Ellipse(m, m, px * 0.32f, px * 0.44f, Color.FromBytes(110, 110, 124, 230));
        p.Capsule(m - px * 0.18f, m, m + px * 0.18f, m, px * 0.04f, Color.FromBytes(60, 60, 70));
        return p;
    }

    /// <summary>The ice-cream hill: a scoop dome with drips, one unit wide and high at scale 1, standing on its pivot.</summary>
    public static Sprite Hill => hill ??= LookImages.ToSprite(PaintHill(96), "ice-cream hill", 96, new Vector2(0.5f, 0));

    /// <summary>
    /// Image y runs upwards from the ground. The ellipses are centred on the bottom edge, so only
    /// their upper halves show, and the pivot at (0.5, 0) is the middle of the base: scaling the
    /// sprite makes the hill grow up out of the ground.
    /// </summary>
    static LookPainter PaintHill(int px)
    {
        var p = new LookPainter(px, px);
        float m = px / 2f;
        p.Fill((x, y) => MathF.Max(Dist.Ellipse(x - m, y, px * 0.5f, px * 0.98f), -y), CreamDeep);
        // Smaller than the dome before it by 0.06 of px at the sides and 0.08 at the top; that
        // difference is the visible rim.
        p.Fill((x, y) => MathF.Max(Dist.Ellipse(x - m, y, px * 0.44f, px * 0.9f), -y), Cream);
        for (int i = 0; i < 5; i++)
        {
            // The sine staggers the drips without chance, so the hill looks the same in every run.
            // The tops come out at about 0.6, 0.8, 0.55, 0.41 and 0.7 of px, at x from 0.22 to
            // 0.78.
            float x = px * (0.22f + i * 0.14f), top = px * (0.6f + 0.2f * MathF.Sin(i * 1.7f));
            p.Capsule(x, top, x, top - px * 0.16f, px * 0.035f, CreamDeep);
        }
        // The red sweet lies partly on the second drip, so the sweets have to follow the loop.
        p.Circle(m - px * 0.12f, px * 0.72f, px * 0.05f, Color.FromBytes(255, 60, 90));
        p.Circle(m + px * 0.14f, px * 0.5f, px * 0.04f, Color.FromBytes(120, 200, 255));
        p.Circle(m - px * 0.2f, px * 0.38f, px * 0.04f, Color.FromBytes(255, 230, 90));
        return p;
    }

    /// <summary>The ice cream's seed: a small scoop on a bit of wafer, 0.36 units across.</summary>
    public static Sprite Seed => seed ??= LookImages.ToSprite(PaintSeed(48), "ice-cream seed", 130);

    /// <summary>
    /// The wafer goes first because the scoop, reaching down to 0.28 of px, must cover its flat top
    /// at 0.5 and leave only the point showing.
    /// </summary>
    static LookPainter PaintSeed(int px)
    {
        var p = new LookPainter(px, px);
        float m = px / 2f;
        p.Polygon(new[] { new Vector2(m - px * 0.2f, m), new Vector2(m + px * 0.2f, m), new Vector2(m, px * 0.04f) }, Wafer);
        p.Circle(m, m + px * 0.08f, px * 0.3f, CreamDeep);
        p.Circle(m - px * 0.05f, m + px * 0.13f, px * 0.2f, Cream);
        return p;
    }

    /// <summary>The star dash's flames and the ice cream's splash: bursts of particles.</summary>
    public static void DashFlames(ParticleSystem p)
    {
        // Emit goes first, so the assignments after it have the last word on any setting it also
        // touches.
        Emit(p, Color.FromBytes(120, 220, 255), new ColorGradient(Color.White, new Color(0.4f, 0.2f, 1f, 0f)), 0.35f, 3f, 0.4f, 80);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.5f;
        p.EndSizeScale = 0.2f;
        p.EmissionRate = 110;
    }

    /// <summary>
    /// The gradient stays white and fades only in opacity, so the drops vanish without shifting in
    /// hue while gravity pulls them down.
    /// </summary>
    public static void CreamSplash(ParticleSystem p)
    {
        Emit(p, Cream, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.18f, 4f, 0.45f, 24);
        Once(p, 24);
        p.Shape = ParticleShape.Circle;
        p.SpeedVariation = 0.6f;
        p.Gravity = new Vector2(0, -10);
    }

    /// <summary>The wand's trail: sparks off its tip in the next power's colour.</summary>
    public static void WandTrail(ParticleSystem p)
    {
        // The power is not known here: start colour and gradient are white, so the caller has to
        // put the next power's colour on the system.
        Emit(p, Color.White, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.16f, 0.4f, 0.5f, 40);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.06f;
        p.EndSizeScale = 0.2f;
        p.EmissionRate = 50;
    }

    /// <summary>
    /// Clips are cached like the sprites above: the first reading pays for the synthesis, later
    /// ones return the same clip. The portal shot has two fields for its two sounds.
    /// </summary>
    static AudioClip? boomerangWhirr, starThrow, spearThrow, knifeSlash, wandArrowSound, wandCrateSound, wandOrbSound, portalShotA, portalShotB, portalWarp, hillRise, creamPop;

    /// <summary>A throbbing whirr, the boomerang spinning away.</summary>
    public static AudioClip BoomerangSound => boomerangWhirr ??= SoundSynth.Mix(
            SoundSynth.Noise(0.4f, 0.5f, 26).LowPass(1400).Envelope(0.02f, 0.35f, 0f),
            SoundSynth.Sweep(300, 520, 0.4f, Wave.Triangle, 0.2f).Envelope(0.02f, 0.35f, 0f))
        .Named("boomerang throw");

    /// <summary>A thin spinning whistle.</summary>
    public static AudioClip StarThrowSound => starThrow ??= SoundSynth.Mix(
            SoundSynth.Sweep(1800, 900, 0.2f, Wave.Triangle, 0.25f).Envelope(0.005f, 0.18f, 0f),
            SoundSynth.Noise(0.2f, 0.3f, 21).LowPass(3000).Envelope(0.01f, 0.15f, 0f))
        .Named("star throw");

    /// <summary>A heavy whoosh.</summary>
    public static AudioClip SpearThrowSound => spearThrow ??= SoundSynth.Noise(0.35f, 0.6f, 22).LowPass(1100).Envelope(0.05f, 0.25f, 0f)
        .Named("spear throw");

    /// <summary>A short bright swish.</summary>
    public static AudioClip SlashSound => knifeSlash ??= SoundSynth.Noise(0.14f, 0.55f, 23).LowPass(5000).Envelope(0.005f, 0.12f, 0f)
        .Named("dagger slash");

    /// <summary>
    /// The envelope's 0.002 and 0.16 seconds end within the sweep's 0.18, so the sound has died
    /// away before the clip stops; keep that when changing the length.
    /// </summary>
    public static AudioClip WandArrowSound => wandArrowSound ??= SoundSynth.Sweep(1200, 300, 0.18f, Wave.Square, 0.25f).Envelope(0.002f, 0.16f, 0f)
        .Named("wand arrow");

    /// <summary>
    /// The noise gives the knock and is over within 0.08 seconds, while the falling sweep carries
    /// the weight for 0.2.
    /// </summary>
    public static AudioClip WandCrateSound => wandCrateSound ??= SoundSynth.Mix(
            SoundSynth.Sweep(160, 80, 0.2f, Wave.Sine, 0.8f).Envelope(0.002f, 0.18f, 0f),
            SoundSynth.Noise(0.08f, 0.4f, 24).LowPass(900).Envelope(0.001f, 0.07f, 0f))
        .Named("wand crate");

    /// <summary>A rising shimmer.</summary>
    public static AudioClip WandOrbSound => wandOrbSound ??= SoundSynth.Mix(
            SoundSynth.Sweep(400, 1600, 0.35f, Wave.Sine, 0.35f).Envelope(0.02f, 0.3f, 0f),
            SoundSynth.Sweep(600, 2400, 0.35f, Wave.Triangle, 0.15f).Envelope(0.02f, 0.3f, 0f))
        .Named("wand wandOrb");

    /// <summary>
    /// The first shot rises from 900 to 1500 and the second falls from 1500 to 700, so the two can
    /// be told apart by ear.
    /// </summary>
    public static AudioClip PortalShotSound(bool first) => first
        ? portalShotA ??= SoundSynth.Sweep(900, 1500, 0.15f, Wave.Sine, 0.4f).Envelope(0.003f, 0.14f, 0f).Named("portal shot one")
        : portalShotB ??= SoundSynth.Sweep(1500, 700, 0.15f, Wave.Sine, 0.4f).Envelope(0.003f, 0.14f, 0f).Named("portal shot two");

    /// <summary>A deep wobbling warp.</summary>
    public static AudioClip PortalWarpSound => portalWarp ??= SoundSynth.Mix(
            SoundSynth.Sweep(220, 60, 0.4f, Wave.Saw, 0.3f).LowPass(1200).Envelope(0.01f, 0.38f, 0f),
            SoundSynth.Sweep(880, 1760, 0.3f, Wave.Sine, 0.15f).Envelope(0.01f, 0.28f, 0f))
        .Named("portal warp");

    /// <summary>A rumble as the ground swells.</summary>
    public static AudioClip HillSound => hillRise ??= SoundSynth.Mix(
            SoundSynth.Noise(0.6f, 0.6f, 25).LowPass(400).Envelope(0.05f, 0.5f, 0f),
            SoundSynth.Sweep(60, 120, 0.5f, Wave.Sine, 0.7f).Envelope(0.05f, 0.45f, 0f))
        .Named("hill rise");

    /// <summary>
    /// Rise and fade take 0.092 of the 0.1 seconds, so the pop ends in silence.
    /// </summary>
    public static AudioClip CreamPopSound => creamPop ??= SoundSynth.Sweep(300, 700, 0.1f, Wave.Sine, 0.6f).Envelope(0.002f, 0.09f, 0f)
        .Named("ice cream pop");
}
