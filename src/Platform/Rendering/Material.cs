// Materials: a tint and a texture offset and scale, shared or owned by renderers.
namespace Ragbrawl.Platform;

/// <summary>
/// How a renderer's image is laid on: a tint multiplied into its colour, and the texture's offset and
/// scale (in texture widths; scrolling textures move the offset). Each renderer owns a material of its
/// own unless one is assigned to it, which may then be shared.
/// </summary>
public sealed class Material
{
    Vector2 offset, scale = Vector2.One;

    public string Name { get; set; } = "material";
    public Color Color { get; set; } = Color.White;

    public Vector2 TextureOffset
    {
        get => offset;
        set { if (MathX.IsFinite(value)) offset = value; else Log.Error($"material {Name}: non-finite texture offset ignored"); }
    }

    public Vector2 TextureScale
    {
        get => scale;
        set { if (MathX.IsFinite(value)) scale = value; else Log.Error($"material {Name}: non-finite texture scale ignored"); }
    }

    public Material Clone() => (Material)MemberwiseClone();
}
