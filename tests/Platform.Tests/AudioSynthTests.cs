/*
 * Checks the sounds built in code: their length, their range, the shape of envelopes, noise seeds,
 * note names and the handling of bad input. The tables hold functions instead of finished clips,
 * so the synthesis runs inside the test that judges it. Most tests need no game; the one for bad
 * input starts an empty one to collect the logged errors.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class AudioSynthTests
{
    // Lengths round to whole samples, per note in a melody and at the lower rate in a mix.
    const float Tolerance = 0.001f;

    /// <summary>
    /// Covers the ways a clip can get too loud, such as volume 3, gain 4 and two full tones mixed,
    /// and the ways its length is worked out. A mix lasts as long as its longest part (0.3 s), a
    /// sequence adds up (0.1 + 0.3), and a 0 Hz note takes its full time, so four notes of 0.125 s
    /// give 0.5 s.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Clips => new()
    {
        { "silence", () => SoundSynth.Silence(0.3f), 0.3f },
        { "sine", () => SoundSynth.Tone(440, 0.25f), 0.25f },
        { "loud square", () => SoundSynth.Tone(220, 0.2f, Wave.Square, volume: 3f), 0.2f },
        { "saw sweep", () => SoundSynth.Sweep(200, 2000, 0.4f, Wave.Saw), 0.4f },
        { "triangle", () => SoundSynth.Tone(330, 0.1f, Wave.Triangle), 0.1f },
        { "noise", () => SoundSynth.Noise(0.15f), 0.15f },
        { "filtered noise", () => SoundSynth.Noise(0.15f).LowPass(800), 0.15f },
        { "hit", () => SoundSynth.Noise(0.2f).Envelope(0.002f, 0.2f, 0f), 0.2f },
        { "boosted", () => SoundSynth.Tone(100, 0.1f).Gain(4), 0.1f },
        { "mix of two full tones", () => SoundSynth.Mix(SoundSynth.Tone(440, 0.1f), SoundSynth.Tone(440, 0.3f)), 0.3f },
        { "sequence", () => SoundSynth.Tone(440, 0.1f).Then(SoundSynth.Silence(0.3f)), 0.4f },
        { "repeat", () => SoundSynth.Tone(440, 0.1f).Repeat(3), 0.3f },
        { "melody with a rest", () => SoundSynth.Melody(new[] { 440f, 0f, 660f, 880f }, 0.125f), 0.5f },
        { "mix at another rate", () => SoundSynth.Mix(SoundSynth.Tone(440, 0.2f), SoundSynth.Tone(440, 0.5f, sampleRate: 11025)), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_have_their_length_and_stay_within_full_scale(string name, Func<AudioClip> make, float seconds)
    {
        var clip = make();
        Assert.True(MathF.Abs(clip.Length - seconds) <= Tolerance, $"{name}: {clip.Length} s");
        foreach (var v in clip.Samples) Assert.InRange(v, -1f, 1f);
    }

    [Fact]
    public void Mixing_loud_clips_scales_down_instead_of_clipping()
    {
        var a = SoundSynth.Tone(100, 0.2f);
        // Adding a tone to itself would peak at 2. Scaling the whole sum back to 1 returns the
        // original tone, whereas cutting it off at 1 would turn a sample of 0.7 into 1.
        var mix = SoundSynth.Mix(a, a);
        float peak = 0;
        foreach (var v in mix.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.Equal(1f, peak, 3);
        // Same shape as one tone: nothing got flattened at the top.
        for (int i = 0; i < a.SampleCount; i += 97) Assert.Equal(a.Samples[i], mix.Samples[i], 3);
    }

    [Fact]
    public void Envelope_rises_from_silence_and_fades_back_out()
    {
        // A square wave has magnitude 1, so the absolute value of a sample reads the envelope
        // directly. It climbs for 0.1 s, falls to 0.5 over the next 0.1 s and fades out over the
        // last 0.2 s. At 0.9 s the fade that began at 0.8 s is half done, giving 0.25.
        var clip = SoundSynth.Tone(50, 1f, Wave.Square).Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        float At(float t) => MathF.Abs(clip.SampleAt(t));
        Assert.Equal(0f, At(0), 3);
        Assert.Equal(0.5f, At(0.05f), 2);
        Assert.Equal(1f, At(0.1f), 2);
        Assert.Equal(0.5f, At(0.5f), 2);
        Assert.Equal(0.25f, At(0.9f), 2);
        Assert.True(At(0.9999f) < 0.01f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        // Copied into arrays so that the asserts compare sample by sample.
        var a = SoundSynth.Noise(0.05f, seed: 7).Samples.ToArray();
        Assert.Equal(a, SoundSynth.Noise(0.05f, seed: 7).Samples.ToArray());
        Assert.NotEqual(a, SoundSynth.Noise(0.05f, seed: 8).Samples.ToArray());
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#4", 277.183f)]
    [InlineData("Eb3", 155.563f)]
    [InlineData("-", 0f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        // Twelve equal steps double the frequency. C4 is nine steps below A4, 440 * 2^(-9/12) =
        // 261.626, and Eb3 is eighteen below, 155.563. A dash gives 0, which a melody plays as a
        // rest.
        Assert.Equal(hz, SoundSynth.Note(note), 2);
    }

    public static TheoryData<string, Func<AudioClip>, string> BadInputs => new()
    {
        { "negative length", () => SoundSynth.Tone(440, -1), "not a duration" },
        { "zero frequency", () => SoundSynth.Tone(0, 0.1f), "not a frequency" },
        { "NaN sweep end", () => SoundSynth.Sweep(100, float.NaN, 0.1f), "not a frequency" },
        { "bad note", () => SoundSynth.Melody(new[] { SoundSynth.Note("H2") }, 0.1f), "not a note name" },
        { "negative envelope time", () => SoundSynth.Silence(0.1f).Envelope(-1), "not a duration" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_synthesis_input_logs_and_gives_silence(string name, Func<AudioClip> make, string message)
    {
        // Has to start before the clip is made, as the error is read from this game's log.
        using var g = TestGame.WithScene(() => { });
        var clip = make();
        Assert.True(g.Errors.Any(e => e.Contains(message)), name);
        // Bad input still yields a usable clip instead of an exception. A clip with no samples
        // passes this loop too.
        foreach (var v in clip.Samples) Assert.Equal(0f, v);
    }

    [Fact]
    public void Raw_samples_are_clipped_and_non_finite_ones_silenced()
    {
        // At 100 samples a second, five samples last 0.05 s. Values past full scale are held at 1
        // or -1, while NaN and infinity become 0.
        var source = new[] { 0.5f, float.NaN, 2f, -3f, float.PositiveInfinity };
        var clip = new AudioClip("raw", source, 100);
        Assert.Equal(new[] { 0.5f, 0f, 1f, -1f, 0f }, clip.Samples.ToArray());
        // The caller's array keeps its NaN, so the clean-up must not write into it.
        Assert.True(float.IsNaN(source[1]));
        Assert.Equal(0.05f, clip.Length, 5);
    }
}
