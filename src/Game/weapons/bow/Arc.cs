// The bow: the arms draw it while aiming and an arrow flies every 50 steps; on release the fighter
// turns into a ghost that passes through everything for 60 steps and dashes along the last aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The bow runs the weapon step with its handling force after the aim and two cooldowns: <see cref="Cooldown"/>
/// (30 after each arrow) gates the draw, <see cref="CooldownUlt"/> (200 after a dash) gates arming. While the
/// aim is held the drawing forearm is pulled back and the hand and the other forearm forward; the string is
/// pulled to the drawing hand; the draw sound comes 35 steps after an arrow and the next arrow 50 steps after.
/// The fighter's forearm and hand are found by name once and again only when the one found has gone.
/// </summary>
public sealed class Arc : ShooterWeapon
{
    /// <summary>The arrows; an arrow is free while it is off.</summary>
    public SceneObject?[] SuperBullet = [];
    public Vector2 BulletSpeed;
    public float Speed;
    /// <summary>The dash's cooldown: 200 after the dash (<see cref="CooldownWeapon.Cooldown"/>, the arrow
    /// recovery, is 30 after each arrow).</summary>
    public int CooldownUlt;
    public SpriteRenderer? gunsprite;
    /// <summary>The drawing forearm and hand, by name; the other forearm.</summary>
    public SceneObject? AvantBras, AvantBras2, Bras;
    /// <summary>Carries the hinge that is locked to ±1 degree at the start.</summary>
    public SceneObject? BrasCorrection;
    /// <summary>The two ends of the string on the bow.</summary>
    public SceneObject? AttachFil1, AttachFil2;
    public LineRenderer? ArcFil;
    /// <summary>The fighter that turns into a ghost, and the body the dash pushes.</summary>
    public SceneObject? PlayerParent, Corps;
    public float dash;

    public const int ArrowEvery = 50, DrawSoundAt = 35, Recovery = 30, DashCooldown = 200, GhostEndsAt = 140, FreeBelow = 190;
    public const float ArrowImpulse = 1.23f, ArrowAhead = 0.5f, GhostAlpha = 0.35f, StringDepth = -2f, DrawAbove = 0.2f;
    public static readonly Color ReadyOne = new(0, 0.7f, 1, 1), ReadyTwo = new(1, 0, 0, 1), Used = new(0, 0, 0, 1);

    /// <summary>The objects the ghost put on the pass-through layer for their colliders (the bones).</summary>
    readonly List<SceneObject> ghosted = new(64);
    /// <summary>The ghost is on: the fighter's sprites are kept see-through each frame.</summary>
    bool ghost;

