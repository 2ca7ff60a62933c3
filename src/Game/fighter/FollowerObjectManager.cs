// Moves its object after a fighter's head every physics step, with a vertical offset.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class FollowerObjectManager : Script
{
    /// <summary>The head followed.</summary>
    public SceneObject? Joueur;
    public float xpos, ypos;
    /// <summary>Vertical offset, world units.</summary>
    public float delay;
    /// <summary>The gain.</summary>
    public float speed;
    /// <summary>Follow side two's head ("Tete (3)") rather than side one's ("Tete").</summary>
    public bool Player1;
    /// <summary>Keep the head set in the scene.</summary>
    public bool prefDev;

    protected override void Start()
    {
        if (prefDev) return;
        if (!Player1) Joueur = Objects.Find("Tete");
        else if (Objects.Find("Tete (3)") is { } other) Joueur = other;
    }

    protected override void FixedStep()
    {
        if (Joueur == null) return;
        var j = Joueur.Transform.Position;
        var p = Transform.Position;
        xpos = (j.X - p.X) * speed;
        ypos = (j.Y - p.Y + delay) * speed;
        Follow.AlongWorldAxes(Transform, xpos, ypos, Time.FixedDeltaTime);
    }
}
