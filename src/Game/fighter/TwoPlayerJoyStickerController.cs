// The two-player touch split: each touch that begins is given to the stick of its screen half.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Start sets up both sticks through StickHalf.SetUp, and each physics step sorts the touches
/// between them. Where a touch begins picks its stick, and StickHalf.Began stores the finger for
/// that side; the stored finger, not the place, then decides which stick an ended touch releases.
/// The two sides share no state, so both can be held at once.
/// </summary>
public sealed class TwoPlayerJoyStickerController : Script
{
    public Image? leftJoystickBackgroundImage, rightJoystickBackgroundImage;
    public bool leftJoystickAlwaysVisible, rightJoystickAlwaysVisible;
    public Image? leftJoystickHandleImage, rightJoystickHandleImage;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    /// <summary>The finger that last began a touch in each half.</summary>
    public int leftSideFingerID, rightSideFingerID;

    protected override void Start()
    {
        // SetUp gives null only when the background or its stick is missing; with just the handle
        // missing, the stick still works and only its background is shown.
        leftJoystick = StickHalf.SetUp<LeftJoystick>(leftJoystickBackgroundImage, leftJoystickAlwaysVisible, out leftJoystickHandleImage,
            "There is no LeftJoystick script attached to the Left Joystick game object.",
            "There is no left joystick handle image attached to this script.");
        rightJoystick = StickHalf.SetUp<RightJoystick>(rightJoystickBackgroundImage, rightJoystickAlwaysVisible, out rightJoystickHandleImage,
            "There is no RightJoystick script attached to Right Joystick game object.",
            "There is no right joystick handle attached to this script.");
    }

    protected override void FixedStep()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began)
            {
                // Both tests are strict, so a touch exactly on the midline starts neither stick:
                // with a half width of 960, X 959 is left, 961 right and 960 nobody's.
                if (StickHalf.IsLeft(t) && leftJoystick != null)
                    StickHalf.Began(t, leftJoystick, leftJoystickBackgroundImage!, leftJoystickHandleImage, ref leftSideFingerID);
                if (StickHalf.IsRight(t) && rightJoystick != null)
                    StickHalf.Began(t, rightJoystick, rightJoystickBackgroundImage!, rightJoystickHandleImage, ref rightSideFingerID);
            }
            else if (t.Phase == TouchPhase.Ended)
            {
                // Matched by finger, so one that slid over the midline still releases the stick it
                // began on.
                if (t.FingerId == leftSideFingerID && leftJoystick != null)
                    StickHalf.Ended(leftJoystickBackgroundImage!, leftJoystickHandleImage, leftJoystickAlwaysVisible);
                if (t.FingerId == rightSideFingerID && rightJoystick != null)
                    StickHalf.Ended(rightJoystickBackgroundImage!, rightJoystickHandleImage, rightJoystickAlwaysVisible);
            }
        }
    }
}
