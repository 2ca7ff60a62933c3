// Marks an accessory sprite of the left (blue) fighter, in the menu and in the fight.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class SkinBleu : Script
{
    /// <summary>The accessory number the menu's arrows step through (0 to 29).</summary>
    public int num;
    /// <summary>Its bit in the owned-accessory mask.</summary>
    public int UnlockNum;
    /// <summary>Owned, as the mask says; set at run time.</summary>
    public bool Accessible;
}
