/*
 * Checks the list of items the interface hands over for drawing: their order, which are left out,
 * and the pixel corners, colours, fills, font sizes and clipping they carry. Each test builds a
 * scene with the Ui helpers on a 1280 by 720 screen and reads the items through GetDrawList. The
 * last test repeats input, pointer handling and list building in a loop to show that they allocate
 * nothing once warmed up.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class InterfaceDrawListTests
{
    /// <summary>
    /// Makes a new list for each call, which suits the checks on content; the allocation test
    /// reuses one list instead.
    /// </summary>
    static List<InterfaceItem> Draw(TestGame g)
    {
        var list = new List<InterfaceItem>();
        g.Engine.Interface.GetDrawList(list);
        return list;
    }

    [Fact]
    public void Items_come_by_canvas_order_then_hierarchy_with_children_over_parents()
    {
        using var g = TestGame.WithScene(() =>
        {
            // Canvas B is made first but has the higher order, so creation order alone would give
            // the wrong result. A2 sits inside A1 and must come before A1's sibling A3.
            Ui.Box("B1", Ui.Canvas("B", order: 1), 0, 0, 10, 10);
            var a = Ui.Canvas("A", order: 0);
            Ui.Box("A2", Ui.Box("A1", a, 0, 0, 10, 10), 0, 0, 5, 5);
            Ui.Box("A3", a, 0, 0, 10, 10);
        });
        Assert.Equal(new[] { "A1", "A2", "A3", "B1" }, Draw(g).Select(i => i.Object.Name));
        Assert.Equal(new[] { 0, 0, 0, 1 }, Draw(g).Select(i => i.CanvasOrder));
    }

    [Fact]
    public void Items_that_show_nothing_are_left_out()
    {
        using var g = TestGame.WithScene(() =>
        {
            // Shown is the control; each other box differs from it in one way that leaves nothing
            // to draw.
            var c = Ui.Canvas();
            Ui.Box("Shown", c, 0, 0, 10, 10);
            Ui.Box("Off", c, 0, 0, 10, 10).SetActive(false);
            Ui.Box("Disabled", c, 0, 0, 10, 10).Get<Image>()!.Enabled = false;
            Ui.Box("Empty", c, 0, 0, 10, 10).Get<Image>()!.FillAmount = 0;
            Ui.Box("Invisible", c, 0, 0, 10, 10).Get<Image>()!.Color = Color.Clear;
            Ui.Box("NoText", c, 0, 0, 10, 10, image: false).Add<Text>();
            // Its root has a rect but no Canvas above it.
            Ui.Box("NoCanvas", new SceneObject("Root", null, rect: true), 0, 0, 10, 10);
        });
        Assert.Equal(new[] { "Shown" }, Draw(g).Select(i => i.Object.Name));
    }

    [Fact]
    public void Image_item_carries_pixel_corners_colour_sprite_and_button_tint()
    {
        var sprite = Sprite.RoundedRect(1, 1, 0.2f);
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas().With<CanvasScaler>(s => s.ReferenceResolution = new Vector2(640, 360)); // scale 2
            var b = Ui.Box("Bar", c, 10, 20, 100, 30);
            var image = b.Get<Image>()!;
            image.Sprite = sprite;
            image.Color = new Color(1, 0.5f, 0.5f);
            // Switching the button off brings in its disabled tint, which is multiplied into the
            // image's colour.
            b.Add<Button>().Interactable = false;
        });
        var item = Assert.Single(Draw(g));
        Assert.Equal(InterfaceItemKind.Image, item.Kind);
        // At scale 2 the box from (10, 20) to (110, 50) covers pixels (20, 40) to (220, 100).
        Assert.Equal((new Vector2(20, 40), new Vector2(20, 100), new Vector2(220, 100), new Vector2(220, 40)),
            (item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight));
        Assert.Same(sprite, item.Sprite);
        // The tint scales red, green and blue by 0.78 and alpha by 0.5, so green goes from 0.5 to
        // 0.39.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f, 0.5f), item.Color);
    }

    /// <summary>
    /// Origin picks the side the fill grows from: a horizontal quarter spans 0 to 0.25 from origin
    /// 0, and 0.75 to 1 from origin 1. A radial fill is no rectangle, so its item keeps the full
    /// range and carries the method, origin and amount for the drawing code.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 2, 0f, 0f, 1f, 1f)]
    public void Fill_gives_the_shown_part_of_the_rect(FillMethod method, int origin, float minX, float minY, float maxX, float maxY)
    {
        using var g = TestGame.WithScene(() =>
        {
            var image = Ui.Box("Bar", Ui.Canvas(), 0, 0, 200, 100).Get<Image>()!;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.25f;
        });
        var item = Assert.Single(Draw(g));
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (item.UvMin, item.UvMax));
        Assert.Equal((method, origin, 0.25f), (item.FillMethod, item.FillOrigin, item.FillAmount));
        // The corners shrink with the same fractions: horizontal from origin 1 on this 200 by 100
        // box gives (150, 0) to (200, 100).
        item.GetVisibleCorners(out var bl, out _, out var tr, out _);
        Assert.Equal((new Vector2(minX * 200, minY * 100), new Vector2(maxX * 200, maxY * 100)), (bl, tr));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred_in_the_rect()
    {
        using var g = TestGame.WithScene(() =>
        {
            var image = Ui.Box("Icon", Ui.Canvas(), 0, 0, 200, 100).Get<Image>()!;
            image.Sprite = Sprite.Circle(1);
            image.PreserveAspect = true;
        });
        // The sprite is square, so the height of 100 limits it; the 100 units of width left over
        // are split, 50 on each side.
        var item = Assert.Single(Draw(g));
        Assert.Equal((new Vector2(50, 0), new Vector2(150, 100)), (item.BottomLeft, item.TopRight));
    }

    [Fact]
    public void Text_item_has_its_font_size_in_pixels_and_best_fit_shrinks_to_the_rect()
    {
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas().With<CanvasScaler>(s => s.ReferenceResolution = new Vector2(640, 360)); // scale 2
            Ui.Box("Coins", c, 0, 0, 200, 50, image: false).With<Text>(t => { t.Value = "500"; t.FontSize = 14; t.Bold = true; });
            Ui.Box("Long", c, 0, 100, 100, 50, image: false).With<Text>(t => { t.Value = "a rather long line"; t.BestFit = true; });
        });
        var items = Draw(g);
        // 14 units at scale 2 give 28 pixels. The alignment was not set, so this is also the
        // default.
        Assert.Equal(("500", 28f, true, TextAnchor.MiddleCenter), (items[0].Text, items[0].FontSize, items[0].Bold, items[0].Alignment));
        // 18 characters at 0.55 of the size must fit 100 units: size 10, the smallest allowed, in pixels 20.
        Assert.Equal(20f, items[1].FontSize);
    }

    [Fact]
    public void Mask_clips_items_below_it_and_leaves_out_those_wholly_outside()
    {
        using var g = TestGame.WithScene(() =>
        {
            // The view covers (100, 100) to (300, 200). Inside starts at x 250 and crosses the
            // right edge, so it is kept but clipped; Outside starts at x 400 and is dropped.
            var view = Ui.Box("View", Ui.Canvas(), 100, 100, 200, 100).With<RectMask>();
            Ui.Box("Inside", view, 150, 0, 100, 100);
            Ui.Box("Outside", view, 300, 0, 100, 100);
        });
        var items = Draw(g);
        Assert.Equal(new[] { "View", "Inside" }, items.Select(i => i.Object.Name));
        Assert.True(items[1].Clipped);
        Assert.Equal((new Vector2(100, 100), new Vector2(300, 200)), (items[1].ClipMin, items[1].ClipMax));
    }

    /// <summary>
    /// Counts in a plain field, because recording events in a list would allocate during the
    /// measured loop.
    /// </summary>
    sealed class DragCounter : Script, IDragHandler
    {
        public int Drags;
        public void OnDrag(PointerEvent e) => Drags++;
    }

    [Fact]
    public void Drawing_and_dragging_allocate_nothing_in_steady_state()
    {
        DragCounter counter = null!;
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas().With<CanvasScaler>();
            var pad = Ui.Box("Pad", c, 0, 0, 300, 300);
            counter = pad.Add<DragCounter>();
            Ui.Box("Label", pad, 0, 0, 100, 50, image: false).With<Text>(t => { t.Value = "go"; t.BestFit = true; });
            Ui.Box("Bar", pad, 0, 50, 100, 50).Get<Image>()!.FillAmount = 0.5f;
        });
        var ui = g.Engine.Interface;
        var input = g.Engine.InputState;
        // Room for 16 items up front, so the list need not grow while allocations are counted.
        var list = new List<InterfaceItem>(16);
        // The press gets a full engine frame of its own, so the moves that follow count as drags.
        g.FingerDown(0, new Vector2(10, 10));
        g.Frame();
        // Runs just the input, pointer and draw list steps, so allocations elsewhere in an engine
        // frame do not count.
        void Frame(int i)
        {
            input.SetFinger(0, true, new Vector2(10 + i % 50, 10));
            input.BeginFrame();
            ui.ProcessPointers();
            ui.GetDrawList(list);
        }
        // Warm-up: one-time allocations happen here, before the counter is read.
        for (int i = 0; i < 5; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 5; i < 50; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Of 50 frames the first, i = 0, leaves the finger at (10, 10) where it was pressed, so 49
        // of them move it.
        Assert.Equal(49, counter.Drags);
        // Pad, Label and Bar. After many calls on the same list this also shows that it is
        // refilled, not appended to.
        Assert.Equal(3, list.Count);
    }
}
