// The weapon step's usual fields: the aim in direction, the last aim in Power, the handling factor maniment.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A weapon that aims into <see cref="direction"/>, keeps the last non-zero aim in <see cref="Power"/>
/// and pushes its own body with <see cref="maniment"/>, the previous step's aim × maniment × the step length.</summary>
public abstract class AimedWeapon : CooldownWeapon
{
    /// <summary>This step's aim, normalised.</summary>
    public Vector2 direction;
    /// <summary>The last non-zero aim: the direction the ability runs along.</summary>
    public Vector2 Power;
    /// <summary>The handling factor.</summary>
    public float maniment;

    protected override ref Vector2 Aim => ref direction;

    protected override void KeepLast(Vector2 aim) => WeaponStep.KeepLast(aim, ref Power);

    protected override void Handle() => WeaponStep.Push(rb, direction, maniment);
}
