// The infinity gauntlet in "duel": its crystal and glow, and the objects of its powers, each waiting switched off.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the infinity gauntlet.</summary>
    public const float InfinityHandling = 380f, HolePull = -28f, FieldRadius = 2.6f;
    /// <summary>
    /// The first four Steps values are handed to Effect when each power's object is built.
    /// MeteorSteps goes to the meteor's own DestroyerManager instead, and Meteors is the size of
    /// the spawner's pool.
    /// </summary>
    public const int ShieldSteps = 150, HoleSteps = 160, FieldSteps = 200, RaySteps = 60, MeteorSteps = 150, Meteors = 6;
    /// <summary>Seconds between meteors: several fall in a rain of 170 steps.</summary>
    public const float MeteorEvery = 0.3f;

    /// <summary>
    /// The gauntlet points its fist along its own +y (so the black hole, thrown along the weapon's y, leaves
    /// ahead); the crystal sits on the back of the hand. The shield is a solid red disc that stops the opponent's
    /// weapon and body, the black hole a drifting pull, the slowing field a green bubble that brakes the opponent,
    /// the ray a heavy orange shot, and the meteor spawner drops burning rocks ahead of the holder, through the box round the arena.
    /// </summary>
    internal static SceneObject[] MakeInfinityGauntlet(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var look = WeaponArt.Held(row.Number);
        // The glove hangs under the holder's root and not under the hand, so the hinge joint below
        // is what keeps it on the wrist.
        var glove = new SceneObject(name, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        var at = s.Hand.Transform.Position;
        glove.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        // The 90 taken off here is given back by the art's own 90 turn, so the drawn fist points
        // at RestAngle, or at its mirror image 180 - RestAngle for player two.
        glove.Transform.Angle = (s.Two ? 180 - RestAngle : RestAngle) - 90;
        // The box starts at least 0.1 ahead of the wrist and ends at the fist's tip. With art from
        // -0.2 to 0.9, from is 0.1, the box is 0.8 long and its centre lies at 0.5. The art's x
        // extent gives the box's y size because the art is drawn turned by 90.
        float from = MathF.Max(look.Min.X, 0.1f);
        glove.With<RigidBody>(r => { r.Mass = 0.5f; r.GravityScale = 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
             .With<BoxCollider>(c => { c.Size = new Vector2(look.Size.Y * 0.7f, look.Max.X - from); c.Offset = new Vector2(0, (from + look.Max.X) / 2); c.Friction = 0.4f; })
             .With<HingeJoint>(j => { j.ConnectedBody = s.Hand.Get<RigidBody>(); j.UseLimits = true; j.SetLimits(-FirmSwing, FirmSwing); });
        var art = new SceneObject("Look", glove) { Layer = s.Layer };
        art.Transform.LocalAngle = 90;
        art.With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; });
        Hits(glove, s, 0.08f);
        // The glow shares the crystal's spot and starts fully transparent, so nothing shows until
        // its colour is changed through ImageReflet.
        var glow = new SceneObject("Glow", glove) { Layer = s.Layer };
        glow.Transform.LocalPosition = new Vector3(0, look.Max.X * 0.45f, -0.02f);
        glow.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Glow; r.Size = new Vector2(0.55f, 0.55f); r.Color = Color.Clear; r.SortingLayer = "Weapons"; r.SortingOrder = 5; });
        var crystal = ReadyGem(glove, s, new Vector2(0, look.Max.X * 0.45f), 1.3f);

        var shield = Effect(name + " Shield", s, ShieldSteps);
        shield.Tag = "arme";
        // A kinematic body is not pushed by what strikes it, and the collider is no trigger, so
        // the disc blocks. Its radius of 1 matches the 2 by 2 sprite.
        shield.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
              .With<CircleCollider>(c => c.Radius = 1f)
              .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Glow; r.Size = new Vector2(2, 2); r.Color = new Color(1, 0.2f, 0.2f, 0.35f); r.SortingLayer = "Effects"; });
        new SceneObject("Rim", shield) { Layer = s.Layer }
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.ThinRing; r.Size = new Vector2(2.05f, 2.05f); r.Color = new Color(1, 0.4f, 0.4f, 0.9f); r.SortingLayer = "Effects"; r.SortingOrder = 1; });
        var hole = Effect(name + " Black Hole", s, HoleSteps);
        // As a trigger it lets bodies enter, and the mask limits the pull to the opponent's body
        // layer. The pull reaches 2.4 from the centre while the drawn hole is only 0.8 in radius.
        // The drag slows the hole after its throw.
        hole.With<RigidBody>(r => { r.Mass = 1; r.GravityScale = 0; r.LinearDrag = 2.5f; })
            .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 2.4f; })
            .With<PointEffector>(e => { e.ForceMagnitude = HolePull; e.ColliderMask = 1 << s.OtherBody; })
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Hole; r.Size = new Vector2(1.6f, 1.6f); r.SortingLayer = "Effects"; })
            .With<ParticleSystem>(p => WeaponArt.Motes(p, new Color(0.7f, 0.4f, 1f, 1), 1.6f));
        var field = Effect(name + " Slow Field", s, FieldSteps);
        // The sprite is twice FieldRadius across, 5.2, so the bubble shows the true reach; change
        // the two together.
        field.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = FieldRadius; })
             .With<SlowField>(f => f.Mask = 1 << s.OtherBody)
             .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Glow; r.Size = new Vector2(FieldRadius * 2, FieldRadius * 2); r.Color = new Color(0.3f, 1, 0.4f, 0.22f); r.SortingLayer = "Effects"; })
             .With<ParticleSystem>(p => WeaponArt.Motes(p, new Color(0.5f, 1, 0.5f, 1), FieldRadius * 0.9f));
        var ray = Effect(name + " Ray", s, RaySteps);
        ray.Tag = "arme";
        // Continuous collision keeps a fast, small shot from skipping through a thin body between
        // two steps.
        ray.With<RigidBody>(r => { r.Mass = 10; r.GravityScale = 0; r.Continuous = true; })
           .With<CircleCollider>(c => c.Radius = 0.3f)
           .With<DestroyOnHit>()
           .With<Fling>()
           .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Orb; r.Size = new Vector2(0.6f, 0.6f); r.Color = new Color(1, 0.55f, 0.1f, 1); r.SortingLayer = "Effects"; })
           .With<ParticleSystem>(p => WeaponArt.ShotTrail(p, new Color(1, 0.6f, 0.1f, 1)));
        Hits(ray, s, 0.12f);

        var meteor = new SceneObject(name + " Meteor") { Tag = "arme", Layer = s.Layer };
        meteor.With<RigidBody>(r => { r.Mass = 2; r.Continuous = true; })
              .With<CircleCollider>(c => c.Radius = 0.35f)
              .With<DestroyOnHit>()
              .With<DestroyerManager>(d => d.timeToDesactive = MeteorSteps)
              .With<Fling>(f => { f.Velocity = new Vector2(2 * s.Facing, -22); f.Spin = 200; })
              .With<Falling>(f => f.Layer = s.Layer)
              .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Meteor; r.Size = new Vector2(1.05f, 1.05f); r.SortingLayer = "Effects"; })
              .With<ParticleSystem>(p => WeaponArt.ShotTrail(p, new Color(1, 0.5f, 0.1f, 1)));
        Hits(meteor, s, 0.07f);
        // The template is made only once the meteor has its components and its Hits call, so that
        // what the spawner takes as bloc is complete.
        meteor.MakeTemplate();
        var rain = new SceneObject("Meteor Rain", glove) { Layer = s.Layer };
        // The callback below must fill this before the gauntlet's callback reads it, otherwise
        // MeteorLOL would be given null.
        MeteoreApparition spawner = null!;
        rain.With<MeteoreApparition>(m =>
        {
            spawner = m;
            m.fireTime = MeteorEvery;
            m.bloc = meteor;
            // Player two's range is 1 to 7 negated and swapped, -7 to -1, which keeps the minimum
            // below the maximum.
            m.MinPosition = s.Two ? -7 : 1;
            m.MaxPosition = s.Two ? -1 : 7;
            m.pooledAmount = Meteors;
        });

        // Wielding comes last because its callback links the objects built above. Only the glove
        // is returned; the powers are reached through the script's fields.
        return [glove.Wield<InfinityGauntlet>(s, g =>
        {
            g.maniment = InfinityHandling;
            g.Protection = shield;
            g.TrouNoir = hole;
            g.Ralentissement = field;
            g.Rayon = ray;
            g.MeteorLOL = spawner;
            g.ImageCrystale = crystal;
            g.ImageReflet = glow.Get<SpriteRenderer>();
            g.DirCode = s.Own.Steering;
            g.PowerAbility = WeaponArt.SnapSound;
        })];
    }
}
