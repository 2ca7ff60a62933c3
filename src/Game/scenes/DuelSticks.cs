// The fight's sticks: an overlay canvas in screen pixels with "Left Joystick", "Right Joystick" and the two-player controller.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class DuelSticks
{
    /// <summary>A stick's size and its distance from the screen's bottom corner, in pixels.</summary>
    public const float Size = 200, Margin = 48, KnobSize = 84;

    /// <summary>Builds the canvas; each stick is its background with a rim (child 0) and the knob (child 1).</summary>
    public static (LeftJoystick, RightJoystick) Build()
    {
        var canvas = new SceneObject("Joysticks", rect: true) { Tag = "joyst" }.With<Canvas>(c => c.SortingOrder = 10);
        var left = Stick<LeftJoystick>("Left Joystick", canvas, new Vector2(0, 0), new Vector2(Margin, Margin));
        var right = Stick<RightJoystick>("Right Joystick", canvas, new Vector2(1, 0), new Vector2(-Margin, Margin));
        canvas.With<TwoPlayerJoyStickerController>(t =>
        {
            t.leftJoystickBackgroundImage = left.Get<Image>();
            t.rightJoystickBackgroundImage = right.Get<Image>();
            t.leftJoystickAlwaysVisible = true;
            t.rightJoystickAlwaysVisible = true;
        });
        return (left, right);
    }

    static T Stick<T>(string name, SceneObject canvas, Vector2 corner, Vector2 offset) where T : Joystick, new()
    {
        var stick = new SceneObject(name, canvas, rect: true);
        var rt = (RectTransform)stick.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
        rt.SizeDelta = new Vector2(Size, Size);
        rt.AnchoredPosition = offset;
        stick.With<Image>(i => { i.Sprite = FighterLook.StickBackground; i.Color = FighterLook.StickBase; });

        Centred("Ring", stick, Size, FighterLook.StickRim, FighterLook.StickRing);
        Centred("Knob", stick, KnobSize, FighterLook.StickKnobShape, FighterLook.StickKnob);

        T? component = null;
        stick.With<T>(s => { component = s; s.joystickStaysInFixedPosition = true; s.joystickHandleDistance = 1; });
        return component!;
    }

    static void Centred(string name, SceneObject stick, float size, Sprite sprite, Color color)
    {
        var o = new SceneObject(name, stick, rect: true);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        o.With<Image>(i => { i.Sprite = sprite; i.Color = color; i.RaycastTarget = false; });
    }
}
