// PLACEHOLDER: the interface helper fills this in.
namespace Ragbrawl.Platform;

public sealed class InterfaceSystem
{
    readonly Engine engine;
    internal InterfaceSystem(Engine engine) { this.engine = engine; }
    internal void ProcessPointers() { }
}
