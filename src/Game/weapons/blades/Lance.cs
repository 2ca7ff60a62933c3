// The lance: its ability thrusts the lance back and forth along its grip for 70 steps.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on the lance's body with the factor <see cref="speed"/>, tested on the aim's length; the
/// thrust direction <see cref="YoyoPower"/> is frozen while the cooldown is 150 or more. A release (cooldown
/// 200) locks the lance's rotation; while the cooldown is above 130 the grip's anchor slides forward (pushing
/// the lance along the thrust direction, with the clip once a stroke) and back, turning above 0.65 and below
/// -0.1; at 130 the anchor is put back to (0, -0.1) and the rotation freed.
/// </summary>
public sealed class Lance : CooldownWeapon
{
    /// <summary>The handling factor.</summary>
    public float speed;
    /// <summary>The grip's joint, whose own anchor slides for the thrust.</summary>
    public HingeJoint? JointManche;
    public Vector2 YoyoMoove, YoyoPower;
    public bool IsBlue;
    /// <summary>Anchor travel per step of the forward stroke (the backward one goes at two thirds of it).</summary>
    public float NewAnchorSpeed;
    /// <summary>The thrust is on its backward stroke; kept from one use to the next.</summary>
    public bool AvantArriere;
    public SpriteRenderer? ImageIsReady;
    /// <summary>The clip of the current forward stroke has played.</summary>
    public bool avant;

    public const int CooldownAfterUse = 200, FrozenAim = 150, ThrustAbove = 130;
    public const float ThrustFactor = 5f, TurnForwardAbove = 0.65f, TurnBackBelow = -0.1f;

    protected override ref Vector2 Aim => ref YoyoMoove;

    protected override void Handle() => WeaponStep.Push(rb, YoyoMoove, speed);

    /// <summary>The thrust direction is frozen while the cooldown is high.</summary>
    protected override void KeepLast(Vector2 aim)
    {
        if (Cooldown < FrozenAim) WeaponStep.KeepLast(aim, ref YoyoPower);
    }

    protected override bool ArmByLength => true;

    protected override void ShowReady(bool open) => PaintWhileOpen(open, ImageIsReady, WeaponStep.Ready(IsBlue));

    protected override void Use()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(ImageIsReady, WeaponStep.Used);
        if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
    }

    protected override void AfterUse()
    {
        if (Cooldown > ThrustAbove && JointManche != null) Thrust(JointManche);
        if (Cooldown == ThrustAbove)
        {
            if (JointManche != null) JointManche.Anchor = new Vector2(0, TurnBackBelow);
            if (rb != null) rb.Constraints = BodyConstraints.None;
        }
    }
    void Thrust(HingeJoint joint)
    {
        float y = joint.Anchor.Y;
        if (AvantArriere)
        {
            y -= NewAnchorSpeed / 1.5f;
            avant = false;
        }
        else
        {
            y += NewAnchorSpeed;
            rb?.AddForce(YoyoPower * ThrustFactor * speed * Time.FixedDeltaTime);
            if (!avant)
            {
                Play(PowerAbility);
                avant = true;
            }
        }
        joint.Anchor = new Vector2(0, y);
        if (y > TurnForwardAbove) AvantArriere = true;
        if (y < TurnBackBelow) AvantArriere = false;
    }
}
