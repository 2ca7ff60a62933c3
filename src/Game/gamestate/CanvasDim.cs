// The coin counter's own dim, shown while a menu panel dims the world beneath the counter's canvas.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>On the coin panel: <see cref="Shade"/> (a plate of the dim's colour over the panel) is on while a
/// <see cref="ModalDim"/> is shown.</summary>
public sealed class CanvasDim : Script
{
    public SceneObject? Shade;

    protected override void LateFrame()
    {
        if (Shade == null) return;
        bool on = ModalDim.AnyShown;
        if (Shade.ActiveSelf != on) Shade.SetActive(on);
    }
}
