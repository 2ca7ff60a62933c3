using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The survival team ("+ PLAYER 2") lasts only as long as survival is the mode chosen: every other mode
/// choice leaves it off, so no later fight plays by a team's rules.</summary>
public class SurvivalTeamTests
{
    /// <summary>A mode choice made on the menu a team survival went back to, and whether the team stands.</summary>
    public static TheoryData<string, string[], bool> ChoicesAfterATeam => new()
    {
        { "one player", new[] { "OnePlayerButton" }, false },
        { "two players", new[] { "TwoPlayersButton" }, false },
        { "online", new[] { "OnlineButton" }, false },
        { "tournament", new[] { "TournamentButton" }, false },
        { "tournament start", new[] { "TournamentButton", "Tournament Page Start" }, false },
        { "fight world", new[] { "FightWorldButton" }, false },
        { "survival again, alone", new[] { "Fight" }, false },
        { "survival again, with a second player", new[] { "Fight", "AddPlayer" }, true },
        { "selection screen, one player", new[] { "OnePlayerButton", "Customise", "Mode 1 PLAYER" }, false },
    };

    [Theory]
    [MemberData(nameof(ChoicesAfterATeam))]
    public void A_mode_choice_after_a_survival_team_sets_the_team_as_that_mode_needs(string choice, string[] taps, bool team)
    {
        using var g = ModeFixture.Menu();
        var gm = GameManager.instance!;
        // What a team survival's end panel leaves when its MENU button goes back to the menu.
        (gm.TwoPlayerSurvival, gm.OnePlayer) = (true, false);
        ModeFixture.TapAll(g, taps);
        Assert.True(team == gm.TwoPlayerSurvival, choice);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void After_a_won_team_survival_a_one_player_fight_decides_its_round_by_the_bar()
    {
        using var g = ModeFixture.Menu(seed: 5);
        ModeFixture.TapAll(g, "Fight", "AddPlayer", "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2));
        g.Steps(60);
        Assert.True(On("Perso 2"), "the team mate fights");

        // The wave beaten: the win panel, then its menu button.
        ClearWave(g);
        g.Frame();
        Assert.True(On("Survival Win Panel"));
        g.Tap("Survival Menu Button");
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 2));
        g.Steps(2);

        ModeFixture.TapAll(g, "OnePlayerButton", "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2));
        g.Steps(80);
        var bar = g.Find("BarreGauche").GetInChildren<HealthPower>()!;
        bar.Hp = 0;
        g.Steps(3);
        Assert.False(GameManager.instance!.TwoPlayerSurvival);
        Assert.True(On("Lose Panel"), "the player's empty bar lost the round");
        Assert.False(On("Replay Survival"));
        Assert.Empty(g.Errors);
    }
}
