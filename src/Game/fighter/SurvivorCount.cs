// Keeps its object in HealthPower.ais while it is switched on: put it on every survival object tagged "efface".
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Registers its object in <see cref="HealthPower.ais"/> while the object is active, so counting the
/// survival objects needs no scan of the scene. In the duel these are the enemy fighters' roots, the minions and
/// "SurvivalFinish", which is always there: the wave is won when it is the only one left.</summary>
public sealed class SurvivorCount : Script
{
    protected override void OnEnable() => HealthPower.RegisterSurvivor(Object);
    protected override void OnDisable() => HealthPower.UnregisterSurvivor(Object);
    protected override void OnDestroy() => HealthPower.UnregisterSurvivor(Object);
}
