// The game-state object's own clock: taps handed to the dispatch each frame; each physics step the coin
// counter, the store and tournament requests, the transition timers, the canvas binding and the menu refresh.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>The computer levels' labels, 1 to 9 (index 0 unused).</summary>
    internal static readonly string[] AiLevelNames =
        { "", "Beginner", "Amateur", "Hustler", "Semi-Pro", "Professional", "Master", "Champ", "Superstar", "Legend" };

    /// <summary>The label of a computer level; a level outside 1..9 is named as the nearest one.</summary>
    internal static string LevelName(int level) => AiLevelNames[Math.Clamp(level, 1, AiLevelNames.Length - 1)];

    readonly List<SpriteRenderer> renderers = new();

    /// <summary>Each frame, in every scene: every touch that has just begun goes to the tap dispatch; then the
    /// sound setting sets the master volume, so every source follows it, those that keep no copy of it too.</summary>
    protected override void Frame()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            checkTouch(t.Position.X, t.Position.Y, 0);
            Log.Info("inside click!");
            Log.Info("touchcount");
        }
        Audio.Volume = Volume > 0 ? 1f : 0f;
    }

    /// <summary>Each physics step, in every scene.</summary>
    protected override void FixedStep()
    {
        ShowCoins();
        string scene = Scenes.CurrentName;
        if (scene == GameKeys.DuelScene && ischeckOnlineMode) maintext?.SetActive(false);

        if (MenuType.notenough)
        {
            Settings.SetInt(GameKeys.StoreTab, 1);
            Settings.SetInt(GameKeys.HeroesTab, 0);
            MenuScreens.Switch(StoreScreen);
            MenuType.notenough = false;
        }

        if (HealthPower.touractvt)
        {
            ResetMenuScreen = true;
            OnePlayer = true;
            Survival = false;
            player2Te = "bEGINNER";
            MenuScreens.Switch(TournamentScreen);
            CharCustomize = true;
            SwitchOnAll<transitionInScene>();
        }

        if (TransitionTimerHome >= 1)
        {
            TransitionTimerHome--;
            if (TransitionTimerHome == 1) Scenes.Load(GameKeys.MenuIndex);
        }
        if (TransitionTimerFight >= 1)
        {
            TransitionTimerFight--;
            if (TransitionTimerFight == 1)
            {
                Scenes.Load(GameKeys.DuelIndex);
                NewMatch();
            }
        }

        bool cameraGone = CameNewScene == null || CameNewScene.Object.IsDestroyed;
        if (((scene == "game" || scene == GameKeys.DuelScene) && cameraGone) || scene == GameKeys.MenuScene)
        {
            var cam = Objects.Find("Main Camera")?.Get<Camera>();
            if (cam != null) { CameNewScene = cam; BindScreen(cam); }
        }

        if (scene != GameKeys.MenuScene && scene != GameKeys.MenuNewScene) return;
        if (!CharCustomize) { ResetMenuScreen = true; return; }
        if (!ResetMenuScreen) return;
        ResetMenuScreen = false;
        RefreshMenu();
    }

    static readonly ScreenSwitch[] StoreScreen = Concat(new[]
    {
        MenuScreens.On("CharacterSelectionScreen"), MenuScreens.Off("WeaponSelection"), MenuScreens.Off("Centre Go"),
        MenuScreens.Off("Text Player2"), MenuScreens.Off("backnew"), MenuScreens.Off("Main Menu"), MenuScreens.On("Storebrivo"),
        MenuScreens.On("Heroes"), MenuScreens.On("Back"), MenuScreens.Off("Tournament1"),
    }, MenuScreens.Characters(false));

    static readonly ScreenSwitch[] TournamentScreen =
    {
        MenuScreens.On("TournamentScreen"), MenuScreens.Off("Tournament1"), MenuScreens.Off("backnew"), MenuScreens.On("Player Gauche"),
        MenuScreens.Off("Map Image_0"), MenuScreens.On("Centre Go"), MenuScreens.Off("Titre"), MenuScreens.Off("Bouton Selection"),
        MenuScreens.Off("Player Droite IMAGE"), MenuScreens.Off("Player Gauche IMAGE"), MenuScreens.Off("Player Droite activation"),
    };

    internal static ScreenSwitch[] Concat(ScreenSwitch[] a, ScreenSwitch[] b)
    {
        var all = new ScreenSwitch[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    /// <summary>Switches on every object carrying a component of that type, switched-off ones included.</summary>
    internal static void SwitchOnAll<T>() where T : Script
    {
        foreach (var c in Objects.FindAll<T>(includeInactive: true)) c.Object.SetActive(true);
    }

    /// <summary>Redraws the old menu once: handedness, arena preview, toggles, outlines, preview fighters, the
    /// second side's texts, the computer level, the weapons' names and previews and the accessories.</summary>
    void RefreshMenu()
    {
        renderers.Clear();
        foreach (var r in Objects.FindAll<SpriteRenderer>(includeInactive: true)) renderers.Add(r);

        foreach (var r in renderers)
        {
            if (r.Name == "Lefty") r.Object.SetActive(OnePlayer && LeftUser);
            else if (r.Name == "Righty") r.Object.SetActive(OnePlayer && !LeftUser);
        }

        foreach (var m in Objects.FindAll<map>(includeInactive: true))
            m.Object.SetActive(Survival ? m.MapNum == -1 : m.MapNum == map);

        bool randomHidden = weaponB != 0 || weaponR != 0 || Survival;
        foreach (var r in renderers)
            switch (r.Name)
            {
                case "Vie On": r.Object.SetActive(HealthBar); break;
                case "Vie Off": r.Object.SetActive(!HealthBar); break;
                case "randomSame On": r.Object.SetActive(!randomHidden && RandomSameWeapon); break;
                case "randomSame Off": r.Object.SetActive(!randomHidden && !RandomSameWeapon); break;
            }

        foreach (var r in renderers)
        {
            if (r.Name == "Outline Bleu") Outline(r, Outline1, skinColor);
            else if (r.Name == "Outline Rouge") Outline(r, Outline2, skinColor2);
        }

        Skin1 = Objects.Find("Stick Bleu");
        Tint(Skin1, skinColor);

        var right = Objects.Find("Player Droite");
        if (right != null && right.ActiveInHierarchy && right.Get<MenuType>() != null) RefreshRightSide();

        // The left name is written as the right one is: the weapon arrows hide it until a refresh.
        var blueText = Objects.Find("Text B weapon");
        if (blueText != null) WeaponBlueText = blueText.Get<TextMesh>();
        ShowWeaponName(WeaponBlueText, weaponB);

        foreach (var w in Objects.FindAll<BlueWeapon>())
            ShowIf(w.Object, w.num == weaponB);
        foreach (var s in Objects.FindAll<SkinBleu>())
            ShowAccessory(s.Object, s.num == AccesorieB, AccesorieB, skinColor);
        // The selection screen's previews show the right accessory without the old right-hand screen.
        foreach (var s in Objects.FindAll<SkinRouge>())
            ShowAccessory(s.Object, s.num == AccesorieR, AccesorieR, skinColor2);
    }

    void RefreshRightSide()
    {
        var level = Objects.Find("AiLevel_text")?.Get<TextMesh>();
        if (level != null) level.Text = player2Te ?? "";
        if (OnePlayer)
        {
            SetText("Text Player2", "CPU");
            SetText("Text Player1", "YOU");
            var ai = Objects.Find("AiLevel");
            if (ai != null)
            {
                var col = ai.Get<Collider>();
                if (col != null) col.Enabled = true;
                var sr = ai.Get<SpriteRenderer>();
                if (sr != null) sr.Enabled = true;
            }
            if (level != null) level.Enabled = true;
            foreach (var arrow in new[] { "AI_right_arrow", "AI_left_arrow" })
            {
                var sr = Objects.Find(arrow)?.Get<SpriteRenderer>();
                if (sr != null) sr.Enabled = true;
            }
        }
        else
        {
            SetText("Text Player2", "Player 2");
            SetText("Text Player1", "player 1");
        }

        Skin2 = Objects.Find("Stick Jaune");
        Tint(Skin2, skinColor2);
        WeaponRedText = Objects.Find("Text R weapon")?.Get<TextMesh>();

        foreach (var w in Objects.FindAll<ArmoryRouge>())
            ShowIf(w.Object, w.num == weaponR);

        ShowWeaponName(WeaponRedText, weaponR);
    }

    /// <summary>A weapon's name (and font size where the table gives one) in opaque white.</summary>
    static void ShowWeaponName(TextMesh? text, int weapon)
    {
        if (text == null) return;
        if (WeaponCatalog.Has(weapon))
        {
            var row = WeaponCatalog.Entry(weapon);
            text.Text = row.Name;
            if (row.FontSize > 0) text.FontSize = row.FontSize;
        }
        text.Color = Color.White;
    }

    static void Outline(SpriteRenderer r, bool on, Color skin)
    {
        r.Enabled = on;
        if (on) r.Color = skin == Color.Black ? Color.White : Color.Black;
    }

    static void Tint(SceneObject? o, Color c)
    {
        var sr = o?.Get<SpriteRenderer>();
        if (sr != null && sr.Color != c) sr.Color = c;
    }

    static void SetText(string objectName, string text)
    {
        var t = Objects.Find(objectName)?.Get<TextMesh>();
        if (t != null) t.Text = text;
    }

    /// <summary>A preview marker's renderer: off, then on when it is the one chosen.</summary>
    static void ShowIf(SceneObject o, bool chosen)
    {
        var sr = o.Get<SpriteRenderer>();
        if (sr != null) sr.Enabled = chosen;
    }

    /// <summary>An accessory preview: shown when chosen; on a world figure accessory 1 takes the fighter's colour (an
    /// interface preview carries the colour the fight gives it).</summary>
    static void ShowAccessory(SceneObject o, bool chosen, int accessory, Color skin)
    {
        if (o.Get<Image>() is { } img) { img.Enabled = chosen; return; }
        var sr = o.Get<SpriteRenderer>();
        if (sr == null) return;
        sr.Enabled = chosen;
        if (chosen && accessory == 1) sr.Color = skin;
    }
}
