// The two coin balances: "Coin", the one the counters show, and the spend balance purchases take from.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Coin" is the shown balance; the spend balance is <see cref="HealthPower.mainhighscore"/>, stored as "HHscore"
/// by <see cref="HealthPower.StoreMainScore"/>. Neither goes below 0 here: an add is never negative and a spend
/// the balance cannot cover changes nothing.
/// </summary>
public static class Coins
{
    /// <summary>What a first launch puts on the shown balance.</summary>
    public const int FirstLaunchGift = 500;

    /// <summary>The shown balance.</summary>
    public static int Shown => Settings.GetInt(GameKeys.Coin);

    /// <summary>Writes the shown balance as it stands (a stored copy coming back); a negative value stores 0.</summary>
    public static void SetShown(int value) => Settings.SetInt(GameKeys.Coin, Math.Max(0, value));

    /// <summary>Adds to the shown balance; a negative amount is refused (spending goes through <see cref="TrySpendShown"/>).</summary>
    public static void Add(int amount)
    {
        if (amount < 0) { Log.Error($"Coins: cannot add {amount}; spend it instead"); return; }
        SetShown((int)Math.Min(int.MaxValue, (long)Shown + amount));
    }

    /// <summary>Takes <paramref name="price"/> off the shown balance when it covers it; false, and nothing
    /// changed, otherwise.</summary>
    public static bool TrySpendShown(int price)
    {
        if (price < 0) { Log.Error($"Coins: a price of {price}"); return false; }
        int coins = Shown;
        if (coins < price) return false;
        SetShown(coins - price);
        return true;
    }

    /// <summary>The spend balance.</summary>
    public static int Spendable => HealthPower.mainhighscore;

    /// <summary>Takes <paramref name="price"/> off the spend balance and stores it when it covers the price;
    /// false, and nothing changed, otherwise.</summary>
    public static bool TrySpend(int price)
    {
        if (price < 0) { Log.Error($"Coins: a price of {price}"); return false; }
        if (HealthPower.mainhighscore < price) return false;
        HealthPower.mainhighscore -= price;
        Settings.SetInt(GameKeys.SpendBalance, HealthPower.mainhighscore);
        HealthPower.StoreMainScore();
        return true;
    }

    /// <summary>Adds a reward to both balances and stores them (gifts and prizes).</summary>
    public static void AddToBoth(int amount)
    {
        if (amount < 0) { Log.Error($"Coins: cannot add {amount}"); return; }
        Add(amount);
        HealthPower.mainhighscore = (int)Math.Min(int.MaxValue, (long)HealthPower.mainhighscore + amount);
        HealthPower.StoreMainScore();
    }

    /// <summary>A store purchase: takes <paramref name="price"/> off the spend balance when it covers it, and off
    /// the shown balance too (never below 0), so the coins a player reads are the coins a player spends;
    /// false, and nothing changed, otherwise.</summary>
    public static bool TryBuy(int price)
    {
        if (!TrySpend(price)) return false;
        SetShown(Shown - price);
        return true;
    }

    /// <summary>The first launch's gift: the shown balance is set to it and the stored spend balance raised by it.</summary>
    public static void GiveFirstLaunchGift()
    {
        SetShown(FirstLaunchGift);
        HealthPower.mainhighscore = (int)Math.Min(int.MaxValue, (long)Math.Max(0, Settings.GetInt(GameKeys.SpendBalance)) + FirstLaunchGift);
        HealthPower.StoreMainScore();
    }
}
