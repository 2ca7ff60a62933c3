// The lightsabers: each use toggles two single sabers and one double-bladed saber, and throws a charged force power.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Two sabers run the weapon step with no indicator; only the main one (<see cref="MainSabre"/>) toggles
/// the form and holds the powers. Every second it may charge one (a roll of 3: lightning, 5: force punch,
/// of 0..14), shown by its sign, which waits for the next use; the use throws it along the last aim. While
/// double, the saber also gets an impulse along the aim each step.
/// </summary>
public sealed class lightsab : AimedWeapon
{
    /// <summary>The lightning's clip and the force punch's (<see cref="WeaponScript.PowerAbility"/> is the toggle's).</summary>
    public AudioClip? PowerAbilityElectric, PowerAbilityForcePunch;
    /// <summary>This saber owns the toggle and the powers.</summary>
    public bool MainSabre;
    /// <summary>The double-bladed form is on.</summary>
    public bool DoubleActive;
    /// <summary>The second single saber.</summary>
    public SceneObject? AutreSabre;
    /// <summary>The double-bladed saber's look.</summary>
    public SceneObject? doubleSabreApp;
    public WeaponCollisionManager? saberStat;
    public HingeJoint? mainHing;
    /// <summary>The signs of a charged lightning and force punch, and the powers themselves (each with a box).</summary>
    public SceneObject? forceEclair, forceEclairPower, forcePunch, forcePunchPower;
    /// <summary>The last roll of the power draw, 0..14.</summary>
    public int power;
    /// <summary>A power is charged.</summary>
    public bool powerAcitavtion;

    public const int CooldownAfterUse = 10, Rolls = 15, Lightning = 3, ForcePunch = 5, LightningOffAt = 1;
    public const float DoubleImpulse = 15f, DrawEvery = 1f;

    /// <summary>The two forms: collider, hit values and how far the saber turns in the hand.</summary>
    public readonly record struct Form(Vector2 Offset, Vector2 Size, float Damage, float Member, float SmallMember, float Weapon, float Limit);
    public static readonly Form Single = new(new(0, -0.0724f), new(0.27f, 5.011055f), 0.025f, 13, 17, 4.5f, 90);
    public static readonly Form Double = new(new(0, -1.610428f), new(0.27f, 8.0871f), 0.06f, 17, 22, 6.5f, 180);

    BoxCollider? box;

    protected override void Start()
    {
        mainHing = Get<HingeJoint>();
        saberStat = Get<WeaponCollisionManager>();
        box = Get<BoxCollider>();
        base.Start();
        rb = WeaponStep.OwnBody(this);
        if (MainSabre) InvokeRepeating(nameof(PowerRandom), DrawEvery, DrawEvery);
    }

    /// <summary>While double, an impulse along the previous aim as well as the handling force.</summary>
    protected override void Handle()
    {
        if (DoubleActive) rb?.AddForceAtPosition(direction * DoubleImpulse * Time.FixedDeltaTime, Transform.Position.XY(), ForceMode.Impulse);
        base.Handle();
    }

    protected override void BeforeUse()
    {
        if (MainSabre && Cooldown == LightningOffAt) SetBox(forceEclairPower, false);
    }

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (!MainSabre) return;
        Toggle();
        if (powerAcitavtion) Throw();
    }
    void Toggle()
    {
        bool toDouble = !DoubleActive;
        DoubleActive = toDouble;
        var form = toDouble ? Double : Single;
        if (box != null) { box.Offset = form.Offset; box.Size = form.Size; }
        if (AutreSabre != null)
        {
            if (toDouble) AutreSabre.SetActive(false);
            else
            {
                WeaponPool.PlaceAt(AutreSabre, Transform, turn: false);
                AutreSabre.SetActive(true);
            }
        }
        doubleSabreApp?.SetActive(toDouble);
        if (saberStat != null)
        {
            saberStat.DAMAGE = form.Damage;
            saberStat.chocpowerMember = form.Member;
            saberStat.chocpowerSmallMember = form.SmallMember;
            saberStat.chocpowerWeapon = form.Weapon;
        }
        mainHing?.SetLimits(-form.Limit, form.Limit);
    }

    /// <summary>The charged power leaves along the last aim, turned so that its own y runs along it.</summary>
    void Throw()
    {
        powerAcitavtion = false;
        float a = WeaponStep.Degrees(Power) - 90;
        var at = rb != null ? rb.Position : Transform.Position.XY();
        if (power == Lightning)
        {
            forceEclair?.SetActive(false);
            if (forceEclairPower == null) return;
            Place(forceEclairPower, at, a);
            forceEclairPower.SetActive(false);
            SetBox(forceEclairPower, true);
            forceEclairPower.SetActive(true);
            PlayAt(PowerAbilityElectric, 0.7f);
        }
        else if (power == ForcePunch)
        {
            forcePunch?.SetActive(false);
            if (forcePunchPower == null) return;
            Place(forcePunchPower, at, a);
            SetBox(forcePunchPower, true);
            forcePunchPower.SetActive(true);
            PlayAt(PowerAbilityForcePunch, 0.8f);
        }
    }

    /// <summary>The power draw, every second on the main saber: a charged power is never replaced.</summary>
    public void PowerRandom()
    {
        if (powerAcitavtion) return;
        power = GameRandom.Range(0, Rolls);
        if (power == Lightning)
        {
            forceEclair?.SetActive(true);
            powerAcitavtion = true;
            PlayAt(PowerAbilityElectric, 0.2f);
        }
        else if (power == ForcePunch)
        {
            forcePunch?.SetActive(true);
            powerAcitavtion = true;
            PlayAt(PowerAbilityForcePunch, 0.6f);
        }
    }

    static void Place(SceneObject o, Vector2 at, float angle)
    {
        o.Transform.Position = new Vector3(at.X, at.Y, o.Transform.Position.Z);
        o.Transform.Angle = angle;
    }

    static void SetBox(SceneObject? o, bool on)
    {
        var b = o?.Get<BoxCollider>();
        if (b != null) b.Enabled = on;
    }

    void PlayAt(AudioClip? clip, float volume)
    {
        if (source != null && clip != null && source.IsActiveAndEnabled) source.PlayOneShot(clip, volume);
    }
}
