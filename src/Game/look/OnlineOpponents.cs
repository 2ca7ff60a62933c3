// The made-up online opponents: their names, each with a flag and a portrait, gathered into one data asset.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class OnlineOpponents
{
    /// <summary>Invented player names, one per flag and portrait.</summary>
    public static readonly string[] Names =
    {
        "NovaKnuckle", "Brawlberry", "IronNoodle", "Capt. Wobble", "RagLord77", "PixelPunch", "LadyLance",
        "Sir Flops", "MightyMoth", "ZigZagZed", "Bonkers_Bo", "Tofu Titan", "KettleKid", "Hammerhead", "GlitchGoose",
        "Wombat Wu", "ShyShuriken", "Dr. Dropkick", "Mango Mauler", "Quiet Quinn", "TurboTeacup",
    };

    /// <summary>The character opponent <paramref name="n"/> fights as: the one its portrait shows.</summary>
    public static int Character(int n) => PortraitLooks.Character(n);

    static PlayerName? asset;

    /// <summary>The asset shared by the search screen and the fight's top bar; its three arrays run in parallel.</summary>
    public static PlayerName Asset => asset ??= Build();

    static PlayerName Build()
    {
        int n = Names.Length;
        var flags = new Sprite[n];
        var portraits = new Sprite[n];
        for (int i = 0; i < n; i++)
        {
            flags[i] = FlagLooks.Flag(i);
            portraits[i] = PortraitLooks.Portrait(i);
        }
        return new PlayerName { _PlayerName = (string[])Names.Clone(), _FlagImages = flags, _PlayerImages = portraits };
    }
}
