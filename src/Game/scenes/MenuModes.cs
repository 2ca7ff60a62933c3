// The old menu's mode screens: the mode pages of "WeaponSelection", the online page, "For …" overlays and the fight-world screens.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The mode pages lie on the "Effects" layer at z −0.9: over the world menu and its set-up screens (which
/// stay switched on beneath, as the rows leave them), under the covering screens (bracket, stores; z −1,
/// "Foreground"), which therefore win both the drawing and the taps when a row opens one over a page.
/// The "For …" overlays sit just above the pages.
/// </summary>
internal static class MenuModes
{
    const string Layer = "Effects";
    const float PageLocalZ = 0.1f, OverlayZ = -0.95f;
    const int OverlayOrder = 10;
    static readonly Vector2 ButtonSize = new(4.0f, 1.05f);
    const float ButtonY = -3.55f;

    /// <summary>Children 1 to 3 of "WeaponSelection" (versus, survival, tournament) and child 4, the online page.</summary>
    public static void BuildPages(SceneObject weaponSelection)
    {
        var versus = Page(weaponSelection, "Versus Page", "VERSUS", VersusPageLabel.OnePlayerLine, Palette.Versus);
        var (leftCaption, rightCaption) = VersusArt(versus);
        var level = MenuScene.LevelPicker(versus, new Vector2(3.4f, 1.2f), new Vector2(3.7f, 0.66f));
        versus.With<VersusPageLabel>(l =>
        {
            l.Left = leftCaption;
            l.Right = rightCaption;
            l.Level = level;
            l.LevelText = level.FindChild("AiLevel_text")?.Get<TextMesh>();
            l.Line = versus.FindChild("Line")?.Get<TextMesh>();
        });
        OpenSelectionButton(versus, new Vector2(-2.4f, ButtonY));
        MenuWidgets.Button(versus, "Go", null, "FIGHT!", new Vector2(2.4f, ButtonY), ButtonSize, Palette.Play, MenuIcon.Play, 0.5f);

        var survival = Page(weaponSelection, "Survival Page", "SURVIVAL", "Waves of enemies: last as long as you can", Palette.Survival);
        MenuWidgets.Figure(survival, "Fighter 1", 1, new Vector2(-3.4f, -2.75f), 1.25f).With<FightPreview>();
        // The second player of a team, as the fight dresses it, beside the first while "+ PLAYER 2" is on.
        var mate = MenuWidgets.Figure(survival, "Fighter 2", 1, new Vector2(-1.6f, -2.75f), 1.25f).With<FightPreview>(p => p.Opponent = true);
        mate.SetActive(false);
        survival.With<FlagMark>(m => { m.Mark = mate; m.Shown = () => GameManager.instance?.TwoPlayerSurvival == true; });
        foreach (var (x, y, s) in new[] { (1.4f, -0.4f, 1.3f), (3.3f, -1.2f, 1.6f), (5.2f, -0.2f, 1.2f), (2.5f, 1.0f, 0.9f), (4.5f, 1.3f, 0.8f) })
            MenuWidgets.Icon(survival, "Enemy", MenuIcon.Skull, new Vector2(x, y), s);
        MenuWidgets.Button(survival, "Go", null, "FIGHT!", new Vector2(2.4f, ButtonY), ButtonSize, Palette.Play, MenuIcon.Play, 0.5f);

        var tournament = Page(weaponSelection, "Tournament Page", "TOURNAMENT", "Three fights in a row: win them all for the prize", Palette.Tournament);
        MenuWidgets.Icon(tournament, "Trophy", MenuIcon.Trophy, new Vector2(0, 0.25f), 2.6f);
        for (int f = 1; f <= 3; f++)
        {
            var dot = MenuWidgets.Picture(tournament, "Fight " + f, Sprite.Circle(0.36f).WithOutline(Palette.Ink, 0.05f), new Vector2((f - 2) * 1.3f, -1.85f), null, MenuOrder.Content, Palette.PanelLight);
            MenuWidgets.Label(dot, "Number", f.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, 0.38f, Palette.Text);
        }
        var difficulty = MenuWidgets.Label(tournament, "Difficulty Line", "", new Vector2(0, -2.6f), 0.3f, Palette.TextMuted, bold: false);
        difficulty.With<DifficultyLine>(d => d.Text = difficulty.Get<TextMesh>());
        // The selection screen in its tournament mode, where the difficulty tabs slide in.
        OpenSelectionButton(tournament, new Vector2(-4.9f, ButtonY), "DIFFICULTY", screen => screen.tourbtn());
        MenuWidgets.Button(tournament, "ReadyFight", null, "BRACKET", new Vector2(0, ButtonY), ButtonSize, Palette.Neutral, MenuIcon.Star, 0.44f);
        MenuWidgets.Button(tournament, "Tournament Page Start", "Tournament1", "START", new Vector2(4.9f, ButtonY), ButtonSize, Palette.Play, MenuIcon.Play, 0.5f);
        HomeButton(tournament);

        var online = Page(weaponSelection, "Online Page", "ONLINE", "Find an opponent from around the world", Palette.Online);
        MenuWidgets.Icon(online, "Globe", MenuIcon.Globe, new Vector2(0, 0.1f), 3.4f);
        OpenSelectionButton(online, new Vector2(-2.4f, ButtonY));
        var find = MenuWidgets.Button(online, "Find Opponent", null, "FIND OPPONENT", new Vector2(2.4f, ButtonY), ButtonSize, Palette.Play, MenuIcon.Globe, 0.4f);
        find.With<MenuTapAction>(a => a.Tapped = () => Objects.FindAny(MenuOnline.Name)?.SetActive(true));

        foreach (var page in new[] { versus, survival, tournament, online }) MenuWidgets.OnLayer(page, Layer);
        weaponSelection.With<ModePages>(m =>
        {
            m.Store = weaponSelection.Child(0);
            m.Pages = new[] { versus, survival, tournament };
            m.Online = online;
        });
    }

