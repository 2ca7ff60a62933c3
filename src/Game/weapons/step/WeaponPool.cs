// The objects an ability switches on: the first free object of a pool, placing one at the weapon, restarting one there.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class WeaponPool
{
    /// <summary>The first object, in order, that is not active in the scene; null when every one is in use.</summary>
    public static SceneObject? FirstFree(IReadOnlyList<SceneObject?> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i] is { ActiveInHierarchy: false, IsDestroyed: false } o) return o;
        return null;
    }

    /// <summary>Moves an object to the weapon's position (its own depth kept) and, when asked, gives it the
    /// weapon's rotation.</summary>
    public static void PlaceAt(SceneObject o, Transform weapon, bool turn = true)
    {
        var at = weapon.Position;
        o.Transform.Position = new Vector3(at.X, at.Y, o.Transform.Position.Z);
        if (turn) o.Transform.Angle = weapon.Angle;
    }

    /// <summary>Switches an object off, moves it to the weapon (with its rotation when asked) and on again: a restart.</summary>
    public static void Restart(SceneObject? o, Transform weapon, bool turn = true)
    {
        if (o == null) return;
        o.SetActive(false);
        PlaceAt(o, weapon, turn);
        o.SetActive(true);
    }
}
