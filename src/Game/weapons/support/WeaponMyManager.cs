// A marker some weapon objects carry; nothing reads it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class WeaponMyManager : Script
{
}
