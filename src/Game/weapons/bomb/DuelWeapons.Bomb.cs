// The bomb launcher in "duel": held in the weapon hand, with its pool of fused shells, each with its blast.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    public const float BombHandling = 800f, BombLaunch = 3.6f, BombNudge = -4f;
    public const int Shells = 4, Fuse = 125;

    /// <summary>The launcher and its shells: bouncing fused bombs (a contact but the ground shortens the fuse),
    /// each putting down its own blast when it goes off.</summary>
    internal static SceneObject[] MakeBomb(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, _) = Split(names);
        var launcher = Held(s, name, row.Number, s.Hand, mass: 0.6f, damage: 0.05f);
        var shells = new SceneObject[Shells];
        for (int i = 0; i < Shells; i++)
        {
            var blast = Blast($"{name} Blast {i}", s, BigBlast);
            var shell = new SceneObject($"{name} Shell {i}") { Tag = "arme", Layer = s.Layer };
            shell.Transform.Position = s.Own.Torso.Transform.Position;
            shell.With<RigidBody>(r => { r.Mass = 0.3f; r.AngularDrag = 0.3f; r.Continuous = true; })
                 .With<CircleCollider>(c => { c.Radius = 0.22f; c.Bounciness = 0.35f; c.Friction = 0.5f; })
                 .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.Shell; r.SortingLayer = "Effects"; })
                 .With<DestroyerManager>(d => d.timeToDesactive = Fuse)
                 .With<BombBlastManager>(b => { b.Explosion = blast; b.PowerAbilityEXPLOSE = WeaponArt.BlastSound; });
            Hits(shell, s, 0.06f);
            shell.SetActive(false);
            shells[i] = shell;
        }
        launcher.Wield<bomb>(s, w =>
        {
            w.SuperBullet = shells;
            w.Speed = BombLaunch;
            w.speed = BombNudge;
            w.maniment = BombHandling;
            w.PowerAbility = WeaponArt.BombLaunchSound;
        });
        return [launcher];
    }
}
