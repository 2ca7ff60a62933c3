using System.Numerics;

namespace Ragbrawl.Desktop.Tests;

/// <summary>Where images land in the shared texture, the border round each, and the coordinates drawn with.</summary>
public sealed class AtlasLayoutTests
{
    static bool Overlap(AtlasSlot a, AtlasSlot b)
    {
        // Each slot with its one-pixel border round it.
        return a.X - 1 < b.X + b.Width + 1 && b.X - 1 < a.X + a.Width + 1
            && a.Y - 1 < b.Y + b.Height + 1 && b.Y - 1 < a.Y + a.Height + 1;
    }

    [Fact]
    public void PlacedImagesKeepTheirBordersApartAndInside()
    {
        var layout = new AtlasLayout(64);
        var sizes = new[] { (10, 10), (20, 5), (30, 12), (8, 20), (62, 3), (1, 1), (15, 15) };
        var slots = new List<AtlasSlot>();
        foreach (var (w, h) in sizes)
        {
            Assert.True(layout.TryPlace(w, h, out var slot), $"{w}×{h} did not fit");
            Assert.Equal((w, h), (slot.Width, slot.Height));
            Assert.InRange(slot.X, 1, 64 - 1 - w);
            Assert.InRange(slot.Y, 1, 64 - 1 - h);
            foreach (var other in slots) Assert.False(Overlap(slot, other), $"{slot} overlaps {other}");
            slots.Add(slot);
        }
    }

    [Theory]
    [InlineData(63, 1)] // a side with its border wider than the texture
    [InlineData(1, 63)]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void RefusesWhatCannotFit(int w, int h)
    {
        Assert.False(new AtlasLayout(64).TryPlace(w, h, out _));
    }

    [Fact]
    public void FullUntilCleared()
    {
        var layout = new AtlasLayout(32);
        // 30 × 30 with its border fills the whole 32 × 32.
        Assert.True(layout.TryPlace(30, 30, out var first));
        Assert.False(layout.TryPlace(1, 1, out _));
        layout.Clear();
        Assert.True(layout.TryPlace(30, 30, out var again));
        Assert.Equal(first, again);
    }

    [Fact]
    public void BorderRepeatsTheEdgePixels()
    {
        // 2 × 2 image, one distinct pixel each: red value is 10 + index.
        byte[] pixels = new byte[2 * 2 * 4];
        for (int i = 0; i < 4; i++) { pixels[i * 4] = (byte)(10 + i); pixels[i * 4 + 3] = 255; }
        var into = new byte[4 * 4 * 4];
        AtlasLayout.WithBorder(pixels, 2, 2, into);
        int Red(int x, int y) => into[(y * 4 + x) * 4];
        // Rows of the 4 × 4 result: each source pixel stretched over its corner.
        int[,] expected =
        {
            { 10, 10, 11, 11 },
            { 10, 10, 11, 11 },
            { 12, 12, 13, 13 },
            { 12, 12, 13, 13 },
        };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.True(expected[y, x] == Red(x, y), $"pixel ({x}, {y}) is {Red(x, y)}, expected {expected[y, x]}");
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(255, into[i * 4 + 3]));
    }

    [Fact]
    public void SpriteGetsTheSameBorderAsItsBytes()
    {
        // 5 × 3, a distinct pixel each, with a run of equal ones along the middle row.
        var colors = new Ragbrawl.Platform.Color[15];
        for (int i = 0; i < 15; i++) colors[i] = i is >= 6 and <= 8 ? Ragbrawl.Platform.Color.Red : new Ragbrawl.Platform.Color(i / 15f, 0.5f, 0, 1);
        var sprite = Ragbrawl.Platform.Sprite.FromPixels(5, 3, colors, 1);
        var bytes = new byte[5 * 3 * 4];
        sprite.CopyPixels(bytes);
        byte[] fromBytes = new byte[7 * 5 * 4], fromSprite = new byte[7 * 5 * 4];
        AtlasLayout.WithBorder(bytes, 5, 3, fromBytes);
        AtlasLayout.WithBorder(sprite, fromSprite);
        Assert.Equal(fromBytes, fromSprite);
    }

    [Fact]
    public void TextureCoordinatesMapToTheSlot()
    {
        // A 64 × 32 image at (128, 256) in a 1024 texture.
        var tex = new TexRef(7, new Vector2(128, 256) / 1024f, new Vector2(64, 32) / 1024f);
        Assert.Equal(new Vector2(0.125f, 0.25f), tex.Map(Vector2.Zero));
        Assert.Equal(new Vector2(0.1875f, 0.28125f), tex.Map(Vector2.One));
        Assert.Equal(new Vector2(0.3f, 0.7f), TexRef.Whole(7).Map(new Vector2(0.3f, 0.7f)));
    }
}
