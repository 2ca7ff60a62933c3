// Buttons: a press-and-release on the same button calls its bound methods, with state tints on its image.
namespace Ragbrawl.Platform;

/// <summary>The argument a click binding passes to its method.</summary>
public enum ClickArgument { None, Int, Bool }

/// <summary>
/// A button: a press that is released over the same button, while it is live and
/// <see cref="Interactable"/>, clicks it. A click calls the bound methods in the order they were added:
/// by name on a script (<see cref="AddListener(Script, string)"/>, with an int or bool argument if given) or on
/// every script of an object (as <see cref="SceneObject.SendMessage"/>), or a plain delegate. A click is lost
/// when the press turns into a drag of a scroll view. Presses need a raycast target under the button, usually
/// the <see cref="Image"/> on its object, which is also what the state colours tint
/// (<see cref="TargetGraphic"/>).
/// </summary>
public sealed class Button : Component
{
    struct Call
    {
        public string? Method;
        public ClickArgument Kind;
        public int IntValue;
        public bool BoolValue;
        public Action? Action;
    }

    // Parallel lists so that copying remaps the targets into the copied tree.
    List<Script?> scriptTargets = new();
    List<SceneObject?> objectTargets = new();
    List<Call> calls = new();
    Graphic? targetGraphic;
    bool interactable = true;
    internal bool pressed;

    public bool Interactable { get => interactable; set { interactable = value; ApplyTint(); } }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the state colours tint: the one set, else the image on this object.</summary>
    public Graphic? TargetGraphic { get => targetGraphic ?? Object?.Get<Image>(); set { targetGraphic = value; ApplyTint(); } }

    public int ListenerCount => calls.Count;

    /// <summary>Calls <paramref name="method"/> (no parameters) on <paramref name="target"/>.</summary>
    public void AddListener(Script target, string method) => AddScript(target, method, new Call { Method = method, Kind = ClickArgument.None });
    public void AddListener(Script target, string method, int argument) => AddScript(target, method, new Call { Method = method, Kind = ClickArgument.Int, IntValue = argument });
    public void AddListener(Script target, string method, bool argument) => AddScript(target, method, new Call { Method = method, Kind = ClickArgument.Bool, BoolValue = argument });

    /// <summary>Sends <paramref name="method"/> to every script on <paramref name="target"/> that has it.</summary>
    public void AddListener(SceneObject target, string method) => AddObject(target, method, new Call { Method = method, Kind = ClickArgument.None });
    public void AddListener(SceneObject target, string method, int argument) => AddObject(target, method, new Call { Method = method, Kind = ClickArgument.Int, IntValue = argument });
    public void AddListener(SceneObject target, string method, bool argument) => AddObject(target, method, new Call { Method = method, Kind = ClickArgument.Bool, BoolValue = argument });

    public void AddListener(Action action)
    {
        if (action == null) { Log.Error($"{Object?.Name}: null click listener ignored"); return; }
        Add(null, null, new Call { Action = action });
    }

    public void RemoveAllListeners() { scriptTargets.Clear(); objectTargets.Clear(); calls.Clear(); }

    /// <summary>Clicks the button as a release over it would: nothing when it is not live or not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !interactable) return;
        for (int i = 0; i < calls.Count; i++) Invoke(i);
    }

    void AddScript(Script target, string method, Call call)
    {
        if (target == null || string.IsNullOrEmpty(method)) { Log.Error($"{Object?.Name}: click listener without a target or method ignored"); return; }
        int args = call.Kind == ClickArgument.None ? 0 : 1;
        if (Messages.Find(target.GetType(), method, args) == null)
            Log.Error($"{Object?.Name}: {target.GetType().Name} has no method {method} taking {args} argument(s); the click will do nothing");
        Add(target, null, call);
    }

    void AddObject(SceneObject target, string method, Call call)
    {
        if (target == null || string.IsNullOrEmpty(method)) { Log.Error($"{Object?.Name}: click listener without a target or method ignored"); return; }
        Add(null, target, call);
    }

    void Add(Script? script, SceneObject? obj, Call call)
    {
        scriptTargets.Add(script);
        objectTargets.Add(obj);
        calls.Add(call);
    }

    void Invoke(int i)
    {
        var call = calls[i];
        object? arg = call.Kind switch { ClickArgument.Int => call.IntValue, ClickArgument.Bool => call.BoolValue, _ => null };
        if (call.Action != null)
        {
            try { call.Action(); }
            catch (Exception e) { Log.Error($"{Object.Name} (Button): {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        else if (scriptTargets[i] is { } s)
        {
            if (s.destroyed) return;
            var m = Messages.Find(s.GetType(), call.Method!, arg == null ? 0 : 1);
            if (m == null) { Log.Error($"{Object.Name}: {s.GetType().Name} has no method {call.Method}"); return; }
            var engine = Object.engine ?? Engine.Current;
            engine.Guarded(s, () => m.Invoke(s, arg == null ? null : new[] { arg }));
        }
        else if (objectTargets[i] is { IsDestroyed: false } o) o.SendMessage(call.Method!, arg);
    }

    internal void SetPressed(bool on) { pressed = on; ApplyTint(); }

    void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        g.tint = !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
    }

    internal override void OnLive(bool on)
    {
        if (!on) pressed = false;
        ApplyTint();
    }

    internal override void OnTornDown() { if (TargetGraphic is { } g) g.tint = Color.White; }

    internal override void OnCopied() => pressed = false;
}
