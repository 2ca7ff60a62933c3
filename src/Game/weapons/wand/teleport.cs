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
public sealed class teleport : Script
{
    /// <summary>The thrower's body, measured from.</summary>
    public SceneObject? Corps;
    /// <summary>The thrower's root: every body part below it is moved.</summary>
    public SceneObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce, yVeloce;
    public int time;

    public const int CollidersOffAt = 33, MoveAt = 34, LandAt = 35;
    /// <summary>The landing point lies this fraction of the body-to-orb distance beyond the orb.</summary>
    public const float Beyond = 1 / 10f;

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
        if (time == CollidersOffAt) hold.SwitchOffColliders(PointToChange, TeleportSkip.Timed);
        else if (time == MoveAt) Move();
        else if (time >= LandAt)
        {
            hold.Restore();
            hold.SetVelocity(PointToChange, new Vector2(xVeloce / 1.1f, yVeloce / 1.1f), TeleportSkip.Timed);
            Object.SetActive(false);
        }
    }

    void Move()
    {
        if (Corps == null || PointToChange == null) { Log.Error($"{Name}: no thrower set; the orb moves nobody"); return; }
        var orb = Transform.Position.XY();
        var gap = orb - Corps.Transform.Position.XY();
        DistanceToTeleport = new Vector3(gap.X, gap.Y, DistanceToTeleport.Z);
        hold.MoveAll(PointToChange, hold.SafeSpot(orb, orb + gap * Beyond), TeleportSkip.Timed);
    }
}
