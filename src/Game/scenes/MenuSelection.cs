// The selection screen: mode buttons, both sides' previews and tabs, the sliding panels, difficulty, stick side, fight.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Selection Screen" over the world menu. Its canvas carries <see cref="MainSelectionScene"/>: child 0 is
/// the player's side (tabs and preview, left), child 1 the opponent's (right); each side's panels slide
/// over the other side's half. The kept home and sound buttons stay usable in the corners.
/// </summary>
internal static class MenuSelection
{
    public const string Name = "Selection Screen";
    public const int CanvasOrder = 5;

    /// <summary>The preview fighters: the body is child 0 (the colour table tints it), then the head with its skins, then the weapons.</summary>
    public sealed record Preview(SceneObject Root, SceneObject Head, SceneObject?[] Weapons, SceneObject Glow);

    public static (SceneObject Root, Preview Player, Preview Enemy) Build(SceneObject onlineSearch)
    {
        var (root, canvas) = CanvasKit.OverlayScreen(Name, CanvasOrder);
        var screen = canvas.Add<MainSelectionScene>();
        var flow = root.Add<SelectionFlow>();
        flow.Screen = screen;
        flow.OnlineSearch = onlineSearch;

        var playerSide = CanvasKit.Rect(canvas, "Player Side", new Vector2(-MainSelectionScene.SideX, 0), new Vector2(240, 700));
        var enemySide = CanvasKit.Rect(canvas, "Enemy Side", new Vector2(MainSelectionScene.SideX, 0), new Vector2(240, 700));
        var player = Side(screen, playerSide, enemy: false);
        var enemy = Side(screen, enemySide, enemy: true);
        screen.forpalyeronebtn = playerSide;
        screen.forplayertwobtn = enemySide;
        // The screen opens with the opponent's side shown, so a closed panel brings it back until a mode hides it.
        screen.twoPlayersel = true;
        screen.headPlayer = player.Head;
        screen.headEnemy = enemy.Head;
        screen.playerWeapon = player.Weapons;
        screen.enemyWeapon = enemy.Weapons;
        screen.liteofPlayer = player.Glow;
        screen.liteofenemy = enemy.Glow;

        CanvasKit.Label(canvas, "Title", "CHOOSE YOUR FIGHT", new Vector2(0, 470), new Vector2(760, 80), 50, Palette.Text);
        var back = CanvasKit.Button(canvas, "Selection Back", "BACK", new Vector2(-700, 470), new Vector2(200, 70), Palette.Neutral, 30, MenuIcon.Back);
        back.Get<Button>()!.AddListener(flow, nameof(SelectionFlow.Close));
        ModeButtons(canvas, screen);

        var vs = CanvasKit.Label(canvas, "VS", "VS", new Vector2(0, 10), new Vector2(300, 180), 140, Palette.Tournament);
        screen.VS = vs;
        var custom = CanvasKit.Button(canvas, "Customise Button", "CUSTOMISE", new Vector2(0, -283), new Vector2(330, 76), Palette.Online, 30, MenuIcon.Gear);
        custom.Get<Button>()!.AddListener(screen, nameof(MainSelectionScene.WeaponSelectionPanel), false);
        screen.slectionBTn = custom;
        StickButtons(canvas, screen);

        var frame = CanvasKit.Rect(canvas, "Selection Frame", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)frame.Transform).AnchorMax = Vector2.One;
        frame.With<Image>(i => { i.Sprite = SelectionLooks.Frame(enemy: false); i.RaycastTarget = false; });
        screen.selectionPanel = frame.Get<Image>();
        screen.imageofPanel = new Sprite?[] { SelectionLooks.Frame(enemy: false), SelectionLooks.Frame(enemy: true) };
        frame.SetActive(false);

        // The panels wait past the sides of the 16:9 layout; on a wider screen they are clipped there.
        var panels = CanvasKit.Rect(canvas, "Panel Frame", Vector2.Zero, CanvasKit.Reference).With<RectMask>();
        MenuSelectionPanels.Build(panels, screen);
        Difficulty(canvas, screen);

