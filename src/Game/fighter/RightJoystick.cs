// The right on-screen stick: keeps to the right half of the screen.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class RightJoystick : Joystick
{
    protected override StickSide Side => StickSide.Right;
    protected override Vector2 Anchor => new(1, 0);
}
