// Switches a blast's knock-back object on each time the blast is switched on.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class explsionActiveKnockBack : Script
{
    /// <summary>The knock-back object (a push field) to switch on.</summary>
    public SceneObject? KnockBack;

    protected override void OnEnable() => KnockBack?.SetActive(true);
}
