// Keeps a body part upright: every step it turns the part back towards 0°, unless the part is stunned.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Balanced : Script
{
    public RigidBody? rb2D;
    /// <summary>Degrees per second applied this step; recomputed from the tilt every step.</summary>
    public float revSpeed = 50;
    /// <summary>At 1 or more the part is left to the physics while the stun decays.</summary>
    public float stun;
    /// <summary>Sine of half the tilt at the end of the last step.</summary>
    public float rot;
    public RigidBody? rg;
    public Vector2 jump;
    public SceneObject? Epel;
    public Balanced? equil;

    /// <summary>Turning rate per unit of sin(tilt / 2), degrees per second.</summary>
    const float Gain = -5000f;

    protected override void Start()
    {
        rb2D = Get<RigidBody>();
        if (rb2D == null) Log.Error($"{Name}: Balanced needs a rigid body on its object");
        equil = this;
    }

    protected override void FixedStep()
    {
        if (rb2D == null) return;
        if (stun < 1) rb2D.MoveRotation(rb2D.Rotation + revSpeed * Time.FixedDeltaTime);
        else stun = (stun - 1) / 1.1f;
        rot = HalfTiltSine(rb2D.Rotation);
        revSpeed = rot * Gain;
    }

    /// <summary>The z of the part's rotation as a quaternion taken the short way round (w ≥ 0): a part
    /// tilted past 180° turns back through the nearer side, and whole turns don't count.</summary>
    internal static float HalfTiltSine(float degrees) => MathF.Sin(MathX.WrapDegrees(degrees) * 0.5f * MathX.Deg2Rad);
}
