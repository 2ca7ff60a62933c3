// The game's entry for hosts and tests: its scenes and its first scene.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = GameKeys.StartupScene;

    static readonly SceneDefinition[] Scenes =
    {
        new(GameKeys.StartupScene, GameKeys.StartupIndex, () => { AdsScenes.Holder(); StartupScene.Build(); }),
        new(GameKeys.MenuScene, GameKeys.MenuIndex, () => { AdsScenes.Holder(); MenuScene.Build(); AdsScenes.Menu(); }),
        new(GameKeys.DuelScene, GameKeys.DuelIndex, () => { AdsScenes.Holder(); DuelScene.Build(); AdsScenes.Duel(); }),
        new(GameKeys.MenuNewScene, GameKeys.MenuNewIndex, () => { AdsScenes.Holder(); MenuScene.BuildNew(); AdsScenes.Menu(); }),
        new(GameKeys.SandboxScene, GameKeys.SandboxIndex, SandboxScene.Build),
    };

    public static void RegisterScenes(SceneRegistry scenes)
    {
        foreach (var s in Scenes) scenes.Register(s);
    }

    /// <summary>The scenes' names by build index: what a host may start in.</summary>
    public static IReadOnlyList<string> SceneNames => Scenes.OrderBy(s => s.BuildIndex).Select(s => s.Name).ToArray();

    /// <summary>The start-up scene's name.</summary>
    public const string StartupSceneName = GameKeys.StartupScene;

    /// <summary>Puts the game's run-wide static state back as a new process has it.</summary>
    public static void ResetRunState() => RunStatics.Reset(typeof(GameSetup).Assembly);
}
