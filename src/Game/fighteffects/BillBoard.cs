// A sprite that always turns with the main camera.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class BillBoard : Script
{
    protected override void Frame()
    {
        if (Camera.Main is { } cam) Transform.Angle = cam.Transform.Angle;
    }
}
