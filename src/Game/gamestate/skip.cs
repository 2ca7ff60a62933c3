// Marks the objects shown with the second survival player; does nothing.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class skip : Script { }
