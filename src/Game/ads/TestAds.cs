// A marker that stores itself when its scene starts; nothing reads it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TestAds : Script
{
    public static TestAds? instnace;

    protected override void Start() => instnace = this;
}
