// Run-wide static state of game classes, put back to its start values for a fresh run (tests).
namespace Ragbrawl.Platform;

using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

/// <summary>
/// Game classes keep state for the whole run in static fields. A fresh run (each test starts one)
/// sets every writable static field of an assembly back to its default and re-runs the static
/// initialisers, as a new process would see them. Read-only statics (tables) keep the objects they
/// have, since compiled code may already hold them.
/// </summary>
public static class RunStatics
{
    static readonly Dictionary<Type, Action?> rerun = new();

    public static void Reset(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.ContainsGenericParameters || t.IsEnum || t.IsInterface) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || IsCache(f)) continue;
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null && t.Name.StartsWith("<", StringComparison.Ordinal)) continue;
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            }
            Rerun(t)?.Invoke();
        }
    }

    /// <summary>Generated sprites and sounds are caches of pure functions: a fresh run keeps them rather than making them again.</summary>
    static bool IsCache(FieldInfo f) => f.FieldType == typeof(Sprite) || f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioClip[]);

    /// <summary>Runs the type's static initialiser again, then puts its read-only fields back.</summary>
    static Action? Rerun(Type t)
    {
        lock (rerun)
        {
            if (rerun.TryGetValue(t, out var a)) return a;
            var cctor = t.TypeInitializer;
            if (cctor == null) { rerun[t] = null; return null; }
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            var keep = t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsInitOnly || IsCache(f)).ToArray();
            var dm = new DynamicMethod("rerun_" + t.Name, null, new[] { typeof(object[]) }, t.Module, true);
            var il = dm.GetILGenerator();
            // locals: the read-only values before, stored in the array argument
            for (int i = 0; i < keep.Length; i++)
            {
                il.Emit(OpCodes.Ldarg_0); il.Emit(OpCodes.Ldc_I4, i);
                il.Emit(OpCodes.Ldsfld, keep[i]);
                if (keep[i].FieldType.IsValueType) il.Emit(OpCodes.Box, keep[i].FieldType);
                il.Emit(OpCodes.Stelem_Ref);
            }
            il.Emit(OpCodes.Call, cctor);
            for (int i = 0; i < keep.Length; i++)
            {
                il.Emit(OpCodes.Ldarg_0); il.Emit(OpCodes.Ldc_I4, i); il.Emit(OpCodes.Ldelem_Ref);
                il.Emit(keep[i].FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, keep[i].FieldType);
                il.Emit(OpCodes.Stsfld, keep[i]);
            }
            il.Emit(OpCodes.Ret);
            var call = (Action<object[]>)dm.CreateDelegate(typeof(Action<object[]>));
            int n = keep.Length;
            a = () => call(new object[n]);
            rerun[t] = a;
            return a;
        }
    }
}
