// The sickle: its ability releases a large shrinking circle and turns the holder into a ghost for 50 steps.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step on its own body. A release (cooldown 370) places <see cref="ObjectEnvoi"/> at the weapon
/// with a circle of radius 15 that shrinks by 0.16 a step while it follows the weapon, for 100 steps (never
/// below 0); and every sprite of the holder that is not a weapon part turns translucent on the pass-through
/// layer (a look drawn on a body part takes the part along, the feet aside). Fifty steps after the use each of them gets back
/// the alpha and layer it had, a body part its side's body layer (8 for player two in two-player survival).
/// </summary>
public sealed class WeaponCoolSystem : AimedWeapon
{
    /// <summary>The circle released at use.</summary>
    public SceneObject? ObjectEnvoi;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    /// <summary>The holder's root object.</summary>
    public SceneObject? PlayerParent;

    public const int CooldownAfterUse = 370, ShrinkAbove = 270, GhostEndsAt = 320;
    public const float CircleRadius = 15f, Shrink = 0.16f, GhostAlpha = 0.35f;

    /// <summary>The ghost's sprites with the alpha and layer each had before it.</summary>
    readonly List<(SpriteRenderer Sprite, float Alpha, int Layer)> ghost = new(32);
    readonly List<SpriteRenderer> found = new(32);
    /// <summary>The bodies the ghost's sprites ride on, with the layer each had before it.</summary>
    readonly List<(SceneObject Body, int Layer)> bodies = new(16);
    CircleCollider? circle;

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        WeaponStep.Paint(symboleUlt, WeaponStep.Ready(isBlue));
        circle = ObjectEnvoi?.Get<CircleCollider>();
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, WeaponStep.Ready(isBlue));

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        if (ObjectEnvoi != null)
        {
            WeaponPool.PlaceAt(ObjectEnvoi, Transform);
            ObjectEnvoi.SetActive(true);
        }
        if (circle != null) circle.Radius = CircleRadius;
        WeaponStep.Paint(symboleUlt, Color.Black);
        Haunt();
    }

    /// <summary>The circle shrinks while it follows the weapon; the ghost ends.</summary>
    protected override void AfterUse()
    {
        if (Cooldown > ShrinkAbove)
        {
            if (circle != null) circle.Radius = MathF.Max(0, circle.Radius - Shrink);
            if (ObjectEnvoi != null) WeaponPool.PlaceAt(ObjectEnvoi, Transform, turn: false);
        }
        if (Cooldown == GhostEndsAt) Unhaunt();
    }
    /// <summary>The holder's sprites, weapon parts aside, turn translucent on the pass-through layer.</summary>
    void Haunt()
    {
        Unhaunt();
        if (PlayerParent == null) return;
        found.Clear();
        Collect(PlayerParent.Transform, true);
        for (int i = 0; i < found.Count; i++)
        {
            var r = found[i];
            if (r.Object.Tag == "arme") continue;
            var c = r.Color;
            ghost.Add((r, c.A, r.Object.Layer));
            r.Color = new Color(c.R, c.G, c.B, GhostAlpha);
            r.Object.Layer = FightLayers.PassThrough;
            Carry(r.Object);
        }
    }

    /// <summary>A sprite drawn on a child of a body part (a look, not a shape of its own) takes the part with it
    /// onto the pass-through layer, so the ghost really passes through; the feet stay, so it still walks on the
    /// ground instead of sinking into it.</summary>
    void Carry(SceneObject look)
    {
        if (look.Get<Collider>() != null) return;
        var body = look.Parent?.GetInParent<RigidBody>()?.Object;
        if (body == null || body.Tag == "arme" || body.Layer == FightLayers.PassThrough || body.Get<LegsPlayer>() != null) return;
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].Body == body) return;
        bodies.Add((body, body.Layer));
        body.Layer = FightLayers.PassThrough;
    }

    /// <summary>The ghost's sprites keep its alpha through the frame, whatever tints them meanwhile.</summary>
    protected override void LateFrame()
    {
        for (int i = 0; i < ghost.Count; i++)
        {
            var r = ghost[i].Sprite;
            var c = r.Color;
            if (c.A != GhostAlpha) r.Color = new Color(c.R, c.G, c.B, GhostAlpha);
        }
    }

    /// <summary>The sprites of the active objects from <paramref name="t"/> down.</summary>
    void Collect(Transform t, bool top)
    {
        if (top ? !t.Object.ActiveInHierarchy : !t.Object.ActiveSelf) return;
        t.Object.GetAll(found);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), false);
    }

    /// <summary>Each ghost sprite back to its own alpha and layer; a body part to its side's body layer.</summary>
    void Unhaunt()
    {
        int body = PlayerOneOrTwo && !(gManag?.TwoPlayerSurvival ?? false) ? FightLayers.BodyTwo : FightLayers.BodyOne;
        for (int i = 0; i < ghost.Count; i++)
        {
            var (r, alpha, layer) = ghost[i];
            var c = r.Color;
            r.Color = new Color(c.R, c.G, c.B, alpha);
            r.Object.Layer = layer is FightLayers.BodyOne or FightLayers.BodyTwo ? body : layer;
        }
        ghost.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var (o, layer) = bodies[i];
            o.Layer = layer is FightLayers.BodyOne or FightLayers.BodyTwo ? body : layer;
        }
        bodies.Clear();
    }
}
