// Audio sources: a component that plays a clip once or looped, and fires one-shot sounds.
namespace Ragbrawl.Platform;

/// <summary>
/// Plays <see cref="Clip"/> at <see cref="Volume"/> and <see cref="Pitch"/>. Playback runs in unscaled time
/// (a time scale of 0 does not stop sound) and waits while the source or the whole audio system is
/// paused; a clip without <see cref="Loop"/> ends after its length divided by the pitch. A source that
/// stops being live stops playing; one that becomes live with <see cref="PlayOnAwake"/> and a clip
/// starts. <see cref="PlayOneShot"/> queues a fire-and-forget sound that the host plays.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f, pitch = 1f;
    internal bool playing, paused;
    internal float position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Silences the source (and its one-shots) without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Loudness from 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value)) { Log.Error($"{Object?.Name}: audio volume {value} ignored"); return; }
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed (and pitch); must be above 0.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Error($"{Object?.Name}: audio pitch {value} ignored"); return; }
            pitch = value;
        }
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => playing && paused;
    /// <summary>Seconds into the clip.</summary>
    public float Time => position;
    /// <summary>Counts <see cref="Play"/> calls, so the host can tell a restart from a sound going on.</summary>
    public int PlayCount { get; private set; }
    /// <summary>The volume the host uses: 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : volume;

    AudioSystem? System => Object?.engine?.Audio;

    /// <summary>Starts the clip from its beginning (restarts it if playing).</summary>
    public void Play()
    {
        if (!CanPlay(Clip, "play")) return;
        playing = true;
        paused = false;
        position = 0;
        PlayCount++;
        if (live) System?.Activate(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = paused = false;
        position = 0;
        System?.Deactivate(this);
    }

    public void Pause() { if (playing) paused = true; }
    public void UnPause() { if (playing) paused = false; }

    /// <summary>Queues <paramref name="clip"/> to be played once at this source's volume times
    /// <paramref name="volumeScale"/>, alongside whatever the source plays. Dropped while muted or
    /// while the audio system is paused.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "play a one-shot")) return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0) { Log.Error($"{Object.Name}: one-shot volume {volumeScale} ignored"); return; }
        if (Mute) return;
        System?.Enqueue(new OneShot(clip!, Math.Min(1f, volume * volumeScale), pitch, this));
    }

    bool CanPlay(AudioClip? clip, string what)
    {
        if (destroyed || Object == null) return false;
        if (clip == null) { Log.Error($"{Object.Name}: cannot {what} without a clip"); return false; }
        if (!IsActiveAndEnabled) { Log.Error($"{Object.Name}: cannot {what} on a switched-off audio source"); return false; }
        return true;
    }

    /// <summary>Moves playback on; false once a clip without loop has ended.</summary>
    internal bool Advance(float unscaledDelta)
    {
        if (Clip == null) { playing = paused = false; position = 0; return false; }
        if (paused) return true;
        position += unscaledDelta * pitch;
        float length = Clip.Length;
        if (position < length) return true;
        if (Loop && length > 0) { position %= length; return true; }
        playing = false;
        position = 0;
        return false;
    }

    internal override void OnLive(bool on)
    {
        if (!on) { Stop(); return; }
        if (playing) System?.Activate(this);
        else if (PlayOnAwake && Clip != null) Play();
    }

    internal override void OnCopied() { playing = paused = false; position = 0; PlayCount = 0; }
}
