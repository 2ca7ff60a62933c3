// The flail and the whip in "duel": a ball and a tip hanging from the weapon hand on a rope, with their lines.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values: the flail's handling, string and ball; the whip's handling, reach and tip.</summary>
    public const float FlailHandling = 900f, FlailString = 2.4f, FlailBallMass = 0.6f;
    public const float WhipHandling = 800f, WhipLength = 3.5f, WhipTipMass = 0.25f, WhipGravity = 0.2f;
    public const int YoyoBlastSteps = 18;

    /// <summary>The whip's objects on each side: no row of the weapon table names a whip, so they are built
    /// beside the flail, switched off, and nothing in a fight switches them on.</summary>
    public static string WhipName(bool two) => two ? "Whip2" : "Whip1";

    /// <summary>The flail: the ball on its string carries <see cref="Yoyo"/>, its trail, its ready gem and its
    /// knock-back; the blast and its pushing circle wait at the root of the scene. Builds the side's whip too.</summary>
    internal static SceneObject[] MakeFlail(WeaponSide s, WeaponRow row, string[] names)
    {
        var ball = TetherEndObject(s, names[0], FlailString, FlailBallMass, WeaponArt.YoyoBall, WeaponArt.YoyoSteel, 0.25f, 0.1f);
        var (line, gem, knock) = TetherParts(ball, s, 2, WeaponArt.StringWidth, WeaponArt.YoyoString);
        ball.With<ParticleSystem>(WeaponArt.BootTrail);
        var blast = Effect(names[0] + " Blast", s, YoyoBlastSteps);
        blast.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Blast; r.SortingLayer = "Effects"; })
             .With<ParticleSystem>(WeaponArt.BlastSparks);
        var push = Effect(names[0] + " Blast Push", s, YoyoBlastSteps);
        push.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.4f; })
            .With<PointEffector>(e => { e.ForceMagnitude = 1100; e.ColliderMask = 1 << s.OtherBody; });
        // The blast shows where the ball went off: it follows its pushing circle.
        blast.Transform.SetParent(push.Transform, false);
        blast.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
        ball.Wield<Yoyo>(s, y =>
        {
            y.PowerAbility = WeaponArt.YoyoBlastSound;
            y.Bras = s.Hand;
            y.speed = FlailHandling;
            y.rb = ball.Get<RigidBody>();
            y.YOYO = ball;
            y.ExplosionYoyo = blast;
            y.ExplosionYoyoCollider = push;
            y.IsBlue = s.IsBlue;
            y.filDuYoyo = line;
            y.ImageIsReady = gem;
            y.KnockBack = knock.Get<PointEffector>();
            y.KnockBackTaille = knock.Get<CircleCollider>();
        });
        MakeWhip(s);
        return [ball];
    }

    /// <summary>The whip: its tip on a rope from the weapon hand, the target the stick moves, a four-point line.</summary>
    static SceneObject MakeWhip(WeaponSide s)
    {
        var tip = TetherEndObject(s, WhipName(s.Two), WhipLength, WhipTipMass, WeaponArt.WhipTip, WeaponArt.WhipLeather, 0.12f, 0.05f);
        var (line, gem, knock) = TetherParts(tip, s, 4, WeaponArt.WhipWidth, WeaponArt.WhipLeather);
        tip.With<ParticleSystem>(WeaponArt.BootTrail);
        tip.Get<RigidBody>()!.GravityScale = WhipGravity; // light leather: the stick and the spring carry it
        var target = new SceneObject(WhipName(s.Two) + " Target", s.Own.Root) { Layer = s.Layer };
        tip.Wield<whip>(s, w =>
        {
            w.Bras = s.Hand;
            w.speed = WhipHandling;
            w.rb = tip.Get<RigidBody>();
            w.YOYO = tip;
            w.IsBlue = s.IsBlue;
            w.filDuYoyo = line;
            w.ImageIsReady = gem;
            w.KnockBack = knock.Get<PointEffector>();
            w.KnockBackTaille = knock.Get<CircleCollider>();
            w.PositionCible = target;
        });
        tip.SetActive(false);
        return tip;
    }

    /// <summary>A weapon's end on a rope of <paramref name="length"/> from the weapon hand, hanging below it.</summary>
    static SceneObject TetherEndObject(WeaponSide s, string name, float length, float mass, Sprite look, Color color, float radius, float damage)
    {
        var hand = s.Hand;
        var at = hand.Transform.Position;
        var o = new SceneObject(name, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        o.Transform.Position = new Vector3(at.X + s.Facing * 0.8f, at.Y, -0.1f); // beside the hand, clear of the ground
        o.With<RigidBody>(r => { r.Mass = mass; r.LinearDrag = 0.3f; r.AngularDrag = 1f; })
         .With<CircleCollider>(c => { c.Radius = radius; c.Friction = 0.3f; c.Bounciness = 0.3f; })
         .With<SpriteRenderer>(r => { r.Sprite = look; r.Color = color; r.SortingLayer = "Weapons"; r.SortingOrder = 2; })
         .With<DistanceJoint>(j =>
         {
             j.ConnectedBody = hand.Get<RigidBody>();
             j.ConnectedAnchor = Vector2.Zero;
             j.MaxDistanceOnly = true;
             j.Distance = length;
         });
        Hits(o, s, damage);
        return o;
    }

    /// <summary>The line from an end to the hand, the end's ready gem, and its knock-back field.</summary>
    static (LineRenderer Line, SpriteRenderer Gem, SceneObject KnockBack) TetherParts(SceneObject end, WeaponSide s, int points, float width, Color color)
    {
        LineRenderer line = null!;
        new SceneObject("String", end) { Layer = s.Layer }.With<LineRenderer>(l =>
        {
            line = l;
            l.PositionCount = points;
            l.StartWidth = width;
            l.EndWidth = width * 0.6f;
            l.StartColor = l.EndColor = color;
            l.SortingLayer = "Weapons";
            l.SortingOrder = 1;
        });
        SpriteRenderer gem = null!;
        new SceneObject("Ready", end) { Layer = s.Layer }.With<SpriteRenderer>(r =>
        {
            gem = r;
            r.Sprite = WeaponArt.Gem;
            r.Color = s.IsBlue ? TetherEnd.IndicatorBlue : TetherEnd.IndicatorRed;
            r.SortingLayer = "Weapons";
            r.SortingOrder = 3;
        });
        var knock = Field("Knock Back", end, s, Vector2.Zero, TetherEnd.KnockBackRadius, TetherEnd.KnockBackForce);
        return (line, gem, knock);
    }
}
