// Audio clips: mono float samples at a sample rate, made in code.
namespace Ragbrawl.Platform;

/// <summary>
/// A sound: mono samples from -1 to 1 at <see cref="SampleRate"/> per second. Clips are immutable and
/// shared; the host makes one playable sound per clip (keyed by <see cref="Id"/>).
/// </summary>
public sealed class AudioClip
{
    static int nextId;
    readonly float[] samples;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    /// <summary>The samples themselves, for the mixer, which only reads them.</summary>
    internal float[] Data => samples;
    public int SampleCount => samples.Length;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>A clip of a copy of <paramref name="samples"/>; values outside -1..1 are clipped,
    /// non-finite ones silenced.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate) : this(name, samples.ToArray(), sampleRate) { }

    /// <summary>A clip over <paramref name="samples"/> itself, without a copy (the synthesiser's own buffers).</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    /// <summary>A clip of the same samples under another name.</summary>
    internal AudioClip Renamed(string name) => new(name, SampleRate, samples);

    AudioClip(string name, int sampleRate, float[] checkedSamples)
    {
        Name = name;
        SampleRate = sampleRate;
        samples = checkedSamples;
    }

    AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        if (sampleRate <= 0)
        {
            Log.Error($"audio clip {name}: sample rate {sampleRate} must be positive; {SoundSynth.DefaultRate} used");
            sampleRate = SoundSynth.DefaultRate;
        }
        SampleRate = sampleRate;
        this.samples = samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i];
            samples[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
    }

    /// <summary>The sample nearest to a time in seconds (0 outside the clip).</summary>
    public float SampleAt(float seconds)
    {
        int i = (int)(seconds * SampleRate);
        return i >= 0 && i < samples.Length ? samples[i] : 0f;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
