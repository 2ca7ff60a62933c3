// Filled geometry in screen pixels, written to the frame's draw list as quads: fans, bands, strips, rectangles, rings.
using Ragbrawl.Platform;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// Every shape goes into <see cref="List"/> as quads (Raylib's batch draws a quad a, b, c, d as the triangles a b c and
/// a c d). With <see cref="Feather"/> on (a window without multisampling), a shape's edge is drawn as a fringe a pixel
/// wide, its colour fading out across it, half inside the shape and half outside, so edges stay smooth.
/// </summary>
static class Shapes
{
    public static RColor ToRay(Ragbrawl.Platform.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => float.IsFinite(v) ? (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f) : (byte)0;

    /// <summary>The draw list shapes go into.</summary>
    public static DrawList List { get; set; } = new();

    /// <summary>Soft edges drawn as geometry (for a window without multisampling).</summary>
    public static bool Feather { get; set; }

    /// <summary>Half the fringe's width in pixels: it runs from this far inside an edge to this far outside.</summary>
    const float Half = 0.5f;

    // The texture plain shapes are drawn on and a point of it that is white: the batch's own 1 × 1 white texture
    // (sampled without filtering, which a software rasteriser does faster) unless another is given.
    static uint plainTexture;
    static Vector2 plainUv = new(0.5f);

    /// <summary>Draws plain shapes from now on with the white point <paramref name="uv"/> of texture <paramref name="id"/>.</summary>
    public static void UsePlainTexture(uint id, Vector2 uv)
    {
        plainTexture = id;
        plainUv = uv;
    }

    /// <summary>A white texture and point for plain fills.</summary>
    public static TexRef Plain => new(PlainId, plainUv, Vector2.Zero);

    static uint PlainId => plainTexture != 0 ? plainTexture : Raylib_cs.Rlgl.GetTextureIdDefault();

    static void BeginPlain() => List.Begin(PlainId);

    // What the window shows of the shapes drawn next, grown by a pixel for the soft edge: pieces wholly outside it
    // are left out.
    static Vector2 shownMin = new(float.MinValue), shownMax = new(float.MaxValue);

    /// <summary>Sets the window rectangle (pixels, top-left origin) that shapes drawn from now on can reach.</summary>
    public static void ShowOnly(float x, float y, float w, float h)
    {
        shownMin = new Vector2(x - 1, y - 1);
        shownMax = new Vector2(x + w + 1, y + h + 1);
    }

    /// <summary>Whether a square of that pixel half-size about a point lies wholly outside what is shown.</summary>
    public static bool Hidden(Vector2 center, float half) =>
        center.X + half < shownMin.X || center.X - half > shownMax.X || center.Y + half < shownMin.Y || center.Y - half > shownMax.Y;

    /// <summary>Whether the piece with these corners lies wholly to one side of what is shown.</summary>
    static bool Hidden(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (a.X < shownMin.X && b.X < shownMin.X && c.X < shownMin.X && d.X < shownMin.X)
        || (a.X > shownMax.X && b.X > shownMax.X && c.X > shownMax.X && d.X > shownMax.X)
        || (a.Y < shownMin.Y && b.Y < shownMin.Y && c.Y < shownMin.Y && d.Y < shownMin.Y)
        || (a.Y > shownMax.Y && b.Y > shownMax.Y && c.Y > shownMax.Y && d.Y > shownMax.Y);

    static void Put(Vector2 p, RColor c) => List.Vertex(p.X, p.Y, plainUv.X, plainUv.Y, c);

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        if (Hidden(a, b, c, d)) return;
        Put(a, color); Put(b, color); Put(c, color); Put(d, color);
    }

    static void Quad(Vector2 a, RColor ca, Vector2 b, RColor cb, Vector2 c, RColor cc, Vector2 d, RColor cd)
    {
        if (Hidden(a, b, c, d)) return;
        Put(a, ca); Put(b, cb); Put(c, cc); Put(d, cd);
    }

    static RColor Clear(RColor c) => new(c.R, c.G, c.B, (byte)0);

    // ---------------------------------------------------------------- scratch loops for the fringes

    static Vector2[] inner = new Vector2[256], outer = new Vector2[256], holeIn = new Vector2[256], holeOut = new Vector2[256];

    static Span<Vector2> Room(ref Vector2[] buffer, int n)
    {
        if (buffer.Length < n) buffer = new Vector2[Math.Max(n, buffer.Length * 2)];
        return buffer.AsSpan(0, n);
    }

    /// <summary>+1 when the loop's signed area is positive (its left normals point inside), else -1; and whether it
    /// spans at least two pixels each way (smaller ones are not drawn in from their edge).</summary>
    static float Winding(ReadOnlySpan<Vector2> loop, out bool roomy)
    {
        float area = 0;
        Vector2 min = loop[0], max = loop[0];
        for (int i = 0; i < loop.Length; i++)
        {
            var p = loop[i];
            var q = loop[i + 1 < loop.Length ? i + 1 : 0];
            area += p.X * q.Y - q.X * p.Y;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        roomy = max.X - min.X >= 2 && max.Y - min.Y >= 2;
        return area >= 0 ? 1 : -1;
    }

    /// <summary>The edge loops a fringe runs between: <paramref name="into"/> moved in by <see cref="Half"/> (or
    /// left as it is when the shape is too small), <paramref name="out"/> moved out by it.</summary>
    static void EdgeLoops(ReadOnlySpan<Vector2> loop, Span<Vector2> into, Span<Vector2> @out)
    {
        float w = Winding(loop, out bool roomy);
        float d = Half * w, inward = roomy ? d : 0;
        // One mitred normal a point for both loops (its left normal points inside a loop of positive area).
        for (int i = 0; i < loop.Length; i++)
        {
            var n = JoinOffset(loop, i, true);
            @out[i] = loop[i] - n * d;
            into[i] = loop[i] + n * inward;
        }
    }

    /// <summary>The fringe between a closed loop in full colour and its copy outside it, faded out.</summary>
    static void Fringe(ReadOnlySpan<Vector2> solid, ReadOnlySpan<Vector2> faded, RColor color)
    {
        var clear = Clear(color);
        BeginPlain();
        int n = solid.Length;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 < n ? i + 1 : 0;
            Quad(solid[i], color, solid[j], color, faded[j], clear, faded[i], clear);
        }
    }

    // ---------------------------------------------------------------- filled shapes

    /// <summary>A convex loop filled from its first point, with a soft edge when feathering.</summary>
    public static void Fan(ReadOnlySpan<Vector2> loop, RColor color)
    {
        if (loop.Length < 3 || color.A == 0) return;
        if (!Feather) { SolidFan(loop, color); return; }
        var a = Room(ref inner, loop.Length);
        var b = Room(ref outer, loop.Length);
        EdgeLoops(loop, a, b);
        SolidFan(a, color);
        Fringe(a, b, color);
    }

    /// <summary>Its triangles two at a time as quads, a last odd one with its corner repeated.</summary>
    static void SolidFan(ReadOnlySpan<Vector2> loop, RColor color)
    {
        BeginPlain();
        int i = 1;
        for (; i + 2 < loop.Length; i += 2) Quad(loop[0], loop[i], loop[i + 1], loop[i + 2], color);
        if (i + 1 < loop.Length) Quad(loop[0], loop[i], loop[i + 1], loop[i + 1], color);
    }

    /// <summary>A convex loop filled from its first point with a texture, one texture coordinate per point, as quads
    /// (a last odd triangle repeats its last corner). Images carry their own soft edges.</summary>
    public static void TexturedFan(ReadOnlySpan<Vector2> loop, ReadOnlySpan<Vector2> uv, in TexRef texture, RColor color)
    {
        if (loop.Length < 3 || color.A == 0) return;
        List.Begin(texture.Id);
        int i = 1;
        for (; i + 2 < loop.Length; i += 2)
        {
            TexVertex(loop[0], texture.Map(uv[0]), color); TexVertex(loop[i], texture.Map(uv[i]), color);
            TexVertex(loop[i + 1], texture.Map(uv[i + 1]), color); TexVertex(loop[i + 2], texture.Map(uv[i + 2]), color);
        }
        if (i + 1 < loop.Length)
        {
            TexVertex(loop[0], texture.Map(uv[0]), color); TexVertex(loop[i], texture.Map(uv[i]), color);
            TexVertex(loop[i + 1], texture.Map(uv[i + 1]), color); TexVertex(loop[i + 1], texture.Map(uv[i + 1]), color);
        }
    }

    static void TexVertex(Vector2 p, Vector2 uv, RColor c) => List.Vertex(p.X, p.Y, uv.X, uv.Y, c);

    /// <summary>A textured quad given by its four corners and their texture coordinates (for glyphs).</summary>
    public static void TexturedQuad(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Vector2 d, Vector2 ud, RColor color)
    {
        if (color.A == 0 || Hidden(a, b, c, d)) return;
        List.Begin(texture);
        TexVertex(a, ua, color); TexVertex(b, ub, color); TexVertex(c, uc, color); TexVertex(d, ud, color);
    }

    /// <summary>Triangles given as index triples into <paramref name="points"/> (the polygon's outline in order), as
    /// quads where one triangle shares an edge with the next (as ear clipping leaves them): four vertices for two
    /// triangles, a lone one with its last corner repeated. Feathering draws them from the outline moved in by half a
    /// pixel and adds the fringe round it.</summary>
    public static void Indexed(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, RColor color)
    {
        if (color.A == 0 || points.Length < 3) return;
        if (Feather)
        {
            var a = Room(ref inner, points.Length);
            var b = Room(ref outer, points.Length);
            EdgeLoops(points, a, b);
            SolidIndexed(a, triangles, color);
            Fringe(a, b, color);
            return;
        }
        SolidIndexed(points, triangles, color);
    }

    static void SolidIndexed(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, RColor color)
    {
        BeginPlain();
        int count = triangles.Length / 3;
        for (int t = 0; t < count; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            if (!InRange(points, a, b, c)) continue;
            if (t + 1 < count && Paired(points, a, b, c, triangles.Slice(t * 3 + 3, 3), color)) { t++; continue; }
            Quad(points[a], points[b], points[c], points[c], color);
        }
    }

    /// <summary>Draws triangle a b c with the next one as a quad when they share an edge.</summary>
    static bool Paired(ReadOnlySpan<Vector2> points, int a, int b, int c, ReadOnlySpan<int> next, RColor color)
    {
        int d = next[0], e = next[1], f = next[2];
        if (!InRange(points, d, e, f)) return false;
        // Turn a b c until its edge c a is one the next triangle has; its third corner closes the quad.
        for (int turn = 0; turn < 3; turn++)
        {
            int far = Third(d, e, f, c, a);
            if (far >= 0)
            {
                Quad(points[a], points[b], points[c], points[far], color);
                return true;
            }
            (a, b, c) = (b, c, a);
        }
        return false;
    }

    static bool InRange(ReadOnlySpan<Vector2> points, int a, int b, int c) =>
        (uint)a < (uint)points.Length && (uint)b < (uint)points.Length && (uint)c < (uint)points.Length;

    /// <summary>The corner of triangle d e f other than u and v when it has both, else -1.</summary>
    static int Third(int d, int e, int f, int u, int v)
    {
        bool hasU = d == u || e == u || f == u, hasV = d == v || e == v || f == v;
        if (!hasU || !hasV || u == v) return -1;
        return d != u && d != v ? d : e != u && e != v ? e : f;
    }

    /// <summary>The band between two closed loops of the same length (a ring, an outline). Feathering softens the
    /// outer edge, and the inner one too when <paramref name="softInner"/> (a ring's hole; an outline's inner edge
    /// meets its fill).</summary>
    public static void Band(ReadOnlySpan<Vector2> outerLoop, ReadOnlySpan<Vector2> innerLoop, RColor color, bool softInner = true)
    {
        int n = Math.Min(outerLoop.Length, innerLoop.Length);
        if (n < 2 || color.A == 0) return;
        if (!Feather || n < 3) { SolidBand(outerLoop[..n], innerLoop[..n], color); return; }
        var oIn = Room(ref inner, n);
        var oOut = Room(ref outer, n);
        EdgeLoops(outerLoop[..n], oIn, oOut);
        if (!softInner)
        {
            SolidBand(oIn, innerLoop[..n], color);
            Fringe(oIn, oOut, color);
            return;
        }
        // The hole's edge: its loop moved out (into the band) is solid, moved in (into the hole) faded.
        var hSolid = Room(ref holeIn, n);
        var hFaded = Room(ref holeOut, n);
        EdgeLoops(innerLoop[..n], hFaded, hSolid);
        SolidBand(oIn, hSolid, color);
        Fringe(oIn, oOut, color);
        Fringe(hSolid, hFaded, color);
    }

    static void SolidBand(ReadOnlySpan<Vector2> o, ReadOnlySpan<Vector2> i, RColor color, bool closed = true)
    {
        BeginPlain();
        int n = o.Length;
        for (int k = 0; k < (closed ? n : n - 1); k++)
        {
            int j = k + 1 < n ? k + 1 : 0;
            // The triangles outer k, outer j, inner j and outer k, inner j, inner k.
            Quad(o[k], o[j], i[j], i[k], color);
        }
    }

    /// <summary>A wide polyline: each point has its own width (pixels) and colour; joins are mitred. Feathering
    /// fades both sides over a pixel, and a line thinner than a pixel in proportion.</summary>
    public static void Strip(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<RColor> colors, bool loop)
    {
        int n = points.Length;
        if (n < 2) return;
        BeginPlain();
        Vector2 prevL = default, prevR = default, prevLo = default, prevRo = default;
        int segments = loop ? n : n - 1;
        for (int k = 0; k <= segments; k++)
        {
            int i = k % n;
            var normal = JoinOffset(points, i, loop);
            float half = widths[i] * 0.5f;
            var ci = colors[i];
            Vector2 l, r, lo = default, ro = default;
            if (Feather)
            {
                // Thinner than a pixel: the fringe alone, fainter.
                if (half < Half) ci = new RColor(ci.R, ci.G, ci.B, (byte)(ci.A * half / Half));
                float solid = Math.Max(half - Half, 0);
                l = points[i] + normal * solid; r = points[i] - normal * solid;
                lo = points[i] + normal * (solid + 2 * Half); ro = points[i] - normal * (solid + 2 * Half);
            }
            else
            {
                l = points[i] + normal * half; r = points[i] - normal * half;
            }
            if (k > 0)
            {
                var ch = colors[(k - 1) % n];
                if (Feather && half < Half) ch = ci;
                // The triangles prevL, prevR, r and prevL, r, l.
                Quad(prevL, ch, prevR, ch, r, ci, l, ci);
                if (Feather)
                {
                    Quad(prevLo, Clear(ch), prevL, ch, l, ci, lo, Clear(ci));
                    Quad(prevR, ch, prevRo, Clear(ch), ro, Clear(ci), r, ci);
                }
            }
            prevL = l; prevR = r; prevLo = lo; prevRo = ro;
        }
    }

    /// <summary>Unit normal at point i scaled for a mitre (at most twice as long), zero for a lone point.</summary>
    static Vector2 JoinOffset(ReadOnlySpan<Vector2> p, int i, bool loop)
    {
        int n = p.Length;
        bool hasPrev = loop || i > 0, hasNext = loop || i < n - 1;
        var dIn = hasPrev ? (p[i] - p[(i - 1 + n) % n]).Normalized() : Vector2.Zero;
        var dOut = hasNext ? (p[(i + 1) % n] - p[i]).Normalized() : Vector2.Zero;
        if (dIn == Vector2.Zero) dIn = dOut;
        if (dOut == Vector2.Zero) dOut = dIn;
        var nIn = new Vector2(-dIn.Y, dIn.X);
        var nOut = new Vector2(-dOut.Y, dOut.X);
        var m = (nIn + nOut).Normalized();
        if (m == Vector2.Zero) return nOut;
        float d = Vector2.Dot(m, nOut);
        return m / Math.Max(d, 0.5f);
    }

    /// <summary>Writes the loop <paramref name="loop"/> moved outwards by <paramref name="distance"/>
    /// (counter-clockwise loops; mitred corners) into <paramref name="into"/>.</summary>
    public static void Offset(ReadOnlySpan<Vector2> loop, float distance, Span<Vector2> into)
    {
        for (int i = 0; i < loop.Length; i++)
            into[i] = loop[i] - JoinOffset(loop, i, true) * distance; // left normal points inwards on a CCW loop
    }

    /// <summary>Points on an arc (radians, counter-clockwise), written from <paramref name="at"/>; returns the next index.</summary>
    public static int Arc(Span<Vector2> into, int at, Vector2 center, Vector2 radius, float from, float to, int segments)
    {
        for (int i = 0; i <= segments && at < into.Length; i++)
        {
            float a = from + (to - from) * i / segments;
            into[at++] = center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y);
        }
        return at;
    }