    /// <summary>A full-screen page (switched off) over a backdrop that takes the taps meant for the menu beneath.</summary>
    static SceneObject Page(SceneObject parent, string name, string title, string line, Color color)
    {
        var page = new SceneObject(name, parent);
        page.Transform.LocalPosition = new Vector3(0, 0, PageLocalZ);
        PageFace(page, title, line, color);
        page.SetActive(false);
        return page;
    }

    /// <summary>A page's backdrop (it takes the taps meant for what lies beneath), its panel, title and line.</summary>
    static void PageFace(SceneObject page, string title, string line, Color color)
    {
        Backdrop(page, SelectionLooks.PageBackdrop);
        MenuWidgets.Plate(page, "Panel", new Vector2(0, -0.6f), new Vector2(16.2f, 7.4f), Palette.Panel);
        MenuWidgets.Label(page, "Title Shadow", title, new Vector2(0.05f, 3.87f), 0.85f, Palette.Shadow, MenuOrder.Label - 1);
        MenuWidgets.Label(page, "Title", title, new Vector2(0, 3.92f), 0.85f, color);
        MenuWidgets.Label(page, "Line", line, new Vector2(0, 2.75f), 0.32f, Palette.TextMuted, bold: false);
    }

    static void Backdrop(SceneObject parent, Color tint)
    {
        MenuWidgets.Picture(parent, "Backdrop", MenuLooks.MenuBackground, Vector2.Zero, new Vector2(24, 12), MenuOrder.Panel - 2, tint)
            .With<BoxCollider>(c => c.Size = new Vector2(40, 20))
            .With<FillViewHeight>();
    }

    /// <summary>The two fighters face to face, with their captions.</summary>
    static (TextMesh Left, TextMesh Right) VersusArt(SceneObject page)
    {
        Fighters(page, 3.4f, -2.75f, 1.25f);
        var left = MenuWidgets.Label(page, "Left Caption", "YOU", new Vector2(-3.4f, 2.0f), 0.5f, Palette.SideOne);
        var right = MenuWidgets.Label(page, "Right Caption", "CPU", new Vector2(3.4f, 2.0f), 0.5f, Palette.SideTwo);
        MenuWidgets.Label(page, "VS", "VS", new Vector2(0, -0.8f), 1.3f, Palette.Tournament);
        return (left.Get<TextMesh>()!, right.Get<TextMesh>()!);
    }

    /// <summary>The player's fighter on the left and the opponent's facing it, drawn as the fight will draw them,
    /// each with the weapon it will fight with.</summary>
    static void Fighters(SceneObject page, float x, float feetY, float scale)
    {
        MenuWidgets.Figure(page, "Fighter 1", 1, new Vector2(-x, feetY), scale).With<FightPreview>();
        var rival = MenuWidgets.Figure(page, "Fighter 2", 1, new Vector2(x, feetY), scale).With<FightPreview>(p => p.Opponent = true);
        rival.Get<SpriteRenderer>()!.FlipX = true;
        var at = new Vector2(x - 1.2f * scale, feetY + 1.25f * scale);
        WeaponBadge(page, "Fighter 1 Weapon", new Vector2(-at.X, at.Y), scale, opponent: false);
        WeaponBadge(page, "Fighter 2 Weapon", at, scale, opponent: true);
    }

