// A turning object: it rests 150 steps, then turns a fixed amount each step, in a direction drawn at start.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class roundGo : Script
{
    public RigidBody? rb;
    /// <summary>Degrees per step.</summary>
    public float turnSpeed = 1;
    /// <summary>Steps since start.</summary>
    public int time;
    /// <summary>The direction draw: 1 or more reverses the turn.</summary>
    public int sens;

    const int Rest = 150;

    protected override void Start()
    {
        sens = GameRandom.Range(-5, 5);
        if (sens >= 1) turnSpeed = -turnSpeed;
    }

    protected override void FixedStep()
    {
        if (++time <= Rest) return;
        // A kinematic body turns through the physics so what stands on it is carried round.
        if (Get<RigidBody>() is { IsKinematic: true } body) body.MoveRotation(body.Rotation + turnSpeed);
        else Transform.Rotate(turnSpeed);
    }
}
