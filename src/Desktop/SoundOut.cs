// Sound through Raylib: one sound per clip (with aliases for overlapping one-shots), a voice per playing source.
using Ragbrawl.Platform;
using Raylib_cs;
using Wave = Raylib_cs.Wave;

namespace Ragbrawl.Desktop;

sealed unsafe class SoundOut : IDisposable
{
    /// <summary>Copies of a clip that may sound at once as one-shots.</summary>
    const int ShotVoices = 4;

    sealed class ClipSound
    {
        public Sound Main;
        public readonly Sound[] Shots = new Sound[ShotVoices];
        public int NextShot;
    }

    sealed class Voice
    {
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public Sound Sound;
        public int PlayCount;
        public bool Paused;
        public bool Seen;
    }

    readonly Dictionary<int, ClipSound> clips = new();
    readonly List<Voice> voices = new();
    readonly Stack<Voice> spare = new();

    SoundOut() { }

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    public static SoundOut? Open(LogSink log)
    {
        if (MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new SoundOut();
        }
        log.Info("Audio: no device, running silent");
        return null;
    }

    /// <summary>On Linux, whether a sound server or card is there at all (trying without one only fills
    /// the console with the sound library's complaints).</summary>
    static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run) && (File.Exists(System.IO.Path.Combine(run, "pulse", "native")) || File.Exists(System.IO.Path.Combine(run, "pipewire-0")));
    }

    ClipSound For(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var c)) return c;
        c = new ClipSound { Main = Load(clip) };
        for (int i = 0; i < ShotVoices; i++) c.Shots[i] = Raylib.LoadSoundAlias(c.Main);
        clips[clip.Id] = c;
        return c;
    }

    static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        int n = Math.Max(1, samples.Length);
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        for (int i = 0; i < n; i++) data[i] = i < samples.Length ? (short)(samples[i] * short.MaxValue) : (short)0;
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>After a frame: plays the queued one-shots and keeps the voices in step with the sources.</summary>
    public void Update(AudioSystem audio)
    {
        float master = audio.Volume;
        var shots = audio.OneShots;
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var c = For(shot.Clip);
            var s = c.Shots[c.NextShot];
            c.NextShot = (c.NextShot + 1) % ShotVoices;
            Raylib.SetSoundVolume(s, shot.Volume * master);
            Raylib.SetSoundPitch(s, shot.Pitch);
            Raylib.PlaySound(s);
        }
        audio.ClearOneShots();

        foreach (var v in voices) v.Seen = false;
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (src.Clip == null) continue;
            var v = VoiceOf(src);
            bool restart = v.PlayCount != src.PlayCount;
            v.Seen = true;
            v.PlayCount = src.PlayCount;
            Raylib.SetSoundVolume(v.Sound, src.EffectiveVolume * master);
            Raylib.SetSoundPitch(v.Sound, src.Pitch);
            bool hold = audio.Paused || src.IsPaused;
            if (restart) { Raylib.StopSound(v.Sound); Raylib.PlaySound(v.Sound); v.Paused = false; }
            if (hold && !v.Paused) { Raylib.PauseSound(v.Sound); v.Paused = true; }
            else if (!hold && v.Paused) { Raylib.ResumeSound(v.Sound); v.Paused = false; }
            else if (!hold && src.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound); // loop round
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Seen) continue;
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            voices.RemoveAt(i);
            spare.Push(v);
        }
    }

    Voice VoiceOf(AudioSource src)
    {
        foreach (var v in voices)
            if (v.Source == src)
            {
                if (v.Clip == src.Clip) return v;
                Raylib.StopSound(v.Sound);
                Raylib.UnloadSoundAlias(v.Sound);
                v.Clip = src.Clip!;
                v.Sound = Raylib.LoadSoundAlias(For(v.Clip).Main);
                v.PlayCount = -1;
                return v;
            }
        var n = spare.Count > 0 ? spare.Pop() : new Voice();
        n.Source = src;
        n.Clip = src.Clip!;
        n.Sound = Raylib.LoadSoundAlias(For(n.Clip).Main);
        n.PlayCount = -1;
        n.Paused = false;
        voices.Add(n);
        return n;
    }

    public void Dispose()
    {
        foreach (var v in voices) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
        voices.Clear();
        foreach (var c in clips.Values)
        {
            foreach (var s in c.Shots) Raylib.UnloadSoundAlias(s);
            Raylib.UnloadSound(c.Main);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
