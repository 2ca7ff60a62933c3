// What the menu writes for the bracket: a fresh bracket for a new tournament, and the player's slot.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The fights write the win keys and draw the chapter; the menu calls these when the tournament is chosen and
/// when its fight starts, so the bracket shows the tournament under way and the player's own character.
/// </summary>
public static class TournamentProgress
{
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
