// Weapon 21, the sniper: a hard-hitting shot every 55 steps while aiming; on release a super shot turned half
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
public sealed class Sniper : Script
{
    public GameManager? SkinChoose;
    /// <summary>The regular shots, each with its hit rule; a shot is free while it is off.</summary>
    public SceneObject?[] arrow = [];
    public SceneObject? SuperBullet;
    public Vector2 BulletSpeed;
    public float Speed;
    public float SpeedUltime;
    public int CoolDownShoot;
    public bool PlayerOneOrTwo;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public Vector2 direction, Power;
    public int timeFirsAtt;
    public bool PowerhitReady, directionChosen;
    public int Cooldown;
    public RigidBody? rb;
    public float speed;
    public SpriteRenderer? gunsprite;
    public float maniment;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public AudioSource? source;
    public AudioClip? PowerAbility, PowerAbilityBigShot;
    public GameManager? gManag;

    public const int ShotEvery = 55, CooldownAfterUse = 220, DriftAbove = 220;
    public const float ShotDamage = 0.173f, SuperTurn = 180f;
    public static readonly Color ReadyOne = new(0, 1, 1, 1), ReadyTwo = new(1, 0, 0, 1), NotReady = new(0, 0, 0, 1);

    protected override void Start()
    {
        StepAim.CommonStart(this, ref source, out gManag, out SkinChoose, PlayerOneOrTwo, out DirPlayer);
        rb = WeaponStep.OwnBody(this);
    }

    protected override void FixedStep()
    {
        CoolDownShoot += 1;
        WeaponStep.Count(ref timeFirsAtt, ref Cooldown);
        if (Cooldown > DriftAbove) Shots.Kick(rb, Power * speed * Time.FixedDeltaTime);

        direction = StepAim.Next(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero, ref Power);
        WeaponStep.Push(rb, direction, maniment);

        if (Cooldown <= 0)
        {
            WeaponStep.Paint(gunsprite, PlayerOneOrTwo ? ReadyTwo : ReadyOne);
            WeaponStep.ArmAndRelease(direction, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        }
        else WeaponStep.Paint(gunsprite, NotReady);

        if (directionChosen)
        {
            WeaponStep.Play(source, PowerAbilityBigShot);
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

        if (timeFirsAtt > WeaponStep.WarmUp && direction != Vector2.Zero && CoolDownShoot >= ShotEvery) Shoot();
    }

    void Shoot()
    {
        CoolDownShoot = 0;
        var shot = WeaponPool.FirstFree(arrow);
        if (shot == null) return;
        WeaponStep.Play(source, PowerAbility);
        BulletSpeed.Y = Speed;
        Shots.Launch(shot, Transform, BulletSpeed);
        var hit = shot.Get<WeaponCollisionManager>();
        if (hit != null) hit.DAMAGE = ShotDamage;
        Shots.Kick(rb, Power * speed / 2 * Time.FixedDeltaTime);
    }
}
