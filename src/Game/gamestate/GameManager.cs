// The game-state singleton: choices and mode flags every fight reads, the menu's transient state, first-launch set-up.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One component on the object "GameManager" of the scene "Menu", kept across every later load. It holds
/// what the player chose for the coming fights, the old world-space menu's state and the transition
/// timers. Its behaviour is split by concern over the files GameManager*.cs: creation here, the
/// per-frame and per-step work (GameManager.Step.cs), the tap dispatch (GameManager.Taps.cs), the
/// menu's navigation rows (GameManager.Rows.cs), the mode set-up (GameManager.Modes.cs), the coin store's
/// choices (GameManager.Store.cs), the accessory mask (GameManager.Accessories.cs) and the colour choices
/// (GameManager.Colours.cs).
/// </summary>
public sealed partial class GameManager : Script
{
    public Text? mainhighscoretxt;
    public SceneObject? maintext;
    public int nombreParty;
    public int GaucheVictory;
    public int DroiteVictory;
    public bool Outline1;
    public bool Outline2;
    public SceneObject? home;
    public SceneObject? SoundStop;
    public Canvas? screen;
    public float Volume;
    public float VolumeMax;
    public Camera? CameNewScene;
    public Color skinColor;
    public Color skinColor2;
    public int player1Skin;
    public int player2Skin;
    public SceneObject? Skin1;
    public SceneObject? Skin2;
    public int weaponB;
    public int weaponR;
    public int AccesorieB;
    public int AccesorieR;
    public TextMesh? WeaponBlueText;
    public TextMesh? WeaponRedText;
    public bool OnePlayer;
    public bool Survival;
    public int TransitionTimerHome;
    public int TransitionTimerFight;
    public bool HealthBar;
    public bool CharCustomize;
    public string? player2Te;
    public int map = 21;
    public bool TwoPlayerSurvival;
    public bool LeftUser;
    public int AiLevel = 1;
    public int SkinNumber;
    public SceneObject? SkinWinAffiche;
    public AudioSource? source;
    public AudioClip? successSound;
    public AudioClip? clickSound;
    public AudioClip? ButtonPress1;
    public bool RandomSameWeapon;
    public SceneObject? PrivacyButton;
    public bool ResetMenuScreen = true;
    public bool BlueVerrou;
    public AudioClip? youwin;
    public AudioClip? youlose;
    public SceneObject? playerm1;
    public SceneObject? playerm2;
    public SceneObject? loading;
    public int skinPlayerValue;
    public int skinEnemyValue;
    public bool ischechTour;
    public bool ischeckOnlineMode;
    public int weapCountplayer;
    public int weapCountEnemy;
    public Color enemyColor;
    public Color playerColor;
    public bool ischeckfirst;

    public static bool selectcharacter;
    public static GameManager? instance;
    public static bool checkch1;
    public static bool scrollcheck;
    public static int randomnumz;
    public static SceneObject? playerms1;
    public static SceneObject? playerms2;
    public static SceneObject? loadings;

    /// <summary>Accessories with bit 0 and bits 13 to 22 set: given in memory to a best survival score above 5.</summary>
    const int SurvivorSkins = 0x7FE001;

    /// <summary>Creation: the launch's save state, then this object becomes the kept one or removes itself.</summary>
    protected override void OnCreate()
    {
        if (!ischeckfirst)
        {
            playerms1 = playerm1;
            playerms2 = playerm2;
            loadings = loading;
        }
        ischeckfirst = true;

        FirstLaunch();
        Log.Info("RandomNumz" + randomnumz);
        Log.Info("Survivalnum" + survivalfinish.randomnumer);
        Createrrain.mysurvwincount = Settings.GetInt(GameKeys.SurvivalLevel);
        Log.Info("MainHighScore" + HealthPower.mainhighscore);
        Coins.Load();

        if (storebrivo.Mute) Audio.Paused = true;
        if (!checkch1)
        {
            Settings.SetInt(GameKeys.Character[1], 1);
            Settings.SetInt(GameKeys.Tick[1], 1);
            Settings.SetInt(GameKeys.Weapon[1], 1);
        }
        if (!storebrivo.Mute) Audio.Paused = false;

        Settings.SetInt(GameKeys.Page[3], 0);
        Settings.SetInt(GameKeys.Page[0], 1);
        Settings.SetInt(GameKeys.Page[1], 0);
        Settings.SetInt(GameKeys.Page[2], 0);
        Settings.SetInt(GameKeys.HeroesTab, 1);
        Settings.SetInt(GameKeys.StoreTab, 0);

        LeftUser = true;
        SkinNumber = Settings.GetInt(GameKeys.AccessoryMask, 1);
        if (SkinNumber == 1 && Settings.GetFloat(GameKeys.BestSurvival) > 5.0f) SkinNumber = SurvivorSkins;

        BindCanvasToMainCamera();
        home?.SetActive(false);
        // A menu load opens on a screen with its own way back (the main menu, the bracket, a store, the selection
        // screen): the kept home button, left shown by the last fight's set-up, would only load the menu again.
        if (instance != null && instance != this) instance.home?.SetActive(false);

        if (instance == null)
        {
            instance = this;
            Object.KeepAcrossScenes();
        }
        else if (instance != this)
            Object.Destroy();
    }

    /// <summary>The first launch: "FirstTimePlayGame" is not 1. The marker and the gift are one save. A save that
    /// holds coins has been played, whatever the marker reads (a damaged one is dropped when the file is read):
    /// its coins are kept and the marker put right.</summary>
    static void FirstLaunch()
    {
        if (Settings.GetInt(GameKeys.FirstLaunch) == 1) return;
        using var change = Settings.Change();
        if (Coins.Stored)
        {
            string marker = Settings.HasKey(GameKeys.FirstLaunch) ? "reads " + Settings.GetInt(GameKeys.FirstLaunch) : "is missing";
            Log.Error($"the save's \"{GameKeys.FirstLaunch}\" {marker} but it holds coins: they are kept, and no first-launch gift is given");
            Settings.SetInt(GameKeys.FirstLaunch, 1);
            return;
        }
        Log.Info("first time");
        Settings.SetInt(GameKeys.FirstLaunch, 1);
        Coins.GiveFirstLaunchGift();
    }

    /// <summary>Bound to a button; does nothing.</summary>
    public void ActivatePrivacyButton() { }

    int shownCoins = int.MinValue;

    /// <summary>The coin counter shows the stored "Coin" (the text is remade only when the value changes).</summary>
    void ShowCoins()
    {
        int coins = Coins.Shown;
        if (mainhighscoretxt == null || coins == shownCoins) return;
        shownCoins = coins;
        mainhighscoretxt.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void BindScreen(Camera cam)
    {
        if (screen == null) return;
        screen.RenderMode = CanvasRenderMode.ScreenCamera;
        screen.WorldCamera = cam;
    }

    /// <summary>Binds the object's canvas to the camera of the object named "Main Camera".</summary>
    void BindCanvasToMainCamera()
    {
        var cam = Objects.Find("Main Camera")?.Get<Camera>();
        if (cam == null) { Log.Error("GameManager: no object \"Main Camera\" with a camera to bind the menu canvas to"); return; }
        CameNewScene = cam;
        BindScreen(cam);
    }
}
