// Scenes: a registry of code-built scenes by name and build index; loads happen at the end of a frame.
namespace Ragbrawl.Platform;

/// <summary>A scene: its name, build index and the code that builds its object tree.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action Build);

/// <summary>The game's scenes. A load builds the scene's tree again, templates included, so a change made to a
/// template in one load never leaks into the next.</summary>
public sealed class SceneRegistry
{
    readonly Engine engine;
    readonly List<SceneDefinition> scenes = new();
    SceneDefinition? pending;

    internal SceneRegistry(Engine engine) { this.engine = engine; }

    public SceneDefinition? Current { get; private set; }
    public string CurrentName => Current?.Name ?? "";
    public int CurrentIndex => Current?.BuildIndex ?? -1;
    public IReadOnlyList<SceneDefinition> All => scenes;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<SceneDefinition>? Loaded;

    public void Register(SceneDefinition def)
    {
        scenes.RemoveAll(s => s.Name == def.Name || s.BuildIndex == def.BuildIndex);
        scenes.Add(def);
    }

    public SceneDefinition? Get(string name) => scenes.Find(s => s.Name == name);
    public SceneDefinition? Get(int index) => scenes.Find(s => s.BuildIndex == index);

    /// <summary>Asks for a load; it happens at the end of the current frame (the last ask wins).</summary>
    public void Load(string name)
    {
        var def = Get(name);
        if (def == null) { Log.Error($"No scene named '{name}'"); return; }
        pending = def;
    }

    public void Load(int buildIndex)
    {
        var def = Get(buildIndex);
        if (def == null) { Log.Error($"No scene with build index {buildIndex}"); return; }
        pending = def;
    }

    public bool LoadPending => pending != null;

    /// <summary>Whether a load asked for during a frame happens at the end of that frame (the default). A host that
    /// turns this off applies the load itself (<see cref="ApplyPending"/>) before the next frame, after showing the
    /// frame that asked for it.</summary>
    public bool LoadsAtFrameEnd { get; set; } = true;

    /// <summary>Carries out a load asked for, if any.</summary>
    public void ApplyPending() => ApplyPendingLoad();

    /// <summary>Loads a scene at once (start-up, tests).</summary>
    public void LoadNow(string name)
    {
        var def = Get(name) ?? throw new ArgumentException($"No scene named '{name}'");
        pending = def;
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var def = pending;
        pending = null;
        engine.Store.Flush();
        engine.ClearScene();
        engine.Physics.OnSceneCleared();
        engine.Tweens.Clear();
        engine.InputState.ClearStickSpots();
        Current = def;
        engine.Suspended(def.Build);
        engine.Logger.Info($"Scene loaded: {def.Name}");
        Loaded?.Invoke(def);
    }
}
