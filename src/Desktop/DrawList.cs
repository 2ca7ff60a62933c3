// A frame's drawing kept on the CPU before it goes to the GPU: clears, clip rectangles and textured quads in order.
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// The painters write a frame here instead of straight into Raylib's batch; <see cref="Replay"/> sends it on. Kept
/// this way, a frame can be compared with the one on screen (<see cref="SameAs"/>), so a screen that has not changed
/// is not drawn again. Quads are four vertices each, a run of them on one texture at a time. On the way out a run on
/// the plain texture takes the colour-only shader, and its large opaque quads go without blending: the same pixels,
/// for much less of a software rasteriser's time.
/// </summary>
sealed class DrawList
{
    struct Point
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    // Solid: quads of a plain run sent with blending off (only in a frame's plan, never painted).
    enum Kind { Quads, Clear, Scissor, EndScissor, Solid }

    struct Command
    {
        public Kind Kind;
        public uint Value; // the texture of a run of quads, the colour of a clear
        public int A, B, C, D; // a run: its first vertex and count; a scissor: x, y, width, height
    }

    Point[] vertices = new Point[1 << 13];
    Command[] commands = new Command[256], plan = new Command[256];
    int vertexCount, commandCount, planCount;

    /// <summary>The least window area (pixels) a plain quad's bounds must cover on screen to go without blending:
    /// below it, the draw call it costs outweighs the pixels it saves.</summary>
    public const int SolidArea = 64 * 64;

    public int VertexCount => vertexCount;

    /// <summary>A vertex as painted (for tests).</summary>
    internal (Vector2 At, RColor Color) VertexAt(int i) =>
        (new Vector2(vertices[i].X, vertices[i].Y), new RColor((byte)vertices[i].Rgba, (byte)(vertices[i].Rgba >> 8), (byte)(vertices[i].Rgba >> 16), (byte)(vertices[i].Rgba >> 24)));

    public void Reset() { vertexCount = 0; commandCount = 0; }

    public void Clear(RColor c) => Add(new Command { Kind = Kind.Clear, Value = Pack(c) });

    /// <summary>Limits what follows to a rectangle of window pixels (top-left origin).</summary>
    public void Scissor(int x, int y, int w, int h) => Add(new Command { Kind = Kind.Scissor, A = x, B = y, C = w, D = h });

    public void EndScissor() => Add(new Command { Kind = Kind.EndScissor });

    /// <summary>Quads on <paramref name="texture"/> follow; a run on the same texture just goes on.</summary>
    public void Begin(uint texture)
    {
        if (commandCount > 0)
        {
            ref var last = ref commands[commandCount - 1];
            if (last.Kind == Kind.Quads && last.Value == texture) return;
        }
        Add(new Command { Kind = Kind.Quads, Value = texture, A = vertexCount });
    }

