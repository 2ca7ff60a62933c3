// A fighter's health bar and the duel's referee; its statics carry the spend balance and the tournament state between scenes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class HealthPower : Script
{
    /// <summary>The next tournament fight is due: the menu opens the tournament screen while it is set.</summary>
    public static bool touractvt;
    /// <summary>A score the round-end sensor raises; stored as "score".</summary>
    public static int myscore;
    /// <summary>The spend balance in memory, stored as "HHscore".</summary>
    public static int mainhighscore;

    /// <summary>Stores "score" and "HHscore" from memory and saves the settings store.</summary>
    public static void StoreMainScore()
    {
        Settings.SetInt("score", myscore);
        Settings.SetInt("HHscore", mainhighscore);
        Settings.Flush();
    }
}
