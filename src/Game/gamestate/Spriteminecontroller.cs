// Shows a picture drawn at random from a list.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class Spriteminecontroller : Script
{
    public Image? randomImage;
    public Sprite[] images = Array.Empty<Sprite>();

    public void changeImage()
    {
        if (randomImage == null || images.Length == 0) return;
        randomImage.Sprite = images[GameRandom.Range(0, images.Length)];
    }
}
