// Interface graphics: the common part of images and texts (colour, press target, tint).
namespace Ragbrawl.Platform;

/// <summary>
/// Something an interface draws in its object's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// It must sit on a rect object under a canvas. Graphics draw in hierarchy order (a parent below its
/// children, later siblings on top). A live graphic with <see cref="RaycastTarget"/> catches presses.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons set it for their states.</summary>
    internal Color tint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses stop on this graphic (and go to its object's handlers).</summary>
    public abstract bool RaycastTarget { get; set; }

    public RectTransform? RectTransform => Object?.Transform as RectTransform;

    /// <summary>The colour drawn: <see cref="Color"/> times the button tint.</summary>
    public Color DrawColor => Color * tint;

    /// <summary>The root canvas this graphic draws on, or null when there is none above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Object?.Transform; t != null; t = t.parent)
                foreach (var c in t.Object.components)
                    if (c is Canvas k && !k.destroyed) found = k;
            return found;
        }
    }

    internal override void OnAttached()
    {
        if (Transform is not Platform.RectTransform)
            Log.Error($"{Object.Name}: a {GetType().Name} needs a rect object (new SceneObject(name, parent, rect: true)); it will not draw");
    }

    internal override void OnCopied() => tint = Color.White;
}
