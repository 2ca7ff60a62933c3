// The selection screen's six sliding panels: weapon, colour and head skin for the player and for the opponent.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Builds, for the player and then the opponent, a weapon, a colour and a skin panel on the
/// selection canvas, and stores them in the MainSelectionScene's fields. Each panel starts from the
/// shared frame and is filled with a grid of buttons whose taps call the screen's handlers by
/// method name with the cell's number. A ChoiceMarks script on the panel gets the cells' marks and
/// a delegate that reads the current choice, so a tap handler need not touch the marks here. The
/// player's weapon panel also carries OwnedWeaponButtons, which re-reads the stored ownership
/// whenever it is enabled.
/// </summary>
internal static class MenuSelectionPanels
{
    /// <summary>Out at ±610, the panel keeps clear of the screen's edge (the canvas is 1920 wide).</summary>
    static readonly Vector2 PanelSize = new(660, 720);
    const float PanelY = -40;

    public static void Build(SceneObject canvas, MainSelectionScene screen)
    {
        foreach (bool enemy in new[] { false, true })
        {
            var weapon = WeaponPanel(canvas, screen, enemy);
            var colour = ColourPanel(canvas, screen, enemy);
            var skin = SkinPanel(canvas, screen, enemy);
            // The tuples pair by position, so weapon, colour and skin must stay in the same order
            // on both sides.
            if (enemy) (screen.weaponPanels2, screen.colorPanel2, screen.skinPanel2) = (weapon, colour, skin);
            else (screen.weaponPanels, screen.colorPanel, screen.skinPanel) = (weapon, colour, skin);
        }
    }

    /// <summary>An empty panel waiting off screen on its side, with its title and a close button.</summary>
    static SceneObject Panel(SceneObject canvas, MainSelectionScene screen, string kind, bool enemy)
    {
        string who = enemy ? "Enemy" : "Player";
        // The opponent's panel waits at negative x and the player's at positive x, the same
        // distance from the centre.
        var p = CanvasKit.Panel(canvas, $"{who} {kind} Panel", new Vector2(enemy ? -MainSelectionScene.PanelOut : MainSelectionScene.PanelOut, PanelY), PanelSize, Palette.Backdrop, 36);
        CanvasKit.Panel(p, "Band", new Vector2(0, 310), new Vector2(640, 80), enemy ? Palette.SideTwo : Palette.SideOne, 30);
        CanvasKit.Label(p, "Title", (enemy ? "RIVAL'S " : "YOUR ") + kind.ToUpperInvariant(), new Vector2(enemy ? 30 : -60, 310), new Vector2(560, 70), 40, Palette.Text);
        CanvasKit.Button(p, $"{who} {kind} Close", "X", new Vector2(enemy ? 300 : 200, 310), new Vector2(66, 66), Palette.Danger, 36)
            .Get<Button>()!.AddListener(screen, nameof(MainSelectionScene.closeBtnfun));
        return p;
    }

    /// <summary>The centre of cell i of a grid below the panel's title.</summary>
    static Vector2 Cell(int i, int columns, float cell, float gap, float top)
    {
        int c = i % columns, r = i / columns;
        // Columns are centred on x = 0 and rows go down from top. With 7 columns, cell 84 and gap
        // 8 the step is 92, so cell 8 (column 1, row 1) with top 225 lies at (-184, 133). Dividing
        // by 2f keeps the half step that an even column count needs: 4 columns start at -1.5
        // steps.
        return new Vector2((c - (columns - 1) / 2f) * (cell + gap), top - r * (cell + gap));
    }

    static SceneObject WeaponPanel(SceneObject canvas, MainSelectionScene screen, bool enemy)
    {
        var p = Panel(canvas, screen, "Weapon", enemy);
        string method = enemy ? nameof(MainSelectionScene.enemyWeaponSel) : nameof(MainSelectionScene.playerWeaponSel);
        // One more than the catalog's count, because index 0 is the random choice and weapons keep
        // their own numbers as indices.
        var cells = new Button[WeaponCatalog.Count + 1];
        var locks = new SceneObject?[WeaponCatalog.Count + 1];
        var chosen = new SceneObject?[WeaponCatalog.Count + 1];
        for (int w = 0; w <= WeaponCatalog.Count; w++)
        {
            var b = CanvasKit.Button(p, $"{(enemy ? "Enemy" : "Player")} Weapon " + w, "", Cell(w, 7, 84, 8, 225), new Vector2(84, 84), Palette.Card, icon: null);
            // Made before the icon so that the icon, a later sibling, is drawn over the plate.
            chosen[w] = ChosenPlate(b, new Vector2(84, 84), enemy);
            CanvasKit.Picture(b, "Icon", WeaponLooks.Icon(w), Vector2.Zero, new Vector2(72, 72));
            cells[w] = b.Get<Button>()!;
            cells[w].AddListener(screen, method, w);
            // Cells 0 and 1 need no padlock, so their entries in locks stay null. The opponent's
            // cells get none either, and without OwnedWeaponButtons ownership does not limit that
            // side.
            if (!enemy && w >= 2)
            {
                locks[w] = CanvasKit.Picture(b, "Padlock", MenuLooks.Icon(MenuIcon.Padlock), new Vector2(26, -26), new Vector2(40, 40));
                locks[w]!.SetActive(false);
            }
        }
        CanvasKit.Label(p, "Hint", enemy ? "The die picks a weapon at random" : "Buy more weapons in the store", new Vector2(0, -300), new Vector2(620, 50), 26, Palette.TextMuted, bold: false);
        if (!enemy) p.With<OwnedWeaponButtons>(o => { o.Buttons = cells; o.Padlocks = locks; });
        p.With<ChoiceMarks>(m =>
        {
            m.Marks = chosen;
            // With no GameManager the delegate gives -1, which is no cell's index.
            m.Current = enemy ? () => GameManager.instance?.weapCountEnemy ?? -1 : () => GameManager.instance?.weapCountplayer ?? -1;
        });
        return p;
    }

