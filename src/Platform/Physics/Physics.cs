// The physics door for scripts: point queries, gravity and the layer table of the current engine.
namespace Ragbrawl.Platform;

public static class Physics
{
    static PhysicsWorld W => Engine.Current.Physics;

    /// <summary>The topmost collider at a world point (nearest the camera, then newest), or null.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = ~0, bool includeTriggers = true)
        => W.OverlapPoint(point, layerMask, includeTriggers);

    /// <summary>Every collider at a world point, topmost first.</summary>
    public static Collider[] OverlapPointAll(Vector2 point, int layerMask = ~0, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        W.OverlapPointAll(point, list, layerMask, includeTriggers);
        return list.ToArray();
    }

    /// <summary>As the other overload, into a list the caller keeps; returns how many were added.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
        => W.OverlapPointAll(point, results, layerMask, includeTriggers);

    /// <summary>The first collider the segment from <paramref name="from"/> to <paramref name="to"/> meets, and where
    /// (<paramref name="point"/> is <paramref name="to"/> when none); one the segment starts inside is not met.</summary>
    public static Collider? Raycast(Vector2 from, Vector2 to, out Vector2 point, int layerMask = ~0, bool includeTriggers = true)
        => W.Raycast(from, to, out point, layerMask, includeTriggers);

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }

    public static CollisionMatrix Matrix => W.Matrix;

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => W.Matrix.SetCollides(a, b, !ignore);

    /// <summary>A layer mask with the given layers' bits set.</summary>
    public static int MaskOf(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers)
            if ((uint)l < CollisionMatrix.Layers) m |= 1 << l;
            else Log.Error($"physics: layer {l} is outside 0–31, left out of the mask");
        return m;
    }
}
