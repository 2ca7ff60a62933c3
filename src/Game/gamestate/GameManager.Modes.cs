// The mode set-ups: the stored mode keys, the mode fields and the screens of each mode, and the start of the fight.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A stored integer and the value a mode writes into it.</summary>
internal readonly record struct StoredKey(string Key, int Value)
{
    public static void WriteAll(StoredKey[] keys)
    {
        foreach (var k in keys) Settings.SetInt(k.Key, k.Value);
    }
}

/// <summary>
/// Every mode choice writes all five mode keys and clears the flags of the other modes (online, tournament,
/// the survival team), so a fight never starts with a key or flag a former choice left behind: "2player"
/// after two players, "Tour" after a tournament, the online flag after an online match, the team after survival.
/// </summary>
public sealed partial class GameManager
{
    static StoredKey K(string key, int value) => new(key, value);

    static StoredKey[] ModeKeys(int single, int twoplayer, int survive, int tour) =>
        new[] { K(GameKeys.SinglePlayer, single), K(GameKeys.TwoPlayer, twoplayer), K(GameKeys.TwoPlayerSetup, twoplayer), K(GameKeys.Survive, survive), K(GameKeys.Tour, tour) };

    /// <summary>The menu page entered last: one of "dolet" to "dolet4" at 1 (index 0 to 4).</summary>
    static StoredKey[] PageKeys(int page, bool withFightWorld = true)
    {
        var keys = new StoredKey[withFightWorld ? 5 : 4];
        for (int n = 0; n < keys.Length; n++) keys[n] = K(GameKeys.Page[n], n == page ? 1 : 0);
        return keys;
    }

    internal static readonly StoredKey[] OnePlayerKeys = Joined(ModeKeys(1, 0, 0, 0), PageKeys(1));
    internal static readonly StoredKey[] TwoPlayerKeys = Joined(ModeKeys(1, 1, 0, 0), PageKeys(2));
    internal static readonly StoredKey[] SurvivalKeys = Joined(ModeKeys(0, 0, 1, 0), PageKeys(3, withFightWorld: false));
    internal static readonly StoredKey[] SurvivalButtonKeys = Joined(ModeKeys(0, 0, 1, 0), PageKeys(3));
    internal static readonly StoredKey[] TournamentKeys = PageKeys(0);
    internal static readonly StoredKey[] TournamentStartKeys = Joined(ModeKeys(0, 0, 0, 1), PageKeys(0), new[] { K(GameKeys.TourScreen, 1), K(GameKeys.Passed, 1) });
    internal static readonly StoredKey[] FightWorldKeys = PageKeys(4);
    internal static readonly StoredKey[] FightWorldStartKeys = Joined(ModeKeys(0, 0, 0, 0), PageKeys(0), new[] { K(GameKeys.FightWorld, 1), K(GameKeys.TourScreen, 0), K(GameKeys.Passed, 1) });

    static T[] Joined<T>(params T[][] parts)
    {
        var all = new List<T>();
        foreach (var p in parts) all.AddRange(p);
        return all.ToArray();
    }

    // ---- the screens of each mode (the pages of "WeaponSelection" follow in ShowWeaponPages) ----

    static readonly ScreenSwitch[] OnePlayerScreens =
    {
        MenuScreens.Off("Player Droite"), MenuScreens.Off("Player Gauche"), MenuScreens.Off("Centre Go"), MenuScreens.Off("Titre"),
        MenuScreens.Off("Bouton Selection"), MenuScreens.Off("For Versus"), MenuScreens.Off("Tournament1"), MenuScreens.Off("For Multiplier"),
        MenuScreens.Off("For Tournament"), MenuScreens.On("Text Player2"), MenuScreens.Off("For Survival"), MenuScreens.Off("Player Droite IMAGE"),
        MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.Off("Player Droite activation"),
    };

    static readonly ScreenSwitch[] TwoPlayerScreens =
    {
        MenuScreens.Off("Player Droite"), MenuScreens.Off("Player Gauche"), MenuScreens.On("Centre Go"), MenuScreens.Off("Tournament1"),
        MenuScreens.Off("Titre"), MenuScreens.On("For Multiplier"), MenuScreens.Off("For Tournament"), MenuScreens.Off("For Versus"),
        MenuScreens.Off("For Survival"), MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.Off("Text Player2"),
        MenuScreens.Off("Bouton Selection"),
    };

    static readonly ScreenSwitch[] SurvivalScreens =
    {
        MenuScreens.Off("Player Droite"), MenuScreens.Off("Player Gauche"), MenuScreens.On("Centre Go"), MenuScreens.Off("Titre"),
        MenuScreens.On("For Survival"), MenuScreens.Off("For Multiplier"), MenuScreens.Off("For Versus"), MenuScreens.Off("For Tournament"),
        MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.On("Player Droite activation"), MenuScreens.Off("Bouton Selection"),
    };

    static readonly ScreenSwitch[] SurvivalButtonScreens =
    {
        MenuScreens.Off("Player Droite"), MenuScreens.On("Player Gauche"), MenuScreens.On("Centre Go"), MenuScreens.Off("Titre"),
        MenuScreens.On("Bouton Selection"), MenuScreens.Off("For Versus"), MenuScreens.Off("For Multiplier"), MenuScreens.On("For Survival"),
        MenuScreens.Off("For Tournament"), MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.On("Player Droite activation"),
    };

