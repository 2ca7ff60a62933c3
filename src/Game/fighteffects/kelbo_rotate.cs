#pragma warning disable CS8981 // the class keeps its lower-case name
// A turning prop: degrees per second about its own axes (only the z turn shows in the flat fight).
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class kelbo_rotate : Script
{
    public float rotate_x, rotate_y, rotate_z;

    protected override void Frame() => Transform.Rotate(rotate_z * Time.DeltaTime);
}
