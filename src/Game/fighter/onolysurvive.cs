// Hides the kept game state's main text when a survival scene starts.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class onolysurvive : Script
{
    protected override void Start() => GameManager.instance?.maintext?.SetActive(false);
}
