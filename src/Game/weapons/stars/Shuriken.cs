// The throwing stars: three uses throw the star, the fourth is a ghost dash with twenty times the handling.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with its handling force on the weapon's own body. A use throws the star
/// <see cref="Montagne"/> along the last aim (cooldown 55); every fourth use is the dash instead: the fighter
/// <see cref="PlayerParent"/> turns invisible and passes through everything for 118 steps while the weapon
/// handles twenty times harder (cooldown 125); a ghost that ends its dash in or beyond a wall or the floor is
/// brought back to the last free place on its way. The indicators come on only at the step the cooldown reaches 0:
/// <see cref="symboleUlt"/> when a star is next, <see cref="FireCooldownIndic"/> when the dash is.
/// </summary>
public sealed class Shuriken : AimedWeapon
{
    /// <summary>The star, thrown again at every use.</summary>
    public SceneObject? Montagne;
    /// <summary>Stars thrown since the last dash.</summary>
    public int NumberShuriken;
    /// <summary>The dash's flames, on while it lasts.</summary>
    public SceneObject? fire;
    /// <summary>Shown when a star is ready.</summary>
    public SpriteRenderer? symboleUlt;
    /// <summary>Steps left in the dash; 0 when none runs.</summary>
    public int FireCooldown;
    /// <summary>On when the dash is ready.</summary>
    public SceneObject? FireCooldownIndic;
    /// <summary>The dash's clip (<see cref="WeaponScript.PowerAbility"/> is a star's).</summary>
    public AudioClip? PowerAbilityUltime;
    /// <summary>The fighter the dash turns into a ghost.</summary>
    public SceneObject? PlayerParent;

    readonly FighterTeleport landing = new();
    /// <summary>Where the weapon was when the dash began.</summary>
    Vector2 dashFrom;

    public const int StarCooldown = 55, DashCooldown = 125, DashSteps = 120, DashEndsAt = 2, StarsBeforeDash = 3;
    public const float StarThrow = 21f, DashThrow = 50f, DashHandling = 20f;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        landing.Prepare();
    }

    /// <summary>The indicators come on only at the step the cooldown reaches 0.</summary>
    protected override void ShowReady(bool open)
    {
        if (Cooldown != 0) return;
        if (NumberShuriken >= StarsBeforeDash) FireCooldownIndic?.SetActive(true);
        else if (symboleUlt != null) symboleUlt.Enabled = true;
    }

    /// <summary>The dash's count, before a use starts another.</summary>
    protected override void BeforeUse()
    {
        if (FireCooldown <= 0) return;
        FireCooldown -= 1;
        if (FireCooldown == DashEndsAt) EndDash();
    }

    protected override void Use()
    {
        directionChosen = false;
        Cooldown = StarCooldown;
        if (NumberShuriken < StarsBeforeDash) Throw();
        else Dash();
    }
    /// <summary>The fight's display tints the player's character every frame: a ghost fades again after it.</summary>
    protected override void LateFrame()
    {
        if (FireCooldown > DashEndsAt) FighterGhost.Fade(PlayerParent, 0);
    }

    void Throw()
    {
        Play(PowerAbility);
        if (symboleUlt != null) symboleUlt.Enabled = false;
        if (Montagne != null)
        {
            WeaponPool.PlaceAt(Montagne, Transform);
            Montagne.Transform.Angle += 180;
            Montagne.SetActive(true);
            var star = Montagne.Get<RigidBody>();
            star?.AddForce(Power * StarThrow, ForceMode.Impulse);
            star?.AddTorque(GameRandom.Range(-200, 200));
        }
        else Log.Error($"{Name}: no star set; nothing is thrown");
        NumberShuriken += 1;
    }

    void Dash()
    {
        Play(PowerAbilityUltime);
        FireCooldownIndic?.SetActive(false);
        FireCooldown = DashSteps;
        Cooldown = DashCooldown;
        maniment *= DashHandling;
        fire?.SetActive(true);
        SetOwnCollider(false);
        FighterGhost.Set(PlayerParent, 0, FightLayers.PassThrough);
        if (rb != null) dashFrom = rb.Position;
        rb?.AddForce(Power * DashThrow, ForceMode.Impulse);
        NumberShuriken = 0;
    }

    void EndDash()
    {
        maniment /= DashHandling;
        fire?.SetActive(false);
        FighterGhost.Set(PlayerParent, 1, FighterGhost.BodyLayer(PlayerOneOrTwo, gManag));
        SetOwnCollider(true);
        Land();
    }

    /// <summary>A ghost passes through walls and floors too; one that ends its dash inside them or beyond them
    /// is brought back to the last free place on its way, rather than left outside the arena.</summary>
    void Land()
    {
        if (rb == null || PlayerParent == null) return;
        var at = rb.Position;
        if (!landing.WayBlocked(dashFrom, at)) return;
        landing.MoveAll(PlayerParent, landing.SafeSpot(dashFrom, at), TeleportSkip.None);
    }

    void SetOwnCollider(bool on)
    {
        if (Object.Get<Collider>() is { } c) c.Enabled = on;
    }
}
