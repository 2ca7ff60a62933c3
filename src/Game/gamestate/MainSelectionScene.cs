// The selection screen: mode buttons, the sliding weapon, colour and skin panels of both sides, difficulty and stick side.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the selection screen's canvas; its buttons are bound to the public methods. The static selection
/// flags are game state the fight reads and outlive the screen. The player's panels wait off screen at
/// x 1500 and slide in to x 610 (over the opponent's half); the opponent's wait at −1500 and come to −610.
/// </summary>
public sealed class MainSelectionScene : Script
{
    public static bool ischeckEnemy;
    public static bool ischeckeasy;
    public static bool ischecknormal;
    public static bool ischeckhard;
    public static bool isclickskin;
    public static bool ischeckclrenmy;
    public static bool ischeckclrplayer;
    public static bool ischeckLeftJoy;
    public static bool ischeckRightJoy;

    public SceneObject? weaponPanels;
    public SceneObject? colorPanel;
    public SceneObject? skinPanel;
    public SceneObject? weaponPanels2;
    public SceneObject? colorPanel2;
    public SceneObject? skinPanel2;
    public Image? selectionPanel;
    /// <summary>Element 0 the player's frame, element 1 the opponent's.</summary>
    public Sprite?[] imageofPanel = Array.Empty<Sprite?>();
    public SceneObject? liteofPlayer;
    public SceneObject? liteofenemy;
    public SceneObject? weapnBtn;
    public SceneObject? colrBtn;
    public SceneObject? skinBtn;
    public SceneObject? weapnBtn2;
    public SceneObject? colrBtn2;
    public SceneObject? skinBtn2;
    public SceneObject? headPlayer;
    public SceneObject? headEnemy;
    /// <summary>Weapon previews by weapon number (0, a random weapon, shows none).</summary>
    public SceneObject?[] playerWeapon = Array.Empty<SceneObject?>();
    public SceneObject?[] enemyWeapon = Array.Empty<SceneObject?>();
    public SceneObject? easyBTn;
    public SceneObject? normalBtn;
    public SceneObject? hardBtn;
    public SceneObject? forpalyeronebtn;
    public SceneObject? forplayertwobtn;
    public SceneObject? slectionBTn;
    public SceneObject? VS;
    /// <summary>The chosen mode has an opponent side the player may edit.</summary>
    public bool twoPlayersel;

    /// <summary>The colours the sides have until a colour is picked.</summary>
    public static readonly Color PlayerDefault = new(1, 1, 0, 1), EnemyDefault = new(0.4f, 0, 0, 1);

    public const float SlideTime = 0.5f;
    public const int PanelIn = 610, PanelOut = 1500, SideX = 841;
    public const int DifficultyOut = 437, DifficultyIn = 100, DifficultyChosen = 10;
    static readonly float[] difficultyY = { 118f, -20f, -155.1f };
    const float DifficultyZ = 0.0015869f;

    enum Panel { Weapon, Colour, Skin }

    static GameManager? Game()
    {
        var g = GameManager.instance;
        if (g == null) Log.Error("MainSelectionScene: no GameManager to write the choices into");
        return g;
    }

    /// <summary>Waking: the choices of the coming fight back to their defaults (the player's weapon is the one
    /// picked in the weapon store, a random one before any), the stick on the left.</summary>
    protected override void OnCreate()
    {
        var g = Game();
        if (g == null) return;
        g.weapCountplayer = WeaponTicks.Equipped;
        g.weapCountEnemy = 0;
        g.skinEnemyValue = 0;
        g.skinPlayerValue = 0;
        g.enemyColor = EnemyDefault;
        g.playerColor = PlayerDefault;
        ischeckLeftJoy = true;
        ischeckRightJoy = false;
        g.LeftUser = true;
    }

    /// <summary>Each time the screen is shown: both sides' columns and the difficulty buttons in their places.</summary>
    protected override void OnEnable()
    {
        Place(Object.Child(0), new Vector3(-SideX, 0, 0));
        Place(Object.Child(1), new Vector3(SideX, 0, 0));
        Place(easyBTn, new Vector3(DifficultyOut, difficultyY[0], DifficultyZ));
        Place(normalBtn, new Vector3(DifficultyOut, difficultyY[1], DifficultyZ));
        Place(hardBtn, new Vector3(DifficultyOut, difficultyY[2], DifficultyZ));
    }

    static void Place(SceneObject? o, Vector3 local)
    {
        if (o != null) o.Transform.LocalPosition = local;
    }

