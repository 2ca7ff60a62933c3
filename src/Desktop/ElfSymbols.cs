// Reads function offsets from an ELF64 library's full symbol table, the library's own functions included
// (those it does not export), so the host can reach a function the window library keeps inside.
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Ragbrawl.Desktop;

static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionSize = 64, HeaderSize = 64;
    /// <summary>Symbols read at a time.</summary>
    const int SymbolsAtOnce = 512;
    /// <summary>The largest section header table or string table read (a library's are a few hundred kilobytes).</summary>
    const long MaxTable = 64L << 20;

    /// <summary>Each wanted function's offset from the library's load address; missing names are left out.
    /// Null when the file is not a little-endian ELF64 with a symbol table. Only the header, the section
    /// headers, the symbol table and its names are read, not the whole file.</summary>
    public static Dictionary<string, ulong>? Functions(string path, IReadOnlyCollection<string> wanted)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return Functions(file, RandomAccess.GetLength(file), wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static Dictionary<string, ulong>? Functions(SafeFileHandle file, long length, IReadOnlyCollection<string> wanted)
    {
        var head = new byte[HeaderSize];
        if (!Read(file, length, 0, head)) return null;
        if (head[0] != 0x7f || head[1] != 'E' || head[2] != 'L' || head[3] != 'F' || head[4] != 2 || head[5] != 1) return null;
        ulong shoff = U64(head, 0x28);
        int shentsize = U16(head, 0x3a), shnum = U16(head, 0x3c);
        if (shentsize != SectionSize || shoff == 0 || (ulong)shnum * SectionSize > MaxTable) return null;
        var sections = new byte[shnum * SectionSize];
        if (!Read(file, length, shoff, sections)) return null;

        for (int s = 0; s < shnum; s++)
        {
            int sh = s * SectionSize;
            if (U32(sections, sh + 4) != SymbolTable) continue;
            ulong symOff = U64(sections, sh + 0x18), symSize = U64(sections, sh + 0x20);
            int link = (int)U32(sections, sh + 0x28);
            if (link >= shnum || !Inside(length, symOff, symSize)) return null;
            int str = link * SectionSize;
            ulong strOff = U64(sections, str + 0x18), strSize = U64(sections, str + 0x20);
            if (strSize > MaxTable) return null;
            var names = new byte[strSize];
            if (!Read(file, length, strOff, names)) return null;

            var found = new Dictionary<string, ulong>();
            var keys = new List<(byte[] bytes, string name)>();
            foreach (var w in wanted) keys.Add((System.Text.Encoding.ASCII.GetBytes(w), w));
            var symbols = new byte[SymbolsAtOnce * SymbolSize];
            for (ulong at = 0; at + SymbolSize <= symSize; at += (ulong)symbols.Length)
            {
                int n = (int)Math.Min((ulong)symbols.Length, symSize - at) / SymbolSize * SymbolSize;
                if (!Read(file, length, symOff + at, symbols.AsSpan(0, n))) return null;
                for (int e = 0; e < n; e += SymbolSize)
                {
                    if ((symbols[e + 4] & 0xf) != FunctionType || U16(symbols, e + 6) == 0) continue;
                    ulong nameAt = U32(symbols, e);
                    if (nameAt >= strSize) continue;
                    var name = Name(names, (int)nameAt);
                    foreach (var (bytes, key) in keys)
                        if (name.SequenceEqual(bytes)) found[key] = U64(symbols, e + 8);
                }
            }
            return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>; false when the file is shorter.</summary>
    static bool Read(SafeFileHandle file, long length, ulong offset, Span<byte> into)
    {
        if (!Inside(length, offset, (ulong)into.Length)) return false;
        for (int done = 0; done < into.Length;)
        {
            int n = RandomAccess.Read(file, into[done..], (long)offset + done);
            if (n <= 0) return false;
            done += n;
        }
        return true;
    }

    static bool Inside(long length, ulong offset, ulong size) => offset <= (ulong)length && size <= (ulong)length - offset;

    static ReadOnlySpan<byte> Name(byte[] f, int from)
    {
        int end = Array.IndexOf(f, (byte)0, from);
        return f.AsSpan(from, (end < 0 ? f.Length : end) - from);
    }

    static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
}
