// The interstitial trigger on a panel: each time the panel opens, the counting rule decides whether and from which network an interstitial shows.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Only the fights' end panels carry it (<see cref="AdsScenes"/>), so a player meets at most one
/// full-screen ad a fight.</summary>
public sealed class AdCaller : Script
{
    /// <summary>Enables of panels that are not selection panels, leaving out those that only took the rewarded-video flag.</summary>
    public static int videoCounter;
    /// <summary>The panel belongs to a selection screen.</summary>
    public bool isSelection;

    protected override void OnEnable()
    {
        if (isSelection)
        {
            if (Settings.GetInt(GameKeys.RemoveAds) != 0) return;
            Chain();
            return;
        }
        if (RewardedVideoAdCaller.rewardedShowd)
        {
            RewardedVideoAdCaller.rewardedShowd = false;
            return;
        }
        videoCounter++;
        if (Settings.GetInt(GameKeys.RemoveAds) != 0) return;
        if (Settings.GetInt(GameKeys.UnlockAll) != 0) return;
        if (videoCounter % 2 == 1) Chain();
        else MainOnly();
    }

    static void Chain()
    {
        if (MainOnly()) return;
        if (MainAdsInitialization.interstitial == null && MainAdsInitialization._instance != null) return;
        if (Ads.Service.IsReady())
        {
            Ads.Service.Show();
            return;
        }
        if (Ads.Second.HasPreloadedInterstitial())
        {
            AdPause.Hold(AdNetworkKind.Second);
            Ads.Second.ShowInterstitial();
            AdPause.Shown();
            return;
        }
        Ads.Second.PreloadInterstitial();
    }

    /// <summary>The main network's interstitial when it has one loaded; true when shown.</summary>
    static bool MainOnly()
    {
        var main = MainAdsInitialization._instance;
        if (main == null || !main.HasInterstialAvaible()) return false;
        AdPause.Hold(AdNetworkKind.Main);
        main.ShowInterstialAd();
        AdPause.Shown();
        return true;
    }
}
