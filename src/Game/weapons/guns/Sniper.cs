// The sniper: a hard-hitting shot every 55 steps while aiming; on release a super shot turned half
// a turn, with a kick.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The sniper runs the weapon step with its handling force after the aim. While the aim is held past the
/// warm-up it fires the first free shot of <see cref="arrow"/> every 55 steps, each dealing 0.173. A release
/// after the cooldown restarts <see cref="SuperBullet"/> from the sniper, turned 180 degrees, launched with
/// <see cref="SpeedUltime"/>, and kicks the sniper. <see cref="gunsprite"/> shows cyan (side one) or red
/// (side two) while ready, black otherwise.
/// </summary>
public sealed class Sniper : ShooterWeapon
{
    /// <summary>The regular shots, each with its hit rule; a shot is free while it is off.</summary>
    public SceneObject?[] arrow = [];
    public SceneObject? SuperBullet;
    public Vector2 BulletSpeed;
    public float Speed;
    public float SpeedUltime;
    public float speed;
    public SpriteRenderer? gunsprite;
    public AudioClip? PowerAbilityBigShot;

    public const int ShotEvery = 55, CooldownAfterUse = 220, DriftAbove = 220;
    public const float ShotDamage = 0.173f, SuperTurn = 180f;
    public static readonly Color ReadyOne = new(0, 1, 1, 1), ReadyTwo = new(1, 0, 0, 1), NotReady = new(0, 0, 0, 1);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
    }

    protected override void BeforeAim()
    {
        if (Cooldown > DriftAbove) Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
    }

    protected override void ShowReady(bool open) => Indicate(gunsprite, open, PlayerOneOrTwo ? ReadyTwo : ReadyOne, NotReady);

    /// <summary>The super shot, restarted from the sniper.</summary>
    protected override void Use()
    {
        Play(PowerAbilityBigShot);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (SuperBullet != null)
        {
            SuperBullet.SetActive(false);
            BulletSpeed.Y = SpeedUltime;
            Shots.Launch(SuperBullet, Transform, BulletSpeed, SuperTurn);
        }
        Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
    }

    protected override void AfterUse()
    {
        if (Firing(ShotEvery)) Shoot();
    }

    void Shoot()
    {
        CoolDownShoot = 0;
        var shot = WeaponPool.FirstFree(arrow);
        if (shot == null) return;
        Play(PowerAbility);
        BulletSpeed.Y = Speed;
        Shots.Launch(shot, Transform, BulletSpeed);
        var hit = shot.Get<WeaponCollisionManager>();
        if (hit != null) hit.DAMAGE = ShotDamage;
        Shots.Kick(rb, Power * speed / 2 * Time.FixedDeltaTime);
    }
}
