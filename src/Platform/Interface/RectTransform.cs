// Interface rectangles: anchors, pivot, size and anchored position laid out in the parent's rectangle.
namespace Ragbrawl.Platform;

/// <summary>An axis-aligned rectangle: corner (X, Y) at its minimum and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether the point lies inside, edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
}

/// <summary>
/// The transform of an interface object: a rectangle laid out in its parent's rectangle. Interface world
/// positions are screen pixels (origin bottom-left, y up); a canvas root covers the screen and its scale is
/// the canvas scale factor, so the objects under it work in canvas units.
///
/// Layout: the anchors (0–1 across the parent's rectangle) mark a box in the parent; the size is
/// <see cref="SizeDelta"/> + (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) × parent size, so with both
/// anchors equal the size is the size delta and with anchors (0,0)–(1,1) the size delta is what is added to
/// the parent's size. <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point,
/// the point of the anchor box that <see cref="Pivot"/> picks. <see cref="Transform.LocalPosition"/> is the
/// pivot relative to the parent's pivot and always agrees: setting it, or <see cref="Transform.Position"/>,
/// sets the anchored position. A parent that is not a rectangle counts as one of size zero at its position.
///
/// Setting <see cref="Pivot"/>, <see cref="AnchorMin"/> or <see cref="AnchorMax"/> keeps the anchored position
/// and the size delta, as a script expects: the rectangle is laid out anew from the new values and may move
/// or change size. To keep it on screen, read its corners or position first and set
/// <see cref="Transform.Position"/> afterwards.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100, 100);

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Lower-left anchor, 0–1 across the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { if (Checked(value, "anchor min")) { anchorMin = value; version++; } } }

    /// <summary>Upper-right anchor, 0–1 across the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { if (Checked(value, "anchor max")) { anchorMax = value; version++; } } }

    /// <summary>The point of the rectangle (0–1 on each axis) that the position, rotation and scale refer to.</summary>
    public Vector2 Pivot { get => pivot; set { if (Checked(value, "pivot")) { pivot = value; version++; } } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (Checked(value, "anchored position")) { anchoredPosition = value; version++; } } }

    /// <summary>The size beyond what the anchors take from the parent.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (Checked(value, "size delta")) { sizeDelta = value; version++; } } }

    /// <summary>The rectangle's size in its own units (canvas units; pixels when the canvas scale is 1).</summary>
    public Vector2 Size => sizeDelta + (anchorMax - anchorMin) * ParentSize;

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The rectangle's width on screen, in pixels (its size times its world scale).</summary>
    public float Width => MathF.Abs(Size.X * LossyScale.X);

    /// <summary>The rectangle's height on screen, in pixels.</summary>
    public float Height => MathF.Abs(Size.Y * LossyScale.Y);

    /// <summary>The centre of the rectangle on screen, in pixels.</summary>
    public Vector2 ScreenCenter => TransformPoint(Rect.Center.ToV3()).XY();

    /// <summary>Sets the size delta so that the size becomes <paramref name="size"/> with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Vector2 size)
    {
        if (!Checked(size, "size")) return;
        SizeDelta = size - (anchorMax - anchorMin) * ParentSize;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p.X, p.Y, localPosition.Z);
        }
        set
        {
            if (!Guard(value, "position")) return;
            anchoredPosition = value.XY() - AnchorReference();
            localPosition = value;
            version++;
        }
    }

    /// <summary>The four corners in world space (pixels), scale and rotation included: bottom-left,
    /// top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) { Log.Error($"{Object.Name}: GetWorldCorners needs an array of 4"); return; }
        GetWorldCorners(out var bl, out var tl, out var tr, out var br);
        corners[0] = bl; corners[1] = tl; corners[2] = tr; corners[3] = br;
    }

    internal void GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight)
    {
        var r = Rect;
        bottomLeft = TransformPoint(new Vector3(r.X, r.Y, 0));
        topLeft = TransformPoint(new Vector3(r.X, r.Y + r.Height, 0));
        topRight = TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        bottomRight = TransformPoint(new Vector3(r.X + r.Width, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the corners on screen, as (min, max).</summary>
    internal (Vector2 min, Vector2 max) ScreenBounds()
    {
        GetWorldCorners(out var a, out var b, out var c, out var d);
        var min = Vector2.Min(Vector2.Min(a.XY(), b.XY()), Vector2.Min(c.XY(), d.XY()));
        var max = Vector2.Max(Vector2.Max(a.XY(), b.XY()), Vector2.Max(c.XY(), d.XY()));
        return (min, max);
    }

    /// <summary>Whether the world scale can be inverted on both axes.</summary>
    internal bool HasArea
    {
        get
        {
            var s = LossyScale;
            return MathF.Abs(s.X) > 1e-12f && MathF.Abs(s.Y) > 1e-12f;
        }
    }

    /// <summary>Whether a screen point lies on the rectangle (edges included).</summary>
    internal bool ContainsScreenPoint(Vector2 screen) =>
        HasArea && Rect.Contains(InverseTransformPoint(screen.ToV3()).XY());

    internal Vector2 ParentSize => parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>The point in the parent (relative to its pivot) that the anchored position starts from.</summary>
    Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var ps = p.Size;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return (anchor - p.pivot) * ps;
    }

    /// <summary>Drives a canvas root: anchors and pivot fixed, a size and a scale, set without churn.</summary>
    internal void SetCanvasLayout(Vector2 size)
    {
        if (anchorMin != Vector2.Zero || anchorMax != Vector2.Zero || pivot != new Vector2(0.5f) || sizeDelta != size)
        {
            anchorMin = anchorMax = Vector2.Zero;
            pivot = new Vector2(0.5f);
            sizeDelta = size;
            version++;
        }
    }

    internal override void CopyLocalFrom(Transform src)
    {
        base.CopyLocalFrom(src);
        if (src is not RectTransform r) return;
        anchorMin = r.anchorMin;
        anchorMax = r.anchorMax;
        pivot = r.pivot;
        anchoredPosition = r.anchoredPosition;
        sizeDelta = r.sizeDelta;
    }

    bool Checked(Vector2 v, string what)
    {
        if (MathX.IsFinite(v)) return true;
        Log.Error($"{Object.Name}: non-finite {what} ignored");
        return false;
    }
}
