using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The menu for the mode tests: opening the selection and search screens, reading screens that a
/// cover hides, and playing the committed scripts.</summary>
static class ModeFixture
{
    public const string SelectionScreen = "Selection Screen", SearchScreen = "Online Search";

    /// <summary>The menu (privacy accepted) of a run with that seed.</summary>
    public static TestGame Menu(int seed = 1)
    {
        var g = TestGame.Start(seed: seed);
        g.Store.SetInt("ppAccept", 1);
        g.Load("Menu");
        g.Steps(1);
        return g;
    }

    /// <summary>The menu with the selection screen open.</summary>
    public static (TestGame, MainSelectionScene) Selection()
    {
        var g = Menu();
        return (g, OpenSelection(g));
    }

    public static MainSelectionScene OpenSelection(TestGame g)
    {
        g.Engine.MakeCurrent();
        Objects.FindAny(SelectionScreen)!.SetActive(true);
        g.Frame();
        return g.Get<MainSelectionScene>(SelectionScreen + " Canvas");
    }

    public static ForOnlineMode OpenSearch(TestGame g)
    {
        g.Engine.MakeCurrent();
        Objects.FindAny(SearchScreen)!.SetActive(true);
        g.Frame();
        return g.Get<ForOnlineMode>(SearchScreen + " Canvas");
    }

    /// <summary>Whether the object of that name is switched on itself (it may lie under a switched-off parent or a cover).</summary>
    public static bool On(TestGame g, string name)
    {
        g.Engine.MakeCurrent();
        var o = Objects.FindAny(name) ?? throw new InvalidOperationException($"No object named '{name}'");
        return o.ActiveSelf;
    }

    public static float LocalX(SceneObject? o) => o!.Transform.LocalPosition.X;

    /// <summary>Taps each object in turn, with a frame after each.</summary>
    public static void TapAll(TestGame g, params string[] names)
    {
        foreach (var n in names) { g.Tap(n); g.Frame(); }
    }

    public static string DataFile(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ragbrawl.slnx")))
                return Path.Combine(dir.FullName, "tests", "Game.Tests", "data", file);
        throw new FileNotFoundException("the repository root (Ragbrawl.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Plays a committed script from the start screen, as the desktop host does, until it is done and
    /// <paramref name="until"/> holds (or a second after its last step).</summary>
    public static (TestGame Game, bool Reached) PlayScript(string file, Func<TestGame, bool> until, int seed = 1)
    {
        Assert.True(ScriptRun.TryLoad(DataFile(file), out var run, out var errors), string.Join("; ", errors));
        var g = TestGame.Start(GameSetup.FirstScene, seed: seed);
        double time = 0;
        bool reached = false;
        while (time < run!.EndTime + 1 && !(reached = run.Done && until(g)))
        {
            run.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
        }
        return (g, reached || until(g));
    }
}
