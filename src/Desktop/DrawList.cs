// A frame's drawing kept on the CPU before it goes to the GPU: clears, clip rectangles and textured quads in order.
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// The painters write a frame here instead of straight into Raylib's batch; <see cref="Replay"/> sends it on. Kept
/// this way, a frame can be compared with the one on screen (<see cref="SameAs"/>), so a screen that has not changed
/// is not drawn again. Quads are four vertices each, a run of them on one texture at a time.
/// </summary>
sealed class DrawList
{
    struct Point
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    enum Kind { Quads, Clear, Scissor, EndScissor }

    struct Command
    {
        public Kind Kind;
        public uint Value; // the texture of a run of quads, the colour of a clear
        public int A, B, C, D; // a run: its first vertex and count; a scissor: x, y, width, height
    }

    Point[] vertices = new Point[1 << 13];
    Command[] commands = new Command[256];
    int vertexCount, commandCount;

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
    public void Replay()
    {
        for (int i = 0; i < commandCount; i++)
        {
            ref readonly var c = ref commands[i];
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
                    Quads(c.Value, c.A, c.B);
                    break;
            }
        }
        Rlgl.SetTexture(0);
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
