// Draws the world: each live camera in depth order, then the live renderers in draw order through it.
using Ragbrawl.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>One camera's mapping from world units to window pixels (origin top-left, y down).</summary>
readonly struct View
{
    public readonly float Ppu, CenterX, CenterY, CamX, CamY;
    public readonly int X, Y, W, H; // the viewport in window pixels, top-left origin

    public View(Camera cam, int screenW, int screenH)
    {
        var vp = cam.Viewport;
        float x = vp.X * screenW, y = vp.Y * screenH, w = Math.Max(1, vp.Z * screenW), h = Math.Max(1, vp.W * screenH);
        X = (int)x; W = (int)w; H = (int)h;
        Y = (int)(screenH - y - h);
        CenterX = x + w / 2;
        CenterY = screenH - (y + h / 2);
        Ppu = cam.OrthographicSize > 0 ? h / (2f * cam.OrthographicSize) : 1f;
        var p = cam.Transform.Position;
        CamX = p.X; CamY = p.Y;
    }

    public Vector2 ToScreen(Vector3 world) => new(CenterX + (world.X - CamX) * Ppu, CenterY - (world.Y - CamY) * Ppu);

    /// <summary>Whether a circle of that pixel radius about a screen point touches the viewport.</summary>
    public bool Touches(Vector2 screen, float radius) =>
        screen.X + radius >= X && screen.X - radius <= X + W && screen.Y + radius >= Y && screen.Y - radius <= Y + H;
}

sealed class WorldPainter
{
    readonly SpritePainter sprites;
    readonly TextDraw text;
    readonly List<Renderer> sorted = new();
    Vector2[] loop = new Vector2[256];
    float[] widths = new float[256];
    RColor[] colors = new RColor[256];
    RenderWorld? render;

    public WorldPainter(SpritePainter sprites, TextDraw text) { this.sprites = sprites; this.text = text; }

    public void Draw(Engine engine, int screenW, int screenH)
    {
        render = engine.Render;
        var cameras = engine.Render.Cameras;
        // What no camera covers is black; a first camera that covers the window with an opaque background
        // clears it to that colour instead of painting it over the black.
        bool firstClears = cameras.Count > 0 && CoversWindow(cameras[0], screenW, screenH);
        Shapes.List.Clear(firstClears ? Shapes.ToRay(cameras[0].Background) : RColor.Black);
        if (cameras.Count == 0) return;
        engine.Render.GetSorted(sorted);
        for (int c = 0; c < cameras.Count; c++)
        {
            var view = new View(cameras[c], screenW, screenH);
            Shapes.List.Scissor(view.X, view.Y, view.W, view.H);
            Shapes.ShowOnly(view.X, view.Y, view.W, view.H);
            // What lies beneath an opaque picture that covers the whole view is never seen: drawing starts with it.
            int first = Hiding(view);
            if (first < 0 && cameras[c].ClearsBackground && !(c == 0 && firstClears)) Shapes.Rect(view.X, view.Y, view.W, view.H, Shapes.ToRay(cameras[c].Background));
            for (int i = Math.Max(first, 0); i < sorted.Count; i++) Draw(sorted[i], view);
            Shapes.List.EndScissor();
        }
        Shapes.ShowOnly(0, 0, screenW, screenH);
    }

    static bool CoversWindow(Camera cam, int screenW, int screenH)
    {
        if (!cam.ClearsBackground || Shapes.ToRay(cam.Background).A != 255) return false;
        var v = new View(cam, screenW, screenH);
        return v.X <= 0 && v.Y <= 0 && v.X + v.W >= screenW && v.Y + v.H >= screenH;
    }

    void Draw(Renderer r, in View v)
    {
        switch (r)
        {
            case SpriteRenderer s: DrawSprite(s, v); break;
            case LineRenderer l: DrawLine(l, v); break;
            case TrailRenderer t: DrawTrail(t, v); break;
            case ParticleSystem p: DrawParticles(p, v); break;
            case TextMesh m: DrawText(m, v); break;
        }
    }

