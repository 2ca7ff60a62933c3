// Shuttles along two legs with a pause between rounds: pause, first leg, second leg, pause …
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class MovibleObject : Script
{
    public Vector2 Moove1;
    public int time1Max, time1Actual;
    public Vector2 Moove2;
    public int time2Max, time2Actual;
    public int timePauseMax, timePauseActual;
    /// <summary>1 first leg, 2 second leg, 3 pause.</summary>
    public int state = 3;

    protected override void Start() => Restart();
    protected override void OnEnable() => Restart();

    void Restart()
    {
        time1Actual = time1Max;
        time2Actual = time2Max;
        timePauseActual = timePauseMax;
        state = 3;
    }

    protected override void FixedStep()
    {
        switch (state)
        {
            case 3:
                if (--timePauseActual <= 0) { state = 1; time1Actual = time1Max; }
                break;
            case 1:
                time1Actual--;
                Move(Moove1);
                if (time1Actual <= 0) { state = 2; time2Actual = time2Max; }
                break;
            case 2:
                time2Actual--;
                Move(Moove2);
                if (time2Actual <= 0) { state = 3; timePauseActual = timePauseMax; }
                break;
        }
    }

    /// <summary>Moves by a velocity in the object's own axes for one step; a kinematic body moves through
    /// the physics, so a fighter standing on it rides along.</summary>
    void Move(Vector2 velocity)
    {
        var d = Transform.TransformDirection(new Vector3(velocity.X, velocity.Y, 0)) * Time.FixedDeltaTime;
        if (Get<RigidBody>() is { IsKinematic: true } body) body.MovePosition(body.Position + new Vector2(d.X, d.Y));
        else Transform.Position += d;
    }
}
