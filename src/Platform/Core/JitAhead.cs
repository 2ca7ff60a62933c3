// Compiling ahead: the methods of the game's assemblies compiled on a background thread while a splash shows.
namespace Ragbrawl.Platform;

using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// The first scene load of a launch spends most of its time compiling the code it runs for the first time.
/// <see cref="Begin"/> compiles every non-generic method and constructor of the given assemblies on one low-priority background
/// thread, once per process; nothing is run, so no game state is touched.
/// </summary>
public static class JitAhead
{
    static int started;
    static volatile bool done;

    /// <summary>True once the background compile has gone through every method.</summary>
    public static bool Done => done;

    public static void Begin(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit ahead" };
        thread.Start();
    }

    static void Compile(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var a in assemblies)
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var m in t.GetMethods(all)) Prepare(m);
                // Static constructors too: compiled, not run (the runtime runs each where the game first needs it).
                foreach (var c in t.GetConstructors(all)) Prepare(c);
            }
        }
        done = true;
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException) { }
    }
}
