/*
 * Calls CommandLine.Run inside the test process and checks the exit code, the text on the error
 * stream and what is left on disk. The cases are refused arguments, an unusable home, a data
 * directory already in use, a missing display and a save that fails. Each test works under a
 * temporary folder of its own, made by the constructor and removed by Dispose. The Run helper
 * swaps Console.Error for the length of one call. Some tests also change environment variables,
 * the working folder or a static fault hook; these belong to the whole process, so they are put
 * back in a finally block.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Tests;

/// <summary>What the command line refuses before a run starts, and the exit code it gives.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance for each test case, so the GUID gives every case a
    /// folder no other run has touched.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Clean-up is best effort: a file still held open or protected leaves the folder behind
        // instead of failing a test that has already given its result.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    (int Code, string Errors) Run(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        // The tuple is filled from left to right, so the text is read only after the run has
        // finished writing. With the two the other way round the errors would come back empty.
        try { return (CommandLine.Run(args), err.ToString()); }
        finally { Console.SetError(old); }
    }

    /// <summary>
    /// Only the path is built here. Tests that need the directory before the run create it
    /// themselves; the others leave that to the run.
    /// </summary>
    string DataDir => Path.Combine(dir, "data");

    /// <summary>
    /// Each row pairs a label with a fragment the error text must contain. The test's switch turns
    /// the label into arguments, and a label it does not know falls to the last arm, which passes
    /// "--ads maybe", so a new row needs an arm of its own. A label containing "pipe" also makes
    /// the test create a named pipe.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "exit-after 1e308", "up to a day" },
        { "exit-after 86401", "up to a day" },
        { "exit-after -1", "up to a day" },
        { "data-dir is a file", "is a file, not a directory" },
        { "data-dir is a device", "is a file, not a directory" },
        { "script too large", "larger than" },
        { "script without end", "not a regular file" },
        { "script is a pipe", "not a regular file" },
        { "script missing", "cannot be read" },
        { "script step beyond a day", "line 2: '1e30' is not a time in seconds from 0 to 86400" },
        { "ads neither on nor off", "Argument 'maybe' not recognized" },
        { "data-dir empty", "--data-dir is empty" },
        { "save is a pipe", "is a pipe, a device or a socket, not a regular file" },
        { "save links to a pipe", "is a pipe, a device or a socket, not a regular file" },
        { "unknown scene", "no scene named 'Nowhere'; the scenes are: Startup" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void A_bad_command_line_is_refused_with_a_clear_line_and_exit_2(string what, string said)
    {
        string file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        string big = Path.Combine(dir, "big.script");
        // The line is 17 characters long, so 70,000 of them make 1,190,000 bytes. It holds nothing
        // but comments, which leaves the size as the reason for refusal.
        File.WriteAllText(big, string.Concat(Enumerable.Repeat("# a comment line\n", 70_000)));
        string pipe = Path.Combine(dir, "pipe");
        string late = Path.Combine(dir, "late.script");
        File.WriteAllText(late, "at 1 tap Play\nat 1e30 tap Play\n");
        if (what.Contains("pipe"))
        {
            // These cases need mkfifo, so on other systems they return here and pass with nothing
            // checked.
            if (!OperatingSystem.IsLinux()) return;
            // Waiting for mkfifo to end makes sure the pipe exists before it is moved or linked to
            // below.
            System.Diagnostics.Process.Start("mkfifo", pipe)!.WaitForExit();
            Directory.CreateDirectory(DataDir);
            // The move renames the pipe itself into the place of the save. The next case leaves
            // the pipe where it is and puts a link to it there instead, so both the direct and the
            // followed path are covered.
            if (what == "save is a pipe") File.Move(pipe, Path.Combine(DataDir, "settings.json"));
            if (what == "save links to a pipe") File.CreateSymbolicLink(Path.Combine(DataDir, "settings.json"), pipe);
        }
        string[] args = what switch
        {
            "exit-after 1e308" => ["--headless", "--exit-after", "1e308"],
            "exit-after 86401" => ["--headless", "--exit-after", "86401"],
            "exit-after -1" => ["--headless", "--exit-after", "-1"],
            "data-dir is a file" => ["--headless", "--exit-after", "1", "--data-dir", file],
            "data-dir is a device" => ["--headless", "--exit-after", "1", "--data-dir", "/dev/null"],
            "script too large" => ["--headless", "--script", big, "--data-dir", DataDir],
            "script without end" => ["--headless", "--script", "/dev/zero", "--data-dir", DataDir],
            "script missing" => ["--headless", "--script", Path.Combine(dir, "none.script"), "--data-dir", DataDir],
            "script is a pipe" => ["--headless", "--script", pipe, "--data-dir", DataDir],
            "script step beyond a day" => ["--headless", "--script", late, "--data-dir", DataDir],
            "data-dir empty" => ["--headless", "--exit-after", "1", "--data-dir", ""],
            "save is a pipe" or "save links to a pipe" => ["--headless", "--exit-after", "1", "--data-dir", DataDir],
            "unknown scene" => ["--headless", "--exit-after", "1", "--scene", "Nowhere", "--data-dir", DataDir],
            _ => ["--headless", "--ads", "maybe"],
        };
        var (code, errors) = Run(args);
        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Contains(said, errors);
        Assert.False(File.Exists(Path.Combine(DataDir, "ragbrawl.log")), "a refused run touched the log");
    }

    [Fact]
    public void A_refused_scene_leaves_the_last_runs_log_where_it_was()
    {
        // A good run comes first, so that there is a log for the refused run to disturb.
        Assert.Equal(CommandLine.Ok, Run("--headless", "--exit-after", "0.2", "--data-dir", DataDir).Code);
        string log = File.ReadAllText(Path.Combine(DataDir, "ragbrawl.log"));
        Assert.Equal(CommandLine.BadUsage, Run("--headless", "--scene", "Nowhere", "--data-dir", DataDir).Code);
        // Equal text shows that nothing was added or cut, and the missing ragbrawl.1.log shows
        // that the log was not moved aside for a new one.
        Assert.Equal(log, File.ReadAllText(Path.Combine(DataDir, "ragbrawl.log")));
        Assert.False(File.Exists(Path.Combine(DataDir, "ragbrawl.1.log")));
    }

    [Fact]
    public void A_script_with_many_bad_lines_names_the_first_few_and_counts_them_all()
    {
        string script = Path.Combine(dir, "bad.script");
        File.WriteAllLines(script, Enumerable.Range(1, 40).Select(i => i % 2 == 0 ? $"at {i} tap Play" : $"at {i} jump"));
        var (code, errors) = Run("--headless", "--script", script, "--data-dir", DataDir);
        Assert.Equal(CommandLine.BadUsage, code);
        var lines = errors.Trim().Split('\n');
        Assert.Equal(6, lines.Length);
        Assert.Contains("line 1: unknown action 'jump'", lines[0]);
        Assert.Contains("line 9: ", lines[4]);
        Assert.EndsWith("15 more bad lines (20 in all)", lines[5].TrimEnd());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/nonexistent-home-of-nobody")]
    public void Without_a_usable_home_and_no_data_dir_the_run_is_refused_before_it_writes_anywhere(string? home)
    {
        if (OperatingSystem.IsWindows()) return;
        var (oldHome, oldXdg, oldCwd) = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.CurrentDirectory);
        try
        {
            // A null value removes the variable, so that row stands for a home that is not set at
            // all.
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "not/absolute");
            // A relative path is resolved against the working folder. Pointing that at the test's
            // folder means a save wrongly placed by "relative/home" or "not/absolute" stays inside
            // it, and the checks below can look for it.
            Environment.CurrentDirectory = dir;
            var (code, errors) = Run("--headless", "--exit-after", "0.2");
            Assert.Equal(CommandLine.BadUsage, code);
            Assert.Contains("no place for the save", errors);
            Assert.Contains("--data-dir", errors);
            Assert.False(Directory.Exists(Path.Combine(dir, ".local")), "the save went under the working folder");
            Assert.False(Directory.Exists(Path.Combine(dir, "not")), "the save went under a relative XDG_DATA_HOME");
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            // The working folder must be put back, or later tests would run in a directory that
            // Dispose deletes.
            Environment.CurrentDirectory = oldCwd;
        }
    }

    [Fact]
    public void The_write_test_never_opens_what_stands_under_its_name()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir);
        string target = Path.Combine(dir, "precious");
        File.WriteAllText(target, "keep me");
        // The run happens in this process, so the process id here is the one the write test sees.
        // The name must match the one it uses, or this test would pass without ever meeting the
        // link.
        File.CreateSymbolicLink(Path.Combine(DataDir, $".ragbrawl-write-test-{Environment.ProcessId}"), target);
        Assert.Null(CommandLine.DataDirectoryProblem(DataDir));
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_run_whose_progress_the_disk_refuses_says_so_and_exits_1()
    {
        // The file layer's fault point (internal to the engine) stands in for a full disk here.
        var fault = typeof(DataFiles).GetField("WriteFault", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // The hook gets a path and returns the exception to raise, or null to let the write go on.
        // It fails only paths under this test's data directory. The field is found by name, so
        // renaming it breaks this test at run time, not when compiling.
        fault.SetValue(null, (Func<string, IOException?>)(path => path.StartsWith(DataDir, StringComparison.Ordinal) ? new IOException("No space left on device") : null));
        try
        {
            var (code, errors) = Run("--headless", "--exit-after", "4", "--data-dir", DataDir);
            Assert.Equal(CommandLine.Failed, code);
            Assert.Contains("ragbrawl: your progress could not be saved", errors);
            Assert.Contains("No space left on device", errors);
        }
        finally { fault.SetValue(null, null); }
    }

    [Fact]
    public void A_day_of_game_time_is_the_longest_run_accepted_and_a_short_run_ends_well()
    {
        // 24 × 60 × 60 = 86400, the last value accepted; the refusals above cover 86401.
        Assert.Equal(86400, CommandLine.MaxExitAfter);
        var (code, errors) = Run("--headless", "--exit-after", "0.2", "--data-dir", DataDir);
        Assert.Equal(CommandLine.Ok, code);
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_told_so_and_exits_2()
    {
        Directory.CreateDirectory(DataDir);
        // The lock is held until the end of the using block, so the run inside meets it even
        // though both are in one process. The run after the block shows that releasing it is
        // enough to let the next one start.
        using (var first = DataDirectoryLock.TryTake(DataDir, out _))
        {
            Assert.NotNull(first);
            var (code, errors) = Run("--headless", "--exit-after", "0.2", "--data-dir", DataDir);
            Assert.Equal(CommandLine.BadUsage, code);
            Assert.Contains("another copy of the game", errors);
            Assert.False(File.Exists(Path.Combine(DataDir, "ragbrawl.log")));   // its log was not touched
        }
        Assert.Equal(CommandLine.Ok, Run("--headless", "--exit-after", "0.2", "--data-dir", DataDir).Code);
    }

    [Fact]
    public void A_window_without_a_display_exits_1_with_one_line_before_anything_starts()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            // There is no --headless here, so the run has to look for a display.
            var (code, errors) = Run("--exit-after", "1", "--data-dir", DataDir);
            Assert.Equal(CommandLine.Failed, code);
            // The whole trimmed text is compared, so a second line of errors would fail the test
            // as well.
            Assert.Equal("ragbrawl: no display to open a window on (DISPLAY is not set); use --headless, or run under a display", errors.Trim());
            Assert.False(File.Exists(Path.Combine(DataDir, "ragbrawl.log")));
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", display); }
    }

    [Fact]
    public void A_display_that_does_not_answer_is_named()
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = DisplayCheck.Problem(":87");
        Assert.NotNull(problem);
        // Either message is accepted, because a machine without the X11 library cannot get as far
        // as trying the display.
        Assert.True(problem.Contains("cannot open the display ':87'") || problem.Contains("libX11"), problem);
    }
}
