// Canvases: the root of an interface tree, laid over the screen in pixels and drawn on top of the world.
namespace Ragbrawl.Platform;

/// <summary>How a canvas is tied to the screen. Both draw on top of the world in pixel space; a camera
/// canvas reports its <see cref="Canvas.WorldCamera"/> as the press camera of pointer events.</summary>
public enum CanvasRenderMode { ScreenOverlay, ScreenCamera }

/// <summary>
/// The root of an interface tree, on a rect object. A root canvas (one with no live canvas above it)
/// covers the screen: its rectangle is the screen size divided by <see cref="ScaleFactor"/>, its world
/// scale is the scale factor and its centre sits at the screen's centre, so its corners are the screen's
/// corners in pixels. It follows the screen size each frame. A canvas under another canvas is drawn as
/// part of the outer one. Canvases draw by <see cref="SortingOrder"/> (lower first), then creation order.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenCamera"/> canvas is bound to.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Draw order among canvases: lower first, so higher ones lie on top and get presses first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Distance of a camera canvas in front of its camera; kept for scenes, drawing ignores it.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public RectTransform? RectTransform => Object?.Transform as RectTransform;

    /// <summary>Canvas units to pixels: from an enabled <see cref="CanvasScaler"/> on this object, else 1.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = Object?.Get<CanvasScaler>();
            if (scaler == null || !scaler.Enabled || Object!.engine == null) return 1f;
            var input = Object.engine.InputState;
            return scaler.ScaleFactorFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>True when no live canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.parent; t != null; t = t.parent)
                foreach (var c in t.Object.components)
                    if (c is Canvas k && k.live) return false;
            return true;
        }
    }

    /// <summary>The camera that pointer events on this canvas report, or null for an overlay.</summary>
    internal Camera? PressCamera =>
        RenderMode == CanvasRenderMode.ScreenCamera && WorldCamera is { destroyed: false } cam ? cam : null;

    /// <summary>Lays a root canvas over the screen at its current size.</summary>
    internal void Layout()
    {
        if (Transform is not RectTransform rt || Object.engine == null || !IsRootCanvas) return;
        var input = Object.engine.InputState;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        float s = ScaleFactor;
        if (!float.IsFinite(s) || s <= 0) s = 1f;
        rt.SetCanvasLayout(new Vector2(w / s, h / s));
        var parentScale = rt.parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), Div(1f, parentScale.Z));
        if (rt.localScale != scale) rt.LocalScale = scale;
        if (rt.Angle != 0) rt.Angle = 0;
        var center = new Vector3(w / 2, h / 2, 0);
        if (Vector3.DistanceSquared(rt.Position, center) > 1e-8f) rt.Position = center;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal override void OnAttached()
    {
        if (Transform is not Platform.RectTransform)
            Log.Error($"{Object.Name}: a Canvas needs a rect object (new SceneObject(name, parent, rect: true)); it will not draw");
    }

    internal override void OnLive(bool on)
    {
        var ui = Object.engine?.Interface;
        if (ui == null) return;
        if (on) { ui.Add(this); Layout(); }
        else ui.Remove(this);
    }
}
