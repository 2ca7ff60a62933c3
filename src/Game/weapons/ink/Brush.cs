// The paint brush: the stick pushes the brush; the ability throws the ink drop along the last aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The brush runs the weapon step with the handling force on <see cref="rb"/> and keeps the last aim only while
/// its cooldown is below 150. A release restarts the ink drop <see cref="Encre"/> at the brush and throws it
/// along the last aim; the cooldown is 225.
/// </summary>
public sealed class Brush : CooldownWeapon
{
    /// <summary>The handling factor.</summary>
    public float speed;
    public Vector2 YoyoMoove, YoyoPower;
    public bool IsBlue;
    public SpriteRenderer? ImageIsReady;
    /// <summary>The ink drop, with its <see cref="InkCreator"/> and body.</summary>
    public SceneObject? Encre;

    public const int CooldownAfterUse = 225, KeepAimBelow = 150;
    public const float ThrowImpulse = 140f, Volume = 0.5f;

    protected override ref Vector2 Aim => ref YoyoMoove;

    protected override void Handle() => WeaponStep.Push(rb, YoyoMoove, speed);

    /// <summary>The throw's direction is frozen while the cooldown is high.</summary>
    protected override void KeepLast(Vector2 aim)
    {
        if (Cooldown < KeepAimBelow) WeaponStep.KeepLast(aim, ref YoyoPower);
    }

    protected override void ShowReady(bool open) => PaintWhileOpen(open, ImageIsReady, WeaponStep.Ready(IsBlue));

    protected override void Use() => Throw();

    void Throw()
    {
        directionChosen = false;
        if (Encre != null)
        {
            Encre.SetActive(false);
            WeaponPool.PlaceAt(Encre, Transform);
            Encre.SetActive(true);
            Encre.Get<RigidBody>()?.AddForce(YoyoPower * ThrowImpulse, ForceMode.Impulse);
        }
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(ImageIsReady, WeaponStep.Used);
        if (source != null && PowerAbility != null && source.IsActiveAndEnabled) source.PlayOneShot(PowerAbility, Volume);
    }
}
