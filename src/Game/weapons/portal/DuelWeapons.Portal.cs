// The portal gun in "duel": held with its muzzle at its origin, and its two portals, blue and orange, at the scene's root.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the portal gun: launch strength, handling, a portal's life and size.</summary>
    public const float PortalSpeed = 4f, PortalHandling = 12f, PortalRadius = 0.55f;
    public const int PortalLife = 500;

    internal static SceneObject[] MakePortalGun(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var look = WeaponArt.Held(row.Number);
        // The portals leave along the gun's own -x, and from its origin: put the origin at the muzzle, clear of the
        // hand, so a portal fired while its twin is out does not take its own shooter at once.
        var gun = HeldTurned(s, name, row.Number, 180, mass: 0.5f, damage: 0.06f);
        float muzzle = look.Max.X * 0.95f;
        var art = gun.FindChild("Art")!;
        art.Transform.LocalPosition = new Vector3(muzzle, 0, 0);
        gun.Get<HingeJoint>()!.Anchor = new Vector2(muzzle, 0);
        gun.Transform.Position += MathX.Rotate(new Vector2(-muzzle, 0), gun.Transform.Angle).ToV3();

        var blue = Portal(name + " Portal A", s, true);
        var orange = Portal(name + " Portal B", s, false);
        blue.Get<PortalController>()!.AutrePortal = orange;
        orange.Get<PortalController>()!.AutrePortal = blue;

        gun.Wield<PortalGun>(s, w =>
        {
            w.SuperBullet1 = blue;
            w.SuperBullet2 = orange;
            w.Speed = PortalSpeed;
            w.maniment = PortalHandling;
            w.PowerAbility1 = WeaponArt.PortalShotSound(false);
            w.PowerAbility2 = WeaponArt.PortalShotSound(true);
        });
        return [gun];
    }

    /// <summary>A portal: a trigger on the solid layer (so every body overlaps it), slowed to a stop by drag and
    /// stopped at the first wall or floor it meets; its shut look shows while its twin is not out.</summary>
    static SceneObject Portal(string name, WeaponSide s, bool blue)
    {
        var o = new SceneObject(name) { Layer = FightLayers.Solid };
        o.Transform.Position = s.Own.Torso.Transform.Position + new Vector3(0, 0, -0.3f);
        o.With<RigidBody>(r => { r.Mass = 0.2f; r.GravityScale = 0; r.LinearDrag = 3f; r.Constraints = BodyConstraints.FreezeRotation; })
         .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = PortalRadius; })
         .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Portal(blue); r.SortingLayer = "Effects"; r.SortingOrder = 2; })
         .With<PortalAnchor>();
        var shut = new SceneObject("Shut", o) { Layer = FightLayers.Solid };
        shut.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        shut.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.PortalShut; r.SortingLayer = "Effects"; r.SortingOrder = 3; });
        o.With<PortalController>(p =>
        {
            p.timeToDesactive = PortalLife;
            p.PortalFermer = shut;
            p.PowerAbility1 = WeaponArt.PortalWarpSound;
        });
        o.SetActive(false);
        return o;
    }
}
