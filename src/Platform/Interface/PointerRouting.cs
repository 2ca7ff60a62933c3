// Pointer routing: turns this frame's touches into press, drag, release and click events on the interface.
namespace Ragbrawl.Platform;

public sealed partial class InterfaceSystem
{
    enum PointerKind { Down, Drag, Up }

    /// <summary>One finger's press, reused for every press of that finger.</summary>
    sealed class Press
    {
        public int Finger;
        public bool Active, Dragging;
        public Vector2 Last;
        public SceneObject? Down, Drag, Up, Stop;
        public ScrollRect? Scroll;
        public Button? Button;
        public readonly PointerEvent Event = new();

        public void Clear()
        {
            Active = Dragging = false;
            Down = Drag = Up = Stop = null;
            Scroll = null;
            Button = null;
            Event.Target = null;
            Event.PressCamera = null;
        }
    }

    readonly List<Press> presses = new();

    /// <summary>
    /// Runs after the frame's physics steps, so a graphic that a step has shown or moved under a new touch
    /// (a stick that appears where the thumb lands) takes the press. A touch that began presses the topmost
    /// graphic under it that catches presses: the press goes to the first object from there up to the canvas
    /// that has a live <see cref="IPointerDownHandler"/>, and that finger's drags and release go likewise to
    /// the first with an <see cref="IDragHandler"/> (or a <see cref="ScrollRect"/>) and the first with an
    /// <see cref="IPointerUpHandler"/>, wherever the finger goes. A finger lifted over the same live,
    /// interactable <see cref="Button"/> it pressed clicks it. A touch that began over nothing presses nothing.
    /// Canvases are laid over the screen first, so they follow a change of screen size.
    /// </summary>
    internal void ProcessPointers()
    {
        LayoutCanvases();
        var touches = engine.InputState.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var p = PressOf(t.FingerId);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (p.Active) Release(p, p.Last, canceled: true);
                    TryPress(p, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p.Active) Move(p, t.Position);
                    break;
                default:
                    if (p.Active) Release(p, t.Position, t.Phase == TouchPhase.Canceled);
                    break;
            }
        }
    }

    Press PressOf(int finger)
    {
        for (int i = 0; i < presses.Count; i++) if (presses[i].Finger == finger) return presses[i];
        var p = new Press { Finger = finger };
        presses.Add(p);
        return p;
    }

    void TryPress(Press p, Vector2 position)
    {
        var g = Raycast(position, out var canvas);
        if (g == null || canvas == null) return;
        p.Active = true;
        p.Last = position;
        var e = p.Event;
        e.PointerId = p.Finger;
        e.Position = e.PressPosition = position;
        e.Delta = Vector2.Zero;
        e.PressCamera = canvas.PressCamera;
        e.Target = g.Object;
        p.Stop = canvas.Object;
        for (var t = g.Object.Transform; t != null; t = t.parent)
        {
            var o = t.Object;
            if (p.Down == null && Handles(o, PointerKind.Down)) p.Down = o;
            if (p.Up == null && Handles(o, PointerKind.Up)) p.Up = o;
            if (p.Drag == null && p.Scroll == null)
            {
                if (Handles(o, PointerKind.Drag)) p.Drag = o;
                else if (o.Get<ScrollRect>() is { live: true } scroll) p.Scroll = scroll;
            }
            if (p.Button == null && o.Get<Button>() is { live: true } button) p.Button = button;
            if (o == p.Stop) break;
        }
        p.Button?.SetPressed(true);
        Send(p.Down, PointerKind.Down, e);
    }

    void Move(Press p, Vector2 position)
    {
        if (position == p.Last) return;
        var e = p.Event;
        e.Delta = position - p.Last;
        e.Position = position;
        p.Last = position;
        bool started = false;
        if (!p.Dragging && Vector2.Distance(position, e.PressPosition) >= ScrollRect.DragThreshold) p.Dragging = started = true;
        if (p.Drag != null) Send(p.Drag, PointerKind.Drag, e);
        else if (p.Scroll != null && p.Dragging && p.Scroll.IsActiveAndEnabled)
        {
            // The drag takes over the press: it moves the list and no longer clicks.
            p.Scroll.Drag(started ? position - e.PressPosition : e.Delta);
            if (p.Button != null) { p.Button.SetPressed(false); p.Button = null; }
        }
    }

    void Release(Press p, Vector2 position, bool canceled)
    {
        var e = p.Event;
        e.Delta = position - p.Last;
        e.Position = position;
        p.Last = position;
        Send(p.Up, PointerKind.Up, e);
        if (p.Button is { } b)
        {
            b.SetPressed(false);
            if (!canceled && b.IsActiveAndEnabled && b.Interactable && ButtonAt(position) == b) b.Click();
        }
        p.Clear();
    }

    Button? ButtonAt(Vector2 position)
    {
        var g = Raycast(position, out var canvas);
        if (g == null || canvas == null) return null;
        for (var t = g.Object.Transform; t != null; t = t.parent)
        {
            if (t.Object.Get<Button>() is { live: true } b) return b;
            if (t.Object == canvas.Object) break;
        }
        return null;
    }

    static bool Handles(SceneObject o, PointerKind kind)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.live) continue;
            if (kind == PointerKind.Down ? c is IPointerDownHandler : kind == PointerKind.Up ? c is IPointerUpHandler : c is IDragHandler) return true;
        }
        return false;
    }

    void Send(SceneObject? o, PointerKind kind, PointerEvent e)
    {
        if (o == null || o.destroyed || !o.activeInHierarchy) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.live || c.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case PointerKind.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case PointerKind.Drag when c is IDragHandler h: h.OnDrag(e); break;
                    case PointerKind.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
                }
            }
            catch (Exception ex)
            {
                if (c is Script s) engine.Fail(s, ex);
                else engine.Logger.Error($"{o.Name} ({c.GetType().Name}): {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
