// Weak points that gun shells hold: weighed down and left unbalanced until the last shell holding them lets go.
using System.Runtime.CompilerServices;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A held weak point gets a linear drag of <see cref="Drag"/> and its <see cref="Balanced"/> switched off at
/// the first hold; when its last holder lets go its drag goes back to what it was before and its
/// <see cref="Balanced"/> on. So two shells on one fighter never undo each other's hold, and a shell that lets
/// go of a part it never held changes nothing.
/// </summary>
public static class WeakPointHold
{
    public const float Drag = 100f;

    sealed class Holds
    {
        // Room for several shells on one part at once, so a hold allocates nothing.
        public readonly List<object> Owners = new(8);
        public float DragBefore;
    }

    static readonly ConditionalWeakTable<RigidBody, Holds> holds = new();

    /// <summary>Makes a weak point's record ahead, as its fighter is built, so a shell's first strike on it in a
    /// fight allocates nothing.</summary>
    public static void Prepare(RigidBody body) => holds.GetOrCreateValue(body);

    public static void Hold(RigidBody body, object owner)
    {
        var h = holds.GetOrCreateValue(body);
        if (h.Owners.Contains(owner)) return;
        if (h.Owners.Count == 0) h.DragBefore = body.LinearDrag;
        h.Owners.Add(owner);
        body.LinearDrag = Drag;
        var balance = body.Object?.Get<Balanced>();
        if (balance != null) balance.Enabled = false;
    }

    public static void Release(RigidBody body, object owner)
    {
        if (!holds.TryGetValue(body, out var h) || !h.Owners.Remove(owner) || h.Owners.Count > 0) return;
        body.LinearDrag = h.DragBefore;
        var balance = body.Object?.Get<Balanced>();
        if (balance != null) balance.Enabled = true;
    }

    /// <summary>True while some shell holds the body.</summary>
    public static bool IsHeld(RigidBody body) => holds.TryGetValue(body, out var h) && h.Owners.Count > 0;
}
