/*
 * Checks how LogSink rotates its files on disk: a new start, or passing the size limit, moves the
 * current log to the previous one, and no older file is kept. The tests write through a real sink
 * in a temporary directory, close it before reading, and delete the directory even when an
 * assertion fails.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class LogFileTests
{
    /// <summary>
    /// Only builds a path; the directory doesn't exist until the sink runs.
    /// </summary>
    static string Dir() => Path.Combine(Path.GetTempPath(), "ragbrawl-log-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_start_keeps_the_previous_runs_log_and_drops_the_one_before()
    {
        string dir = Dir();
        try
        {
            for (int run = 1; run <= 3; run++)
            {
                var log = new LogSink(dir, console: false);
                log.Error($"run {run} crashed here");
                log.Close();
            }
            Assert.Equal("[error] run 3 crashed here", File.ReadAllText(Path.Combine(dir, "ragbrawl.log")).Trim());
            Assert.Equal("[error] run 2 crashed here", File.ReadAllText(Path.Combine(dir, "ragbrawl.1.log")).Trim());
            // Run 1 must be gone, not kept under a third name.
            Assert.Equal(2, Directory.GetFiles(dir, "ragbrawl*.log").Length);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_run_that_writes_past_the_limit_goes_on_in_a_fresh_file_and_both_stay_bounded()
    {
        string dir = Dir();
        try
        {
            var log = new LogSink(dir, console: false);
            string line = new('x', 999);
            // Passes the limit at least twice, so an already rotated file has to be replaced too.
            long lines = LogSink.FileLimit / 1000 * 5 / 2;   // two and a half files' worth
            for (long i = 0; i < lines; i++) log.Info(line);
            log.Info("the last line");
            log.Close();

            var current = new FileInfo(Path.Combine(dir, "ragbrawl.log"));
            var previous = new FileInfo(Path.Combine(dir, "ragbrawl.1.log"));
            Assert.InRange(current.Length, 1, LogSink.FileLimit + 2000);
            // A file is left only once it has reached the limit; the 2000 allows for the line that
            // crosses it.
            Assert.InRange(previous.Length, LogSink.FileLimit, LogSink.FileLimit + 2000);
            Assert.EndsWith("the last line", File.ReadAllText(current.FullName).TrimEnd());
        }
        finally { Directory.Delete(dir, true); }
    }
}
