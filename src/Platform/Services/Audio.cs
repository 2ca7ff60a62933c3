// PLACEHOLDER: the interface helper fills this in.
namespace Ragbrawl.Platform;

public sealed class AudioSystem
{
    readonly Engine engine;
    internal AudioSystem(Engine engine) { this.engine = engine; }
    internal void Update() { }
    internal void Shutdown() { }
}
