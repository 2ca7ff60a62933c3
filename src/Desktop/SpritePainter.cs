// Draws one sprite through a local-to-window mapping: its shape as geometry with an outline, or its image as a texture.
using Ragbrawl.Platform;
using Raylib_cs;
using PColor = Ragbrawl.Platform.Color;
using RColor = Raylib_cs.Color;
using Material = Ragbrawl.Platform.Material;

namespace Ragbrawl.Desktop;

/// <summary>A mapping of local points to window pixels (origin top-left, y down).</summary>
readonly struct Affine
{
    public readonly Vector2 Origin, XAxis, YAxis;

    public Affine(Vector2 origin, Vector2 xAxis, Vector2 yAxis) { Origin = origin; XAxis = xAxis; YAxis = yAxis; }

    /// <summary>An object's pose (position, angle in degrees, scale) seen through a camera view.</summary>
    public static Affine Of(in View v, Vector3 position, float degrees, Vector2 scale)
    {
        float r = degrees * MathX.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r), k = v.Ppu;
        return new Affine(v.ToScreen(position), new Vector2(k * c * scale.X, -k * s * scale.X), new Vector2(-k * s * scale.Y, -k * c * scale.Y));
    }

    public Vector2 Apply(Vector2 p) => Origin + XAxis * p.X + YAxis * p.Y;

    /// <summary>How many pixels one local unit spans at most.</summary>
    public float Stretch => MathF.Sqrt(Math.Max(XAxis.LengthSquared(), YAxis.LengthSquared()));

    /// <summary>How many pixels a local offset of at most one unit on each axis can move a point.</summary>
    public float Reach => XAxis.Length() + YAxis.Length();

    public void ApplyAll(Span<Vector2> points) { for (int i = 0; i < points.Length; i++) points[i] = Apply(points[i]); }
}

sealed class SpritePainter
{
    readonly TextureCache textures;
    Vector2[] loop = new Vector2[256], band = new Vector2[256];
    readonly Vector2[] quad = new Vector2[4], quadUv = new Vector2[4];
    readonly Dictionary<int, (int Version, bool Even, PColor Top, PColor Bottom)> ramps = new();

    public SpritePainter(TextureCache textures) { this.textures = textures; }

    /// <summary>Draws <paramref name="sprite"/> in its local units (origin at the pivot) through <paramref name="map"/>.
    /// Images use the material's texture offset and scale when one is given.</summary>
    public void Draw(Sprite sprite, in Affine map, PColor fill, Material? material = null)
    {
        if (fill.A <= 0) return;
        if (sprite.IsImage) { DrawImage(sprite, map, fill, material); return; }
        var half = sprite.Size / 2;
        var c = sprite.Center;
        int n;
        switch (sprite.Shape)
        {
            case SpriteShape.Rect:
                n = RectLoop(c, half, 0, 0, map, 0);
                break;
            case SpriteShape.RoundedRect:
            case SpriteShape.Capsule:
                n = RectLoop(c, half, sprite.CornerRadius, Shapes.CornerSegments(sprite.CornerRadius * map.Stretch), map, sprite.OutlineWidth);
                break;
            case SpriteShape.Circle:
                n = EllipseLoop(loop, c, half, Shapes.CircleSegments(Math.Max(half.X, half.Y) * map.Stretch));
                break;
            case SpriteShape.Ring:
                DrawRing(sprite, map, fill);
                return;
            case SpriteShape.Polygon:
                DrawPolygon(sprite, map, fill);
                return;
            default:
                return;
        }
        var local = loop.AsSpan(0, n);
        bool outlined = sprite.OutlineWidth > 0;
        if (outlined) Shapes.Offset(local, sprite.OutlineWidth, band);
        map.ApplyAll(local);
        var colour = Shapes.ToRay(fill);
        if (outlined && colour.A == 255)
        {
            // An opaque fill hides the inside of its outline: the grown loop filled beneath it shows the same
            // pixels as the band round it, with half the vertices.
            var outer = band.AsSpan(0, n);
            map.ApplyAll(outer);
            Shapes.Fan(outer, OutlineColor(sprite, fill));
            Shapes.Fan(local, colour);
            return;
        }
        Shapes.Fan(local, colour);
        if (outlined) DrawOutline(local, map, sprite, fill);
    }

