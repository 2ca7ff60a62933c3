// The online opponents' portraits: a character's face on a round, coloured badge.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class PortraitLooks
{
    public const int Count = 21;
    const int Px = 128;

    static readonly Sprite?[] portraits = new Sprite?[Count];

    static readonly Color[] Badges =
    {
        Palette.Versus, Palette.Team, Palette.Online, Palette.Survival, Palette.Tournament, Palette.Store, Palette.Play,
    };

    /// <summary>The character whose face portrait <paramref name="n"/> shows: a different one for each portrait.</summary>
    public static int Character(int n) => 2 + (n * 5) % (CharacterLooks.Count - 1);

    /// <summary>Portrait <paramref name="n"/> (0 to 20; outside, portrait 0), made once.</summary>
    public static Sprite Portrait(int n)
    {
        int i = n >= 0 && n < Count ? n : 0;
        return portraits[i] ??= LookImages.ToSprite(Paint(i), "portrait " + i, Px);
    }

    internal static LookPainter Paint(int n)
    {
        var p = new LookPainter(Px, Px);
        float c = Px / 2f;
        var badge = Badges[n % Badges.Length];
        p.Circle(c, c, c - 3, Palette.Darken(badge, 0.55f), Palette.Ink, 3);
        p.Circle(c, c - 6, c * 0.74f, badge);
        p.Blit(CharacterLooks.PaintPart(Character(n), CharacterLooks.Head), c, c - 2);
        p.Fill((x, y) => -Dist.Circle(x - c, y - c, c - 1), Color.Clear);
        return p;
    }
}
