using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Tests;

/// <summary>What the command line refuses before a run starts, and the exit code it gives.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    (int Code, string Errors) Run(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { return (CommandLine.Run(args), err.ToString()); }
        finally { Console.SetError(old); }
    }

    string DataDir => Path.Combine(dir, "data");

    public static TheoryData<string, string> Refusals() => new()
    {
        { "exit-after 1e308", "up to a day" },
        { "exit-after 86401", "up to a day" },
        { "exit-after -1", "up to a day" },
        { "data-dir is a file", "is a file, not a directory" },
        { "data-dir is a device", "is a file, not a directory" },
        { "script too large", "larger than" },
        { "script without end", "larger than" },
        { "script missing", "cannot be read" },
        { "ads neither on nor off", "Argument 'maybe' not recognized" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void A_bad_command_line_is_refused_with_a_clear_line_and_exit_2(string what, string said)
    {
        string file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        string big = Path.Combine(dir, "big.script");
        File.WriteAllText(big, string.Concat(Enumerable.Repeat("# a comment line\n", 70_000)));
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
            _ => ["--headless", "--ads", "maybe"],
        };
        var (code, errors) = Run(args);
        Assert.Equal(CommandLine.BadUsage, code);
        Assert.Contains(said, errors);
    }

    [Fact]
    public void A_day_of_game_time_is_the_longest_run_accepted_and_a_short_run_ends_well()
    {
        Assert.Equal(86400, CommandLine.MaxExitAfter);
        var (code, errors) = Run("--headless", "--exit-after", "0.2", "--data-dir", DataDir);
        Assert.Equal(CommandLine.Ok, code);
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_told_so_and_exits_2()
    {
        Directory.CreateDirectory(DataDir);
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
            var (code, errors) = Run("--exit-after", "1", "--data-dir", DataDir);
            Assert.Equal(CommandLine.Failed, code);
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
        Assert.True(problem.Contains("cannot open the display ':87'") || problem.Contains("libX11"), problem);
    }
}
