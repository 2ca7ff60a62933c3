/*
 * Runs the built game as a child process on a 256 KB memory file system filled to the brim, then
 * checks its exit code, messages, log and save. OnFullDisk wraps a test's shell commands in a
 * script and starts it through unshare, so the mount is private to that process tree. The mount is
 * gone when the script ends, so whatever a test reads afterwards must be copied to $OUT first.
 * Each test asks CanMount beforehand and passes unchecked where the answer is no.
 */
using System.Diagnostics;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The game on a really full disk: a small memory file system mounted in a namespace of its own, where
/// the machine lets a test make one (elsewhere the command line tests stand in with the file layer's fault point).</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-full-" + Guid.NewGuid().ToString("N"));

    public FullDiskTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static bool CanMount()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/unshare")) return false;
        // A trial run of "true" with the same -rm options exits with 0 only if the user may create
        // the namespaces.
        using var p = Process.Start(new ProcessStartInfo("/usr/bin/unshare", "-rm true") { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    /// <summary>Mounts a full disk on <c>disk</c>, runs the shell <paramref name="body"/> there (the game is
    /// <c>$GAME</c>, results go under <c>$OUT</c>) and returns what it printed.</summary>
    string OnFullDisk(string body)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "ragbrawl.dll");
        // With two dollar signs only doubled braces are filled in, so the shell's own $ and quotes
        // pass through unchanged. The folders a and b are made before the filler takes up the
        // space.
        string script = $$"""
            set -u
            disk="$OUT/disk"; mkdir -p "$disk"
            mount -t tmpfs -o size=256k tmpfs "$disk" || exit 99
            mkdir "$disk/a" "$disk/b"
            dd if=/dev/zero of="$disk/filler" bs=4k 2>/dev/null
            {{body}}
            """;
        var info = new ProcessStartInfo("/usr/bin/unshare", new[] { "-rm", "/bin/sh", "-c", script })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["OUT"] = dir;
        info.Environment["GAME"] = game;
        using var p = Process.Start(info)!;
        // Errors are read in the background while output is read below; reading them in turn could
        // hang if the child filled the other pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the run on a full disk did not end");
        return output + err.Result;
    }

    [Fact]
    public void On_a_full_disk_the_run_ends_cleanly_says_its_progress_is_not_saved_and_exits_1()
    {
        if (!CanMount()) return;
        // The exit code is printed as text because the script goes on to other commands after the
        // game.
        string said = OnFullDisk("""
            dotnet "$GAME" --headless --exit-after 5 --seed 1 --data-dir "$disk/a" >/dev/null 2>"$OUT/err"
            echo "rc=$?"
            cat "$OUT/err"
            """);
        Assert.Contains("rc=1", said);
        Assert.Contains("ragbrawl: your progress could not be saved", said);
        Assert.Contains("No space left on device", said);
        Assert.DoesNotContain("Unhandled exception", said);
    }

    [Fact]
    public void When_space_comes_back_the_save_goes_through_and_the_log_catches_up()
    {
        if (!CanMount()) return;
        // The game runs in the background while the loop looks for its first retry message, at
        // most 400 × 0.05 = 20 seconds of sleeping. Only then is the filler deleted, so a save has
        // already failed before space returns.
        string said = OnFullDisk("""
            # A headless menu runs thousands of game seconds a second: this many leave seconds to free the disk in.
            dotnet "$GAME" --headless --exit-after 20000 --seed 1 --data-dir "$disk/b" >"$OUT/out" 2>&1 &
            game=$!
            n=0
            until grep -q "will retry" "$OUT/out" 2>/dev/null || [ $n -ge 400 ]; do sleep 0.05; n=$((n+1)); done
            rm "$disk/filler"
            wait $game
            echo "rc=$?"
            cp "$disk/b/ragbrawl.log" "$OUT/log"
            cp "$disk/b/settings.json" "$OUT/save"
            """);
        Assert.Contains("rc=0", said);
        var log = File.ReadAllText(Path.Combine(dir, "log"));
        Assert.Contains("[info] Seed: 1", log);                        // written while the disk was full
        Assert.Matches(@"cannot save .*No space left on device.*will retry", log);
        Assert.Contains("settings: saved to", log);
        Assert.Contains("\"FirstTimePlayGame\": 1", File.ReadAllText(Path.Combine(dir, "save")));
    }
}
