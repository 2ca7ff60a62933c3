/*
 * Checks that the opponent the menu shows is the one who stands on side two in the fight, and that
 * the tournament's difficulty buttons set the choice and its bonus line. The opponent tests note
 * what the menu shows, go on to the duel scene and compare it with FightingCharacter, which reads
 * the character off the body parts. Tournament progress is fed in through Settings keys and static
 * counters of HealthPower before the page opens. The picked difficulty is read back from static
 * flags of MainSelectionScene.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fight's opponent is the one the menu showed: the bracket's next opponent, the online card's fighter.</summary>
public class OpponentTests
{
    /// <summary>The character side two shows in the fight: the one whose look is on, the same on every part.</summary>
    static int FightingCharacter(TestGame g)
    {
        // Character numbers start at 1, so 0 can mean that no part has been read yet.
        int shown = 0;
        foreach (var part in new[] { "Tete (3)", "Corps d", "cuisse d", "main d" })
        {
            // Keeps the children named "Look " plus a number that are switched on. Exactly one may
            // be on for each part, or the part would show no character or several.
            var looks = g.Find(part).Transform.Children.Select(c => c.Object)
                .Where(o => o.ActiveSelf && o.Name.StartsWith("Look ", StringComparison.Ordinal)).ToList();
            Assert.Single(looks);
            // Cuts off the five characters of "Look ", so "Look 7" gives 7.
            int n = int.Parse(looks[0].Name["Look ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(shown == 0 || shown == n, $"{part} shows character {n}, another part {shown}");
            shown = n;
        }
        return shown;
    }

    /// <summary>The chapter drawn and the fights won so far → the bracket's opponent must be the fight's.</summary>
    public static TheoryData<int, int> Brackets => new()
    {
        { 1, 0 }, { 1, 1 }, { 1, 2 }, { 2, 0 }, { 3, 1 }, { 4, 2 },
    };

    [Theory, MemberData(nameof(Brackets))]
    public void A_tournament_fights_opponent_is_the_one_the_bracket_shows_next(int chapter, int won)
    {
        using var g = ModeFixture.Menu();
        // Exactly one of the four Change keys is on, and it decides which chapter's panel is
        // looked up below.
        for (int k = 1; k <= 4; k++) Settings.SetInt("Change" + k, k == chapter ? 1 : 0);
        string[] winKeys = { "Win", "Win1", "Win2" };
        // Sets the first keys up to the number of wins: won = 2 gives 1, 1, 0. The static counters
        // get the same number, so stored and running progress agree.
        for (int w = 0; w < 3; w++) Settings.SetInt(winKeys[w], w < won ? 1 : 0);
        HealthPower.Wincount = HealthPower.MyWincount = won;

        g.Tap("TournamentButton");
        g.Tap("ReadyFight");
        g.Frames(2);
        var panel = g.Find("Chapter " + chapter);
        // The next opponent is one past the fights won, so won = 0 reads "Opponent 1 Name". It is
        // read now, before the fight scene replaces the menu.
        string next = panel.FindChild("Opponent " + (won + 1) + " Name")!.Get<TextMesh>()!.Text;
        // The rounds already won are stamped on the bracket; the next one is not.
        for (int r = 1; r <= 3; r++)
            Assert.Equal(r <= won, panel.FindChild(r == 1 ? "Progress 5" : r == 2 ? "Progress 6" : "Progress 4")!.ActiveSelf);

        g.Tap("Tournament Start");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        Assert.Equal(next, CharacterLooks.Name(FightingCharacter(g)));
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(11)]
    public void An_online_fights_opponent_is_the_fighter_the_card_showed(int seed)
    {
        using var g = ModeFixture.Menu(seed);
        g.Tap("OnlineButton");
        g.Tap("Find Opponent");
        g.Seconds(ForOnlineMode.SearchSeconds + ForOnlineMode.RevealSeconds + 0.2f);
        var card = g.Get<ForOnlineMode>(ModeFixture.SearchScreen + " Canvas");
        var figure = card.enemyFigure!.Sprite;
        // Finds the character number by looking for the one whose figure is the very same sprite
        // object as the card's. Single throws if none or more than one matches, so each character
        // needs its own figure.
        int shown = Enumerable.Range(1, CharacterLooks.Count).Single(c => ReferenceEquals(MenuLooks.Figure(c), figure));
        // Portrait and flag are kept before the scene changes, to be compared by reference with
        // the fight's top bar.
        var portrait = card.playerImages!.Sprite;
        var flag = card.flagImage!.Sprite;

        g.Tap("Online Fight");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        Assert.Equal(shown, FightingCharacter(g));
        var bar = Objects.FindAll<ScriptForBar>().Single();
        Assert.Same(portrait, bar.player!.Sprite);
        Assert.Same(flag, bar.flag!.Sprite);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Outside_the_tournament_and_the_online_match_the_computer_fights_as_character_1()
    {
        using var g = ModeFixture.Menu();
        // A win count as a tournament would leave it must not affect the opponent of a one-player
        // fight.
        HealthPower.Wincount = 1;
        g.Tap("OnePlayerButton");
        g.Tap("Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        Assert.Equal(1, FightingCharacter(g));
    }
}

/// <summary>The tournament page's difficulty button shows the difficulties, and a tap picks one.</summary>
public class TournamentDifficultyTests
{
    [Fact]
    public void The_difficulty_button_brings_easy_normal_and_hard_in_and_a_tap_picks_one()
    {
        using var g = ModeFixture.Menu();
        g.Tap("TournamentButton");
        g.Tap("Customise");
        g.Seconds(1f);
        var tabs = new[] { "EASY Button", "NORMAL Button", "HARD Button" };
        Assert.All(tabs, t => Assert.Equal(100, g.Find(t).Transform.LocalPosition.X));
        // A local X of 100 does not prove that the tab can be seen, so its point is also checked
        // against the 1280-wide screen.
        Assert.True(ScreenPoints.TryGet(g.Find("HARD Button"), out var at) && at.X > 0 && at.X < 1280, "the tab is on screen");

        g.Tap("HARD Button");
        Assert.Equal((false, false, true), (MainSelectionScene.ischeckeasy, MainSelectionScene.ischecknormal, MainSelectionScene.ischeckhard));
        g.Tap("EASY Button");
        g.Seconds(0.6f);
        // The picked tab moves to X = 10 while the other two stay at 100, even though HARD was
        // picked just before.
        Assert.Equal(new float[] { 10, 100, 100 }, tabs.Select(t => g.Find(t).Transform.LocalPosition.X).ToArray());
        Assert.True(MainSelectionScene.ischeckeasy);

        // Opened from the tournament page, the selection's ready button leads back to that page;
        // in the online match the same button opens the search.
        g.Tap("Ready Button");
        Assert.NotNull(g.TryFind("TournamentScreen"));
        Assert.Equal("Menu", g.SceneName);
    }

    /// <summary>The difficulty picked → the tournament page's line: the title's bonus, or that none is paid.</summary>
    [Theory]
    [InlineData(null, "no bonus")]
    [InlineData("EASY Button", "100 bonus coins")]
    [InlineData("NORMAL Button", "300 bonus coins")]
    [InlineData("HARD Button", "500 bonus coins")]
    public void The_tournament_page_says_what_bonus_the_difficulty_earns(string? tab, string says)
    {
        using var g = ModeFixture.Menu();
        g.Tap("TournamentButton");
        // Without a tab the selection is never opened, so no difficulty is picked and the line
        // must say that no bonus is paid.
        if (tab != null)
        {
            g.Tap("Customise");
            g.Seconds(1f);
            g.Tap(tab);
            g.Tap("Selection Back");
        }
        // One more frame lets the line be brought up to date after the last tap.
        g.Frame();
        Assert.Contains(says, g.Get<TextMesh>("Difficulty Line").Text);
    }
}
