// The fight's own look: side colours, stick images, shield bubble, ability bar, test arena and fight sounds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Shapes, colours and generated sounds of the fight scene, made once and shared.</summary>
public static class FighterLook
{
    // ---- colours ----

    /// <summary>Side one's tint (blue) and side two's (red) on the near-white character parts.</summary>
    public static readonly Color SideOne = Color.FromBytes(84, 150, 255), SideTwo = Color.FromBytes(238, 72, 72);
    public static readonly Color Outline = Color.FromBytes(24, 26, 34);
    /// <summary>The light rim round every part: it outlines a dark fighter on a dark arena and vanishes on a light one.</summary>
    public static readonly Color Rim = new(1, 1, 1, 0.6f);
    public static readonly Color StickBase = new(1, 1, 1, 0.16f), StickRing = new(1, 1, 1, 0.35f), StickKnob = new(1, 1, 1, 0.7f);
    public static readonly Color Shield = new(0.55f, 0.85f, 1f, 0.45f);
    public static readonly Color SkyTop = Color.FromBytes(60, 110, 190), SkyBottom = Color.FromBytes(170, 214, 240);
    public static readonly Color Grass = Color.FromBytes(92, 176, 80), Soil = Color.FromBytes(120, 84, 56);
    public static readonly Color Wall = Color.FromBytes(96, 100, 118), Bouncy = Color.FromBytes(250, 150, 40);

    // ---- sprites ----

    static readonly Sprite?[] sprites = new Sprite?[8];

    /// <summary>A stick's background: a soft disc.</summary>
    public static Sprite StickBackground => sprites[0] ??= Sprite.Circle(0.5f).Named("stick base");
    /// <summary>The ring round a stick's reach.</summary>
    public static Sprite StickRim => sprites[1] ??= Sprite.Ring(0.5f, 0.06f).Named("stick ring");
    /// <summary>A stick's knob.</summary>
    public static Sprite StickKnobShape => sprites[2] ??= Sprite.Circle(0.5f).WithOutline(new Color(0, 0, 0, 0.35f), 0.06f).Named("stick knob");
    /// <summary>The shield bubble at scale 1 (radius 0.5).</summary>
    public static Sprite ShieldBubble => sprites[3] ??= Sprite.Circle(0.5f).WithOutline(new Color(1, 1, 1, 0.8f), 0.03f).Named("shield");
    /// <summary>The ability bar at scale 1 (one unit wide).</summary>
    public static Sprite AbilityBar => sprites[4] ??= Sprite.RoundedRect(1f, 1f, 0.3f).Named("ability bar");
    static readonly Dictionary<(Vector2, bool), Sprite> outlines = new();

    /// <summary>The outline shape under a body part of the given size, a little larger than the part.</summary>
    public static Sprite PartOutline(Vector2 size, bool round)
    {
        if (outlines.TryGetValue((size, round), out var s)) return s;
        s = round
            ? Sprite.Circle(size.X / 2 + 0.05f).Named("outline")
            : Sprite.RoundedRect(size.X + 0.1f, size.Y + 0.1f, Math.Min(size.X, size.Y) / 2 + 0.05f).Named("outline");
        outlines[(size, round)] = s;
        return s;
    }
    /// <summary>The rim round a body part of the given size and its outline.</summary>
    public static Sprite PartRim(Vector2 size, bool round) => PartOutline(size + new Vector2(RimWidth * 2, RimWidth * 2), round);

    /// <summary>How far the rim reaches past the outline.</summary>
    const float RimWidth = 0.06f;

    /// <summary>The sky behind the arena: a vertical gradient one unit square (stretch it with the renderer's size).</summary>
    public static Sprite Sky => sprites[5] ??= Gradient(SkyBottom, SkyTop).Named("sky");
    /// <summary>A block of the arena (ground, wall, pad) at scale 1.</summary>
    public static Sprite Block => sprites[6] ??= Sprite.RoundedRect(1f, 1f, 0.08f).Named("block");

    static Sprite Gradient(Color bottom, Color top)
    {
        const int h = 64;
        var px = new Color[h];
        for (int y = 0; y < h; y++) px[h - 1 - y] = Color.Lerp(bottom, top, y / (h - 1f));
        return Sprite.FromPixels(1, h, px, h).WithPivot(new Vector2(0.5f, 0.5f));
    }

    // ---- sounds ----

    static AudioClip? jump, block;

    /// <summary>The jump's whoosh.</summary>
    public static AudioClip JumpSound => jump ??= SoundSynth.Mix(
            SoundSynth.Sweep(220, 880, 0.22f, Wave.Triangle, 0.6f).Envelope(0.01f, 0.2f, 0f),
            SoundSynth.Noise(0.2f, 0.25f, 3).LowPass(2500).Envelope(0.02f, 0.17f, 0f))
        .Named("jump");

    /// <summary>The shield's hum.</summary>
    public static AudioClip BlockSound => block ??= SoundSynth.Mix(
            SoundSynth.Tone(330, 0.35f, Wave.Sine, 0.6f).Envelope(0.01f, 0.3f, 0f),
            SoundSynth.Tone(495, 0.35f, Wave.Triangle, 0.3f).Envelope(0.02f, 0.3f, 0f))
        .Named("shield");
}
