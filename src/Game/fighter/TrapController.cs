// A trap that a fighter or a weapon sets off; it explodes three steps later.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A contact, solid or trigger, with a fighter's body layer or an object tagged "arme" arms the
/// trap through Touched, which plays the sound and tints the sprite of piege. FixedStep then counts
/// the fuse, switches the trap off and shows Explose where it stood. Disarm runs at the start and
/// at each switch on or off, so a trap used again begins unarmed and white.
/// </summary>
public sealed class TrapController : Script
{
    public SceneObject? piege;
    /// <summary>Armed.</summary>
    public bool Etat;
    /// <summary>Steps since arming.</summary>
    public int timeDisapear;
    public SceneObject? Pos1, Pos2, SecondPart, ParentPart;
    public bool Fixe;
    public Color ColorGrenade = new(1, 0.25f, 0.1f, 1);
    public SceneObject? Explose;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    public GameManager? gManag;
    public SceneObject? Manager, Camera;

    const int Fuse = 3;

    protected override void Start()
    {
        Disarm();
        source ??= SharedEffects.Source();
    }

    protected override void OnEnable() => Disarm();
    protected override void OnDisable() => Disarm();

    void Disarm()
    {
        Etat = false;
        timeDisapear = 0;
        if (piege?.Get<SpriteRenderer>() is { } r) r.Color = Color.White;
    }

    protected override void OnCollisionBegin(Collision c) => Touched(c.Object);
    protected override void OnTriggerBegin(Collider other) => Touched(other.Object);

    void Touched(SceneObject o)
    {
        if (o.Layer != FightLayers.BodyOne && o.Layer != FightLayers.BodyTwo && o.Tag != "arme") return;
        (source ?? SharedEffects.Source())?.PlayOneShot(PowerAbility, 0.2f);
        // Another touch during the fuse replays the sound but leaves timeDisapear as it is, so it
        // doesn't delay the blast.
        Etat = true;
        if (piege?.Get<SpriteRenderer>() is { } r) r.Color = ColorGrenade;
    }

    protected override void FixedStep()
    {
        if (!Etat) return;
        // With Fuse at 3, the first two armed steps return here and the third goes off.
        if (++timeDisapear < Fuse) return;
        timeDisapear = 0;
        var at = Transform.Position;
        Object.SetActive(false);
        if (Explose == null) return;
        Explose.Transform.Position = at;
        Explose.SetActive(true);
    }
}
