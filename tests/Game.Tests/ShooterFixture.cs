using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Fights in "duel" for the shooting weapons: both sides armed, steered by the computer or a stick.</summary>
static class ShooterFixture
{
    /// <summary>A one-player duel with <paramref name="one"/> and <paramref name="two"/>; with
    /// <paramref name="computerOne"/> the computer steers side one too. Loaded, not yet started.</summary>
    public static TestGame Fight(int one, int two, bool computerOne, int seed = 3)
    {
        var g = TestGame.Start("Menu", seed: seed);
        var gm = g.Get<GameManager>("GameManager");
        gm.OnePlayer = true;
        gm.weapCountplayer = one;
        gm.weapCountEnemy = two;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        if (computerOne) g.Get<PlayerDirection>("bout").AiMaster = true;
        return g;
    }

    public static bool Ended(TestGame g) => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null;

    /// <summary>Objects of a pool (named "<paramref name="prefix"/> 0", " 1", …) that are switched on.</summary>
    public static int Out(TestGame g, string prefix)
    {
        int n = 0;
        foreach (var o in g.Engine.AllObjects())
            if (o.ActiveSelf && o.Name.StartsWith(prefix + " ", StringComparison.Ordinal)) n++;
        return n;
    }
}
