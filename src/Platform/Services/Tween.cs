// Tweens: moving, scaling and turning objects over time from named parameters, run by the frame loop.
namespace Ragbrawl.Platform;

using System.Collections;
using System.Globalization;

/// <summary>
/// Named tween parameters, names case-insensitive: "x", "y", "z" (the target, or the start for a "from"
/// tween, or the amount for a "by" tween; a missing axis keeps its value), "time" (seconds, 1 when
/// missing), "delay" (seconds before it starts), "islocal" (local position or angle instead of world),
/// "easetype" (an <see cref="EaseType"/> or its name; ease-out-expo when missing), "looptype" (a
/// <see cref="LoopType"/> or its name), "oncomplete" (a method name, or an <see cref="Action"/>),
/// "oncompletetarget" (the object that gets the call; the tweened object by default), "oncompleteparams"
/// (the argument of the call) and "ignoretimescale" (run on unscaled time).
/// Build it with an initializer (<c>new TweenArgs { { "x", 5 }, { "time", 1f } }</c>), <see cref="Set"/>
/// or <see cref="Of"/>.
/// </summary>
public sealed class TweenArgs : IEnumerable<KeyValuePair<string, object?>>
{
    readonly Dictionary<string, object?> values = new(StringComparer.OrdinalIgnoreCase);

    public object? this[string name]
    {
        get => values.TryGetValue(name, out var v) ? v : null;
        set => values[name] = value;
    }

    public int Count => values.Count;
    public bool Has(string name) => values.ContainsKey(name);
    public void Add(string name, object? value) => values[name] = value;
    public TweenArgs Set(string name, object? value) { values[name] = value; return this; }

    /// <summary>From alternating names and values: <c>Of("x", 5, "time", 1f)</c>.</summary>
    public static TweenArgs Of(params object?[] pairs)
    {
        var args = new TweenArgs();
        if (pairs == null) return args;
        if (pairs.Length % 2 != 0) Log.Error($"tween parameters come in name–value pairs; the last of {pairs.Length} is ignored");
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            if (pairs[i] is string name) args.values[name] = pairs[i + 1];
            else Log.Error($"tween parameter name expected at position {i}, got {pairs[i] ?? "null"}");
        }
        return args;
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// Tweens on objects. A "to" tween goes from where the object is when it starts (after its delay) to the
/// values given; a "from" tween puts the object at the values given at once and brings it back to where it
/// was; a "by" tween adds the values (scale: multiplies). Moves use the world position, or the local one with
/// "islocal" (interface objects: pixels, or their parent's canvas units); scales the local scale; turns the
/// angle about z in degrees (x and y are ignored in 2D), the short way round for "to". A tween that starts
/// stops the running tweens of the same kind on that object that drive any of the same axes. A tween waits
/// while its object is switched off and ends silently when it is destroyed; the end calls "oncomplete"
/// (each cycle's end for loops). Scene loads stop every tween.
/// </summary>
public static class Tween
{
    static TweenSystem S => Engine.Current.Tweens;

    public static void MoveTo(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Move, TweenMode.To, args);
    public static void MoveTo(SceneObject target, params object?[] pairs) => MoveTo(target, TweenArgs.Of(pairs));
    public static void MoveFrom(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Move, TweenMode.From, args);
    public static void MoveFrom(SceneObject target, params object?[] pairs) => MoveFrom(target, TweenArgs.Of(pairs));
    public static void MoveBy(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Move, TweenMode.By, args);
    public static void MoveBy(SceneObject target, params object?[] pairs) => MoveBy(target, TweenArgs.Of(pairs));

    public static void ScaleTo(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Scale, TweenMode.To, args);
    public static void ScaleTo(SceneObject target, params object?[] pairs) => ScaleTo(target, TweenArgs.Of(pairs));
    public static void ScaleFrom(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Scale, TweenMode.From, args);
    public static void ScaleFrom(SceneObject target, params object?[] pairs) => ScaleFrom(target, TweenArgs.Of(pairs));
    public static void ScaleBy(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Scale, TweenMode.By, args);
    public static void ScaleBy(SceneObject target, params object?[] pairs) => ScaleBy(target, TweenArgs.Of(pairs));

    public static void RotateTo(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Rotate, TweenMode.To, args);
    public static void RotateTo(SceneObject target, params object?[] pairs) => RotateTo(target, TweenArgs.Of(pairs));
    public static void RotateFrom(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Rotate, TweenMode.From, args);
    public static void RotateFrom(SceneObject target, params object?[] pairs) => RotateFrom(target, TweenArgs.Of(pairs));
    public static void RotateBy(SceneObject target, TweenArgs args) => S.Start(target, TweenKind.Rotate, TweenMode.By, args);
    public static void RotateBy(SceneObject target, params object?[] pairs) => RotateBy(target, TweenArgs.Of(pairs));

