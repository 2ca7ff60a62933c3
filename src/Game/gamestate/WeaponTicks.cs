// The store's tick for the player's weapon, kept apart from the opponent's pick whose stored keys share its names.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The player's weapon choice is stored as "Weapon"+N / "Weapontick"+N and the opponent's as "Weapon2"+N /
/// "Weapontick2"+N, so the opponent's weapon 3 writes "Weapontick23", the player's weapon 23, and its clearing of
/// "Weapontick21".."Weapontick29" clears the player's 21 to 29. The keys stay as they are; the tick the store
/// shows comes from here: the player's last pick of the run, or, before the first pick of a launch, the player's
/// pick worked out of the keys (a tick outside 21..29, else the one inside, which after a relaunch cannot be told
/// from the opponent's 1..9 and is taken for the player's).
/// </summary>
internal static class WeaponTicks
{
    /// <summary>The player's pick this run: a weapon number, 0 for none, -1 until known.</summary>
    static int player = -1;

    /// <summary>Before a pick is stored: the player's pick is read from the keys while they still hold it.</summary>
    public static void Remember() => _ = Player;

    /// <summary>A side's pick was just stored; the opponent's leaves the player's tick where it was.</summary>
    public static void Picked(bool opponent, int weapon)
    {
        if (!opponent) player = weapon;
    }

    /// <summary>The weapon whose store card shows the player's tick; 0 for none.</summary>
    public static int Player => player >= 0 ? player : player = FromKeys();

    /// <summary>The weapon the player fights with until the selection screen picks another for a fight: the store's
    /// pick while it is owned, else 0 (a random weapon).</summary>
    public static int Equipped
    {
        get
        {
            int w = Player;
            return w == 1 || (w > 1 && w <= WeaponCatalog.Count && Settings.GetInt(GameKeys.LockWeapon[w]) == 1) ? w : 0;
        }
    }

    /// <summary>The player's pick as the stored keys tell it: a tick outside the shared names first, else the shared one.</summary>
    internal static int FromKeys()
    {
        int shared = 0;
        for (int n = 1; n <= WeaponCatalog.Count; n++)
        {
            if (Settings.GetInt(GameKeys.WeaponTick[n]) != 1) continue;
            if (n is < 21 or > 29) return n;
            shared = n;
        }
        return shared;
    }
}

/// <summary>A weapon store card's tick: shown while the card's weapon is the player's pick.</summary>
public sealed class PlayerWeaponTick : Script
{
    public int Weapon;
    public SceneObject? Mark;

    protected override void LateFrame()
    {
        bool chosen = WeaponTicks.Player == Weapon;
        if (Mark != null && Mark.ActiveSelf != chosen) Mark.SetActive(chosen);
    }
}

/// <summary>In the menu: each load starts the coming fights with the weapon picked in the store (the fight's exits
/// have put the choices back to a random weapon).</summary>
public sealed class EquippedWeapon : Script
{
    protected override void Start()
    {
        if (GameManager.instance is { } g) g.weapCountplayer = WeaponTicks.Equipped;
    }
}
