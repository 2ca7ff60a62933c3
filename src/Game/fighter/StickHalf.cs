// One half of the screen for the stick controllers: set-up checks, and showing or moving a stick for a touch.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The rules the stick controllers apply to each half of the screen. A touch that begins left of the
/// midline (half the screen width in whole pixels) belongs to the left stick, right of it to the right
/// stick, on it to neither. The handle shown and hidden is the stick's knob (child
/// <see cref="Joystick.KnobChild"/>), the same image the stick moves.
/// </summary>
internal static class StickHalf
{
    /// <summary>Takes the stick from the background's object and its handle image; logs what is missing.</summary>
    public static T? SetUp<T>(Image? background, bool alwaysVisible, out Image? handle, string noStick, string noHandle) where T : Joystick
    {
        handle = null;
        var stick = background?.Object.Get<T>();
        if (stick == null) { Log.Error(noStick); return null; }
        background!.Enabled = alwaysVisible;
        handle = stick.Object.Child(Joystick.KnobChild)?.Get<Image>();
        if (handle == null) { Log.Error(noHandle); return stick; }
        handle.Enabled = alwaysVisible;
        return stick;
    }

    /// <summary>A touch began in this stick's half: a fixed stick shows itself when the touch is on it, a
    /// floating one moves under the touch and shows itself.</summary>
    public static void Began(Touch t, Joystick stick, Image background, Image? handle, ref int fingerId)
    {
        fingerId = t.FingerId;
        if (background.Transform is not RectTransform rect) return;
        var size = rect.Rect.Size;
        var pos = rect.Position;
        if (stick.joystickStaysInFixedPosition)
        {
            bool inside = t.Position.X >= pos.X - size.X && t.Position.X <= pos.X
                       && t.Position.Y >= pos.Y && t.Position.Y <= pos.Y + size.Y;
            if (inside) Show(background, handle, true);
            return;
        }
        var (minX, maxX) = stick.FloatingRangeX(size.X);
        float x = Math.Clamp(t.Position.X + size.X / 2, minX, maxX);
        float y = Math.Clamp(t.Position.Y - size.Y / 2, 0, Math.Max(0, Screen.Height - size.Y));
        rect.Position = new Vector3(x, y, pos.Z);
        Show(background, handle, true);
    }

    /// <summary>The stick's finger lifted: the images stay only when always visible.</summary>
    public static void Ended(Image background, Image? handle, bool alwaysVisible) => Show(background, handle, alwaysVisible);

    static void Show(Image background, Image? handle, bool on)
    {
        background.Enabled = on;
        if (handle != null) handle.Enabled = on;
    }

    public static bool IsLeft(Touch t) => t.Position.X < Joystick.HalfWidth;
    public static bool IsRight(Touch t) => t.Position.X > Joystick.HalfWidth;
}
