// The menu's accessory previews: every accessory on both customisation fighters, and the padlock keeper.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class MenuAccessories
{
    /// <summary>Where a head sits on a standing figure, from its feet, at scale 1.</summary>
    static readonly Vector2 HeadOnFigure = new(0.02f, 2.36f);

    /// <summary>Accessory N on each side's preview fighter ("Stick Bleu", "Stick Jaune"), marked with num N and
    /// bit N; accessory 0 is the bare head (bit 0, owned from the start) and draws nothing, but its renderer
    /// shows while it is chosen so the padlock keeper clears the padlock over it. The menu refresh shows the
    /// chosen one.</summary>
    public static void Build()
    {
        var blue = Objects.FindAny("Stick Bleu");
        var red = Objects.FindAny("Stick Jaune");
        if (blue == null || red == null) { Log.Error("menu accessories: the preview fighters are missing"); return; }
        for (int n = 0; n < WeaponArt.AccessoryCount; n++)
        {
            Marker(blue, n, two: false);
            Marker(red, n, two: true);
        }
        new SceneObject("SkinManager").With<SkinManager>(m =>
        {
            m.VerrouBleu = Objects.FindAny("Verrou Bleu");
            m.VerrouRouge = Objects.FindAny("Verrou Rouge");
        });
    }

    static void Marker(SceneObject figure, int n, bool two)
    {
        var o = new SceneObject("Accessory " + n, figure);
        o.Transform.LocalPosition = HeadOnFigure.ToV3();
        var sprite = WeaponArt.Accessory(n);
        var order = figure.Get<SpriteRenderer>()?.SortingOrder ?? MenuOrder.Content;
        o.With<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order + 1; r.Enabled = false; });
        int num = n;
        if (two) o.With<SkinRouge>(k => { k.num = num; k.UnlockNum = num; });
        else o.With<SkinBleu>(k => { k.num = num; k.UnlockNum = num; });
    }
}