    /// <summary>A cell's plate in the side's colour, shown while the cell is the side's choice (under the cell's art).</summary>
    static SceneObject ChosenPlate(SceneObject cell, Vector2 size, bool enemy)
    {
        var plate = CanvasKit.Panel(cell, "Chosen", Vector2.Zero, size, enemy ? Palette.SideTwo : Palette.SideOne, Math.Min(28, size.Y / 2));
        // The plate covers the whole cell, so it must not catch the taps meant for the button.
        plate.Get<Image>()!.RaycastTarget = false;
        plate.SetActive(false);
        return plate;
    }

    /// <summary>The colour number whose colour the side shows now (the fight's colour); −1 when none matches.</summary>
    static int ShownColour(bool enemy)
    {
        // Compares the tint actually shown, not a stored number; the match is exact, and if two
        // table entries were equal the lower number would win.
        var c = enemy ? FightLooks.OpponentTint() : FightLooks.PlayerTint(1);
        for (int n = 1; n <= GameManager.ColourCount; n++)
            if (GameManager.ColourTable[n] == c) return n;
        return -1;
    }

    static SceneObject ColourPanel(SceneObject canvas, MainSelectionScene screen, bool enemy)
    {
        var p = Panel(canvas, screen, "Colour", enemy);
        // Colours count from 1, so entry 0 stays null and a colour's number is its index.
        var chosen = new SceneObject?[GameManager.ColourCount + 1];
        for (int n = 1; n <= GameManager.ColourCount; n++)
        {
            var b = CanvasKit.Button(p, $"{(enemy ? "Enemy" : "Player")} Colour " + n, "", Cell(n - 1, 4, 126, 18, 195), new Vector2(126, 126), GameManager.ColourTable[n]);
            // Both sides share this handler and only the colour number is passed, so the call
            // itself does not say which side it is for.
            b.Get<Button>()!.AddListener(screen, nameof(MainSelectionScene.changeClrFun), n);
            chosen[n] = CanvasKit.Picture(b, "Chosen", MenuLooks.Icon(MenuIcon.Tick), Vector2.Zero, new Vector2(72, 72));
            chosen[n]!.SetActive(false);
        }
        p.With<ChoiceMarks>(m => { m.Marks = chosen; m.Current = () => ShownColour(enemy); });
        return p;
    }

    static SceneObject SkinPanel(SceneObject canvas, MainSelectionScene screen, bool enemy)
    {
        var p = Panel(canvas, screen, "Skin", enemy);
        string method = enemy ? nameof(MainSelectionScene.skinforEnemy) : nameof(MainSelectionScene.skinforPlayer);
        var face = CharacterLooks.Part(1, CharacterLooks.Head);
        var chosen = new SceneObject?[HeadSkins.Count];
        for (int k = 0; k < HeadSkins.Count; k++)
        {
            var b = CanvasKit.Button(p, $"{(enemy ? "Enemy" : "Player")} Skin " + k, "", Cell(k, 4, 140, 16, 190), new Vector2(140, 140), Palette.PanelLight);
            chosen[k] = ChosenPlate(b, new Vector2(140, 140), enemy);
            var head = MenuSelection.HeadWithSkins(b, new Vector2(0, 14), 0.8f, face, Palette.Card);
            // Relies on the head's child k being skin k; a missing child would throw here.
            head.Child(k)!.SetActive(true);
            CanvasKit.Label(b, "Name", HeadSkins.Name(k), new Vector2(0, -52), new Vector2(136, 32), 20, Palette.Text, bold: false);
            b.Get<Button>()!.AddListener(screen, method, k);
        }
        p.With<ChoiceMarks>(m =>
        {
            m.Marks = chosen;
            m.Current = enemy ? () => GameManager.instance?.skinEnemyValue ?? -1 : () => GameManager.instance?.skinPlayerValue ?? -1;
        });
        return p;
    }
}

/// <summary>Only weapons the player owns can be picked: the others show a padlock until bought in the store.
/// Weapon 0 (random) and weapon 1 are always there.</summary>
public sealed class OwnedWeaponButtons : Script
{
    public Button?[] Buttons = Array.Empty<Button?>();
    /// <summary>
    /// Shares its index with Buttons; it may be shorter or hold nulls, and Refresh then skips the
    /// padlock.
    /// </summary>
    public SceneObject?[] Padlocks = Array.Empty<SceneObject?>();

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Runs on enabling; after a purchase made while the panel stays enabled, it must be called
    /// again for the new weapon to unlock.
    /// </summary>
    public void Refresh()
    {
        for (int w = 0; w < Buttons.Length; w++)
        {
            // The test for w <= 1 comes first, so no stored key is read for those two. Weapon 5 is
            // owned only if its key holds 1.
            bool owned = w <= 1 || Settings.GetInt(GameKeys.LockWeapon[w]) == 1;
            if (Buttons[w] is { } b) b.Interactable = owned;
            if (w < Padlocks.Length) Padlocks[w]?.SetActive(!owned);
        }
    }
}
