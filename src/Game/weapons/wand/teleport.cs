// The wand's teleport orb: it flies 33 steps, then its thrower loses its colliders, is moved just beyond it, and lands.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On each orb of the wand's pool. Counting steps from its switch-on: at 33 every collider of the thrower
/// <see cref="PointToChange"/> goes off (the parts that carry a <see cref="DestroyerManager"/>, such as the shield
/// bubble, keep theirs); at 34 every body of the thrower is sent to one point a tenth of the body-to-orb
/// distance beyond the orb (the nearest free place when that point is in a wall or under the floor); at 35
/// the colliders come back, the bodies get (<see cref="xVeloce"/>, <see cref="yVeloce"/>) / 1.1 and the orb
/// switches itself off. Switched off sooner, it gives the colliders back at once.
/// </summary>
public sealed class teleport : ThrownTeleport
{
    public const int CollidersOffAt = 33, MoveAt = 34, LandAt = 35;
    /// <summary>The landing point lies this fraction of the body-to-orb distance beyond the orb.</summary>
    public const float Beyond = 1 / 10f;

    public teleport() : base(CollidersOffAt, MoveAt, LandAt, Beyond, TeleportSkip.Timed, TeleportSkip.Timed, "orb") { }
}
