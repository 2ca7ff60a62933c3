// The mixer: the audio system's one-shots and playing sources as one stream of samples, with a copy limit per
// clip, seamless loops, short fades wherever a sound is cut, and a limiter on the master.
namespace Ragbrawl.Platform;

/// <summary>
/// Mixes what an <see cref="AudioSystem"/> asks for into mono samples. The game's thread hands each frame's
/// requests over with <see cref="Take"/>; the sound device's thread pulls samples with <see cref="Render"/>.
/// <list type="bullet">
/// <item>A one-shot starts a voice at once. A copy of a clip asked for less than <see cref="MergeSeconds"/> after
/// another copy joins that one (the louder volume holds) rather than doubling it, and at most
/// <see cref="CopiesPerClip"/> copies of one clip sound together: the oldest gives way, fading.</item>
/// <item>A playing source has one voice; a looping one wraps round sample by sample, with no gap at the seam.
/// A looping voice whose source went away (its scene was unloaded) plays on for up to two frames, and a new source
/// playing the same clip by then takes it over where it is, so music carries across a reload.</item>
/// <item>Every change of loudness (a volume, the master, a pause, a stop, a source gone) ramps at
/// <see cref="FadeSeconds"/> for the whole range instead of stepping, so nothing clicks.</item>
/// <item>The master is the system's volume times <see cref="Headroom"/>; a look-ahead limiter then keeps every
/// sample within <see cref="Ceiling"/>, however many sounds pile up.</item>
/// </list>
/// Neither side allocates once the voices exist.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultRate = 44100;
    public const int MaxVoices = 48;
    public const int CopiesPerClip = 3;
    public const float MergeSeconds = 0.03f;
    /// <summary>How long a ramp over the whole range (silence to full volume) takes.</summary>
    public const float FadeSeconds = 0.02f;
    /// <summary>The master's gain at full volume: room for sounds to overlap before the limiter works.</summary>
    public const float Headroom = 0.7f;
    /// <summary>No sample leaves the mixer louder than this (about -1 dBFS).</summary>
    public const float Ceiling = 0.891f;

    sealed class Voice
    {
        public bool Active;
        public AudioClip? Clip;
        public float[] Data = Array.Empty<float>();
        public double Position, Step;
        public float Gain, Target;
        public bool Loop, Hold, Stopping;
        /// <summary>The source this voice plays for; null for a one-shot, and for a loop whose source went away.</summary>
        public AudioSource? Source;
        public int PlayCount;
        public bool Seen;
        /// <summary>-1, or the frames a loop has waited for a new source since its own went away.</summary>
        public int Orphaned = -1;
        public long StartedAt;
    }

    readonly object gate = new();
    readonly Voice[] voices = new Voice[MaxVoices];
    readonly Limiter limiter;
    readonly float slew;
    readonly long mergeSamples;
    float master, masterTarget = Headroom;
    bool paused;
    long clock;

    public AudioMixer(int sampleRate = DefaultRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a sample rate must be positive");
        SampleRate = sampleRate;
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        slew = 1f / (FadeSeconds * sampleRate);
        mergeSamples = (long)(MergeSeconds * sampleRate);
        limiter = new Limiter(sampleRate);
        master = masterTarget;
    }

    public int SampleRate { get; }

    /// <summary>Voices sounding, fading or held.</summary>
    public int ActiveVoices
    {
        get { lock (gate) { int n = 0; foreach (var v in voices) if (v.Active) n++; return n; } }
    }

    // ---------------------------------------------------------------- the game's side

    /// <summary>After a frame: starts the frame's one-shots (and clears them from the system) and keeps a voice
    /// in step with each playing source.</summary>
    public void Take(AudioSystem audio)
    {
        lock (gate)
        {
            masterTarget = audio.Volume * Headroom;
            bool pausing = audio.Paused && !paused;
            paused = audio.Paused;
            foreach (var v in voices)
            {
                if (!v.Active) continue;
                if (pausing && v.Source == null && v.Orphaned < 0) v.Stopping = true; // a pause drops one-shots
                if (v.Orphaned >= 0) v.Orphaned++;
                v.Seen = false;
            }

            var shots = audio.OneShots;
            for (int i = 0; i < shots.Count; i++) StartShot(shots[i].Clip, shots[i].Volume, shots[i].Pitch);

            // Sources keep their voices; then the voices whose sources went away become orphans (loops) or
            // fade; then sources still without a voice take over an orphan playing their clip, or start one.
            var sources = audio.Sources;
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].Clip != null && VoiceOf(sources[i]) is { } v) Follow(v, sources[i]);
            foreach (var v in voices)
            {
                if (!v.Active) continue;
                if (v.Source != null && !v.Seen)
                {
                    v.Source = null;
                    if (v.Loop && !v.Stopping) v.Orphaned = 0;
                    else v.Stopping = true;
                }
                else if (v.Orphaned >= 2) { v.Orphaned = -1; v.Stopping = true; }
            }
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].Clip != null && VoiceOf(sources[i]) == null) Start(sources[i]);
        }
        audio.ClearOneShots();
    }

    void StartShot(AudioClip clip, float volume, float pitch)
    {
        if (volume <= 0 || clip.SampleCount == 0) return;
        Voice? join = null, oldest = null;
        int copies = 0;
        foreach (var v in voices)
        {
            if (!v.Active || v.Source != null || v.Orphaned >= 0 || v.Stopping || v.Clip != clip) continue;
            copies++;
            if (clock - v.StartedAt < mergeSamples && (join == null || v.StartedAt > join.StartedAt)) join = v;
            if (oldest == null || v.StartedAt < oldest.StartedAt) oldest = v;
        }
        if (join != null)
        {
            join.Target = MathF.Max(join.Target, volume);
            return;
        }
        if (copies >= CopiesPerClip) oldest!.Stopping = true;
        var n = Allocate();
        if (n == null) return;
        Begin(n, clip, volume, pitch, loop: false);
    }

    /// <summary>The voice playing for a source, unless the source started again or changed clip (then the old
    /// sound fades under the new one).</summary>
    Voice? VoiceOf(AudioSource src)
    {
        foreach (var v in voices)
        {
            if (!v.Active || v.Source != src) continue;
            if (v.Clip == src.Clip && v.PlayCount == src.PlayCount) return v;
            v.Source = null;
            v.Stopping = true;
            return null;
        }
        return null;
    }

    void Start(AudioSource src)
    {
        var clip = src.Clip!;
        Voice? v = null;
        if (src.Loop)
            foreach (var x in voices)
                if (x.Active && x.Orphaned >= 0 && !x.Stopping && x.Clip == clip) { v = x; v.Orphaned = -1; break; }
        if (v == null)
        {
            v = Allocate();
            if (v == null) return;
            Begin(v, clip, src.EffectiveVolume, src.Pitch, src.Loop);
            if (paused || src.IsPaused) v.Gain = 0;
        }
        Follow(v, src);
    }

    void Follow(Voice v, AudioSource src)
    {
        v.Source = src;
        v.PlayCount = src.PlayCount;
        v.Seen = true;
        v.Target = src.EffectiveVolume;
        v.Step = StepFor(v.Clip!, src.Pitch);
        v.Loop = src.Loop;
        v.Hold = src.IsPaused;
    }

    void Begin(Voice v, AudioClip clip, float volume, float pitch, bool loop)
    {
        v.Active = true;
        v.Clip = clip;
        v.Data = clip.Data;
        v.Position = 0;
        v.Step = StepFor(clip, pitch);
        v.Gain = v.Target = volume;
        v.Loop = loop;
        v.Hold = v.Stopping = false;
        v.Source = null;
        v.Orphaned = -1;
        v.PlayCount = 0;
        v.StartedAt = clock;
    }

    double StepFor(AudioClip clip, float pitch) => clip.SampleRate / (double)SampleRate * pitch;

    /// <summary>A free voice; with none, the quietest one-shot gives its voice up at once.</summary>
    Voice? Allocate()
    {
        Voice? quietest = null;
        foreach (var v in voices)
        {
            if (!v.Active) return v;
            if (v.Source == null && v.Orphaned < 0 && (quietest == null || v.Gain < quietest.Gain)) quietest = v;
        }
        if (quietest != null) Free(quietest);
        return quietest;
    }

    static void Free(Voice v)
    {
        v.Active = false;
        v.Clip = null;
        v.Data = Array.Empty<float>();
        v.Source = null;
        v.Orphaned = -1;
    }

    // ---------------------------------------------------------------- the device's side

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            output.Clear();
            foreach (var v in voices)
                if (v.Active) Mix(v, output);
            for (int i = 0; i < output.Length; i++)
            {
                if (master != masterTarget) master = Toward(master, masterTarget);
                output[i] *= master;
            }
            limiter.Process(output);
            clock += output.Length;
        }
    }

    float Toward(float from, float to) => from < to ? MathF.Min(to, from + slew) : MathF.Max(to, from - slew);

    void Mix(Voice v, Span<float> output)
    {
        var d = v.Data;
        int n = d.Length;
        float target = v.Stopping || v.Hold || paused ? 0f : v.Target;
        float g = v.Gain;
        double pos = v.Position, step = v.Step;
        for (int i = 0; i < output.Length; i++)
        {
            if (g != target) g = Toward(g, target);
            if (g == 0f && target == 0f)
            {
                if (v.Stopping) { Free(v); return; }
                break; // held where it is
            }
            int at = (int)pos;
            float frac = (float)(pos - at);
            float a = d[at], b = at + 1 < n ? d[at + 1] : v.Loop ? d[0] : 0f;
            output[i] += (a + (b - a) * frac) * g;
            pos += step;
            if (pos >= n)
            {
                if (!v.Loop) { Free(v); return; }
                pos %= n;
            }
        }
        v.Gain = g;
        v.Position = pos;
    }

    /// <summary>
    /// A look-ahead peak limiter: the output runs <see cref="Ahead"/> samples late, and the gain applied to a sample
    /// is the running mean, over the last <see cref="Ahead"/> steps, of the smallest gain any sample in the window
    /// ahead needs (each step's value rising back at the release rate). Every value in that mean is at most what the
    /// sample leaving needs, so no sample leaves above the ceiling, and the gain never jumps.
    /// </summary>
    sealed class Limiter
    {
        const float ReleaseSeconds = 0.08f;
        readonly int Ahead;
        readonly float[] delay, need, smooth;
        readonly float release;
        int at, needAt;
        float held = 1f, sum;

        public Limiter(int rate)
        {
            Ahead = Math.Max(1, rate / 700); // about 1.4 ms
            delay = new float[Ahead];
            need = new float[Ahead + 1];
            smooth = new float[Ahead];
            Array.Fill(need, 1f);
            Array.Fill(smooth, 1f);
            sum = Ahead;
            release = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
        }

        public void Process(Span<float> buf)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                float x = buf[i], size = MathF.Abs(x);
                need[needAt] = size > Ceiling ? Ceiling / size : 1f;
                needAt = needAt == Ahead ? 0 : needAt + 1;
                float least = 1f;
                foreach (var w in need) if (w < least) least = w;
                held = MathF.Min(least, held + (1f - held) * release);
                sum += held - smooth[at];
                smooth[at] = held;
                float y = delay[at] * MathF.Min(1f, sum / Ahead);
                delay[at] = x;
                if (++at == Ahead)
                {
                    // Each lap the running sum starts afresh, so rounding never builds up.
                    at = 0;
                    sum = 0;
                    foreach (var s in smooth) sum += s;
                }
                buf[i] = Math.Clamp(y, -Ceiling, Ceiling);
            }
        }
    }
}
