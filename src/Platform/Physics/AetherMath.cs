// Conversions between the engine's vectors and Aether's, and small checks shared by the physics components.
namespace Ragbrawl.Platform;

using AVec = nkast.Aether.Physics2D.Common.Vector2;

internal static class AetherMath
{
    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>Sum of the change counters of a transform and its parents: any pose, scale or parent change moves it.</summary>
    public static int ChainStamp(Transform t)
    {
        int s = 0;
        for (var p = t; p != null; p = p.parent) s = unchecked(s + p.version);
        return s;
    }

    /// <summary>As <see cref="ChainStamp"/>, from <paramref name="t"/> up to but not including <paramref name="stop"/>.</summary>
    public static int ChainStamp(Transform t, Transform stop)
    {
        int s = 0;
        for (var p = t; p != null && p != stop; p = p.parent) s = unchecked(s + p.version);
        return s;
    }

    public static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    /// <summary>Logs and returns false for a non-finite value handed to a physics call.</summary>
    public static bool Finite(Component c, Vector2 v, string what)
    {
        if (MathX.IsFinite(v)) return true;
        Log.Error($"{Owner(c)}: non-finite {what} ignored");
        return false;
    }

    public static bool Finite(Component c, float v, string what)
    {
        if (float.IsFinite(v)) return true;
        Log.Error($"{Owner(c)}: non-finite {what} ignored");
        return false;
    }

    /// <summary>Logs and returns false for a value that must be finite and 0 or more.</summary>
    public static bool NonNegative(Component c, float v, string what)
    {
        if (float.IsFinite(v) && v >= 0) return true;
        Log.Error($"{Owner(c)}: {what} {v} ignored (must be 0 or more)");
        return false;
    }

    public static string Owner(Component c) => c.Object?.Name ?? c.GetType().Name;
}
