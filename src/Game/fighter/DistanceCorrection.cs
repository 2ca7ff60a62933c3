// Puts its object back where it was whenever it is switched off.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class DistanceCorrection : Script
{
    public Vector2 InitPosition;
    public float InitRotation;

    protected override void Start() => Record();
    protected override void OnEnable() => Record();

    void Record()
    {
        var p = Transform.Position;
        InitPosition = new Vector2(p.X, p.Y);
        InitRotation = Transform.Angle;
    }

    protected override void OnDisable() => Transform.SetPositionAndAngle(new Vector3(InitPosition.X, InitPosition.Y, 0), InitRotation);
}
