// The ground slam, the axe's ability: a leap, a slam down on the slam layer, and a shock where the weapon meets the ground.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with the handling force on the arm <see cref="Bras"/>. A release (cooldown 270) moves the
/// weapon to its side's slam layer and holds the holder's body <see cref="Corps"/> upright; while the cooldown
/// is above 250 the body leaps, from 249 to 211 body and weapon are slammed down, and at 150 the weapon's layer
/// and the body's rotation are given back. The first ground touch from 244 down to 1 raises <see cref="Mountain"/>.
/// </summary>
public sealed class Chopped : AimedWeapon
{
    /// <summary>The shock raised at the impact.</summary>
    public SceneObject? Mountain;
    /// <summary>The arm that takes the handling force.</summary>
    public RigidBody? Bras;
    public SpriteRenderer? symboleUlt, symboleUlt1, symboleUlt2;
    public bool isBlue;
    /// <summary>The holder's body, launched and slammed.</summary>
    public RigidBody? Corps;
    /// <summary>The shock of the current use has been raised.</summary>
    public bool Impact;

    /// <summary>The cooldown a slam starts and the readings of it at which its phases change, in physics steps.</summary>
    public const int CooldownAfterUse = 270, LeapAbove = 250, SlamAbove = 210, GiveBackAt = 150, ShockFrom = 244;
    public static readonly Vector2 Leap = new(150, 1000), Slam = new(150, -300), WeaponSlam = new(0, -500);

    /// <summary>The layer the weapon had when the slam moved it, put back at the end; -1 while no slam runs.</summary>
    int layerBefore = -1;

    /// <summary>The weapon's own body is the one slammed down; <see cref="WeaponScript.PowerAbility"/> is the impact's clip.</summary>
    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        PaintIndicators(WeaponStep.Ready(isBlue));
    }

    protected override void Handle() => WeaponStep.Push(Bras, direction, maniment);

    protected override void ShowReady(bool open)
    {
        if (open) PaintIndicators(WeaponStep.Ready(isBlue));
    }

    protected override void Use()
    {
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (layerBefore < 0) layerBefore = Object.Layer;
        Object.Layer = layerBefore == FightLayers.WeaponOne ? FightLayers.SlamOne : FightLayers.SlamTwo;
        if (Corps != null) RotationHold.Hold(Corps, this);
        PaintIndicators(WeaponStep.Used);
        Impact = false;
    }

    /// <summary>The leap, the slam down, and the end of the slam.</summary>
    protected override void AfterUse()
    {
        float dt = Time.FixedDeltaTime;
        if (Cooldown > LeapAbove) Corps?.AddForce(new Vector2(direction.X * Leap.X, Leap.Y) * dt, ForceMode.Impulse);
        if (Cooldown > SlamAbove && Cooldown < LeapAbove)
        {
            Corps?.AddForce(new Vector2(direction.X * Slam.X, Slam.Y) * dt, ForceMode.Impulse);
            rb?.AddForce(WeaponSlam * dt, ForceMode.Impulse);
        }
        if (Cooldown == GiveBackAt) GiveBack();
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
        Play(PowerAbility);
        WeaponPool.PlaceAt(Mountain, Transform);
        Impact = true;
        Mountain.SetActive(true);
    }
}
