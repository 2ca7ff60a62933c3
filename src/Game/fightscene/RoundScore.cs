// The round scores on the top bar and the end panels, written whenever the game state's count changes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On "Combat HUD": each frame compares the game state's round wins (side one's <c>GaucheVictory</c>, side two's
/// <c>DroiteVictory</c>) with what it last wrote, and on a change writes them into every text of
/// <see cref="Left"/> and <see cref="Right"/>, so a panel opened by the round just decided counts that round.
/// </summary>
public sealed class RoundScore : Script
{
    public TextMesh[] Left = [], Right = [];
    int shownLeft = -1, shownRight = -1;

    protected override void LateFrame()
    {
        var g = GameManager.instance;
        if (g == null) return;
        Write(Left, g.GaucheVictory, ref shownLeft);
        Write(Right, g.DroiteVictory, ref shownRight);
    }

    static void Write(TextMesh[] texts, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in texts)
            if (t != null) t.Text = text;
    }
}
