// The fight's hit sounds: three weapon clashes and three body hits, generated once.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class CombatSounds
{
    static AudioClip[]? clashes, hits;

    /// <summary>Both kinds sit this far under full scale in the mix, so a hard hit stays under a weapon's special.</summary>
    const float MixLevel = 0.7f;

    /// <summary>Metal on metal: a bright ring over a short scrape, three pitches.</summary>
    public static AudioClip[] Clashes => clashes ??= new[] { Clash("clash 1", 1320, 1), Clash("clash 2", 1560, 2), Clash("clash 3", 1180, 3) };

    /// <summary>A blow landing on a body: a low thump with a slap of noise, three weights.</summary>
    public static AudioClip[] BodyHits => hits ??= new[] { Thump("hit 1", 140, 4), Thump("hit 2", 110, 5), Thump("hit 3", 170, 6) };

    static AudioClip Clash(string name, float ring, int seed) => SoundSynth.Mix(
            SoundSynth.Tone(ring, 0.3f, Wave.Triangle, 0.35f).Envelope(0.001f, 0.28f, 0f),
            SoundSynth.Tone(ring * 1.51f, 0.22f, Wave.Sine, 0.2f).Envelope(0.001f, 0.2f, 0f),
            SoundSynth.Noise(0.08f, 0.45f, seed).Envelope(0.001f, 0.07f, 0f))
        .Gain(MixLevel).Named(name);

    static AudioClip Thump(string name, float low, int seed) => SoundSynth.Mix(
            SoundSynth.Sweep(low * 1.6f, low * 0.6f, 0.16f, Wave.Sine, 0.9f).Envelope(0.002f, 0.15f, 0f),
            SoundSynth.Noise(0.07f, 0.55f, seed).LowPass(1800).Envelope(0.001f, 0.06f, 0f))
        .Gain(MixLevel).Named(name);
}
