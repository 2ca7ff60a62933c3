// Fills the splash's loading bar over the start-up delay.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Fills the splash's loading bar over the start-up delay.</summary>
public sealed class SplashProgress : Script
{
    public Image? fill;
    public float seconds = 3f;
    float elapsed;

    protected override void Frame()
    {
        elapsed += Time.DeltaTime;
        if (fill != null) fill.FillAmount = Math.Clamp(elapsed / Math.Max(seconds, 0.01f), 0f, 1f);
    }
}
