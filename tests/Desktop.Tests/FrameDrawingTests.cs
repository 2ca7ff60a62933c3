/*
 * Checks what the shape, sprite and world painters emit by reading recorded vertices instead of
 * rendered pixels. Paint points the static Shapes state at a fresh DrawList, runs a drawing action
 * and returns the list, whose vertices, sameness or planned stretches the tests then examine.
 * Paint sets texture 1 as the plain texture, so calls to Planned must pass the same number for
 * fills to be recognised. The last test stands apart and sorts renderer names into software and
 * hardware.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop.Tests;

/// <summary>What the window draws of a frame: soft edges without multisampling, an unchanged frame seen as such,
/// and nothing drawn beneath a picture that hides the whole view.</summary>
public class FrameDrawingTests
{
    static readonly RColor Red = new(255, 0, 0, 255);

    /// <summary>
    /// Records the output of one action for a view of 200 × 200 pixels. Shapes is static, so the
    /// list and the feather setting are saved first and put back even when the action throws;
    /// otherwise a failed test would leak its list into the next one.
    /// </summary>
    static DrawList Paint(Action draw, bool feather)
    {
        var list = new DrawList();
        var (was, wasFeather) = (Shapes.List, Shapes.Feather);
        Shapes.List = list;
        Shapes.Feather = feather;
        Shapes.UsePlainTexture(1, new Vector2(0.5f));
        Shapes.ShowOnly(0, 0, 200, 200);
        try { draw(); }
        finally
        {
            (Shapes.List, Shapes.Feather) = (was, wasFeather);
            Shapes.UsePlainTexture(0, new Vector2(0.5f));
        }
        return list;
    }

    /// <summary>
    /// Reads the list lazily, so each new pass over the result walks the vertices again.
    /// </summary>
    static IEnumerable<(Vector2 At, RColor Color)> Vertices(DrawList list)
    {
        for (int i = 0; i < list.VertexCount; i++) yield return list.VertexAt(i);
    }

    /// <summary>
    /// A square with sides of 40 pixels, its corners listed in order round the loop.
    /// </summary>
    static readonly Vector2[] Square = { new(20, 20), new(60, 20), new(60, 60), new(20, 60) };

    [Fact]
    public void A_soft_edge_runs_from_half_a_pixel_inside_the_shape_to_half_a_pixel_outside()
    {
        var list = Paint(() => Shapes.Fan(Square, Red), feather: true);
        var solid = Vertices(list).Where(v => v.Color.A == 255).Select(v => v.At).ToList();
        var faded = Vertices(list).Where(v => v.Color.A == 0).Select(v => v.At).ToList();
        Assert.NotEmpty(solid);
        Assert.NotEmpty(faded);
        // The inner edge should lie at 20.5 and 59.5, and the bounds leave a tenth of a pixel of
        // slack. The faded outer edge is checked below at 20 - 0.5 = 19.5 and 60 + 0.5 = 60.5.
        Assert.All(solid, p => Assert.InRange(p.X, 20.4f, 59.6f));
        Assert.All(solid, p => Assert.InRange(p.Y, 20.4f, 59.6f));
        Assert.Equal(19.5f, faded.Min(p => p.X), 2);
        Assert.Equal(60.5f, faded.Max(p => p.Y), 2);
        // Without feathering the shape is exactly its loop, all in full colour.
        var hard = Paint(() => Shapes.Fan(Square, Red), feather: false);
        Assert.All(Vertices(hard), v => Assert.Equal(255, v.Color.A));
        Assert.Equal(20f, Vertices(hard).Min(v => v.At.X));
    }

    [Fact]
    public void A_line_thinner_than_a_pixel_is_drawn_fainter_instead_of_vanishing()
    {
        var thin = Paint(() => Shapes.Line(new(10, 50), new(90, 50), 0.5f, Red), feather: true);
        // Fully clear vertices are left out, since a soft edge fades to zero at any line width.
        var alphas = Vertices(thin).Select(v => (int)v.Color.A).Where(a => a > 0).Distinct().ToList();
        Assert.NotEmpty(alphas);
        // Half a pixel of width should give about half the alpha, 255 × 0.5 = 127.5; the range
        // allows for rounding and for the way the edge is built.
        Assert.All(alphas, a => Assert.InRange(a, 100, 155));
    }

    /// <summary>
    /// Each row differs from the plain red square in one respect. The clip of 100 × 100 holds the
    /// whole square and would cut nothing off, yet it still has to count as a difference.
    /// </summary>
    public static TheoryData<string, Action> Changes => new()
    {
        { "a point moved", () => Shapes.Fan(new Vector2[] { new(20, 20), new(60, 20), new(60, 61), new(20, 60) }, Red) },
        { "another colour", () => Shapes.Fan(Square, new RColor(255, 0, 1, 255)) },
        { "a clip added", () => { Shapes.List.Scissor(0, 0, 100, 100); Shapes.Fan(Square, Red); Shapes.List.EndScissor(); } },
        { "another texture", () => { Shapes.UsePlainTexture(2, new Vector2(0.5f)); Shapes.Fan(Square, Red); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_the_same_only_when_it_would_draw_the_same(string change, Action other)
    {
        var first = Paint(() => Shapes.Fan(Square, Red), feather: true);
        // The same drawing recorded into two separate lists must compare equal, so sameness rests
        // on content and not on the list object.
        Assert.True(Paint(() => Shapes.Fan(Square, Red), feather: true).SameAs(first));
        Assert.False(Paint(other, feather: true).SameAs(first), change);
    }

    /// <summary>
    /// At 160 × 90 pixels and ten units of height, the view is 10 × 160 / 90, about 17.8 units
    /// wide. A width of 30 therefore covers it and 10 does not, while 9.9 falls just short in
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f, 20f, true)]     // opaque and over the whole view: what lies beneath is left out
    [InlineData(0.5f, 30f, 20f, false)]  // see-through
    [InlineData(1f, 10f, 20f, false)]    // narrower than the view
    [InlineData(1f, 30f, 9.9f, false)]   // shorter than the view (ten units high at this camera)
    public void Nothing_is_drawn_beneath_an_opaque_picture_that_hides_the_whole_view(float alpha, float width, float height, bool hidden)
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = 5).Transform.Position = new Vector3(0, 0, -10);
            new SceneObject("Beneath").With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(1); r.Color = Color.Green; r.SortingOrder = 0; });
            new SceneObject("Cover").With<SpriteRenderer>(r => { r.Sprite = Sprite.Rect(width, height); r.Color = new Color(0, 0, 1, alpha); r.SortingOrder = 1; });
        });
        g.Engine.RunFrame(TestGame.FrameSeconds);
        // The second argument is null, so the scene must hold nothing that makes the painter use
        // it.
        var painter = new WorldPainter(new SpritePainter(new TextureCache()), null!);
        var list = Paint(() => painter.Draw(g.Engine, 160, 90), feather: false);
        // The cover is pure blue, so a vertex with green and no blue can only come from the circle
        // beneath.
        bool greenDrawn = Vertices(list).Any(v => v.Color.G > 0 && v.Color.B == 0);
        Assert.Equal(!hidden, greenDrawn);
    }

    static readonly RColor SeeThrough = new(255, 0, 0, 200);

    /// <summary>
    /// The flag says whether some stretch should be drawn solid. Size counts only where it is
    /// visible: the rectangle starting at -1000 ends at x = 30 and shows 30 × 100 = 3,000 pixels,
    /// against 15,000 for the accepted one. The image is just as large and opaque, but uses texture
    /// 5 instead of the plain one.
    /// </summary>
    public static TheoryData<string, Action, bool> Fills => new()
    {
        { "a large opaque rectangle", () => Shapes.Rect(10, 10, 150, 100, Red), true },
        { "a large see-through one", () => Shapes.Rect(10, 10, 150, 100, SeeThrough), false },
        { "one opaque at three corners", () => Shapes.Rect(10, 10, 150, 100, Red, Red, Red, SeeThrough), false },
        { "a small opaque one", () => Shapes.Rect(10, 10, 40, 40, Red), false },
        { "a large one mostly outside the window", () => Shapes.Rect(-1000, 10, 1030, 100, Red), false },
        { "a large opaque image", () => Image(5, 10, 10, 150, 100), false },
    };

    /// <summary>A textured quad on <paramref name="texture"/>, opaque.</summary>
    static void Image(uint texture, float x, float y, float w, float h)
    {
        // Four vertices make one quad, given as top left, bottom left, bottom right and top right.
        Shapes.List.Begin(texture);
        Shapes.List.Vertex(x, y, 0, 0, Red);
        Shapes.List.Vertex(x, y + h, 0, 1, Red);
        Shapes.List.Vertex(x + w, y + h, 1, 1, Red);
        Shapes.List.Vertex(x + w, y, 1, 0, Red);
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void Only_large_opaque_plain_fills_go_without_blending(string fill, Action draw, bool solid)
    {
        foreach (bool feather in new[] { false, true })
        {
            var list = Paint(draw, feather);
            var stretches = list.Planned(200, 200, plainTexture: 1);
            // Four vertices to a quad: the stretches together must account for each recorded quad,
            // so planning neither drops nor repeats one.
            Assert.Equal(list.VertexCount / 4, stretches.Sum(s => s.Quads));
            Assert.True(solid == stretches.Any(s => s.Solid), $"{fill}, feather {feather}");
        }
    }

    [Fact]
    public void Cutting_a_run_into_solid_and_blended_stretches_keeps_the_drawing_order()
    {
        var list = Paint(() =>
        {
            Shapes.Rect(0, 0, 200, 100, Red);
            Shapes.Rect(0, 0, 200, 100, Red);
            Shapes.Rect(20, 20, 10, 10, Red);
            Shapes.Rect(0, 100, 200, 100, Red);
            Image(5, 0, 0, 200, 200);
            Shapes.Rect(0, 0, 200, 200, Red);
        }, feather: false);
        // Neighbours of the same kind merge, so the first two large fills become one stretch of
        // two. The small square and the image each break the run, and later large fills may not
        // move across them, since that would change what covers what.
        Assert.Equal(new[] { (true, 2), (false, 1), (true, 1), (false, 1), (true, 1) }, list.Planned(200, 200, plainTexture: 1));
    }

    static readonly Color Deep = Color.FromBytes(20, 60, 160), Pale = Color.FromBytes(220, 236, 250, 128);

    /// <summary>A column <paramref name="width"/> pixels wide from <see cref="Deep"/> at the top to <see cref="Pale"/>.</summary>
    static Sprite Column(int width, int height = 64)
    {
        var px = new Color[width * height];
        // Dividing by height - 1 makes the ends exact: with 64 rows, row 0 gets 0 and row 63 gets
        // 63 / 63 = 1.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) px[y * width + x] = Color.Lerp(Deep, Pale, y / (height - 1f));
        return Sprite.FromPixels(width, height, px, height);
    }

    /// <summary>
    /// The rows hold factories and not sprites, because the test changes the sprite it is given.
    /// </summary>
    public static TheoryData<string, Func<Sprite>, bool> Columns => new()
    {
        { "an even gradient one pixel wide", () => Column(1), true },
        { "the same, two pixels wide", () => Column(2), false },
        { "the same, unsmoothed", () => { var s = Column(1); s.Smooth = false; return s; }, false },
        { "one with a step in it", () => { var s = Column(1); s.SetPixel(0, 40, Color.FromBytes(255, 0, 0)); return s; }, false },
        { "a single pixel", () => Column(1, height: 1), false },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void Only_an_even_one_pixel_column_is_drawn_as_a_shaded_quad(string image, Func<Sprite> make, bool shaded)
    {
        var painter = new SpritePainter(new TextureCache());
        var sprite = make();
        Assert.True(shaded == painter.Ramp(sprite, out var top, out var bottom), image);
        if (!shaded) return;
        Assert.Equal(Deep, top);
        Assert.Equal(Pale, bottom);
        // Changed later, it is looked at again.
        sprite.SetPixel(0, 20, Color.FromBytes(255, 0, 0));
        // The same painter is asked about the same sprite, so an answer remembered from the first
        // call would fail here.
        Assert.False(painter.Ramp(sprite, out _, out _));
    }

    [Fact]
    public void A_gradient_image_is_drawn_with_its_end_colours_at_its_top_and_bottom()
    {
        var painter = new SpritePainter(new TextureCache());
        // One local unit to 100 pixels, y up, the image's centre at (100, 100).
        var map = new Affine(new Vector2(100, 100), new Vector2(100, 0), new Vector2(0, -100));
        var list = Paint(() => painter.Draw(Column(1), map, new Color(1, 1, 1, 0.5f)), feather: true);
        var corners = Vertices(list).ToList();
        // Feathering is on, yet only the four corners of the quad may appear, with no soft edge
        // added round it.
        Assert.Equal(4, corners.Count);
        // One plain quad, blended (it is see-through).
        Assert.Equal(new[] { (false, 1) }, list.Planned(200, 200, plainTexture: 1));
        // Single throws unless both upper corners share one colour, so this also checks that the
        // shade does not vary from left to right.
        var high = corners.Where(v => v.At.Y < 100).Select(v => v.Color).Distinct().Single();
        var low = corners.Where(v => v.At.Y > 100).Select(v => v.Color).Distinct().Single();
        // The fill's half alpha tints both ends.
        Assert.Equal(new RColor(20, 60, 160, 128), high);
        // Pale already has alpha 128, which halves to 64; the opaque end goes from 255 to 127.5
        // and rounds to 128.
        Assert.Equal(new RColor(220, 236, 250, 64), low);
    }

    /// <summary>
    /// Both llvmpipe and the AMD driver mention LLVM in their names, so that word alone cannot mark
    /// a software renderer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void Multisampling_is_left_to_hardware_renderers(string renderer, bool software) =>
        Assert.Equal(software, GameWindow.IsSoftware(renderer));
}
