// Interface images: a sprite (or a plain colour) stretched over the rectangle, optionally partly filled.
namespace Ragbrawl.Platform;

/// <summary>How a partly filled image shows its <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Draws <see cref="Sprite"/> (or, without one, a plain rectangle) over its rectangle, in
/// <see cref="Graphic.Color"/>. <see cref="FillAmount"/> below 1 shows part of it: Horizontal from the left
/// (<see cref="FillOrigin"/> 0) or the right (1); Vertical from the bottom (0) or the top (1); Radial360 a pie
/// starting at the bottom (0), right (1), top (2) or left (3), turning clockwise unless
/// <see cref="FillClockwise"/> is off. <see cref="PreserveAspect"/> fits the sprite's aspect inside the
/// rectangle, centred. Images catch presses by default.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    int fillOrigin;
    bool raycastTarget = true;

    public Sprite? Sprite { get; set; }

    public override bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The part shown, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (!float.IsFinite(value)) { Log.Error($"{Object?.Name}: fill amount {value} ignored"); return; }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Where the fill starts: 0–1 for the straight fills, 0–3 for the radial one.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            if (value < 0 || value > 3) { Log.Error($"{Object?.Name}: fill origin {value} ignored (0–3)"); return; }
            fillOrigin = value;
        }
    }

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }
}
