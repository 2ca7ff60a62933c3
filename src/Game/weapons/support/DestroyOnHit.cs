// Switches its object off 0.1 s after any contact begins, so a pooled shot can be launched again.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class DestroyOnHit : Script
{
    /// <summary>How long after a contact the object goes off.</summary>
    public const float Delay = 0.1f;

    /// <summary>Each contact schedules its own switch-off.</summary>
    protected override void OnCollisionBegin(Collision c) => Invoke(nameof(desactivate), Delay);

    public void desactivate() => Object.SetActive(false);

    /// <summary>Switched off (by a pending call or anything else): the calls of this life are dropped, so a
    /// pool that launches the object again does not see the new shot switched off by the old contacts.</summary>
    protected override void OnDisable() => CancelInvoke(nameof(desactivate));
}
