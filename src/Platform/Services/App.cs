// App services: quit, opening web addresses, the system language and region, short on-screen notices.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Ragbrawl.Platform;

/// <summary>A short on-screen notice and the seconds it has left.</summary>
public readonly record struct Notice(string Text, float Remaining);

/// <summary>
/// What the game asks of the device: quitting, opening a web page, the language and region, and notices
/// for the host to draw. Work finished off the main thread (web replies) is queued here and run during
/// the engine's frame.
/// </summary>
public sealed class AppServices
{
    /// <summary>While set (the default) web pages are only recorded in <see cref="OpenedUrls"/>; the
    /// desktop host clears it to hand them to the system's browser.</summary>
    public static bool Headless { get; set; } = true;

    const int MaxNotices = 8;
    const int MaxUrlLength = 4096;

    readonly Engine engine;
    readonly List<Notice> notices = new();
    readonly List<string> openedUrls = new();
    readonly ConcurrentQueue<Action> mainThreadQueue = new();

    internal AppServices(Engine engine)
    {
        this.engine = engine;
        (SystemLanguage, Region) = ParseLocale(CurrentLocaleName());
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Addresses the game opened (headless runs record them instead of launching).</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Notices showing now, oldest first.</summary>
    public IReadOnlyList<Notice> Notices => notices;

    /// <summary>English name of the system language, e.g. "French"; "Unknown" when not recognised.</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Two-letter region code, e.g. "FR"; "US" when the system gives none.</summary>
    public string Region { get; set; }

    /// <summary>Local time source for <see cref="GameClock"/>; null uses the device clock.</summary>
    public Func<DateTime>? LocalNow { get; set; }

    public void Quit()
    {
        if (!QuitRequested) engine.Logger.Info("quit requested");
        QuitRequested = true;
    }

    /// <summary>Opens an absolute http or https address in the system's browser, without a shell.
    /// Anything else is refused with a log line. Returns whether the address was accepted.</summary>
    public bool OpenUrl(string url)
    {
        if (!TryValidateUrl(url, out var uri, out var why))
        {
            engine.Logger.Error($"OpenUrl refused '{url}': {why}");
            return false;
        }
        string address = uri!.AbsoluteUri;
        openedUrls.Add(address);
        if (Headless) { engine.Logger.Info($"OpenUrl (headless, not launched): {address}"); return true; }
        try
        {
            using var p = Process.Start(LaunchInfo(address));
            engine.Logger.Info($"OpenUrl: {address}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            engine.Logger.Error($"OpenUrl could not launch a browser for {address}: {e.Message}");
        }
        return true;
    }

    /// <summary>The way the system is asked to open an address: the address is one argument, never
    /// parsed by a shell.</summary>
    internal static ProcessStartInfo LaunchInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Accepts only an absolute http/https address with a host, no blanks or control characters.</summary>
    internal static bool TryValidateUrl(string? url, out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrEmpty(url)) { why = "empty address"; return false; }
        if (url.Length > MaxUrlLength) { why = "address too long"; return false; }
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) { why = "blank or control character in the address"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) { why = "not an absolute address"; return false; }
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) { why = $"scheme '{u.Scheme}' is not http or https"; return false; }
        if (string.IsNullOrEmpty(u.Host)) { why = "no host"; return false; }
        uri = u;
        why = "";
        return true;
    }

    /// <summary>Shows <paramref name="text"/> on screen for <paramref name="seconds"/> seconds.</summary>
    public void ShowNotice(string text, float seconds = 2f)
    {
        if (string.IsNullOrEmpty(text)) { engine.Logger.Error("ShowNotice: empty text refused"); return; }
        if (!float.IsFinite(seconds) || seconds <= 0) { engine.Logger.Error($"ShowNotice: duration {seconds} refused for '{text}'"); return; }
        if (notices.Count >= MaxNotices) notices.RemoveAt(0);
        notices.Add(new Notice(text, seconds));
    }

    /// <summary>Runs <paramref name="work"/> on the main thread during the next frame; any thread may call it.</summary>
    internal void Post(Action work) => mainThreadQueue.Enqueue(work);

    /// <summary>End of frame: notices count down, queued work runs.</summary>
    internal void Update(float unscaled)
    {
        if (!float.IsFinite(unscaled) || unscaled < 0) unscaled = 0;
        for (int i = notices.Count - 1; i >= 0; i--)
        {
            float left = notices[i].Remaining - unscaled;
            if (left <= 0) notices.RemoveAt(i);
            else notices[i] = notices[i] with { Remaining = left };
        }
        // Only what was queued before this drain runs now, so work that queues more cannot hold the frame.
        for (int n = mainThreadQueue.Count; n > 0 && mainThreadQueue.TryDequeue(out var work); n--)
        {
            try { work(); }
            catch (Exception e) { engine.Logger.Error($"queued call failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    // ---------------------------------------------------------------- language and region

    /// <summary>The locale the system reports: LC_ALL, LC_MESSAGES or LANG, else the UI culture.</summary>
    static string? CurrentLocaleName()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(v)) return v;
        }
        var ui = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(ui) ? null : ui;
    }

    /// <summary>Language name and region code from a locale such as "fr_FR.UTF-8", "pt-BR", "sr_RS@latin"
    /// or "de". "C", "POSIX" and nothing read as English, US; an unknown language reads "Unknown".</summary>
    internal static (string Language, string Region) ParseLocale(string? locale)
    {
        const string DefaultRegion = "US";
        if (string.IsNullOrWhiteSpace(locale)) return ("English", DefaultRegion);
        var s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0 || s == "C" || s == "POSIX") return ("English", DefaultRegion);
        var parts = s.Split('_', '-');
        var code = parts[0].ToLowerInvariant();
        string language = LanguageNames.TryGetValue(code, out var l) ? l : "Unknown";
        string region = DefaultRegion;
        // The region is the first later part of two letters ("zh-Hant-TW" has a script part first).
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length == 2 && char.IsAsciiLetter(parts[i][0]) && char.IsAsciiLetter(parts[i][1]))
            {
                region = parts[i].ToUpperInvariant();
                break;
            }
        return (language, region);
    }

    static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["hr"] = "Croatian", ["cs"] = "Czech", ["da"] = "Danish",
        ["nl"] = "Dutch", ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish",
        ["fr"] = "French", ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew",
        ["hi"] = "Hindi", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["ms"] = "Malay", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["fa"] = "Persian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "Serbian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };
}

/// <summary>The current engine's app services.</summary>
public static class App
{
    static AppServices A => Engine.Current.App;
    public static void Quit() => A.Quit();
    public static bool OpenUrl(string url) => A.OpenUrl(url);
    public static string SystemLanguage => A.SystemLanguage;
    public static string Region => A.Region;
    public static void ShowNotice(string text, float seconds = 2f) => A.ShowNotice(text, seconds);
}
