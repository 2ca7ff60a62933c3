// Lookups that fill a list the caller keeps, so a script can refresh them every step without allocating.
namespace Ragbrawl.Platform;

public static class ObjectLists
{
    /// <summary>Clears <paramref name="into"/> and fills it with every active object carrying the tag, in creation order.</summary>
    public static void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        Engine.Current.FindAllByTag(tag, into);
    }

    /// <summary>Clears <paramref name="into"/> and fills it with the enabled components of a type on active objects, in creation order.</summary>
    public static void FindAll<T>(List<T> into) where T : class
    {
        into.Clear();
        Engine.Current.FindAll(into, false, false);
    }
}
