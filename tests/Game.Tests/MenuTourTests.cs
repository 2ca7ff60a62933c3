/*
 * Plays the committed menu script against the game frame by frame, then checks that it passed
 * through the store and ended on a clean main menu.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The committed script run: start screen → main menu → character store (both tabs) → back.</summary>
public class MenuTourTests
{
    static string ScriptPath()
    {
        // Climbs from the test binaries' folder until a folder holds Ragbrawl.slnx, so the path
        // does not depend on the build's output depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ragbrawl.slnx")))
                return Path.Combine(dir.FullName, "tests", "Game.Tests", "data", "menu-tour.script");
        throw new FileNotFoundException("the repository root (Ragbrawl.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_menu_tour_script_visits_the_character_store_and_returns_to_the_main_menu()
    {
        Assert.True(ScriptRun.TryLoad(ScriptPath(), out var run, out var errors), string.Join("; ", errors));
        using var g = TestGame.Start(GameSetup.FirstScene);
        bool sawStoreTab = false;
        double time = 0;
        // Runs one second past the last step so its effects can settle.
        while (time < run!.EndTime + 1)
        {
            run.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
            // Latched with |=, because the store tab is open only midway and gone by the end.
            sawStoreTab |= g.TryFind("Store Character1") != null;
        }
        Assert.True(run.Done);
        Assert.True(sawStoreTab);
        Assert.Equal("Menu", g.SceneName);
        Assert.NotNull(g.TryFind("Main Menu"));
        Assert.Null(g.TryFind("CharacterSelectionScreen"));
        Assert.Null(g.TryFind("WeaponSelection"));
        Assert.Equal(1, g.Store.GetInt("ppAccept"));
        Assert.Empty(g.Errors);
    }
}
