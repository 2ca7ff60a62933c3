// The game's side of the second ad network: its set-up, and its events, which arrive as strings.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sets up the second network when its scene starts and turns its string events into the game's
/// reactions. A failed load is asked again after a growing wait (1 s, doubling to 64 s, back to 1 s after
/// an ad loads) instead of at once, so a network with nothing to give is not asked in a loop.
/// </summary>
public sealed class SecondAdsInitialize : Script
{
    public const string Approval = "REWARDAPPROVEDINFO", LoadedInterstitial = "LOADEDINTER", LoadFailed = "LOADFAILED",
        HiddenInterstitial = "HIDDENINTER", ShownInterstitial = "DISPLAYEDINTER", LoadedRewarded = "LOADEDREWARDED";
    public const float FirstRetry = 1f, LongestRetry = 64f;

    float retryWait = FirstRetry;
    float retryAt = -1;

    protected override void Start()
    {
        var ids = AdsIds.instance;
        if (ids == null) { Log.Error("SecondAdsInitialize: no AdsIds in the scene; the second network is not set up"); return; }
        Ads.Second.SetSdkKey(ids.secondNetworkId);
        Ads.Second.Initialize();
        Ads.Second.LoadRewardedInterstitial();
        Ads.Second.SetEventReceiver(Object.Name);
        Ads.Second.PreloadInterstitial();
    }

    /// <summary>The seconds before the next retry of a failed load; -1 when none waits.</summary>
    public float RetryIn => retryAt < 0 ? -1 : Math.Max(0, retryAt - Time.UnscaledNow);

    public void onSecondNetworkEventReceived(string ev)
    {
        if (ev == null) return;
        if (ev.Contains(Approval, StringComparison.Ordinal))
        {
            var fields = ev.Split('|');
            bool wellFormed = fields.Length >= 3
                && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
            // The video was watched: a malformed approval still pays, it is only logged.
            if (!wellFormed) Log.Error($"SecondAdsInitialize: malformed reward approval \"{ev}\"; the reward is granted all the same");
            LoadedOne();
            Ads.Second.LoadRewardedInterstitial();
            WatchVideo.SendReward();
            return;
        }
        switch (ev)
        {
            case LoadedInterstitial:
                LoadedOne();
                return;
            case LoadedRewarded:
                LoadedOne();
                retryAt = -1;
                return;
            case LoadFailed:
                if (retryAt < 0)
                {
                    retryAt = Time.UnscaledNow + retryWait;
                    retryWait = Math.Min(LongestRetry, retryWait * 2);
                }
                return;
            case ShownInterstitial:
                AdPause.Opened(AdNetworkKind.Second);
                return;
            case HiddenInterstitial:
                // Only the pause this network's interstitial made ends here.
                AdPause.Release(AdNetworkKind.Second);
                Ads.Second.LoadRewardedInterstitial();
                return;
        }
    }

    void LoadedOne() => retryWait = FirstRetry;

    protected override void Frame()
    {
        if (retryAt < 0 || Time.UnscaledNow < retryAt) return;
        retryAt = -1;
        Ads.Second.LoadRewardedInterstitial();
    }
}
