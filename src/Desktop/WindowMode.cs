// Fullscreen on F11 or Alt+Enter, remembered in the data directory so the game starts the way it was left.
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

static class WindowMode
{
    public const string FileName = "window.txt";
    const string Full = "fullscreen", Windowed = "windowed";

    /// <summary>Whether the last run was left fullscreen; a missing or unreadable file means windowed.</summary>
    public static bool LoadFullscreen(string dataDirectory)
    {
        try
        {
            using var reader = new StreamReader(DataFiles.OpenRead(System.IO.Path.Combine(dataDirectory, FileName)));
            return reader.ReadToEnd().Trim() == Full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static void Save(string dataDirectory, bool fullscreen, LogSink log)
    {
        try
        {
            // A new file each time, so a link left under the name is replaced, never written through.
            using var file = DataFiles.Replace(System.IO.Path.Combine(dataDirectory, FileName));
            DataFiles.Write(file, System.Text.Encoding.ASCII.GetBytes(fullscreen ? Full : Windowed));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error($"window mode: cannot write {FileName}: {e.Message}"); }
    }

    /// <summary>F11, or Enter with an Alt key held, this frame.</summary>
    public static bool TogglePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Fills the screen (a borderless window the size of the monitor) or goes back to the window.</summary>
    public static void Toggle() => Raylib.ToggleBorderlessWindowed();

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
