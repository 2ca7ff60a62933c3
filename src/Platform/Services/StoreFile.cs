// The settings file's format: reading what can be read from any bytes, writing it back, syncing to disk.
using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Ragbrawl.Platform;

/// <summary>
/// Reads <c>settings.json</c> key by key, so one damaged part costs only that part: a value of the wrong
/// type or with broken text is dropped alone, a file cut short keeps every key before the cut, families
/// this version does not know are kept as they stand and written back. Each loss is one problem line.
/// </summary>
internal static class SaveFile
{
    public const string IntFamily = "int", FloatFamily = "float", StringFamily = "string";

    /// <summary>
    /// Fills the caller's collections in file order and adds to what they already hold, so a later
    /// duplicate key in the same family overwrites the earlier value. Unreadable input never throws
    /// a JSON error out of here; it ends as a line in problems.
    /// </summary>
    public static void Salvage(ReadOnlySpan<byte> data, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, SortedDictionary<string, byte[]> extras, List<string> problems)
    {
        // The JSON reader rejects a UTF-8 byte order mark, so it is cut off first. Byte positions
        // reported below then count from after the mark.
        if (data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF) data = data[3..];
        // The span is taken as the whole input, so a file cut short makes Read throw instead of
        // returning false. Empty input takes that path too.
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { problems.Add("not a JSON object"); return; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // The name has to be taken before the next Read, because the reader exposes only
                // its current token.
                string? family = TextOf(ref reader);
                reader.Read();
                switch (family)
                {
                    case IntFamily or FloatFamily or StringFamily when reader.TokenType == JsonTokenType.StartObject:
                        ReadFamily(ref reader, family, ints, floats, strings, problems);
                        break;
                    // Reached only when the value is not an object. Skip jumps over a whole list
                    // and does nothing on a plain value, so either way the next Read lands on the
                    // next family name.
                    case IntFamily or FloatFamily or StringFamily:
                        problems.Add($"\"{family}\" is not an object; dropped");
                        reader.Skip();
                        break;
                    case null:
                        problems.Add("a family name is not valid text; that family dropped");
                        reader.Skip();
                        break;
                    default:
                        // Start and end offsets cut the value out byte for byte. In {"a": [1,2]}
                        // the list starts at 6 and, after Skip, 11 bytes are consumed, so the
                        // slice 6..11 is [1,2].
                        int start = (int)reader.TokenStartIndex;
                        reader.Skip();
                        var raw = data[start..(int)reader.BytesConsumed];
                        // The reader checks structure but not the UTF-8 inside strings it skips,
                        // so the bytes are validated before they are kept for writing back.
                        if (System.Text.Unicode.Utf8.IsValid(raw)) extras[family] = raw.ToArray();
                        else problems.Add($"family \"{family}\" is not valid text; dropped");
                        break;
                }
            }
            // Anything after the root object is an error the reader raises here.
            while (reader.Read()) { }
        }
        catch (JsonException e)
        {
            problems.Add($"broken at byte {reader.BytesConsumed} ({FirstLine(e.Message)}); the keys before it are kept");
        }
        // Runs after the catch so that a file that broke halfway also ends with each key in at
        // most one family.
        DropKeysInTwoFamilies(ints, floats, strings, problems);
    }

    /// <summary>
    /// Starts on the family's opening brace and stops on its closing one. A JSON error passes up to
    /// Salvage, and the entries stored so far stay.
    /// </summary>
    static void ReadFamily(ref Utf8JsonReader reader, string family, Dictionary<string, int> ints,
        Dictionary<string, float> floats, Dictionary<string, string> strings, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TextOf(ref reader);
            reader.Read();
            if (key == null) { problems.Add($"a key of \"{family}\" is not valid text; dropped"); reader.Skip(); continue; }
            var t = reader.TokenType;
            switch (family)
            {
                // A number that does not fit, such as 1.5 or 3000000000, fails the guard, matches
                // no other case and falls through to the problem line below the switch.
                case IntFamily when t == JsonTokenType.Number && reader.TryGetInt32(out int i):
                    ints[key] = i;
                    continue;
                // The finite check keeps out a number beyond float range, such as 1e40, should
                // parsing turn it into infinity.
                case FloatFamily when t == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f):
                    floats[key] = f;
                    continue;
                case StringFamily when t == JsonTokenType.String:
                    if (TextOf(ref reader) is { } s) { strings[key] = s; continue; }
                    problems.Add($"string '{key}' is not valid text; dropped");
                    continue;
            }
            // Shown reads the current token, so the message must be built before Skip moves past
            // an object or list.
            problems.Add($"{family} '{key}' is {Shown(ref reader)}; dropped");
            reader.Skip();
        }
    }

    /// <summary>A name or string token as text; null when it holds broken UTF-8 or a lone surrogate.</summary>
    static string? TextOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static string Shown(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject: return "an object";
            case JsonTokenType.StartArray: return "a list";
        }
        // Decodes the raw token bytes, so escapes appear as written and broken UTF-8 becomes
        // replacement characters instead of throwing.
        var text = Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray());
        if (reader.TokenType == JsonTokenType.String) text = "\"" + text + "\"";
        return text.Length > 40 ? text[..40] + "…" : text;
    }

    static void DropKeysInTwoFamilies(Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, List<string> problems)
    {
        // Keys are gathered first and removed afterwards, so no dictionary changes while it is
        // being enumerated.
        List<string>? both = null;
        foreach (var k in ints.Keys) if (floats.ContainsKey(k) || strings.ContainsKey(k)) (both ??= new()).Add(k);
        // Keys also in ints were caught by the first loop; leaving them out here reports a key
        // found in all three families once.
        foreach (var k in floats.Keys) if (strings.ContainsKey(k) && !ints.ContainsKey(k)) (both ??= new()).Add(k);
        if (both == null) return;
        foreach (var k in both)
        {
            ints.Remove(k);
            floats.Remove(k);
            strings.Remove(k);
            problems.Add($"key '{k}' is in two families; both dropped");
        }
    }

    static string FirstLine(string s) { int n = s.IndexOf('\n'); return n < 0 ? s : s[..n]; }

    /// <summary>
    /// Writes the three known families first, even when empty, then the extras. Floats must be
    /// finite, or the writer throws.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, SortedDictionary<string, byte[]> extras)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, which has to happen before the final
        // newline is added.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntFamily);
            foreach (var k in Sorted(ints.Keys)) w.WriteNumber(k, ints[k]);
            w.WriteEndObject();
            w.WriteStartObject(FloatFamily);
            foreach (var k in Sorted(floats.Keys)) w.WriteNumber(k, floats[k]);
            w.WriteEndObject();
            w.WriteStartObject(StringFamily);
            foreach (var k in Sorted(strings.Keys)) w.WriteString(k, strings[k]);
            w.WriteEndObject();
            foreach (var (name, raw) in extras)
            {
                w.WritePropertyName(name);
                // Kept bytes go out with their own spacing, not re-indented; the writer checks
                // that they are valid JSON and throws otherwise.
                w.WriteRawValue(raw);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Ordinal order does not depend on the system's culture, so equal settings give the same key
    /// order everywhere.
    /// </summary>
    static string[] Sorted(IEnumerable<string> keys)
    {
        var a = keys.ToArray();
        Array.Sort(a, StringComparer.Ordinal);
        return a;
    }

    /// <summary>True when <paramref name="s"/> is well-formed UTF-16 (no lone surrogate), so it can be saved.</summary>
    public static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c))
            {
                // Steps over the low half of a valid pair; a high half at the very end fails the
                // length test and is rejected.
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
                return false;
            }
            // Low halves of valid pairs were skipped above, so one seen here has no partner.
            if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}

/// <summary>Makes a rename durable: syncs the directory that holds it (POSIX systems).</summary>
internal static partial class DirectorySync
{
    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
    static extern int Fsync(int fd);
    [DllImport("libc", SetLastError = true, EntryPoint = "close")]
    static extern int Close(int fd);

    /// <summary>Syncs the directory's entries to disk; false when the system cannot (or has no need to).</summary>
    public static bool Sync(string directory)
    {
        // Other systems leave here before any libc call is tried.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            int fd = Open(directory, 0);
            if (fd < 0) return false;
            // The result is held until the descriptor is closed, so a failed sync does not leak
            // it.
            bool ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
