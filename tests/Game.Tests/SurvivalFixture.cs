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

    /// <summary>Switches off the whole wave (enemies and minions), as if beaten: only "SurvivalFinish" is left.</summary>
    public static void ClearWave(TestGame g)
    {
        g.Engine.MakeCurrent();
        foreach (var o in HealthPower.ais.ToList()) if (o.Name != "SurvivalFinish") o.SetActive(false);
    }

    /// <summary>Switches off the wave as <see cref="ClearWave"/> does but leaves an inert straggler counted among the survival
    /// objects: the wave is not beaten, so the course is the player's with the run going on (sticks and all).</summary>
    public static void ClearWaveButAStraggler(TestGame g)
    {
        ClearWave(g);
        new SceneObject("Straggler") { Tag = "efface" }.With<SurvivorCount>();
    }

    /// <summary>Moves a whole fighter (every part under its root) so that its torso stands at <paramref name="at"/>.</summary>
    public static void Place(TestGame g, SceneObject root, string torso, Vector2 at)
    {
        g.Engine.MakeCurrent();
        var by = (at - root.FindChild(torso)!.Transform.Position.XY()).ToV3();
        foreach (var part in root.Transform.Children) part.Position += by;
        // The bodies go at once, so no script steering from where they were pulls them back.
        foreach (var body in root.GetAllInChildren<RigidBody>()) body.Position = body.Transform.Position.XY();
    }
}
