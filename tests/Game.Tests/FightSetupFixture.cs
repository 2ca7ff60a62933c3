using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A mode as the menu leaves it: the five stored mode keys and the game state's mode fields.</summary>
sealed record FightMode(int SinglePlayerMode, int TwoPlayer, int TwoPlayerKey, int Survive, int Tour,
    bool OnePlayer, bool LeftUser = true, bool Survival = false, bool TwoPlayerSurvival = false, bool Online = false)
{
    public void Apply(TestGame g, GameManager gm)
    {
        g.Store.SetInt("SinglePlayerMode", SinglePlayerMode);
        g.Store.SetInt("twoplayer", TwoPlayer);
        g.Store.SetInt("2player", TwoPlayerKey);
        g.Store.SetInt("Survive", Survive);
        g.Store.SetInt("Tour", Tour);
        gm.OnePlayer = OnePlayer;
        gm.LeftUser = LeftUser;
        gm.Survival = Survival;
        gm.TwoPlayerSurvival = TwoPlayerSurvival;
        gm.ischeckOnlineMode = Online;
    }
}

/// <summary>The real fight scene loaded for a mode, and lookups into its set-up.</summary>
static class FightSetupFixture
{
    /// <summary>The modes by the menu's set-ups: the keys each writes (a fresh store reads 0 for the rest).</summary>
    public static readonly Dictionary<string, FightMode> Modes = new()
    {
        ["one player"] = new(1, 0, 0, 0, 0, OnePlayer: true),
        ["one player, stick on the right"] = new(1, 0, 0, 0, 0, OnePlayer: true, LeftUser: false),
        ["online"] = new(1, 0, 0, 0, 0, OnePlayer: true, Online: true),
        ["two players"] = new(1, 1, 1, 0, 0, OnePlayer: false),
        ["tournament"] = new(0, 0, 0, 0, 1, OnePlayer: true),
        ["survival"] = new(0, 0, 0, 1, 0, OnePlayer: true, Survival: true),
        ["two-player survival"] = new(0, 0, 0, 1, 0, OnePlayer: false, Survival: true, TwoPlayerSurvival: true),
        ["fight world"] = new(0, 0, 0, 0, 0, OnePlayer: true),
    };

    /// <summary>Loads "duel" for the mode (the first load makes the kept game state), before its first frame.</summary>
    public static TestGame Duel(FightMode mode, Action<TestGame, GameManager>? setup = null, int seed = 1)
    {
        var g = TestGame.Start("duel", seed: seed);
        var gm = g.Get<GameManager>("GameManager");
        mode.Apply(g, gm);
        setup?.Invoke(g, gm);
        g.Load("duel");
        return g;
    }

    public static TestGame Duel(string mode, Action<TestGame, GameManager>? setup = null, int seed = 1) => Duel(Modes[mode], setup, seed);

    public static GameBeginManager Manager(TestGame g)
    {
        g.Engine.MakeCurrent();
        return Objects.FindAny("GameBeginManager")!.Get<GameBeginManager>()!;
    }

    /// <summary>The live copies of the versus arenas Map1 … Map30 (root objects in the scene).</summary>
    public static List<SceneObject> ArenaCopies(TestGame g)
    {
        g.Engine.MakeCurrent();
        return Objects.All().Where(o => o.Parent == null && !o.IsTemplate && o.Name.StartsWith("Map", StringComparison.Ordinal)).ToList();
    }

    public static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    public static bool RendererOn(SceneObject? o) => o?.Get<SpriteRenderer>() is { Enabled: true } && o.ActiveInHierarchy;
}
