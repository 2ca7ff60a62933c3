// The start-up scene (build index 0): a short splash while LoadMain waits its three seconds for the menu.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The scene the game opens with. LoadMain moves on to "Menu" after the start-up delay and asks for the
/// start screen there (<see cref="StartScreen"/>), so the start screen stays until the player presses play.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }
            .With<Camera>(c => { c.OrthographicSize = 5f; c.Background = Palette.SkyTop; })
            .With<AudioSource>(a => a.PlayOnAwake = false)
            .Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("LoadMain").With<LoadMain>().With<PaintAhead>();
        new SceneObject("Backdrop")
            .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.SplashBackground; r.Size = new Vector2(24, 12); r.SortingLayer = "Background"; })
            .Transform.Position = new Vector3(0, 0, 5);

        var canvas = new SceneObject("Splash", null, rect: true)
            .With<Canvas>()
            .With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 0.5f; });
        StartKit.Text(canvas, "Title Shadow", "RAGBRAWL", new Vector2(0.5f, 0.5f), new Vector2(5, 55), new Vector2(900, 150), 120, Palette.Shadow);
        StartKit.Text(canvas, "Title", "RAGBRAWL", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 150), 120, Palette.Coin);
        var bar = MenuWidgets.UiRect("Loading Bar", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(420, 26))
            .With<Image>(i => { i.Sprite = MenuLooks.Rounded(4.2f, 0.26f, 0.13f, 0.03f); i.Color = Palette.Panel; });
        var fill = MenuWidgets.UiRect("Fill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(408, 16))
            .With<Image>(i => { i.Sprite = Sprite.RoundedRect(4.08f, 0.16f, 0.08f); i.Color = Palette.Coin; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        StartKit.Text(canvas, "Loading", "LOADING…", new Vector2(0.5f, 0.5f), new Vector2(0, -115), new Vector2(400, 40), 26, Palette.TextMuted, bold: false);
        fill.With<SplashProgress>(p => { p.fill = fill.Get<Image>(); p.seconds = LoadMain.Delay; });
        KeyPanels.BuildQuit();
    }
}
