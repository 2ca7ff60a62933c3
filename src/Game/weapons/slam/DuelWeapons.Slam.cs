// The ground slam in "duel": the axe with its gems and shock.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the slam; the steps are physics steps.</summary>
    public const float AxeHandling = 600f;
    public const int ShockSteps = 30;

    /// <summary>The axe carries the ground slam: the leap and slam, three ready gems and the shock.</summary>
    internal static SceneObject[] MakeAxe(WeaponSide s, WeaponRow row, string[] names)
    {
        var name = names[0];
        var axe = Held(s, name, row.Number, s.Hand, mass: 0.8f, damage: 0.12f);
        var look = WeaponArt.Held(row.Number);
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
        return [axe.Wield<Chopped>(s, c =>
        {
            c.Mountain = shock;
            c.maniment = AxeHandling;
            c.Bras = s.Arm.Get<RigidBody>();
            c.symboleUlt = gems[0];
            c.symboleUlt1 = gems[1];
            c.symboleUlt2 = gems[2];
            c.isBlue = s.IsBlue;
            c.PowerAbility = WeaponArt.SlamSound;
            c.Corps = s.Body(CharacterLooks.Torso);
        })];
    }
}