        // Clear of the ad banner under it (at most 75 canvas units high), also at the top of its pulse.
        var ready = CanvasKit.Button(canvas, "Ready Button", "FIGHT!", new Vector2(0, -400), new Vector2(380, 100), Palette.Play, 46, MenuIcon.Play);
        ready.Get<Button>()!.AddListener(flow, nameof(SelectionFlow.Ready));
        CanvasKit.Pulse(ready);
        return (root, player, enemy);
    }

    static readonly (string Label, string Method, bool? Online, Color Color)[] Modes =
    {
        ("1 PLAYER", nameof(MainSelectionScene.player1btn), false, Palette.Versus),
        ("ONLINE", nameof(MainSelectionScene.player1btn), true, Palette.Online),
        ("2 PLAYERS", nameof(MainSelectionScene.player2btn), null, Palette.Team),
        ("SURVIVAL", nameof(MainSelectionScene.survivalbtn), null, Palette.Survival),
        ("TOURNAMENT", nameof(MainSelectionScene.tourbtn), null, Palette.Tournament),
    };

    static void ModeButtons(SceneObject canvas, MainSelectionScene screen)
    {
        var marks = new SceneObject?[Modes.Length];
        for (int i = 0; i < Modes.Length; i++)
        {
            var (label, method, online, color) = Modes[i];
            var at = new Vector2((i - 2) * 310, 350);
            // A white rim behind the button of the mode being set up.
            marks[i] = CanvasKit.Panel(canvas, "Mode " + label + " Chosen", at, new Vector2(306, 100), Palette.Text, 36);
            marks[i]!.Get<Image>()!.RaycastTarget = false;
            marks[i]!.SetActive(false);
            var b = CanvasKit.Button(canvas, "Mode " + label, label, at, new Vector2(290, 84), color, 30).Get<Button>()!;
            if (online is { } o) b.AddListener(screen, method, o);
            else b.AddListener(screen, method);
        }
        canvas.With<ChoiceMarks>(m => { m.Marks = marks; m.Current = ChosenMode; });
    }

    /// <summary>The mode the game state is set up for, as an index of <see cref="Modes"/>; −1 before any.</summary>
    internal static int ChosenMode()
    {
        if (GameManager.instance is not { } g) return -1;
        if (g.ischechTour) return 4;
        if (g.Survival) return 3;
        if (g.ischeckOnlineMode) return 1;
        if (g.OnePlayer) return 0;
        return GameKeys.InTwoPlayerSetup ? 2 : -1;
    }

    /// <summary>One side: its caption, the three tabs (child 0 of each marks it open) and its preview fighter.</summary>
    static Preview Side(MainSelectionScene screen, SceneObject side, bool enemy)
    {
        var color = enemy ? Palette.SideTwo : Palette.SideOne;
        var caption = CanvasKit.Label(side, "Caption", enemy ? "RIVAL" : "YOU", new Vector2(0, 260), new Vector2(240, 70), 44, color);
        caption.With<SideCaption>(c => { c.Text = caption.Get<Text>(); c.Opponent = enemy; });
        var tabs = new[] { ("Weapon", nameof(MainSelectionScene.WeaponSelectionPanel)), ("Colour", nameof(MainSelectionScene.ColorSelectionPanel)), ("Skin", nameof(MainSelectionScene.SkinSelectionPanel)) };
        var made = new SceneObject[3];
        for (int i = 0; i < tabs.Length; i++)
        {
            var (label, method) = tabs[i];
            var tab = CanvasKit.Rect(side, (enemy ? "Enemy " : "Player ") + label + " Tab", new Vector2(0, 120 - i * 120), new Vector2(210, 96));
            tab.With<Image>(img => { img.Sprite = MenuLooks.Rounded(2.1f, 0.96f, 0.24f, 0.04f); img.Color = Palette.PanelLight; }).With<Button>();
            // Child 0: the open tab turns the side's colour, with a notch pointing at its panel.
            var mark = CanvasKit.Rect(tab, "Open", Vector2.Zero, new Vector2(210, 96));
            mark.With<Image>(img => { img.Sprite = MenuLooks.Rounded(2.1f, 0.96f, 0.24f, 0.04f); img.Color = color; img.RaycastTarget = false; });
            var notch = CanvasKit.Rect(mark, "Notch", new Vector2(enemy ? -112 : 112, 0), new Vector2(22, 40));
            notch.With<Image>(img => { img.Sprite = Sprite.Triangle(0.4f, 0.22f); img.Color = color; img.RaycastTarget = false; });
            notch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (enemy ? 0.5f : -0.5f) * MathF.PI);
            mark.SetActive(false);
            CanvasKit.Label(tab, "Label", label.ToUpperInvariant(), Vector2.Zero, new Vector2(200, 90), 32, Palette.Text);
            tab.Get<Button>()!.AddListener(screen, method, enemy);
            made[i] = tab;
        }
        if (enemy) (screen.weapnBtn2, screen.colrBtn2, screen.skinBtn2) = (made[0], made[1], made[2]);
        else (screen.weapnBtn, screen.colrBtn, screen.skinBtn) = (made[0], made[1], made[2]);
        return PreviewFighter(side, enemy ? "Enemy Preview" : "Player Preview", new Vector2(enemy ? -430 : 430, -30), enemy);
    }

    /// <summary>Character 1 standing, in the side's default colour, with every head skin and weapon ready to show.</summary>
    public static Preview PreviewFighter(SceneObject parent, string name, Vector2 at, bool enemy, float scale = 1f)
    {
        var glow = CanvasKit.Picture(parent, name + " Glow", SelectionLooks.Glow, at + new Vector2(0, 20) * scale, new Vector2(520, 620) * scale,
            enemy ? Palette.SideTwo : Palette.SideOne);
        glow.SetActive(false);
        var root = CanvasKit.Rect(parent, name, at, new Vector2(208, 480) * scale);
        if (enemy) root.Transform.LocalScale = new Vector3(-1, 1, 1);
        CanvasKit.Picture(root, "Body", MenuLooks.Figure(1), Vector2.Zero, new Vector2(208, 480) * scale,
            enemy ? MainSelectionScene.EnemyDefault : MainSelectionScene.PlayerDefault).With<FightPreview>(p => p.Opponent = enemy);
        var head = HeadWithSkins(root, new Vector2(3, 141) * scale, 1.6f * scale);
        var hand = new Vector2(95, -30) * scale;
        var weapons = WeaponPreviews(root, hand, 150 * scale, withRandom: false);
        RandomWeapon(parent, name, at + (enemy ? new Vector2(-hand.X, hand.Y) : hand), scale, enemy);
        return new Preview(root, head, weapons, glow);
    }

    /// <summary>In the hand while no weapon is picked: the die, faded, over "Random" (a fight then draws one).</summary>
    internal static void RandomWeapon(SceneObject parent, string name, Vector2 at, float scale, bool enemy)
    {
        var random = CanvasKit.Panel(parent, name + " Random Weapon", at + new Vector2(enemy ? -40 : 40, 0) * scale, new Vector2(150, 170) * scale,
            new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.75f), 24 * scale);
        random.Get<Image>()!.RaycastTarget = false;
        CanvasKit.Picture(random, "Die", WeaponLooks.Icon(0), new Vector2(0, 18) * scale, new Vector2(100, 100) * scale);
        CanvasKit.Label(random, "Label", "Random", new Vector2(0, -56) * scale, new Vector2(140, 44) * scale, (int)(30 * scale), Palette.Text);
        random.SetActive(false);
        parent.With<ChoiceMarks>(m =>
        {
            m.Marks = new SceneObject?[] { random };
            m.Current = enemy ? () => GameManager.instance is { weapCountEnemy: 0 } ? 0 : -1
                              : () => GameManager.instance is { weapCountplayer: 0 } ? 0 : -1;
        });
    }

    /// <summary>A rectangle over a head whose children are the head skins, all hidden; <paramref name="pixel"/> canvas units per image pixel.</summary>
    public static SceneObject HeadWithSkins(SceneObject parent, Vector2 at, float pixel, Sprite? face = null, Color? faceColor = null)
    {
        var first = HeadSkins.Sprite(0);
        var size = new Vector2(first.PixelWidth, first.PixelHeight) * pixel;
        var head = CanvasKit.Rect(parent, "Head", at, size);
        if (face != null) head.With<Image>(i => { i.Sprite = face; i.Color = faceColor ?? Color.White; i.PreserveAspect = true; i.RaycastTarget = false; });
        for (int k = 0; k < HeadSkins.Count; k++)
            CanvasKit.Picture(head, "Skin " + k, HeadSkins.Sprite(k), Vector2.Zero, size).SetActive(false);
        return head;
    }

    /// <summary>Every weapon's icon (and the random pick's) at one place, all hidden; element 0 is the random pick's die, or nothing.</summary>
    public static SceneObject?[] WeaponPreviews(SceneObject parent, Vector2 at, float size, bool withRandom)
    {
        var list = new SceneObject?[WeaponCatalog.Count + 1];
        for (int w = withRandom ? 0 : 1; w <= WeaponCatalog.Count; w++)
        {
            list[w] = CanvasKit.Picture(parent, "Weapon " + w, WeaponLooks.Icon(w), at, new Vector2(size, size));
            list[w]!.SetActive(false);
        }
        return list;
    }

    /// <summary>Which half of the screen a lone player's stick takes; two players each have their own, so the row goes.</summary>
    static void StickButtons(SceneObject canvas, MainSelectionScene screen)
    {
        var row = CanvasKit.Rect(canvas, "Stick Side", Vector2.Zero, Vector2.Zero);
        CanvasKit.Label(row, "Stick Caption", "STICK", new Vector2(-700, -460), new Vector2(160, 60), 30, Palette.TextMuted);
        var left = CanvasKit.Button(row, "Left Stick", "LEFT", new Vector2(-545, -460), new Vector2(150, 70), Palette.Neutral, 28);
        var right = CanvasKit.Button(row, "Right Stick", "RIGHT", new Vector2(-385, -460), new Vector2(150, 70), Palette.Neutral, 28);
        left.Get<Button>()!.AddListener(screen, nameof(MainSelectionScene.LeftRightJoyFun));
        right.Get<Button>()!.AddListener(screen, nameof(MainSelectionScene.rightjoyFun));
        canvas.With<StickSideMarks>(m => { m.Left = left.Get<Image>(); m.Right = right.Get<Image>(); m.Row = row; });
    }

    /// <summary>Where the difficulty tabs' right edges stand from their rail: waiting past the screen's right edge, in
    /// view, and the chosen one further in.</summary>
    const float TabWidth = 320, RailInset = 115;

    /// <summary>The three difficulty tabs, waiting past the right edge; they slide in for the tournament, wholly in
    /// view, and the chosen one stands out further left.</summary>
    static void Difficulty(SceneObject canvas, MainSelectionScene screen)
    {
        // The rail lies left of the right edge by more than the way in (so a tab in view ends inside the screen) and by
        // less than the way out less a tab's width (so a waiting tab lies wholly past the edge).
        var edge = CanvasKit.Rect(canvas, "Difficulty", new Vector2(-RailInset, 0), new Vector2(0, 600), new Vector2(1, 0.5f));
        var tabs = new[] { ("EASY", "+100", nameof(MainSelectionScene.easyRewardfun), Palette.Store), ("NORMAL", "+300", nameof(MainSelectionScene.normalRewardfun), Palette.Tournament), ("HARD", "+500", nameof(MainSelectionScene.hardRewardfun), Palette.Danger) };
        var made = new SceneObject[3];
        for (int i = 0; i < tabs.Length; i++)
        {
            var (label, bonus, method, color) = tabs[i];
            var b = CanvasKit.Rect(edge, label + " Button", new Vector2(MainSelectionScene.DifficultyOut, 0), new Vector2(TabWidth, 110), pivot: new Vector2(1, 0.5f));
            b.With<Image>(img => { img.Sprite = MenuLooks.Rounded(TabWidth / 100, 1.1f, 0.3f, 0.04f); img.Color = color; }).With<Button>();
            CanvasKit.Label(b, "Label", label, new Vector2(0, 16), new Vector2(TabWidth - 40, 56), 36, MenuWidgets.LabelColorOn(color));
            CanvasKit.Label(b, "Bonus", bonus + " coins", new Vector2(0, -28), new Vector2(TabWidth - 40, 40), 24, MenuWidgets.LabelColorOn(color), bold: false);
            b.Get<Button>()!.AddListener(screen, method);
            made[i] = b;
        }
        (screen.easyBTn, screen.normalBtn, screen.hardBtn) = (made[0], made[1], made[2]);
    }
}

