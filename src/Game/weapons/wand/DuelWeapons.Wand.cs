// The wand in "duel": held with its frame turned so its powers leave from the tip, the trail on the tip, the three pools.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the wand: launch scale, handling, pool sizes, how long arrows and crates last.</summary>
    public const float WandSpeed = 2.8f, WandHandling = 600f, OrbHop = 2.2f;
    public const int WandArrows = 3, WandCrates = 2, WandOrbs = 2, WandArrowLife = 80, WandCrateLife = 220;

    internal static SceneObject[] MakeWand(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, tipName) = Split(names);
        var look = WeaponArt.Held(row.Number);
        // The powers leave along the wand's own (-1, -1) diagonal: that is where its look points.
        var wand = HeldTurned(s, name, row.Number, 225, mass: 0.5f, damage: 0.08f);
        var tip = new SceneObject(tipName!, wand) { Layer = s.Layer };
        tip.Transform.LocalPosition = MathX.Rotate(new Vector2(look.Max.X * 0.92f, look.Center.Y), 225).ToV3(-0.02f);
        tip.With<ParticleSystem>(WeaponArt.WandTrail);

        var arrows = new SceneObject[WandArrows];
        for (int i = 0; i < arrows.Length; i++)
        {
            arrows[i] = Shot($"{name} Arrow {i + 1}", s, WeaponArt.WandArrow, 0.12f, 0.2f, 0.3f);
            arrows[i].With<TelepoterManager>().With<DestroyOnHit>().With<DestroyerManager>(d => d.timeToDesactive = WandArrowLife);
            Hits(arrows[i], s, 0.12f);
        }
        var crates = new SceneObject[WandCrates];
        for (int i = 0; i < crates.Length; i++)
        {
            crates[i] = Shot($"{name} Crate {i + 1}", s, WeaponArt.WandCrate, 0.4f, 1.5f, 1f, square: true);
            crates[i].With<TelepoterManager>().With<DestroyerManager>(d => d.timeToDesactive = WandCrateLife);
            Hits(crates[i], s, 0.06f);
        }
        var orbs = new SceneObject[WandOrbs];
        for (int i = 0; i < orbs.Length; i++)
        {
            // No lifetime of its own: only its step 35 may switch an orb off, once its thrower has landed.
            orbs[i] = Shot($"{name} Orb {i + 1}", s, WeaponArt.WandOrb, 0.15f, 0.3f, 0.5f);
            orbs[i].With<teleport>(t =>
            {
                t.Corps = s.Own.Torso;
                t.PointToChange = s.Own.Root;
                t.xVeloce = 0;
                t.yVeloce = OrbHop;
            });
        }

        wand.Wield<LongWeapon>(s, w =>
        {
            w.maniment = WandHandling;
            w.arrow = arrows;
            w.caisse = crates;
            w.Teleportation = orbs;
            w.speed = WandSpeed;
            w.Baguet = tip;
            w.PowerAbilityAttack = WeaponArt.WandArrowSound;
            w.PowerAbilityShield = WeaponArt.WandCrateSound;
            w.PowerAbilityTeleport = WeaponArt.WandOrbSound;
        });
        return [tip, wand];
    }
}
