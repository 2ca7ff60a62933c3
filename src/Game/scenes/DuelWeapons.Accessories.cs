// The accessories of "duel": every accessory 0..29 on each fighter's head, switched off until the table shows one, and
// the notice of an accessory won at a round's end.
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

    /// <summary>Where the notice of a won accessory shows (its gift, the words to the right, the whole centred): above the
    /// fighters, under the result's banner.</summary>
    static readonly Vector2 NoticeAt = new(-1.85f, 2.9f);
    /// <summary>The notice's frame counts in hundredths of a unit, so the place survival gives it lies in view.</summary>
    const float NoticeUnit = 0.01f;

    /// <summary>"SkinSuccess" under <paramref name="hud"/>: a gift with "NEW ACCESSORY!" on a dark pill, built hidden (its
    /// renderer off; the pill and the words follow it). It stands in the frame "Skin Notice" at the place the survival
    /// rule moves it to, (-150.24, -116.44), so a duel and survival show it at the same spot.</summary>
    internal static void AccessoryNotice(SceneObject hud)
    {
        var survivalAt = new Vector2(-150.24f, -116.44f);
        var frame = new SceneObject("Skin Notice", hud);
        frame.Transform.LocalPosition = (NoticeAt - survivalAt * NoticeUnit).ToV3();
        frame.Transform.LocalScale = new Vector3(NoticeUnit, NoticeUnit, 1);
        var notice = MenuWidgets.Picture(frame, "SkinSuccess", MenuLooks.Icon(MenuIcon.Gift), survivalAt, new Vector2(0.9f, 0.9f), NoticeOrder + 2);
        notice.Transform.LocalScale = new Vector3(1 / NoticeUnit, 1 / NoticeUnit, 1);
        notice.Get<SpriteRenderer>()!.Enabled = false;
        var pill = MenuWidgets.Picture(notice, "Pill", Sprite.RoundedRect(4.7f, 1.0f, 0.5f).WithOutline(Palette.Ink, 0.04f), new Vector2(1.85f, 0), null, NoticeOrder, Palette.Panel);
        var words = MenuWidgets.Label(notice, "Words", "NEW ACCESSORY!", new Vector2(2.3f, 0), 0.4f, Palette.Coin, NoticeOrder + 3);
        notice.With<NoticeParts>(n => { n.Pill = pill.Get<SpriteRenderer>(); n.Words = words.Get<TextMesh>(); });
    }

    const int NoticeOrder = 70;
}

/// <summary>The won accessory's notice: its pill and words show exactly while its own sprite does.</summary>
public sealed class NoticeParts : Script
{
    public SpriteRenderer? Pill;
    public TextMesh? Words;
    SpriteRenderer? own;

    protected override void Start() => own = Get<SpriteRenderer>();

    protected override void LateFrame()
    {
        bool on = own is { Enabled: true };
        if (Pill != null && Pill.Enabled != on) Pill.Enabled = on;
        if (Words != null && Words.Enabled != on) Words.Enabled = on;
    }
}
