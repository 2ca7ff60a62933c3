// The gloves: on release both gloves dash along the aim dragging the holder, vanish into two flying punches, and come back.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// No handling force: while the holder's <see cref="PlayerDirection.ColTime"/> runs, the other hand is moved
/// along the aim. Arming needs the cooldown below 2; the release has no gate. A use (cooldown 239) runs
/// <see cref="UltTime"/> from 150: both gloves dash for 29 steps, at 119 they vanish and the two punches fly
/// from where they are, at 80 the gloves show again. Both glove images go black from the release and white
/// when the cooldown falls to 1.
/// </summary>
public sealed class Gauntlet : CooldownWeapon
{
    public Vector2 direction;
    /// <summary>The last non-zero aim, frozen while <see cref="UltTime"/> is 120 or more.</summary>
    public Vector2 power;
    /// <summary>Dash speed, and the other hand's handling speed.</summary>
    public float speed, speedMain;
    public HingeJoint? BoomGrab;
    /// <summary>The other hand, moved by the aim.</summary>
    public SceneObject? AutreMain;
    /// <summary>The second glove.</summary>
    public SceneObject? AutreGloves;
    /// <summary>Steps left of the dash-and-punch sequence.</summary>
    public int UltTime;
    public SpriteRenderer? imageGant, autreImageGant;
    /// <summary>The holder's own steering point.</summary>
    public PlayerDirection? Directionplayer;
    public SceneObject? Propulse1, Propulse2, PunchJet1, PunchJet2;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;

    public const int CooldownAfterUse = 239, ArmBelow = 2, WhiteAt = 1;
    public const int Sequence = 150, DashAbove = 120, PunchAt = 119, BackAt = 80;
    public const float KnockBackForce = 1060f, KnockBackRadius = 1.1f, PunchImpulse = 25f, HandSlowdown = 1.7f, GloveSlowdown = 1.2f;

    Collider? ownCollider, otherCollider;
    SpriteRenderer? ownSprite, otherSprite;
    RigidBody? otherHand, otherGlove;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
        if (BoomGrab != null) BoomGrab.Enabled = true;
        ownCollider = Get<Collider>();
        ownSprite = Get<SpriteRenderer>();
        otherCollider = AutreGloves?.Get<Collider>();
        otherSprite = AutreGloves?.Get<SpriteRenderer>();
        otherGlove = AutreGloves?.Get<RigidBody>();
        otherHand = AutreMain?.Get<RigidBody>();
        if (AutreMain != null && otherHand == null) Log.Error($"{Name}: the other hand has no rigid body to move");
    }

    protected override ref Vector2 Aim => ref direction;

    /// <summary>A step of its own: the cooldown is counted after the release, which has no gate.</summary>
    protected override void FixedStep()
    {
        float dt = Time.FixedDeltaTime;
        timeFirsAtt += 1;
        if (Directionplayer is { ColTime: > 0 } && otherHand != null)
            otherHand.MovePosition(otherHand.Position + direction * (speedMain / HandSlowdown) * dt);

        direction = NextAim();
        if (UltTime < DashAbove) WeaponStep.KeepLast(direction, ref power);
        float size = direction.LengthSquared();
        if (size > WeaponStep.ArmAbove && timeFirsAtt > WeaponStep.WarmUp && Cooldown < ArmBelow) PowerhitReady = true;
        if (size == 0 && PowerhitReady && !JoystickOnZero)
        {
            PowerhitReady = false;
            directionChosen = true;
            PaintGloves(Color.Black);
        }

        if (directionChosen)
        {
            Play(PowerAbility);
            UltTime = Sequence;
            directionChosen = false;
            Cooldown = CooldownAfterUse;
        }
        else if (Cooldown > 0)
        {
            Cooldown -= 1;
            if (Cooldown == WhiteAt) PaintGloves(Color.White);
        }

        if (UltTime <= 0) return;
        UltTime -= 1;
        if (UltTime > DashAbove)
        {
            otherGlove?.MovePosition(otherGlove.Position + power * speed * dt);
            rb?.MovePosition(rb.Position + power * (speed / GloveSlowdown) * dt);
            Propulse1?.SetActive(true);
            Propulse2?.SetActive(true);
        }
        if (UltTime == PunchAt) Punches();
        if (UltTime == BackAt) ShowGloves(true);
    }

    void Punches()
    {
        ShowGloves(false);
        Propulse1?.SetActive(false);
        Propulse2?.SetActive(false);
        PunchJet1?.SetActive(false);
        PunchJet2?.SetActive(false);
        float a = WeaponStep.Degrees(power) + 90;
        Launch(PunchJet1, Transform.Position, a);
        if (AutreGloves != null) Launch(PunchJet2, AutreGloves.Transform.Position, a);
    }

    void Launch(SceneObject? jet, Vector3 from, float angle)
    {
        if (jet == null) return;
        jet.Transform.Position = new Vector3(from.X, from.Y, jet.Transform.Position.Z);
        jet.Transform.Angle = angle;
        jet.SetActive(true);
        jet.Get<RigidBody>()?.AddForce(power * PunchImpulse, ForceMode.Impulse);
    }

    void ShowGloves(bool on)
    {
        if (ownSprite != null) ownSprite.Enabled = on;
        if (ownCollider != null) ownCollider.Enabled = on;
        if (otherSprite != null) otherSprite.Enabled = on;
        if (otherCollider != null) otherCollider.Enabled = on;
    }

    void PaintGloves(Color c)
    {
        WeaponStep.Paint(imageGant, c);
        WeaponStep.Paint(autreImageGant, c);
    }
}
