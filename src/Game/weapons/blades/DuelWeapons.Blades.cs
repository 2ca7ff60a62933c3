// The blades in "duel": the burning katana, the lightsabers with their force powers, the stretching saw and the thrusting lance.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the blades.</summary>
    public const float KatanaHandling = 420f, SaberHandling = 380f, SawHandling = 900f, LanceHandling = 420f, LanceAnchorSpeed = 0.06f;
    /// <summary>The sabers' scale: their colliders' sizes are given in saber units, 1.75 world units a blade.</summary>
    public const float SaberScale = 0.34f;
    public const int LightningSteps = 20, ForcePunchSteps = 18;

    /// <summary>A ready gem on a weapon, tinted by the weapon's script.</summary>
    internal static SpriteRenderer ReadyGem(SceneObject weapon, WeaponSide s, Vector2 at, float size = 1f)
    {
        var gem = new SceneObject("Ready", weapon) { Layer = s.Layer };
        gem.Transform.LocalPosition = new Vector3(at.X, at.Y, -0.02f);
        gem.Transform.LocalScale = new Vector3(size, size, 1);
        SpriteRenderer r = null!;
        gem.With<SpriteRenderer>(g => { r = g; g.Sprite = WeaponArt.Gem; g.Color = s.Ready; g.SortingLayer = "Weapons"; g.SortingOrder = 6; });
        return r;
    }

    /// <summary>A looping particle effect under <paramref name="parent"/>, off until the ability shows it.</summary>
    internal static SceneObject Particles(string name, SceneObject parent, WeaponSide s, Vector3 at, float angle, Action<ParticleSystem> look)
    {
        var o = new SceneObject(name, parent) { Layer = s.Layer };
        o.Transform.LocalPosition = at;
        o.Transform.LocalAngle = angle;
        o.With<ParticleSystem>(look);
        o.SetActive(false);
        return o;
    }

    /// <summary>The katana: held firm; its fire is three flames along the blade.</summary>
    internal static SceneObject[] MakeKatana(WeaponSide s, WeaponRow row, string[] names)
    {
        var katana = Held(s, names[0], row.Number, s.Hand, mass: 0.6f, damage: 0.1f);
        var look = WeaponArt.Held(row.Number);
        var fire = new SceneObject("Fire", katana) { Layer = s.Layer };
        for (int i = 0; i < 3; i++)
        {
            var flame = new SceneObject("Flame " + i, fire) { Layer = s.Layer };
            flame.Transform.LocalPosition = new Vector3(look.Max.X * (0.35f + 0.25f * i), 0, -0.02f);
            flame.With<ParticleSystem>(WeaponArt.BladeFire);
        }
        fire.SetActive(false);
        var gem = ReadyGem(katana, s, new Vector2(0.2f, 0));
        return [katana.Wield<katana>(s, k =>
        {
            k.maniment = KatanaHandling;
            k.fire = fire;
            k.symboleUlt = gem;
            k.isBlue = s.IsBlue;
            k.PowerAbility = WeaponArt.IgniteSound;
        })];
    }

    /// <summary>
    /// The lightsabers, one in each hand, their blades along their own +y in saber units (scaled to the fight);
    /// the main one carries the double form's back blade, the two power signs, and, at the scene's root, the
    /// lightning (a solid bolt that strikes along the aim) and the force punch (a push field along it).
    /// </summary>
    internal static SceneObject[] MakeLightsabers(WeaponSide s, WeaponRow row, string[] names)
    {
        var (main, second) = Split(names);
        var blade = s.Two ? WeaponArt.SaberRed : WeaponArt.SaberBlue;
        var one = Saber(s, main, s.Hand, blade);
        var two = Saber(s, second!, s.OtherHand, blade);
        var back = new SceneObject("Double", one) { Layer = s.Layer };
        back.Transform.LocalAngle = 180;
        back.Transform.LocalPosition = new Vector3(0, -2.58f, 0);
        BladeLook(back, blade, 3.07f);
        back.SetActive(false);
        var eclair = Particles("Lightning Sign", one, s, new Vector3(0, -2.1f, -0.03f), 0, p => WeaponArt.PowerSign(p, WeaponArt.Lightning));
        var punch = Particles("Force Sign", one, s, new Vector3(0, -2.1f, -0.03f), 0, p => WeaponArt.PowerSign(p, Color.White));

        var bolt = Effect(main + " Lightning", s, LightningSteps);
        bolt.Tag = "arme";
        bolt.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
            .With<BoxCollider>(c => { c.Offset = new Vector2(0, 4); c.Size = new Vector2(0.5f, 8); })
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Bolt; r.Color = WeaponArt.Lightning; r.SortingLayer = "Effects"; });
        Hits(bolt, s, 0.08f);
        var push = Effect(main + " Force Punch", s, ForcePunchSteps);
        push.With<BoxCollider>(c => { c.IsTrigger = true; c.Offset = new Vector2(0, 2.5f); c.Size = new Vector2(1.6f, 5); })
            .With<AreaEffector>(e => { e.ForceAngle = 90; e.ForceMagnitude = 260; e.ColliderMask = 1 << s.OtherBody; })
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.PushWave; r.Size = new Vector2(1.6f, 0.8f); r.Color = new Color(1, 1, 1, 0.55f); r.SortingLayer = "Effects"; })
            .With<ParticleSystem>(p => WeaponArt.PowerSign(p, Color.White));

        one.Wield<lightsab>(s, l =>
        {
            SaberParts(l);
            l.MainSabre = true;
            l.AutreSabre = two;
            l.doubleSabreApp = back;
            l.forceEclair = eclair;
            l.forceEclairPower = bolt;
            l.forcePunch = punch;
            l.forcePunchPower = push;
        });
        two.Wield<lightsab>(s, SaberParts);
        return [one, two];
    }

    static void SaberParts(lightsab l)
    {
        l.maniment = SaberHandling;
        l.PowerAbility = WeaponArt.SaberSound;
        l.PowerAbilityElectric = WeaponArt.ZapSound;
        l.PowerAbilityForcePunch = WeaponArt.PushSound;
    }

    /// <summary>A single saber in a hand, in its single form: hilt at the hand, blade along +y.</summary>
    static SceneObject Saber(WeaponSide s, string name, SceneObject hand, Color blade)
    {
        const float grip = -2.1f;
        var o = new SceneObject(name, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        float angle = (s.Two ? 180 - RestAngle : RestAngle) - 90;
        var at = hand.Transform.Position.XY() - MathX.Rotate(new Vector2(0, grip * SaberScale), angle);
        o.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        o.Transform.Angle = angle;
        o.Transform.LocalScale = new Vector3(SaberScale, SaberScale, 1);
        var handBody = hand.Get<RigidBody>();
        o.With<RigidBody>(r => { r.Mass = 0.4f; r.GravityScale = 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
         .With<BoxCollider>(c => { c.Offset = lightsab.Single.Offset; c.Size = lightsab.Single.Size; c.Friction = 0.3f; })
         .With<HingeJoint>(j =>
         {
             j.ConnectedBody = handBody;
             j.Anchor = new Vector2(0, grip);
             j.UseLimits = true;
             j.SetLimits(-lightsab.Single.Limit, lightsab.Single.Limit);
         });
        var hilt = new SceneObject("Hilt", o) { Layer = s.Layer };
        hilt.Transform.LocalPosition = new Vector3(0, -2.08f, -0.01f);
        hilt.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Hilt; r.Color = WeaponArt.DarkSteel; r.SortingLayer = "Weapons"; r.SortingOrder = 2; });
        var bladeObject = new SceneObject("Blade", o) { Layer = s.Layer };
        bladeObject.Transform.LocalPosition = new Vector3(0, -1.6f, 0);
        BladeLook(bladeObject, blade, 4.03f);
        Hits(o, s, lightsab.Single.Damage);
        return o;
    }

    /// <summary>A glowing blade of <paramref name="length"/> saber units along +y: a halo and a white core.</summary>
    static void BladeLook(SceneObject o, Color blade, float length)
    {
        var halo = new SceneObject("Halo", o) { Layer = o.Layer };
        halo.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Blade(1); r.Size = new Vector2(0.55f, length); r.Color = new Color(blade.R, blade.G, blade.B, 0.75f); r.SortingLayer = "Weapons"; });
        var core = new SceneObject("Core", o) { Layer = o.Layer };
        core.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Blade(1); r.Size = new Vector2(0.24f, length - 0.1f); r.Color = Color.White; r.SortingLayer = "Weapons"; r.SortingOrder = 1; });
    }

    /// <summary>
    /// The circular saw: a short arm (the script) holding the disc (the second object) at its end; the disc's own
    /// +y runs out along the arm, so the stretch lengthens it outward, collider and all.
    /// </summary>
    internal static SceneObject[] MakeSaw(WeaponSide s, WeaponRow row, string[] names)
    {
        var (main, second) = Split(names);
        var arm = new SceneObject(main, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        var at = s.Hand.Transform.Position;
        arm.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        arm.Transform.Angle = s.Two ? 180 - RestAngle : RestAngle;
        arm.With<RigidBody>(r => { r.Mass = 0.6f; r.GravityScale = 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
           .With<HingeJoint>(j => { j.ConnectedBody = s.Hand.Get<RigidBody>(); j.UseLimits = true; j.SetLimits(-FirmSwing, FirmSwing); })
           .With<SpriteRenderer>(r => { r.Sprite = Sprite.RoundedRect(0.5f, 0.12f, 0.05f).WithPivot(new Vector2(0.1f, 0.5f)); r.Color = WeaponArt.DarkSteel; r.SortingLayer = "Weapons"; r.SortingOrder = 1; });
        var disc = new SceneObject(second!, arm) { Tag = "arme", Layer = s.Layer };
        disc.Transform.LocalPosition = new Vector3(0.38f, 0, 0);
        disc.Transform.LocalAngle = -90;
        disc.With<BoxCollider>(c => { c.Offset = new Vector2(0, 0.42f); c.Size = new Vector2(0.8f, 0.84f); c.Friction = 0.3f; })
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.SawBlade; r.SortingLayer = "Weapons"; });
        Hits(arm, s, 0.09f);
        var gem = ReadyGem(arm, s, new Vector2(0.12f, 0));
        arm.Wield<SCi>(s, c =>
        {
            c.maniment = SawHandling;
            c.Bras = s.Arm.Get<RigidBody>();
            c.symboleUlt = gem;
            c.isBlue = s.IsBlue;
            c.PowerAbility = WeaponArt.SawSound;
        });
        return [arm, disc];
    }

    /// <summary>
    /// The lance: it points along its own -y from the grip, so sliding the grip's anchor up its y pushes it out;
    /// the grip's joint holds a fixed point of the hand (no automatic anchor), which is what makes the slide a thrust.
    /// </summary>
    internal static SceneObject[] MakeLance(WeaponSide s, WeaponRow row, string[] names)
    {
        var look = WeaponArt.Held(row.Number);
        var o = new SceneObject(names[0], s.Own.Root) { Tag = "arme", Layer = s.Layer };
        float angle = (s.Two ? 180 - RestAngle : RestAngle) + 90;
        var start = new Vector2(0, Lance.TurnBackBelow);
        var at = s.Hand.Transform.Position.XY() - MathX.Rotate(start, angle);
        o.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        o.Transform.Angle = angle;
        float from = MathF.Max(look.Min.X, 0.15f);
        o.With<RigidBody>(r => { r.Mass = 0.6f; r.GravityScale = 0; r.AngularDrag = HeldDrag; r.LinearDrag = 0.1f; })
         .With<BoxCollider>(c => { c.Size = new Vector2(look.Size.Y * 0.6f, look.Max.X - from); c.Offset = new Vector2(0, -(from + look.Max.X) / 2); c.Friction = 0.3f; })
         .With<HingeJoint>(j =>
         {
             j.ConnectedBody = s.Hand.Get<RigidBody>();
             j.Anchor = start;
             j.ConnectedAnchor = Vector2.Zero;
             j.UseLimits = true;
             j.SetLimits(-FirmSwing, FirmSwing);
         });
        var art = new SceneObject("Look", o) { Layer = s.Layer };
        art.Transform.LocalAngle = -90;
        art.With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; });
        var gem = ReadyGem(o, s, new Vector2(0, -0.35f));
        Hits(o, s, 0.09f);
        return [o.Wield<Lance>(s, l =>
        {
            l.speed = LanceHandling;
            l.rb = o.Get<RigidBody>();
            l.JointManche = o.Get<HingeJoint>();
            l.IsBlue = s.IsBlue;
            l.NewAnchorSpeed = LanceAnchorSpeed;
            l.ImageIsReady = gem;
            l.PowerAbility = WeaponArt.ThrustSound;
        })];
    }
}
