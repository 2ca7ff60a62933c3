// A lifetime in physics steps: the object switches itself off once it has been on for timeToDesactive steps.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class DestroyerManager : Script
{
    /// <summary>Steps counted since the object was last switched on; a negative value lengthens its life.</summary>
    public int time;
    /// <summary>The lifetime in steps.</summary>
    public int timeToDesactive;

    protected override void OnEnable() => time = 0;

    protected override void FixedStep()
    {
        time += 1;
        if (time >= timeToDesactive)
        {
            time = 0;
            Object.SetActive(false);
        }
    }
}
