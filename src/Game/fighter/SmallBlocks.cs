// A block that shrinks away once something has touched it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SmallBlocks : Script
{
    /// <summary>The block's scale while it shrinks; 0 until the first contact.</summary>
    public float time;
    public bool color;

    const float StartScale = 5.48f, Shrink = 0.02f, Gone = 0.05f;

    protected override void OnCollisionBegin(Collision c)
    {
        if (time == 0) time = StartScale;
    }

    protected override void FixedStep()
    {
        if (time <= 0) return;
        Transform.LocalScale = new Vector3(time, time, time);
        time -= Shrink;
        if (time < Gone) Object.SetActive(false);
    }
}
