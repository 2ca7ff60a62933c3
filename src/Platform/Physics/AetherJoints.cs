// Reuse of Aether joints: a joint taken out of the world is put back between other bodies, its solver state cleared.
namespace Ragbrawl.Platform;

using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AetherDistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AVec3 = nkast.Aether.Physics2D.Common.Vector3;

/// <summary>
/// Aether fixes a joint's bodies when it is made and keeps its last impulses for warm starting. A joint that
/// is switched off and on, or tied to another body, would otherwise be a new Aether joint each time; these
/// accessors let the one kept by a <see cref="PhysicsJoint"/> be tied again, outside the world only, and
/// start with no impulse, as a new one would.
/// </summary>
internal static class AetherJoints
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<BodyA>k__BackingField")]
    static extern ref Body BodyA(AetherJoint j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<BodyB>k__BackingField")]
    static extern ref Body BodyB(AetherJoint j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    static extern ref float Impulse(AetherDistance j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    static extern ref float Impulse(RopeJoint j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_impulse")]
    static extern ref AVec3 Impulse(RevoluteJoint j);

    /// <summary>Ties a joint that is in no world to <paramref name="a"/> and <paramref name="b"/>, its impulses cleared.</summary>
    public static void Retie(AetherJoint j, Body a, Body b)
    {
        if (j.World != null) throw new InvalidOperationException("a joint in the world cannot be tied again");
        BodyA(j) = a;
        BodyB(j) = b;
        switch (j)
        {
            case AetherDistance d: Impulse(d) = 0f; break;
            case RopeJoint r: Impulse(r) = 0f; break;
            case RevoluteJoint h: Impulse(h) = default; h.MotorImpulse = 0f; break;
        }
    }
}
