// PLACEHOLDER: the interface helper fills this in.
namespace Ragbrawl.Platform;

public sealed class TweenSystem
{
    readonly Engine engine;
    internal TweenSystem(Engine engine) { this.engine = engine; }
    internal void Update(float scaled, float unscaled) { }
    internal void Clear() { }
}
