// Sprite renderers: a sprite drawn at its object's world pose, tinted and optionally flipped.
namespace Ragbrawl.Platform;

/// <summary>
/// Draws <see cref="Sprite"/> at the object's world position and angle, scaled by its lossy scale,
/// filled with <see cref="Color"/> times the material tint. A flip mirrors the sprite about its pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Vector2? size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units at scale 1 instead of the sprite's own; null uses the sprite's.</summary>
    public Vector2? Size
    {
        get => size;
        set
        {
            if (value is { } v && (!MathX.IsFinite(v) || v.X < 0 || v.Y < 0)) { Log.Error($"{Object?.Name}: sprite size {v} ignored"); return; }
            size = value;
        }
    }

    /// <summary>The size drawn at scale 1: the override or the sprite's.</summary>
    public Vector2 DrawSize => size ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>The fill colour the host uses: <see cref="Color"/> times the material tint.</summary>
    public Color FinalColor => Color * Material.Color;
}
