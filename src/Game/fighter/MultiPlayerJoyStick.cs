// The fight camera: frames one fighter, the middle of two, or a point weighted towards the player, by mode.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the fight's camera. Every frame it closes on its target at a speed proportional to the distance
/// (gain 3, or 10 horizontally in two-player survival): one-player survival follows <see cref="Joueur"/>;
/// two-player modes the middle of both fighters; against the computer (5 × player + computer) / 6.
/// </summary>
public sealed class MultiPlayerJoyStick : Script
{
    public GameManager? SkinChoose;
    public Vector3 Zoom;
    public SceneObject? Joueur;
    public SceneObject? Joueur2;
    public float xpos, ypos;
    /// <summary>Horizontal offset of the framing, world units.</summary>
    public float delay;
    /// <summary>The camera's orthographic size.</summary>
    public float tailleCamera;
    public float SmouthCamera;
    public Camera? cam;
    public float TwoPlayerFocusValue;

    protected override void Start()
    {
        if (cam != null) cam.OrthographicSize = tailleCamera;
        else Log.Error($"{Name}: MultiPlayerJoyStick has no camera set");
        SmouthCamera = tailleCamera;
        SkinChoose = Objects.Find("GameManager")?.Get<GameManager>();
        if (Joueur == null) Log.Error($"{Name}: MultiPlayerJoyStick has no fighter to follow (Joueur)");
    }

    protected override void Frame()
    {
        if (Joueur == null) return;
        var j = Joueur.Transform.Position;
        var k = (Joueur2 ?? Joueur).Transform.Position;
        var c = Transform.Position;
        bool survival = SkinChoose?.Survival ?? false, twoSurvival = SkinChoose?.TwoPlayerSurvival ?? false;
        bool onePlayer = SkinChoose?.OnePlayer ?? false;

        Vector2 target;
        float gainX = 3, gainY = 3;
        if (survival && !twoSurvival) target = new(j.X, j.Y);
        else if (survival) { target = new((j.X + k.X) * 0.5f, (j.Y + k.Y) * 0.5f); gainX = 10; }
        else if (!onePlayer) target = new((j.X + k.X) * 0.5f, (j.Y + k.Y) * 0.5f);
        else target = new((5 * j.X + k.X) / 6, (5 * j.Y + k.Y) / 6);

        xpos = (target.X - c.X + delay) * gainX;
        ypos = (target.Y - c.Y) * gainY;
        Follow.AlongOwnAxes(Transform, xpos, ypos, Time.DeltaTime);
    }
}
