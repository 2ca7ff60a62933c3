// A companion of the bracket screen without behaviour.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TournamentPlayerSelection : Script
{
    /// <summary>Never read or written.</summary>
    public int TransitionTimerHome;

    /// <summary>Does nothing.</summary>
    public void checkTouch(Vector2 position) { }
}
