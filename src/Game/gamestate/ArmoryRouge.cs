// Marks a weapon preview of the right fighter in the menu.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class ArmoryRouge : Script
{
    public int num;
}
