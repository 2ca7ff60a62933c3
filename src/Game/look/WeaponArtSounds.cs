// The weapons' sounds: the dash, the hammer's spin, the boot's jump and blast, the slam's impact, the electric zap.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    static AudioClip? dash, spin, jump, boom, slam, zap;

    /// <summary>A rising whoosh with a jet's hiss.</summary>
    public static AudioClip DashSound => dash ??= SoundSynth.Mix(
            SoundSynth.Noise(0.45f, 0.6f, 11).LowPass(2400).Envelope(0.02f, 0.1f, 0.6f, 0.3f),
            SoundSynth.Sweep(180, 520, 0.4f, Wave.Saw, 0.18f).LowPass(1500).Envelope(0.01f, 0.1f, 0.6f, 0.25f))
        .Named("sword dash");

    /// <summary>Three quick whooshes, a heavy head going round.</summary>
    public static AudioClip SpinSound => spin ??= SoundSynth.Noise(0.16f, 0.55f, 12).LowPass(900).Envelope(0.04f, 0.1f, 0f)
        .Repeat(3).Named("hammer spin");

    /// <summary>A springy "boing".</summary>
    public static AudioClip JumpSound => jump ??= SoundSynth.Mix(
            SoundSynth.Sweep(160, 620, 0.22f, Wave.Sine, 0.7f).Envelope(0.005f, 0.2f, 0f),
            SoundSynth.Sweep(320, 1240, 0.18f, Wave.Triangle, 0.2f).Envelope(0.005f, 0.16f, 0f))
        .Named("boot jump");

    /// <summary>A short boom.</summary>
    public static AudioClip BlastSound => boom ??= SoundSynth.Mix(
            SoundSynth.Noise(0.5f, 0.8f, 13).LowPass(700).Envelope(0.002f, 0.45f, 0f),
            SoundSynth.Sweep(110, 35, 0.4f, Wave.Sine, 0.9f).Envelope(0.002f, 0.38f, 0f))
        .Named("boot blast");

    /// <summary>A heavy thud with a crack of stone.</summary>
    public static AudioClip SlamSound => slam ??= SoundSynth.Mix(
            SoundSynth.Sweep(90, 28, 0.5f, Wave.Sine, 1f).Envelope(0.001f, 0.48f, 0f),
            SoundSynth.Noise(0.25f, 0.7f, 14).LowPass(1200).Envelope(0.001f, 0.22f, 0f),
            SoundSynth.Noise(0.05f, 0.4f, 15).Envelope(0.001f, 0.04f, 0f))
        .Named("slam impact");

    /// <summary>An electric buzz.</summary>
    public static AudioClip ZapSound => zap ??= SoundSynth.Mix(
            SoundSynth.Tone(95, 0.35f, Wave.Square, 0.25f).Envelope(0.005f, 0.3f, 0f),
            SoundSynth.Noise(0.35f, 0.35f, 16).Envelope(0.002f, 0.3f, 0f),
            SoundSynth.Sweep(2400, 900, 0.12f, Wave.Saw, 0.15f).Envelope(0.001f, 0.1f, 0f))
        .Named("electric zap");
}
