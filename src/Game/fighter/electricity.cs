// An electric field: a fighter's body that touches it loses its footing and drops through the arena.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class electricity : Script
{
    public SceneObject? PortalFermer;
    /// <summary>The last fighter struck.</summary>
    public SceneObject? ParentStick;
    public AudioSource? source;
    public AudioClip? PowerAbility1;
    public GameManager? gManag;
    public SceneObject? Manager, Camera;

    readonly List<Collider> colliders = new();
    readonly List<RigidBody> bodies = new();

    protected override void OnTriggerBegin(Collider other)
    {
        // Only fighters' bodies: the floor, weapons and loose props are left alone.
        var o = other.Object;
        if (o.Layer != FightLayers.BodyOne && o.Layer != FightLayers.BodyTwo) return;
        ParentStick = o.Parent ?? o;

        // The parts turn into triggers rather than going off, so they fall through the floor and the
        // round-end sensor under it still sees them.
        colliders.Clear();
        ParentStick.GetAll(colliders);
        foreach (var c in ParentStick.GetAllInChildren<Collider>()) if (!colliders.Contains(c)) colliders.Add(c);
        bool struck = false;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger || c.Get<TelepoterManager>() != null) continue;
            c.IsTrigger = true;
            struck = true;
            Log.Info("transparent");
        }

        bodies.Clear();
        ParentStick.GetAll(bodies);
        foreach (var b in ParentStick.GetAllInChildren<RigidBody>()) if (!bodies.Contains(b)) bodies.Add(b);
        foreach (var b in bodies)
        {
            if (!b.IsActiveAndEnabled || b.Get<TelepoterManager>() != null) continue;
            if (b.Get<LegsPlayer>() is { } legs) legs.haut = false;
            b.Constraints |= BodyConstraints.FreezeRotation;
        }
        // One zap a fighter: its other parts still entering the field are the same strike.
        if (struck) (source ?? SharedEffects.Source())?.PlayOneShot(PowerAbility1);
    }
}
