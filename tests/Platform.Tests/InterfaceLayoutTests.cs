/*
 * Checks how rects are laid out from anchors, pivot, position and size, how canvases scale to the
 * screen, and how screen points convert back to local units. Scenes are built inside
 * TestGame.WithScene, which runs the builder before it returns, so rects captured there can be
 * used right after. Most checks compare Ui.Corners, which gives pixel corners rounded to three
 * decimals, on a screen of 1280 by 720. Two kinds of units meet here: world positions and corners
 * are in pixels, while sizes and anchored positions are in canvas units, and the two agree at
 * scale 1.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class InterfaceLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → bottom-left and top-right pixels on a 1280×720 canvas.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(590, 335), new(690, 385) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20), new(110, 70) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(1170, 650), new(1270, 700) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new(10, 20), new(1270, 700) },
        { "top bar", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 100), new(0, 620), new(1280, 720) },
        { "stretched, pivot off-centre", Vector2.Zero, new(0.5f, 1), new(1, 0), new(5, 0), Vector2.Zero, new(5, 0), new(645, 720) },
    };

    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot sits at its place
    /// between the anchors plus anchoredPosition. For the off-centre case the anchors span x 0 to
    /// 640, so the width is 640 + 0; the pivot at the right edge moves to 640 + 5 = 645, which puts
    /// the left edge at 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_lays_out_from_anchors_pivot_and_size(string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 bottomLeft, Vector2 topRight)
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject(name, Ui.Canvas(), rect: true);
            rt = o.Rt();
            rt.AnchorMin = min; rt.AnchorMax = max; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;
        });
        var c = Ui.Corners(rt);
        Assert.Equal(new[] { bottomLeft, new(bottomLeft.X, topRight.Y), topRight, new(topRight.X, bottomLeft.Y) }, c);
        Assert.Equal(topRight - bottomLeft, rt.Size);
        Assert.Equal((bottomLeft + topRight) / 2, rt.ScreenCenter);
        // Rect is measured from the pivot: with pivot (1, 0) and size 640 by 720 it starts at x
        // -640 and ends at 0.
        Assert.Equal(new Rect(-pivot.X * rt.Size.X, -pivot.Y * rt.Size.Y, rt.Size.X, rt.Size.Y), rt.Rect);
    }

    [Fact]
    public void Corners_follow_rotation_and_scale_in_order_bottom_left_top_left_top_right_bottom_right()
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() =>
        {
            rt = new SceneObject("Box", Ui.Canvas(), rect: true).Rt();
            rt.SizeDelta = new Vector2(100, 50);
            rt.LocalScale = new Vector3(2, 2, 1);
            // The box is centred on (640, 360), so the turned and doubled corner (50, -100) lands
            // on (690, 260).
            rt.LocalAngle = 90;
        });
        // The local bottom-left (-50, -25) turns to (25, -50) and doubles.
        Assert.Equal(new Vector2[] { new(690, 260), new(590, 260), new(590, 460), new(690, 460) }, Ui.Corners(rt));
        // Width follows the box's own side, 100 times 2. On screen the turned box spans just 100
        // pixels across.
        Assert.Equal(200, rt.Width, 3);
        Assert.Equal(100, rt.Height, 3);
    }

    [Fact]
    public void Setting_position_updates_anchored_position_and_the_reverse()
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() =>
        {
            var panel = Ui.Box("Panel", Ui.Canvas(), 100, 100, 400, 200, image: false);
            rt = new SceneObject("Child", panel, rect: true).Rt();
            rt.AnchorMin = rt.AnchorMax = Vector2.One; // top-right of the panel
        });
        rt.Position = new Vector3(450, 250, 0);
        // The panel covers (100, 100) to (500, 300), so the child's anchor is at (500, 300), and
        // (450, 250) lies 50 left of it and 50 below.
        Assert.Equal(new Vector2(-50, -50), rt.AnchoredPosition);
        Assert.Equal(new Vector3(350, 150, 0), rt.LocalPosition); // relative to the panel's bottom-left pivot
        rt.AnchoredPosition = new Vector2(-10, -20);
        // The same anchor the other way round: 500 - 10 and 300 - 20.
        Assert.Equal(new Vector3(490, 280, 0), rt.Position);
    }

    [Fact]
    public void Changing_pivot_keeps_anchored_position_and_setting_position_puts_the_rect_back()
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() =>
        {
            rt = new SceneObject("Stick", Ui.Canvas(), rect: true).Rt();
            rt.AnchoredPosition = new Vector2(-400, -200);
            rt.SizeDelta = new Vector2(200, 200);
        });
        // The stick's centre is at (640 - 400, 360 - 200) = (240, 160), so it covers (140, 60) to
        // (340, 260) and its bottom-right corner is (340, 60).
        var before = Ui.Corners(rt);
        var bottomRight = before[3];
        rt.Pivot = new Vector2(1, 0);
        Assert.Equal(new Vector2(-400, -200), rt.AnchoredPosition);
        Assert.Equal(new Vector2(240, 160), Ui.Corners(rt)[3]); // the new pivot sits where the centre was

        // Both anchors move to one point, so the size stays 200 by 200; only the point that
        // anchoredPosition is measured from changes.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        // The pivot is now the bottom-right corner, so placing it at the old corner brings the
        // whole rect back. With the anchor at the canvas origin, anchoredPosition equals that
        // pixel position.
        rt.Position = bottomRight.ToV3();
        Assert.Equal(before, Ui.Corners(rt));
        Assert.Equal(bottomRight, rt.AnchoredPosition);
    }

    [Fact]
    public void Canvas_follows_a_screen_size_change_and_anchored_children_keep_their_corner()
    {
        RectTransform corner = null!, canvas = null!;
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas();
            canvas = c.Rt();
            corner = new SceneObject("Corner", c, rect: true).Rt();
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            corner.SizeDelta = new Vector2(50, 50);
        });
        g.Engine.InputState.SetScreenSize(800, 600);
        // A frame runs between the size change and the checks, so the canvas has had its update.
        g.Frame();
        Assert.Equal(new Vector2[] { Vector2.Zero, new(0, 600), new(800, 600), new(800, 0) }, Ui.Corners(canvas));
        Assert.Equal(new Vector2(800, 600), Ui.Corners(corner)[2]);
    }

    [Theory]
    [InlineData(0f, 1.6f)]      // 1280 / 800
    [InlineData(1f, 1.2f)]      // 720 / 600
    [InlineData(0.5f, 1.38564f)] // the geometric mean of the two
    public void Canvas_scale_factor_blends_width_and_height_by_match(float match, float expected)
    {
        RectTransform canvas = null!, child = null!;
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas().With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(800, 600); s.Match = match; });
            canvas = c.Rt();
            child = new SceneObject("Child", c, rect: true).Rt();
        });
        var cv = canvas.Object.Get<Canvas>()!;
        Assert.Equal(expected, cv.ScaleFactor, 4);
        // The canvas size is the screen in canvas units: with match 0 it is 1280 / 1.6 = 800 by
        // 720 / 1.6 = 450. The width meets the reference and the height takes what is left, while
        // the pixel corners still cover the screen.
        Assert.Equal(new Vector2(1280, 720) / cv.ScaleFactor, canvas.Size);
        Assert.Equal(new Vector2[] { Vector2.Zero, new(0, 720), new(1280, 720), new(1280, 0) }, Ui.Corners(canvas));
        // The child's size was not set, so this rests on the default of 100 units; Width is in
        // pixels and grows with the scale.
        Assert.Equal(100 * expected, child.Width, 3);
    }

    [Fact]
    public void Canvas_under_a_moved_plain_parent_still_covers_the_screen()
    {
        RectTransform canvas = null!;
        using var g = TestGame.WithScene(() =>
        {
            // The holder is moved and halved, and none of that may reach the canvas: its corners
            // must still match the screen exactly.
            var holder = new SceneObject("GameManager");
            holder.Transform.Position = new Vector3(3, -2, 0);
            holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            canvas = new SceneObject("Canvas", holder, rect: true).With<Canvas>().Rt();
        });
        Assert.Equal(new Vector2[] { Vector2.Zero, new(0, 720), new(1280, 720), new(1280, 0) }, Ui.Corners(canvas));
    }

    [Fact]
    public void Screen_point_converts_to_local_units_relative_to_the_pivot()
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() =>
        {
            // Width and height both give 2 (1280 / 640 and 720 / 360), so the match setting makes
            // no difference.
            var c = Ui.Canvas().With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(640, 360); });
            rt = Ui.Box("Pad", c, 100, 50, 200, 100).Rt(); // canvas scale 2
            rt.Pivot = new Vector2(1, 0); // the pivot at pixel (200, 100), the pad reaching 400 pixels left of it
        });
        Assert.True(RectUtil.ScreenPointToLocalPointInRectangle(rt, new Vector2(200, 100), null, out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.True(RectUtil.ScreenPointToLocalPointInRectangle(rt, new Vector2(0, 300), null, out local));
        // 200 pixels left of the pivot and 200 above it, divided by the scale of 2.
        Assert.Equal(new Vector2(-100, 100), local);
        Assert.True(RectUtil.ScreenPointToLocalPointInRectangle(rt, new Vector2(300, 0), null, out local));
        Assert.Equal(new Vector2(50, -50), local); // outside the rect still converts
    }

    /// <summary>
    /// Two ways to leave a rect with no width on screen, one through its size and one through its
    /// scale.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>> Degenerate => new()
    {
        { "zero width", rt => rt.SizeDelta = new Vector2(0, 100) },
        { "zero scale", rt => rt.LocalScale = new Vector3(0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Screen_point_conversion_fails_on_a_degenerate_rect(string name, Action<RectTransform> spoil)
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() => rt = Ui.Box(name, Ui.Canvas(), 0, 0, 100, 100).Rt());
        // Spoiled after the scene is built, so the conversion has to notice the rect's present
        // state.
        spoil(rt);
        Assert.False(RectUtil.ScreenPointToLocalPointInRectangle(rt, new Vector2(10, 10), null, out var local));
        // A failed conversion still sets the out value, to zero.
        Assert.Equal(Vector2.Zero, local);
    }

    [Fact]
    public void Copy_keeps_the_rect_fields()
    {
        using var g = TestGame.WithScene(() =>
        {
            var rt = new SceneObject("Tile", Ui.Canvas(), rect: true).Rt();
            // The ten numbers all differ, so a field copied into the wrong place would show.
            rt.AnchorMin = new Vector2(0.1f, 0.2f); rt.AnchorMax = new Vector2(0.3f, 0.4f);
            rt.Pivot = new Vector2(0, 1); rt.AnchoredPosition = new Vector2(7, 8); rt.SizeDelta = new Vector2(9, 10);
        });
        var original = g.Find("Tile").Rt();
        // Copied under the same parent, so the anchors refer to the same rect and the corners can
        // be compared directly.
        var copy = Objects.Copy(original.Object, parent: original.Object.Parent).Rt();
        Assert.Equal((original.AnchorMin, original.AnchorMax, original.Pivot, original.AnchoredPosition, original.SizeDelta),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.AnchoredPosition, copy.SizeDelta));
        Assert.Equal(Ui.Corners(original), Ui.Corners(copy));
    }

    [Fact]
    public void Non_finite_rect_values_are_logged_and_ignored()
    {
        RectTransform rt = null!;
        using var g = TestGame.WithScene(() => rt = Ui.Box("Box", Ui.Canvas(), 5, 5, 10, 10).Rt());
        // One bad part rejects the whole vector: the valid height of 1 is not taken either, and
        // the size stays (10, 10).
        rt.SizeDelta = new Vector2(float.NaN, 1);
        rt.AnchoredPosition = new Vector2(1, float.PositiveInfinity);
        Assert.Equal(new Vector2(10, 10), rt.SizeDelta);
        Assert.Equal(new Vector2(5, 5), rt.AnchoredPosition);
        // One error for each refused assignment, naming the object.
        Assert.Equal(2, g.Errors.Count(e => e.Contains("Box: non-finite")));
    }
}
