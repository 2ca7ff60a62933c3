// The names the game stores and loads by: the save file's keys and key families, the mode checks, the scenes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A numbered family of stored keys ("Character"+N …); its names are made once, so hot paths read them
/// without allocating. With <c>bareZero</c>, number 0 is the prefix alone ("dolet", "Win").</summary>
public sealed class KeyFamily
{
    readonly string prefix;
    readonly string[] names;

    public KeyFamily(string prefix, int count, bool bareZero = false)
    {
        this.prefix = prefix;
        names = new string[count + 1];
        for (int n = 0; n <= count; n++) names[n] = n == 0 && bareZero ? prefix : prefix + n;
    }

    /// <summary>The key of number n; a number past the family's count is still made (and allocates).</summary>
    public string this[int n] => n >= 0 && n < names.Length ? names[n] : prefix + n;
}

/// <summary>
/// Every stored key by name (their strings are the save format and never change), the numbered families, the
/// mode checks the fight reads, and the scene names with their build indexes. Read and write keys through
/// these names: a mistyped literal reads 0 without a word.
/// </summary>
public static class GameKeys
{
    // ---- balances and scores ----
    /// <summary>The shown balance (see <see cref="Coins"/>).</summary>
    public const string Coin = "Coin";
    /// <summary>The spend balance, mirrored by <see cref="HealthPower.mainhighscore"/>.</summary>
    public const string SpendBalance = "HHscore";
    public const string Score = "score", TourWins = "Hscore", BestSurvival = "HighScore", SurvivalLevel = "myscor";

    // ---- mode flags ----
    public const string SinglePlayer = "SinglePlayerMode", TwoPlayer = "twoplayer", TwoPlayerSetup = "2player",
        Survive = "Survive", Tour = "Tour", FightWorld = "FightWorld";

    // ---- first launch, menu bookkeeping, privacy, rating ----
    public const string FirstLaunch = "FirstTimePlayGame", StoreTab = "storez", HeroesTab = "herprress",
        Adopted = "Adopted", AccessoryMask = "skin", PrivacyAccepted = "ppAccept", HasRated = "hasRated";

    // ---- ad switches ----
    public const string RemoveAds = "RemoveAds", UnlockAll = "unlockall";

    // ---- tournament progress ----
    public const string TourLost = "looser", TourReturn = "Tour1", TourScreen = "tourscreen", Passed = "Passed", Activate = "Activate";

    // ---- numbered families ----
    public static readonly KeyFamily Character = new("Character", CharacterLooks.Count);
    public static readonly KeyFamily Tick = new("tick", CharacterLooks.Count);
    /// <summary>"ch1".."ch28": which character fights, for the damage factors.</summary>
    public static readonly KeyFamily Fighting = new("ch", CharacterLooks.Count);
    public static readonly KeyFamily LockCharacter = new("lockCharacter", CharacterLooks.Count);
    public static readonly KeyFamily LockWeapon = new("lockweapon", WeaponCatalog.Count);
    public static readonly KeyFamily Weapon = new("Weapon", WeaponCatalog.Count), WeaponTick = new("Weapontick", WeaponCatalog.Count);
    public static readonly KeyFamily EnemyWeapon = new("Weapon2", WeaponCatalog.Count), EnemyWeaponTick = new("Weapontick2", WeaponCatalog.Count);
    /// <summary>"dolet", "dolet1".."dolet4": the menu page entered last.</summary>
    public static readonly KeyFamily Page = new("dolet", 4, bareZero: true);
    /// <summary>"Change1".."Change4": the tournament chapter drawn.</summary>
    public static readonly KeyFamily Chapter = new("Change", 4);
    /// <summary>"Win", "Win1".."Win3": the tournament's progress markers.</summary>
    public static readonly KeyFamily Win = new("Win", 3, bareZero: true);

    // ---- mode checks ----
    static bool On(string key) => Settings.GetInt(key) == 1;
    public static bool InTour => On(Tour);
    public static bool InSinglePlayer => On(SinglePlayer);
    public static bool InTwoPlayer => On(TwoPlayer);
    public static bool InTwoPlayerSetup => On(TwoPlayerSetup);
    public static bool InSurvival => On(Survive);
    /// <summary>The fight world's single fight: one player with no mode key stored (it pays no coins).</summary>
    public static bool InFightWorld => !InSinglePlayer && !InTwoPlayer && !InTour && !InSurvival;

    // ---- scenes ----
    public const string StartupScene = "Startup", MenuScene = "Menu", DuelScene = "duel", MenuNewScene = "MenuNew", SandboxScene = "Sandbox";
    public const int StartupIndex = 0, MenuIndex = 1, DuelIndex = 2, MenuNewIndex = 3, SandboxIndex = 9;
}
