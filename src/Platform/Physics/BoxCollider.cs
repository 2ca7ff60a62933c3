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

    internal override Shape CreateShape(in ShapePlacement p) => new PolygonShape(Corners(p), 1f);

    internal override void UpdateShape(Shape shape, in ShapePlacement p) => ((PolygonShape)shape).Vertices = Corners(p);

    Vertices Corners(in ShapePlacement p)
    {
        float hx = size.X * p.Scale.X * 0.5f, hy = size.Y * p.Scale.Y * 0.5f;
        float c = MathF.Cos(p.AngleRadians), s = MathF.Sin(p.AngleRadians);
        var v = new Vertices(4);
        Span<Vector2> local = stackalloc Vector2[] { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        foreach (var q in local)
            v.Add(new AVec(p.Center.X + q.X * c - q.Y * s, p.Center.Y + q.X * s + q.Y * c));
        return v;
    }
}
