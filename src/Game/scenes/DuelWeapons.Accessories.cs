// The accessories of "duel": every accessory 0..29 on each fighter's head, switched off until the table shows one.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>"Accessory N" under the head, marked SkinBleu (side one) or SkinRouge (side two) with num N;
    /// accessory 0 is a bare head and draws nothing. Accessory 1 takes the side's colour.</summary>
    static void Accessories(WeaponSide s)
    {
        var head = s.Own.Head;
        for (int n = 0; n < WeaponArt.AccessoryCount; n++)
        {
            var o = new SceneObject("Accessory " + n, head) { Layer = head.Layer };
            o.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
            var sprite = WeaponArt.Accessory(n);
            int num = n;
            if (sprite != null)
                o.With<SpriteRenderer>(r =>
                {
                    r.Sprite = sprite;
                    r.Color = num == 1 ? Tint(s) : Color.White;
                    r.FlipX = s.Two;
                    r.SortingLayer = "Fighters";
                    r.SortingOrder = 40;
                });
            // A hat with a tail swept back turns it behind the way its fighter steers.
            if (sprite != null && WeaponArt.AccessoryTrails(n)) o.With<SkinOrientation>(k => { k.dir = s.Own.Steering; k.orientation = 1; });
            if (s.Two) o.With<SkinRouge>(k => { k.num = num; k.UnlockNum = num; });
            else o.With<SkinBleu>(k => { k.num = num; k.UnlockNum = num; });
            o.SetActive(false);
        }
    }

    static Color Tint(WeaponSide s) => s.Two ? FighterLook.SideTwo : FighterLook.SideOne;
}
