// Marks an object fitted to the screen; does nothing.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class screenFit : Script { }
