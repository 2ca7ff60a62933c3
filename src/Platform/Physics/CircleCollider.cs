// Circle colliders: a radius scaled by the larger of the object's x and y scales.
namespace Ragbrawl.Platform;

using nkast.Aether.Physics2D.Collision.Shapes;

public sealed class CircleCollider : Collider
{
    const float MinRadius = 1e-3f;
    float radius = 0.5f;

    /// <summary>Radius in the object's own space; the world radius is this times the larger absolute scale.</summary>
    public float Radius
    {
        get => radius;
        set { if (AetherMath.Finite(this, value, "radius")) { radius = value; ShapeChanged(); } }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius { get { var s = AbsScale; return radius * MathF.Max(s.X, s.Y); } }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius;
        return r > MinRadius && Vector2.DistanceSquared(point, WorldCenter.XY()) <= r * r;
    }

    internal override Vector2 WorldExtents() { float r = MathF.Max(WorldRadius, 0); return new Vector2(r, r); }

    internal override bool IsDegenerate(Vector2 s) => !(radius * MathF.Max(s.X, s.Y) > MinRadius);

    internal override Shape CreateShape(in ShapePlacement p)
    {
        var shape = new CircleShape(radius * MathF.Max(p.Scale.X, p.Scale.Y), 1f);
        shape.Position = p.Center.ToA();
        return shape;
    }

    internal override void UpdateShape(Shape shape, in ShapePlacement p)
    {
        var c = (CircleShape)shape;
        c.Radius = radius * MathF.Max(p.Scale.X, p.Scale.Y);
        c.Position = p.Center.ToA();
    }
}
