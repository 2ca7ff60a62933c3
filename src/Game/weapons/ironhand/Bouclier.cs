// The shield: each use fires the power drawn: a shock wave or a heavy charge along the last aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on the shield's body, with the charge direction <see cref="YoyoPower"/> frozen while the
/// cooldown is 150 or more. The indicator shows the power drawn at start and whenever the cooldown reaches
/// 0 (red shock wave; cyan or yellow charge), grey after a use. The shock wave is a shot with an impulse.
/// The heavy charge enlarges the shield and makes it heavy until cooldown 120, drives it along the aim for
/// 50 steps and holds the shield, arm, forearm and body upright meanwhile; afterwards only the freezes the
/// charge added are taken off and the shield gets back its own size.
/// </summary>
public sealed class Bouclier : CooldownWeapon
{
    /// <summary>The holder's arm, forearm and body.</summary>
    public SceneObject? Bras, avantBras, Corps;
    public Vector2 YoyoMoove, YoyoPower;
    /// <summary>Charge counter: 30 at a charge, counted down every step without bound.</summary>
    public int yoyoPower;
    public bool IsBlue;
    public SpriteRenderer? ImageIsReady;
    /// <summary>The shock wave's clip (<see cref="WeaponScript.PowerAbility"/> is the charge's).</summary>
    public AudioClip? ShockWave;
    /// <summary>The next power: 0 heavy charge, 1 shock wave.</summary>
    public int Power;
    public SceneObject? Shockwave;
    public float maniment;

    public const int CooldownAfterUse = 200, FrozenAim = 150, ChargePower = 0, WavePower = 1, ChargeSteps = 30, HeavyUntil = 120, DriveAbove = 150;
    public const float WaveImpulse = 60f, Enlarge = 1.7f, HeavyDrag = 10000f, DriveSpeed = 40f, Turn = -90f;
    public static readonly Color WaveRed = new(1, 0, 0, 1), UsedGrey = new(0.7f, 0.7f, 0.7f, 1);

    readonly RigidBody?[] held = new RigidBody?[4];
    /// <summary>The shield's scale before the charge enlarged it; null while it is not enlarged.</summary>
    Vector3? scaleBefore;

    /// <summary>The shield's body is the one set on <see cref="CooldownWeapon.rb"/>.</summary>
    protected override void Start()
    {
        base.Start();
        held[0] = rb;
        held[1] = Bras?.Get<RigidBody>();
        held[2] = avantBras?.Get<RigidBody>();
        held[3] = Corps?.Get<RigidBody>();
        DrawPower();
    }

    protected override ref Vector2 Aim => ref YoyoMoove;

    protected override void CountMore() => yoyoPower -= 1;

    protected override void Handle() => WeaponStep.Push(rb, YoyoMoove, maniment);

    /// <summary>The charge's direction is frozen while the cooldown is high.</summary>
    protected override void KeepLast(Vector2 aim)
    {
        if (Cooldown < FrozenAim) WeaponStep.KeepLast(aim, ref YoyoPower);
    }

    protected override void Use()
    {
        if (Power == WavePower) Wave();
        else StartCharge();
        WeaponStep.Paint(ImageIsReady, UsedGrey);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
    }

    /// <summary>The heavy charge's course; a new power once the cooldown has run out.</summary>
    protected override void AfterUse()
    {
        if (Power == ChargePower)
        {
            if (Cooldown == HeavyUntil && rb != null)
            {
                rb.LinearDrag = 0;
                if (scaleBefore is { } s) rb.Transform.LocalScale = s;
                scaleBefore = null;
            }
            if (Cooldown > DriveAbove)
            {
                Hold(true);
                rb?.MovePosition(rb.Position + YoyoPower * DriveSpeed * Time.FixedDeltaTime);
            }
            else if (yoyoPower <= 0) Hold(false);
        }

        if (Cooldown == 0) DrawPower();
    }

    void Wave()
    {
        if (Shockwave != null)
        {
            WeaponPool.PlaceAt(Shockwave, Transform);
            Shockwave.Transform.Angle += Turn;
            Shockwave.SetActive(true);
            Shockwave.Get<RigidBody>()?.AddRelativeForce(new Vector2(0, WaveImpulse), ForceMode.Impulse);
        }
        Play(ShockWave);
    }

    void StartCharge()
    {
        Play(PowerAbility);
        yoyoPower = ChargeSteps;
        if (rb == null) return;
        var t = rb.Transform;
        scaleBefore ??= t.LocalScale;
        t.LocalScale = Transform.LocalScale * Enlarge;
        rb.LinearDrag = HeavyDrag;
    }

    /// <summary>The charge holds the four bodies upright, through the shared holds, so a freeze set by
    /// anything else (the countdown, another weapon) stays as it was when the charge lets go.</summary>
    void Hold(bool on)
    {
        for (int i = 0; i < held.Length; i++)
        {
            var b = held[i];
            if (b == null) continue;
            if (on) RotationHold.Hold(b, this);
            else RotationHold.Release(b, this);
        }
    }

    void DrawPower()
    {
        Power = GameRandom.Range(0, 2);
        WeaponStep.Paint(ImageIsReady, Power == WavePower ? WaveRed : WeaponStep.Ready(IsBlue));
    }
}
