// Script runs: timed input lines (taps, stick holds, keys) parsed from text and played into a run.
using System.Globalization;

namespace Ragbrawl.Platform;

public enum ScriptAction { TapName, TapTag, TapPoint, Hold, Release, Key }

/// <summary>One line of a script: at <see cref="At"/> seconds of game time, do <see cref="Action"/>.
/// <see cref="Text"/> is the object name, tag or key; <see cref="Value"/> the screen point (pixels,
/// origin top-left) or the stick direction.</summary>
public readonly record struct ScriptStep(int Line, float At, ScriptAction Action, string Text, StickSide Side, Vector2 Value);

public readonly record struct ScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

/// <summary>The key names hosts report and scripts may press.</summary>
public static class KeyNames
{
    public static readonly IReadOnlyList<string> All = Build();

    static string[] Build()
    {
        var l = new List<string>();
        for (char c = 'a'; c <= 'z'; c++) l.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) l.Add(c.ToString());
        l.AddRange(new[] { "space", "enter", "escape", "left", "right", "up", "down", "backspace", "tab" });
        return l.ToArray();
    }

    public static bool IsKnown(string name) => All.Contains(name);
}

/// <summary>
/// A script of timed input, one step a line:
/// <code>
/// # comment
/// at 1.5 tap Play Button        (the active object of that name, through its camera)
/// at 2 tap tag:Player           (the first active object with that tag)
/// at 2.5 tap 640 360            (screen pixels, origin top-left as measured on a screenshot)
/// at 3 hold left 1 0            (stick direction, each part from -1 to 1, held until released)
/// at 4 release left
/// at 5 key space
/// </code>
/// Steps run in time order (lines with the same time in file order). Before each frame the host calls
/// <see cref="Apply"/> with the game time so far; every step due by then runs. A tap is finger 0 down
/// for one frame, then up; a tap due while another is in progress waits a frame, and so do the steps
/// after it.
/// </summary>
public sealed class ScriptRun
{
    /// <summary>The finger taps use (the mouse's).</summary>
    public const int TapFinger = 0;
    /// <summary>Latest time a step may have: a day of game time, the longest run there is.</summary>
    public const float MaxTime = 86400;

    readonly ScriptStep[] steps;
    readonly Vector2[] stickDirection = new Vector2[2];
    readonly bool[] stickHeld = new bool[2], stickLetGo = new bool[2];
    int next;
    bool fingerDown;
    Vector2 fingerAt;

    ScriptRun(ScriptStep[] steps) { this.steps = steps; }

    public IReadOnlyList<ScriptStep> Steps => steps;

    /// <summary>Time of the last step (0 for an empty script).</summary>
    public float EndTime => steps.Length == 0 ? 0 : steps[^1].At;

    /// <summary>Every step has run and no tap is in progress.</summary>
    public bool Done => next == steps.Length && !fingerDown;

    /// <summary>Whether the script holds that stick now (the host leaves it alone then).</summary>
    public bool Holds(StickSide side) => stickHeld[(int)side];

    // ---------------------------------------------------------------- parsing

