/*
 * Drives touches through small scenes and checks which object gets the press, when a button clicks
 * and how far a scroll view moves its content. A test builds its boxes in TestGame.WithScene,
 * sends fingers with Ui.Stroke, Ui.Box names through Tap, or FingerDown and FingerUp with frames
 * or steps between, then reads the result. Handlers and listeners record into the static lists
 * PointerProbe.Calls and ClickProbe.Calls, so those lists must be empty when a test starts. The
 * static List helper supplies one scroll view layout, and the scroll expectations are worked out
 * from its sizes.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class InterfacePointerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one. The lists are
    /// static and would otherwise still hold the calls of the case before, which breaks the exact
    /// sequences and counts asserted below.
    /// </summary>
    public InterfacePointerTests() { PointerProbe.Calls.Clear(); ClickProbe.Calls.Clear(); }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_target_with_deltas_wherever_the_finger_goes()
    {
        // The pad covers (100, 100)–(200, 200) and the knob, placed relative to it, (110,
        // 110)–(130, 130). The press at (115, 115) therefore lands on the knob, while the later
        // points leave first the start and then the pad altogether.
        using var g = TestGame.WithScene(() =>
        {
            var pad = Ui.Box("Pad", Ui.Canvas(), 100, 100, 100, 100).With<PointerProbe>();
            Ui.Box("Knob", pad, 10, 10, 20, 20); // no handler: the press goes up to the pad
        });
        Ui.Stroke(g, new Vector2(115, 115), new Vector2(120, 118), new Vector2(400, 300));
        var c = PointerProbe.Calls;
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, c.Select(x => x.Kind));
        // Handler is the object whose script answered and Target the one that was hit. Both, and
        // the press position, stay fixed for the whole gesture, even at (400, 300) where neither
        // box lies.
        Assert.All(c, x => Assert.Equal(("Pad", "Knob", new Vector2(115, 115)), (x.Handler, x.Target, x.Press)));
        // A delta is measured from the previous point, not from the press: (120, 118) − (115, 115)
        // = (5, 3), then (400, 300) − (120, 118) = (280, 182). Down and up carry zero, since the
        // release happens at the last point.
        Assert.Equal(new[] { Vector2.Zero, new(5, 3), new(280, 182), Vector2.Zero }, c.Select(x => x.Delta));
        Assert.Equal(new Vector2(400, 300), c[3].Position);
        Assert.Null(c[0].Camera);
    }

    [Fact]
    public void A_still_finger_sends_no_drag()
    {
        using var g = TestGame.WithScene(() => Ui.Box("Pad", Ui.Canvas(), 0, 0, 100, 100).With<PointerProbe>());
        // The finger is reported three times at one point, so each movement is zero and only the
        // two ends of the gesture are sent.
        Ui.Stroke(g, new Vector2(50, 50), new Vector2(50, 50), new Vector2(50, 50));
        Assert.Equal(new[] { "down", "up" }, PointerProbe.Calls.Select(x => x.Kind));
    }

    [Fact]
    public void Camera_canvas_reports_its_camera_as_the_press_camera()
    {
        Camera cam = null!;
        using var g = TestGame.WithScene(() =>
        {
            cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
            var canvas = Ui.Canvas();
            // Mode and camera are both set here because a canvas left as Ui.Canvas makes it
            // reports a null press camera, as the first test asserts.
            canvas.Get<Canvas>()!.RenderMode = CanvasRenderMode.ScreenCamera;
            canvas.Get<Canvas>()!.WorldCamera = cam;
            Ui.Box("Pad", canvas, 0, 0, 100, 100).With<PointerProbe>();
        });
        Ui.Stroke(g, new Vector2(50, 50));
        Assert.Same(cam, PointerProbe.Calls[0].Camera);
    }

    // Each case builds a scene whose boxes all cover (0, 0)–(100, 100) and names the box a press there reaches.
    public static TheoryData<string, string> TopmostCases => new()
    {
        { "later sibling", "Second" },
        { "child over parent", "Child" },
        { "higher canvas order, made first", "High" },
        { "switched-off top box", "First" },
        { "top box not a raycast target", "First" },
        { "top image disabled", "First" },
        { "text on top", "First" },
    };

    [Theory]
    [MemberData(nameof(TopmostCases))]
    public void Topmost_raycast_target_under_the_press_wins(string scene, string expected)
    {
        using var g = TestGame.WithScene(() =>
        {
            // The boxes all have the same rectangle, so position can't decide the winner; only
            // order, hierarchy and the switches set in a case can.
            SceneObject Probe(string name, SceneObject parent) => Ui.Box(name, parent, 0, 0, 100, 100).With<PointerProbe>();
            switch (scene)
            {
                // The variable c declared in this section is in scope for the whole switch block,
                // so later cases assign it instead of declaring it. Removing this case means
                // moving the declaration.
                case "later sibling": var c = Ui.Canvas(); Probe("First", c); Probe("Second", c); break;
                case "child over parent": Probe("Child", Probe("Parent", Ui.Canvas())); break;
                // High is made first and would lose to Low by creation order. It wins because
                // canvas order 5 beats 1, so sibling order matters only within a canvas here.
                case "higher canvas order, made first": Probe("High", Ui.Canvas("A", order: 5)); Probe("Low", Ui.Canvas("B", order: 1)); break;
                case "switched-off top box": c = Ui.Canvas(); Probe("First", c); Probe("Second", c).SetActive(false); break;
                case "top box not a raycast target": c = Ui.Canvas(); Probe("First", c); Probe("Second", c).Get<Image>()!.RaycastTarget = false; break;
                case "top image disabled": c = Ui.Canvas(); Probe("First", c); Probe("Second", c).Get<Image>()!.Enabled = false; break;
                case "text on top":
                    c = Ui.Canvas(); Probe("First", c);
                    // This box has a Text but no Image. It lies on top and even has a handler, yet
                    // the press must pass through it to First.
                    Ui.Box("Label", c, 0, 0, 100, 100, image: false).With<Text>(t => t.Value = "hi").With<PointerProbe>();
                    break;
            }
        });
        Ui.Stroke(g, new Vector2(50, 50));
        // A stroke of one point gives a down and an up, hence the expected name twice; a third
        // call or another name would mean a second box also heard the press.
        Assert.Equal(new[] { expected, expected }, PointerProbe.Calls.Select(x => x.Handler));
        // The direct query must agree with the press. It is asked after the finger has gone, so it
        // depends on the scene alone.
        Assert.Equal(expected, g.Engine.Interface.ObjectAt(new Vector2(50, 50))?.Name);
    }

    [Fact]
    public void Press_is_taken_in_the_frame_whose_physics_step_shows_the_image_under_the_finger()
    {
        using var g = TestGame.WithScene(() =>
        {
            var pad = Ui.Box("Pad", Ui.Canvas(), 0, 0, 100, 100).With<PointerProbe>();
            // With its image off the pad can't be hit, so at the moment the finger goes down there
            // is nothing under it.
            pad.Get<Image>()!.Enabled = false;
            // Like a stick controller: a touch that begins shows the stick in the next physics step.
            new SceneObject("Controller").With<Probe>(p => p.OnStep = () =>
            {
                if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) pad.Get<Image>()!.Enabled = true;
            });
        });
        g.FingerDown(0, new Vector2(50, 50));
        // Within this one step the controller's OnStep turns the image on, and the press must be
        // matched against the interface after that. Matching before the step would find nothing
        // and lose the touch.
        g.Steps(1);
        Assert.Equal("down", Assert.Single(PointerProbe.Calls).Kind);
        // The finger is still down and has not moved. A second step must not take the same touch
        // as a new press.
        g.Steps(1);
        Assert.Single(PointerProbe.Calls);
        g.FingerUp(0, new Vector2(50, 50));
        g.Steps(1);
        Assert.Equal(new[] { "down", "up" }, PointerProbe.Calls.Select(x => x.Kind));
    }

    [Fact]
    public void Press_that_began_over_nothing_is_not_taken_later()
    {
        SceneObject pad = null!;
        using var g = TestGame.WithScene(() => { pad = Ui.Box("Pad", Ui.Canvas(), 0, 0, 100, 100).With<PointerProbe>(); pad.SetActive(false); });
        g.FingerDown(0, new Vector2(50, 50));
        // These frames use up the touch's beginning while the pad is off. Showing the pad
        // afterwards under the held finger must not count as a press, unlike in the test above,
        // where it appears within the same step.
        g.Frames(3);
        pad.SetActive(true);
        g.Frames(2);
        Assert.Empty(PointerProbe.Calls);
    }

    [Fact]
    public void Pointer_over_interface_follows_the_finger()
    {
        using var g = TestGame.WithScene(() => Ui.Box("Pad", Ui.Canvas(), 0, 0, 100, 100));
        var ui = g.Engine.Interface;
        g.FingerDown(3, new Vector2(50, 50));
        g.Frame();
        Assert.True(ui.IsPointerOverInterface(3));
        // The answer is kept per finger id: finger 4 never went down, so it reads false although
        // finger 3 is over the pad.
        Assert.False(ui.IsPointerOverInterface(4));
        // A further FingerDown with the same id places the held finger elsewhere. At x = 500 it is
        // outside the pad, which ends at 100, so the answer must change without a release.
        g.FingerDown(3, new Vector2(500, 50));
        g.Frame();
        Assert.False(ui.IsPointerOverInterface(3));
    }

    [Fact]
    public void Handler_exception_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        using var g = TestGame.WithScene(() =>
        {
            Ui.Box("Bad", Ui.Canvas(), 0, 0, 100, 100).With<Thrower>();
            // Ticker borrows the click list as a frame counter, which shows whether other scripts
            // still get their frame when a handler throws.
            new SceneObject("Ticker").With<Probe>(p => p.OnFrame = () => ClickProbe.Calls.Add("frame"));
        });
        Ui.Stroke(g, new Vector2(50, 50));
        // The log entry needs both the object's name and the exception's message; either alone
        // would not lead a reader to the failing script.
        Assert.Contains(g.Errors, e => e.Contains("Bad") && e.Contains("pressed wrong"));
        Assert.Equal(2, ClickProbe.Calls.Count); // both frames of the stroke ran on
    }

    /// <summary>
    /// Throws from the press handler itself, so the exception arises inside the interface's own
    /// dispatch and not in a script's frame.
    /// </summary>
    sealed class Thrower : Script, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("pressed wrong");
    }

    // ---- buttons ----

    public static TheoryData<string, Action<Button, ClickProbe>, string> Bindings => new()
    {
        { "none", (b, p) => b.AddListener(p, "Go"), "go" },
        { "int", (b, p) => b.AddListener(p, "Pick", 7), "pick 7" },
        { "bool", (b, p) => b.AddListener(p, "Toggle", true), "toggle True" },
        { "object by name", (b, p) => b.AddListener(p.Object, "Pick", 3), "pick 3" },
        { "action", (b, p) => b.AddListener(() => ClickProbe.Calls.Add("action")), "action" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Button_click_calls_its_binding_with_the_argument(string kind, Action<Button, ClickProbe> bind, string expected)
    {
        using var g = TestGame.WithScene(() =>
        {
            // The target and button exist only once the scene is being built, so the theory data
            // holds a delegate that is handed both here.
            var target = new SceneObject("Menu").Add<ClickProbe>();
            bind(Ui.Box("Play", Ui.Canvas(), 0, 0, 100, 40).Add<Button>(), target);
        });
        g.Tap("Play");
        // Compares the whole list, so a second call fails as well as a wrong one. Assert.True is
        // used to put the name of the binding in the failure message.
        Assert.True(ClickProbe.Calls.SequenceEqual(new[] { expected }), kind);
    }

    /// <summary>
    /// Each row has a name, a change made while the button is held, and the release point. Where
    /// the change matters, the release is at the press point, so nothing but the change can stop
    /// the click. The point (150, 20) lies on the Other button, which covers x from 100 to 200.
    /// </summary>
    public static TheoryData<string, Action<Button>, Vector2> NoClick => new()
    {
        { "not interactable", b => b.Interactable = false, new(50, 20) },
        { "released elsewhere", _ => { }, new(500, 500) },
        { "released over another button", _ => { }, new(150, 20) },
        { "switched off while held", b => b.Enabled = false, new(50, 20) },
    };

    [Theory]
    [MemberData(nameof(NoClick))]
    public void Button_does_not_click(string why, Action<Button> spoil, Vector2 release)
    {
        Button play = null!;
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas();
            var target = new SceneObject("Menu").Add<ClickProbe>();
            play = Ui.Box("Play", c, 0, 0, 100, 40).Add<Button>();
            play.AddListener(target, "Go");
            // Other has a listener of its own, so an empty list at the end shows that neither the
            // pressed button nor the one under the release clicked.
            Ui.Box("Other", c, 100, 0, 100, 40).Add<Button>().AddListener(target, "Pick", 2);
        });
        g.FingerDown(0, new Vector2(50, 20));
        g.Frame();
        // Applied only after a frame has taken the press. Doing it earlier would test a button
        // that was never pressed.
        spoil(play);
        // Moves the held finger to the release point and gives it a frame there before it is
        // lifted.
        g.FingerDown(0, release);
        g.Frame();
        g.FingerUp(0, release);
        g.Frame();
        Assert.True(ClickProbe.Calls.Count == 0, why);
    }

    [Fact]
    public void Button_clicks_when_released_over_its_own_label()
    {
        using var g = TestGame.WithScene(() =>
        {
            var target = new SceneObject("Menu").Add<ClickProbe>();
            var play = Ui.Box("Play", Ui.Canvas(), 0, 0, 100, 40);
            play.Add<Button>().AddListener(target, "Go");
            Ui.Box("Icon", play, 60, 5, 30, 30); // an image over the button, part of it
        });
        // The press at (10, 10) is on the button's own image and the release at (70, 20) on the
        // icon, which covers (60, 5)–(90, 35). Being over a child counts as being over the button.
        Ui.Stroke(g, new Vector2(10, 10), new Vector2(70, 20));
        Assert.Equal(new[] { "go" }, ClickProbe.Calls);
    }

    [Fact]
    public void Button_tints_its_image_while_pressed_and_when_disabled()
    {
        Button b = null!;
        using var g = TestGame.WithScene(() => b = Ui.Box("Play", Ui.Canvas(), 0, 0, 100, 40).Add<Button>());
        var image = b.Object.Get<Image>()!;
        b.PressedColor = Color.Red;
        g.FingerDown(0, new Vector2(10, 10));
        g.Frame();
        Assert.Equal(Color.Red, image.DrawColor);
        g.FingerUp(0, new Vector2(10, 10));
        g.Frame();
        Assert.Equal(Color.White, image.DrawColor);
        // No frame runs between this line and the assertion, so the draw colour has to follow
        // Interactable at once.
        b.Interactable = false;
        Assert.Equal(b.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void Copied_button_calls_the_copied_script()
    {
        using var g = TestGame.WithScene(() =>
        {
            var panel = Ui.Box("Panel", Ui.Canvas(), 0, 0, 200, 100, image: false);
            // The listener's target sits on the panel, inside what is copied. That makes it an
            // inner reference, which the copy must point at its own ClickProbe.
            var target = panel.Add<ClickProbe>();
            Ui.Box("Ok", panel, 0, 0, 100, 40).Add<Button>().AddListener(target, "Go");
        });
        var panel = g.Find("Panel");
        var copy = Objects.Copy(panel, parent: panel.Parent);
        // Original and copy would otherwise overlap. Moved to x = 500, the copied button covers
        // 500 to 600, so the tap at (510, 10) can only reach the copy.
        copy.Rt().AnchoredPosition = new Vector2(500, 0);
        g.TapScreen(new Vector2(510, 10));
        // Original first, copy second: a count of (1, 0) would mean the copied button still calls
        // the original script.
        Assert.Equal((0, 1), (panel.Get<ClickProbe>()!.Gone, copy.Get<ClickProbe>()!.Gone));
    }

    [Fact]
    public void Listener_for_a_missing_method_is_reported_when_added()
    {
        using var g = TestGame.WithScene(() =>
        {
            var target = new SceneObject("Menu").Add<ClickProbe>();
            // The button is never tapped, so the error must come from adding the listener. It
            // names the button's object and the method, which is enough to find the wrong binding.
            Ui.Box("Play", Ui.Canvas(), 0, 0, 100, 40).Add<Button>().AddListener(target, "Nope", 1);
        });
        Assert.Contains(g.Errors, e => e.Contains("Play") && e.Contains("Nope"));
    }

    // ---- scroll views ----

    static ScrollRect List(SceneObject canvas, bool withButton = false)
    {
        // A 200 × 100 view at (0, 0) over an 1000 × 100 row of content starting at the view's left.
        var view = Ui.Box("View", canvas, 0, 0, 200, 100).With<RectMask>();
        // The content is 1000 wide in a view of 200, so it can travel 800: its X runs from 0 at
        // the start to −800 at the end. It has no image, so a press on a bare part of the row
        // lands on the view.
        var content = Ui.Box("Content", view, 0, 0, 1000, 100, image: false);
        if (withButton) Ui.Box("Item", content, 0, 0, 100, 100).Add<Button>().AddListener(() => ClickProbe.Calls.Add("item"));
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content.Rt();
        scroll.Vertical = false;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_clamps_at_the_ends()
    {
        ScrollRect scroll = null!;
        using var g = TestGame.WithScene(() => scroll = List(Ui.Canvas()));
        var content = scroll.Content!;
        // The finger moves from 150 to −150, so X becomes −300. It also moves 30 in Y, which must
        // be ignored.
        Ui.Stroke(g, new Vector2(150, 50), new Vector2(100, 60), new Vector2(-150, 80));
        Assert.Equal(new Vector2(-300, 0), content.AnchoredPosition); // vertical is off
        // Position is the distance travelled over the possible travel: 300 / 800 = 0.375.
        Assert.Equal(0.375f, scroll.HorizontalNormalizedPosition, 4);
        // From −300 a drag of −2150 would reach −2450; it stops at −800, where the content's right
        // edge meets the view's.
        Ui.Stroke(g, new Vector2(150, 50), new Vector2(-2000, 50));
        Assert.Equal(-800, content.AnchoredPosition.X, 3);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        Ui.Stroke(g, new Vector2(10, 50), new Vector2(3000, 50));
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Normalized_position_places_the_content_and_is_clamped()
    {
        ScrollRect scroll = null!;
        using var g = TestGame.WithScene(() => scroll = List(Ui.Canvas()));
        // Half of the travel of 800 puts the content at −400.
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400, scroll.Content!.AnchoredPosition.X, 3);
        // X = 3 is beyond the end and is held to 1, so both the content and the value read back
        // stay in range. Y reads 0, as the content is no taller than the view.
        scroll.NormalizedPosition = new Vector2(3, 0);
        Assert.Equal(-800, scroll.Content.AnchoredPosition.X, 3);
        Assert.Equal(new Vector2(1, 0), scroll.NormalizedPosition);
    }

    [Fact]
    public void Content_that_fits_the_view_stays_put_and_reads_zero()
    {
        ScrollRect scroll = null!;
        using var g = TestGame.WithScene(() => scroll = List(Ui.Canvas()));
        // With the content as wide as the view the travel is 200 − 200 = 0, so the position has
        // nothing to be divided by. It must read 0, and neither setting it nor dragging may move
        // the content.
        scroll.Content!.SizeDelta = new Vector2(200, 100);
        scroll.HorizontalNormalizedPosition = 1;
        Ui.Stroke(g, new Vector2(150, 50), new Vector2(0, 50));
        Assert.Equal(Vector2.Zero, scroll.Content.AnchoredPosition);
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void Drag_over_a_list_item_scrolls_instead_of_clicking_and_a_short_press_still_clicks()
    {
        ScrollRect scroll = null!;
        using var g = TestGame.WithScene(() => scroll = List(Ui.Canvas(), withButton: true));
        // The press starts on the item's button, yet the drag goes to the scroll view around it
        // and the click is dropped.
        Ui.Stroke(g, new Vector2(50, 50), new Vector2(45, 50), new Vector2(10, 50));
        Assert.Empty(ClickProbe.Calls);
        // The content has moved the full 50 − 10 = 40, so the first short movement of 5 is not
        // lost.
        Assert.Equal(-40, scroll.Content!.AnchoredPosition.X, 3);
        scroll.HorizontalNormalizedPosition = 0;
        // A finger wobble of 3 still counts as a press. If it were taken as a drag, list items
        // would be hard to tap.
        Ui.Stroke(g, new Vector2(50, 50), new Vector2(53, 50));
        Assert.Equal(new[] { "item" }, ClickProbe.Calls);
    }

    [Fact]
    public void Switched_off_scroll_view_does_not_drag()
    {
        ScrollRect scroll = null!;
        using var g = TestGame.WithScene(() => scroll = List(Ui.Canvas()));
        scroll.Enabled = false;
        Ui.Stroke(g, new Vector2(150, 50), new Vector2(0, 50));
        Assert.Equal(Vector2.Zero, scroll.Content!.AnchoredPosition);
    }

    [Fact]
    public void Mask_keeps_presses_off_content_outside_the_view()
    {
        using var g = TestGame.WithScene(() =>
        {
            var scroll = List(Ui.Canvas());
            // Far covers x from 500 to 600 and would be hit at (550, 50) by its own rectangle;
            // only the mask on the view, which ends at x = 200, keeps it out.
            Ui.Box("Far", scroll.Content!.Object, 500, 0, 100, 100).With<PointerProbe>();
        });
        Assert.Null(g.Engine.Interface.ObjectAt(new Vector2(550, 50)));
    }
}
