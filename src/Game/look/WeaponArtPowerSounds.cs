// The sounds of the blade, dash and power weapons.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class WeaponArt
{
    static AudioClip? ignite, saber, push, thrust, punch, ghost, pick, chord, notes, rise, snap, flame, pew, bash, whine;

    /// <summary>Fire catching: a roar that swells and settles.</summary>
    public static AudioClip IgniteSound => ignite ??= SoundSynth.Noise(0.6f, 0.7f, 21).LowPass(1600).Envelope(0.08f, 0.2f, 0.5f, 0.3f).Named("katana fire");

    /// <summary>A saber's hum bending up.</summary>
    public static AudioClip SaberSound => saber ??= SoundSynth.Mix(
            SoundSynth.Sweep(110, 160, 0.35f, Wave.Saw, 0.3f).LowPass(900).Envelope(0.01f, 0.3f, 0f),
            SoundSynth.Sweep(220, 330, 0.35f, Wave.Sine, 0.3f).Envelope(0.01f, 0.3f, 0f))
        .Named("saber toggle");

    /// <summary>A deep rush of air.</summary>
    public static AudioClip PushSound => push ??= SoundSynth.Mix(
            SoundSynth.Noise(0.5f, 0.8f, 22).LowPass(500).Envelope(0.01f, 0.45f, 0f),
            SoundSynth.Sweep(70, 40, 0.45f, Wave.Sine, 0.7f).Envelope(0.01f, 0.4f, 0f))
        .Named("force push");

    /// <summary>A saw's rising whine.</summary>
    public static AudioClip SawSound => whine ??= SoundSynth.Sweep(300, 900, 0.5f, Wave.Saw, 0.25f).LowPass(2500).Envelope(0.02f, 0.2f, 0.6f, 0.2f).Named("saw whine");

    /// <summary>A sharp whoosh forward.</summary>
    public static AudioClip ThrustSound => thrust ??= SoundSynth.Noise(0.18f, 0.6f, 23).LowPass(3000).Envelope(0.005f, 0.16f, 0f).Named("lance thrust");

    /// <summary>Two fists launched: a thump and a whoosh.</summary>
    public static AudioClip PunchSound => punch ??= SoundSynth.Mix(
            SoundSynth.Sweep(140, 60, 0.2f, Wave.Sine, 0.9f).Envelope(0.002f, 0.18f, 0f),
            SoundSynth.Noise(0.3f, 0.4f, 24).LowPass(1800).Envelope(0.01f, 0.28f, 0f))
        .Named("gauntlet punch");

    /// <summary>A hollow, wavering whoosh.</summary>
    public static AudioClip GhostSound => ghost ??= SoundSynth.Mix(
            SoundSynth.Sweep(600, 200, 0.7f, Wave.Triangle, 0.25f).Envelope(0.05f, 0.6f, 0f),
            SoundSynth.Noise(0.7f, 0.3f, 25).LowPass(700).Envelope(0.1f, 0.5f, 0f))
        .Named("sickle ghost");

    /// <summary>A pick's clink on stone.</summary>
    public static AudioClip PickSound => pick ??= SoundSynth.Mix(
            SoundSynth.Tone(1250, 0.15f, Wave.Triangle, 0.4f).Envelope(0.001f, 0.14f, 0f),
            SoundSynth.Noise(0.08f, 0.5f, 26).Envelope(0.001f, 0.07f, 0f))
        .Named("pickaxe clink");

    /// <summary>A power chord, the laser's riff.</summary>
    public static AudioClip ChordSound => chord ??= SoundSynth.Mix(
            SoundSynth.Tone(SoundSynth.Note("E2"), 0.6f, Wave.Saw, 0.3f).LowPass(1400).Envelope(0.005f, 0.5f, 0f),
            SoundSynth.Tone(SoundSynth.Note("B2"), 0.6f, Wave.Saw, 0.25f).LowPass(1400).Envelope(0.005f, 0.5f, 0f),
            SoundSynth.Tone(SoundSynth.Note("E3"), 0.6f, Wave.Saw, 0.2f).LowPass(1400).Envelope(0.005f, 0.5f, 0f))
        .Named("guitar chord");

    /// <summary>A quick run of notes.</summary>
    public static AudioClip NotesSound => notes ??= SoundSynth.Melody(new[] { SoundSynth.Note("E4"), SoundSynth.Note("G4"), SoundSynth.Note("B4"), SoundSynth.Note("E5") }, 0.08f, Wave.Square, 0.3f).Named("guitar notes");

    /// <summary>A slide up the neck.</summary>
    public static AudioClip RiseSound => rise ??= SoundSynth.Sweep(160, 640, 0.4f, Wave.Saw, 0.3f).LowPass(1800).Envelope(0.01f, 0.35f, 0f).Named("guitar rise");

    /// <summary>A snap with a shimmer, the gauntlet's power.</summary>
    public static AudioClip SnapSound => snap ??= SoundSynth.Mix(
            SoundSynth.Noise(0.04f, 0.8f, 27).Envelope(0.001f, 0.03f, 0f),
            SoundSynth.Sweep(900, 1500, 0.5f, Wave.Sine, 0.25f).Envelope(0.02f, 0.45f, 0f))
        .Named("gauntlet snap");

    /// <summary>The roar of a flame-thrower.</summary>
    public static AudioClip FlameSound => flame ??= SoundSynth.Noise(1f, 0.6f, 28).LowPass(900).Envelope(0.05f, 0.3f, 0.6f, 0.4f).Named("flame-thrower");

    /// <summary>A laser shot.</summary>
    public static AudioClip LaserSound => pew ??= SoundSynth.Sweep(1800, 300, 0.2f, Wave.Square, 0.25f).Envelope(0.002f, 0.18f, 0f).Named("laser");

    /// <summary>A heavy metal bash.</summary>
    public static AudioClip BashSound => bash ??= SoundSynth.Mix(
            SoundSynth.Sweep(120, 50, 0.35f, Wave.Square, 0.35f).LowPass(600).Envelope(0.002f, 0.3f, 0f),
            SoundSynth.Tone(440, 0.3f, Wave.Triangle, 0.2f).Envelope(0.001f, 0.28f, 0f))
        .Named("shield bash");
}
