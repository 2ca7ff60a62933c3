// The guitar: each use plays the power drawn: a laser along the neck, an upward blast or a burst of notes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body; the indicator shows the power drawn (red laser, green blast, magenta
/// notes) while ready and white after a use, when the next power is drawn at once. For 89 steps after a use
/// the laser and the blast follow the weapon, on or not; a power still on is moved, not restarted. A laser
/// also freezes the weapon's rotation for 78 steps so the beam keeps its line.
/// </summary>
public sealed class Guitarre : AimedWeapon
{
    public SceneObject? Laser, UpSouffle, RandomAttackNote;
    /// <summary>The power drawn: 0 laser, 1 upward blast, 2 notes.</summary>
    public int StatePower;
    public SpriteRenderer? symboleUlt;
    /// <summary>The clips of the upward blast, the notes and the laser.</summary>
    public AudioClip? PowerAbilityMONTE, PowerAbilitySTAGNE, PowerAbilityATTACK;
    /// <summary>Steps left until the weapon may turn again after a laser.</summary>
    public int CountLaserBlock;

    public const int CooldownAfterUse = 150, FollowAbove = 60, LaserBlock = 80, Powers = 3;
    public const int LaserPower = 0, BlastPower = 1, NotesPower = 2;
    public const float LaserTurn = -90f;

    /// <summary>The indicator's colour for each power.</summary>
    public static readonly Color[] Colours = { new(1, 0, 0, 1), new(0, 1, 0, 1), new(1, 0, 1, 1) };

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        Draw();
        WeaponStep.Paint(symboleUlt, Colours[StatePower]);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, Colours[StatePower]);

    /// <summary>For a while after a use the laser and the blast follow the weapon.</summary>
    protected override void BeforeUse()
    {
        if (Cooldown <= FollowAbove) return;
        if (UpSouffle != null) WeaponPool.PlaceAt(UpSouffle, Transform, turn: false);
        PlaceLaser();
    }

    protected override void Use()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        Fire();
        Draw();
        WeaponStep.Paint(symboleUlt, WeaponStep.Used);
    }

    protected override void AfterUse()
    {
        if (CountLaserBlock < 1) return;
        CountLaserBlock -= 1;
        if (CountLaserBlock == 1 && rb != null) rb.Constraints &= ~BodyConstraints.FreezeRotation;
    }

    void Fire()
    {
        if (StatePower == BlastPower)
        {
            Play(PowerAbilityMONTE);
            if (UpSouffle != null) { WeaponPool.PlaceAt(UpSouffle, Transform, turn: false); UpSouffle.SetActive(true); }
        }
        if (StatePower == NotesPower)
        {
            Play(PowerAbilitySTAGNE);
            if (RandomAttackNote != null) { WeaponPool.PlaceAt(RandomAttackNote, Transform, turn: false); RandomAttackNote.SetActive(true); }
        }
        if (StatePower == LaserPower)
        {
            Play(PowerAbilityATTACK);
            PlaceLaser();
            Laser?.SetActive(true);
            if (rb != null) rb.Constraints |= BodyConstraints.FreezeRotation;
            CountLaserBlock = LaserBlock;
        }
    }
    /// <summary>The beam at the weapon, along its rotation turned by -90.</summary>
    void PlaceLaser()
    {
        if (Laser == null) return;
        WeaponPool.PlaceAt(Laser, Transform);
        Laser.Transform.Angle += LaserTurn;
    }

    void Draw() => StatePower = GameRandom.Range(0, Powers);
}
