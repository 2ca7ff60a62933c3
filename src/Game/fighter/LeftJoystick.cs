// The left on-screen stick: keeps to the left half of the screen.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LeftJoystick : Joystick
{
    protected override StickSide Side => StickSide.Left;
    protected override Vector2 Anchor => new(0, 0);
}
