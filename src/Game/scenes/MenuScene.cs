// PLACEHOLDER: replaced by the scene's owner.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class MenuScene
{
    public static void Build()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>();
    }
}
