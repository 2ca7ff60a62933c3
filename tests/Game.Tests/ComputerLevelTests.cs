/*
 * Follows the computer's level from the menu page into the fight. The first tests tap the page's
 * arrows or preset the level, then compare the shown name and the values the computer's steering
 * ends up with. The last one plays whole fights against an untouched stick: WinAgainstIdle returns
 * the time to a computer win or null, and Median turns ten such results into one figure for each
 * level. A fight starts from a fresh menu, so levels are reached by tapping up from 1.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests;

/// <summary>The computer's level on the one-player page: picked with its arrows, named, and played by the fight.</summary>
public class ComputerLevelTests
{
    readonly ITestOutputHelper output;
    public ComputerLevelTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>Taps on the page's arrows from level 1 → the level, its name and the seek weight the fight gives it.</summary>
    public static TheoryData<string, int, int, string, int> Picks => new()
    {
        { "AiLevel", 3, 4, "Semi-Pro", 49 },
        { "AiLevel", 8, 9, "Legend", 104 },
        { "AiLevelLeft", 1, 9, "Legend", 104 },
        { "AiLevelLeft", 4, 6, "Master", 71 },
    };

    /// <summary>
    /// The left arrow wraps from 1 to 9, so four taps go 9, 8, 7, 6 and end on "Master". In these
    /// rows the seek weight equals 11 times the level plus 5, for example 11 * 6 + 5 = 71.
    /// </summary>
    [Theory, MemberData(nameof(Picks))]
    public void A_level_picked_with_the_arrows_reaches_the_computers_steering(string arrow, int taps, int level, string name, int seek)
    {
        using var g = ModeFixture.Menu();
        g.Tap("OnePlayerButton");
        for (int i = 0; i < taps; i++) g.Tap(arrow);
        g.Frames(1);
        Assert.Equal(name, g.Get<TextMesh>("AiLevel_text").Text);

        g.Tap("Go");
        // The scene changes some time after the tap, so the test waits for it before looking up
        // fight objects.
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        var computer = g.Get<PlayerDirection>("bout2");
        Assert.True(computer.AI);
        Assert.Equal((level, seek), (computer.Level, computer.R_Cherche));
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData("OnePlayerButton", true)]
    [InlineData("TwoPlayersButton", false)]
    public void The_level_shows_against_the_computer_only_and_names_the_level_kept_from_before(string mode, bool shown)
    {
        using var g = ModeFixture.Menu();
        // Set before the page opens, so the name must come from the kept level and not from a tap.
        GameManager.instance!.AiLevel = 7;
        g.Tap(mode);
        g.Frames(1);
        Assert.NotNull(g.TryFind("Versus Page"));
        Assert.Equal(shown, g.TryFind("AiLevel") != null);
        // With the level hidden the lookup gives null, the ?. chain passes it on, and null is then
        // the expected value.
        Assert.Equal(shown ? "Champ" : null, g.TryFind("AiLevel_text")?.Get<TextMesh>()!.Text);
    }

    /// <summary>Seconds from the fight's start until the computer beats a player who never touches the stick;
    /// null when the player wins or nobody has won after two minutes.</summary>
    static double? WinAgainstIdle(int level, int seed)
    {
        using var g = ModeFixture.Menu(seed);
        g.Tap("OnePlayerButton");
        // The page starts at level 1, so level 9 needs eight taps and level 1 none.
        for (int i = 1; i < level; i++) g.Tap("AiLevel");
        g.Tap("Go");
        if (!g.RunUntil(() => g.SceneName == "duel", 2f)) return null;
        // The clock starts at the scene change, so the opening countdown is part of the measured
        // time.
        double start = g.Engine.Clock.Time;
        var banner = g.Find("EndMessage").Get<SpriteRenderer>()!;
        if (!g.RunUntil(() => banner.Enabled, 120f)) return null;
        return g.Get<GameManager>("GameManager").DroiteVictory == 1 ? g.Engine.Clock.Time - start : null;
    }

    static double Median(List<double?> times)
    {
        // A missing win counts as infinitely slow and sorts last. The formula needs a non-empty
        // list of even length: with ten fights it averages the fifth and sixth times, so fewer
        // than six wins make the median infinite.
        var sorted = times.Select(t => t ?? double.PositiveInfinity).OrderBy(t => t).ToList();
        return (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    [Fact]
    public void Level_nine_beats_an_idle_player_faster_than_level_one_over_ten_fights()
    {
        var one = new List<double?>();
        var nine = new List<double?>();
        for (int seed = 1; seed <= 10; seed++)
        {
            // Both levels play the same ten seeds, so neither gets a luckier set of fights.
            one.Add(WinAgainstIdle(1, seed));
            nine.Add(WinAgainstIdle(9, seed));
        }
        double m1 = Median(one), m9 = Median(nine);
        output.WriteLine($"level 1: {one.Count(t => t != null)} wins, median {m1:F1} s; level 9: {nine.Count(t => t != null)} wins, median {m9:F1} s");
        // The comparison is strict: if both medians are infinite it fails, so level 9 has to win
        // at least six fights.
        Assert.True(m9 < m1, $"level 9's median {m9:F1} s, level 1's {m1:F1} s");
    }
}
