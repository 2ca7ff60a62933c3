// What the menu writes for the bracket: a fresh bracket for a new tournament, and the player's slot.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The fights write the win keys and draw the chapter; the menu calls these when the tournament is chosen and
/// when its fight starts, so the bracket shows the tournament under way and the player's own character.
/// </summary>
public static class TournamentProgress
{
    /// <summary>Each chapter's opponents, by character number, in the order they are fought.</summary>
    public static readonly int[][] Opponents =
    {
        new[] { 5, 9, 14 },
        new[] { 7, 18, 22 },
        new[] { 11, 24, 27 },
        new[] { 20, 26, 28 },
    };

    /// <summary>The chapter the bracket shows, 1 to 4: the last of "Change2".."Change4" that is set, else 1.</summary>
    public static int ChapterShown()
    {
        int shown = 1;
        for (int k = 2; k <= Preferencemy.Chapters; k++) if (Settings.GetInt(GameKeys.Chapter[k]) == 1) shown = k;
        return shown;
    }

    /// <summary>The character the next tournament fight is against: the shown chapter's opponent of the round the
    /// wins so far have reached.</summary>
    public static int NextOpponent() => Opponents[ChapterShown() - 1][Math.Clamp(HealthPower.Wincount, 0, 2)];

    /// <summary>With no tournament win counted in this run, a tournament chosen is a new one: its win keys
    /// go back to 0, so the bracket shows none of an earlier tournament's progress.</summary>
    public static void BeginIfNone()
    {
        if (HealthPower.Wincount != 0 || HealthPower.MyWincount != 0) return;
        for (int w = 0; w < 3; w++)
            if (Settings.GetInt(GameKeys.Win[w]) != 0) Settings.SetInt(GameKeys.Win[w], 0);
    }

    /// <summary>"tourch"N one-hot for the player's character (the highest N whose "Character"N is 1); nothing
    /// changes when none is chosen.</summary>
    public static void RecordFighter()
    {
        int chosen = 0;
        for (int n = 1; n <= Preferencemy.Slots; n++)
            if (Settings.GetInt(GameKeys.Character[n]) == 1) chosen = n;
        if (chosen == 0) return;
        for (int n = 1; n <= Preferencemy.Slots; n++)
        {
            int v = n == chosen ? 1 : 0;
            if (Settings.GetInt(Preferencemy.SlotKeys[n]) != v) Settings.SetInt(Preferencemy.SlotKeys[n], v);
        }
    }
}
