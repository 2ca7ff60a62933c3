// The weapons as fighters hold them: each weapon's icon laid along its grip's axis, with the box its shape fills.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A held weapon's look: the sprite (grip at its pivot, the weapon pointing along +x) and the box its
/// shape fills round the grip, in world units.</summary>
public readonly record struct HeldLook(Sprite Sprite, Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
}

/// <summary>
/// Held weapons reuse the menu icons' shapes: each icon is turned so that the weapon points along +x from the
/// hand, with the grip at the sprite's pivot, and scaled to its size in the fight.
/// </summary>
public static partial class WeaponArt
{
    static readonly HeldLook?[] held = new HeldLook?[WeaponCatalog.Count + 1];

    /// <summary>A weapon as a fighter holds it, by its catalog grip (a number outside gives the sword).</summary>
    public static HeldLook Held(int weapon)
    {
        int w = weapon >= 1 && weapon <= WeaponCatalog.Count ? weapon : 1;
        return held[w] ??= Turn(WeaponLooks.PaintIcon(w), WeaponCatalog.Row(w).Grip, $"held weapon {w}");
    }

    /// <summary>Resamples an icon so that its grip axis runs along +x from the pivot, cropped to its shape.</summary>
    static HeldLook Turn(LookPainter icon, WeaponGrip g, string name)
    {
        int n = icon.Width;
        var grip = new Vector2(g.X * n, g.Y * n);
        float a = g.Axis * MathX.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        // Output pixels q (relative to the grip) read the icon at grip + R(axis) q.
        int half = (int)MathF.Ceiling(n * 1.42f);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        int area = (2 * half) * (2 * half);
        // A turned icon's frame is cropped from here; the frame goes back to the painters' pool after.
        var buffer = LookPainter.Take(area);
        for (int y = -half; y < half; y++)
            for (int x = -half; x < half; x++)
            {
                float qx = x + 0.5f, qy = y + 0.5f;
                var px = Sample(icon, grip.X + qx * c - qy * s, grip.Y + qx * s + qy * c);
                if (px.A <= 0.01f) continue;
                buffer[(y + half) * 2 * half + x + half] = px;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        int w = maxX - minX + 1, h = maxY - minY + 1;
        var pixels = LookPainter.Take(w * h);
        for (int y = 0; y < h; y++)
            Array.Copy(buffer, (y + minY + half) * 2 * half + minX + half, pixels, y * w, w);
        LookPainter.Recycle(buffer);
        float ppu = n / g.Size;
        var pivot = new Vector2(-minX / (float)w, -minY / (float)h);
        var sprite = LookImages.ToSpriteOnce(new PaintedImage(w, h, pixels, pivot), name, ppu);
        return new HeldLook(sprite, new Vector2(minX, minY) / ppu, new Vector2(maxX + 1, maxY + 1) / ppu);
    }

    /// <summary>Bilinear read of a painted image (bottom row first), clear outside.</summary>
    static Color Sample(LookPainter p, float x, float y)
    {
        x -= 0.5f; y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var a = At(p, x0, y0); var b = At(p, x0 + 1, y0); var c = At(p, x0, y0 + 1); var d = At(p, x0 + 1, y0 + 1);
        return Mix(Mix(a, b, fx), Mix(c, d, fx), fy);
    }

    static Color At(LookPainter p, int x, int y) => x < 0 || y < 0 || x >= p.Width || y >= p.Height ? Color.Clear : p.Pixels[y * p.Width + x];

    /// <summary>Mixes two colours weighted by their alpha, so clear pixels do not darken an edge.</summary>
    static Color Mix(Color a, Color b, float t)
    {
        float wa = a.A * (1 - t), wb = b.A * t, alpha = wa + wb;
        if (alpha <= 1e-6f) return Color.Clear;
        return new Color((a.R * wa + b.R * wb) / alpha, (a.G * wa + b.G * wb) / alpha, (a.B * wa + b.B * wb) / alpha, alpha);
    }
}
