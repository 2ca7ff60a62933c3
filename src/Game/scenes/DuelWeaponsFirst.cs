// The weapons of "duel" that work fully: the sword, the hammer, the boots, the slamming axe and the electric head.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the working weapons.</summary>
    public const float SwordDash = 40f, HammerSpin = 6000f, HammerHandling = 1500f, AxeHandling = 600f;
    public const int BlastSteps = 18, ShockSteps = 30, SparkSteps = 75;

    /// <summary>The sword, held firm: its gauge runs along the blade and its jet blows from the pommel.</summary>
    static SceneObject MakeSword(WeaponSide s, string name)
    {
        var sword = Held(s, name, 1, s.Hand, mass: 0.6f, damage: 0.1f);
        var line = Gauge(sword, s, WeaponArt.Held(1));
        var jet = Jet(sword, s);
        return sword.With<Sword>(w => GaugeParts(w, s, sword, line, jet, SwordDash, WeaponArt.DashSound));
    }

    /// <summary>The hammer, free in the hand; its head (the second object) pushes the opponent away.</summary>
    static SceneObject[] MakeHammer(WeaponSide s, string name, string headName)
    {
        var hammer = Held(s, name, 2, s.Hand, mass: 0.9f, free: true, damage: 0.12f);
        var look = WeaponArt.Held(2);
        var head = Field(headName, hammer, s, new Vector2(look.Max.X * 0.8f, 0), Hammer.KnockBackRadius, Hammer.KnockBackForce);
        head.SetActive(false);
        var line = Gauge(hammer, s, look);
        var jet = Jet(hammer, s);
        hammer.With<Hammer>(w =>
        {
            GaugeParts(w, s, hammer, line, jet, HammerSpin, WeaponArt.SpinSound);
            w.maniment = HammerHandling;
            w.KnockBack = head.Get<PointEffector>();
            w.KnockBackTaille = head.Get<CircleCollider>();
        });
        return new[] { hammer, head };
    }

    /// <summary>What the gauge weapons take from the scene: side, body, dash speed, sticks, jet, gauge, legs, sound.</summary>
    static void GaugeParts(GaugeSword w, WeaponSide s, SceneObject weapon, LineRenderer line, SceneObject jet, float speed2, AudioClip sound)
    {
        w.PlayerOneOrTwo = s.Two;
        w.rbSword = weapon.Get<RigidBody>();
        w.speed2 = speed2;
        w.leftJoystick = s.Left;
        w.rightJoystick = s.Right;
        w.Gaz = jet;
        w.SwordCharge = line;
        w.Jambe1 = s.Own.Bones[CharacterLooks.Thigh1];
        w.Jambe2 = s.Own.Bones[CharacterLooks.Thigh2];
        w.PowerAbility = sound;
    }

    /// <summary>The gauge line along the weapon: 3.4 gauge units fill its length from the hand on.</summary>
    static LineRenderer Gauge(SceneObject weapon, WeaponSide s, HeldLook look)
    {
        float from = 0.22f, length = look.Max.X - from - 0.08f;
        var o = new SceneObject("Charge", weapon) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(from, 0, -0.01f);
        o.Transform.LocalAngle = 90; // the gauge grows along its -y, here the weapon's +x
        o.Transform.LocalScale = new Vector3(length / -ChargeGauge.Full, length / -ChargeGauge.Full, 1);
        LineRenderer line = null!;
        o.With<LineRenderer>(l =>
        {
            line = l;
            l.UseWorldSpace = false;
            l.StartWidth = l.EndWidth = WeaponArt.GaugeWidth;
            l.StartColor = l.EndColor = s.Ready;
            l.SortingLayer = "Weapons";
            l.SortingOrder = 5;
        });
        return line;
    }

    /// <summary>The jet of a dash: flame blowing out of the pommel, off until a dash starts.</summary>
    static SceneObject Jet(SceneObject weapon, WeaponSide s)
    {
        var o = new SceneObject("Gaz", weapon) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(-0.05f, 0, 0.01f);
        o.Transform.LocalAngle = 90; // the cone opens along the weapon's -x
        o.With<ParticleSystem>(WeaponArt.GasJet);
        o.SetActive(false);
        return o;
    }

    /// <summary>The boots, one on each foot; the front one carries the jump, its trail and its knock-back field.</summary>
    static SceneObject[] MakeBoots(WeaponSide s, string name, string otherName)
    {
        var front = MakeBoot(s, name, CharacterLooks.Foot2);
        var back = MakeBoot(s, otherName, CharacterLooks.Foot1);
        var blast = Effect(name + " Blast", s, BlastSteps);
        blast.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Blast; r.SortingLayer = "Effects"; })
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.2f; })
             .With<PointEffector>(e => { e.ForceMagnitude = 900; e.ColliderMask = 1 << s.OtherBody; })
             .With<ParticleSystem>(WeaponArt.BlastSparks);
        front.With<ParticleSystem>(WeaponArt.BootTrail)
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = Boot.KnockBackRadius; })
             .With<PointEffector>(e => e.ColliderMask = 1 << s.OtherBody)
             .With<Boot>(b =>
             {
                 b.leftJoystick = s.Left;
                 b.rightJoystick = s.Right;
                 b.rb = s.Body(CharacterLooks.Torso);
                 b.PlayerOneOrTwo = s.Two;
                 b.vite = s.Own.Bones[CharacterLooks.Thigh1].Get<LegsControl>();
                 b.vite2 = s.Own.Bones[CharacterLooks.Thigh2].Get<LegsControl>();
                 b.YOYO = front;
                 b.ExplosionYoyo = blast;
                 b.IsBlue = s.IsBlue;
                 b.KnockBack = front.Get<PointEffector>();
                 b.KnockBackTaille = front.Get<CircleCollider>();
                 b.PowerAbility = WeaponArt.JumpSound;
                 b.PowerAbilityExplosion = WeaponArt.BlastSound;
             });
        return new[] { front, back };
    }

    /// <summary>A boot worn on a foot: its shape rides on the foot's body, on the weapon layer.</summary>
    static SceneObject MakeBoot(WeaponSide s, string name, int foot)
    {
        var footBone = s.Own.Bones[foot];
        var look = WeaponArt.Held(11);
        var o = new SceneObject(name, footBone) { Tag = "arme", Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(0.02f * s.Facing, -0.1f, -0.05f);
        o.With<BoxCollider>(c => { c.Size = new Vector2(0.5f, 0.26f); c.Offset = new Vector2(0, 0.13f); c.Friction = 1f; })
         .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipX = s.Two; r.SortingLayer = "Weapons"; });
        Hits(o, s, 0.06f);
        return o;
    }

    /// <summary>The axe (row 19) carries the ground slam: the leap and slam, three ready gems and the shock.</summary>
    static SceneObject MakeAxe(WeaponSide s, string name)
    {
        var axe = Held(s, name, 19, s.Hand, mass: 0.8f, damage: 0.12f);
        var look = WeaponArt.Held(19);
        float head = look.Max.X * 0.82f;
        // The edge's trigger reaches past the head's solid box, so a head resting on the ground overlaps it.
        var edge = new SceneObject("Edge", axe) { Layer = s.Layer };
        edge.Transform.LocalPosition = new Vector3(head, look.Center.Y, 0);
        edge.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = look.Size.Y * 0.55f; });
        var gems = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var gem = new SceneObject(i == 0 ? "Gem" : "Gem " + i, axe) { Layer = s.Layer };
            gem.Transform.LocalPosition = new Vector3(head - 0.18f + i * 0.18f, -0.02f, -0.02f);
            gem.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Gem; r.Color = s.Ready; r.SortingLayer = "Weapons"; r.SortingOrder = 5; });
            gems[i] = gem.Get<SpriteRenderer>()!;
        }
        var shock = Effect(name + " Shock", s, ShockSteps);
        shock.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Shock; r.SortingLayer = "Effects"; })
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.6f; })
             .With<PointEffector>(e => { e.ForceMagnitude = 1400; e.ColliderMask = 1 << s.OtherBody; })
             .With<ParticleSystem>(WeaponArt.ShockDust);
        return axe.With<Chopped>(c =>
        {
            c.Mountain = shock;
            c.leftJoystick = s.Left;
            c.rightJoystick = s.Right;
            c.PlayerOneOrTwo = s.Two;
            c.maniment = AxeHandling;
            c.Bras = s.Arm.Get<RigidBody>();
            c.symboleUlt = gems[0];
            c.symboleUlt1 = gems[1];
            c.symboleUlt2 = gems[2];
            c.isBlue = s.IsBlue;
            c.PowerAbility = WeaponArt.SlamSound;
            c.Corps = s.Body(CharacterLooks.Torso);
        });
    }

    /// <summary>The battle axe; its head (the second object) is the electric part that freezes the opponent.</summary>
    static SceneObject[] MakeElectricAxe(WeaponSide s, string name, string headName)
    {
        var axe = Held(s, name, 31, s.Hand, mass: 0.9f);
        var look = WeaponArt.Held(31);
        var head = new SceneObject(headName, axe) { Tag = "arme", Layer = s.Layer };
        head.Transform.LocalPosition = new Vector3(look.Max.X * 0.68f, 0, 0);
        var sparks = new SceneObject("Sparks", head) { Layer = s.Layer };
        sparks.With<ParticleSystem>(WeaponArt.Sparks).With<DestroyerManager>(d => d.timeToDesactive = SparkSteps);
        sparks.SetActive(false);
        head.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.45f; })
            .With<Stickweapon>(w => { w.EffetLier = sparks; w.PowerAbility = WeaponArt.ZapSound; });
        return new[] { axe, head };
    }
}