    /// <summary>Largest gap (pixels) between a circle and its chords, below what the eye tells from round.</summary>
    const float ChordGap = 0.25f;

    /// <summary>Segments for a full circle of that many pixels' radius: as few as keep every chord within
    /// <see cref="ChordGap"/> of the arc, 8 to 72.</summary>
    public static int CircleSegments(float pixelRadius) => Math.Clamp(ChordsFor(pixelRadius), 8, 72);

    /// <summary>Segments for a quarter circle (a rounded corner) of that many pixels' radius, 2 to 18.</summary>
    public static int CornerSegments(float pixelRadius) => Math.Clamp((ChordsFor(pixelRadius) + 3) / 4, 2, 18);

    static int ChordsFor(float pixelRadius) =>
        pixelRadius > ChordGap * 2 ? (int)MathF.Ceiling(MathF.PI / MathF.Acos(1 - ChordGap / pixelRadius)) : 0;

    public static void Circle(Vector2 center, float radius, RColor color, Span<Vector2> scratch)
    {
        if (!(radius > 0.25f) || color.A == 0) return;
        int n = Math.Min(CircleSegments(radius), scratch.Length);
        int k = Arc(scratch, 0, center, new Vector2(radius), 0, MathF.Tau * (n - 1) / n, n - 1);
        Fan(scratch[..k], color);
    }

