// Marks an object that portals move on their own and that fighter-wide effects (the electric freeze) leave out.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TelepoterManager : Script
{
}
