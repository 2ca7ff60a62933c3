// The dagger: three slashes 20 steps apart, then a long rest; each slash draws a trace and throws the slice.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step without a handling force, the last aim frozen while the cooldown is 150 or more. A slash
/// throws the slice <see cref="SliceKnife"/> along the last aim (unless the last one is still out) and starts the
/// trace <see cref="TraceKnife"/> at the blade, its second point following the blade for 30 steps while it fades.
/// Slashes one and two cost 20 steps; the third 250, and whitens the blade until it is ready again.
/// </summary>
public sealed class Knife : CooldownWeapon
{
    public Vector2 YoyoMoove, YoyoPower;
    /// <summary>Slashes since the last long cooldown.</summary>
    public int numberOfUlt;
    public bool IsBlue;
    /// <summary>The slash's trace: two points.</summary>
    public LineRenderer? TraceKnife;
    /// <summary>Steps left in which the trace's second point follows the blade.</summary>
    public int timeSlach;
    public SpriteRenderer? ImageIsReady;
    /// <summary>The slice thrown by a slash, carrying <see cref="teleportKnife"/>.</summary>
    public SceneObject? SliceKnife;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;

    public const int ShortCooldown = 20, LongCooldown = 250, Slashes = 3, TraceFollows = 30, AimFrozenFrom = 150;
    public const float KnockBackForce = 1006f, KnockBackRadius = 1.2f, SliceThrow = 50f;
    public const float EndFade = 0.05f, StartFade = 0.051f, TraceOffBelow = 0.1f;

    protected override void Start()
    {
        base.Start();
        ImageIsReady = Object.Get<SpriteRenderer>();
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
        SliceKnife?.Get<teleportKnife>()?.Prepare();
    }

    protected override ref Vector2 Aim => ref YoyoMoove;

    /// <summary>The slice's direction is frozen while the cooldown is high.</summary>
    protected override void KeepLast(Vector2 aim)
    {
        if (Cooldown < AimFrozenFrom) WeaponStep.KeepLast(aim, ref YoyoPower);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, ImageIsReady, WeaponStep.Ready(IsBlue));

    protected override void Use() => Slash();

    protected override void AfterUse() => FollowAndFade();

    void Slash()
    {
        Play(PowerAbility);
        if (SliceKnife != null && !SliceKnife.ActiveInHierarchy)
        {
            WeaponPool.PlaceAt(SliceKnife, Transform);
            SliceKnife.SetActive(true);
            SliceKnife.Get<RigidBody>()?.AddForce(YoyoPower * SliceThrow, ForceMode.Impulse);
        }
        directionChosen = false;
        Cooldown = ShortCooldown;
        numberOfUlt += 1;
        if (TraceKnife != null)
        {
            TraceKnife.Object.SetActive(true);
            var at = Transform.Position;
            TraceKnife.PositionCount = 2;
            TraceKnife.SetPosition(0, at);
            TraceKnife.SetPosition(1, at);
            TraceKnife.StartWidth = 1;
            TraceKnife.EndWidth = 1;
        }
        timeSlach = TraceFollows;
        if (numberOfUlt == Slashes)
        {
            WeaponStep.Paint(ImageIsReady, WeaponStep.Used);
            Cooldown = LongCooldown;
            numberOfUlt = 0;
        }
    }

    /// <summary>The trace's second point rides with the blade for a while; the trace thins and goes.</summary>
    void FollowAndFade()
    {
        if (TraceKnife == null) return;
        if (timeSlach > 0)
        {
            timeSlach -= 1;
            TraceKnife.SetPosition(1, Transform.Position);
        }
        if (TraceKnife.EndWidth > 0)
        {
            TraceKnife.EndWidth = MathF.Max(0, TraceKnife.EndWidth - EndFade);
            TraceKnife.StartWidth = MathF.Max(0, TraceKnife.StartWidth - StartFade);
            if (TraceKnife.StartWidth < TraceOffBelow) TraceKnife.Object.SetActive(false);
        }
    }
}