    /// <summary>Stops the object's tweens (and those of the objects below it when asked) where they are.</summary>
    public static void Stop(SceneObject target, bool includeChildren = false) => S.Stop(target, includeChildren);

    public static void StopAll() => S.Clear();

    /// <summary>Whether the object has a tween running or waiting for its delay.</summary>
    public static bool IsRunning(SceneObject target) => S.IsRunning(target);
}

internal enum TweenKind { Move, Scale, Rotate }
internal enum TweenMode { To, From, By }

/// <summary>Runs the tweens in the frame (after routines), on scaled time unless told otherwise.</summary>
public sealed class TweenSystem
{
    sealed class Run
    {
        public SceneObject Target = null!;
        public TweenKind Kind;
        public TweenMode Mode;
        public bool X, Y, Z, Local, IgnoreTimeScale, Begun, Back, Dead;
        public Vector3 Given, Start, End;
        public float Time = 1f, Wait, Elapsed;
        public EaseType Ease = EaseType.EaseOutExpo;
        public LoopType Loop;
        public string? OnComplete;
        public Action? OnCompleteAction;
        public SceneObject? CompleteTarget;
        public object? CompleteArg;
    }

    readonly Engine engine;
    readonly List<Run> runs = new();
    bool anyDead;

    internal TweenSystem(Engine engine) { this.engine = engine; }

    /// <summary>Tweens running or waiting.</summary>
    public int Count { get { int n = 0; foreach (var r in runs) if (!r.Dead) n++; return n; } }

    internal void Start(SceneObject target, TweenKind kind, TweenMode mode, TweenArgs args)
    {
        string what = $"{kind}{mode}".ToLowerInvariant();
        if (target == null) { Log.Error($"tween {what}: no object given"); return; }
        if (target.IsDestroyed) return;
        var r = new Run { Target = target, Kind = kind, Mode = mode };
        if (args != null) Read(r, args, what);
        if (kind == TweenKind.Rotate) r.X = r.Y = false;
        if (mode == TweenMode.From)
        {
            r.End = Value(r);
            r.Start = Masked(r, r.Given, r.End);
            Write(r, r.Start);
        }
        runs.Add(r);
        if (r.Wait <= 0) Begin(r);
    }

    void Read(Run r, TweenArgs args, string what)
    {
        string on = $"tween {what} on {r.Target.Name}";
        foreach (var (key, value) in args)
        {
            switch (key.ToLowerInvariant())
            {
                case "x": if (Number(value, on, key, out var x)) { r.Given.X = x; r.X = true; } break;
                case "y": if (Number(value, on, key, out var y)) { r.Given.Y = y; r.Y = true; } break;
                case "z": if (Number(value, on, key, out var z)) { r.Given.Z = z; r.Z = true; } break;
                case "time":
                    if (Number(value, on, key, out var t))
                    {
                        if (t < 0) Log.Error($"{on}: time {t} is negative; 0 used");
                        r.Time = Math.Max(0, t);
                    }
                    break;
                case "delay": if (Number(value, on, key, out var d)) r.Wait = Math.Max(0, d); break;
                case "islocal": if (Flag(value, on, key, out var local)) r.Local = local; break;
                case "ignoretimescale": if (Flag(value, on, key, out var ignore)) r.IgnoreTimeScale = ignore; break;
                case "easetype":
                    if (value is EaseType e) r.Ease = e;
                    else if (value is string es && Easing.TryParse(es, out e)) r.Ease = e;
                    else { Log.Error($"{on}: unknown easetype {value ?? "null"}; linear used"); r.Ease = EaseType.Linear; }
                    break;
                case "looptype":
                    if (value is LoopType l) r.Loop = l;
                    else if (value is string ls && Easing.TryParseLoop(ls, out l)) r.Loop = l;
                    else Log.Error($"{on}: unknown looptype {value ?? "null"}; none used");
                    break;
                case "oncomplete":
                    if (value is string m) r.OnComplete = m;
                    else if (value is Action a) r.OnCompleteAction = a;
                    else if (value != null) Log.Error($"{on}: oncomplete needs a method name or an action");
                    break;
                case "oncompletetarget":
                    if (value is SceneObject so) r.CompleteTarget = so;
                    else if (value is Component c) r.CompleteTarget = c.Object;
                    else if (value != null) Log.Error($"{on}: oncompletetarget needs an object");
                    break;
                case "oncompleteparams": r.CompleteArg = value; break;
                default: Log.Error($"{on}: unknown parameter \"{key}\" ignored"); break;
            }
        }
    }

    static bool Number(object? value, string on, string key, out float v)
    {
        v = 0;
        if (value is IConvertible c && value is not string && value is not bool && value is not char && value is not Enum)
        {
            v = Convert.ToSingle(c, CultureInfo.InvariantCulture);
            if (float.IsFinite(v)) return true;
        }
        Log.Error($"{on}: \"{key}\" needs a finite number, got {value ?? "null"}");
        return false;
    }

