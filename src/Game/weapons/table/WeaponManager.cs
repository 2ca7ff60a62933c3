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
    /// <summary>Side one's and side two's random draw: 0..30 for weapon draw + 1, or 31 for no draw.</summary>
    public int Choose1, Choose2;
    public SceneObject? Sword1, Sword2;
    public SceneObject? Marteau11, Marteau1, Marteau22, Marteau2;
    public SceneObject? Grappin1, Grappin11, Grappin2, Grappin22;
    public SceneObject? Shoot1, Shoot2;
    public SceneObject? Baguette11, Baguette1, Baguette22, Baguette2;
    public SceneObject? Yoyo1, Yoyo2;
    public SceneObject? Arc1, Arc2;
    public SceneObject? Boot1, Boot11, Boot2, Boot22;
    public SceneObject? Punch1, Punch11, Punch22, Punch2;
    public SceneObject? IceCream1, IceCream2;
    public SceneObject? Chaussure1, Chaussure11, Chaussure2, Chaussure22;
    public SceneObject? Knife1, Knife2;
    public SceneObject? Guitare1, Guitare2;
    public SceneObject? Katana1, Katana2;
    public SceneObject? Bomb1, Bomb2;
    public SceneObject? PortalGun1, PortalGun2;
    public SceneObject? Faux1, Faux2;
    public SceneObject? Scie1, Scie11, Scie2, Scie22;
    public SceneObject? Hache1, Hache2;
    public SceneObject? Lance1, Lance2;
    public SceneObject? Sniper1, Sniper2;
    public SceneObject? Bouclier1, Bouclier2;
    public SceneObject? Gauntlet1, Gauntlet2;
    public SceneObject? Spear11, Spear1, Spear22, Spear2;
    public SceneObject? Lightsaber1, Lightsaber11, Lightsaber2, Lightsaber22;
    public SceneObject? Bazouka1, Bazouka2;
    public SceneObject? Pioche11, Pioche1, Pioche22, Pioche2;
    public SceneObject? Shuriken1, Shuriken2;
    public SceneObject? IronHand1, IronHand2;
    public SceneObject? Pinceau11, Pinceau1, Pinceau22, Pinceau2;
    public SceneObject? electricAxe11, electricAxe1, electricAxe22, electricAxe2;

    /// <summary>The draw that stands for no draw (draws lie in 0..30, for weapons 1..31).</summary>
    public const int NoDraw = WeaponCatalog.Count;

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

    static readonly FieldTable<WeaponManager, SceneObject> slots = FieldTable<WeaponManager, SceneObject>.All();

    /// <summary>The object in the field of that name (the scene fills the fields by the objects' names).</summary>
    public SceneObject? Slot(string name) => slots.Get(this, slots.IndexOf(name));

    /// <summary>Puts an object into the field of its name; false when the table has no such field.</summary>
    public bool Place(SceneObject o)
    {
        int i = slots.IndexOf(o.Name);
        if (i < 0) return false;
        slots.Set(this, i, o);
        return true;
    }
}
