// Marks a weapon preview of the left fighter in the menu.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class BlueWeapon : Script
{
    public int num;
}
