// Turns painted images into sprites.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class LookImages
{
    /// <summary>A sprite of a painted image (the painter keeps rows bottom first, sprites top first).</summary>
    public static Sprite ToSprite(PaintedImage img, string name, float pixelsPerUnit = CharacterPainter.PixelsPerUnit)
    {
        var flipped = new Color[img.Pixels.Length];
        for (int y = 0; y < img.Height; y++)
            Array.Copy(img.Pixels, y * img.Width, flipped, (img.Height - 1 - y) * img.Width, img.Width);
        return Sprite.FromPixels(img.Width, img.Height, flipped, pixelsPerUnit).WithPivot(img.Pivot).Named(name);
    }

    public static Sprite ToSprite(LookPainter p, string name, float pixelsPerUnit, Vector2? pivot = null) =>
        ToSprite(new PaintedImage(p.Width, p.Height, p.Pixels, pivot ?? new Vector2(0.5f, 0.5f)), name, pixelsPerUnit);
}