    // ---------------------------------------------------------------- screen furniture (ads, notices)

    static Vector2[] furniture = new Vector2[160], furnitureIn = new Vector2[160];

    /// <summary>An axis-aligned rectangle (top-left origin) with a colour at each corner: top-left, bottom-left,
    /// bottom-right, top-right. Its edges lie on pixel lines, so it needs no fringe.</summary>
    public static void Rect(float x, float y, float w, float h, RColor topLeft, RColor bottomLeft, RColor bottomRight, RColor topRight)
    {
        if (w > 0 && h > 0) ShadedQuad(new(x, y), topLeft, new(x, y + h), bottomLeft, new(x + w, y + h), bottomRight, new(x + w, y), topRight);
    }

    public static void Rect(float x, float y, float w, float h, RColor c) => Rect(x, y, w, h, c, c, c, c);

    /// <summary>A plain quad with a colour at each corner, edged as an image is (no fringe).</summary>
    public static void ShadedQuad(Vector2 a, RColor ca, Vector2 b, RColor cb, Vector2 c, RColor cc, Vector2 d, RColor cd)
    {
        if ((ca.A | cb.A | cc.A | cd.A) == 0) return;
        BeginPlain();
        Quad(a, ca, b, cb, c, cc, d, cd);
    }

    /// <summary>A rectangle's outline drawn inside it, <paramref name="thick"/> pixels wide.</summary>
    public static void RectLines(float x, float y, float w, float h, float thick, RColor c)
    {
        thick = Math.Min(thick, Math.Min(w, h) / 2);
        Rect(x, y, w, thick, c);
        Rect(x, y + h - thick, w, thick, c);
        Rect(x, y + thick, thick, h - 2 * thick, c);
        Rect(x + w - thick, y + thick, thick, h - 2 * thick, c);
    }

