// Keeps the fight's top row (bars, crests, score, coins) inside a view narrower than the wide screen it is laid out for.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the fight camera. The top row reaches <see cref="RowHalfWidth"/> world units either side of the centre (the
/// crests' outer edges); the kept home and sound buttons take <see cref="CornerReserve"/> at each side of the view.
/// In a view too narrow for both (4:3, 5:4) each of <see cref="Row"/> is drawn towards the centre and shrunk by the
/// same factor, its distance from the top edge too. Recomputed only when the view's width changes.
/// </summary>
public sealed class HudFit : Script
{
    public const float RowHalfWidth = 10.3f, CornerReserve = 1.9f;
    public SceneObject[] Row = [];
    Camera? cam;
    Vector3[] basePos = [], baseScale = [];
    float fitted = -1;

    protected override void Start()
    {
        cam = Object.Get<Camera>();
        if (cam == null) Log.Error($"{Name}: HudFit is not on a camera");
        basePos = new Vector3[Row.Length];
        baseScale = new Vector3[Row.Length];
        for (int i = 0; i < Row.Length; i++)
        {
            basePos[i] = Row[i].Transform.LocalPosition;
            baseScale[i] = Row[i].Transform.LocalScale;
        }
    }

    protected override void LateFrame()
    {
        if (cam == null) return;
        float top = cam.OrthographicSize;
        float k = Math.Clamp((top * cam.Aspect - CornerReserve) / RowHalfWidth, 0.3f, 1f);
        if (k == fitted) return;
        fitted = k;
        for (int i = 0; i < Row.Length; i++)
        {
            var p = basePos[i];
            Row[i].Transform.LocalPosition = new Vector3(p.X * k, top - (top - p.Y) * k, p.Z);
            Row[i].Transform.LocalScale = new Vector3(baseScale[i].X * k, baseScale[i].Y * k, baseScale[i].Z);
        }
    }
}
