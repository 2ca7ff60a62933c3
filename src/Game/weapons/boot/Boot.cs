// Weapon 11, the boots: the legs swing fast; the ability jumps straight up and explodes at the first contact after.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The boot: no handling force and no use of the aim beyond arming. A release after the cooldown plays the
/// jump sound, throws <see cref="rb"/> up with the impulse (0, 75) and whitens the boot's trail; the first
/// contact of the boot's object after that raises <see cref="ExplosionYoyo"/> there, unless it is still on.
/// While ready the trail shows cyan (side one) or yellow (side two).
/// </summary>
public sealed class Boot : Script
{
    public GameManager? SkinChoose;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    /// <summary>The body that jumps.</summary>
    public RigidBody? rb;
    public Vector2 YoyoMoove;
    public bool PlayerOneOrTwo;
    public int timeFirsAtt;
    public bool PowerhitReady, directionChosen;
    /// <summary>The two legs' gaits.</summary>
    public LegsControl? vite, vite2;
    public int Cooldown;
    /// <summary>The boot whose particle trail is the ready indicator.</summary>
    public SceneObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public SceneObject? ExplosionYoyo;
    public bool IsBlue;
    /// <summary>A jump is under way and has not touched anything yet.</summary>
    public bool GoOn;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public AudioSource? source;
    public AudioClip? PowerAbility, PowerAbilityExplosion;
    public GameManager? gManag;

    /// <summary>The cooldown a jump starts, in physics steps.</summary>
    public const int CooldownAfterUse = 200;
    public const float LegSwing = 2000f, KnockBackForce = 1045f, KnockBackRadius = 1.61f;
    public static readonly Vector2 JumpImpulse = new(0, 75);

    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        gManag = WeaponStep.GameState(this);
        if (vite != null) vite.revSpeed = LegSwing;
        if (vite2 != null) vite2.revSpeed = LegSwing;
        SkinChoose = gManag;
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    protected override void FixedStep()
    {
        WeaponStep.Count(ref timeFirsAtt, ref Cooldown);
        YoyoMoove = WeaponStep.Normalise(WeaponStep.Aim(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero));
        if (Cooldown <= 0) WeaponStep.ArmAndRelease(YoyoMoove, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);

        if (directionChosen)
        {
            WeaponStep.Play(source, PowerAbility);
            directionChosen = false;
            Cooldown = CooldownAfterUse;
            rb?.AddForce(JumpImpulse, ForceMode.Impulse);
            SetTrail(WeaponStep.Used);
            GoOn = true;
        }

        if (Cooldown <= 0)
        {
            SetTrail(WeaponStep.Ready(IsBlue));
            GoOn = false;
        }
    }

    /// <summary>The boot's trail colour over its lifetime, the particle system taken afresh each time.</summary>
    void SetTrail(Color color)
    {
        TrailYOYO = YOYO?.Get<ParticleSystem>();
        if (TrailYOYO != null) TrailYOYO.ColorOverLifetime = new ColorGradient(color);
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (!GoOn) return;
        GoOn = false;
        if (ExplosionYoyo == null || ExplosionYoyo.ActiveInHierarchy) return;
        WeaponStep.Play(source, PowerAbilityExplosion);
        WeaponPool.PlaceAt(ExplosionYoyo, Transform);
        ExplosionYoyo.SetActive(true);
    }
}
