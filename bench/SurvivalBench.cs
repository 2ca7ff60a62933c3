// The survival fight's fixed step: thirty enemy fighters, the minions, the course and both fighters' limbs, against the same bodies in bare Aether.
namespace Ragbrawl.Bench;

using Ragbrawl.Game;
using Ragbrawl.Platform;

/// <summary>
/// Loads "duel" for one-player survival at a level with all thirty enemies, keeps the player's bar full so
/// the run goes on, and times it as <see cref="DuelBench"/> times the duel: a frame of one step through the
/// engine against the same live bodies stepped alone in bare Aether, and the bytes the fight allocates per step.
/// </summary>
static class SurvivalBench
{
    /// <summary>Long enough for the enemies to reach the player and crowd it, short of knocking them all out.</summary>
    const int WarmUpFrames = 400;
    const double TargetRatio = 1.25;
    const int FullWave = 24;

    public static int Run()
    {
        var engine = new Engine(new EngineOptions { LogToConsole = false });
        GameSetup.RegisterScenes(engine.Scenes);
        engine.Scenes.LoadNow("duel");
        engine.MakeCurrent();
        var gm = Objects.FindAny("GameManager")!.Get<GameManager>()!;
        (gm.OnePlayer, gm.Survival, gm.TwoPlayerSurvival) = (true, true, false);
        foreach (var (key, value) in new[] { ("SinglePlayerMode", 0), ("twoplayer", 0), ("2player", 0), ("Tour", 0), ("Survive", 1), ("myscor", FullWave) })
            engine.Store.SetInt(key, value);
        Createrrain.mysurvwincount = FullWave;
        engine.Scenes.LoadNow("duel");
        HealthPower? bar = null;
        void KeepAlive()
        {
            engine.MakeCurrent();
            bar ??= Objects.FindAny("Survival Bar")?.GetInChildren<HealthPower>(true);
            if (bar != null) bar.Hp = 1;
        }
        KeepAlive();
        var rounds = new List<int>();
        void CountStanding()
        {
            engine.MakeCurrent();
            int standing = 0;
            for (int n = 1; n <= Createrrain.EnemyCount; n++)
                if (Objects.FindAny("aiplayer" + n)?.FindChild("Enemy bout")?.Get<PlayerDirection>() is { Enabled: true } p && p.Object.ActiveInHierarchy) standing++;
            rounds.Add(standing);
        }
        int result = DuelBench.Measure(engine, "survival", WarmUpFrames, TargetRatio, walk: false, everyFrame: KeepAlive, eachRound: CountStanding);
        Console.WriteLine($"standing enemies at each round's start: {string.Join(", ", rounds)}");
        return result;
    }
}
