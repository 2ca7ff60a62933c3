// The weapon table at fight start: each side's weapon number (chosen, online, tournament or random) switches on
// the objects its catalog row names.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Once, when the fight scene starts: side one fights with the selection's weapon, side two with the
/// selection's, the online opponent's or (in a tournament) a random one; 0 draws a random weapon. Each side's
/// row of objects is switched on (side one's other weapons also switch the default <see cref="Sword1"/> off),
/// and the chosen accessory of each side is shown. The numbers fought with go into <see cref="GameManager.weaponB"/>
/// and <see cref="GameManager.weaponR"/>. A number that is no weapon's matches no row: side one keeps the default
/// sword, side two fights unarmed, and the number stays as it came (the menus show and step past it safely).
/// </summary>
public sealed class WeaponManager : Script
{
    public GameManager? SkinChoose;
    /// <summary>Side one's and side two's random draw: a weapon's number − 1, or <see cref="NoDraw"/>.</summary>
    public int Choose1, Choose2;
    /// <summary>The weapon objects of both sides (Sword1 … electricAxe22), filled by the scene under the names the
    /// catalog's rows give them, in <see cref="WeaponCatalog.ObjectNames"/>' order.</summary>
    SceneObject?[] objects = new SceneObject?[WeaponCatalog.ObjectNames.Length];

    /// <summary>Side one's default sword, on in the scene until another weapon replaces it.</summary>
    SceneObject? Sword1 => Slot(WeaponCatalog.Row(1).One[0]);

    /// <summary>The draw that stands for no draw: draws lie below it, one less than the weapon drawn.</summary>
    public static int NoDraw => WeaponCatalog.Count;

    protected override void Start()
    {
        SkinChoose = Objects.Find("GameManager")?.Get<GameManager>();
        Choose1 = NoDraw;
        Choose2 = NoDraw;
        var state = GameManager.instance ?? SkinChoose;
        if (SkinChoose == null || state == null) { Log.Error("WeaponManager: no \"GameManager\" found; the scene's weapons stay as they are"); return; }

        SkinChoose.weaponB = state.weapCountplayer;
        SkinChoose.weaponR = state.ischeckOnlineMode ? ForOnlineMode.ranenemyWeapcount : state.weapCountEnemy;
        if (GameKeys.InTour) SkinChoose.weaponR = GameRandom.Range(0, WeaponCatalog.Count);
        if (SkinChoose.weaponB == 0) Choose1 = GameRandom.Range(0, WeaponCatalog.Count);
        if (SkinChoose.weaponR == 0) Choose2 = GameRandom.Range(0, WeaponCatalog.Count);

        ShowAccessories(SkinChoose.AccesorieB, SkinChoose.AccesorieR);
        Log.Info(SkinChoose.weaponB.ToString(System.Globalization.CultureInfo.InvariantCulture) + " countofweapons");

        for (int k = 1; k <= WeaponCatalog.Count; k++)
        {
            if (SkinChoose.weaponB != k && Choose1 != k - 1) continue;
            SwitchOn(WeaponCatalog.Row(k).One);
            if (k != 1) Sword1?.SetActive(false);
            else Log.Info("Talwaar hai bhai");
        }
        for (int k = 1; k <= WeaponCatalog.Count; k++)
        {
            if (SkinChoose.weaponR != k && Choose2 != k - 1) continue;
            Log.Info("WeaponR this");
            SwitchOn(WeaponCatalog.Row(k).Two);
        }
    }

    static void ShowAccessories(int blue, int red)
    {
        foreach (var s in Objects.FindAll<SkinBleu>(includeInactive: true)) if (s.num == blue) s.Object.SetActive(true);
        foreach (var s in Objects.FindAll<SkinRouge>(includeInactive: true)) if (s.num == red) s.Object.SetActive(true);
    }

    void SwitchOn(string[] names)
    {
        foreach (var name in names)
        {
            var o = Slot(name);
            if (o == null) Log.Error($"WeaponManager: no object set for {name}");
            else o.SetActive(true);
        }
    }

    /// <summary>The object of that name (the scene fills the table by the objects' names); null for a name no row has.</summary>
    public SceneObject? Slot(string name)
    {
        int i = WeaponCatalog.IndexOfObject(name);
        return i < 0 ? null : objects[i];
    }

    /// <summary>Puts an object into the table under its name; false when no row names it.</summary>
    public bool Place(SceneObject o)
    {
        int i = WeaponCatalog.IndexOfObject(o.Name);
        if (i < 0) return false;
        objects[i] = o;
        return true;
    }
}
