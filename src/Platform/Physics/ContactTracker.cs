// Contact bookkeeping: Aether's begin/end events buffered during the step, stays added, delivered to scripts after it.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ManifoldType = nkast.Aether.Physics2D.Collision.ManifoldType;

internal enum ContactPhase : byte { Begin, Stay, End }

/// <summary>Two colliders touching, from the begin event until the end event.</summary>
internal sealed class ContactPair
{
    public Contact Contact = null!;
    public Collider A = null!, B = null!;
    public bool Trigger, Fresh;
    public int Index;
}

/// <summary>One buffered event, with what both sides need to hear about it.</summary>
internal struct ContactEvent
{
    public ContactPhase Phase;
    public bool Trigger;
    public Collider A, B;
    public RigidBody? BodyA, BodyB;
    public Vector2 Normal, P0, P1; // normal from A towards B
    public int Count;
    public Vector2 VelocityA, VelocityB;
}

/// <summary>
/// Tracks touching pairs and buffers their events without allocating in steady state (pooled pairs, struct
/// events). Events raised while scripts are being told go out with the next delivery.
/// </summary>
internal sealed class ContactTracker
{
    readonly Engine engine;
    // Sized for the busiest fight up front (a survival wave of thirty piled on the player), every pair made at
    // once, so a new high of touching pairs grows nothing mid-fight.
    const int Room = 512;
    readonly Dictionary<Contact, ContactPair> byContact = new(Room, ReferenceEqualityComparer.Instance);
    readonly List<ContactPair> active = new(Room);
    readonly Stack<ContactPair> pool = new(Room);
    List<ContactEvent> pending = new(Room * 2), delivering = new(Room * 2);
    readonly Collision collision = new();

