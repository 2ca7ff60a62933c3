// The boots: the legs swing fast; the ability jumps straight up and explodes at the first contact after.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The boot: no handling force and no use of the aim beyond arming. A release after the cooldown plays the
/// jump sound, throws <see cref="rb"/> up with the impulse (0, 75) and whitens the boot's trail; the first
/// contact of the boot's object after that raises <see cref="ExplosionYoyo"/> there, unless it is still on.
/// While ready the trail shows cyan (side one) or yellow (side two).
/// </summary>
public sealed class Boot : CooldownWeapon
{
    public Vector2 YoyoMoove;
    /// <summary>The two legs' gaits.</summary>
    public LegsControl? vite, vite2;
    /// <summary>The boot whose particle trail is the ready indicator.</summary>
    public SceneObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public SceneObject? ExplosionYoyo;
    public bool IsBlue;
    /// <summary>A jump is under way and has not touched anything yet.</summary>
    public bool GoOn;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    public AudioClip? PowerAbilityExplosion;

    /// <summary>The cooldown a jump starts, in physics steps.</summary>
    public const int CooldownAfterUse = 200;
    public const float LegSwing = 2000f, KnockBackForce = 1045f, KnockBackRadius = 1.61f;
    public static readonly Vector2 JumpImpulse = new(0, 75);

    /// <summary>The body that jumps is the one set on <see cref="CooldownWeapon.rb"/>.</summary>
    protected override void Start()
    {
        base.Start();
        if (vite != null) vite.revSpeed = LegSwing;
        if (vite2 != null) vite2.revSpeed = LegSwing;
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    protected override ref Vector2 Aim => ref YoyoMoove;

    /// <summary>While ready the trail shows the side's colour and no jump is under way.</summary>
    protected override void ShowReady(bool open)
    {
        if (!open) return;
        SetTrail(WeaponStep.Ready(IsBlue));
        GoOn = false;
    }

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        rb?.AddForce(JumpImpulse, ForceMode.Impulse);
        SetTrail(WeaponStep.Used);
        GoOn = true;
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
        Play(PowerAbilityExplosion);
        WeaponPool.PlaceAt(ExplosionYoyo, Transform);
        ExplosionYoyo.SetActive(true);
    }
}
