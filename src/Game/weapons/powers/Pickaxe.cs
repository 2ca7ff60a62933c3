// The pickaxe: each use places the power drawn last: a thrown TNT charge, a rock or a piston.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body. The plate <see cref="Logo"/> shows the icon of the power drawn; a new one
/// is drawn whenever the cooldown is exactly 0. A release (cooldown 150) hides the plate and shows
/// <see cref="symboleUlt"/> until the weapon is ready again, and restarts the power's object: the TNT at the
/// weapon, thrown along the last aim; the rock or the piston two units along the weapon's -x, the rock
/// upright, the piston turned round.
/// </summary>
public sealed class Pickaxe : AimedWeapon
{
    public SceneObject? Tnt, Rock, Piston;
    /// <summary>The power drawn: 0 TNT, 1 rock, 2 piston.</summary>
    public int StatePower;
    /// <summary>Shown from a use until the weapon is ready again.</summary>
    public SpriteRenderer? symboleUlt;
    /// <summary>The plate showing a ready power, and each power's icon on it.</summary>
    public SceneObject? Logo, PistonLogo, RockLogo, TntLogo;

    public const int CooldownAfterUse = 150, Powers = 3, TntPower = 0, RockPower = 1, PistonPower = 2;
    public const float TntImpulse = 4f, PlaceBehind = 2f;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        Draw();
    }

    /// <summary>While ready the sign is hidden; a new power is drawn on the step the cooldown reaches 0.</summary>
    protected override void ShowReady(bool open)
    {
        if (!open) return;
        if (Cooldown == 0) Draw();
        if (symboleUlt != null) symboleUlt.Enabled = false;
    }

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        Logo?.SetActive(false);
        switch (StatePower)
        {
            case TntPower:
                WeaponPool.Restart(Tnt, Transform, turn: false);
                Tnt?.Get<RigidBody>()?.AddForce(Power * TntImpulse, ForceMode.Impulse);
                TntLogo?.SetActive(false);
                break;
            case RockPower:
                PlaceBack(Rock, 0);
                RockLogo?.SetActive(false);
                break;
            case PistonPower:
                PlaceBack(Piston, 180);
                PistonLogo?.SetActive(false);
                break;
        }
        if (symboleUlt != null) symboleUlt.Enabled = true;
    }
    /// <summary>A new power, shown on the plate by its icon alone (an earlier draw's icon goes off).</summary>
    void Draw()
    {
        StatePower = GameRandom.Range(0, Powers);
        Logo?.SetActive(true);
        TntLogo?.SetActive(StatePower == TntPower);
        RockLogo?.SetActive(StatePower == RockPower);
        PistonLogo?.SetActive(StatePower == PistonPower);
    }

    /// <summary>Restarts a power two units along the weapon's -x: upright (<paramref name="turn"/> 0 resets the
    /// rotation) or turned by <paramref name="turn"/> from the weapon's own.</summary>
    void PlaceBack(SceneObject? o, float turn)
    {
        if (o == null) return;
        o.SetActive(false);
        var at = Transform.Position - Transform.Right * PlaceBehind;
        o.Transform.Position = new Vector3(at.X, at.Y, o.Transform.Position.Z);
        o.Transform.Angle = turn == 0 ? 0 : Transform.Angle + turn;
        o.SetActive(true);
    }
}
