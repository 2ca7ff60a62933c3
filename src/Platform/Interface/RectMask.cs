// Rectangle masks: clip the drawing and the presses of everything below an object to its rectangle.
namespace Ragbrawl.Platform;

/// <summary>
/// Clips the objects below it (drawing and presses) to its rectangle's screen bounds; put one on a scroll
/// view's viewport so the list does not spill out. Masks inside masks clip to the overlap.
/// </summary>
public sealed class RectMask : Component
{
    internal override void OnAttached()
    {
        if (Transform is not RectTransform)
            Log.Error($"{Object.Name}: a RectMask needs a rect object; it will not clip");
    }
}
