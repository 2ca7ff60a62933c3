// Survival's end: the survival backdrop number drawn for the run.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class survivalfinish : Script
{
    /// <summary>The survival backdrop, 1 to 5; 0 before the first draw of a run.</summary>
    public static int randomnumer;
}
