/*
 * Builds the bodies and scenes the physics tests share, and records contact callbacks as text.
 * Each builder makes a named object at z = 0 with its collider sized, so tests can look it up by
 * name later; all but Ground add a rigid body too. The builders are called inside a scene
 * callback, such as the one Weightless wraps. ContactLog is attached to an object and appends to
 * its list in the order the callbacks arrive.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Small scene pieces for the physics tests.</summary>
static class PhysicsKit
{
    public const float Step = 1f / 50f;

    /// <summary>A static box (no rigid body) whose top is at <paramref name="top"/>.</summary>
    public static SceneObject Ground(float top = 0f, float width = 40f, string name = "Ground")
    {
        var o = new SceneObject(name);
        // The box is 1 tall and placed by its centre, so a top of 0 puts the centre at -0.5.
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        o.Add<BoxCollider>().Size = new Vector2(width, 1f);
        return o;
    }

    public static SceneObject Ball(string name, Vector2 at, float radius = 0.5f, Action<RigidBody>? body = null, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Add<CircleCollider>().Radius = radius;
        var rb = o.Add<RigidBody>();
        // Runs last, with the position and collider already set, so the callback can change the
        // body's defaults.
        body?.Invoke(rb);
        return o;
    }

    public static SceneObject Box(string name, Vector2 at, Vector2 size, Action<RigidBody>? body = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.Add<BoxCollider>().Size = size;
        var rb = o.Add<RigidBody>();
        body?.Invoke(rb);
        return o;
    }

    /// <summary>
    /// Gravity is cleared before build runs, so it is already zero when the bodies are made.
    /// </summary>
    public static TestGame Weightless(Action build) => TestGame.WithScene(() => { Physics.Gravity = Vector2.Zero; build(); });
}

/// <summary>Writes every contact call it gets, with the step it came in, into <see cref="Into"/>.</summary>
sealed class ContactLog : Script
{
    /// <summary>
    /// Can be replaced, so several logs may share one list and show their calls in a common order.
    /// </summary>
    public List<string> Into = new();
    public bool LogSteps;
    public Vector2 LastRelativeVelocity;
    public ContactPoint[] LastPoints = Array.Empty<ContactPoint>();
    public SceneObject? LastObject;

    /// <summary>
    /// For example, "A.begin:B@3" when the log named A meets B in step 3.
    /// </summary>
    void Say(string what, string other) => Into.Add($"{Name}.{what}:{other}@{Time.FixedStepCount}");

    protected internal override void FixedStep() { if (LogSteps) Into.Add($"{Name}.step@{Time.FixedStepCount}"); }

    protected internal override void OnCollisionBegin(Collision c)
    {
        Say("begin", c.Collider.Name);
        LastRelativeVelocity = c.RelativeVelocity;
        // Copied, so the points stay readable after the callback. Stay and end calls leave the
        // Last fields as the latest begin set them.
        LastPoints = c.Contacts.ToArray();
        LastObject = c.Object;
    }

    protected internal override void OnCollisionStay(Collision c) => Say("stay", c.Collider.Name);
    protected internal override void OnCollisionEnd(Collision c) => Say("end", c.Collider.Name);
    protected internal override void OnTriggerBegin(Collider other) => Say("tbegin", other.Name);
    protected internal override void OnTriggerStay(Collider other) => Say("tstay", other.Name);
    protected internal override void OnTriggerEnd(Collider other) => Say("tend", other.Name);
}
