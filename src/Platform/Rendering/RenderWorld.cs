// PLACEHOLDER: the rendering helper fills this in.
namespace Ragbrawl.Platform;

public sealed class RenderWorld
{
    readonly Engine engine;
    internal RenderWorld(Engine engine) { this.engine = engine; }
    internal void Update(float dt) { }
}
