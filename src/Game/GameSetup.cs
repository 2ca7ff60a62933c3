// The game's entry for hosts and tests: its scenes and its first scene.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = GameKeys.StartupScene;

    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(new SceneDefinition(GameKeys.StartupScene, GameKeys.StartupIndex, () => { AdsScenes.Holder(); StartupScene.Build(); }));
        scenes.Register(new SceneDefinition(GameKeys.MenuScene, GameKeys.MenuIndex, () => { AdsScenes.Holder(); MenuScene.Build(); AdsScenes.Menu(); }));
        scenes.Register(new SceneDefinition(GameKeys.DuelScene, GameKeys.DuelIndex, () => { AdsScenes.Holder(); DuelScene.Build(); AdsScenes.Duel(); }));
        scenes.Register(new SceneDefinition(GameKeys.MenuNewScene, GameKeys.MenuNewIndex, () => { AdsScenes.Holder(); MenuScene.BuildNew(); AdsScenes.Menu(); }));
        scenes.Register(new SceneDefinition(GameKeys.SandboxScene, GameKeys.SandboxIndex, SandboxScene.Build));
    }

    /// <summary>The start-up scene's name.</summary>
    public const string StartupSceneName = GameKeys.StartupScene;

    /// <summary>Puts the game's run-wide static state back as a new process has it.</summary>
    public static void ResetRunState() => RunStatics.Reset(typeof(GameSetup).Assembly);
}
