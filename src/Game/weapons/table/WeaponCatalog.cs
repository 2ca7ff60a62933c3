// The weapon catalog: one row per weapon number, read by the weapon table, the duel's builder, the menus and the look.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Builds a row's objects on one side: one object per name of <paramref name="names"/> (the side's
/// names of the row), in any order. The duel files them into the weapon table by name.</summary>
public delegate SceneObject[] WeaponBuilder(WeaponSide side, WeaponRow row, string[] names);

/// <summary>Where the hand holds a weapon's icon (in icon units, 0..1, y up), the way the weapon points from there
/// (degrees in the icon) and how many world units one icon width takes in the fight.</summary>
public readonly record struct WeaponGrip(float X, float Y, float Axis, float Size);

/// <summary>
/// One weapon: its number, the name the menus show (with a font size where the name needs a smaller one), the
/// names of side one's and side two's objects in the order the table switches them on, the folder under
/// <c>weapons/</c> that holds its scripts and builder, the script on its main object, the builder of its objects
/// in "duel", its icon and how a fighter holds it.
/// </summary>
public sealed record WeaponRow(int Number, string Name, string[] One, string[] Two, string Folder, Type? Script,
    WeaponBuilder? Build, Action<WeaponPainter> Icon, WeaponGrip Grip, int FontSize = 0)
{
    /// <summary>The names of one side's objects.</summary>
    public string[] Names(bool two) => two ? Two : One;
}

