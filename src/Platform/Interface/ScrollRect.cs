// Scroll views: a content rectangle dragged inside a viewport, clamped, with normalised positions.
namespace Ragbrawl.Platform;

/// <summary>
/// Lets a press that starts anywhere over its object (or below it) drag <see cref="Content"/> inside the
/// <see cref="Viewport"/> (its own rectangle unless set), along the axes switched on, clamped so that the
/// content never leaves a gap at either end. A press becomes a drag once it has moved
/// <see cref="DragThreshold"/> pixels; it then no longer clicks a button it started on.
/// The normalised position on an axis runs from 0 (content at its left or bottom end: the view shows the
/// left or bottom of the content) to 1 (right or top end); a content that fits the view reads 0 and does
/// not move. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Component
{
    public const float DragThreshold = 10f;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    RectTransform? View => Viewport ?? Object?.Transform as RectTransform;

    /// <summary>The content's and the view's extent on an axis, in the view's units.</summary>
    bool Extents(int axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize)
    {
        viewMin = viewSize = contentMin = contentSize = 0;
        var view = View;
        var content = Content;
        if (view == null || content == null || content.Object.IsDestroyed || !view.HasArea) return false;
        var vr = view.Rect;
        viewMin = axis == 0 ? vr.X : vr.Y;
        viewSize = axis == 0 ? vr.Width : vr.Height;
        content.GetWorldCorners(out var a, out var b, out var c, out var d);
        float lo = float.MaxValue, hi = float.MinValue;
        Extend(view.InverseTransformPoint(a), axis, ref lo, ref hi);
        Extend(view.InverseTransformPoint(b), axis, ref lo, ref hi);
        Extend(view.InverseTransformPoint(c), axis, ref lo, ref hi);
        Extend(view.InverseTransformPoint(d), axis, ref lo, ref hi);
        contentMin = lo;
        contentSize = hi - lo;
        return true;
    }

    static void Extend(Vector3 p, int axis, ref float lo, ref float hi)
    {
        float v = axis == 0 ? p.X : p.Y;
        if (v < lo) lo = v;
        if (v > hi) hi = v;
    }

    float GetNormalized(int axis)
    {
        if (!Extents(axis, out var vMin, out var vSize, out var cMin, out var cSize)) return 0;
        float hidden = cSize - vSize;
        if (MathF.Abs(hidden) < 1e-4f) return 0;
        return (vMin - cMin) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"{Object?.Name}: scroll position {value} ignored"); return; }
        if (!Extents(axis, out var vMin, out var vSize, out var cMin, out var cSize)) return;
        float hidden = cSize - vSize;
        if (MathF.Abs(hidden) < 1e-4f) return;
        Shift(axis, vMin - Math.Clamp(value, 0f, 1f) * hidden - cMin);
    }

    /// <summary>Drags the content by a movement in screen pixels, along the axes switched on, clamped.</summary>
    internal void Drag(Vector2 pixels)
    {
        var view = View;
        if (view == null) return;
        var s = view.LossyScale;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            if (!Extents(axis, out var vMin, out var vSize, out var cMin, out var cSize)) return;
            float hidden = cSize - vSize;
            if (MathF.Abs(hidden) < 1e-4f) continue;
            float d = axis == 0 ? pixels.X / s.X : pixels.Y / s.Y;
            float a = vMin - hidden, b = vMin;
            float target = Math.Clamp(cMin + d, Math.Min(a, b), Math.Max(a, b));
            Shift(axis, target - cMin);
        }
    }

    /// <summary>Moves the content by an amount in the view's units along one axis.</summary>
    void Shift(int axis, float amount)
    {
        if (MathF.Abs(amount) < 1e-6f) return;
        var view = View!;
        var local = axis == 0 ? new Vector3(amount, 0, 0) : new Vector3(0, amount, 0);
        var world = view.TransformPoint(local) - view.TransformPoint(Vector3.Zero);
        Content!.Position += world;
    }
}
