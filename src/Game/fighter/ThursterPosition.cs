// Lifts a newly placed object up out of the ground during its first 200 steps.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class ThursterPosition : Script
{
    /// <summary>Steps of lifting left.</summary>
    public int time = LiftSteps;

    /// <summary>How many steps after the start it still lifts.</summary>
    public const int LiftSteps = 200;

    protected override void Start() => time = LiftSteps;

    protected override void FixedStep()
    {
        if (time >= -3) time--;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (time >= 1 && (other.Object.Tag == "sol" || other.Object.Tag == "rebond"))
            Transform.Position += new Vector3(0, 0.5f, 0);
    }
}
