// Canvas scalers: the scale factor of a canvas from the screen size against a reference resolution.
namespace Ragbrawl.Platform;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Sets the scale factor of the canvas on its object. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// (the default) the factor blends the width ratio and the height ratio against
/// <see cref="ReferenceResolution"/> in log space: 2^lerp(log2(w / refW), log2(h / refH), <see cref="Match"/>),
/// so 0 matches the width, 1 the height. <see cref="CanvasScaleMode.ConstantPixelSize"/> uses
/// <see cref="ConstantScaleFactor"/>. A change lays the canvas out again at once.
/// </summary>
public sealed class CanvasScaler : Component
{
    Vector2 reference = new(800, 600);
    float match, constant = 1f;
    CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreenSize;

    public CanvasScaleMode ScaleMode { get => mode; set { mode = value; Relayout(); } }

    /// <summary>The screen size the interface was designed for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => reference;
        set
        {
            if (!MathX.IsFinite(value) || value.X <= 0 || value.Y <= 0) { Log.Error($"{Object?.Name}: reference resolution {value} ignored"); return; }
            reference = value;
            Relayout();
        }
    }

    /// <summary>0 matches the width, 1 the height; values between blend. Clamped to 0–1.</summary>
    public float Match
    {
        get => match;
        set
        {
            if (!float.IsFinite(value)) { Log.Error($"{Object?.Name}: match {value} ignored"); return; }
            match = Math.Clamp(value, 0f, 1f);
            Relayout();
        }
    }

    public float ConstantScaleFactor
    {
        get => constant;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Error($"{Object?.Name}: scale factor {value} ignored"); return; }
            constant = value;
            Relayout();
        }
    }

    /// <summary>The scale factor for a screen of that size.</summary>
    public float ScaleFactorFor(int width, int height)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize) return constant;
        float lw = MathF.Log2(Math.Max(1, width) / reference.X);
        float lh = MathF.Log2(Math.Max(1, height) / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    void Relayout() { if (Object != null && live) Object.Get<Canvas>()?.Layout(); }

    internal override void OnLive(bool on) => Object.Get<Canvas>()?.Layout();
}
