// PLACEHOLDER: the services helper fills this in.
namespace Ragbrawl.Platform;

public sealed class AppServices
{
    readonly Engine engine;
    internal AppServices(Engine engine) { this.engine = engine; }
    internal void Update(float unscaled) { }
}
