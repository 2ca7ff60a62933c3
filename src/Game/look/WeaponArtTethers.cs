// The tethered weapons' looks and sounds: ropes and strings, the hook's throw, the yoyo's blast, ink and its bars, the axe's effects.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    /// <summary>Width of the grapnel's rope and of the yoyo's string and the whip, in world units.</summary>
    public const float RopeWidth = 0.075f, StringWidth = 0.035f, WhipWidth = 0.07f;

    /// <summary>Hemp brown, the grapnel's rope.</summary>
    public static readonly Color Rope = Color.FromBytes(225, 195, 135);
    /// <summary>The flail's ball.</summary>
    public static readonly Color YoyoSteel = Color.FromBytes(88, 94, 112);
    /// <summary>The yoyo's string and the whip's leather.</summary>
    public static readonly Color YoyoString = Color.FromBytes(235, 235, 240), WhipLeather = Color.FromBytes(95, 58, 30);
    /// <summary>The battle axe's electric wave and its wind.</summary>
    public static readonly Color AxeVolt = Color.FromBytes(150, 230, 255), AxeGust = new(0.75f, 1f, 0.75f, 0.6f);
    /// <summary>The steel of the ink's bouncy bar.</summary>
    public static readonly Color InkSteel = Color.FromBytes(70, 74, 92);
    /// <summary>Ink: the drop, its line and the bouncy bar.</summary>
    public static readonly Color InkBlack = Color.FromBytes(20, 20, 28);

    static AudioClip? hookThrow, yoyoBlast, inkThrow, inkLink, inkBar, inkCrate, axeThrow, axeWind, axePunch;
    static Sprite? powerGem, yoyoBall, inkDrop, steelBar, crate, axeWave, axeWindArea, axePunchBurst, whipTip;

    // ---- sounds ----

    /// <summary>A rope whipping out, with a metal clink.</summary>
    public static AudioClip GrapnelSound => hookThrow ??= SoundSynth.Mix(
            SoundSynth.Noise(0.3f, 0.5f, 31).LowPass(1800).Envelope(0.01f, 0.25f, 0f),
            SoundSynth.Tone(1900, 0.12f, Wave.Triangle, 0.25f).Envelope(0.001f, 0.1f, 0f))
        .Named("grapnel throw");

    /// <summary>A sharp pop.</summary>
    public static AudioClip YoyoBlastSound => yoyoBlast ??= SoundSynth.Mix(
            SoundSynth.Noise(0.3f, 0.8f, 32).LowPass(1400).Envelope(0.001f, 0.26f, 0f),
            SoundSynth.Sweep(220, 60, 0.25f, Wave.Sine, 0.8f).Envelope(0.001f, 0.22f, 0f))
        .Named("yoyo blast");

    /// <summary>A wet flick of the brush.</summary>
    public static AudioClip InkThrowSound => inkThrow ??= SoundSynth.Noise(0.22f, 0.5f, 33).LowPass(900).Envelope(0.005f, 0.2f, 0f)
        .Named("ink throw");

    /// <summary>A stretchy twang: the ink has caught something.</summary>
    public static AudioClip InkLinkSound => inkLink ??= SoundSynth.Sweep(300, 140, 0.3f, Wave.Triangle, 0.5f).Envelope(0.005f, 0.28f, 0f)
        .Named("ink link");

    /// <summary>A ringing steel clang: a bouncy bar set.</summary>
    public static AudioClip InkBarSound => inkBar ??= SoundSynth.Mix(
            SoundSynth.Tone(660, 0.4f, Wave.Sine, 0.4f).Envelope(0.001f, 0.38f, 0f),
            SoundSynth.Tone(1320, 0.3f, Wave.Sine, 0.15f).Envelope(0.001f, 0.28f, 0f))
        .Named("ink bar");

    /// <summary>A wooden knock: a crate made.</summary>
    public static AudioClip InkCrateSound => inkCrate ??= SoundSynth.Mix(
            SoundSynth.Tone(180, 0.18f, Wave.Sine, 0.7f).Envelope(0.001f, 0.16f, 0f),
            SoundSynth.Noise(0.08f, 0.4f, 34).LowPass(2000).Envelope(0.001f, 0.07f, 0f))
        .Named("ink crate");

    /// <summary>A spinning whoosh with a crackle.</summary>
    public static AudioClip AxeThrowSound => axeThrow ??= SoundSynth.Mix(
            SoundSynth.Noise(0.14f, 0.5f, 35).LowPass(1100).Envelope(0.03f, 0.1f, 0f).Repeat(3),
            SoundSynth.Noise(0.4f, 0.15f, 36).Envelope(0.001f, 0.4f, 0f))
        .Named("axe throw");

    /// <summary>A long rushing gust.</summary>
    public static AudioClip AxeWindSound => axeWind ??= SoundSynth.Noise(1.6f, 0.55f, 37).LowPass(600).Envelope(0.3f, 0.4f, 0.7f, 0.8f)
        .Named("axe wind");

    /// <summary>A heavy punch.</summary>
    public static AudioClip AxePunchSound => axePunch ??= SoundSynth.Mix(
            SoundSynth.Sweep(140, 40, 0.3f, Wave.Sine, 1f).Envelope(0.001f, 0.28f, 0f),
            SoundSynth.Noise(0.12f, 0.6f, 38).LowPass(1600).Envelope(0.001f, 0.1f, 0f))
        .Named("axe punch");

    // ---- sprites ----

    /// <summary>The battle axe's power gem, larger than a ready gem: its colour tells which power comes next.</summary>
    public static Sprite PowerGem => powerGem ??= Sprite.Circle(0.13f).WithOutline(new Color(0.1f, 0.1f, 0.15f, 1), 0.03f).Named("power gem");

    /// <summary>The yoyo's ball, 0.5 units across; white for its colour to tint.</summary>
    public static Sprite YoyoBall => yoyoBall ??= Sprite.Circle(0.25f).WithOutline(Color.FromBytes(30, 30, 40), 0.04f).Named("yoyo ball");

    /// <summary>The whip's tip: a small knot of leather.</summary>
    public static Sprite WhipTip => whipTip ??= Sprite.Circle(0.12f).WithOutline(Color.FromBytes(40, 24, 12), 0.03f).Named("whip tip");

    /// <summary>The ink drop, 0.36 units across.</summary>
    public static Sprite InkDrop => inkDrop ??= Sprite.Circle(0.18f).WithOutline(Color.FromBytes(70, 70, 90), 0.03f).Named("ink drop");

    /// <summary>A bar one unit long and 0.25 thick (stretched along x to its length); white for its colour to tint.</summary>
    public static Sprite SteelBar => steelBar ??= Sprite.RoundedRect(1f, 0.25f, 0.1f).Named("ink bar");

    /// <summary>A crate of ink one unit square: dark ink boards, and a rim, seams and cross brace in white for the
    /// side's colour to tint, so the crate reads as ink with its thrower's colour, not as a block of that colour.</summary>
    public static Sprite Crate => crate ??= LookImages.ToSprite(PaintCrate(64), "ink crate", 64);

    /// <summary>The axe's electric wave: a pale blue ring, 3 units across.</summary>
    public static Sprite AxeWave => axeWave ??= Sprite.Ring(1.5f, 0.18f).Named("electric wave");

    /// <summary>The axe's wind: a pale green streak, 1 by 4 units, blowing along +y.</summary>
    public static Sprite AxeWindArea => axeWindArea ??= Sprite.Capsule(1.2f, 4f).Named("axe wind");

    /// <summary>The rage strike's punch: a burst, 2 units across.</summary>
    public static Sprite AxePunchBurst => axePunchBurst ??= LookImages.ToSprite(Burst(80, 9, 0.5f, 0.3f,
        Color.FromBytes(230, 60, 230), Color.FromBytes(255, 150, 255), Color.White), "axe punch", 40);

    /// <summary>The electric wave's sparks.</summary>
    public static void WaveSparks(ParticleSystem p)
    {
        Sparks(p);
        p.Loop = false;
        p.BurstCount = 30;
    }

    /// <summary>The wind's dust, carried along the area.</summary>
    public static void WindDust(ParticleSystem p)
    {
        p.Shape = ParticleShape.Cone;
        p.StartColor = new Color(0.8f, 1f, 0.8f, 0.7f);
        p.ColorOverLifetime = new ColorGradient(new Color(1, 1, 1, 1), new Color(1, 1, 1, 0));
        p.StartSize = 0.12f;
    }

    static LookPainter PaintCrate(int px)
    {
        var p = new LookPainter(px, px);
        var ink = new Color(InkBlack.R * 1.6f, InkBlack.G * 1.6f, InkBlack.B * 1.6f, 1);
        var seam = new Color(0.9f, 0.9f, 0.9f, 1);
        // The rim is drawn outside the boards: the boards stop short of the edge so it is not cut off.
        p.RoundedRect(px / 2f, px / 2f, px * 0.42f, px * 0.42f, px * 0.04f, ink, seam, px * 0.06f);
        for (int i = 1; i < 4; i++) p.Capsule(px * 0.1f, px * i / 4f, px * 0.9f, px * i / 4f, px * 0.012f, seam, seam, 0);
        p.Capsule(px * 0.14f, px * 0.14f, px * 0.86f, px * 0.86f, px * 0.04f, seam, seam, 0);
        return p;
    }
}
