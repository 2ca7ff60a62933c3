// A portal of the pair: what enters it while the other is out comes out at the other, a marked object alone, a fighter whole.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On each of the portal gun's two portals. While <see cref="AutrePortal"/> is out too, an entering object that carries
/// an enabled <see cref="TelepoterManager"/> is moved to the other portal on its own (which then takes nothing in for
/// 15 steps); a fighter's body part (layer 8 or 11) takes its whole fighter: the fighter's colliders go off, every
/// unmarked body is sent to the exit (the nearest free place round it) with its rotation frozen and held still, and
/// nine steps later the colliders it switched off come back and the bodies are freed with the velocities they came in
/// with (frozen whole while the match-end message shows). Both portals then rest 50 steps. A fighter that already
/// stands in the other portal is not taken (it would come out where it is), and the portal that let a fighter out takes
/// it back only once it has stepped out of it: a fighter left standing in a portal, or shooting the second portal
/// beside the first, is not sent to and fro for the portals' whole life. A portal expires <see cref="timeToDesactive"/>
/// steps after it was switched on, never while a fighter is under way.
/// </summary>
public sealed class PortalController : Script
{
    public SceneObject? AutrePortal;
    /// <summary>The fighter being teleported.</summary>
    public SceneObject? ParentStick;
    public Vector3 DistanceToTeleport;
    /// <summary>Steps during which this portal takes nothing in.</summary>
    public int TimeRecup;
    public int time;
    public int timeToDesactive;
    /// <summary>Countdown of a fighter teleport under way; 0 when none.</summary>
    public int TimeUndoRotation;
    /// <summary>A loose object's constraints, kept while it is moved.</summary>
    public BodyConstraints ContraitePortail;
    /// <summary>Shown while the other portal is not out.</summary>
    public SceneObject? PortalFermer;
    public AudioSource? source;
    /// <summary>The teleport sound.</summary>
    public AudioClip? PowerAbility1;
    public GameManager? gManag;
    /// <summary>The fighter this portal let out last, until it has stepped out of it.</summary>
    public SceneObject? LetOut;

    public const int LooseRest = 15, FighterRest = 50, FighterSteps = 10;

    readonly FighterTeleport hold = new();

    /// <summary>Looks up what a landing must stay out of; the weapon calls it when the fight starts, so no step has to.</summary>
    public void Prepare() => hold.Prepare();

    /// <summary>This effect's hold on the fighter it moves, with where it last landed one.</summary>
    public FighterTeleport Teleport => hold;

    /// <summary>True while a fighter's colliders are off.</summary>
    public bool Holding => hold.Holding;

    PortalController? Other => AutrePortal?.Get<PortalController>();

    /// <summary>This portal's trigger circle, found when it is switched on.</summary>
    Collider? area;

    /// <summary>A fighter's body part reaches into this portal.</summary>
    bool Holds(SceneObject? fighter) =>
        area != null && FighterTeleport.Reaches(fighter, area.Bounds.Center, area.Bounds.Extents.X);

    protected override void OnEnable()
    {
        TimeRecup = 0;
        time = 0;
        LetOut = null;
        area ??= Get<Collider>();
        source ??= Objects.Find("SoundEffect")?.Get<AudioSource>();
        gManag = Objects.Find("GameManager")?.Get<GameManager>();
    }

    protected override void OnDisable()
    {
        TimeRecup = 0;
        // A fighter still under way is let go at once rather than left without colliders.
        if (TimeUndoRotation > 0) EndFighter();
        TimeUndoRotation = 0;
    }

    protected override void FixedStep()
    {
        bool otherOut = AutrePortal is { ActiveInHierarchy: true };
        PortalFermer?.SetActive(!otherOut);
        if (TimeRecup > 0) TimeRecup -= 1;
        time += 1;
        if (time >= timeToDesactive && TimeUndoRotation == 0)
        {
            time = 0;
            Object.SetActive(false);
            return;
        }
        if (TimeUndoRotation > 0)
        {
            TimeUndoRotation -= 1;
            if (TimeUndoRotation == 1) EndFighter();
        }
        // Looked at only once the rest is over: by then the fighter has landed here.
        if (LetOut != null && TimeRecup == 0 && !Holds(LetOut)) LetOut = null;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (TimeRecup != 0 || TimeUndoRotation != 0 || AutrePortal is not { ActiveInHierarchy: true }) return;
        var o = other.Object;
        var exit = AutrePortal.Transform.Position.XY();
        if (o.Get<TelepoterManager>() is { } marker)
        {
            if (!marker.Enabled) return;
            SetDistance(exit);
            if (o.Get<RigidBody>() is { } body)
            {
                ContraitePortail = body.Constraints;
                body.Constraints = BodyConstraints.FreezeRotation;
                body.MovePosition(Transform.Position.XY() + DistanceToTeleport.XY());
                body.Constraints = ContraitePortail;
            }
            if (Other is { } p) p.TimeRecup = LooseRest;
            return;
        }
        if (o.Layer != FightLayers.BodyOne && o.Layer != FightLayers.BodyTwo) return;
        var fighter = o.Parent;
        var exitPortal = Other;
        if (fighter == null || fighter == LetOut || (exitPortal != null && exitPortal.Holds(fighter))) return;

        TimeRecup = FighterRest;
        if (exitPortal != null)
        {
            exitPortal.TimeRecup = FighterRest;
            exitPortal.LetOut = fighter;
        }
        SetDistance(exit);
        ParentStick = fighter;
        hold.SwitchOffColliders(ParentStick, TeleportSkip.Marked);
        var to = hold.SafeSpot(exit, exit);
        var bodies = hold.Bodies(ParentStick, TeleportSkip.Marked);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Get<LegsPlayer>() is { } legs) legs.haut = false;
            rb.Constraints = BodyConstraints.FreezeRotation;
            rb.MovePosition(to);
        }
        hold.HoldStill(bodies);
        // One sound for the whole fighter, however many parts it has.
        WeaponStep.Play(source, PowerAbility1);
        TimeUndoRotation = FighterSteps;
    }

    void SetDistance(Vector2 exit)
    {
        var gap = exit - Transform.Position.XY();
        DistanceToTeleport = new Vector3(gap.X, gap.Y, DistanceToTeleport.Z);
    }

    /// <summary>The fighter lands: its colliders back, its lift cleared, its bodies free (frozen whole once the
    /// match is over).</summary>
    void EndFighter()
    {
        hold.Restore();
        hold.GiveBackVelocities();
        bool over = Objects.Find("EndMessage")?.Get<SpriteRenderer>() is { Enabled: true };
        var bodies = hold.Bodies(ParentStick, TeleportSkip.None);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Get<LegsPlayer>() is { } legs) legs.haut = false;
            rb.Constraints = over ? BodyConstraints.FreezeAll : BodyConstraints.None;
        }
    }
}
