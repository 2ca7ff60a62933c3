// The infinity gauntlet: each use fires the power drawn of six: shield, black hole, meteor rain, slowing field, confusion, ray.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body. The crystal shows the power drawn (its glow lights while the weapon has
/// been ready since the last step); a release (cooldown 200) fires it and draws the next at once. The meteor
/// rain stops at cooldown 30; a confusion sets the same deviation on every other fighter's steering for 100
/// steps. The holder's own steering (<see cref="DirCode"/>) is always spared: unset, it is the one in the
/// holder's own tree.
/// </summary>
public sealed class InfinityGauntlet : AimedWeapon
{
    /// <summary>The slowing field, the black hole, the shield and the ray.</summary>
    public SceneObject? Ralentissement, TrouNoir, Protection, Rayon;
    /// <summary>The power drawn, 0..5.</summary>
    public int StatePower;
    public MeteoreApparition? MeteorLOL;
    /// <summary>The crystal in the colour of the power drawn, and its glow while ready.</summary>
    public SpriteRenderer? ImageCrystale, ImageReflet;
    /// <summary>A confusion is running.</summary>
    public bool ChangePlayer;
    /// <summary>The holder's own steering, spared by the confusion.</summary>
    public PlayerDirection? DirCode;
    /// <summary>The deviation of the running confusion.</summary>
    public float DirxLol, DiryLol;

    public const int CooldownAfterUse = 200, RainEndsAt = 30, ConfusionEndsAt = 100, Powers = 6;
    public const int Shield = 0, BlackHole = 1, MeteorRain = 2, SlowingField = 3, Confusion = 4, Ray = 5;
    public const float Volume = 0.4f, BlackHoleImpulse = 10f, RayImpulse = 300f, Deviation = 5f, GlowAlpha = 0.3f;

    /// <summary>The crystal's colour for each power.</summary>
    public static readonly Color[] Colours =
        { new(1, 0, 0, 1), new(0, 1, 1, 1), new(1, 0, 1, 1), new(0, 1, 0, 1), new(1, 1, 0, 1), new(1, 0.5f, 0, 1) };

    readonly List<PlayerDirection> steering = new(8);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        StatePower = GameRandom.Range(0, Powers);
        WeaponStep.Paint(ImageCrystale, Colours[StatePower]);
        if (DirCode == null)
        {
            DirCode = Object.Root.GetInChildren<PlayerDirection>(includeInactive: true);
            if (DirCode == null) Log.Error($"{Name}: no steering point of its own holder; the confusion will not run");
        }
    }

    /// <summary>The glow shows whether the weapon was ready at the end of the last step; then the weapon step.</summary>
    protected override void FixedStep()
    {
        if (ImageReflet != null)
        {
            var c = ImageCrystale?.Color ?? Color.White;
            ImageReflet.Color = Cooldown < 0 ? new Color(c.R, c.G, c.B, GlowAlpha) : Color.Clear;
        }
        base.FixedStep();
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, ImageCrystale, Colours[StatePower]);

    protected override void Use()
    {
        if (source != null && PowerAbility != null && source.IsActiveAndEnabled) source.PlayOneShot(PowerAbility, Volume);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        Fire(StatePower);
        StatePower = GameRandom.Range(0, Powers);
        WeaponStep.Paint(ImageCrystale, WeaponStep.Used);
    }

    protected override void AfterUse()
    {
        if (Cooldown == RainEndsAt && MeteorLOL != null) MeteorLOL.Enable = false;
        if (!ChangePlayer) return;
        if (Cooldown > ConfusionEndsAt) Deviate(DirxLol, DiryLol, true);
        if (Cooldown == ConfusionEndsAt)
        {
            Deviate(0, 0, false);
            ChangePlayer = false;
        }
    }
    void Fire(int p)
    {
        switch (p)
        {
            case Shield: PlaceOn(Protection); break;
            case BlackHole:
                PlaceOn(TrouNoir);
                TrouNoir?.Get<RigidBody>()?.AddRelativeForce(new Vector2(0, BlackHoleImpulse), ForceMode.Impulse);
                break;
            case MeteorRain: if (MeteorLOL != null) MeteorLOL.Enable = true; break;
            case SlowingField: PlaceOn(Ralentissement); break;
            case Confusion:
                if (DirCode == null) { Log.Error($"{Name}: a confusion with no steering of its own to spare does nothing"); break; }
                DirxLol = GameRandom.Range(-Deviation, Deviation);
                DiryLol = GameRandom.Range(-Deviation, Deviation);
                Deviate(DirxLol, DiryLol, true);
                ChangePlayer = true;
                break;
            case Ray:
                PlaceOn(Rayon);
                Rayon?.Get<RigidBody>()?.AddForce(Power * RayImpulse, ForceMode.Impulse);
                break;
        }
    }

    /// <summary>Moves a power to the weapon with its rotation and switches it on; one still on stays on.</summary>
    void PlaceOn(SceneObject? o)
    {
        if (o == null) return;
        WeaponPool.PlaceAt(o, Transform);
        o.SetActive(true);
    }

    /// <summary>Every active fighter's steering but the holder's, searched anew each time; their confusion cues on or off.</summary>
    void Deviate(float x, float y, bool on)
    {
        ObjectLists.FindAll(steering);
        for (int i = 0; i < steering.Count; i++)
        {
            var d = steering[i];
            if (d == DirCode) continue;
            d.Devx = x;
            d.Devy = y;
            d.ConfusedCue?.SetActive(on);
        }
    }
}
