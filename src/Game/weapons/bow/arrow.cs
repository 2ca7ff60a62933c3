// A flying arrow: it points along its flight, sticks at its first contact and vanishes 7 steps later with a
// small blast.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class arrow : Script
{
    public RigidBody? rb;
    /// <summary>Degrees taken off the flight angle (the arrow's own tip direction).</summary>
    public float angleRot;
    /// <summary>The arrow has touched something since it was switched on.</summary>
    public bool HasTouch;
    /// <summary>8 at the first contact, −1 each step; the arrow ends when it reaches 1.</summary>
    public int TimeDestroy;
    /// <summary>The blast shown where the arrow ends.</summary>
    public SceneObject? shootExplosion;

    public const int StuckSteps = 8;

    protected override void Start() => rb = Get<RigidBody>();

    protected override void OnEnable()
    {
        HasTouch = false;
        rb = Get<RigidBody>();
        TimeDestroy = 0;
    }

    protected override void FixedStep()
    {
        TimeDestroy -= 1;
        if (TimeDestroy == 1)
        {
            Object.SetActive(false);
            if (rb != null) rb.Constraints = BodyConstraints.None;
            if (shootExplosion != null && !shootExplosion.ActiveInHierarchy)
            {
                WeaponPool.PlaceAt(shootExplosion, Transform, turn: false);
                shootExplosion.SetActive(true);
            }
        }
        if (!HasTouch && rb != null)
        {
            var v = rb.Velocity;
            Transform.Angle = MathF.Atan2(v.Y, v.X) * 57.29578f - angleRot;
        }
    }

    protected override void OnCollisionBegin(Collision c)
    {
        HasTouch = true;
        if (TimeDestroy <= 0) TimeDestroy = StuckSteps;
        if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
    }
}
