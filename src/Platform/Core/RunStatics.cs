// Run-wide static state of game classes, put back to its start values for a fresh run (tests).
namespace Ragbrawl.Platform;

using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// Game classes keep state for the whole run in static fields. A fresh run (each test starts one)
/// sets every writable static field of an assembly back to its default and re-runs the static
/// initialisers, exactly as a new process would see them.
/// </summary>
public static class RunStatics
{
    public static void Reset(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.ContainsGenericParameters) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null && t.Name.StartsWith("<", StringComparison.Ordinal)) continue;
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            }
            t.TypeInitializer?.Invoke(null, null);
        }
    }
}
