// Turns painted images into sprites.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class LookImages
{
    /// <summary>A sprite of a painted image (the painter keeps rows bottom first, sprites top first).</summary>
    public static Sprite ToSprite(PaintedImage img, string name, float pixelsPerUnit = CharacterPainter.PixelsPerUnit) =>
        Sprite.FromPixels(img.Width, img.Height, img.Pixels.AsSpan(0, img.Width * img.Height), pixelsPerUnit, bottomRowFirst: true)
            .WithPivot(img.Pivot).Named(name);

    /// <summary>A sprite of an image painted only to become it: its pixels go back to the painters' pool.</summary>
    public static Sprite ToSpriteOnce(PaintedImage img, string name, float pixelsPerUnit = CharacterPainter.PixelsPerUnit)
    {
        var sprite = ToSprite(img, name, pixelsPerUnit);
        LookPainter.Recycle(img.Pixels);
        return sprite;
    }

    public static Sprite ToSprite(LookPainter p, string name, float pixelsPerUnit, Vector2? pivot = null) =>
        ToSprite(new PaintedImage(p.Width, p.Height, p.Pixels, pivot ?? new Vector2(0.5f, 0.5f)), name, pixelsPerUnit);

    /// <summary>A sprite of a painter used only to paint it: its pixels go back to the painters' pool.</summary>
    public static Sprite ToSpriteOnce(LookPainter p, string name, float pixelsPerUnit, Vector2? pivot = null) =>
        ToSpriteOnce(new PaintedImage(p.Width, p.Height, p.Pixels, pivot ?? new Vector2(0.5f, 0.5f)), name, pixelsPerUnit);
}
