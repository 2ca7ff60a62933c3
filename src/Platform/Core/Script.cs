// Script components: game behaviour, called by the engine in the order written on Engine.
namespace Ragbrawl.Platform;

/// <summary>
/// Base of every behaviour. Override only what you need; the engine calls a method only on script
/// types that override it. Call order: see <see cref="Engine"/>.
/// </summary>
public abstract class Script : Component
{
    internal bool created, started, pendingStart;
    internal ScriptKind kind = null!;
    internal long order;  // when it was added, for the engine's call order
    internal byte listed; // which of the engine's live lists hold it

    /// <summary>Once, when the object is first active in the scene (even if this script is off).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Each time the script becomes live (object active and script enabled).</summary>
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the script's first physics step or frame.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every physics step while live.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>Every frame while live.</summary>
    protected internal virtual void Frame() { }
    /// <summary>Every frame while live, after every script's <see cref="Frame"/> and the routines.</summary>
    protected internal virtual void LateFrame() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Contacts of this object's colliders (or its body's), delivered after the step that
    /// made them, also while this script is off (not while its object is inactive).</summary>
    protected internal virtual void OnCollisionBegin(Collision c) { }
    protected internal virtual void OnCollisionStay(Collision c) { }
    protected internal virtual void OnCollisionEnd(Collision c) { }
    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }

    /// <summary>A touch began on one of this object's colliders.</summary>
    protected internal virtual void OnTapped() { }

    // ---- delayed and repeating calls ----

    /// <summary>Calls the named method after <paramref name="seconds"/> of scaled time. It still runs if
    /// the object is switched off meanwhile; destroying the object cancels it.</summary>
    public void Invoke(string method, float seconds) => Engine.Current.Scheduler.Add(this, method, null, seconds, -1);
    public void InvokeRepeating(string method, float seconds, float repeatEvery) => Engine.Current.Scheduler.Add(this, method, null, seconds, repeatEvery);
    public void Invoke(Action action, float seconds) => Engine.Current.Scheduler.Add(this, null, action, seconds, -1);
    public void InvokeRepeating(Action action, float seconds, float repeatEvery) => Engine.Current.Scheduler.Add(this, null, action, seconds, repeatEvery);
    public void CancelInvoke() => Engine.Current.Scheduler.Cancel(this, null, null);
    public void CancelInvoke(string method) => Engine.Current.Scheduler.Cancel(this, method, null);
    public void CancelInvoke(Action action) => Engine.Current.Scheduler.Cancel(this, null, action);
    public bool IsInvoking(string method) => Engine.Current.Scheduler.Has(this, method);

    // ---- routines ----

    /// <summary>Runs an iterator: yield <c>null</c> to wait a frame, a <see cref="WaitSeconds"/> to wait
    /// scaled seconds. The routine stops when its object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Engine.Current.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(Routine r) => r.Stop();
    public void StopAllRoutines() => Engine.Current.Scheduler.StopRoutines(this);
}

/// <summary>Per-type facts about a script class: which callbacks it overrides.</summary>
internal sealed class ScriptKind
{
    static readonly Dictionary<Type, ScriptKind> cache = new();
    public bool FixedStep, Frame, LateFrame, Contacts, Tap;

    public static ScriptKind Of(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var k)) return k;
            k = new ScriptKind
            {
                FixedStep = Overrides(t, nameof(Script.FixedStep)),
                Frame = Overrides(t, nameof(Script.Frame)),
                LateFrame = Overrides(t, nameof(Script.LateFrame)),
                Contacts = Overrides(t, nameof(Script.OnCollisionBegin)) || Overrides(t, nameof(Script.OnCollisionStay))
                    || Overrides(t, nameof(Script.OnCollisionEnd)) || Overrides(t, nameof(Script.OnTriggerBegin))
                    || Overrides(t, nameof(Script.OnTriggerStay)) || Overrides(t, nameof(Script.OnTriggerEnd)),
                Tap = Overrides(t, nameof(Script.OnTapped)),
            };
            cache[t] = k;
            return k;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Script) && m.DeclaringType != typeof(Script);
    }
}
