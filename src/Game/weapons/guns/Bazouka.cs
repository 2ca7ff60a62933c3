// The bazooka: a rocket every 60 steps while aiming, each kicking it back; on release a super
// rocket whose recoil kicks for five steps, or, aimed steeply down, lifts the fighter for ten (a rocket jump).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The bazooka runs the weapon step with its handling force after the aim; its rockets leave along its −y.
/// While the aim is held past the warm-up it fires the first free rocket of <see cref="arrow"/> every 60 steps
/// (damage 0.15, impulse (0, 10) back on the bazooka). A release after the cooldown restarts the super rocket
/// at a fifth of a rocket's impulse, shown unrotated, freezes the bazooka's rotation for 50 steps and shows
/// <see cref="SuperShootParticle"/>; with the last aim's y below −0.7 the recoil is the rocket jump.
/// <see cref="gunsprite"/> is white while ready and invisible otherwise.
/// </summary>
public sealed class Bazouka : ShooterWeapon
{
    /// <summary>The rockets, each with its hit rule; a rocket is free while it is off.</summary>
    public SceneObject?[] arrow = [];
    public SceneObject? SuperBullet;
    public Vector2 BulletSpeed;
    /// <summary>Launch strength of every rocket.</summary>
    public float SpeedBull;
    public float SpeedUltime;
    public float speed;
    public SpriteRenderer? gunsprite;
    public AudioClip? PowerAbilityBigShot;
    public HingeJoint? mainHing;
    public SceneObject? SuperShootParticle;
    /// <summary>Recoil of the last super rocket: <see cref="Kick"/> (five steps) or <see cref="Jump"/> (ten, upward).</summary>
    public int PowerRecul;

    public const int ShotEvery = 60, CooldownAfterUse = 220, DriftAbove = 220, Kick = 20, Jump = 35;
    /// <summary>The recoil runs while the cooldown is at or above these; the rotation frees at <see cref="FreeAt"/>.</summary>
    public const int JumpUntil = 211, KickUntil = 216, FreeAt = 170;
    public const float ShotDamage = 0.15f, RocketScale = 1.3f, SteepDown = -0.7f, JumpDivisor = 1.7f, SuperFraction = 5f;
    public static readonly Vector2 ShotRecoil = new(0, 10);
    public static readonly Color Ready = new(1, 1, 1, 1), Hidden = new(0, 0, 0, 0);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        foreach (var rocket in arrow)
            if (rocket != null) rocket.Transform.LocalScale *= RocketScale;
        if (mainHing != null) mainHing.UseLimits = false;
    }

    protected override void BeforeAim()
    {
        if (Cooldown > DriftAbove) Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
    }

    protected override void ShowReady(bool open) => Indicate(gunsprite, open, Ready, Hidden);

    protected override void Use() => SuperRocket(Time.FixedDeltaTime);

    protected override void AfterUse()
    {
        Recoil(Time.FixedDeltaTime);
        if (Firing(ShotEvery)) Shoot();
    }

    void SuperRocket(float dt)
    {
        Play(PowerAbilityBigShot);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (SuperBullet != null)
        {
            SuperBullet.SetActive(false);
            BulletSpeed.Y = -SpeedBull;
            Shots.Launch(SuperBullet, Transform, BulletSpeed / SuperFraction);
            SuperBullet.Transform.Angle = 0;
        }
        Shots.Kick(rb, Power * speed * dt);
        if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
        SuperShootParticle?.SetActive(true);
        PowerRecul = Power.Y < SteepDown ? Jump : Kick;
    }

    /// <summary>The super rocket's recoil, every step: the rocket jump straight up, or the kick back.</summary>
    void Recoil(float dt)
    {
        if (PowerRecul != Kick)
        {
            if (Cooldown >= JumpUntil)
            {
                var up = new Vector2(0, PowerRecul / JumpDivisor);
                Shots.Kick(rb, up * speed * dt);
                rb?.AddForce(up, ForceMode.Impulse);
            }
        }
        else if (Cooldown >= KickUntil)
        {
            Shots.Kick(rb, Power * speed * dt);
            rb?.AddRelativeForce(new Vector2(0, PowerRecul), ForceMode.Impulse);
        }
        if (Cooldown == FreeAt && rb != null) rb.Constraints = BodyConstraints.None;
    }

    void Shoot()
    {
        CoolDownShoot = 0;
        var rocket = WeaponPool.FirstFree(arrow);
        if (rocket == null) return;
        Play(PowerAbility);
        BulletSpeed.Y = -SpeedBull;
        Shots.Launch(rocket, Transform, BulletSpeed);
        var hit = rocket.Get<WeaponCollisionManager>();
        if (hit != null) hit.DAMAGE = ShotDamage;
        rb?.AddRelativeForce(ShotRecoil, ForceMode.Impulse);
    }
}
