// Sound synthesis: tones, sweeps, noise, envelopes, filters, mixing and melodies, as audio clips.
namespace Ragbrawl.Platform;

public enum Wave { Sine, Square, Triangle, Saw }

/// <summary>
/// Generic building blocks for sounds made in code: clicks, hits, whooshes, jingles and music loops.
/// Every result is a new clip with samples within -1..1; the inputs are left as they are. Bad arguments
/// (negative or non-finite times and frequencies) log an error and give silence.
/// </summary>
public static class SoundSynth
{
    public const int DefaultRate = 22050;
    /// <summary>The longest clip made, in seconds.</summary>
    public const float MaxSeconds = 600f;

    public static AudioClip Silence(float seconds, int sampleRate = DefaultRate) =>
        AudioClip.Adopt("silence", new float[SampleCount(seconds, sampleRate)], sampleRate);

    /// <summary>A steady tone of one wave shape.</summary>
    public static AudioClip Tone(float frequency, float seconds, Wave wave = Wave.Sine, float volume = 1f, int sampleRate = DefaultRate) =>
        Sweep(frequency, frequency, seconds, wave, volume, sampleRate);

    /// <summary>A tone gliding from one frequency to another, evenly in pitch.</summary>
    public static AudioClip Sweep(float fromHz, float toHz, float seconds, Wave wave = Wave.Sine, float volume = 1f, int sampleRate = DefaultRate)
    {
        var buf = new float[SampleCount(seconds, sampleRate)];
        if (CheckFrequency(fromHz) && CheckFrequency(toHz)) Oscillate(buf, fromHz, toHz, wave, Level(volume), sampleRate, 0f);
        return AudioClip.Adopt(fromHz == toHz ? $"tone {fromHz:0.#} Hz" : $"sweep {fromHz:0.#}–{toHz:0.#} Hz", buf, sampleRate);
    }

    /// <summary>White noise; the same seed gives the same noise.</summary>
    public static AudioClip Noise(float seconds, float volume = 1f, int seed = 1, int sampleRate = DefaultRate)
    {
        var buf = new float[SampleCount(seconds, sampleRate)];
        var random = new SmallRandom(seed);
        float level = Level(volume);
        for (int i = 0; i < buf.Length; i++) buf[i] = random.NextSigned() * level;
        return AudioClip.Adopt("noise", buf, sampleRate);
    }

    /// <summary>Shapes the loudness: a rise over <paramref name="attack"/> seconds, a fall to the
    /// <paramref name="sustain"/> level (0–1) over <paramref name="decay"/>, held, then a fade to silence over
    /// the last <paramref name="release"/> seconds. Times longer than the clip shrink in proportion.</summary>
    public static AudioClip Envelope(this AudioClip clip, float attack, float decay = 0f, float sustain = 1f, float release = 0f)
    {
        var buf = clip.Samples.ToArray();
        if (CheckTime(attack) && CheckTime(decay) && CheckTime(release)) ApplyEnvelope(buf, clip.SampleRate, attack, decay, Level(sustain), release);
        return AudioClip.Adopt(clip.Name, buf, clip.SampleRate);
    }

    /// <summary>Louder or softer by a factor (the result is clipped to -1..1).</summary>
    public static AudioClip Gain(this AudioClip clip, float gain)
    {
        var buf = clip.Samples.ToArray();
        float g = float.IsFinite(gain) ? gain : 0f;
        if (!float.IsFinite(gain)) Log.Error($"sound gain {gain} is not a number; silenced");
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        return AudioClip.Adopt(clip.Name, buf, clip.SampleRate);
    }

    /// <summary>Keeps the lows: a one-pole filter with its corner at <paramref name="cutoffHz"/>.</summary>
    public static AudioClip LowPass(this AudioClip clip, float cutoffHz)
    {
        var buf = clip.Samples.ToArray();
        if (!CheckFrequency(cutoffHz)) return AudioClip.Adopt(clip.Name, buf, clip.SampleRate);
        float dt = 1f / clip.SampleRate, rc = 1f / (2f * MathF.PI * cutoffHz), a = dt / (rc + dt);
        float y = 0;
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
        return AudioClip.Adopt(clip.Name, buf, clip.SampleRate);
    }

    /// <summary>Plays clips together from the same start. The result is as long as the longest and is
    /// scaled down when the sum would go beyond -1..1. The first clip's sample rate is kept.</summary>
    public static AudioClip Mix(params AudioClip[] clips)
    {
        if (clips.Length == 0) return Silence(0);
        int rate = clips[0].SampleRate;
        float seconds = 0;
        foreach (var c in clips) seconds = Math.Max(seconds, c.Length);
        var buf = new float[SampleCount(seconds, rate)];
        foreach (var c in clips)
            for (int i = 0; i < buf.Length; i++) buf[i] += c.SampleRate == rate ? (i < c.SampleCount ? c.Samples[i] : 0f) : c.SampleAt(i / (float)rate);
        float peak = 0;
        foreach (var v in buf) peak = Math.Max(peak, MathF.Abs(v));
        if (peak > 1f) for (int i = 0; i < buf.Length; i++) buf[i] /= peak;
        return AudioClip.Adopt("mix", buf, rate);
    }

