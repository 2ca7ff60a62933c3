// A coin lock laid over a single button: paid once from the shown balance, then gone for good.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LockBtnScripts : Script
{
    /// <summary>The shown balance after the last unlock.</summary>
    public int Coin;
    public static int value;
    public bool unlocked;
    /// <summary>Names the lock; the stored flag is this followed by "unlocked".</summary>
    public string key = "";
    /// <summary>The price shown on the lock.</summary>
    public string textPrice = "";
    public SceneObject? bariMge;

    protected override void Start()
    {
        bariMge = Object.Child(0);
        var price = bariMge?.Child(1);
        if (price?.Get<TextMesh>() is { } mesh) mesh.Text = textPrice;
        else if (price?.Get<Text>() is { } text) text.Value = textPrice;
        unlocked = Settings.GetInt(key + "unlocked") != 0;
        Object.SetActive(!unlocked);
    }

    /// <summary>Pays the lock: <paramref name="num"/> is added to the balance (a price is negative), in one save
    /// with the lock's flag. A price above the balance is refused and the lock stays.</summary>
    public void LockBtnFun(int num)
    {
        int coins = Coins.Shown;
        if (num < 0 && !Coins.TryBuy(-num, key + "unlocked"))
        {
            Log.Info($"{Object.Name}: low coins ({coins} for a price of {-num})");
            return;
        }
        if (num >= 0)
            using (Settings.Change())
            {
                Coins.Pay(num);
                Settings.SetInt(key + "unlocked", 1);
            }
        Coin = Coins.Shown;
        Log.Info(Object.Name);
        Object.SetActive(false);
    }
}
