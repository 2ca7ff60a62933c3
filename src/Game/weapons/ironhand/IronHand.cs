// The iron hand: each use fires the power drawn: a flame-thrower, a jet flight or a laser shot.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body; the indicator shows the next power (red flame, green flight, magenta
/// laser) while ready and translucent white after a use, when the next is drawn. The flame-thrower holds the
/// hand's rotation for 15 steps and throws a burst every 15 steps until cooldown 30; the jet flight lifts the
/// holder against the aim's vertical part until cooldown 20; the laser is a shot with an impulse.
/// </summary>
public sealed class IronHand : AimedWeapon
{
    public SceneObject? Laser, Flamme, FlammeEffect, Propulsion;
    /// <summary>The next power: 0 flame-thrower, 1 jet flight, 2 laser.</summary>
    public int StatePower;
    public AudioClip? PowerAbilityFly, PowerAbilityFire, PowerAbilityLaser;
    public SpriteRenderer? Indic;
    /// <summary>The flame-thrower, the jet flight is running.</summary>
    public bool flametrow, Flight;
    /// <summary>The holder's body, pushed during the flight.</summary>
    public RigidBody? Corps;

    public const int CooldownAfterUse = 140, FlightCooldown = 100, Powers = 3, FlamePower = 0, FlightPower = 1, LaserPower = 2;
    public const int BurstEvery = 15, FlameEndsAt = 30, HoldEndsAt = 125, FlightEndsAt = 20;
    public const float LaserImpulse = 140f, BurstImpulse = 40f, Lift = 405f, Turn = -90f, ReadyAlpha = 0.9f;
    public static readonly Color[] Colours = { new(1, 0, 0, 1), new(0, 1, 0, 1), new(1, 0, 1, 1) };
    public static readonly Color UsedColour = new(1, 1, 1, 0.5f);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        StatePower = GameRandom.Range(0, Powers);
        WeaponStep.Paint(Indic, Colours[StatePower]);
    }

    protected override void ShowReady(bool open)
    {
        if (!open) return;
        var c = Colours[StatePower];
        WeaponStep.Paint(Indic, new Color(c.R, c.G, c.B, ReadyAlpha));
    }

    /// <summary>The flame-thrower's bursts and the jet flight, counted by the cooldown.</summary>
    protected override void AfterUse()
    {
        if (Cooldown >= FlameEndsAt && Cooldown % BurstEvery == 0)
        {
            // At 30 the burst would go off again in the same step: the flame-thrower ends instead.
            if (flametrow && FlammeEffect != null && Cooldown != FlameEndsAt)
            {
                FlammeEffect.SetActive(false);
                PlaceTurned(FlammeEffect);
                FlammeEffect.SetActive(true);
                FlammeEffect.Get<RigidBody>()?.AddRelativeForce(new Vector2(0, BurstImpulse), ForceMode.Impulse);
            }
            if (Cooldown == FlameEndsAt)
            {
                flametrow = false;
                FlammeEffect?.SetActive(false);
            }
        }
        if (flametrow && Cooldown == HoldEndsAt && rb != null) rb.Constraints &= ~BodyConstraints.FreezeRotation;

        if (Flight)
        {
            if (Cooldown > FlightEndsAt) Corps?.AddForce(new Vector2(0, -Lift * Power.Y));
            if (Cooldown == FlightEndsAt)
            {
                Propulsion?.SetActive(false);
                Flight = false;
            }
        }
    }

    protected override void Use()
    {
        Cooldown = CooldownAfterUse;
        switch (StatePower)
        {
            case FlamePower:
                if (Flamme != null) { PlaceTurned(Flamme); Flamme.SetActive(true); }
                flametrow = true;
                Play(PowerAbilityFire);
                if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
                break;
            case FlightPower:
                if (Propulsion != null) { PlaceTurned(Propulsion); Propulsion.SetActive(true); }
                Play(PowerAbilityFly);
                Cooldown = FlightCooldown;
                Flight = true;
                break;
            case LaserPower:
                if (Laser != null)
                {
                    WeaponPool.PlaceAt(Laser, Transform);
                    Laser.SetActive(true);
                    Laser.Get<RigidBody>()?.AddForce(Power * LaserImpulse, ForceMode.Impulse);
                }
                Play(PowerAbilityLaser);
                break;
        }
        directionChosen = false;
        WeaponStep.Paint(Indic, UsedColour);
        StatePower = GameRandom.Range(0, Powers);
    }

    /// <summary>At the weapon, with its rotation turned by -90.</summary>
    void PlaceTurned(SceneObject o)
    {
        WeaponPool.PlaceAt(o, Transform);
        o.Transform.Angle += Turn;
    }
}
