/*
 * Checks the audio mixer by running a small scene and examining the samples that come out. Most
 * tests build a scene with one source named S and pass it to Listen, which runs a game frame, lets
 * the mixer take the audio system's requests and then renders that frame's samples into one long
 * array. A callback before a chosen frame plays, pauses, stops or reloads. The clips are ramps or
 * constant levels, so a gap, a restart or a jump shows up as plain arithmetic on the array. Frame
 * numbers turn into sample positions through a fixed number of samples per frame.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>What the mixer makes of the audio system's requests: loops without a seam, no pile-up past full
/// scale, one sound for copies asked together, and ramps wherever a sound is cut.</summary>
public class AudioMixerTests
{
    /// <summary>A clip that never comes near silence: a rise from 0.2 to 0.6, so a gap or a skipped stretch shows.</summary>
    static AudioClip Ramp(int samples, int rate = SoundSynth.DefaultRate)
    {
        // Sample i is 0.2 + 0.4 * i / samples, worked out in float, so the division does not
        // truncate. With 1000 samples the clip starts at 0.2 and ends at 0.5996, and a loop drops
        // by about 0.4 at its seam.
        var s = new float[samples];
        for (int i = 0; i < samples; i++) s[i] = 0.2f + 0.4f * i / samples;
        return new AudioClip("ramp", s, rate);
    }

    /// <summary>
    /// A constant signal has no slope and no seam of its own, so a change of level in the output
    /// comes from mixing. The sample count is cut down to a whole number.
    /// </summary>
    static AudioClip Level(float value, float seconds, int rate = SoundSynth.DefaultRate)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return new AudioClip("level", s, rate);
    }

    /// <summary>
    /// Loops and plays on awake unless told otherwise, so the sound is already requested when the
    /// first frame is taken.
    /// </summary>
    static TestGame WithSource(AudioClip clip, bool loop = true, bool playOnAwake = true) =>
        TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => { s.Clip = clip; s.Loop = loop; s.PlayOnAwake = playOnAwake; }));

    /// <summary>Runs frames, handing each to the mixer and pulling one frame of samples after it.</summary>
    static float[] Listen(TestGame g, AudioMixer mixer, int frames, Action<int>? beforeFrame = null)
    {
        // Rounded to a whole number so that each frame fills an equal slice and frame f starts at
        // sample f * per.
        int per = (int)Math.Round(mixer.SampleRate * TestGame.FrameSeconds);
        var all = new float[frames * per];
        for (int f = 0; f < frames; f++)
        {
            // Runs ahead of the game frame and the mixer's Take, so what the callback does at
            // frame f is heard from slice f on.
            beforeFrame?.Invoke(f);
            g.Frame();
            mixer.Take(g.Engine.Audio);
            mixer.Render(all.AsSpan(f * per, per));
        }
        return all;
    }

    static float Peak(ReadOnlySpan<float> s) { float p = 0; foreach (var x in s) p = MathF.Max(p, MathF.Abs(x)); return p; }

    static float LargestStep(ReadOnlySpan<float> s)
    {
        float m = 0;
        for (int i = 1; i < s.Length; i++) m = MathF.Max(m, MathF.Abs(s[i] - s[i - 1]));
        return m;
    }

    // ---------------------------------------------------------------- loops

    [Theory]
    [InlineData(SoundSynth.DefaultRate)]   // one clip sample per output sample
    [InlineData(AudioMixer.DefaultRate)]   // two output samples per clip sample
    public void A_loop_runs_on_across_its_seam_without_a_gap(int outputRate)
    {
        var clip = Ramp(1000);
        using var g = WithSource(clip);
        var mixer = new AudioMixer(outputRate);
        var heard = Listen(g, mixer, 60);
        // The loop's length in output samples: 1000 at the clip's own rate, 2000 when the output
        // runs twice as fast.
        int period = (int)(clip.SampleCount * (double)outputRate / clip.SampleRate);
        // Leaves out the first quarter, 15 of the 60 frames, so that the way the sound sets in
        // does not count as a difference between passes.
        var steady = heard.AsSpan(heard.Length / 4);
        // Never near silence, and every sample comes round again exactly one clip later: nothing was
        // inserted or dropped where the clip wraps.
        Assert.True(steady.ToArray().Min() > 0.1f, "the loop fell silent");
        for (int i = 0; i + period < steady.Length; i++)
            Assert.True(MathF.Abs(steady[i + period] - steady[i]) < 1e-5f, $"sample {i} differs one loop later");
    }

    [Fact]
    public void A_loop_carries_on_where_it_was_when_its_scene_is_loaded_again()
    {
        var clip = Ramp(1000);
        using var g = WithSource(clip);
        var mixer = new AudioMixer(SoundSynth.DefaultRate);
        // The load at frame 45 lies inside the stretch compared below, which begins after 22.5 of
        // the 90 frames. The scene is built again with the same clip, and a loop restarted from
        // its first sample would break the match between one pass and the next.
        var heard = Listen(g, mixer, 90, f => { if (f == 45) g.Load("Test"); });
        var steady = heard.AsSpan(heard.Length / 4);
        Assert.True(steady.ToArray().Min() > 0.1f, "the music fell silent at the load");
        for (int i = 0; i + clip.SampleCount < steady.Length; i++)
            Assert.True(MathF.Abs(steady[i + clip.SampleCount] - steady[i]) < 1e-5f, $"the loop started over (sample {i})");
    }

    // ---------------------------------------------------------------- the master

    [Fact]
    public void Many_loud_sounds_at_once_stay_below_full_scale()
    {
        // Fourteen separate clips with different seeds, so the merging of copies of one clip
        // cannot be what keeps the peak down.
        var clips = Enumerable.Range(0, 14).Select(i => SoundSynth.Noise(0.3f, 1f, i + 1)).ToArray();
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => s.PlayOnAwake = false));
        var src = g.Get<AudioSource>("S");
        var mixer = new AudioMixer();
        // All fourteen are asked for at frames 0, 10, 20 and 30. At 0.3 s, or 18 frames, each
        // volley runs into the next, so up to 28 sounds are wanted at once. The peak must stay
        // under 1 yet above 0.5, which rules out solving it by turning everything far down.
        var heard = Listen(g, mixer, 40, f => { if (f % 10 == 0) foreach (var c in clips) src.PlayOneShot(c); });
        float peak = Peak(heard);
        Assert.True(peak < 1f, $"the mix reached full scale ({peak})");
        Assert.True(peak > 0.5f, $"the pile-up was squashed to {peak}");
    }

    [Fact]
    public void A_lone_sound_comes_out_unbent()
    {
        // Made at the mixer's own rate, so clip and output samples pair up one to one without
        // resampling.
        var clip = Ramp(20000, AudioMixer.DefaultRate);
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => s.PlayOnAwake = false));
        var mixer = new AudioMixer();
        var heard = Listen(g, mixer, 40, f => { if (f == 0) g.Get<AudioSource>("S").PlayOneShot(clip); });
        // The same shape at one gain: each output sample is the clip's, a moment later, times a constant.
        int lag = Array.FindIndex(heard, x => x != 0);
        // The ramp starts at 0.2, so the first nonzero sample marks the start of the clip. The
        // range allows 1/200 s of delay, and its lower end also catches the -1 that FindIndex
        // gives when nothing sounded.
        Assert.InRange(lag, 0, AudioMixer.DefaultRate / 200);
        // One gain, read from the very first sample, has to hold to the last. A fade-in on
        // one-shots, or a limiter that bends a lone sound, would fail here.
        float gain = heard[lag] / clip.Samples[0];
        Assert.InRange(gain, 0.3f, 1f);
        for (int i = 0; i < clip.SampleCount; i++)
            Assert.True(MathF.Abs(heard[lag + i] - clip.Samples[i] * gain) < 1e-5f, $"sample {i} bent");
    }

    // ---------------------------------------------------------------- copies of one clip

    [Fact]
    public void Copies_of_a_clip_asked_together_sound_as_one()
    {
        var clip = Level(0.2f, 0.5f);
        float Loudest(int copies)
        {
            using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => s.PlayOnAwake = false));
            var src = g.Get<AudioSource>("S");
            // The first copy is asked for at 0.5 and later ones at 1. Keeping the loudest gives
            // twice the peak of a single 0.5 copy; keeping the first would give the same peak, and
            // adding all five would give nine times as much.
            var heard = Listen(g, new AudioMixer(), 15, f => { if (f == 0) for (int i = 0; i < copies; i++) src.PlayOneShot(clip, i == 0 ? 0.5f : 1f); });
            return Peak(heard);
        }
        float one = Loudest(1), five = Loudest(5);
        Assert.True(five > one, "the louder copy should hold");
        Assert.Equal(2 * one, five, 3);
    }

    [Fact]
    public void Copies_of_a_clip_one_after_another_stop_piling_up()
    {
        var clip = Level(0.1f, 2f);
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => s.PlayOnAwake = false));
        var src = g.Get<AudioSource>("S");
        // Must equal the samples per frame that Listen works out, because the slices below are
        // placed by frame number.
        int per = 735;
        // A copy every five frames (1/12 s apart), twenty in all, each lasting two seconds.
        var heard = Listen(g, new AudioMixer(), 100, f => { if (f % 5 == 0) src.PlayOneShot(clip); });
        // Frames 0 to 3 hold only the first copy, as the second starts at frame 5. By frame 96 all
        // twenty have been asked for, and at two seconds, or 120 frames, none would have run out
        // by itself, so only the mixer can hold the level down.
        float single = Peak(heard.AsSpan(0, 4 * per));
        float afterFive = Peak(heard.AsSpan(26 * per, 4 * per)), afterTwenty = Peak(heard.AsSpan(96 * per, 4 * per));
        Assert.True(afterTwenty <= afterFive + 1e-4f, $"copies kept adding up: {afterFive} then {afterTwenty}");
        Assert.True(afterTwenty < 5 * single, $"{afterTwenty / single:0.0} copies sound at once");
    }

    // ---------------------------------------------------------------- cuts

    public static TheoryData<string, Action<TestGame>, bool> Cuts => new()
    {
        { "source stopped", g => g.Get<AudioSource>("S").Stop(), true },
        { "object switched off", g => g.Find("S").SetActive(false), true },
        { "source volume to 0", g => g.Get<AudioSource>("S").Volume = 0, true },
        { "source muted", g => g.Get<AudioSource>("S").Mute = true, true },
        { "master volume to 0", g => Audio.Volume = 0, true },
        { "everything paused", g => Audio.Paused = true, true },
        { "source paused", g => g.Get<AudioSource>("S").Pause(), true },
        { "scene unloaded", g => g.Load("Test"), false },
    };

    /// <summary>
    /// The flag tells whether silence must follow. It is false for the scene load, because the
    /// rebuilt scene's source plays on awake and the sound goes on; there only the smoothness is
    /// checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_is_a_short_ramp_not_a_click(string cut, Action<TestGame> doIt, bool falls)
    {
        // A steady level: any step in the output is the mixer's own.
        var clip = Level(0.5f, 1f);
        using var g = WithSource(clip);
        var mixer = new AudioMixer();
        var heard = Listen(g, mixer, 30, f => { if (f == 10) doIt(g); });
        // The first frame is left out since the sound sets in there. After that the steady 0.5
        // level may move by less than 0.01 from one sample to the next, so a hard cut fails while
        // a ramp passes.
        Assert.True(LargestStep(heard.AsSpan(735)) < 0.01f, $"{cut}: the output jumped by {LargestStep(heard.AsSpan(735))}");
        // The last frame, 19 frames after the cut, must be exactly zero: a fade that only comes
        // close to silence is not enough.
        var end = heard.AsSpan(heard.Length - 735);
        if (falls) Assert.True(Peak(end) == 0f, $"{cut}: still sounding a third of a second later");
    }

    [Fact]
    public void Sound_comes_back_with_a_ramp_after_a_pause()
    {
        var clip = Level(0.5f, 1f);
        using var g = WithSource(clip);
        var mixer = new AudioMixer();
        // Frames 10 and 25 bracket the pause, so the step limit below covers both the ramp down
        // and the ramp back up.
        var heard = Listen(g, mixer, 40, f => { if (f == 10) Audio.Paused = true; if (f == 25) Audio.Paused = false; });
        Assert.True(LargestStep(heard.AsSpan(735)) < 0.01f);
        Assert.True(Peak(heard.AsSpan(heard.Length - 735)) > 0.2f, "the sound did not come back");
    }

    [Fact]
    public void A_pause_drops_the_one_shots_that_were_sounding()
    {
        var clip = Level(0.5f, 1f);
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => s.PlayOnAwake = false));
        var mixer = new AudioMixer();
        // The clip lasts 60 frames and the pause ends at frame 20. A one-shot that was merely held
        // would still be heard in the last ten frames, so silence there shows it was dropped.
        var heard = Listen(g, mixer, 40, f =>
        {
            if (f == 0) g.Get<AudioSource>("S").PlayOneShot(clip);
            if (f == 10) Audio.Paused = true;
            if (f == 20) Audio.Paused = false;
        });
        Assert.Equal(0f, Peak(heard.AsSpan(heard.Length - 10 * 735)));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    // ---------------------------------------------------------------- pitch, end, allocation

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void A_one_shot_lasts_its_length_over_its_pitch(float pitch, float seconds)
    {
        var clip = Level(0.3f, 0.5f);
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => { s.PlayOnAwake = false; s.Pitch = pitch; }));
        var mixer = new AudioMixer();
        // Ninety frames, 1.5 s, leave room for the longest case: 0.5 s at pitch 0.5 lasts 1 s.
        var heard = Listen(g, mixer, 90, f => { if (f == 0) g.Get<AudioSource>("S").PlayOneShot(clip); });
        // The level is never zero within the clip, so counting nonzero samples measures how long
        // it sounded, here to within 5 ms.
        int sounding = heard.Count(x => x != 0);
        Assert.InRange(sounding / (float)mixer.SampleRate, seconds - 0.005f, seconds + 0.005f);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var clip = Ramp(2000);
        var shot = Level(0.2f, 0.1f);
        using var g = WithSource(clip);
        var src = g.Get<AudioSource>("S");
        var mixer = new AudioMixer();
        var buffer = new float[735];
        // Calls the mixer without running a game frame, so allocations elsewhere in the engine do
        // not count. A 0.1 s shot every third frame overlaps the one before it, which keeps voices
        // starting and ending while memory is measured.
        void Frame(int f)
        {
            if (f % 3 == 0) src.PlayOneShot(shot);
            mixer.Take(g.Engine.Audio);
            mixer.Render(buffer);
        }
        // Warm-up: one-time allocations from first calls and growing buffers must happen before
        // the count is read.
        for (int f = 0; f < 60; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