/// <summary>The selection screen's door: opening and closing it, and its fight button, which for the online
/// match first runs the opponent search and for the tournament leaves the bracket in view.</summary>
public sealed class SelectionFlow : Script
{
    public MainSelectionScene? Screen;
    public SceneObject? OnlineSearch;

    public void Open() => Object.SetActive(true);
    public void Close() => Object.SetActive(false);

    public void Ready()
    {
        var g = GameManager.instance;
        if (g == null) { Log.Error("SelectionFlow: no GameManager to start the fight"); return; }
        if (g.ischeckOnlineMode && OnlineSearch != null)
        {
            Close();
            OnlineSearch.SetActive(true);
            return;
        }
        Screen?.readyFightBtn();
        if (g.ischechTour) Close();
    }
}

/// <summary>Lights the stick-side button that the selection flags name.</summary>
public sealed class StickSideMarks : Script
{
    public Image? Left, Right;
    /// <summary>The caption and both buttons, shown while one player steers alone.</summary>
    public SceneObject? Row;

    protected override void LateFrame()
    {
        bool alone = SideCaption.OnePlayerSteers;
        if (Row != null && Row.ActiveSelf != alone) Row.SetActive(alone);
        if (Left != null) Left.Color = MainSelectionScene.ischeckLeftJoy ? Palette.Store : Palette.Neutral;
        if (Right != null) Right.Color = MainSelectionScene.ischeckRightJoy && !MainSelectionScene.ischeckLeftJoy ? Palette.Store : Palette.Neutral;
    }
}

