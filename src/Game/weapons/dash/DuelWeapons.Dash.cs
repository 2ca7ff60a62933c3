// The dash weapons in "duel": the gloves with their jets and flying fists, and the sickle with its shrinking circle.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the dash weapons.</summary>
    public const float GloveDash = 14f, GloveHand = 9f, SickleHandling = 420f, CirclePull = -22f;
    public const int FistSteps = 60, CircleSteps = 100;

    /// <summary>The gloves, one on each hand: the front one carries the script and a knock-back field; each has a
    /// jet for the dash and a fist at the scene's root that it throws.</summary>
    internal static SceneObject[] MakeGloves(WeaponSide s, WeaponRow row, string[] names)
    {
        var (main, second) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var front = Held(s, main, row.Number, s.Hand, damage: 0.09f);
        var back = Held(s, second!, row.Number, s.OtherHand, damage: 0.09f);
        var field = Field("KnockBack", front, s, new Vector2(look.Max.X * 0.6f, 0), Gauntlet.KnockBackRadius, Gauntlet.KnockBackForce);
        var jet1 = Particles("Jet", front, s, new Vector3(-0.05f, 0, 0.01f), 90, WeaponArt.GasJet);
        var jet2 = Particles("Jet", back, s, new Vector3(-0.05f, 0, 0.01f), 90, WeaponArt.GasJet);
        var fist1 = Fist(main + " Fist", s, row.Number);
        var fist2 = Fist(second + " Fist", s, row.Number);
        front.Wield<Gauntlet>(s, g =>
        {
            g.speed = GloveDash;
            g.speedMain = GloveHand;
            g.BoomGrab = front.Get<HingeJoint>();
            g.AutreMain = s.OtherHand;
            g.AutreGloves = back;
            g.imageGant = front.Get<SpriteRenderer>();
            g.autreImageGant = back.Get<SpriteRenderer>();
            g.Directionplayer = s.Own.Steering;
            g.Propulse1 = jet1;
            g.Propulse2 = jet2;
            g.PunchJet1 = fist1;
            g.PunchJet2 = fist2;
            g.KnockBack = field.Get<PointEffector>();
            g.KnockBackTaille = field.Get<CircleCollider>();
            g.PowerAbility = WeaponArt.PunchSound;
        });
        return [front, back];
    }

    /// <summary>A flying fist: a weightless round shot pointing along its own -y, gone shortly after it hits.</summary>
    static SceneObject Fist(string name, WeaponSide s, int weapon)
    {
        var fist = Effect(name, s, FistSteps);
        fist.Tag = "arme";
        fist.With<RigidBody>(r => { r.Mass = 1; r.GravityScale = 0; r.Continuous = true; })
            .With<CircleCollider>(c => c.Radius = 0.24f)
            .With<DestroyOnHit>()
            .With<ParticleSystem>(p => WeaponArt.ShotTrail(p, Color.FromBytes(255, 200, 120)));
        var art = new SceneObject("Look", fist) { Layer = s.Layer };
        art.Transform.LocalAngle = -90;
        art.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        art.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Held(weapon).Sprite; r.SortingLayer = "Effects"; });
        Hits(fist, s, 0.1f);
        return fist;
    }

    /// <summary>The sickle: its circle (at the scene's root) is a ring that pulls the opponent in as it shrinks
    /// onto the sickle, and goes when it has shrunk away.</summary>
    internal static SceneObject[] MakeSickle(WeaponSide s, WeaponRow row, string[] names)
    {
        var sickle = Held(s, names[0], row.Number, s.Hand, mass: 0.6f, damage: 0.1f);
        var gem = ReadyGem(sickle, s, new Vector2(0.25f, 0));
        var circle = Effect(names[0] + " Circle", s, CircleSteps);
        circle.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = WeaponCoolSystem.CircleRadius; })
              .With<PointEffector>(e => { e.ForceMagnitude = CirclePull; e.ColliderMask = 1 << s.OtherBody; })
              .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.ThinRing; r.Color = new Color(0.75f, 0.55f, 1f, 0.8f); r.SortingLayer = "Effects"; })
              .With<RingLook>();
        return [sickle.Wield<WeaponCoolSystem>(s, w =>
        {
            w.ObjectEnvoi = circle;
            w.maniment = SickleHandling;
            w.symboleUlt = gem;
            w.isBlue = s.IsBlue;
            w.PowerAbility = WeaponArt.GhostSound;
            w.PlayerParent = s.Own.Root;
        })];
    }
}
