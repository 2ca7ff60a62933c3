// The interface system: live canvases in order, their layout, the press test and the host's draw list.
namespace Ragbrawl.Platform;

/// <summary>
/// Keeps the live canvases and walks their trees. Canvases go by <see cref="Canvas.SortingOrder"/>, then
/// creation order; inside a canvas, graphics go in hierarchy order (a parent before its children, children
/// in order), so later ones lie on top. Only live objects and graphics count; a <see cref="RectMask"/>
/// clips what lies below it. The loop calls <see cref="ProcessPointers"/> at the start of every frame
/// (see PointerRouting); the host reads <see cref="GetDrawList"/> after the frame.
/// </summary>
public sealed partial class InterfaceSystem
{
    enum WalkMode { Raycast, Draw }

    readonly Engine engine;
    readonly List<Canvas> canvases = new();

    // State of the current tree walk (one walk at a time, on the engine's thread).
    WalkMode mode;
    Vector2 probe;
    Graphic? hit;
    List<InterfaceItem>? drawInto;
    int drawOrder;

    internal InterfaceSystem(Engine engine) { this.engine = engine; }

    internal void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>The live root canvases in draw order (bottom first).</summary>
    public void GetCanvases(List<Canvas> into)
    {
        into.Clear();
        SortCanvases();
        foreach (var c in canvases) if (c.IsRootCanvas) into.Add(c);
    }

    /// <summary>Lays every live root canvas over the screen at its current size.</summary>
    internal void LayoutCanvases()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout();
    }

    /// <summary>The topmost object whose live graphic catches presses at a screen point, or null.</summary>
    public SceneObject? ObjectAt(Vector2 screenPoint) => Raycast(screenPoint, out _)?.Object;

    /// <summary>Whether the finger's touch this frame lies over a graphic that catches presses.</summary>
    public bool IsPointerOverInterface(int fingerId)
    {
        var touches = engine.InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return Raycast(touches[i].Position, out _) != null;
        return false;
    }

    internal Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        canvas = null;
        if (!MathX.IsFinite(screenPoint)) return null;
        SortCanvases();
        mode = WalkMode.Raycast;
        probe = screenPoint;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsRootCanvas) continue;
            hit = null;
            Walk(c.Transform, false, default, default);
            if (hit != null) { canvas = c; var h = hit; hit = null; return h; }
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with what to draw, bottom first: every live image and
    /// text of the live canvases, laid out in pixels. Items that show nothing (no fill, no alpha, no text)
    /// are left out. Allocates nothing once the list has grown to size.
    /// </summary>
    public void GetDrawList(List<InterfaceItem> into)
    {
        into.Clear();
        SortCanvases();
        mode = WalkMode.Draw;
        drawInto = into;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsRootCanvas) continue;
            drawOrder = c.SortingOrder;
            Walk(c.Transform, false, default, default);
        }
        drawInto = null;
    }

    void SortCanvases()
    {
        // Insertion sort: few canvases, usually already in order, and no allocation.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Object.Id < b.Object.Id;

    void Walk(Transform t, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        var o = t.Object;
        if (!o.activeInHierarchy || o.destroyed) return;
        var comps = o.components;
        if (t is RectTransform rt)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not RectMask { live: true }) continue;
                var (min, max) = rt.ScreenBounds();
                if (clipped) { clipMin = Vector2.Max(clipMin, min); clipMax = Vector2.Min(clipMax, max); }
                else { clipMin = min; clipMax = max; clipped = true; }
            }
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic { live: true } g) continue;
                if (mode == WalkMode.Raycast)
                {
                    if (g.RaycastTarget && (!clipped || Inside(probe, clipMin, clipMax)) && rt.ContainsScreenPoint(probe)) hit = g;
                }
                else Emit(g, rt, clipped, clipMin, clipMax);
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], clipped, clipMin, clipMax);
    }

    static bool Inside(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    void Emit(Graphic g, RectTransform rt, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        var color = g.DrawColor;
        if (color.A <= 0) return;
        var rect = rt.Rect;
        var item = new InterfaceItem
        {
            Object = g.Object,
            Color = color,
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Clipped = clipped,
            ClipMin = clipMin,
            ClipMax = clipMax,
            CanvasOrder = drawOrder,
        };
        if (g is Image image)
        {
            float fill = image.FillAmount;
            if (fill <= 0) return;
            item.Kind = InterfaceItemKind.Image;
            item.Sprite = image.Sprite;
            item.FillMethod = image.FillMethod;
            item.FillAmount = fill;
            item.FillOrigin = image.FillOrigin;
            item.FillClockwise = image.FillClockwise;
            if (image.PreserveAspect && image.Sprite is { } sp && sp.Size.X > 0 && sp.Size.Y > 0) rect = FitAspect(rect, sp.Size.X / sp.Size.Y);
            if (fill < 1) SetFillPart(ref item, image.FillMethod, image.FillOrigin, fill);
        }
        else if (g is Text text)
        {
            if (text.Value.Length == 0) return;
            item.Kind = InterfaceItemKind.Text;
            item.Text = text.Value;
            item.FontSize = text.ResolvedFontSize(rect.Size) * MathF.Abs(rt.LossyScale.Y);
            item.Alignment = text.Alignment;
            item.Bold = text.Bold;
        }
        else return;
        item.BottomLeft = rt.TransformPoint(new Vector3(rect.X, rect.Y, 0)).XY();
        item.TopLeft = rt.TransformPoint(new Vector3(rect.X, rect.Y + rect.Height, 0)).XY();
        item.TopRight = rt.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0)).XY();
        item.BottomRight = rt.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y, 0)).XY();
        if (clipped && !Overlaps(ref item, clipMin, clipMax)) return;
        drawInto!.Add(item);
    }

    static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Width <= 0 || r.Height <= 0) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    static void SetFillPart(ref InterfaceItem item, FillMethod method, int origin, float fill)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == 1) item.UvMin.X = 1 - fill; else item.UvMax.X = fill;
                break;
            case FillMethod.Vertical:
                if (origin == 1) item.UvMin.Y = 1 - fill; else item.UvMax.Y = fill;
                break;
        }
    }

    static bool Overlaps(ref InterfaceItem item, Vector2 clipMin, Vector2 clipMax)
    {
        var min = Vector2.Min(Vector2.Min(item.BottomLeft, item.TopLeft), Vector2.Min(item.TopRight, item.BottomRight));
        var max = Vector2.Max(Vector2.Max(item.BottomLeft, item.TopLeft), Vector2.Max(item.TopRight, item.BottomRight));
        return min.X <= clipMax.X && min.Y <= clipMax.Y && max.X >= clipMin.X && max.Y >= clipMin.Y;
    }
}
