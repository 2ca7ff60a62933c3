// The screen's aspect ratio as the canvas-fitting rules read it: width over height, rounded to two decimals.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class ScreenAspect
{
    /// <summary>Width / height in single precision, rounded to two decimals (halves to even).</summary>
    public static float Rounded()
    {
        float r = Screen.Width / (float)Screen.Height;
        return (float)Math.Round((double)r, 2, MidpointRounding.ToEven);
    }

    /// <summary>Makes the scaler match the screen's height.</summary>
    public static void MatchHeight(CanvasScaler? scaler)
    {
        if (scaler != null) scaler.Match = 1f;
    }
}
