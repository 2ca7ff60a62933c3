// The start screen: a full-screen canvas laid over the menu the first time "Menu" opens in a launch.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Play, settings, privacy, rating, daily gift and prize wheel. It covers the menu built beneath it and a
/// trigger in front of the menu camera keeps the menu's taps from reaching the screens behind it. It
/// leaves only through "PlayButton", which loads "Menu" again without it.
/// </summary>
internal static class StartScreen
{
    public const string CanvasName = "Start Screen";
    /// <summary>Draws over the menu's own canvases.</summary>
    const int CanvasOrder = 50;

    /// <summary>
    /// Builds the screen in drawing order: backdrop and pictures, titles, buttons, then the panels
    /// that open over them. The panels are hidden once they are complete, then the storebrivo
    /// script gets references to them, and the buttons are bound to that script last because it
    /// must exist first. Apart from the shield, everything hangs below the one canvas.
    /// </summary>
    public static void Build()
    {
        var canvas = new SceneObject(CanvasName, null, rect: true)
            .With<Canvas>(c => c.SortingOrder = CanvasOrder)
            .With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 0.5f; })
            .With<CanvasFit>();
        // Fetched now because the script added at the end takes the scaler in its canvas field.
        var scaler = canvas.Get<CanvasScaler>()!;
        // In front of every menu collider: a tap on the start screen never runs a menu row.
        new SceneObject("Start Screen Shield")
            .With<BoxCollider>(c => { c.Size = new Vector2(400, 400); c.IsTrigger = true; })
            .Transform.Position = new Vector3(0, 0, -9);

        // Larger than the 1280 x 720 reference, so the edges stay covered when the window has
        // other proportions.
        MenuWidgets.UiRect("Start Backdrop", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 1000)).With<Image>(i => { i.Sprite = MenuLooks.StartBackground; i.RaycastTarget = false; });
        StartKit.Picture(canvas, "Hero Left", MenuLooks.Figure(2), new Vector2(0, 0), new Vector2(266, 230), new Vector2(140, 271));
        // The negative width mirrors the figure, so the right-hand side is laid out as a
        // reflection of the left. The hammer below uses the same trick.
        StartKit.Picture(canvas, "Hero Right", MenuLooks.Figure(3), new Vector2(1, 0), new Vector2(-266, 230), new Vector2(-140, 271));
        StartKit.Picture(canvas, "Sword Left", WeaponLooks.Icon(1), new Vector2(0, 0), new Vector2(345, 295), new Vector2(122, 122));
        StartKit.Picture(canvas, "Hammer Right", WeaponLooks.Icon(2), new Vector2(1, 0), new Vector2(-345, 295), new Vector2(-122, 122));

        // The shadow comes before the title so it lies underneath, shifted 5 right and 5 down.
        StartKit.Text(canvas, "Title Shadow", "RAGBRAWL", new Vector2(0.5f, 1), new Vector2(5, -125), new Vector2(900, 150), 120, Palette.Shadow);
        StartKit.Text(canvas, "Title", "RAGBRAWL", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(900, 150), 120, Palette.Coin);
        StartKit.Text(canvas, "Subtitle", "ragdoll arena brawler", new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(700, 50), 30, Palette.TextMuted, bold: false);

        var play = StartKit.Button(canvas, "PlayButton", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(360, 120), Palette.Play, "PLAY", 56, MenuIcon.Play);
        var settings = StartKit.RoundButton(canvas, "Settings Button", new Vector2(0, 0), new Vector2(70, 90), MenuIcon.Gear, Palette.Neutral, "SETTINGS");
        var privacy = StartKit.RoundButton(canvas, "Privacy Button", new Vector2(0, 0), new Vector2(180, 90), MenuIcon.Privacy, Palette.Neutral, "PRIVACY");
        var rate = StartKit.RoundButton(canvas, "Rate Button", new Vector2(1, 0), new Vector2(-70, 90), MenuIcon.Star, Palette.Neutral, "RATE");
        var gift = StartKit.RoundButton(canvas, "Daily Gift Button", new Vector2(1, 1), new Vector2(-70, -70), MenuIcon.Gift, Palette.Team, "GIFT");
        var wheel = StartKit.RoundButton(canvas, "Prize Wheel Button", new Vector2(1, 1), new Vector2(-180, -70), MenuIcon.Wheel, Palette.Survival, "SPIN");

        // Later children of the canvas draw over earlier ones, so the order of the panels from
        // here on decides which covers which.
        var (settingsPanel, settingsBox) = StartKit.Panel(canvas, "Settings Panel", "SETTINGS", new Vector2(640, 470));
        // SettingRow puts the ON button at (185, y), and the OFF button is placed at the same spot
        // by hand. The two take turns there, so only one may be active at a time; move one and the
        // other has to follow. The vibration pair works alike.
        var soundOn = SettingRow(settingsBox, "Sound", MenuIcon.SoundOn, 95, "Sound On", "ON", Palette.Store, null);
        var soundOff = StartKit.Toggle(settingsBox, "Sound Off", new Vector2(185, 95), "OFF", Palette.Lock);
        var vibrateOn = SettingRow(settingsBox, "Vibration", MenuIcon.Vibrate, 10, "Vibrate On", "ON", Palette.Store, "this computer has no vibration");
        var vibrateOff = StartKit.Toggle(settingsBox, "Vibrate Off", new Vector2(185, 10), "OFF", Palette.Lock);
        var readPolicy = SettingRow(settingsBox, "Privacy", MenuIcon.Privacy, -75, "Read Policy", "READ", Palette.Neutral, null);
        // Each pair starts with ON showing.
        soundOff.SetActive(false);
        vibrateOff.SetActive(false);
        // A child of the canvas and not of the settings box, so hiding the panel does not hide it:
        // it needs its own SetActive call and its own reference in the script. It is made after
        // the settings panel to lie over it, and before the policy panel to be covered by it.
        var settingsClose = StartKit.Button(canvas, "Settings Close", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(230, 70), Palette.Neutral, "CLOSE", 30, null);
        // After the settings panel: its READ opens the policy over it.
        var (policy, policyBox) = StartKit.Panel(canvas, "Policy Panel", "PRIVACY POLICY", new Vector2(760, 470));
        StartKit.Text(policyBox, "Body", GamePages.PrivacyPolicy, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(700, 240), 25, Palette.TextMuted, bold: false);
        var acceptPolicy = StartKit.Button(policyBox, "Policy OK", new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(230, 70), Palette.Store, "OK", 30, MenuIcon.Tick);

        var (daily, dailyBox) = StartKit.Panel(canvas, "Daily Reward", "DAILY GIFT", new Vector2(1000, 560));
        // Mirrors the claim button that BuildDaily puts at +150. Both are 230 wide, which leaves
        // 70 between them.
        var dailyClose = StartKit.Button(dailyBox, "Daily Close", new Vector2(0.5f, 0), new Vector2(-150, 56), new Vector2(230, 70), Palette.Neutral, "CLOSE", 30, null);
        // Adds its scripts to the box's parent, which is the daily object hidden below.
        StartRewards.BuildDaily(dailyBox);
        var (spinner, spinnerBox) = StartKit.Panel(canvas, "Prize Wheel", "PRIZE WHEEL", new Vector2(900, 600));
        StartRewards.BuildWheel(spinnerBox);
        // On the canvas like the settings close button, so it too is hidden and shown separately
        // from its panel. The position falls inside the 900 x 600 panel, near its lower right
        // corner.
        var spinnerClose = StartKit.Button(canvas, "Prize Wheel Close", new Vector2(0.5f, 0.5f), new Vector2(330, -245), new Vector2(170, 64), Palette.Neutral, "CLOSE", 28, null);
        // The last panel made, so it covers all the others when shown. Its text never changes
        // here, so the inner box is dropped.
        var (loading, _) = StartKit.Panel(canvas, "Loading Panel", "LOADING…", new Vector2(520, 200));
        // Hiding a panel's outer object hides what is inside it; the two close buttons are listed
        // because they are not inside their panels.
        foreach (var p in new[] { policy, settingsPanel, settingsClose, daily, spinner, spinnerClose, loading }) p.SetActive(false);

        // Hands the script the objects it switches. A panel or toggle added to this screen needs a
        // field here if the script is to show or hide it.
        canvas.With<storebrivo>(s =>
        {
            s.PolicyPanel = policy; s.dailyreward = daily; s.spinnerward = spinner; s.settigclz = settingsClose; s.settingpanel = settingsPanel;
            s.LoadingPanel = loading; s.SoundOnButton = soundOn; s.SoundOffButton = soundOff; s.VibrateOnButton = vibrateOn;
            s.VibrateOffButton = vibrateOff; s.cancelspin = spinnerClose; s.canvas = scaler;
        });
        var screen = canvas.Get<storebrivo>()!;
        Bind(play, screen, nameof(storebrivo.playgame));
        Bind(settings, screen, nameof(storebrivo.OnSettingbtn));
        Bind(settingsClose, screen, nameof(storebrivo.SettingClose));
        // Both buttons of a pair call the same method and nothing passed along tells which was
        // pressed, so the method has to rely on its own state.
        Bind(soundOn, screen, nameof(storebrivo.Sound));
        Bind(soundOff, screen, nameof(storebrivo.Sound));
        Bind(vibrateOn, screen, nameof(storebrivo.Vibrate));
        Bind(vibrateOff, screen, nameof(storebrivo.Vibrate));
        // The round button and the READ button in the settings go to different methods, so a
        // change to how the policy opens may concern both.
        Bind(privacy, screen, nameof(storebrivo.OnPolicy));
        Bind(readPolicy, screen, nameof(storebrivo.PrivacyPolicy));
        Bind(acceptPolicy, screen, nameof(storebrivo.OnAcceptPolicy));
        Bind(rate, screen, nameof(storebrivo.Rateus));
        Bind(gift, screen, nameof(storebrivo.DailyGift));
        Bind(wheel, screen, nameof(storebrivo.SpinnerOpen));
        Bind(spinnerClose, screen, nameof(storebrivo.Backspin));
        // Bound to a lambda because closing the gift only hides its panel; it has no separate
        // close button to hide as well.
        dailyClose.Get<Button>()!.AddListener(() => daily.SetActive(false));
    }

    /// <summary>
    /// Expects the object to carry a Button component; without one the call fails with a null
    /// reference while the screen is being built.
    /// </summary>
    static void Bind(SceneObject button, Script target, string method) => button.Get<Button>()!.AddListener(target, method);

    /// <summary>A settings line: an icon, its name, an optional note and the button on the right (returned).</summary>
    static SceneObject SettingRow(SceneObject box, string name, MenuIcon icon, float y, string button, string label, Color color, string? note)
    {
        // The row itself is only background. Its button is made a child of the box at (185, y), so
        // it shares coordinates with the OFF button that Build may put in the same place.
        var row = MenuWidgets.UiRect(name + " Row", box, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(560, 76))
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(5.6f, 0.76f, 0.2f, 0.03f); i.Color = Palette.Panel; i.RaycastTarget = false; });
        MenuWidgets.UiRect("Icon", row, new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(52, 52)).With<Image>(i => { i.Sprite = MenuLooks.Icon(icon); i.RaycastTarget = false; });
        // With a note, the name moves up by 10 to make room below. The centres differ (200 and
        // 230) because the widths do: 200 - 110 and 230 - 140 both put the left edge at 90, so the
        // two lines align.
        StartKit.Text(row, "Name", name.ToUpperInvariant(), new Vector2(0, 0.5f), new Vector2(200, note == null ? 0 : 10), new Vector2(220, 40), 30, Palette.Text, align: TextAnchor.MiddleLeft);
        if (note != null)
            StartKit.Text(row, "Note", note, new Vector2(0, 0.5f), new Vector2(230, -20), new Vector2(280, 26), 17, Palette.TextMuted, bold: false, align: TextAnchor.MiddleLeft);
        return StartKit.Toggle(box, button, new Vector2(185, y), label, color);
    }
}

