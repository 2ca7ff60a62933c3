// Where images go in a shared texture: rows of rectangles, each with a one-pixel border copied from its edge.

namespace Ragbrawl.Desktop;

/// <summary>A place in the shared texture, in pixels: the image's own rectangle, inside its border.</summary>
readonly record struct AtlasSlot(int X, int Y, int Width, int Height);

/// <summary>
/// Packs rectangles into a texture in shelves (rows as tall as their tallest image), left to right, top
/// to bottom. Every image keeps a one-pixel border round it (<see cref="Border"/>) that repeats its edge pixels,
/// so smooth sampling at the image's edge reads what a clamped texture of its own would.
/// </summary>
sealed class AtlasLayout
{
    public const int Border = 1;

    readonly int width, height;
    int shelfY, shelfX, shelfHeight;

    public AtlasLayout(int size) : this(size, size) { }

    public AtlasLayout(int width, int height) { this.width = width; this.height = height; }

    /// <summary>Places a width × height image; false when the texture has no room left for it.</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (width <= 0 || height <= 0) return false;
        int w = width + 2 * Border, h = height + 2 * Border;
        if (w > this.width || h > this.height) return false;
        if (shelfX + w > this.width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > this.height) return false;
        slot = new AtlasSlot(shelfX + Border, shelfY + Border, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Forgets every placement: the whole texture is free again.</summary>
    public void Clear() { shelfX = shelfY = shelfHeight = 0; }

    /// <summary>Writes RGBA pixels (rows from the top) with a one-pixel border repeating their edges into
    /// <paramref name="into"/>, (width + 2) × (height + 2) pixels.</summary>
    public static void WithBorder(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> into)
    {
        int rowIn = width * 4, rowOut = (width + 2 * Border) * 4;
        for (int y = 0; y < height; y++) pixels.Slice(y * rowIn, rowIn).CopyTo(into.Slice((y + Border) * rowOut + Border * 4));
        RepeatEdges(width, height, into);
    }

    /// <summary>The same for an image sprite's pixels.</summary>
    public static void WithBorder(Platform.Sprite sprite, Span<byte> into)
    {
        int width = sprite.PixelWidth, height = sprite.PixelHeight, rowOut = (width + 2 * Border) * 4;
        for (int y = 0; y < height; y++) sprite.CopyRow(y, into.Slice((y + Border) * rowOut + Border * 4, width * 4));
        RepeatEdges(width, height, into);
    }

    /// <summary>Fills the border round the width × height pixels in the middle of <paramref name="into"/> from their edges.</summary>
    static void RepeatEdges(int width, int height, Span<byte> into)
    {
        int rowOut = (width + 2 * Border) * 4;
        for (int y = Border; y < height + Border; y++)
        {
            var dst = into.Slice(y * rowOut, rowOut);
            for (int b = 0; b < Border; b++)
            {
                dst.Slice(Border * 4, 4).CopyTo(dst.Slice(b * 4));
                dst.Slice(rowOut - (Border + 1) * 4, 4).CopyTo(dst.Slice(rowOut - (b + 1) * 4));
            }
        }
        for (int b = 0; b < Border; b++)
        {
            into.Slice(Border * rowOut, rowOut).CopyTo(into.Slice(b * rowOut));
            into.Slice((height + Border - 1) * rowOut, rowOut).CopyTo(into.Slice((height + Border + b) * rowOut));
        }
    }
}
