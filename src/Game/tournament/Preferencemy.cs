// The tournament bracket screen: forces the first chapter once per run and records that a win has been shown.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the menu's "TournamentScreen". The first bracket created in a run stores "Change1" = 1; every frame
/// it stores "Passed" = 1 while one of the win keys "Win", "Win1", "Win2" the fights set is 1. The chapter
/// panels, slots and markers it shows come with the bracket's own screen.
/// </summary>
public sealed class Preferencemy : Script
{
    static bool once = true;
    static readonly string[] winKeys = { GameKeys.Win[0], GameKeys.Win[1], GameKeys.Win[2] };

    protected override void OnCreate()
    {
        if (!once) return;
        Settings.SetInt(GameKeys.Chapter[1], 1);
        once = false;
    }

    protected override void Frame()
    {
        foreach (var key in winKeys)
            if (Settings.GetInt(key) == 1) Settings.SetInt(GameKeys.Passed, 1);
    }
}
