// A block that flashes green when touched and fades back to black.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class blockrepul : Script
{
    public SpriteRenderer? Bloc;
    public float colorIntensity;

    protected override void Start() => Bloc = Get<SpriteRenderer>();

    protected override void OnCollisionBegin(Collision c) => Flash();

    /// <summary>A block that is a trigger (a buoy out on the water) flashes as something passes it.</summary>
    protected override void OnTriggerBegin(Collider other) => Flash();

    void Flash()
    {
        colorIntensity = 1;
        if (Bloc != null) Bloc.Color = new Color(0, 1, 0, 1);
    }

    protected override void FixedStep()
    {
        if (colorIntensity <= 0.1f) return;
        colorIntensity -= 0.05f;
        if (Bloc != null) Bloc.Color = new Color(0, colorIntensity, 0, 1);
    }
}
