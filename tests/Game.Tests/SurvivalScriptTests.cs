/*
 * Plays a recorded input script frame by frame from the first scene until the survival fight is
 * loaded and the script has run out, tracking how far the sticks and player one went. It then
 * checks the mode and the wave, waits for the players to be hurt, hastens the end and replays. The
 * same path serves one player and a team; the second bar and the right stick are checked only for
 * a team.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The committed script runs from the start screen into survival, alone and as a team, played on to
/// the end panel and replayed.</summary>
public class SurvivalScriptTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution file, so the result does
    /// not depend on the build's output depth. Passing the drive's root gives a null parent and
    /// leads to the exception.
    /// </summary>
    static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ragbrawl.slnx")))
                return Path.Combine(dir.FullName, "tests", "Game.Tests", "data", name);
        throw new FileNotFoundException("the repository root (Ragbrawl.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>How far right the active stick of that kind is pushed now (0 when there is none).</summary>
    static float Stick<T>() where T : Joystick =>
        Objects.FindAll<T>().Where(j => j.Object.ActiveInHierarchy).Select(j => j.inputVector.X).DefaultIfEmpty(0).Max();

    [Theory]
    [InlineData("survival-one.script", false)]
    [InlineData("survival-team.script", true)]
    public void A_script_from_the_menu_starts_survival_whose_wave_fights_to_the_end_panel(string script, bool team)
    {
        Assert.True(ScriptRun.TryLoad(ScriptPath(script), out var run, out var errors), string.Join("; ", errors));
        using var g = TestGame.Start(GameSetup.FirstScene, seed: 4);
        // Stored before the fight loads, so the scene starts at level 7, whose wave is the 13
        // enemies counted below.
        g.Store.SetInt("myscor", 7);
        double time = 0;
        float startX = float.NaN, farthestX = float.MinValue;
        float[] pushed = new float[2];
        // Both conditions must be met: the script may end before the fight has loaded, and the
        // extra 0.1 seconds lets its last inputs be applied.
        while (time < run!.EndTime + 0.1 || g.SceneName != "duel")
        {
            run.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
            Assert.True(time < 20, "the survival fight did not load");
            if (g.SceneName != "duel") continue;
            g.Engine.MakeCurrent();
            float x = Objects.FindAny("Corps")!.Transform.Position.X;
            if (float.IsNaN(startX)) startX = x;
            farthestX = MathF.Max(farthestX, x);
            // The peak is kept because the script may have let go of the stick by the time the
            // loop ends.
            pushed[0] = MathF.Max(pushed[0], Stick<LeftJoystick>());
            pushed[1] = MathF.Max(pushed[1], Stick<RightJoystick>());
        }
        // The script's holds push the sticks, and player one walks towards the wave under its push.
        Assert.True(pushed[0] > 0.1f, $"the left stick went only to {pushed[0]}");
        if (team) Assert.True(pushed[1] > 0.1f, $"the right stick went only to {pushed[1]}");
        Assert.True(farthestX > startX + 2, $"player one went from x {startX} no further than {farthestX}");
        Assert.True(run.Done);
        g.Engine.MakeCurrent();
        Assert.True(g.Get<GameManager>("GameManager").Survival);
        Assert.Equal(team, g.Get<GameManager>("GameManager").TwoPlayerSurvival);
        Assert.Equal(13, EnemiesOn(g));
        Assert.Equal(team, On("Perso 2"));
        Assert.True(Objects.All().Any(o => o.Name == "EscalierMonte" && !o.IsTemplate), "the course is built");

        // The wave comes at the players and hurts them.
        var bar = Bar(g);
        // Alone, both names refer to the same bar, so the conditions below work for either mode.
        var hurt = team ? BarTwo(g) : bar;
        Assert.True(g.RunUntil(() => bar.Hp < 1 || hurt.Hp < 1, 30), "the enemies reached the players");
        // Lowering health to 0.02 shortens the wait but leaves the last blow to the wave. Taking
        // the minimum avoids healing a bar that is already lower.
        bar.Hp = MathF.Min(bar.Hp, 0.02f);
        if (team) hurt.Hp = MathF.Min(hurt.Hp, 0.02f);
        Assert.True(g.RunUntil(() => On("Replay Survival"), 60), $"the run ended (hp {bar.Hp}, {hurt.Hp})");
        Assert.True(On("Survival End Panel"));

        g.Tap("Replay Survival");
        g.Frames(3);
        Assert.Equal("duel", g.SceneName);
        // The bar is looked up again, since the replay loads a new scene. The 13 enemies show that
        // the level was kept.
        Assert.Equal(1f, Bar(g).Hp);
        Assert.False(On("Survival End Panel"));
        Assert.Equal(13, EnemiesOn(g));
        Assert.Empty(g.Errors);
    }
}
