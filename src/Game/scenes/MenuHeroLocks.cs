// The heroes tab's padlocks and its buy panel: a hero not owned shows its padlock and price, and a tap on it
// offers to buy it through the store's own purchase.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class MenuHeroLocks
{
    public const string PanelName = "Hero Buy Panel";
    /// <summary>The panel's dim; its plate, pictures and buttons stand above it.</summary>
    const int Order = MenuOrder.Overlay + 4;

    /// <summary>The tile's padlock and price, shown while the hero is not owned, and the tap that offers it.</summary>
    internal static void AddLock(SceneObject tile, int character, HeroBuyPanel panel)
    {
        if (character <= 1) return;
        var shade = MenuWidgets.Picture(tile, "Locked Shade", MenuLooks.Rounded(2.1f, 1.8f), Vector2.Zero, null, MenuOrder.Content + 1, new Color(0.08f, 0.08f, 0.14f, 0.55f));
        MenuStore.Lock(shade, MenuStore.CharacterPrice(character));
        tile.With<MenuChosenMark>(m => { m.Key = GameKeys.LockCharacter[character]; m.Mark = shade; m.WhileNot = true; });
        tile.With<HeroTileOffer>(o => { o.Character = character; o.Panel = panel; });
    }

    /// <summary>The panel a locked hero's tap opens: the hero, its price, BUY and CANCEL, over a dim that takes every other tap.</summary>
    internal static HeroBuyPanel BuildPanel(SceneObject screen, MenuType store)
    {
        var root = new SceneObject(PanelName, screen);
        // In front of the kept home and sound buttons (z −2, on "Foreground" up to order Overlay + 3), so it dims them
        // and takes their taps too.
        root.Transform.LocalPosition = new Vector3(0, 0, -3f);
        var dim = MenuWidgets.Picture(root, "Dim", Sprite.Rect(40, 20), Vector2.Zero, null, Order, Palette.Dim)
            .With<BoxCollider>(c => c.Size = new Vector2(40, 20))
            .With<ModalDim>();
        var plate = MenuWidgets.Plate(root, "Panel", new Vector2(0, -0.2f), new Vector2(6.4f, 5.2f), Palette.PanelLight, Order + 1);
        var title = MenuWidgets.Label(plate, "Title", "", new Vector2(0, 1.95f), 0.5f, Palette.Text, Order + 4);
        var figures = new SceneObject[CharacterLooks.Count + 1];
        for (int n = 2; n <= CharacterLooks.Count; n++)
        {
            figures[n] = MenuWidgets.Figure(plate, "Figure " + n, n, new Vector2(0, -0.55f), 0.62f, null, Order + 3);
            figures[n].SetActive(false);
        }
        var tag = MenuWidgets.Plate(plate, "Price", new Vector2(0, -0.95f), new Vector2(1.9f, 0.6f), Palette.Ink, Order + 3, 0.3f);
        MenuWidgets.Icon(tag, "Coin", MenuIcon.Coin, new Vector2(-0.55f, 0), 0.44f, Order + 4);
        var price = MenuWidgets.Label(tag, "Amount", "", new Vector2(0.22f, 0), 0.36f, Palette.Coin, Order + 4);
        var cancel = MenuWidgets.Button(plate, "Hero Buy Cancel", null, "CANCEL", new Vector2(-1.5f, -1.9f), new Vector2(2.6f, 0.8f), Palette.Neutral, null, 0.34f, Order + 2);
        var buy = MenuWidgets.Button(plate, "Hero Buy", null, "BUY", new Vector2(1.5f, -1.9f), new Vector2(2.6f, 0.8f), Palette.Store, MenuIcon.Coin, 0.38f, Order + 2);
        var panel = root.Add<HeroBuyPanel>();
        panel.Store = store;
        panel.Title = title.Get<TextMesh>();
        panel.Price = price.Get<TextMesh>();
        panel.Figures = figures;
        cancel.With<MenuTapAction>(a => a.Tapped = panel.Close);
        buy.With<MenuTapAction>(a => a.Tapped = panel.Buy);
        dim.With<MenuTapAction>(a => a.Tapped = panel.Close);
        MenuWidgets.OnLayer(root, "Foreground");
        root.SetActive(false);
        return panel;
    }
}

/// <summary>On a hero tile: a tap while the hero is locked opens the buy panel for it (an owned hero's tap is the
/// menu's pick). The panel opens at the end of the frame, after the menu's own rows have seen the tap on the tile.</summary>
public sealed class HeroTileOffer : Script
{
    public int Character;
    public HeroBuyPanel? Panel;
    bool tapped;

    protected override void OnTapped() => tapped = Settings.GetInt(GameKeys.LockCharacter[Character]) != 1;

    protected override void LateFrame()
    {
        if (!tapped) return;
        tapped = false;
        if (Panel == null) { Log.Error($"{Name}: no buy panel for a locked hero"); return; }
        Panel.Offer(Character);
    }
}

/// <summary>
/// Offers one locked hero: its name, figure and price. BUY goes through the store's purchase
/// (<see cref="MenuType.CallBtn"/>), which takes the coins, plays the sound and drops the padlock, or with too
/// few coins says so and opens the store tab; a hero bought here is also picked.
/// </summary>
public sealed class HeroBuyPanel : Script
{
    public MenuType? Store;
    public TextMesh? Title, Price;
    public SceneObject?[] Figures = Array.Empty<SceneObject?>();
    /// <summary>Each hero tile's purchase cue, by character number.</summary>
    public PurchaseCue?[] Cues = new PurchaseCue?[CharacterLooks.Count + 1];
    public int Offered;

    public void Offer(int character)
    {
        if (character < 2 || character > CharacterLooks.Count) { Log.Error($"HeroBuyPanel: no hero {character} to offer"); return; }
        Offered = character;
        closing = false;
        if (Title != null) Title.Text = CharacterLooks.Name(character).ToUpperInvariant();
        if (Price != null) Price.Text = MenuStore.CharacterPrice(character).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < Figures.Length; n++) Figures[n]?.SetActive(n == character);
        Object.SetActive(true);
    }

    public void Buy()
    {
        int n = Offered;
        Close();
        if (Store == null) { Log.Error("HeroBuyPanel: no store screen to buy through"); return; }
        if (n < 2) return;
        Store.CallBtn(n);
        if (Settings.GetInt(GameKeys.LockCharacter[n]) != 1) return;
        Store.CallBtn(n);
        if (n < Cues.Length) Cues[n]?.Play();
    }

    bool closing;

    /// <summary>Closes the panel at the end of the frame: the menu's rows see this frame's tap after the panel's
    /// buttons, and must still find the panel's dim over what lies beneath it.</summary>
    public void Close()
    {
        Offered = 0;
        closing = true;
    }

    protected override void OnEnable() => closing = false;

    protected override void LateFrame()
    {
        if (!closing) return;
        closing = false;
        Object.SetActive(false);
    }
}
