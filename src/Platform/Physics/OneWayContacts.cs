// One-way colliders: solid to what comes down onto them from above, open to what comes from below or the side.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

/// <summary>
/// Switches off, for one step at a time, each contact of a <see cref="Collider.OneWay"/> collider with a shape
/// that is not above its top: a body rising through it or coming at its side passes, one landing on it stands.
/// Aether asks only while the world holds a one-way collider, so a world without one pays nothing.
/// </summary>
internal sealed class OneWayContacts
{
    readonly ContactManager manager;
    readonly PreSolveDelegate preSolve;
    bool hooked;

    /// <summary>How far a shape may already sink below the top and still land: the solver's slop, and what a
    /// fall covers in a step at the given speed.</summary>
    const float Slop = 0.05f, StepsOfFall = 1.5f;

    internal OneWayContacts(ContactManager manager)
    {
        this.manager = manager;
        preSolve = PreSolve;
    }

    internal void Hook()
    {
        if (hooked) return;
        hooked = true;
        manager.PreSolve = preSolve;
    }

    /// <summary>After a scene change: stop asking when no one-way collider is left in the world.</summary>
    internal void Recheck(List<Collider> colliders)
    {
        if (!hooked) return;
        foreach (var c in colliders)
            if (c.OneWay && !c.destroyed) return;
        hooked = false;
        manager.PreSolve = null;
    }

    /// <summary>The step now being taken, in seconds.</summary>
    internal float StepSeconds = 0.02f;

    void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.Tag is Collider { OneWay: true }) Decide(contact, a, contact.ChildIndexA, b, contact.ChildIndexB);
        else if (b.Tag is Collider { OneWay: true }) Decide(contact, b, contact.ChildIndexB, a, contact.ChildIndexA);
    }

    void Decide(Contact contact, Fixture deck, int deckChild, Fixture other, int otherChild)
    {
        deck.Body.GetTransform(out AetherTransform deckAt);
        deck.Shape.ComputeAABB(out AABB deckBox, ref deckAt, deckChild);
        other.Body.GetTransform(out AetherTransform otherAt);
        other.Shape.ComputeAABB(out AABB otherBox, ref otherAt, otherChild);
        float fall = MathF.Max(0f, -other.Body.LinearVelocity.Y) * StepSeconds * StepsOfFall;
        if (otherBox.LowerBound.Y < deckBox.UpperBound.Y - Slop - fall) contact.Enabled = false;
    }
}
