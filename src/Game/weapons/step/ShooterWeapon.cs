// The shooters' step: their automatic fire counted up every step, the handling force after the aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// A shooter (the gun, the sniper, the bazooka, the bomb launcher, the bow and the portal gun): the weapon step
/// with <see cref="CoolDownShoot"/> counted up every step for the automatic fire, and the handling force along
/// this step's aim. What a shooter does before the aim (its drift while the cooldown is high) goes in
/// <see cref="CooldownWeapon.BeforeAim"/>; its automatic fire in <see cref="CooldownWeapon.AfterUse"/>.
/// </summary>
public abstract class ShooterWeapon : AimedWeapon
{
    /// <summary>Steps since the last automatic shot.</summary>
    public int CoolDownShoot;

    protected override void CountMore() => CoolDownShoot += 1;

    protected override bool HandlesAfterAim => true;

    /// <summary>The automatic fire may shoot: past the warm-up, with the stick pushed, <paramref name="every"/>
    /// steps after the last shot.</summary>
    protected bool Firing(int every) => timeFirsAtt > WeaponStep.WarmUp && direction != Vector2.Zero && CoolDownShoot >= every;

    /// <summary>The indicator in its ready colour while the gate is open, else in its other colour.</summary>
    protected static void Indicate(SpriteRenderer? indicator, bool open, Color ready, Color notReady) =>
        WeaponStep.Paint(indicator, open ? ready : notReady);
}
