// A bare engine on a temporary data directory, for the store and app service tests.
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

sealed class EngineRun : IDisposable
{
    public string Directory { get; }
    public Engine Engine { get; private set; }
    readonly bool ownsDirectory;

    public EngineRun(string? directory = null)
    {
        ownsDirectory = directory == null;
        Directory = directory ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ragbrawl-svc-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Engine = Start(Directory);
    }

    public static Engine Start(string? directory) => new(new EngineOptions { DataDirectory = directory, LogToConsole = false });

    public SettingsStore Store => Engine.Store;
    public AppServices App => Engine.App;
    public string SettingsPath => System.IO.Path.Combine(Directory, SettingsStore.FileName);
    public bool Logged(string fragment, LogLevel level) => Engine.Logger.Contains(fragment, level);
    public IEnumerable<LogLine> Errors => Engine.Logger.Lines.Where(l => l.Level == LogLevel.Error);

    /// <summary>Shuts this engine down and starts a new one on the same directory (a relaunch).</summary>
    public void Relaunch()
    {
        Engine.MakeCurrent();
        Engine.Shutdown();
        Engine = Start(Directory);
    }

    public void Frames(int n, float seconds = 1f / 60f)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < n; i++) Engine.RunFrame(seconds);
    }

    /// <summary>Runs frames until the condition holds or the wall-clock limit passes.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) return false;
            Frames(1);
            Thread.Sleep(5);
        }
        return true;
    }

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Shutdown();
        if (ownsDirectory)
            try { System.IO.Directory.Delete(Directory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
