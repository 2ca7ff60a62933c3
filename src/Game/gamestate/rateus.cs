// A tappable object that opens the review page.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class rateus : Script
{
    protected override void OnTapped() => GamePages.Open(GamePages.reviewPageUrl);
}
