/*
 * Drives the script scheduler through a small test game and checks when named delayed calls,
 * repeating calls, routines and messages run. Timed and Listener only count; the tests move the
 * game on with Seconds and read the counters. Methods are called by their names as strings, so
 * renaming Fire, Tick, VideoWatches or WithArg means changing the tests' strings too.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

sealed class Timed : Script
{
    public int Fired, Ticks, RoutineSteps;
    void Fire() => Fired++;
    void Tick() => Ticks++;
    public IEnumerator<object?> Count()
    {
        // The count goes up before the wait, so starting the routine gives 1 and each finished
        // wait adds one.
        while (true) { RoutineSteps++; yield return new WaitSeconds(0.1f); }
    }
}

sealed class Listener : Script
{
    public int Heard;
    public object? Arg;
    void VideoWatches() => Heard++;
    void WithArg(int x) { Heard++; Arg = x; }
}

public class SchedulingTests
{
    /// <summary>
    /// A lambda cannot capture an out parameter, so a local takes the script while the scene is
    /// built.
    /// </summary>
    static TestGame OneTimed(out Timed t)
    {
        Timed made = null!;
        var g = TestGame.WithScene(() => new SceneObject("T").With<Timed>(x => made = x));
        t = made;
        return g;
    }

    [Fact]
    public void Delayed_call_by_name_fires_once_after_its_delay()
    {
        using var g = OneTimed(out var t);
        t.Invoke("Fire", 0.5f);
        g.Seconds(0.4f);
        Assert.Equal(0, t.Fired);
        g.Seconds(0.2f);
        Assert.Equal(1, t.Fired);
        g.Seconds(1f);
        Assert.Equal(1, t.Fired);
    }

    [Fact]
    public void Delayed_call_by_name_still_runs_after_its_object_is_switched_off()
    {
        using var g = OneTimed(out var t);
        t.Invoke("Fire", 0.2f);
        // Switching off ends a routine, as a later test shows, but not a delayed call.
        t.Object.SetActive(false);
        g.Seconds(0.5f);
        Assert.Equal(1, t.Fired);
    }

    [Fact]
    public void Destroying_the_object_drops_its_delayed_calls()
    {
        using var g = OneTimed(out var t);
        t.Invoke("Fire", 0.2f);
        t.Object.Destroy();
        g.Seconds(0.5f);
        Assert.Equal(0, t.Fired);
    }

    [Fact]
    public void Repeating_call_runs_every_interval_until_cancelled()
    {
        using var g = OneTimed(out var t);
        t.InvokeRepeating("Tick", 0.5f, 0.5f);
        g.Seconds(2.05f);
        // Due at 0.5, 1.0, 1.5 and 2.0 s, which makes 4; the extra 0.05 s gives the last one room.
        Assert.Equal(4, t.Ticks);
        Assert.True(t.IsInvoking("Tick"));
        t.CancelInvoke("Tick");
        g.Seconds(1f);
        Assert.Equal(4, t.Ticks);
        Assert.False(t.IsInvoking("Tick"));
    }

    [Fact]
    public void Delayed_call_to_a_missing_method_is_an_error_line()
    {
        using var g = OneTimed(out var t);
        t.Invoke("NoSuchMethod", 0.1f);
        // No time has passed, so the error must come from Invoke itself, not from the moment the
        // call is due.
        Assert.Contains(g.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Scaled_timers_pause_at_time_scale_zero_and_physics_stops()
    {
        using var g = OneTimed(out var t);
        t.Invoke("Fire", 0.2f);
        long steps = g.Engine.Clock.FixedStepCount;
        Time.TimeScale = 0;
        g.Seconds(1f);
        Assert.Equal(0, t.Fired);
        Assert.Equal(steps, g.Engine.Clock.FixedStepCount);
        Time.TimeScale = 1;
        g.Seconds(0.3f);
        Assert.Equal(1, t.Fired);
    }

    [Fact]
    public void Routine_waits_seconds_and_stops_when_its_object_is_switched_off()
    {
        using var g = OneTimed(out var t);
        t.StartRoutine(t.Count());
        Assert.Equal(1, t.RoutineSteps); // runs to its first wait at once
        g.Seconds(0.35f);
        // The first step plus waits ending near 0.1, 0.2 and 0.3 s make 4; the range leaves one
        // step of slack.
        Assert.InRange(t.RoutineSteps, 4, 5);
        t.Object.SetActive(false);
        int at = t.RoutineSteps;
        t.Object.SetActive(true);
        g.Seconds(0.5f);
        Assert.Equal(at, t.RoutineSteps);
    }

    [Fact]
    public void Message_reaches_every_script_with_that_method_and_skips_the_others()
    {
        Listener a = null!, b = null!;
        // Timed sits between the listeners and has neither method, so the message must pass over
        // it without an error.
        using var g = TestGame.WithScene(() => new SceneObject("O").With<Listener>(x => a = x).With<Timed>().With<Listener>(x => b = x));
        g.Find("O").SendMessage("VideoWatches");
        g.Find("O").SendMessage("WithArg", 7);
        Assert.Equal(2, a.Heard);
        Assert.Equal(2, b.Heard);
        Assert.Equal(7, b.Arg);
        Assert.Empty(g.Errors);
    }
}
