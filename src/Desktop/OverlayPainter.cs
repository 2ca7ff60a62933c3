// Draws what lies over the world: the interface draw list (images with their fills, texts), then the app's notices.
using Ragbrawl.Platform;
using Raylib_cs;
using PColor = Ragbrawl.Platform.Color;

namespace Ragbrawl.Desktop;

sealed class OverlayPainter
{
    /// <summary>Steps of a full radial fill.</summary>
    const int PieSteps = 120;

    readonly TextDraw text;
    readonly SpritePainter sprites;
    readonly List<InterfaceItem> items = new();
    readonly Vector2[] pie = new Vector2[PieSteps + 3], pieUv = new Vector2[PieSteps + 3];
    readonly Vector2[] quad = new Vector2[4], quadUv = new Vector2[4];
    int screenH;

    public OverlayPainter(TextDraw text, SpritePainter sprites) { this.text = text; this.sprites = sprites; }

    public void Draw(Engine engine, int w, int h)
    {
        screenH = h;
        Shapes.ShowOnly(0, 0, w, h);
        engine.Interface.GetDrawList(items);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool clip = item.Clipped;
            if (clip) Scissor(item.ClipMin, item.ClipMax);
            if (item.Kind == InterfaceItemKind.Image) DrawImage(item);
            else DrawText(item);
            if (clip) Shapes.List.EndScissor();
        }
        DrawNotices(engine.App.Notices, w, h);
    }

    Vector2 Flip(Vector2 p) => new(p.X, screenH - p.Y);

    /// <summary>Limits drawing to a rectangle given in bottom-left-origin pixels.</summary>
    void Scissor(Vector2 min, Vector2 max)
    {
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(screenH - max.Y);
        Shapes.List.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(max.X) - x), Math.Max(0, (int)MathF.Ceiling(screenH - min.Y) - y));
    }

    // ---------------------------------------------------------------- images

    void DrawImage(in InterfaceItem item)
    {
        var sprite = item.Sprite;
        bool radial = item.FillMethod == FillMethod.Radial360 && item.FillAmount < 1;
        if (sprite != null && !sprite.IsImage)
        {
            if (radial) { DrawPie(item, sprite.Shape is SpriteShape.Circle or SpriteShape.Ring, null); return; }
            // A shape stretched over the rectangle; a straight fill shows part of it.
            bool part = item.UvMin != Vector2.Zero || item.UvMax != Vector2.One;
            if (part && !item.Clipped)
            {
                item.GetVisibleCorners(out var bl, out var tl, out var tr, out var br);
                var min = Vector2.Min(Vector2.Min(bl, tl), Vector2.Min(tr, br));
                var max = Vector2.Max(Vector2.Max(bl, tl), Vector2.Max(tr, br));
                Scissor(min, max);
            }
            sprites.Draw(sprite, ShapeMap(item, sprite), item.Color);
            if (part && !item.Clipped) Shapes.List.EndScissor();
            return;
        }
        var tex = sprite != null ? sprites.Texture(sprite) : Shapes.Plain;
        if (radial) { DrawPie(item, false, tex); return; }
        item.GetVisibleCorners(out var a, out var b, out var c, out var d);
        quad[0] = Flip(a); quad[1] = Flip(d); quad[2] = Flip(c); quad[3] = Flip(b);
        quadUv[0] = TexUv(item.UvMin); quadUv[1] = TexUv(new Vector2(item.UvMax.X, item.UvMin.Y));
        quadUv[2] = TexUv(item.UvMax); quadUv[3] = TexUv(new Vector2(item.UvMin.X, item.UvMax.Y));
        Shapes.TexturedFan(quad, quadUv, tex, Shapes.ToRay(item.Color));
    }

    /// <summary>Sprite rows run from the top; interface coordinates from the bottom.</summary>
    static Vector2 TexUv(Vector2 uv) => new(uv.X, 1 - uv.Y);

    /// <summary>Maps a shape sprite's local units (origin at its pivot) onto the item's rectangle.</summary>
    Affine ShapeMap(in InterfaceItem item, Sprite sprite)
    {
        var size = new Vector2(Math.Max(sprite.Size.X, 1e-6f), Math.Max(sprite.Size.Y, 1e-6f));
        var bl = Flip(item.BottomLeft);
        var x = (Flip(item.BottomRight) - bl) / size.X;
        var y = (Flip(item.TopLeft) - bl) / size.Y;
        var min = sprite.Center - sprite.Size / 2;
        return new Affine(bl - x * min.X - y * min.Y, x, y);
    }

    /// <summary>A radial fill: a pie from the centre, starting at the bottom, right, top or left and
    /// turning clockwise (or not), cut at the rectangle's edge or at its inscribed ellipse.</summary>
    void DrawPie(in InterfaceItem item, bool round, TexRef? texture)
    {
        float start = item.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float sweep = MathF.Tau * item.FillAmount * (item.FillClockwise ? -1 : 1);
        int steps = Math.Max(1, (int)MathF.Ceiling(PieSteps * item.FillAmount));
        var centre = new Vector2(0.5f);
        pie[0] = Flip(item.PointAt(centre));
        pieUv[0] = TexUv(centre);
        for (int i = 0; i <= steps; i++)
        {
            float a = start + sweep * i / steps;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // From the centre to the edge of the unit square (or circle) along dir.
            float reach = round ? 0.5f : 0.5f / Math.Max(Math.Abs(dir.X), Math.Abs(dir.Y));
            var uv = centre + dir * reach;
            pie[i + 1] = Flip(item.PointAt(uv));
            pieUv[i + 1] = TexUv(uv);
        }
        var color = Shapes.ToRay(item.Color);
        var points = pie.AsSpan(0, steps + 2);
        if (texture is { } t) Shapes.TexturedFan(points, pieUv.AsSpan(0, steps + 2), t, color);
        else Shapes.Fan(points, color);
    }

    // ---------------------------------------------------------------- texts and notices

    void DrawText(in InterfaceItem item)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        var anchor = WorldPainter.Anchor(item.Alignment);
        // The anchor's point of the rectangle; uv runs from the bottom-left.
        var at = Flip(item.PointAt(new Vector2(anchor.X, 1 - anchor.Y)));
        var along = item.BottomRight - item.BottomLeft;
        float degrees = -MathF.Atan2(along.Y, along.X) * MathX.Rad2Deg;
        text.Draw(item.Text, item.Bold, at, anchor, anchor.X, item.FontSize, degrees, Shapes.ToRay(item.Color), 1.1f);
    }

    /// <summary>A corner radius as a share of half the shorter side.</summary>
    internal static float Rounding(Rectangle r, float share) => share * Math.Min(r.Width, r.Height) / 2;

    void DrawNotices(IReadOnlyList<Notice> notices, int w, int h)
    {
        if (notices.Count == 0) return;
        float scale = Math.Max(0.5f, h / 720f);
        float size = 24 * scale, pad = 14 * scale, gap = 8 * scale;
        float y = h - 60 * scale;
        for (int i = notices.Count - 1; i >= 0; i--)
        {
            var n = notices[i];
            float fade = Math.Clamp(n.Remaining / 0.3f, 0f, 1f);
            var extent = text.Measure(n.Text, false, size);
            var box = new Rectangle(w / 2f - extent.X / 2 - pad, y - extent.Y - pad * 2, extent.X + pad * 2, extent.Y + pad * 2);
            Shapes.RoundedRect(box.X, box.Y, box.Width, box.Height, Rounding(box, 0.4f), Shapes.ToRay(new PColor(0.08f, 0.08f, 0.1f, 0.85f * fade)));
            text.Draw(n.Text, false, new Vector2(w / 2f, y - pad - extent.Y / 2), new Vector2(0.5f), 0.5f, size, 0, Shapes.ToRay(new PColor(1, 1, 1, fade)));
            y = box.Y - gap;
        }
    }
}
