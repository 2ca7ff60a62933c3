// The arena objects' sounds: a trap's click, a time bomb's blast and an electric field's zap, generated once.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class ArenaSounds
{
    static AudioClip? arm, boom, zap;

    /// <summary>A trap arming: a short metal click and a rising whine.</summary>
    public static AudioClip Arm => arm ??= SoundSynth.Mix(
            SoundSynth.Noise(0.03f, 0.5f, 11).Envelope(0.001f, 0.03f, 0f),
            SoundSynth.Sweep(600, 1400, 0.12f, Wave.Square, 0.18f).Envelope(0.005f, 0.1f, 0f))
        .Named("trap arm");

    /// <summary>A bomb going off: a deep falling boom under a burst of noise.</summary>
    public static AudioClip Boom => boom ??= SoundSynth.Mix(
            SoundSynth.Sweep(120, 40, 0.6f, Wave.Sine, 0.9f).Envelope(0.002f, 0.55f, 0f),
            SoundSynth.Noise(0.45f, 0.6f, 12).LowPass(1200).Envelope(0.002f, 0.4f, 0f))
        .Named("bomb boom");

    /// <summary>An electric zap: a buzzing saw over crackle.</summary>
    public static AudioClip Zap => zap ??= SoundSynth.Mix(
            SoundSynth.Tone(90, 0.25f, Wave.Saw, 0.35f).Envelope(0.002f, 0.22f, 0f),
            SoundSynth.Noise(0.2f, 0.4f, 13).Envelope(0.001f, 0.18f, 0f))
        .Named("zap");
}
