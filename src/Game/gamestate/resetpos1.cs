// Scrolls a list to its start each time it is shown.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class resetpos1 : Script
{
    public ScrollRect? myscroll;

    protected override void OnEnable()
    {
        if (myscroll != null) myscroll.HorizontalNormalizedPosition = 0;
    }
}
