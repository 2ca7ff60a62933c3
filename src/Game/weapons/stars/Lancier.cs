// The spear: the handling pushes one arm along the aim and the other against it; the ability throws the spear.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with its handling force on the arms: <see cref="Bras"/> along the previous step's aim,
/// <see cref="AutreBras"/> against it by <see cref="ReculLance"/>. A use (cooldown 200) throws the spear
/// <see cref="Montagne"/> from the weapon along the last aim, its velocity zeroed first. The indicator shows
/// the side's ready colour while the gate is open and black after a throw.
/// </summary>
public sealed class Lancier : AimedWeapon
{
    /// <summary>The thrown spear.</summary>
    public SceneObject? Montagne;
    /// <summary>The arm holding the spear, pushed along the aim.</summary>
    public RigidBody? Bras;
    /// <summary>The other arm, pushed against the aim; its hinge turns freely.</summary>
    public RigidBody? AutreBras;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public float ReculLance;

    public const int CooldownAfterUse = 200;
    public const float Throw = 25f;
    public static readonly Color Thrown = new(0, 0, 0, 1);

    protected override void Start()
    {
        base.Start();
        WeaponStep.Paint(symboleUlt, WeaponStep.Ready(isBlue));
        if (AutreBras?.Get<HingeJoint>() is { } hinge) hinge.UseLimits = false;
    }

    /// <summary>The handling force on the arms, not on the spear.</summary>
    protected override void Handle()
    {
        WeaponStep.Push(Bras, direction, maniment);
        WeaponStep.Push(AutreBras, -direction, ReculLance);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, WeaponStep.Ready(isBlue));

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(symboleUlt, Thrown);
        if (Montagne == null) { Log.Error($"{Name}: no spear set; nothing is thrown"); return; }
        WeaponPool.PlaceAt(Montagne, Transform);
        Montagne.SetActive(true);
        if (Montagne.Get<RigidBody>() is { } spear)
        {
            spear.Velocity = Vector2.Zero;
            spear.AddForce(Power * Throw, ForceMode.Impulse);
        }
    }
}
