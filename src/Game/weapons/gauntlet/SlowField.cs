// A field that slows what moves inside it: each step every body of the chosen layers overlapping it loses part of its speed.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Sits on an object with a trigger collider; a body of a layer in <see cref="Mask"/> that overlaps it
/// keeps <see cref="Keep"/> of its velocity and spin each step.</summary>
public sealed class SlowField : Script
{
    public int Mask = ~0;
    /// <summary>The share of its speed a body keeps each step inside.</summary>
    public float Keep = 0.85f;

    protected override void OnTriggerStay(Collider other)
    {
        var body = other.AttachedBody;
        if (body == null || (Mask & (1 << other.Object.Layer)) == 0) return;
        body.Velocity *= Keep;
        body.AngularVelocity *= Keep;
    }
}
