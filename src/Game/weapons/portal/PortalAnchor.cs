// Keeps a flying portal on the arena's side of walls and floors: at the first solid it meets it stops short of it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A portal is a trigger, so its own physics would let it fly through a wall or the floor and open outside the
/// arena. Every step this checks the way the portal came since the last step; when that way meets a solid (or a
/// round-end sensor) the portal is put back at the last free point before it and stops there, stuck to the
/// surface. A jump longer than <see cref="Jump"/> in one step is a shot taking the portal back to the gun and is
/// taken as it is.
/// </summary>
public sealed class PortalAnchor : Script
{
    public const float Jump = 1.5f;

    readonly FighterTeleport probe = new();
    Vector2 lastFree;
    bool stuck;

    /// <summary>Looks up the round-end sensors; the gun calls it when the fight starts.</summary>
    public void Prepare() => probe.Prepare();

    /// <summary>True once the portal has met a solid and stopped.</summary>
    public bool Stuck => stuck;

    /// <summary>A wall, floor or round-end sensor lies between the two points (a muzzle pushed through a wall).</summary>
    public bool Crosses(Vector2 from, Vector2 to) => probe.WayBlocked(from, to);

    /// <summary>Where to open a portal sent towards <paramref name="to"/> from <paramref name="from"/>: the last free
    /// point before whatever lies between.</summary>
    public Vector2 OpenAt(Vector2 from, Vector2 to) => probe.SafeSpot(from, to);

    protected override void OnEnable()
    {
        lastFree = Transform.Position.XY();
        stuck = false;
    }

    protected override void FixedStep()
    {
        var body = Object.Get<RigidBody>();
        var at = Transform.Position.XY();
        var way = at - lastFree;
        float length = way.Length();
        if (length > Jump)
        {
            if (!probe.Blocked(at)) { lastFree = at; stuck = false; }
            return;
        }
        int n = Math.Max(1, (int)MathF.Ceiling(length / FighterTeleport.Probe));
        for (int i = 1; i <= n; i++)
        {
            var p = lastFree + way * (i / (float)n);
            if (!probe.Blocked(p)) continue;
            var back = lastFree + way * ((i - 1) / (float)n);
            Transform.Position = new Vector3(back.X, back.Y, Transform.Position.Z);
            if (body != null) body.Velocity = Vector2.Zero;
            lastFree = back;
            stuck = true;
            return;
        }
        lastFree = at;
    }
}
