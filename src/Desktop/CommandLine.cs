// The command line: options, their checks, and the exit codes of a run.
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Ragbrawl.Game;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

static class CommandLine
{
    /// <summary>Exit codes: a normal end, a failure while running, a bad command line or script.</summary>
    public const int Ok = 0, Failed = 1, BadUsage = 2;
    /// <summary>Longest run --exit-after accepts: a day of game time.</summary>
    public const double MaxExitAfter = 86400;
    /// <summary>Largest --script file: a script is a few hundred lines.</summary>
    public const int MaxScriptBytes = 1024 * 1024;
    /// <summary>Bad script lines named before the rest are only counted.</summary>
    public const int ScriptErrorsShown = 5;

    public static int Run(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Where settings.json and ragbrawl.log live (default $XDG_DATA_HOME/ragbrawl or ~/.local/share/ragbrawl)",
            HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers",
            HelpName = "N",
            CustomParser = r => int.TryParse(Token(r), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : Refuse<int>(r, "--seed", "a whole number"),
        };
        var size = new Option<(int W, int H)?>("--size")
        {
            Description = "Window (or headless screen) size in pixels, default 1280x720",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var headless = new Option<bool>("--headless") { Description = "Run without window or sound, fixed 1/60 s frames, as fast as it goes" };
        var exitAfter = new Option<double?>("--exit-after")
        {
            Description = "End after that many seconds of game time (the sum of frame times)",
            HelpName = "SECONDS",
            CustomParser = r => double.TryParse(Token(r), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v > 0 && v <= MaxExitAfter
                ? v : Refuse<double>(r, "--exit-after", $"a positive number of seconds up to a day ({MaxExitAfter:0})"),
        };
        var screenshot = new Option<string>("--screenshot") { Description = "With --exit-after: save the last frame as a PNG, then exit", HelpName = "FILE" };
        var script = new Option<string>("--script") { Description = "Play timed input lines from a file (see README)", HelpName = "FILE" };
        var scene = new Option<string>("--scene") { Description = "Start in that scene instead of the first one", HelpName = "NAME" };
        var dump = new Option<string>("--dump") { Description = "On exit, write the scene's active objects as JSON", HelpName = "FILE" };
        var ads = new Option<string>("--ads")
        {
            Description = "Simulated ads on or off (default: on when playing, off with --headless, --script or --exit-after)",
            HelpName = "on|off",
        };
        ads.AcceptOnlyFromAmong("on", "off");
        var multisampling = new Option<string>("--multisampling")
        {
            Description = "Smooth the window's edges by multisampling (default auto: on with a hardware GL renderer, off with a software one)",
            HelpName = "auto|on|off",
        };
        multisampling.AcceptOnlyFromAmong("auto", "on", "off");

        var root = new RootCommand("Ragbrawl: a 2D ragdoll physics fighting game")
        {
            dataDir, seed, size, headless, exitAfter, screenshot, script, scene, dump, ads, multisampling,
        };
        root.SetAction(r =>
        {
            var wh = r.GetValue(size) ?? (1280, 720);
            string? dir = r.GetValue(dataDir);
            if (dir != null && string.IsNullOrWhiteSpace(dir)) return Usage("--data-dir is empty; give the folder for the save and the log");
            string noDefault = "";
            dir ??= HostOptions.DefaultDataDirectory(out noDefault);
            if (dir == null) return Usage(noDefault);
            var options = new HostOptions
            {
                DataDirectory = dir,
                Seed = r.GetValue(seed),
                Width = wh.W,
                Height = wh.H,
                Headless = r.GetValue(headless),
                ExitAfter = r.GetValue(exitAfter),
                Screenshot = r.GetValue(screenshot),
                Script = r.GetValue(script),
                Scene = r.GetValue(scene),
                Dump = r.GetValue(dump),
                Ads = r.GetValue(ads) switch { "on" => true, "off" => false, _ => null },
                Multisampling = r.GetValue(multisampling) switch { "on" => true, "off" => false, _ => null },
            };
            var problem = Check(options);
            if (problem != null) return Usage(problem);
            return GameHost.Run(options);
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine("ragbrawl: " + e.Message);
            Console.Error.WriteLine("Try 'ragbrawl --help'.");
            return BadUsage;
        }
        return parsed.Invoke();
    }

    /// <summary>Checks between options; null when they fit together.</summary>
    static string? Check(HostOptions o)
    {
        // The scene is known before anything touches the data directory (its log rotates at start).
        if (o.Scene != null && !GameSetup.SceneNames.Contains(o.Scene))
            return $"no scene named '{o.Scene}'; the scenes are: {string.Join(", ", GameSetup.SceneNames)}";
        if (DataDirectoryProblem(o.DataDirectory) is { } dir) return dir;
        if (o.Screenshot != null && o.Headless) return "--screenshot needs a window; it cannot be used with --headless";
        if (o.Screenshot != null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "--screenshot saves a PNG; give a FILE ending in .png";
        if (o.Screenshot != null && o.ExitAfter == null) return "--screenshot needs --exit-after SECONDS (the frame to save is the last one)";
        return null;
    }

    /// <summary>Why <paramref name="dir"/> cannot hold the save and the log (it is made when missing); null when it can.
    /// The write test makes a new file of its own, so a link planted under its name is never written through; a
    /// save that is a pipe, a device or a socket (which a read would wait on for ever) is refused.</summary>
    internal static string? DataDirectoryProblem(string dir)
    {
        if (File.Exists(dir)) return $"the data directory '{dir}' is a file, not a directory";
        try
        {
            Directory.CreateDirectory(dir);
            string save = System.IO.Path.Combine(dir, Platform.SettingsStore.FileName);
            if (SaveKind(save) == FileKind.Other)
                return $"the save file '{save}' is {DataFiles.Describe(FileKind.Other)}, not a regular file; move it away and start again";
            for (int attempt = 0; ; attempt++)
            {
                string probe = System.IO.Path.Combine(dir, $".ragbrawl-write-test-{Environment.ProcessId}" + (attempt == 0 ? "" : $"-{Random.Shared.Next():x}"));
                try
                {
                    DataFiles.CreateNew(probe).Dispose();
                }
                catch (IOException) when (attempt < 3 && DataFiles.KindOf(probe) != FileKind.Missing)
                {
                    continue;   // something stands there already: never open it, try another name
                }
                File.Delete(probe);
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data directory '{dir}' is not a writable directory ({e.Message})";
        }
    }

    /// <summary>What the save is, through a link to what it points to.</summary>
    static FileKind SaveKind(string save)
    {
        var kind = DataFiles.KindOf(save);
        if (kind != FileKind.Link) return kind;
        var target = File.ResolveLinkTarget(save, returnFinalTarget: true);
        return target == null ? FileKind.Missing : DataFiles.KindOf(target.FullName);
    }

    /// <summary>The script's text, read without trusting the file's size; null (and why) when it cannot be read,
    /// is not a regular file (a pipe or a device would be read for ever) or is larger than a script can be.</summary>
    internal static string? ReadScript(string path, out string problem)
    {
        problem = "";
        try
        {
            using var fs = DataFiles.OpenRead(path);
            // A file says how long it is; a pipe may hold up to the limit (and one byte more shows it is over).
            long known = fs.CanSeek ? fs.Length : MaxScriptBytes;
            var buffer = new byte[(int)Math.Min(known, MaxScriptBytes) + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxScriptBytes) { problem = $"--script '{path}' is larger than {MaxScriptBytes / 1024} KB; a script is a list of timed steps"; return null; }
            int bom = total >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
            return System.Text.Encoding.UTF8.GetString(buffer, bom, total - bom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--script '{path}' cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Names the first few bad lines of a script and counts the rest; exit code 2.</summary>
    public static int ScriptRefused(string path, IReadOnlyList<ScriptError> errors)
    {
        for (int i = 0; i < errors.Count && i < ScriptErrorsShown; i++) Console.Error.WriteLine($"ragbrawl: {path}: {errors[i]}");
        if (errors.Count > ScriptErrorsShown)
            Console.Error.WriteLine($"ragbrawl: {path}: {errors.Count - ScriptErrorsShown} more bad lines ({errors.Count} in all)");
        return BadUsage;
    }

    /// <summary>Exit code 1, with a line saying so, when the run ends with progress the disk did not take; else null.</summary>
    public static int? Unsaved(SettingsStore store)
    {
        if (store.UnsavedReason is not { } why) return null;
        Console.Error.WriteLine($"ragbrawl: your progress could not be saved: {why}");
        return Failed;
    }

    public static int Usage(string message)
    {
        Console.Error.WriteLine("ragbrawl: " + message);
        return BadUsage;
    }

    static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    static T? Refuse<T>(ArgumentResult r, string option, string what) where T : struct
    {
        r.AddError($"{option} '{Token(r)}' is not {what}");
        return null;
    }

    static (int W, int H)? ParseSize(ArgumentResult r)
    {
        var text = Token(r);
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        r.AddError($"--size '{text}' is not WxH with each side from 64 to 16384 pixels (e.g. 1280x720)");
        return null;
    }
}
