// A menu panel's dim: while one is shown, what the menu draws on its canvas above the world is dimmed too.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>On the world dim behind a menu panel (the consent, a hero's purchase, the loading cover). The world dim
/// cannot cover the coin counter, which its canvas draws above the world; <see cref="CanvasDim"/> dims that.</summary>
public sealed class ModalDim : Script
{
    static List<ModalDim> shown = new();

    /// <summary>A panel's dim is on the screen now.</summary>
    public static bool AnyShown
    {
        get
        {
            for (int i = shown.Count - 1; i >= 0; i--)
            {
                if (shown[i].IsActiveAndEnabled) return true;
                shown.RemoveAt(i);
            }
            return false;
        }
    }

    protected override void OnEnable() { if (!shown.Contains(this)) shown.Add(this); }
    protected override void OnDisable() => shown.Remove(this);
}
