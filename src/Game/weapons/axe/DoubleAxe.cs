// The battle axe: one of three powers drawn for each use: a throw that comes back, a wind, a rage strike.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on the axe head; the handle <see cref="Manche"/> hangs from the hand by <see cref="jointArme"/>, the
/// head from the handle by <see cref="jointLame"/>. The cooldown is a float that stands still while the axe is
/// away. The next power is drawn at each use (never the wind twice in a row) and shown on the indicator: the
/// throw (red) frees the axe with an impulse, sets off an electric wave at its first contact on the way out and
/// pulls it back to the arm from 0.5 s on, catching it within reach, or by force after 3 s; the wind (green)
/// raises an area turned by the aim whose push grows each step; the rage strike (magenta) swings the axe back
/// and then hard forward, and ends in a punch.
/// </summary>
public sealed class DoubleAxe : WeaponScript
{
    public Vector2 direction;
    public float maniment;
    /// <summary>Last non-zero raw aim × 2: the direction and strength of all three powers.</summary>
    public Vector2 Powerhit;
    /// <summary>Above 29 the aim is held at <see cref="Powerhit"/> / 2 (read, never written here).</summary>
    public int RecupHit;
    /// <summary>The head's body.</summary>
    public RigidBody? rbSword;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    /// <summary>The punch's and the wind's clips (<see cref="WeaponScript.PowerAbility"/> is the throw's).</summary>
    public AudioClip? PowerPunch, PowerWind;
    /// <summary>The holder's arm: the thrown axe comes back to it.</summary>
    public Transform? bras;
    public SpriteRenderer? IndicColor;
    /// <summary>Power of the next use: 0 throw, 1 rage strike, 2 wind.</summary>
    public int PowerChoice;
    public bool Wind, Throw, Return;
    public HingeJoint? jointArme, jointLame;
    /// <summary>The return's pull factor: squared distance to the arm, 0 to 3.</summary>
    public float Distance;
    /// <summary>The handle, with its own hit rule and marker.</summary>
    public SceneObject? Manche;
    public CircleCollider? electricChocWave;
    public SceneObject? ElectricWaveEffect;
    public float Cooldown;
    public RigidBody? manche;
    public WeaponCollisionManager? lameChar;
    public SceneObject? Vent;
    public AreaEffector? WindParam;
    public float windPower;
    public bool rage;
    public SceneObject? axePunch;

    public const int ThrowPower = 0, RagePower = 1, WindPower = 2;
    public const float ThrowCooldown = 50, WindCooldown = 250, RageCooldown = 150;
    public const float KnockBackForce = 1035f, KnockBackRadius = 1.1f;
    public const float ThrowImpulse = 20f, ReturnAfter = 0.5f, CatchAfter = 0.02f, WaveSeconds = 0.3f;
    public const float ThrownHead = 0.155f, ThrownHandle = 0.085f, HeldHead = 0.04f, HeldHandle = 0.0075f;
    /// <summary>Steps after a throw by which the axe is caught wherever it is (about 3 s).</summary>
    public const int ForcedCatchSteps = 150;
    public static readonly Color ThrowColor = new(1, 0, 0, 1), RageColor = new(1, 0, 1, 1), WindColor = new(0, 1, 0, 1);

    /// <summary>Physics steps since the last throw; the forced catch comes at <see cref="ForcedCatchSteps"/>.</summary>
    public int awaySteps;

    protected override void Start()
    {
        base.Start();
        SetMarkers(false);
        lameChar = Get<WeaponCollisionManager>();
        PowerChoice = GameRandom.Range(0, 3);
        WeaponStep.Paint(IndicColor, PowerColor(PowerChoice));
        if (KnockBack != null) KnockBack.ForceMagnitude = KnockBackForce;
        if (KnockBackTaille != null) KnockBackTaille.Radius = KnockBackRadius;
    }

    /// <summary>The power drawn after a use of <paramref name="used"/>: any, but the wind not twice in a row.</summary>
    public static int NextPower(int used) => GameRandom.Range(0, used == WindPower ? 2 : 3);

    /// <summary>The indicator's colour for a power.</summary>
    public static Color PowerColor(int power) => power switch { ThrowPower => ThrowColor, RagePower => RageColor, _ => WindColor };

    protected override void FixedStep()
    {
        if (!Throw) Cooldown -= 1;
        timeFirsAtt += 1;

        var raw = ChargeGauge.DashHolds(RecupHit) ? Powerhit / 2
            : RawAim();
        ChargeGauge.KeepRaw(raw, ref Powerhit);
        direction = WeaponStep.Normalise(raw);

        if (Cooldown <= 0)
        {
            ArmAndRelease(direction);
            WeaponStep.Paint(IndicColor, PowerColor(PowerChoice));
        }
        if (!rage) WeaponStep.Push(rbSword, direction, maniment);
        if (directionChosen) Use();
        if (rage) Rage();
        if (Wind) Blow();
        if (Throw) awaySteps += 1;
        if (Return) PullBack();
        if (Throw && awaySteps >= ForcedCatchSteps) ForceCatch();
        if (electricChocWave is { Enabled: true } && !Throw) electricChocWave.Enabled = false;
    }

