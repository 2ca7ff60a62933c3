// What the two on-screen sticks share: a finger over the background becomes a capped input vector and moves the knob.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// An on-screen stick on an interface canvas (world positions are screen pixels). The object carries the
/// background image; its second child carries the knob, which shows the input. After start-up the
/// background's pivot is its bottom-right corner, so its position is that corner. The input vector maps
/// the background to [−1, 1] on both axes, (0, 0) at its centre, and is capped at length 0.25. Each
/// frame the stick tells the platform where it sits, so keyboards, gamepads and tests press it as a
/// finger would.
/// </summary>
public abstract class Joystick : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool joystickStaysInFixedPosition;
    /// <summary>Divisor of the knob's travel.</summary>
    public int joystickHandleDistance = 4;
    public Image? bgImage;
    public Image? joystickKnobImage;
    /// <summary>The stick's output; z is 0; length at most 0.25.</summary>
    public Vector3 inputVector;
    public Vector3 unNormalizedInput;
    /// <summary>The background's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] fourCornersArray = new Vector3[4];
    public Vector2 bgImageStartPosition;
    /// <summary>A finger holds the stick.</summary>
    public bool IsTouching;

    /// <summary>The child whose image is the knob (the handle), for the stick and its controllers alike.</summary>
    public const int KnobChild = 1;
    const float Cap = 0.25f;

    /// <summary>The screen half the stick keeps to, and the side the platform's stick stand-ins press.</summary>
    protected abstract StickSide Side { get; }
    /// <summary>The anchors the background takes at start-up.</summary>
    protected abstract Vector2 Anchor { get; }

    RectTransform? bg;

    /// <summary>The stick's input: (x, y, 0).</summary>
    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0);

    protected override void Start()
    {
        var own = Get<Image>();
        var knob = Object.Child(KnobChild)?.Get<Image>();
        if (own == null) Log.Error("There is no joystick image attached to this script.");
        if (knob == null) Log.Error("There is no joystick handle image attached to this script.");
        if (own == null || knob == null || Transform is not RectTransform rect) return;

        bgImage = own;
        joystickKnobImage = knob;
        bg = rect;
        rect.GetWorldCorners(fourCornersArray);
        bgImageStartPosition = new Vector2(fourCornersArray[3].X, fourCornersArray[3].Y);
        rect.Pivot = new Vector2(1, 0);
        rect.AnchorMin = Anchor;
        rect.AnchorMax = Anchor;
        rect.Position = new Vector3(bgImageStartPosition.X, bgImageStartPosition.Y, 0);
    }

    protected override void Frame()
    {
        if (bg == null) return;
        bg.GetWorldCorners(fourCornersArray);
        var lo = fourCornersArray[0];
        var hi = fourCornersArray[2];
        Input.SetStickSpot(Side, new Vector2((lo.X + hi.X) / 2, (lo.Y + hi.Y) / 2), (hi.X - lo.X) / 2);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        IsTouching = true;
        if (bg == null) return;
        if (!RectUtil.ScreenPointToLocalPointInRectangle(bg, e.Position, e.PressCamera, out var p)) return;
        var size = bg.Rect.Size;
        p.X /= size.X;
        p.Y /= size.Y;
        inputVector = new Vector3(2 * p.X + 1, 2 * p.Y - 1, 0);
        unNormalizedInput = inputVector;
        if (inputVector.Length() > Cap) inputVector = inputVector.Normalized() * Cap;

        int travel = joystickHandleDistance == 0 ? 1 : joystickHandleDistance;
        if (joystickKnobImage?.Transform is RectTransform knob)
            knob.AnchoredPosition = new Vector2(inputVector.X * size.X / travel, inputVector.Y * size.Y / travel);

        if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > inputVector.Length())
        {
            var (minX, maxX) = FloatingRangeX(size.X);
            var pos = bg.Position;
            float x = Math.Clamp(pos.X + e.Delta.X, minX, maxX);
            float y = Math.Clamp(pos.Y + e.Delta.Y, 0, Math.Max(0, Screen.Height - size.Y));
            bg.Position = new Vector3(x, y, pos.Z);
        }
    }

    public virtual void OnPointerDown(PointerEvent e) => OnDrag(e);

    /// <summary>A stick put away while held (a round's or a run's end) hears no lift: it lets go as it goes, so it
    /// does not come back pushed.</summary>
    protected override void OnDisable()
    {
        if (IsTouching || inputVector != Vector3.Zero) LetGo();
    }

    public virtual void OnPointerUp(PointerEvent e) => LetGo();

    void LetGo()
    {
        inputVector = Vector3.Zero;
        if (joystickKnobImage?.Transform is RectTransform knob) knob.AnchoredPosition = Vector2.Zero;
        IsTouching = false;
    }

    /// <summary>Where the background's bottom-right corner may go along x when it follows the finger.</summary>
    internal (float min, float max) FloatingRangeX(float width)
    {
        int half = HalfWidth;
        return Side == StickSide.Left ? (width, Math.Max(width, half)) : (half + width, Math.Max(half + width, Screen.Width));
    }

    /// <summary>Half the screen width in whole pixels, the line between the two sticks' halves.</summary>
    internal static int HalfWidth => Screen.Width / 2;
}
