#pragma warning disable CS8981 // the class keeps its lower-case name
// A marker on the falling-rock props; it does nothing of its own.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class meteore : Script { }
