// The shooting weapons in "duel": the gun with its shots, super shots and smoke; the sniper with its shots and
// bouncing super shot; the bazooka with its rockets, their blasts and the super rocket.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What a pooled shot is made of: its look, body, hit, lifetime and how it ends.</summary>
public readonly record struct ShotKind(Sprite Look, Vector2 Size, float Mass, float Gravity, float Damage, int Life,
    bool EndsOnHit = true, float Bounce = 0);

public static partial class DuelWeapons
{
    public const float GunHandling = 900f, GunLaunch = 1.0f, GunKick = -3f;
    public const float SniperHandling = 900f, SniperLaunch = 1.4f, SniperSuperLaunch = -1.6f, SniperKick = -2f;
    public const float BazookaHandling = 1000f, BazookaLaunch = 2f, BazookaKick = 0.5f;
    public const int GunShots = 6, SniperShots = 4, Rockets = 4;
    /// <summary>How much a barrel held free is damped, so it settles on the aim instead of swinging past it.</summary>
    public const float AimDrag = 30f;

    static readonly ShotKind GunShot = new(WeaponArt.Bullet, new(0.14f, 0.34f), 0.05f, 0.2f, 0.07f, 60);
    static readonly ShotKind GunSuperShot = new(WeaponArt.SuperBullet, new(0.22f, 0.45f), 0.05f, 0.2f, 0.1f, 100, EndsOnHit: false);
    static readonly ShotKind SniperShot = new(WeaponArt.Tracer, new(0.09f, 0.6f), 0.04f, 0f, Sniper.ShotDamage, 50);
    static readonly ShotKind SniperSuperShot = new(WeaponArt.SuperTracer, new(0.12f, 0.7f), 0.05f, 0f, 0.2f, 120, EndsOnHit: false, Bounce: 1f);
    static readonly ShotKind RocketShot = new(WeaponArt.Rocket, new(0.18f, 0.5f), 0.1f, 0.3f, Bazouka.ShotDamage, 90, EndsOnHit: false);
    static readonly ShotKind SuperRocketShot = new(WeaponArt.SuperRocket, new(0.4f, 0.4f), 0.05f, 0f, 0.15f, 150, EndsOnHit: false);

    /// <summary>The gun: six shots, three super shots that grab weak points, and the reload smoke at the muzzle.</summary>
    internal static SceneObject[] MakeGun(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var gun = HeldAlongY(s, name, row.Number, s.Hand, mass: 0.5f);
        var look = WeaponArt.HeldAlongY(row.Number);
        var smoke = new SceneObject("Fumer", gun) { Layer = s.Layer };
        smoke.Transform.LocalPosition = new Vector3(look.Center.X, look.Max.Y, -0.02f);
        smoke.With<ParticleSystem>(WeaponArt.ReloadSmoke).With<DestroyerManager>(d => d.timeToDesactive = Gun.ReloadSteps);
        smoke.SetActive(false);
        var shots = Pool(name + " Shot", GunShots, s, GunShot);
        var supers = Pool(name + " Super", 3, s, GunSuperShot);
        foreach (var o in supers) o.With<GunShell>();
        gun.Wield<Gun>(s, w =>
        {
            w.arrow = shots;
            w.SuperBullet = supers[0];
            w.SuperBullet1 = supers[1];
            w.SuperBullet2 = supers[2];
            w.Speed = GunLaunch;
            w.speed = GunKick;
            w.maniment = GunHandling;
            w.Fumer = smoke;
            w.PowerAbility = WeaponArt.GunShotSound;
            w.PowerAbilityBigShot = WeaponArt.BigShotSound;
        });
        return [gun];
    }

    /// <summary>The sniper: four shots, one bouncing super shot, a ready light on the scope.</summary>
    internal static SceneObject[] MakeSniper(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var sniper = HeldAlongY(s, name, row.Number, s.Hand, mass: 0.6f);
        var light = ReadyLight(sniper, s, WeaponArt.HeldAlongY(row.Number), 0.45f);
        var shots = Pool(name + " Shot", SniperShots, s, SniperShot);
        var super = Pool(name + " Super", 1, s, SniperSuperShot)[0];
        super.With<rebondLaser>(r => r.ColisionSound = WeaponArt.RicochetSound);
        sniper.Wield<Sniper>(s, w =>
        {
            w.arrow = shots;
            w.SuperBullet = super;
            w.Speed = SniperLaunch;
            w.SpeedUltime = SniperSuperLaunch;
            w.speed = SniperKick;
            w.gunsprite = light;
            w.maniment = SniperHandling;
            w.PowerAbility = WeaponArt.SniperSound;
            w.PowerAbilityBigShot = WeaponArt.BigShotSound;
        });
        return [sniper];
    }

