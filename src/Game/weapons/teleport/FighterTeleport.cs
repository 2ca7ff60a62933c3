// Moving a whole fighter at once: its colliders off and back, its bodies sent to one point, and a safe point to send them to.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Which parts of a fighter a teleport leaves alone.</summary>
public enum TeleportSkip
{
    None,
    /// <summary>Objects carrying a <see cref="DestroyerManager"/> (the shield bubble).</summary>
    Timed,
    /// <summary>Objects named "Slice Teleportation".</summary>
    Slice,
    /// <summary>Objects carrying a <see cref="TelepoterManager"/>.</summary>
    Marked,
}

/// <summary>
/// One teleport effect's hold on a fighter. It switches off the colliders under the fighter's root and
/// remembers exactly those, so that giving them back never switches on a collider something else had switched
/// off; the bodies are listed into a kept list, so a teleport allocates nothing. <see cref="SafeSpot"/> keeps a
/// target out of walls, floors and the round-end sensors.
/// </summary>
public sealed class FighterTeleport
{
    /// <summary>How far a target stays from any solid, and the step of the probes along a path.</summary>
    public const float Clearance = 0.45f, Probe = 0.1f;
    /// <summary>How far round a blocked target the search for a free place goes.</summary>
    public const float SearchRadius = 8f, SearchStep = 0.25f;
    const int Directions = 16;

    static readonly int solids = (1 << FightLayers.Ground) | (1 << FightLayers.Solid);

    readonly List<Collider> off = new(48);
    readonly List<RigidBody> bodies = new(32);
    /// <summary>The round-end sensors' shapes, found once.</summary>
    Collider[]? sensors;

    /// <summary>Finds the round-end sensors; done by the first query otherwise, which would allocate in a step.</summary>
    public void Prepare()
    {
        var found = Objects.FindAll<endgame>();
        var shapes = new List<Collider>(found.Count);
        foreach (var e in found)
            if (e.Object.Get<Collider>() is { IsTrigger: true } c) shapes.Add(c);
        sensors = shapes.ToArray();
    }

    /// <summary>How many landing places this effect has chosen, and the last one.</summary>
    public int Spots { get; private set; }
    public Vector2 LastSpot { get; private set; }

    /// <summary>True while colliders this effect switched off wait to be given back.</summary>
    public bool Holding => off.Count > 0;

    /// <summary>Switches off every enabled collider on <paramref name="root"/> and its descendants (only the
    /// active ones unless <paramref name="inactiveToo"/>), except the skipped objects.</summary>
    public void SwitchOffColliders(SceneObject? root, TeleportSkip skip, bool inactiveToo = false)
    {
        if (root == null) return;
        CollectOff(root.Transform, skip, inactiveToo, true);
    }

    void CollectOff(Transform t, TeleportSkip skip, bool inactiveToo, bool self)
    {
        var o = t.Object;
        if (o.IsDestroyed || (!self && !inactiveToo && !o.ActiveSelf)) return;
        if (!Skipped(o, skip))
        {
            var cs = o.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is Collider { Enabled: true } c)
                {
                    c.Enabled = false;
                    off.Add(c);
                }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectOff(children[i], skip, inactiveToo, false);
    }

    /// <summary>Gives back the colliders this effect switched off, and only those.</summary>
    public void Restore()
    {
        for (int i = 0; i < off.Count; i++)
        {
            var c = off[i];
            if (c.Object is { IsDestroyed: false } && !c.Enabled) c.Enabled = true;
        }
        off.Clear();
    }

    /// <summary>The rigid bodies on <paramref name="root"/> and its active descendants (every descendant with
    /// <paramref name="inactiveToo"/>), without the skipped objects; the list is kept and refilled by each call.</summary>
    public IReadOnlyList<RigidBody> Bodies(SceneObject? root, TeleportSkip skip, bool inactiveToo = false)
    {
        bodies.Clear();
        if (root != null) CollectBodies(root.Transform, skip, inactiveToo, true);
        return bodies;
    }

    void CollectBodies(Transform t, TeleportSkip skip, bool inactiveToo, bool self)
    {
        var o = t.Object;
        if (o.IsDestroyed || (!self && !inactiveToo && !o.ActiveSelf)) return;
        if (!Skipped(o, skip) && o.Get<RigidBody>() is { } rb) bodies.Add(rb);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectBodies(children[i], skip, inactiveToo, false);
    }

    /// <summary>Moves every body of the fighter to one point within the next step.</summary>
    public void MoveAll(SceneObject? root, Vector2 to, TeleportSkip skip)
    {
        var list = Bodies(root, skip);
        for (int i = 0; i < list.Count; i++) list[i].MovePosition(to);
    }

    /// <summary>Sets every body's velocity.</summary>
    public void SetVelocity(SceneObject? root, Vector2 velocity, TeleportSkip skip)
    {
        var list = Bodies(root, skip);
        for (int i = 0; i < list.Count; i++) list[i].Velocity = velocity;
    }