    string ForearmName => PlayerOneOrTwo ? "bras 2 (3)" : "bras 2";
    string HandName => PlayerOneOrTwo ? "main 2d" : "main 2";

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        var lockJoint = BrasCorrection?.Get<HingeJoint>();
        if (lockJoint != null)
        {
            lockJoint.UseLimits = true;
            lockJoint.SetLimits(-1, 1);
        }
    }

    protected override void CountMore()
    {
        base.CountMore();
        CooldownUlt -= 1;
    }

    protected override void BeforeAim()
    {
        if (CooldownUlt == GhostEndsAt) Ghost(false);
        if (Cooldown <= FreeBelow && rb != null) rb.Constraints = BodyConstraints.None;
        FindArms();
    }

    /// <summary>The push along the aim; then, while the bow is drawn, the arms draw it.</summary>
    protected override void Handle()
    {
        base.Handle();
        if (Cooldown <= 0 && direction.LengthSquared() > DrawAbove) Draw();
    }

    /// <summary>The dash arms while its own cooldown has run out.</summary>
    protected override bool GateOpen => CooldownUlt < 0;

    protected override void ShowReady(bool open) => PaintWhileOpen(open, gunsprite, PlayerOneOrTwo ? ReadyTwo : ReadyOne);

    /// <summary>The ghost dash along the last aim.</summary>
    protected override void Use()
    {
        CooldownUlt = DashCooldown;
        directionChosen = false;
        WeaponStep.Paint(gunsprite, Used);
        Ghost(true);
        Corps?.Get<RigidBody>()?.AddForce(Power * dash, ForceMode.Impulse);
    }

    protected override void AfterUse()
    {
        if (timeFirsAtt > WeaponStep.WarmUp && direction != Vector2.Zero) Arrow();
    }

    /// <summary>The fighter's drawing forearm and hand, by name, found again only when gone.</summary>
    void FindArms()
    {
        if (AvantBras == null || AvantBras.IsDestroyed || AvantBras.Name != ForearmName) AvantBras = Objects.Find(ForearmName);
        if (Bras == null || Bras.IsDestroyed || Bras.Name != HandName) Bras = Objects.Find(HandName);
    }

    void Draw()
    {
        AvantBras?.Get<RigidBody>()?.AddForce((-direction + new Vector2(0, 0.2f)) * 300f / 3f);
        Bras?.Get<RigidBody>()?.AddForce((direction + new Vector2(0, 0.4f)) * 100f / 3f);
        AvantBras2?.Get<RigidBody>()?.AddForce((direction + new Vector2(0, 0.4f)) * 100f / 4f);
    }

    void Arrow()
    {
        if (CoolDownShoot == DrawSoundAt) Play(PowerAbility);
        if (CoolDownShoot < ArrowEvery) return;
        CoolDownShoot = 0;
        var arrow = WeaponPool.FirstFree(SuperBullet);
        if (arrow == null) return;
        Cooldown = Recovery;
        arrow.SetActive(false);
        BulletSpeed.Y = Speed;
        Shots.Launch(arrow, Transform, BulletSpeed * ArrowImpulse, ahead: ArrowAhead);
        if (rb != null) rb.Constraints = BodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// Into the ghost: every active sprite of the fighter at alpha 0.35 on the pass-through layer, and so its
    /// bones (their sprites sit on children here); out of it: alpha 1 and the fighter's body layer (8 for side
    /// two too in two-player survival). The fighter's weapons and what passes through already are left alone, and
    /// so are the feet: they keep the ghost standing on the ground instead of sinking through it.
    /// </summary>
    void Ghost(bool on)
    {
        if (PlayerParent == null) return;
        ghost = on;
        int body = PlayerOneOrTwo && (gManag == null || !gManag.TwoPlayerSurvival) ? FightLayers.BodyTwo : FightLayers.BodyOne;
        if (on) ghosted.Clear();
        Ghost(PlayerParent, on, on ? FightLayers.PassThrough : body);
        if (on) return;
        foreach (var o in ghosted) if (!o.IsDestroyed) o.Layer = body;
        ghosted.Clear();
    }

    void Ghost(SceneObject o, bool on, int layer)
    {
        if (!o.ActiveInHierarchy || o.Tag == "arme") return;
        if (o.Get<SpriteRenderer>() is { } sprite)
        {
            var c = sprite.Color;
            sprite.Color = new Color(c.R, c.G, c.B, on ? GhostAlpha : 1);
            o.Layer = layer;
        }
        else if (on && o.Layer != FightLayers.PassThrough && o.Get<Collider>() != null && o.Get<LegsPlayer>() == null)
        {
            ghosted.Add(o);
            o.Layer = layer;
        }
        for (int i = 0; o.Child(i) is { } child; i++) Ghost(child, on, layer);
    }

    /// <summary>The fighter's display tints its parts every frame; the ghost keeps them see-through over it.</summary>
    void Fade(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.Tag == "arme") return;
        if (o.Get<SpriteRenderer>() is { } sprite && sprite.Color.A != GhostAlpha)
        {
            var c = sprite.Color;
            sprite.Color = new Color(c.R, c.G, c.B, GhostAlpha);
        }
        for (int i = 0; o.Child(i) is { } child; i++) Fade(child);
    }

    /// <summary>After the frame's other updates: the ghost's see-through look, then the bowstring, straight
    /// between the bow's ends and pulled to the drawing hand while drawing.</summary>
    protected override void LateFrame()
    {
        if (ghost && PlayerParent != null) Fade(PlayerParent);
        if (ArcFil == null || Cooldown >= ArrowEvery || AttachFil1 == null || AttachFil2 == null) return;
        var end1 = At(AttachFil1);
        ArcFil.SetPosition(0, end1);
        ArcFil.SetPosition(1, end1);
        ArcFil.SetPosition(2, At(AttachFil2));
        if (Cooldown <= 0 && direction.LengthSquared() > DrawAbove && Bras != null) ArcFil.SetPosition(1, At(Bras));
    }

    static Vector3 At(SceneObject o)
    {
        var p = o.Transform.Position;
        return new Vector3(p.X, p.Y, StringDepth);
    }
}
