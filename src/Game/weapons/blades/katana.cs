// The katana: its ability sets the blade on fire, with ten times the handling force while it burns.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body. A release switches <see cref="fire"/> on and multiplies
/// <see cref="maniment"/> by 10 for the fire mode (<see cref="FireCooldown"/> from 150); the mode ends as
/// the count falls to 2, with the fire off and the handling factor back. Indicator: red (side two) or cyan
/// before the first step, the side's ready colour while the gate is open, translucent white after a use,
/// white when the fire goes out.
/// </summary>
public sealed class katana : AimedWeapon
{
    /// <summary>The flames on the blade, on for the fire mode.</summary>
    public SceneObject? fire;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    /// <summary>Steps left of the fire mode.</summary>
    public int FireCooldown;

    public const int CooldownAfterUse = 375, FireSteps = 150, FireEndsAt = 2;
    public const float FireFactor = 10f;
    public static readonly Color StartRed = new(1, 0, 0, 1), Burning = new(1, 1, 1, 0.3f);

    /// <summary>The handling factor before the fire mode, given back exactly when it ends.</summary>
    float manimentBefore;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        WeaponStep.Paint(symboleUlt, isBlue ? WeaponStep.ReadyBlue : StartRed);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, WeaponStep.Ready(isBlue));

    /// <summary>The fire mode's count, before a use starts it again.</summary>
    protected override void BeforeUse()
    {
        if (FireCooldown <= 0) return;
        FireCooldown -= 1;
        if (FireCooldown != FireEndsAt) return;
        WeaponStep.Paint(symboleUlt, WeaponStep.Used);
        maniment = manimentBefore;
        fire?.SetActive(false);
    }

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        fire?.SetActive(true);
        FireCooldown = FireSteps;
        manimentBefore = maniment;
        maniment *= FireFactor;
        WeaponStep.Paint(symboleUlt, Burning);
    }
}