    public ContactTracker(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < Room; i++) pool.Push(new ContactPair());
    }

    public List<ContactPair> Active => active;
    public int PendingCount => pending.Count;

    // ---- from Aether ----

    /// <summary>Bytes allocated in our begin and end callbacks, which run inside Aether's step.</summary>
    public long CallbackBytes { get; private set; }

    public bool OnBegin(Contact c)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Begin(c);
        CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return true;
    }

    public void OnEnd(Contact c)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        End(c);
        CallbackBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    void Begin(Contact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) return;
        if (byContact.ContainsKey(c)) return;
        var p = pool.Count > 0 ? pool.Pop() : new ContactPair();
        p.Contact = c;
        p.A = a;
        p.B = b;
        p.Trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        p.Fresh = true;
        p.Index = active.Count;
        active.Add(p);
        byContact[c] = p;
        pending.Add(Make(ContactPhase.Begin, p));
        return;
    }

    void End(Contact c)
    {
        if (!byContact.Remove(c, out var p)) return;
        pending.Add(Make(ContactPhase.End, p));
        int last = active.Count - 1;
        var moved = active[last];
        active[p.Index] = moved;
        moved.Index = p.Index;
        active.RemoveAt(last);
        p.Contact = null!;
        p.A = p.B = null!;
        pool.Push(p);
    }

    /// <summary>After the step: every pair that began before it and still touches stays.</summary>
    public void AfterStep()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.Fresh) { p.Fresh = false; continue; }
            pending.Add(Make(ContactPhase.Stay, p));
        }
    }

    ContactEvent Make(ContactPhase phase, ContactPair p)
    {
        var c = p.Contact;
        var e = new ContactEvent
        {
            Phase = phase,
            Trigger = p.Trigger,
            A = p.A,
            B = p.B,
            BodyA = p.A.attached,
            BodyB = p.B.attached,
            VelocityA = Velocity(c.FixtureA),
            VelocityB = Velocity(c.FixtureB),
        };
        if (!p.Trigger && phase != ContactPhase.End && c.Manifold.PointCount > 0) WorldPoints(c, ref e);
        return e;
    }

    /// <summary>The contact's points and normal (from A towards B) in world space, from the manifold's local
    /// data: each point halfway between the two surfaces. Aether's own world-manifold call allocates.</summary>
    static void WorldPoints(Contact c, ref ContactEvent e)
    {
        var m = c.Manifold;
        Body a = c.FixtureA.Body, b = c.FixtureB.Body;
        float ra = c.FixtureA.Shape.Radius, rb = c.FixtureB.Shape.Radius;
        int count = Math.Min(m.PointCount, 2);
        e.Count = count;
        if (m.Type == ManifoldType.Circles)
        {
            var pa = a.GetWorldPoint(m.LocalPoint).ToN();
            var pb = b.GetWorldPoint(m.Points[0].LocalPoint).ToN();
            var n = Vector2.DistanceSquared(pa, pb) > 1e-12f ? Vector2.Normalize(pb - pa) : Vector2.UnitX;
            e.Normal = n;
            e.P0 = ((pa + ra * n) + (pb - rb * n)) * 0.5f;
            return;
        }
        // Face of A (or of B): the normal is that face's; points are the other shape's clip points.
        bool faceA = m.Type == ManifoldType.FaceA;
        Body face = faceA ? a : b, clip = faceA ? b : a;
        float rFace = faceA ? ra : rb, rClip = faceA ? rb : ra;
        var normal = face.GetWorldVector(m.LocalNormal).ToN();
        var plane = face.GetWorldPoint(m.LocalPoint).ToN();
        for (int i = 0; i < count; i++)
        {
            var q = clip.GetWorldPoint(m.Points[i].LocalPoint).ToN();
            var onFace = q + (rFace - Vector2.Dot(q - plane, normal)) * normal;
            var onClip = q - rClip * normal;
            var mid = (onFace + onClip) * 0.5f;
            if (i == 0) e.P0 = mid; else e.P1 = mid;
        }
        e.Normal = faceA ? normal : -normal;
    }

    static Vector2 Velocity(Fixture f) => f.Body is { } b ? b.LinearVelocity.ToN() : Vector2.Zero;

    // ---- to scripts ----

    public void Dispatch()
    {
        if (pending.Count == 0) return;
        (pending, delivering) = (delivering, pending);
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            Tell(in e, true);
            Tell(in e, false);
        }
        delivering.Clear();
    }

    void Tell(in ContactEvent e, bool sideA)
    {
        var own = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var ownBody = sideA ? e.BodyA : e.BodyB;
        var otherBody = sideA ? e.BodyB : e.BodyA;
        if (!e.Trigger)
        {
            collision.Collider = other;
            collision.OwnCollider = own;
            collision.OtherBody = otherBody;
            collision.Object = otherBody?.Object ?? other.Object;
            collision.RelativeVelocity = sideA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
            collision.ContactCount = e.Count;
            var n = sideA ? -e.Normal : e.Normal;
            collision.points[0] = new ContactPoint(e.P0, n);
            collision.points[1] = new ContactPoint(e.P1, n);
        }
        Send(own.Object, e.Phase, e.Trigger, other);
        var bodyObject = ownBody?.Object;
        if (bodyObject != null && bodyObject != own.Object) Send(bodyObject, e.Phase, e.Trigger, other);
    }

    void Send(SceneObject o, ContactPhase phase, bool trigger, Collider other)
    {
        if (o.destroyed || !o.activeInHierarchy) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.destroyed || s.kind is not { Contacts: true }) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Begin: if (trigger) s.OnTriggerBegin(other); else s.OnCollisionBegin(collision); break;
                    case ContactPhase.Stay: if (trigger) s.OnTriggerStay(other); else s.OnCollisionStay(collision); break;
                    default: if (trigger) s.OnTriggerEnd(other); else s.OnCollisionEnd(collision); break;
                }
            }
            catch (Exception ex) { engine.Fail(s, ex); }
            if (o.destroyed || !o.activeInHierarchy) return;
        }
    }

    /// <summary>After a scene change: forget pairs and events whose colliders are gone.</summary>
    public void Purge()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var p = active[i];
            if (!p.A.destroyed && !p.B.destroyed) continue;
            OnEnd(p.Contact);
        }
        pending.RemoveAll(e => e.A.destroyed && e.B.destroyed);
        // The reused collision would still name the last contact's objects, and through them the old scene.
        collision.Collider = collision.OwnCollider = null!;
        collision.Object = null!;
        collision.OtherBody = null;
    }
}
