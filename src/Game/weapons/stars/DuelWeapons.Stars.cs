// The stars and the spear in "duel": the held weapon, its single thrown object and its indicators.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the stars and the spear.</summary>
    public const float StarHandling = 700f, SpearHandling = 900f, SpearRecoil = 400f;
    /// <summary>How long a thrown star or spear lies about before it goes.</summary>
    public const int ThrownLife = 150;

    /// <summary>The stars: one in the hand, the thrown star at the scene's root, a gold star on the weapon while a
    /// star is ready, blue flames while the dash is ready and round the fighter while it dashes.</summary>
    internal static SceneObject[] MakeShuriken(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var weapon = Held(s, name, row.Number, s.Hand, mass: 0.5f, damage: 0.08f);
        var star = Shot(name + " Star", s, WeaponArt.ThrowingStar, 0.22f, 0.25f, 0.4f);
        star.With<TelepoterManager>().With<DestroyerManager>(d => d.timeToDesactive = ThrownLife);
        Hits(star, s, 0.1f);
        var ready = new SceneObject("Star Ready", weapon) { Layer = s.Layer };
        ready.Transform.LocalPosition = new Vector3(0.05f, 0.3f, -0.03f);
        ready.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.StarReady; r.SortingLayer = "Weapons"; r.SortingOrder = 6; r.Enabled = false; });
        var dashReady = new SceneObject("Dash Ready", weapon) { Layer = s.Layer };
        dashReady.With<ParticleSystem>(p => { WeaponArt.DashFlames(p); p.ShapeRadius = 0.15f; p.StartSize = 0.18f; p.EmissionRate = 40; });
        dashReady.SetActive(false);
        var fire = new SceneObject(name + " Fire", s.Own.Torso) { Layer = s.Layer };
        fire.With<ParticleSystem>(WeaponArt.DashFlames);
        fire.SetActive(false);
        weapon.Wield<Shuriken>(s, w =>
        {
            w.Montagne = star;
            w.maniment = StarHandling;
            w.fire = fire;
            w.symboleUlt = ready.Get<SpriteRenderer>();
            w.FireCooldownIndic = dashReady;
            w.PowerAbility = WeaponArt.StarThrowSound;
            w.PowerAbilityUltime = WeaponArt.DashSound;
            w.PlayerParent = s.Own.Root;
        });
        return [weapon];
    }

    /// <summary>The spear: held in the front hand (its tip the second object), a gem showing readiness, and the
    /// spear it throws, a copy of its look at the scene's root.</summary>
    internal static SceneObject[] MakeSpear(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, tipName) = Split(names);
        var look = WeaponArt.Held(row.Number);
        var spear = Held(s, name, row.Number, s.Hand, mass: 0.6f, damage: 0.1f);
        var tip = new SceneObject(tipName!, spear) { Tag = "arme", Layer = s.Layer };
        tip.Transform.LocalPosition = new Vector3(look.Max.X * 0.85f, 0, 0);
        var gem = new SceneObject("Gem", spear) { Layer = s.Layer };
        gem.Transform.LocalPosition = new Vector3(look.Max.X * 0.5f, 0, -0.02f);
        gem.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Gem; r.SortingLayer = "Weapons"; r.SortingOrder = 5; });

        var thrown = new SceneObject(name + " Throw") { Tag = "arme", Layer = s.Layer };
        thrown.Transform.Position = s.Own.Torso.Transform.Position;
        thrown.With<RigidBody>(r => { r.Mass = 0.6f; r.GravityScale = 0.6f; r.LinearDrag = 0.1f; r.AngularDrag = 2f; })
              .With<BoxCollider>(c => { c.Size = new Vector2(look.Max.X - 0.15f, look.Size.Y * 0.5f); c.Offset = new Vector2((look.Max.X + 0.15f) / 2, look.Center.Y); })
              .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; r.SortingOrder = 8; })
              .With<TelepoterManager>()
              .With<FaceFlight>()
              .With<DestroyerManager>(d => d.timeToDesactive = ThrownLife);
        Hits(thrown, s, 0.15f);
        thrown.SetActive(false);

        spear.Wield<Lancier>(s, l =>
        {
            l.Montagne = thrown;
            l.maniment = SpearHandling;
            l.Bras = s.Arm.Get<RigidBody>();
            l.AutreBras = s.Own.Bones[CharacterLooks.Arm1].Get<RigidBody>();
            l.symboleUlt = gem.Get<SpriteRenderer>();
            l.isBlue = s.IsBlue;
            l.PowerAbility = WeaponArt.SpearThrowSound;
            l.ReculLance = SpearRecoil;
        });
        return [tip, spear];
    }
}
