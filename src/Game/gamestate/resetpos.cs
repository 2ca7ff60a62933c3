// Scrolls a store list to its start when shown, and holds it there while the store asks for it.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class resetpos : Script
{
    public ScrollRect? myscroll;

    protected override void OnEnable()
    {
        if (myscroll != null) myscroll.HorizontalNormalizedPosition = 0;
    }

    protected override void Frame()
    {
        var own = Object.Get<ScrollRect>();
        if (GameManager.scrollcheck)
        {
            if (myscroll != null) myscroll.HorizontalNormalizedPosition = 0;
            if (own != null) own.Enabled = false;
        }
        else if (own != null) own.Enabled = true;
    }
}
