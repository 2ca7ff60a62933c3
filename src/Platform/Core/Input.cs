// Touch and key input: fingers the host or a test presses, turned into per-frame touch phases.
namespace Ragbrawl.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen this frame. Positions are screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>Which on-screen stick a host's keyboard or gamepad stands in for.</summary>
public enum StickSide { Left, Right }

/// <summary>
/// The input of a frame. The host (or a test) says where each finger is with <see cref="SetFinger"/> and
/// which keys are down with <see cref="SetKey"/>; at the start of the frame the engine turns that into
/// touches with phases: a finger newly down has Began, a moved one Moved, a still one Stationary, a lifted
/// one Ended (for exactly one frame).
/// </summary>
public sealed class InputState
{
    struct Finger { public bool Down; public bool WasDown; public Vector2 Pos; public Vector2 LastPos; public bool Known; }

    readonly Dictionary<int, Finger> fingers = new();
    readonly List<int> fingerOrder = new();
    readonly List<Touch> touches = new();
    readonly HashSet<string> keysDown = new(), keysPressed = new(), keysHeldNow = new();
    readonly HashSet<string> pendingKeys = new();
    readonly (Vector2 center, float radius, bool known)[] sticks = new (Vector2, float, bool)[2];

    public InputState(int width, int height) { ScreenWidth = width; ScreenHeight = height; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public void SetScreenSize(int width, int height) { ScreenWidth = Math.Max(1, width); ScreenHeight = Math.Max(1, height); }

    /// <summary>This frame's touches, in finger order of first press.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Puts a finger down at a screen point, moves it, or lifts it.</summary>
    public void SetFinger(int id, bool down, Vector2 position)
    {
        fingers.TryGetValue(id, out var f);
        if (!f.Known) { f.Known = true; fingerOrder.Add(id); f.LastPos = position; }
        f.Down = down;
        if (down || f.WasDown) f.Pos = position;
        fingers[id] = f;
    }

    public bool IsFingerDown(int id) => fingers.TryGetValue(id, out var f) && f.Down;

    /// <summary>Marks a key as held (true) or released. A key pressed and released between frames still counts as pressed once.</summary>
    public void SetKey(string key, bool down)
    {
        key = key.ToLowerInvariant();
        if (down) { if (keysHeldNow.Add(key)) pendingKeys.Add(key); }
        else keysHeldNow.Remove(key);
    }

    public bool GetKey(string key) => keysDown.Contains(key.ToLowerInvariant());
    public bool GetKeyDown(string key) => keysPressed.Contains(key.ToLowerInvariant());

    internal void BeginFrame()
    {
        touches.Clear();
        for (int i = 0; i < fingerOrder.Count; i++)
        {
            int id = fingerOrder[i];
            var f = fingers[id];
            if (f.Down && !f.WasDown) touches.Add(new Touch(id, TouchPhase.Began, f.Pos, Vector2.Zero));
            else if (f.Down) touches.Add(new Touch(id, f.Pos != f.LastPos ? TouchPhase.Moved : TouchPhase.Stationary, f.Pos, f.Pos - f.LastPos));
            else if (f.WasDown) touches.Add(new Touch(id, TouchPhase.Ended, f.Pos, f.Pos - f.LastPos));
            f.WasDown = f.Down;
            f.LastPos = f.Pos;
            fingers[id] = f;
        }
        keysPressed.Clear();
        foreach (var k in pendingKeys) keysPressed.Add(k);
        pendingKeys.Clear();
        keysDown.Clear();
        foreach (var k in keysHeldNow) keysDown.Add(k);
        foreach (var k in keysPressed) keysDown.Add(k);
    }

    /// <summary>Takes this frame's touch at <paramref name="index"/> away from the game (an ad holds that finger).</summary>
    internal void Withhold(int index) => touches.RemoveAt(index);

    /// <summary>Takes a key's press of this frame away from the game (it closed an ad a moment ago).</summary>
    internal bool WithholdKey(string key)
    {
        if (!keysPressed.Remove(key)) return false;
        keysDown.Remove(key);
        return true;
    }

    /// <summary>Takes every touch and key of this frame away from the game (a full-screen ad is up).</summary>
    internal void WithholdAll()
    {
        touches.Clear();
        keysPressed.Clear();
        keysDown.Clear();
    }

    /// <summary>Stick components say each frame where their stick sits on screen (pixels); the host's
    /// keyboard and gamepads press there.</summary>
    public void SetStickSpot(StickSide side, Vector2 center, float radius) => sticks[(int)side] = (center, radius, true);

    public bool TryGetStickSpot(StickSide side, out Vector2 center, out float radius)
    {
        var s = sticks[(int)side];
        center = s.center; radius = s.radius;
        return s.known;
    }

    internal void ClearStickSpots() { sticks[0] = default; sticks[1] = default; }
}

/// <summary>
/// Turns a held direction into a finger on an on-screen stick, as a thumb would: pressing puts the
/// finger on the stick's centre, the direction drags it towards the rim, letting go lifts it.
/// The desktop host's keyboard and gamepads and the test harness both drive the sticks through this.
/// </summary>
public static class StickFingers
{
    /// <summary>Finger ids used for the left and right stick.</summary>
    public const int LeftFinger = 100, RightFinger = 101;

    public static int FingerOf(StickSide side) => side == StickSide.Left ? LeftFinger : RightFinger;

    /// <summary>Sets the stick's finger for this frame. Returns false when the stick has not said where it is.</summary>
    public static bool Drive(InputState input, StickSide side, Vector2 direction, bool held)
    {
        int id = FingerOf(side);
        if (!input.TryGetStickSpot(side, out var center, out var radius))
        {
            if (input.IsFingerDown(id)) input.SetFinger(id, false, center);
            return false;
        }
        if (!held) { if (input.IsFingerDown(id)) input.SetFinger(id, false, center); return true; }
        var d = direction;
        if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
        if (!input.IsFingerDown(id)) { input.SetFinger(id, true, center); return true; } // press first, drag next frame
        input.SetFinger(id, true, center + d * radius);
        return true;
    }
}

/// <summary>Where an object is on screen, for taps by name.</summary>
public static class ScreenPoints
{
    /// <summary>Interface objects: their pixel position; world objects: their position through the main camera.</summary>
    public static bool TryGet(SceneObject o, out Vector2 screen)
    {
        if (o.Transform is RectTransform rt) { screen = rt.ScreenCenter; return true; }
        var cam = Camera.Main;
        if (cam == null) { screen = default; return false; }
        var pos = o.Transform.Position;
        var col = o.Get<Collider>();
        if (col != null) pos = col.WorldCenter;
        screen = cam.WorldToScreen(pos);
        return true;
    }
}
