// The hammer: handled between dashes; a full gauge let go spins it with a knock-back around its head.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The hammer: between dashes its body is pushed along the aim by <see cref="maniment"/>; a running dash
/// spins it with a force across its own x axis, one way or the other by the side of the dash. After a dash
/// the legs lose its pull until the gauge is full again. Its head carries a point effector.
/// </summary>
public sealed class Hammer : GaugeSword
{
    /// <summary>Handling factor.</summary>
    public float maniment;
    /// <summary>The push around the hammer head, and its area.</summary>
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;

    public const float KnockBackForce = 1035f, KnockBackRadius = 1.1f;

    protected override float EmptiedUntil => ChargeGauge.Full;

    protected override void StartOwn()
    {
        if (SwordCharge != null) SwordCharge.SortingLayer = "Foreground";
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    protected override void Handle() => WeaponStep.Push(rbSword, direction, maniment);

    protected override void DashPush()
    {
        if (rbSword == null || Powerhit.X == 0) return;
        float across = Powerhit.X < 0 ? speed2 : -speed2;
        var inOwnAxes = new Vector2(0, across) * Time.FixedDeltaTime;
        rbSword.AddRelativeForce(inOwnAxes);
    }
}
