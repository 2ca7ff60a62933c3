// The bomb launcher: on release it lobs the next free shell of its pool with a spin and is nudged
// along the shot.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The launcher runs the weapon step with its handling force after the aim (cooldown after use 90). A release
/// takes the first shell of <see cref="SuperBullet"/> that is off, puts it at the launcher and throws it with
/// the impulse Power × <see cref="Speed"/> and the torque 2 × <see cref="Speed"/>. With every shell out the
/// cooldown is spent and nothing is launched, silently. Its own sprite is yellow while ready, white otherwise.
/// </summary>
public sealed class bomb : ShooterWeapon
{
    /// <summary>The shells, in launch-search order.</summary>
    public SceneObject?[] SuperBullet = [];
    /// <summary>Launch strength: impulse and spin of a shell.</summary>
    public float Speed;
    /// <summary>The drift along Power while the cooldown is high, and the nudge at a shot.</summary>
    public float speed;
    public SpriteRenderer? gunsprite;

    public const int CooldownAfterUse = 90, DriftFrom = 221;
    public const float SpinFactor = 2f;
    public static readonly Color Ready = new(1, 1, 0, 1), NotReady = new(1, 1, 1, 1);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        gunsprite = Get<SpriteRenderer>();
    }

    protected override void BeforeAim()
    {
        if (Cooldown >= DriftFrom) Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
        else if (rb != null) rb.Constraints = BodyConstraints.None;
    }

    protected override void ShowReady(bool open) => Indicate(gunsprite, open, Ready, NotReady);

    protected override void Use() => Launch();

    void Launch()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        var shell = WeaponPool.FirstFree(SuperBullet);
        if (shell == null) return;
        Play(PowerAbility);
        WeaponPool.PlaceAt(shell, Transform);
        shell.SetActive(true);
        var body = shell.Get<RigidBody>();
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.AddForce(Power * Speed, ForceMode.Impulse);
            body.AddTorque(Speed * SpinFactor);
        }
        Shots.Kick(rb, Power * speed / 2 * Time.FixedDeltaTime);
    }
}
