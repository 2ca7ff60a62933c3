// What the yoyo and the whip share on their moving end: the ready colours, the brake after a clash, the knock-back.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The moving end of a tethered weapon (the yoyo's ball, the whip's tip). While ready its trail shows cyan or
/// yellow and its indicator blue or orange; meeting a weapon divides its velocity by 1.3 at once and by 1.4 in
/// each of the next three steps.
/// </summary>
public static class TetherEnd
{
    public const float KnockBackForce = 1030f, KnockBackRadius = 1.26f;
    public const float ClashBrake = 1.3f, StepBrake = 1.4f;
    public const int BrakeSteps = 3;

    /// <summary>The indicator's ready colours: blue on side one, orange on side two.</summary>
    public static readonly Color IndicatorBlue = new(0, 0.3f, 1, 1), IndicatorRed = new(1, 0.3f, 0, 1);

    /// <summary>The knock-back field's strength and size, set before the first frame.</summary>
    public static void SetKnockBack(PointEffector? knockBack, CircleCollider? size)
    {
        if (knockBack != null) knockBack.ForceMagnitude = KnockBackForce;
        if (size != null) size.Radius = KnockBackRadius;
    }

    /// <summary>Ready: the trail of <paramref name="yoyo"/>'s particle system and the indicator take the side's
    /// colours. Returns the particle system, fetched here.</summary>
    public static ParticleSystem? ShowReady(SceneObject? yoyo, SpriteRenderer? indicator, bool isBlue)
    {
        var trail = yoyo?.Get<ParticleSystem>();
        if (trail != null) trail.ColorOverLifetime = new ColorGradient(WeaponStep.Ready(isBlue));
        WeaponStep.Paint(indicator, isBlue ? IndicatorBlue : IndicatorRed);
        return trail;
    }

    /// <summary>A contact with a weapon ("arme"): slow down now and for the next three steps.</summary>
    public static void Clash(Collision c, RigidBody? rb, ref int stopCounter)
    {
        if (c.Object.Tag != "arme" || rb == null) return;
        rb.Velocity /= ClashBrake;
        stopCounter = BrakeSteps;
    }

    /// <summary>One step of the brake while it runs.</summary>
    public static void Brake(RigidBody? rb, ref int stopCounter)
    {
        if (stopCounter < 1) return;
        stopCounter -= 1;
        if (rb != null) rb.Velocity /= StepBrake;
    }

    /// <summary>The end's body set free again once its power has run out.</summary>
    public static void Free(RigidBody? rb, int yoyoPower)
    {
        if (yoyoPower <= 0 && rb != null) rb.Constraints = BodyConstraints.None;
    }
}