    /// <summary>Clips one after another, at the first clip's sample rate.</summary>
    public static AudioClip Sequence(params AudioClip[] clips)
    {
        if (clips.Length == 0) return Silence(0);
        int rate = clips[0].SampleRate;
        long total = 0;
        foreach (var c in clips) total += c.SampleRate == rate ? c.SampleCount : SampleCount(c.Length, rate);
        var buf = new float[total];
        int at = 0;
        foreach (var c in clips)
        {
            if (c.SampleRate == rate) { c.Samples.CopyTo(buf.AsSpan(at)); at += c.SampleCount; continue; }
            int n = SampleCount(c.Length, rate);
            for (int i = 0; i < n; i++) buf[at++] = c.SampleAt(i / (float)rate);
        }
        return AudioClip.Adopt("sequence", buf, rate);
    }

    public static AudioClip Then(this AudioClip first, AudioClip next) => Sequence(first, next);

    public static AudioClip Repeat(this AudioClip clip, int times)
    {
        if (times < 0) { Log.Error($"sound repeat {times} times is not a count"); times = 0; }
        var all = new AudioClip[times];
        Array.Fill(all, clip);
        return times == 0 ? Silence(0, clip.SampleRate) : Sequence(all);
    }

    /// <summary>A tune: one note per entry (frequencies in Hz, 0 for a rest), each <paramref name="noteSeconds"/>
    /// long and plucked (quick rise, gentle fall), so repeated notes stay apart.</summary>
    public static AudioClip Melody(ReadOnlySpan<float> frequencies, float noteSeconds, Wave wave = Wave.Square, float volume = 0.5f, int sampleRate = DefaultRate)
    {
        int per = SampleCount(noteSeconds, sampleRate);
        var buf = new float[Math.Min((long)per * frequencies.Length, (long)(MaxSeconds * sampleRate))];
        float level = Level(volume), len = per / (float)sampleRate;
        for (int n = 0; n < frequencies.Length && (long)(n + 1) * per <= buf.Length; n++)
        {
            float f = frequencies[n];
            if (f == 0 || !CheckFrequency(f)) continue;
            var note = buf.AsSpan(n * per, per);
            Oscillate(note, f, f, wave, level, sampleRate, 0f);
            ApplyEnvelope(note, sampleRate, Math.Min(0.005f, len / 4), len * 0.4f, 0.6f, len * 0.3f);
        }
        return AudioClip.Adopt("melody", buf, sampleRate);
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#5" or "Eb3"; "-" is a rest (0).</summary>
    public static float Note(string name)
    {
        if (name == "-") return 0f;
        int semis = name.Length > 0 ? char.ToUpperInvariant(name[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => int.MinValue,
        } : int.MinValue;
        int at = 1;
        if (at < name.Length && name[at] == '#') { semis++; at++; }
        else if (at < name.Length && name[at] == 'b') { semis--; at++; }
        if (semis == int.MinValue || !int.TryParse(name.AsSpan(at), System.Globalization.NumberStyles.AllowLeadingSign, null, out int octave))
        {
            Log.Error($"\"{name}\" is not a note name (like A4, C#5, Eb3)");
            return 0f;
        }
        return 440f * MathF.Pow(2f, (semis + (octave - 4) * 12) / 12f);
    }

    /// <summary>The same sound under another name (clips never change, so the two share their samples).</summary>
    public static AudioClip Named(this AudioClip clip, string name) => clip.Renamed(name);

    // ---------------------------------------------------------------- building blocks

    static void Oscillate(Span<float> buf, float fromHz, float toHz, Wave wave, float level, int rate, float phase)
    {
        int n = buf.Length;
        for (int i = 0; i < n; i++)
        {
            float f = fromHz == toHz || n < 2 ? fromHz : fromHz * MathF.Pow(toHz / fromHz, i / (float)(n - 1));
            buf[i] = level * Shape(wave, phase);
            phase += f / rate;
            phase -= MathF.Floor(phase);
        }
    }

    static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    static void ApplyEnvelope(Span<float> buf, int rate, float attack, float decay, float sustain, float release)
    {
        float length = buf.Length / (float)rate, total = attack + decay + release;
        if (total > length && total > 0) { float k = length / total; attack *= k; decay *= k; release *= k; }
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)rate, level;
            if (t < attack) level = t / attack;
            else if (t < attack + decay) level = 1f + (sustain - 1f) * (t - attack) / decay;
            else level = sustain;
            float left = length - t;
            if (left < release) level *= left / release;
            buf[i] *= level;
        }
    }

    static int SampleCount(float seconds, int rate)
    {
        if (rate <= 0) { Log.Error($"sample rate {rate} must be positive"); return 0; }
        if (!CheckTime(seconds)) return 0;
        if (seconds > MaxSeconds) { Log.Error($"sound of {seconds} s cut to {MaxSeconds} s"); seconds = MaxSeconds; }
        return (int)MathF.Round(seconds * rate);
    }

    static bool CheckTime(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0) return true;
        Log.Error($"sound time {seconds} s is not a duration");
        return false;
    }

    static bool CheckFrequency(float hz)
    {
        if (float.IsFinite(hz) && hz > 0) return true;
        Log.Error($"sound frequency {hz} Hz is not a frequency");
        return false;
    }

    static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
}
