// What Sword and Hammer share: their fields, their start and their weapon step around the charge gauge.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A gauge sword: a charge gauge instead of a cooldown (see <see cref="ChargeGauge"/>). Each step it hands
/// its dash direction to both legs, aims, arms and releases, and runs the gauge; a release with a full gauge
/// dashes along twice the last raw aim. The two scripts differ in how long the legs lose the weapon's pull
/// after a dash, in the push of a running dash and in the handling between dashes.
/// </summary>
public abstract class GaugeSword : WeaponScript
{
    /// <summary>Twice the last non-zero raw aim: the dash direction and the legs' weapon steering.</summary>
    public Vector2 Powerhit;
    public Vector2 direction;
    /// <summary>The dash counter: 100 at a dash, down by 1 a step while above 0.</summary>
    public int RecupHit;
    public RigidBody? rbSword;
    /// <summary>Dash speed.</summary>
    public float speed2;
    /// <summary>The gauge: 0 empty, -3.4 full.</summary>
    public float Propulsion;
    /// <summary>The gauge line's start colour as the scene set it.</summary>
    public Color Base;
    /// <summary>A dash has emptied the gauge and it is not yet full again.</summary>
    public bool zeroAtteintGaz;
    /// <summary>The jet shown during a dash.</summary>
    public SceneObject? Gaz;
    /// <summary>The gauge line.</summary>
    public LineRenderer? SwordCharge;
    public LegsControl? Jambecode1, Jambecode2;
    public SceneObject? Jambe1, Jambe2;

    /// <summary>After a dash has emptied the gauge, the legs get no weapon steering while it is above this.</summary>
    protected abstract float EmptiedUntil { get; }

    /// <summary>The push of a running dash while the gauge is at or below 0.</summary>
    protected abstract void DashPush();

    /// <summary>The handling between dashes (none for the sword).</summary>
    protected virtual void Handle() { }

    /// <summary>The script's own start work after the shared one.</summary>
    protected virtual void StartOwn() { }

    protected override void Start()
    {
        base.Start();
        InvokeRepeating(nameof(recupstate), ChargeGauge.FirstTick, ChargeGauge.TickEvery);
        if (SwordCharge != null) Base = SwordCharge.StartColor;
        Jambecode1 = Jambe1?.Get<LegsControl>();
        Jambecode2 = Jambe2?.Get<LegsControl>();
        if (Jambecode1 == null || Jambecode2 == null) Log.Error($"{Name}: a gauge weapon needs both legs (Jambe1, Jambe2) with their gait");
        StartOwn();
    }
    /// <summary>The gauge tick, every 0.4 s.</summary>
    public void recupstate() => ChargeGauge.Tick(ref Propulsion, TickBy, SwordCharge);

    /// <summary>How much one tick lowers the gauge.</summary>
    protected virtual float TickBy => 0.35f;

    protected override void FixedStep()
    {
        if (Jambecode1 != null) Jambecode1.WeaponMoove = Powerhit;
        if (Jambecode2 != null) Jambecode2.WeaponMoove = Powerhit;

        direction = ChargeGauge.DashHolds(RecupHit)
            ? Powerhit / 2
            : RawAim();
        ChargeGauge.KeepRaw(direction, ref Powerhit);
        direction = WeaponStep.Normalise(direction);
        ArmAndRelease(direction);
        timeFirsAtt += 1;

        ChargeGauge.Refill(Propulsion, ref zeroAtteintGaz, SwordCharge, Base);
        if (zeroAtteintGaz && Propulsion > EmptiedUntil) Powerhit = Vector2.Zero;

        if (RecupHit >= 1)
        {
            if (ChargeGauge.Dash(ref RecupHit, ref Propulsion, ref Powerhit, ref zeroAtteintGaz, Gaz, SwordCharge)) DashPush();
        }
        else Handle();

        if (directionChosen)
        {
            ChargeGauge.Release(Propulsion, ChargeGauge.Full, timeFirsAtt, ref RecupHit, Gaz, SwordCharge, source, PowerAbility);
            directionChosen = false;
        }
    }
}
