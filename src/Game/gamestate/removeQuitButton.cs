// Hides its own object as soon as another object is no longer shown.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class removeQuitButton : Script
{
    /// <summary>The object whose presence keeps this one shown.</summary>
    public SceneObject? IndiCQuit;

    protected override void Frame()
    {
        if (IndiCQuit == null || IndiCQuit.IsDestroyed || !IndiCQuit.ActiveInHierarchy) Object.SetActive(false);
    }
}
