// A pick-up that makes the first fighter to touch it bigger, once.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class ColideResetJump : Script
{
    /// <summary>The pick-up is still there to take.</summary>
    public bool mutation = true;
    public SceneObject? Stickman;

    public const float Growth = 1.3f;

    protected override void OnTriggerBegin(Collider other)
    {
        var o = other.Object;
        // Side one takes it with its weapon, side two with its body.
        if ((o.Layer != FightLayers.WeaponOne && o.Layer != FightLayers.BodyTwo) || !mutation) return;
        mutation = false;
        Stickman = o;
        Object.SetActive(false);
        foreach (var b in (o.Parent ?? o).GetAllInChildren<RigidBody>())
        {
            var s = b.Transform.LocalScale;
            b.Transform.LocalScale = new Vector3(s.X * Growth, s.Y * Growth, s.Z);
        }
    }
}
