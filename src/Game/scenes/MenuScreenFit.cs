// The menus are laid out for a 16:9 screen; on a narrower one (4:3) or a wider one (21:9) the whole layout stays in view.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the menu camera: the camera's height grows on a screen narrower than 16:9 so the menu's full width stays
/// in view (on a wider one the height is kept). <see cref="Zoom"/> is how much it grew; the kept corner buttons
/// shrink with the menu by it (<see cref="ViewAnchor"/>).
/// </summary>
public sealed class MenuViewFit : Script
{
    public const float DesignAspect = 16f / 9f;
    /// <summary>The camera's height on a 16:9 screen.</summary>
    public float Size = 5f;
    public float Zoom { get; private set; } = 1f;
    Camera? cam;

    protected override void OnCreate() { cam = Object.Get<Camera>(); Fit(); }
    protected override void LateFrame() => Fit();

    void Fit()
    {
        if (cam == null) return;
        float aspect = cam.Aspect;
        if (!float.IsFinite(aspect) || aspect <= 0) return;
        Zoom = Math.Max(1f, DesignAspect / aspect);
        float want = Size * Zoom;
        if (cam.OrthographicSize != want) cam.OrthographicSize = want;
    }
}

/// <summary>
/// On a menu canvas: on a screen narrower than the reference layout, matches the width so nothing of it is cut
/// at the sides; on a wider one (21:9), matches the height so nothing is cut at the top and bottom and the
/// corner items keep their 16:9 size; on a screen of the reference's shape the canvas keeps the match its scene
/// (or its own script) gave it.
/// </summary>
public sealed class CanvasFit : Script
{
    CanvasScaler? scaler;
    int width, height;
    /// <summary>−1 narrower than the reference, 1 wider, 0 its shape.</summary>
    int shape;
    float kept;

    protected override void OnCreate() { scaler = Object.Get<CanvasScaler>(); Fit(); }
    protected override void LateFrame() => Fit();

    void Fit()
    {
        if (scaler == null || (Screen.Width == width && Screen.Height == height)) return;
        width = Screen.Width;
        height = Screen.Height;
        if (width <= 0 || height <= 0) return;
        var r = scaler.ReferenceResolution;
        float aspect = width / (float)height, designed = r.X / r.Y;
        int now = aspect < designed - 0.01f ? -1 : aspect > designed + 0.01f ? 1 : 0;
        if (now == shape) return;
        if (shape == 0) kept = scaler.Match;
        scaler.Match = now switch { -1 => 0f, 1 => 1f, _ => kept };
        shape = now;
    }
}

/// <summary>On a menu backdrop: grown, keeping its shape, to the view's height when the view is taller than the
/// backdrop (a 4:3 screen), so no band of bare sky shows above or below it and its moon stays round.</summary>
public sealed class FillViewHeight : Script
{
    SpriteRenderer? backdrop;
    Vector2 designed;

    protected override void OnCreate()
    {
        backdrop = Object.Get<SpriteRenderer>();
        designed = backdrop?.DrawSize ?? Vector2.Zero;
    }

    protected override void LateFrame()
    {
        var cam = Camera.Main;
        if (backdrop == null || cam == null) return;
        float grow = Math.Max(1, 2 * cam.OrthographicSize / Math.Max(1e-3f, Math.Abs(Transform.LossyScale.Y)) / Math.Max(1e-3f, designed.Y));
        var want = designed * grow;
        if (backdrop.Size != want) backdrop.Size = want;
    }
}
