// The engine: object registry, activation, the frame loop and its call order, deferred destroy and loads.
namespace Ragbrawl.Platform;

/// <summary>Start-up settings of an engine.</summary>
public sealed class EngineOptions
{
    /// <summary>Physics steps per second, 1 to <see cref="MaxStepsPerSecond"/>; any other value is logged and
    /// <see cref="DefaultStepsPerSecond"/> used. Every count "in physics steps" in the game assumes the default.</summary>
    public int StepsPerSecond { get; set; } = DefaultStepsPerSecond;
    public const int DefaultStepsPerSecond = 50, MaxStepsPerSecond = 1000;
    /// <summary>Most physics steps one frame may run (a slow frame drops the rest).</summary>
    public int MaxStepsPerFrame { get; set; } = 8;
    /// <summary>Where settings.json and the log live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; set; }
    public int Seed { get; set; } = 12345;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; set; } = true;
}

/// <summary>
/// Runs a game. One engine is current at a time (<see cref="Current"/>); the static facades
/// (<see cref="Objects"/>, <see cref="Time"/>, <see cref="Input"/>, <see cref="Settings"/> …) talk to it.
///
/// Call order. When an object becomes active in the scene, for each of its components in order:
/// created (<c>OnCreate</c>, once per script, even if the script is off), then enabled (<c>OnEnable</c>) if the
/// script is on; children follow their parent. A scene's or a copy's objects are activated together once the
/// whole tree exists. Then each frame (<see cref="RunFrame"/>):
///   1. input: this frame's touch phases from the fingers the host set (a full-screen ad, or a finger on a
///      banner, takes them first);
///   2. start (<c>Start</c>) of every script that became live and has not started;
///   3. zero or more physics steps (a fixed step, 50 per second by default, from an accumulator of scaled
///      time), each: start of newly live scripts, <c>FixedStep</c> of every live script, routines waiting a
///      step, the physics world step (moves asked for carry out here), then the contacts that began, stayed
///      and ended in that step (also to scripts that are off, not to inactive objects);
///   4. interface pointer events (press, drag, release, button clicks) and the "tapped" call on scripts of
///      the object whose collider is under each touch that began — after the steps, so a stick a step has
///      just moved under a thumb takes the press; then start of scripts that became live, and <c>Frame</c>
///      of every live script;
///   5. delayed calls that fell due, then routines;
///   6. tweens and particles, then <c>LateFrame</c> of every live script, then the audio sources' update;
///   7. end of frame: destroyed objects are torn down (<c>OnDestroy</c>), the ad networks advance and hand
///      over their events, the settings store gets its tick, the app services' update (notices, opened
///      pages), and a scene load asked for in this frame happens (or, when the host takes loads on itself
///      (<see cref="SceneRegistry.LoadsAtFrameEnd"/> off), before its next frame);
///   8. the host draws.
/// An exception in a script is logged with its object's name and the loop goes on.
///
/// Lookups by name, by tag and of a sealed component type read lists the engine keeps as objects are created,
/// renamed, retagged and destroyed, never a scan of every object; switching an object on or off takes its
/// working lists from a pool, so neither allocates.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] static Engine? current;

    /// <summary>The engine that the facades use.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => current != null;

    public EngineOptions Options { get; }
    internal Scheduler Scheduler { get; }
    public LogSink Logger { get; }
    public Clock Clock { get; }
    public InputState InputState { get; }
    public SettingsStore Store { get; }
    public PhysicsWorld Physics { get; }
    public SceneRegistry Scenes { get; }
    public RenderWorld Render { get; }
    public InterfaceSystem Interface { get; }
    public TweenSystem Tweens { get; }
    public AudioSystem Audio { get; }
    public AppServices App { get; }
    public AdSystem Ads { get; }
    public System.Random Random { get; private set; }

    readonly List<SceneObject> objects = new();
    readonly Dictionary<string, List<SceneObject>> byName = new();
    // Tagged objects by tag (not the default one), each list in creation order.
    readonly Dictionary<string, List<SceneObject>> byTag = new();
    // Components by their own type, each list in object creation order, so a lookup of a sealed type reads only its own.
    readonly Dictionary<Type, List<Component>> byType = new();
    // Live scripts per callback, joined and left as they go live and stop, so a step never walks switched-off ones.
    readonly LiveScripts fixedScripts = new(1), frameScripts = new(2), lateScripts = new(4);
    long scriptOrder;
    readonly List<Script> pendingStarts = new();
    readonly List<SceneObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();
    int suspend;
    readonly List<SceneObject> suspendedRoots = new();
    double accumulator;
    bool compactNeeded;

    /// <summary>The steps per second to run: the asked rate when it is one, the default otherwise (logged).</summary>
    static int CheckedStepsPerSecond(int asked, LogSink log)
    {
        if (asked >= 1 && asked <= EngineOptions.MaxStepsPerSecond) return asked;
        log.Error($"{asked} physics steps per second is outside 1–{EngineOptions.MaxStepsPerSecond}; running {EngineOptions.DefaultStepsPerSecond}");
        return EngineOptions.DefaultStepsPerSecond;
    }

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        Logger = new LogSink(Options.DataDirectory, Options.LogToConsole);
        Clock = new Clock(1f / CheckedStepsPerSecond(Options.StepsPerSecond, Logger));
        Scheduler = new Scheduler(this);
        InputState = new InputState(Options.ScreenWidth, Options.ScreenHeight);
        Random = new System.Random(Options.Seed);
        Store = new SettingsStore(Options.DataDirectory, Logger);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneRegistry(this);
        Render = new RenderWorld(this);
        Interface = new InterfaceSystem(this);
        Tweens = new TweenSystem(this);
        Audio = new AudioSystem(this);
        App = new AppServices(this);
        Ads = new AdSystem(this);
        if (Store.LoadNotice != null) App.ShowNotice(Store.LoadNotice, 6f);
    }

    /// <summary>Makes this engine the one the facades use on this thread.</summary>
    public void MakeCurrent() => current = this;

    public void Reseed(int seed) => Random = new System.Random(seed);

    // ---------------------------------------------------------------- registry

    internal void Register(SceneObject o)
    {
        o.registered = true;
        objects.Add(o);
        Index(o, o.Name);
        if (suspend > 0)
        {
            if (o.Transform.parent == null) suspendedRoots.Add(o);
            return;
        }
        Refresh(o);
    }

    void Index(SceneObject o, string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<SceneObject>(1);
        list.Add(o);
    }

    internal void Rename(SceneObject o, string oldName, string newName)
    {
        if (byName.TryGetValue(oldName, out var list)) list.Remove(o);
        // Keep creation order within the name's list.
        if (!byName.TryGetValue(newName, out var nl)) byName[newName] = nl = new List<SceneObject>(1);
        int i = 0;
        while (i < nl.Count && nl[i].Id < o.Id) i++;
        nl.Insert(i, o);
    }

    internal void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (!o.registered || o.destroyed) return;
        if (oldTag is not (null or SceneObject.Untagged) && byTag.TryGetValue(oldTag, out var old)) old.Remove(o);
        if (newTag is null or SceneObject.Untagged) return;
        if (!byTag.TryGetValue(newTag, out var list)) byTag[newTag] = list = new List<SceneObject>(1);
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > o.Id) i--;
        list.Insert(i, o);
    }

    internal void ComponentAdded(Component c)
    {
        IndexType(c);
        if (c is Script s)
        {
            s.kind = ScriptKind.Of(s.GetType());
            s.order = ++scriptOrder;
            s.listed = 0;
        }
        var o = c.Object;
        if (o.activeInHierarchy && suspend == 0)
        {
            if (c is Script sc && !sc.created) { sc.created = true; Guarded(sc, sc.OnCreate); }
            RefreshComponent(c);
        }
    }

    void IndexType(Component c)
    {
        var t = c.GetType();
        if (!byType.TryGetValue(t, out var list)) byType[t] = list = new List<Component>();
        int id = c.Object.Id, at = list.Count;
        if (at > 0 && list[at - 1].Object.Id > id)
        {
            // A component added to an older object: after that object's others, before newer objects'.
            int lo = 0, hi = at;
            while (lo < hi) { int mid = (lo + hi) >>> 1; if (list[mid].Object.Id <= id) lo = mid + 1; else hi = mid; }
            at = lo;
        }
        list.Insert(at, c);
    }

    /// <summary>Objects in creation order, with switched-off ones; templates only when asked.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeTemplates = false)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed) continue;
            if (!includeTemplates && o.IsTemplate) continue;
            yield return o;
        }
    }

    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            var root = FindByName(name[..slash]);
            var t = root?.Transform.Find(name[(slash + 1)..]);
            return t != null && t.Object.activeInHierarchy ? t.Object : null;
        }
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list) if (o.activeInHierarchy && !o.destroyed) return o;
        return null;
    }

    internal SceneObject? FindAnyByName(string name, bool includeTemplates)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list) if (!o.destroyed && (includeTemplates || !o.IsTemplate)) return o;
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        var list = Tagged(tag);
        foreach (var o in list) if (o.activeInHierarchy && !o.destroyed && o.Tag == tag) return o;
        return null;
    }

    internal void FindAllByTag(string tag, List<SceneObject> into)
    {
        var list = Tagged(tag);
        foreach (var o in list) if (o.activeInHierarchy && !o.destroyed && o.Tag == tag) into.Add(o);
    }

    /// <summary>The objects that may carry a tag: its own list, or every object for the default tag (or none).</summary>
    List<SceneObject> Tagged(string? tag) =>
        tag is null or SceneObject.Untagged ? objects : byTag.TryGetValue(tag, out var list) ? list : noObjects;

    static readonly List<SceneObject> noObjects = new();

    internal void FindAll<T>(List<T> into, bool includeInactive, bool includeTemplates) where T : class
    {
        if (typeof(T).IsSealed)
        {
            // No other type can be a T: its own list holds them all, in the order the scan below would find them.
            if (!byType.TryGetValue(typeof(T), out var own)) return;
            for (int i = 0; i < own.Count; i++)
            {
                var c = own[i];
                var o = c.Object;
                if (o.destroyed || c.destroyed) continue;
                if (!includeInactive && (!o.activeInHierarchy || !c.enabled)) continue;
                if (!includeTemplates && o.IsTemplate) continue;
                into.Add((T)(object)c);
            }
            return;
        }
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            if (!includeInactive && !o.activeInHierarchy) continue;
            if (!includeTemplates && o.IsTemplate) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c.enabled)) into.Add(t);
        }
    }

    // ---------------------------------------------------------------- activation

    /// <summary>Brings the active-in-hierarchy flags of a subtree up to date and runs the calls.
    /// All flags change first, so an object's created call already finds its whole tree active.</summary>
    internal void Refresh(SceneObject o)
    {
        if (suspend > 0) return;
        // Pooled lists (a call may switch objects again, so each nesting level takes its own): switching
        // objects on and off during a fight allocates nothing.
        var changed = changedPool.Count > 0 ? changedPool.Pop() : new List<SceneObject>();
        bool parentActive = o.Transform.parent == null ? true : o.Transform.parent.Object.activeInHierarchy;
        MarkTree(o, parentActive, changed);
        try { RunActivation(changed); }
        finally { changed.Clear(); changedPool.Push(changed); }
    }

    readonly Stack<List<SceneObject>> changedPool = new();
    readonly Stack<List<Component>> componentPool = new();

    void RefreshMany(IEnumerable<SceneObject> roots)
    {
        var changed = new List<SceneObject>();
        foreach (var r in roots)
            if (!r.destroyed)
                MarkTree(r, r.Transform.parent == null || r.Transform.parent.Object.activeInHierarchy, changed);
        RunActivation(changed);
    }

    static void MarkTree(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool should = parentActive && o.activeSelf && !o.destroyed && !o.templateRoot && o.registered;
        if (should != o.activeInHierarchy) { o.activeInHierarchy = should; changed.Add(o); }
        foreach (var ch in o.Transform.children) MarkTree(ch.Object, o.activeInHierarchy, changed);
    }

    void RunActivation(List<SceneObject> changed)
    {
        foreach (var o in changed)
        {
            // Snapshot: calls may add components.
            var comps = componentPool.Count > 0 ? componentPool.Pop() : new List<Component>();
            comps.AddRange(o.components);
            try
            {
                if (o.activeInHierarchy)
                {
                    foreach (var c in comps)
                    {
                        if (!o.activeInHierarchy) break;
                        // Called directly, as the start is: an object first switched on during a fight allocates no delegate.
                        if (c is Script s && !s.created && !s.destroyed) { s.created = true; try { s.OnCreate(); } catch (Exception e) { Fail(s, e); } }
                        RefreshComponent(c);
                    }
                }
                else
                {
                    foreach (var c in comps) RefreshComponent(c);
                    Scheduler.StopRoutinesOf(o);
                }
            }
            finally { comps.Clear(); componentPool.Push(comps); }
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (suspend > 0) return;
        bool should = c.enabled && !c.destroyed && c.Object.activeInHierarchy;
        if (should == c.live) return;
        c.live = should;
        c.OnLive(should);
        if (c is Script s)
        {
            Listed(s, should);
            // Called directly rather than through Guarded: a switch happens often in a fight and a delegate per call would allocate.
            if (should)
            {
                try { s.OnEnable(); } catch (Exception e) { Fail(s, e); }
                if (!s.started && !s.pendingStart && c.live) { s.pendingStart = true; pendingStarts.Add(s); }
            }
            else
            {
                try { s.OnDisable(); } catch (Exception e) { Fail(s, e); }
            }
        }
    }

    /// <summary>Puts a script that went live into the lists of the callbacks it has, or takes it out.</summary>
    void Listed(Script s, bool on)
    {
        var k = s.kind;
        if (on)
        {
            if (k.FixedStep) fixedScripts.Add(s);
            if (k.Frame) frameScripts.Add(s);
            if (k.LateFrame) lateScripts.Add(s);
        }
        else if (s.listed != 0)
        {
            fixedScripts.Remove(s);
            frameScripts.Remove(s);
            lateScripts.Remove(s);
        }
    }

    /// <summary>Builds a tree without activating it; activation runs for all of it at the end.</summary>
    internal void Suspended(Action build)
    {
        suspend++;
        try { build(); }
        finally
        {
            suspend--;
            if (suspend == 0)
            {
                var roots = suspendedRoots.ToArray();
                suspendedRoots.Clear();
                RefreshMany(roots);
                foreach (var r in roots) Prebuild(r);
            }
        }
    }

    /// <summary>Colliders of a new tree that start switched off get their shapes now rather than when a fight
    /// first switches them on.</summary>
    void Prebuild(SceneObject o)
    {
        if (o.destroyed || o.templateRoot || !o.registered) return;
        foreach (var c in o.components)
            if (c is Collider collider) Physics.Prebuild(collider);
        foreach (var ch in o.Transform.children) Prebuild(ch.Object);
    }

    void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var s = pendingStarts[i];
            s.pendingStart = false;
            if (s.started || s.destroyed || !s.live) continue;
            s.started = true;
            try { s.Start(); } catch (Exception e) { Fail(s, e); }
        }
        pendingStarts.Clear();
    }

    // ---------------------------------------------------------------- destroy

    internal void Destroy(SceneObject o)
    {
        if (o.destroyed) return;
        MarkDestroyed(o);
        pendingDestroy.Add(o);
        compactNeeded = true;
    }

    void MarkDestroyed(SceneObject o)
    {
        o.destroyed = true;
        foreach (var c in o.components) c.destroyed = true;
        if (byName.TryGetValue(o.Name, out var list)) list.Remove(o);
        if (o.Tag is not (null or SceneObject.Untagged) && byTag.TryGetValue(o.Tag, out var tagged)) tagged.Remove(o);
        foreach (var ch in o.Transform.children) MarkDestroyed(ch.Object);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        pendingComponentDestroy.Add(c);
        compactNeeded = true;
    }

    void TearDown(SceneObject o)
    {
        foreach (var ch in o.Transform.children.ToArray()) TearDown(ch.Object);
        o.activeInHierarchy = false;
        foreach (var c in o.components) TearDownComponent(c);
        Scheduler.StopRoutinesOf(o);
    }

    void TearDownComponent(Component c)
    {
        c.destroyed = true;
        if (c.live)
        {
            c.live = false;
            c.OnLive(false);
            if (c is Script s) Listed(s, false);
        }
        c.OnTornDown();
        if (c is Script sc && sc.created) Guarded(sc, sc.OnDestroy);
    }

    void FlushDestroys()
    {
        if (pendingComponentDestroy.Count > 0)
        {
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps) { TearDownComponent(c); c.Object.components.Remove(c); }
        }
        if (pendingDestroy.Count > 0)
        {
            var list = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in list)
            {
                TearDown(o);
                o.Transform.parent?.children.Remove(o.Transform);
            }
        }
        if (!compactNeeded) return;
        compactNeeded = false;
        objects.RemoveAll(o => o.destroyed);
        foreach (var list in byType.Values) list.RemoveAll(c => c.destroyed);
    }

    /// <summary>Destroys every object that is not kept, at once (scene change).</summary>
    internal void ClearScene()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed || o.Transform.parent != null || o.kept) continue;
            MarkDestroyed(o);
            pendingDestroy.Add(o);
        }
        compactNeeded = true;
        FlushDestroys();
        pendingStarts.RemoveAll(s => s.destroyed);
    }

    // ---------------------------------------------------------------- the loop

    /// <summary>How far the time after the last physics step has gone towards the next one, 0 to 1.</summary>
    public float StepFraction => (float)Math.Clamp(accumulator / Clock.FixedDeltaTime, 0, 1);

    /// <summary>The longest frame (real seconds) that runs at most one physics step from here.</summary>
    public float StepRoom => Clock.TimeScale > 0 ? (float)Math.Max(0, (Clock.FixedDeltaTime - accumulator) / Clock.TimeScale) : float.MaxValue;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void RunFrame(float deltaSeconds)
    {
        current = this;
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0) deltaSeconds = 0;
        Clock.BeginFrame(deltaSeconds);

        // 1. input phases; 2. starts
        InputState.BeginFrame();
        Ads.FrameStart(InputState);
        RunStarts();

        // 3. physics steps
        accumulator += Clock.DeltaTime;
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        while (accumulator >= step - 1e-7 && Clock.TimeScale > 0)
        {
            accumulator -= step;
            if (++steps > Options.MaxStepsPerFrame) { accumulator = 0; break; }
            RunFixedStep();
        }

        // 4. pointer events and taps (after the steps, which may have moved the sticks), then the frame
        Interface.ProcessPointers();
        DeliverTaps();
        RunStarts();
        Clock.InFixed = false;
        frameScripts.Begin();
        while (frameScripts.Next() is { } s)
            if (s.live && s.started && !s.destroyed) { try { s.Frame(); } catch (Exception e) { Fail(s, e); } }
        frameScripts.End();

        // 5. delayed calls, routines
        Scheduler.RunCalls(Clock.DeltaTime);
        Scheduler.RunRoutines();

        // 6. tweens, particles, late frame
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Render.Update(Clock.DeltaTime);
        lateScripts.Begin();
        while (lateScripts.Next() is { } s)
            if (s.live && s.started && !s.destroyed) { try { s.LateFrame(); } catch (Exception e) { Fail(s, e); } }
        lateScripts.End();
        Audio.Update();

        // 7. end of frame
        FlushDestroys();
        Ads.Update(Clock.UnscaledDeltaTime);
        Store.Tick(Clock.UnscaledDeltaTime);
        App.Update(Clock.UnscaledDeltaTime);
        if (Scenes.LoadsAtFrameEnd) Scenes.ApplyPendingLoad();
        Clock.EndFrame();
    }

    void RunFixedStep()
    {
        RunStarts();
        Clock.InFixed = true;
        fixedScripts.Begin();
        while (fixedScripts.Next() is { } s)
            if (s.live && s.started && !s.destroyed) { try { s.FixedStep(); } catch (Exception e) { Fail(s, e); } }
        fixedScripts.End();
        Scheduler.RunFixedRoutines();
        Physics.Step(Clock.FixedDeltaTime);
        Physics.DispatchContacts();
        Clock.InFixed = false;
        Clock.FixedStepDone();
    }

    /// <summary>Counts transform changes, so a physics query can tell when nothing has moved since its last sync.</summary>
    internal int transformChanges;

    readonly List<Component> tapped = new(16);

    void DeliverTaps()
    {
        var touches = InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began) continue;
            var cam = Camera.Main;
            if (cam == null) continue;
            var world = cam.ScreenToWorld(t.Position);
            var hit = Physics.OverlapPoint(world.XY(), ~0, includeTriggers: true);
            if (hit == null) continue;
            var o = hit.Object;
            // A copy: a tapped script may add or remove components.
            tapped.AddRange(o.components);
            for (int k = 0; k < tapped.Count; k++)
                if (tapped[k] is Script s && s.kind.Tap && s.live) { try { s.OnTapped(); } catch (Exception e) { Fail(s, e); } }
            tapped.Clear();
        }
    }

    /// <summary>Runs a script call; an exception is logged with the object's name, and the loop goes on.</summary>
    internal void Guarded(Script s, Action call)
    {
        try { call(); }
        catch (Exception e) { Fail(s, e); }
    }

    internal void Fail(Script s, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        Logger.Error($"{s.Object?.Name ?? "?"} ({s.GetType().Name}): {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }

    /// <summary>Stops the game: flushes the store (logging what could not be saved) and closes the log.</summary>
    public void Shutdown()
    {
        Store.Flush();
        if (Store.UnsavedReason is { } unsaved) Logger.Error($"settings: progress is not saved: {unsaved}");
        Audio.Shutdown();
        Ads.Shutdown();
        Logger.Close();
        if (current == this) current = null;
    }
}
