// The fight's top bar for the online match: a card under each health bar, the opponent's with its portrait,
// flag and name, each with a health strip that the fighter's bar fills.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Top Bar", a canvas laid out at 1280×720 and scaled with the screen's height, so its cards stay under the
/// world HUD's bars at any width. <see cref="ScriptForBar"/> on it fills the opponent's card and hides both
/// cards outside the online match. The health strips carry the tags "PlayerHealth" and "EnemyHealth", the
/// tags of the two bars; the bars find them by tag, so the top bar is built before the bars.
/// </summary>
public static class DuelTopBar
{
    /// <summary>The layout's screen size; one world unit of the fight camera is <see cref="Reference"/>.Y / 14 pixels.</summary>
    public static readonly Vector2 Reference = new(1280, 720);
    /// <summary>Where each card's centre sits from the top centre of the screen (side one's mirrored), and its size.</summary>
    public static readonly Vector2 CardAt = new(196, -118), CardSize = new(196, 84);
    const float Portrait = 60, Inset = 10, StripHeight = 9;
    static readonly Vector2 FlagSize = new(34, 23);

    public static ScriptForBar Build()
    {
        var canvas = new SceneObject("Top Bar", rect: true)
            .With<Canvas>(c => { c.RenderMode = CanvasRenderMode.ScreenOverlay; c.SortingOrder = 5; })
            .With<CanvasScaler>(s => { s.ScaleMode = CanvasScaleMode.ScaleWithScreenSize; s.ReferenceResolution = Reference; s.Match = 1; });

        var bar1 = Card(canvas, "Online Bar 1", -CardAt.X, CombatLooks.BarOne);
        CanvasKit.Label(bar1, "You", "YOU", new Vector2(0, 14), new Vector2(CardSize.X - 24, 34), 26, Palette.Text);
        Strip(bar1, "PlayerHealth", new Vector2(0, -20), CardSize.X - 40, CombatLooks.BarOne);

        var bar2 = Card(canvas, "Online Bar 2", CardAt.X, CombatLooks.BarTwo);
        float left = -CardSize.X / 2 + Inset, right = CardSize.X / 2 - Inset;
        var portrait = CanvasKit.Picture(bar2, "Portrait", SelectionLooks.Unknown, new Vector2(left + Portrait / 2, 0), new Vector2(Portrait, Portrait));
        float column = left + Portrait + 12;   // the name above, the flag and the strip below it
        var name = CanvasKit.Label(bar2, "Name", "", new Vector2((column + right) / 2, 16), new Vector2(right - column, 30), 20, Palette.Text,
            align: TextAnchor.MiddleLeft);
        name.Get<Text>()!.BestFit = true;
        var flag = CanvasKit.Picture(bar2, "Flag", FlagLooks.Flag(0), new Vector2(column + FlagSize.X / 2, -18), FlagSize);
        float strip = column + FlagSize.X + 8;
        Strip(bar2, "EnemyHealth", new Vector2((strip + right) / 2, -18), right - strip - 2, CombatLooks.BarTwo);

        ScriptForBar made = null!;
        canvas.With<ScriptForBar>(b =>
        {
            made = b;
            b.PlayerName = OnlineOpponents.Asset;
            b.flag = flag.Get<Image>();
            b.player = portrait.Get<Image>();
            b.playrName = name.Get<Text>();
            b.bar1 = bar1;
            b.bar2 = bar2;
        });
        return made;
    }

    /// <summary>A dark card with a stripe of its side's colour along the top.</summary>
    static SceneObject Card(SceneObject canvas, string name, float x, Color side)
    {
        var card = MenuWidgets.UiRect(name, canvas, new Vector2(0.5f, 1), new Vector2(x, CardAt.Y), CardSize);
        card.With<Image>(i => { i.Sprite = MenuLooks.Rounded(CardSize.X / 100, CardSize.Y / 100, 0.16f, 0.03f); i.Color = CombatLooks.ScorePlate; i.RaycastTarget = false; });
        var stripe = CanvasKit.Rect(card, "Stripe", new Vector2(0, CardSize.Y / 2 - 3), new Vector2(CardSize.X - 24, 4));
        stripe.With<Image>(i => { i.Color = side; i.RaycastTarget = false; });
        return card;
    }

    /// <summary>A health strip: a dark track and the fill, tagged as its side's bar, that empties towards the left.</summary>
    static void Strip(SceneObject card, string tag, Vector2 at, float width, Color fill)
    {
        var track = CanvasKit.Rect(card, tag + " Track", at, new Vector2(width + 4, StripHeight + 4));
        track.With<Image>(i => { i.Sprite = MenuLooks.Rounded(1, 0.2f, 0.1f, 0); i.Color = CombatLooks.BarFrame; i.RaycastTarget = false; });
        var strip = CanvasKit.Rect(card, tag, at, new Vector2(width, StripHeight));
        strip.Tag = tag;
        strip.With<Image>(i => { i.Color = fill; i.FillMethod = FillMethod.Horizontal; i.RaycastTarget = false; });
    }
}
