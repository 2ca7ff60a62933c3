using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The real fight scene in survival, at a level, and lookups into its survival objects.</summary>
static class SurvivalFixture
{
    /// <summary>Loads "duel" for one- or two-player survival with the stored level, before its first frame.</summary>
    public static TestGame Survival(int level = 1, bool team = false, Action<TestGame, GameManager>? setup = null, int seed = 1) =>
        Duel(team ? "two-player survival" : "survival", (g, gm) =>
        {
            g.Store.SetInt("myscor", level);
            Createrrain.mysurvwincount = level;
            setup?.Invoke(g, gm);
        }, seed);

    public static SceneObject Enemy(TestGame g, int n)
    {
        g.Engine.MakeCurrent();
        return Objects.FindAny("aiplayer" + n)!;
    }

    public static int EnemiesOn(TestGame g)
    {
        int on = 0;
        for (int n = 1; n <= Createrrain.EnemyCount; n++) if (Enemy(g, n).ActiveSelf) on++;
        return on;
    }

    /// <summary>The player's survival bar (the one that keeps the score) and the team mate's.</summary>
    public static HealthPower Bar(TestGame g) => Objects.FindAny("Survival Bar")!.GetInChildren<HealthPower>(true)!;
    public static HealthPower BarTwo(TestGame g) => Objects.FindAny("Survival Bar 2")!.GetInChildren<HealthPower>(true)!;

    /// <summary>The survival arena's live copy.</summary>
    public static SceneObject Arena(TestGame g)
    {
        g.Engine.MakeCurrent();
        return Objects.All().First(o => o.Name == "SurvivalMap" && !o.IsTemplate && o.Parent == null);
    }

    public static List<SceneObject> Minions(TestGame g) =>
        Arena(g).Transform.Children.Select(t => t.Object).Where(o => o.Get<CpuHealth>() != null).ToList();

    /// <summary>Runs the bar out and lets the end happen (two steps).</summary>
    public static void RunOut(TestGame g, HealthPower bar)
    {
        bar.Hp = 0;
        g.Steps(2);
    }

    public static bool On(string name) => Objects.FindAny(name) is { ActiveInHierarchy: true };
}
