/*
 * Checks sprites as plain data, without drawing them: the size and corner values of each shape,
 * the pixel layout and packed storage of images, the triangles of polygons, and the handling of
 * bad arguments. Picture makes RGBA test images and Bytes reads a sprite's pixels back in the same
 * layout, so the two can be compared byte for byte. Tests that expect errors first start a game
 * with an empty scene, because the logged messages are read from it.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class RenderSpriteTests
{
    /// <summary>
    /// Each row gives a name, a maker, then the expected size, corner radius and thickness.
    /// Oversized values are cut to what fits: a ring of radius 1 has thickness at most 1, and a 2 ×
    /// 1 rectangle has corners of at most half its shorter side, 0.5. An image's size is its pixels
    /// divided by pixels per unit, so 4 × 2 at 2 gives 2 × 1.
    /// </summary>
    public static TheoryData<string, Func<Sprite>, Vector2, float, float> Shapes => new()
    {
        { "rect", () => Sprite.Rect(2, 1), new Vector2(2, 1), 0f, 0f },
        { "circle", () => Sprite.Circle(0.5f), new Vector2(1, 1), 0f, 0f },
        { "ring", () => Sprite.Ring(2, 0.25f), new Vector2(4, 4), 0f, 0.25f },
        { "ring thicker than its radius", () => Sprite.Ring(1, 3), new Vector2(2, 2), 0f, 1f },
        { "capsule", () => Sprite.Capsule(3, 1), new Vector2(3, 1), 0.5f, 0f },
        { "rounded rect", () => Sprite.RoundedRect(2, 1, 0.2f), new Vector2(2, 1), 0.2f, 0f },
        { "rounded rect over-round", () => Sprite.RoundedRect(2, 1, 5), new Vector2(2, 1), 0.5f, 0f },
        { "triangle", () => Sprite.Triangle(2, 3), new Vector2(2, 3), 0f, 0f },
        { "image", () => Sprite.FromPixels(4, 2, new Color[8], 2), new Vector2(2, 1), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_their_world_size_centred_on_the_pivot(string shape, Func<Sprite> make, Vector2 size, float corner, float thickness)
    {
        var s = make();
        Assert.Equal(size, s.Size);
        Assert.Equal(corner, s.CornerRadius);
        Assert.Equal(thickness, s.Thickness);
        Assert.True(s.Center == Vector2.Zero, shape);
    }

    [Fact]
    public void Sprites_have_distinct_ids_and_an_image_version_moves_only_with_its_pixels()
    {
        var a = Sprite.Rect(1, 1);
        var b = Sprite.Rect(1, 1);
        var img = Sprite.FromPixels(2, 2, new Color[4], 1);
        // Two rectangles of equal shape still get different ids, so an id names one sprite and not
        // its look.
        Assert.Equal(3, new[] { a.Id, b.Id, img.Id }.Distinct().Count());
        Assert.Equal(0, img.Version);
        // Setting an outline or pivot leaves the pixels as they were, so the version must stay at
        // 0. Each of the three writes that follow raises it by one, whether it touches one pixel
        // or all of them.
        img.WithOutline(Color.Red, 0.1f).WithPivot(Vector2.Zero);
        Assert.Equal(0, img.Version);
        img.SetPixel(1, 0, Color.Red);
        img.SetPixels(new byte[16]);
        img.SetPixels(new Color[4]);
        Assert.Equal(3, img.Version);
    }

    [Fact]
    public void Image_pixels_run_in_rows_from_the_top_left()
    {
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.White };
        var img = Sprite.FromPixels(2, 2, colors, 100);
        Assert.Equal(Color.Green, img.GetPixel(1, 0));
        Assert.Equal(Color.Blue, img.GetPixel(0, 1));
        // Pixel (0, 1) is number 1 × 2 + 0 = 2, so its four bytes in red, green, blue, alpha order
        // start at 8.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Bytes(img)[8..12]);
        Assert.Equal(new Vector2(0.02f, 0.02f), img.Size);
        // Rows given from the bottom up land the same picture.
        var bottomUp = Sprite.FromPixels(2, 2, new[] { Color.Blue, Color.White, Color.Red, Color.Green }, 100, bottomRowFirst: true);
        Assert.Equal(Bytes(img), Bytes(bottomUp));
        // Only the order of rows is turned over; pixels within a row keep theirs. With three rows
        // the middle one stays in place.
        var tall = Sprite.FromPixels(1, 3, new[] { Color.Red, Color.Green, Color.Blue }, 1, bottomRowFirst: true);
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, new[] { tall.GetPixel(0, 0), tall.GetPixel(0, 1), tall.GetPixel(0, 2) });
    }

    /// <summary>
    /// Reads the whole image through CopyPixels, which fills a buffer the caller must size at four
    /// bytes a pixel.
    /// </summary>
    static byte[] Bytes(Sprite s)
    {
        var bytes = new byte[s.PixelWidth * s.PixelHeight * 4];
        s.CopyPixels(bytes);
        return bytes;
    }

    /// <summary>A painted look's kind of picture (clear margins round a flat body with a soft edge), or noise.</summary>
    static byte[] Picture(int w, int h, bool noise)
    {
        var rgba = new byte[w * h * 4];
        // The fixed seed gives the same noise on each call, so a failure can be repeated.
        var random = new Random(3);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                if (noise) { random.NextBytes(rgba.AsSpan(o, 4)); continue; }
                // The body fills the middle half of the width and all but two rows at the top and
                // bottom. For 40 × 12 that is x 10 to 29 and y 2 to 9; pixels outside stay at
                // zero, which is fully clear.
                bool body = x >= w / 4 && x < 3 * w / 4 && y >= 2 && y < h - 2;
                if (!body) continue;
                // Green changes with y, so colour is even along a row but differs from one row to
                // the next.
                rgba[o] = 200; rgba[o + 1] = (byte)(40 + y); rgba[o + 2] = 30;
                // Only the leftmost body column is half transparent, which puts one odd pixel
                // between the clear margin and the solid run.
                rgba[o + 3] = (byte)(x == w / 4 ? 128 : 255);
            }
        return rgba;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Image_gives_back_the_pixels_it_was_made_of_row_by_row_and_one_by_one(bool noise)
    {
        const int w = 40, h = 12;
        var rgba = Picture(w, h, noise);
        var img = Sprite.FromPixels(w, h, rgba, 10);
        Assert.Equal(rgba, Bytes(img));
        var row = new byte[w * 4];
        img.CopyRow(5, row);
        Assert.Equal(rgba.AsSpan(5 * w * 4, w * 4).ToArray(), row);
        // For the painted picture these points sit where packed runs could go wrong: the first and
        // last pixel, the soft edge at x = 10, the first solid pixel beside it, and the last body
        // pixel at x = 29 with the clear one after it.
        foreach (var (x, y) in new[] { (0, 0), (10, 5), (11, 5), (39, 11), (29, 9), (30, 9) })
        {
            int o = (y * w + x) * 4;
            Assert.Equal(Color.FromBytes(rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]), img.GetPixel(x, y));
        }
    }

    [Fact]
    public void A_look_of_flat_colour_and_clear_margins_is_kept_in_a_fraction_of_its_bytes()
    {
        const int w = 128, h = 128;
        var look = Sprite.FromPixels(w, h, Picture(w, h, noise: false), 10);
        // The raw image takes 65536 bytes, so at most 16384 may be kept. Dropping the clear
        // margins is not enough, as the 64 × 124 body alone is 31744 bytes; the even colour along
        // its rows has to be packed too.
        Assert.True(look.StoredBytes * 4 <= w * h * 4, $"{look.StoredBytes} bytes kept for a {w}×{h} look");
        // Noise has nothing to pack: it is kept as it came, not larger.
        var noise = Sprite.FromPixels(w, h, Picture(w, h, noise: true), 10);
        Assert.Equal(w * h * 4, noise.StoredBytes);
    }

    [Fact]
    public void Writing_one_pixel_of_an_image_keeps_the_others()
    {
        const int w = 40, h = 12;
        var rgba = Picture(w, h, noise: false);
        var img = Sprite.FromPixels(w, h, rgba, 10);
        // The pixel lies inside the body, in the middle of an even run, so the write must split
        // that run without harming its neighbours.
        img.SetPixel(20, 6, Color.Blue);
        Assert.Equal(Color.Blue, img.GetPixel(20, 6));
        var expected = (byte[])rgba.Clone();
        // The expected bytes are worked out by hand at offset (6 × 40 + 20) × 4 = 1040: cleared
        // first, then blue and alpha set to 255.
        expected.AsSpan((6 * w + 20) * 4, 4).Clear();
        expected[(6 * w + 20) * 4 + 2] = 255;
        expected[(6 * w + 20) * 4 + 3] = 255;
        Assert.Equal(expected, Bytes(img));
    }

    [Fact]
    public void Image_is_opaque_only_when_every_pixel_is()
    {
        var solid = Sprite.FromPixels(30, 4, Enumerable.Repeat(Color.Red, 120).ToArray(), 1);
        Assert.True(solid.IsOpaque);
        Assert.False(Sprite.FromPixels(40, 12, Picture(40, 12, noise: false), 1).IsOpaque);
        // A single see-through pixel, here the very last of 120, is enough to end opacity, and the
        // answer must change after a write. A shape without pixels reports false even with solid
        // colour.
        solid.SetPixel(29, 3, new Color(1, 0, 0, 0.5f));
        Assert.False(solid.IsOpaque);
        Assert.False(Sprite.Rect(1, 1).IsOpaque);
    }

    [Fact]
    public void Polygon_keeps_its_origin_as_pivot_and_winds_counter_clockwise()
    {
        // Clockwise input, origin at a corner.
        var s = Sprite.Polygon(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(2, 1), new Vector2(2, 0) });
        // Points are stored relative to the middle of the bounds, so corner (0, 0) becomes (-1,
        // -0.5), while Center tells how far that middle lies from the pivot. The given corners
        // have a signed area of -2; a positive result shows that their order was reversed.
        Assert.Equal(new Vector2(2, 1), s.Size);
        Assert.Equal(Vector2.Zero, s.Pivot);
        Assert.Equal(new Vector2(1, 0.5f), s.Center);
        Assert.True(Sprite.SignedArea(s.Points) > 0);
        Assert.Contains(new Vector2(-1, -0.5f), s.Points.ToArray());
    }

    /// <summary>
    /// The last two outlines are concave, so a simple fan of triangles from one corner is not sure
    /// to stay inside. All are given counter-clockwise, with areas 1, 3 and 1.5.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "convex square", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) } },
        { "L shape", new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) } },
        { "arrow with a notch", new[] { new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(2, 0), new Vector2(1, 2) } },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Polygon_triangles_cover_exactly_its_area(string name, Vector2[] corners)
    {
        var s = Sprite.Polygon(corners);
        var pts = s.Points;
        var tris = s.Triangles;
        // Cutting a simple polygon of n corners gives n - 2 triangles of three indices each, so
        // the six-cornered L needs 12.
        Assert.Equal((corners.Length - 2) * 3, tris.Length);
        float sum = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            float a = Sprite.SignedArea(new[] { pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]] });
            // Requiring each triangle to be positive stops a turned-over one from cancelling extra
            // area elsewhere in the sum.
            Assert.True(a > 0, name);
            sum += a;
        }
        Assert.Equal(Sprite.SignedArea(pts), sum, 4);
    }

    /// <summary>
    /// The makers are delegates so that the bad call happens inside the test, once a game is there
    /// to collect its error. The last value is a piece of the message to look for.
    /// </summary>
    public static TheoryData<string, Func<Sprite>, string> BadSprites => new()
    {
        { "negative width", () => Sprite.Rect(-1, 1), "width" },
        { "NaN radius", () => Sprite.Circle(float.NaN), "radius" },
        { "two corners", () => Sprite.Polygon(new[] { Vector2.Zero, Vector2.One }), "3 corners" },
        { "pixels short", () => Sprite.FromPixels(2, 2, new Color[3], 1), "got 3 pixels" },
        { "zero pixels per unit", () => Sprite.FromPixels(1, 1, new byte[4], 0), "pixels per unit" },
        { "zero width image", () => Sprite.FromPixels(0, 1, Array.Empty<Color>(), 1), "must be positive" },
    };

    [Theory]
    [MemberData(nameof(BadSprites))]
    public void Bad_sprite_arguments_log_and_give_an_empty_sprite(string name, Func<Sprite> make, string message)
    {
        using var g = TestGame.WithScene(() => { });
        var s = make();
        Assert.True(g.Errors.Any(e => e.Contains(message)), name);
        // A bad call must still return a usable sprite rather than null or an exception, and one
        // covering no more than one square unit.
        Assert.True(s.Size.X * s.Size.Y <= 1f);
    }

    [Fact]
    public void Pixel_writes_outside_an_image_or_to_a_shape_are_refused()
    {
        using var g = TestGame.WithScene(() => { });
        var img = Sprite.FromPixels(2, 2, new Color[4], 1);
        // Three refusals, one error each: x = 2 is past the last column of 1, three colours do not
        // fill four pixels, and a rectangle has no pixels to write. The version stays at 0 because
        // nothing was changed.
        img.SetPixel(2, 0, Color.Red);
        img.SetPixels(new Color[3]);
        Sprite.Rect(1, 1).SetPixels(new Color[1]);
        Assert.Equal(3, g.Errors.Count());
        Assert.Equal(0, img.Version);
    }
}
