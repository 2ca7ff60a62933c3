// Pointer events: press, drag and release of a finger on an interface object, and their handlers.
namespace Ragbrawl.Platform;

/// <summary>
/// A finger's press on the interface, reused for every event of that finger (read it during the call,
/// do not keep it). Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The finger id of the touch.</summary>
    public int PointerId { get; internal set; }
    /// <summary>Where the finger is now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>The movement since this finger's previous event (zero for the press).</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the press was taken.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The pressed canvas's camera for a camera canvas, else null.</summary>
    public Camera? PressCamera { get; internal set; }
    /// <summary>The object whose graphic caught the press.</summary>
    public SceneObject? Target { get; internal set; }
}

/// <summary>A finger pressed on this object (or below it, when nothing lower handles presses).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>A finger that pressed on this object was lifted, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A finger that pressed on this object moved.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }
