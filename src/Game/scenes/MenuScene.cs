// The scene "Menu": the kept game state, the camera, the old world-space menu's screens and every tap target of its rows.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Screens are objects carrying <see cref="MenuType"/>, switched by name. At load the main menu shows
/// ("Main Menu", "Titre", "backnew", "watchad", "WeaponStore", "Tournament1", "For Tournament"); the
/// mode set-up screens, the character and weapon screens and the tournament screens wait switched off.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Half the height of the view in world units, given to both the camera and its MenuViewFit.
    /// The menu's positions are laid out for it: the PRIVACY button, centred at y −4.35 and 0.75
    /// high, ends at −4.725, just inside the lower edge at −5.
    /// </summary>
    public const float CameraSize = 5f;

    /// <summary>
    /// Builds the whole scene in one pass. The order follows the results handed on: the online
    /// screen goes into MenuSelection.Build, and MenuHud.Build takes the privacy button, the roots
    /// of both fighter previews and the loading overlay, so it can only run after the steps that
    /// make them.
    /// </summary>
    public static void Build()
    {
        // The camera stands at z −10 and looks towards larger z, so a smaller z is nearer the
        // player. The scene uses this as its depth order: backdrop 5, bracket home button −2.5,
        // loading overlay −3, consent panel −4.
        new SceneObject("Main Camera") { Tag = "MainCamera" }
            .With<Camera>(c => { c.OrthographicSize = CameraSize; c.Background = Palette.SkyTop; })
            .With<MenuViewFit>(f => f.Size = CameraSize)
            .With<AudioSource>(a => a.PlayOnAwake = false)
            .Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
        var music = new SceneObject("Music").With<AudioSource>(a => { a.Loop = true; a.PlayOnAwake = false; a.Volume = 0.5f; });
        // Added in a second step because SoundMusic needs the AudioSource, which exists on the
        // object only once the line above has run.
        music.With<SoundMusic>(m => { m.source = music.Get<AudioSource>(); m.clips = GameSounds.MenuMusic; m.VolumexD = 2f; });
        new SceneObject("Backdrop")
            .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.MenuBackground; r.Size = new Vector2(24, 12); r.SortingLayer = "Background"; })
            .With<FillViewHeight>()
            .Transform.Position = new Vector3(0, 0, 5);

        var privacy = MainMenu();
        MenuStore.BuildCharacterScreen();
        MenuStore.BuildWeaponScreen();
        SetupScreens();
        MenuModes.BuildModeScreens();
        TournamentScreens();
        var online = MenuOnline.Build();
        var (_, playerPreview, enemyPreview) = MenuSelection.Build(online);
        MenuAccessories.Build();
        var loading = Loading();
        ConsentPanel();
        MenuHud.Build(privacy, playerPreview.Root, enemyPreview.Root, loading);
        new SceneObject("Equipped Weapon").With<EquippedWeapon>();
        // The start screen is made only when LoadMain reports one due at this load; otherwise the
        // scene opens straight on the main menu.
        if (LoadMain.TakeStartScreen()) StartScreen.Build();
        KeyPanels.BuildQuit();
    }

    /// <summary>The newer menu: the same scene, opening on the selection screen.</summary>
    public static void BuildNew()
    {
        Build();
        // The lookup by name can succeed only after Build has made the selection screen. A
        // separate object then carries the opening script, so the selection opens on top of an
        // otherwise ordinary menu.
        var selection = Objects.FindAny(MenuSelection.Name);
        new SceneObject("Open Selection").With<OpenOnStart>(o => o.Target = selection);
    }

    // ---- the main menu ----

    static SceneObject MainMenu()
    {
        // The main menu is spread over several named screens rather than one, because screens are
        // switched by name: the title, the WEAPONS button and the lower bar can then each be shown
        // or hidden apart from the mode cards.
        var title = MenuWidgets.Screen("Titre", on: true);
        // The shadow is the same text moved 0.08 right and down and drawn one order lower, so the
        // title has to keep the same wording and size in both labels.
        MenuWidgets.Label(title, "Title Shadow", "RAGBRAWL", new Vector2(0.08f, 3.62f), 1.25f, Palette.Shadow, MenuOrder.Label - 1);
        MenuWidgets.Label(title, "Title", "RAGBRAWL", new Vector2(0, 3.7f), 1.25f, Palette.Coin);
        MenuWidgets.Label(title, "Subtitle", "ragdoll arena brawler", new Vector2(0, 2.75f), 0.34f, Palette.TextMuted, bold: false);

        var main = MenuWidgets.Screen("Main Menu", on: true);
        var cardSize = new Vector2(2.55f, 3.0f);
        // Six cards stand 2.8 apart from x −7.0 to 7.0. Each is 2.55 wide, which leaves a gap of
        // 0.25, so a wider card or a seventh one means spacing the whole row again.
        ModeCard(main, "OnePlayerButton", "Player1", "1 PLAYER", -7.0f, Palette.Versus, card => MenuWidgets.Figure(card, "Fighter", 1, new Vector2(0, -0.72f), 0.68f, Palette.SideOne));
        ModeCard(main, "TwoPlayersButton", "Player2", "2 PLAYERS", -4.2f, Palette.Team, card =>
        {
            MenuWidgets.Figure(card, "Fighter 1", 1, new Vector2(-0.5f, -0.72f), 0.64f, Palette.SideOne);
            // Mirrored so that the two fighters face each other.
            MenuWidgets.Figure(card, "Fighter 2", 1, new Vector2(0.5f, -0.72f), 0.64f, Palette.SideTwo).Get<SpriteRenderer>()!.FlipX = true;
        });
        ModeCard(main, "OnlineButton", "OnlineMode", "ONLINE", -1.4f, Palette.Online, card => MenuWidgets.Icon(card, "Icon", MenuIcon.Globe, new Vector2(0, 0.25f), 1.5f));
        // This card has no tag, so its name "Fight" is all that tells its tap from the others;
        // renaming it would cut the tap off.
        ModeCard(main, "Fight", null, "SURVIVAL", 1.4f, Palette.Survival, card => MenuWidgets.Icon(card, "Icon", MenuIcon.Skull, new Vector2(0, 0.25f), 1.5f));
        ModeCard(main, "TournamentButton", "Tournament", "TOURNAMENT", 4.2f, Palette.Tournament, card => MenuWidgets.Icon(card, "Icon", MenuIcon.Trophy, new Vector2(0, 0.25f), 1.5f));
        ModeCard(main, "FightWorldButton", "FightWorld", "WORLD", 7.0f, Palette.Play, card => MenuWidgets.Icon(card, "Icon", MenuIcon.Star, new Vector2(0, 0.25f), 1.5f));

        // The lower row holds four buttons 3.6 apart and 3.3 wide, at x −5.4, −1.8, 1.8 and 5.4.
        // They sit on three different screens, so a change of position here has to be matched in
        // the buttons for WEAPONS and FREE COINS below.
        MenuWidgets.Button(main, "HeroesButton", "Characters", "HEROES", new Vector2(-5.4f, -2.75f), new Vector2(3.3f, 0.95f), Palette.Versus, MenuIcon.Star);
        MenuWidgets.Button(main, "ShopButton", "Store", "SHOP", new Vector2(-1.8f, -2.75f), new Vector2(3.3f, 0.95f), Palette.Store, MenuIcon.Coin);
        MenuWidgets.Button(MenuWidgets.Screen("WeaponStore", on: true), "WeaponStoreButton", "WeaponStore", "WEAPONS", new Vector2(1.8f, -2.75f), new Vector2(3.3f, 0.95f), Palette.Team, MenuIcon.Gear);

        MenuWidgets.Button(MenuWidgets.Screen("watchad", on: true), "Free Coins", null, "FREE COINS", new Vector2(5.4f, -2.75f), new Vector2(3.3f, 0.95f), Palette.Coin, MenuIcon.Gift, 0.34f);
        var bar = MenuWidgets.Screen("backnew", on: true);
        var privacy = MenuWidgets.Button(bar, "privacypolicybtn", null, "PRIVACY", new Vector2(-7.2f, -4.35f), new Vector2(2.5f, 0.75f), Palette.Neutral, MenuIcon.Privacy, 0.3f);
        MenuWidgets.Button(bar, "QuitButton", null, "QUIT", new Vector2(7.4f, -4.35f), new Vector2(2.2f, 0.75f), Palette.Danger, MenuIcon.Quit, 0.3f);
        // These two screens get no content here; they are made so that a switch by name finds
        // them.
        MenuWidgets.Screen("Tournament1", on: true);
        MenuWidgets.Screen("For Tournament", on: true);
        // The privacy button is handed back because the HUD, built much later, needs it.
        return privacy;
    }

    static void ModeCard(SceneObject parent, string name, string? tag, string label, float x, Color color, Action<SceneObject> art)
    {
        // The button gets an empty label because the card writes its own caption near the foot.
        // The caption plate covers y −1.42 to −0.82 within the card, so the art should stay above
        // −0.82; the fighters' feet at −0.72 just clear it.
        var card = MenuWidgets.Button(parent, name, tag, "", new Vector2(x, 0.3f), new Vector2(2.55f, 3.0f), color);
        art(card);
        MenuWidgets.Plate(card, "Caption", new Vector2(0, -1.12f), new Vector2(2.3f, 0.6f), Palette.Darken(color, 0.6f), MenuOrder.Content, 0.18f);
        // The text is fitted to 2.1 units, inside the plate's 2.3, so a long label such as
        // "TOURNAMENT" shrinks instead of running over the edge.
        MenuWidgets.Label(card, "Label", label, new Vector2(0, -1.12f), MenuStore.FitSize(label, 2.1f, 0.36f), Palette.Text);
    }

    // ---- the mode set-up screens: the old menu's customisation of both fighters ----

    static void SetupScreens()
    {
        // The two sides mirror each other at x −5.4 and 5.4. Their panels are 5.6 wide, so they
        // reach inwards to −2.6 and 2.6, and the controls of "Centre Go" have to fit between them.
        var left = MenuWidgets.Screen("Player Gauche");
        Side(left, blue: true, x: -5.4f);
        var right = MenuWidgets.Screen("Player Droite");
        Side(right, blue: false, x: 5.4f);
        // Left of the QUIT button in the bottom-right corner, right of the FIGHT! button in the middle.
        LevelPicker(right, new Vector2(4.05f, -4.2f), new Vector2(3.9f, 0.8f));
        // The right side's caption is a screen of its own under "Player Droite", so it can be
        // found and switched by name, unlike the left side's plain "YOU" label.
        MenuWidgets.Screen("Text Player2", right, position: new Vector2(x: 5.4f, y: 3.4f))
            .With<TextMesh>(t => { t.Text = "CPU"; t.CharacterSize = 0.5f; t.Bold = true; t.SortingOrder = MenuOrder.Label; });
        MenuWidgets.Screen("Player Gauche IMAGE");
        MenuWidgets.Screen("Player Droite IMAGE");
        MenuWidgets.Screen("Player Droite activation");

        var centre = MenuWidgets.Screen("Centre Go");
        MenuWidgets.Button(centre, "Go", null, "FIGHT!", new Vector2(0, -3.6f), new Vector2(3.4f, 1.1f), Palette.Play, MenuIcon.Play, 0.5f);
        MenuWidgets.Button(centre, "Coeur1", null, "", new Vector2(-1.3f, -1.9f), new Vector2(0.9f, 0.9f), Palette.Neutral, MenuIcon.Heart);
        // The tick and the dot mark the two states of the heart button at one spot. The scene
        // starts with the tick hidden and the dot shown, that is, with the option off.
        MenuWidgets.Icon(centre, "Vie On", MenuIcon.Tick, new Vector2(-0.85f, -1.55f), 0.4f, MenuOrder.Label).SetActive(false);
        Dot(centre, "Vie Off", new Vector2(-0.85f, -1.55f));
        MenuWidgets.Button(centre, "randomSame Button", null, "SAME", new Vector2(1.3f, -1.9f), new Vector2(1.5f, 0.9f), Palette.Neutral, null, 0.3f);
        MenuWidgets.Icon(centre, "randomSame On", MenuIcon.Tick, new Vector2(2.0f, -1.6f), 0.4f, MenuOrder.Label).SetActive(false);
        // Both marks of the SAME button start hidden, so neither state shows until other code
        // switches one on.
        Dot(centre, "randomSame Off", new Vector2(2.0f, -1.6f)).SetActive(false);
        MenuWidgets.Button(centre, "Left Handed Option", null, "STICK", new Vector2(0, -0.5f), new Vector2(1.8f, 0.8f), Palette.Neutral, null, 0.3f);
        // "Lefty" and "Righty" share one position, so at most one may be on at a time or their
        // labels would overprint. Both start switched off.
        var lefty = Dot(centre, "Lefty", new Vector2(-0.5f, 0.1f));
        MenuWidgets.Label(lefty, "Label", "LEFT", new Vector2(0.5f, 0), 0.24f, Palette.TextMuted);
        var righty = Dot(centre, "Righty", new Vector2(-0.5f, 0.1f));
        MenuWidgets.Label(righty, "Label", "RIGHT", new Vector2(0.55f, 0), 0.24f, Palette.TextMuted);
        lefty.SetActive(false);
        righty.SetActive(false);

        var maps = MenuWidgets.Screen("Map Image_0", centre, on: true);
        MenuWidgets.Arrow(maps, "map-", new Vector2(-1.55f, 1.6f), right: false, Palette.Neutral);
        MenuWidgets.Arrow(maps, "map+", new Vector2(1.55f, 1.6f), right: true, Palette.Neutral);
        // Makes 33 previews on the same spot: −1 is the survival arena, 0 to 31 are the numbered
        // ones.
        for (int m = -1; m < 32; m++)
        {
            // A copy for the lambda: a for loop has one variable for all its passes, so a lambda
            // run after the loop would read 32 from m itself.
            int n = m;
            // The arenas share one picture and differ by tint alone. The blend towards the versus
            // colour runs from 0 to 0.7 and repeats every eight arenas: arena 21 gives 21 % 8 = 5,
            // so 0.5.
            var preview = MenuWidgets.Picture(maps, m < 0 ? "Arena Survival" : "Arena " + m, MenuLooks.MenuBackground, new Vector2(0, 1.6f), new Vector2(2.2f, 1.1f), MenuOrder.Content,
                m < 0 ? Palette.Survival : Color.Lerp(Color.White, Palette.Versus, (m % 8) / 10f));
            preview.With<map>(k => k.MapNum = n);
            // Leaves exactly one preview showing at the start, arena 21; a second one left on
            // would lie on top of it.
            if (m != 21) preview.SetActive(false);
        }

        MenuWidgets.Screen("Bouton Selection").Transform.LocalPosition = Vector3.Zero;
        // The screen is looked up by the name given in the line above, so the two strings must
        // stay equal.
        MenuWidgets.Button(Objects.FindAny("Bouton Selection")!, "Selection Button", "MainNew", "SELECT", new Vector2(0, 2.4f), new Vector2(2.4f, 0.8f), Palette.Online, null, 0.32f);
    }

    /// <summary>The computer's level: "AiLevelLeft" and "AiLevel" step it, "AiLevel_text" names it, between the marks
    /// "AI_left_arrow" and "AI_right_arrow".</summary>
    internal static SceneObject LevelPicker(SceneObject parent, Vector2 at, Vector2 size)
    {
        var ai = MenuWidgets.Plate(parent, "AiLevel Panel", at, size, Palette.Panel);
        // The arrows shrink with a low panel and keep 0.05 from its ends. A size of 3.9 by 0.8
        // gives arrows of 0.7 at x ±1.55; the versus page's 3.7 by 0.66 gives 0.56 at ±1.52.
        float arrow = Math.Min(0.7f, size.Y - 0.1f), x = size.X / 2 - arrow / 2 - 0.05f;
        MenuWidgets.Arrow(ai, "AiLevelLeft", new Vector2(-x, 0), right: false, Palette.Neutral, arrow);
        MenuWidgets.Arrow(ai, "AiLevel", new Vector2(x, 0), right: true, Palette.Neutral, arrow);
        MenuWidgets.Picture(ai, "AI_left_arrow", Sprite.Circle(0.08f), new Vector2(-x + arrow / 2 + 0.16f, 0), null, MenuOrder.Content, Palette.TextMuted);
        MenuWidgets.Picture(ai, "AI_right_arrow", Sprite.Circle(0.08f), new Vector2(x - arrow / 2 - 0.16f, 0), null, MenuOrder.Content, Palette.TextMuted);
        float room = size.X - 2 * arrow - 0.95f;
        // The size is fitted to "Professional", not to the text shown first, because
        // VersusPageLabel later changes the name without fitting it again. A level name wider than
        // that would run into the marks. For a 3.9 wide panel the room is 3.9 − 1.4 − 0.95 = 1.55.
        MenuWidgets.Label(ai, "AiLevel_text", "Beginner", Vector2.Zero, TextWidths.Fit("Professional", room, 0.36f), Palette.Text);
        // Returns the panel that holds the whole picker: the versus page finds "AiLevel_text"
        // under it and hides it all at once for two players.
        return ai;
    }

    /// <summary>One side's customisation: the preview fighter (a tap toggles its outline), colour and weapon arrows.</summary>
    static void Side(SceneObject screen, bool blue, float x)
    {
        // The right side's object names do not follow one scheme: "R" in its weapon text, "skinY"
        // for its colour arrows, "WeaponRed" and "Stick Jaune" elsewhere. Taps and scripts go by
        // names, so keep each as it is.
        string s = blue ? "B" : "R", skin = blue ? "skinB" : "skinY";
        var plate = MenuWidgets.Plate(screen, blue ? "Left Panel" : "Right Panel", new Vector2(x, 0.2f), new Vector2(5.6f, 7.0f), Palette.Panel);
        // The outline is a black figure behind the coloured one, one drawing order lower and 0.05
        // further down, so that only its rim shows.
        var outline = MenuWidgets.Figure(plate, blue ? "Outline Bleu" : "Outline Rouge", 1, new Vector2(0, -1.3f), 0.78f, Color.Black, MenuOrder.Content - 1);
        outline.Transform.LocalScale = new Vector3(0.84f, 0.8f, 1);
        // The tap area belongs to the outline and rises from the feet: 3.0 high with its centre at
        // 1.5, it spans 0 to 3.0 in the figure's own units.
        outline.With<BoxCollider>(c => { c.Size = new Vector2(1.3f, 3.0f); c.Offset = new Vector2(0, 1.5f); });
        // Only the drawing is turned off. Switching the whole object off would take its collider
        // away too, and the tap that brings the outline back would have nothing to hit.
        outline.Get<SpriteRenderer>()!.Enabled = false;
        MenuWidgets.Figure(plate, blue ? "Stick Bleu" : "Stick Jaune", 1, new Vector2(0, -1.25f), 0.78f, blue ? new Color(0, 0, 1, 1) : new Color(1, 1, 0, 1));
        MenuWidgets.Arrow(plate, skin + "-", new Vector2(-2.1f, 0), right: false, Palette.Neutral);
        MenuWidgets.Arrow(plate, skin + "+", new Vector2(2.1f, 0), right: true, Palette.Neutral);
        MenuWidgets.Arrow(plate, blue ? "WeaponBlue-" : "WeaponRed-", new Vector2(-2.1f, 2.35f), right: false, Palette.Neutral);
        MenuWidgets.Arrow(plate, blue ? "WeaponBlue+" : "WeaponRed+", new Vector2(2.1f, 2.35f), right: true, Palette.Neutral);
        MenuWidgets.Label(plate, "Text " + s + " weapon", "Random", new Vector2(0, 1.6f), 0.138f, Palette.Text).Get<TextMesh>()!.FontSize = 29;
        // The upper bound is included because 0 stands for the random pick and the weapons run
        // from 1 to Count, which makes Count + 1 icons on one spot.
        for (int w = 0; w <= WeaponCatalog.Count; w++)
        {
            int n = w;
            var icon = MenuWidgets.Picture(plate, "Weapon Preview " + w, WeaponLooks.Icon(w), new Vector2(0, 2.35f), new Vector2(1.0f, 1.0f));
            if (blue) icon.With<BlueWeapon>(k => k.num = n); else icon.With<ArmoryRouge>(k => k.num = n);
            // Shows the random pick's icon first, in step with the "Random" text above. The other
            // icons stay active with their drawing off, so their scripts can keep running.
            icon.Get<SpriteRenderer>()!.Enabled = w == 0;
        }
        MenuWidgets.Label(plate, "Colour Caption", "COLOUR", new Vector2(0, -1.55f), 0.24f, Palette.TextMuted);
        // The accessories are chosen on the selection screen (MenuAccessories).
        if (blue) MenuWidgets.Label(plate, "Text Player1", "YOU", new Vector2(0, 3.2f), 0.5f, Palette.Text);
    }

    /// <summary>A small round marker.</summary>
    static SceneObject Dot(SceneObject parent, string name, Vector2 at) =>
        MenuWidgets.Picture(parent, name, Sprite.Circle(0.16f).WithOutline(Palette.Ink, 0.03f), at, null, MenuOrder.Label, Palette.TextMuted);

    // ---- the tournament and fight-world screens ----

    static void TournamentScreens()
    {
        var tour = MenuWidgets.Screen("TournamentScreen");
        MenuStore.Backdrop(tour);
        MenuWidgets.Label(tour, "Title", "TOURNAMENT", new Vector2(0, 3.6f), 0.8f, Palette.Tournament);
        // Carries the same tag as the START button of the tournament page, so both taps lead to
        // the same row although their names differ.
        MenuWidgets.Button(tour, "Tournament Start", "Tournament1", "START", new Vector2(0, -2.4f), new Vector2(3.2f, 1.0f), Palette.Play, MenuIcon.Play, 0.44f);
        // The way out is the home button in its corner, in front of the kept one: that one's tap would load the menu
        // with the tournament's return still due, which opens this screen again.
        var home = MenuHud.HudButton(tour, "Tournament Back", "Back1", MenuIcon.Home, Palette.Play, new Vector2(-1, 1));
        home.Transform.Position = new Vector3(0, 0, -2.5f);
        // The bracket's own ready tap only shows the bracket again: kept for a tap by name, never shown beside START.
        MenuWidgets.Button(tour, "ReadyFight", null, "READY", new Vector2(0, -3.7f), new Vector2(2.6f, 0.8f), Palette.Store, null, 0.36f).SetActive(false);
        TournamentBracket.Build(tour);

        // Called once the bracket and the buttons are in place, as for the fight-world screens
        // below; add new content to the screen before this call.
        MenuStore.Cover(tour);
        var world = MenuWidgets.Screen("FightScreen");
        MenuStore.Backdrop(world);
        MenuWidgets.Label(world, "Title", "FIGHT WORLD", new Vector2(0, 3.6f), 0.8f, Palette.Play);
        MenuModes.FillFightScreen(world);
        // The start button is a screen of its own because it is also shown over "For Fight", which
        // has no fight button. It has the place and size of the "Go" button that FillFightScreen
        // puts on "FightScreen".
        var worldStart = MenuWidgets.Screen("FightWorld1");
        // Named "Go" as well as tagged: one tap runs both rows, the fight-world set-up and the fight, so the
        // player confirms once.
        MenuWidgets.Button(worldStart, "Go", "FightWorld1", "FIGHT!", new Vector2(0, -3.55f), new Vector2(4.0f, 1.05f), Palette.Play, MenuIcon.Play, 0.5f);
        MenuStore.Cover(world);
        MenuStore.Cover(worldStart);
        MenuWidgets.Screen("Storen");
        var storeScreen = MenuWidgets.Screen("StoreScreen");
        MenuWidgets.Button(storeScreen, "Store Back", "BackStore", "BACK", MenuStore.BackAt, new Vector2(2.2f, 0.8f), Palette.Neutral, MenuIcon.Back, 0.38f);
    }

    // ---- overlays ----

    static SceneObject Loading()
    {
        var loading = new SceneObject("Loading");
        loading.Transform.Position = new Vector3(0, 0, -3);
        // At 40 by 20 the dim covers far more than the 10 units of view height, so wide windows
        // are covered as well. The label is one order higher, which keeps it readable on top.
        MenuWidgets.Picture(loading, "Dim", Sprite.Rect(40, 20), Vector2.Zero, null, MenuOrder.Overlay + 5, Palette.Dim).With<ModalDim>();
        MenuWidgets.Label(loading, "Label", "LOADING…", Vector2.Zero, 0.7f, Palette.Text, MenuOrder.Overlay + 6);
        MenuWidgets.OnLayer(loading, "Foreground");
        loading.SetActive(false);
        // The holder stays on so that it starts and publishes the overlay for the "Go" tap.
        new SceneObject("Loading Holder").With<loadindref>(l => l.obj = loading);
        return loading;
    }

    /// <summary>The consent panel: shown until the privacy policy is accepted ("accept", or "visit" which opens it).</summary>
    static void ConsentPanel()
    {
        // The holder stays on and runs the script while the panel beneath it starts switched off,
        // because a script on the panel itself would not run until something else had shown it.
        var holder = new SceneObject("Privacy Consent");
        var pp = new SceneObject("Consent Panel", holder);
        pp.Transform.Position = new Vector3(0, 0, -4);
        // The collider catches taps beside the buttons, so the menu beneath cannot be used while
        // the panel is up. The drawing orders rise from 7 for the dim to 8, 9 and 10 for plate,
        // buttons and text, all above the loading overlay's 5 and 6.
        MenuWidgets.Picture(pp, "Dim", Sprite.Rect(40, 20), Vector2.Zero, null, MenuOrder.Overlay + 7, Palette.Dim)
            .With<BoxCollider>(c => c.Size = new Vector2(40, 20))
            .With<ModalDim>();
        MenuWidgets.Plate(pp, "Panel", Vector2.Zero, new Vector2(9, 5), Palette.PanelLight, MenuOrder.Overlay + 8);
        MenuWidgets.Label(pp, "Title", "YOUR PRIVACY", new Vector2(0, 1.7f), 0.5f, Palette.Text, MenuOrder.Overlay + 10);
        MenuWidgets.Label(pp, "Body", "We keep your progress on this device only.\nPlease read and accept our privacy policy.", new Vector2(0, 0.5f), 0.3f, Palette.TextMuted, MenuOrder.Overlay + 10, bold: false);
        MenuWidgets.Button(pp, "visit", null, "READ POLICY", new Vector2(-2.1f, -1.4f), new Vector2(3.4f, 0.9f), Palette.Neutral, MenuIcon.Privacy, 0.3f, MenuOrder.Overlay + 9);
        MenuWidgets.Button(pp, "accept", null, "ACCEPT", new Vector2(2.1f, -1.4f), new Vector2(3.4f, 0.9f), Palette.Store, MenuIcon.Tick, 0.36f, MenuOrder.Overlay + 9);
        MenuWidgets.OnLayer(pp, "Foreground");
        pp.SetActive(false);
        holder.With<privacypolicy>(p => p.pp = pp);
    }
}
