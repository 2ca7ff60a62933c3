/*
 * Plays the desktop host's part by hand to show that mouse clicks reach the game, even when press
 * and release both fall between two frames. The first class drives ButtonLatch alone, the second
 * the whole InputFeed, which joins button events with a polled state. Both prove a click by its
 * effect: PlayButton is gone once a tap has landed on it. The remaining tests cover finding the
 * window layer's button callback, and the reader of library symbols, which must answer null for a
 * damaged file.
 */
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
        // Both events come before the first Take, so the button is already up when the host reads
        // it. The latch must still report down once, or the click would be lost.
        if (events == Between.PressAndRelease) latch.Release();
        // The host reads the latch once a frame, as the window's mouse button.
        g.Engine.InputState.SetFinger(ScriptRun.TapFinger, latch.Take(), at);
        g.Frame();
        // Without a held button this release is a spare one, and it must not produce a tap: the
        // Nothing case relies on that.
        latch.Release();
        g.Engine.InputState.SetFinger(ScriptRun.TapFinger, latch.Take(), at);
        g.Seconds(1);
        Assert.Equal(lands, g.TryFind("PlayButton") == null);   // the start screen has gone
    }
}

/// <summary>The host's mouse: the window's button events and its once-a-frame poll, as finger 0.</summary>
public class HostMouseTests
{
    const int Left = 0, Right = 1, Press = 1, Release = 0;

    public static TheoryData<string, (int Button, int Action)[], bool, bool, bool> Clicks => new()
    {
        // what the window reported before the frame; the poll's "pressed" and "down"; whether PLAY is tapped
        { "press and release in one poll", [(Left, Press), (Left, Release)], false, false, true },
        { "press held into the frame", [(Left, Press)], true, true, true },
        { "polled press without events", [], true, true, true },
        { "right button clicked", [(Right, Press), (Right, Release)], false, false, false },
        { "release only", [(Left, Release)], false, false, false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_lands_on_play_however_short(string _, (int Button, int Action)[] events, bool pressed, bool down, bool lands)
    {
        using var g = TestGame.Start(GameSetup.FirstScene);
        g.Seconds(3.5f);
        g.Engine.MakeCurrent();
        Assert.True(ScreenPoints.TryGet(g.Find("PlayButton"), out var at));
        int height = g.Engine.InputState.ScreenHeight;
        // Game screen points count y upwards and window pixels count it downwards, so y is
        // flipped: with a height of 720, a point at y 200 becomes 520.
        var window = new Vector2(at.X, height - at.Y);   // window pixels from the top-left
        var feed = new InputFeed();
        foreach (var (button, action) in events) feed.WindowButton(button, action);
        // The events queued above are joined with this frame's poll here. In the first row the
        // poll says up throughout, so the tap can come from the events alone; in the third it
        // comes from the poll alone.
        feed.FeedMouse(g.Engine.InputState, pressed, down, window, height);
        g.Frame();
        if (down) feed.WindowButton(Left, Release);
        // A second feed with the button up lifts the finger, which completes the tap.
        feed.FeedMouse(g.Engine.InputState, false, false, window, height);
        g.Seconds(1);
        Assert.Equal(lands, g.TryFind("PlayButton") == null);   // the start screen has gone
    }

    [Fact]
    public void The_window_layer_s_button_callback_is_found_in_the_shipped_library()
    {
        if (!OperatingSystem.IsLinux()) return;
        // On failure the reason in why becomes the assertion's message.
        Assert.True(MouseButtonHook.TryFind(out var set, out var context, out var why), why);
        Assert.NotEqual(0, set);
        Assert.NotEqual(set, context);
    }

    /// <summary>
    /// The third row is 7 + 57 = 64 bytes, the full length of a 64-bit ELF header, so it passes a
    /// length check but has no sections to read.
    /// </summary>
    public static TheoryData<string, byte[]> NotLibraries => new()
    {
        { "empty", [] },
        { "the ELF mark only", [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1] },
        { "an ELF header naming no sections", [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, .. new byte[57]] },
        { "not ELF", [(byte)'M', (byte)'Z', .. new byte[100]] },
    };

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void A_file_that_is_not_a_whole_library_gives_no_symbols(string _, byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ragbrawl-elf-{Guid.NewGuid():N}.so");
        File.WriteAllBytes(path, bytes);
        try { Assert.Null(ElfSymbols.Functions(path, ["glfwSetMouseButtonCallback"])); }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_shipped_library_names_its_functions_and_a_copy_cut_short_names_none()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!OperatingSystem.IsLinux() || !File.Exists(lib)) return;
        // The made-up name must simply be missing from the result, without spoiling the two that
        // exist.
        var found = ElfSymbols.Functions(lib, ["glfwSetMouseButtonCallback", "IsMouseButtonDown", "no such function"]);
        Assert.NotNull(found);
        Assert.Equal(["IsMouseButtonDown", "glfwSetMouseButtonCallback"], found.Keys.Order());
        var bytes = File.ReadAllBytes(lib);
        var path = Path.Combine(Path.GetTempPath(), $"ragbrawl-elf-{Guid.NewGuid():N}.so");
        // The start of the copy still looks like a valid library, so a check of the first bytes is
        // not enough: the reader must notice the missing end and give null, not a partial list.
        File.WriteAllBytes(path, bytes[..(bytes.Length - 100)]);
        try { Assert.Null(ElfSymbols.Functions(path, ["glfwSetMouseButtonCallback"])); }
        finally { File.Delete(path); }
    }
}