    /// <summary>The loop of a rectangle with corners of <paramref name="radius"/> pixels, <paramref name="seg"/>
    /// pieces a corner.</summary>
    static Span<Vector2> RoundedLoop(Span<Vector2> into, float x, float y, float w, float h, float radius, int seg)
    {
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        const float Q = MathF.PI / 2;
        int k = 0;
        k = Arc(into, k, new(x + w - radius, y + h - radius), new(radius), 0, Q, seg);
        k = Arc(into, k, new(x + radius, y + h - radius), new(radius), Q, 2 * Q, seg);
        k = Arc(into, k, new(x + radius, y + radius), new(radius), 2 * Q, 3 * Q, seg);
        k = Arc(into, k, new(x + w - radius, y + radius), new(radius), 3 * Q, 4 * Q, seg);
        return into[..k];
    }

    /// <summary>A filled rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, RColor c)
    {
        if (w <= 0 || h <= 0 || c.A == 0) return;
        Fan(RoundedLoop(furniture, x, y, w, h, radius, CornerSegments(radius)), c);
    }

    /// <summary>A rounded rectangle's outline, <paramref name="thick"/> pixels wide, drawn outside it.</summary>
    public static void RoundedRectLines(float x, float y, float w, float h, float radius, float thick, RColor c)
    {
        if (w <= 0 || h <= 0 || c.A == 0 || thick <= 0) return;
        int seg = CornerSegments(radius + thick);
        var o = RoundedLoop(furniture, x - thick, y - thick, w + 2 * thick, h + 2 * thick, radius + thick, seg);
        var i = RoundedLoop(furnitureIn, x, y, w, h, radius, seg);
        Band(o, i, c);
    }

