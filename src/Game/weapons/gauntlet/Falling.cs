// A meteor dropped from high above: it passes through everything until it is below the arena's top, then hits as a shot.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Each time it is switched on the object goes to the pass-through layer; once it has fallen below
/// <see cref="ArmBelow"/> it takes <see cref="Layer"/>, so it drops through the box round the arena and then
/// strikes what is inside.</summary>
public sealed class Falling : Script
{
    /// <summary>The layer it strikes on.</summary>
    public int Layer;
    public float ArmBelow = 20f;

    protected override void OnEnable() => Object.Layer = FightLayers.PassThrough;

    protected override void FixedStep()
    {
        if (Object.Layer == FightLayers.PassThrough && Transform.Position.Y < ArmBelow) Object.Layer = Layer;
    }
}
