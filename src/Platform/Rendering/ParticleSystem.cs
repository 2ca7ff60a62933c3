// Particle systems: a simple emitter whose particles live in a fixed pool, stepped in scaled time.
namespace Ragbrawl.Platform;

/// <summary>Where particles start: around a circle (all directions) or within a cone about the object's up axis.</summary>
public enum ParticleShape { Circle, Cone }

/// <summary>World particles stay where they were emitted; local ones move with the object.</summary>
public enum SimulationSpace { World, Local }

/// <summary>One particle as the host draws it.</summary>
public struct Particle
{
    /// <summary>World position (refreshed every frame, also for local simulation).</summary>
    public Vector3 Position;
    /// <summary>Velocity in the simulation space, world units per second.</summary>
    public Vector3 Velocity;
    public float Age, Lifetime;
    /// <summary>Current diameter in world units and colour (start values through the lifetime curves).</summary>
    public float Size;
    public Color Color;
    internal Vector3 simPosition;
    internal float startSize;
    internal Color startColor;

    public readonly float NormalizedAge => Lifetime > 0 ? Math.Min(1f, Age / Lifetime) : 1f;
}

/// <summary>
/// Emits <see cref="EmissionRate"/> particles a second (plus <see cref="BurstCount"/> at the start of each
/// cycle) while playing, for <see cref="Duration"/> seconds or, with <see cref="Loop"/>, cycle after cycle.
/// Particles move at <see cref="StartSpeed"/> with <see cref="Gravity"/>, take
/// <see cref="StartColor"/> times <see cref="ColorOverLifetime"/>, and die after <see cref="StartLifetime"/>.
/// The pool holds <see cref="MaxParticles"/>; particles beyond it are not emitted. Stepped by the render
/// world in scaled time, so time scale 0 freezes them. Becoming live with <see cref="PlayOnAwake"/> restarts
/// the system; stopping being live clears it.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    Particle[] pool = Array.Empty<Particle>();
    int count, maxParticles = 200;
    float startSize = 0.2f, startSpeed = 2f, startLifetime = 1f, rate = 10f, duration = 5f;
    float spread = 30f, radius, speedVariation, endSizeScale = 1f;
    float cycleTime, emitDebt;
    bool playing, emitting;
    SmallRandom random;

    public ParticleSystem() { random = new SmallRandom((int)serial); }

    public Color StartColor { get; set; } = Color.White;
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;
    public Vector2 Gravity { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public float StartSize { get => startSize; set => startSize = NonNegative(value, startSize, "particle size"); }
    public float StartSpeed { get => startSpeed; set => startSpeed = NonNegative(value, startSpeed, "particle speed"); }
    public float StartLifetime { get => startLifetime; set => startLifetime = NonNegative(value, startLifetime, "particle lifetime"); }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => rate; set => rate = NonNegative(value, rate, "emission rate"); }
    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get => duration; set => duration = NonNegative(value, duration, "duration"); }
    /// <summary>Full width of the cone, in degrees.</summary>
    public float SpreadDegrees { get => spread; set => spread = NonNegative(value, spread, "spread"); }
    /// <summary>Radius of the circle (or half the base of the cone) particles start from.</summary>
    public float ShapeRadius { get => radius; set => radius = NonNegative(value, radius, "shape radius"); }
    /// <summary>Each particle's speed varies by up to this fraction either way.</summary>
    public float SpeedVariation { get => speedVariation; set => speedVariation = Math.Clamp(NonNegative(value, speedVariation, "speed variation"), 0f, 1f); }
    /// <summary>Size at the end of a lifetime, as a fraction of the start size.</summary>
    public float EndSizeScale { get => endSizeScale; set => endSizeScale = NonNegative(value, endSizeScale, "end size scale"); }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 0 || value > 100_000) { Log.Error($"{Object?.Name}: max particles {value} is outside 0–100000"); return; }
            maxParticles = value;
            if (pool.Length > 0) Array.Resize(ref pool, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle without
    /// <see cref="Loop"/> has ended and its last particle died.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Starts a cycle (with its burst); does nothing while one is running.</summary>
    public void Play()
    {
        if (playing && emitting) return;
        playing = emitting = true;
        cycleTime = 0;
        emitDebt = 0;
        Emit(BurstCount);
    }

    /// <summary>Plays if not playing, and emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        Play();
        Emit(count);
    }

    /// <summary>Stops emitting; the particles out live their lifetime.</summary>
    public void Stop() { playing = emitting = false; }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not, up to the pool's size.</summary>
    public void Emit(int n)
    {
        if (n < 0) { Log.Error($"{Object?.Name}: cannot emit {n} particles"); return; }
        if (n == 0 || Object == null) return;
        if (pool.Length != maxParticles) Array.Resize(ref pool, maxParticles);
        n = Math.Min(n, maxParticles - count);
        for (int i = 0; i < n; i++) pool[count++] = NewParticle();
    }

    Particle NewParticle()
    {
        float deg = Shape == ParticleShape.Circle ? random.Range(0f, 360f) : 90f + random.NextSigned() * spread / 2;
        var dir = new Vector2(MathF.Cos(deg * MathX.Deg2Rad), MathF.Sin(deg * MathX.Deg2Rad));
        var offset = Shape == ParticleShape.Circle ? dir * radius : new Vector2(random.NextSigned() * radius, 0);
        float speed = startSpeed * (1f + random.NextSigned() * speedVariation);
        bool local = SimulationSpace == SimulationSpace.Local;
        var p = new Particle
        {
            Lifetime = startLifetime,
            startSize = startSize,
            Size = startSize,
            startColor = StartColor,
            Color = StartColor * ColorOverLifetime.Evaluate(0),
            Position = Transform.TransformPoint(offset.ToV3()),
        };
        p.simPosition = local ? offset.ToV3() : p.Position;
        p.Velocity = (local ? dir : MathX.Rotate(dir, Transform.Angle)).ToV3() * speed;
        return p;
    }

    /// <summary>One frame of scaled time: age, move, recolour and emit.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0)) return;
        bool local = SimulationSpace == SimulationSpace.Local;
        var g = Gravity.ToV3();
        var gradient = ColorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { pool[i--] = pool[--count]; continue; }
            p.Velocity += g * dt;
            p.simPosition += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = p.startColor * gradient.Evaluate(t);
            p.Size = p.startSize * (1f + (endSizeScale - 1f) * t);
            p.Position = local ? Transform.TransformPoint(p.simPosition) : p.simPosition;
        }
        if (emitting) EmitOver(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    void EmitOver(float dt)
    {
        float emitTime = dt;
        cycleTime += dt;
        if (!Loop && cycleTime >= duration)
        {
            emitTime = Math.Max(0, dt - (cycleTime - duration));
            emitting = false;
        }
        emitDebt += rate * emitTime;
        int n = (int)(emitDebt + 1e-3f); // a frame sum a hair short of a whole particle still counts
        emitDebt -= n;
        Emit(n);
        if (Loop && duration > 0)
            while (cycleTime >= duration) { cycleTime -= duration; Emit(BurstCount); }
    }

    internal override void OnLive(bool on)
    {
        base.OnLive(on);
        if (!on) { Clear(); playing = emitting = false; }
        else if (PlayOnAwake) { Clear(); Play(); }
    }

    internal override void OnCopied()
    {
        base.OnCopied();
        random = new SmallRandom((int)serial);
        count = 0;
        playing = emitting = false;
    }
}
