// Orthographic cameras: size, position from the transform, screen-to-world conversion.
namespace Ragbrawl.Platform;

/// <summary>
/// An orthographic camera looking down -z at its object's position. <see cref="OrthographicSize"/> is
/// half the visible height in world units; the width follows the viewport's aspect. Screen points are
/// pixels with the origin at the bottom-left, as touches are.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(0.12f, 0.14f, 0.18f);
    /// <summary>Draw order among cameras: lower first.</summary>
    public int Depth { get; set; }
    /// <summary>Normalised viewport rectangle (x, y, width, height) of the screen, origin bottom-left.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);
    /// <summary>Whether the camera clears its viewport with <see cref="Background"/> before drawing.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>The live camera on the object tagged "MainCamera" (the first created one), if any.</summary>
    public static Camera? Main => Engine.Current.Render.MainCamera();

    internal override void OnLive(bool on)
    {
        var world = Object.engine?.Render;
        if (on) world?.AddCamera(this);
        else world?.RemoveCamera(this);
    }

    (float x, float y, float w, float h) PixelRect()
    {
        float sw = Screen.Width, sh = Screen.Height;
        return (Viewport.X * sw, Viewport.Y * sh, Math.Max(1, Viewport.Z * sw), Math.Max(1, Viewport.W * sh));
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / PixelRect().h;

    public float Aspect { get { var r = PixelRect(); return r.w / r.h; } }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var (x, y, w, h) = PixelRect();
        var p = Transform.Position;
        float upp = 2f * OrthographicSize / h;
        return new Vector3(p.X + (screen.X - (x + w / 2)) * upp, p.Y + (screen.Y - (y + h / 2)) * upp, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var (x, y, w, h) = PixelRect();
        var p = Transform.Position;
        float ppu = h / (2f * OrthographicSize);
        return new Vector2(x + w / 2 + (world.X - p.X) * ppu, y + h / 2 + (world.Y - p.Y) * ppu);
    }
}
