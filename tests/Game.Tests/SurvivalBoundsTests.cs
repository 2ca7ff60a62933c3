using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The course holds everyone in: its walls stop a fighter pressed or dashing into them, and whoever
/// leaves it anyway (beyond an end, below the floor) is out, so a run can always end.</summary>
public class SurvivalBoundsTests
{
    const float CourseStart = -22, CourseEnd = 330;

    static TestGame Running(int seed = 2)
    {
        var g = Survival(level: 1, seed: seed);
        g.Steps(60);
        return g;
    }

    [Theory]
    [InlineData(322f, 1f, 0f)]
    [InlineData(-14f, -1f, 0f)]
    [InlineData(322f, 1f, 60f)]
    [InlineData(-14f, -1f, 60f)]
    public void A_fighter_pushed_or_flung_into_a_wall_stays_on_the_course(float x, float push, float fling)
    {
        using var g = Running();
        var perso = g.Find("Perso");
        Place(g, perso, "Corps", new Vector2(x, 1.9f));
        var torso = g.Find("Corps").Transform;
        float farthest = 0;
        // Pushed hard against the wall, let go now and then so the weapon dashes along the push; or, faster than
        // any dash, every part thrown at the wall at each push.
        for (int round = 0; round < 8; round++)
        {
            g.Hold(StickSide.Left, new Vector2(push, 0.3f));
            if (fling > 0)
                foreach (var body in perso.GetAllInChildren<RigidBody>()) body.Velocity = new Vector2(fling * push, 4);
            for (int i = 0; i < 150; i++) { g.Frame(); farthest = MathF.Max(farthest, torso.Position.X * push); }
            g.Release(StickSide.Left);
            for (int i = 0; i < 20; i++) { g.Frame(); farthest = MathF.Max(farthest, torso.Position.X * push); }
        }
        // A fling may sink the torso into the wall's face for a step, never through it.
        float end = push > 0 ? CourseEnd : -CourseStart;
        Assert.True(farthest < end, $"the torso reached {farthest * push}, off the course (its end at {end * push})");
        Assert.True(Bar(g).Hp > 0, "pressing on a wall ends nothing");
        Assert.False(On("Survival End Panel"));
    }

    /// <summary>Where a player's torso is put off the course: beyond either end, below the floor.</summary>
    public static TheoryData<string, float, float> OffTheCourse => new()
    {
        { "beyond the end", CourseEnd + 4, 2 },
        { "beyond the start", CourseStart - 4, 2 },
        { "below the floor", 40, -8 },
    };

    [Theory]
    [MemberData(nameof(OffTheCourse))]
    public void A_player_off_the_course_is_out_and_the_run_ends(string where, float x, float y)
    {
        using var g = Running();
        Place(g, g.Find("Perso"), "Corps", new Vector2(x, y));
        g.Steps(3);
        Assert.True(Bar(g).Hp == 0, where);
        Assert.True(On("Survival End Panel"), where);
        Assert.True(On("Replay Survival") || On("home"), where);
        Assert.Contains(g.Log, l => l.Text.StartsWith("Perso left the survival course", StringComparison.Ordinal));
    }

    [Fact]
    public void A_team_mate_off_the_course_is_out_and_the_team_run_ends()
    {
        using var g = Survival(level: 1, team: true, seed: 2);
        g.Steps(60);
        Place(g, g.Find("Perso 2"), "Corps d", new Vector2(30, -10));
        g.Steps(3);
        Assert.Equal(0f, BarTwo(g).Hp);
        Assert.True(On("Replay Survival"));
    }

    [Fact]
    public void An_enemy_or_a_minion_off_the_course_is_out_for_the_wave_and_scores_nothing()
    {
        using var g = Running();
        var enemy = Enemy(g, 1);
        var minion = Minions(g)[2];
        Place(g, enemy, "Enemy Corps", new Vector2(50, -10));
        minion.Transform.Position = new Vector3(CourseEnd + 5, 8, 0);
        g.Steps(2);
        Assert.False(enemy.ActiveSelf);
        Assert.False(minion.ActiveSelf);
        Assert.DoesNotContain(enemy, HealthPower.ais);
        Assert.DoesNotContain(minion, HealthPower.ais);
        Assert.Equal(0f, Bar(g).TimeRecord);
        Assert.Equal(1f, Bar(g).Hp);
    }
}
