// The round-end sensor; its static end flags open the fight's end panels and outlast scene loads.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class endgame : Script
{
    /// <summary>A one-player round was lost: the loss panel opens.</summary>
    public static bool okover;
    /// <summary>A one-player round was won: the win panel opens.</summary>
    public static bool okover1;
    /// <summary>Two players: side one won.</summary>
    public static bool twoover;
    /// <summary>Two players: side two won.</summary>
    public static bool twoover1;
    /// <summary>Cleared by the fight set-up; shows the revive object while set.</summary>
    public static bool relife;
}
