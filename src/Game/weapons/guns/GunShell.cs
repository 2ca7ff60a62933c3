// A gun's shot that grabs the weak points of the fighter it strikes, weighs them down and spins them a while.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On a shot. Its first strike on a fighter's body (layer 8 or 11, either side) takes that fighter's weak
/// points ("pointfaible"): the first found into <see cref="Corps1"/>, the last into <see cref="Corps2"/>, and
/// holds just those two (<see cref="WeakPointHold"/>); each step it spins them by ±500 × the step length, and
/// after 39 steps it lets go and switches itself off. Switched off in mid-hold, it always lets go.
/// </summary>
public sealed class GunShell : Script
{
    /// <summary>The shell holds a fighter.</summary>
    public bool Etat;
    /// <summary>Steps left of the hold.</summary>
    public int timeDisapear;
    /// <summary>The fighter that was hit: the parent of the part touched.</summary>
    public SceneObject? Parentstick;
    /// <summary>The two weak points held.</summary>
    public RigidBody? Corps1, Corps2;
    /// <summary>The spin, +500 or −500.</summary>
    public float rotationSide;

    public const int HoldSteps = 40;
    public const float Spin = 500f;

    protected override void Start() => Reset();

    protected override void OnEnable() => Reset();

    void Reset()
    {
        Etat = false;
        timeDisapear = 0;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (Etat) return;
        var other = c.Object;
        if (other.Layer is not (FightLayers.BodyOne or FightLayers.BodyTwo)) return;
        Parentstick = other.Parent;
        if (Parentstick == null) return;
        rotationSide = GameRandom.Range(0, 2) == 0 ? Spin : -Spin;
        Corps1 = Corps2 = null;
        Collect(Parentstick);
        if (Corps1 != null) WeakPointHold.Hold(Corps1, this);
        if (Corps2 != null) WeakPointHold.Hold(Corps2, this);
        timeDisapear = HoldSteps;
        Etat = true;
    }

    /// <summary>The weak points on the active objects of a hierarchy: the first and the last found.</summary>
    void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == "pointfaible" && o.Get<RigidBody>() is { } rb)
        {
            if (Corps1 == null) Corps1 = rb;
            else Corps2 = rb;
        }
        for (int i = 0; o.Child(i) is { } child; i++) Collect(child);
    }

    protected override void FixedStep()
    {
        if (!Etat) return;
        timeDisapear -= 1;
        float spin = rotationSide * Time.FixedDeltaTime;
        Corps1?.AddTorque(spin, ForceMode.Impulse);
        Corps2?.AddTorque(spin, ForceMode.Impulse);
        if (timeDisapear != 1) return;
        LetGo();
        Object.SetActive(false);
    }

    protected override void OnDisable()
    {
        LetGo();
        timeDisapear = 0;
        Etat = false;
    }

    void LetGo()
    {
        if (Corps1 != null) WeakPointHold.Release(Corps1, this);
        if (Corps2 != null) WeakPointHold.Release(Corps2, this);
        Corps1 = Corps2 = null;
    }
}
