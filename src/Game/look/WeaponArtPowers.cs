// The looks of the blade, dash and power weapons' effects: sabers, beams, bolts, rocks, pistons, notes, fields and meteors.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    public static readonly Color SaberBlue = Color.FromBytes(90, 200, 255), SaberRed = Color.FromBytes(255, 70, 60);
    public static readonly Color LaserRed = Color.FromBytes(255, 60, 60), LaserMagenta = Color.FromBytes(255, 80, 240);
    public static readonly Color Lightning = Color.FromBytes(170, 240, 255);
    public static readonly Color Steel = Color.FromBytes(150, 156, 170), DarkSteel = Color.FromBytes(70, 74, 86);
    static readonly Color Rocky = Color.FromBytes(128, 118, 104);
    static Sprite? bolt, wave, rock, tnt, note, beam, orb, meteor, piston, ram, plate, glow, ring, hole, saw, plate2;

    /// <summary>A glowing saber blade (core and halo drawn by two renderers): a capsule one unit long, its base at the pivot.</summary>
    public static Sprite Blade(float width) => Sprite.Capsule(width, 1).WithPivot(new Vector2(0.5f, 0)).Named("saber blade");

    /// <summary>A saber's hilt: a dark grip with a steel collar, centred.</summary>
    public static Sprite Hilt => plate ??= Sprite.RoundedRect(0.34f, 1f, 0.08f).WithOutline(Ink, 0.04f).Named("saber hilt");

    /// <summary>A jagged lightning bolt along +y, eight units long from its pivot at the base.</summary>
    public static Sprite Bolt => bolt ??= Sprite.Polygon(new Vector2[]
    {
        new(0, 0), new(0.35f, 1.6f), new(0.05f, 1.7f), new(0.45f, 3.6f), new(0.1f, 3.7f), new(0.5f, 5.8f),
        new(0.15f, 5.9f), new(0.35f, 8f), new(-0.3f, 5.6f), new(0f, 5.5f), new(-0.35f, 3.4f), new(-0.05f, 3.3f),
        new(-0.4f, 1.4f), new(-0.1f, 1.3f),
    }).WithPivot(new Vector2(0.5f, 0)).WithOutline(Color.White, 0.05f).Named("lightning bolt");

    /// <summary>A pale crescent of pushed air, its open side towards -y; 1 by 0.5 units.</summary>
    public static Sprite PushWave => wave ??= Sprite.Polygon(new Vector2[]
    {
        new(-0.5f, 0), new(-0.35f, 0.3f), new(0, 0.45f), new(0.35f, 0.3f), new(0.5f, 0), new(0.3f, 0.15f), new(0, 0.22f), new(-0.3f, 0.15f),
    }).Named("push wave");

    /// <summary>A round grey boulder with a darker edge, 1.2 units across.</summary>
    public static Sprite Rock => rock ??= LookImages.ToSprite(PaintRock(96), "rock", 80);

    /// <summary>A red stick of TNT with a fuse.</summary>
    public static Sprite Tnt => tnt ??= LookImages.ToSprite(PaintTnt(48), "tnt", 100);

    /// <summary>A music note, 0.4 units tall, white for its renderer to tint.</summary>
    public static Sprite Note => note ??= LookImages.ToSprite(PaintNote(40), "note", 100);

    /// <summary>A beam one unit long along +y from its pivot, white for its renderer to tint.</summary>
    public static Sprite Beam => beam ??= Sprite.Capsule(1, 1).WithPivot(new Vector2(0.5f, 0)).Named("beam");

    /// <summary>A glowing round shot, white for its renderer to tint.</summary>
    public static Sprite Orb => orb ??= Sprite.Circle(0.5f).WithOutline(Color.White, 0.08f).Named("orb");

    /// <summary>A burning rock falling, 0.8 units across.</summary>
    public static Sprite Meteor => meteor ??= LookImages.ToSprite(PaintMeteor(64), "meteor", 80);

    /// <summary>A piston's housing, facing +x: a steel block with bolts, 0.8 by 1.2 units.</summary>
    public static Sprite PistonBody => piston ??= Sprite.RoundedRect(0.8f, 1.2f, 0.1f).WithOutline(Ink, 0.05f).Named("piston body");

    /// <summary>The piston's ram: a rod ending in a wide plate, 2 units long along +x from its pivot.</summary>
    public static Sprite PistonRam => ram ??= Sprite.Polygon(new Vector2[]
    {
        new(0, -0.12f), new(1.75f, -0.12f), new(1.75f, -0.55f), new(2f, -0.55f), new(2f, 0.55f), new(1.75f, 0.55f), new(1.75f, 0.12f), new(0, 0.12f),
    }).WithPivot(new Vector2(0, 0.5f)).WithOutline(Ink, 0.05f).Named("piston ram");

    /// <summary>The warm tint of a ready power's plate, light enough for a grey or red icon to read on it.</summary>
    public static readonly Color PlateLight = Color.FromBytes(255, 222, 120);

    /// <summary>A weapon's plate for a power's icon, white for its renderer to tint.</summary>
    public static Sprite Plate => plate2 ??= Sprite.RoundedRect(0.4f, 0.4f, 0.08f).WithOutline(Color.White, 0.03f).Named("power plate");

    /// <summary>A soft round glow, white, for fields and the gauntlet's crystal.</summary>
    public static Sprite Glow => glow ??= Sprite.Circle(0.5f).Named("glow");

    /// <summary>A thin ring of radius 0.5, white, for the shrinking circle.</summary>
    public static Sprite ThinRing => ring ??= Sprite.Ring(0.5f, 0.03f).Named("thin ring");

    /// <summary>A black hole: a dark core in a purple swirl, 1 unit across.</summary>
    public static Sprite Hole => hole ??= LookImages.ToSprite(PaintHole(96), "black hole", 96);

    /// <summary>The circular saw's disc with its pivot at the bottom edge, so it grows out from the arm.</summary>
    public static Sprite SawBlade => saw ??= SawFromIcon();

    static Sprite SawFromIcon()
    {
        var icon = WeaponLooks.PaintIcon(18);
        return LookImages.ToSprite(new PaintedImage(icon.Width, icon.Height, icon.Pixels, new Vector2(0.5f, 0.08f)), "saw blade", icon.Width / 0.9f);
    }

    static LookPainter PaintRock(int px)
    {
        var p = new LookPainter(px, px);
        var pts = new Vector2[10];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI * 2 / pts.Length, r = px * (0.42f + 0.06f * MathF.Sin(i * 2.7f));
            pts[i] = new Vector2(px / 2f + MathF.Cos(a) * r, px / 2f + MathF.Sin(a) * r);
        }
        p.Polygon(pts, Rocky, Ink, px * 0.03f);
        p.Circle(px * 0.38f, px * 0.6f, px * 0.07f, Color.FromBytes(100, 92, 82));
        p.Circle(px * 0.62f, px * 0.38f, px * 0.09f, Color.FromBytes(100, 92, 82));
        p.Shade();
        return p;
    }

    static LookPainter PaintTnt(int px)
    {
        var p = new LookPainter(px, px);
        p.RoundedRect(px * 0.5f, px * 0.4f, px * 0.2f, px * 0.36f, px * 0.05f, Color.FromBytes(210, 40, 40), Ink, px * 0.04f);
        p.RoundedRect(px * 0.5f, px * 0.4f, px * 0.2f, px * 0.06f, 0, Color.FromBytes(240, 230, 210));
        p.Capsule(px * 0.5f, px * 0.76f, px * 0.62f, px * 0.92f, px * 0.025f, Color.FromBytes(60, 50, 40));
        p.Circle(px * 0.63f, px * 0.93f, px * 0.05f, Color.FromBytes(255, 210, 80));
        return p;
    }

    static LookPainter PaintNote(int px)
    {
        var p = new LookPainter(px, px);
        p.Ellipse(px * 0.36f, px * 0.25f, px * 0.18f, px * 0.13f, Color.White, Ink, px * 0.05f);
        p.Capsule(px * 0.52f, px * 0.25f, px * 0.52f, px * 0.9f, px * 0.04f, Color.White);
        p.Capsule(px * 0.52f, px * 0.9f, px * 0.78f, px * 0.7f, px * 0.05f, Color.White);
        return p;
    }

    static LookPainter PaintMeteor(int px)
    {
        var p = new LookPainter(px, px);
        p.Circle(px * 0.5f, px * 0.5f, px * 0.47f, new Color(1, 0.55f, 0.1f, 0.45f));
        p.Circle(px * 0.5f, px * 0.5f, px * 0.34f, Color.FromBytes(110, 80, 64), Ink, px * 0.04f);
        p.Circle(px * 0.42f, px * 0.58f, px * 0.07f, Color.FromBytes(255, 140, 40));
        p.Circle(px * 0.6f, px * 0.42f, px * 0.06f, Color.FromBytes(255, 140, 40));
        return p;
    }

    static LookPainter PaintHole(int px)
    {
        var p = new LookPainter(px, px);
        float c = px / 2f;
        for (int i = 0; i < 3; i++)
            p.Ring(c, c, px * (0.46f - i * 0.09f), px * 0.035f, new Color(0.6f + i * 0.1f, 0.25f, 1f, 0.5f + i * 0.15f));
        p.Circle(c, c, px * 0.2f, new Color(0.03f, 0, 0.06f, 1), new Color(0.8f, 0.6f, 1, 1), px * 0.02f);
        return p;
    }

    // ---- particles ----

    /// <summary>Flames licking up a burning blade.</summary>
    public static void BladeFire(ParticleSystem p)
    {
        Emit(p, Flame, new ColorGradient(Color.White, Ember), 0.2f, 0.8f, 0.45f, 40);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.12f;
        p.EmissionRate = 50;
        p.EndSizeScale = 0.3f;
        p.Gravity = new Vector2(0, 4);
    }

    /// <summary>A flame-thrower's cone of fire along the emitter's +y.</summary>
    public static void FlameCone(ParticleSystem p)
    {
        Emit(p, Flame, new ColorGradient(Color.White, Ember), 0.3f, 7f, 0.45f, 90);
        p.EmissionRate = 140;
        p.SpreadDegrees = 18;
        p.EndSizeScale = 3f;
        p.SpeedVariation = 0.3f;
    }

    /// <summary>A charged power's sign: sparks of its colour round the hilt.</summary>
    public static void PowerSign(ParticleSystem p, Color c)
    {
        Emit(p, c, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.1f, 1.5f, 0.3f, 30);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.25f;
        p.EmissionRate = 60;
        p.SpeedVariation = 0.6f;
    }

    /// <summary>A shot's trail of fading dots of its colour.</summary>
    public static void ShotTrail(ParticleSystem p, Color c)
    {
        Emit(p, c, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.18f, 0.3f, 0.3f, 40);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.08f;
        p.EmissionRate = 90;
        p.EndSizeScale = 0.2f;
    }

    /// <summary>Dust puffed out once, as a rock lands or a piston fires.</summary>
    public static void Puff(ParticleSystem p)
    {
        Emit(p, Dust, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.25f, 1.8f, 0.5f, 24);
        Once(p, 24);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.4f;
        p.EndSizeScale = 2f;
        p.SpeedVariation = 0.5f;
    }

    /// <summary>A field's slow motes drifting inside it, in its colour.</summary>
    public static void Motes(ParticleSystem p, Color c, float radius)
    {
        Emit(p, c, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.14f, 0.3f, 1.2f, 50);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = radius;
        p.EmissionRate = 35;
        p.SpeedVariation = 0.8f;
    }

    /// <summary>Rising rings of sound, a guitar's upward blast.</summary>
    public static void SoundRise(ParticleSystem p)
    {
        Emit(p, Color.FromBytes(140, 255, 140), new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.3f, 5f, 0.5f, 60);
        p.EmissionRate = 90;
        p.SpreadDegrees = 25;
        p.EndSizeScale = 3f;
    }
}
