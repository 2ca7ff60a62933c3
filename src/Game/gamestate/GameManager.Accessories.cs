// The after-round accessory draw: one round in ten may add a random accessory bit to the stored mask "skin".
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>Where the survival notice of a won accessory moves to.</summary>
    static readonly Vector2 SurvivalNoticeAt = new(-150.24f, -116.44f);

    /// <summary>A one-in-ten draw of accessory bit 1..26; a bit already owned changes nothing.</summary>
    public void AddSkinRandom()
    {
        if (GameRandom.Range(0, 10) != 1) return;
        int k = GameRandom.Range(1, 27);
        if ((SkinNumber & (1 << k)) != 0) { Log.Info("SKIN déja possédé"); return; }
        Log.Info("New SKIN");
        Settings.SetInt(GameKeys.AccessoryMask, SkinNumber + (1 << k));
        SkinNumber = Settings.GetInt(GameKeys.AccessoryMask, 1);

        SkinWinAffiche = Objects.Find("SkinSuccess");
        source = Objects.Find("SoundEffect")?.Get<AudioSource>();
        if (successSound != null) source?.PlayOneShot(successSound);
        if (!Survival) return;
        if (SkinWinAffiche != null)
        {
            float z = SkinWinAffiche.Transform.Position.Z;
            SkinWinAffiche.Transform.LocalPosition = new Vector3(SurvivalNoticeAt.X, SurvivalNoticeAt.Y, z);
        }
        Invoke(nameof(desactivateSkin), 2f);
    }

    /// <summary>Hides the survival notice of a won accessory.</summary>
    public void desactivateSkin()
    {
        Log.Info("SkinnSuccess");
        if (!Survival || Scenes.CurrentName != GameKeys.DuelScene) return;
        var r = Objects.Find("SkinSuccess")?.Get<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }
}
