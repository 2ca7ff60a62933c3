// Sound through Raylib: one audio stream that the engine's mixer keeps filled from a sound thread of its own.
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

sealed unsafe class SoundOut : IDisposable
{
    /// <summary>Raylib spreads a stream over two channels at 0.6875 each (its centre pan); this brings the
    /// mixer's samples out at the level they were mixed at.</summary>
    const float CentrePanMakeUp = 1f / 0.6875f;

    /// <summary>Frames in each of the stream's two halves (about 35 ms): the mixer stays one half ahead of the
    /// device, so a stall of the game's threads (a collection, a scene load) shorter than that is not heard.</summary>
    const int HalfFrames = 1536;

    readonly AudioMixer mixer = new();
    readonly AudioStream stream;
    readonly Thread pump;
    readonly LogSink log;
    volatile bool stopping;

    SoundOut(LogSink log, AudioStream stream)
    {
        this.log = log;
        this.stream = stream;
        Raylib.SetAudioStreamVolume(stream, CentrePanMakeUp);
        Raylib.PlayAudioStream(stream);
        pump = new Thread(Pump) { Name = "sound", IsBackground = true, Priority = ThreadPriority.AboveNormal };
        pump.Start();
    }

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    public static SoundOut? Open(LogSink log)
    {
        if (MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
                var stream = Raylib.LoadAudioStream(AudioMixer.DefaultRate, 32, 1);
                if (Raylib.IsAudioStreamValid(stream)) return new SoundOut(log, stream);
                Raylib.CloseAudioDevice();
                log.Info("Audio: the device took no stream, running silent");
                return null;
            }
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

    /// <summary>After a frame: hands the frame's sounds to the mixer.</summary>
    public void Update(AudioSystem audio) => mixer.Take(audio);

    /// <summary>The sound thread: whenever the device has played a half of the stream, the mixer fills it again.</summary>
    void Pump()
    {
        var half = new float[HalfFrames];
        bool started = false;
        fixed (float* data = half)
            while (!stopping)
            {
                if (!Raylib.IsAudioStreamProcessed(stream)) { Thread.Sleep(2); continue; }
                Fill(half, data);
                if (Raylib.IsAudioStreamProcessed(stream))
                {
                    // Both halves had been played: the device ran dry before this refill (at the start they are both empty).
                    if (started) late++;
                    Fill(half, data);
                }
                started = true;
            }
    }

    void Fill(float[] half, float* data)
    {
        try { mixer.Render(half); }
        catch (Exception e)
        {
            // The sound thread must not die (that would end the game): this half stays silent.
            failure ??= e;
            Array.Clear(half);
        }
        Raylib.UpdateAudioStream(stream, data, HalfFrames);
    }

    int late;
    Exception? failure;

    public void Dispose()
    {
        stopping = true;
        pump.Join();
        if (late > 0) log.Info($"Audio: the sound ran dry {late} times (the sound thread came late)");
        if (failure != null) log.Error($"Audio: the mixer failed and went silent for a moment: {failure}");
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
