// The selection screen's accessories: every accessory on both preview fighters' heads, each side's arrows, name and padlock, and the padlock keeper.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Under each preview head of the selection screen ("Player Preview", "Enemy Preview"), accessory N is an image
/// marked SkinBleu (the player's side) or SkinRouge with num N and bit N, hidden until the menu refresh shows the
/// chosen one; accessory 0, the bare head (bit 0, owned from the start), draws nothing but shows while chosen so
/// the padlock keeper clears the padlock over it. Below each preview: the arrows "accessB-"/"accessB+" (or
/// "accessR-"/"accessR+"), the accessory's name and the padlock "Verrou Bleu" (or "Verrou Rouge"), which act as
/// the menu's tap rows of those names.
/// </summary>
internal static class MenuAccessories
{
    /// <summary>The row under a preview, in its side's units: arrows either side of the name.</summary>
    const float RowY = -312, ArrowX = 150, ArrowSize = 76, NameWidth = 210, PadlockWidth = 220, PadlockHeight = 70;

    public static void Build()
    {
        var screen = Objects.FindAny(MenuSelection.Name);
        var blue = Objects.FindAny("Player Preview");
        var red = Objects.FindAny("Enemy Preview");
        if (screen == null || blue == null || red == null) { Log.Error("menu accessories: the selection screen's preview fighters are missing"); return; }
        var padlocks = new SceneObject[2];
        foreach (bool two in new[] { false, true })
        {
            var preview = two ? red : blue;
            var head = preview.FindChild("Head");
            if (head == null) { Log.Error($"menu accessories: \"{preview.Name}\" has no head"); return; }
            for (int n = 0; n < WeaponArt.AccessoryCount; n++) Marker(head, n, two);
            padlocks[two ? 1 : 0] = Row(preview, two);
        }
        screen.With<AccessoryChoice>();
        new SceneObject("SkinManager").With<SkinManager>(m =>
        {
            m.VerrouBleu = padlocks[0];
            m.VerrouRouge = padlocks[1];
        });
    }

    /// <summary>Accessory <paramref name="n"/> over the head, at the head skins' scale: the skin images are three head
    /// radii wide, the accessory's <see cref="WeaponArt.AccessoryHeadRadius"/> pixels to a radius.</summary>
    static void Marker(SceneObject head, int n, bool two)
    {
        var headSize = ((RectTransform)head.Transform).SizeDelta;
        var sprite = WeaponArt.Accessory(n);
        float perPixel = headSize.X / 3f / WeaponArt.AccessoryHeadRadius;
        var size = sprite == null ? headSize : new Vector2(sprite.PixelWidth, sprite.PixelHeight) * perPixel;
        var o = CanvasKit.Rect(head, "Accessory " + n, Vector2.Zero, size);
        // Accessory 1 is white for a tint: the side's colour, as the fight gives it.
        var tint = sprite == null ? Color.Clear : n == 1 ? (two ? FighterLook.SideTwo : FighterLook.SideOne) : Color.White;
        o.With<Image>(i => { i.Sprite = sprite; i.Color = tint; i.RaycastTarget = false; i.Enabled = false; });
        int num = n;
        if (two) o.With<SkinRouge>(k => { k.num = num; k.UnlockNum = num; });
        else o.With<SkinBleu>(k => { k.num = num; k.UnlockNum = num; });
    }

    /// <summary>The arrows and the name under the preview, and the padlock over the name (hidden); returns the padlock.</summary>
    static SceneObject Row(SceneObject preview, bool two)
    {
        var side = preview.Parent!;
        var at = ((RectTransform)preview.Transform).AnchoredPosition + new Vector2(0, RowY);
        string s = two ? "R" : "B";
        Arrow(side, "access" + s + "-", at - new Vector2(ArrowX, 0), right: false);
        Arrow(side, "access" + s + "+", at + new Vector2(ArrowX, 0), right: true);
        var name = CanvasKit.Label(side, "Accessory Name", "", at, new Vector2(NameWidth, 60), 28, Palette.Text);
        name.Get<Text>()!.BestFit = true;
        name.Get<Text>()!.MinSize = 16;
        name.Get<Text>()!.MaxSize = 28;
        name.With<AccessoryName>(a => a.Opponent = two);
        CanvasKit.Label(side, "Accessory Caption", "ACCESSORY", at + new Vector2(0, 50), new Vector2(NameWidth, 34), 22, Palette.TextMuted, bold: false);

        var padlock = CanvasKit.Button(side, two ? "Verrou Rouge" : "Verrou Bleu", "UNLOCK", at, new Vector2(PadlockWidth, PadlockHeight), Palette.Coin, 28, MenuIcon.Padlock);
        CanvasKit.Label(padlock, "Hint", "watch a video", new Vector2(0, -PadlockHeight / 2 - 18), new Vector2(PadlockWidth, 30), 20, Palette.TextMuted, bold: false);
        AsRow(padlock);
        padlock.SetActive(false);
        return padlock;
    }

    static void Arrow(SceneObject side, string name, Vector2 at, bool right)
    {
        var b = CanvasKit.Button(side, name, "", at, new Vector2(ArrowSize, ArrowSize), Palette.Neutral);
        float h = ArrowSize * 0.42f;
        var tri = right
            ? Sprite.Triangle(new Vector2(-h * 0.4f, -h / 2), new Vector2(h * 0.6f, 0), new Vector2(-h * 0.4f, h / 2))
            : Sprite.Triangle(new Vector2(h * 0.4f, -h / 2), new Vector2(-h * 0.6f, 0), new Vector2(h * 0.4f, h / 2));
        CanvasKit.Rect(b, "Glyph", new Vector2(right ? h * 0.1f : -h * 0.1f, 0), new Vector2(h, h))
            .With<Image>(i => { i.Sprite = tri; i.Color = Palette.Text; i.RaycastTarget = false; });
        AsRow(b);
    }

    static void AsRow(SceneObject button)
    {
        var row = button.Add<MenuRowButton>();
        button.Get<Button>()!.AddListener(row, nameof(MenuRowButton.Press));
    }
}

/// <summary>An interface button that does what a tap on a world object of its name does in the menu: the tap
/// dispatch's rows for its name (and tag), with their guards.</summary>
public sealed class MenuRowButton : Script
{
    public void Press()
    {
        var g = GameManager.instance;
        if (g == null) { Log.Error($"{Name}: no GameManager to run its tap row"); return; }
        g.RunRows(Object);
    }
}

/// <summary>On the selection screen: while it is open it is a customisation screen, so the menu refresh shows the
/// chosen accessories and the padlock keeper keeps their padlocks.</summary>
public sealed class AccessoryChoice : Script
{
    protected override void OnEnable()
    {
        if (GameManager.instance is not { } g) return;
        g.CharCustomize = true;
        g.ResetMenuScreen = true;
    }
}

/// <summary>The name of the accessory a side wears, written when it changes.</summary>
public sealed class AccessoryName : Script
{
    public bool Opponent;
    int shown = -1;

    protected override void LateFrame()
    {
        if (GameManager.instance is not { } g) return;
        int n = Opponent ? g.AccesorieR : g.AccesorieB;
        if (n == shown || Get<Text>() is not { } t) return;
        shown = n;
        t.Value = WeaponArt.AccessoryName(n).ToUpperInvariant();
    }
}