    /// <summary>A ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, clockwise on screen from
    /// the x axis, between two radii.</summary>
    public static void Ring(Vector2 center, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, RColor c)
    {
        if (c.A == 0 || outerRadius <= innerRadius) return;
        float from = fromDegrees * MathX.Deg2Rad, to = toDegrees * MathX.Deg2Rad;
        bool whole = MathF.Abs(to - from) >= MathF.Tau - 1e-4f;
        int seg = Math.Max(2, (int)MathF.Ceiling(CircleSegments(outerRadius) * MathF.Abs(to - from) / MathF.Tau));
        if (whole)
        {
            var o = furniture.AsSpan(0, Arc(furniture, 0, center, new(outerRadius), from, from + MathF.Tau * (seg - 1) / seg, seg - 1));
            var i = furnitureIn.AsSpan(0, Arc(furnitureIn, 0, center, new(innerRadius), from, from + MathF.Tau * (seg - 1) / seg, seg - 1));
            Band(o, i, c);
            return;
        }
        // An open arc: one loop out along the outer radius and back along the inner one.
        seg = Math.Min(seg, furniture.Length / 2 - 1);
        int k = Arc(furniture, 0, center, new(outerRadius), from, to, seg);
        k = Arc(furniture, k, center, new(innerRadius), to, from, seg);
        var loop = furniture.AsSpan(0, k);
        if (!Feather) { SolidBand(loop[..(seg + 1)], ReversedInner(loop, seg), c, closed: false); return; }
        var a = Room(ref inner, k);
        var b = Room(ref outer, k);
        EdgeLoops(loop, a, b);
        SolidBand(a[..(seg + 1)], ReversedInner(a, seg), c, closed: false);
        Fringe(a, b, c);
    }

    /// <summary>The inner half of an open arc's loop turned to run beside the outer half.</summary>
    static ReadOnlySpan<Vector2> ReversedInner(ReadOnlySpan<Vector2> loop, int seg)
    {
        var back = Room(ref holeIn, seg + 1);
        for (int j = 0; j <= seg; j++) back[j] = loop[2 * seg + 1 - j];
        return back;
    }

    /// <summary>A straight line <paramref name="thick"/> pixels wide.</summary>
    public static void Line(Vector2 a, Vector2 b, float thick, RColor c)
    {
        Span<Vector2> p = stackalloc Vector2[] { a, b };
        Span<float> w = stackalloc float[] { thick, thick };
        Span<RColor> col = stackalloc RColor[] { c, c };
        Strip(p, w, col, false);
    }
}
