// Reads function offsets from an ELF64 library's full symbol table, the library's own functions included
// (those it does not export), so the host can reach a function the window library keeps inside.
using System.Buffers.Binary;

namespace Ragbrawl.Desktop;

static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionSize = 64;

    /// <summary>Each wanted function's offset from the library's load address; missing names are left out.
    /// Null when the file is not a little-endian ELF64 with a symbol table.</summary>
    public static Dictionary<string, ulong>? Functions(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (f.Length < 64 || f[0] != 0x7f || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return null;

        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3a), shnum = U16(f, 0x3c);
        if (shentsize != SectionSize || shoff == 0 || !Inside(f, shoff, (ulong)shnum * SectionSize)) return null;

        var found = new Dictionary<string, ulong>();
        for (int s = 0; s < shnum; s++)
        {
            int sh = (int)shoff + s * SectionSize;
            if (U32(f, sh + 4) != SymbolTable) continue;
            ulong symOff = U64(f, sh + 0x18), symSize = U64(f, sh + 0x20);
            int link = (int)U32(f, sh + 0x28);
            if (link >= shnum || !Inside(f, symOff, symSize)) return null;
            int str = (int)shoff + link * SectionSize;
            ulong strOff = U64(f, str + 0x18), strSize = U64(f, str + 0x20);
            if (!Inside(f, strOff, strSize)) return null;

            for (ulong e = symOff; e + SymbolSize <= symOff + symSize; e += SymbolSize)
            {
                int at = (int)e;
                if ((f[at + 4] & 0xf) != FunctionType || U16(f, at + 6) == 0) continue;
                ulong nameAt = U32(f, at);
                if (nameAt >= strSize) continue;
                var name = CString(f, (int)(strOff + nameAt), (int)(strOff + strSize));
                if (wanted.Contains(name)) found[name] = U64(f, at + 8);
            }
            return found;
        }
        return null;
    }

    static bool Inside(byte[] f, ulong offset, ulong size) => offset <= (ulong)f.Length && size <= (ulong)f.Length - offset;

    static string CString(byte[] f, int from, int limit)
    {
        int end = Array.IndexOf(f, (byte)0, from, limit - from);
        return System.Text.Encoding.ASCII.GetString(f, from, (end < 0 ? limit : end) - from);
    }

    static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
}
