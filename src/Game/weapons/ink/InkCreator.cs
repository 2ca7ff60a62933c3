// The ink drop: its line from the brush tip, and the end of its flight: a link, a bouncy bar or a falling crate.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the ink drop. The line runs from the brush tip <see cref="encreOrigin"/> to <see cref="traitFin"/>. A drop
/// that meets a fighter, a weapon or another solid body (layers 8, 9, 11, 12, 16, 18, 19) links that body to the
/// brush's distance joint and drags it along the holder's steering; one that meets anything else (but untagged
/// ground) lays a fixed bouncy bar from the tip to the drop; one that meets nothing in 30 steps lays a damaging
/// bar that falls and becomes a crate. A solid without a body of its own cannot be dragged: it takes a bouncy bar.
/// </summary>
public sealed class InkCreator : Script
{
    public LineRenderer? TraitEncre;
    /// <summary>The brush tip, where the line and the bars start.</summary>
    public Transform? encreOrigin;
    /// <summary>Where the line ends: the drop, or the linked body.</summary>
    public Transform? traitFin;
    /// <summary>0 in flight, 1 linked, 2 bouncy bar laid, 3 crate bar laid.</summary>
    public int state;
    /// <summary>Physics steps since the drop was switched on.</summary>
    public int count;
    /// <summary>The brush, whose distance joint holds a linked body.</summary>
    public SceneObject? Pinceau;
    /// <summary>The bars, shared by bouncy bars and crates.</summary>
    public SceneObject?[] Solid = Array.Empty<SceneObject?>();
    public bool Isblue;
    /// <summary>Degrees taken off a bar's angle.</summary>
    public float angleRot;
    public RigidBody? CorpsGrab;
    /// <summary>The link's length, measured at the link.</summary>
    public float Dist;
    /// <summary>The holder's steering, which drags a linked body.</summary>
    public PlayerDirection? Dir;
    /// <summary>The flight has ended; further contacts are ignored.</summary>
    public bool Col;
    public AudioSource? source;
    public AudioClip? PowerAbilityLink, PowerAbilitySolid, PowerAbilityCaisse;

    public const int FlightSteps = 30, IgnoreBelow = 4, CrateLife = -30, BouncyLife = -80;
    public const int InFlight = 0, Linked = 1, Bouncy = 2, Crate = 3;
    /// <summary>The shortest bar laid: a drop ending at the tip itself would make a bar of no size.</summary>
    public const float ShortestBar = 0.1f;
    public static readonly Color Black = new(0, 0, 0, 1);

    DistanceJoint? Joint => Pinceau?.Get<DistanceJoint>();

    protected override void Start()
    {
        source = WeaponStep.Source(source, this);
        TraitEncre = Get<LineRenderer>();
        traitFin = Transform;
        state = InFlight;
        count = 0;
        Col = false;
    }

    protected override void OnEnable()
    {
        Show(true);
        Unlink();
        traitFin = Transform;
        state = InFlight;
        count = 0;
        Col = false;
    }

    protected override void OnDisable()
    {
        if (state == Linked)
        {
            Unlink();
            CorpsGrab = null;
        }
        Col = false;
        count = 0;
    }

    protected override void LateFrame()
    {
        if (TraitEncre == null || encreOrigin == null || traitFin == null) return;
        var a = encreOrigin.Position;
        var b = traitFin.Position;
        TraitEncre.SetPosition(0, new Vector3(a.X, a.Y, 0));
        TraitEncre.SetPosition(1, new Vector3(b.X, b.Y, 0));
    }

    protected override void FixedStep()
    {
        count += 1;
        if (count == FlightSteps && state == InFlight)
        {
            Col = true;
            state = Crate;
            End(PowerAbilityCaisse);
            return;
        }
        if (state != Linked) return;
        if (traitFin != null && traitFin.Object.ActiveInHierarchy)
        {
            if (Dir != null) CorpsGrab?.AddForce(Dir.direction * (Dist / 7 * 100));
        }
        else Object.SetActive(false);
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (Col || count < IgnoreBelow || state == Crate) return;
        var other = c.Collider.Object;
        if (other.Layer is FightLayers.BodyOne or FightLayers.WeaponOne or FightLayers.BodyTwo or FightLayers.WeaponTwo
            or FightLayers.SlamOne or FightLayers.SlamTwo or FightLayers.Solid && c.OtherBody != null)
        {
            if (other.Get<InkCreator>() != null || c.OtherBody.Get<InkCreator>() != null) return;
            Link(c.OtherBody);
            return;
        }
        if (other.Tag == "Untagged" && other.Layer == FightLayers.Ground) return;
        Col = true;
        state = Bouncy;
        End(PowerAbilitySolid);
    }

    void Link(RigidBody body)
    {
        WeaponStep.Play(source, PowerAbilityLink);
        state = Linked;
        Show(false);
        if (Joint is { } j)
        {
            j.ConnectedBody = body;
            j.Enabled = true;
        }
        CorpsGrab = body;
        traitFin = body.Transform;
        float d = encreOrigin == null ? 0 : Vector2.Distance(traitFin.Position.XY(), encreOrigin.Position.XY());
        if (Get<DestroyerManager>() is { } life) life.time -= 2 * (int)d;
        Dist = d;
        Col = true;
    }

    /// <summary>The end of a flight without a link: the drop hidden and off, its sound, then its bar.</summary>
    void End(AudioClip? clip)
    {
        Show(false);
        var end = Transform.Position.XY();
        Object.SetActive(false);
        WeaponStep.Play(source, clip);
        LayBar(end, state == Crate);
    }

    /// <summary>The first free bar, from the tip to <paramref name="end"/>: a falling, damaging crate or a fixed
    /// bouncy bar. Nothing when every bar is on.</summary>
    void LayBar(Vector2 end, bool crate)
    {
        var bar = WeaponPool.FirstFree(Solid);
        if (bar == null || encreOrigin == null) return;
        var tip = encreOrigin.Position.XY();
        var t = bar.Transform;
        var mid = (tip + end) / 2;
        t.Position = new Vector3(mid.X, mid.Y, t.Position.Z);
        if (bar.Get<RigidBody>() is { } rb) rb.Constraints = crate ? BodyConstraints.None : BodyConstraints.FreezeAll;
        var ink = bar.Get<solidInk>();
        if (ink != null) ink.Enabled = crate;
        ink?.Box?.SetActive(crate);
        ink?.barAcier?.SetActive(!crate);
        if (bar.Get<WeaponCollisionManager>() is { } hits)
        {
            hits.Enabled = crate;
            hits.TimeCollision = crate ? 0 : 20;
            hits.TimeReCollision = crate ? 0 : 20;
        }
        var d = end - tip;
        t.Angle = (d.LengthSquared() > 0 ? MathF.Atan2(d.Y, d.X) * 57.29578f : 0) - angleRot;
        t.LocalScale = new Vector3(MathF.Max(d.Length(), ShortestBar), 1, 1);
        if (bar.Get<SpriteRenderer>() is { } look) look.Color = crate ? WeaponStep.Ready(Isblue) : Black;
        bar.Tag = crate ? "arme" : "rebond";
        bar.SetActive(true);
        if (bar.Get<DestroyerManager>() is { } life) life.time = crate ? CrateLife : BouncyLife;
    }

    void Unlink()
    {
        if (Joint is not { } j) return;
        j.Enabled = false;
        j.ConnectedBody = null;
    }

    void Show(bool on)
    {
        if (Get<CircleCollider>() is { } c) c.Enabled = on;
        if (Get<SpriteRenderer>() is { } s) s.Enabled = on;
    }
}
