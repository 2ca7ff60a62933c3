using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What the end panels say beside the result banner: the banner's own words (the outcome's) are not said
/// again on a panel in other letters, as "player 1 wins!" over "PLAYER 1 WINS" would be.</summary>
public class EndPanelTextTests
{
    /// <summary>The result banner's texts, as the outcome writes them.</summary>
    static readonly string[] Results =
        { "player 1 wins!", "Player 2 wins!", "You Lose!", "You Wins!", "Lost Tournament!", "Finished Tournament Successfully", "Win & Ready For Next Fight" };

    static string Words(string text) =>
        string.Join(' ', text.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => new string(w.Where(char.IsLetterOrDigit).ToArray()))
            .Where(w => w.Length > 0).Order());

    [Fact]
    public void No_end_panel_repeats_a_result_in_another_case()
    {
        using var g = FightSetupFixture.Duel("two players");
        g.Engine.MakeCurrent();
        var said = Objects.FindAll<TextMesh>(includeInactive: true)
            .Where(t => t.Object.Transform.Parent?.Object.Name.EndsWith(" Panel", StringComparison.Ordinal) == true && t.Text.Length > 0)
            .Select(t => t.Text).ToList();
        Assert.NotEmpty(said);
        foreach (var text in said)
            foreach (var result in Results)
                Assert.False(Words(text) == Words(result), $"the panel's \"{text}\" says the banner's \"{result}\" again");
    }
}
