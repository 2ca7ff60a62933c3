// A knock-back field that pushes only while its weapon swings, so a weapon at rest holds nobody off for good.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits beside a weapon's knock-back effector (its own object's, or the one set) and switches it on while the
/// weapon's body moves faster than <see cref="SwingSpeed"/>, off otherwise. The effector keeps the force and
/// area its weapon gives it; an idle or cornered holder's weapon no longer keeps the opponent out of reach.
/// </summary>
public sealed class SwingField : Script
{
    public PointEffector? Field;
    /// <summary>The weapon's body; the nearest above the field when not set.</summary>
    public RigidBody? Weapon;

    /// <summary>World units per second: a swing, a kick or a dash, faster than a fighter walks, falls a little or
    /// swings its legs in a booted stride.</summary>
    public const float SwingSpeed = 14f;

    protected override void Start()
    {
        Field ??= Get<PointEffector>();
        Weapon ??= Object.GetInParent<RigidBody>();
        if (Field == null || Weapon == null) Log.Error($"{Name}: SwingField has no knock-back effector or weapon body; the field stays as it is");
    }

    protected override void FixedStep()
    {
        if (Field == null || Weapon == null) return;
        bool swings = Weapon.Velocity.LengthSquared() > SwingSpeed * SwingSpeed;
        if (Field.Enabled != swings) Field.Enabled = swings;
    }
}
