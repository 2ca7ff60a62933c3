// Weapon 30, the paint brush: the stick pushes the brush; the ability throws the ink drop along the last aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The brush runs the weapon step with the handling force on <see cref="rb"/> and keeps the last aim only while
/// its cooldown is below 150. A release restarts the ink drop <see cref="Encre"/> at the brush and throws it
/// along the last aim; the cooldown is 225.
/// </summary>
public sealed class Brush : Script
{
    public GameManager? SkinChoose;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    /// <summary>The handling factor.</summary>
    public float speed;
    public RigidBody? rb;
    public Vector2 YoyoMoove, YoyoPower;
    public bool PlayerOneOrTwo;
    public int timeFirsAtt;
    public bool PowerhitReady, directionChosen;
    public int Cooldown;
    public bool IsBlue;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public SpriteRenderer? ImageIsReady;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    /// <summary>The ink drop, with its <see cref="InkCreator"/> and body.</summary>
    public SceneObject? Encre;

    public const int CooldownAfterUse = 225, KeepAimBelow = 150;
    public const float ThrowImpulse = 140f, Volume = 0.5f;

    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        SkinChoose = WeaponStep.GameState(this);
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
    }

    protected override void FixedStep()
    {
        WeaponStep.Count(ref timeFirsAtt, ref Cooldown);
        WeaponStep.Push(rb, YoyoMoove, speed);
        YoyoMoove = WeaponStep.Normalise(WeaponStep.Aim(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero));
        if (Cooldown < KeepAimBelow) WeaponStep.KeepLast(YoyoMoove, ref YoyoPower);
        if (Cooldown <= 0) WeaponStep.ArmAndRelease(YoyoMoove, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        if (directionChosen) Throw();
        if (Cooldown <= 0) WeaponStep.Paint(ImageIsReady, WeaponStep.Ready(IsBlue));
    }

    void Throw()
    {
        directionChosen = false;
        if (Encre != null)
        {
            Encre.SetActive(false);
            WeaponPool.PlaceAt(Encre, Transform);
            Encre.SetActive(true);
            Encre.Get<RigidBody>()?.AddForce(YoyoPower * ThrowImpulse, ForceMode.Impulse);
        }
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(ImageIsReady, WeaponStep.Used);
        if (source != null && PowerAbility != null && source.IsActiveAndEnabled) source.PlayOneShot(PowerAbility, Volume);
    }
}
