// A simple follower of one fighter, moved every physics step along its own axes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class MainCameraFollower : Script
{
    public SceneObject? Joueur;
    public float xpos, ypos;
    /// <summary>Horizontal offset, world units.</summary>
    public float delay;

    protected override void FixedStep()
    {
        if (Joueur == null) return;
        var j = Joueur.Transform.Position;
        var c = Transform.Position;
        xpos = (j.X - c.X + delay) * 3;
        ypos = (j.Y - c.Y) * 3;
        Follow.AlongOwnAxes(Transform, xpos, ypos, Time.FixedDeltaTime);
    }
}
