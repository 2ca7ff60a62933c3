// Weapon 13, the guitar: each use plays the power drawn: a laser along the neck, an upward blast or a burst of notes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body; the indicator shows the power drawn (red laser, green blast, magenta
/// notes) while ready and white after a use, when the next power is drawn at once. For 89 steps after a use
/// the laser and the blast follow the weapon, on or not; a power still on is moved, not restarted. A laser
/// also freezes the weapon's rotation for 78 steps so the beam keeps its line.
/// </summary>
public sealed class Guitarre : Script
{
    public GameManager? SkinChoose;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public Vector2 direction, Power;
    public int timeFirsAtt, Cooldown;
    public RigidBody? rb;
    public bool PlayerOneOrTwo, PowerhitReady, directionChosen;
    public float maniment;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public SceneObject? Laser, UpSouffle, RandomAttackNote;
    /// <summary>The power drawn: 0 laser, 1 upward blast, 2 notes.</summary>
    public int StatePower;
    public SpriteRenderer? symboleUlt;
    public AudioSource? source;
    /// <summary>The clips of the upward blast, the notes and the laser.</summary>
    public AudioClip? PowerAbilityMONTE, PowerAbilitySTAGNE, PowerAbilityATTACK;
    /// <summary>Steps left until the weapon may turn again after a laser.</summary>
    public int CountLaserBlock;
    public GameManager? gManag;

    public const int CooldownAfterUse = 150, FollowAbove = 60, LaserBlock = 80, Powers = 3;
    public const int LaserPower = 0, BlastPower = 1, NotesPower = 2;
    public const float LaserTurn = -90f;

    /// <summary>The indicator's colour for each power.</summary>
    public static readonly Color[] Colours = { new(1, 0, 0, 1), new(0, 1, 0, 1), new(1, 0, 1, 1) };

    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        gManag = WeaponStep.GameState(this);
        SkinChoose = gManag;
        rb = WeaponStep.OwnBody(this);
        Draw();
        WeaponStep.Paint(symboleUlt, Colours[StatePower]);
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
    }

    protected override void FixedStep()
    {
        WeaponStep.Count(ref timeFirsAtt, ref Cooldown);
        WeaponStep.Push(rb, direction, maniment);
        direction = StepAim.Next(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero, ref Power);
        if (Cooldown <= 0)
        {
            WeaponStep.ArmAndRelease(direction, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
            WeaponStep.Paint(symboleUlt, Colours[StatePower]);
        }
        if (Cooldown > FollowAbove)
        {
            if (UpSouffle != null) WeaponPool.PlaceAt(UpSouffle, Transform, turn: false);
            PlaceLaser();
        }

        if (directionChosen)
        {
            directionChosen = false;
            Cooldown = CooldownAfterUse;
            Use();
            Draw();
            WeaponStep.Paint(symboleUlt, WeaponStep.Used);
        }

        if (CountLaserBlock >= 1)
        {
            CountLaserBlock -= 1;
            if (CountLaserBlock == 1 && rb != null) rb.Constraints &= ~BodyConstraints.FreezeRotation;
        }
    }

    void Use()
    {
        if (StatePower == BlastPower)
        {
            WeaponStep.Play(source, PowerAbilityMONTE);
            if (UpSouffle != null) { WeaponPool.PlaceAt(UpSouffle, Transform, turn: false); UpSouffle.SetActive(true); }
        }
        if (StatePower == NotesPower)
        {
            WeaponStep.Play(source, PowerAbilitySTAGNE);
            if (RandomAttackNote != null) { WeaponPool.PlaceAt(RandomAttackNote, Transform, turn: false); RandomAttackNote.SetActive(true); }
        }
        if (StatePower == LaserPower)
        {
            WeaponStep.Play(source, PowerAbilityATTACK);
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