    /// <summary>The bazooka, held firm until it starts: four rockets and a super rocket, each putting down its blast,
    /// the muzzle flash and a ready light.</summary>
    internal static SceneObject[] MakeBazooka(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var bazooka = HeldAlongY(s, name, row.Number, s.Hand, mass: 1.6f, down: true, firm: true);
        var look = WeaponArt.HeldAlongY(row.Number, down: true);
        var light = ReadyLight(bazooka, s, look, 0.3f);
        var flash = new SceneObject("SuperShootParticle", bazooka) { Layer = s.Layer };
        flash.Transform.LocalPosition = new Vector3(look.Center.X, look.Min.Y, -0.02f);
        flash.Transform.LocalAngle = 180; // the burst opens along the bazooka's −y
        flash.With<ParticleSystem>(WeaponArt.MuzzleFlash).With<DestroyerManager>(d => d.timeToDesactive = 25);
        flash.SetActive(false);
        var rockets = Pool(name + " Rocket", Rockets, s, RocketShot);
        for (int i = 0; i < rockets.Length; i++)
        {
            var blast = Blast($"{name} Blast {i}", s, BigBlast);
            rockets[i].With<ball>(b => b.shootExplosion = blast);
        }
        var super = Pool(name + " Super", 1, s, SuperRocketShot)[0];
        var superBlast = Blast(name + " Super Blast", s, BigBlast with { FirstScale = 6, Steps = 12 });
        super.With<ball>(b => b.shootExplosion = superBlast);
        bazooka.Wield<Bazouka>(s, w =>
        {
            w.arrow = rockets;
            w.SuperBullet = super;
            w.SpeedBull = BazookaLaunch;
            w.speed = BazookaKick;
            w.gunsprite = light;
            w.maniment = BazookaHandling;
            w.mainHing = bazooka.Get<HingeJoint>();
            w.SuperShootParticle = flash;
            w.PowerRecul = Bazouka.Kick;
            w.PowerAbility = WeaponArt.RocketSound;
            w.PowerAbilityBigShot = WeaponArt.RocketSound;
        });
        return [bazooka];
    }

    /// <summary>
    /// A weapon held by its grip with its barrel along its own +y (<paramref name="down"/>: −y), the way its shots
    /// leave; free in the hand, so the handling force swings it round to the aim, unless held firm.
    /// </summary>
    internal static SceneObject HeldAlongY(WeaponSide s, string name, int weapon, SceneObject hand, float mass, bool down = false,
        bool firm = false, float damage = HeldDamage)
    {
        var look = WeaponArt.HeldAlongY(weapon, down);
        var at = hand.Transform.Position;
        float barrel = s.Two ? 180 - RestAngle : RestAngle;
        var o = new SceneObject(name, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        o.Transform.Position = new Vector3(at.X, at.Y, -0.1f);
        o.Transform.Angle = barrel + (down ? 90 : -90);
        float from = down ? look.Min.Y : MathF.Max(look.Min.Y, 0.15f), to = down ? MathF.Min(look.Max.Y, -0.15f) : look.Max.Y;
        o.With<RigidBody>(r => { r.Mass = mass; r.GravityScale = 0; r.AngularDrag = AimDrag; r.LinearDrag = 0.1f; })
         .With<BoxCollider>(c =>
         {
             c.Size = new Vector2(look.Size.X * 0.7f, MathF.Max(to - from, 0.1f));
             c.Offset = new Vector2(0, (from + to) / 2); // on the barrel's axis, so a push along it does not turn it
             c.Friction = 0.4f;
         })
         .With<HingeJoint>(j =>
         {
             j.ConnectedBody = hand.Get<RigidBody>();
             j.Anchor = Vector2.Zero;
             if (firm) { j.UseLimits = true; j.SetLimits(-FirmSwing, FirmSwing); }
         })
         .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipX = s.Two; r.SortingLayer = "Weapons"; });
        Hits(o, s, damage);
        return o;
    }

    /// <summary>A small light on a weapon, <paramref name="along"/> of the way from the grip to the far end.</summary>
    static SpriteRenderer ReadyLight(SceneObject weapon, WeaponSide s, HeldLook look, float along)
    {
        float y = look.Max.Y > -look.Min.Y ? look.Max.Y * along : look.Min.Y * along;
        var o = new SceneObject("Ready", weapon) { Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(look.Center.X * s.Facing, y, -0.03f);
        SpriteRenderer light = null!;
        o.With<SpriteRenderer>(r => { light = r; r.Sprite = WeaponArt.ReadyDot; r.Color = s.Ready; r.SortingLayer = "Weapons"; r.SortingOrder = 5; });
        return light;
    }

    /// <summary>
    /// <paramref name="count"/> shots of the side at the scene's root, switched off: a body (fast, swept), a box
    /// along its y, its look, the hit rule and a lifetime, so a shot that misses comes back to the pool; a shot
    /// that ends on a hit goes 0.1 s after its first contact.
    /// </summary>
    internal static SceneObject[] Pool(string name, int count, WeaponSide s, ShotKind kind)
    {
        var pool = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject(count == 1 ? name : $"{name} {i}") { Tag = "arme", Layer = s.Layer };
            o.Transform.Position = s.Own.Torso.Transform.Position;
            o.With<RigidBody>(r => { r.Mass = kind.Mass; r.GravityScale = kind.Gravity; r.Continuous = true; r.AngularDrag = 0.5f; })
             .With<BoxCollider>(c => { c.Size = kind.Size; c.Bounciness = kind.Bounce; c.Friction = kind.Bounce > 0 ? 0 : 0.4f; })
             .With<SpriteRenderer>(r => { r.Sprite = kind.Look; r.SortingLayer = "Effects"; })
             .With<DestroyerManager>(d => d.timeToDesactive = kind.Life);
            if (kind.EndsOnHit) o.With<DestroyOnHit>();
            Hits(o, s, kind.Damage);
            o.SetActive(false);
            pool[i] = o;
        }
        return pool;
    }
}
