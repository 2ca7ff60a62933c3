// A backdrop layer that drifts against the camera's movement, and may take the backdrop's colour. Its drift counts
// from a camera at the origin, so its first step takes it to where that camera's position puts it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Parralax : Script
{
    public SceneObject? Camera;
    public LineRenderer? Background;
    public Vector2 ActualCamPos, PastCamPos;
    public float Speed;
    public bool AdaptColor;

    protected override void Start()
    {
        Invoke(nameof(Colorisation), 0.04f);
        Camera = Objects.Find("Main Camera");
    }

    static Vector2 CamPos(SceneObject cam) { var p = cam.Transform.Position; return new Vector2(p.X, p.Y); }

    protected override void FixedStep()
    {
        if (Camera == null) return;
        PastCamPos = ActualCamPos;
        ActualCamPos = CamPos(Camera);
        var d = (PastCamPos - ActualCamPos) * Speed * Time.FixedDeltaTime;
        Transform.Position += new Vector3(d.X, d.Y, 0);
    }

    void Colorisation()
    {
        if (AdaptColor && Background != null && Get<SpriteRenderer>() is { } r) r.Color = Background.StartColor;
    }
}
