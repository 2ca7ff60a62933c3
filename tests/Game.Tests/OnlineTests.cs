/*
 * Takes the online match from the menu's online button to the fight scene and checks what each
 * stage shows. Most tests begin with Search, which taps through to the search screen and returns
 * the running game with its ForOnlineMode; the caller disposes that game. The drawn opponent is
 * kept in static fields of ForOnlineMode, so tests read it there once the search time has passed,
 * or write it there before a scene is built. Bar builds the fight's top bar without menu or
 * search, so that its use of the opponent number can be checked alone.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The simulated online opponent: the search screen's five-second search and reveal, the data of the
/// made-up opponents, the fight's top bar, and the committed online script.</summary>
public class OnlineTests
{
    /// <summary>The online choice on the menu, then the search screen.</summary>
    static (TestGame, ForOnlineMode) Search(int seed = 1, Action<GameManager>? choices = null)
    {
        var g = ModeFixture.Menu(seed);
        g.Tap("OnlineButton");
        // The choices go in after the online button and before Find Opponent, so they are already
        // set when the search screen opens and shows them.
        choices?.Invoke(GameManager.instance!);
        g.Tap("Find Opponent");
        return (g, g.Get<ForOnlineMode>(ModeFixture.SearchScreen + " Canvas"));
    }

    [Fact]
    public void The_search_reveals_an_opponent_after_five_seconds_and_moves_on_a_second_later()
    {
        var (g, search) = Search();
        using var _ = g;
        // Stops 0.2 s before the end of the search, and the 0.4 s further down goes 0.2 s past it.
        // With a five-second search the checks fall at 4.8 s and 5.2 s, clear of the exact frame
        // of the change.
        g.Seconds(ForOnlineMode.SearchSeconds - 0.2f);
        Assert.True(search.questionMark!.Enabled);
        Assert.NotNull(g.TryFind("Spinner"));
        Assert.False(search.enemyPlayer!.ActiveSelf);
        Assert.Equal("", search.playerNameText!.Value);

        g.Seconds(0.4f);
        int n = ForOnlineMode.randNUmer;
        // InRange accepts both ends, so 21 different opponents, 0 to 20, can be drawn.
        Assert.InRange(n, 0, 20);
        Assert.Equal(OnlineOpponents.Names[n], search.playerNameText.Value);
        Assert.Same(FlagLooks.Flag(n), search.flagImage!.Sprite);
        Assert.Same(PortraitLooks.Portrait(n), search.playerImages!.Sprite);
        Assert.True(search.flagImage.Enabled && search.playerImages.Enabled && !search.questionMark.Enabled);
        Assert.True(search.enemyPlayer.ActiveSelf);
        Assert.Null(g.TryFind("Spinner"));
        Assert.Null(g.TryFind("Searching Text"));

        // The weapon number may equal WeaponCatalog.Count, while the skin number must stay one
        // below HeadSkins.Count. The opponent's weapon array is then indexed with the drawn
        // number, so it needs an object at each number that can come up, 0 included.
        Assert.InRange(ForOnlineMode.ranenemyWeapcount, 0, WeaponCatalog.Count);
        Assert.InRange(ForOnlineMode.ranEnemyskincount, 0, HeadSkins.Count - 1);
        Assert.True(search.weaponsfEnemy[ForOnlineMode.ranenemyWeapcount]!.ActiveSelf);
        // The card's fighter is the character of its portrait (skins are character 1's, so none is drawn).
        Assert.Same(MenuLooks.Figure(PortraitLooks.Character(n)), search.enemyFigure!.Sprite);
        // ActiveInHierarchy also requires the figure's parents to be on, which ActiveSelf alone
        // would not show.
        Assert.True(search.enemyFigure.Object.ActiveInHierarchy);
        Assert.Equal(0, ForOnlineMode.ranEnemyskincount);
        Assert.False(search.part2!.ActiveSelf);

        // The clock already stands 0.2 s past the reveal, so adding the whole reveal time ends 0.2
        // s past the change to the second stage.
        g.Seconds(ForOnlineMode.RevealSeconds);
        Assert.False(search.part1!.ActiveSelf);
        Assert.True(search.part2.ActiveSelf);
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// Plays one search in a game of its own and returns opponent, weapon and skin number. The
    /// tuple is built before the using disposes the game, and it holds plain ints, so results of
    /// several games can be compared afterwards.
    /// </summary>
    static (int, int, int) Opponent(int seed)
    {
        var (g, _) = Search(seed);
        using var _g = g;
        g.Seconds(ForOnlineMode.SearchSeconds + 0.2f);
        return (ForOnlineMode.randNUmer, ForOnlineMode.ranenemyWeapcount, ForOnlineMode.ranEnemyskincount);
    }

    [Fact]
    public void The_opponent_drawn_is_the_same_for_the_same_seed()
    {
        // Tuples compare by value, so one Equal covers opponent, weapon and skin together.
        var first = Opponent(seed: 42);
        Assert.Equal(first, Opponent(seed: 42));
        // Six seeds are played, 1 to 6, and just two different results among them are enough,
        // because separate seeds may by chance draw the same opponent.
        var others = Enumerable.Range(1, 6).Select(Opponent).ToList();
        Assert.True(others.Distinct().Count() > 1, "different seeds should meet different opponents");
    }

    [Fact]
    public void Every_made_up_opponent_has_a_name_a_flag_and_a_portrait_of_its_own()
    {
        var data = OnlineOpponents.Asset;
        // The data may hold more opponents than the search draws from, but not fewer, or a drawn
        // number would have no name, flag or portrait.
        Assert.True(data.Count >= ForOnlineMode.Opponents);
        Assert.Equal(data._PlayerName.Length, data.Count);
        // Distinct drops repeats, so a count that stays the same means no two opponents share a
        // name; the flags, portraits and portrait characters are checked in the same way.
        Assert.Equal(data.Count, data._PlayerName.Distinct().Count());
        Assert.Equal(data.Count, data._FlagImages.Distinct().Count());
        Assert.Equal(data.Count, data._PlayerImages.Distinct().Count());
        Assert.All(data._PlayerName, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(data.Count, Enumerable.Range(0, data.Count).Select(PortraitLooks.Character).Distinct().Count());
    }

    /// <summary>The player's choices the search screen shows as the fight will: the weapon (the random pick's die for
    /// none), and the skin and colour only once picked; character 1 is yellow until a colour is picked.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(12, true, true)]
    public void The_search_shows_the_players_own_choices(int weapon, bool skinPicked, bool colourPicked)
    {
        // Both rows set skin 4 and the same colour, and only the picked flags differ. The first
        // row thus proves that a stored value without its flag is not shown.
        var (g, search) = Search(choices: gm =>
        {
            (gm.weapCountplayer, gm.skinPlayerValue, gm.playerColor) = (weapon, 4, ColourTests.Table[9]);
            (MainSelectionScene.isclickskin, MainSelectionScene.ischeckclrplayer) = (skinPicked, colourPicked);
        });
        using var _ = g;
        // Collects the index of every weapon object that is on, skipping empty places in the
        // array. Weapon 12 must give exactly { 12 }, so a second weapon left on would fail too;
        // weapon 0 must give an empty list.
        var shown = Enumerable.Range(0, search.weaponsofPlayer.Length).Where(i => search.weaponsofPlayer[i]?.ActiveSelf == true).ToArray();
        Assert.Equal(weapon == 0 ? Array.Empty<int>() : new[] { weapon }, shown);
        Assert.Equal(weapon == 0, g.TryFind("Player Card Random Weapon") != null);
        Assert.Equal(skinPicked, search.playerHead!.Child(4)!.ActiveSelf);
        Assert.Equal(colourPicked ? ColourTests.Table[9] : new Color(1, 1, 0, 1), search.playerHead.Get<Image>()!.Color);
        Assert.Equal("Stick", search.playerCharacterName!.Value);
    }

    /// <summary>A hero bought and picked: the player's card shows that hero's head and name and the whole fighter,
    /// without character 1's skin or colour.</summary>
    [Fact]
    public void The_players_card_shows_the_hero_the_player_fights_as()
    {
        var (g, search) = Search(choices: gm =>
        {
            // Character 7 is switched on and character 1 off before the search screen opens. Skin
            // 4 and a colour are marked as picked as well, so the white head and the hidden skin
            // below show that the hero overrules both.
            Settings.SetInt("Character1", 0);
            Settings.SetInt("Character7", 1);
            (gm.skinPlayerValue, gm.playerColor) = (4, ColourTests.Table[9]);
            (MainSelectionScene.isclickskin, MainSelectionScene.ischeckclrplayer) = (true, true);
        });
        using var _ = g;
        var head = search.playerHead!.Get<Image>()!;
        Assert.Same(CharacterLooks.Part(7, CharacterLooks.Head), head.Sprite);
        Assert.Equal(Color.White, head.Color);
        Assert.False(search.playerHead.Child(4)!.ActiveSelf);
        Assert.Equal(CharacterLooks.Name(7), search.playerCharacterName!.Value);
        var card = g.Find("Player Card");
        Assert.Same(MenuLooks.Figure(7), card.FindChild("Fighter")!.Get<Image>()!.Sprite);
    }

    /// <summary>The screen span (bottom, top) of a rect, or of a text's line of type within its rect.</summary>
    static (float Bottom, float Top) Span(SceneObject o)
    {
        // The lower and upper edges of the local rect are carried through the transform, so the
        // canvas scale is included and spans of different objects can be compared.
        var rt = (RectTransform)o.Transform;
        var r = rt.Rect;
        float bottom = rt.TransformPoint(new Vector3(0, r.Y, 0)).Y, top = rt.TransformPoint(new Vector3(0, r.Y + r.Height, 0)).Y;
        if (o.Get<Text>() is not { } text) return (bottom, top);
        // Turns the font size into screen units with the rect's own scale, then halves it around
        // the centre. A rect 40 high that covers 80 on screen with type of size 20 gives 20 × 80 /
        // 40 / 2 = 20 to each side. It holds for a single, vertically centred line in a rect whose
        // height is not zero.
        float half = text.ResolvedFontSize(r.Size) * (top - bottom) / r.Height / 2, middle = rt.ScreenCenter.Y;
        return (middle - half, middle + half);
    }

    /// <summary>Each card's name stands between the portrait above it and the fighter below, touching neither.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_names_stand_clear_of_the_portrait_and_the_fighter(int width, int height)
    {
        // Starts the game directly, since the screen size has to be passed to TestGame.Start; the
        // stored value is therefore set here, before the menu loads.
        using var g = TestGame.Start(seed: 1, width: width, height: height);
        g.Store.SetInt("ppAccept", 1);
        g.Load("Menu");
        g.Frames(2);
        g.Tap("OnlineButton");
        g.Tap("Find Opponent");
        g.Seconds(ForOnlineMode.SearchSeconds + 0.2f);
        // The opponent's parts sit under an extra "Opponent" child and the player's directly on
        // the card. The slash in the portrait's path therefore also decides which path leads to
        // the fighter.
        foreach (var (card, portrait, name) in new[] { ("Player Card", "Portrait Disc", "Player Name"), ("Opponent Card", "Opponent/Portrait", "Opponent/Name") })
        {
            var c = g.Find(card).Transform;
            var (nameBottom, nameTop) = Span(c.Find(name)!.Object);
            Assert.True(nameTop < Span(c.Find(portrait)!.Object).Bottom, $"{card}: the name runs into the portrait");
            var fighter = c.Find(portrait.Contains('/') ? "Opponent/Fighter" : "Fighter")!.Object;
            Assert.True(nameBottom > Span(fighter).Top, $"{card}: the name runs into the fighter");
        }
    }

    [Fact]
    public void Outside_the_online_match_the_screen_goes_straight_to_its_second_stage()
    {
        using var g = ModeFixture.Menu();
        // The number is static and could still hold a valid draw from an earlier test. Starting
        // from -1, outside 0 to 20, makes the range check below prove that opening the screen drew
        // one.
        ForOnlineMode.randNUmer = -1;
        var search = ModeFixture.OpenSearch(g);
        Assert.False(search.part1!.ActiveSelf);
        Assert.True(search.part2!.ActiveSelf);
        Assert.InRange(ForOnlineMode.randNUmer, 0, 20);
        // Waits past the full search time, so a search that started late would be noticed too.
        g.Seconds(ForOnlineMode.SearchSeconds + 0.5f);
        Assert.Equal("", search.playerNameText!.Value);   // no search ran
        Assert.False(search.enemyPlayer!.ActiveSelf);
    }

    [Fact]
    public void In_the_online_match_the_selection_screens_fight_button_runs_the_search_first()
    {
        using var g = ModeFixture.Menu();
        ModeFixture.OpenSelection(g);
        g.Tap("Mode ONLINE");
        g.Tap("Ready Button");
        // The search screen takes the place of the selection screen inside the Menu scene, so the
        // scene name must not change yet.
        Assert.Null(g.TryFind(ModeFixture.SelectionScreen));
        Assert.NotNull(g.TryFind(ModeFixture.SearchScreen));
        Assert.Equal("Menu", g.SceneName);
        g.Seconds(ForOnlineMode.SearchSeconds + 0.2f);
        Assert.Equal(OnlineOpponents.Names[ForOnlineMode.randNUmer], g.Get<Text>("Name").Value);
    }

    [Fact]
    public void The_fight_button_of_the_search_loads_the_fight()
    {
        var (g, _) = Search();
        using var _g = g;
        // The fight button is tapped only after search and reveal are both over, when the screen
        // has moved to its second stage.
        g.Seconds(ForOnlineMode.SearchSeconds + ForOnlineMode.RevealSeconds + 0.2f);
        g.Tap("Online Fight");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 1f));
        Assert.True(GameManager.instance!.ischeckOnlineMode);
    }

    /// <summary>The fight's top bar with its parts, in a scene of its own.</summary>
    static (TestGame, ScriptForBar) Bar(bool online, int opponent)
    {
        // Filled in by the callback while the scene is being built, and so set by the time the
        // method returns it.
        ScriptForBar? bar = null;
        var g = TestGame.WithScene(() =>
        {
            new SceneObject("Main Camera").With<Camera>();
            new SceneObject("GameManager").With<GameManager>(m => m.ischeckOnlineMode = online);
            var canvas = new SceneObject("Bar", null, rect: true).With<Canvas>();
            SceneObject Part(string name) => new SceneObject(name, canvas, rect: true);
            var flag = Part("Flag").With<Image>();
            var player = Part("Player").With<Image>();
            var name = Part("Name").With<Text>();
            var (bar1, bar2) = (Part("Bar 1"), Part("Bar 2"));
            // The opponent number is written before the bar's script is added, and the script's
            // fields are filled in its own callback, so everything it reads is in place once the
            // scene runs.
            ForOnlineMode.randNUmer = opponent;
            canvas.With<ScriptForBar>(b =>
            {
                bar = b;
                b.PlayerName = OnlineOpponents.Asset;
                (b.flag, b.player, b.playrName, b.bar1, b.bar2) = (flag.Get<Image>(), player.Get<Image>(), name.Get<Text>(), bar1, bar2);
            });
        });
        return (g, bar!);
    }

    [Fact]
    public void The_fights_top_bar_shows_the_online_opponent()
    {
        var (g, bar) = Bar(online: true, opponent: 7);
        using var _ = g;
        Assert.Equal(OnlineOpponents.Names[7], bar.playrName!.Value);
        Assert.Same(FlagLooks.Flag(7), bar.flag!.Sprite);
        Assert.Same(PortraitLooks.Portrait(7), bar.player!.Sprite);
        Assert.True(bar.bar1!.ActiveSelf && bar.bar2!.ActiveSelf);
    }

    [Fact]
    public void Outside_the_online_match_the_top_bar_hides_its_parts_and_changes_nothing()
    {
        // Opponent 7 is a valid number, as the test above shows, so the empty name and missing
        // flag can only come from the match not being online.
        var (g, bar) = Bar(online: false, opponent: 7);
        using var _ = g;
        Assert.False(bar.bar1!.ActiveSelf || bar.bar2!.ActiveSelf);
        Assert.Equal("", bar.playrName!.Value);
        Assert.Null(bar.flag!.Sprite);
    }

    [Fact]
    public void An_opponent_number_outside_the_data_leaves_the_top_bar_as_it_is_and_says_so()
    {
        // The bad number must be reported as an error that names the script and the number, with
        // the name left empty.
        var (g, bar) = Bar(online: true, opponent: 99);
        using var _ = g;
        Assert.Equal("", bar.playrName!.Value);
        Assert.Contains(g.Errors, e => e.Contains("ScriptForBar") && e.Contains("99"));
    }

    [Fact]
    public void The_online_script_goes_from_the_start_screen_through_the_search_to_the_fight()
    {
        // The predicate asks for the fight scene, and reached tells whether the script got there;
        // the checks after it make sure the online setting and a drawn weapon came along.
        var (g, reached) = ModeFixture.PlayScript("online.script", t => t.SceneName == "duel");
        using var _ = g;
        Assert.True(reached, "the script should end in the fight scene");
        Assert.True(GameManager.instance!.ischeckOnlineMode);
        Assert.InRange(ForOnlineMode.ranenemyWeapcount, 0, WeaponCatalog.Count);
    }
}
