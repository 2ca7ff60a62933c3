// The ice cream in "duel": the cone held with its scoop along its own up axis, the seed, the hill and its burst.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the ice cream and its hill: the hill settles as a half disc 1.9 high and twice as wide.</summary>
    public const float IceCreamHandling = 600f, SeedMass = 2f, HillGrowth = 0.8f, HillDamping = 2.4f, HillRatio = 0.5f;
    public const int BurstSteps = 15;

    internal static SceneObject[] MakeIceCream(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var look = WeaponArt.Held(row.Number);
        // The seed flies along the weapon's own up axis: the scoop points there.
        var cone = HeldTurned(s, name, row.Number, 90, mass: 0.5f, damage: 0.06f);
        var gem = new SceneObject("Gem", cone.FindChild("Art")!) { Layer = s.Layer };
        gem.Transform.LocalPosition = new Vector3(look.Max.X * 0.35f, 0, -0.02f);
        gem.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Gem; r.SortingLayer = "Weapons"; r.SortingOrder = 5; });

        // On the side's weapon layer: the opponent is lifted and thrown by it and can stand on it, the thrower's own
        // body passes through, so a hill rising beside its thrower never tears it apart.
        var hill = new SceneObject(name + " Hill") { Tag = "sol", Layer = s.Layer };
        hill.Transform.Position = new Vector3(0, 0, 0.05f);
        hill.Transform.LocalScale = Vector3.Zero;
        hill.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Hill; r.SortingLayer = "Arena"; r.SortingOrder = 20; })
            // A disc round the spot the seed touched: growing, it pushes whatever it meets away from that spot (up, for
            // a hill on the ground), never into the floor; its upper half is the dome the sprite draws.
            .With<CircleCollider>(c => { c.Radius = 0.5f; c.Friction = 0.8f; })
            .With<HillMountains>(h =>
            {
                h.Maxtaille = HillGrowth;
                h.rationGrossi = HillDamping;
                h.rationTaille = HillRatio;
                h.HasSound = true;
                h.PowerAbility = WeaponArt.HillSound;
            });
        Hits(hill, s, 0.08f);
        hill.SetActive(false);

        // The hill's collision object: a burst that throws the opponent off as the hill breaks out.
        var burst = Effect(name + " Burst", s, BurstSteps);
        burst.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.5f; })
             .With<PointEffector>(e => { e.ForceMagnitude = 900; e.ColliderMask = 1 << s.OtherBody; })
             .With<ParticleSystem>(WeaponArt.CreamSplash);

        // However long it flies, the seed raises the hill where it first touches anything: no timer ends its flight.
        var seed = Shot(name + " Seed", s, WeaponArt.Seed, 0.16f, SeedMass, 1f);
        seed.With<MountainController>(m => { m.Montagne = hill; m.MontagneCollision = burst; });

        cone.Wield<IceCream>(s, w =>
        {
            w.maniment = IceCreamHandling;
            w.PowerAbility = WeaponArt.CreamPopSound;
            w.Montagne = seed;
            w.symboleUlt = gem.Get<SpriteRenderer>();
            w.isBlue = s.IsBlue;
        });
        return [cone];
    }
}
