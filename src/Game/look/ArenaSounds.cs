// The arena's sounds: a trap's click, a time bomb's blast, an electric field's zap and the quiet bed under a fight, generated once.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class ArenaSounds
{
    static AudioClip? arm, boom, zap, bed;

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

    /// <summary>The quiet bed under a fight: a low hum and a breath of wind that rises and falls, an eight-second
    /// loop whose end runs into its start (every tone makes whole cycles, the wind is filtered round the loop twice).</summary>
    public static AudioClip Bed => bed ??= MakeBed();

    static AudioClip MakeBed()
    {
        const int rate = SoundSynth.DefaultRate;
        const float seconds = 8f;
        int n = (int)(seconds * rate);
        var noise = SoundSynth.Noise(seconds, 1f, 14).Samples;
        var s = new float[n];
        // Two one-pole low passes at about 300 Hz; the first lap only brings them to the state the loop ends in.
        float a = 1f - MathF.Exp(-2f * MathF.PI * 300f / rate), y1 = 0, y2 = 0;
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < n; i++)
            {
                y1 += a * (noise[i] - y1);
                y2 += a * (y1 - y2);
                float gust = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 2f * i / n);
                if (lap == 1) s[i] = 1.6f * y2 * gust;
            }
        (float Hz, float Level)[] hum = { (55f, 0.22f), (82.5f, 0.1f), (110f, 0.06f) };
        for (int i = 0; i < n; i++)
            foreach (var (hz, level) in hum)
                s[i] += level * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip("arena bed", s, rate);
    }
}
