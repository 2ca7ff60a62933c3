// A thrown thing that takes its thrower along: the colliders go off, the bodies move beyond it, then land.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Counting physics steps from its switch-on: at <c>offAt</c> the colliders of the thrower <see cref="PointToChange"/>
/// go off (but those <c>offSkip</c> keeps); at <c>moveAt</c> every body of the thrower is sent to this object's place
/// plus <c>beyond</c> of the torso-to-object distance (the nearest free place when that is in a wall or under the
/// floor); from <c>landAt</c> the colliders come back, the bodies get (<see cref="xVeloce"/>, <see cref="yVeloce"/>) / 1.1
/// and the object switches itself off. Switched off sooner, it gives the colliders back at once.
/// </summary>
public abstract class ThrownTeleport : Script
{
    /// <summary>The thrower's torso, measured from.</summary>
    public SceneObject? Corps;
    /// <summary>The thrower's root: every body part below it is moved.</summary>
    public SceneObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce, yVeloce;
    public int time;

    readonly int offAt, moveAt, landAt;
    readonly float beyond;
    readonly TeleportSkip offSkip, moveSkip;
    readonly string what;
    readonly FighterTeleport hold = new();

    private protected ThrownTeleport(int offAt, int moveAt, int landAt, float beyond, TeleportSkip offSkip, TeleportSkip moveSkip, string what)
    {
        (this.offAt, this.moveAt, this.landAt, this.beyond) = (offAt, moveAt, landAt, beyond);
        (this.offSkip, this.moveSkip, this.what) = (offSkip, moveSkip, what);
    }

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
        if (time == offAt) hold.SwitchOffColliders(PointToChange, offSkip);
        else if (time == moveAt) Move();
        else if (time >= landAt)
        {
            hold.Restore();
            hold.SetVelocity(PointToChange, new Vector2(xVeloce / 1.1f, yVeloce / 1.1f), moveSkip);
            Object.SetActive(false);
        }
    }

    void Move()
    {
        if (Corps == null || PointToChange == null) { Log.Error($"{Name}: no thrower set; the {what} moves nobody"); return; }
        var at = Transform.Position.XY();
        var gap = at - Corps.Transform.Position.XY();
        DistanceToTeleport = new Vector3(gap.X, gap.Y, DistanceToTeleport.Z);
        hold.MoveAll(PointToChange, hold.SafeSpot(at, at + gap * beyond), moveSkip);
    }
}
