/*
 * Checks that the settings store starts from a damaged or unusable file, keeps the entries it can
 * read, sets the file aside under a ".corrupt-" name and goes on saving. A test puts bytes in the
 * directory of an EngineRun, calls Relaunch so that the store reads them as at a start, then looks
 * at the store, the log, the notices and the directory. A second Relaunch shows that the result
 * was written back and reads without errors. Further tests cover unknown families, a blocked
 * temporary file and text that is not valid Unicode.
 */
using System.Text;
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>A damaged save never stops a start: the file is set aside as it was, what can be read is kept.</summary>
public class StoreSalvageTests
{
    static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);
    /// <summary>
    /// Encoding a string can never give bytes such as 0xFF, so files with invalid UTF-8 are pieced
    /// together from sound text and raw bytes.
    /// </summary>
    static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Broken file, the keys kept (as "name=value"), a fragment the error log must hold.</summary>
    public static TheoryData<string, byte[], string[], string> BrokenSaves() => new()
    {
        { "invalid UTF-8 in a text",
            Join(Bytes("{\"int\":{\"Coin\":500},\"string\":{\"Name\":\""), new byte[] { 0xFF, 0xFE }, Bytes("\",\"Day\":\"mon\"}}")),
            new[] { "Coin=500", "Day=mon" }, "'Name'" },
        { "invalid UTF-8 in a key",
            Join(Bytes("{\"int\":{\""), new byte[] { 0xC3, 0x28 }, Bytes("\":1,\"Coin\":7}}")),
            new[] { "Coin=7" }, "key of \"int\"" },
        { "lone surrogate in a text", Bytes("{\"string\":{\"Bad\":\"\\ud800\",\"Good\":\"ok\"},\"int\":{\"Coin\":3}}"),
            new[] { "Coin=3", "Good=ok" }, "'Bad'" },
        { "lone surrogate in a key", Bytes("{\"int\":{\"\\udc00x\":1,\"Coin\":2}}"), new[] { "Coin=2" }, "key of \"int\"" },
        { "a text where a number goes", Bytes("{\"int\":{\"Tour\":\"1\",\"Coin\":500,\"Character1\":1}}"),
            new[] { "Character1=1", "Coin=500" }, "int 'Tour' is \"1\"" },
        { "a fraction and an overflow among ints", Bytes("{\"int\":{\"a\":1.5,\"b\":99999999999,\"c\":-4}}"), new[] { "c=-4" }, "int 'b'" },
        { "an object and a list as values", Bytes("{\"int\":{\"a\":{\"x\":1},\"b\":[1],\"c\":2}}"), new[] { "c=2" }, "int 'a' is an object" },
        { "a float too large and a whole float", Bytes("{\"float\":{\"Big\":1e99,\"HighScore\":3}}"), new[] { "HighScore=3" }, "float 'Big'" },
        { "a number where a text goes", Bytes("{\"string\":{\"s\":3,\"t\":\"x\"}}"), new[] { "t=x" }, "string 's'" },
        { "a file cut short", Bytes("{\"int\":{\"Coin\":500,\"Weapon1\":1,\"Char"), new[] { "Coin=500", "Weapon1=1" }, "broken at byte" },
        { "a file cut inside a second family", Bytes("{\"int\":{\"Coin\":5},\"float\":{\"HighScore\":2.5,\"x\":"),
            new[] { "Coin=5", "HighScore=2.5" }, "broken at byte" },
        { "text after the end", Bytes("{\"int\":{\"Coin\":1}} trailing"), new[] { "Coin=1" }, "broken at byte" },
        { "a family that is not an object", Bytes("{\"int\":[1],\"float\":{\"HighScore\":2.5}}"), new[] { "HighScore=2.5" }, "\"int\" is not an object" },
        { "a key in two families", Bytes("{\"int\":{\"a\":1,\"b\":2},\"string\":{\"a\":\"x\"}}"), new[] { "b=2" }, "'a' is in two families" },
        { "an unknown family with invalid UTF-8",
            Join(Bytes("{\"int\":{\"Coin\":9},\"later\":{\"n\":\""), new byte[] { 0xFF }, Bytes("\"}}")), new[] { "Coin=9" }, "\"later\"" },
        { "not a JSON object", Bytes("[1, 2]"), Array.Empty<string>(), "not a JSON object" },
        { "binary noise", new byte[] { 0x00, 0x9F, 0x92, 0x96, 0xFF, 0x7B }, Array.Empty<string>(), "settings.json" },
        { "empty", Array.Empty<byte>(), Array.Empty<string>(), "settings.json" },
    };

    /// <summary>
    /// Gives the entries as "name=value" in the order of the store's keys, which is sorted by name
    /// across the families, so the lists in BrokenSaves must be sorted too. Each value is read with
    /// the getter of its own kind, because another kind's getter would return its default. The
    /// invariant culture keeps 2.5 from becoming "2,5".
    /// </summary>
    static string[] Contents(SettingsStore s) => s.Keys.Select(k => s.KindOf(k) switch
    {
        SettingKind.Int => $"{k}={s.GetInt(k)}",
        SettingKind.Float => $"{k}={s.GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"{k}={s.GetString(k)}",
    }).ToArray();

    /// <summary>
    /// The rows show how much is lost. A bad entry goes alone: 1.5 is not whole and 99999999999 is
    /// above the int limit of 2147483647, yet "c" beside them stays. Broken syntax costs what
    /// follows the break, and a key found in two families is dropped from both.
    /// </summary>
    [Theory, MemberData(nameof(BrokenSaves))]
    public void A_broken_save_starts_keeps_what_reads_sets_the_file_aside_and_tells_the_player(string what, byte[] content, string[] kept, string logged)
    {
        using var run = new EngineRun();
        File.WriteAllBytes(run.SettingsPath, content);
        // The first launch changed no setting, so it has nothing pending to write over the damaged
        // bytes before the new start reads them.
        run.Relaunch();

        Assert.Equal(kept, Contents(run.Store));
        Assert.True(run.Logged(logged, LogLevel.Error), what);
        var aside = Assert.Single(System.IO.Directory.GetFiles(run.Directory, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // One notice for the whole file, however many entries were lost.
        Assert.Single(run.App.Notices);

        // What was kept is on disk already, and the next start is clean.
        run.Relaunch();
        Assert.Equal(kept, Contents(run.Store));
        Assert.Empty(run.Errors);
        Assert.Empty(run.App.Notices);
    }

    [Fact]
    public void A_start_that_died_between_keeping_the_copy_and_saving_the_salvage_is_salvaged_again_with_one_copy()
    {
        using var run = new EngineRun();
        // Breaks off before "x" has a value, so only the three ints can be read.
        byte[] damaged = Bytes("{\"int\":{\"Coin\":1234,\"HHscore\":1234,\"lockweapon3\":1},\"float\":{\"x\":");
        File.WriteAllBytes(run.SettingsPath, damaged);
        // What that start left: the damaged file still in place and its copy beside it.
        File.WriteAllBytes(run.SettingsPath + ".corrupt-20260101-120000", damaged);
        run.Relaunch();

        Assert.Equal(new[] { "Coin=1234", "HHscore=1234", "lockweapon3=1" }, Contents(run.Store));
        // Still one copy: the one already there holds the same bytes.
        var aside = Assert.Single(System.IO.Directory.GetFiles(run.Directory, "settings.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        run.Relaunch();
        Assert.Equal(new[] { "Coin=1234", "HHscore=1234", "lockweapon3=1" }, Contents(run.Store));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_sound_save_shows_no_notice()
    {
        using var run = new EngineRun();
        // Left unsaved on purpose; the relaunch writes it, so the new start reads a real file.
        Settings.SetInt("Coin", 500);
        run.Relaunch();
        Assert.Empty(run.App.Notices);
        Assert.Empty(System.IO.Directory.GetFiles(run.Directory, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Unknown_families_are_written_back_as_they_came()
    {
        using var run = new EngineRun();
        const string later = "{\"x\":[1,{\"y\":\"\\u00e9\"}],\"z\":null}";
        File.WriteAllText(run.SettingsPath, "{\"int\":{\"a\":1},\"later\":" + later + "}");
        run.Relaunch();
        // Without a changed value nothing would be written, and the unknown family would only be
        // surviving in the old file.
        Settings.SetInt("a", 2);
        Settings.Flush();
        run.Relaunch();

        Assert.Equal(2, Settings.GetInt("a"));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(run.SettingsPath));
        // Compares JSON values and not text, so spacing may differ and an escaped letter equals
        // the letter itself.
        Assert.True(JsonElement.DeepEquals(JsonDocument.Parse(later).RootElement, doc.RootElement.GetProperty("later")));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_folder_where_the_temporary_file_goes_is_moved_aside_and_saving_works()
    {
        using var run = new EngineRun();
        Settings.SetInt("Coin", 1);
        Settings.Flush();
        System.IO.Directory.CreateDirectory(run.SettingsPath + ".tmp");
        // A folder with something in it cannot be removed by a plain delete, so it has to be
        // moved.
        File.WriteAllText(System.IO.Path.Combine(run.SettingsPath + ".tmp", "inside"), "x");
        run.Relaunch();

        Settings.SetInt("Coin", 2);
        Settings.Flush();
        run.Relaunch();
        Assert.Equal(2, Settings.GetInt("Coin"));
        Assert.Single(System.IO.Directory.GetDirectories(run.Directory, "settings.json.tmp.corrupt-*"));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_set_aside_unread()
    {
        using var run = new EngineRun();
        // Setting the length makes a file one byte over the limit without writing that much. The
        // file is closed here, before the relaunch opens it.
        using (var f = File.Create(run.SettingsPath)) f.SetLength(SettingsStore.MaxFileBytes + 1);
        run.Relaunch();
        Assert.Empty(run.Store.Keys);
        Assert.True(run.Logged("not read", LogLevel.Error));
        Assert.Single(System.IO.Directory.GetFiles(run.Directory, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// Each row has half a surrogate pair: alone, in the middle or at the end. They are passed as
    /// ints because strings in attributes are stored as UTF-8, which cannot hold half a pair.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0xD800 })]
    [InlineData(new[] { 'a', 0xDC00, 'b' })]
    [InlineData(new[] { 'e', 'n', 'd', 0xD83D })]
    public void Broken_text_from_the_game_is_refused_and_saving_goes_on(int[] chars)
    {
        string broken = new(chars.Select(c => (char)c).ToArray());
        using var run = new EngineRun();
        Settings.SetString("name", broken);
        Settings.SetInt(broken, 1);
        Settings.SetInt("Coin", 5);
        Settings.Flush();
        run.Relaunch();
        Assert.Equal(new[] { "Coin" }, run.Store.Keys);
        // The errors are those of the new start, so this shows that the saved file reads well, not
        // that the refusals went unlogged.
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Well_formed_surrogate_pairs_are_saved()
    {
        using var run = new EngineRun();
        // One character made of a high and a low surrogate; a check that refused any surrogate at
        // all would lose it.
        Settings.SetString("emoji", "\ud83d\ude00");
        Settings.Flush();
        run.Relaunch();
        Assert.Equal("\ud83d\ude00", Settings.GetString("emoji"));
    }

    [Fact]
    public void The_folder_of_a_rename_can_be_synced()
    {
        // Elsewhere the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var run = new EngineRun();
        Assert.True(DirectorySync.Sync(run.Directory));
        Assert.False(DirectorySync.Sync(System.IO.Path.Combine(run.Directory, "missing")));
    }
}
