// A low ceiling: the solid slab that hangs over an arena's middle, with its seams, dark sides and lit lip.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class ArenaCeiling
{
    const float Lip = 0.28f, Side = 0.14f, SeamGap = 0.9f, Seam = 0.06f, BoltSize = 0.14f, BoltGap = 1.6f;
    /// <summary>How far above its underside the slab's seams run: the camera never shows more.</summary>
    const float SeamReach = 4f;

    /// <summary>"Ceiling" from <paramref name="bottom"/> to <paramref name="top"/>, <paramref name="width"/> wide, on the
    /// solid layer tagged "mur"; its detail pieces are drawn only.</summary>
    public static SceneObject Build(SceneObject root, ArenaTheme t, float bottom, float top, float width)
    {
        float height = top - bottom;
        var slab = ArenaBuilder.Block("Ceiling", root, "mur", FightLayers.Solid, new(0, (bottom + top) / 2), new(width, height), ArenaCeilingLooks.Face(t));
        slab.Get<SpriteRenderer>()!.Sprite = ArenaCeilingLooks.Slab;
        float under = -height / 2;
        Color seam = ArenaCeilingLooks.Seam(t);
        Detail(slab, "Ceiling Side L", new(-width / 2 + Side / 2, 0), new(Side, height), seam, ArenaCeilingLooks.Slab);
        Detail(slab, "Ceiling Side R", new(width / 2 - Side / 2, 0), new(Side, height), seam, ArenaCeilingLooks.Slab);
        for (float y = Lip + SeamGap; y < SeamReach; y += SeamGap)
            Detail(slab, "Ceiling Seam", new(0, under + y), new(width - 2 * Side, Seam), seam, ArenaCeilingLooks.Slab);
        Detail(slab, "Ceiling Lip", new(0, under + Lip / 2), new(width, Lip), ArenaCeilingLooks.Lip(t), ArenaCeilingLooks.Slab);
        int bolts = Math.Max(2, (int)(width / BoltGap));
        for (int k = 0; k < bolts; k++)
        {
            float x = -width / 2 + Side + BoltSize + k * (width - 2 * (Side + BoltSize)) / (bolts - 1);
            Detail(slab, "Ceiling Bolt", new(x, under + Lip / 2), new(BoltSize, BoltSize), ArenaCeilingLooks.BoltColor(t), ArenaCeilingLooks.Bolt);
        }
        return slab;
    }

    static void Detail(SceneObject slab, string name, Vector2 at, Vector2 size, Color color, Sprite sprite)
    {
        var o = new SceneObject(name, slab) { Layer = slab.Layer };
        o.Transform.LocalPosition = at.ToV3();
        o.With<SpriteRenderer>(r => { r.Sprite = sprite; r.Size = size; r.Color = color; r.SortingLayer = "Arena"; r.SortingOrder = 1; });
    }
}
