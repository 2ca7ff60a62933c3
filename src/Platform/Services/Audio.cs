// The audio system: global pause and volume, the one-shot queue and the sources the host plays.
namespace Ragbrawl.Platform;

/// <summary>A sound to play once, as queued by <see cref="AudioSource.PlayOneShot"/>.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume, float Pitch, AudioSource Source);

/// <summary>
/// The sound state the host turns into noise. Each frame the host plays and then clears
/// <see cref="OneShots"/>, and keeps a voice for each of <see cref="Sources"/> (playing or paused sources;
/// a new <see cref="AudioSource.PlayCount"/> means start over). <see cref="Paused"/> holds every sound;
/// one-shots asked for while paused are dropped. Playback time runs unscaled.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>One-shots kept when the host does not take them; the oldest are dropped beyond.</summary>
    public const int QueueCapacity = 128;

    readonly Engine engine;
    readonly List<OneShot> oneShots = new(QueueCapacity);
    readonly List<AudioSource> sources = new();
    float volume = 1f;

    internal AudioSystem(Engine engine) { this.engine = engine; }

    /// <summary>Holds all sound: sources keep their place, one-shots are dropped.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value)) { engine.Logger.Error($"master volume {value} ignored"); return; }
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>Live sources that are playing or paused, in the order they started.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The host calls this once it has played <see cref="OneShots"/>.</summary>
    public void ClearOneShots() => oneShots.Clear();

    internal void Enqueue(OneShot shot)
    {
        if (Paused) return;
        if (oneShots.Count == QueueCapacity) oneShots.RemoveAt(0);
        oneShots.Add(shot);
    }

    internal void Activate(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Deactivate(AudioSource s) => sources.Remove(s);

    /// <summary>Moves playback on by the frame's unscaled time; ends clips that ran out.</summary>
    internal void Update()
    {
        if (Paused) return;
        float dt = engine.Clock.UnscaledDeltaTime;
        for (int i = sources.Count - 1; i >= 0; i--)
            if (!sources[i].Advance(dt)) sources.RemoveAt(i);
    }

    internal void Shutdown()
    {
        oneShots.Clear();
        foreach (var s in sources) { s.playing = s.paused = false; s.position = 0; }
        sources.Clear();
    }
}

/// <summary>The audio system of the current engine: global pause and master volume.</summary>
public static class Audio
{
    static AudioSystem S => Engine.Current.Audio;
    /// <summary>Holds every sound (the game's mute).</summary>
    public static bool Paused { get => S.Paused; set => S.Paused = value; }
    public static float Volume { get => S.Volume; set => S.Volume = value; }
}
