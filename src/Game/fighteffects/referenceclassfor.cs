#pragma warning disable CS8981 // the class keeps its lower-case name
// Remembers its object in a static when created.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class referenceclassfor : Script
{
    public static SceneObject? survivobj1;

    protected override void OnCreate() => survivobj1 = Object;
}
