// Splitting a simple polygon into triangles (ear clipping), so hosts can fill concave shapes.
namespace Ragbrawl.Platform;

internal static class PolygonTriangles
{
    /// <summary>Index triples covering a simple counter-clockwise polygon. A polygon that cannot be
    /// clipped (self-crossing) falls back to a fan from its first corner.</summary>
    public static int[] Of(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 3) return Array.Empty<int>();
        var result = new int[(n - 2) * 3];
        var ring = new List<int>(n);
        for (int i = 0; i < n; i++) ring.Add(i);
        int written = 0, guard = 0;
        while (ring.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < ring.Count; k++)
            {
                int a = ring[(k + ring.Count - 1) % ring.Count], b = ring[k], c = ring[(k + 1) % ring.Count];
                if (!IsEar(p, ring, a, b, c)) continue;
                result[written++] = a; result[written++] = b; result[written++] = c;
                ring.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) return Fan(n);
        }
        if (ring.Count == 3) { result[written++] = ring[0]; result[written++] = ring[1]; result[written++] = ring[2]; }
        return written == result.Length ? result : Fan(n);
    }

    static bool IsEar(ReadOnlySpan<Vector2> p, List<int> ring, int a, int b, int c)
    {
        if (Cross(p[a], p[b], p[c]) <= 0) return false; // reflex or flat corner
        foreach (int i in ring)
        {
            if (i == a || i == b || i == c) continue;
            if (Inside(p[i], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= 0 && Cross(b, c, q) >= 0 && Cross(c, a, q) >= 0;

    static int[] Fan(int n)
    {
        var t = new int[(n - 2) * 3];
        for (int i = 0; i < n - 2; i++) { t[i * 3] = 0; t[i * 3 + 1] = i + 1; t[i * 3 + 2] = i + 2; }
        return t;
    }
}
