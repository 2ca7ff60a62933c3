// The menu's mode, navigation, store, end-panel and character rows of the tap dispatch.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// The switches match OpenStore's, name for name; the two lists differ in the argument to
    /// MenuScreens.Characters, true here for the heroes tab and false there for the store tab. A
    /// screen added to one list probably belongs in the other.
    /// </summary>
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

    /// <summary>
    /// Leaves "For Tournament" as the mode page that is on, which agrees with the page keys
    /// RowBackWeapon stores just before. "Tournament1" and "WeaponStore" stay off here, while
    /// CloseCharacters switches both on.
    /// </summary>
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

    /// <summary>
    /// The same switches as TournamentScreen, which FixedStep applies while HealthPower.touractvt
    /// is set, plus "Storen" off. Keep the two in step, or the bracket will look different
    /// depending on how it was reached.
    /// </summary>
    static readonly ScreenSwitch[] StartTournament =
    {
        MenuScreens.On("TournamentScreen"), MenuScreens.Off("Tournament1"), MenuScreens.Off("Storen"), MenuScreens.Off("backnew"),
        MenuScreens.On("Player Gauche"), MenuScreens.Off("Map Image_0"), MenuScreens.On("Centre Go"), MenuScreens.Off("Titre"),
        MenuScreens.Off("Bouton Selection"), MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.Off("Player Droite activation"),
    };

    static readonly ScreenSwitch[] StartFightWorld =
    {
        MenuScreens.Off("TournamentScreen"), MenuScreens.On("FightScreen"), MenuScreens.Off("Tournament1"), MenuScreens.Off("FightWorld1"),
        MenuScreens.Off("backnew"), MenuScreens.On("Player Gauche"), MenuScreens.Off("Map Image_0"), MenuScreens.On("Centre Go"),
        MenuScreens.Off("Titre"), MenuScreens.Off("Bouton Selection"), MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"),
        MenuScreens.Off("Player Droite activation"),
    };

    /// <summary>
    /// Swaps the tournament's page for the fight world's: "FightWorld1" and "For Fight" come on and
    /// the pages of the other modes go off. StartFightWorld later takes "FightWorld1" away again.
    /// </summary>
    static readonly ScreenSwitch[] ChooseFightWorld =
    {
        MenuScreens.Off("Tournament1"), MenuScreens.On("FightWorld1"), MenuScreens.Off("Text Player2"), MenuScreens.Off("For Tournament"),
        MenuScreens.On("For Fight"), MenuScreens.Off("For Survival"), MenuScreens.Off("For Versus"), MenuScreens.Off("For Multiplier"),
        MenuScreens.Off("Centre Go"),
    };

    /// <summary>Which tab of the character screen was pressed last.</summary>
    static void StoreTabPressed(bool store)
    {
        // The two tab keys are written as opposites, so one of them is 1 and the other 0.
        // FixedStep writes the same pair itself when MenuType.notenough sends the player to the
        // store.
        Settings.SetInt(GameKeys.StoreTab, store ? 1 : 0);
        Settings.SetInt(GameKeys.HeroesTab, store ? 0 : 1);
    }

    static void ReloadScene() => Scenes.Load(Scenes.CurrentIndex);

    // ---- accessories ----

    /// <summary>The padlock over a locked accessory: asks for a rewarded video unless the accessory shown is owned;
    /// the reward grants the bit asked for here.</summary>
    void RowPadlock(SceneObject padlock)
    {
        Log.Info("VERROU");
        Click();
        // The padlock's name picks the side: "Verrou Bleu" sets the flag, and any other name
        // counts as the other side. The flag has to be set first because the accessory bit is
        // looked up from it.
        BlueVerrou = padlock.Name == "Verrou Bleu";
        int k = ShownAccessoryBit(BlueVerrou);
        // The range is checked before the bit is used, so a negative or too large result ends the
        // press with an error and no video is asked for.
        if (k < 0 || k > HighestAccessoryBit) { Log.Error($"padlock: accessory bit {k} is outside 0–{HighestAccessoryBit}"); return; }
        if (HasAccessoryBit(SkinNumber, k)) { Log.Info("SKIN already possessed"); return; }
        Log.Info("Unlocked skin");
        // The awaited bit and the object to call back are both set before CallRewardedAd, so the
        // request goes out with its receiver already known.
        AwaitPadlockVideo(k);
        WatchVideo.callBackObject = Object;
        if (WatchVideo.instance == null) { Log.Error("padlock: no rewarded-video service in this scene"); return; }
        WatchVideo.instance.CallRewardedAd();
    }

    // ---- modes ----

    /// <summary>A second human for survival, or back to one.</summary>
    void RowAddPlayer()
    {
        // The refresh and the label come before the transition test, so they take effect even when
        // the rest of the press is ignored. RefreshRightSide copies player2Te into the level text.
        ResetMenuScreen = true;
        player2Te = "Player 2";
        if (InTransition) return;
        // Keeps the value from before the toggle: when it was false this press adds the second
        // human, when it was true it removes them. Testing the field after the toggle would
        // reverse the two branches.
        bool was = TwoPlayerSurvival;
        TwoPlayerSurvival = !TwoPlayerSurvival;
        Click();
        var right = MenuScreens.First("Player Droite");
        if (right == null) return;
        if (!was)
        {
            SwitchOnAll<skip>();
            OnePlayer = false;
            TwoPlayerSurvival = true;
            right.SetActive(true);
        }
        else
        {
            right.SetActive(false);
            OnePlayer = true;
            TwoPlayerSurvival = false;
        }
    }

    /// <summary>
    /// Uses SurvivalKeys, which write the page keys of index 0 to 3 and leave index 4 as stored;
    /// the menu button's OnSurvivalbtn writes all five.
    /// </summary>
    void RowSurvival() => forsurvival();

    /// <summary>One player or the online match, as the set-up without drawing the opponent's colour.</summary>
    void RowOnePlayer(bool online) => OnePlayerSetUp(online, drawOnlineColour: false);

    /// <summary>
    /// The keys stored here put both the single-player and the two-player key at 1, so the
    /// single-player key alone does not tell this mode from one player.
    /// </summary>
    void RowTwoPlayers() => forplayertwo();

    /// <summary>
    /// Sets ischechTour, which later makes RowReadyFight open the bracket instead of loading the
    /// fight scene.
    /// </summary>
    void RowTournament() => fortournament();

    /// <summary>Starts the tournament: its bracket under the loading overlay, and the fight scene.</summary>
    void RowTournamentStart()
    {
        loadings?.SetActive(true);
        StoredKey.WriteAll(TournamentStartKeys);
        TournamentProgress.RecordFighter();
        Press();
        PrivacyButton?.SetActive(false);
        OneComputerOpponent();
        MenuScreens.Switch(StartTournament);
        CharCustomize = true;
        SwitchOnAll<transitionInScene>();
        Scenes.Load(GameKeys.DuelScene);
        // The first fight of a tournament starts its score; the next ones carry the fights won and lost.
        if (HealthPower.Wincount == 0) NewMatch();
    }

    void RowFightWorld()
    {
        // Choosing the fight world stores the page keys alone, with index 4 at 1 and the rest at
        // 0. The five mode keys are written when RowFightWorldStart runs.
        StoredKey.WriteAll(FightWorldKeys);
        ischeckOnlineMode = false;
        TwoPlayerSurvival = false;
        MenuScreens.Switch(ChooseFightWorld);
        // With the tournament flag cleared, RowReadyFight takes its fight scene branch.
        ischechTour = false;
    }

    void RowFightWorldStart()
    {
        // Sets the five mode keys to 0, moves the stored page back to index 0 and marks the fight
        // world by its own key. No scene is loaded here; the press ends on "FightScreen".
        StoredKey.WriteAll(FightWorldStartKeys);
        ResetMenuScreen = true;
        ischechTour = false;
        Press();
        PrivacyButton?.SetActive(false);
        OneComputerOpponent();
        MenuScreens.Switch(StartFightWorld);
        CharCustomize = true;
        SwitchOnAll<transitionInScene>();
    }

    /// <summary>
    /// Shared by the tournament and fight world starts. It leaves the online and tournament flags
    /// alone, so those remain the caller's business.
    /// </summary>
    void OneComputerOpponent()
    {
        OnePlayer = true;
        Survival = false;
        TwoPlayerSurvival = false;
        player2Te = "bEGINNER";
    }

    /// <summary>The bracket for the tournament, the fight scene otherwise; the loading overlay is left alone.</summary>
    void RowReadyFight()
    {
        if (ischechTour)
        {
            TournamentProgress.RecordFighter();
            MenuScreens.Switch(MenuScreens.On("TournamentScreen"));
        }
        else
        {
            Scenes.Load(GameKeys.DuelScene);
            NewMatch();
        }
    }

    /// <summary>"Go": the loading panel at once, then (outside a scene change) the fade and the fight in 39 steps.</summary>
    void RowGo()
    {
        loadindref.instance?.obj?.SetActive(true);
        Log.Info("Working");
        if (InTransition) return;
        Press();
        // While this is false, FixedStep skips the menu redraw but keeps ResetMenuScreen raised,
        // so the menu is redrawn on the first step after it turns true again.
        CharCustomize = false;
        // FixedStep lowers the timer before comparing it with 1, so 40 reaches 1 on the 39th step,
        // when the fight loads and the score is cleared. The next step takes it to 0, so the load
        // happens once.
        TransitionTimerFight = 40;
        // Arena 22 is fought with the health bar on, whatever the menu's toggle said.
        if (map == 22) HealthBar = true;
        SwitchOnAll<TransitionScene>();
    }

    // ---- the fight's end panels ----

    void RowProceed() => endgame.okover = endgame.okover1 = false;

    /// <summary>
    /// Clears both end-panel flags as well as reloading; RowRelive reloads and leaves them as they
    /// are.
    /// </summary>
    void RowMenuLose()
    {
        ReloadScene();
        endgame.okover = endgame.okover1 = false;
    }

    void RowRelive() => ReloadScene();

    /// <summary>Leaves the tournament bracket: the scene again, with no return to the bracket pending.</summary>
    void RowBack1()
    {
        ReloadScene();
        ResetMenuScreen = true;
        // While this flag is set, FixedStep switches the bracket screen on at every step, so it
        // must be cleared for the reloaded menu to stay off the bracket.
        HealthPower.touractvt = false;
        Settings.SetInt(GameKeys.Passed, 0);
    }

    void RowMainNew() => Scenes.Load(GameKeys.MenuNewScene);

    // ---- store navigation ----

    void RowCharacters()
    {
        scrollcheck = false;
        StoreTabPressed(store: false);
        MenuScreens.Switch(OpenCharacters);
    }

    void RowWeaponStore()
    {
        MenuScreens.Switch(OpenWeapons);
        ModePages.StoreAsked = true;
    }

    void RowBackWeapon()
    {
        ModePages.StoreAsked = false;
        // These are page keys only: index 0 goes to 1 and the other four to 0, while the stored
        // mode keys keep their values.
        StoredKey.WriteAll(TournamentKeys);
        MenuScreens.Switch(CloseWeapons);
    }

    void RowBack()
    {
        StoredKey.WriteAll(TournamentKeys);
        MenuScreens.Switch(CloseCharacters);
    }

    void RowBackStore() => MenuScreens.Switch(MenuScreens.Off("StoreScreen"), MenuScreens.Off("Back"));

    /// <summary>
    /// Changes tab inside a character screen that is already open, so it switches just the
    /// character entries; RowStore also opens the screen around them. In both, scrollcheck goes
    /// true with the store tab and false with the heroes tab.
    /// </summary>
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

    // ---- characters ----

    /// <summary>Makes owned character n the player's stored choice ("Character"+N and "tick"+N one-hot); a
    /// character not bought yet is refused, as the store refuses it.</summary>
    void RowCharacter(int n)
    {
        // Character 1 needs no purchase, so its lock key is not consulted; for the others a stored
        // 1 means bought. The refusal comes before any write, so the former choice stands.
        if (n != 1 && Settings.GetInt(GameKeys.LockCharacter[n]) != 1) { Log.Info($"Character {n} is locked"); return; }
        if (n == 1) checkch1 = false;
        Settings.SetInt(GameKeys.Character[n], 1);
        Settings.SetInt(GameKeys.Adopted, 1);
        Settings.SetInt(GameKeys.Tick[n], 1);
        // The chosen entry was set to 1 above and the rest are cleared here, skipping n. With n =
        // 3, tick 3 stays 1 and ticks 1, 2 and 4 upwards become 0; the second loop does the same
        // for the character keys.
        for (int k = 1; k <= CharacterLooks.Count; k++)
            if (k != n) Settings.SetInt(GameKeys.Tick[k], 0);
        // Ends false for character 1 and true for any other.
        checkch1 = n != 1;
        for (int k = 1; k <= CharacterLooks.Count; k++)
            if (k != n) Settings.SetInt(GameKeys.Character[k], 0);
        selectcharacter = true;
        if (n >= 2) Log.Info("Character Select " + n);
    }
}
