/*
 * Checks how touches turn into stick input and how the stick images show, hide and move. The first
 * tests press pixel positions in the "duel" scene and let a frame or step pass before reading the
 * stick, because the input follows the touch only as the game advances. Most of the later ones
 * build a small scene with Sticks, choosing fixed or floating sticks, and watch
 * TwoPlayerJoyStickerController share touches out between the screen halves. A finger id of -1 on
 * a side means that no touch belongs to it.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The on-screen sticks and their touch controllers, in the real fight scene.</summary>
public class StickTests
{
    // The left stick's background spans (48, 48)–(248, 248) on a 1280×720 screen.
    static readonly Vector2 LeftCentre = new(148, 148);
    /// <summary>
    /// Down, move and up must carry the same id: a further FingerDown with an id already down moves
    /// that touch, which is how these tests drag.
    /// </summary>
    const int Finger = 3;

    /// <summary>
    /// Drops Z so that the flat part of the input can be compared and measured as a Vector2.
    /// </summary>
    static Vector2 Input3(Joystick s) => new(s.GetInputDirection().X, s.GetInputDirection().Y);

    /// <summary>
    /// A pixel offset is divided by half the background's width, 100, and the result is cut to
    /// length 0.25. So (10, 0) gives 0.1 and stays, while (100, 100) gives (1, 1), of length 1.414,
    /// and is scaled down to 0.25 / 1.414 = 0.1768 on both axes.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Presses => new()
    {
        { LeftCentre, Vector2.Zero },                                     // centre: no push
        { LeftCentre + new Vector2(100, 100), new(0.1768f, 0.1768f) },    // top-right corner: (1, 1) capped to length 0.25
        { LeftCentre + new Vector2(-100, 0), new(-0.25f, 0) },            // left edge
        { LeftCentre + new Vector2(10, 0), new(0.1f, 0) },                // a small push stays below the cap
        { LeftCentre + new Vector2(0, -99), new(0, -0.25f) },             // bottom edge: capped
    };

    [Theory, MemberData(nameof(Presses))]
    public void Press_maps_the_background_to_a_capped_input(Vector2 pixel, Vector2 expected)
    {
        using var g = TestGame.Start("duel");
        g.Frames(2);
        var stick = g.Get<LeftJoystick>("Left Joystick");
        g.FingerDown(Finger, pixel);
        g.Frame();
        Assert.True(stick.IsTouching);
        var v = Input3(stick);
        Assert.Equal(expected.X, v.X, 3);
        Assert.Equal(expected.Y, v.Y, 3);
        // The small allowance covers float rounding when a capped vector is scaled to exactly
        // 0.25.
        Assert.True(v.Length() <= 0.25f + 1e-5f);
        Assert.Equal(0f, stick.GetInputDirection().Z);
    }

    [Fact]
    public void IsTouching_follows_the_finger_and_lifting_zeroes_the_input_and_centres_the_knob()
    {
        using var g = TestGame.Start("duel");
        g.Frames(2);
        var stick = g.Get<RightJoystick>("Right Joystick");
        var knob = (RectTransform)g.Find("Right Joystick").Child(Joystick.KnobChild)!.Transform;
        // Read from the transform, so the test needs no pixel constants for the right side.
        var centre = ((RectTransform)stick.Transform).ScreenCenter;
        Assert.False(stick.IsTouching);

        g.FingerDown(Finger, centre);
        g.Frame();
        Assert.True(stick.IsTouching);
        // A touch on the exact centre counts as touching yet pushes nowhere, so a zero input alone
        // does not mean that the stick is free.
        Assert.Equal(Vector2.Zero, Input3(stick));

        // On a stick 200 pixels wide, 60 pixels out is 0.6, which the cap brings down to 0.25;
        // hence the check for more than 0.2.
        g.FingerDown(Finger, centre + new Vector2(60, 0));
        g.Frame();
        Assert.True(stick.IsTouching);
        Assert.True(stick.GetInputDirection().X > 0.2f);
        Assert.True(knob.AnchoredPosition.X > 0);

        g.FingerUp(Finger, centre + new Vector2(60, 0));
        g.Frame();
        Assert.False(stick.IsTouching);
        // Lifting must clear the input as well as the touch flag, or whoever reads the direction
        // would go on being pushed.
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void Stick_tells_the_platform_where_it_is_so_a_held_key_drives_it()
    {
        using var g = TestGame.Start("duel");
        g.Frames(2);
        // A held key acts through the spot that the stick reports, so this has to agree with the
        // drawn background: its 200 pixels give a radius of 100.
        Assert.True(g.Engine.InputState.TryGetStickSpot(StickSide.Left, out var centre, out var radius));
        Assert.Equal(LeftCentre.X, centre.X, 1);
        Assert.Equal(100, radius, 1);

        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Frames(3);
        var stick = g.Get<LeftJoystick>("Left Joystick");
        Assert.True(stick.IsTouching);
        // The key pushes all the way to (0, 1), and the cap that applies to a finger brings it to
        // 0.25 too.
        Assert.Equal(0.25f, stick.GetInputDirection().Y, 3);
        g.Release(StickSide.Left);
        g.Frames(2);
        Assert.False(stick.IsTouching);
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());
    }

    // ---- the two-player controller ----

    public static TheoryData<float, bool, bool> Halves => new()
    {
        { 100, true, false },   // left half
        { 1000, false, true },  // right half
        { 640, false, false },  // exactly on the midline: neither side
    };

    [Theory, MemberData(nameof(Halves))]
    public void Two_player_split_gives_a_new_touch_to_its_screen_half(float x, bool left, bool right)
    {
        using var g = TestGame.Start("duel");
        g.Frames(2);
        var c = g.Get<TwoPlayerJoyStickerController>("Joysticks");
        // Both ids are cleared first, so that after the step a 7 can only come from the new touch
        // and a -1 shows a side that refused it.
        c.leftSideFingerID = -1;
        c.rightSideFingerID = -1;
        // At a height of 600 the touch is far above the sticks' backgrounds, so the side is
        // decided by x alone, not by hitting a stick.
        g.FingerDown(7, new Vector2(x, 600));
        g.Steps(1);
        Assert.Equal(left ? 7 : -1, c.leftSideFingerID);
        Assert.Equal(right ? 7 : -1, c.rightSideFingerID);
    }

    /// <summary>Both sticks and the two-player controller; the images hidden unless touched, or always shown.</summary>
    static void Sticks(bool floating, bool visible = false)
    {
        var canvas = new SceneObject("Joysticks", rect: true).With<Canvas>();
        SceneObject Stick<T>(string name, Vector2 corner, Vector2 offset) where T : Joystick, new()
        {
            var s = new SceneObject(name, canvas, rect: true);
            var rt = (RectTransform)s.Transform;
            // Anchors and pivot share one corner, so the offset runs from that corner of the
            // canvas to the same corner of the stick. On a 1280-wide screen the left stick spans
            // 48 to 248 across and the right one 1032 to 1232, which puts its centre at (1132,
            // 148).
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
            rt.SizeDelta = new Vector2(200, 200);
            rt.AnchoredPosition = offset;
            s.With<Image>();
            new SceneObject("Ring", s, rect: true).With<Image>();
            new SceneObject("Knob", s, rect: true).With<Image>();
            s.With<T>(j => j.joystickStaysInFixedPosition = !floating);
            return s;
        }
        var left = Stick<LeftJoystick>("Left Joystick", Vector2.Zero, new Vector2(48, 48));
        var right = Stick<RightJoystick>("Right Joystick", new Vector2(1, 0), new Vector2(-48, 48));
        canvas.With<TwoPlayerJoyStickerController>(t =>
        {
            // Just the backgrounds are handed over. The controller finds the handle images by
            // itself, and the tests compare them with the child that Joystick.KnobChild picks out.
            t.leftJoystickBackgroundImage = left.Get<Image>();
            t.rightJoystickBackgroundImage = right.Get<Image>();
            t.leftJoystickAlwaysVisible = t.rightJoystickAlwaysVisible = visible;
        });
    }

    [Fact]
    public void Knob_shown_by_a_touch_is_the_one_hidden_on_release_so_it_never_vanishes()
    {
        using var g = TestGame.WithScene(() => Sticks(floating: false));
        g.Steps(2);
        var c = g.Get<TwoPlayerJoyStickerController>("Joysticks");
        var knob = g.Find("Left Joystick").Child(Joystick.KnobChild)!.Get<Image>()!;
        Assert.Same(knob, c.leftJoystickHandleImage);
        Assert.False(knob.Enabled);

        // The second round proves that a knob hidden by the first release comes back with the next
        // touch.
        for (int round = 0; round < 2; round++)
        {
            g.FingerDown(Finger, LeftCentre);
            g.Steps(1);
            Assert.True(c.leftJoystickBackgroundImage!.Enabled);
            Assert.True(knob.Enabled);
            g.FingerUp(Finger, LeftCentre);
            g.Steps(1);
            Assert.False(knob.Enabled);
        }
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Fixed_stick_shows_only_for_a_touch_on_its_background()
    {
        using var g = TestGame.WithScene(() => Sticks(floating: false));
        g.Steps(2);
        var bg = g.Get<Image>("Left Joystick");
        // This point is in the left half but outside the background, which ends at 248 both ways:
        // for a fixed stick the right half of the screen is not enough.
        g.FingerDown(Finger, new Vector2(400, 500));
        g.Steps(1);
        Assert.False(bg.Enabled);
    }

    /// <summary>
    /// The expected point is the moved stick's bottom-right corner: x is the touch plus 100, held
    /// within 200 to 640, and y is the touch minus 100, held within 0 to 520. So (630, 700) would
    /// give (730, 600) and is clamped to (640, 520), and (10, 10) would give (110, -90) and is
    /// clamped to (200, 0).
    /// </summary>
    [Theory]
    [InlineData(300f, 600f, 300f + 100, 500f)]     // centred on the touch
    [InlineData(630f, 700f, 640f, 520f)]           // clamped to the left half and the top
    [InlineData(10f, 10f, 200f, 0f)]               // clamped to the screen's corner
    public void Floating_stick_moves_under_a_touch_within_its_half(float x, float y, float cornerX, float cornerY)
    {
        using var g = TestGame.WithScene(() => Sticks(floating: true));
        g.Steps(2);
        g.FingerDown(Finger, new Vector2(x, y));
        g.Steps(1);
        var pos = g.Find("Left Joystick").Transform.Position;
        Assert.Equal(cornerX, pos.X, 1);
        Assert.Equal(cornerY, pos.Y, 1);
        Assert.True(g.Get<Image>("Left Joystick").Enabled);
    }

    [Fact]
    public void Floating_stick_dragged_far_follows_the_finger_but_keeps_to_its_half()
    {
        using var g = TestGame.WithScene(() => Sticks(floating: true, visible: true));
        g.Steps(2);
        var stick = g.Get<LeftJoystick>("Left Joystick");
        g.FingerDown(Finger, LeftCentre);
        g.Frame();
        // The finger moves 60 pixels a frame and ends at x = 1348, well past the midline at 640,
        // so the stick must first follow and then be stopped.
        for (int i = 1; i <= 20; i++) { g.FingerDown(Finger, LeftCentre + new Vector2(60 * i, 0)); g.Frame(); }
        var corner = stick.Transform.Position.X;
        // The corner starts at 148 + 100 = 248, so this asks for at least one full stick width of
        // travel.
        Assert.True(corner > 248 + 200, $"the stick followed the finger ({corner})");
        Assert.True(corner <= 640, $"the stick stays in the left half ({corner})");
        Assert.True(stick.GetInputDirection().Length() <= 0.25f + 1e-5f);
    }

    [Fact]
    public void Missing_stick_images_and_scripts_are_logged()
    {
        // One scene brings out four messages: the left object has its script but no images, the
        // right one has an image but no joystick script, and the controller is given no left
        // background.
        using var g = TestGame.WithScene(() =>
        {
            var canvas = new SceneObject("Joysticks", rect: true).With<Canvas>();
            var bare = new SceneObject("Left Joystick", canvas, rect: true).With<LeftJoystick>();
            var noScript = new SceneObject("Right Joystick", canvas, rect: true).With<Image>();
            canvas.With<TwoPlayerJoyStickerController>(t => t.rightJoystickBackgroundImage = noScript.Get<Image>());
        });
        g.Steps(1);
        var errors = g.Errors.ToList();
        // The whole message must match, not a part of it, so a change of wording in the scripts
        // has to be made here too.
        Assert.Contains("There is no joystick image attached to this script.", errors);
        Assert.Contains("There is no joystick handle image attached to this script.", errors);
        Assert.Contains("There is no LeftJoystick script attached to the Left Joystick game object.", errors);
        Assert.Contains("There is no RightJoystick script attached to Right Joystick game object.", errors);
    }

    [Fact]
    public void Right_stick_controller_alone_handles_only_the_right_half()
    {
        using var g = TestGame.WithScene(() =>
        {
            Sticks(floating: false);
        });
        g.Steps(1);
        var canvas = g.Find("Joysticks");
        // Switched off so that it cannot claim the touches or show the images; what happens next
        // is the single-side controller's work.
        canvas.Get<TwoPlayerJoyStickerController>()!.Enabled = false;
        var rc = canvas.With<RightJoystickTouchContoller>(r => r.rightJoystickBackgroundImage = g.Get<Image>("Right Joystick"))
            .Get<RightJoystickTouchContoller>()!;
        // The controller needs a step to find its handle image before that can be compared.
        g.Steps(1);
        Assert.Same(g.Find("Right Joystick").Child(Joystick.KnobChild)!.Get<Image>(), rc.rightJoystickHandleImage);
        rc.rightSideFingerID = -1;
        g.FingerDown(4, new Vector2(100, 100));
        g.Steps(1);
        Assert.Equal(-1, rc.rightSideFingerID);
        // Finger 4 is still down in the left half, so this also shows that an ignored touch does
        // not block a later one on the right stick.
        g.FingerDown(5, new Vector2(1132, 148));
        g.Steps(1);
        Assert.Equal(5, rc.rightSideFingerID);
        Assert.True(rc.rightJoystickHandleImage!.Enabled);
    }
}
