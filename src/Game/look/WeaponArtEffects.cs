// The weapons' effects: the gauge line, the dash jet, the boot's trail and blast, the slam's shock, gems and sparks.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    /// <summary>Width of a gauge line in world units.</summary>
    public const float GaugeWidth = 0.08f;

    static readonly Color Flame = Color.FromBytes(255, 196, 70), Ember = new(1f, 0.25f, 0.05f, 0f);
    static readonly Color Dust = Color.FromBytes(214, 196, 160), Volt = Color.FromBytes(170, 240, 255);
    static Sprite? blast, shock, gem;

    /// <summary>The boot's blast: an orange starburst with a hot centre, 2.4 units across.</summary>
    public static Sprite Blast => blast ??= LookImages.ToSprite(Burst(96, 12, 0.5f, 0.28f,
        Color.FromBytes(255, 120, 30), Color.FromBytes(255, 226, 90), Color.FromBytes(255, 255, 230)), "boot blast", 40);

    /// <summary>The ground slam's shock: a jagged dusty ring round a pale flash, 3.2 units across.</summary>
    public static Sprite Shock => shock ??= LookImages.ToSprite(PaintShock(128), "slam shock", 40);

    /// <summary>A ready gem on the axe head; white, for the renderer's colour to tint.</summary>
    public static Sprite Gem => gem ??= Sprite.Circle(0.07f).WithOutline(new Color(0.1f, 0.1f, 0.15f, 1), 0.02f).Named("ready gem");

    /// <summary>A star of <paramref name="points"/> spikes: outer colour, then an inner star, then a core.</summary>
    static LookPainter Burst(int px, int points, float outer, float inner, Color edge, Color middle, Color core)
    {
        var p = new LookPainter(px, px);
        Star(p, points, outer * px, inner * px, edge);
        Star(p, points, outer * px * 0.7f, inner * px * 0.7f, middle);
        p.Circle(px / 2f, px / 2f, px * 0.17f, core);
        return p;
    }

    static void Star(LookPainter p, int points, float outer, float inner, Color c)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(p.Width / 2f + MathF.Cos(a) * r, p.Height / 2f + MathF.Sin(a) * r);
        }
        p.Polygon(pts, c);
    }

    /// <summary>A crown of dust spikes round an open middle, a bright ring and a faint flash inside.</summary>
    static LookPainter PaintShock(int px)
    {
        var p = new LookPainter(px, px);
        float c = px / 2f;
        var spikes = new Vector2[32];
        for (int i = 0; i < spikes.Length; i++)
        {
            float a = i * MathF.PI / 16, r = (i % 2 == 0 ? 0.5f : 0.39f) * px;
            spikes[i] = new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r);
        }
        p.Circle(c, c, px * 0.34f, new Color(1, 1, 0.9f, 0.18f));
        p.Fill((x, y) => Math.Max(Dist.Polygon(x, y, spikes), -Dist.Circle(x - c, y - c, px * 0.35f)), new Color(Dust.R, Dust.G, Dust.B, 0.85f));
        p.Ring(c, c, px * 0.36f, px * 0.035f, new Color(1, 0.98f, 0.9f, 0.95f));
        return p;
    }

    /// <summary>The settings every weapon effect gives its particles.</summary>
    static void Emit(ParticleSystem p, Color start, ColorGradient over, float size, float speed, float life, int max)
    {
        p.StartColor = start;
        p.ColorOverLifetime = over;
        p.StartSize = size;
        p.StartSpeed = speed;
        p.StartLifetime = life;
        p.MaxParticles = max;
        p.SortingLayer = "Effects";
    }

    /// <summary>A single burst of <paramref name="count"/> particles when the effect is switched on.</summary>
    static void Once(ParticleSystem p, int count)
    {
        p.Loop = false;
        p.Duration = 0.1f;
        p.EmissionRate = 0;
        p.BurstCount = count;
    }

    /// <summary>The dash jet: hot sparks blowing out and fading to red.</summary>
    public static void GasJet(ParticleSystem p)
    {
        Emit(p, Flame, new ColorGradient(Color.White, Ember), 0.3f, 6f, 0.35f, 80);
        p.EndSizeScale = 2.6f;
        p.SpeedVariation = 0.3f;
        p.EmissionRate = 120;
        p.SpreadDegrees = 35;
    }

    /// <summary>The boot's trail: dots left behind, coloured by the boot's readiness.</summary>
    public static void BootTrail(ParticleSystem p)
    {
        Emit(p, Color.White, ColorGradient.White, 0.2f, 0.3f, 0.6f, 40);
        p.Shape = ParticleShape.Circle;
        p.EndSizeScale = 0.15f;
        p.EmissionRate = 45;
    }

    /// <summary>The blast's sparks, in one burst.</summary>
    public static void BlastSparks(ParticleSystem p)
    {
        Emit(p, Flame, new ColorGradient(Color.White, Ember), 0.16f, 6f, 0.4f, 30);
        Once(p, 30);
        p.Shape = ParticleShape.Circle;
        p.SpeedVariation = 0.5f;
    }

    /// <summary>The slam's dust thrown up and falling back.</summary>
    public static void ShockDust(ParticleSystem p)
    {
        Emit(p, Dust, new ColorGradient(Color.White, new Color(1, 1, 1, 0)), 0.24f, 5f, 0.6f, 36);
        Once(p, 36);
        p.SpreadDegrees = 150;
        p.ShapeRadius = 0.8f;
        p.EndSizeScale = 1.8f;
        p.SpeedVariation = 0.5f;
        p.Gravity = new Vector2(0, -12);
    }

    /// <summary>The electric head's sparks while a freeze runs.</summary>
    public static void Sparks(ParticleSystem p)
    {
        Emit(p, Volt, new ColorGradient(Color.White, new Color(0.3f, 0.5f, 1f, 0f)), 0.09f, 3f, 0.22f, 30);
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.2f;
        p.SpeedVariation = 0.6f;
        p.EmissionRate = 70;
    }
}
