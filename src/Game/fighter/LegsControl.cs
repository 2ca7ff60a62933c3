// A leg's two-state walking gait: the leg swings one way per state, the legs swap when pushed well sideways.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On each thigh. The thigh turns at <see cref="revSpeed"/> one way in state 1 and the other in state 2;
/// the two legs keep opposite states and swap once they have spread past ±45° while the steering (or a
/// weapon's pull) points well sideways. It also sets the knee's limits (the hinge on <see cref="pied"/>)
/// by the steering's side.
///
/// Hinge angles here are measured the gait's way: the turn of the connected part (the torso for a
/// thigh, the thigh for a knee) relative to this one, which is <see cref="HingeJoint.JointAngle"/>
/// negated; limits are given in the same sense.
/// </summary>
public sealed class LegsControl : Script
{
    public SceneObject? jambe2;
    public RigidBody? rb;
    public LegsControl? autrejambe;
    public float anglejambe;
    /// <summary>+1 or −1: the way <see cref="rb"/> turns in the current state.</summary>
    public float direction;
    /// <summary>Gait state 1 or 2; 0 means no gait.</summary>
    public int state;
    public int time;
    public SceneObject? DirectionBras;
    public PlayerDirection? BrasMove;
    public float revSpeed;
    public bool droitier;
    public SceneObject? pied;
    /// <summary>A weapon's pull on the gait, written every step by the weapons that drive the legs.</summary>
    public Vector2 WeaponMoove;
    public SceneObject? jambe1;
    public float MaxSpeed;
    public float POWER;
    public static bool moove1;

    HingeJoint? hip, knee;

    protected override void Start()
    {
        BrasMove = DirectionBras?.Get<PlayerDirection>();
        autrejambe = jambe2?.Get<LegsControl>();
        hip = Get<HingeJoint>();
        knee = pied?.Get<HingeJoint>();
        if (BrasMove == null) Log.Error($"{Name}: LegsControl has no steering point (DirectionBras)");
        if (hip == null) Log.Error($"{Name}: LegsControl needs a hinge joint on its leg");
        if (knee == null) Log.Error($"{Name}: LegsControl's foot (pied) has no hinge joint");
    }

    protected override void FixedStep()
    {
        if (rb == null || hip == null || BrasMove == null) return;
        float x = BrasMove.direction.X, w = WeaponMoove.X;

        anglejambe = Angle(hip);
        rb.MoveRotation(rb.Rotation + revSpeed * direction * Time.FixedDeltaTime);

        if (knee != null)
        {
            if (x > 0.1f || w > 0.1f) SetLimits(knee, 0, 90);
            else if (x < -0.1f || w < -0.1f) SetLimits(knee, -90, 0);
            if (x == 0 && w == 0)
            {
                if (state == 1) SetLimits(knee, -40, 0);
                else if (state == 2) SetLimits(knee, 0, 40);
            }
        }

        bool pushed = MathF.Abs(x) > 0.4f || MathF.Abs(w) > 0.4f;
        if (state == 2)
        {
            direction = 1;
            time += 1;
            if (time >= 3 && autrejambe is { state: 2 })
            {
                if (Angle(hip) < anglejambe) { state = 1; autrejambe.state = 2; }
                else autrejambe.state = 1;
            }
            if (pushed && Angle(hip) < -45 && autrejambe != null && autrejambe.anglejambe > 45) { state = 1; time = 0; }
        }
        else if (state == 1)
        {
            direction = -1;
            time += 1;
            if (time >= 3 && autrejambe is { state: 1 })
            {
                if (Angle(hip) > anglejambe) { state = 2; autrejambe.state = 1; }
                else autrejambe.state = 2;
            }
            if (pushed && Angle(hip) > 45 && autrejambe != null && autrejambe.anglejambe < -45) { state = 2; time = 0; }
        }
    }

    /// <summary>The hinge's angle in the gait's sense.</summary>
    internal static float Angle(HingeJoint j) => -j.JointAngle;

    /// <summary>Sets a hinge's limits given in the gait's sense.</summary>
    internal static void SetLimits(HingeJoint j, float lower, float upper)
    {
        j.UseLimits = true;
        j.SetLimits(-upper, -lower);
    }
}
