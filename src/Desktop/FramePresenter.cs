// Puts a painted frame on screen, or leaves the screen as it is when the frame would draw exactly what it shows.
using System.Diagnostics;
using Raylib_cs;

namespace Ragbrawl.Desktop;

/// <summary>
/// The painters write each frame into a draw list (<see cref="Begin"/> points <see cref="Shapes.List"/> at it). When
/// that list is the one on screen, no texture changed and the window kept its size, the frame is not drawn: the
/// buffers are not swapped and the software rasteriser, if that is what draws, does nothing. The window's events are
/// still read every frame, and an unchanged screen is drawn again every <see cref="RefreshSeconds"/> in case the
/// window system lost it.
/// </summary>
sealed class FramePresenter
{
    const double RefreshSeconds = 0.5;

    DrawList painting = new(), shown = new();
    readonly PlainFill fill;
    bool begun;
    int shownW, shownH;
    long shownAt;

    public FramePresenter(PlainFill fill) { this.fill = fill; }

    /// <summary>Starts painting a frame.</summary>
    public void Begin()
    {
        painting.Reset();
        Shapes.List = painting;
        begun = false;
    }

    /// <summary>Draws what the frame holds so far (before a texture it uses is overwritten); the frame will be shown.</summary>
    public void FlushNow()
    {
        if (!begun) { Raylib.BeginDrawing(); begun = true; }
        painting.Replay(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fill);
        Rlgl.DrawRenderBatchActive();
        painting.Reset();
    }

    /// <summary>Whether the painted frame differs from the one on screen (or must be drawn anyway).</summary>
    public bool Needed(int w, int h, bool texturesChanged, bool force) =>
        force || begun || texturesChanged || w != shownW || h != shownH
        || Stopwatch.GetElapsedTime(shownAt).TotalSeconds >= RefreshSeconds || !painting.SameAs(shown);

    /// <summary>Draws the painted frame into the back buffer (then <see cref="Swap"/> shows it).</summary>
    public void Draw(int w, int h)
    {
        if (!begun) Raylib.BeginDrawing();
        begun = true;
        painting.Replay(w, h, fill);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Swaps the drawn frame onto the screen.</summary>
    public void Swap(int w, int h)
    {
        Raylib.EndDrawing();
        (painting, shown) = (shown, painting);
        shownW = w;
        shownH = h;
        shownAt = Stopwatch.GetTimestamp();
        begun = false;
    }

    /// <summary>Leaves the screen as it is; the window's events are read as a drawn frame reads them.</summary>
    public static void Skip() => Raylib.PollInputEvents();
}
