// PLACEHOLDER: the interface helper fills this in.
namespace Ragbrawl.Platform;

public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }
    public Vector2 ScreenCenter => Position.XY();
}
