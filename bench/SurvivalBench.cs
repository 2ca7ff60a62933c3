// The survival fight's fixed step: thirty enemy fighters, the minions, the course and both fighters' limbs, against the same bodies in bare Aether.
namespace Ragbrawl.Bench;

using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Loads "duel" for one-player survival at a level whose wave has the crowd asked for, keeps the player's bar
/// full so the run goes on and no enemy is knocked out, so the whole crowd fights through every round, and times it as <see cref="DuelBench"/> times the duel: a frame of one step through
/// the engine against a bare Aether copy stepped with the same moves (the target is on that ratio), and the
/// bytes the fight allocates per step.
/// </summary>
static class SurvivalBench
{
    /// <summary>Long enough for the enemies to reach the player and crowd it, short of knocking them all out.</summary>
    const int WarmUpFrames = 400;
    const double TargetRatio = 1.25;

    /// <summary>The thirty-enemy fight (a level whose wave is every enemy).</summary>
    public static int Run() => RunCrowd(24);

    /// <summary>The crowd at two, ten and thirty enemies (levels 1, 5 and 24), each in a fresh fight timed once
    /// the JIT has gone quiet in it, after a first fight (not shown) has warmed it.</summary>
    public static int RunCrowd(params int[] levels)
    {
        if (levels.Length == 0) levels = new[] { 1, 5, 24 };
        var shown = Console.Out;
        Console.SetOut(TextWriter.Null);
        try { Run(24, jitWarm: true); }
        finally { Console.SetOut(shown); }
        int status = 0;
        foreach (int level in levels)
        {
            status |= Run(level, jitWarm: true);
            Console.WriteLine();
        }
        return status;
    }

    static int Run(int level, bool jitWarm)
    {
        GameSetup.ResetRunState();
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        engine.MakeCurrent();
        var gm = Objects.FindAny("GameManager")!.Get<GameManager>()!;
        (gm.OnePlayer, gm.Survival, gm.TwoPlayerSurvival) = (true, true, false);
        foreach (var (key, value) in new[] { ("SinglePlayerMode", 0), ("twoplayer", 0), ("2player", 0), ("Tour", 0), ("Survive", 1), ("myscor", level) })
            engine.Store.SetInt(key, value);
        Createrrain.mysurvwincount = level;
        engine.Scenes.LoadNow("duel");
        HealthPower? bar = null;
        void KeepAlive()
        {
            engine.MakeCurrent();
            bar ??= Objects.FindAny("Survival Bar")?.GetInChildren<HealthPower>(true);
            if (bar != null) bar.Hp = 1;
        }
        KeepAlive();
        // Nor is an enemy knocked out: the crowd of the figure stays on its feet, walking and shoving, all through.
        foreach (var limb in Objects.FindAll<skinad>(includeInactive: true))
            if (limb.AiPart) limb.ImpactPower = float.PositiveInfinity;
        var rounds = new List<int>();
        void CountStanding()
        {
            engine.MakeCurrent();
            int standing = 0;
            for (int n = 1; n <= Createrrain.EnemyCount; n++)
                if (Objects.FindAny("aiplayer" + n)?.FindChild("Enemy bout")?.Get<PlayerDirection>() is { Enabled: true } p && p.Object.ActiveInHierarchy) standing++;
            rounds.Add(standing);
        }
        int wave = Createrrain.WaveSize(level);
        int result = DuelBench.Measure(engine, $"survival crowd of {wave}", WarmUpFrames, TargetRatio, walk: false, everyFrame: KeepAlive,
            eachRound: CountStanding, targetOnBare: true, jitWarm: jitWarm);
        Console.WriteLine($"standing enemies at each round's start: {string.Join(", ", rounds)}");
        return result;
    }
}
