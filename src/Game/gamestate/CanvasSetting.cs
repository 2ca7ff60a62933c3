// Fits a canvas to wide screens: from an aspect of 1.9 on, the canvas matches the screen's height.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class CanvasSetting : Script
{
    public CanvasScaler? canvas;

    protected override void OnCreate()
    {
        if (ScreenAspect.Rounded() >= 1.9f) ScreenAspect.MatchHeight(canvas);
    }
}
