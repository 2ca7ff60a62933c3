// Fields of a script read and written by name or number (Map1 …, aiplayer1 …, the part fields),
// looked up once per class.
using System.Reflection;

namespace Ragbrawl.Game;

/// <summary>
/// A fixed list of public instance fields of <typeparamref name="TOwner"/> holding <typeparamref name="TValue"/>,
/// found once: by numbered names (<see cref="Numbered"/>) or by a list of names (<see cref="Of"/>). A name the
/// class lacks fails when the table is made, not when it is used.
/// </summary>
internal sealed class FieldTable<TOwner, TValue> where TValue : class
{
    readonly FieldInfo[] fields;
    readonly Dictionary<string, int> index = new();

    FieldTable(FieldInfo[] fields)
    {
        this.fields = fields;
        for (int i = 0; i < fields.Length; i++) index[fields[i].Name] = i;
    }

    /// <summary>prefix1 … prefix<paramref name="count"/>; number n is at index n − 1.</summary>
    public static FieldTable<TOwner, TValue> Numbered(string prefix, int count) =>
        Of(Enumerable.Range(1, count).Select(n => prefix + n));

    public static FieldTable<TOwner, TValue> Of(IEnumerable<string> names)
    {
        // One pass over the class's fields rather than a search of them per name (the fight's manager has hundreds).
        var byName = new Dictionary<string, FieldInfo>();
        foreach (var f in typeof(TOwner).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(TValue)) byName.TryAdd(f.Name, f);
        return new(names.Select(n => byName.TryGetValue(n, out var f)
            ? f : throw new InvalidOperationException($"{typeof(TOwner).Name} has no field {n} of {typeof(TValue).Name}")).ToArray());
    }

    public int Count => fields.Length;

    /// <summary>The field at <paramref name="i"/> (0-based); null outside the table.</summary>
    public TValue? Get(TOwner owner, int i) => i >= 0 && i < fields.Length ? (TValue?)fields[i].GetValue(owner) : null;

    public void Set(TOwner owner, int i, TValue? value) => fields[i].SetValue(owner, value);

    /// <summary>The index of the field of that name, −1 when the table has none.</summary>
    public int IndexOf(string name) => index.TryGetValue(name, out int i) ? i : -1;
}
