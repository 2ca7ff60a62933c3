// Image pixels kept as runs of one colour along each row: painted looks are mostly flat colour and clear margins,
// so they take a fraction of their RGBA bytes.
using System.Buffers.Binary;

namespace Ragbrawl.Platform;

/// <summary>
/// RGBA pixels, rows from the top, each row a list of runs (a length and one pixel). Made once from a whole image
/// (<see cref="Pack"/>) and only read after: a row back into bytes, or one pixel.
/// </summary>
internal sealed class PixelRuns
{
    readonly int width;
    readonly int[] rowStart;  // the first run of each row, and one past the last row's
    readonly ushort[] lengths;
    readonly uint[] colors;   // R, G, B, A bytes in memory order

    public int Height => rowStart.Length - 1;

    /// <summary>Whether every pixel's alpha is full.</summary>
    public bool Opaque { get; }

    /// <summary>Bytes the runs take, for deciding whether packing pays.</summary>
    public long Bytes => rowStart.Length * 4L + lengths.Length * 6L;

    PixelRuns(int width, int[] rowStart, ushort[] lengths, uint[] colors)
    {
        this.width = width;
        this.rowStart = rowStart;
        this.lengths = lengths;
        this.colors = colors;
        bool opaque = true;
        for (int i = 0; i < colors.Length && opaque; i++) opaque = colors[i] >> 24 == 255;
        Opaque = opaque;
    }

    /// <summary>Packs <paramref name="height"/> rows of <paramref name="width"/> pixels read from <paramref name="source"/>.</summary>
    public static PixelRuns Pack<TSource>(int width, int height, TSource source) where TSource : IRowSource, allows ref struct
    {
        var rowStart = new int[height + 1];
        int room = Math.Max(16, width * height / 8), count = 0;
        var lengths = new ushort[room];
        var colors = new uint[room];
        Span<uint> row = width > 1024 ? new uint[width] : stackalloc uint[width];
        for (int y = 0; y < height; y++)
        {
            rowStart[y] = count;
            source.Row(y, row);
            for (int x = 0; x < width;)
            {
                uint c = row[x];
                int end = x + 1;
                while (end < width && row[end] == c && end - x < ushort.MaxValue) end++;
                if (count == lengths.Length)
                {
                    Array.Resize(ref lengths, count * 2);
                    Array.Resize(ref colors, count * 2);
                }
                lengths[count] = (ushort)(end - x);
                colors[count++] = c;
                x = end;
            }
        }
        rowStart[height] = count;
        if (count < lengths.Length)
        {
            Array.Resize(ref lengths, count);
            Array.Resize(ref colors, count);
        }
        return new PixelRuns(width, rowStart, lengths, colors);
    }

    /// <summary>Row <paramref name="y"/> as RGBA bytes into the first width × 4 bytes of <paramref name="into"/>.</summary>
    public void CopyRow(int y, Span<byte> into)
    {
        int x = 0;
        for (int r = rowStart[y]; r < rowStart[y + 1]; r++)
        {
            int n = lengths[r];
            uint c = colors[r];
            for (int k = 0; k < n; k++, x++) BinaryPrimitives.WriteUInt32LittleEndian(into.Slice(x * 4, 4), c);
        }
    }

    /// <summary>The pixel at (x, y) as its RGBA value.</summary>
    public uint At(int x, int y)
    {
        for (int r = rowStart[y]; r < rowStart[y + 1]; r++)
        {
            if (x < lengths[r]) return colors[r];
            x -= lengths[r];
        }
        return 0;
    }

    /// <summary>Every pixel as RGBA bytes, rows from the top.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[width * Height * 4];
        for (int y = 0; y < Height; y++) CopyRow(y, bytes.AsSpan(y * width * 4, width * 4));
        return bytes;
    }
}

/// <summary>Gives an image's rows to <see cref="PixelRuns.Pack"/>.</summary>
internal interface IRowSource
{
    /// <summary>Row <paramref name="y"/> (0 the top), one RGBA value a pixel (R in the lowest byte).</summary>
    void Row(int y, scoped Span<uint> into);
}