    readonly List<(RigidBody Body, Vector2 Velocity)> kept = new(32);

    /// <summary>Stops the bodies where they are sent and keeps their velocities for <see cref="GiveBackVelocities"/>:
    /// a fighter without colliders would otherwise carry its run through a wall beside where it lands.</summary>
    public void HoldStill(IReadOnlyList<RigidBody> list)
    {
        kept.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            kept.Add((list[i], list[i].Velocity));
            list[i].Velocity = Vector2.Zero;
        }
    }

    /// <summary>Gives the bodies held by <see cref="HoldStill"/> their velocities back.</summary>
    public void GiveBackVelocities()
    {
        for (int i = 0; i < kept.Count; i++)
            if (kept[i].Body.Object is { IsDestroyed: false }) kept[i].Body.Velocity = kept[i].Velocity;
        kept.Clear();
    }

    /// <summary>True when a body part of the fighter reaches into the circle: a solid collider on a fighter's body
    /// layer, switched off for a teleport or not, on <paramref name="root"/> or an active descendant, marked parts left
    /// out.</summary>
    public static bool Reaches(SceneObject? root, Vector2 centre, float radius) =>
        root != null && Reaches(root.Transform, centre, radius, true);

    static bool Reaches(Transform t, Vector2 centre, float radius, bool self)
    {
        var o = t.Object;
        if (o.IsDestroyed || (!self && !o.ActiveSelf)) return false;
        if ((o.Layer == FightLayers.BodyOne || o.Layer == FightLayers.BodyTwo) && !Skipped(o, TeleportSkip.Marked))
        {
            var cs = o.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is Collider { IsTrigger: false } c)
                {
                    var b = c.Bounds;
                    var near = Vector2.Clamp(centre, b.Min, b.Max);
                    if (Vector2.DistanceSquared(near, centre) < radius * radius) return true;
                }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (Reaches(children[i], centre, radius, false)) return true;
        return false;
    }

    static bool Skipped(SceneObject o, TeleportSkip skip) => skip switch
    {
        TeleportSkip.Timed => o.Get<DestroyerManager>() != null,
        TeleportSkip.Slice => o.Name == endgame.Teleporting,
        TeleportSkip.Marked => o.Get<TelepoterManager>() != null,
        _ => false,
    };

    // ---- where a fighter may land ----

    /// <summary>
    /// Where to put a fighter that should go to <paramref name="target"/>, reached from <paramref name="from"/>
    /// (the free point the effect flew to). The target when it and the way there are clear; when a wall or
    /// floor lies on the way, the last point before it, short by the clearance; when that point is still
    /// crowded (or <paramref name="from"/> itself is blocked), the nearest free place round it.
    /// </summary>
    public Vector2 SafeSpot(Vector2 from, Vector2 target)
    {
        var spot = target;
        if (!Blocked(from))
        {
            var way = target - from;
            float length = way.Length();
            int n = (int)MathF.Ceiling(length / Probe);
            for (int i = 1; i <= n; i++)
            {
                if (!Blocked(from + way * (i / (float)n))) continue;
                float reach = MathF.Max(0, (i - 1) / (float)n * length - Clearance);
                spot = from + way / length * reach;
                break;
            }
        }
        LastSpot = Nearest(spot, from);
        Spots += 1;
        return LastSpot;
    }

    /// <summary>A wall, floor or sensor lies on the straight way from <paramref name="from"/> to <paramref name="to"/>, or at its end.</summary>
    public bool WayBlocked(Vector2 from, Vector2 to)
    {
        var way = to - from;
        int n = Math.Max(1, (int)MathF.Ceiling(way.Length() / Probe));
        for (int i = 1; i <= n; i++)
            if (Blocked(from + way * (i / (float)n))) return true;
        return false;
    }

    /// <summary>The point itself when clear, else the first clear point on rings round it, nearest first and
    /// from straight up round; <paramref name="fallback"/> when none is found.</summary>
    Vector2 Nearest(Vector2 p, Vector2 fallback)
    {
        if (Clear(p)) return p;
        for (float r = SearchStep; r <= SearchRadius; r += SearchStep)
            for (int k = 0; k < Directions; k++)
            {
                float a = MathF.PI / 2 + k * MathF.Tau / Directions;
                var q = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                if (Clear(q)) return q;
            }
        return fallback;
    }

    /// <summary>Nothing solid at the point nor within <see cref="Clearance"/> round it.</summary>
    public bool Clear(Vector2 p)
    {
        if (Blocked(p)) return false;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8;
            if (Blocked(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Clearance)) return false;
        }
        return true;
    }

    /// <summary>Inside a wall, floor or solid block, or inside a round-end sensor.</summary>
    public bool Blocked(Vector2 p)
    {
        if (!MathX.IsFinite(p)) return true;
        if (Physics.OverlapPoint(p, solids, includeTriggers: false) != null) return true;
        if (sensors == null) Prepare();
        foreach (var c in sensors!)
            if (c.IsActiveAndEnabled && c.OverlapPoint(p)) return true;
        return false;
    }
}
