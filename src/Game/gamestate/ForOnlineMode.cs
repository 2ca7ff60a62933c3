// The online opponent search: five seconds of searching, then a made-up opponent with a random weapon and head skin.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the search screen. In the online match its waking starts the search, shows the player's own weapon,
/// skin and colour, and draws the opponent; five seconds later the opponent is revealed with the fighter it
/// plays (the character of its portrait), and one second after that the screen's second stage replaces the first. Outside the online match the second stage
/// shows at once. The three statics outlive the menu: the fight reads the weapon and skin, its top bar the
/// opponent's number.
/// </summary>
public sealed class ForOnlineMode : Script
{
    /// <summary>The made-up opponent, 0 to 20.</summary>
    public static int randNUmer;
    /// <summary>The opponent's weapon number for the online fight (0 = a random weapon).</summary>
    public static int ranenemyWeapcount;
    /// <summary>Child index of the opponent's head skin.</summary>
    public static int ranEnemyskincount;

    public SceneObject? part1;
    public SceneObject? part2;
    public SceneObject? circle;
    public SceneObject? findopText;
    public Image? questionMark;
    public SceneObject? enemyPlayer;
    public Image? flagImage;
    public Image? playerImages;
    public Text? playerNameText;
    /// <summary>Weapon previews, element k showing weapon number k.</summary>
    public SceneObject?[] weaponsofPlayer = Array.Empty<SceneObject?>();
    public SceneObject?[] weaponsfEnemy = Array.Empty<SceneObject?>();
    public SceneObject? playerHead;
    /// <summary>The name of the hero the player fights as.</summary>
    public Text? playerCharacterName;
    /// <summary>A preview head whose children are the skins (the card shows the opponent's whole fighter instead).</summary>
    public SceneObject? enemyHead;
    /// <summary>The opponent's fighter on the card: the character it fights as (<see cref="OnlineOpponents.Character"/>).</summary>
    public Image? enemyFigure;
    public PlayerName? PlayerName;

    public const float SearchSeconds = 5f, RevealSeconds = 1f;
    /// <summary>The opponents drawn from: numbers 0 to 20.</summary>
    public const int Opponents = 21;

    protected override void OnCreate()
    {
        var g = GameManager.instance;
        if (g == null || !g.ischeckOnlineMode)
        {
            part1?.SetActive(false);
            part2?.SetActive(true);
        }
        else
        {
            StartRoutine(Search());
            ShowOwnChoices(g);
        }
        randNUmer = GameRandom.Range(0, Opponents);
    }

    void ShowOwnChoices(GameManager g)
    {
        foreach (var w in weaponsofPlayer) w?.SetActive(false);
        foreach (var w in weaponsfEnemy) w?.SetActive(false);
        if (g.weapCountplayer > 0 && g.weapCountplayer < weaponsofPlayer.Length) weaponsofPlayer[g.weapCountplayer]?.SetActive(true);
        else if (g.weapCountplayer != 0) Log.Error($"ForOnlineMode: the player's weapon {g.weapCountplayer} has no preview");

        // The hero the fight shows (its head, its name); the head skins and the picked colour are character 1's.
        int character = FightLooks.PlayerCharacter();
        if (playerCharacterName != null) playerCharacterName.Value = CharacterLooks.Name(character);
        if (playerHead == null) return;
        if (playerHead.Get<Image>() is { } face) face.Sprite = CharacterLooks.Part(character, CharacterLooks.Head);
        var skin = playerHead.Child(g.skinPlayerValue);
        if (skin != null) skin.SetActive(MainSelectionScene.isclickskin && character == 1);
        else Log.Error($"ForOnlineMode: the player's head has no skin {g.skinPlayerValue}");
        Tint(playerHead, FightLooks.PlayerTint(character));
    }

    static void Tint(SceneObject head, Color c)
    {
        if (head.Get<Image>() is { } img) img.Color = c;
    }

    IEnumerator<object?> Search()
    {
        yield return new WaitSeconds(SearchSeconds);
        Reveal();
        yield return new WaitSeconds(RevealSeconds);
        part1?.SetActive(false);
        part2?.SetActive(true);
    }

    /// <summary>The opponent's name, flag and portrait, and its weapon and skin drawn.</summary>
    void Reveal()
    {
        if (PlayerName != null && PlayerName.Has(randNUmer, "ForOnlineMode"))
        {
            if (flagImage != null) flagImage.Sprite = PlayerName._FlagImages[randNUmer];
            if (playerImages != null) playerImages.Sprite = PlayerName._PlayerImages[randNUmer];
            if (playerNameText != null) playerNameText.Value = PlayerName._PlayerName[randNUmer];
        }
        if (enemyFigure != null) enemyFigure.Sprite = MenuLooks.Figure(OnlineOpponents.Character(randNUmer));
        if (questionMark != null) questionMark.Enabled = false;
        if (flagImage != null) flagImage.Enabled = true;
        if (playerImages != null) playerImages.Enabled = true;
        circle?.SetActive(false);
        findopText?.SetActive(false);
        enemyPlayer?.SetActive(true);

        ranenemyWeapcount = GameRandom.Range(0, weaponsfEnemy.Length);
        int skins = enemyHead?.Transform.ChildCount ?? 0;
        ranEnemyskincount = GameRandom.Range(0, skins);
        if (enemyHead != null) Tint(enemyHead, GameManager.instance?.enemyColor ?? Color.White);
        if (ranenemyWeapcount < weaponsfEnemy.Length) weaponsfEnemy[ranenemyWeapcount]?.SetActive(true);
        enemyHead?.Child(ranEnemyskincount)?.SetActive(true);
    }
}