/// <summary>
/// Every weapon, by number 1..<see cref="Count"/>; 0 is the random pick, which has a name and an icon but no
/// objects. A weapon is its row here and its folder under <c>weapons/</c> (its scripts and its builder): the
/// weapon table, the duel, the menus, the store, the ads and the look read the row, and the weapon tests check
/// the row against the game's rules.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>How many weapons there are, numbered 1 to <see cref="Count"/> in the order of their rows.</summary>
    public static int Count => rows.Length;
    /// <summary>The number that draws a weapon at random.</summary>
    public const int Random = 0;

    /// <summary>The random pick: a name and an icon, nothing to hold.</summary>
    public static readonly WeaponRow RandomPick = new(Random, "Random", [], [], "", null, null, static p => p.Die(), new(0.5f, 0.5f, 0, 1f));

    static readonly WeaponRow[] rows =
    {
        new(1, "Sword", ["Sword1"], ["Sword2"],
            "swords", typeof(Sword), DuelWeapons.MakeSword,
            static p => p.Sword(), new(0.235f, 0.235f, 45, 1.75f)),          // the leather grip
        new(2, "Hammer", ["Marteau11", "Marteau1"], ["Marteau22", "Marteau2"],
            "swords", typeof(Hammer), DuelWeapons.MakeHammer,
            static p => p.Hammer(), new(0.255f, 0.255f, 45, 1.5f)),          // the handle's end
        new(3, "Grapnel", ["Grappin1", "Grappin11"], ["Grappin2", "Grappin22"],
            "grapple", typeof(grappin), DuelWeapons.MakeGrapnel,
            static p => p.Grapnel(), new(0.5f, 0.86f, -90, 1.1f)),           // by the ring, hooks ahead
        new(4, "Gun", ["Shoot1"], ["Shoot2"],
            "guns", typeof(Gun), DuelWeapons.MakeGun,
            static p => p.Gun(), new(0.28f, 0.3f, 0, 0.9f)),                 // the handle
        new(5, "Scepter", ["Baguette11", "Baguette1"], ["Baguette22", "Baguette2"],
            "wand", typeof(LongWeapon), DuelWeapons.MakeWand,
            static p => p.Scepter(), new(0.3f, 0.29f, 60, 1.4f)),
        new(6, "Flail", ["Yoyo1"], ["Yoyo2"],
            "yoyo", typeof(Yoyo), DuelWeapons.MakeFlail,
            static p => p.Flail(), new(0.23f, 0.26f, 50, 1.35f)),
        new(7, "Bow", ["Arc1"], ["Arc2"],
            "bow", typeof(Arc), DuelWeapons.MakeBow,
            static p => p.Bow(), new(0.59f, 0.59f, 45, 1.25f)),              // its middle, the arrow ahead
        new(8, "Boomerang", ["Boot1", "Boot11"], ["Boot2", "Boot22"],
            "boomerang", typeof(BombShells), DuelWeapons.MakeBoomerang,
            static p => p.Boomerang(), new(0.5f, 0.26f, 90, 1f), FontSize: 23), // the elbow
        new(9, "Gauntlet", ["Punch1", "Punch11"], ["Punch22", "Punch2"],
            "dash", typeof(Gauntlet), DuelWeapons.MakeGloves,
            static p => p.Gauntlet(), new(0.5f, 0.24f, 90, 0.8f)),           // the wrist
        new(10, "Ice cream", ["IceCream1"], ["IceCream2"],
            "icecream", typeof(IceCream), DuelWeapons.MakeIceCream,
            static p => p.IceCream(), new(0.5f, 0.27f, 90, 1f), FontSize: 24), // the cone
        new(11, "Boot", ["Chaussure1", "Chaussure11"], ["Chaussure2", "Chaussure22"],
            "boot", typeof(Boot), DuelWeapons.MakeBoots,
            static p => p.Boot(), new(0.565f, 0.17f, 0, 0.85f)),             // the sole (worn, not held)
        new(12, "Dagger", ["Knife1"], ["Knife2"],
            "knife", typeof(Knife), DuelWeapons.MakeKnife,
            static p => p.Dagger(), new(0.294f, 0.294f, 45, 1.1f)),
        new(13, "Guitar", ["Guitare1"], ["Guitare2"],
            "powers", typeof(Guitarre), DuelWeapons.MakeGuitar,
            static p => p.Guitar(), new(0.72f, 0.72f, 225, 1.4f)),           // by the neck, the body ahead
        new(14, "Katana", ["Katana1"], ["Katana2"],
            "blades", typeof(katana), DuelWeapons.MakeKatana,
            static p => p.Katana(), new(0.19f, 0.19f, 45, 1.8f)),
        new(15, "Bomb", ["Bomb1"], ["Bomb2"],
            "bomb", typeof(bomb), DuelWeapons.MakeBomb,
            static p => p.Bomb(), new(0.45f, 0.62f, -90, 0.8f)),             // on top
        new(16, "Portal Gun", ["PortalGun1"], ["PortalGun2"],
            "portal", typeof(PortalGun), DuelWeapons.MakePortalGun,
            static p => p.PortalGun(), new(0.31f, 0.27f, 0, 0.9f), FontSize: 23), // the handle
        new(17, "Sickle", ["Faux1"], ["Faux2"],
            "dash", typeof(WeaponCoolSystem), DuelWeapons.MakeSickle,
            static p => p.Sickle(), new(0.62f, 0.21f, 70, 1.3f)),            // the handle's end
        new(18, "Circular Saw", ["Scie1", "Scie11"], ["Scie2", "Scie22"],
            "blades", typeof(SCi), DuelWeapons.MakeSaw,
            static p => p.CircularSaw(), new(0.5f, 0.5f, 0, 0.9f), FontSize: 20), // the hub
        new(19, "Axe", ["Hache1"], ["Hache2"],
            "slam", typeof(Chopped), DuelWeapons.MakeAxe,
            static p => p.Axe(), new(0.245f, 0.223f, 60, 1.6f)),             // the handle's end
        new(20, "Lance", ["Lance1"], ["Lance2"],
            "blades", typeof(Lance), DuelWeapons.MakeLance,
            static p => p.Lance(), new(0.206f, 0.206f, 45, 2f)),
        new(21, "Sniper", ["Sniper1"], ["Sniper2"],
            "guns", typeof(Sniper), DuelWeapons.MakeSniper,
            static p => p.Sniper(), new(0.295f, 0.445f, 20, 1.4f)),          // behind the scope
        new(22, "Shield", ["Bouclier1"], ["Bouclier2"],
            "ironhand", typeof(Bouclier), DuelWeapons.MakeShield,
            static p => p.Shield(), new(0.5f, 0.5f, 90, 1f)),                // the centre
        new(23, "Infinity Gauntlet", ["Gauntlet1"], ["Gauntlet2"],
            "gauntlet", typeof(InfinityGauntlet), DuelWeapons.MakeInfinityGauntlet,
            static p => p.InfinityGauntlet(), new(0.5f, 0.24f, 90, 0.8f), FontSize: 15),
        new(24, "Spear", ["Spear11", "Spear1"], ["Spear22", "Spear2"],
            "stars", typeof(Lancier), DuelWeapons.MakeSpear,
            static p => p.Spear(), new(0.292f, 0.292f, 45, 2f)),
        new(25, "Lightsaber", ["Lightsaber1", "Lightsaber11"], ["Lightsaber2", "Lightsaber22"],
            "blades", typeof(lightsab), DuelWeapons.MakeLightsabers,
            static p => p.Lightsaber(), new(0.249f, 0.249f, 45, 1.7f), FontSize: 20), // the hilt
        new(26, "Bazooka", ["Bazouka1"], ["Bazouka2"],
            "guns", typeof(Bazouka), DuelWeapons.MakeBazooka,
            static p => p.Bazooka(), new(0.424f, 0.293f, 12, 1.4f)),         // the handle
        new(27, "Pickaxe", ["Pioche11", "Pioche1"], ["Pioche22", "Pioche2"],
            "powers", typeof(Pickaxe), DuelWeapons.MakePickaxe,
            static p => p.Pickaxe(), new(0.245f, 0.203f, 60, 1.5f)),
        new(28, "Shuriken", ["Shuriken1"], ["Shuriken2"],
            "stars", typeof(Shuriken), DuelWeapons.MakeShuriken,
            static p => p.Shuriken(), new(0.5f, 0.5f, 0, 0.7f)),
        new(29, "Iron Hand", ["IronHand1"], ["IronHand2"],
            "ironhand", typeof(IronHand), DuelWeapons.MakeIronHand,
            static p => p.IronHand(), new(0.5f, 0.24f, 90, 0.8f), FontSize: 25),
        new(30, "PaintBrush", ["Pinceau11", "Pinceau1"], ["Pinceau22", "Pinceau2"],
            "ink", typeof(Brush), DuelWeapons.MakeBrush,
            static p => p.PaintBrush(), new(0.25f, 0.25f, 45, 1.3f), FontSize: 25),
        new(31, "Battle axe", ["electricAxe11", "electricAxe1"], ["electricAxe22", "electricAxe2"],
            "axe", typeof(DoubleAxe), DuelWeapons.MakeBattleAxe,
            static p => p.BattleAxe(), new(0.5f, 0.18f, 90, 1.7f), FontSize: 24),
    };

    /// <summary>Every row's object names, row by row, side one's then side two's: the weapon table's objects.</summary>
    public static readonly string[] ObjectNames = Array.ConvertAll(rows, r => r.One.Concat(r.Two)).SelectMany(n => n).ToArray();

    static readonly Dictionary<string, int> objectIndex =
        ObjectNames.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    /// <summary>Where an object name stands in <see cref="ObjectNames"/>; -1 for a name no row has.</summary>
    public static int IndexOfObject(string name) => objectIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Whether <paramref name="weapon"/> is 0 (the random pick) or a weapon's number.</summary>
    public static bool Has(int weapon) => weapon >= Random && weapon <= Count;

    /// <summary>Weapon 1..<see cref="Count"/>'s row.</summary>
    public static WeaponRow Row(int weapon) =>
        weapon >= 1 && weapon <= Count ? rows[weapon - 1] : throw new ArgumentOutOfRangeException(nameof(weapon), weapon, "no such weapon");

    /// <summary>Weapon 0..<see cref="Count"/>'s row, 0 being the random pick.</summary>
    public static WeaponRow Entry(int weapon) => weapon == Random ? RandomPick : Row(weapon);
}
