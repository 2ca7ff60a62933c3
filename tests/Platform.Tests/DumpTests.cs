/*
 * Builds a small scene, turns it into JSON with Dump and reads the result back through a real
 * parser, so malformed output fails as well as wrong values. The tests cover which objects are
 * listed and with what fields, positions that overflow, and writing the dump to disk. Scene and
 * Parse are the shared steps; each test owns and disposes its own game.
 */
using System.Text.Json;
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class DumpTests
{
    /// <summary>
    /// Hidden and Pattern are there to be left out of the dump. Floor sets neither tag nor layer,
    /// which shows what a child inherits and what it does not.
    /// </summary>
    static TestGame Scene() => TestGame.WithScene(() =>
    {
        var root = new SceneObject("Arena") { Tag = "Respawn", Layer = 3 }.With<Camera>();
        root.Transform.Position = new Vector3(1, 2, 3);
        var child = new SceneObject("Floor", root).With<LineRenderer>().With<TextMesh>();
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalAngle = 30;
        new SceneObject("Hidden", root).SetActive(false);
        new SceneObject("Pattern").MakeTemplate();
    });

    /// <summary>
    /// The document is not disposed, because the returned element reads from it.
    /// </summary>
    static JsonElement Parse(TestGame g) => JsonDocument.Parse(Dump.ToJson(g.Engine)).RootElement;

    [Fact]
    public void Dump_lists_scene_and_active_objects_in_creation_order()
    {
        using var g = Scene();
        var json = Parse(g);
        Assert.Equal("Test", json.GetProperty("scene").GetString());
        Assert.Equal(99, json.GetProperty("buildIndex").GetInt32());
        var objects = json.GetProperty("objects").EnumerateArray().ToArray();
        // Switched-off objects and templates are left out.
        Assert.Equal(new[] { "Arena", "Arena/Floor" }, objects.Select(o => o.GetProperty("path").GetString()));

        var floor = objects[1];
        Assert.Equal("Untagged", floor.GetProperty("tag").GetString());
        Assert.Equal(3, floor.GetProperty("layer").GetInt32()); // children take their parent's layer
        // World position, not local: the parent's (1, 2, 3) plus the local (1, 0, 0) gives (2, 2,
        // 3).
        Assert.Equal(new[] { 2f, 2f, 3f }, floor.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal(30f, floor.GetProperty("rotation").GetSingle(), 3);
        Assert.Equal(new[] { "LineRenderer", "TextMesh" }, floor.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal("Respawn", objects[0].GetProperty("tag").GetString());
    }

    [Fact]
    public void Non_finite_position_is_written_as_null_and_the_dump_stays_valid()
    {
        using var g = Scene();
        // Finite parts whose product overflows: the child's world position is infinite.
        g.Find("Arena").Transform.LocalScale = new Vector3(1e30f, 1e30f, 1);
        // 1e30 times 1e30 is 1e60, past the float limit of about 3.4e38, so x and y become
        // infinite. z stays 3 + 0 = 3, which shows that one bad part does not spoil the others.
        g.Find("Arena/Floor").Transform.LocalPosition = new Vector3(1e30f, -1e30f, 0);
        // JSON has no way to write infinity, so the parse itself would throw if the number were
        // written as it is.
        var position = Parse(g).GetProperty("objects")[1].GetProperty("position");
        Assert.Equal(JsonValueKind.Null, position[0].ValueKind);
        Assert.Equal(JsonValueKind.Null, position[1].ValueKind);
        Assert.Equal(3f, position[2].GetSingle());
    }

    [Fact]
    public void Dump_file_goes_into_a_new_folder_and_an_unwritable_path_is_logged()
    {
        using var g = Scene();
        // The "out" folder does not exist yet; WriteFile has to make it.
        var path = Path.Combine(g.DataDirectory, "out", "dump.json");
        Assert.True(Dump.WriteFile(g.Engine, path));
        Assert.Equal("Test", JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("scene").GetString());

        // Uses the dump file just written as if it were a folder, so the path cannot be created.
        // The failure comes back as false and a logged error, not an exception.
        Assert.False(Dump.WriteFile(g.Engine, Path.Combine(path, "below-a-file.json")));
        Assert.Contains(g.Errors, e => e.StartsWith("dump: cannot write"));
    }
}
