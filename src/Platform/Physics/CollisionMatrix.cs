// Which physics layers collide with which: a symmetric 32×32 table, everything on by default.
namespace Ragbrawl.Platform;

/// <summary>
/// The layer collision table of a world. A collider on layer <c>a</c> touches one on layer <c>b</c>
/// only when <see cref="Collides"/>(a, b). Changes apply at once to everything in the world.
/// </summary>
public sealed class CollisionMatrix
{
    public const int Layers = 32;
    readonly uint[] rows = new uint[Layers];
    internal Action? changed;

    public CollisionMatrix() => Reset();

    /// <summary>Every layer collides with every layer.</summary>
    public void Reset()
    {
        for (int i = 0; i < Layers; i++) rows[i] = uint.MaxValue;
        changed?.Invoke();
    }

    public bool Collides(int a, int b) => Valid(a) && Valid(b) && (rows[a] & (1u << b)) != 0;

    public void SetCollides(int a, int b, bool collide)
    {
        if (!Valid(a) || !Valid(b)) { Log.Error($"collision matrix: layer pair ({a}, {b}) is outside 0–31, ignored"); return; }
        if (Collides(a, b) == collide) return;
        if (collide) { rows[a] |= 1u << b; rows[b] |= 1u << a; }
        else { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
        changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int MaskFor(int layer) => Valid(layer) ? unchecked((int)rows[layer]) : 0;

    static bool Valid(int layer) => (uint)layer < Layers;
}
