// What the local ad networks advertise: the game's own characters, weapons and modes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>One ad's content: a headline, a line under it, its art and its colours.</summary>
public readonly record struct AdCreative(string Headline, string Line, Sprite Art, bool ArtIsFigure, Color Back, Color Accent);

public static class AdLooks
{
    static readonly (string Mode, string Line, MenuIcon Icon, Color Color)[] Modes =
    {
        ("SURVIVAL", "How long can you last against the waves?", MenuIcon.Skull, Palette.Survival),
        ("TOURNAMENT", "Three fights. One champion.", MenuIcon.Trophy, Palette.Tournament),
        ("2 PLAYERS", "Grab a friend, share the keyboard.", MenuIcon.Heart, Palette.Team),
        ("ONLINE", "Fighters from all over the world.", MenuIcon.Globe, Palette.Online),
    };

    /// <summary>Ad <paramref name="n"/>: a character, a weapon or a mode in turn, each time a different one.</summary>
    public static AdCreative Creative(int n)
    {
        n = Math.Abs(n % 100000);
        switch (n % 3)
        {
            case 0:
            {
                int c = 1 + n * 7 % CharacterLooks.Count;
                return new AdCreative("MEET " + CharacterLooks.Name(c).ToUpperInvariant(), "A new fighter waits in the shop.",
                    MenuLooks.Figure(c), true, Palette.Versus, Palette.Coin);
            }
            case 1:
            {
                int w = 1 + n * 11 % WeaponCatalog.Count;
                return new AdCreative("WIELD THE " + WeaponCatalog.Row(w).Name.ToUpperInvariant(), "31 weapons, each with its own special move.",
                    WeaponLooks.Icon(w), false, Palette.Store, Palette.Text);
            }
            default:
            {
                var m = Modes[n / 3 % Modes.Length];
                return new AdCreative("PLAY " + m.Mode, m.Line, MenuLooks.Icon(m.Icon), false, m.Color, Palette.Text);
            }
        }
    }
}
