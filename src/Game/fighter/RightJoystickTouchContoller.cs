// The right stick's touch controller alone: touches that begin in the right half show or move the right stick.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Start takes the stick and its knob from the background's object through StickHalf.SetUp, and
/// each physics step then goes through the current touches. A touch that begins right of the
/// midline goes to StickHalf.Began, which stores its finger in rightSideFingerID; when that finger
/// lifts, the images are hidden unless always visible.
/// </summary>
public sealed class RightJoystickTouchContoller : Script
{
    public Image? rightJoystickBackgroundImage;
    public bool rightJoyStickAlwaysVisible;
    public Image? rightJoystickHandleImage;
    public RightJoystick? rightJoystick;
    public int rightSideFingerID;

    protected override void Start()
    {
        rightJoystick = StickHalf.SetUp<RightJoystick>(rightJoystickBackgroundImage, rightJoyStickAlwaysVisible, out rightJoystickHandleImage,
            "There is no RightJoystick script attached to Right Joystick game object.",
            "There is no right joystick handle attached to this script.");
    }

    protected override void FixedStep()
    {
        // Start finds the stick on the background's object, so past this test the background is
        // there for the calls below.
        if (rightJoystick == null) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began && StickHalf.IsRight(t))
                StickHalf.Began(t, rightJoystick, rightJoystickBackgroundImage!, rightJoystickHandleImage, ref rightSideFingerID);
            else if (t.Phase == TouchPhase.Ended && t.FingerId == rightSideFingerID)
                StickHalf.Ended(rightJoystickBackgroundImage!, rightJoystickHandleImage, rightJoyStickAlwaysVisible);
        }
    }
}
