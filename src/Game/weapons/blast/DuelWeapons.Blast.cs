// The blasts that shots, bombs and thrown weapons put down: a growing fireball that hits once, and its push.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>How a blast grows and pushes: its radius at scale 1, the first scale, its life in steps, the push
/// and how long the push lasts, the damage of its one hit.</summary>
public readonly record struct BlastSize(float Radius, float FirstScale, int Steps, float Push, int PushSteps, float Damage);

public static partial class DuelWeapons
{
    /// <summary>A rocket's or a bomb's blast: from half a unit to about 1.7 units across in 10 steps.</summary>
    public static readonly BlastSize BigBlast = new(0.065f, 4, 10, 900, 8, 0.06f);
    /// <summary>An arrow's small blast where it vanishes.</summary>
    public static readonly BlastSize SmallBlast = new(0.04f, 1, 7, 350, 5, 0.03f);

    /// <summary>
    /// A blast of the side, at the scene's root, switched off until a shot or bomb puts it down. It grows by
    /// scaling (<see cref="explosion"/>) on a kinematic body whose solid circle hits the other side's body once
    /// (its hit rule, then the collider goes); its child "KnockBack" is a push field over the same circle,
    /// switched on with it (<see cref="explsionActiveKnockBack"/>) for a few steps. Both end themselves.
    /// </summary>
    public static SceneObject Blast(string name, WeaponSide s, BlastSize size)
    {
        var blast = new SceneObject(name) { Tag = "arme", Layer = s.Layer };
        blast.Transform.Position = s.Own.Torso.Transform.Position;
        var push = new SceneObject("KnockBack", blast) { Layer = s.Layer };
        push.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = size.Radius * 1.25f; })
            .With<PointEffector>(e => { e.ForceMagnitude = size.Push; e.ColliderMask = 1 << s.OtherBody; })
            .With<DestroyerManager>(d => d.timeToDesactive = size.PushSteps);
        blast.With<RigidBody>(r => r.Kind = BodyKind.Kinematic)
             .With<CircleCollider>(c => c.Radius = size.Radius)
             .With<SpriteRenderer>(r => { r.Sprite = WeaponArt.ShotBlast; r.SortingLayer = "Effects"; })
             .With<explosion>(e => e.taille = size.FirstScale)
             .With<explsionActiveKnockBack>(k => k.KnockBack = push)
             .With<DestroyerManager>(d => d.timeToDesactive = size.Steps);
        blast.Transform.LocalScale = new Vector3(size.FirstScale, size.FirstScale, 1);
        Hits(blast, s, size.Damage);
        blast.SetActive(false);
        return blast;
    }
}
