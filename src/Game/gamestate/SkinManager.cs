// The menu's padlock keeper: marks owned accessories from the mask and shows a padlock over a locked one.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Copies the mask once, 0.1 s after the menu starts, and marks left and right accessory i owned when the
/// mask holds its bit; then every 0.2 s asks for a menu refresh and, while a customisation screen is
/// open, shows each side's padlock exactly when the accessory shown there is not owned. Left and right
/// markers are paired by index; their count comes from the left side.
/// </summary>
public sealed class SkinManager : Script
{
    public SkinBleu[] skinB = Array.Empty<SkinBleu>();
    public SkinRouge[] skinR = Array.Empty<SkinRouge>();
    public GameManager? Gmanaj;
    public int SkinMaskNumber;
    public int limitNumber;
    public int SkinAssetNumber;
    public SceneObject? VerrouBleu;
    public SceneObject? VerrouRouge;

    protected override void Start()
    {
        Gmanaj = Objects.Find("GameManager")?.Get<GameManager>();
        if (Gmanaj == null) Log.Error("SkinManager: no object \"GameManager\" with the game state; padlocks stay as they are");
        Invoke(nameof(DataSkin), 0.1f);
        InvokeRepeating(nameof(activeSkin), 0.2f, 0.2f);
    }

    public void DataSkin()
    {
        if (Gmanaj == null) return;
        SkinMaskNumber = Gmanaj.SkinNumber;
        skinB = Objects.FindAll<SkinBleu>(includeInactive: true).ToArray();
        skinR = Objects.FindAll<SkinRouge>(includeInactive: true).ToArray();
        limitNumber = 0;
        for (int k = GameManager.HighestAccessoryBit; k >= 0; k--)
            if (SkinMaskNumber >= 1 << k) { limitNumber = 1 << k; break; }
        for (int i = 0; i < skinB.Length; i++)
        {
            SkinAssetNumber = i;
            CheckAvailableSkin();
        }
    }

    /// <summary>Marks left and right marker <see cref="SkinAssetNumber"/> owned when the mask holds their bits.</summary>
    public void CheckAvailableSkin()
    {
        int i = SkinAssetNumber;
        if (i < 0 || i >= skinB.Length) return;
        var left = skinB[i];
        var right = i < skinR.Length ? skinR[i] : null;
        int restB = SkinMaskNumber, restR = SkinMaskNumber;
        for (int p = limitNumber; p >= 1; p >>= 1)
        {
            if (restB >= p) { restB -= p; if (IsBit(p, left.UnlockNum)) left.Accessible = true; }
            if (right != null && restR >= p) { restR -= p; if (IsBit(p, right.UnlockNum)) right.Accessible = true; }
        }
    }

    static bool IsBit(int p, int k) => k >= 0 && k <= GameManager.HighestAccessoryBit && p == 1 << k;

    public void activeSkin()
    {
        if (Gmanaj == null || Gmanaj.Object.IsDestroyed) return;
        Gmanaj.ResetMenuScreen = true;
        for (int i = 0; i < skinB.Length; i++)
        {
            if (!Gmanaj.CharCustomize) break;
            if (skinB[i] != null && GameManager.AccessoryShows(skinB[i].Object)) VerrouBleu?.SetActive(!skinB[i].Accessible);
            if (i < skinR.Length && skinR[i] != null && GameManager.AccessoryShows(skinR[i].Object)) VerrouRouge?.SetActive(!skinR[i].Accessible);
        }
    }
}
