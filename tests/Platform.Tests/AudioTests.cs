/*
 * Checks what sources ask of the audio system, without a mixer: which one-shots are queued, which
 * sources are listed as playing, and how playback time advances. WithSource builds a scene with
 * one silent source named S, the test calls it, and Run moves time on in steps of 0.1 s. The
 * outcome is read from the one-shot queue, the source list and the source's own state. Pausing,
 * volume and time scale are set through static members, so they apply beyond the single source.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class AudioTests
{
    /// <summary>
    /// One shared clip whose 0.5 s equals five of Run's default frames; the expected times below
    /// are counted from that.
    /// </summary>
    static readonly AudioClip HalfSecond = SoundSynth.Tone(440, 0.5f).Named("half");

    /// <summary>
    /// Playing on awake is switched off before setup runs, so nothing is listed until a test asks
    /// for it, and setup may still override it.
    /// </summary>
    static TestGame WithSource(Action<AudioSource>? setup = null) =>
        TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => { s.PlayOnAwake = false; setup?.Invoke(s); }));

    static void Run(TestGame g, int frames, float seconds = 0.1f) { for (int i = 0; i < frames; i++) g.Frame(seconds); }

    // ---------------------------------------------------------------- one-shots

    [Fact]
    public void One_shots_queue_at_source_volume_times_scale_until_the_host_clears_them()
    {
        using var g = WithSource(s => { s.Volume = 0.5f; s.Pitch = 1.5f; });
        var src = g.Get<AudioSource>("S");
        src.PlayOneShot(HalfSecond, 0.4f);
        src.PlayOneShot(HalfSecond);
        // The frame in between shows that the engine does not empty the queue itself; the requests
        // wait until ClearOneShots is called.
        g.Frame();
        var shots = g.Engine.Audio.OneShots;
        Assert.Equal(2, shots.Count);
        // Volume is the source's times the scale, 0.5 * 0.4 = 0.2, and pitch comes from the
        // source. Without a scale the second shot keeps 0.5.
        Assert.Equal(new OneShot(HalfSecond, 0.2f, 1.5f, src), shots[0]);
        Assert.Equal(0.5f, shots[1].Volume);
        // A one-shot does not count as the source playing; only Play does that.
        Assert.False(src.IsPlaying);
        g.Engine.Audio.ClearOneShots();
        Assert.Empty(g.Engine.Audio.OneShots);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void One_shots_are_dropped_while_paused_or_muted(bool paused, bool mute, int queued)
    {
        using var g = WithSource(s => s.Mute = mute);
        // Set before the request, because the check is made when the shot is asked for: a refused
        // shot never reaches the queue.
        Audio.Paused = paused;
        g.Get<AudioSource>("S").PlayOneShot(HalfSecond);
        Assert.Equal(queued, g.Engine.Audio.OneShots.Count);
    }

    [Fact]
    public void Unconsumed_one_shots_keep_only_the_newest()
    {
        using var g = WithSource();
        var src = g.Get<AudioSource>("S");
        var last = SoundSynth.Tone(880, 0.1f);
        // Together with the last one this makes six more than the queue holds. The count stays at
        // the capacity and the newest sits at the end, so it is older requests that give way.
        for (int i = 0; i < AudioSystem.QueueCapacity + 5; i++) src.PlayOneShot(HalfSecond);
        src.PlayOneShot(last);
        Assert.Equal(AudioSystem.QueueCapacity, g.Engine.Audio.OneShots.Count);
        Assert.Same(last, g.Engine.Audio.OneShots[^1].Clip);
    }

    public static TheoryData<string, Action<AudioSource>, string> Refusals => new()
    {
        { "play without a clip", s => s.Play(), "without a clip" },
        { "one-shot without a clip", s => s.PlayOneShot(null), "without a clip" },
        { "play switched off", s => { s.Clip = HalfSecond; s.Enabled = false; s.Play(); }, "switched-off" },
        { "negative one-shot volume", s => s.PlayOneShot(HalfSecond, -1), "volume" },
        { "zero pitch", s => s.Pitch = 0, "pitch" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Misuse_logs_an_error_and_plays_nothing(string name, Action<AudioSource> misuse, string message)
    {
        using var g = WithSource();
        var src = g.Get<AudioSource>("S");
        misuse(src);
        // The message must name the object as well as the problem, so that a log line leads back
        // to the source at fault.
        Assert.True(g.Errors.Any(e => e.Contains(message) && e.Contains("S")), name);
        Assert.Empty(g.Engine.Audio.OneShots);
        Assert.Empty(g.Engine.Audio.Sources);
        // A refused pitch of 0 leaves the earlier value, here the default of 1, in place.
        Assert.Equal(1f, src.Pitch);
    }

    // ---------------------------------------------------------------- playing sources

    [Theory]
    [InlineData(false, 1f, 4, true)]
    [InlineData(false, 1f, 6, false)]   // 0.5 s clip ends
    [InlineData(false, 2f, 3, false)]   // twice as fast: ends after 0.25 s
    [InlineData(true, 1f, 20, true)]    // loops on
    public void Playing_lasts_the_clip_length_over_pitch_unless_looping(bool loop, float pitch, int frames, bool playing)
    {
        using var g = WithSource(s => { s.Clip = HalfSecond; s.Loop = loop; s.Pitch = pitch; });
        var src = g.Get<AudioSource>("S");
        src.Play();
        // Frames of 0.1 s: four reach 0.4 s of the 0.5 s clip, and twenty take a loop through four
        // passes. At pitch 2 the clip ends after 0.25 s, so three frames are enough.
        Run(g, frames);
        Assert.Equal(playing, src.IsPlaying);
        // Being listed goes hand in hand with playing here: a clip that runs out leaves the list
        // without a call to Stop.
        Assert.Equal(playing, g.Engine.Audio.Sources.Contains(src));
        Assert.InRange(src.Time, 0f, HalfSecond.Length);
    }

    [Fact]
    public void Playback_runs_in_unscaled_time()
    {
        using var g = WithSource(s => s.Clip = HalfSecond);
        var src = g.Get<AudioSource>("S");
        // With scaled time standing still, the clip can only end after 0.6 s of frames if playback
        // follows real frame time.
        Time.TimeScale = 0;
        src.Play();
        Run(g, 6);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Global_pause_holds_playback_where_it_is()
    {
        using var g = WithSource(s => s.Clip = HalfSecond);
        var src = g.Get<AudioSource>("S");
        src.Play();
        Run(g, 2);
        Audio.Paused = true;
        // Ten paused frames would be 1 s, twice the clip. The time stays at 0.2 s, and the four
        // frames after the pause bring it past 0.5 s.
        Run(g, 10);
        Assert.Equal(0.2f, src.Time, 3);
        Assert.Contains(src, g.Engine.Audio.Sources);
        Audio.Paused = false;
        Run(g, 4);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Paused_source_stays_listed_and_resumes_where_it_was()
    {
        using var g = WithSource(s => s.Clip = HalfSecond);
        var src = g.Get<AudioSource>("S");
        src.Play();
        Run(g, 2);
        // Pausing one source makes IsPlaying false but keeps it listed, unlike Stop, so its place
        // in the clip is not lost: 0.2 s held, plus one frame, gives 0.3 s.
        src.Pause();
        Run(g, 10);
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.Contains(src, g.Engine.Audio.Sources);
        src.UnPause();
        Run(g, 1);
        Assert.Equal(0.3f, src.Time, 3);
    }

    [Fact]
    public void Play_again_restarts_and_counts_and_stop_ends()
    {
        using var g = WithSource(s => s.Clip = HalfSecond);
        var src = g.Get<AudioSource>("S");
        src.Play();
        Run(g, 3);
        // Playing again while still playing starts over from 0 and must not list the source twice,
        // so PlayCount is what shows the restart.
        src.Play();
        Assert.Equal(0f, src.Time);
        Assert.Equal(2, src.PlayCount);
        Assert.Single(g.Engine.Audio.Sources);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Empty(g.Engine.Audio.Sources);
    }

    [Fact]
    public void Source_stops_when_switched_off_and_plays_on_awake_when_switched_on()
    {
        // Built without WithSource, since this test relies on playing on awake being on by
        // default.
        using var g = TestGame.WithScene(() => new SceneObject("S").With<AudioSource>(s => { s.Clip = HalfSecond; s.Loop = true; }));
        var src = g.Get<AudioSource>("S");
        Assert.True(src.IsPlaying);
        g.Find("S").SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Empty(g.Engine.Audio.Sources);
        // FindAny is used because the object is switched off at this point. Switching it on starts
        // the source again, not just the first time.
        Objects.FindAny("S")!.SetActive(true);
        Assert.True(src.IsPlaying);
        Assert.Single(g.Engine.Audio.Sources);
    }

    [Fact]
    public void Shutdown_clears_queue_and_sources()
    {
        // Not a using declaration, because the test disposes the game itself and looks at what is
        // left. The audio system is fetched beforehand for the same reason.
        var g = WithSource(s => s.Clip = HalfSecond);
        var src = g.Get<AudioSource>("S");
        src.Play();
        src.PlayOneShot(HalfSecond);
        var audio = g.Engine.Audio;
        g.Dispose();
        Assert.Empty(audio.OneShots);
        Assert.Empty(audio.Sources);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Steady_playback_and_one_shots_allocate_nothing()
    {
        using var g = WithSource(s => { s.Clip = HalfSecond; s.Loop = true; });
        var src = g.Get<AudioSource>("S");
        var audio = g.Engine.Audio;
        src.Play();
        // Drives the audio system alone, so the rest of the engine's frame is not measured.
        // Clearing each time keeps the queue from filling up. The first 50 rounds take the
        // one-time allocations, and the next 200 must add none.
        void Frame() { src.PlayOneShot(HalfSecond, 0.5f); audio.Update(); audio.ClearOneShots(); }
        for (int i = 0; i < 50; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volumes_are_clamped_to_zero_to_one(float set, float read)
    {
        using var g = WithSource();
        var src = g.Get<AudioSource>("S");
        // The same value goes to the source and to the master volume, and both must bring it into
        // range: 1.5 reads back as 1 and -0.5 as 0.
        src.Volume = set;
        Audio.Volume = set;
        Assert.Equal(read, src.Volume);
        Assert.Equal(read, Audio.Volume);
    }
}
