/*
 * Guards the frame loop and object switching against garbage, which would cause collection pauses
 * during play. Both tests first repeat the work to get one-time allocations out of the way, then
 * compare this thread's allocated bytes before and after a measured run and accept only zero.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>
/// Overrides the three loop callbacks with bodies that allocate nothing, so bytes counted come from
/// the engine.
/// </summary>
sealed class Spinner : Script
{
    public int Steps, Frames;
    protected internal override void FixedStep() => Steps++;
    protected internal override void Frame() => Frames++;
    protected internal override void LateFrame() { }
    void Tick() => Frames++;
}

public class LoopAllocationTests
{
    [Fact]
    public void Steady_frames_of_scripts_timers_and_a_camera_allocate_nothing()
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>();
            for (int i = 0; i < 50; i++) new SceneObject("S" + i).With<Spinner>();
        });
        var s = g.Find("S0").Get<Spinner>()!;
        // The measured 300 frames last 5 seconds, so this timer fires about 50 times within them.
        s.InvokeRepeating("Tick", 0.1f, 0.1f);
        g.Frames(120); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) g.Engine.RunFrame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 300 frames");
    }

    [Fact]
    public void Switching_an_object_with_scripts_and_children_on_and_off_allocates_nothing()
    {
        using var g = TestGame.WithScene(() =>
        {
            var parent = new SceneObject("Switched").With<Spinner>();
            new SceneObject("Child", parent).With<Spinner>();
        });
        var o = g.Find("Switched");
        for (int i = 0; i < 20; i++) { o.SetActive(false); o.SetActive(true); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The child has a script as well, so each switch passes down the hierarchy.
        for (int i = 0; i < 200; i++) { o.SetActive(false); o.SetActive(true); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 200 switches");
        Assert.True(o.ActiveInHierarchy && o.Get<Spinner>()!.Enabled);
    }
}