    public void Vertex(float x, float y, float u, float v, RColor c)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = new Point { X = x, Y = y, U = u, V = v, Rgba = Pack(c) };
        commands[commandCount - 1].B++;
    }

    void Add(in Command c)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = c;
    }

    static uint Pack(RColor c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    /// <summary>Whether this frame would draw exactly what <paramref name="other"/> drew.</summary>
    public bool SameAs(DrawList other)
    {
        if (vertexCount != other.vertexCount || commandCount != other.commandCount) return false;
        return Bytes(commands.AsSpan(0, commandCount)).SequenceEqual(Bytes(other.commands.AsSpan(0, commandCount)))
            && Bytes(vertices.AsSpan(0, vertexCount)).SequenceEqual(Bytes(other.vertices.AsSpan(0, vertexCount)));
    }

    static ReadOnlySpan<byte> Bytes<T>(Span<T> s) where T : struct => System.Runtime.InteropServices.MemoryMarshal.AsBytes(s);

    /// <summary>Sends the frame to Raylib's batch, setting a colour or a texture coordinate only when it changes.</summary>
    public void Replay(int width, int height, in PlainFill fill)
    {
        Plan(width, height, fill.Texture);
        for (int i = 0; i < planCount; i++)
        {
            ref readonly var c = ref plan[i];
            switch (c.Kind)
            {
                case Kind.Clear:
                    Raylib.ClearBackground(new RColor((byte)c.Value, (byte)(c.Value >> 8), (byte)(c.Value >> 16), (byte)(c.Value >> 24)));
                    break;
                case Kind.Scissor:
                    Raylib.BeginScissorMode(c.A, c.B, c.C, c.D);
                    break;
                case Kind.EndScissor:
                    Raylib.EndScissorMode();
                    break;
                case Kind.Quads:
                    if (c.Value == fill.Texture) fill.Begin();
                    Quads(c.Value, c.A, c.B);
                    if (c.Value == fill.Texture) fill.End();
                    break;
                case Kind.Solid:
                    fill.Begin();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableColorBlend();
                    Quads(c.Value, c.A, c.B);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    fill.End();
                    break;
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The frame's commands as they go out: each run on <paramref name="plainTexture"/> cut where its quads
    /// turn from blended to solid and back.</summary>
    void Plan(int width, int height, uint plainTexture)
    {
        planCount = 0;
        for (int i = 0; i < commandCount; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != Kind.Quads || c.Value != plainTexture) { ToPlan(c); continue; }
            int start = c.A, end = c.A + c.B;
            bool solid = c.B > 0 && Solid(start, width, height);
            for (int k = start + 4; k < end; k += 4)
            {
                bool s = Solid(k, width, height);
                if (s == solid) continue;
                ToPlan(Stretch(solid, c.Value, start, k));
                (start, solid) = (k, s);
            }
            if (end > start) ToPlan(Stretch(solid, c.Value, start, end));
        }
    }

    static Command Stretch(bool solid, uint texture, int from, int end) =>
        new() { Kind = solid ? Kind.Solid : Kind.Quads, Value = texture, A = from, B = end - from };

    void ToPlan(in Command c)
    {
        if (planCount == plan.Length) Array.Resize(ref plan, plan.Length * 2);
        plan[planCount++] = c;
    }

    /// <summary>Whether the quad from vertex <paramref name="k"/> is opaque at every corner and covers enough of the
    /// window for blending it to cost more than a draw call of its own.</summary>
    bool Solid(int k, int width, int height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int j = k; j < k + 4; j++)
        {
            ref readonly var p = ref vertices[j];
            if (p.Rgba >> 24 != 255) return false;
            x0 = Math.Min(x0, p.X); x1 = Math.Max(x1, p.X);
            y0 = Math.Min(y0, p.Y); y1 = Math.Max(y1, p.Y);
        }
        float w = Math.Min(x1, width) - Math.Max(x0, 0), h = Math.Min(y1, height) - Math.Max(y0, 0);
        return w > 0 && h > 0 && w * h >= SolidArea;
    }

    /// <summary>The frame's plan for a window of that size (for tests): each stretch of quads, whether it goes
    /// without blending, and its quad count.</summary>
    internal List<(bool Solid, int Quads)> Planned(int width, int height, uint plainTexture)
    {
        Plan(width, height, plainTexture);
        var stretches = new List<(bool, int)>();
        for (int i = 0; i < planCount; i++)
            if (plan[i].Kind is Kind.Quads or Kind.Solid) stretches.Add((plan[i].Kind == Kind.Solid, plan[i].B / 4));
        return stretches;
    }

    void Quads(uint texture, int from, int count)
    {
        if (count == 0) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        uint rgba = ~vertices[from].Rgba;
        float u = float.NaN, v = float.NaN;
        for (int k = from, end = from + count; k < end; k++)
        {
            ref readonly var p = ref vertices[k];
            if (p.Rgba != rgba)
            {
                rgba = p.Rgba;
                Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
            }
            if (p.U != u || p.V != v)
            {
                u = p.U; v = p.V;
                Rlgl.TexCoord2f(u, v);
            }
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
    }
}
