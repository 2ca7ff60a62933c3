// GPU textures for image sprites, refreshed when the sprite's pixels change. Small smooth images share one
// texture, so a frame's images go to the GPU in few draw calls.
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

/// <summary>An image as the batch draws it: a texture and where the image lies in it.</summary>
readonly struct TexRef
{
    public readonly uint Id;
    readonly Vector2 offset, scale;

    public TexRef(uint id, Vector2 offset, Vector2 scale) { Id = id; this.offset = offset; this.scale = scale; }

    /// <summary>The image's own texture, whole.</summary>
    public static TexRef Whole(uint id) => new(id, Vector2.Zero, Vector2.One);

    /// <summary>A texture coordinate of the image (0–1 across it, rows from the top) in the texture.</summary>
    public Vector2 Map(Vector2 uv) => offset + uv * scale;
}

sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture; // its own texture; unused when the image sits in the shared one
        public AtlasSlot Slot;
        public TexRef Ref; // where the slot lies in the shared texture
        public bool Shared;
        public int Version;
        public bool Smooth;
        public bool Repeat;
        public long LastUsed;
        public int Generation; // the shared texture's fill the slot belongs to
    }

    /// <summary>Frames a texture may go unused before it is let go.</summary>
    const int KeepFrames = 600;

    /// <summary>The shared texture's size (a fight's and a menu's images take about half of it), and the largest
    /// image side that goes into it.</summary>
    const int AtlasWidth = 2048, AtlasHeight = 1024, AtlasMaxSide = 256;

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> stale = new();
    readonly AtlasLayout layout = new(AtlasWidth, AtlasHeight);
    byte[] scratch = [];
    Texture2D atlas;
    int generation;
    long frame;

    /// <summary>Called before the shared texture starts again while a frame is being painted, so what the frame
    /// holds so far is drawn from the old contents first.</summary>
    public Action? BeforeRestart { get; set; }

    /// <summary>Whether any texture was made or its pixels changed since <see cref="EndFrame"/>.</summary>
    public bool Changed { get; private set; }

    /// <summary>Makes the shared texture.</summary>
    public void Open()
    {
        // Made without a blank image to copy from: each slot is written before it is drawn.
        uint id = Rlgl.LoadTexture(null, AtlasWidth, AtlasHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return;
        atlas = new Texture2D { Id = id, Width = AtlasWidth, Height = AtlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
    }

    /// <summary>The texture of an image sprite, made or refreshed as needed.</summary>
    public TexRef Get(Sprite sprite, bool repeat)
    {
        bool share = atlas.Id != 0 && !repeat && sprite.Smooth && sprite.PixelWidth <= AtlasMaxSide && sprite.PixelHeight <= AtlasMaxSide;
        if (entries.TryGetValue(sprite.Id, out var e) && (e.Shared != share || (e.Shared && e.Generation != generation)))
        {
            Drop(e);
            entries.Remove(sprite.Id);
            e = null;
        }
        if (e == null)
        {
            e = share ? Share(sprite) : Own(sprite, repeat);
            entries[sprite.Id] = e;
            Changed = true;
        }
        else if (e.Version != sprite.Version)
        {
            Changed = true;
            if (e.Shared) Fill(e.Slot, sprite);
            else Upload(e.Texture.Id, sprite);
            e.Version = sprite.Version;
        }
        e.LastUsed = frame;
        if (e.Shared) return e.Ref;
        if (e.Smooth != sprite.Smooth)
        {
            Changed = true;
            e.Smooth = sprite.Smooth;
            Raylib.SetTextureFilter(e.Texture, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (e.Repeat != repeat)
        {
            Changed = true;
            e.Repeat = repeat;
            Raylib.SetTextureWrap(e.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return TexRef.Whole(e.Texture.Id);
    }

    Entry Own(Sprite sprite, bool repeat)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id != 0) Upload(id, sprite);
        // Flags start opposite to what is wanted so the filter and wrap are set by the caller.
        return new Entry { Texture = texture, Version = sprite.Version, Smooth = !sprite.Smooth, Repeat = !repeat };
    }

    /// <summary>Bytes of rows an image's own texture takes at once: its pixels go up a band at a time, through
    /// the scratch buffer the shared texture's slots use, instead of a copy of the whole image.</summary>
    const int BandBytes = 256 * 1024;

    void Upload(uint id, Sprite sprite)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight, row = w * 4;
        int rows = Math.Clamp(BandBytes / row, 1, h);
        if (scratch.Length < rows * row) scratch = new byte[rows * row];
        for (int y = 0; y < h; y += rows)
        {
            int n = Math.Min(rows, h - y);
            for (int k = 0; k < n; k++) sprite.CopyRow(y + k, scratch.AsSpan(k * row, row));
            fixed (byte* p = scratch) Rlgl.UpdateTexture(id, 0, y, w, n, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    Entry Share(Sprite sprite)
    {
        if (!layout.TryPlace(sprite.PixelWidth, sprite.PixelHeight, out var slot))
        {
            // Full: start the shared texture again. What the frame holds is drawn first, from the old contents;
            // the images still in use come back as they are next asked for.
            BeforeRestart?.Invoke();
            generation++;
            layout.Clear();
            layout.TryPlace(sprite.PixelWidth, sprite.PixelHeight, out slot);
        }
        Fill(slot, sprite);
        var size = new Vector2(AtlasWidth, AtlasHeight);
        var at = new TexRef(atlas.Id, new Vector2(slot.X, slot.Y) / size, new Vector2(slot.Width, slot.Height) / size);
        return new Entry { Slot = slot, Ref = at, Shared = true, Version = sprite.Version, Smooth = true, Generation = generation };
    }

    /// <summary>Writes a sprite's pixels with their border into its slot of the shared texture.</summary>
    void Fill(AtlasSlot slot, Sprite sprite)
    {
        int w = slot.Width + 2 * AtlasLayout.Border, h = slot.Height + 2 * AtlasLayout.Border;
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        AtlasLayout.WithBorder(sprite, scratch);
        fixed (byte* p = scratch)
            Raylib.UpdateTextureRec(atlas, new Rectangle(slot.X - AtlasLayout.Border, slot.Y - AtlasLayout.Border, w, h), p);
    }

    static void Drop(Entry e)
    {
        if (!e.Shared) Raylib.UnloadTexture(e.Texture);
    }

    /// <summary>Once a frame: lets go of textures no sprite has used for a while.</summary>
    public void EndFrame()
    {
        Changed = false;
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (id, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(id);
        foreach (var id in stale)
        {
            Drop(entries[id]);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Drop(e);
        entries.Clear();
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = default;
    }
}
