// The dagger's slice: its thrower loses its colliders at once, is moved half again beyond the slice at step 8, lands at 15.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the slice a slash throws. Counting steps from its switch-on: at 1 the colliders of the thrower
/// <see cref="PointToChange"/> go off (those on objects named "Slice Teleportation" stay); at 8 every body of
/// the thrower is sent to the slice + half the torso-to-slice distance (the nearest free place when that is in a
/// wall or under the floor); at 15 the colliders it switched off come back, the bodies get
/// (<see cref="xVeloce"/>, <see cref="yVeloce"/>) / 1.1 and the slice goes. Switched off sooner, it gives the
/// colliders back at once.
/// </summary>
public sealed class teleportKnife : ThrownTeleport
{
    public const int CollidersOffAt = 1, MoveAt = 8, LandAt = 15;
    /// <summary>The landing point lies this fraction of the torso-to-slice distance beyond the slice.</summary>
    public const float Beyond = 1 / 2f;

    public teleportKnife() : base(CollidersOffAt, MoveAt, LandAt, Beyond, TeleportSkip.Slice, TeleportSkip.None, "slice") { }
}
