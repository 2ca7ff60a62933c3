// Keeps a world object at a fixed place of the main camera's view, at a fixed size on screen, whatever the camera does.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// For the kept menu buttons (home, sound) that must stay in the corner in every scene: each frame the
/// object moves to <see cref="View"/> (−1..1 across the camera's width and height) of the camera tagged
/// "MainCamera", and is scaled with the camera's size so that it keeps its size on screen.
/// </summary>
public sealed class ViewAnchor : Script
{
    /// <summary>Where in the view: (−1, −1) the bottom-left corner, (1, 1) the top-right.</summary>
    public Vector2 View;
    /// <summary>Moved towards the centre by this many world units at the reference size.</summary>
    public Vector2 Inset;
    /// <summary>The camera size at which the object has its own scale.</summary>
    public float ReferenceSize = 5f;
    /// <summary>The inset in the fight scene, where the health bars take the top row; null keeps <see cref="Inset"/>.</summary>
    public Vector2? FightInset;
    Vector3 baseScale;

    protected override void OnCreate() => baseScale = Transform.LocalScale;

    protected override void OnEnable() => Follow();
    protected override void LateFrame() => Follow();

    void Follow()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        // The menu camera grows on a narrow screen and the menu shrinks with it; so do its corner buttons.
        float zoom = cam.Object.Get<MenuViewFit>()?.Zoom ?? 1f;
        float k = cam.OrthographicSize / (ReferenceSize * zoom);
        float halfH = cam.OrthographicSize, halfW = halfH * cam.Aspect;
        var c = cam.Transform.Position;
        var inset = FightInset.HasValue && Scenes.CurrentIndex == FightPlacement.FightSceneIndex ? FightInset.Value : Inset;
        var p = new Vector3(c.X + View.X * halfW - MathF.Sign(View.X) * inset.X * k, c.Y + View.Y * halfH - MathF.Sign(View.Y) * inset.Y * k, Transform.Position.Z);
        if (Transform.Position != p) Transform.Position = p;
        var s = new Vector3(baseScale.X * k, baseScale.Y * k, baseScale.Z);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }
}

/// <summary>
/// For a kept interface panel (the coin panel): its anchored position in the menus, and another in the fight
/// scene, where the health bars take the top row of the screen.
/// </summary>
public sealed class FightPlacement : Script
{
    public const int FightSceneIndex = GameKeys.DuelIndex;
    public Vector2 MenuPosition;
    public Vector2 FightPosition;

    protected override void OnEnable() => Place();
    protected override void LateFrame() => Place();

    void Place()
    {
        if (Transform is not RectTransform rt) return;
        var want = Scenes.CurrentIndex == FightSceneIndex ? FightPosition : MenuPosition;
        if (rt.AnchoredPosition != want) rt.AnchoredPosition = want;
    }
}
