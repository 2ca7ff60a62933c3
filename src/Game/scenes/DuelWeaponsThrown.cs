// Pieces the thrown weapons of "duel" share: a held weapon whose look is turned in its frame, shots at the scene's root.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>
    /// A weapon held in the hand whose own frame is turned by −<paramref name="turn"/> degrees against its look:
    /// the look and shape ride on a child "Art" turned by <paramref name="turn"/>, so the weapon still points
    /// from the hand while the axes its ability launches along (the wand's own (-1, -1), the portal gun's −x,
    /// the ice cream's +y) point out of its tip.
    /// </summary>
    internal static SceneObject HeldTurned(WeaponSide s, string name, int weapon, float turn, float mass = 0.5f, float damage = 0.08f)
    {
        var held = Held(s, name, weapon, s.Hand, mass: mass, damage: damage);
        var look = held.Get<SpriteRenderer>()!;
        var shape = held.Get<BoxCollider>()!;
        var art = new SceneObject("Art", held) { Tag = "arme", Layer = s.Layer };
        art.Transform.LocalAngle = turn;
        art.With<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.FlipY = look.FlipY; r.SortingLayer = look.SortingLayer; })
           .With<BoxCollider>(c => { c.Size = shape.Size; c.Offset = shape.Offset; c.Friction = shape.Friction; });
        look.Destroy();
        shape.Destroy();
        held.Transform.Angle -= turn;
        return held;
    }

    /// <summary>A shot of a side at the scene's root, switched off: a body with a round or square shape, its look,
    /// on the side's weapon layer.</summary>
    internal static SceneObject Shot(string name, WeaponSide s, Sprite sprite, float radius, float mass, float gravity, bool square = false)
    {
        var o = new SceneObject(name) { Tag = "arme", Layer = s.Layer };
        o.Transform.Position = s.Own.Torso.Transform.Position + new Vector3(0, 0, -0.2f);
        o.With<RigidBody>(r => { r.Mass = mass; r.GravityScale = gravity; r.LinearDrag = 0.2f; r.AngularDrag = 0.5f; })
         .With<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingLayer = "Weapons"; r.SortingOrder = 8; });
        if (square) o.With<BoxCollider>(c => { c.Size = new Vector2(2 * radius, 2 * radius); c.Friction = 0.6f; });
        else o.With<CircleCollider>(c => { c.Radius = radius; c.Friction = 0.4f; });
        o.SetActive(false);
        return o;
    }
}
