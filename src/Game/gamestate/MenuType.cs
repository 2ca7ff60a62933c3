// The marker of every switchable menu screen; its methods are the store's buy-and-select buttons.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class MenuType : Script
{
    /// <summary>A purchase just failed for want of coins; the game-state object's next step opens the store.</summary>
    public static bool notenough;

    protected override void Start() => GameManager.instance?.maintext?.SetActive(true);

    /// <summary>Selects character i (1..28) when owned; otherwise buys it when the spend balance covers its price.</summary>
    public void CallBtn(int i)
    {
        if (i < 1 || i > CharacterLooks.Count) { Log.Error($"CallBtn: character {i} is outside 1–{CharacterLooks.Count}"); return; }
        if (Settings.GetInt(GameKeys.LockCharacter[i]) == 1)
        {
            GameManager.instance?.Selectacharacetr(i);
            return;
        }
        Log.Info("islocked");
        var locks = CharacterLockingSystem.instance;
        if (locks == null || i > locks.lockitems.Length || locks.lockitems[i - 1] == null)
        {
            Log.Error($"CallBtn: no price for character {i}: the character store's lock system is missing or short");
            return;
        }
        if (!Buy(GameKeys.LockCharacter[i], locks.lockitems[i - 1].price)) { Log.Info("low coins"); return; }
        locks.Unlock();
    }

    /// <summary>Selects weapon i (1 to the catalog's count) when owned; otherwise buys it the same way.</summary>
    public void CallWeapon(int i)
    {
        if (i < 1 || i > WeaponCatalog.Count) { Log.Error($"CallWeapon: weapon {i} is outside 1–{WeaponCatalog.Count}"); return; }
        if (Settings.GetInt(GameKeys.LockWeapon[i]) == 1)
        {
            Log.Info("lockunlockweap");
            GameManager.instance?.SelectWeapons(i);
            return;
        }
        Log.Info("islocked");
        var locks = WeaponLockSystem.instance;
        if (locks == null || i > locks.lockweaponitems.Length || locks.lockweaponitems[i - 1] == null)
        {
            Log.Error($"CallWeapon: no price for weapon {i}: the weapon store's lock system is missing or short");
            return;
        }
        if (Buy(GameKeys.LockWeapon[i], locks.lockweaponitems[i - 1].Weaponprice)) locks.UnlockWeapon();
    }

    /// <summary>The menu's survival button: the survival set-up.</summary>
    public void CallBtn1() => GameManager.instance?.OnSurvivalbtn();

    /// <summary>The notice a purchase the coins cannot cover shows.</summary>
    public const string NotEnoughCoins = "Not enough coins";

    /// <summary>Takes the price off the balances and marks the item owned, with the purchase sound; with too
    /// few coins says so, asks for the store screen and changes nothing.</summary>
    static bool Buy(string lockKey, int price)
    {
        if (!Coins.TryBuy(price, lockKey))
        {
            App.ShowNotice($"{NotEnoughCoins}: {price} needed, {Coins.Spendable} held", 2.5f);
            notenough = true;
            GameManager.scrollcheck = true;
            return false;
        }
        GameManager.instance?.PlayPurchaseSound();
        return true;
    }
}
