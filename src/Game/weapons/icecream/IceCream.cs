// The ice cream: the ability throws a seed along the weapon's own axis; where it lands a hill rises.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with its handling force on the weapon's own body (cooldown 150). A use puts the seed
/// <see cref="Montagne"/> at the weapon, turned half round, and throws it 30 along the weapon's own up axis,
/// whatever the aim. The indicator is cyan on side one and red on side two while ready, white after a throw.
/// </summary>
public sealed class IceCream : AimedWeapon
{
    /// <summary>The seed, carrying <see cref="MountainController"/>.</summary>
    public SceneObject? Montagne;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;

    public const int CooldownAfterUse = 150;
    /// <summary>The throw in the seed's own axes, after its half turn.</summary>
    public static readonly Vector2 Throw = new(0, -30);
    public static readonly Color ReadyBlue = new(0, 1, 1, 1), ReadyRed = new(1, 0, 0, 1);

    Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        WeaponStep.Paint(symboleUlt, ReadyColour);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, ReadyColour);

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (Montagne != null)
        {
            WeaponPool.PlaceAt(Montagne, Transform);
            Montagne.Transform.Angle += 180;
            Montagne.SetActive(true);
            Montagne.Get<RigidBody>()?.AddForce(MathX.Rotate(Throw, Montagne.Transform.Angle), ForceMode.Impulse);
        }
        else Log.Error($"{Name}: no seed set; nothing is thrown");
        WeaponStep.Paint(symboleUlt, WeaponStep.Used);
    }
}
