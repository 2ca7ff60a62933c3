// Holds the loading panel that the menu's "Go" tap shows.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class loadindref : Script
{
    /// <summary>The one started last.</summary>
    public static loadindref? instance;
    /// <summary>The loading panel.</summary>
    public SceneObject? obj;

    protected override void Start() => instance = this;
}
