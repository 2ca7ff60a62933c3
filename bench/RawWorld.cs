// The baseline: the two ragdolls made straight in Aether, turned each step by hand the way a move does it.
namespace Ragbrawl.Bench;

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// Builds both ragdolls directly from the shared description, so their cost can serve as the
/// baseline for the engine's. The constructor fixes the body list; each step then sets the spins
/// that reach the sway angles, steps Aether and restores the earlier spins.
/// </summary>
sealed class RawWorld
{
    readonly World world = new(new AVec(0, -9.81f));
    readonly List<Body> parts = new();
    readonly float[] saved;
    int step;

    public RawWorld()
    {
        var ground = world.CreateBody(new AVec(0, Ragdoll.GroundTop - 0.5f), 0, BodyType.Static);
        ground.CreateRectangle(40, 1, 1, AVec.Zero).Friction = Ragdoll.Friction;
        foreach (var x in Ragdoll.Places)
        {
            var made = new List<Body>();
            foreach (var p in Ragdoll.Parts)
            {
                var b = world.CreateBody(new AVec(x + p.At.X, p.At.Y), 0, BodyType.Dynamic);
                // Density is mass over area, so each part weighs the same: a 0.4 by 0.6 torso gets
                // 1 / 0.24, about 4.17.
                float area = p.Radius > 0 ? MathF.PI * p.Radius * p.Radius : p.Size.X * p.Size.Y;
                var f = p.Radius > 0 ? b.CreateCircle(p.Radius, Ragdoll.Mass / area) : b.CreateRectangle(p.Size.X, p.Size.Y, Ragdoll.Mass / area, AVec.Zero);
                f.Friction = Ragdoll.Friction;
                b.AngularDamping = Ragdoll.AngularDrag;
                made.Add(b);
            }
            foreach (var h in Ragdoll.Hinges)
            {
                // The last argument marks the anchor as world coordinates, hence the added x.
                var j = new RevoluteJoint(made[h.Parent], made[h.Child], new AVec(x + h.At.X, h.At.Y), true);
                j.SetLimits(h.Lower * MathF.PI / 180, h.Upper * MathF.PI / 180);
                j.LimitEnabled = true;
                world.Add(j);
            }
            parts.AddRange(made);
        }
        saved = new float[parts.Count];
    }

    public int BodyCount => parts.Count;

    public void Step()
    {
        const float h = Ragdoll.Step;
        for (int i = 0; i < parts.Count; i++)
        {
            var b = parts[i];
            // Bodies are stored ragdoll by ragdoll, so the remainder gives the part: index 13 is
            // part 2 of the second.
            float d = Ragdoll.Sway(step, i % Ragdoll.Parts.Length) * MathF.PI / 180 - b.Rotation;
            saved[i] = b.AngularVelocity;
            // Dividing by 1 - 0.02 * 0.05 = 0.999 makes up for the damping Aether applies before
            // it moves the body.
            b.AngularVelocity = d / (h * (1 - h * Ragdoll.AngularDrag));
        }
        world.Step(h);
        // Without this the turning spin would carry over into the next step.
        for (int i = 0; i < parts.Count; i++) parts[i].AngularVelocity = saved[i];
        step++;
    }

    /// <summary>
    /// Measures body origins, not shape edges.
    /// </summary>
    public float LowestPart() { float y = float.MaxValue; foreach (var b in parts) y = MathF.Min(y, b.Position.Y); return y; }
}
