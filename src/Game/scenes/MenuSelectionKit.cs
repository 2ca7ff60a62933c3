// Building blocks of the menu's canvas screens (selection, online search): the screen over the world menu and its parts.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class CanvasKit
{
    /// <summary>The canvases are laid out for this screen size (canvas units below are pixels at it).</summary>
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>The world backdrop lies over every menu screen (z −1) and under the kept home and sound buttons (z −2).</summary>
    public const float BackdropZ = -1.5f;
    const int BackdropOrder = 12;
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>The space kept between a button's text and its edges (canvas units).</summary>
    const float Pad = 16;

    /// <summary>
    /// A screen over the world menu: a root holding a world backdrop that hides the menu and takes the taps
    /// meant for it (the kept home and sound buttons stay above it), and a canvas for the interface, drawn
    /// below the coin counter's. Built switched off.
    /// </summary>
    public static (SceneObject Root, SceneObject Canvas) OverlayScreen(string name, int canvasOrder)
    {
        var root = new SceneObject(name);
        root.Transform.Position = new Vector3(0, 0, BackdropZ);
        MenuWidgets.Picture(root, "Backdrop", MenuLooks.MenuBackground, Vector2.Zero, new Vector2(24, 12), BackdropOrder, SelectionLooks.ScreenBackdrop)
            .With<BoxCollider>(c => c.Size = new Vector2(40, 20))
            .With<FillViewHeight>();
        MenuWidgets.OnLayer(root, "Foreground");
        var canvas = new SceneObject(name + " Canvas", root, rect: true)
            .With<Canvas>(c => { c.RenderMode = CanvasRenderMode.ScreenOverlay; c.SortingOrder = canvasOrder; })
            .With<CanvasScaler>(s => { s.ReferenceResolution = Reference; s.Match = 0.5f; })
            .With<CanvasFit>();
        root.SetActive(false);
        return (root, canvas);
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null, Vector2? pivot = null) =>
        MenuWidgets.UiRect(name, parent, anchor ?? Middle, at, size, pivot);

    /// <summary>A rounded plate with a dark edge (radius in canvas units).</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float radius = 28)
    {
        var p = Rect(parent, name, at, size);
        p.With<Image>(i => { i.Sprite = MenuLooks.Rounded(size.X / 100, size.Y / 100, radius / 100, 0.04f); i.Color = color; });
        return p;
    }

    /// <summary>An image that lets presses through, its sprite fitted inside the rectangle.</summary>
    public static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        var p = Rect(parent, name, at, size);
        p.With<Image>(i => { i.Sprite = sprite; i.Color = color ?? Color.White; i.PreserveAspect = true; i.RaycastTarget = false; });
        return p;
    }

    public static SceneObject Label(SceneObject parent, string name, string text, Vector2 at, Vector2 size, int fontSize, Color color,
        bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var l = Rect(parent, name, at, size);
        l.With<Text>(t => { t.Value = text; t.FontSize = fontSize; t.Color = color; t.Bold = bold; t.Alignment = align; });
        return l;
    }

    /// <summary>A button: a plate that takes presses, a label and optionally an icon to its left. Bind it with
    /// <c>Get&lt;Button&gt;().AddListener</c>.</summary>
    public static SceneObject Button(SceneObject parent, string name, string label, Vector2 at, Vector2 size, Color color,
        int fontSize = 34, MenuIcon? icon = null)
    {
        var b = Panel(parent, name, at, size, color, Math.Min(28, size.Y / 2));
        b.With<Button>();
        float textX = 0, room = size.X - 2 * Pad;
        if (icon is { } i)
        {
            float s = Math.Min(size.Y * 0.66f, 90);
            var iconAt = label.Length == 0 ? Vector2.Zero : new Vector2(-size.X / 2 + s * 0.75f, 0);
            Picture(b, "Icon", MenuLooks.Icon(i), iconAt, new Vector2(s, s));
            if (label.Length > 0)
            {
                textX = s * 0.5f;
                float iconRight = -size.X / 2 + s * 1.25f + Pad / 2;
                room = 2 * Math.Min(textX - iconRight, size.X / 2 - Pad - textX);
            }
        }
        if (label.Length > 0)
            Label(b, "Label", label, new Vector2(textX, 0), new Vector2(room, size.Y), (int)TextWidths.Fit(label, room, fontSize), MenuWidgets.LabelColorOn(color));
        return b;
    }

    /// <summary>A slow swell and back, for the button that starts a fight.</summary>
    public static void Pulse(SceneObject o) =>
        Tween.ScaleTo(o, "x", 1.06f, "y", 1.06f, "time", 0.7f, "looptype", LoopType.PingPong, "easetype", EaseType.EaseInOutSine);
}

/// <summary>Runs an action when the world object it sits on is tapped (not during a scene change).</summary>
public sealed class MenuTapAction : Script
{
    public Action? Tapped;

    protected override void OnTapped()
    {
        if (GameManager.instance is { } g && (g.TransitionTimerHome > 0 || g.TransitionTimerFight > 0)) return;
        Tapped?.Invoke();
    }
}
