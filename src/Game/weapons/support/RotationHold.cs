// Rotation freezes that several weapons may hold on one body at once: the flag goes only when the last one lets go.
using System.Runtime.CompilerServices;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A weapon that freezes a body's rotation for a while (the electric freeze, the ground slam's leap) holds
/// it here. The rotation flag is added at the first hold and, when the last holder lets go, put back as it
/// was before the first hold; the other constraint flags are never touched. Letting go without holding does
/// nothing, so one weapon never clears a freeze another still needs.
/// </summary>
public static class RotationHold
{
    sealed class Holds
    {
        public readonly List<object> Owners = new(2);
        public bool WasFrozen;
    }

    static readonly ConditionalWeakTable<RigidBody, Holds> holds = new();

    public static void Hold(RigidBody body, object owner)
    {
        var h = holds.GetOrCreateValue(body);
        if (h.Owners.Contains(owner)) return;
        if (h.Owners.Count == 0) h.WasFrozen = (body.Constraints & BodyConstraints.FreezeRotation) != 0;
        h.Owners.Add(owner);
        body.Constraints |= BodyConstraints.FreezeRotation;
    }

    public static void Release(RigidBody body, object owner)
    {
        if (!holds.TryGetValue(body, out var h) || !h.Owners.Remove(owner) || h.Owners.Count > 0) return;
        if (!h.WasFrozen) body.Constraints &= ~BodyConstraints.FreezeRotation;
    }

    /// <summary>True while some weapon holds the body's rotation.</summary>
    public static bool IsHeld(RigidBody body) => holds.TryGetValue(body, out var h) && h.Owners.Count > 0;
}
