// The shield bubble: grows from nothing each time it is switched on; weapon hits after it has grown shrink it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class DefendAbility : Script
{
    public float sizeBase;
    /// <summary>The size the bubble grows towards; the steering point sets it.</summary>
    public float sizeMax;
    /// <summary>The current uniform scale, never below 0.</summary>
    public float size;
    /// <summary>Growth per step.</summary>
    public float growFactor;
    /// <summary>The size each switch-on restarts at.</summary>
    public float baseSize;
    public bool attackedShield;
    public bool reachMaxSize;

    protected override void OnEnable()
    {
        size = baseSize;
        SetScale();
        attackedShield = false;
        reachMaxSize = false;
    }

    protected override void Start() => baseSize = Transform.LocalScale.X;

    protected override void FixedStep()
    {
        if (size < sizeMax && !attackedShield)
        {
            size += growFactor;
            SetScale();
        }
        if (size > sizeMax / 1.2f) reachMaxSize = true;
    }

    protected override void OnCollisionBegin(Collision c)
    {
        if (c.Object.Tag != "arme" || !reachMaxSize) return;
        attackedShield = true;
        if (size > 0)
        {
            // A hit takes 1 off, down to nothing: a bubble never turns inside out.
            size = MathF.Max(0, size - 1);
            SetScale();
        }
    }

    void SetScale() => Transform.LocalScale = new Vector3(size, size, size);
}
