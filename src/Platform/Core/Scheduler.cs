// Delayed and repeating calls (by name or delegate) and routines, all on scaled time.
namespace Ragbrawl.Platform;

/// <summary>Wait this many seconds of scaled time inside a routine.</summary>
public sealed class WaitSeconds
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Wait until the next physics step inside a routine.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>A running routine; stopped by its owner's switch-off, destruction or <see cref="Stop"/>.</summary>
public sealed class Routine
{
    internal Script owner = null!;
    internal IEnumerator<object?> body = null!;
    internal float wakeAt;
    internal bool waitFixed;
    internal bool done;
    public bool IsRunning => !done;
    public void Stop() => done = true;
}

/// <summary>
/// Runs the engine's timed calls. Delayed calls fire in the frame, after every script's Frame, in the
/// order they fall due; a delayed call still runs when its object is switched off, and is dropped when
/// its object is destroyed. Routines resume after the delayed calls and stop with their object.
/// </summary>
internal sealed class Scheduler
{
    struct Call
    {
        public Script Target;
        public string? Method;
        public Action? Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Call> calls = new();
    readonly List<Routine> routines = new();
    readonly List<Routine> routinesAdded = new();
    double now;

    public Scheduler(Engine engine) { this.engine = engine; }

    public void Add(Script target, string? method, Action? action, float seconds, float repeat)
    {
        if (target.destroyed || target.Object.destroyed) return;
        if (method != null && Messages.Find(target.GetType(), method, 0) == null)
        {
            Log.Error($"{target.Name}: no method '{method}' on {target.GetType().Name} to call later");
            return;
        }
        calls.Add(new Call { Target = target, Method = method, Action = action, Due = now + Math.Max(0, seconds), Repeat = repeat });
    }

    public void Cancel(Script target, string? method, Action? action)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Target != target) continue;
            if (method != null && c.Method != method) continue;
            if (action != null && c.Action != action) continue;
            c.Cancelled = true;
            calls[i] = c;
        }
    }

    public bool Has(Script target, string method)
    {
        foreach (var c in calls) if (c.Target == target && !c.Cancelled && c.Method == method) return true;
        return false;
    }

    /// <summary>Advances scaled time and runs what fell due, in due order (ties: order of scheduling).</summary>
    public void RunCalls(float scaledDelta)
    {
        now += scaledDelta;
        // Repeat until nothing more is due: a call may schedule another that is due at once.
        for (int guard = 0; guard < 64; guard++)
        {
            int best = -1;
            for (int i = 0; i < calls.Count; i++)
            {
                var c = calls[i];
                if (c.Cancelled || c.Due > now + 1e-9) continue;
                if (best < 0 || c.Due < calls[best].Due) best = i;
            }
            if (best < 0) break;
            var call = calls[best];
            if (call.Repeat > 0)
            {
                call.Due += call.Repeat;
                calls[best] = call;
            }
            else
            {
                call.Cancelled = true;
                calls[best] = call;
            }
            if (call.Target.destroyed || call.Target.Object.destroyed) { Cancel(call.Target, null, null); continue; }
            Fire(call);
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    // Kept apart so the loop above makes no closure when nothing is due.
    void Fire(Call call)
    {
        try
        {
            if (call.Action != null) call.Action();
            else Messages.Invoke(call.Target, call.Method!, null);
        }
        catch (Exception e) { engine.Fail(call.Target, e); }
    }

    public Routine StartRoutine(Script owner, IEnumerator<object?> body)
    {
        var r = new Routine { owner = owner, body = body };
        if (!owner.Object.activeInHierarchy)
        {
            Log.Error($"{owner.Name}: a routine cannot start on an inactive object");
            r.done = true;
            return r;
        }
        Advance(r);
        if (!r.done) routinesAdded.Add(r);
        return r;
    }

    void Advance(Routine r)
    {
        bool more = false;
        try { more = r.body.MoveNext(); }   // no closure: a routine advances every frame
        catch (Exception e) { engine.Fail(r.owner, e); }
        if (!more) { r.done = true; return; }
        switch (r.body.Current)
        {
            case WaitSeconds w: r.wakeAt = (float)(now + w.Seconds); r.waitFixed = false; break;
            case WaitFixedStep: r.waitFixed = true; break;
            default: r.wakeAt = (float)now; r.waitFixed = false; break;
        }
    }

    /// <summary>Resumes routines waiting a frame or whose seconds have passed.</summary>
    public void RunRoutines()
    {
        routines.AddRange(routinesAdded);
        routinesAdded.Clear();
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.done || r.waitFixed) continue;
            if (!Alive(r)) { r.done = true; continue; }
            if (r.wakeAt <= now + 1e-6) Advance(r);
        }
        routines.RemoveAll(r => r.done);
    }

    public void RunFixedRoutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.done || !r.waitFixed) continue;
            if (!Alive(r)) { r.done = true; continue; }
            Advance(r);
        }
    }

    static bool Alive(Routine r) => !r.owner.destroyed && r.owner.Object.activeInHierarchy;

    public void StopRoutines(Script owner)
    {
        foreach (var r in routines) if (r.owner == owner) r.done = true;
        foreach (var r in routinesAdded) if (r.owner == owner) r.done = true;
    }

    /// <summary>Stops routines of scripts on an object that was switched off.</summary>
    public void StopRoutinesOf(SceneObject o)
    {
        foreach (var r in routines) if (r.owner.Object == o) r.done = true;
        foreach (var r in routinesAdded) if (r.owner.Object == o) r.done = true;
    }

    public void Clear()
    {
        calls.Clear();
        routines.Clear();
        routinesAdded.Clear();
    }
}
