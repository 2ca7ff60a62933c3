// The grapnel in "duel": the launcher held in the hand, the flying hook beside it and the rope between hook and arm.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the grapnel: the head's handling, the hook's steering and reel factor (negative:
    /// the arm is drawn to the hook), the shot's impulse factor and the hook's mass.</summary>
    public const float GrapnelHandling = 600f, GrapnelReel = -9f, GrapnelShoot = 5f, HookMass = 0.3f;

    /// <summary>
    /// The grapnel: the launcher (the main object, the hook shown at rest) hangs from the hand and takes the handling
    /// force; the hook (the second object) carries <see cref="grappin"/>, hidden and frozen beside it until shot.
    /// </summary>
    internal static SceneObject[] MakeGrapnel(WeaponSide s, WeaponRow row, string[] names)
    {
        var (main, second) = Split(names);
        var head = Held(s, main, row.Number, s.Hand, mass: 0.5f, damage: 0.07f);
        var look = WeaponArt.Held(row.Number);
        var hook = new SceneObject(second!, s.Own.Root) { Tag = "arme", Layer = s.Layer };
        hook.Transform.Position = head.Transform.Position + new Vector3(0, 0, -0.05f);
        hook.Transform.Angle = head.Transform.Angle;
        hook.With<RigidBody>(r => { r.Mass = HookMass; r.Constraints = BodyConstraints.FreezeAll; })
            .With<CircleCollider>(c => { c.Radius = look.Size.Y * 0.4f; c.Offset = new Vector2(look.Max.X * 0.6f, look.Center.Y); c.Friction = 1f; })
            .With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = s.Two; r.SortingLayer = "Weapons"; r.SortingOrder = 2; });
        Hits(hook, s, 0.05f);
        var rope = new SceneObject("Rope", hook) { Layer = s.Layer };
        LineRenderer line = null!;
        rope.With<LineRenderer>(l =>
        {
            line = l;
            l.StartWidth = l.EndWidth = WeaponArt.RopeWidth;
            l.StartColor = l.EndColor = WeaponArt.Rope;
            l.SortingLayer = "Weapons";
            l.SortingOrder = 1;
        });
        hook.Wield<grappin>(s, g =>
        {
            g.bras = s.Arm;
            g.filDuGrappin = line;
            g.speed = GrapnelReel;
            g.shoot = GrapnelShoot;
            g.GrabStatic = head;
            g.GrabShoot = hook;
            g.maniment = GrapnelHandling;
            g.PowerAbility = WeaponArt.GrapnelSound;
        });
        return [head, hook];
    }
}
