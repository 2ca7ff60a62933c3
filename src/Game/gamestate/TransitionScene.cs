// A fade to black before a scene change.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TransitionScene : Script
{
    /// <summary>The current alpha, 0 to 1; not reset when enabled again.</summary>
    public float Transparent;
    /// <summary>Alpha change per physics step.</summary>
    public float SpeedTrans;
    public bool Transition;

    protected override void OnEnable() => Transition = true;

    protected override void FixedStep()
    {
        if (!Transition) return;
        Transparent = Math.Min(Transparent + SpeedTrans, 1f);
        var r = Object.Get<SpriteRenderer>();
        if (r != null) r.Color = new Color(0, 0, 0, Transparent);
    }
}
