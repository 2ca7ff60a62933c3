// The running texture offset of the scrolling sprites, kept in [0, 1) so it never loses precision.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class TextureScroll
{
    public static float Wrap(float v) => v - MathF.Floor(v);

    public static Vector2 Advance(Vector2 offset, Vector2 speed, float dt) =>
        new(Wrap(offset.X + speed.X * dt), Wrap(offset.Y + speed.Y * dt));
}
