using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The first frame the host draws of a newly loaded scene comes after that scene's scripts have started.</summary>
public class LoadSettleTests
{
    sealed class Starts : Script
    {
        public static int Count;
        protected override void Start() => Count++;
    }

    sealed class LoadsNext : Script
    {
        protected override void Frame() => Scenes.Load("Next");
    }

    static TestGame Run() => TestGame.Start("First", r =>
    {
        r.Register(new SceneDefinition("First", 98, () => new SceneObject("Loader").With<LoadsNext>()));
        r.Register(new SceneDefinition("Next", 99, () => new SceneObject("Starter").With<Starts>()));
    }, registerGame: false);

    [Fact]
    public void A_scene_loaded_in_a_frame_has_started_before_the_host_draws_it()
    {
        using var g = Run();
        var settle = new LoadSettle(g.Engine);
        Starts.Count = 0;
        double time = g.Engine.Clock.Time;
        g.Engine.RunFrame(TestGame.FrameSeconds);
        Assert.Equal("Next", g.SceneName);
        Assert.Equal(0, Starts.Count);   // built, not started: what the window would have drawn
        Assert.Equal(1, settle.After(g.Engine));
        Assert.Equal(1, Starts.Count);
        Assert.Equal(time + TestGame.FrameSeconds, g.Engine.Clock.Time, 6);   // the settling frame adds no game time
        Assert.Equal(0, settle.After(g.Engine));   // nothing loaded since
    }
}
