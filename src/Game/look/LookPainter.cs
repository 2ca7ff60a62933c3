// A small anti-aliased raster painter for the procedural look: shapes by signed distance into RGBA pixels.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Paints shapes into a pixel buffer. Coordinates are in pixels with the origin at the bottom-left, y up
/// (rows are stored bottom row first, as <see cref="Pixels"/> reads them). Each shape is given as a
/// signed distance (negative inside); its edge is smoothed over one pixel and blended over what is there.
/// </summary>
internal sealed class LookPainter
{
    public readonly int Width, Height;
    public readonly Color[] Pixels;

    public LookPainter(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = Take(Width * Height);
    }

    // Buffers of paintings already turned into sprites: the look paints the same sizes over and over (28 characters'
    // parts, figures, heads), so most paintings reuse one instead of making a new one. A buffer may be larger than
    // its painting: everything reads it by Width and Height.
    [ThreadStatic] static List<Color[]>? pool;
    const int PoolRoom = 12;

    /// <summary>A buffer of at least that many pixels, cleared, from the pool when one there is not more than twice
    /// that size.</summary>
    public static Color[] Take(int length)
    {
        if (pool != null)
        {
            int best = -1;
            for (int i = 0; i < pool.Count; i++)
                if (pool[i].Length >= length && pool[i].Length <= 2 * length && (best < 0 || pool[i].Length < pool[best].Length)) best = i;
            if (best >= 0)
            {
                var buffer = pool[best];
                pool.RemoveAt(best);
                Array.Clear(buffer, 0, length);
                return buffer;
            }
        }
        return new Color[length];
    }

    /// <summary>Hands back the pixels of a painting nothing reads any more, for a later painting.</summary>
    public static void Recycle(Color[] pixels)
    {
        pool ??= new List<Color[]>();
        if (pool.Contains(pixels)) return;
        if (pool.Count == PoolRoom)
        {
            // Room for a new one: the smallest goes.
            int smallest = 0;
            for (int i = 1; i < pool.Count; i++) if (pool[i].Length < pool[smallest].Length) smallest = i;
            if (pool[smallest].Length >= pixels.Length) return;
            pool.RemoveAt(smallest);
        }
        pool.Add(pixels);
    }

    /// <summary>Lets the pool go once the painting ahead is over (what is painted later makes its own buffers).</summary>
    public static void DropPool() => pool = null;

