// Time: frame and physics-step clocks, time scale, unscaled time.
namespace Ragbrawl.Platform;

/// <summary>The engine's clocks. Scaled time stops at time scale 0 (physics and scaled timers pause).</summary>
public sealed class Clock
{
    internal Clock(float fixedDelta) { FixedDeltaTime = fixedDelta; }

    float timeScale = 1f;
    float frameDelta;

    /// <summary>Scaled length of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixed ? FixedDeltaTime : frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>The length of one physics step, fixed when the engine starts.</summary>
    public float FixedDeltaTime { get; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    internal bool InFixed { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) { Log.Error($"time scale {value} ignored"); return; }
            timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        frameDelta = realDelta * timeScale;
        UnscaledTime += realDelta;
        Time += frameDelta;
    }

    internal void EndFrame() => FrameCount++;
    internal void FixedStepDone() => FixedStepCount++;
}
