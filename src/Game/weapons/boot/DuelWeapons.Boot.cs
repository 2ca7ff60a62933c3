// The boots in "duel": one on each foot, the front one with the jump, its trail and its blast.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>How long the boots' blast stays on.</summary>
    public const int BlastSteps = 18;

    /// <summary>The boots, one on each foot; the front one carries the jump, its trail and its knock-back field.</summary>
    internal static SceneObject[] MakeBoots(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, otherName) = Split(names);
        var front = MakeBoot(s, row, name, CharacterLooks.Foot2);
        var back = MakeBoot(s, row, otherName!, CharacterLooks.Foot1);
        var blast = Effect(name + " Blast", s, BlastSteps);
        blast.With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Blast; r.SortingLayer = "Effects"; })
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.2f; })
             .With<PointEffector>(e => { e.ForceMagnitude = 900; e.ColliderMask = 1 << s.OtherBody; })
             .With<ParticleSystem>(WeaponArt.BlastSparks);
        front.With<ParticleSystem>(WeaponArt.BootTrail)
             .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = Boot.KnockBackRadius; })
             .With<PointEffector>(e => e.ColliderMask = 1 << s.OtherBody)
             .With<SwingField>(f => { f.Holder = s.Body(CharacterLooks.Torso); f.SwingSpeed = SwingField.StrideSwing; })
             .Wield<Boot>(s, b =>
             {
                 b.rb = s.Body(CharacterLooks.Torso);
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
    static SceneObject MakeBoot(WeaponSide s, WeaponRow row, string name, int foot)
    {
        var footBone = s.Own.Bones[foot];
        var look = WeaponArt.Held(row.Number);
        var o = new SceneObject(name, footBone) { Tag = "arme", Layer = s.Layer };
        o.Transform.LocalPosition = new Vector3(0.02f * s.Facing, -0.1f, -0.05f);
        o.With<BoxCollider>(c => { c.Size = new Vector2(0.5f, 0.26f); c.Offset = new Vector2(0, 0.13f); c.Friction = 1f; })
         .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipX = s.Two; r.SortingLayer = "Weapons"; });
        Hits(o, s, 0.06f);
        return o;
    }
}
