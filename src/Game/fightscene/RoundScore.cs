// The round scores on the top bar and the end panels, written whenever the game state's count changes; the round's winner's bar lit.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On "Combat HUD": each frame compares the game state's round wins (side one's <c>GaucheVictory</c>, side two's
/// <c>DroiteVictory</c>) with what it last wrote, and on a change writes them into every text of
/// <see cref="Left"/> and <see cref="Right"/>, so a panel opened by the round just decided counts that round. A
/// count that goes up after the first write is a round won: that side's bar keeps its glow lit, tinted with the
/// winner's head colour (as the result banner is), and the loser's bar is left as it is.
/// </summary>
public sealed class RoundScore : Script
{
    public TextMesh[] Left = [], Right = [];
    public HealthPower? BarLeft, BarRight;
    int shownLeft = -1, shownRight = -1;

    protected override void LateFrame()
    {
        var g = GameManager.instance;
        if (g == null) return;
        if (Write(Left, g.GaucheVictory, ref shownLeft)) Won(BarLeft, DuelOutcome.HeadOne);
        if (Write(Right, g.DroiteVictory, ref shownRight)) Won(BarRight, DuelOutcome.HeadTwo);
    }

    static void Won(HealthPower? bar, string head)
    {
        if (bar == null) return;
        bar.RoundWon = true;
        if (bar.TexteVert != null && DuelOutcome.HeadColour(head) is { } c) bar.TexteVert.Color = c with { A = 1 };
    }

    /// <summary>Writes a changed count; true when it went up from a count already shown.</summary>
    static bool Write(TextMesh[] texts, int value, ref int shown)
    {
        if (value == shown) return false;
        bool won = shown >= 0 && value > shown;
        shown = value;
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in texts)
            if (t != null) t.Text = text;
        return won;
    }
}
