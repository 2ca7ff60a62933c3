// The same two ragdolls through the engine: objects with bodies, colliders, hinges and a turning script each.
namespace Ragbrawl.Bench;

using System.Numerics;
using Ragbrawl.Platform;

/// <summary>Turns its body to the sway angle every physics step.</summary>
sealed class Sway : Script
{
    public int Part;
    RigidBody body = null!;
    int step;

    protected internal override void Start() => body = Get<RigidBody>()!;
    protected internal override void FixedStep() => body.MoveRotation(Ragdoll.Sway(step++, Part));
}

sealed class EngineWorld : IDisposable
{
    readonly Engine engine;
    readonly List<Sway> sways = new();

    public EngineWorld()
    {
        engine = new Engine(new EngineOptions { LogToConsole = false });
        engine.Scenes.Register(new SceneDefinition("Bench", 0, Build));
        engine.Scenes.LoadNow("Bench");
        engine.RunFrame(0f); // starts the scripts
    }

    void Build()
    {
        var ground = new SceneObject("Ground") { Layer = 10 };
        ground.Transform.Position = new Vector3(0, Ragdoll.GroundTop - 0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector2(40, 1);
        foreach (var x in Ragdoll.Places)
        {
            var fighter = new SceneObject("Fighter");
            fighter.Transform.Position = new Vector3(x, 0, 0);
            var made = new List<RigidBody>();
            for (int i = 0; i < Ragdoll.Parts.Length; i++)
            {
                var p = Ragdoll.Parts[i];
                var o = new SceneObject(p.Name, fighter) { Layer = 8 };
                o.Transform.LocalPosition = new Vector3(p.At.X, p.At.Y, 0);
                Collider c = p.Radius > 0 ? o.With<CircleCollider>(k => k.Radius = p.Radius).Get<CircleCollider>()! : o.With<BoxCollider>(k => k.Size = p.Size).Get<BoxCollider>()!;
                c.Friction = Ragdoll.Friction;
                var rb = o.Add<RigidBody>();
                rb.Mass = Ragdoll.Mass;
                rb.AngularDrag = Ragdoll.AngularDrag;
                int part = i;
                sways.Add(o.Add<Sway>());
                sways[^1].Part = part;
                made.Add(rb);
            }
            foreach (var h in Ragdoll.Hinges)
            {
                var child = made[h.Child];
                var hinge = child.Object.Add<HingeJoint>();
                hinge.ConnectedBody = made[h.Parent];
                hinge.Anchor = h.At - Ragdoll.Parts[h.Child].At;
                hinge.SetLimits(h.Lower, h.Upper);
                hinge.UseLimits = true;
            }
        }
    }

    public int BodyCount => engine.Physics.BodyCount;

    /// <summary>What the engine's fixed step does: every script's fixed step, the world step, the contacts.</summary>
    public void Step()
    {
        for (int i = 0; i < sways.Count; i++) sways[i].FixedStep();
        engine.Physics.Step(Ragdoll.Step);
        engine.Physics.DispatchContacts();
    }

    /// <summary>A whole engine frame holding exactly one physics step.</summary>
    public void Frame() => engine.RunFrame(Ragdoll.Step);

    /// <summary>Bytes allocated by Aether itself inside its steps so far.</summary>
    public long AetherBytes => engine.Physics.AetherAllocatedBytes;

    public float LowestPart()
    {
        float y = float.MaxValue;
        foreach (var s in sways) y = MathF.Min(y, s.Transform.Position.Y);
        return y;
    }

    public void MakeCurrent() => engine.MakeCurrent();

    public void Dispose() => engine.Shutdown();
}