    // ---------------------------------------------------------------- sprites

    void DrawSprite(SpriteRenderer r, in View v)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var fill = r.FinalColor;
        if (fill.A <= 0) return;
        var map = Map(r, sprite, v);
        float reach = (sprite.Size.Length() + sprite.Center.Length() + sprite.OutlineWidth * 2) * map.Stretch;
        if (!v.Touches(map.Origin, reach)) return;
        sprites.Draw(sprite, map, fill, r.Material);
    }

    /// <summary>Where a transform is drawn this frame: between its body's last two physics poses.</summary>
    void Pose(Ragbrawl.Platform.Transform tf, out Vector3 position, out float angle)
    {
        if (render != null) render.DrawnPose(tf, out position, out angle);
        else { position = tf.Position; angle = tf.Angle; }
    }

    /// <summary>The sprite's local units (origin at its pivot) on the window.</summary>
    Affine Map(SpriteRenderer r, Sprite sprite, in View v)
    {
        var tf = r.Transform;
        var lossy = tf.LossyScale;
        var size = r.DrawSize;
        var stretch = new Vector2(sprite.Size.X > 0 ? size.X / sprite.Size.X : 1, sprite.Size.Y > 0 ? size.Y / sprite.Size.Y : 1);
        var scale = new Vector2(lossy.X * stretch.X * (r.FlipX ? -1 : 1), lossy.Y * stretch.Y * (r.FlipY ? -1 : 1));
        Pose(tf, out var position, out float angle);
        return Affine.Of(v, position, angle, scale);
    }

    /// <summary>The last renderer in drawing order that hides the whole view (an opaque image, rectangle or straight
    /// line over all of it), or -1.</summary>
    int Hiding(in View v)
    {
        for (int i = sorted.Count - 1; i >= 0; i--)
            switch (sorted[i])
            {
                case SpriteRenderer { Sprite: { Shape: SpriteShape.Image or SpriteShape.Rect } sprite } r when Covers(r, sprite, v): return i;
                case LineRenderer { PositionCount: 2, Loop: false } l when Covers(l, v): return i;
            }
        return -1;
    }

    bool Covers(SpriteRenderer r, Sprite sprite, in View v)
    {
        if (r.FinalColor.A < 1 || (sprite.IsImage ? !sprite.IsOpaque : sprite.Size.X <= 0 || sprite.Size.Y <= 0)) return false;
        var map = Map(r, sprite, v);
        var min = sprite.Center - sprite.Size / 2;
        var max = sprite.Center + sprite.Size / 2;
        return Covers(map.Apply(min), map.Apply(new Vector2(max.X, min.Y)), map.Apply(max), map.Apply(new Vector2(min.X, max.Y)), v);
    }

    bool Covers(LineRenderer l, in View v)
    {
        var tint = l.Material.Color;
        if ((l.StartColor * tint).A < 1 || (l.EndColor * tint).A < 1) return false;
        var p = v.ToScreen(LinePoint(l, 0));
        var q = v.ToScreen(LinePoint(l, 1));
        var along = (q - p).Normalized();
        if (along == Vector2.Zero) return false;
        var side = new Vector2(-along.Y, along.X) * (v.Ppu / 2);
        float a = l.WidthAt(0), b = l.WidthAt(1);
        return Covers(p + side * a, q + side * b, q - side * b, p - side * a, v);
    }

    /// <summary>Whether the convex quad a b c d holds the view with a pixel to spare (for a soft edge).</summary>
    static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 d, in View v) =>
        Inside(a, b, c, d, new(v.X - 1, v.Y - 1)) && Inside(a, b, c, d, new(v.X + v.W + 1, v.Y - 1))
        && Inside(a, b, c, d, new(v.X + v.W + 1, v.Y + v.H + 1)) && Inside(a, b, c, d, new(v.X - 1, v.Y + v.H + 1));

    /// <summary>Whether <paramref name="p"/> lies within the convex quad a b c d (either winding).</summary>
    static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        float e0 = Cross(b - a, p - a), e1 = Cross(c - b, p - b), e2 = Cross(d - c, p - c), e3 = Cross(a - d, p - d);
        return (e0 >= 0 && e1 >= 0 && e2 >= 0 && e3 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0 && e3 <= 0);
    }

    static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    // ---------------------------------------------------------------- lines and trails

    void Reserve(int n)
    {
        SpritePainter.Grow(ref loop, n);
        SpritePainter.Grow(ref widths, n);
        SpritePainter.Grow(ref colors, n);
    }

    /// <summary>A line's point in the world; a line in its object's space goes where its object is drawn.</summary>
    Vector3 LinePoint(LineRenderer l, int i)
    {
        if (l.UseWorldSpace) return l.GetPosition(i);
        var local = l.GetPosition(i);
        var tf = l.Transform;
        var s = tf.LossyScale;
        Pose(tf, out var position, out float angle);
        var turned = MathX.Rotate(new Vector2(local.X * s.X, local.Y * s.Y), angle);
        return new Vector3(position.X + turned.X, position.Y + turned.Y, position.Z + local.Z * s.Z);
    }

    void DrawLine(LineRenderer l, in View v)
    {
        int n = l.PositionCount;
        if (n < 2) return;
        Reserve(n);
        var tint = l.Material.Color;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            loop[i] = v.ToScreen(LinePoint(l, i));
            widths[i] = l.WidthAt(t) * v.Ppu;
            colors[i] = Shapes.ToRay(l.ColorAt(t) * tint);
        }
        Shapes.Strip(loop.AsSpan(0, n), widths.AsSpan(0, n), colors.AsSpan(0, n), l.Loop);
    }

    void DrawTrail(TrailRenderer t, in View v)
    {
        int n = t.PointCount + 1;
        if (n < 2) return;
        Reserve(n);
        var tint = t.Material.Color;
        Pose(t.Transform, out var head, out _);
        for (int i = 0; i < n; i++)
        {
            var p = i < n - 1 ? t.GetPoint(i) : new TrailPoint(head, 0);
            loop[i] = v.ToScreen(p.Position);
            widths[i] = t.WidthAt(p.Age) * v.Ppu;
            colors[i] = Shapes.ToRay(t.ColorAt(p.Age) * tint);
        }
        Shapes.Strip(loop.AsSpan(0, n), widths.AsSpan(0, n), colors.AsSpan(0, n), false);
    }

    // ---------------------------------------------------------------- particles and text

    void DrawParticles(ParticleSystem ps, in View v)
    {
        var tint = ps.Material.Color;
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var at = v.ToScreen(p.Position);
            float radius = p.Size * 0.5f * v.Ppu;
            if (!v.Touches(at, radius)) continue;
            Shapes.Circle(at, radius, Shapes.ToRay(p.Color * tint), loop);
        }
    }

    void DrawText(TextMesh m, in View v)
    {
        if (string.IsNullOrEmpty(m.Text)) return;
        var tf = m.Transform;
        float size = m.LineHeight * Math.Abs(tf.LossyScale.Y) * v.Ppu;
        Pose(tf, out var position, out float angle);
        var at = v.ToScreen(position);
        var anchor = Anchor(m.Anchor);
        float align = m.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        text.Draw(m.Text, m.Bold, at, anchor, align, size, -angle, Shapes.ToRay(m.FinalColor), m.LineSpacing);
    }

    /// <summary>The point of a text block (0–1 from its top-left) an anchor names.</summary>
    public static Vector2 Anchor(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => new(0, 0), TextAnchor.UpperCenter => new(0.5f, 0), TextAnchor.UpperRight => new(1, 0),
        TextAnchor.MiddleLeft => new(0, 0.5f), TextAnchor.MiddleCenter => new(0.5f, 0.5f), TextAnchor.MiddleRight => new(1, 0.5f),
        TextAnchor.LowerLeft => new(0, 1), TextAnchor.LowerCenter => new(0.5f, 1), _ => new(1, 1),
    };
}
