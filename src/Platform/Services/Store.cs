// The settings store: integer, float and string values by key, saved atomically as settings.json.
using System.Text.Json;

namespace Ragbrawl.Platform;

/// <summary>Which family a stored key belongs to.</summary>
public enum SettingKind { None, Int, Float, String }

/// <summary>
/// Key-value settings kept in memory and saved to <c>settings.json</c> in the data directory as
/// <c>{"int": {...}, "float": {...}, "string": {...}}</c>, keys sorted. A key lives in one family: writing it
/// as another type replaces it. Only a real change marks the store dirty; a dirty store is saved on
/// <see cref="Flush"/>, on scene load, on shutdown and within a second of the change. Saving writes a
/// temporary file, syncs it and renames it over the old one. A file that cannot be read is moved aside and
/// the game starts from defaults. Without a data directory nothing touches the disk.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    const string TempSuffix = ".tmp";
    const float SaveDelay = 1f;

    readonly LogSink log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;
    float dirtyAge;
    bool lastSaveFailed;

    /// <summary>The file the store saves to; null when it keeps to memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Number of times the file has been written (tests, diagnostics).</summary>
    public int SaveCount { get; private set; }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool IsDirty => dirty;

    public SettingsStore(string? dataDirectory, LogSink log)
    {
        this.log = log;
        if (dataDirectory == null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"settings: cannot use the data directory '{dataDirectory}' ({e.Message}); settings stay in memory this run");
            return;
        }
        FilePath = System.IO.Path.Combine(dataDirectory, FileName);
        Load(FilePath);
    }

    // ---------------------------------------------------------------- reading

    public int GetInt(string key, int defaultValue = 0) => key != null && ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => key != null && floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => key != null && strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => KindOf(key) != SettingKind.None;

    public SettingKind KindOf(string key)
    {
        if (key == null) return SettingKind.None;
        if (ints.ContainsKey(key)) return SettingKind.Int;
        if (floats.ContainsKey(key)) return SettingKind.Float;
        if (strings.ContainsKey(key)) return SettingKind.String;
        return SettingKind.None;
    }

    /// <summary>Every stored key, sorted (ordinal).</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var all = new List<string>(ints.Count + floats.Count + strings.Count);
            all.AddRange(ints.Keys);
            all.AddRange(floats.Keys);
            all.AddRange(strings.Keys);
            all.Sort(StringComparer.Ordinal);
            return all;
        }
    }

    // ---------------------------------------------------------------- writing

    public void SetInt(string key, int value)
    {
        if (!ValidKey(key)) return;
        if (ints.TryGetValue(key, out var old) && old == value) return;
        Put(ints, key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (!ValidKey(key)) return;
        if (!float.IsFinite(value)) { log.Error($"settings: float '{key}' = {value} refused (not a finite number)"); return; }
        if (floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        Put(floats, key, value);
    }

    public void SetString(string key, string value)
    {
        if (!ValidKey(key)) return;
        if (value == null) { log.Error($"settings: string '{key}' = null refused"); return; }
        if (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        Put(strings, key, value);
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        MarkDirty();
    }

    /// <summary>Stores a changed value in its family, taking the key out of the other two.</summary>
    void Put<T>(Dictionary<string, T> family, string key, T value)
    {
        if (!ReferenceEquals(family, ints)) ints.Remove(key);
        if (!ReferenceEquals(family, floats)) floats.Remove(key);
        if (!ReferenceEquals(family, strings)) strings.Remove(key);
        family[key] = value;
        MarkDirty();
    }

    bool ValidKey(string key)
    {
        if (key != null) return true;
        log.Error("settings: a null key was refused");
        return false;
    }

    void MarkDirty()
    {
        if (!dirty) dirtyAge = 0;
        dirty = true;
    }

    // ---------------------------------------------------------------- saving

    /// <summary>End of frame: saves once the store has been dirty for a second.</summary>
    internal void Tick(float unscaled)
    {
        if (!dirty) return;
        if (float.IsFinite(unscaled) && unscaled > 0) dirtyAge += unscaled;
        if (dirtyAge >= SaveDelay) Flush();
    }

    /// <summary>Writes pending changes to disk now; does nothing when nothing changed.</summary>
    public void Flush()
    {
        if (!dirty) return;
        if (FilePath == null) { dirty = false; return; }
        string temp = FilePath + TempSuffix;
        try
        {
            byte[] bytes = Serialize();
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            SaveCount++;
            if (lastSaveFailed) log.Info($"settings: saved to {FilePath} again");
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty and try again in a second; say so once per run of failures.
            dirtyAge = 0;
            if (!lastSaveFailed) log.Error($"settings: cannot save {FilePath} ({e.Message}); will retry");
            lastSaveFailed = true;
            try { File.Delete(temp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var k in Sorted(ints.Keys)) w.WriteNumber(k, ints[k]);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var k in Sorted(floats.Keys)) w.WriteNumber(k, floats[k]);
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var k in Sorted(strings.Keys)) w.WriteString(k, strings[k]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static string[] Sorted(IEnumerable<string> keys)
    {
        var a = keys.ToArray();
        Array.Sort(a, StringComparer.Ordinal);
        return a;
    }

    // ---------------------------------------------------------------- loading

    void Load(string path)
    {
        try { File.Delete(path + TempSuffix); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
        }
        if (problem == null)
        {
            log.Info($"settings: {ints.Count + floats.Count + strings.Count} keys loaded from {path}");
            return;
        }
        ints.Clear();
        floats.Clear();
        strings.Clear();
        string aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Error($"settings: {path} is {problem}; kept as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It cannot be moved, so never write over it: keep to memory.
            log.Error($"settings: {path} is {problem} and cannot be moved aside ({e.Message}); starting from defaults, settings stay in memory this run");
            FilePath = null;
        }
    }

    /// <summary>Fills the families from the file's bytes; returns what is wrong with them, or null.</summary>
    string? Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> data = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) data = data[3..];
        try
        {
            using var doc = JsonDocument.Parse(data);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var family in root.EnumerateObject())
            {
                if (family.Value.ValueKind != JsonValueKind.Object) return $"corrupt: \"{family.Name}\" is not an object";
                foreach (var p in family.Value.EnumerateObject())
                {
                    var v = p.Value;
                    switch (family.Name)
                    {
                        case "int":
                            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return $"corrupt: int '{p.Name}' is {v.GetRawText()}";
                            ints[p.Name] = i;
                            break;
                        case "float":
                            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) return $"corrupt: float '{p.Name}' is {v.GetRawText()}";
                            floats[p.Name] = f;
                            break;
                        case "string":
                            if (v.ValueKind != JsonValueKind.String) return $"corrupt: string '{p.Name}' is {v.GetRawText()}";
                            strings[p.Name] = v.GetString()!;
                            break;
                        // Families this version does not know are left alone.
                    }
                }
            }
        }
        catch (JsonException e)
        {
            return "corrupt: " + e.Message;
        }
        foreach (var k in ints.Keys)
            if (floats.ContainsKey(k) || strings.ContainsKey(k)) return $"corrupt: key '{k}' is in two families";
        foreach (var k in floats.Keys)
            if (strings.ContainsKey(k)) return $"corrupt: key '{k}' is in two families";
        return null;
    }
}

/// <summary>The current engine's settings store.</summary>
public static class Settings
{
    static SettingsStore S => Engine.Current.Store;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Flush() => S.Flush();
}
