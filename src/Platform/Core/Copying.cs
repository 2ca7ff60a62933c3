// Copies of objects and templates: the tree, its components, and references remapped into the copy.
namespace Ragbrawl.Platform;

using System.Collections;
using System.Reflection;

/// <summary>
/// Copying follows the usual engine semantics: the whole tree is copied with its pose, names, tags,
/// layers, active flags and components; every field of a copied component that points at an object,
/// transform or component inside the copied tree is pointed at its copy (also inside arrays and lists,
/// which are copied); references outside the tree stay as they are. The copy is activated once whole.
/// </summary>
internal static class Copying
{
    /// <summary>
    /// Filled by Fields on the first copy of each component type. It is shared by every engine in
    /// the process, hence the lock there.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// With neither position nor angle, a copy under a parent keeps the original's local pose,
    /// while a copy without one takes the original's Position and Angle.
    /// </summary>
    public static SceneObject Copy(Engine engine, SceneObject original, Transform? parent, Vector3? position, float? angle)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var comps = new List<(Component clone, Component orig)>();
        SceneObject root = null!;
        // Activation waits until the outermost Suspended call ends, so OnCreate and OnEnable find
        // references already remapped.
        engine.Suspended(() =>
        {
            root = CopyTree(original, null, map, comps);
            // MarkTree never activates an object whose templateRoot is set.
            root.templateRoot = false;
            if (parent != null) root.Transform.SetParentRaw(parent);
            if (position.HasValue) root.Transform.Position = position.Value;
            else if (parent == null) root.Transform.Position = original.Transform.Position;
            if (angle.HasValue) root.Transform.Angle = angle.Value;
            else if (parent == null) root.Transform.Angle = original.Transform.Angle;
            // Each pass covers the whole tree before the next begins. ComponentAdded comes last:
            // it indexes the clone by type and resets the script's listed value carried over from
            // the original, before activation reads it.
            foreach (var (clone, _) in comps) Remap(clone, map);
            foreach (var (clone, orig) in comps) clone.OnCopied();
            foreach (var (clone, _) in comps) engine.ComponentAdded(clone);
        });
        return root;
    }

    static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> comps)
    {
        var o = new SceneObject(src.Name, parent, src.Transform is RectTransform) { Tag = src.Tag };
        o.SetLayerRaw(src.Layer);
        o.activeSelf = src.activeSelf;
        o.Transform.CopyLocalFrom(src.Transform);
        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.components)
        {
            // Destroyed components stay in the list until the end-of-frame flush.
            if (c.destroyed) continue;
            var clone = c.CloneShallow();
            clone.Object = o;
            // RefreshComponent returns early when live already matches, so a clone that kept true
            // would never get OnLive or OnEnable.
            clone.live = false;
            clone.destroyed = false;
            // A pendingStart left true would keep the clone out of pendingStarts, and its Start
            // would never run.
            if (clone is Script s) { s.created = false; s.started = false; s.pendingStart = false; }
            o.components.Add(clone);
            map[c] = clone;
            comps.Add((clone, c));
        }
        foreach (var ch in src.Transform.children)
            if (!ch.Object.destroyed) CopyTree(ch.Object, o, map, comps);
        return o;
    }

    static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from the derived type, so
            // each level is read separately. The walk stops before Component, whose Object
            // CopyTree sets by hand.
            for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
                foreach (var fi in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && !fi.IsInitOnly && fi.FieldType != typeof(string)) list.Add(fi);
            fieldCache[t] = f = list.ToArray();
            return f;
        }
    }

    /// <summary>
    /// Judges the declared element type: an array or list of an interface type is copied, but its
    /// elements stay as they are.
    /// </summary>
    static bool Remappable(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            // The lookup goes by the value held, so a field declared as an interface is remapped
            // too.
            if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
            if (v is Array arr && arr.Rank == 1)
            {
                // The shallow clone still shares the original's array. For example, [child,
                // outsider] becomes [child's copy, outsider] in a new array.
                var copy = (Array)arr.Clone();
                if (Remappable(arr.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                    }
                f.SetValue(c, copy);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // Only an exact List<> gets here; other collections, including classes derived
                // from it, stay shared with the original.
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                bool remap = Remappable(v.GetType().GetGenericArguments()[0]);
                foreach (var e in list)
                    copy.Add(remap && e != null && map.TryGetValue(e, out var me) ? me : e);
                f.SetValue(c, copy);
            }
        }
    }
}
