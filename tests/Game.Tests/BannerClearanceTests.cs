/*
 * Measures controls and the banner as pixel boxes on the screen and reports each overlap. Both
 * tests start a game at a given window size, switch on the local ad networks before loading the
 * scene, and let a second pass so that the banner is up. The OnScreen overloads turn world
 * rectangles, colliders and canvas rectangles into Box values, which are then compared with the
 * one from Banner. Findings gather in a list that is asserted empty at the end, so one failing run
 * names every offender.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>No ad covers a control: with the banner up, at the three window sizes, every tap target of the menus and of
/// every end panel lies clear of it, and the end panels lie wholly on the screen.</summary>
public class BannerClearanceTests
{
    static readonly (int W, int H)[] WindowSizes = { (1024, 768), (1280, 720), (1920, 1080) };

    record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not meet: one ending at
        /// y = 50 is clear of one starting at 50.
        /// </summary>
        public bool Meets(Box o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
        /// <summary>
        /// Half a pixel of slack absorbs rounding: on a 1024 wide screen a right edge at 1024.5
        /// still passes.
        /// </summary>
        public bool Inside(int w, int h) => MinX >= -0.5f && MinY >= -0.5f && MaxX <= w + 0.5f && MaxY <= h + 0.5f;
        public override string ToString() => $"{MinX:0}..{MaxX:0} x {MinY:0}..{MaxY:0}";
    }

    static Box Banner(TestGame g, int w, int h)
    {
        // Requiring exactly one banner keeps a test from passing merely because no ad came up.
        var spot = Assert.Single(g.Local().Banners);
        var (min, max) = AdLayout.Banner(spot.Size, spot.Position, w, h);
        return new Box(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A world rectangle of that centre and size on the screen, through the main camera.</summary>
    static Box OnScreen(Vector3 centre, Vector2 size)
    {
        var cam = Camera.Main!;
        var a = cam.WorldToScreen(centre - new Vector3(size.X / 2, size.Y / 2, 0));
        var b = cam.WorldToScreen(centre + new Vector3(size.X / 2, size.Y / 2, 0));
        // Sorting the projected corners keeps each minimum at or below its maximum, which Meets
        // and Inside rely on.
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    static Box OnScreen(BoxCollider c)
    {
        var s = c.Object.Transform.LossyScale;
        // A mirrored object has a negative scale; the absolute value keeps its size positive, so 2
        // at scale -1.5 measures 3.
        return OnScreen(c.WorldCenter, new Vector2(c.Size.X * Math.Abs(s.X), c.Size.Y * Math.Abs(s.Y)));
    }

    /// <summary>
    /// Takes the transformed corners as pixels without going through the camera, which fits a
    /// canvas laid directly over the screen.
    /// </summary>
    static Box OnScreen(RectTransform rt)
    {
        var r = rt.Rect;
        var a = rt.TransformPoint(new Vector3(r.X, r.Y, 0));
        var b = rt.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    // ---- the fights' end panels ----

    static readonly string[] DuelPanels =
        { "Lose Panel", "Win Panel", "Two Players Panel", "Tournament Lost Panel", "First Win Panel", "Semi Final Panel", "Tournament Finish Panel" };
    static readonly string[] SurvivalPanels = { "Survival End Panel", "Survival Win Panel" };

    public static TheoryData<int, int, bool> FightSizes()
    {
        var data = new TheoryData<int, int, bool>();
        // Each window size runs once for the duel panels and once for the survival ones, giving
        // six cases.
        foreach (var (w, h) in WindowSizes) { data.Add(w, h, false); data.Add(w, h, true); }
        return data;
    }

    [Theory, MemberData(nameof(FightSizes))]
    public void Every_end_panels_buttons_lie_clear_of_the_banner_and_the_panel_on_the_screen(int w, int h, bool survival)
    {
        using var g = TestGame.Start(width: w, height: h);
        g.Engine.Ads.UseLocalNetworks(AdsFixture.Options());
        // Stored before the load, so that the duel scene starts with the setting already in place.
        if (survival) g.Store.SetInt("Survive", 1);
        g.Load("duel");
        g.Seconds(1f);
        // Measured once, before any panel opens, and used for all of them.
        var banner = Banner(g, w, h);
        var problems = new List<string>();
        foreach (var name in survival ? SurvivalPanels : DuelPanels)
        {
            // A missing or renamed panel stops the test here instead of going unchecked.
            var panel = Objects.FindAny(name) ?? throw new InvalidOperationException("no " + name);
            panel.SetActive(true);
            // Buttons an end shows later (the survival replay and revive) are shown too.
            foreach (var c in panel.GetAllInChildren<BoxCollider>(includeInactive: true)) c.Object.SetActive(true);
            // Lets a frame run with the panel and its buttons active before anything is measured.
            g.Frame();
            var plate = panel.Get<SpriteRenderer>()!;
            // The horizontal scale serves both axes, so this counts on panels being scaled evenly.
            var box = OnScreen(panel.Transform.Position, plate.DrawSize * Math.Abs(panel.Transform.LossyScale.X));
            if (!box.Inside(w, h)) problems.Add($"{name} ({box}) is cut by the {w}x{h} screen");
            if (box.Meets(banner)) problems.Add($"{name} ({box}) lies under the banner ({banner})");
            // Inactive objects are left out this time: what still does not show after the
            // activation above is not measured.
            foreach (var c in panel.GetAllInChildren<BoxCollider>())
            {
                var b = OnScreen(c);
                if (b.Meets(banner)) problems.Add($"{name}/{c.Object.Name} ({b}) lies under the banner ({banner})");
                if (!b.Inside(w, h)) problems.Add($"{name}/{c.Object.Name} ({b}) is cut by the {w}x{h} screen");
            }
            g.Local().FinishShowing();
            // Hidden again, with two frames to settle, so that the next panel is measured without
            // this one.
            panel.SetActive(false);
            g.Frames(2);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // ---- the menus ----

    public static TheoryData<int, int, string> MenuScreens()
    {
        // Each screen is a comma-separated path of taps from the menu; the empty one is the menu
        // as it opens. Sixteen paths at three sizes make 48 cases.
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in WindowSizes)
            foreach (var screen in new[] { "", "HeroesButton", "HeroesButton,Store Tab", "WeaponStoreButton", "OnePlayerButton", "TwoPlayersButton",
                         "OnlineButton", "Fight", "TournamentButton", "FightWorldButton", "OnePlayerButton,Customise",
                         "OnePlayerButton,Customise,Player Weapon Tab", "OnePlayerButton,Customise,Enemy Skin Tab", "TournamentButton,Customise,Mode TOURNAMENT",
                         "OnlineButton,Find Opponent", "OnlineButton,Find Opponent,wait 6" })
                data.Add(w, h, screen);
        return data;
    }

    [Theory, MemberData(nameof(MenuScreens))]
    public void No_menu_control_lies_under_the_banner(int w, int h, string taps)
    {
        using var g = TestGame.Start(width: w, height: h);
        g.Store.SetInt("ppAccept", 1);
        g.Engine.Ads.UseLocalNetworks(AdsFixture.Options());
        g.Load("Menu");
        g.Seconds(1f);
        // "wait N": N seconds more, for what a screen shows later (the online card's fight button).
        foreach (var name in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // "wait 6" is cut after its fifth character and "6" is parsed; the invariant culture
            // reads a decimal point alike on every machine. Anything else is an object to tap,
            // followed by a second for the screen to change.
            if (name.StartsWith("wait ", StringComparison.Ordinal)) g.Seconds(float.Parse(name[5..], System.Globalization.CultureInfo.InvariantCulture));
            else { g.Tap(name); g.Seconds(1f); }
        }
        g.Engine.MakeCurrent();
        var banner = Banner(g, w, h);
        var problems = new List<string>();
        // Controls come in two kinds: colliders in the world, measured through the camera, and
        // canvas buttons, handled in the second loop.
        foreach (var c in Objects.FindAll<BoxCollider>())
        {
            // Width is in world units after scaling: a collider of size 5 at scale 2 reaches 10
            // and is skipped, one of 4.9 is checked.
            if (c.Size.X * Math.Abs(c.Object.Transform.LossyScale.X) >= 10) continue;   // backdrops that take every tap
            var b = OnScreen(c);
            if (b.Meets(banner)) problems.Add($"{c.Object.Name} ({b}) lies under the banner ({banner})");
        }
        foreach (var button in Objects.FindAll<Button>())
        {
            // A button that cannot be pressed is no tap target, so it may lie anywhere.
            if (!button.Interactable || button.Object.Transform is not RectTransform rt) continue;
            var b = OnScreen(rt);
            // Only a button wholly outside is skipped: at width 1280 one starting at x = 1280 is
            // passed over, one starting at 1279 is still checked.
            if (b.MaxX <= 0 || b.MinX >= w || b.MaxY <= 0 || b.MinY >= h) continue;   // a panel waiting off screen
            if (b.Meets(banner)) problems.Add($"{button.Object.Name} ({b}) lies under the banner ({banner})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
