// A marker of the banner's scene set-up; no behaviour.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class BannerController : Script
{
    public bool isMainAdShow;
}
