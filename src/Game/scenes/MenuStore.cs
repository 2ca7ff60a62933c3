// The menu's store screens: the character screen (heroes tab and store tab) and the weapon screen.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class MenuStore
{
    public const int HeroColumns = 7, WeaponColumns = 8;

    /// <summary>Character n's price in store credit (character 1 is free).</summary>
    public static int CharacterPrice(int n) => n <= 1 ? 0 : 100 + 25 * (n - 2);

    /// <summary>Weapon n's price in store credit (weapon 1 is free).</summary>
    public static int WeaponPrice(int n) => n <= 1 ? 0 : 60 + 20 * (n - 2);

    /// <summary>"CharacterSelectionScreen": tabs, back, the 28 hero tiles and, under them, the 28 store cards.</summary>
    internal static void BuildCharacterScreen()
    {
        var screen = MenuWidgets.Screen("CharacterSelectionScreen");
        var menuType = screen.Get<MenuType>()!;
        Backdrop(screen);
        Tab(MenuWidgets.Screen("Heroes", screen), "Heroes Tab", "Heroes", "HEROES", -1.6f, Palette.Versus, null, "herprress");
        Tab(MenuWidgets.Screen("Storebrivo", screen), "Store Tab", "Storebrivo", "STORE", 1.6f, Palette.Store, MenuIcon.Coin, "storez");
        BackScreen(screen, "Back");
        var credit = MenuWidgets.Label(screen, "Store Credit", "", new Vector2(0, 3.45f), 0.3f, Palette.Coin);

        var offer = MenuHeroLocks.BuildPanel(screen, menuType);
        var tiles = new SceneObject[CharacterLooks.Count];
        for (int n = 1; n <= CharacterLooks.Count; n++)
        {
            var at = Cell(n - 1, HeroColumns, 2.3f, 1.9f, 2.35f);
            var tile = MenuWidgets.Screen("Character" + n, screen, on: true, position: at);
            tile.Tag = "Character" + n;
            tile.With<BoxCollider>(c => c.Size = new Vector2(2.1f, 1.8f))
                .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.Rounded(2.1f, 1.8f); r.Color = Palette.PanelLight; r.SortingOrder = MenuOrder.Button; });
            CardFace(tile, n, Palette.Text);
            ChosenMark(tile, GameKeys.Tick[n]);
            MenuHeroLocks.AddLock(tile, n, offer);
            offer.Cues[n] = Cue(tile, 2.1f);
            tiles[n - 1] = tile;
        }

        var store = new SceneObject("Character Store", screen);
        var cards = new MenuStoreCard[CharacterLooks.Count];
        var locks = new LockedItems[CharacterLooks.Count];
        for (int n = 1; n <= CharacterLooks.Count; n++)
        {
            var card = MenuWidgets.Plate(store, "Store Character" + n, Cell(n - 1, HeroColumns, 2.3f, 1.9f, 2.35f), new Vector2(2.1f, 1.8f), Palette.Card, MenuOrder.Button);
            int number = n;
            card.With<BoxCollider>(c => c.Size = new Vector2(2.1f, 1.8f))
                .With<MenuStoreCard>(c => { c.Screen = menuType; c.Number = number; c.HeroTile = tiles[number - 1]; });
            CardFace(card, n, Palette.TextDark);
            ChosenMark(card, GameKeys.Tick[n]);
            locks[n - 1] = new LockedItems { lockImg = Lock(card, CharacterPrice(n)), price = CharacterPrice(n) };
            card.Get<MenuStoreCard>()!.Cue = Cue(card, 2.1f);
            cards[n - 1] = card.Get<MenuStoreCard>()!;
            card.SetActive(false);
        }
        store.With<MenuStoreTab>(t => { t.Cards = cards; t.Credit = credit.Get<TextMesh>(); });
        screen.With<CharacterLockingSystem>(l => l.lockitems = locks);
        Cover(screen);
    }

    /// <summary>"WeaponSelection": child 0 the weapon store, children 1 to 3 the versus, survival and tournament pages.</summary>
    internal static void BuildWeaponScreen()
    {
        var screen = MenuWidgets.Screen("WeaponSelection");
        var menuType = screen.Get<MenuType>()!;
        var store = new SceneObject("Weapon Store", screen);
        Backdrop(store);
        MenuWidgets.Label(store, "Title", "WEAPONS", new Vector2(0, 4.25f), 0.6f, Palette.Text);
        var credit = MenuWidgets.Label(store, "Store Credit", "", new Vector2(0, 3.5f), 0.3f, Palette.Coin);
        BackScreen(store, "BackWeapon");

        var locks = new LockedWeapons[WeaponCatalog.Count];
        for (int n = 1; n <= WeaponCatalog.Count; n++)
        {
            var card = MenuWidgets.Plate(store, "Store Weapon" + n, Cell(n - 1, WeaponColumns, 2.05f, 1.85f, 2.35f), new Vector2(1.9f, 1.7f), Palette.Card, MenuOrder.Button);
            int number = n;
            card.With<BoxCollider>(c => c.Size = new Vector2(1.9f, 1.7f))
                .With<MenuStoreCard>(c => { c.Screen = menuType; c.Number = number; c.Weapon = true; });
            MenuWidgets.Picture(card, "Icon", WeaponLooks.Icon(n), new Vector2(-0.1f, 0.08f), new Vector2(0.92f, 0.92f));
            // One line under the icon, shrunk to the card's width: a second line would run onto the icon.
            string name = WeaponCatalog.Row(n).Name;
            MenuWidgets.Label(card, "Name", name, new Vector2(0, -0.62f), FitSize(name, 1.7f, 0.24f), Palette.TextDark);
            // The player's pick only: the opponent's stored ticks share their names with some of the player's.
            card.With<PlayerWeaponTick>(m => { m.Weapon = number; m.Mark = TickIcon(card); });
            locks[n - 1] = new LockedWeapons { lockWeaponImg = Lock(card, WeaponPrice(n)), Weaponprice = WeaponPrice(n) };
            card.Get<MenuStoreCard>()!.Cue = Cue(card, 1.9f);
        }
        store.With<MenuStoreTab>(t => t.Credit = credit.Get<TextMesh>());
        screen.With<WeaponLockSystem>(l => l.lockweaponitems = locks);

        Cover(screen);
        MenuModes.BuildPages(screen);
        screen.SetActive(false);
    }

    /// <summary>A back button that is itself a screen, named and tagged alike, in the top-left corner.</summary>
    /// <summary>Where a screen's BACK button stands: right of the kept home button's corner.</summary>
    internal static readonly Vector2 BackAt = new(-6.2f, 4.25f);

    static void BackScreen(SceneObject parent, string name)
    {
        var back = MenuWidgets.Screen(name, parent, on: true, position: BackAt);
        back.Tag = name;
        back.With<BoxCollider>(c => c.Size = new Vector2(2.2f, 0.8f))
            .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.Rounded(2.2f, 0.8f); r.Color = Palette.Neutral; r.SortingOrder = MenuOrder.Button; });
        MenuWidgets.Icon(back, "Icon", MenuIcon.Back, new Vector2(-0.62f, 0), 0.55f);
        MenuWidgets.Label(back, "Label", "BACK", new Vector2(0.25f, 0), 0.38f, Palette.Text);
    }

    /// <summary>An opaque backdrop that also takes the taps meant for what lies beneath the screen.</summary>
    internal static void Backdrop(SceneObject parent) =>
        MenuWidgets.Picture(parent, "Backdrop", Sprite.Rect(40, 20), Vector2.Zero, null, MenuOrder.Panel - 2, Palette.Backdrop)
            .With<BoxCollider>(c => c.Size = new Vector2(40, 20));

    /// <summary>A screen drawn and tapped above the main menu, parts of which stay shown beneath it.</summary>
    internal static void Cover(SceneObject screen)
    {
        screen.Transform.LocalPosition = new Vector3(screen.Transform.LocalPosition.X, screen.Transform.LocalPosition.Y, -1);
        MenuWidgets.OnLayer(screen, "Foreground");
    }

    /// <summary>The centre of cell i of a grid with the given columns, spacing and top row.</summary>
    static Vector2 Cell(int i, int columns, float dx, float dy, float top)
    {
        int col = i % columns, row = i / columns;
        return new Vector2((col - (columns - 1) / 2f) * dx, top - row * dy);
    }

    /// <summary>A text size that keeps <paramref name="text"/> within <paramref name="width"/> units.</summary>
    internal static float FitSize(string text, float width, float max) => TextWidths.Fit(text, width, max);

    static void CardFace(SceneObject card, int character, Color text)
    {
        MenuWidgets.Figure(card, "Figure", character, new Vector2(0, -0.5f), 0.38f);
        string name = CharacterLooks.Name(character);
        MenuWidgets.Label(card, "Name", name, new Vector2(0, -0.7f), FitSize(name, 1.9f, 0.26f), text);
    }

    /// <summary>A tab button; a bar under it shows while the stored <paramref name="pressedKey"/> says it was pressed last.</summary>
    static void Tab(SceneObject screen, string name, string tag, string label, float x, Color color, MenuIcon? icon, string pressedKey)
    {
        var tab = MenuWidgets.Button(screen, name, tag, label, new Vector2(x, 4.3f), new Vector2(2.8f, 0.75f), color, icon);
        var bar = MenuWidgets.Plate(tab, "Pressed", new Vector2(0, -0.52f), new Vector2(2.4f, 0.12f), Color.White, MenuOrder.Content, 0.06f);
        tab.With<MenuChosenMark>(m => { m.Key = pressedKey; m.Mark = bar; });
    }

    static void ChosenMark(SceneObject card, string key)
    {
        var mark = TickIcon(card);
        card.With<MenuChosenMark>(m => { m.Key = key; m.Mark = mark; });
    }

    static SceneObject TickIcon(SceneObject card) => MenuWidgets.Icon(card, "Chosen", MenuIcon.Tick, new Vector2(0.7f, 0.57f), 0.46f, MenuOrder.Label);

    /// <summary>The card's "BOUGHT!" badge across its middle (hidden) and the cue that pops it up.</summary>
    static PurchaseCue Cue(SceneObject card, float width)
    {
        var badge = MenuWidgets.Plate(card, "Bought", new Vector2(0, 0.05f), new Vector2(width - 0.1f, 0.56f), Palette.Store, MenuOrder.Label + 2, 0.2f);
        MenuWidgets.Label(badge, "Label", "BOUGHT!", Vector2.Zero, 0.36f, MenuWidgets.LabelColorOn(Palette.Store), MenuOrder.Label + 3);
        badge.SetActive(false);
        var cue = card.Add<PurchaseCue>();
        cue.Badge = badge;
        return cue;
    }

    /// <summary>The padlock with the price; the lock system shows it while the item is not owned.</summary>
    internal static SceneObject Lock(SceneObject card, int price)
    {
        var l = new SceneObject("Lock", card);
        MenuWidgets.Icon(l, "Padlock", MenuIcon.Padlock, new Vector2(-0.7f, 0.56f), 0.42f, MenuOrder.Label);
        var tag = MenuWidgets.Plate(l, "Price", new Vector2(0.6f, 0.6f), new Vector2(0.78f, 0.34f), Palette.Ink, MenuOrder.Content + 2, 0.17f);
        MenuWidgets.Icon(tag, "Coin", MenuIcon.Coin, new Vector2(-0.24f, 0), 0.26f, MenuOrder.Label);
        MenuWidgets.Label(tag, "Amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.1f, 0), 0.22f, Palette.Coin, MenuOrder.Label);
        return l;
    }
}
