// The kept game-state object of the menu with its editor values, and what hangs under it in every scene:
// the coin counter on its canvas, the home button and the sound button.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class MenuHud
{
    /// <summary>Builds "GameManager"; <paramref name="privacyButton"/>, the previews and the loading overlay are the menu's.</summary>
    public static SceneObject Build(SceneObject privacyButton, SceneObject playerPreview, SceneObject enemyPreview, SceneObject loadingOverlay)
    {
        var gm = new SceneObject("GameManager");

        var canvas = new SceneObject("Menu Canvas", gm, rect: true)
            .With<Canvas>(c => { c.RenderMode = CanvasRenderMode.ScreenCamera; c.SortingOrder = 10; })
            .With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 0.5f; })
            .With<CanvasFit>();
        var coins = MenuWidgets.UiRect("Coin Panel", canvas, new Vector2(1, 1), new Vector2(-24, -22), new Vector2(230, 64), new Vector2(1, 1))
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(2.3f, 0.64f, 0.32f, 0.04f); i.Color = Palette.Panel; })
            .With<FightPlacement>(f => { f.MenuPosition = new Vector2(-24, -22); f.FightPosition = new Vector2(-24, -92); });
        MenuWidgets.UiRect("Coin Icon", coins, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(50, 50), new Vector2(0.5f, 0.5f))
            .With<Image>(i => i.Sprite = MenuLooks.Icon(MenuIcon.Coin));
        var coinText = MenuWidgets.UiRect("Coin Text", coins, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(140, 56), new Vector2(0, 0.5f))
            .With<Text>(t => { t.FontSize = 34; t.Bold = true; t.Color = Palette.Coin; t.Alignment = TextAnchor.MiddleLeft; });
        // Last, so it lies over the icon and the count.
        var coinShade = MenuWidgets.UiRect("Shade", coins, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 64))
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(2.3f, 0.64f, 0.32f, 0.04f); i.Color = Palette.Dim; i.RaycastTarget = false; });
        coinShade.SetActive(false);
        coins.With<CanvasDim>(d => d.Shade = coinShade);

        var home = HudButton(gm, "Home Button", "home", MenuIcon.Home, Palette.Play, new Vector2(-1, 1));
        var sound = HudButton(gm, "Sound Button", "son", MenuIcon.SoundOn, Palette.Neutral, new Vector2(1, 1), new Vector2(4.25f, 0.62f));
        sound.Get<ViewAnchor>()!.FightInset = new Vector2(0.62f, 0.62f);   // the fight's top-right corner, beside the bars
        var soundStop = MenuWidgets.Icon(sound, "Sound Off", MenuIcon.SoundOff, Vector2.Zero, 0.62f, MenuOrder.Overlay + 3);
        soundStop.SetActive(false);
        MenuWidgets.OnLayer(home, "Foreground");
        MenuWidgets.OnLayer(sound, "Foreground");

        gm.With<GameManager>(g =>
        {
            g.mainhighscoretxt = coinText.Get<Text>();
            g.maintext = coins;
            g.home = home;
            g.SoundStop = soundStop;
            g.screen = canvas.Get<Canvas>();
            g.skinColor = new Color(0, 0, 1, 1);
            g.player1Skin = 12;
            g.skinColor2 = new Color(1, 1, 0, 1);
            g.player2Skin = 7;
            GiveSounds(g);
            g.PrivacyButton = privacyButton;
            g.playerm1 = playerPreview;
            g.playerm2 = enemyPreview;
            g.loading = loadingOverlay;
            g.enemyColor = new Color(0.4f, 0, 0, 1);
            g.playerColor = new Color(1, 1, 0, 1);
        });
        return gm;
    }

    /// <summary>The game state's clicks, presses and end jingles, with the sound on (also for a fight loaded
    /// without the menu).</summary>
    internal static void GiveSounds(GameManager g)
    {
        g.Volume = g.VolumeMax = 1f;
        g.successSound = GameSounds.Success;
        g.clickSound = GameSounds.Click;
        g.ButtonPress1 = GameSounds.Press;
        g.youwin = GameSounds.Win;
        g.youlose = GameSounds.Lose;
    }

    /// <summary>A round button kept in a corner of the camera's view (the home buttons all look like this one).</summary>
    internal static SceneObject HudButton(SceneObject parent, string name, string tag, MenuIcon icon, Color color, Vector2 corner, Vector2? inset = null)
    {
        var b = new SceneObject(name, parent) { Tag = tag }
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(0.42f).WithOutline(Palette.Ink, 0.05f); r.Color = color; r.SortingOrder = MenuOrder.Overlay + 1; })
            .With<BoxCollider>(c => c.Size = new Vector2(0.84f, 0.84f))
            .With<ViewAnchor>(a => { a.View = corner; a.Inset = inset ?? new Vector2(0.62f, 0.62f); });
        b.Transform.Position = new Vector3(0, 0, -2);
        MenuWidgets.Icon(b, "Icon", icon, Vector2.Zero, 0.62f, MenuOrder.Overlay + 2);
        return b;
    }
}
