// What the local ad networks advertise: the game's own characters, weapons and modes, never what the player owns already.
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

    // Made once each: the host asks for the creatives every frame it draws an ad.
    static AdCreative?[] characterAds = new AdCreative?[CharacterLooks.Count + 1];
    static AdCreative?[] weaponAds = new AdCreative?[WeaponCatalog.Count + 1];
    static AdCreative?[] modeAds = new AdCreative?[Modes.Length];

    /// <summary>Ad <paramref name="n"/>: a character, a weapon or a mode in turn, each time a different one. A
    /// character or weapon the player owns is passed over for the next one not owned; with all owned, a mode.</summary>
    public static AdCreative Creative(int n)
    {
        n = Math.Abs(n % 100000);
        switch (n % 3)
        {
            case 0:
                if (FirstNotOwned(n / 3 * 5 % CharacterLooks.Count, CharacterLooks.Count, GameKeys.LockCharacter) is { } c)
                    return characterAds[c] ??= new AdCreative("MEET " + CharacterLooks.Name(c).ToUpperInvariant(), "A new fighter waits in the shop.",
                        MenuLooks.Figure(c), true, Palette.Versus, Palette.Coin);
                break;
            case 1:
                if (FirstNotOwned(n * 11 % WeaponCatalog.Count, WeaponCatalog.Count, GameKeys.LockWeapon) is { } w)
                    return weaponAds[w] ??= new AdCreative("WIELD THE " + WeaponCatalog.Row(w).Name.ToUpperInvariant(), WeaponCatalog.Count + " weapons, each with its own special move.",
                        WeaponLooks.Icon(w), false, Palette.Store, Palette.Text);
                break;
        }
        int m = n / 3 % Modes.Length;
        var mode = Modes[m];
        return modeAds[m] ??= new AdCreative("PLAY " + mode.Mode, mode.Line, MenuLooks.LargeIcon(mode.Icon), false, mode.Color, Palette.Text);
    }

    /// <summary>From item <paramref name="from"/> + 1 on, round 1..<paramref name="count"/>, the first one the player does not
    /// own ("lock…"+N is not 1; item 1 is everyone's); null when every one is owned.</summary>
    static int? FirstNotOwned(int from, int count, KeyFamily owned)
    {
        for (int i = 0; i < count; i++)
        {
            int k = 1 + (from + i) % count;
            if (k != 1 && Settings.GetInt(owned[k]) != 1) return k;
        }
        return null;
    }
}
