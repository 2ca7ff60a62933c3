// The coin store's choices on the game-state object: the character, the weapons, and opening the character store.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>A scene change is under way; the choices and guarded taps do nothing meanwhile.</summary>
    bool InTransition => TransitionTimerHome > 0 || TransitionTimerFight > 0;

    /// <summary>Makes character a the stored choice (one-hot "Character"+N and "tick"+N).</summary>
    public void Selectacharacetr(int a)
    {
        if (InTransition) return;
        for (int n = 1; n <= CharacterLooks.Count; n++)
        {
            Settings.SetInt(GameKeys.Tick[n], 0);
            Settings.SetInt(GameKeys.Character[n], 0);
        }
        Settings.SetInt(GameKeys.Character[a], 1);
        Settings.SetInt(GameKeys.Adopted, 1);
        Settings.SetInt(GameKeys.Tick[a], 1);
    }

    /// <summary>Makes weapon w the player's stored choice, or the opponent's while its panel is open.
    /// Every weapon's keys are cleared, not only the first 28, so the family stays one-hot. The player's pick is
    /// also the weapon of the fights to come (until the selection screen picks one for a fight).</summary>
    public void SelectWeapons(int w)
    {
        if (InTransition) return;
        Log.Info("its call from btn");
        var weapon = MainSelectionScene.ischeckEnemy ? GameKeys.EnemyWeapon : GameKeys.Weapon;
        var tick = MainSelectionScene.ischeckEnemy ? GameKeys.EnemyWeaponTick : GameKeys.WeaponTick;
        WeaponTicks.Remember();
        for (int n = 1; n <= WeaponCatalog.Count; n++)
        {
            Settings.SetInt(tick[n], 0);
            Settings.SetInt(weapon[n], 0);
        }
        Settings.SetInt(weapon[w], 1);
        Settings.SetInt(tick[w], 1);
        WeaponTicks.Picked(MainSelectionScene.ischeckEnemy, w);
        if (!MainSelectionScene.ischeckEnemy) weapCountplayer = w;
    }

    /// <summary>Opens the character store; switches nothing off.</summary>
    public void OnCharacter1() =>
        MenuScreens.Switch(MenuScreens.On("CharacterSelectionScreen"), MenuScreens.On("Storebrivo"), MenuScreens.On("Heroes"), MenuScreens.On("Back"));
}
