// State dumps: the current scene and its active objects as JSON, for checking a run from outside.
using System.Text.Json;

namespace Ragbrawl.Platform;

/// <summary>
/// Writes <c>{"scene", "buildIndex", "objects": [{"path", "tag", "layer", "position": [x, y, z],
/// "rotation", "components": [type names]}]}</c> for the objects active in the scene, in creation order.
/// A non-finite number is written as null.
/// </summary>
public static class Dump
{
    public static string ToJson(Engine engine)
    {
        using var stream = new MemoryStream();
        Write(engine, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the dump to a file; a failure is logged, not thrown.</summary>
    public static bool WriteFile(Engine engine, string path)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            Write(engine, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Logger.Error($"dump: cannot write {path}: {e.Message}");
            return false;
        }
    }

    static void Write(Engine engine, Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", engine.Scenes.CurrentName);
        w.WriteNumber("buildIndex", engine.Scenes.CurrentIndex);
        w.WriteStartArray("objects");
        foreach (var o in engine.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            w.WriteStartObject();
            w.WriteString("path", o.Path);
            w.WriteString("tag", o.Tag);
            w.WriteNumber("layer", o.Layer);
            var p = o.Transform.Position;
            w.WriteStartArray("position");
            Number(w, p.X); Number(w, p.Y); Number(w, p.Z);
            w.WriteEndArray();
            w.WritePropertyName("rotation");
            Number(w, o.Transform.Angle);
            w.WriteStartArray("components");
            foreach (var c in o.Components) if (!c.destroyed) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void Number(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNullValue();
    }
}
