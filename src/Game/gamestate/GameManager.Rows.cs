// The menu's mode, navigation, store, character and colour rows. The store navigation is here; the
// mode, end-panel, character and colour rows and the mode set-ups are filled in with the modes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    static readonly ScreenSwitch[] OpenCharacters = Concat(new[]
    {
        MenuScreens.On("CharacterSelectionScreen"), MenuScreens.Off("watchad"), MenuScreens.Off("Main Menu"), MenuScreens.Off("backnew"),
        MenuScreens.On("Storebrivo"), MenuScreens.On("Heroes"), MenuScreens.On("Back"), MenuScreens.Off("Tournament1"),
        MenuScreens.Off("Centre Go"), MenuScreens.Off("Text Player2"),
    }, MenuScreens.Characters(true));

    static readonly ScreenSwitch[] OpenStore = Concat(new[]
    {
        MenuScreens.On("CharacterSelectionScreen"), MenuScreens.Off("Centre Go"), MenuScreens.Off("Text Player2"), MenuScreens.Off("backnew"),
        MenuScreens.Off("watchad"), MenuScreens.Off("Main Menu"), MenuScreens.On("Storebrivo"), MenuScreens.On("Heroes"),
        MenuScreens.On("Back"), MenuScreens.Off("Tournament1"),
    }, MenuScreens.Characters(false));

    static readonly ScreenSwitch[] OpenWeapons =
    {
        MenuScreens.On("WeaponSelection"), MenuScreens.Off("Storen"), MenuScreens.Off("Main Menu"), MenuScreens.Off("watchad"),
        MenuScreens.Off("Tournament1"), MenuScreens.Off("Centre Go"), MenuScreens.Off("Text Player2"), MenuScreens.Off("WeaponStore"),
        MenuScreens.Off("backnew"), MenuScreens.On("BackWeapon"),
    };

    static readonly ScreenSwitch[] CloseWeapons =
    {
        MenuScreens.Off("WeaponSelection"), MenuScreens.On("watchad"), MenuScreens.Off("BackWeapon"), MenuScreens.On("Main Menu"),
        MenuScreens.On("backnew"), MenuScreens.Off("Tournament1"), MenuScreens.Off("WeaponStore"), MenuScreens.Off("For Multiplier"),
        MenuScreens.Off("For Versus"), MenuScreens.Off("For Survival"), MenuScreens.Off("For Multiplier"), MenuScreens.On("For Tournament"),
    };

    static readonly ScreenSwitch[] CloseCharacters =
    {
        MenuScreens.Off("CharacterSelectionScreen"), MenuScreens.Off("Back"), MenuScreens.On("watchad"), MenuScreens.On("WeaponStore"),
        MenuScreens.Off("Heroes"), MenuScreens.Off("Storebrivo"), MenuScreens.On("Main Menu"), MenuScreens.On("backnew"),
        MenuScreens.On("Tournament1"), MenuScreens.Off("For Multiplier"), MenuScreens.Off("For Versus"), MenuScreens.Off("For Survival"),
        MenuScreens.Off("For Multiplier"), MenuScreens.On("For Tournament"),
    };

    /// <summary>"dolet" = 1 and "dolet1" to "dolet4" = 0: the main menu was entered last.</summary>
    static void MainMenuEntered()
    {
        Settings.SetInt("dolet", 1);
        for (int n = 1; n <= 4; n++) Settings.SetInt("dolet" + n, 0);
    }

    /// <summary>Which tab of the character screen was pressed last.</summary>
    static void StoreTabPressed(bool store)
    {
        Settings.SetInt("storez", store ? 1 : 0);
        Settings.SetInt("herprress", store ? 0 : 1);
    }

    // ---- store navigation ----

    void RowCharacters()
    {
        scrollcheck = false;
        StoreTabPressed(store: false);
        MenuScreens.Switch(OpenCharacters);
    }

    void RowWeaponStore() => MenuScreens.Switch(OpenWeapons);

    void RowBackWeapon()
    {
        MainMenuEntered();
        MenuScreens.Switch(CloseWeapons);
    }

    void RowBack()
    {
        MainMenuEntered();
        MenuScreens.Switch(CloseCharacters);
    }

    void RowBackStore() => MenuScreens.Switch(MenuScreens.Off("StoreScreen"), MenuScreens.Off("Back"));

    void RowStoreTab()
    {
        StoreTabPressed(store: true);
        scrollcheck = true;
        MenuScreens.Switch(MenuScreens.Characters(false));
    }

    void RowHeroesTab()
    {
        scrollcheck = false;
        StoreTabPressed(store: false);
        MenuScreens.Switch(MenuScreens.Characters(true));
    }

    void RowStore()
    {
        scrollcheck = true;
        StoreTabPressed(store: true);
        MenuScreens.Switch(OpenStore);
    }

    // ---- filled in with the modes, the fight's end panels and the old menu's choices ----

    void RowPadlock(SceneObject padlock) { }
    void RowAddPlayer() { }
    void RowSurvival() { }
    void RowOnePlayer(bool online) { }
    void RowTournamentStart() { }
    void RowFightWorldStart() { }
    void RowReadyFight() { }
    void RowTournament() { }
    void RowFightWorld() { }
    void RowProceed() { }
    void RowMenuLose() { }
    void RowRelive() { }
    void RowCharacter(int n) { }
    void RowMainNew() { }
    void RowBack1() { }
    void RowTwoPlayers() { }
    void RowGo() { }
    void RowColour(bool left, int step) { }

    /// <summary>The survival set-up of the menu's survival button.</summary>
    public void OnSurvivalbtn() { }
}
