// The iron hand and the shield in "duel": the flame, fireballs, jet and laser of the one; the shock wave and charge of the other.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the iron hand and the shield.</summary>
    public const float IronHandling = 380f, ShieldHandling = 420f;
    public const int FlameSteps = 110, FireballSteps = 30, IronLaserSteps = 60, WaveSteps = 50;

    /// <summary>
    /// The iron hand: the flame and the jet ride on the hand (placed at it, turned along its +x, and carried with
    /// it), the fireballs and the laser leave from it. The fireballs and the laser hurt; the flame only shows.
    /// </summary>
    internal static SceneObject[] MakeIronHand(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var hand = Held(s, name, row.Number, s.Hand, damage: 0.08f);
        var look = WeaponArt.Held(row.Number);
        var gem = ReadyGem(hand, s, new Vector2(look.Max.X * 0.45f, 0), 1.2f);
        var flame = Particles("Flame", hand, s, Vector3.Zero, 0, WeaponArt.FlameCone);
        flame.With<DestroyerManager>(d => d.timeToDesactive = FlameSteps);
        var jet = Particles("Jet", hand, s, Vector3.Zero, 0, WeaponArt.GasJet);

        var ball = Effect(name + " Fireball", s, FireballSteps);
        ball.Tag = "arme";
        ball.With<RigidBody>(r => { r.Mass = 2.5f; r.GravityScale = 0.2f; })
            .With<CircleCollider>(c => c.Radius = 0.28f)
            .With<Fling>()
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Orb; r.Size = new Vector2(0.56f, 0.56f); r.Color = Color.FromBytes(255, 150, 40); r.SortingLayer = "Effects"; })
            .With<ParticleSystem>(p => WeaponArt.ShotTrail(p, Color.FromBytes(255, 120, 30)));
        Hits(ball, s, 0.05f);
        // The beam's sprite runs along +y; the shot flies along its own +x.
        var laser = Effect(name + " Laser", s, IronLaserSteps);
        laser.Tag = "arme";
        laser.With<RigidBody>(r => { r.Mass = 5; r.GravityScale = 0; r.Continuous = true; })
             .With<BoxCollider>(c => c.Size = new Vector2(0.9f, 0.16f))
             .With<DestroyOnHit>()
             .With<Fling>();
        var beam = new SceneObject("Beam", laser) { Layer = s.Layer }
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Beam; r.Size = new Vector2(0.3f, 1.4f); r.Color = WeaponArt.LaserMagenta; r.SortingLayer = "Effects"; });
        beam.Transform.LocalAngle = -90;
        beam.Transform.LocalPosition = new Vector3(-0.7f, 0, 0);
        new SceneObject("Core", beam) { Layer = s.Layer }
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Beam; r.Size = new Vector2(0.1f, 1.3f); r.Color = Color.White; r.SortingLayer = "Effects"; r.SortingOrder = 1; })
            .Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        Hits(laser, s, 0.1f);

        return [hand.Wield<IronHand>(s, h =>
        {
            h.maniment = IronHandling;
            h.Laser = laser;
            h.Flamme = flame;
            h.FlammeEffect = ball;
            h.Propulsion = jet;
            h.PowerAbilityFly = WeaponArt.DashSound;
            h.PowerAbilityFire = WeaponArt.FlameSound;
            h.PowerAbilityLaser = WeaponArt.LaserSound;
            h.Indic = gem;
            h.Corps = s.Body(CharacterLooks.Torso);
        })];
    }

    /// <summary>The shield, its face on the hand; its shock wave is a pale crescent shot out along the shield's
    /// +x (its own +y once turned).</summary>
    internal static SceneObject[] MakeShield(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var shield = Held(s, name, row.Number, s.Hand, mass: 0.9f, damage: 0.07f);
        shield.Get<RigidBody>()!.LinearDrag = 0;
        var gem = ReadyGem(shield, s, WeaponArt.Held(row.Number).Center, 1.6f);
        var wave = Effect(name + " Shock Wave", s, WaveSteps);
        wave.Tag = "arme";
        wave.With<RigidBody>(r => { r.Mass = 3; r.GravityScale = 0; r.Continuous = true; })
            .With<BoxCollider>(c => { c.Size = new Vector2(1.2f, 0.3f); c.Offset = new Vector2(0, 0.2f); })
            .With<DestroyOnHit>()
            .With<Fling>()
            .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.PushWave; r.Size = new Vector2(1.6f, 0.8f); r.Color = new Color(0.5f, 0.9f, 1, 0.95f); r.SortingLayer = "Effects"; });
        Hits(wave, s, 0.07f);
        return [shield.Wield<Bouclier>(s, b =>
        {
            b.Bras = s.Arm;
            b.avantBras = s.Hand;
            b.Corps = s.Own.Torso;
            b.rb = shield.Get<RigidBody>();
            b.IsBlue = s.IsBlue;
            b.ImageIsReady = gem;
            b.PowerAbility = WeaponArt.BashSound;
            b.ShockWave = WeaponArt.PushSound;
            b.Shockwave = wave;
            b.maniment = ShieldHandling;
        })];
    }
}
