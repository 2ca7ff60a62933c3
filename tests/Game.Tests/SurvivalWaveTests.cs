using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The wave a survival fight switches on for its level, and the level's raise, adoption and reset.</summary>
public class SurvivalWaveTests
{
    public static TheoryData<int, int> Waves => new()
    {
        // level, enemies switched on: 2 per level to 6, then level + 6 to 14, level + 5 to 23, all 30 after;
        // a survival fight always has a wave, so a new player's level 0 plays level 1's, and 51 on play all 30.
        { 0, 2 }, { 1, 2 }, { 6, 12 }, { 7, 13 }, { 14, 20 }, { 15, 20 }, { 23, 28 }, { 24, 30 }, { 50, 30 }, { 51, 30 }, { 60, 30 },
    };

    [Theory, MemberData(nameof(Waves))]
    public void A_level_switches_on_the_first_enemies_of_its_wave(int level, int enemies)
    {
        using var g = Survival(level);
        g.Frame();
        for (int n = 1; n <= Createrrain.EnemyCount; n++)
            Assert.True(Enemy(g, n).ActiveSelf == n <= enemies, $"aiplayer{n} on: {n <= enemies}");
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_versus_fight_switches_on_no_enemy()
    {
        using var g = FightSetupFixture.Duel("one player", (g, _) => { g.Store.SetInt("myscor", 9); Createrrain.mysurvwincount = 9; });
        g.Steps(3);
        Assert.Equal(0, EnemiesOn(g));
        Assert.DoesNotContain(g.Log, l => l.Text.StartsWith("MySurvivecount", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(51, 0, 51)]
    [InlineData(50, 50, 50)]
    public void The_start_logs_the_level_and_reloads_it_from_the_store(int level, int askedAfter, int levelAfter)
    {
        using var g = Survival(level, setup: (_, _) => Createrrain.survwincount = level);
        g.Frame();
        Assert.Contains(g.Log, l => l.Text == "MySurvivecount" + (level == 51 ? 0 : level));
        Assert.Contains(g.Log, l => l.Text == "Survivecount" + askedAfter);
        Assert.Equal(levelAfter, Createrrain.mysurvwincount);
    }

    [Fact]
    public void After_a_launch_with_level_3_the_first_start_logs_3_and_0()
    {
        using var g = TestGame.Start("duel");
        g.Store.SetInt("myscor", 3);
        g.Load("Menu");
        var gm = g.Get<GameManager>("GameManager");
        FightSetupFixture.Modes["survival"].Apply(g, gm);
        g.Load("duel");
        g.Frame();
        Assert.Contains(g.Log, l => l.Text == "MySurvivecount3");
        Assert.Contains(g.Log, l => l.Text == "Survivecount0");
    }

    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(4, 4, false)]
    [InlineData(4, 2, false)]
    public void A_raised_level_is_adopted_and_stored_only_when_higher(int level, int asked, bool adopted)
    {
        using var g = Survival(level);
        g.Frame();
        Createrrain.survwincount = asked;
        g.Steps(1);
        Assert.Equal(adopted ? asked : level, Createrrain.mysurvwincount);
        Assert.Equal(adopted ? asked : level, g.Store.GetInt("myscor"));
    }

    [Fact]
    public void The_win_button_asks_for_the_next_level_which_the_reloaded_scene_adopts()
    {
        using var g = Survival(3);
        g.Steps(2);
        Bar(g).OnSurvivalNext();
        Assert.Equal(4, Createrrain.survwincount);
        Assert.Equal(3, Createrrain.mysurvwincount);
        Assert.Equal(3, g.Store.GetInt("myscor"));
        g.Frame();
        g.Frame();
        Assert.Equal("duel", g.SceneName);
        // The reloaded scene's wave is the level held when it started; the raise is stored at its first step.
        Assert.Equal(6, EnemiesOn(g));
        g.Steps(1);
        Assert.Equal(4, Createrrain.mysurvwincount);
        Assert.Equal(4, g.Store.GetInt("myscor"));
    }

    [Fact]
    public void The_win_panel_says_what_the_next_wave_holds_and_bigger_only_when_it_is()
    {
        using var g = Survival(1);
        g.Steps(2);
        var said = new List<string>();
        int wave = EnemiesOn(g);
        for (int win = 0; win < 3; win++)
        {
            ClearWave(g);
            g.Frame();
            Assert.True(On("Survival Win Panel"));
            string line = g.Find("Survival Win Panel").FindChild("Line")!.Get<TextMesh>()!.Text;
            said.Add(line);
            g.Tap("Next Wave Button");
            Assert.True(g.RunUntil(() => !On("Survival Win Panel"), 1));
            g.Steps(2);
            int next = EnemiesOn(g);
            Assert.Equal(next, int.Parse(System.Text.RegularExpressions.Regex.Match(line, "[0-9]+").Value));
            Assert.Equal(next > wave, line.Contains("bigger"));
            wave = next;
        }
        // From level 1: its wave of 2, again 2 (the raise is adopted once the next scene has started), then 4, then 6.
        Assert.Equal(new[] { "Next comes another wave of 2.", "The next wave is bigger: 4 enemies.", "The next wave is bigger: 6 enemies." }, said);
    }

    [Fact]
    public void The_block_pool_never_shows_a_block()
    {
        Createrrain waves = null!;
        using var g = TestGame.WithScene(() =>
        {
            var bloc = new SceneObject("Bloc").With<BoxCollider>().MakeTemplate();
            new SceneObject("Waves").With<Createrrain>(c =>
            {
                waves = c;
                for (int n = 1; n <= Createrrain.EnemyCount; n++)
                {
                    var enemy = new SceneObject($"aiplayer{n}");
                    enemy.SetActive(false);
                    c.SetEnemy(n, enemy);
                }
                c.bloc = bloc;
                (c.MinPosition, c.MaxPosition, c.hauteurObjectmin, c.hauteurObjectmax) = (10, 60, 3, 8);
            });
        });
        g.Frame();
        Assert.Equal(3, waves.blocs.Count);
        g.Seconds(16);
        Assert.All(waves.blocs, b => Assert.False(b.ActiveSelf));
        Assert.Contains(g.Log, l => l.Text == "Should Not Run");
        Assert.InRange(waves.blocPoolPosition.X, waves.MinPosition, waves.MaxPosition);
    }

    /// <summary>A survival run, alone or as a team, keeps no block pool, so its log stays free of the pool's lines.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_survival_run_keeps_no_block_pool_and_logs_none_of_its_lines(bool team)
    {
        using var g = team ? Survival(team: true) : Survival(1);
        g.Frame();
        var waves = Arena(g).FindChild("Waves")!.Get<Createrrain>()!;
        g.Seconds(26);
        Assert.Empty(waves.blocs);
        Assert.DoesNotContain(g.Log, l => l.Text == "Should Not Run");
        Assert.Empty(g.Errors);
    }

    /// <summary>A team beats its wave while both players push their sticks: the win panel puts both sticks away, they let
    /// go, and the run's coins stop while the panel waits for a tap (they came while the wave was fought).</summary>
    [Fact]
    public void A_beaten_wave_puts_the_sticks_away_and_pays_no_coins_while_its_panel_waits()
    {
        using var g = Survival(team: true);
        g.Steps(60);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Hold(StickSide.Right, new Vector2(1, 0));
        int before = g.Store.GetInt("Coin");
        g.Seconds(2.5f);
        Assert.True(g.Store.GetInt("Coin") > before, "the wave's seconds pay");
        var sticks = Objects.FindAll<Joystick>(includeInactive: true);
        Assert.Equal(2, sticks.Count(s => s.Object.ActiveInHierarchy && s.IsTouching));

        ClearWave(g);
        Assert.True(g.RunUntil(() => On("Survival Win Panel"), 1), "the win panel opens");
        g.Frames(2);
        Assert.All(sticks, s => Assert.False(s.Object.ActiveInHierarchy, s.Name + " is put away"));
        Assert.All(sticks, s => Assert.Equal(Vector3.Zero, s.inputVector));
        int atPanel = g.Store.GetInt("Coin");
        g.Seconds(5f);
        Assert.Equal(atPanel, g.Store.GetInt("Coin"));
        Assert.Equal(Vector2.Zero, g.Get<PlayerDirection>("bout").direction);
        Assert.Empty(g.Errors);
    }
}
