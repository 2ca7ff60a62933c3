// Calls by name: messages to every script of an object, and the method lookup delayed calls use.
namespace Ragbrawl.Platform;

using System.Reflection;

internal static class Messages
{
    static readonly Dictionary<(Type, string, int), MethodInfo?> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A method of that name taking <paramref name="args"/> parameters (0 or 1), searched up the class chain.</summary>
    public static MethodInfo? Find(Type t, string name, int args)
    {
        lock (cache)
        {
            if (cache.TryGetValue((t, name, args), out var m)) return m;
            for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            {
                foreach (var cand in k.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (cand.Name == name && cand.GetParameters().Length == args) { m = cand; break; }
                if (m != null) break;
            }
            cache[(t, name, args)] = m;
            return m;
        }
    }

    public static bool Invoke(Script target, string name, object? arg)
    {
        var m = arg != null ? Find(target.GetType(), name, 1) ?? Find(target.GetType(), name, 0) : Find(target.GetType(), name, 0);
        if (m == null) return false;
        m.Invoke(target, m.GetParameters().Length == 1 ? new[] { arg } : null);
        return true;
    }

    public static void Send(SceneObject o, string name, object? arg, bool down)
    {
        if (o.destroyed) return;
        // Snapshot: a handler may add components.
        var list = new List<Component>(o.components);
        foreach (var c in list)
            if (c is Script s && !s.destroyed)
                Engine.Current.Guarded(s, () => Invoke(s, name, arg));
        if (!down) return;
        foreach (var ch in o.Transform.children.ToArray()) Send(ch.Object, name, arg, true);
    }
}