    /// <summary>A plate with a side's weapon and its name ("Random" while none is picked).</summary>
    static void WeaponBadge(SceneObject page, string name, Vector2 at, float scale, bool opponent)
    {
        var plate = MenuWidgets.Plate(page, name, at, new Vector2(1.3f, 1.45f) * (scale / 1.25f), new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.75f), MenuOrder.Content + 1);
        var icon = MenuWidgets.Picture(plate, "Icon", WeaponLooks.Icon(0), new Vector2(0, 0.18f) * (scale / 1.25f), new Vector2(0.9f, 0.9f) * (scale / 1.25f), MenuOrder.Content + 2);
        var label = MenuWidgets.Label(plate, "Name", "Random", new Vector2(0, -0.5f) * (scale / 1.25f), 0.22f * (scale / 1.25f), Palette.Text, MenuOrder.Content + 2);
        plate.With<SideWeapon>(w =>
        {
            w.Opponent = opponent;
            w.Icon = icon.Get<SpriteRenderer>();
            w.Caption = label.Get<TextMesh>();
            w.Width = 1.2f * (scale / 1.25f);
        });
    }

    /// <summary>A button that opens the selection screen (weapons, colours, skins; the tournament's difficulty).</summary>
    static void OpenSelectionButton(SceneObject page, Vector2 at, string label = "CUSTOMISE", Action<MainSelectionScene>? then = null) =>
        MenuWidgets.Button(page, "Customise", null, label, at, ButtonSize, Palette.Online, MenuIcon.Gear, 0.4f)
            .With<MenuTapAction>(a => a.Tapped = () =>
            {
                var selection = Objects.FindAny(MenuSelection.Name);
                selection?.SetActive(true);
                if (then != null && selection?.GetInChildren<MainSelectionScene>() is { } screen) then(screen);
            });

    /// <summary>Back to the main menu where the kept home button is not shown: the same round button in the same corner.</summary>
    static void HomeButton(SceneObject page) =>
        MenuHud.HudButton(page, "Page Home", "home", MenuIcon.Home, Palette.Play, new Vector2(-1, 1));

    // ---- the "For …" screens ----

    /// <summary>"For Versus", "For Multiplier", "For Survival" and "For Fight" (switched off).</summary>
    public static void BuildModeScreens()
    {
        MenuWidgets.Screen("For Versus");

        // The two players' controls are the versus page's line (VersusPageLabel).
        var multiplier = Overlay("For Multiplier");

        var survival = Overlay("For Survival");
        var add = MenuWidgets.Button(survival, "AddPlayer", null, "+ PLAYER 2", new Vector2(-2.4f, ButtonY), ButtonSize, Palette.Team, null, 0.42f, OverlayOrder);
        var tick = MenuWidgets.Icon(add, "Added", MenuIcon.Tick, new Vector2(1.6f, 0.32f), 0.55f, OverlayOrder + 4);
        add.With<FlagMark>(m => { m.Mark = tick; m.Shown = () => GameManager.instance?.TwoPlayerSurvival == true; });

        // Shown alone over the main menu, under the fight-world start button: a page of its own.
        var fight = Overlay("For Fight");
        PageFace(fight, "FIGHT WORLD", "A friendly fight against the computer: no coins at stake", Palette.Play);
        Fighters(fight, 3.0f, -2.5f, 1.2f);
        MenuWidgets.Label(fight, "VS", "VS", new Vector2(0, -0.7f), 1.1f, Palette.Tournament);
        HomeButton(fight);
        MenuWidgets.OnLayer(multiplier, Layer);
        MenuWidgets.OnLayer(survival, Layer);
        MenuWidgets.OnLayer(fight, Layer);
    }

    static SceneObject Overlay(string name)
    {
        var s = MenuWidgets.Screen(name);
        s.Transform.LocalPosition = new Vector3(0, 0, OverlayZ);
        return s;
    }

    /// <summary>What the fight-world screen offers: the fight, and the way back.</summary>
    public static void FillFightScreen(SceneObject fightScreen)
    {
        MenuWidgets.Label(fightScreen, "Line", "Ready when you are", new Vector2(0, 2.75f), 0.32f, Palette.TextMuted, bold: false);
        Fighters(fightScreen, 3.0f, -2.5f, 1.2f);
        MenuWidgets.Label(fightScreen, "VS", "VS", new Vector2(0, -0.7f), 1.1f, Palette.Tournament);
        MenuWidgets.Button(fightScreen, "Go", null, "FIGHT!", new Vector2(0, ButtonY), ButtonSize, Palette.Play, MenuIcon.Play, 0.5f);
        HomeButton(fightScreen);
    }
}

