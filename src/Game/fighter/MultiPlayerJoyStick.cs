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
    /// <summary>Where the out-of-bounds zone begins on either side (0: no limit). Outside survival the camera
    /// keeps at most <see cref="OutOfBoundsShare"/> of the view's width beyond it.</summary>
    public float BoundsX;
    public const float OutOfBoundsShare = 1f / 3f;
    /// <summary>In survival the ground under the framed point keeps at least this share of the view's height in
    /// view, as long as the framed point stays <see cref="TopMargin"/> under the view's top.</summary>
    public const float GroundShare = 1f / 6f;
    public const float TopMargin = 1.5f;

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
        if (!survival) KeepToArena();
        else KeepGroundInView(target, twoSurvival ? Math.Max(j.Y, k.Y) : j.Y);
    }

    /// <summary>A jump or a booster lifts the framed point faster than the ground may leave the view: the camera
    /// stays low enough that the ground under <paramref name="target"/> fills the bottom <see cref="GroundShare"/>,
    /// unless that would put the highest framed fighter (at <paramref name="top"/>) within <see cref="TopMargin"/> of the top.</summary>
    void KeepGroundInView(Vector2 target, float top)
    {
        if (cam == null) return;
        float halfH = cam.OrthographicSize, reach = halfH * (1 - 2 * GroundShare);
        var p = Transform.Position;
        float lowest = Math.Max(target.Y, top) - halfH + TopMargin;
        if (p.Y <= lowest) return;
        // Ground under lowest − reach still shows at the bottom once the camera is held at lowest; with none down to
        // the bottom of that view (a pit, open air) there is nothing to keep in view.
        float? cap = null;
        int mask = 1 << FightLayers.Ground;
        if (Physics.OverlapPoint(target, mask, includeTriggers: false) is { } inside)
            cap = Math.Max(inside.Bounds.Max.Y + reach, lowest);
        else if (Physics.Raycast(target, new Vector2(target.X, lowest - halfH), out var under, mask, includeTriggers: false) != null)
            cap = Math.Max(under.Y + reach, lowest);
        if (cap is { } c && p.Y > c) Transform.Position = new Vector3(p.X, c, p.Z);
    }

    /// <summary>Shaded share of the view = (|x| + half width − bounds) / width, held at most <see cref="OutOfBoundsShare"/>.</summary>
    void KeepToArena()
    {
        if (BoundsX <= 0 || cam == null) return;
        float halfW = cam.OrthographicSize * cam.Aspect;
        float limit = Math.Max(0, BoundsX - halfW * (1 - 2 * OutOfBoundsShare));
        var p = Transform.Position;
        float x = Math.Clamp(p.X, -limit, limit);
        if (x != p.X) Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
