using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Small builders for interface test scenes: a canvas and boxes placed by their pixel rect.</summary>
static class Ui
{
    public static RectTransform Rt(this SceneObject o) => (RectTransform)o.Transform;

    public static SceneObject Canvas(string name = "Canvas", int order = 0) =>
        new SceneObject(name, null, rect: true).With<Canvas>(c => c.SortingOrder = order);

    /// <summary>A box anchored and pivoted at its parent's bottom-left: on a scale-1 canvas its pixel rect is
    /// (x, y) to (x + w, y + h). With <paramref name="image"/> it catches presses.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h, bool image = true)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = o.Rt();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        if (image) o.Add<Image>();
        return o;
    }

    public static Vector2[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c.Select(v => new Vector2(MathF.Round(v.X, 3), MathF.Round(v.Y, 3))).ToArray();
    }

    /// <summary>Presses a finger at <paramref name="at"/>, drags it through <paramref name="path"/> and
    /// lifts it at the last point, a frame each.</summary>
    public static void Stroke(TestGame g, Vector2 at, params Vector2[] path)
    {
        g.FingerDown(0, at);
        g.Frame();
        var last = at;
        foreach (var p in path) { g.FingerDown(0, p); g.Frame(); last = p; }
        g.FingerUp(0, last);
        g.Frame();
    }
}

/// <summary>Records the pointer events it handles into a shared list.</summary>
sealed class PointerProbe : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public readonly record struct Call(string Kind, string Handler, Vector2 Position, Vector2 Delta, Vector2 Press, Camera? Camera, string? Target);

    public static readonly List<Call> Calls = new();

    void Note(string kind, PointerEvent e) =>
        Calls.Add(new Call(kind, Name, e.Position, e.Delta, e.PressPosition, e.PressCamera, e.Target?.Name));

    public void OnPointerDown(PointerEvent e) => Note("down", e);
    public void OnDrag(PointerEvent e) => Note("drag", e);
    public void OnPointerUp(PointerEvent e) => Note("up", e);
}

/// <summary>Methods for buttons to call by name.</summary>
public sealed class ClickProbe : Script
{
    public static readonly List<string> Calls = new();
    public int Gone;
    public void Go() { Calls.Add("go"); Gone++; }
    public void Pick(int n) => Calls.Add($"pick {n}");
    public void Toggle(bool on) => Calls.Add($"toggle {on}");
}
