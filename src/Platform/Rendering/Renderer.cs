// The base of everything drawn in the world: sorting layer and order, material, live registration.
namespace Ragbrawl.Platform;

/// <summary>
/// A component the host draws. While live (object active in the scene, component enabled) it is in the
/// render world's lists; the host draws them sorted by sorting layer, then <see cref="SortingOrder"/>,
/// then world z (farther, i.e. larger z, first), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    static long nextSerial;

    internal long serial = Interlocked.Increment(ref nextSerial);
    internal int sortLayer;
    internal float sortZ;
    string sortingLayer = SortingLayers.DefaultName;
    int layerIndex, layerVersion = -1;
    Material? material;
    bool ownsMaterial;

    internal RenderWorld? World => Object?.engine?.Render;

    /// <summary>The sorting layer's name; one not in <see cref="SortingLayers.Names"/> draws as "Default".</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (value == null) { Log.Error($"{Object?.Name ?? GetType().Name}: sorting layer cannot be null"); return; }
            sortingLayer = value;
            layerVersion = -1;
            if (Object != null) ResolveLayer();
        }
    }

    /// <summary>The draw index of the layer actually used.</summary>
    public int SortingLayerIndex => layerVersion == SortingLayers.Version ? layerIndex : ResolveLayer();

    /// <summary>Order within the sorting layer: lower first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>This renderer's material: its own unless one was assigned.</summary>
    public Material Material
    {
        get
        {
            if (material == null) { material = new Material(); ownsMaterial = true; }
            return material;
        }
        set
        {
            if (value == null) { Log.Error($"{Object?.Name ?? GetType().Name}: material cannot be null"); return; }
            material = value;
            ownsMaterial = false;
        }
    }

    int ResolveLayer()
    {
        int i = SortingLayers.IndexOf(sortingLayer);
        if (i < 0)
        {
            if (World is { } w) w.WarnUnknownLayer(sortingLayer, Object.Name);
            else Log.Error($"{Object?.Name}: unknown sorting layer \"{sortingLayer}\", drawn as Default");
            i = SortingLayers.DefaultIndex;
        }
        layerIndex = i;
        layerVersion = SortingLayers.Version;
        return i;
    }

    /// <summary>A size, time or rate set by a script: kept when finite and not negative, else logged.</summary>
    internal float NonNegative(float value, float old, string what)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Error($"{Object?.Name ?? GetType().Name}: {what} {value} ignored");
        return old;
    }

    internal override void OnAttached() => ResolveLayer();

    internal override void OnLive(bool on)
    {
        if (on) World?.Add(this);
        else World?.Remove(this);
    }

    internal override void OnCopied()
    {
        serial = Interlocked.Increment(ref nextSerial);
        if (ownsMaterial && material != null) material = material.Clone();
    }
}
