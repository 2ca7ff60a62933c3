// Draw data of the interface: one image or text with its pixel corners, ready for the host to draw.
namespace Ragbrawl.Platform;

public enum InterfaceItemKind { Image, Text }

/// <summary>
/// One thing to draw on top of the world, in screen pixels (origin bottom-left, y up), already laid out:
/// the host needs no layout rules. The corners are the graphic's whole rectangle (after the image's aspect
/// fit); <see cref="UvMin"/>–<see cref="UvMax"/> is the part of it (and of the sprite) that a straight fill
/// shows, and a radial fill is left to the host with <see cref="FillAmount"/>, <see cref="FillOrigin"/>
/// and <see cref="FillClockwise"/>. When <see cref="Clipped"/>, only what lies inside
/// <see cref="ClipMin"/>–<see cref="ClipMax"/> shows.
/// </summary>
public struct InterfaceItem
{
    public InterfaceItemKind Kind;
    public SceneObject Object;
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;
    /// <summary>The final colour (graphic colour times button tint).</summary>
    public Color Color;

    // Images
    /// <summary>The sprite stretched over the rectangle; null draws a plain rectangle.</summary>
    public Sprite? Sprite;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    public Vector2 UvMin, UvMax;

    // Texts
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold;

    public bool Clipped;
    public Vector2 ClipMin, ClipMax;

    /// <summary>The sorting order of the canvas the item belongs to.</summary>
    public int CanvasOrder;

    /// <summary>A point of the rectangle from (0, 0) at the bottom-left corner to (1, 1) at the top-right.</summary>
    public readonly Vector2 PointAt(Vector2 uv)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, uv.X);
        var top = Vector2.Lerp(TopLeft, TopRight, uv.X);
        return Vector2.Lerp(bottom, top, uv.Y);
    }

    /// <summary>The corners of the part a straight fill shows (the whole rectangle otherwise).</summary>
    public readonly void GetVisibleCorners(out Vector2 bottomLeft, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight)
    {
        bottomLeft = PointAt(UvMin);
        topLeft = PointAt(new Vector2(UvMin.X, UvMax.Y));
        topRight = PointAt(UvMax);
        bottomRight = PointAt(new Vector2(UvMax.X, UvMin.Y));
    }
}
