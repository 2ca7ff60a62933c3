/*
 * Checks the settings store from end to end: typed values, the layout of its file, the moments it
 * saves, and what it does when a value, the file or the directory cannot be used. Tests write
 * through the static Settings or through run.Store, which reach the same data, and call Relaunch
 * to show that a value came back from disk. A change only marks the store dirty; Flush, a scene
 * load, a relaunch or about a second of frames then writes it, and SaveCount tells how often that
 * happened.
 */
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class StoreTests
{
    [Fact]
    public void Values_survive_a_relaunch_on_the_same_directory_in_a_sorted_three_family_file()
    {
        using var run = new EngineRun();
        Settings.SetInt("Coin", 500);
        Settings.SetInt("Character1", 1);
        Settings.SetFloat("HighScore", 5.5f);
        // The smallest normal float; it comes back equal only if the file keeps enough digits.
        Settings.SetFloat("Tiny", 1.17549435E-38f);
        Settings.SetString("LastRewardTime", "2024-05-01T10:00:00.0000000+02:00");
        // The quotes and the line break have to be escaped in JSON and restored on reading.
        Settings.SetString("Quote", "a \"b\"\n\u00e9");
        // There is no Flush before this, so the relaunch itself has to save what is pending.
        run.Relaunch();

        Assert.Equal(500, Settings.GetInt("Coin"));
        Assert.Equal(1, Settings.GetInt("Character1"));
        Assert.Equal(5.5f, Settings.GetFloat("HighScore"));
        Assert.Equal(1.17549435E-38f, Settings.GetFloat("Tiny"));
        Assert.Equal("2024-05-01T10:00:00.0000000+02:00", Settings.GetString("LastRewardTime"));
        Assert.Equal("a \"b\"\n\u00e9", Settings.GetString("Quote"));
        // Sorted by name across the three types, not in the order of writing. The file groups by
        // type first and sorts inside each group.
        Assert.Equal(new[] { "Character1", "Coin", "HighScore", "LastRewardTime", "Quote", "Tiny" }, run.Store.Keys);
        Assert.Empty(run.Errors);

        using var doc = JsonDocument.Parse(File.ReadAllText(run.SettingsPath));
        Assert.Equal(new[] { "int", "float", "string" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "Character1", "Coin" }, doc.RootElement.GetProperty("int").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Missing_keys_read_their_defaults()
    {
        using var run = new EngineRun();
        Assert.Equal(0, Settings.GetInt("none"));
        Assert.Equal(7, Settings.GetInt("none", 7));
        Assert.Equal(0f, Settings.GetFloat("none"));
        Assert.Equal(-1f, Settings.GetFloat("none", -1f));
        Assert.Equal("", Settings.GetString("none"));
        Assert.Equal("x", Settings.GetString("none", "x"));
        // Asked last, to show that reading with a default did not create the key.
        Assert.False(Settings.HasKey("none"));
    }

    /// <summary>
    /// Pairs each kind with the two others in both orders, 3 x 2 = 6 rows, so a replacement is
    /// tested in each direction.
    /// </summary>
    public static TheoryData<SettingKind, SettingKind> KindPairs()
    {
        var d = new TheoryData<SettingKind, SettingKind>();
        var kinds = new[] { SettingKind.Int, SettingKind.Float, SettingKind.String };
        foreach (var a in kinds) foreach (var b in kinds) if (a != b) d.Add(a, b);
        return d;
    }

    /// <summary>
    /// The test below expects these exact values, so change them in both places.
    /// </summary>
    static void Write(SettingsStore s, SettingKind kind, string key)
    {
        switch (kind)
        {
            case SettingKind.Int: s.SetInt(key, 3); break;
            case SettingKind.Float: s.SetFloat(key, 3.5f); break;
            default: s.SetString(key, "three"); break;
        }
    }

    [Theory, MemberData(nameof(KindPairs))]
    public void Writing_a_key_as_another_type_replaces_it_and_persists_only_the_last(SettingKind first, SettingKind last)
    {
        using var run = new EngineRun();
        Write(run.Store, first, "k");
        Write(run.Store, last, "k");
        run.Relaunch();

        var s = run.Store;
        Assert.Equal(last, s.KindOf("k"));
        Assert.True(s.HasKey("k"));
        // A getter of another kind returns the caller's default and converts nothing: with 3.5
        // stored as a float, GetInt gives -9 and not 3.
        Assert.Equal(last == SettingKind.Int ? 3 : -9, s.GetInt("k", -9));
        Assert.Equal(last == SettingKind.Float ? 3.5f : -9f, s.GetFloat("k", -9f));
        Assert.Equal(last == SettingKind.String ? "three" : "none", s.GetString("k", "none"));
        Assert.Single(s.Keys);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_relaunch()
    {
        using var run = new EngineRun();
        Settings.SetInt("a", 1);
        Settings.SetFloat("b", 2f);
        Settings.SetString("c", "3");
        Settings.DeleteKey("a");
        run.Relaunch();
        Assert.False(Settings.HasKey("a"));
        Assert.True(Settings.HasKey("b"));

        // Deleting everything has to be saved like any other change, or "b" and "c" would be back
        // after the relaunch.
        Settings.DeleteAll();
        run.Relaunch();
        Assert.Empty(run.Store.Keys);
    }

    /// <summary>
    /// The values must match those the test stores first (4, 0.25 and "x"); otherwise a row would
    /// be a real change.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>> NoChanges() => new()
    {
        { "same int", s => s.SetInt("i", 4) },
        { "same float", s => s.SetFloat("f", 0.25f) },
        { "same string", s => s.SetString("s", "x") },
        { "delete a missing key", s => s.DeleteKey("missing") },
        { "read everything", s => { s.GetInt("i"); s.GetFloat("f"); s.GetString("s"); s.HasKey("i"); } },
    };

    [Theory, MemberData(nameof(NoChanges))]
    public void Writing_what_is_already_stored_marks_nothing_and_writes_no_file(string what, Action<SettingsStore> write)
    {
        using var run = new EngineRun();
        var s = run.Store;
        s.SetInt("i", 4);
        s.SetFloat("f", 0.25f);
        s.SetString("s", "x");
        s.Flush();
        // Three changes and one Flush make one save, the count that must not move from here on.
        Assert.Equal(1, s.SaveCount);
        var written = File.GetLastWriteTimeUtc(run.SettingsPath);

        // The action is repeated in each frame, for longer than the one-second wait, so a change
        // marked by mistake would reach the disk and raise the count.
        for (int i = 0; i < 180; i++) { write(s); run.Frames(1); }

        Assert.False(s.IsDirty, what);
        Assert.Equal(1, s.SaveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(run.SettingsPath));
    }

    [Fact]
    public void Deleting_everything_from_an_empty_store_writes_nothing()
    {
        using var run = new EngineRun();
        run.Store.DeleteAll();
        // Long enough for a pending save to happen. Nothing was removed, so none is pending and
        // the file is never made.
        run.Frames(120);
        Assert.Equal(0, run.Store.SaveCount);
        Assert.False(File.Exists(run.SettingsPath));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_of_frames()
    {
        using var run = new EngineRun();
        Settings.SetInt("Coin", 550);
        // Three frames of 0.3 s make 0.9 s, just short of the wait; the fourth makes 1.2 s and
        // brings the save.
        run.Frames(3, 0.3f);
        Assert.False(File.Exists(run.SettingsPath));
        run.Frames(1, 0.3f);
        Assert.True(File.Exists(run.SettingsPath));
        Assert.Contains("550", File.ReadAllText(run.SettingsPath));
        Assert.False(run.Store.IsDirty);
    }

    [Fact]
    public void A_save_waits_on_unscaled_time_so_a_paused_game_still_saves()
    {
        using var run = new EngineRun();
        // Scaled time now stands still, so only unscaled time can bring the save about.
        Time.TimeScale = 0;
        Settings.SetInt("Coin", 1);
        run.Frames(70);
        Assert.Equal(1, run.Store.SaveCount);
    }

    [Fact]
    public void A_key_changed_every_frame_is_saved_once_a_second()
    {
        using var run = new EngineRun();
        for (int i = 0; i < 180; i++) { Settings.SetInt("frame", i); run.Frames(1); }
        // A new change must not start the wait again, or a key changed in each frame would never
        // be saved. Some three seconds of frames give 2 or 3 saves, depending on where the last
        // one falls.
        Assert.InRange(run.Store.SaveCount, 2, 3);
    }

    [Fact]
    public void Keys_changed_together_reach_the_disk_in_one_save_at_the_end_of_the_change()
    {
        using var run = new EngineRun();
        Settings.SetInt("Coin", 100);
        Settings.Flush();
        int saves = run.Store.SaveCount;
        // Saving is held back until this outer scope is disposed.
        using (Settings.Change())
        {
            Settings.SetInt("Coin", 40);
            Settings.Flush();              // asked for midway: waits
            // Closing the inner scope must not save either, since the outer one is still open.
            using (Settings.Change()) Settings.SetInt("lockweapon2", 1);
            run.Store.Tick(5f);           // nor does the second's tick save half of it
            // The file still has the old 100 while memory already holds 40, so a start from this
            // file would see none of the change rather than half of it.
            Assert.Contains("\"Coin\": 100", File.ReadAllText(run.SettingsPath));
            Settings.SetInt("HHscore", 40);
        }
        // The Flush, the inner scope and the tick together led to this one save.
        Assert.Equal(saves + 1, run.Store.SaveCount);
        run.Relaunch();
        Assert.Equal((40, 40, 1), (Settings.GetInt("Coin"), Settings.GetInt("HHscore"), Settings.GetInt("lockweapon2")));
    }

    [Fact]
    public void A_scene_load_flushes_pending_changes()
    {
        using var run = new EngineRun();
        run.Engine.Scenes.Register(new SceneDefinition("Empty", 0, () => { }));
        Settings.SetString("k", "v");
        // No Flush and no frames come before the check, so the load alone must have written the
        // change.
        run.Engine.Scenes.LoadNow("Empty");
        Assert.Equal(1, run.Store.SaveCount);
    }

    [Fact]
    public void Saving_leaves_no_temporary_file_and_a_stale_one_is_ignored()
    {
        using var run = new EngineRun();
        Settings.SetInt("a", 1);
        Settings.Flush();
        // The pattern would match a temporary file as well, so a single name shows that none was
        // left.
        Assert.Equal(new[] { SettingsStore.FileName }, System.IO.Directory.GetFiles(run.Directory, "settings*").Select(System.IO.Path.GetFileName));

        // A crash between writing and renaming leaves a half temporary file behind.
        File.WriteAllText(run.SettingsPath + ".tmp", "{\"int\":{\"a\":");
        run.Relaunch();
        // Read from the complete file; the half-written one beside it is not used and is gone
        // after the start.
        Assert.Equal(1, Settings.GetInt("a"));
        Assert.Empty(run.Errors);
        Assert.False(File.Exists(run.SettingsPath + ".tmp"));
    }

    /// <summary>
    /// No row holds an entry that can be kept: the syntax is broken, the shape or type is wrong,
    /// the number does not fit, or the one key is in two families. That is why the store ends up
    /// empty here, while a partly readable file keeps its good entries.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": [1]}")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"int\": {\"a\": 99999999999}}")]
    [InlineData("{\"float\": {\"a\": \"x\"}}")]
    [InlineData("{\"float\": {\"a\": 1e99}}")]
    [InlineData("{\"string\": {\"a\": 3}}")]
    [InlineData("{\"int\": {\"a\": 1}, \"string\": {\"a\": \"b\"}}")]
    public void A_corrupt_file_is_kept_aside_logged_and_the_game_starts_from_defaults(string content)
    {
        using var run = new EngineRun();
        File.WriteAllText(run.SettingsPath, content);
        run.Relaunch();

        Assert.Empty(run.Store.Keys);
        Assert.True(run.Logged("settings.json", LogLevel.Error));
        var aside = Assert.Single(System.IO.Directory.GetFiles(run.Directory, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // A bad start must not stop later saves, so a new value has to survive the next relaunch.
        Settings.SetInt("fresh", 1);
        run.Relaunch();
        Assert.Equal(1, Settings.GetInt("fresh"));
    }

    [Fact]
    public void Unknown_families_and_a_byte_order_mark_are_accepted()
    {
        using var run = new EngineRun();
        // This encoding puts a byte order mark at the start of the file, which has to be skipped
        // before the JSON is read.
        File.WriteAllText(run.SettingsPath, "{\"int\": {\"a\": 2}, \"later\": {\"x\": true}}", new System.Text.UTF8Encoding(true));
        run.Relaunch();
        Assert.Equal(2, Settings.GetInt("a"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_keeps_settings_in_memory()
    {
        using var run = new EngineRun();
        string blocker = System.IO.Path.Combine(run.Directory, "a-file");
        // A directory cannot be made below a plain file, whatever rights the user has, so the
        // failure does not depend on the machine.
        File.WriteAllText(blocker, "");
        var log = new LogSink(null, console: false);

        var store = new SettingsStore(System.IO.Path.Combine(blocker, "data"), log);
        store.SetInt("a", 5);
        store.Flush();
        // Longer than the one-second wait, so both ways of saving are tried without a file and
        // neither may throw or lose the value.
        store.Tick(2f);

        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("a"));
        Assert.True(log.Contains("data directory", LogLevel.Error));
    }

    [Fact]
    public void A_settings_path_that_is_not_a_file_is_moved_aside_and_the_game_starts_from_defaults()
    {
        using var run = new EngineRun();
        System.IO.Directory.CreateDirectory(run.SettingsPath);
        run.Relaunch();

        Assert.True(run.Logged("unreadable", LogLevel.Error));
        Settings.SetInt("a", 1);
        Settings.Flush();
        // Passes only if the folder has left this path, since a file and a folder cannot share a
        // name.
        Assert.True(File.Exists(run.SettingsPath));
        Assert.Single(System.IO.Directory.GetDirectories(run.Directory, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_failed_save_is_logged_once_kept_dirty_and_retried()
    {
        using var run = new EngineRun();
        var store = run.Store;
        // A directory where the file should go makes every rename fail.
        System.IO.Directory.CreateDirectory(run.SettingsPath);
        System.IO.File.WriteAllText(System.IO.Path.Combine(run.SettingsPath, "inside"), "");

        Settings.SetInt("a", 1);
        // Four frames of 0.5 s make 2 s, twice the wait, so there is time for another try, yet
        // only one error line may appear.
        run.Frames(4, 0.5f);
        Assert.True(store.IsDirty);
        Assert.Single(run.Errors, l => l.Text.Contains("cannot save"));
        // A failed save has to clear away its own temporary file.
        Assert.False(File.Exists(run.SettingsPath + ".tmp"));

        // With the folder gone no setting is changed again: the store is still dirty and has to
        // save by itself. The count of 1 shows that failed tries are not counted.
        System.IO.Directory.Delete(run.SettingsPath, true);
        run.Frames(3, 0.5f);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.SaveCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_and_the_old_value_kept(float bad)
    {
        using var run = new EngineRun();
        Settings.SetFloat("HighScore", 2f);
        Settings.SetFloat("HighScore", bad);
        Settings.SetFloat("Other", bad);
        Assert.Equal(2f, Settings.GetFloat("HighScore"));
        // JSON has no number for NaN or infinity, so such a value is never stored: "HighScore"
        // keeps its 2 and "Other", which had none, is not created.
        Assert.False(Settings.HasKey("Other"));
        Assert.True(run.Logged("HighScore", LogLevel.Error));
    }

    [Fact]
    public void Null_keys_and_values_are_refused_without_throwing()
    {
        using var run = new EngineRun();
        Settings.SetInt(null!, 1);
        Settings.SetString("s", null!);
        Assert.Equal(3, Settings.GetInt(null!, 3));
        Assert.False(Settings.HasKey(null!));
        Assert.Empty(run.Store.Keys);
        // One error for the null key in SetInt and one for the null value in SetString. The two
        // reads with a null key give the default or false and log nothing.
        Assert.Equal(2, run.Errors.Count());
    }

    [Fact]
    public void Without_a_data_directory_nothing_is_written()
    {
        var log = new LogSink(null, console: false);
        var store = new SettingsStore(null, log);
        store.SetInt("a", 1);
        store.Flush();
        Assert.Null(store.FilePath);
        // With no file to write, nothing stays pending, unlike a failed save, which keeps the
        // store dirty for another try.
        Assert.False(store.IsDirty);
        Assert.Equal(0, store.SaveCount);
        Assert.Equal(1, store.GetInt("a"));
    }
}
