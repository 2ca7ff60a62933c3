// The character store's padlocks and prices: shows a padlock on every character not owned.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A character's padlock image and price.</summary>
public sealed class LockedItems
{
    public SceneObject? lockImg;
    public int price;
}

public sealed class CharacterLockingSystem : Script
{
    /// <summary>The one enabled last; the buy buttons read prices through it.</summary>
    public static CharacterLockingSystem? instance;
    /// <summary>Element k belongs to character k+1.</summary>
    public LockedItems[] lockitems = Array.Empty<LockedItems>();

    protected override void OnEnable()
    {
        instance = this;
        Unlock();
    }

    /// <summary>Character 1 is always owned; every other padlock shows while its character is not.</summary>
    public void Unlock()
    {
        Settings.SetInt(GameKeys.LockCharacter[1], 1);
        for (int k = 0; k < lockitems.Length; k++)
            lockitems[k]?.lockImg?.SetActive(Settings.GetInt(GameKeys.LockCharacter[(k + 1)]) != 1);
    }
}
