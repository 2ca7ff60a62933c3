// A companion of the bracket screen without fields or behaviour.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TournamentScript : Script { }
