// Scene objects: name, tag, layer, active flags, parent and ordered children, components.
namespace Ragbrawl.Platform;

/// <summary>
/// An object of a scene. It holds a transform, an ordered list of components and children.
/// Objects are active in the hierarchy when they and all their parents are active and they are not
/// part of a template. Activation runs the components' created/enabled calls (see <see cref="Engine"/>).
/// </summary>
public sealed class SceneObject
{
    static int nextId;

    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool templateRoot;
    internal bool kept;
    internal bool registered;
    internal Engine? engine;
    /// <summary>Its rigid body while that is in the physics world (drawing follows it between steps).</summary>
    internal RigidBody? liveBody;
    string name;
    int layer;

    /// <summary>Creation order; lookups that list objects use it.</summary>
    public int Id { get; }
    public Transform Transform { get; }

    public SceneObject(string name, SceneObject? parent = null, bool rect = false)
    {
        Id = Interlocked.Increment(ref nextId);
        this.name = name;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        engine = Engine.Current;
        if (parent != null)
        {
            Transform.parent = parent.Transform;
            parent.Transform.children.Add(Transform);
            layer = parent.layer;
        }
        engine?.Register(this);
    }

    public string Name
    {
        get => name;
        set { if (value == name) return; engine?.Rename(this, name, value); name = value; }
    }

    public const string Untagged = "Untagged";
    string tag = Untagged;

    public string Tag
    {
        get => tag;
        set { if (value == tag) return; engine?.Retag(this, tag, value); tag = value; }
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31) { Log.Error($"{name}: layer {value} is outside 0–31, ignored"); return; }
            if (value == layer) return;
            layer = value;
            foreach (var c in components) c.OnLayerChanged();
        }
    }

    internal void SetLayerRaw(int value) => layer = value;

    public SceneObject? Parent => Transform.parent?.Object;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed;
    public bool IsKept => Root.kept;

    /// <summary>True for an object of a template tree: never active, never stepped, only copied.</summary>
    public bool IsTemplate { get { for (var t = Transform; t != null; t = t.parent) if (t.Object.templateRoot) return true; return false; } }

    public SceneObject Root { get { var t = Transform; while (t.parent != null) t = t.parent; return t.Object; } }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Child(int index) => index >= 0 && index < Transform.children.Count ? Transform.children[index].Object : null;
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        engine?.Refresh(this);
    }

    // ---- components ----

    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component, sets it up, and returns the object, for readable scene trees.</summary>
    public SceneObject With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = new T();
        setup?.Invoke(c);
        AttachComponent(c);
        return this;
    }

    internal void AttachComponent(Component c)
    {
        if (destroyed) { Log.Error($"{name}: component added to a destroyed object"); return; }
        c.Object = this;
        components.Add(c);
        c.OnAttached();
        engine?.ComponentAdded(c);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T value) where T : class
    {
        value = Get<T>()!;
        return value != null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
    }

    public List<T> GetAll<T>() where T : class { var l = new List<T>(); GetAll(l); return l; }

    /// <summary>First component of a type on this object or below, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy || IsTemplate)
        {
            var own = Get<T>();
            if (own != null) return own;
        }
        foreach (var ch in Transform.children)
        {
            var o = ch.Object;
            if (o.destroyed) continue;
            if (!includeInactive && !o.activeSelf) continue;
            var r = o.GetInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below, depth first in child order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive, bool self) where T : class
    {
        if (destroyed) return;
        if (!includeInactive && !activeSelf && !self) return;
        if (!includeInactive && self && !activeInHierarchy && !IsTemplate) return;
        GetAll(into);
        foreach (var ch in Transform.children) ch.Object.CollectInChildren(into, includeInactive, false);
    }

    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.parent)
        {
            var c = t.Object.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- messages ----

    /// <summary>Calls the method of that name on every script of this object that has one.</summary>
    public void SendMessage(string method, object? arg = null) => Messages.Send(this, method, arg, false);

    /// <summary>As <see cref="SendMessage"/>, on this object and every descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null) => Messages.Send(this, method, arg, true);

    // ---- life ----

    /// <summary>Kept across scene loads (a root object only).</summary>
    public SceneObject KeepAcrossScenes()
    {
        if (Transform.parent != null) { Log.Error($"{name}: only a root object can be kept across scenes"); return this; }
        kept = true;
        return this;
    }

    /// <summary>Turns this tree into a template: out of the scene, never stepped, a source for copies.</summary>
    public SceneObject MakeTemplate()
    {
        templateRoot = true;
        engine?.Refresh(this);
        return this;
    }

    public void Destroy() => engine?.Destroy(this);

    internal void OnParentChanged() => engine?.Refresh(this);

    /// <summary>The path of names from the root, separated by '/'.</summary>
    public string Path => Transform.parent == null ? name : Transform.parent.Object.Path + "/" + name;

    public override string ToString() => name;
}
