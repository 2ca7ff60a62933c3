// The grapnel: the hook shot along the last aim holds on what it meets and reels the arm in.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on the flying hook (<see cref="GrabShoot"/>'s body is <see cref="rb"/>). Stowed, the hook hides and
/// the head <see cref="GrabStatic"/> takes the handling force. A release shoots the hook along the last aim;
/// a holding contact (walls, ground, weapons, bodies, solids, "blue"/"red") stops it and gives it a reel
/// budget of 100 steps per unit of rope, during which the arm is moved towards it, faster the longer the
/// rope; it is stowed when the arm comes within 2, when its timer (60 steps flying, 200 held) runs out, or
/// at a contact with an untagged object. The rope runs from the hook to the arm.
/// </summary>
public sealed class grappin : CooldownWeapon
{
    /// <summary>The fighter's arm: the rope's near end, moved by the reel.</summary>
    public SceneObject? bras;
    public Vector2 direction, power;
    public LineRenderer? filDuGrappin;
    /// <summary>Hook steering and reel factor; negative reels the arm towards the hook.</summary>
    public float speed;
    /// <summary>The shot's impulse factor.</summary>
    public float shoot;
    /// <summary>Distance from the hook to the arm, this step.</summary>
    public float Distance;
    public SceneObject? GrabStatic, GrabShoot;
    /// <summary>Reel budget in steps; the reel runs while it is 1 or more.</summary>
    public int GrabCount;
    /// <summary>The hook is stowed and may be shot.</summary>
    public bool isGrab;
    /// <summary>Hook timer in steps: 60 at a shot, 200 at each holding contact; stowed when it reaches 1.</summary>
    public int timeGrab;
    /// <summary>Handling factor of the weapon's head.</summary>
    public float maniment;

    public const int FlyingSteps = 60, HeldSteps = 200, ReelPerUnit = 100;
    public const float StowWithin = 2f, HookFarther = 5f, RopeDepth = -2f;
    public const float ShotBoost = 1.2f, HeldDrag = 100f, HeldAngularDrag = 50f;
    /// <summary>The shortest rope the reel's logarithm is taken of: at the arm itself ln(0) would be infinite.</summary>
    public const float ShortestReel = 0.01f;

