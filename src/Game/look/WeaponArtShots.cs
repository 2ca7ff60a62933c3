// The shooting weapons' look: weapons held with their barrel along y, bullets, rockets, arrows, shells, the
// growing blast, the reload smoke, and their sounds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    static readonly HeldLook?[] heldUp = new HeldLook?[WeaponCatalog.Count + 1];
    static readonly HeldLook?[] heldDown = new HeldLook?[WeaponCatalog.Count + 1];
    static Sprite? shotBlast, bullet, superBullet, tracer, superTracer, rocket, superRocket, arrowShot, shell, dot;
    static AudioClip? gunShot, bigShot, sniperShot, rocketShot, bowDraw, bombLaunch, ping;

    /// <summary>A weapon held with its barrel along its own +y (<paramref name="down"/>: along −y), for the
    /// weapons whose shots leave along the weapon's y axis.</summary>
    public static HeldLook HeldAlongY(int weapon, bool down = false)
    {
        int w = weapon < 1 || weapon > WeaponCatalog.Count ? 1 : weapon;
        var cache = down ? heldDown : heldUp;
        var g = WeaponCatalog.Row(w).Grip;
        return cache[w] ??= Turn(WeaponLooks.PaintIcon(w), g with { Axis = g.Axis + (down ? 90 : -90) }, $"held weapon {w} along y");
    }

    /// <summary>A shot's blast at scale 1: a fiery star 0.26 units across; the blast grows by scaling it.</summary>
    public static Sprite ShotBlast => shotBlast ??= LookImages.ToSprite(Burst(96, 10, 0.5f, 0.3f,
        Color.FromBytes(255, 96, 24), Color.FromBytes(255, 210, 70), Color.FromBytes(255, 255, 225)), "shot blast", 96 / 0.26f);

    /// <summary>The gun's bullet, nose along +y.</summary>
    public static Sprite Bullet => bullet ??= LookImages.ToSprite(PaintBullet(24, 56, Color.FromBytes(250, 200, 60), Color.FromBytes(190, 120, 40)), "bullet", 130);

    /// <summary>The gun's super shot: a bigger, hotter bullet.</summary>
    public static Sprite SuperBullet => superBullet ??= LookImages.ToSprite(PaintBullet(32, 64, Color.FromBytes(255, 240, 140), Color.FromBytes(255, 110, 40)), "super bullet", 110);

    /// <summary>The sniper's shot: a thin bright tracer along +y.</summary>
    public static Sprite Tracer => tracer ??= LookImages.ToSprite(PaintTracer(16, 96), "tracer", 120);

    /// <summary>The sniper's super shot: a wider, hotter tracer that bounces.</summary>
    public static Sprite SuperTracer => superTracer ??= LookImages.ToSprite(PaintTracer(24, 110, new Color(1f, 0.55f, 0.2f, 0.6f)), "super tracer", 150);

    /// <summary>The bazooka's rocket, nose along −y (the way it flies), fins behind.</summary>
    public static Sprite Rocket => rocket ??= LookImages.ToSprite(PaintRocket(40, 96), "rocket", 170);

    /// <summary>The bazooka's super rocket: a glowing ball, the same whichever way it turns.</summary>
    public static Sprite SuperRocket => superRocket ??= LookImages.ToSprite(Burst(64, 8, 0.48f, 0.36f,
        Color.FromBytes(255, 70, 40), Color.FromBytes(255, 190, 60), Color.FromBytes(255, 250, 220)), "super rocket", 64 / 0.5f);

    /// <summary>An arrow, tip along +y.</summary>
    public static Sprite Arrow => arrowShot ??= LookImages.ToSprite(PaintArrow(24, 120), "arrow", 150);

    /// <summary>A bomb shell: a black ball with a lit fuse, 0.6 units across.</summary>
    public static Sprite Shell => shell ??= LookImages.ToSprite(PaintShell(64), "bomb shell", 64 / 0.6f);

    /// <summary>A small round light on a weapon, white for the renderer's colour to tint.</summary>
    public static Sprite ReadyDot => dot ??= Sprite.Circle(0.06f).WithOutline(new Color(0.1f, 0.1f, 0.15f, 1), 0.018f).Named("ready dot");

    static LookPainter PaintBullet(int w, int h, Color body, Color back)
    {
        var p = new LookPainter(w, h);
        float r = w * 0.4f;
        p.Capsule(w / 2f, r + 1, w / 2f, h - r - 1, r, back, Color.FromBytes(40, 30, 20), 1.5f);
        p.Capsule(w / 2f, h * 0.45f, w / 2f, h - r - 1, r * 0.85f, body);
        return p;
    }

    static LookPainter PaintTracer(int w, int h, Color? glow = null)
    {
        var p = new LookPainter(w, h);
        p.Capsule(w / 2f, w / 2f, w / 2f, h - w / 2f, w * 0.45f, glow ?? new Color(0.4f, 0.9f, 1f, 0.55f));
        p.Capsule(w / 2f, w / 2f, w / 2f, h - w / 2f, w * 0.22f, Color.White);
        return p;
    }

    static LookPainter PaintRocket(int w, int h)
    {
        var p = new LookPainter(w, h);
        var outline = Color.FromBytes(40, 36, 40);
        // Fins at the back (top), the body, a red nose at the bottom.
        p.Polygon(new[] { new Vector2(2, h - 2), new Vector2(w / 2f, h * 0.62f), new Vector2(w - 2, h - 2) }, Color.FromBytes(200, 60, 50), outline, 1.5f);
        p.Capsule(w / 2f, w * 0.3f + 2, w / 2f, h * 0.82f, w * 0.3f, Color.FromBytes(120, 140, 100), outline, 1.5f);
        p.Ellipse(w / 2f, w * 0.32f + 2, w * 0.28f, w * 0.3f, Color.FromBytes(220, 70, 50));
        return p;
    }

    static LookPainter PaintArrow(int w, int h)
    {
        var p = new LookPainter(w, h);
        var outline = Color.FromBytes(40, 30, 20);
        p.Capsule(w / 2f, 8, w / 2f, h - 20, 2f, Color.FromBytes(150, 100, 55));
        p.Polygon(new[] { new Vector2(w / 2f, h - 1), new Vector2(2, h - 24), new Vector2(w - 2, h - 24) }, Color.FromBytes(210, 216, 228), outline, 1.5f);
        p.Polygon(new[] { new Vector2(w / 2f, 22), new Vector2(1, 2), new Vector2(w / 2f, 10), new Vector2(w - 1, 2) }, Color.FromBytes(230, 70, 60), outline, 1f);
        return p;
    }

    static LookPainter PaintShell(int px)
    {
        var p = new LookPainter(px, px);
        float c = px / 2f;
        p.Circle(c, c * 0.9f, px * 0.36f, Color.FromBytes(44, 44, 56), Color.FromBytes(15, 15, 20), 2f);
        p.Circle(c - px * 0.12f, c * 0.9f + px * 0.12f, px * 0.08f, new Color(1, 1, 1, 0.45f));
        p.RoundedRect(c, c * 0.9f + px * 0.36f, px * 0.09f, px * 0.06f, 2, Color.FromBytes(120, 120, 130));
        p.Capsule(c, c * 0.9f + px * 0.4f, c + px * 0.12f, px - 8, 1.6f, Color.FromBytes(150, 110, 70));
        p.Circle(c + px * 0.13f, px - 6, px * 0.07f, Color.FromBytes(255, 210, 80));
        return p;
    }

    /// <summary>The reload smoke: grey puffs rising and spreading from the muzzle.</summary>
    public static void ReloadSmoke(ParticleSystem p)
    {
        Emit(p, new Color(0.75f, 0.75f, 0.78f, 0.8f), new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.18f, 0.8f, 0.9f, 40);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.08f;
        p.EndSizeScale = 3f;
        p.SpeedVariation = 0.5f;
        p.EmissionRate = 30;
        p.Gravity = new Vector2(0, 1.5f);
    }

    /// <summary>The muzzle flash of the bazooka's super rocket: one burst of sparks.</summary>
    public static void MuzzleFlash(ParticleSystem p)
    {
        Emit(p, Flame, new ColorGradient(Color.White, Ember), 0.14f, 4f, 0.3f, 24);
        Once(p, 24);
        p.SpreadDegrees = 50;
        p.SpeedVariation = 0.5f;
    }

    /// <summary>A dry crack.</summary>
    public static AudioClip GunShotSound => gunShot ??= SoundSynth.Mix(
            SoundSynth.Noise(0.12f, 0.8f, 21).LowPass(3000).Envelope(0.001f, 0.1f, 0f),
            SoundSynth.Sweep(400, 90, 0.08f, Wave.Square, 0.25f).Envelope(0.001f, 0.07f, 0f))
        .Named("gun shot");

    /// <summary>Three cracks at once, heavier.</summary>
    public static AudioClip BigShotSound => bigShot ??= SoundSynth.Mix(
            SoundSynth.Noise(0.22f, 0.9f, 22).LowPass(1800).Envelope(0.001f, 0.2f, 0f),
            SoundSynth.Sweep(220, 50, 0.2f, Wave.Square, 0.35f).Envelope(0.001f, 0.18f, 0f))
        .Named("gun big shot");

    /// <summary>A sharp high crack with a ring.</summary>
    public static AudioClip SniperSound => sniperShot ??= SoundSynth.Mix(
            SoundSynth.Noise(0.1f, 0.9f, 23).Envelope(0.001f, 0.08f, 0f),
            SoundSynth.Sweep(1800, 700, 0.25f, Wave.Sine, 0.2f).Envelope(0.001f, 0.22f, 0f))
        .Named("sniper shot");

    /// <summary>A whooshing launch.</summary>
    public static AudioClip RocketSound => rocketShot ??= SoundSynth.Mix(
            SoundSynth.Noise(0.4f, 0.7f, 24).LowPass(1400).Envelope(0.01f, 0.1f, 0.5f, 0.25f),
            SoundSynth.Sweep(120, 60, 0.3f, Wave.Saw, 0.2f).LowPass(600).Envelope(0.005f, 0.25f, 0f))
        .Named("rocket launch");

    /// <summary>A creaking string pulled back.</summary>
    public static AudioClip BowDrawSound => bowDraw ??= SoundSynth.Sweep(240, 420, 0.3f, Wave.Triangle, 0.3f)
        .LowPass(1200).Envelope(0.05f, 0.2f, 0.3f, 0.05f).Named("bow draw");

    /// <summary>A hollow "thoomp".</summary>
    public static AudioClip BombLaunchSound => bombLaunch ??= SoundSynth.Mix(
            SoundSynth.Sweep(180, 70, 0.18f, Wave.Sine, 0.8f).Envelope(0.002f, 0.16f, 0f),
            SoundSynth.Noise(0.1f, 0.4f, 25).LowPass(800).Envelope(0.002f, 0.08f, 0f))
        .Named("bomb launch");

    /// <summary>A bright ricochet ping.</summary>
    public static AudioClip RicochetSound => ping ??= SoundSynth.Sweep(2600, 1700, 0.16f, Wave.Sine, 0.35f)
        .Envelope(0.001f, 0.15f, 0f).Named("ricochet");
}
