// The project's sorting layers: their names in draw order.
namespace Ragbrawl.Platform;

/// <summary>
/// Sorting layer names, back to front. A renderer names its layer; a name not in the list draws as
/// "Default" (and the render world logs it once).
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    static readonly string[] Standard = { "Background", "Default", "Arena", "Fighters", "Weapons", "Effects", "Foreground" };
    static string[] names = Standard;

    /// <summary>Changes whenever <see cref="Names"/> is replaced; renderers re-read their layer then.</summary>
    internal static int Version { get; private set; }

    public static IReadOnlyList<string> Names
    {
        get => names;
        set
        {
            if (value == null || value.Count == 0) { Log.Error("sorting layers: the list needs at least one name"); return; }
            names = value.ToArray();
            Version++;
        }
    }

    /// <summary>Puts the standard list back.</summary>
    public static void Reset() { names = Standard; Version++; }

    /// <summary>Draw index of a layer name, or -1 when the list does not hold it.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>Draw index of "Default" (the first layer if the list has none).</summary>
    public static int DefaultIndex => Math.Max(0, IndexOf(DefaultName));
}
