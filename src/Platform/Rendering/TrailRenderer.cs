// Trails: the recent path of an object, kept in a fixed ring of points that fade out over a time.
namespace Ragbrawl.Platform;

/// <summary>A recorded trail point and how long ago it was laid, in scaled seconds.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);

/// <summary>
/// Lays a point where the object is each frame it has moved <see cref="MinVertexDistance"/> from the last
/// one, and drops points older than <see cref="Time"/>. The host draws from the oldest point through the
/// newer ones to the object's current position; width and colour run from the start values at the object
/// (age 0) to the end values at age <see cref="Time"/>. At most <see cref="MaxPoints"/> are kept (the
/// oldest go first). Becoming live starts a fresh trail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    TrailPoint[] ring = new TrailPoint[128];
    int first, count;
    float time = 0.5f, startWidth = 0.2f, endWidth, minDistance = 0.1f;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get => time; set => time = NonNegative(value, time, "trail time"); }
    public float StartWidth { get => startWidth; set => startWidth = NonNegative(value, startWidth, "trail width"); }
    public float EndWidth { get => endWidth; set => endWidth = NonNegative(value, endWidth, "trail width"); }
    public float MinVertexDistance { get => minDistance; set => minDistance = NonNegative(value, minDistance, "trail vertex distance"); }
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;
    /// <summary>Whether new points are laid; old ones still expire while off.</summary>
    public bool Emitting { get; set; } = true;

    public int MaxPoints
    {
        get => ring.Length;
        set
        {
            if (value < 2 || value > 100_000) { Log.Error($"{Object?.Name}: trail max points {value} is outside 2–100000"); return; }
            ring = new TrailPoint[value];
            first = count = 0;
        }
    }

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if (index < 0 || index >= count) { Log.Error($"{Object?.Name}: trail point {index} is outside 0–{count - 1}"); return default; }
        return ring[(first + index) % ring.Length];
    }

    public Color ColorAt(float age) => ColorOverLifetime.Evaluate(time > 0 ? age / time : 1f);
    public float WidthAt(float age) => startWidth + (endWidth - startWidth) * Math.Clamp(time > 0 ? age / time : 1f, 0f, 1f);

    public void Clear() { first = 0; count = 0; }

    /// <summary>One frame of scaled time: age the points, drop the expired ones, lay a new one.</summary>
    internal void Record(float dt)
    {
        if (dt > 0)
            for (int i = 0; i < count; i++)
            {
                int k = (first + i) % ring.Length;
                ring[k] = ring[k] with { Age = ring[k].Age + dt };
            }
        while (count > 0 && ring[first].Age >= time) { first = (first + 1) % ring.Length; count--; }
        if (!Emitting) return;
        var here = Transform.Position;
        if (count > 0 && Vector3.Distance(ring[(first + count - 1) % ring.Length].Position, here) < minDistance) return;
        if (count == ring.Length) { first = (first + 1) % ring.Length; count--; }
        ring[(first + count) % ring.Length] = new TrailPoint(here, 0);
        count++;
    }

    internal override void OnLive(bool on)
    {
        base.OnLive(on);
        Clear();
    }

    internal override void OnCopied()
    {
        base.OnCopied();
        Clear();
    }
}
