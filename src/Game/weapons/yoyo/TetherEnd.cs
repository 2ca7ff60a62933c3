// What the yoyo and the whip share on their moving end: their fields, the knock-back, the ready colours, the brake after a clash.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The moving end of a tethered weapon (the yoyo's ball, the whip's tip), which carries the script. Its aim is
/// <see cref="YoyoMoove"/>; <see cref="yoyoPower"/> counts down every step. While ready its trail shows cyan or
/// yellow and its indicator blue or orange; meeting a weapon divides its velocity by 1.3 at once and by 1.4 in
/// each of the next three steps.
/// </summary>
public abstract class TetherEnd : CooldownWeapon
{
    /// <summary>The arm that holds the other end.</summary>
    public SceneObject? Bras;
    /// <summary>The handling factor.</summary>
    public float speed;
    /// <summary>This step's aim.</summary>
    public Vector2 YoyoMoove;
    /// <summary>Counts down every step; while 0 or less the end is set free every step.</summary>
    public int yoyoPower;
    /// <summary>Carries the end's trail.</summary>
    public SceneObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public SceneObject? ExplosionYoyo, ExplosionYoyoCollider;
    public bool IsBlue;
    /// <summary>The line from the end to the arm.</summary>
    public LineRenderer? filDuYoyo;
    public SpriteRenderer? ImageIsReady;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    /// <summary>Steps of braking left after a clash.</summary>
    public int stopCounter;

    public const float KnockBackForce = 1030f, KnockBackRadius = 1.26f;
    public const float ClashBrake = 1.3f, StepBrake = 1.4f;
    public const int BrakeSteps = 3;

    /// <summary>The indicator's ready colours: blue on side one, orange on side two.</summary>
    public static readonly Color IndicatorBlue = new(0, 0.3f, 1, 1), IndicatorRed = new(1, 0.3f, 0, 1);

    /// <summary>The knock-back field's strength and size, then the common start; the end's body is the one set
    /// on <see cref="CooldownWeapon.rb"/>.</summary>
    protected override void Start()
    {
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
        base.Start();
    }

    protected override ref Vector2 Aim => ref YoyoMoove;

    protected override void CountMore() => yoyoPower -= 1;

    /// <summary>Ready: the trail of <see cref="YOYO"/>'s particle system and the indicator take the side's colours.</summary>
    protected void ShowReadyColours()
    {
        TrailYOYO = YOYO?.Get<ParticleSystem>();
        if (TrailYOYO != null) TrailYOYO.ColorOverLifetime = new ColorGradient(WeaponStep.Ready(IsBlue));
        WeaponStep.Paint(ImageIsReady, IsBlue ? IndicatorBlue : IndicatorRed);
    }

    /// <summary>A contact with a weapon ("arme"): slow down now and for the next three steps.</summary>
    protected override void OnCollisionBegin(Collision c)
    {
        if (c.Object.Tag != "arme" || rb == null) return;
        rb.Velocity /= ClashBrake;
        stopCounter = BrakeSteps;
    }

    /// <summary>One step of the brake while it runs.</summary>
    protected void Brake()
    {
        if (stopCounter < 1) return;
        stopCounter -= 1;
        if (rb != null) rb.Velocity /= StepBrake;
    }

    /// <summary>The end's body set free again once its power has run out.</summary>
    protected void Free()
    {
        if (yoyoPower <= 0 && rb != null) rb.Constraints = BodyConstraints.None;
    }
}