    /// <summary>Parses a whole script. On any bad line, <paramref name="run"/> is null and every bad line
    /// is in <paramref name="errors"/>.</summary>
    public static bool TryParse(string text, out ScriptRun? run, out IReadOnlyList<ScriptError> errors)
    {
        var found = new List<ScriptStep>();
        var bad = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (ParseLine(i + 1, words, out var step, out var message)) found.Add(step);
            else bad.Add(new ScriptError(i + 1, message));
        }
        errors = bad;
        run = bad.Count == 0 ? new ScriptRun(found.OrderBy(s => s.At).ToArray()) : null;
        return run != null;
    }

    /// <summary>Reads and parses a script file; a file that cannot be read is one error at line 0.</summary>
    public static bool TryLoad(string path, out ScriptRun? run, out IReadOnlyList<ScriptError> errors)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run = null;
            errors = new[] { new ScriptError(0, $"cannot read {path}: {e.Message}") };
            return false;
        }
        return TryParse(text, out run, out errors);
    }

    static bool ParseLine(int line, string[] w, out ScriptStep step, out string message)
    {
        step = default;
        message = "";
        if (w[0] != "at" || w.Length < 3) { message = "expected 'at SECONDS ACTION …'"; return false; }
        if (!TryNumber(w[1], out float at) || at < 0 || at > MaxTime) { message = $"'{w[1]}' is not a time in seconds from 0 to {MaxTime:0} (a day)"; return false; }
        switch (w[2])
        {
            case "tap":
                if (w.Length < 4) { message = "tap needs an object name, tag:TAG or X Y"; return false; }
                if (w.Length == 5 && TryNumber(w[3], out float x) && TryNumber(w[4], out float y))
                {
                    step = new ScriptStep(line, at, ScriptAction.TapPoint, "", default, new Vector2(x, y));
                    return true;
                }
                var target = string.Join(' ', w, 3, w.Length - 3);
                if (target.StartsWith("tag:", StringComparison.Ordinal))
                {
                    if (target.Length == 4) { message = "tap tag: needs a tag"; return false; }
                    step = new ScriptStep(line, at, ScriptAction.TapTag, target[4..], default, default);
                }
                else step = new ScriptStep(line, at, ScriptAction.TapName, target, default, default);
                return true;
            case "hold":
                if (w.Length != 6 || !TrySide(w[3], out var side)) { message = "expected 'hold left|right DX DY'"; return false; }
                if (!TryNumber(w[4], out float dx) || !TryNumber(w[5], out float dy) || Math.Abs(dx) > 1 || Math.Abs(dy) > 1)
                { message = $"stick direction '{w[4]} {w[5]}' must be two numbers from -1 to 1"; return false; }
                step = new ScriptStep(line, at, ScriptAction.Hold, "", side, new Vector2(dx, dy));
                return true;
            case "release":
                if (w.Length != 4 || !TrySide(w[3], out side)) { message = "expected 'release left|right'"; return false; }
                step = new ScriptStep(line, at, ScriptAction.Release, "", side, default);
                return true;
            case "key":
                if (w.Length != 4) { message = "expected 'key NAME'"; return false; }
                var key = w[3].ToLowerInvariant();
                if (!KeyNames.IsKnown(key)) { message = $"unknown key '{w[3]}' (known: {string.Join(", ", KeyNames.All)})"; return false; }
                step = new ScriptStep(line, at, ScriptAction.Key, key, default, default);
                return true;
            default:
                message = $"unknown action '{w[2]}' (tap, hold, release, key)";
                return false;
        }
    }

    static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static bool TrySide(string s, out StickSide side)
    {
        side = s == "right" ? StickSide.Right : StickSide.Left;
        return s is "left" or "right";
    }

    // ---------------------------------------------------------------- playback

    /// <summary>Before a frame: runs the steps due by <paramref name="elapsed"/> seconds of game time,
    /// lifts the finger of last frame's tap and drives the sticks the script holds.</summary>
    public void Apply(Engine engine, double elapsed)
    {
        engine.MakeCurrent();
        var input = engine.InputState;
        bool lifted = false;
        if (fingerDown) { input.SetFinger(TapFinger, false, fingerAt); fingerDown = false; lifted = true; }

        while (next < steps.Length && steps[next].At <= elapsed)
        {
            var s = steps[next];
            bool isTap = s.Action is ScriptAction.TapName or ScriptAction.TapTag or ScriptAction.TapPoint;
            if (isTap && (fingerDown || lifted)) break; // the finger needs a frame up between taps
            next++;
            Run(engine, s);
        }

        for (int i = 0; i < 2; i++)
        {
            if (stickHeld[i]) StickFingers.Drive(input, (StickSide)i, stickDirection[i], true);
            else if (stickLetGo[i]) { StickFingers.Drive(input, (StickSide)i, Vector2.Zero, false); stickLetGo[i] = false; }
        }
    }

    void Run(Engine engine, in ScriptStep s)
    {
        var input = engine.InputState;
        switch (s.Action)
        {
            case ScriptAction.TapName:
                Tap(engine, engine.FindByName(s.Text), s, $"no active object named '{s.Text}'");
                break;
            case ScriptAction.TapTag:
                Tap(engine, engine.FindByTag(s.Text), s, $"no active object tagged '{s.Text}'");
                break;
            case ScriptAction.TapPoint:
                Press(input, new Vector2(s.Value.X, input.ScreenHeight - s.Value.Y));
                break;
            case ScriptAction.Hold:
                stickHeld[(int)s.Side] = true;
                stickDirection[(int)s.Side] = s.Value;
                break;
            case ScriptAction.Release:
                if (stickHeld[(int)s.Side]) stickLetGo[(int)s.Side] = true;
                stickHeld[(int)s.Side] = false;
                break;
            case ScriptAction.Key:
                // Down and up before the same frame: the frame sees it pressed once.
                input.SetKey(s.Text, true);
                input.SetKey(s.Text, false);
                break;
        }
    }

    void Tap(Engine engine, SceneObject? target, in ScriptStep s, string missing)
    {
        if (target == null) { engine.Logger.Error($"script line {s.Line}: tap skipped, {missing}"); return; }
        if (!ScreenPoints.TryGet(target, out var p)) { engine.Logger.Error($"script line {s.Line}: tap skipped, no camera shows '{target.Name}'"); return; }
        Press(engine.InputState, p);
    }

    void Press(InputState input, Vector2 screen)
    {
        input.SetFinger(TapFinger, true, screen);
        fingerDown = true;
        fingerAt = screen;
    }
}
