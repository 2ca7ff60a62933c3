/*
 * Checks that physics steps and contact dispatch allocate nothing apart from what the Aether
 * library allocates itself. The scene combines a jointed stack, a resting ball and a ball floating
 * in a trigger zone, all with ContactCount scripts. After a warm-up, the bytes Aether reports are
 * taken off the thread's total, and the counters then prove that contacts really were delivered.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>Counts contact calls without allocating.</summary>
sealed class ContactCount : Script
{
    public int Begins, Stays, Ends, Points;
    /// <summary>
    /// Loops over the contacts instead of reading their count, so the enumeration is part of what
    /// is measured.
    /// </summary>
    protected internal override void OnCollisionBegin(Collision c) { Begins++; foreach (var p in c.Contacts) Points++; }
    protected internal override void OnCollisionStay(Collision c) { Stays++; Points += c.ContactCount; }
    protected internal override void OnCollisionEnd(Collision c) => Ends++;
    protected internal override void OnTriggerStay(Collider other) => Stays++;
}

public class PhysicsAllocationTests
{
    [Fact]
    public void Steps_of_a_settled_scene_allocate_nothing_in_our_layer()
    {
        var parts = new List<RigidBody>();
        using var g = TestGame.WithScene(() =>
        {
            Ground();
            var rig = new SceneObject("Rig");
            RigidBody? previous = null;
            for (int i = 0; i < 4; i++)
            {
                var part = Box($"Part{i}", new Vector2(0, 0.5f + i * 0.6f), new Vector2(0.3f, 0.5f));
                part.Transform.SetParent(rig.Transform);
                part.Add<ContactCount>();
                var rb = part.Get<RigidBody>()!;
                // Centres are 0.6 apart, so an anchor at −0.3 puts the hinge midway between a part
                // and the one below.
                if (previous != null)
                    part.With<HingeJoint>(h => { h.ConnectedBody = previous; h.Anchor = new Vector2(0, -0.3f); h.UseLimits = true; h.SetLimits(-20, 20); });
                parts.Add(rb);
                previous = rb;
            }
            Ball("Resting", new Vector2(3, 0.5f)).With<ContactCount>();
            var zone = new SceneObject("Zone").With<PointEffector>(e => e.ForceMagnitude = 1f);
            zone.Transform.Position = new Vector3(-3, 0.5f, 0);
            zone.Add<CircleCollider>().IsTrigger = true;
            Ball("Floater", new Vector2(-3, 0.5f), 0.2f, b => b.GravityScale = 0.5f).With<ContactCount>();
        });
        var physics = g.Engine.Physics;
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // Targets swing within ±10, and neighbours differ by less than 10, inside the
                // joint limits of ±20.
                for (int k = 0; k < parts.Count; k++) parts[k].MoveRotation(MathF.Sin(i * 0.1f + k) * 10f);
                physics.Step(Step);
                // Step and dispatch are called directly, so the rest of the frame loop stays out
                // of the measurement.
                physics.DispatchContacts();
            }
        }
        g.Steps(50);
        Run(200);
        long before = GC.GetAllocatedBytesForCurrentThread(), aetherBefore = physics.AetherAllocatedBytes;
        Run(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The library's counter must be read over the same stretch as the thread's, or the
        // difference means nothing.
        long ours = allocated - (physics.AetherAllocatedBytes - aetherBefore);
        Assert.Equal(0, ours);
        // About 450 steps have run by now. More than 300 stays rules out a zero that came from
        // bodies without contact.
        Assert.True(g.Get<ContactCount>("Resting").Stays > 300);
        Assert.True(g.Get<ContactCount>("Part0").Stays > 300);
        Assert.True(g.Get<ContactCount>("Floater").Stays > 300);
    }
}
