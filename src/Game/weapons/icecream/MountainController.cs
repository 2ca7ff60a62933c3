// The ice cream's seed: at its first contact it raises the hill and the hill's collision object there and goes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class MountainController : Script
{
    /// <summary>The hill, carrying <see cref="HillMountains"/>.</summary>
    public SceneObject? Montagne;
    public SceneObject? MontagneCollision;

    protected override void OnCollisionBegin(Collision c)
    {
        var at = Transform.Position;
        if (Montagne != null)
        {
            Montagne.SetActive(false);
            Montagne.Transform.Position = new Vector3(at.X, at.Y, Montagne.Transform.Position.Z);
            Montagne.SetActive(true);
        }
        if (MontagneCollision != null)
        {
            MontagneCollision.SetActive(false);
            MontagneCollision.Transform.Position = new Vector3(at.X, at.Y, MontagneCollision.Transform.Position.Z);
            if (Montagne != null) MontagneCollision.Transform.Angle = Montagne.Transform.Angle;
            MontagneCollision.SetActive(true);
        }
        Object.SetActive(false);
    }
}
