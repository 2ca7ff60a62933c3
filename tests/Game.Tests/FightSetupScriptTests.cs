/*
 * Replays a recorded input script from the game's first scene until the fight is loaded, then lets
 * the computer fight for both sides until an end panel opens. The script is found by walking up
 * from the test's own folder to the repository root. Input is applied by elapsed time, one frame
 * at a time, and the checks on the set-up come right after loading, while the fighters are still
 * held. Both phases have a time limit, so a stuck game fails instead of hanging.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The committed script run from the start screen into a one-player fight, played on to its end panel.</summary>
public class FightSetupScriptTests
{
    static string ScriptPath()
    {
        // Climbs one folder at a time until the solution file is found, so the depth of the build
        // output folder does not matter. The parent of the drive's root is null, which ends the
        // loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ragbrawl.slnx")))
                return Path.Combine(dir.FullName, "tests", "Game.Tests", "data", "menu-fight.script");
        throw new FileNotFoundException("the repository root (Ragbrawl.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Menu_script_starts_a_one_player_fight_that_runs_to_an_end_panel()
    {
        Assert.True(ScriptRun.TryLoad(ScriptPath(), out var run, out var errors), string.Join("; ", errors));
        using var g = TestGame.Start(GameSetup.FirstScene, seed: 3);
        double time = 0;
        // Goes on while either condition is unmet: the script must have run 0.1 past its end and
        // the fight scene must be loaded.
        while (time < run!.EndTime + 0.1 || g.SceneName != "duel")
        {
            // The sword stands for the customise screen's weapon choice.
            if (g.SceneName == "Menu") g.Get<GameManager>("GameManager").weapCountplayer = 1;
            // Input goes in before the frame that is to see it, and the clock moves on only
            // afterwards.
            run.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
            Assert.True(time < 18, "the fight scene did not load");
        }
        Assert.True(run.Done);
        // From here the computer plays the player's side too, with the sword, so the fight comes to its end.
        g.Get<GameManager>("GameManager").AiLevel = 9;
        g.Engine.MakeCurrent();
        Objects.FindAny("bout")!.Get<PlayerDirection>()!.AiMaster = true;
        g.Frame();
        var m = Manager(g);
        Assert.Equal(BodyConstraints.FreezeAll, m.rbjoueur1!.Constraints);
        Assert.False(Shown(g.TryFind("Right Joystick")));
        Assert.Single(ArenaCopies(g));
        Assert.True(Shown(m.character1tete) && Shown(m.myplayers[0]));
        Assert.Equal(1, g.Store.GetInt("ch1"));

        Assert.True(Shown(Objects.FindAny("Sword1")), "the player holds the sword");
        // Either panel will do, since the test does not fix who wins. The message lists the
        // remaining health to show how far an unfinished fight got.
        bool ended = g.RunUntil(() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null, 240);
        Assert.True(ended, $"an end panel opened: hp {string.Join(",", Objects.FindAll<HealthPower>().Select(h => h.Hp))}");
        var state = g.Get<GameManager>("GameManager");
        // The sum is 1 whichever side won, so exactly one round has been counted.
        Assert.Equal(1, state.GaucheVictory + state.DroiteVictory);
        Assert.Empty(g.Errors);
    }
}
