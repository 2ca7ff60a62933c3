// The weapon step's pieces: the common start look-ups, the aim, arming and release, the push, ready colours.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The pieces of the weapon step: the common start's look-ups, the aim, arming and release, the push, the ready
/// colours. <see cref="WeaponScript"/> and <see cref="CooldownWeapon"/> put them together; the weapons with a
/// step of their own call them in their own order.
/// </summary>
public static class WeaponStep
{
    /// <summary>A weapon arms only after this many physics steps since it started stepping.</summary>
    public const int WarmUp = 100;
    /// <summary>The aim (squared length, or length) above which a weapon arms.</summary>
    public const float ArmAbove = 0.2f;

    /// <summary>The common pair of ready colours: cyan on side one, yellow on side two; white once used.</summary>
    public static readonly Color ReadyBlue = new(0, 1, 1, 1), ReadyRed = new(1, 1, 0, 1), Used = new(1, 1, 1, 1);

    // ---- the common start ----

    /// <summary>The weapon's own source, or the shared one on "SoundEffect".</summary>
    public static AudioSource? Source(AudioSource? own, Script weapon)
    {
        if (own != null) return own;
        var shared = Objects.Find("SoundEffect")?.Get<AudioSource>();
        if (shared == null) Log.Error($"{weapon.Name}: no audio source set and no \"SoundEffect\" to borrow; the weapon is silent");
        return shared;
    }

    /// <summary>The game state on the object named "GameManager".</summary>
    public static GameManager? GameState(Script weapon)
    {
        var gm = Objects.Find("GameManager")?.Get<GameManager>();
        if (gm == null) Log.Error($"{weapon.Name}: no \"GameManager\" found; the weapon reads the left stick");
        return gm;
    }

    /// <summary>Fighter two's steering point on "bout2", for fighter two's weapons; null for fighter one's.</summary>
    public static PlayerDirection? FighterTwo(bool playerOneOrTwo, Script weapon)
    {
        if (!playerOneOrTwo) return null;
        var p = Objects.Find("bout2")?.Get<PlayerDirection>();
        if (p == null) Log.Error($"{weapon.Name}: fighter two's weapon found no steering point on \"bout2\"; it reads the right stick");
        return p;
    }

    /// <summary>The weapon's own body, for the weapons that push themselves.</summary>
    public static RigidBody? OwnBody(Script weapon)
    {
        var rb = weapon.Get<RigidBody>();
        if (rb == null) Log.Error($"{weapon.Name}: the weapon has no rigid body to push");
        return rb;
    }

    // ---- the step ----

    /// <summary>
    /// The raw aim of this step. Fighter two: the computer's steering / 4 while it is computer-steered (the touch
    /// flag is left alone), else the right stick. Fighter one: the left stick in a two-player fight or with the
    /// left-handed option, else the right stick. Reading a stick copies its touch flag.
    /// </summary>
    public static Vector2 Aim(bool playerOneOrTwo, PlayerDirection? dirPlayer, GameManager? skinChoose,
        LeftJoystick? left, RightJoystick? right, ref bool joystickOnZero)
    {
        if (playerOneOrTwo)
        {
            if (dirPlayer is { AI: true }) return dirPlayer.direction / 4;
            return Read(right, ref joystickOnZero);
        }
        bool leftStick = skinChoose == null || !skinChoose.OnePlayer || skinChoose.LeftUser;
        return leftStick ? Read(left, ref joystickOnZero) : Read(right, ref joystickOnZero);
    }

    /// <summary>A stick's input and its touch flag; zero without a stick.</summary>
    public static Vector2 Read(Joystick? stick, ref bool joystickOnZero)
    {
        if (stick == null) return Vector2.Zero;
        joystickOnZero = stick.IsTouching;
        return stick.GetInputDirection().XY();
    }

    /// <summary>Unit length; a vector shorter than 0.00001 (or not finite) becomes zero.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    /// <summary>Degrees of an aim, as objects placed along it are turned.</summary>
    public static float Degrees(Vector2 aim) => MathF.Atan2(aim.Y, aim.X) * MathX.Rad2Deg;

    /// <summary>The last non-zero aim: the direction the ability runs along.</summary>
    public static void KeepLast(Vector2 aim, ref Vector2 power)
    {
        if (aim.LengthSquared() != 0) power = aim;
    }

    /// <summary>
    /// Arming and release, for a step on which the weapon's gate is open: an aim above 0.2 after the warm-up
    /// arms; then an exactly zero aim, armed, with no finger on the stick releases (<paramref name="directionChosen"/>).
    /// <paramref name="byLength"/> tests the length instead of the squared length.
    /// </summary>
    public static void ArmAndRelease(Vector2 aim, int timeFirsAtt, bool joystickOnZero,
        ref bool powerhitReady, ref bool directionChosen, bool byLength = false)
    {
        float size = byLength ? aim.Length() : aim.LengthSquared();
        if (size > ArmAbove && timeFirsAtt > WarmUp) powerhitReady = true;
        if (size == 0 && powerhitReady && !joystickOnZero)
        {
            powerhitReady = false;
            directionChosen = true;
        }
    }

    /// <summary>The handling force: aim × factor × the step length, a continuous force through the body's
    /// centre of mass (so a weapon pinned at its grip turns about the grip).</summary>
    public static void Push(RigidBody? rb, Vector2 aim, float factor) => rb?.AddForce(aim * factor * Time.FixedDeltaTime);

    /// <summary>The ability's sound, once.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source != null && clip != null && source.IsActiveAndEnabled) source.PlayOneShot(clip);
    }

    /// <summary>The common ready colour of a side.</summary>
    public static Color Ready(bool isBlue) => isBlue ? ReadyBlue : ReadyRed;

    /// <summary>Sets an indicator's colour, when the weapon has that indicator.</summary>
    public static void Paint(SpriteRenderer? indicator, Color color)
    {
        if (indicator != null) indicator.Color = color;
    }
}
