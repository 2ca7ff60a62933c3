// What every weapon script holds: the weapon step's common fields, the common start, and the aim and release pieces.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A weapon script: the fields of the weapon step that every weapon declares, under their own names, and the
/// common start (the sound source, the game state, fighter two's steering point). The weapons that run the
/// usual step derive from <see cref="CooldownWeapon"/>; the gauge weapons, the battle axe and the boomerang run
/// steps of their own from these pieces.
/// </summary>
public abstract class WeaponScript : Script
{
    /// <summary>The game state; the stick choice reads its <c>OnePlayer</c> and <c>LeftUser</c>.</summary>
    public GameManager? SkinChoose;
    /// <summary>The same game state, kept apart for the weapons that read more of it.</summary>
    public GameManager? gManag;
    /// <summary>Plays the weapon's clips: its own, or the shared one of "SoundEffect".</summary>
    public AudioSource? source;
    /// <summary>The ability's sound.</summary>
    public AudioClip? PowerAbility;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    /// <summary>False: fighter one's weapon (left, blue); true: fighter two's (right, red).</summary>
    public bool PlayerOneOrTwo;
    /// <summary>Fighter two's steering point, on "bout2"; only fighter two's weapons take it.</summary>
    public PlayerDirection? DirPlayer;
    /// <summary>Physics steps since the weapon started stepping; arming needs more than 100.</summary>
    public int timeFirsAtt;
    /// <summary>Armed; released (the ability fires this step); a finger holds the stick.</summary>
    public bool PowerhitReady, directionChosen, JoystickOnZero;

    /// <summary>The common start; a weapon's own start work follows <c>base.Start()</c>.</summary>
    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        gManag = WeaponStep.GameState(this);
        SkinChoose = gManag;
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
    }

    /// <summary>This step's raw aim: the computer's steering / 4 or a stick, as <see cref="WeaponStep.Aim"/> chooses.</summary>
    protected Vector2 RawAim() => WeaponStep.Aim(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero);

    /// <summary>This step's aim, normalised.</summary>
    protected Vector2 NextAim() => WeaponStep.Normalise(RawAim());

    /// <summary>Arming and release for a step whose gate is open (<paramref name="byLength"/>: the aim's length,
    /// not its square, is tested).</summary>
    protected void ArmAndRelease(Vector2 aim, bool byLength = false) =>
        WeaponStep.ArmAndRelease(aim, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen, byLength);

    /// <summary>A clip once on the weapon's source.</summary>
    protected void Play(AudioClip? clip) => WeaponStep.Play(source, clip);
}
