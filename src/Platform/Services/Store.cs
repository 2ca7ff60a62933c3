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
/// new temporary file, syncs it, renames it over the old one and syncs the directory, so the file on disk is
/// always one whole save. Keys that must reach the disk together are changed inside <see cref="Change"/>: the
/// saves asked for inside wait for its end, which saves once. A file that cannot be read as a whole is kept
/// aside byte for byte (copied before the salvage replaces it, so a crash between leaves it to salvage again);
/// what can be read of it is kept (see <see cref="SaveFile"/>), and <see cref="LoadNotice"/> tells the player.
/// Families this version does not know are written back as they came. Without a data directory nothing
/// touches the disk; <see cref="UnsavedReason"/> says when changes could not reach it.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    const string TempSuffix = ".tmp";
    const float SaveDelay = 1f;
    /// <summary>No save comes near this; a bigger file is set aside unread.</summary>
    internal const int MaxFileBytes = 16 * 1024 * 1024;

    readonly LogSink log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, byte[]> extras = new(StringComparer.Ordinal);
    bool dirty;
    float dirtyAge;
    bool lastSaveFailed;
    int changeDepth;
    /// <summary>Set when the store keeps to memory although a data directory was given: why it cannot save.</summary>
    string? memoryOnly;

    /// <summary>The file the store saves to; null when it keeps to memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Number of times the file has been written (tests, diagnostics).</summary>
    public int SaveCount { get; private set; }

    /// <summary>What to tell the player when the file was damaged at load; null when it was fine.</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Counts the real changes so far, so a reader can skip reading keys again while it stands still.</summary>
    public int Version { get; private set; }

    /// <summary>Why changes made so far are not on disk (a failed save, or a store kept to memory although it was
    /// given a data directory); null when everything reached the disk.</summary>
    public string? UnsavedReason { get; private set; }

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
            memoryOnly = $"the data directory '{dataDirectory}' cannot be used ({e.Message})";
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
        if (!SaveFile.IsWellFormed(value)) { log.Error($"settings: string '{key}' refused (broken text: a lone surrogate)"); return; }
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
        if (key == null) { log.Error("settings: a null key was refused"); return false; }
        if (!SaveFile.IsWellFormed(key)) { log.Error("settings: a key with broken text (a lone surrogate) was refused"); return false; }
        return true;
    }

    void MarkDirty()
    {
        Version++;
        if (!dirty) dirtyAge = 0;
        dirty = true;
    }

    // ---------------------------------------------------------------- saving

    /// <summary>A change of several keys that must reach the disk together: ended by disposing it.</summary>
    public readonly struct ChangeScope : IDisposable
    {
        readonly SettingsStore? store;
        internal ChangeScope(SettingsStore store) { this.store = store; }
        public void Dispose() => store?.EndChange();
    }

    /// <summary>Starts a change whose keys are saved together: a save asked for before its end (a <see cref="Flush"/>,
    /// the second's tick) waits, and the end of the outermost change saves once. Use with <c>using</c>.</summary>
    public ChangeScope Change()
    {
        changeDepth++;
        return new ChangeScope(this);
    }

    void EndChange()
    {
        if (changeDepth == 0) return;
        if (--changeDepth == 0) Flush();
    }

    /// <summary>End of frame: saves once the store has been dirty for a second.</summary>
    internal void Tick(float unscaled)
    {
        if (!dirty) return;
        if (float.IsFinite(unscaled) && unscaled > 0) dirtyAge += unscaled;
        if (dirtyAge >= SaveDelay) Flush();
    }

    /// <summary>Writes pending changes to disk now; does nothing when nothing changed, and waits for the end of
    /// a <see cref="Change"/> under way.</summary>
    public void Flush()
    {
        if (!dirty || changeDepth > 0) return;
        if (FilePath == null)
        {
            dirty = false;
            if (memoryOnly != null) UnsavedReason = memoryOnly;
            return;
        }
        string temp = FilePath + TempSuffix;
        try
        {
            byte[] bytes = SaveFile.Serialize(ints, floats, strings, extras);
            using (var fs = DataFiles.Replace(temp))
            {
                DataFiles.Write(fs, bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            DirectorySync.Sync(System.IO.Path.GetDirectoryName(FilePath)!);
            dirty = false;
            SaveCount++;
            UnsavedReason = null;
            if (lastSaveFailed) log.Info($"settings: saved to {FilePath} again");
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty and try again in a second; say so once per run of failures.
            dirtyAge = 0;
            UnsavedReason = $"cannot save {FilePath} ({e.Message})";
            if (!lastSaveFailed) log.Error($"settings: {UnsavedReason}; will retry");
            lastSaveFailed = true;
            try { if (DataFiles.KindOf(temp) is FileKind.Regular or FileKind.Link) File.Delete(temp); }
            catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
        }
    }

    // ---------------------------------------------------------------- loading

    void Load(string path)
    {
        ClearStaleTemp(path + TempSuffix);
        if (DataFiles.KindOf(path) == FileKind.Missing) return;
        var problems = new List<string>();
        byte[]? bytes = null;
        try
        {
            bytes = ReadBounded(path);
            if (bytes == null) problems.Add($"larger than {MaxFileBytes / (1024 * 1024)} MB, not read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add("unreadable: " + e.Message);
        }
        if (bytes != null) SaveFile.Salvage(bytes, ints, floats, strings, extras, problems);
        if (problems.Count == 0)
        {
            log.Info($"settings: {ints.Count + floats.Count + strings.Count} keys loaded from {path}");
            return;
        }

        foreach (var p in problems) log.Error($"settings: {path}: {p}");
        int kept = ints.Count + floats.Count + strings.Count;
        try
        {
            if (kept > 0 && bytes != null)
            {
                // A copy first: the salvage then replaces the file in one rename, so a crash at any point
                // leaves either the damaged file to salvage again or the salvage, and the copy either way.
                string aside = KeepCopy(path, bytes);
                log.Error($"settings: {path} kept as {aside}; {CountOfKeys(kept)} salvaged from it, the rest starts from defaults");
            }
            else
            {
                string aside = AsideName(path);
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                log.Error($"settings: {path} kept as {aside}; nothing could be salvaged from it, the game starts from defaults");
            }
            // Write what was salvaged at once, so a crash before the next save does not lose it.
            MarkDirty();
            Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It cannot be kept aside, so never write over it: keep to memory.
            log.Error($"settings: {path} cannot be kept aside ({e.Message}); {CountOfKeys(kept)} salvaged, settings stay in memory this run");
            memoryOnly = $"the damaged save {path} could not be kept aside ({e.Message}), so nothing is written over it";
            FilePath = null;
        }
        LoadNotice = kept > 0
            ? "Part of your save was damaged and was left out; everything else was kept."
            : "Your save was damaged and could not be read; the game starts afresh.";
    }

    static string AsideName(string path)
    {
        string aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; DataFiles.KindOf(aside) != FileKind.Missing; n++) aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        return aside;
    }

    /// <summary>Copies the damaged bytes beside the save (synced), unless an earlier start that died before its
    /// salvage was saved left the same copy; returns the copy's name.</summary>
    static string KeepCopy(string path, byte[] bytes)
    {
        string folder = System.IO.Path.GetDirectoryName(path)!;
        foreach (var earlier in Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(path) + ".corrupt-*"))
        {
            if (DataFiles.KindOf(earlier) != FileKind.Regular || new FileInfo(earlier).Length != bytes.Length) continue;
            if (File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes)) return earlier;
        }
        string aside = AsideName(path);
        using (var fs = DataFiles.CreateNew(aside))
        {
            DataFiles.Write(fs, bytes);
            fs.Flush(flushToDisk: true);
        }
        DirectorySync.Sync(folder);
        return aside;
    }

    static string CountOfKeys(int n) => n == 1 ? "1 key" : $"{n} keys";

    /// <summary>A temporary file left by a crash is removed; anything else in its place is moved aside.</summary>
    void ClearStaleTemp(string temp)
    {
        try
        {
            var kind = DataFiles.KindOf(temp);
            if (kind is FileKind.Regular or FileKind.Link) File.Delete(temp);
            else if (kind == FileKind.Other) { File.Delete(temp); log.Error($"settings: a pipe, a device or a socket stood where the temporary save goes; removed"); }
            else if (kind == FileKind.Directory)
            {
                string aside = $"{temp}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}";
                Directory.Move(temp, aside);
                log.Error($"settings: a folder stood where the temporary save goes; moved to {aside}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: cannot clear {temp} ({e.Message}); saving may fail");
        }
    }

    /// <summary>The file's bytes, or null when it is larger than a save can be (read without trusting its length).</summary>
    static byte[]? ReadBounded(string path)
    {
        using var fs = DataFiles.OpenRead(path);
        using var copy = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = fs.Read(buffer, 0, buffer.Length)) > 0)
        {
            copy.Write(buffer, 0, n);
            if (copy.Length > MaxFileBytes) return null;
        }
        return copy.ToArray();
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
    /// <summary>See <see cref="SettingsStore.Change"/>: <c>using var change = Settings.Change();</c></summary>
    public static SettingsStore.ChangeScope Change() => S.Change();
    /// <summary>See <see cref="SettingsStore.Version"/>.</summary>
    public static int Version => S.Version;
}
