// The game's entry for hosts and tests: its scenes and its first scene.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = "Sandbox";

    public static void RegisterScenes(SceneRegistry scenes)
    {
        scenes.Register(new SceneDefinition("Sandbox", 0, SandboxScene.Build));
    }

    /// <summary>Puts the game's run-wide static state back as a new process has it.</summary>
    public static void ResetRunState() => RunStatics.Reset(typeof(GameSetup).Assembly);
}
