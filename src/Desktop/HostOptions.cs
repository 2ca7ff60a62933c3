// The desktop host's start-up choices, as the command line gives them.
namespace Ragbrawl.Desktop;

sealed record HostOptions
{
    public required string DataDirectory { get; init; }
    /// <summary>Null: a seed from the clock (logged, so a run can be repeated).</summary>
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Headless { get; init; }
    /// <summary>Game seconds (the sum of frame times) after which the run ends.</summary>
    public double? ExitAfter { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? Scene { get; init; }
    public string? Dump { get; init; }
    /// <summary>Null: ads on when playing, off in headless, scripted or timed runs.</summary>
    public bool? Ads { get; init; }
    /// <summary>Null: multisampled with a hardware GL renderer, not with a software one.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>$XDG_DATA_HOME/ragbrawl, else ~/.local/share/ragbrawl; null (and why) when neither names a place: a
    /// relative or missing home would put the save under whatever folder the game was started from.</summary>
    public static string? DefaultDataDirectory(out string problem)
    {
        problem = "";
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "ragbrawl");
        var home = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : Environment.GetEnvironmentVariable("HOME");
        string why = string.IsNullOrWhiteSpace(home) ? "HOME is not set"
            : !System.IO.Path.IsPathRooted(home) ? $"HOME ('{home}') is not an absolute path"
            : !Directory.Exists(home) ? $"HOME ('{home}') is not a folder"
            : "";
        if (why.Length == 0) return System.IO.Path.Combine(home!, ".local", "share", "ragbrawl");
        problem = $"no place for the save: {why} and XDG_DATA_HOME names no absolute path; give --data-dir DIR";
        return null;
    }
}