    /// <summary>A rectangle's loop, counter-clockwise, with rounded corners when a radius is given. A corner the
    /// window does not show (outline included) is cut straight across: what changes there is out of sight.</summary>
    int RectLoop(Vector2 c, Vector2 half, float radius, int cornerSegments, in Affine map, float outline)
    {
        if (radius <= 0)
        {
            loop[0] = c + new Vector2(-half.X, -half.Y);
            loop[1] = c + new Vector2(half.X, -half.Y);
            loop[2] = c + new Vector2(half.X, half.Y);
            loop[3] = c + new Vector2(-half.X, half.Y);
            return 4;
        }
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        var inner = half - new Vector2(radius);
        var rr = new Vector2(radius);
        const float Q = MathF.PI / 2;
        // Mitred outline corners reach at most twice the outline's width past the loop.
        float reach = (radius + 2 * Math.Max(outline, 0)) * map.Reach;
        int k = 0;
        k = Corner(k, c + new Vector2(inner.X, -inner.Y), rr, -Q, cornerSegments, map, reach);
        k = Corner(k, c + new Vector2(inner.X, inner.Y), rr, 0, cornerSegments, map, reach);
        k = Corner(k, c + new Vector2(-inner.X, inner.Y), rr, Q, cornerSegments, map, reach);
        k = Corner(k, c + new Vector2(-inner.X, -inner.Y), rr, 2 * Q, cornerSegments, map, reach);
        return WithoutRepeats(k, radius * 1e-3f);
    }

    /// <summary>Drops points that repeat the one before (a side of no length, as at a capsule's ends, leaves two
    /// corners sharing a point); returns the loop's new length.</summary>
    int WithoutRepeats(int n, float tolerance)
    {
        float t2 = tolerance * tolerance;
        int m = 0;
        for (int i = 0; i < n; i++)
            if (m == 0 || Vector2.DistanceSquared(loop[i], loop[m - 1]) > t2) loop[m++] = loop[i];
        if (m > 3 && Vector2.DistanceSquared(loop[m - 1], loop[0]) <= t2) m--;
        return m;
    }

    int Corner(int k, Vector2 center, Vector2 radius, float from, int segments, in Affine map, float reach) =>
        Shapes.Arc(loop, k, center, radius, from, from + MathF.PI / 2, Shapes.Hidden(map.Apply(center), reach) ? 1 : segments);

    static int EllipseLoop(Span<Vector2> into, Vector2 c, Vector2 radius, int n) =>
        Shapes.Arc(into, 0, c, radius, 0, MathF.Tau * (n - 1) / n, n - 1);

    /// <summary>Fills the band between the window-space loop and its grown copy already in <see cref="band"/>.</summary>
    void DrawOutline(ReadOnlySpan<Vector2> screenLoop, in Affine map, Sprite sprite, PColor fill)
    {
        var outer = band.AsSpan(0, screenLoop.Length);
        map.ApplyAll(outer);
        Shapes.Band(outer, screenLoop, OutlineColor(sprite, fill), softInner: false);
    }

    static RColor OutlineColor(Sprite sprite, PColor fill)
    {
        var oc = sprite.OutlineColor;
        oc.A *= fill.A;
        return Shapes.ToRay(oc);
    }

    void DrawRing(Sprite sprite, in Affine map, PColor fill)
    {
        var half = sprite.Size / 2;
        var inner = Vector2.Max(Vector2.Zero, half - new Vector2(sprite.Thickness));
        int n = Shapes.CircleSegments(Math.Max(half.X, half.Y) * map.Stretch);
        RingBand(map, sprite.Center, half, inner, n, Shapes.ToRay(fill));
        if (sprite.OutlineWidth <= 0) return;
        var w = new Vector2(sprite.OutlineWidth);
        var edge = OutlineColor(sprite, fill);
        RingBand(map, sprite.Center, half + w, half, n, edge);
        RingBand(map, sprite.Center, inner, Vector2.Max(Vector2.Zero, inner - w), n, edge);
    }

