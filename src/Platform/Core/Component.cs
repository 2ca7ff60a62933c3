// Components and scripts: what the engine calls, and when.
namespace Ragbrawl.Platform;

/// <summary>
/// A part of an object. Engine modules (bodies, colliders, renderers, sounds) derive from it and
/// react to activation through the internal hooks; game behaviour derives from <see cref="Script"/>.
/// </summary>
public abstract class Component
{
    internal bool enabled = true;
    internal bool destroyed;
    internal bool live; // active in hierarchy and enabled, as last told to the module

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed) return;
            enabled = value;
            Object?.engine?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && Object != null && Object.activeInHierarchy;

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Added to its object (before any activation).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Became live (object active in the scene and component enabled) or stopped being live.</summary>
    internal virtual void OnLive(bool on) { }

    internal virtual void OnLayerChanged() { }

    /// <summary>Torn down at the end of the frame in which it was destroyed.</summary>
    internal virtual void OnTornDown() { }

    /// <summary>After a copy: clear runtime handles that must not be shared with the original.</summary>
    internal virtual void OnCopied() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public void Destroy() => Object?.engine?.DestroyComponent(this);
}
