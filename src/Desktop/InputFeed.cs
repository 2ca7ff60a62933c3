// Window input into the engine: the mouse as finger 0, named keys, and keyboard or gamepads as the two sticks.
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

sealed class InputFeed
{
    const float Deadzone = 0.25f;

    readonly (string Name, KeyboardKey Key)[] keys = BuildKeys();
    readonly ButtonLatch[] keyLatches;
    readonly ButtonLatch mouse = new();

    public InputFeed()
    {
        keyLatches = new ButtonLatch[keys.Length];
        for (int i = 0; i < keys.Length; i++) keyLatches[i] = new ButtonLatch();
    }

    static (string, KeyboardKey)[] BuildKeys()
    {
        var l = new List<(string, KeyboardKey)>();
        foreach (var name in KeyNames.All)
        {
            KeyboardKey k = name switch
            {
                "space" => KeyboardKey.Space, "enter" => KeyboardKey.Enter, "escape" => KeyboardKey.Escape,
                "left" => KeyboardKey.Left, "right" => KeyboardKey.Right, "up" => KeyboardKey.Up, "down" => KeyboardKey.Down,
                "backspace" => KeyboardKey.Backspace, "tab" => KeyboardKey.Tab,
                _ when name.Length == 1 && char.IsAsciiLetterLower(name[0]) => KeyboardKey.A + (name[0] - 'a'),
                _ when name.Length == 1 && char.IsAsciiDigit(name[0]) => KeyboardKey.Zero + (name[0] - '0'),
                _ => KeyboardKey.Null,
            };
            if (k != KeyboardKey.Null) l.Add((name, k));
        }
        return l.ToArray();
    }

    /// <summary>Takes the left button's presses and releases from the window's events (see <see cref="MouseButtonHook"/>).</summary>
    public void ListenToWindow(LogSink log)
    {
        if (MouseButtonHook.Install(this, out var why)) log.Info("mouse: clicks come from the window's button events");
        else log.Info($"mouse: read once a frame ({why}); a click shorter than a frame may be missed");
    }

    /// <summary>A mouse button's press or release as the window reports it, in the window layer's codes.</summary>
    internal void WindowButton(int button, int action)
    {
        if (button != MouseButtonHook.LeftButton) return;
        if (action == MouseButtonHook.Press) mouse.Press();
        else if (action == MouseButtonHook.Release) mouse.Release();
    }

    /// <summary>The mouse as finger 0, from the window's events and this frame's poll of the left button;
    /// the point is in window pixels from the top-left.</summary>
    internal void FeedMouse(InputState input, bool pressed, bool down, Vector2 point, int height)
    {
        // The poll alone misses a click pressed and let go between two polls; the events keep it.
        if (pressed) mouse.Press();
        if (!down) mouse.Release();
        input.SetFinger(ScriptRun.TapFinger, mouse.Take(), new Vector2(point.X, height - point.Y));
    }

    /// <summary>Before a frame: screen size, mouse, keys, and the sticks the script does not hold.</summary>
    public void Feed(InputState input, int width, int height, ScriptRun? script)
    {
        input.SetScreenSize(width, height);
        FeedMouse(input, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMousePosition(), height);

        // The window's queue of key presses keeps a key pressed and let go inside one frame.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            for (int i = 0; i < keys.Length; i++)
                if (keys[i].Key == k) keyLatches[i].Press();
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (!Raylib.IsKeyDown(keys[i].Key)) keyLatches[i].Release();
            input.SetKey(keys[i].Name, keyLatches[i].Take());
        }

        Stick(input, StickSide.Left, script, KeyboardKey.A, KeyboardKey.D, KeyboardKey.W, KeyboardKey.S, 0);
        Stick(input, StickSide.Right, script, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, 1);
    }

    static void Stick(InputState input, StickSide side, ScriptRun? script, KeyboardKey left, KeyboardKey right, KeyboardKey up, KeyboardKey down, int gamepad)
    {
        if (script != null && script.Holds(side)) return;
        var d = new Vector2((Raylib.IsKeyDown(right) ? 1 : 0) - (Raylib.IsKeyDown(left) ? 1 : 0),
                            (Raylib.IsKeyDown(up) ? 1 : 0) - (Raylib.IsKeyDown(down) ? 1 : 0));
        bool held = Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right) || Raylib.IsKeyDown(up) || Raylib.IsKeyDown(down);
        if (!held && Raylib.IsGamepadAvailable(gamepad))
        {
            // Gamepad y grows downwards.
            var g = new Vector2(Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
            if (g.Length() > Deadzone) { d = g; held = true; }
        }
        StickFingers.Drive(input, side, d, held);
    }
}