/// <summary>
/// On "WeaponSelection": while one of its mode pages is shown the weapon store under it is hidden, and in
/// the online set-up (which shows no page) the online page takes their place. The main menu's WEAPONS
/// opens the store itself, whatever mode was set up last: the online flags outlive a fight and its MENU.
/// </summary>
public sealed class ModePages : Script
{
    public SceneObject? Store;
    public SceneObject?[] Pages = Array.Empty<SceneObject?>();
    public SceneObject? Online;

    /// <summary>The WEAPONS button opened the screen for the store; its BACK (or the screen going) ends that.</summary>
    public static bool StoreAsked;

    protected override void OnDisable() => StoreAsked = false;

    protected override void LateFrame()
    {
        bool page = false;
        foreach (var p in Pages) page |= p is { ActiveSelf: true };
        var g = GameManager.instance;
        bool online = !page && !StoreAsked && g is { ischeckOnlineMode: true, CharCustomize: true };
        if (Online != null && Online.ActiveSelf != online) Online.SetActive(online);
        bool store = !page && !online;
        if (Store != null && Store.ActiveSelf != store) Store.SetActive(store);
    }
}

/// <summary>Names the versus page's fighters: you and the computer, or players 1 and 2, with each side's controls
/// for two. Against the computer it shows the computer's level picker with the level's name.</summary>
public sealed class VersusPageLabel : Script
{
    public const string OnePlayerLine = "Fight the computer at the level you choose";
    public const string TwoPlayersLine = "Player 1: W A S D or the left half of the screen  ·  Player 2: arrow keys or the right half";
    public TextMesh? Left, Right, Line;
    public SceneObject? Level;
    public TextMesh? LevelText;

    protected override void LateFrame()
    {
        var g = GameManager.instance;
        bool two = g is { OnePlayer: false };
        Set(Left, two ? "PLAYER 1" : "YOU");
        Set(Right, two ? "PLAYER 2" : "CPU");
        Set(Line, two ? TwoPlayersLine : OnePlayerLine);
        if (Level != null && Level.ActiveSelf == two) Level.SetActive(!two);
        if (g != null && !two) Set(LevelText, GameManager.LevelName(g.AiLevel));
    }

    static void Set(TextMesh? t, string text)
    {
        if (t != null && t.Text != text) t.Text = text;
    }
}

/// <summary>Shows <see cref="Mark"/> exactly while <see cref="Shown"/> holds.</summary>
public sealed class FlagMark : Script
{
    public SceneObject? Mark;
    public Func<bool>? Shown;

    protected override void LateFrame()
    {
        bool on = Shown?.Invoke() == true;
        if (Mark != null && Mark.ActiveSelf != on) Mark.SetActive(on);
    }
}

/// <summary>Shows the weapon a side will fight with (the game state's pick; 0 is the random pick's die).</summary>
public sealed class SideWeapon : Script
{
    public bool Opponent;
    public SpriteRenderer? Icon;
    public TextMesh? Caption;
    public float Width = 1.2f;
    float size = -1;
    int shown = -1;

    protected override void LateFrame()
    {
        if (GameManager.instance is not { } g) return;
        int w = Opponent ? g.weapCountEnemy : g.weapCountplayer;
        if (w == shown) return;
        shown = w;
        bool known = w >= 0 && w <= WeaponCatalog.Count;
        if (Icon != null) Icon.Sprite = WeaponLooks.Icon(known ? w : WeaponCatalog.Random);
        if (Caption == null) return;
        if (size < 0) size = Caption.CharacterSize;
        Caption.Text = known && w != WeaponCatalog.Random ? WeaponCatalog.Row(w).Name : WeaponCatalog.RandomPick.Name;
        Caption.CharacterSize = TextWidths.Fit(Caption.Text, Width, size);
    }
}

/// <summary>The tournament page's line on the difficulty: the one chosen and the bonus the title pays for it, or that
/// none is chosen and the title pays no bonus.</summary>
public sealed class DifficultyLine : Script
{
    public TextMesh? Text;

    public static string Line()
    {
        string? chosen = MainSelectionScene.ischeckeasy ? "EASY" : MainSelectionScene.ischecknormal ? "NORMAL" : MainSelectionScene.ischeckhard ? "HARD" : null;
        return chosen == null
            ? "No difficulty chosen: the title pays no bonus"
            : $"Difficulty {chosen}: the title pays {DuelOutcome.TournamentBonus().ToString(System.Globalization.CultureInfo.InvariantCulture)} bonus coins";
    }

    int shown = -1;

    protected override void LateFrame()
    {
        int state = MainSelectionScene.ischeckeasy ? 1 : MainSelectionScene.ischecknormal ? 2 : MainSelectionScene.ischeckhard ? 3 : 0;
        if (Text == null || state == shown) return;
        shown = state;
        Text.Text = Line();
    }
}
