// The ad holder of a run: the three networks' identifiers and the banner's place, kept across scene loads.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class AdsIds : Script
{
    public string mainBannerId = "";
    public string mainInterstitialId = "";
    public string mainRewardedId = "";
    public AdPosition adsPosition;
    /// <summary>Nothing reads it: the banner's size is fixed.</summary>
    public AdSize adsType;
    public string videoServiceId = "";
    public string secondNetworkId = "";

    /// <summary>The first copy of the run; never cleared.</summary>
    public static AdsIds? instance;

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes();
        if (instance == null || instance.Object.IsDestroyed) instance = this;
        else Object.Destroy();
        Ads.Service.Initialize(videoServiceId, false);
    }

    /// <summary>The stored switch "RemoveAds" is set (read afresh each time).</summary>
    public static bool RemoveAdsSet => Settings.GetInt(GameKeys.RemoveAds) != 0;
    /// <summary>The stored switch "unlockall" is set (read afresh each time).</summary>
    public static bool UnlockAllSet => Settings.GetInt(GameKeys.UnlockAll) != 0;
}
