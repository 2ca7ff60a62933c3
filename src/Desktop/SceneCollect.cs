// After a scene change, the scene left behind is collected in the background.
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// A fight's objects live long enough to reach the oldest generation, where the collector would let dead fights pile
/// up for minutes (some 20 MB of a window's memory) before it looked. A background collection after each scene change
/// gives them back while the new scene plays; it pauses the game's thread for a millisecond or two. The launch's
/// first two loads are left alone: the first leaves nothing behind, the second leaves the splash, whose painting ends
/// in a full collection of its own.
/// </summary>
sealed class SceneCollect
{
    const int FirstLoadsLeft = 2;
    int loads;

    public SceneCollect(Engine engine) => engine.Scenes.Loaded += _ =>
    {
        if (++loads > FirstLoadsLeft) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    };
}