    /// <summary>The band between two ellipses about a local centre.</summary>
    void RingBand(in Affine map, Vector2 center, Vector2 outerRadius, Vector2 innerRadius, int n, RColor color)
    {
        var outer = loop.AsSpan(0, EllipseLoop(loop, center, outerRadius, n));
        var inner = band.AsSpan(0, EllipseLoop(band, center, innerRadius, n));
        map.ApplyAll(outer);
        map.ApplyAll(inner);
        Shapes.Band(outer, inner, color);
    }

    void DrawPolygon(Sprite sprite, in Affine map, PColor fill)
    {
        var pts = sprite.Points;
        if (pts.Length < 3) return;
        Grow(ref loop, pts.Length);
        Grow(ref band, pts.Length);
        var local = loop.AsSpan(0, pts.Length);
        var c = sprite.Center;
        for (int i = 0; i < pts.Length; i++) local[i] = pts[i] + c;
        if (sprite.OutlineWidth > 0) Shapes.Offset(local, sprite.OutlineWidth, band);
        map.ApplyAll(local);
        Shapes.Indexed(local, sprite.Triangles, Shapes.ToRay(fill));
        if (sprite.OutlineWidth > 0) DrawOutline(local, map, sprite, fill);
    }

    void DrawImage(Sprite sprite, in Affine map, PColor fill, Material? material)
    {
        var offset = material?.TextureOffset ?? Vector2.Zero;
        var scale = material?.TextureScale ?? Vector2.One;
        bool repeat = offset != Vector2.Zero || scale != Vector2.One;
        var min = sprite.Center - sprite.Size / 2;
        var size = sprite.Size;
        if (!repeat && Ramp(sprite, out var top, out var bottom))
        {
            // Bottom-left, bottom-right, top-right, top-left, as below.
            var low = Shapes.ToRay(bottom * fill);
            var high = Shapes.ToRay(top * fill);
            Shapes.ShadedQuad(map.Apply(min), low, map.Apply(min + new Vector2(size.X, 0)), low, map.Apply(min + size), high, map.Apply(min + new Vector2(0, size.Y)), high);
            return;
        }
        var tex = textures.Get(sprite, repeat);
        // Corners bottom-left, bottom-right, top-right, top-left; texture rows run from the top.
        for (int i = 0; i < 4; i++)
        {
            var uv = new Vector2(i is 1 or 2 ? 1 : 0, i >= 2 ? 1 : 0);
            quad[i] = map.Apply(min + uv * size);
            quadUv[i] = new Vector2(offset.X + scale.X * uv.X, 1 - (offset.Y + scale.Y * uv.Y));
        }
        Shapes.TexturedFan(quad, quadUv, tex, Shapes.ToRay(fill));
    }


    /// <summary>Whether <paramref name="sprite"/> is a smoothed image one pixel wide whose column runs evenly from its
    /// top colour to its bottom one (a sky's gradient). Drawn as a quad with those colours at its ends it looks the
    /// same, and a software rasteriser fills it without reading a texture. Each image is looked at once a version.</summary>
    internal bool Ramp(Sprite sprite, out PColor top, out PColor bottom)
    {
        top = bottom = default;
        if (sprite.PixelWidth != 1 || sprite.PixelHeight < 2 || !sprite.Smooth) return false;
        if (!ramps.TryGetValue(sprite.Id, out var r) || r.Version != sprite.Version)
        {
            int h = sprite.PixelHeight;
            var first = sprite.GetPixel(0, 0);
            var last = sprite.GetPixel(0, h - 1);
            bool even = true;
            for (int y = 1; y < h - 1 && even; y++) even = Near(sprite.GetPixel(0, y), PColor.Lerp(first, last, y / (h - 1f)));
            ramps[sprite.Id] = r = (sprite.Version, even, first, last);
        }
        (top, bottom) = (r.Top, r.Bottom);
        return r.Even;
    }

    /// <summary>Within a step and a half of 8-bit colour on every channel.</summary>
    static bool Near(PColor a, PColor b)
    {
        const float Step = 1.5f / 255;
        return Math.Abs(a.R - b.R) <= Step && Math.Abs(a.G - b.G) <= Step && Math.Abs(a.B - b.B) <= Step && Math.Abs(a.A - b.A) <= Step;
    }

    /// <summary>The texture of an image sprite (interface images draw it themselves).</summary>
    public TexRef Texture(Sprite sprite) => textures.Get(sprite, false);

    public static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
