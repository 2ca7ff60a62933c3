// The headless harness: run the game (or a test scene) on a temporary data directory and drive it.
using Ragbrawl.Game;
using Ragbrawl.Platform;

namespace Ragbrawl.Harness;

/// <summary>
/// A headless run for tests. Frames are 1/60 s by default; <see cref="Steps"/> runs frames of exactly
/// one physics step each. Taps and sticks go through the same input path the desktop host uses.
/// </summary>
public sealed class TestGame : IDisposable
{
    public Engine Engine { get; }
    public string DataDirectory { get; }
    readonly bool ownsDirectory;
    readonly Vector2[] stickDir = new Vector2[2];
    readonly bool[] stickHeld = new bool[2], stickLetGo = new bool[2];

    public const float FrameSeconds = 1f / 60f;

    TestGame(Engine engine, string dir, bool owns) { Engine = engine; DataDirectory = dir; ownsDirectory = owns; }

    /// <summary>Starts a fresh run: the game's scenes registered (unless <paramref name="registerGame"/> is
    /// false), extra test scenes added, then <paramref name="scene"/> loaded if given.</summary>
    public static TestGame Start(string? scene = null, Action<SceneRegistry>? extraScenes = null, int seed = 1,
        string? dataDirectory = null, bool registerGame = true, int width = 1280, int height = 720)
    {
        bool owns = dataDirectory == null;
        var dir = dataDirectory ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ragbrawl-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        GameSetup.ResetRunState();
        var engine = new Engine(new EngineOptions { DataDirectory = dir, Seed = seed, LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        if (registerGame) GameSetup.RegisterScenes(engine.Scenes);
        extraScenes?.Invoke(engine.Scenes);
        var g = new TestGame(engine, dir, owns);
        if (scene != null) engine.Scenes.LoadNow(scene);
        return g;
    }

    /// <summary>A run with one test scene built by <paramref name="build"/>, already loaded.</summary>
    public static TestGame WithScene(Action build, int seed = 1) =>
        Start("Test", r => r.Register(new SceneDefinition("Test", 99, build)), seed, registerGame: false);

    public void Load(string scene) { Engine.MakeCurrent(); Engine.Scenes.LoadNow(scene); }

    // ---- stepping ----

    public void Frame(float seconds = FrameSeconds)
    {
        Engine.MakeCurrent();
        DriveInput();
        Engine.RunFrame(seconds);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    /// <summary>Runs frames of one physics step each until <paramref name="n"/> steps have run
    /// (at time scale 1; at other scales it runs n step-long frames).</summary>
    public void Steps(int n) { for (int i = 0; i < n; i++) Frame(Engine.Clock.FixedDeltaTime); }

    public void Seconds(float s) { int n = (int)MathF.Ceiling(s / FrameSeconds); Frames(n); }

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int n = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < n; i++) { if (condition()) return true; Frame(); }
        return condition();
    }

    // ---- input ----

    /// <summary>Taps the centre of the active object of that name: finger down this frame, up the next.</summary>
    public void Tap(string objectName)
    {
        Engine.MakeCurrent();
        var o = Objects.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'");
        if (!ScreenPoints.TryGet(o, out var p)) throw new InvalidOperationException($"'{objectName}' has no camera to tap through");
        TapScreen(p);
    }

    public void TapScreen(Vector2 pixel)
    {
        Engine.InputState.SetFinger(0, true, pixel);
        Frame();
        Engine.InputState.SetFinger(0, false, pixel);
        Frame();
    }

    public void FingerDown(int id, Vector2 pixel) => Engine.InputState.SetFinger(id, true, pixel);
    public void FingerUp(int id, Vector2 pixel) => Engine.InputState.SetFinger(id, false, pixel);

    /// <summary>Holds a stick in a direction (components from -1 to 1) until released. Like the host's keys, the
    /// harness touches a stick only while it holds it and once more to let go, so a script's holds act as in a run.</summary>
    public void Hold(StickSide side, Vector2 direction) { stickDir[(int)side] = direction; stickHeld[(int)side] = true; }
    public void Release(StickSide side)
    {
        if (stickHeld[(int)side]) stickLetGo[(int)side] = true;
        stickHeld[(int)side] = false;
    }

    public void Key(string key)
    {
        Engine.InputState.SetKey(key, true);
        Frame();
        Engine.InputState.SetKey(key, false);
    }

    void DriveInput()
    {
        for (int s = 0; s < 2; s++)
        {
            if (stickHeld[s]) StickFingers.Drive(Engine.InputState, (StickSide)s, stickDir[s], true);
            else if (stickLetGo[s]) { StickFingers.Drive(Engine.InputState, (StickSide)s, Vector2.Zero, false); stickLetGo[s] = false; }
        }
    }

    // ---- reading ----

    public SceneObject Find(string name)
    {
        Engine.MakeCurrent();
        return Objects.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'");
    }

    public SceneObject? TryFind(string name) { Engine.MakeCurrent(); return Objects.Find(name); }

    public T Get<T>(string objectName) where T : class =>
        Find(objectName).Get<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}");

    public SettingsStore Store => Engine.Store;
    /// <summary>Bytes Aether allocated inside its own steps so far (its swept-collision pass, when turning bodies
    /// touch); what the game allocates is the rest.</summary>
    public long AetherBytes => Engine.Physics.AetherAllocatedBytes;
    public IReadOnlyList<LogLine> Log => Engine.Logger.Lines;
    public IEnumerable<string> Errors => Engine.Logger.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public string SceneName => Engine.Scenes.CurrentName;

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Shutdown();
        if (ownsDirectory)
            try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