    // ---- the panels ----

    public void WeaponSelectionPanel(bool ischeck) => OpenPanel(ischeck, Panel.Weapon);
    public void ColorSelectionPanel(bool ischeck) => OpenPanel(ischeck, Panel.Colour);
    public void SkinSelectionPanel(bool ischeck) => OpenPanel(ischeck, Panel.Skin);

    /// <summary>Slides the side's panel of that kind in (its highlight shows when it arrives) and the side's other two out.</summary>
    void OpenPanel(bool ischeck, Panel kind)
    {
        HideTabMarks();
        selectionPanel?.Object.SetActive(true);
        ischeckEnemy = ischeck;
        if (selectionPanel != null && imageofPanel.Length > (ischeck ? 1 : 0)) selectionPanel.Sprite = imageofPanel[ischeck ? 1 : 0];

        var (weapon, colour, skin) = ischeck ? (weaponPanels2, colorPanel2, skinPanel2) : (weaponPanels, colorPanel, skinPanel);
        var tab = kind switch
        {
            Panel.Weapon => ischeck ? weapnBtn2 : weapnBtn,
            Panel.Colour => ischeck ? colrBtn2 : colrBtn,
            _ => ischeck ? skinBtn2 : skinBtn,
        };
        tab?.Child(0)?.SetActive(true);

        int side = ischeck ? -1 : 1;
        var (chosen, otherA, otherB) = kind switch
        {
            Panel.Weapon => (weapon, colour, skin),
            Panel.Colour => (colour, weapon, skin),
            _ => (skin, weapon, colour),
        };
        Slide(chosen, side * PanelIn, complete: true);
        Slide(otherA, side * PanelOut);
        Slide(otherB, side * PanelOut);
        forpalyeronebtn?.SetActive(!ischeck);
        forplayertwobtn?.SetActive(ischeck);
    }

    /// <summary>A slide of the local x over half a second, linear.</summary>
    void Slide(SceneObject? o, int x, bool complete = false, float delay = 0)
    {
        if (o == null) return;
        var args = TweenArgs.Of("x", x, "islocal", true, "time", SlideTime, "looptype", "none", "easetype", "None");
        if (delay > 0) args.Add("delay", delay);
        if (complete)
        {
            args.Add("oncomplete", nameof(reachedPanel));
            args.Add("oncompletetarget", Object);
        }
        Tween.MoveTo(o, args);
    }

    void HideTabMarks()
    {
        foreach (var tab in new[] { colrBtn2, weapnBtn2, skinBtn2, skinBtn, colrBtn, weapnBtn })
            tab?.Child(0)?.SetActive(false);
    }

    /// <summary>A panel has arrived: the highlight of the side being edited.</summary>
    public void reachedPanel()
    {
        (ischeckEnemy ? liteofenemy : liteofPlayer)?.SetActive(true);
        Log.Info("reachessssssssd");
    }

    /// <summary>Sends all six panels out; half a second later the frame and highlights go and the side buttons come back.</summary>
    public void closeBtnfun()
    {
        Log.Info("close");
        liteofPlayer?.SetActive(false);
        liteofenemy?.SetActive(false);
        slectionBTn?.SetActive(true);
        Slide(weaponPanels, PanelOut);
        Slide(colorPanel, PanelOut);
        Slide(skinPanel, PanelOut);
        Slide(weaponPanels2, -PanelOut);
        Slide(colorPanel2, -PanelOut);
        Slide(skinPanel2, -PanelOut);
        HideTabMarks();
        StartRoutine(AfterClosing());
    }

    IEnumerator<object?> AfterClosing()
    {
        yield return new WaitSeconds(SlideTime);
        selectionPanel?.Object.SetActive(false);
        liteofenemy?.SetActive(false);
        liteofPlayer?.SetActive(false);
        forpalyeronebtn?.SetActive(true);
        forplayertwobtn?.SetActive(false);
        if (twoPlayersel) forplayertwobtn?.SetActive(true);
        Log.Info("reachessssssssd");
    }

    // ---- the choices ----

    /// <summary>Colour number 1..16 for the side being edited.</summary>
    public void changeClrFun(int value)
    {
        var g = Game();
        if (g == null) return;
        g.colorChange(value);
        if (ischeckEnemy) ischeckclrenmy = true;
        else ischeckclrplayer = true;
    }

    public void skinforPlayer(int value)
    {
        var g = Game();
        if (g == null || !ShowSkin(headPlayer, value, "skinforPlayer")) return;
        g.skinPlayerValue = value;
        isclickskin = true;
    }

