// The game's generated sounds: menu clicks and presses, success, win and lose jingles, and the menu music.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Sounds made once in code and shared by every scene.</summary>
public static class GameSounds
{
    static AudioClip? click, press, success, win, lose;
    static AudioClip[]? music;

    // Run-wide statics are reset between test runs; the clips are simply made again.

    /// <summary>A short tick for arrows and toggles.</summary>
    public static AudioClip Click => click ??= SoundSynth.Mix(
            SoundSynth.Sweep(1800, 900, 0.035f, Wave.Triangle, 0.8f).Envelope(0.001f, 0.03f, 0f),
            SoundSynth.Noise(0.02f, 0.25f, 7).LowPass(3000).Envelope(0.001f, 0.018f, 0f))
        .Named("click");

    /// <summary>A round "pop" for buttons.</summary>
    public static AudioClip Press => press ??= SoundSynth.Mix(
            SoundSynth.Sweep(420, 760, 0.09f, Wave.Sine, 0.9f).Envelope(0.004f, 0.08f, 0f),
            SoundSynth.Tone(1520, 0.06f, Wave.Triangle, 0.2f).Envelope(0.002f, 0.05f, 0f))
        .Named("press");

    /// <summary>A rising sparkle: something was won or unlocked.</summary>
    public static AudioClip Success => success ??= Tune("success", 0.08f, Wave.Triangle, 0.55f, "C5", "E5", "G5", "C6", "-", "G5", "C6");

    /// <summary>A short fanfare for a won round.</summary>
    public static AudioClip Win => win ??= SoundSynth.Mix(
            Tune("win", 0.12f, Wave.Square, 0.35f, "G4", "C5", "E5", "G5", "-", "E5", "G5", "G5", "G5"),
            Tune("win bass", 0.24f, Wave.Triangle, 0.5f, "C3", "G3", "C4", "-", "C4"))
        .Named("win");

    /// <summary>A falling "wah-wah" for a lost round.</summary>
    public static AudioClip Lose => lose ??= SoundSynth.Sequence(
            SoundSynth.Sweep(392, 370, 0.28f, Wave.Saw, 0.35f).LowPass(1400).Envelope(0.01f, 0.1f, 0.7f, 0.08f),
            SoundSynth.Sweep(370, 349, 0.28f, Wave.Saw, 0.35f).LowPass(1400).Envelope(0.01f, 0.1f, 0.7f, 0.08f),
            SoundSynth.Sweep(349, 262, 0.7f, Wave.Saw, 0.35f).LowPass(1200).Envelope(0.01f, 0.2f, 0.6f, 0.4f))
        .Named("lose");

    /// <summary>The menu's music: looping tracks to draw one from.</summary>
    public static AudioClip[] MenuMusic => music ??= new[] { Track("menu music A", 0), Track("menu music B", 1) };

    static AudioClip Tune(string name, float noteSeconds, Wave wave, float volume, params string[] notes)
    {
        var f = new float[notes.Length];
        for (int i = 0; i < notes.Length; i++) f[i] = SoundSynth.Note(notes[i]);
        return SoundSynth.Melody(f, noteSeconds, wave, volume).Named(name);
    }

    /// <summary>An upbeat eight-bar loop: a bass line, chords as arpeggios and a lead.</summary>
    static AudioClip Track(string name, int variant)
    {
        string[][] chords = variant == 0
            ? new[] { new[] { "C4", "E4", "G4" }, new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "G3", "B3", "D4" } }
            : new[] { new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "C4", "E4", "G4" }, new[] { "G3", "B3", "D4" } };
        string[] lead = variant == 0
            ? new[] { "E5", "-", "G5", "E5", "D5", "C5", "-", "D5", "E5", "-", "C5", "-", "A4", "-", "-", "-",
                      "F5", "-", "E5", "C5", "A4", "C5", "-", "D5", "D5", "-", "B4", "-", "G4", "-", "-", "-" }
            : new[] { "A4", "C5", "E5", "-", "E5", "D5", "C5", "-", "F5", "-", "E5", "D5", "C5", "-", "A4", "-",
                      "G4", "C5", "E5", "-", "G5", "F5", "E5", "D5", "D5", "-", "B4", "-", "G4", "-", "-", "-" };
        const float step = 0.16f;
        var bass = new List<float>();
        var arp = new List<float>();
        for (int rep = 0; rep < 2; rep++)
            foreach (var ch in chords)
            {
                string root = ch[0][..^1] + (int.Parse(ch[0][^1..]) - 1);
                foreach (var n in new[] { root, "-", root, root, "-", root, "-", root }) bass.Add(SoundSynth.Note(n));
                for (int i = 0; i < 8; i++) arp.Add(SoundSynth.Note(ch[i % 3]));
            }
        var leadF = new List<float>();
        for (int rep = 0; rep < 2; rep++) foreach (var n in lead) leadF.Add(SoundSynth.Note(n));
        return SoundSynth.Mix(
                SoundSynth.Melody(bass.ToArray(), step, Wave.Triangle, 0.55f),
                SoundSynth.Melody(arp.ToArray(), step, Wave.Square, 0.12f).LowPass(2500),
                SoundSynth.Melody(leadF.ToArray(), step, Wave.Square, 0.22f).LowPass(3500))
            .Named(name);
    }
}
