// Marks a fighter's outline sprite, which the fight set-up whitens or removes by the outline settings.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class JointPlayer : Script
{
}