    public void skinforEnemy(int value)
    {
        var g = Game();
        if (g == null || !ShowSkin(headEnemy, value, "skinforEnemy")) return;
        g.skinEnemyValue = value;
    }

    /// <summary>Shows only child <paramref name="value"/> of the head; a skin the head lacks changes nothing.</summary>
    static bool ShowSkin(SceneObject? head, int value, string what)
    {
        if (head == null || value < 0 || value >= head.Transform.ChildCount)
        {
            Log.Error($"{what}: head skin {value} is not there (the head has {head?.Transform.ChildCount ?? 0})");
            return false;
        }
        for (int i = 0; i < head.Transform.ChildCount; i++) head.Child(i)!.SetActive(false);
        head.Child(value)!.SetActive(true);
        return true;
    }

    public void playerWeaponSel(int value)
    {
        var g = Game();
        if (g == null || !InRange(playerWeapon, value, "playerWeaponSel")) return;
        g.weapCountplayer = value;
        Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowWeapon(playerWeapon, value);
    }

    public void enemyWeaponSel(int value)
    {
        var g = Game();
        if (g == null || !InRange(enemyWeapon, value, "enemyWeaponSel")) return;
        g.weapCountEnemy = value;
        ShowWeapon(enemyWeapon, value);
    }

    static bool InRange(SceneObject?[] previews, int value, string what)
    {
        if (value >= 0 && value < previews.Length) return true;
        Log.Error($"{what}: weapon {value} has no preview (0 to {previews.Length - 1})");
        return false;
    }

    /// <summary>Only the weapon's preview shows; a random weapon (0) shows none.</summary>
    internal static void ShowWeapon(SceneObject?[] previews, int value)
    {
        foreach (var p in previews) p?.SetActive(false);
        if (value > 0 && value < previews.Length) previews[value]?.SetActive(true);
    }

    // ---- tournament difficulty ----

    public void easyRewardfun() => Difficulty(0);
    public void normalRewardfun() => Difficulty(1);
    public void hardRewardfun() => Difficulty(2);

    void Difficulty(int chosen)
    {
        ischeckeasy = chosen == 0;
        ischecknormal = chosen == 1;
        ischeckhard = chosen == 2;
        Slide(easyBTn, chosen == 0 ? DifficultyChosen : DifficultyIn);
        Slide(normalBtn, chosen == 1 ? DifficultyChosen : DifficultyIn);
        Slide(hardBtn, chosen == 2 ? DifficultyChosen : DifficultyIn);
    }

    // ---- modes ----

    /// <summary>One player; with <paramref name="ischeck"/> the simulated online match, whose opponent is not edited.</summary>
    public void player1btn(bool ischeck)
    {
        var g = Game();
        if (g == null) return;
        g.forplayerone(ischeck);
        ModeShown(selection: true, opponent: !ischeck, versus: !ischeck);
    }

    public void survivalbtn()
    {
        var g = Game();
        if (g == null) return;
        g.forsurvival();
        ModeShown(selection: true, opponent: false, versus: true);
    }

    public void player2btn()
    {
        var g = Game();
        if (g == null) return;
        g.forplayertwo();
        ModeShown(selection: true, opponent: true, versus: true);
    }

    /// <summary>The tournament: no side editing; the difficulty buttons slide in one after another.</summary>
    public void tourbtn()
    {
        var g = Game();
        if (g == null) return;
        g.fortournament();
        ModeShown(selection: false, opponent: false, versus: false);
        Slide(easyBTn, DifficultyIn, delay: 0.1f);
        Slide(normalBtn, DifficultyIn, delay: 0.2f);
        Slide(hardBtn, DifficultyIn, delay: 0.3f);
    }

    void ModeShown(bool selection, bool opponent, bool versus)
    {
        slectionBTn?.SetActive(selection);
        forplayertwobtn?.SetActive(opponent);
        twoPlayersel = opponent;
        VS?.SetActive(versus);
    }

    public void readyFightBtn() => Game()?.readyFight();

    // ---- the stick of a one-player fight ----

    public void LeftRightJoyFun()
    {
        ischeckLeftJoy = true;
        ischeckRightJoy = false;
        if (Game() is { } g) g.LeftUser = true;
    }

    public void rightjoyFun()
    {
        ischeckRightJoy = true;
        ischeckLeftJoy = false;
        if (Game() is { } g) g.LeftUser = false;
    }
}