    static readonly ScreenSwitch[] TournamentScreens =
    {
        MenuScreens.Off("TournamentScreen"), MenuScreens.Off("Text Player2"), MenuScreens.Off("For Tournament"), MenuScreens.Off("Bouton Selection"),
        MenuScreens.Off("For Survival"), MenuScreens.Off("For Versus"), MenuScreens.Off("For Multiplier"), MenuScreens.Off("Centre Go"),
    };

    /// <summary>"WeaponSelection" on, then its pages: child 1 versus, child 2 survival, child 3 tournament (child 0 untouched).</summary>
    static void ShowWeaponPages(bool versus, bool survival, bool tournament)
    {
        foreach (var m in Objects.FindAll<MenuType>(includeInactive: true))
        {
            var screen = m.Object;
            if (screen.Name != "WeaponSelection") continue;
            screen.SetActive(true);
            if (screen.Transform.ChildCount < 4) { Log.Error("WeaponSelection needs its three mode pages as children 1 to 3"); continue; }
            screen.Child(1)!.SetActive(versus);
            screen.Child(2)!.SetActive(survival);
            screen.Child(3)!.SetActive(tournament);
        }
    }

    /// <summary>What the mode set-ups share once their keys and fields are written: a refresh, the press,
    /// the privacy button away and the home button shown.</summary>
    void ModeChosen()
    {
        ResetMenuScreen = true;
        Press();
        PrivacyButton?.SetActive(false);
        home?.SetActive(true);
    }

    // ---- the set-ups ----

    /// <summary>One player against the computer; with <paramref name="isonline"/> the simulated online match,
    /// whose opponent colour is drawn at once.</summary>
    public void forplayerone(bool isonline) => OnePlayerSetUp(isonline, drawOnlineColour: true);

    void OnePlayerSetUp(bool isonline, bool drawOnlineColour)
    {
        StoredKey.WriteAll(OnePlayerKeys);
        OnePlayer = true;
        Survival = false;
        TwoPlayerSurvival = false;
        ischeckOnlineMode = isonline;
        if (isonline && drawOnlineColour)
        {
            MainSelectionScene.ischeckEnemy = true;
            colorChange(0);
        }
        ischechTour = false;
        player2Te = "bEGINNER";
        ModeChosen();
        MenuScreens.Switch(OnePlayerScreens);
        ShowWeaponPages(versus: !isonline, survival: false, tournament: false);
        CharCustomize = true;
        SwitchOnAll<transitionInScene>();
    }

    /// <summary>Two players on one device.</summary>
    public void forplayertwo()
    {
        Log.Info("Twoplayer");
        StoredKey.WriteAll(TwoPlayerKeys);
        OnePlayer = false;
        Survival = false;
        TwoPlayerSurvival = false;
        ischeckOnlineMode = false;
        ischechTour = false;
        player2Te = "Player 2";
        ModeChosen();
        MenuScreens.Switch(TwoPlayerScreens);
        ShowWeaponPages(versus: true, survival: false, tournament: false);
        CharCustomize = true;
        SwitchOnAll<transitionInScene>();
    }

    /// <summary>Survival, from the selection screen.</summary>
    public void forsurvival()
    {
        StoredKey.WriteAll(SurvivalKeys);
        Log.Info("survival working");
        Log.Info("survival working");
        SurvivalFields();
        ModeChosen();
        MenuScreens.Switch(SurvivalScreens);
        ShowWeaponPages(versus: false, survival: true, tournament: false);
        SwitchOnAll<transitionInScene>();
    }

    /// <summary>Survival, from the menu's survival button; does nothing during a scene change.</summary>
    public void OnSurvivalbtn()
    {
        if (InTransition) return;
        StoredKey.WriteAll(SurvivalButtonKeys);
        Log.Info("survival working");
        SurvivalFields();
        ModeChosen();
        MenuScreens.Switch(SurvivalButtonScreens);
        CharCustomize = true;
        SwitchOnAll<transitionInScene>();
    }

    /// <summary>Survival alone: "AddPlayer" on the survival page makes it a team.</summary>
    void SurvivalFields()
    {
        OnePlayer = true;
        Survival = true;
        TwoPlayerSurvival = false;
        HealthBar = true;
        RandomSameWeapon = false;
        ischeckOnlineMode = false;
        ischechTour = false;
    }

    /// <summary>The tournament: its page of the weapon screen; no sound, no fade, no refresh asked.</summary>
    public void fortournament()
    {
        TournamentProgress.BeginIfNone();
        StoredKey.WriteAll(TournamentKeys);
        ischeckOnlineMode = false;
        TwoPlayerSurvival = false;
        MenuScreens.Switch(TournamentScreens);
        ShowWeaponPages(versus: false, survival: false, tournament: true);
        ischechTour = true;
    }

    /// <summary>A match starting from the menu begins at 0 – 0; the rounds of the last one are not its.</summary>
    void NewMatch()
    {
        nombreParty = 0;
        GaucheVictory = 0;
        DroiteVictory = 0;
    }

    /// <summary>Starts the chosen mode: the fight scene (a new match), or for the tournament its bracket screen.</summary>
    public void readyFight()
    {
        if (!ischechTour)
        {
            loadings?.SetActive(true);
            Scenes.Load(GameKeys.DuelScene);
            NewMatch();
            return;
        }
        loadings?.SetActive(false);
        TournamentProgress.RecordFighter();
        MenuScreens.Switch(MenuScreens.On("TournamentScreen"));
    }
}
