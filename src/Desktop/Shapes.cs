// Filled geometry in screen pixels through Raylib's batch: triangles, fans, bands and strips with per-point colours.
using Raylib_cs;
using Ragbrawl.Platform;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

static class Shapes
{
    public static RColor ToRay(Ragbrawl.Platform.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => float.IsFinite(v) ? (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f) : (byte)0;

    // The texture plain shapes are drawn on and a point of it that is white. The batch's own 1 × 1 white texture
    // until the shared image texture takes over, so shapes and images can share draw calls.
    static uint plainTexture;
    static Vector2 plainUv;

    /// <summary>Draws plain shapes from now on with the white point <paramref name="uv"/> of texture <paramref name="id"/>.</summary>
    public static void UsePlainTexture(uint id, Vector2 uv)
    {
        plainTexture = id;
        plainUv = uv;
    }

    /// <summary>A white texture and point for plain fills.</summary>
    public static TexRef Plain => new(PlainId, plainUv, Vector2.Zero);

    static uint PlainId => plainTexture != 0 ? plainTexture : Rlgl.GetTextureIdDefault();

    /// <summary>Starts untextured quads on the plain texture's white point, since a quad draw keeps the texture
    /// (and the batch the texture coordinate) of what came before.</summary>
    static void BeginQuads()
    {
        Rlgl.SetTexture(PlainId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(plainUv.X, plainUv.Y);
    }

    // What the window shows of the shapes drawn next, grown by a pixel for the antialiased edge: pieces wholly
    // outside it are left out of the batch.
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

    // The batch gives every vertex the colour set last, so a one-colour shape sets it once.
    static void Paint(RColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    static void Vertex(Vector2 p)
    {
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        BeginQuads();
        Paint(color);
        Quad(a, b, c, c);
        Rlgl.End();
    }

    /// <summary>A convex loop filled from its first point: its triangles two at a time as quads (Raylib's batch
    /// draws a quad a, b, c, d as the triangles a b c and a c d), a last odd one with its corner repeated.</summary>
    public static void Fan(ReadOnlySpan<Vector2> loop, RColor color)
    {
        if (loop.Length < 3 || color.A == 0) return;
        BeginQuads();
        Paint(color);
        int i = 1;
        for (; i + 2 < loop.Length; i += 2) Quad(loop[0], loop[i], loop[i + 1], loop[i + 2]);
        if (i + 1 < loop.Length) Quad(loop[0], loop[i], loop[i + 1], loop[i + 1]);
        Rlgl.End();
    }

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Hidden(a, b, c, d)) return;
        Vertex(a); Vertex(b); Vertex(c); Vertex(d);
    }

    /// <summary>A convex loop filled from its first point with a texture, one texture coordinate per point.
    /// Textured geometry goes in as quads (a last odd triangle repeats its last corner), as Raylib's batch binds
    /// textures to quad draws.</summary>
    public static void TexturedFan(ReadOnlySpan<Vector2> loop, ReadOnlySpan<Vector2> uv, in TexRef texture, RColor color)
    {
        if (loop.Length < 3 || color.A == 0) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Paint(color);
        // Two triangles of the fan to a quad, as in Fan.
        int i = 1;
        for (; i + 2 < loop.Length; i += 2)
        {
            TexVertex(loop[0], texture.Map(uv[0])); TexVertex(loop[i], texture.Map(uv[i]));
            TexVertex(loop[i + 1], texture.Map(uv[i + 1])); TexVertex(loop[i + 2], texture.Map(uv[i + 2]));
        }
        if (i + 1 < loop.Length)
        {
            TexVertex(loop[0], texture.Map(uv[0])); TexVertex(loop[i], texture.Map(uv[i]));
            TexVertex(loop[i + 1], texture.Map(uv[i + 1])); TexVertex(loop[i + 1], texture.Map(uv[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void TexVertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Triangles given as index triples into <paramref name="points"/>, as quads where one triangle shares
    /// an edge with the next (as ear clipping leaves them): four vertices for two triangles, a lone one with its
    /// last corner repeated.</summary>
    public static void Indexed(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, RColor color)
    {
        if (color.A == 0) return;
        BeginQuads();
        Paint(color);
        int count = triangles.Length / 3;
        for (int t = 0; t < count; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            if (!InRange(points, a, b, c)) continue;
            if (t + 1 < count && Paired(points, a, b, c, triangles.Slice(t * 3 + 3, 3))) { t++; continue; }
            Quad(points[a], points[b], points[c], points[c]);
        }
        Rlgl.End();
    }

    /// <summary>Draws triangle a b c with the next one as a quad when they share an edge.</summary>
    static bool Paired(ReadOnlySpan<Vector2> points, int a, int b, int c, ReadOnlySpan<int> next)
    {
        int d = next[0], e = next[1], f = next[2];
        if (!InRange(points, d, e, f)) return false;
        // Turn a b c until its edge c a is one the next triangle has; its third corner closes the quad.
        for (int turn = 0; turn < 3; turn++)
        {
            int far = Third(d, e, f, c, a);
            if (far >= 0)
            {
                Quad(points[a], points[b], points[c], points[far]);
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

    /// <summary>The band between two closed loops of the same length (a ring, an outline).</summary>
    public static void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RColor color)
    {
        int n = Math.Min(outer.Length, inner.Length);
        if (n < 2 || color.A == 0) return;
        BeginQuads();
        Paint(color);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            // The triangles outer i, outer j, inner j and outer i, inner j, inner i.
            Quad(outer[i], outer[j], inner[j], inner[i]);
        }
        Rlgl.End();
    }

    /// <summary>A wide polyline: each point has its own width (pixels) and colour; joins are mitred.</summary>
    public static void Strip(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<RColor> colors, bool loop)
    {
        int n = points.Length;
        if (n < 2) return;
        BeginQuads();
        Vector2 prevL = default, prevR = default;
        int segments = loop ? n : n - 1;
        for (int k = 0; k <= segments; k++)
        {
            int i = k % n;
            var side = JoinOffset(points, i, loop) * (widths[i] * 0.5f);
            var l = points[i] + side;
            var r = points[i] - side;
            if (k > 0 && !Hidden(prevL, prevR, r, l))
            {
                int h = (k - 1) % n;
                var ch = colors[h];
                var ci = colors[i];
                // The triangles prevL, prevR, r and prevL, r, l.
                Paint(ch); Vertex(prevL); Vertex(prevR);
                Paint(ci); Vertex(r); Vertex(l);
            }
            prevL = l;
            prevR = r;
        }
        Rlgl.End();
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
}
