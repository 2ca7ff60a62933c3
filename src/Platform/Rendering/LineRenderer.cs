// Line renderers: a polyline with a width and a colour running from its first point to its last.
namespace Ragbrawl.Platform;

/// <summary>
/// A polyline of <see cref="PositionCount"/> points, in world space or (with <see cref="UseWorldSpace"/>
/// off) in the object's local space. Width and colour run linearly from the start to the end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    int count = 2;
    float startWidth = 0.1f, endWidth = 0.1f;

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public float StartWidth { get => startWidth; set => startWidth = NonNegative(value, startWidth, "line width"); }
    public float EndWidth { get => endWidth; set => endWidth = NonNegative(value, endWidth, "line width"); }

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) { Log.Error($"{Object?.Name}: line position count {value} ignored"); return; }
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = count; i < value; i++) positions[i] = Vector3.Zero;
            count = value;
        }
    }

    /// <summary>The points as set, in the line's space.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if (!CheckIndex(index)) return;
        if (!MathX.IsFinite(position)) { Log.Error($"{Object?.Name}: non-finite line position ignored"); return; }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => CheckIndex(index) ? positions[index] : Vector3.Zero;

    /// <summary>Replaces all points (the count follows the span).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        for (int i = 0; i < points.Length; i++) SetPosition(i, points[i]);
    }

    /// <summary>A point in world space, whichever space the line uses.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Colour at a fraction of the line (0 start, 1 end), before the material tint.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public float WidthAt(float t) => startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f);

    bool CheckIndex(int index)
    {
        if (index >= 0 && index < count) return true;
        Log.Error($"{Object?.Name}: line position {index} is outside 0–{count - 1}");
        return false;
    }
}
