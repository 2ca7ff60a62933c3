// The game's entry for hosts and tests: its scenes and its first scene.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = StartupSceneName;

    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(new SceneDefinition(StartupSceneName, 0, StartupScene.Build));
        scenes.Register(new SceneDefinition("Menu", 1, MenuScene.Build));
        scenes.Register(new SceneDefinition("duel", 2, DuelScene.Build));
        scenes.Register(new SceneDefinition(GameManager.MenuNewScene, 3, MenuScene.BuildNew));
        scenes.Register(new SceneDefinition("Sandbox", 9, SandboxScene.Build));
    }

    /// <summary>The start-up scene's name.</summary>
    public const string StartupSceneName = "Startup";

    /// <summary>Puts the game's run-wide static state back as a new process has it.</summary>
    public static void ResetRunState() => RunStatics.Reset(typeof(GameSetup).Assembly);
}
