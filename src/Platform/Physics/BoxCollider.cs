// Box colliders: a rectangle of a size in the object's own space, scaled and turned with it.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

public sealed class BoxCollider : Collider
{
    const float MinSide = 5e-3f;
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's own space.</summary>
    public Vector2 Size
    {
        get => size;
        set { if (AetherMath.Finite(this, value, "size")) { size = value; ShapeChanged(); } }
    }

    Vector2 HalfWorld { get { var s = AbsScale; return new Vector2(size.X * s.X, size.Y * s.Y) * 0.5f; } }

    public override bool OverlapPoint(Vector2 point)
    {
        var h = HalfWorld;
        if (!(h.X * 2 > MinSide && h.Y * 2 > MinSide)) return false;
        var local = MathX.Rotate(point - WorldCenter.XY(), -Transform.Angle);
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y;
    }

    internal override Vector2 WorldExtents()
    {
        var h = Vector2.Max(HalfWorld, Vector2.Zero);
        float a = Transform.Angle * MathX.Deg2Rad, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        return new Vector2(c * h.X + s * h.Y, s * h.X + c * h.Y);
    }

    internal override bool IsDegenerate(Vector2 s) => !(size.X * s.X > MinSide && size.Y * s.Y > MinSide);

    internal override Shape CreateShape(in ShapePlacement p)
    {
        Span<AVec> corners = stackalloc AVec[4];
        Corners(p, corners);
        return new PolygonShape(ToList(corners), 1f);
    }

    static Vertices ToList(ReadOnlySpan<AVec> corners)
    {
        var v = new Vertices(corners.Length);
        foreach (var q in corners) v.Add(q);
        return v;
    }

    /// <summary>Moves the polygon's corners in place: setting Aether's corners makes new corner and normal lists,
    /// and a box turning on its body (a hook swung round its arm) would do that every step. Nothing changes when
    /// the corners are the same (Aether keeps them from whichever corner its hull starts at).</summary>
    internal override void UpdateShape(Shape shape, in ShapePlacement p)
    {
        var polygon = (PolygonShape)shape;
        Span<AVec> corners = stackalloc AVec[4];
        Corners(p, corners);
        var v = polygon.Vertices;
        var n = polygon.Normals;
        bool same = v.Count == 4;
        for (int i = 0; same && i < 4; i++) same = corners.Contains(v[i]);
        if (same) return;
        if (v.Count != 4 || n.Count != 4) { polygon.Vertices = ToList(corners); return; }
        // Counter-clockwise corners, each edge's outward normal, then the mass data (the density setter recomputes it).
        for (int i = 0; i < 4; i++) v[i] = corners[i];
        for (int i = 0; i < 4; i++)
        {
            var edge = v[(i + 1) % 4] - v[i];
            var normal = new AVec(edge.Y, -edge.X);
            normal.Normalize();
            n[i] = normal;
        }
        polygon.Density = polygon.Density;
    }

    void Corners(in ShapePlacement p, Span<AVec> into)
    {
        float hx = size.X * p.Scale.X * 0.5f, hy = size.Y * p.Scale.Y * 0.5f;
        float c = MathF.Cos(p.AngleRadians), s = MathF.Sin(p.AngleRadians);
        Span<Vector2> local = stackalloc Vector2[] { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        for (int i = 0; i < 4; i++)
            into[i] = new AVec(p.Center.X + local[i].X * c - local[i].Y * s, p.Center.Y + local[i].X * s + local[i].Y * c);
    }
}
