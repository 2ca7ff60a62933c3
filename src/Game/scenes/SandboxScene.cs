// A small scene to try the engine: a few hinged bodies falling on a ground, a text and a button.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class SandboxScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = 6f);
        cam.Transform.Position = new Vector3(0, 2, -10);
    }
}
