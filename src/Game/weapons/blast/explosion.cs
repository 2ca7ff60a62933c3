// A blast that grows every step until it first touches a fighter; then it loses its collider and holds its size.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Every step the blast's scale becomes <see cref="taille"/> and <see cref="taille"/> grows by 1, while
/// <see cref="timeToReset"/> is below 2. The first touch of a fighter's body (a contact on layer 8 or 11, or
/// a trigger overlap on 8, 11 or 20) switches <see cref="collision"/> off and holds the size for 199 steps.
/// Each time the blast is switched on it starts again from the size set in the scene, with its collider:
/// a reused blast is a new blast, not the giant, harmless one the last use left behind.
/// </summary>
public sealed class explosion : Script
{
    /// <summary>The blast's own circle collider.</summary>
    public CircleCollider? collision;
    /// <summary>The blast has touched a fighter in this life.</summary>
    public bool STOP;
    /// <summary>Hold counter: the blast grows only while it is below 2.</summary>
    public int timeToReset = 1;
    /// <summary>The blast's next scale; its first value is set in the scene.</summary>
    public float taille;

    /// <summary>Steps the size holds after the first touch (the counter's value at the touch).</summary>
    public const int Hold = 200;

    float firstTaille;

    protected override void OnCreate()
    {
        firstTaille = taille;
        collision = Get<CircleCollider>();
    }

    protected override void Start() => collision = Get<CircleCollider>();

    protected override void OnEnable()
    {
        STOP = false;
        timeToReset = 1;
        taille = firstTaille;
        if (collision != null) collision.Enabled = true;
    }

    protected override void FixedStep()
    {
        if (timeToReset < 2)
        {
            Transform.LocalScale = new Vector3(taille, taille, taille);
            taille += 1;
        }
        else timeToReset -= 1;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (STOP) return;
        int layer = other.Object.Layer;
        if (layer is FightLayers.BodyTwo or FightLayers.BodyOne or FightLayers.PassThrough) Touched();
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (STOP) return;
        int layer = c.Object.Layer;
        if (layer is FightLayers.BodyTwo or FightLayers.BodyOne) Touched();
    }

    void Touched()
    {
        if (collision != null) collision.Enabled = false;
        timeToReset = Hold;
        STOP = true;
    }
}
