// The start-up scene (build index 0): the start screen, with LoadMain moving on to the menu after three seconds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The start screen lives here, in the scene the game opens with: "PlayButton" goes to "Menu" at once,
/// and LoadMain goes there by itself after the start-up delay. The menu's home button returns to
/// "Menu" (build index 1), never back here, so the start screen is seen once per launch.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }
            .With<Camera>(c => { c.OrthographicSize = 5f; c.Background = Palette.SkyTop; })
            .With<AudioSource>(a => a.PlayOnAwake = false)
            .Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("LoadMain").With<LoadMain>();
        new SceneObject("Backdrop")
            .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.StartBackground; r.Size = new Vector2(24, 12); r.SortingLayer = "Background"; })
            .Transform.Position = new Vector3(0, 0, 5);
        MenuWidgets.Figure(null, "Hero Left", 2, new Vector2(-5.2f, -3.7f), 1.3f);
        MenuWidgets.Figure(null, "Hero Right", 3, new Vector2(5.2f, -3.7f), 1.3f).Get<SpriteRenderer>()!.FlipX = true;
        MenuWidgets.Picture(null, "Sword Left", WeaponLooks.Icon(1), new Vector2(-4.1f, -0.9f), new Vector2(1.7f, 1.7f));
        MenuWidgets.Picture(null, "Hammer Right", WeaponLooks.Icon(2), new Vector2(4.1f, -0.9f), new Vector2(1.7f, 1.7f)).Get<SpriteRenderer>()!.FlipX = true;

        var canvas = new SceneObject("Start Screen", null, rect: true)
            .With<Canvas>()
            .With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 0.5f; });
        var start = canvas.Get<CanvasScaler>()!;

        Text(canvas, "Title Shadow", "RAGBRAWL", new Vector2(0.5f, 1), new Vector2(5, -125), new Vector2(900, 150), 120, Palette.Shadow);
        Text(canvas, "Title", "RAGBRAWL", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(900, 150), 120, Palette.Coin);
        Text(canvas, "Subtitle", "ragdoll arena brawler", new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(700, 50), 30, Palette.TextMuted, bold: false);

        var play = Button(canvas, "PlayButton", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(360, 120), Palette.Play, "PLAY", 56, MenuIcon.Play);
        var settings = RoundButton(canvas, "Settings Button", new Vector2(0, 0), new Vector2(70, 60), MenuIcon.Gear, Palette.Neutral);
        var soundOn = RoundButton(canvas, "Sound On", new Vector2(0, 0), new Vector2(170, 60), MenuIcon.SoundOn, Palette.Neutral);
        var soundOff = RoundButton(canvas, "Sound Off", new Vector2(0, 0), new Vector2(170, 60), MenuIcon.SoundOff, Palette.Neutral);
        var vibrateOn = RoundButton(canvas, "Vibrate On", new Vector2(0, 0), new Vector2(270, 60), MenuIcon.Vibrate, Palette.Neutral);
        var vibrateOff = RoundButton(canvas, "Vibrate Off", new Vector2(0, 0), new Vector2(270, 60), MenuIcon.Vibrate, Palette.Lock);
        var privacy = RoundButton(canvas, "Privacy Button", new Vector2(1, 0), new Vector2(-170, 60), MenuIcon.Privacy, Palette.Neutral);
        var rate = RoundButton(canvas, "Rate Button", new Vector2(1, 0), new Vector2(-70, 60), MenuIcon.Star, Palette.Neutral);
        var gift = RoundButton(canvas, "Daily Gift Button", new Vector2(1, 1), new Vector2(-70, -70), MenuIcon.Gift, Palette.Team);
        var wheel = RoundButton(canvas, "Prize Wheel Button", new Vector2(1, 1), new Vector2(-170, -70), MenuIcon.Wheel, Palette.Survival);
        soundOff.SetActive(false);
        vibrateOff.SetActive(false);

        var (policy, policyBox) = Panel(canvas, "Policy Panel", "PRIVACY", "Your progress is kept on this device.\nRead the full policy on our website.");
        var readPolicy = Button(policyBox, "Read Policy", new Vector2(0.5f, 0), new Vector2(-130, 70), new Vector2(230, 70), Palette.Neutral, "READ", 30, MenuIcon.Privacy);
        var acceptPolicy = Button(policyBox, "Policy OK", new Vector2(0.5f, 0), new Vector2(130, 70), new Vector2(230, 70), Palette.Store, "OK", 30, MenuIcon.Tick);
        var (settingsPanel, _) = Panel(canvas, "Settings Panel", "SETTINGS", "Sound and vibration are on the buttons\nat the bottom left of the start screen.");
        var settingsClose = Button(canvas, "Settings Close", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(230, 70), Palette.Neutral, "CLOSE", 30, null);
        var (daily, dailyBox) = Panel(canvas, "Daily Reward", "DAILY GIFT", "Come back every day for a gift.");
        var dailyClose = Button(dailyBox, "Daily Close", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(230, 70), Palette.Neutral, "CLOSE", 30, null);
        var (spinner, _) = Panel(canvas, "Prize Wheel", "PRIZE WHEEL", "Spin the wheel for a prize.");
        var spinnerClose = Button(canvas, "Prize Wheel Close", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(230, 70), Palette.Neutral, "CLOSE", 30, null);
        var (loading, _) = Panel(canvas, "Loading Panel", "LOADING…", "");
        foreach (var p in new[] { policy, settingsPanel, settingsClose, daily, spinner, spinnerClose, loading }) p.SetActive(false);

        canvas.With<storebrivo>(s =>
        {
            s.PolicyPanel = policy; s.dailyreward = daily; s.spinnerward = spinner; s.settigclz = settingsClose; s.settingpanel = settingsPanel;
            s.LoadingPanel = loading; s.SoundOnButton = soundOn; s.SoundOffButton = soundOff; s.VibrateOnButton = vibrateOn;
            s.VibrateOffButton = vibrateOff; s.cancelspin = spinnerClose; s.canvas = start;
        });
        var screen = canvas.Get<storebrivo>()!;
        Bind(play, screen, nameof(storebrivo.playgame));
        Bind(settings, screen, nameof(storebrivo.OnSettingbtn));
        Bind(settingsClose, screen, nameof(storebrivo.SettingClose));
        Bind(soundOn, screen, nameof(storebrivo.Sound));
        Bind(soundOff, screen, nameof(storebrivo.Sound));
        Bind(vibrateOn, screen, nameof(storebrivo.Vibrate));
        Bind(vibrateOff, screen, nameof(storebrivo.Vibrate));
        Bind(privacy, screen, nameof(storebrivo.OnPolicy));
        Bind(readPolicy, screen, nameof(storebrivo.PrivacyPolicy));
        Bind(acceptPolicy, screen, nameof(storebrivo.OnAcceptPolicy));
        Bind(rate, screen, nameof(storebrivo.Rateus));
        Bind(gift, screen, nameof(storebrivo.DailyGift));
        Bind(wheel, screen, nameof(storebrivo.SpinnerOpen));
        Bind(spinnerClose, screen, nameof(storebrivo.Backspin));
        dailyClose.Get<Button>()!.AddListener(() => daily.SetActive(false));
    }

    static void Bind(SceneObject button, Script target, string method) => button.Get<Button>()!.AddListener(target, method);


    static SceneObject Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, bool bold = true) =>
        MenuWidgets.UiRect(name, parent, anchor, position, size).With<Text>(t => { t.Value = text; t.FontSize = fontSize; t.Color = color; t.Bold = bold; });

    static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, int fontSize, MenuIcon? icon)
    {
        var b = MenuWidgets.UiRect(name, parent, anchor, position, size)
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(size.X / 100, size.Y / 100, 0.3f, 0.05f); i.Color = color; })
            .With<Button>();
        float textX = 0;
        if (icon is { } ic)
        {
            float s = size.Y * 0.6f;
            MenuWidgets.UiRect("Icon", b, new Vector2(0, 0.5f), new Vector2(s * 0.5f + 18, 0), new Vector2(s, s)).With<Image>(i => { i.Sprite = MenuLooks.Icon(ic); i.RaycastTarget = false; });
            textX = s * 0.45f;
        }
        Text(b, "Label", label, new Vector2(0.5f, 0.5f), new Vector2(textX, 0), size, fontSize, Palette.Text);
        return b;
    }

    static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, MenuIcon icon, Color color)
    {
        var b = MenuWidgets.UiRect(name, parent, anchor, position, new Vector2(84, 84))
            .With<Image>(i => { i.Sprite = Sprite.Circle(0.42f).WithOutline(Palette.Ink, 0.05f); i.Color = color; })
            .With<Button>();
        MenuWidgets.UiRect("Icon", b, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).With<Image>(i => { i.Sprite = MenuLooks.Icon(icon); i.RaycastTarget = false; });
        return b;
    }

    /// <summary>A centred panel with a title and a line of text, over a dimmed screen: the object to show, and the panel.</summary>
    static (SceneObject shown, SceneObject box) Panel(SceneObject parent, string name, string title, string body)
    {
        var dim = MenuWidgets.UiRect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 3000)).With<Image>(i => i.Color = Palette.Dim);
        var panel = MenuWidgets.UiRect("Panel", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 400))
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(6.4f, 4f, 0.3f, 0.05f); i.Color = Palette.PanelLight; });
        Text(panel, "Title", title, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(600, 70), 48, Palette.Text);
        Text(panel, "Body", body, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(600, 160), 26, Palette.TextMuted, bold: false);
        return (dim, panel);
    }
}
