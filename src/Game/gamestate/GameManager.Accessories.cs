// Accessories on the game-state object: the stored mask "skin", the padlock's rewarded video, the
// after-round draw and its notice.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class GameManager
{
    /// <summary>Where the survival notice of a won accessory moves to.</summary>
    static readonly Vector2 SurvivalNoticeAt = new(-150.24f, -116.44f);

    /// <summary>Highest accessory bit the int mask holds without turning negative.</summary>
    public const int HighestAccessoryBit = 30;

    /// <summary>The bit the last padlock asked a video for; -1 when none is waiting.</summary>
    int padlockBit = -1;

    /// <summary>Whether the mask holds bit k (false for a bit outside 0..30).</summary>
    public static bool HasAccessoryBit(int mask, int k) => k >= 0 && k <= HighestAccessoryBit && (mask & (1 << k)) != 0;

    /// <summary>Adds bit k to the stored mask and reads the mask back; the bits held in memory go with it.</summary>
    void AddAccessoryBit(int k)
    {
        Settings.SetInt(GameKeys.AccessoryMask, SkinNumber + (1 << k));
        Settings.Flush();
        SkinNumber = Settings.GetInt(GameKeys.AccessoryMask, 1);
    }

    /// <summary>The padlock asked for a video for bit k; the reward grants that bit.</summary>
    internal void AwaitPadlockVideo(int k) => padlockBit = k;

    /// <summary>The reward of a watched video: an accessory in the menu (either menu scene), a revive elsewhere.</summary>
    public void VideoWatches()
    {
        if (Scenes.CurrentName is GameKeys.MenuScene or GameKeys.MenuNewScene)
        {
            RewardUnlockSkin();
            return;
        }
        foreach (var bar in Objects.FindAll<HealthPower>(includeInactive: true)) bar.RewardDisplay = true;
    }

    /// <summary>Grants the accessory whose padlock was tapped: the bit the padlock asked for, or, with no
    /// padlock waiting, the bit of the accessory shown on the tapped side (1 when none shows).</summary>
    public void RewardUnlockSkin()
    {
        Log.Info("VERROU");
        int k = padlockBit >= 0 ? padlockBit : ShownAccessoryBit(BlueVerrou);
        padlockBit = -1;
        if (k < 0 || k > HighestAccessoryBit) { Log.Error($"accessory bit {k} is outside 0–{HighestAccessoryBit}"); return; }
        if (HasAccessoryBit(SkinNumber, k)) { Log.Info("SKIN déja possédé"); return; }
        Log.Info("Skin déverrouillé");
        AddAccessoryBit(k);
        foreach (var s in Objects.FindAll<SkinBleu>()) if (s.UnlockNum == k) s.Accessible = true;
        foreach (var s in Objects.FindAll<SkinRouge>()) if (s.UnlockNum == k) s.Accessible = true;
    }

    /// <summary>The bit of the last switched-on accessory of a side whose sprite shows, 1 when none shows.</summary>
    internal static int ShownAccessoryBit(bool blue)
    {
        int k = 1;
        if (blue) { foreach (var s in Objects.FindAll<SkinBleu>()) if (AccessoryShows(s.Object)) k = s.UnlockNum; }
        else { foreach (var s in Objects.FindAll<SkinRouge>()) if (AccessoryShows(s.Object)) k = s.UnlockNum; }
        return k;
    }

    /// <summary>An accessory marker's sprite is drawn: a world sprite or an interface image, enabled.</summary>
    internal static bool AccessoryShows(SceneObject o) =>
        !o.IsDestroyed && (o.Get<SpriteRenderer>() is { Enabled: true } || o.Get<Image>() is { Enabled: true });

    /// <summary>A one-in-ten draw of accessory bit 1..26; a bit already owned changes nothing.</summary>
    public void AddSkinRandom()
    {
        if (GameRandom.Range(0, 10) != 1) return;
        int k = GameRandom.Range(1, 27);
        if (HasAccessoryBit(SkinNumber, k)) { Log.Info("SKIN déja possédé"); return; }
        Log.Info("New SKIN");
        AddAccessoryBit(k);

        SkinWinAffiche = Objects.Find("SkinSuccess");
        // The notice is built hidden: a won accessory shows it.
        if (SkinWinAffiche?.Get<SpriteRenderer>() is { } notice) notice.Enabled = true;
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
