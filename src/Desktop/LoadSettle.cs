// A scene loaded at the end of a frame has not started when the host would draw it: one frame of no time starts it first.
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// The engine builds a newly loaded scene at the end of the frame that asked for it, and its scripts start at the
/// beginning of the next one; drawn in between, the fight would show its raw tree (every arena piece, the kept
/// buttons where the last scene left them). After such a frame the host runs one of no time (starts, frame,
/// late frame; no physics step, no game time), so the first frame drawn is the scene as its start-up made it.
/// </summary>
sealed class LoadSettle
{
    /// <summary>A scene whose start loads another at once is settled too, up to this many times a frame.</summary>
    const int MaxChained = 2;
    bool loaded;

    public LoadSettle(Engine engine) => engine.Scenes.Loaded += _ => loaded = true;

    /// <summary>After the frame: runs the zero-length frames a load of that frame needs; how many it ran.</summary>
    public int After(Engine engine)
    {
        int ran = 0;
        while (loaded && ran < MaxChained)
        {
            loaded = false;
            engine.RunFrame(0);
            ran++;
        }
        loaded = false;
        return ran;
    }
}
