// Turns a whole fighter into a ghost and back: every sprite under it fades, and the parts it draws change layer.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Walks a fighter's tree without allocating. Every object carrying a sprite renderer gets the alpha and the
/// layer asked for; a look drawn on a child of a body part (an object with a sprite but no body of its own)
/// also moves the part it draws, so the part's colliders follow the ghost's layer. Weapon parts (tagged
/// "arme", and everything below them) fade with the fighter but keep their own layer, so a ghost's end never
/// leaves its weapon on the body layer.
/// </summary>
public static class FighterGhost
{
    /// <summary>Alpha and layer for every sprite-carrying object under <paramref name="root"/>, itself included.</summary>
    public static void Set(SceneObject? root, float alpha, int layer)
    {
        if (root == null) return;
        Visit(root.Transform, root.Transform, alpha, layer);
    }

    /// <summary>The alpha alone, for a look that something else tints again every frame.</summary>
    public static void Fade(SceneObject? root, float alpha)
    {
        if (root == null) return;
        Visit(root.Transform, root.Transform, alpha, -1);
    }

    static void Visit(Transform t, Transform root, float alpha, int layer)
    {
        var o = t.Object;
        if (o.IsDestroyed) return;
        if (o.Tag == "arme") layer = -1;
        if (o.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color with { A = alpha };
            if (layer >= 0)
            {
                o.Layer = layer;
                if (o.Get<RigidBody>() == null && t != root && t.Parent is { } p && p != root && p.Object.Get<RigidBody>() != null)
                    p.Object.Layer = layer;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], root, alpha, layer);
    }

    /// <summary>The body layer of a weapon's side: side one's 8; side two's 11, or 8 while two players survive together.</summary>
    public static int BodyLayer(bool playerOneOrTwo, GameManager? gManag) =>
        !playerOneOrTwo || gManag is { TwoPlayerSurvival: true } ? FightLayers.BodyOne : FightLayers.BodyTwo;
}