    /// <summary>Blends <paramref name="color"/> wherever <paramref name="distance"/> is inside, within the box that bounds it.</summary>
    public void Fill(Func<float, float, float> distance, Color color, float minX = 0, float minY = 0, float maxX = float.MaxValue, float maxY = float.MaxValue)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, maxX >= Width ? Width - 1 : (int)MathF.Ceiling(maxX) + 1);
        int y1 = Math.Min(Height - 1, maxY >= Height ? Height - 1 : (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                Blend(x, y, color, cover);
            }
    }

    void Blend(int x, int y, Color c, float cover)
    {
        ref var p = ref Pixels[y * Width + x];
        float a = c.A * cover;
        float outA = a + p.A * (1 - a);
        if (outA <= 1e-6f) { p = Color.Clear; return; }
        p = new Color(
            (c.R * a + p.R * p.A * (1 - a)) / outA,
            (c.G * a + p.G * p.A * (1 - a)) / outA,
            (c.B * a + p.B * p.A * (1 - a)) / outA,
            outA);
    }

    /// <summary>Lays an image over this one with its pivot at (x, y).</summary>
    public void Blit(PaintedImage img, float x, float y)
    {
        int ox = (int)MathF.Round(x - img.Pivot.X * img.Width), oy = (int)MathF.Round(y - img.Pivot.Y * img.Height);
        for (int j = 0; j < img.Height; j++)
        {
            int py = oy + j;
            if (py < 0 || py >= Height) continue;
            for (int i = 0; i < img.Width; i++)
            {
                int px = ox + i;
                if (px < 0 || px >= Width) continue;
                var c = img.Pixels[j * img.Width + i];
                if (c.A > 0) Blend(px, py, c, 1f);
            }
        }
    }

    // ---- shapes (each with an optional outline drawn under it) ----

    public void Circle(float cx, float cy, float r, Color fill, Color? outline = null, float outlineWidth = 0)
    {
        if (outline is { } o && outlineWidth > 0)
            Fill((x, y) => Dist.Circle(x - cx, y - cy, r + outlineWidth), o, cx - r - outlineWidth, cy - r - outlineWidth, cx + r + outlineWidth, cy + r + outlineWidth);
        Fill((x, y) => Dist.Circle(x - cx, y - cy, r), fill, cx - r, cy - r, cx + r, cy + r);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color fill, Color? outline = null, float outlineWidth = 0)
    {
        if (outline is { } o && outlineWidth > 0)
            Fill((x, y) => Dist.Ellipse(x - cx, y - cy, rx + outlineWidth, ry + outlineWidth), o, cx - rx - outlineWidth, cy - ry - outlineWidth, cx + rx + outlineWidth, cy + ry + outlineWidth);
        Fill((x, y) => Dist.Ellipse(x - cx, y - cy, rx, ry), fill, cx - rx, cy - ry, cx + rx, cy + ry);
    }

    /// <summary>A rectangle of half sizes (hx, hy) round its centre with corners of radius r.</summary>
    public void RoundedRect(float cx, float cy, float hx, float hy, float r, Color fill, Color? outline = null, float outlineWidth = 0)
    {
        if (outline is { } o && outlineWidth > 0)
            Fill((x, y) => Dist.RoundedBox(x - cx, y - cy, hx + outlineWidth, hy + outlineWidth, r + outlineWidth), o,
                cx - hx - outlineWidth, cy - hy - outlineWidth, cx + hx + outlineWidth, cy + hy + outlineWidth);
        Fill((x, y) => Dist.RoundedBox(x - cx, y - cy, hx, hy, r), fill, cx - hx, cy - hy, cx + hx, cy + hy);
    }

    /// <summary>A stroke of radius r from (ax, ay) to (bx, by) with round ends.</summary>
    public void Capsule(float ax, float ay, float bx, float by, float r, Color fill, Color? outline = null, float outlineWidth = 0)
    {
        float minX = Math.Min(ax, bx) - r - outlineWidth, maxX = Math.Max(ax, bx) + r + outlineWidth;
        float minY = Math.Min(ay, by) - r - outlineWidth, maxY = Math.Max(ay, by) + r + outlineWidth;
        if (outline is { } o && outlineWidth > 0)
            Fill((x, y) => Dist.Segment(x, y, ax, ay, bx, by) - r - outlineWidth, o, minX, minY, maxX, maxY);
        Fill((x, y) => Dist.Segment(x, y, ax, ay, bx, by) - r, fill, minX, minY, maxX, maxY);
    }

    /// <summary>A convex or concave polygon (points in order); an outline traces its edge.</summary>
    public void Polygon(Vector2[] points, Color fill, Color? outline = null, float outlineWidth = 0)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points) { minX = Math.Min(minX, p.X); minY = Math.Min(minY, p.Y); maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y); }
        if (outline is { } o && outlineWidth > 0)
            Fill((x, y) => Dist.Polygon(x, y, points) - outlineWidth, o, minX - outlineWidth, minY - outlineWidth, maxX + outlineWidth, maxY + outlineWidth);
        Fill((x, y) => Dist.Polygon(x, y, points), fill, minX, minY, maxX, maxY);
    }

    /// <summary>A ring of radius r and the given thickness.</summary>
    public void Ring(float cx, float cy, float r, float thickness, Color color) =>
        Fill((x, y) => MathF.Abs(Dist.Circle(x - cx, y - cy, r)) - thickness / 2, color, cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness);

    /// <summary>Shades the pixels already painted with a vertical light: brighter at the top, darker at the bottom.</summary>
    public void Shade(float top = 0.12f, float bottom = -0.18f)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = Height <= 1 ? 0 : y / (float)(Height - 1);
            float k = bottom + (top - bottom) * t;
            for (int x = 0; x < Width; x++)
            {
                ref var p = ref Pixels[y * Width + x];
                if (p.A <= 0) continue;
                p = k >= 0 ? new Color(p.R + (1 - p.R) * k, p.G + (1 - p.G) * k, p.B + (1 - p.B) * k, p.A)
                           : new Color(p.R * (1 + k), p.G * (1 + k), p.B * (1 + k), p.A);
            }
        }
    }

    /// <summary>A vertical gradient over the whole image (backgrounds).</summary>
    public void VerticalGradient(Color bottom, Color top)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(bottom, top, Height <= 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Pixels[y * Width + x] = c;
        }
    }
}

/// <summary>Signed distances of simple shapes (negative inside).</summary>
internal static class Dist
{
    public static float Circle(float x, float y, float r) => MathF.Sqrt(x * x + y * y) - r;

    public static float Ellipse(float x, float y, float rx, float ry)
    {
        // A good-enough approximation for smooth edges at small sizes.
        float k = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        return (k - 1) * Math.Min(rx, ry);
    }

    public static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        r = Math.Clamp(r, 0, Math.Min(hx, hy));
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float pax = px - ax, pay = py - ay, bax = bx - ax, bay = by - ay;
        float len = bax * bax + bay * bay;
        float h = len <= 1e-9f ? 0 : Math.Clamp((pax * bax + pay * bay) / len, 0, 1);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float Polygon(float px, float py, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, Segment(px, py, v[j].X, v[j].Y, v[i].X, v[i].Y));
            if ((v[i].Y > py) != (v[j].Y > py) && px < (v[j].X - v[i].X) * (py - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
