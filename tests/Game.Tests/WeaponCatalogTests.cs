/*
 * Holds a handwritten table of the weapons and checks the rest of the game against it.
 * KnownWeapons gives the expected numbers, names, font sizes and objects; the tests compare them
 * with WeaponCatalog, with the objects built in "duel", and with the texts of the menu and the
 * store. One further test reads the source tree to check each row's folder, script and builder, so
 * it has to run from somewhere below the repository root. Adding or renaming a weapon means
 * changing this table along with the catalog.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The weapons as the game's rules give them: number, menu name (with its font size, 0 for none) and
/// each side's objects in the order they are switched on. Written out here, apart from the catalog.</summary>
static class KnownWeapons
{
    /// <summary>
    /// Kept by hand beside Rows and compared with the catalog's own count, so a new weapon needs
    /// both a row and a higher number here.
    /// </summary>
    public const int Count = 31;

    /// <summary>
    /// Rows must run from 1 without gaps, since One and Two find a weapon by its position. The
    /// order of the names counts too and can differ between sides: weapon 9 has Punch1 before
    /// Punch11, but Punch22 before Punch2.
    /// </summary>
    public static readonly (int K, string Name, int Font, string[] One, string[] Two)[] Rows =
    {
        (1, "Sword", 0, ["Sword1"], ["Sword2"]),
        (2, "Hammer", 0, ["Marteau11", "Marteau1"], ["Marteau22", "Marteau2"]),
        (3, "Grapnel", 0, ["Grappin1", "Grappin11"], ["Grappin2", "Grappin22"]),
        (4, "Gun", 0, ["Shoot1"], ["Shoot2"]),
        (5, "Scepter", 0, ["Baguette11", "Baguette1"], ["Baguette22", "Baguette2"]),
        (6, "Flail", 0, ["Yoyo1"], ["Yoyo2"]),
        (7, "Bow", 0, ["Arc1"], ["Arc2"]),
        (8, "Boomerang", 23, ["Boot1", "Boot11"], ["Boot2", "Boot22"]),
        (9, "Gauntlet", 0, ["Punch1", "Punch11"], ["Punch22", "Punch2"]),
        (10, "Ice cream", 24, ["IceCream1"], ["IceCream2"]),
        (11, "Boot", 0, ["Chaussure1", "Chaussure11"], ["Chaussure2", "Chaussure22"]),
        (12, "Dagger", 0, ["Knife1"], ["Knife2"]),
        (13, "Guitar", 0, ["Guitare1"], ["Guitare2"]),
        (14, "Katana", 0, ["Katana1"], ["Katana2"]),
        (15, "Bomb", 0, ["Bomb1"], ["Bomb2"]),
        (16, "Portal Gun", 23, ["PortalGun1"], ["PortalGun2"]),
        (17, "Sickle", 0, ["Faux1"], ["Faux2"]),
        (18, "Circular Saw", 20, ["Scie1", "Scie11"], ["Scie2", "Scie22"]),
        (19, "Axe", 0, ["Hache1"], ["Hache2"]),
        (20, "Lance", 0, ["Lance1"], ["Lance2"]),
        (21, "Sniper", 0, ["Sniper1"], ["Sniper2"]),
        (22, "Shield", 0, ["Bouclier1"], ["Bouclier2"]),
        (23, "Infinity Gauntlet", 15, ["Gauntlet1"], ["Gauntlet2"]),
        (24, "Spear", 0, ["Spear11", "Spear1"], ["Spear22", "Spear2"]),
        (25, "Lightsaber", 20, ["Lightsaber1", "Lightsaber11"], ["Lightsaber2", "Lightsaber22"]),
        (26, "Bazooka", 0, ["Bazouka1"], ["Bazouka2"]),
        (27, "Pickaxe", 0, ["Pioche11", "Pioche1"], ["Pioche22", "Pioche2"]),
        (28, "Shuriken", 0, ["Shuriken1"], ["Shuriken2"]),
        (29, "Iron Hand", 25, ["IronHand1"], ["IronHand2"]),
        (30, "PaintBrush", 25, ["Pinceau11", "Pinceau1"], ["Pinceau22", "Pinceau2"]),
        (31, "Battle axe", 24, ["electricAxe11", "electricAxe1"], ["electricAxe22", "electricAxe2"]),
    };

    /// <summary>
    /// Weapon 8 is Rows[7]. Number 0, the menu's "Random", has no row here and would throw.
    /// </summary>
    public static string[] One(int k) => Rows[k - 1].One;
    public static string[] Two(int k) => Rows[k - 1].Two;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Rows;
    /// above it, Rows would still be null.
    /// </summary>
    public static readonly string[] AllNames = Rows.SelectMany(r => r.One.Concat(r.Two)).ToArray();
}

/// <summary>The catalog against the rules and against what the game builds from it: "duel"'s objects on both
/// sides, the menu's names, the icons and the held looks.</summary>
public class WeaponCatalogTests
{
    [Fact]
    public void The_catalog_has_every_weapon_in_order_with_its_names_and_objects()
    {
        Assert.Equal(KnownWeapons.Count, WeaponCatalog.Count);
        foreach (var (k, name, font, one, two) in KnownWeapons.Rows)
        {
            var row = WeaponCatalog.Row(k);
            Assert.Equal((k, name, font), (row.Number, row.Name, row.FontSize));
            // Compares the names in order as well as by content, so a swapped pair fails.
            Assert.Equal(one, row.One);
            Assert.Equal(two, row.Two);
            Assert.NotNull(row.Build);
        }
        // Number 0 is read through Entry: it is the "Random" choice, which has a name but no
        // objects of its own.
        Assert.Equal("Random", WeaponCatalog.Entry(0).Name);
        Assert.Empty(WeaponCatalog.Entry(0).One);
    }

    /// <summary>
    /// The numbers are the one past the last weapon, 31, and one below "Random". 0 is left out
    /// because it has an entry.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_number_outside_the_catalog_has_no_row(int k)
    {
        Assert.False(WeaponCatalog.Has(k));
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponCatalog.Row(k));
    }

    [Fact]
    public void Duel_builds_each_rows_objects_once_on_its_own_side_and_files_them_in_the_table()
    {
        using var g = TestGame.Start("duel");
        g.Frames(1);
        var m = g.Get<WeaponManager>("WeaponManager");
        var all = Objects.All().ToList();
        foreach (var (k, _, _, one, two) in KnownWeapons.Rows)
            foreach (var (names, root, layer) in new[] { (one, "Perso", FightLayers.WeaponOne), (two, "Perso 2", FightLayers.WeaponTwo) })
                foreach (var name in names)
                {
                    // Searches the whole scene rather than one fighter, so a missing object (0
                    // found) and one built twice (2 found) both fail.
                    var found = all.Where(o => o.Name == name).ToList();
                    Assert.True(found.Count == 1, $"weapon {k}: {found.Count} objects named {name}");
                    // The table must hold this very object, not merely one of the same name.
                    Assert.Same(found[0], m.Slot(name));
                    Assert.Equal(root, found[0].Root.Name);
                    Assert.Equal(layer, found[0].Layer);
                }
        Assert.Empty(g.Errors);
    }

    /// <summary>What a row says of where its weapon lives must hold: its folder holds the script's file and the
    /// builder, and in "duel" the row's script sits on one of the row's objects on both sides. A name that hides its weapon
    /// (the boomerang's <c>BombShells</c>, the spear's <c>Lancier</c> in <c>stars/</c>) is found from its row.</summary>
    [Fact]
    public void Each_row_names_the_folder_of_its_script_and_builder_and_the_script_its_objects_carry()
    {
        var weapons = Path.Combine(RepoRoot(), "src", "Game", "weapons");
        using var g = TestGame.Start("duel");
        g.Frames(1);
        var m = g.Get<WeaponManager>("WeaponManager");
        foreach (var (k, _, _, one, two) in KnownWeapons.Rows)
        {
            var row = WeaponCatalog.Row(k);
            var folder = Path.Combine(weapons, row.Folder);
            Assert.True(row.Script != null && typeof(WeaponScript).IsAssignableFrom(row.Script), $"weapon {k}: no weapon script");
            Assert.True(File.Exists(Path.Combine(folder, row.Script!.Name + ".cs")), $"weapon {k}: {row.Script.Name}.cs is not in {row.Folder}/");
            // The name comes from the delegate's method, so Build has to point at a named method;
            // a lambda would carry a generated name that is not in the source.
            string builder = row.Build!.Method.Name;
            // This is a plain text search: a builder is found only if it is declared with the
            // return type SceneObject[] and this exact spacing, in a DuelWeapons.*.cs file of the
            // row's folder.
            Assert.True(Directory.GetFiles(folder, "DuelWeapons.*.cs").Any(f => File.ReadAllText(f).Contains($"SceneObject[] {builder}(")),
                $"weapon {k}: its builder {builder} is not in {row.Folder}/");
            // One carrier among a side's objects is enough, but its type must be exactly the row's
            // script; a subclass does not count.
            foreach (var names in new[] { one, two })
                Assert.True(names.Any(n => m.Slot(n)!.Components.Any(c => c.GetType() == row.Script)),
                    $"weapon {k}: none of {string.Join(", ", names)} carries {row.Script.Name}");
        }
    }

    static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until a folder holds Ragbrawl.slnx. Parent
        // is null at the top of the drive, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ragbrawl.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Ragbrawl.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_menu_names_each_number_with_its_font_size_or_keeps_the_arrows_size()
    {
        using var g = MenuFixture.Start();
        foreach (var screen in new[] { "Player Gauche", "Player Droite", "Centre Go" }) Objects.FindAny(screen)!.SetActive(true);
        var gm = GameManager.instance!;
        gm.CharCustomize = true;
        var text = g.Get<TextMesh>("Text R weapon");
        // "Random" is put in front as number 0, since the menu offers it although KnownWeapons has
        // no row for it.
        foreach (var (k, name, font) in KnownWeapons.Rows.Select(r => (r.K, r.Name, r.Font)).Prepend((0, "Random", 0)))
        {
            // Set again for each weapon, because a font size of 0 means the menu leaves the size
            // alone. Without this, weapon 9 would still show the 23 set for weapon 8 instead of
            // 29.
            text.FontSize = 29;   // as the weapon arrows leave it
            gm.weaponR = k;
            // Asks the menu to write its texts again, which takes the step below to happen.
            gm.ResetMenuScreen = true;
            g.Steps(1);
            Assert.Equal((name, font == 0 ? 29 : font), (text.Text, text.FontSize));
        }
    }

    [Fact]
    public void The_store_card_of_each_weapon_shows_its_name()
    {
        using var g = MenuFixture.Start();
        foreach (var (k, name, _, _, _) in KnownWeapons.Rows)
        {
            var label = Objects.FindAny("Store Weapon" + k)!.FindChild("Name")!.Get<TextMesh>()!;
            // A card may break a name over two lines, so "Portal\nGun" has to count as "Portal
            // Gun".
            Assert.Equal(name, label.Text.Replace('\n', ' '));
        }
    }
}
