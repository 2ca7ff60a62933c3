// The player's coins: one balance kept under the save's two keys, "Coin" (the counters show it) and "HHscore" (purchases spend it).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Coin" is the shown balance; the spend balance is <see cref="HealthPower.mainhighscore"/>, stored as "HHscore"
/// by <see cref="HealthPower.StoreMainScore"/>. Every payment and every spend moves both by the same amount, here
/// and nowhere else, so the counter always reads what can be spent; a save whose two keys disagree is brought
/// together once, when it is loaded, in the player's favour. A purchase (its price off both, and the key of what
/// it bought) is one save, so a crash leaves it either whole or not made. Neither key goes below 0 or wraps.
/// </summary>
public static class Coins
{
    /// <summary>What a first launch pays.</summary>
    public const int FirstLaunchGift = 500;

    /// <summary>The shown balance.</summary>
    public static int Shown => Settings.GetInt(GameKeys.Coin);

    /// <summary>The spend balance.</summary>
    public static int Spendable => HealthPower.mainhighscore;

    /// <summary>Writes the shown balance as it stands (a stored copy coming back); a negative value stores 0.</summary>
    public static void SetShown(int value) => Settings.SetInt(GameKeys.Coin, Math.Max(0, value));

    static int Plus(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    /// <summary>Pays <paramref name="amount"/> into both keys (a win, survival, a gift, a prize, a video). The two
    /// writes go to the store together, so whichever save comes next holds both; a negative amount is refused.</summary>
    public static void Pay(int amount)
    {
        if (amount < 0) { Log.Error($"Coins: cannot pay {amount}; spend it instead"); return; }
        HealthPower.mainhighscore = Plus(HealthPower.mainhighscore, amount);
        Settings.SetInt(GameKeys.SpendBalance, HealthPower.mainhighscore);
        Settings.SetInt(GameKeys.Coin, Plus(Shown, amount));
    }

    /// <summary>A purchase: when the spend balance covers <paramref name="price"/>, takes it off both keys, marks
    /// <paramref name="owned"/> (when given) as 1 and saves all of it at once; false, and nothing changed, otherwise.</summary>
    public static bool TryBuy(int price, string? owned = null)
    {
        if (price < 0) { Log.Error($"Coins: a price of {price}"); return false; }
        if (HealthPower.mainhighscore < price) return false;
        using (Settings.Change())
        {
            HealthPower.mainhighscore -= price;
            Settings.SetInt(GameKeys.Coin, Plus(Shown, -price));
            if (owned != null) Settings.SetInt(owned, 1);
            HealthPower.StoreMainScore();
        }
        return true;
    }

    /// <summary>Loads the spend balance from "HHscore". A save whose two keys differ (written by an older version,
    /// or by hand) is first brought together on the larger of the two, saved, and logged.</summary>
    public static void Load()
    {
        int shown = Shown, spend = Settings.GetInt(GameKeys.SpendBalance);
        if (shown != spend && (Settings.HasKey(GameKeys.Coin) || Settings.HasKey(GameKeys.SpendBalance)))
        {
            int joined = Math.Max(0, Math.Max(shown, spend));
            Log.Info($"coins: the shown balance ({shown}) and the spend balance ({spend}) differed; both are {joined} now");
            using (Settings.Change())
            {
                Settings.SetInt(GameKeys.Coin, joined);
                Settings.SetInt(GameKeys.SpendBalance, joined);
            }
        }
        HealthPower.mainhighscore = Settings.GetInt(GameKeys.SpendBalance);
    }

    /// <summary>Whether the save holds a balance at all (a launch with one is never a first launch).</summary>
    public static bool Stored => Settings.HasKey(GameKeys.Coin) || Settings.HasKey(GameKeys.SpendBalance);

    /// <summary>The first launch's gift, on both keys.</summary>
    public static void GiveFirstLaunchGift()
    {
        HealthPower.mainhighscore = Math.Max(0, Settings.GetInt(GameKeys.SpendBalance));
        Pay(FirstLaunchGift);
    }
}
