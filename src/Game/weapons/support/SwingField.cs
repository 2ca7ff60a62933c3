// A knock-back field that pushes only while its weapon swings, so a weapon at rest holds nobody off for good.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits beside a weapon's knock-back effector (its own object's, or the one set) and switches it on while the
/// weapon swings, off otherwise. A swing is the weapon moving against its holder's torso faster than
/// <see cref="SwingSpeed"/>: a weapon carried along by a walking, falling or flung fighter moves with it and
/// does not swing, one held still does not either, while a stroke of the arm or a kick does. The effector keeps
/// the force and area its weapon gives it; an idle or cornered holder's weapon no longer keeps the opponent out
/// of reach.
/// </summary>
public sealed class SwingField : Script
{
    public PointEffector? Field;
    /// <summary>The weapon's body; the nearest above the field when not set.</summary>
    public RigidBody? Weapon;
    /// <summary>The holder's torso, what a swing is measured against; without one the weapon's own speed counts.</summary>
    public RigidBody? Holder;
    /// <summary>World units per second against the holder above which the weapon swings.</summary>
    public float SwingSpeed = HeldSwing;

    /// <summary>A weapon in the hand sways against the torso at up to about this speed while its holder walks.</summary>
    public const float HeldSwing = 8f;
    /// <summary>Boots swing with the legs in every booted stride, at up to about this speed against the torso.</summary>
    public const float StrideSwing = 14f;

    protected override void Start()
    {
        Field ??= Get<PointEffector>();
        Weapon ??= Object.GetInParent<RigidBody>();
        if (Field == null || Weapon == null) Log.Error($"{Name}: SwingField has no knock-back effector or weapon body; the field stays as it is");
    }

    protected override void FixedStep()
    {
        if (Field == null || Weapon == null) return;
        var v = Weapon.Velocity;
        if (Holder != null) v -= Holder.Velocity;
        bool swings = v.LengthSquared() > SwingSpeed * SwingSpeed;
        if (Field.Enabled != swings) Field.Enabled = swings;
    }
}
