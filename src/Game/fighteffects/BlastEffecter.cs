// Switches its companion effect on whenever it is switched on.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class BlastEffecter : Script
{
    public SceneObject? Effet;

    protected override void OnEnable() => Effet?.SetActive(true);
}
