// A whole character standing, painted from its eleven parts, for menu previews and store cards.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class CharacterFigure
{
    /// <summary>Where each part's pivot sits, in world units from the feet's centre, in drawing order (back to front).</summary>
    static readonly (int Part, float X, float Y)[] pose =
    {
        (CharacterLooks.Arm1, -0.34f, 1.58f), (CharacterLooks.Hand1, -0.36f, 1.2f),
        (CharacterLooks.Thigh1, -0.13f, 0.5f), (CharacterLooks.Thigh2, 0.13f, 0.5f),
        (CharacterLooks.Foot1, -0.06f, 0.1f), (CharacterLooks.Foot2, 0.2f, 0.1f),
        (CharacterLooks.Torso2, 0, 1.04f), (CharacterLooks.Torso, 0, 1.58f), (CharacterLooks.Head, 0.02f, 2.36f),
        (CharacterLooks.Arm2, 0.34f, 1.58f), (CharacterLooks.Hand2, 0.36f, 1.2f),
    };

    public const float Width = 1.3f, Height = 3.0f;

    /// <summary>The figure image; its pivot is the point between the feet.</summary>
    public static PaintedImage Paint(int character)
    {
        float ppu = CharacterPainter.PixelsPerUnit;
        var p = new LookPainter((int)(Width * ppu), (int)(Height * ppu));
        float footX = p.Width / 2f, footY = 2;
        foreach (var (part, x, y) in pose)
        {
            var image = CharacterLooks.PaintPart(character, part);
            p.Blit(image, footX + x * ppu, footY + y * ppu);
            LookPainter.Recycle(image.Pixels);
        }
        return new PaintedImage(p.Width, p.Height, p.Pixels, new Vector2(0.5f, footY / p.Height));
    }
}
