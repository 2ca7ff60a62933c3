// A button's presses and releases from the window's events, read once a frame: a press released inside the
// same frame still shows as down for that frame, so a click or a key tap shorter than a frame is not lost.
namespace Ragbrawl.Desktop;

sealed class ButtonLatch
{
    bool down, pressedSinceTake;

    public void Press() { down = true; pressedSinceTake = true; }

    public void Release() => down = false;

    /// <summary>The state for the frame about to run: down while held, or when a press came since the last frame.</summary>
    public bool Take()
    {
        bool shown = down || pressedSinceTake;
        pressedSinceTake = false;
        return shown;
    }
}
