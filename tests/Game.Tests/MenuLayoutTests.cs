/*
 * Opens the menu's screens by tapping through them as a player would and checks what is shown
 * against the window. The layout tests measure world-space buttons in camera units and canvas
 * buttons in pixels, with text widths taken from TextWidths, and gather the problems of a screen
 * before failing. The heroes tests follow a purchase from tap to stored keys and coins. The last
 * test notes the colours on the versus page, starts the fight and compares them with the fighters
 * there. A button renamed in the menu has to be renamed in the tap lists too, because screens are
 * reached by object name.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What a new player sees in the menus: every screen's buttons in view and their labels inside them at
/// the three window sizes, the heroes tab's padlocks and its way to buying, and the versus page's fighters drawn as
/// the fight draws them.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// Starts with a fixed seed so that runs repeat, and stores the accepted privacy policy before
    /// the menu loads, so the consent panel does not cover the buttons to be tapped.
    /// </summary>
    static TestGame Menu(int width = 1280, int height = 720)
    {
        var g = TestGame.Start(seed: 1, width: width, height: height);
        g.Store.SetInt("ppAccept", 1);
        g.Load("Menu");
        g.Frames(3);
        return g;
    }

    // ---- layout ----

    /// <summary>Each screen of the world menu and the taps that open it from the main menu (and go back after).</summary>
    public static TheoryData<int, int, string> Screens()
    {
        // Each row is a window size and a comma-separated list of objects to tap in order; the
        // empty string stands for the main menu itself. Three sizes by eleven paths make 33 cases.
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var screen in new[] { "", "HeroesButton", "HeroesButton,Store Tab", "HeroesButton,Character2", "WeaponStoreButton",
                         "OnePlayerButton", "TwoPlayersButton", "OnlineButton", "Fight", "TournamentButton", "FightWorldButton" })
                data.Add(w, h, screen);
        return data;
    }

    /// <summary>The least room between a label and its plate's edge or its icon, in world units.</summary>
    const float Margin = 0.05f;

    [Theory, MemberData(nameof(Screens))]
    public void Every_button_is_in_view_and_every_label_fits_its_button(int width, int height, string taps)
    {
        using var g = Menu(width, height);
        // Dropping empty entries turns the empty path into no taps at all, instead of a tap on an
        // object with no name. The wait after each tap gives the opened page time to settle before
        // the next tap or the measuring.
        foreach (var name in taps.Split(',', StringSplitOptions.RemoveEmptyEntries)) { g.Tap(name); g.Seconds(0.6f); }
        // Objects and Camera.Main are static and take no game argument, so this game's engine is
        // made the current one before they are used.
        g.Engine.MakeCurrent();
        var cam = Camera.Main!;
        // The orthographic size is half the view's height, so these are half extents. The checks
        // below take the view to be centred on the origin: at 1280x720 its half width is 1.78
        // times its half height.
        float halfW = cam.OrthographicSize * cam.Aspect, halfH = cam.OrthographicSize;
        var problems = new List<string>();
        foreach (var box in Objects.FindAll<BoxCollider>())
        {
            var o = box.Object;
            // Hidden objects and colliders without a sprite are skipped as well, since they draw
            // nothing that could be cut. A collider 10 units wide or more counts as a backdrop, so
            // a real button that wide would go unchecked.
            if (!o.ActiveInHierarchy || box.Size.X >= 10 || o.Get<SpriteRenderer>() == null) continue;   // backdrops that take every tap
            var p = o.Transform.Position;
            // Half sizes in world units. Mirrored objects have a negative scale, hence the
            // absolute values; without them the edges would swap and the bounds test would pass
            // wrongly.
            float hw = box.Size.X * Math.Abs(o.Transform.LossyScale.X) / 2, hh = box.Size.Y * Math.Abs(o.Transform.LossyScale.Y) / 2;
            if (p.X - hw < -halfW - 0.01f || p.X + hw > halfW + 0.01f || p.Y - hh < -halfH - 0.01f || p.Y + hh > halfH + 0.01f)
                problems.Add($"{o.Name} at {p.X:0.00},{p.Y:0.00} is cut by the view (±{halfW:0.00}, ±{halfH:0.00})");
            var label = o.Transform.Find("Label")?.Object.Get<TextMesh>();
            if (label == null || label.Text.Length == 0 || !label.Object.ActiveInHierarchy) continue;
            float scale = Math.Abs(label.Transform.LossyScale.X);
            // Measured at the label's own line height and then scaled to world units. Half is
            // enough because the text is taken to be centred on the label's position.
            float textHalf = TextWidths.Width(label.Text, label.LineHeight, label.Bold) * scale / 2;
            float x = label.Transform.Position.X, left = p.X - hw + Margin, right = p.X + hw - Margin;
            // A mode card's label sits on its caption plate.
            if (o.Transform.Find("Caption") is { } caption && caption.Object.Get<SpriteRenderer>() is { } cr)
            {
                // The plate's range replaces the button's instead of narrowing it, so the label is
                // judged by the plate alone.
                float half = cr.DrawSize.X * Math.Abs(caption.LossyScale.X) / 2;
                (left, right) = (caption.Position.X - half + Margin, caption.Position.X + half - Margin);
            }
            // An icon to the left of the label takes room from it. With an icon centred at -1 and
            // 0.4 wide, its right edge is -0.8 and the text may start no earlier than -0.75. An
            // icon on the right does not narrow the range.
            if (o.Transform.Find("Icon") is { } icon && icon.Position.X < x - 0.01f && icon.Object.Get<SpriteRenderer>() is { } ir)
                left = Math.Max(left, icon.Position.X + ir.DrawSize.X * Math.Abs(icon.LossyScale.X) / 2 + Margin);
            if (x - textHalf < left || x + textHalf > right)
                problems.Add($"{o.Name}: \"{label.Text}\" ({x - textHalf:0.00}..{x + textHalf:0.00}) runs out of {left:0.00}..{right:0.00}");
        }
        // Failing only here lets one run list every problem found on the screen.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A rect's screen bounds (pixels).</summary>
    static (float MinX, float MaxX, float MinY, float MaxY) ScreenBounds(RectTransform rt)
    {
        // Two opposite corners are enough for an unrotated rect. They are sorted afterwards
        // because a negative scale would put the far corner first.
        var rect = rt.Rect;
        var a = rt.TransformPoint(new Vector3(rect.X, rect.Y, 0));
        var b = rt.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0));
        return (Math.Min(a.X, b.X), Math.Max(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.Y, b.Y));
    }

    /// <summary>A screen wider than 16:9 (21:9): the selection screen's top and bottom rows stay on the screen, the
    /// sound button keeps clear of the coin counter, and the panels waiting at the sides stay hidden.</summary>
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void A_wide_screen_keeps_the_selection_screen_whole_and_the_corner_buttons_apart(int width, int height)
    {
        using var g = Menu(width, height);
        g.Tap("OnePlayerButton"); g.Seconds(0.6f);
        g.Tap("Customise"); g.Seconds(1f);
        // These stand for the rows at the top and bottom of the selection screen. A name with a
        // slash is a path, naming a child beneath its parent.
        foreach (var name in new[] { "Selection Back", "Ready Button", "Mode 1 PLAYER", "Stick Side/Stick Caption" })
        {
            var (minX, maxX, minY, maxY) = ScreenBounds((RectTransform)g.Find(name).Transform);
            Assert.True(minX >= 0 && maxX <= width && minY >= 0 && maxY <= height, $"{name} spans {minX:0}..{maxX:0} x {minY:0}..{maxY:0}");
        }
        var coins = ScreenBounds((RectTransform)g.Find("Coin Panel").Transform);
        var sound = g.Find("Sound Button");
        // The sound button lives in the world and the coin counter on a canvas, so the button's
        // right edge, 0.42 scaled units from its centre, is projected to pixels before the two are
        // compared.
        float soundRight = Camera.Main!.WorldToScreen(sound.Transform.Position + new Vector3(0.42f * sound.Transform.LossyScale.X, 0, 0)).X;
        Assert.True(soundRight < coins.MinX, $"the sound button reaches {soundRight:0}, the coin counter starts at {coins.MinX:0}");
        // Probes a point 40 pixels in from the right edge at mid height. A side panel that reached
        // into the view on a wide window would be hit there.
        Assert.Null(g.Engine.Interface.ObjectAt(new Vector2(width - 40, height / 2f)));   // the skin panel waiting on the right
    }

    /// <summary>The canvas screens and the taps that open them: the start screen and its panels, the selection
    /// screen with each side's panels and the tournament's difficulty, the opponent search.</summary>
    public static TheoryData<int, int, string> CanvasScreens()
    {
        // Here the first entry may be "start", which is no tap but asks for the start screen
        // instead of the menu. Three sizes by fourteen paths make 42 cases.
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var screen in new[] { "start", "start,Settings Button", "start,Daily Gift Button", "start,Daily Gift Button,Claim Button", "start,Prize Wheel Button",
                         "OnePlayerButton,Customise", "TwoPlayersButton,Customise", "OnePlayerButton,Customise,Player Weapon Tab", "OnePlayerButton,Customise,Enemy Weapon Tab",
                         "OnePlayerButton,Customise,Player Colour Tab", "OnePlayerButton,Customise,Enemy Skin Tab",
                         "TournamentButton,Customise,Mode TOURNAMENT", "TournamentButton,Customise,Mode TOURNAMENT,NORMAL Button", "OnlineButton,Find Opponent" })
                data.Add(w, h, screen);
        return data;
    }

    [Theory, MemberData(nameof(CanvasScreens))]
    public void Every_canvas_button_is_on_screen_and_its_label_fits_it(int width, int height, string taps)
    {
        var steps = taps.Split(',');
        using var g = steps[0] == "start" ? TestGame.Start(GameSetup.FirstScene, width: width, height: height) : Menu(width, height);
        // The start screen gets 3.5 seconds to come up before anything on it is tapped or
        // measured.
        if (steps[0] == "start") g.Seconds(3.5f);
        // Skips the leading "start", which names a scene and not a button.
        foreach (var name in steps.Skip(steps[0] == "start" ? 1 : 0)) { g.Tap(name); g.Seconds(1f); }
        g.Engine.MakeCurrent();
        var problems = new List<string>();
        foreach (var button in Objects.FindAll<Button>())
        {
            var o = button.Object;
            if (!o.ActiveInHierarchy || o.Transform is not RectTransform rt) continue;
            var rect = rt.Rect;
            var a = rt.TransformPoint(new Vector3(rect.X, rect.Y, 0));
            var b = rt.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0));
            float minX = Math.Min(a.X, b.X), maxX = Math.Max(a.X, b.X), minY = Math.Min(a.Y, b.Y), maxY = Math.Max(a.Y, b.Y);
            // Only a button wholly outside the window counts as waiting. At a width of 1280, one
            // spanning 1290 to 1400 is passed over, while one spanning 1270 to 1400 goes on to the
            // next check and is reported.
            if (maxX <= 0 || minX >= width || maxY <= 0 || minY >= height) continue;   // a panel waiting off screen
            if (minX < -0.5f || maxX > width + 0.5f || minY < -0.5f || maxY > height + 0.5f)
                problems.Add($"{o.Name} spans {minX:0}..{maxX:0} x {minY:0}..{maxY:0}, off the {width}x{height} screen");
            var label = o.Transform.Find("Label")?.Object;
            if (label?.Get<Text>() is not { } text || text.Value.Length == 0 || !label.ActiveInHierarchy) continue;
            // Pixels per unit of the rect: a button 200 units wide that spans 300 pixels gives
            // 1.5. The lower bound keeps a rect of zero width from dividing by zero.
            float k = (maxX - minX) / Math.Max(1e-3f, rect.Width);
            // The font size is resolved against the label's own rect, then the width is brought to
            // pixels by the same factor as the button.
            float half = TextWidths.Width(text.Value, text.ResolvedFontSize(((RectTransform)label.Transform).Rect.Size), text.Bold) * k / 2;
            float x = ((RectTransform)label.Transform).ScreenCenter.X, left = minX, right = maxX;
            // Positions are pixels here, so the icon must lie more than one pixel left of the
            // label's centre to take room from it. Its right edge is found in its own coordinates
            // and then transformed.
            if (o.Transform.Find("Icon") is RectTransform icon && icon.ScreenCenter.X < x - 1)
            {
                var ir = icon.Rect;
                left = Math.Max(left, icon.TransformPoint(new Vector3(ir.X + ir.Width, 0, 0)).X);
            }
            // Leaves two pixels of room at either side of the text.
            if (x - half < left + 2 || x + half > right - 2)
                problems.Add($"{o.Name}: \"{text.Value}\" ({x - half:0}..{x + half:0}) runs out of {left:0}..{right:0}");
        }
        // Looks at the texts that belong to no button. The sequence is lazy, and AddRange runs it
        // here while the screen is still up.
        problems.AddRange(TextsOnButtons(width, height));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The panel plate an interface object lies on (a panel over the screen covers what lies beside it).</summary>
    static Transform? PlateOf(SceneObject o)
    {
        // Climbs from the parent upwards, so the nearest ancestor named "Panel" wins. Objects
        // outside such a panel all give null and therefore count as lying on the same plate.
        for (var p = o.Transform.Parent; p != null; p = p.Parent) if (p.Object.Name == "Panel") return p;
        return null;
    }

    /// <summary>Texts (not a button's own) whose line of type runs into a button on the same plate.</summary>
    static IEnumerable<string> TextsOnButtons(int width, int height)
    {
        // Bounds are worked out once per visible button, since each text is compared with the
        // whole list.
        var buttons = new List<(SceneObject Object, (float MinX, float MaxX, float MinY, float MaxY) Box)>();
        foreach (var button in Objects.FindAll<Button>())
            if (button.Object.ActiveInHierarchy && button.Object.Transform is RectTransform rt) buttons.Add((button.Object, ScreenBounds(rt)));
        foreach (var text in Objects.FindAll<Text>())
        {
            var o = text.Object;
            if (!o.ActiveInHierarchy || text.Value.Length == 0 || o.Transform is not RectTransform rt) continue;
            bool ownLabel = false;
            // Any ancestor with a Button makes the text that button's own label, however deep it
            // sits. Such texts are meant to lie on a button and would otherwise be reported
            // against it.
            for (var p = o.Transform.Parent; p != null && !ownLabel; p = p.Parent) ownLabel = p.Object.Get<Button>() != null;
            if (ownLabel) continue;
            var box = ScreenBounds(rt);
            // The rect's height gives the scale to pixels here, guarded against a height of zero,
            // and the font size is scaled with it.
            float k = (box.MaxY - box.MinY) / Math.Max(1e-3f, rt.Rect.Height), size = text.ResolvedFontSize(rt.Rect.Size) * k;
            // The type itself is measured and not its rect, which may be far larger. The width is
            // that of the first line; the height is the font size times the number of lines, so
            // two lines of 20 pixels centred at 300 cover 280 to 320.
            float half = TextWidths.Width(text.Value.Split('\n')[0], size, text.Bold) / 2, lines = text.Value.Split('\n').Length;
            var c = rt.ScreenCenter;
            float x0 = c.X - half, x1 = c.X + half, y0 = c.Y - size * lines / 2, y1 = c.Y + size * lines / 2;
            if (x1 <= 0 || x0 >= width || y1 <= 0 || y0 >= height) continue;
            foreach (var (b, bb) in buttons)
                if (PlateOf(b) == PlateOf(o) && x0 < bb.MaxX && bb.MinX < x1 && y0 < bb.MaxY && bb.MinY < y1)
                    yield return $"{o.Name} \"{text.Value}\" runs into {b.Name}";
        }
    }

    /// <summary>The menu's backdrop fills the view at every window size without being pulled out of shape (its
    /// moon stays round): it is twice as wide as it is tall, as painted.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_menu_backdrop_fills_the_view_and_keeps_its_shape(int width, int height)
    {
        using var g = Menu(width, height);
        var cam = Camera.Main!;
        var size = g.Get<SpriteRenderer>("Backdrop").DrawSize;
        // Draw size is compared with the full view, twice the half height and twice the half
        // width, with 0.01 allowed for rounding. At a shape of 2:1, covering the height also
        // covers the width of any view narrower than 2:1, as these three are.
        Assert.True(size.Y >= 2 * cam.OrthographicSize - 0.01f && size.X >= 2 * cam.OrthographicSize * cam.Aspect - 0.01f,
            $"a backdrop of {size} leaves part of a view of {2 * cam.OrthographicSize * cam.Aspect:0.00} by {2 * cam.OrthographicSize:0.00} bare");
        Assert.Equal(2f, size.X / size.Y, 3);
    }

    /// <summary>Every button that takes the player home, on every page that has one, is the one round button.</summary>
    [Fact]
    public void Every_home_button_has_the_one_look()
    {
        using var g = Menu();
        g.Engine.MakeCurrent();
        // Pages other than the open one are inactive, so their home buttons are found only by
        // including inactive objects.
        var homes = Objects.FindAll<SpriteRenderer>(includeInactive: true).Where(r => r.Object.Tag == "home").ToList();
        Assert.True(homes.Count >= 3, $"{homes.Count} home buttons");   // the kept one and the pages' own
        // Single also demands that exactly one button bears this name; it serves as the pattern
        // for the others.
        var kept = homes.Single(r => r.Object.Name == "Home Button");
        foreach (var h in homes)
        {
            Assert.Equal((kept.Sprite!.Shape, kept.Sprite.Size, kept.Color), (h.Sprite!.Shape, h.Sprite.Size, h.Color));
            // Equal insets keep the button at the same distance from the edges, so it does not
            // jump when the page changes.
            Assert.Equal(kept.Object.Get<ViewAnchor>()!.Inset, h.Object.Get<ViewAnchor>()!.Inset);
        }
    }

    [Theory]
    [InlineData("TOURNAMENT", 0.36f, 2.1f)]
    [InlineData("FIND OPPONENT", 0.4f, 2.8f)]
    [InlineData("Infinity Gauntlet", 0.24f, 1.7f)]
    public void A_fitted_label_is_no_wider_than_its_room(string text, float max, float room)
    {
        float size = TextWidths.Fit(text, room, max);
        // The fitted size is measured back with the same width table, with a small allowance for
        // rounding.
        Assert.InRange(TextWidths.Width(text, size), 0, room + 1e-4f);
        Assert.True(size < max, "these labels are too long for their room at full size");
        // The widest letters count for more than the narrowest.
        Assert.True(TextWidths.Width("WWW", 1) > 2 * TextWidths.Width("iii", 1));
    }

    // ---- the heroes tab ----

    static bool Locked(TestGame g, int character) =>
        g.Find("Character" + character).Transform.Find("Locked Shade")?.Object.ActiveSelf
        ?? throw new InvalidOperationException("no padlock on hero tile " + character);

    [Fact]
    public void A_locked_hero_shows_its_price_and_a_tap_offers_it_then_buys_and_picks_it()
    {
        // The player begins with 500 coins, as the refused and cancelled purchases below show by
        // finding 500 still there.
        using var g = Menu();
        g.Tap("HeroesButton"); g.Seconds(0.6f);
        Assert.True(Locked(g, 2));
        Assert.Equal("100", g.Find("Character2").Transform.Find("Locked Shade/Lock/Price/Amount")!.Object.Get<TextMesh>()!.Text);
        Assert.Null(g.Find("Character1").Transform.Find("Locked Shade"));   // the first hero is everyone's

        g.Tap("Character2"); g.Frames(2);
        Assert.True(ModeFixture.On(g, MenuHeroLocks.PanelName));
        Assert.Equal("NINJA", g.Get<TextMesh>(MenuHeroLocks.PanelName + "/Panel/Title").Text);
        Assert.Equal(0, g.Store.GetInt("Character2"));   // a tap on a locked hero picks nothing

        g.Tap("Hero Buy"); g.Frames(2);
        Assert.False(ModeFixture.On(g, MenuHeroLocks.PanelName));
        Assert.False(Locked(g, 2));
        // A stored 1 means the hero is owned, despite the key's name.
        Assert.Equal(1, g.Store.GetInt("lockCharacter2"));
        // Buying also picks the hero, and picking is exclusive: the new hero's key becomes 1 and
        // the former one's 0.
        Assert.Equal((1, 0), (g.Store.GetInt("Character2"), g.Store.GetInt("Character1")));
        // 500 less the price of 100. The balance is stored under two keys, which have to agree
        // after a purchase.
        Assert.Equal((400, 400), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_hero_the_coins_cannot_cover_is_refused_with_a_notice_and_the_store_tab()
    {
        using var g = Menu();
        g.Tap("HeroesButton"); g.Seconds(0.6f);
        // This hero costs more than the 500 coins in hand, so the purchase is refused and both
        // balances stay as they were.
        g.Tap("Character28"); g.Frames(2);
        g.Tap("Hero Buy"); g.Seconds(0.3f);
        Assert.Equal(0, g.Store.GetInt("lockCharacter28"));
        Assert.Equal((500, 500), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
        Assert.Contains(g.Engine.App.Notices, n => n.Text.StartsWith(MenuType.NotEnoughCoins, StringComparison.Ordinal));
        // The refusal also switches to the store tab, which is read from this key.
        Assert.Equal(1, g.Store.GetInt("storez"));
    }

    [Fact]
    public void Cancel_closes_the_offer_and_buys_nothing()
    {
        using var g = Menu();
        g.Tap("HeroesButton"); g.Seconds(0.6f);
        g.Tap("Character3"); g.Frames(2);
        g.Tap("Hero Buy Cancel"); g.Frames(2);
        Assert.False(ModeFixture.On(g, MenuHeroLocks.PanelName));
        // Closing the panel is not enough: the padlock and both balances must be untouched too.
        Assert.True(Locked(g, 3));
        Assert.Equal((500, 500), (g.Store.GetInt("Coin"), g.Store.GetInt("HHscore")));
    }

    // ---- the versus page against the fight ----

    static readonly Color Yellow = new(1, 1, 0, 1), DarkRed = new(0.4f, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Each name steers several switches: the preparation in Choose, the button tapped, the page
    /// looked up and the colours expected. A new choice needs an entry wherever the default does
    /// not suit it.
    /// </summary>
    public static TheoryData<string> Choices() => new() { "nothing picked", "colours picked", "ninja chosen", "online", "fight world", "survival team" };

    static void Choose(TestGame g, string choice)
    {
        // Runs with the menu loaded but before the versus page is opened, so the page is drawn
        // from these values. Choices not listed here change nothing and keep the defaults.
        var gm = GameManager.instance!;
        switch (choice)
        {
            case "colours picked":
                // The flags mark the colours as chosen by the player, and are set together with
                // the colours themselves.
                MainSelectionScene.ischeckclrplayer = MainSelectionScene.ischeckclrenmy = true;
                gm.playerColor = Green;
                gm.enemyColor = Blue;
                break;
            case "ninja chosen":
                g.Store.SetInt("lockCharacter2", 1);
                // Writes every hero's key so that only the ninja's holds 1; a second 1 would leave
                // the pick ambiguous.
                for (int n = 1; n <= CharacterLooks.Count; n++) g.Store.SetInt("Character" + n, n == 2 ? 1 : 0);
                break;
        }
    }

    [Theory, MemberData(nameof(Choices))]
    public void The_versus_page_shows_the_fighters_the_fight_shows(string choice)
    {
        using var g = Menu();
        g.Engine.MakeCurrent();
        Choose(g, choice);
        g.Tap(choice switch { "online" => "OnlineButton", "fight world" => "FightWorldButton", "survival team" => "Fight", _ => "OnePlayerButton" }); g.Seconds(0.6f);
        // Shows the page directly instead of going through the opponent search.
        if (choice == "online") { Objects.FindAny("Versus Page")!.SetActive(true); g.Frames(2); }
        // The second fighter on the survival page is shown once a player has been added.
        if (choice == "survival team") { g.Tap("AddPlayer"); g.Frames(2); }
        var page = Objects.FindAny(choice switch { "fight world" => "For Fight", "survival team" => "Survival Page", _ => "Versus Page" })!;
        var you = page.Transform.Find("Fighter 1")!.Object.Get<SpriteRenderer>()!;
        var rival = page.Transform.Find("Fighter 2")!.Object.Get<SpriteRenderer>()!;
        // Copied before the fight is loaded, because the page belongs to the menu scene and the
        // comparison comes after leaving it.
        var (youColour, rivalColour, youSprite) = (you.Color, rival.Color, you.Sprite);

        switch (choice)
        {
            case "nothing picked": Assert.Equal((Yellow, DarkRed), (youColour, rivalColour)); break;
            case "colours picked": Assert.Equal((Green, Blue), (youColour, rivalColour)); break;
            // A hero other than the first is drawn in its own colours, so the tint is white and
            // the sprite must be that hero's very figure.
            case "ninja chosen": Assert.Equal((Color.White, DarkRed), (youColour, rivalColour)); Assert.Same(MenuLooks.Figure(2), youSprite); break;
            // The test does not set the online rival's colour, so the page is compared with what
            // the game manager holds.
            case "online": Assert.Equal(GameManager.instance!.enemyColor, rivalColour); break;
            case "fight world": Assert.Equal(Yellow, youColour); break;   // a fight without a mode key leaves the opponent as the scene made it
            case "survival team": Assert.Equal((Yellow, DarkRed), (youColour, rivalColour)); Assert.True(rival.Object.ActiveInHierarchy, "the second player is shown"); break;
        }

        g.Tap("Go");
        // Waits for the scene change with a limit of 5, then gives the fight a moment to dress its
        // fighters before they are read.
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 5), "the fight did not load");
        g.Seconds(0.3f);
        var m = g.Get<GameBeginManager>("GameBeginManager");
        int character = choice == "ninja chosen" ? 2 : 1;
        // The player's body parts sit in a separate field for each character, so the name is built
        // and the field read by reflection. A renamed field would fail only when the test runs,
        // not when it is compiled.
        var torso = (SceneObject)typeof(GameBeginManager).GetField(GameBeginManager.PartFieldName(false, character, 1))!.GetValue(m)!;
        Assert.Equal(youColour, torso.Get<SpriteRenderer>()!.Color);
        Assert.Equal(rivalColour, m.characetrAi1corps!.Get<SpriteRenderer>()!.Color);
    }
}
