// The portal gun: each use fires one of its two portals in turn from the muzzle.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with the handling force after the aim, applied 5 units along the aim and without the step
/// length, and arming by the aim's length (cooldown 20). While the cooldown is 221 or more the gun drifts along
/// the last aim; otherwise its constraints are cleared every step. A use fires <see cref="SuperBullet2"/> first,
/// then <see cref="SuperBullet1"/>, in turn: the portal takes the gun's position and rotation and gets the
/// impulse <see cref="BulletSpeed"/> in its own frame.
/// </summary>
public sealed class PortalGun : ShooterWeapon
{
    public SceneObject? SuperBullet1, SuperBullet2;
    /// <summary>The launch impulse in the portal's own frame; x becomes −<see cref="Speed"/> at every shot.</summary>
    public Vector2 BulletSpeed;
    public float Speed;
    /// <summary>Drift speed along the last aim while the cooldown is high.</summary>
    public float speed;
    /// <summary>The shot sounds of <see cref="SuperBullet2"/> and of <see cref="SuperBullet1"/>.</summary>
    public AudioClip? PowerAbility1, PowerAbility2;
    /// <summary>Which portal fires next: 0 <see cref="SuperBullet2"/>, 1 <see cref="SuperBullet1"/>.</summary>
    public int TimePortal;

    public const int CooldownAfterUse = 20, DriftFrom = 221;
    /// <summary>How far along the aim the handling force takes hold.</summary>
    public const float Lever = 5f;

    /// <summary>The holder's steering point, at its body.</summary>
    Transform? holder;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        holder = Object.Parent?.GetInChildren<PlayerDirection>()?.Transform;
        foreach (var portal in new[] { SuperBullet1, SuperBullet2 })
        {
            portal?.Get<PortalController>()?.Prepare();
            portal?.Get<PortalAnchor>()?.Prepare();
        }
    }

    protected override void BeforeAim()
    {
        if (rb == null) return;
        if (Cooldown >= DriftFrom) rb.MovePosition(rb.Position + Power * speed * Time.FixedDeltaTime);
        else rb.Constraints = BodyConstraints.None;
    }

    /// <summary>The handling force 5 units along the aim, without the step length.</summary>
    protected override void Handle()
    {
        if (rb != null && direction != Vector2.Zero)
            rb.AddForceAtPosition(direction * maniment, Transform.Position.XY() + direction * Lever);
    }

    protected override bool ArmByLength => true;

    protected override void Use() => Shoot();

    void Shoot()
    {
        directionChosen = false;
        BulletSpeed.X = -Speed;
        SceneObject? portal;
        if (TimePortal == 1)
        {
            Play(PowerAbility2);
            TimePortal = 0;
            portal = SuperBullet1;
        }
        else
        {
            Play(PowerAbility1);
            TimePortal = 1;
            portal = SuperBullet2;
        }
        Cooldown = CooldownAfterUse;
        if (portal == null) { Log.Error($"{Name}: a portal is not set; nothing is fired"); return; }
        var at = Transform.Position;
        // A muzzle pushed through a wall would open the portal outside the arena: then it opens at the last free
        // point on the way from its holder's body to the muzzle.
        if (holder != null && portal.Get<PortalAnchor>() is { } anchor)
        {
            var from = holder.Position.XY();
            if (anchor.Crosses(from, at.XY())) at = anchor.OpenAt(from, at.XY()).ToV3(at.Z);
        }
        portal.Transform.Position = at;
        portal.Transform.Angle = Transform.Angle;
        portal.SetActive(true);
        portal.Get<RigidBody>()?.AddForce(MathX.Rotate(BulletSpeed, portal.Transform.Angle), ForceMode.Impulse);
    }
}
