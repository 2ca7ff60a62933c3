/*
 * Checks that the fullscreen choice survives from one run to the next through a small file written
 * by Save and read by LoadFullscreen. xUnit builds a new instance for each case, so each has its
 * own temporary directory, made in the constructor and deleted in Dispose. Missing or unknown
 * content means windowed.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The fullscreen choice kept in the data directory between runs.</summary>
public sealed class WindowModeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-window-" + Guid.NewGuid().ToString("N"));

    public WindowModeTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(null, false)]            // a first run starts windowed
    [InlineData("fullscreen", true)]
    [InlineData("fullscreen\n", true)]
    [InlineData("windowed", false)]
    [InlineData("FULL", false)]
    public void A_run_starts_the_way_the_file_says(string? content, bool fullscreen)
    {
        // A null content writes no file at all, which is how a first run looks.
        if (content != null) File.WriteAllText(Path.Combine(dir, WindowMode.FileName), content);
        Assert.Equal(fullscreen, WindowMode.LoadFullscreen(dir));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toggle_is_remembered(bool fullscreen)
    {
        var log = new LogSink(null, false);
        // The opposite choice is saved first, so the second save has to replace an existing file.
        WindowMode.Save(dir, !fullscreen, log);
        WindowMode.Save(dir, fullscreen, log);
        Assert.Equal(fullscreen, WindowMode.LoadFullscreen(dir));
    }

    [Fact]
    public void A_link_left_under_the_name_is_replaced_and_its_target_kept()
    {
        if (!OperatingSystem.IsLinux()) return;
        string target = Path.Combine(dir, "precious");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir, WindowMode.FileName), target);
        // Writing through the link would overwrite the target, so the save has to replace the link
        // itself.
        WindowMode.Save(dir, true, new LogSink(null, false));
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.True(WindowMode.LoadFullscreen(dir));
    }
}
