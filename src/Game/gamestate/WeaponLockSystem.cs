// The weapon store's padlocks and prices: shows a padlock on every weapon not owned.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A weapon's padlock image and price.</summary>
public sealed class LockedWeapons
{
    public SceneObject? lockWeaponImg;
    public int Weaponprice;
}

public sealed class WeaponLockSystem : Script
{
    /// <summary>The one enabled last; the buy buttons read prices through it.</summary>
    public static WeaponLockSystem? instance;
    /// <summary>Element k belongs to weapon k+1.</summary>
    public LockedWeapons[] lockweaponitems = Array.Empty<LockedWeapons>();

    protected override void OnEnable()
    {
        instance = this;
        UnlockWeapon();
    }

    /// <summary>Weapon 1 is always owned; every other padlock shows while its weapon is not.</summary>
    public void UnlockWeapon()
    {
        Settings.SetInt(GameKeys.LockWeapon[1], 1);
        for (int k = 0; k < lockweaponitems.Length; k++)
            lockweaponitems[k]?.lockWeaponImg?.SetActive(Settings.GetInt(GameKeys.LockWeapon[(k + 1)]) != 1);
    }
}