    static bool Flag(object? value, string on, string key, out bool v)
    {
        v = false;
        if (value is bool b) { v = b; return true; }
        if (value is string s && bool.TryParse(s, out v)) return true;
        Log.Error($"{on}: \"{key}\" needs true or false, got {value ?? "null"}");
        return false;
    }

    void Begin(Run r)
    {
        r.Begun = true;
        foreach (var other in runs)
            if (other != r && !other.Dead && other.Begun && other.Target == r.Target && other.Kind == r.Kind
                && ((r.X && other.X) || (r.Y && other.Y) || (r.Z && other.Z)))
            { other.Dead = true; anyDead = true; }
        if (r.Mode == TweenMode.From) return;
        var current = Value(r);
        r.Start = current;
        if (r.Mode == TweenMode.To)
        {
            r.End = Masked(r, r.Given, current);
            if (r.Kind == TweenKind.Rotate) r.End.Z = current.Z + MathX.WrapDegrees(r.Given.Z - current.Z);
        }
        else if (r.Kind == TweenKind.Scale) r.End = current * Masked(r, r.Given, Vector3.One);
        else r.End = current + Masked(r, r.Given, Vector3.Zero);
    }

    static Vector3 Masked(Run r, Vector3 given, Vector3 otherwise) =>
        new(r.X ? given.X : otherwise.X, r.Y ? given.Y : otherwise.Y, r.Z ? given.Z : otherwise.Z);

    static Vector3 Value(Run r)
    {
        var t = r.Target.Transform;
        return r.Kind switch
        {
            TweenKind.Move => r.Local ? t.LocalPosition : t.Position,
            TweenKind.Scale => t.LocalScale,
            _ => new Vector3(0, 0, r.Local ? t.LocalAngle : t.Angle),
        };
    }

    static void Write(Run r, Vector3 v)
    {
        var t = r.Target.Transform;
        var v0 = Value(r);
        var w = Masked(r, v, v0);
        if (w == v0) return;
        switch (r.Kind)
        {
            case TweenKind.Move: if (r.Local) t.LocalPosition = w; else t.Position = w; break;
            case TweenKind.Scale: t.LocalScale = w; break;
            default: if (r.Local) t.LocalAngle = w.Z; else t.Angle = w.Z; break;
        }
    }

    internal void Update(float scaled, float unscaled)
    {
        int n = runs.Count;
        for (int i = 0; i < n && i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.Dead) continue;
            if (r.Target.IsDestroyed) { r.Dead = anyDead = true; continue; }
            if (!r.Target.ActiveInHierarchy) continue;
            float dt = r.IgnoreTimeScale ? unscaled : scaled;
            if (!r.Begun)
            {
                r.Wait -= dt;
                if (r.Wait > 0) continue;
                dt = -r.Wait;
                Begin(r);
            }
            Advance(r, dt);
        }
        if (anyDead) { anyDead = false; runs.RemoveAll(static r => r.Dead); }
    }

    void Advance(Run r, float dt)
    {
        r.Elapsed += dt;
        float t = r.Time > 0 ? r.Elapsed / r.Time : 1f;
        if (t < 1) { Apply(r, r.Back ? 1 - t : t); return; }
        Apply(r, r.Back ? 0 : 1);
        if (r.Loop == LoopType.None) { r.Dead = anyDead = true; Complete(r); return; }
        if (r.Loop == LoopType.PingPong) r.Back = !r.Back;
        r.Elapsed = r.Time > 0 ? r.Elapsed % r.Time : 0;
        Complete(r);
        if (r.Elapsed > 0 && !r.Dead) Apply(r, r.Back ? 1 - r.Elapsed / r.Time : r.Elapsed / r.Time);
    }

    static void Apply(Run r, float progress)
    {
        float e = Easing.Apply(r.Ease, progress);
        Write(r, r.Start + (r.End - r.Start) * e);
    }

    void Complete(Run r)
    {
        if (r.OnCompleteAction != null)
        {
            try { r.OnCompleteAction(); }
            catch (Exception e) { engine.Logger.Error($"{r.Target.Name} (tween oncomplete): {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        if (r.OnComplete == null) return;
        var to = r.CompleteTarget ?? r.Target;
        if (!to.IsDestroyed) to.SendMessage(r.OnComplete, r.CompleteArg);
    }

    internal void Stop(SceneObject target, bool includeChildren)
    {
        if (target == null) return;
        foreach (var r in runs)
            if (r.Target == target || (includeChildren && IsBelow(r.Target, target))) r.Dead = anyDead = true;
    }

    static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent) if (t.Object == ancestor) return true;
        return false;
    }

    internal bool IsRunning(SceneObject target)
    {
        foreach (var r in runs) if (!r.Dead && r.Target == target) return true;
        return false;
    }

    internal void Clear() { runs.Clear(); anyDead = false; }
}
