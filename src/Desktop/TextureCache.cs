// GPU textures for image sprites, one per sprite id, refreshed when the sprite's pixels change.
using Ragbrawl.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Ragbrawl.Desktop;

sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Smooth;
        public bool Repeat;
        public long LastUsed;
    }

    /// <summary>Frames a texture may go unused before it is let go.</summary>
    const int KeepFrames = 600;

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> stale = new();
    long frame;

    /// <summary>The texture of an image sprite, made or refreshed as needed.</summary>
    public Texture2D Get(Sprite sprite, bool repeat)
    {
        if (!entries.TryGetValue(sprite.Id, out var e))
        {
            // Flags start opposite to what is wanted so the filter and wrap are set below.
            e = new Entry { Texture = Upload(sprite), Version = sprite.Version, Smooth = !sprite.Smooth, Repeat = !repeat };
            entries[sprite.Id] = e;
        }
        else if (e.Version != sprite.Version)
        {
            fixed (byte* p = sprite.Pixels) Raylib.UpdateTexture(e.Texture, p);
            e.Version = sprite.Version;
        }
        if (e.Smooth != sprite.Smooth)
        {
            e.Smooth = sprite.Smooth;
            Raylib.SetTextureFilter(e.Texture, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (e.Repeat != repeat)
        {
            e.Repeat = repeat;
            Raylib.SetTextureWrap(e.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Image { Data = p, Width = sprite.PixelWidth, Height = sprite.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Once a frame: lets go of textures no sprite has used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (id, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(id);
        foreach (var id in stale)
        {
            Raylib.UnloadTexture(entries[id].Texture);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
