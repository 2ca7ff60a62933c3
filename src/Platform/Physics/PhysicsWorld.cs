// PLACEHOLDER: the physics helper replaces this file.
namespace Ragbrawl.Platform;

public sealed class PhysicsWorld
{
    readonly Engine engine;
    internal PhysicsWorld(Engine engine) { this.engine = engine; }
    internal void Step(float dt) { }
    internal void DispatchContacts() { }
    internal void OnSceneCleared() { }
    public Collider? OverlapPoint(Vector2 point, int layerMask = ~0, bool includeTriggers = true) => null;
}

public abstract class Collider : Component { public virtual Vector3 WorldCenter => Transform.Position; }

public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object { get; internal set; } = null!;
}
