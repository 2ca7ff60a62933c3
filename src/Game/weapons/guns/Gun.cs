// The gun: a shot every 40 steps while aiming, a reload with smoke after every fourth, and a fanned
// triple super shot with a kick on release.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The gun runs the weapon step with its handling force after the aim. While the aim is held past the
/// warm-up it fires the first free shot of <see cref="arrow"/> every 40 steps; the fourth shot starts a reload
/// of 110 steps and shows <see cref="Fumer"/>. A release after the cooldown fires the three super shots at
/// 0, +10 and −10 degrees with 1.5 times a shot's impulse, kicks the gun and freezes its rotation for one step.
/// Its own sprite is the ready indicator: blue (side one) or red (side two) while ready, black otherwise.
/// </summary>
public sealed class Gun : ShooterWeapon
{
    /// <summary>The regular shots; a shot is free while it is off.</summary>
    public SceneObject?[] arrow = [];
    public SceneObject? SuperBullet, SuperBullet1, SuperBullet2;
    /// <summary>A shot's launch impulse in its own axes; y is set to <see cref="Speed"/> before each launch.</summary>
    public Vector2 BulletSpeed;
    public float Speed;
    /// <summary>Kick factor: the gun moves by Power × speed × step at a super shot, half that at a shot.</summary>
    public float speed;
    public SpriteRenderer? gunsprite;
    /// <summary>Shots since the last reload, 0 to 3.</summary>
    public int ShootNumber;
    public SceneObject? Fumer;
    public int ReloadTime;
    public AudioClip? PowerAbilityBigShot;

    public const int ShotEvery = 40, ShotsPerReload = 4, ReloadSteps = 110, CooldownAfterUse = 190, DriftAbove = 220;
    public const float SuperImpulse = 1.5f, Fan = 10f;
    public static readonly Color ReadyOne = new(0, 0.7f, 1, 1), ReadyTwo = new(1, 0, 0, 1), NotReady = new(0, 0, 0, 1);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        gunsprite = Get<SpriteRenderer>();
    }

    protected override void BeforeAim()
    {
        if (Cooldown > DriftAbove) Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
        else if (rb != null) rb.Constraints = BodyConstraints.None;
    }

    protected override void ShowReady(bool open) => Indicate(gunsprite, open, PlayerOneOrTwo ? ReadyTwo : ReadyOne, NotReady);

    /// <summary>The super shot.</summary>
    protected override void Use()
    {
        Play(PowerAbilityBigShot);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        BulletSpeed.Y = Speed;
        var impulse = BulletSpeed * SuperImpulse;
        if (SuperBullet != null) Shots.Launch(SuperBullet, Transform, impulse);
        if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
        Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);
        if (SuperBullet1 != null) Shots.Launch(SuperBullet1, Transform, impulse, Fan);
        if (SuperBullet2 != null) Shots.Launch(SuperBullet2, Transform, impulse, -Fan);
    }

    protected override void AfterUse()
    {
        if (ReloadTime >= 1) ReloadTime -= 1;
        if (ReloadTime <= 0 && Firing(ShotEvery)) Shoot();
    }

    void Shoot()
    {
        CoolDownShoot = 0;
        var shot = WeaponPool.FirstFree(arrow);
        if (shot == null) return;
        Play(PowerAbility);
        ShootNumber += 1;
        if (ShootNumber >= ShotsPerReload)
        {
            ShootNumber = 0;
            ReloadTime = ReloadSteps;
            Fumer?.SetActive(true);
        }
        BulletSpeed.Y = Speed;
        Shots.Launch(shot, Transform, BulletSpeed);
        Shots.Kick(rb, Power * speed / 2 * Time.FixedDeltaTime);
    }
}
