// Survival waves: the survival level kept between scenes and in the stored "myscor".
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Createrrain : Script
{
    /// <summary>The survival level asked for next.</summary>
    public static int survwincount;
    /// <summary>The survival level reached, 0 to 51; kept as "myscor".</summary>
    public static int mysurvwincount;
}
