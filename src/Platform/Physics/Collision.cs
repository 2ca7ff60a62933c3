// What a script is told about a contact: the other collider, its object and body, the points and speeds.
namespace Ragbrawl.Platform;

/// <summary>A point where two shapes touch, in world space, with the normal pointing from the other shape
/// towards the one being told.</summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);

/// <summary>
/// A contact as seen by one side, handed to <c>OnCollisionBegin/Stay/End</c>. The same instance is reused
/// for every call: read what you need inside the call and do not keep the object (copy the values).
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] points = new ContactPoint[2];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider OwnCollider { get; internal set; } = null!;
    /// <summary>The other side's object: its body's object, else the other collider's object.</summary>
    public SceneObject Object { get; internal set; } = null!;
    public RigidBody? OtherBody { get; internal set; }
    public Transform Transform => Object.Transform;
    /// <summary>The other body's velocity minus this one's, when the contact began (or now, for a stay).</summary>
    public Vector2 RelativeVelocity { get; internal set; }
    public int ContactCount { get; internal set; }
    /// <summary>The contact points in the order the solver reports them; none when the contact ends.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => points.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index < (uint)ContactCount) return points[index];
        Log.Error($"{OwnCollider?.Object?.Name}: contact {index} asked for, the contact has {ContactCount}");
        return default;
    }
}