/// <summary>Shows the mark of the choice that holds now (<see cref="Current"/> gives its index; −1 for none) and
/// hides the others, switching objects only when the choice changes.</summary>
public sealed class ChoiceMarks : Script
{
    public SceneObject?[] Marks = Array.Empty<SceneObject?>();
    public Func<int>? Current;
    int shown = int.MinValue;

    protected override void OnEnable()
    {
        shown = int.MinValue;
        LateFrame();
    }

    protected override void LateFrame()
    {
        int now = Current?.Invoke() ?? -1;
        if (now == shown) return;
        shown = now;
        for (int i = 0; i < Marks.Length; i++) Marks[i]?.SetActive(i == now);
    }
}

/// <summary>Shows <see cref="Target"/> once everything in the scene has been created (a scene that opens on a screen).</summary>
public sealed class OpenOnStart : Script
{
    public SceneObject? Target;

    protected override void Start() => Target?.SetActive(true);
}

/// <summary>A side's caption on the selection screen: you and your rival, or players 1 and 2 when two play.</summary>
public sealed class SideCaption : Script
{
    public Text? Text;
    public bool Opponent;

    /// <summary>One player steers alone: every set-up but two players on one screen and survival as a team.</summary>
    public static bool OnePlayerSteers =>
        GameManager.instance is not { } g || !(g.TwoPlayerSurvival || (!g.OnePlayer && !g.ischechTour && GameKeys.InTwoPlayerSetup));

    protected override void LateFrame()
    {
        if (Text == null) return;
        string caption = OnePlayerSteers ? (Opponent ? "RIVAL" : "YOU") : (Opponent ? "PLAYER 2" : "PLAYER 1");
        if (Text.Value != caption) Text.Value = caption;
    }
}
