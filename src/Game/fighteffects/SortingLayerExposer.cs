// Sets its renderer's sorting layer and order when created.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SortingLayerExposer : Script
{
    public string SortingLayerName = "Default";
    public int SortingOrder;

    protected override void OnCreate()
    {
        if (Get<Renderer>() is not { } r) return;
        r.SortingLayer = SortingLayerName;
        r.SortingOrder = SortingOrder;
    }
}