    void Use()
    {
        switch (PowerChoice)
        {
            case ThrowPower:
                Throw = true;
                awaySteps = 0;
                if (jointArme != null) jointArme.Enabled = false;
                rbSword?.AddForce(Powerhit * ThrowImpulse, ForceMode.Impulse);
                Invoke(nameof(ReturnAxe), ReturnAfter);
                Cooldown = ThrowCooldown;
                SetDamage(ThrownHead, ThrownHandle);
                SetMarkers(true);
                Play(PowerAbility);
                break;
            case WindPower:
                Cooldown = WindCooldown;
                Wind = true;
                windPower = 0;
                if (WindParam != null) WindParam.ForceMagnitude = 0;
                if (Vent != null)
                {
                    Vent.Transform.Angle = MathF.Atan2(Powerhit.Y, Powerhit.X) * 57.29578f + 90;
                    WeaponPool.PlaceAt(Vent, Transform, turn: false);
                    Vent.SetActive(true);
                }
                Play(PowerWind);
                break;
            default:
                rage = true;
                Cooldown = RageCooldown;
                break;
        }
        PowerChoice = NextPower(PowerChoice);
        directionChosen = false;
        WeaponStep.Paint(IndicColor, WeaponStep.Used);
    }

    /// <summary>The rage strike: 20 steps of wind-up, 19 of swing, then the punch at 110.</summary>
    void Rage()
    {
        if (Cooldown > 130) PushBoth(-Powerhit * 200);
        if (Cooldown > 110 && Cooldown < 130) PushBoth(Powerhit * 500);
        if (Cooldown == 110)
        {
            if (axePunch != null)
            {
                WeaponPool.PlaceAt(axePunch, Transform, turn: false);
                axePunch.SetActive(true);
            }
            rage = false;
            if (source != null && PowerPunch != null && source.IsActiveAndEnabled) source.PlayOneShot(PowerPunch, 0.6f);
        }
    }

    void PushBoth(Vector2 force)
    {
        manche?.AddForce(force);
        rbSword?.AddForce(force);
    }

    /// <summary>The wind starts at cooldown 194 and grows by 1/7 a step; it stops at 10.</summary>
    void Blow()
    {
        if (Cooldown < 235) windPower -= 1;
        if (windPower < -40 && WindParam != null) WindParam.ForceMagnitude = windPower / 7;
        if (Cooldown == 10)
        {
            windPower = 0;
            if (WindParam != null) WindParam.ForceMagnitude = 0;
            Wind = false;
        }
    }

    void PullBack()
    {
        if (rbSword == null || bras == null) return;
        var d = bras.Position.XY() - Transform.Position.XY();
        float s = d.LengthSquared();
        Distance = Math.Clamp(s, 0, 3);
        rbSword.AddForce(d * Distance);
        if (rbSword.Velocity.LengthSquared() > 10000) rbSword.Velocity /= 1.5f;
        if (s < 1000) rbSword.Velocity /= 1.1f;
        if (s < 20) Catch();
    }

    /// <summary>An axe that has not come within reach 3 s after its throw is brought to the arm and caught there.</summary>
    void ForceCatch()
    {
        if (rbSword != null && bras != null)
        {
            rbSword.Position = bras.Position.XY();
            rbSword.Velocity = Vector2.Zero;
        }
        Catch();
    }

    void Catch()
    {
        SetMarkers(false);
        Throw = false;
        Return = false;
        Manche?.SetActive(false);
        if (jointArme != null) jointArme.UseLimits = false;
        Object.SetActive(false);
        if (jointArme != null)
        {
            var holder = jointArme.Transform;
            holder.Position = new Vector3(Transform.Position.X, Transform.Position.Y, holder.Position.Z);
            holder.Angle = Transform.Angle + 180;
            jointArme.Enabled = true;
        }
        Invoke(nameof(ActivateAxe), CatchAfter);
    }

    /// <summary>Called by name 0.5 s after a throw; a call left over from a throw whose axe is back already does nothing.</summary>
    public void ReturnAxe()
    {
        if (Throw) Return = true;
    }

    /// <summary>Re-arms the caught axe; falls due while the head is switched off, which it switches on again.</summary>
    public void ActivateAxe()
    {
        SetDamage(HeldHead, HeldHandle);
        Manche?.SetActive(true);
        Object.SetActive(true);
        if (jointArme != null)
        {
            jointArme.Enabled = true;
            jointArme.UseLimits = true;
        }
        foreach (var body in new[] { rbSword, manche })
        {
            if (body == null) continue;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        if (jointArme != null && manche != null)
        {
            float angle = jointArme.JointAngle;
            if (angle > 40) manche.Rotation += angle - 30;
            else if (angle < -40) manche.Rotation += angle + 30;
        }
        if (jointLame != null && rbSword != null) rbSword.Rotation += jointLame.JointAngle;
    }

    /// <summary>Called by name 0.3 s after the wave starts.</summary>
    public void colide()
    {
        if (electricChocWave != null) electricChocWave.Enabled = false;
    }

    /// <summary>Never called by the fight; ends a rage strike.</summary>
    public void removeRage() => rage = false;

    void SetDamage(float head, float handle)
    {
        if (lameChar != null) lameChar.DAMAGE = head;
        if (Manche?.Get<WeaponCollisionManager>() is { } h) h.DAMAGE = handle;
    }

    void SetMarkers(bool on)
    {
        if (Manche?.Get<TelepoterManager>() is { } m) m.Enabled = on;
        if (Get<TelepoterManager>() is { } own) own.Enabled = on;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (!Throw || Return || electricChocWave == null || electricChocWave.Enabled) return;
        if (ElectricWaveEffect == null || ElectricWaveEffect.ActiveInHierarchy) return;
        electricChocWave.Enabled = true;
        WeaponPool.PlaceAt(ElectricWaveEffect, Transform, turn: false);
        ElectricWaveEffect.SetActive(true);
        Invoke(nameof(colide), WaveSeconds);
    }
}