/// <summary>Interface building blocks of the start screen and its panels (canvas units at 1280 × 720).</summary>
internal static class StartKit
{
    /// <summary>
    /// Makes a child that fills its parent: the anchors span it from corner to corner and the size
    /// adds nothing to that.
    /// </summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// Returns the object and not its Text component, so callers that change the words later fetch
    /// the component with Get.
    /// </summary>
    public static SceneObject Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color,
        bool bold = true, TextAnchor align = TextAnchor.MiddleCenter) =>
        MenuWidgets.UiRect(name, parent, anchor, position, size).With<Text>(t => { t.Value = text; t.FontSize = fontSize; t.Color = color; t.Bold = bold; t.Alignment = align; });

    /// <summary>A picture kept in its own proportions; a negative width mirrors it.</summary>
    public static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The rectangle takes the width without its sign, and the sign becomes a horizontal flip:
        // (-140, 271) gives a 140 x 271 picture scaled by -1 in x.
        var o = MenuWidgets.UiRect(name, parent, anchor, position, new Vector2(Math.Abs(size.X), size.Y))
            .With<Image>(i => { i.Sprite = sprite; i.RaycastTarget = false; i.PreserveAspect = true; });
        if (size.X < 0) o.Transform.LocalScale = new Vector3(-1, 1, 1);
        return o;
    }

    /// <summary>
    /// Makes a labelled button whose background image takes the taps, which is why the icon on top
    /// has RaycastTarget off. With a null icon the label stays centred.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, int fontSize, MenuIcon? icon)
    {
        // Sprite sizes are canvas units divided by 100, so a 360 x 120 button gets a 3.6 x 1.2
        // sprite and its corners are not stretched.
        var b = MenuWidgets.UiRect(name, parent, anchor, position, size)
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(size.X / 100, size.Y / 100, 0.3f, 0.05f); i.Color = color; })
            .With<Button>();
        float textX = 0;
        if (icon is { } ic)
        {
            // The icon is 60% of the button's height and starts 18 from the left edge; the label
            // moves right to balance it. For a height of 120 the icon is 72 wide, centred 54 from
            // the edge, and the label shifts by 32.4.
            float s = size.Y * 0.6f;
            MenuWidgets.UiRect("Icon", b, new Vector2(0, 0.5f), new Vector2(s * 0.5f + 18, 0), new Vector2(s, s)).With<Image>(i => { i.Sprite = MenuLooks.Icon(ic); i.RaycastTarget = false; });
            textX = s * 0.45f;
        }
        Text(b, "Label", label, new Vector2(0.5f, 0.5f), new Vector2(textX, 0), size, fontSize, Palette.Text);
        return b;
    }

    /// <summary>A pill button with a word on it, for on/off settings.</summary>
    public static SceneObject Toggle(SceneObject parent, string name, Vector2 position, string label, Color color) =>
        Button(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(150, 58), color, label, 28, null);

    /// <summary>
    /// The ink colour at 60% opacity, made once and shared by the caption tags.
    /// </summary>
    static readonly Color CaptionTag = new(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.6f);

    /// <summary>A round icon button with a caption under it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, MenuIcon icon, Color color, string caption)
    {
        // The circle's radius of 0.42 is half of 84 divided by 100, so the sprite matches the
        // rectangle; change both together.
        var b = MenuWidgets.UiRect(name, parent, anchor, position, new Vector2(84, 84))
            .With<Image>(i => { i.Sprite = Sprite.Circle(0.42f).WithOutline(Palette.Ink, 0.05f); i.Color = color; })
            .With<Button>();
        MenuWidgets.UiRect("Icon", b, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).With<Image>(i => { i.Sprite = MenuLooks.Icon(icon); i.RaycastTarget = false; });
        // Clear of the ring, on a dark tag, so it reads over the sky, the moon and the hills alike.
        const int CaptionSize = 18;
        // Measured from the caption, so longer words get a wider tag with 8 units to spare on each
        // side. The text size used for measuring must be the one used for drawing, hence the
        // shared constant.
        float width = TextWidths.Width(caption, CaptionSize) + 16;
        var tag = MenuWidgets.UiRect("Caption Tag", b, new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(width, 24))
            .With<Image>(i => { i.Sprite = Sprite.RoundedRect(width / 100, 0.24f, 0.12f); i.Color = CaptionTag; i.RaycastTarget = false; });
        Text(tag, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 24), CaptionSize, Palette.Text);
        return b;
    }

    /// <summary>A centred panel with a title over a dimmed screen: the object to show, and the panel.</summary>
    public static (SceneObject shown, SceneObject box) Panel(SceneObject parent, string name, string title, Vector2 size)
    {
        // The given name goes to the dimming layer, which is the parent of the panel, so switching
        // that one object shows or hides both. It is far larger than the canvas, and it keeps its
        // RaycastTarget on so taps beside the panel do not reach the buttons behind.
        var dim = MenuWidgets.UiRect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000)).With<Image>(i => i.Color = Palette.Dim);
        var panel = MenuWidgets.UiRect("Panel", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, size)
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(size.X / 100, size.Y / 100, 0.3f, 0.05f); i.Color = Palette.PanelLight; });
        Text(panel, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(size.X - 40, 64), 44, Palette.Text);
        // Callers switch the first object and add their content to the second; StartRewards gets
        // back to the first through the box's parent.
        return (dim, panel);
    }
}
