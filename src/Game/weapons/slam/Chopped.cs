// The ground slam (weapon 19's axe): a leap, a slam down on the slam layer, and a shock where the weapon meets the ground.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with the handling force on the arm <see cref="Bras"/>. A release (cooldown 270) moves the
/// weapon to its side's slam layer and holds the holder's body <see cref="Corps"/> upright; while the cooldown
/// is above 250 the body leaps, from 249 to 211 body and weapon are slammed down, and at 150 the weapon's layer
/// and the body's rotation are given back. The first ground touch from 244 down to 1 raises <see cref="Mountain"/>.
/// </summary>
public sealed class Chopped : Script
{
    public GameManager? SkinChoose;
    /// <summary>The shock raised at the impact.</summary>
    public SceneObject? Mountain;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public Vector2 direction, Power;
    public int timeFirsAtt, Cooldown;
    /// <summary>The weapon's own body, slammed down.</summary>
    public RigidBody? rb;
    public bool PlayerOneOrTwo, PowerhitReady, directionChosen;
    public float maniment;
    /// <summary>The arm that takes the handling force.</summary>
    public RigidBody? Bras;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public SpriteRenderer? symboleUlt, symboleUlt1, symboleUlt2;
    public bool isBlue;
    public AudioSource? source;
    /// <summary>The impact clip.</summary>
    public AudioClip? PowerAbility;
    /// <summary>The holder's body, launched and slammed.</summary>
    public RigidBody? Corps;
    /// <summary>The shock of the current use has been raised.</summary>
    public bool Impact;

    /// <summary>The cooldown a slam starts and the readings of it at which its phases change, in physics steps.</summary>
    public const int CooldownAfterUse = 270, LeapAbove = 250, SlamAbove = 210, GiveBackAt = 150, ShockFrom = 244;
    public static readonly Vector2 Leap = new(150, 1000), Slam = new(150, -300), WeaponSlam = new(0, -500);

    /// <summary>The layer the weapon had when the slam moved it, put back at the end; -1 while no slam runs.</summary>
    int layerBefore = -1;

    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        SkinChoose = WeaponStep.GameState(this);
        rb = WeaponStep.OwnBody(this);
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
        PaintIndicators(WeaponStep.Ready(isBlue));
    }

    protected override void FixedStep()
    {
        WeaponStep.Count(ref timeFirsAtt, ref Cooldown);
        WeaponStep.Push(Bras, direction, maniment);
        direction = WeaponStep.Normalise(WeaponStep.Aim(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero));
        WeaponStep.KeepLast(direction, ref Power);
        if (Cooldown <= 0)
        {
            WeaponStep.ArmAndRelease(direction, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
            PaintIndicators(WeaponStep.Ready(isBlue));
        }

        if (directionChosen) Use();

        float dt = Time.FixedDeltaTime;
        if (Cooldown > LeapAbove) Corps?.AddForce(new Vector2(direction.X * Leap.X, Leap.Y) * dt, ForceMode.Impulse);
        if (Cooldown > SlamAbove && Cooldown < LeapAbove)
        {
            Corps?.AddForce(new Vector2(direction.X * Slam.X, Slam.Y) * dt, ForceMode.Impulse);
            rb?.AddForce(WeaponSlam * dt, ForceMode.Impulse);
        }
        if (Cooldown == GiveBackAt) GiveBack();
    }

    void Use()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (layerBefore < 0) layerBefore = Object.Layer;
        Object.Layer = layerBefore == FightLayers.WeaponOne ? FightLayers.SlamOne : FightLayers.SlamTwo;
        if (Corps != null) RotationHold.Hold(Corps, this);
        PaintIndicators(WeaponStep.Used);
        Impact = false;
    }

    /// <summary>The end of the slam: the weapon's own layer back, the body free to turn again.</summary>
    void GiveBack()
    {
        if (layerBefore < 0) return;
        Object.Layer = layerBefore;
        layerBefore = -1;
        if (Corps != null) RotationHold.Release(Corps, this);
    }

    void PaintIndicators(Color c)
    {
        WeaponStep.Paint(symboleUlt, c);
        WeaponStep.Paint(symboleUlt1, c);
        WeaponStep.Paint(symboleUlt2, c);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.Tag is not ("sol" or "rebond")) return;
        if (Mountain == null || Mountain.ActiveInHierarchy || Cooldown < 1 || Cooldown > ShockFrom || Impact) return;
        WeaponStep.Play(source, PowerAbility);
        WeaponPool.PlaceAt(Mountain, Transform);
        Impact = true;
        Mountain.SetActive(true);
    }
}
