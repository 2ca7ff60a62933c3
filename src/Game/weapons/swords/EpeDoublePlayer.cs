// A second gauge sword for two players: it moves its body itself, dashes at -3.1 and knocks back what it strikes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Acts only while <see cref="active"/> is set (every call returns at once otherwise). Fighter one reads the
/// left stick and fighter two the right one, with no computer path, no touch test and no sound. Its gauge
/// ticks by 0.3; a release at -3.1 or fuller dashes. Between dashes it moves <see cref="rb"/> along the aim,
/// except for <see cref="choctime"/> steps after striking a weapon. A contact pushes the struck body away.
/// </summary>
public sealed class EpeDoublePlayer : Script
{
    public Vector2 direction;
    public Vector2 Powerhit;
    public bool PowerhitReady, directionChosen;
    /// <summary>Handling speed, and dash speed.</summary>
    public float speed, speed2;
    public RigidBody? rb;
    /// <summary>The body last pushed by a contact with a weapon.</summary>
    public RigidBody? rbautre;
    /// <summary>Knock-back factor.</summary>
    public float chocpower;
    /// <summary>Steps during which the handling move is suspended after striking a weapon.</summary>
    public int choctime;
    public float Propulsion;
    public bool active;
    public int RecupHit;
    public int timeFirsAtt;
    public LineRenderer? SwordCharge;
    /// <summary>The hit effect, restarted at a contact point.</summary>
    public SceneObject? collision;
    public SceneObject? Gaz;
    public Color Base;
    public bool zeroAtteintGaz;
    public bool PlayerOneOrTwo;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;

    /// <summary>Its own gauge tick, and the reading at which a release dashes.</summary>
    public const float TickBy = 0.3f, DashesAt = -3.1f;
    /// <summary>The longest knock-back window, in physics steps.</summary>
    const int MaxChocTime = 70;

    protected override void Start()
    {
        if (!active) return;
        InvokeRepeating(nameof(recupstate), ChargeGauge.FirstTick, ChargeGauge.TickEvery);
        if (SwordCharge != null) Base = SwordCharge.StartColor;
    }

    /// <summary>The gauge tick, every 0.4 s.</summary>
    public void recupstate()
    {
        if (!active) return;
        ChargeGauge.Tick(ref Propulsion, TickBy, SwordCharge);
    }

    protected override void FixedStep()
    {
        if (!active) return;
        bool unused = false;
        direction = ChargeGauge.DashHolds(RecupHit)
            ? Powerhit / 2
            : PlayerOneOrTwo ? WeaponStep.Read(rightJoystick, ref unused) : WeaponStep.Read(leftJoystick, ref unused);
        ChargeGauge.KeepRaw(direction, ref Powerhit);
        direction = WeaponStep.Normalise(direction);
        WeaponStep.ArmAndRelease(direction, timeFirsAtt, false, ref PowerhitReady, ref directionChosen, byLength: true);
        timeFirsAtt += 1;
        ChargeGauge.Refill(Propulsion, ref zeroAtteintGaz, SwordCharge, Base);

        if (RecupHit >= 1 && ChargeGauge.Dash(ref RecupHit, ref Propulsion, ref Powerhit, ref zeroAtteintGaz, Gaz, SwordCharge))
            MoveBy(Powerhit * speed2);

        if (choctime > 0) choctime -= 1;
        else if (RecupHit <= ChargeGauge.Steering) MoveBy(direction * speed);

        if (directionChosen)
        {
            ChargeGauge.Release(Propulsion, DashesAt, timeFirsAtt, ref RecupHit, Gaz, SwordCharge);
            directionChosen = false;
        }
    }

    void MoveBy(Vector2 velocity)
    {
        if (rb != null) rb.MovePosition(rb.Position + velocity * Time.FixedDeltaTime);
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (!active) return;
        float v = c.RelativeVelocity.Length();
        var o = Transform.Position.XY();
        var other = c.OtherBody;
        var points = c.Contacts;
        switch (c.Object.Tag)
        {
            case "arme":
                choctime = Math.Min((int)MathF.Round(v / 1.5f), MaxChocTime);
                rbautre = other;
                for (int i = 0; i < points.Length; i++)
                {
                    if (v > 15) Restart(points[i].Point);
                    other?.AddForce(WeaponStep.Normalise(points[i].Point - o) * (v + chocpower));
                }
                break;
            case "pointfaible":
                for (int i = 0; i < points.Length; i++)
                {
                    float s = v / 7;
                    if (s > 5) Restart(points[i].Point);
                    other?.AddForce((points[i].Point - o) * s * chocpower);
                }
                break;
            case "membre":
                StrikeLimb(points, o, other, v / 15 + 5.5f);
                break;
            case "tete":
                StrikeLimb(points, o, other, v / 10 + 6.5f);
                break;
        }
    }

    /// <summary>A limb or head: the effect restarts if it is not showing, otherwise the push is halved.</summary>
    void StrikeLimb(ReadOnlySpan<ContactPoint> points, Vector2 o, RigidBody? other, float strength)
    {
        for (int i = 0; i < points.Length; i++)
        {
            float s = strength;
            if (collision == null || !collision.ActiveInHierarchy) Restart(points[i].Point);
            else s /= 2;
            other?.AddForce((points[i].Point - o) * s * chocpower);
        }
    }

    /// <summary>Restarts the hit effect at a point, unless it is still showing.</summary>
    void Restart(Vector2 at)
    {
        if (collision == null || collision.ActiveInHierarchy) return;
        collision.SetActive(false);
        collision.SetActive(true);
        var z = collision.Transform.Position.Z;
        collision.Transform.Position = new Vector3(at.X, at.Y, z);
    }
}
