/*
 * Checks how the platform's lock, log and settings files behave when their directory holds planted
 * links, pipes or folders, and when writes fail. The constructor makes a fresh directory and,
 * beside it, a file holding "precious" that must come through untouched. Tests plant an obstacle
 * or set the static DataFiles.WriteFault, drive an engine, lock or log over that directory, then
 * read the files back. The tests that plant something return early on systems other than Linux.
 */
using System.Diagnostics;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>The data directory cannot be turned against the player: links planted in it are never written
/// through, a pipe never stalls a start, and a full disk costs lines and saves, never a crash.</summary>
public sealed class DataFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-files-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A sibling of dir, not a child, so DiskFull's prefix test does not match it and deleting dir
    /// does not remove it.
    /// </summary>
    readonly string outside;

    public DataFileTests()
    {
        Directory.CreateDirectory(dir);
        outside = Path.Combine(Path.GetTempPath(), "ragbrawl-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "precious");
    }

    /// <summary>
    /// WriteFault is static and would leak into later tests, so it is cleared before anything else.
    /// A directory that cannot be deleted is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        DataFiles.WriteFault = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
        File.Delete(outside);
    }

    /// <summary>
    /// Waits for the command to end, so the pipe exists before the code under test looks at the
    /// path.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    public static TheoryData<string> LockPlants() => new() { "symbolic link", "dangling link", "hard link", "pipe", "folder" };

    [Theory, MemberData(nameof(LockPlants))]
    public void A_lock_file_that_is_not_the_games_own_is_refused_and_left_alone(string plant)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(dir, DataDirectoryLock.FileName);
        switch (plant)
        {
            case "symbolic link": File.CreateSymbolicLink(path, outside); break;
            case "dangling link": File.CreateSymbolicLink(path, outside + ".none"); break;
            case "hard link": Process.Start("ln", new[] { outside, path })!.WaitForExit(); break;
            case "pipe": MakeFifo(path); break;
            default: Directory.CreateDirectory(path); break;
        }

        // With using, a lock taken by mistake is still released when the assertion below fails; a
        // null here is fine.
        using var taken = DataDirectoryLock.TryTake(dir, out var why);

        Assert.Null(taken);
        Assert.Contains(DataDirectoryLock.FileName, why);
        // Two kinds of harm are checked: an existing target overwritten through a link, and a
        // missing target created through a dangling one.
        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.False(File.Exists(outside + ".none"), "a dangling link's target was made");
    }

    [Fact]
    public void A_link_planted_where_the_temporary_save_or_the_log_goes_is_never_written_through()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Planted before the engine starts, so the log finds the link when it first opens its
        // file. By the end a regular file must stand in its place.
        File.CreateSymbolicLink(Path.Combine(dir, LogSink.FileName), outside + ".log");
        var run = new EngineRun(dir);
        try
        {
            run.Engine.Logger.Info("a line for the log");
            // Planted after the start and just before the flush, so the save meets the link at its
            // temporary path.
            File.CreateSymbolicLink(run.SettingsPath + ".tmp", outside);
            Settings.SetInt("Coin", 7);
            Settings.Flush();

            Assert.Equal("precious", File.ReadAllText(outside));
            Assert.False(File.Exists(outside + ".log"), "the log wrote through a dangling link");
            Assert.Contains("\"Coin\": 7", File.ReadAllText(run.SettingsPath));
            Assert.Equal(FileKind.Regular, DataFiles.KindOf(Path.Combine(dir, LogSink.FileName)));
        }
        finally { run.Engine.Shutdown(); }
    }

    [Fact]
    public async Task A_pipe_where_the_save_goes_neither_stalls_the_start_nor_is_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        MakeFifo(Path.Combine(dir, SettingsStore.FileName));
        // Opening a pipe can block for good, so the start runs on a worker and races a ten second
        // delay. If the delay wins, Assert.Same fails instead of the test hanging.
        var start = Task.Run(() => new EngineRun(dir));
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))));
        var run = await start;
        // The engine was built inside Task.Run, so it is made current here before the static
        // Settings calls below.
        run.Engine.MakeCurrent();
        try
        {
            Assert.Empty(run.Store.Keys);
            Assert.True(run.Logged("not a regular file", LogLevel.Error));
            Settings.SetInt("fresh", 1);
            Settings.Flush();
            Assert.Equal(FileKind.Regular, DataFiles.KindOf(run.SettingsPath));
        }
        finally { run.Engine.Shutdown(); }
    }

    [Fact]
    public void Saves_on_a_full_disk_fail_quietly_say_so_once_and_go_through_when_space_comes_back()
    {
        var run = new EngineRun(dir);
        try
        {
            Settings.SetInt("Coin", 1);
            Settings.Flush();
            // Coin 1 is already on disk, so from here a failed save can be told from a good one by
            // the value in the file.
            DataFiles.WriteFault = DiskFull;
            Settings.SetInt("Coin", 2);
            Settings.Flush();
            run.Frames(130);   // the second's retries, two of them

            Assert.True(run.Store.IsDirty);
            Assert.Contains("No space left on device", run.Store.UnsavedReason);
            // The failed flush and the retries after it together log one error, not one for each
            // attempt.
            Assert.Single(run.Errors, e => e.Text.Contains("will retry"));
            // The last good save survives the failures, and no partial temporary file stays
            // behind.
            Assert.Contains("\"Coin\": 1", File.ReadAllText(run.SettingsPath));
            Assert.False(File.Exists(run.SettingsPath + ".tmp"));

            DataFiles.WriteFault = null;
            // No flush is called: the store's own retry, which comes round within these 70 frames,
            // must write Coin 2.
            run.Frames(70);
            Assert.False(run.Store.IsDirty);
            Assert.Null(run.Store.UnsavedReason);
            Assert.Contains("\"Coin\": 2", File.ReadAllText(run.SettingsPath));
        }
        finally { run.Engine.Shutdown(); }
    }

    [Fact]
    public void A_shutdown_that_cannot_save_logs_what_is_lost()
    {
        var run = new EngineRun(dir);
        // Set before the change and with no flush, so the save that fails is the one Shutdown
        // makes.
        DataFiles.WriteFault = DiskFull;
        Settings.SetInt("Coin", 3);
        run.Engine.Shutdown();
        Assert.NotNull(run.Store.UnsavedReason);
        Assert.True(run.Logged("progress is not saved", LogLevel.Error));
    }

    [Fact]
    public void Log_lines_a_full_disk_refuses_wait_and_go_into_the_file_in_order_once_it_can_write()
    {
        var log = new LogSink(dir, console: false);
        log.Info("before");
        DataFiles.WriteFault = DiskFull;
        for (int i = 1; i <= 3; i++) log.Info($"while full {i}");
        // "before" was written ahead of the fault, so three lines wait and not four.
        Assert.Equal(3, log.LinesBehind);
        DataFiles.WriteFault = null;
        // The fault is lifted first, because Close is what writes the waiting lines here.
        log.Close();

        var written = File.ReadAllLines(Path.Combine(dir, LogSink.FileName));
        Assert.Equal(new[] { "[info] before", "[info] while full 1", "[info] while full 2", "[info] while full 3" }, written);
        Assert.Equal(0, log.LinesBehind);
    }

    /// <summary>
    /// Gives an error for paths under dir and null for others, so a fault stays within this test's
    /// own directory.
    /// </summary>
    IOException? DiskFull(string path) => path.StartsWith(dir, StringComparison.Ordinal) ? new IOException("No space left on device") : null;
}
