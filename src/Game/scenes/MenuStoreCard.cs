// A world-space store card: a tap buys or selects its character or weapon through the store screen's MenuType.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The button of one store item. A tap calls <see cref="MenuType.CallBtn"/> (characters) or
/// <see cref="MenuType.CallWeapon"/> (weapons) on <see cref="Screen"/> with <see cref="Number"/>, as a
/// button bound in the scene would. A tap that buys the item also picks it (the store's own second tap), as the
/// heroes tab's offer does, and plays the card's <see cref="Cue"/>. A character card is shown only while its hero
/// tile (<see cref="HeroTile"/>, on the store's other tab) is hidden.
/// </summary>
public sealed class MenuStoreCard : Script
{
    public MenuType? Screen;
    public int Number;
    public bool Weapon;
    public SceneObject? HeroTile;
    public PurchaseCue? Cue;

    protected override void OnTapped()
    {
        if (Screen == null) { Log.Error($"{Name}: store card without a store screen"); return; }
        bool owned = Owned();
        Call();
        if (owned || !Owned()) return;
        Call();
        Cue?.Play();
    }

    void Call()
    {
        if (Weapon)
        {
            // The weapon store is the player's: a side flag left over from the selection screen's last panel
            // would give the pick to the opponent, out of sight.
            MainSelectionScene.ischeckEnemy = false;
            Screen!.CallWeapon(Number);
        }
        else Screen!.CallBtn(Number);
    }

    bool Owned() => Settings.GetInt(Weapon ? GameKeys.LockWeapon[Number] : GameKeys.LockCharacter[Number]) == 1;
}

/// <summary>On a store card or hero tile: the short moment that says its item has just been bought, a
/// "BOUGHT!" badge that pops up over it and goes again.</summary>
public sealed class PurchaseCue : Script
{
    public const float ShownFor = 1.2f;
    public SceneObject? Badge;
    float left;

    public void Play()
    {
        if (Badge == null) { Log.Error($"{Name}: purchase cue without a badge"); return; }
        Badge.SetActive(true);
        Badge.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Tween.ScaleTo(Badge, "x", 1f, "y", 1f, "time", 0.25f, "easetype", EaseType.EaseOutBack);
        left = ShownFor;
    }

    protected override void Frame()
    {
        if (left <= 0) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) Badge?.SetActive(false);
    }

    protected override void OnDisable()
    {
        left = 0;
        Badge?.SetActive(false);
    }
}

/// <summary>Shows <see cref="Mark"/> exactly while the stored <see cref="Key"/> is 1 (the chosen character or weapon),
/// or with <see cref="WhileNot"/> exactly while it is not (a padlock over what is not owned).</summary>
public sealed class MenuChosenMark : Script
{
    public string Key = "";
    public SceneObject? Mark;
    public bool WhileNot;

    protected override void LateFrame()
    {
        bool chosen = (Settings.GetInt(Key) == 1) != WhileNot;
        if (Mark != null && Mark.ActiveSelf != chosen) Mark.SetActive(chosen);
    }
}

/// <summary>Shows each store card exactly while its hero tile is hidden (the store tab of the character
/// screen), and the spend balance the store takes its prices from.</summary>
public sealed class MenuStoreTab : Script
{
    public MenuStoreCard[] Cards = Array.Empty<MenuStoreCard>();
    public TextMesh? Credit;
    int shownCredit = int.MinValue;

    protected override void LateFrame()
    {
        if (Credit != null && shownCredit != HealthPower.mainhighscore)
        {
            shownCredit = HealthPower.mainhighscore;
            Credit.Text = "STORE CREDIT  " + shownCredit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var c in Cards)
        {
            bool show = c.HeroTile == null || !c.HeroTile.ActiveSelf;
            if (c.Object.ActiveSelf != show) c.Object.SetActive(show);
        }
    }
}
