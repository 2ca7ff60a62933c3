// Binds its object's canvas to the camera tagged "MainCamera".
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sets up the canvas once, at start, and does nothing on an object without one.
/// </summary>
public sealed class fetchcam : Script
{
    protected override void Start()
    {
        var canvas = Object.Get<Canvas>();
        if (canvas == null) return;
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        // With no tagged object this assigns null, and the lookup is not repeated later.
        canvas.WorldCamera = Objects.FindWithTag("MainCamera")?.Get<Camera>();
        canvas.PlaneDistance = 503;
    }
}