    /// <summary>Where the arm and the hook were at the start of this step.</summary>
    Vector2 armAt, hookAt;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        Show(GrabShoot, false);
        if (GrabShoot?.Get<RigidBody>() is { } hook) hook.Constraints = BodyConstraints.FreezeAll;
        filDuGrappin?.Object.SetActive(false);
        isGrab = true;
    }

    protected override ref Vector2 Aim => ref direction;

    /// <summary>The rope from the hook to the arm, then the weapon step; nothing without the arm or the hook.</summary>
    protected override void FixedStep()
    {
        if (bras == null || rb == null) return;
        armAt = bras.Transform.Position.XY();
        hookAt = rb.Position;
        Rope(hookAt, armAt);
        Distance = Vector2.Distance(armAt, hookAt);
        base.FixedStep();
    }

    protected override void KeepLast(Vector2 aim) => WeaponStep.KeepLast(aim, ref power);

    protected override bool HandlesAfterAim => true;

    protected override void Handle() => WeaponStep.Push(rb, direction, speed);

    /// <summary>A stowed hook is shot (which clears the release); one made while the hook is out stays remembered.</summary>
    protected override void Use()
    {
        if (isGrab) Shot();
        isGrab = false;
    }

    /// <summary>The head's handling while no reel runs, the reel, and the hook's timer.</summary>
    protected override void AfterUse()
    {
        GrabCount -= 1;
        if (GrabCount < 1) WeaponStep.Push(GrabStatic?.Get<RigidBody>(), direction, maniment);
        else
        {
            if (!isGrab) Reel(armAt, hookAt);
            if (Distance < StowWithin) Stow();
        }

        if (timeGrab >= 1)
        {
            timeGrab -= 1;
            if (timeGrab == 1)
            {
                Forget();
                Stow();
            }
        }
    }

    /// <summary>Both rope points, at the rope's depth.</summary>
    void Rope(Vector2 hook, Vector2 arm)
    {
        if (filDuGrappin == null) return;
        filDuGrappin.SetPosition(0, new Vector3(hook.X, hook.Y, RopeDepth));
        filDuGrappin.SetPosition(1, new Vector3(arm.X, arm.Y, RopeDepth));
    }

    void Shot()
    {
        timeGrab = FlyingSteps;
        Play(PowerAbility);
        directionChosen = false;
        rb!.LinearDrag = 0;
        rb.AngularDrag = 1;
        var at = rb.Position;
        Rope(at, at);
        Show(GrabStatic, false);
        Show(GrabShoot, true);
        if (GrabShoot != null && GrabStatic != null)
        {
            if (GrabShoot.Get<RigidBody>() is { } flying) flying.Constraints = BodyConstraints.None;
            GrabShoot.Transform.Position = GrabStatic.Transform.Position;
            GrabShoot.Transform.Angle = GrabStatic.Transform.Angle;
        }
        rb.AddForce(power * shoot * ShotBoost, ForceMode.Impulse);
        filDuGrappin?.Object.SetActive(true);
    }

    /// <summary>The arm moved towards the hook (a negative <see cref="speed"/>), and beyond 5 units the hook towards the arm.</summary>
    void Reel(Vector2 arm, Vector2 hook)
    {
        var u = WeaponStep.Normalise(arm - hook);
        float dt = Time.FixedDeltaTime;
        var armBody = bras!.Get<RigidBody>();
        armBody?.MovePosition(armBody.Position + u * speed * MathF.Log(MathF.Max(Distance, ShortestReel)) * dt);
        if (Distance > HookFarther) rb!.MovePosition(rb.Position + u * (-speed * 0.25f) * dt);
    }

    void Stow()
    {
        Show(GrabStatic, true);
        if (GrabShoot != null)
        {
            if (GrabShoot.Get<RigidBody>() is { } flying) flying.Constraints = BodyConstraints.FreezeAll;
            Show(GrabShoot, false);
        }
        var at = rb!.Position;
        filDuGrappin?.Object.SetActive(false);
        Rope(at, at);
        GrabCount = 0;
        isGrab = true;
    }

    /// <summary>A release remembered while the hook was out is dropped and the hook stopped.</summary>
    void Forget()
    {
        if (!directionChosen) return;
        directionChosen = false;
        rb!.Velocity = Vector2.Zero;
    }

    /// <summary>A part of the hook shown and solid, or hidden and passing through.</summary>
    static void Show(SceneObject? part, bool on)
    {
        if (part == null) return;
        if (part.Get<Collider>() is { } c) c.Enabled = on;
        if (part.Get<SpriteRenderer>() is { } s) s.Enabled = on;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (rb == null) return;
        var other = c.Object;
        if (Holds(other))
        {
            timeGrab = HeldSteps;
            if (GrabCount < 0)
            {
                GrabCount = ReelBudget(Distance);
                rb.LinearDrag = HeldDrag;
                rb.AngularDrag = HeldAngularDrag;
            }
            var at = rb.Position;
            Rope(at, at);
        }
        if (other.Tag == "Untagged")
        {
            Forget();
            Stow();
        }
    }

    /// <summary>Steps of reel for a rope of this length at the hold: 100 a unit, rounded halves to even.</summary>
    public static int ReelBudget(float distance) => (int)MathF.Round(distance, MidpointRounding.ToEven) * ReelPerUnit;

    static bool Holds(SceneObject other) =>
        other.Tag is "mur" or "rebond" or "sol" or "arme" or "blue" or "red"
        || other.Layer is FightLayers.BodyTwo or FightLayers.BodyOne or FightLayers.Solid;
}
