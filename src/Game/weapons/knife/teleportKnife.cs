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
public sealed class teleportKnife : Script
{
    /// <summary>The thrower's torso, measured from.</summary>
    public SceneObject? Corps;
    /// <summary>The thrower's root: every part below it is moved.</summary>
    public SceneObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce, yVeloce;
    public int time;

    public const int CollidersOffAt = 1, MoveAt = 8, LandAt = 15;
    /// <summary>The landing point lies this fraction of the torso-to-slice distance beyond the slice.</summary>
    public const float Beyond = 1 / 2f;

    readonly FighterTeleport hold = new();

    /// <summary>Looks up what a landing must stay out of; the weapon calls it when the fight starts, so no step has to.</summary>
    public void Prepare() => hold.Prepare();

    /// <summary>This effect's hold on the fighter it moves, with where it last landed one.</summary>
    public FighterTeleport Teleport => hold;

    /// <summary>True while the thrower's colliders are off.</summary>
    public bool Holding => hold.Holding;

    protected override void OnEnable() => time = 0;

    protected override void OnDisable()
    {
        time = 0;
        hold.Restore();
    }

    protected override void FixedStep()
    {
        time += 1;
        if (time == CollidersOffAt) hold.SwitchOffColliders(PointToChange, TeleportSkip.Slice);
        else if (time == MoveAt) Move();
        else if (time == LandAt)
        {
            hold.Restore();
            hold.SetVelocity(PointToChange, new Vector2(xVeloce / 1.1f, yVeloce / 1.1f), TeleportSkip.None);
            Object.SetActive(false);
        }
    }

    void Move()
    {
        if (Corps == null || PointToChange == null) { Log.Error($"{Name}: no thrower set; the slice moves nobody"); return; }
        var slice = Transform.Position.XY();
        var gap = slice - Corps.Transform.Position.XY();
        DistanceToTeleport = new Vector3(gap.X, gap.Y, DistanceToTeleport.Z);
        hold.MoveAll(PointToChange, hold.SafeSpot(slice, slice + gap * Beyond), TeleportSkip.None);
    }
}
