using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>Survival played from the start screen as a player would, with the committed scripts: a run always ends,
/// and one that goes at the wave can win it. The suite plays two seeds; RAGBRAWL_SOAK=1 plays seeds 1 to 8.</summary>
public class SurvivalRunEndsTests
{
    static bool Soak => Environment.GetEnvironmentVariable("RAGBRAWL_SOAK") == "1";
    const double Limit = 180;

    public static TheoryData<int> Seeds()
    {
        var d = new TheoryData<int>();
        for (int seed = 1; seed <= (Soak ? 8 : 2); seed++) d.Add(seed);
        return d;
    }

    /// <summary>How a run went: the seconds from the fight's start to its end panel (or to the first win panel), and
    /// whether anyone left the course.</summary>
    sealed record Outcome(double? EndAt, double? FirstWinAt, bool LeftTheCourse);

    /// <summary>Plays the script from the start screen; once the fight is on, goes on to the next wave whenever the
    /// win panel shows (when <paramref name="goOn"/>), until the end panel or the limit.</summary>
    static Outcome Play(string script, int seed, bool goOn)
    {
        Assert.True(ScriptRun.TryLoad(ModeFixture.DataFile(script), out var run, out var errors), string.Join("; ", errors));
        using var g = TestGame.Start(GameSetup.FirstScene, seed: seed);
        double time = 0, start = -1;
        double? firstWin = null;
        while (start < 0 || time - start < Limit)
        {
            run!.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
            if (start < 0) { if (g.SceneName == "duel") start = time; else Assert.True(time < 20, "the survival fight did not load"); continue; }
            g.Engine.MakeCurrent();
            if (On("Survival End Panel")) return new(time - start, firstWin, LeftTheCourse(g));
            if (!On("Survival Win Panel")) continue;
            firstWin ??= time - start;
            if (!goOn) return new(null, firstWin, LeftTheCourse(g));
            g.Tap("Next Wave Button");
            time += 2 * TestGame.FrameSeconds;
        }
        return new(null, firstWin, LeftTheCourse(g));
    }

    static bool LeftTheCourse(TestGame g) => g.Log.Any(l => l.Text.Contains("left the survival course"));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_idle_player_always_reaches_the_end_panel_within_three_minutes(int seed)
    {
        var run = Play("survival-idle.script", seed, goOn: true);
        Assert.True(run.EndAt != null, $"seed {seed}: no end panel {Limit} s into the fight");
        Assert.False(run.LeftTheCourse, $"seed {seed}: a fighter left the course");
    }

    [Fact]
    public void A_player_going_at_the_wave_clears_it_in_most_seeds()
    {
        if (!Soak) return;
        var runs = Enumerable.Range(1, 8).Select(seed => Play("survival-fight.script", seed, goOn: false)).ToList();
        Assert.True(runs.Count(r => r.FirstWinAt != null) >= 6, "wave 1 cleared in " + runs.Count(r => r.FirstWinAt != null) + " of 8 seeds: " + string.Join("; ", runs));
        Assert.DoesNotContain(runs, r => r.LeftTheCourse);
    }
}
