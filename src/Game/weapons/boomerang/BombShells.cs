// The exploding boomerang: thrown off its hinge, it blasts what it hits, turns ghost a while and comes back.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step without a cooldown: a spring towards the arm <see cref="bras"/> that grows with the square of
/// the distance takes the handling force's place, and the boomerang arms and fires only while it hangs on its
/// hinge <see cref="BoomGrab"/>. A throw unhooks it along the last aim with a spin and harder hits; a hit on a
/// fighter's body or a weapon puts the blast <see cref="explosion"/> at each contact point and turns the
/// boomerang and its twin <see cref="AutreBoomerang"/> into ghosts for 18 steps, and recall impulses follow
/// until it is caught again within 5 units of the arm, at the earliest 21 steps after the throw. Each of the two
/// gets back the layer it had before the first frame.
/// </summary>
public sealed class BombShells : WeaponScript
{
    /// <summary>The arm the boomerang hangs on and returns to.</summary>
    public SceneObject? bras;
    public Vector2 direction;
    /// <summary>The last non-zero aim.</summary>
    public Vector2 power;
    public RigidBody? rb;
    /// <summary>Throw strength.</summary>
    public float speed;
    /// <summary>Strength of the spring and of the recall impulses.</summary>
    public float retrunspeed;
    /// <summary>Distance to the arm, this step.</summary>
    public float Distance;
    /// <summary>Holds the boomerang on the arm; enabled means held.</summary>
    public HingeJoint? BoomGrab;
    public WeaponCollisionManager? BoomStat;
    /// <summary>Steps since the throw.</summary>
    public int timeToRetakeBoomerang;
    public float Veloce;
    public SceneObject? AutreBoomerang;
    /// <summary>Countdown of the ghost state.</summary>
    public int TimeRepear;
    public int InitialLayer;
    /// <summary>The blast put at contact points.</summary>
    public SceneObject? explosion;
    /// <summary>Countdown to the next recall impulse; 0 when none is due.</summary>
    public int timeRecoverBoomerang;

    public const int CatchAfter = 20, GhostSteps = 20, GhostEndsAt = 2, RecallAfterBody = 80, RecallAfterWeapon = 40, RecallAt = 2;
    public const float CatchWithin = 5f, SpeedCap = 50f;
    public const float ThrownShock = 13f, ThrownDamage = 0.15f, CaughtShock = 11.5f, CaughtDamage = 0.145f;

    /// <summary>The twin's own layer before the first frame.</summary>
    int twinLayer;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        BoomStat = Object.Get<WeaponCollisionManager>();
        InitialLayer = Object.Layer;
        twinLayer = AutreBoomerang?.Layer ?? InitialLayer;
        if (BoomGrab != null) BoomGrab.Enabled = true;
        else Log.Error($"{Name}: no hinge to hang on; the boomerang cannot be thrown");
    }

    bool Held => BoomGrab is { Enabled: true };

    /// <summary>From the boomerang to the arm.</summary>
    Vector2 ArmVector => bras == null ? Vector2.Zero : (bras.Transform.Position - Transform.Position).XY();

    protected override void FixedStep()
    {
        timeFirsAtt += 1;
        var arm = ArmVector;
        Distance = arm.Length();
        rb?.AddForce(arm * retrunspeed * MathF.Abs(Distance / 7));

        direction = NextAim();
        WeaponStep.KeepLast(direction, ref power);
        if (Held) ArmAndRelease(direction);

        if (directionChosen)
        {
            Play(PowerAbility);
            if (Held) Throw();
        }
        if (!Held) TryCatch();
        CapSpeed();
        if (TimeRepear > 0) TimeRepear -= 1;
        if (TimeRepear <= GhostEndsAt) SetLayers(InitialLayer, twinLayer);
        if (timeRecoverBoomerang > 0)
        {
            timeRecoverBoomerang -= 1;
            if (timeRecoverBoomerang == RecallAt)
            {
                rb?.AddForce(ArmVector * retrunspeed * 3, ForceMode.Impulse);
                if (!Held) timeRecoverBoomerang = RecallAfterWeapon;
            }
        }
    }

    void Throw()
    {
        directionChosen = false;
        BoomGrab!.Enabled = false;
        rb?.AddForce(power * speed * 1.3f, ForceMode.Impulse);
        rb?.AddTorque(speed * 5);
        timeRecoverBoomerang = 0;
        Hits(ThrownShock, ThrownDamage);
    }

    void TryCatch()
    {
        timeToRetakeBoomerang += 1;
        if (timeToRetakeBoomerang <= CatchAfter || Distance >= CatchWithin) return;
        BoomGrab!.Enabled = true;
        directionChosen = false;
        timeToRetakeBoomerang = 0;
        Hits(CaughtShock, CaughtDamage);
    }

    void Hits(float shock, float damage)
    {
        if (BoomStat == null) return;
        BoomStat.chocpowerWeapon = shock;
        BoomStat.DAMAGE = damage;
    }

    void CapSpeed()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        Veloce = v.Length();
        if (v.LengthSquared() > SpeedCap * SpeedCap) rb.Velocity = v / (Veloce / SpeedCap);
    }

    void SetLayers(int own, int twin)
    {
        Object.Layer = own;
        if (AutreBoomerang != null) AutreBoomerang.Layer = twin;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (Held) return;
        var other = c.Object;
        if (other.Layer is FightLayers.BodyOne or FightLayers.BodyTwo)
        {
            SetLayers(FightLayers.PassThrough, FightLayers.PassThrough);
            TimeRepear = GhostSteps;
            var points = c.Contacts;
            for (int i = 0; i < points.Length; i++)
            {
                Blast(points[i].Point);
                timeRecoverBoomerang = RecallAfterBody;
            }
        }
        if (other.Tag == "arme")
        {
            SetLayers(FightLayers.PassThrough, FightLayers.PassThrough);
            timeRecoverBoomerang = RecallAfterWeapon;
            TimeRepear = GhostSteps;
            var points = c.Contacts;
            for (int i = 0; i < points.Length; i++)
            {
                Blast(points[i].Point);
                rb?.AddForce(ArmVector * retrunspeed / 7 * MathF.Abs(Distance / 5), ForceMode.Impulse);
            }
        }
    }

    /// <summary>The blast restarted at a contact point.</summary>
    void Blast(Vector2 at)
    {
        if (explosion == null) return;
        explosion.SetActive(false);
        explosion.Transform.Position = new Vector3(at.X, at.Y, 0);
        explosion.SetActive(true);
    }
}
