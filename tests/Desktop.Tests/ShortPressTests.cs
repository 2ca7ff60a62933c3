using Ragbrawl.Game;
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The window's presses and releases reach the game however short they are.</summary>
public class ShortPressTests
{
    public enum Between { Nothing, PressAndRelease, PressHeld }

    [Theory]
    [InlineData(Between.PressAndRelease, true)]   // a click shorter than a frame
    [InlineData(Between.PressHeld, true)]
    [InlineData(Between.Nothing, false)]
    public void A_press_released_inside_one_frame_still_taps(Between events, bool lands)
    {
        using var g = TestGame.Start(GameSetup.FirstScene);
        g.Seconds(3.5f);
        g.Engine.MakeCurrent();
        Assert.True(ScreenPoints.TryGet(g.Find("PlayButton"), out var at));
        var latch = new ButtonLatch();
        if (events != Between.Nothing) latch.Press();
        if (events == Between.PressAndRelease) latch.Release();
        // The host reads the latch once a frame, as the window's mouse button.
        g.Engine.InputState.SetFinger(ScriptRun.TapFinger, latch.Take(), at);
        g.Frame();
        latch.Release();
        g.Engine.InputState.SetFinger(ScriptRun.TapFinger, latch.Take(), at);
        g.Seconds(1);
        Assert.Equal(lands, g.TryFind("PlayButton") == null);   // the start screen has gone
    }
}
