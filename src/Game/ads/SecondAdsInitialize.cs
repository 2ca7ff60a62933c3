// The game's side of the second ad network: its set-up, and its events, which arrive as strings.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sets up the second network when its scene starts and turns its string events into the game's
/// reactions. A failed load is asked again after a growing wait (<see cref="LoadPacer"/>) instead of at once,
/// so a network with nothing to give is not asked in a loop. A reward approval that is not three
/// "|"-separated fields with a number second is ignored: no reward, no new load.
/// </summary>
public sealed class SecondAdsInitialize : Script
{
    public const string Approval = "REWARDAPPROVEDINFO", LoadedInterstitial = "LOADEDINTER", LoadFailed = "LOADFAILED",
        HiddenInterstitial = "HIDDENINTER", ShownInterstitial = "DISPLAYEDINTER", LoadedRewarded = "LOADEDREWARDED";
    public const float FirstRetry = LoadPacer.FirstWait, LongestRetry = LoadPacer.LongestWait;

    readonly LoadPacer retry = new();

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
    public float RetryIn => retry.RetryIn;

    /// <summary>Three or more "|"-separated fields, the second a number.</summary>
    internal static bool WellFormedApproval(string ev)
    {
        var fields = ev.Split('|');
        return fields.Length >= 3 && double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    }

    public void onSecondNetworkEventReceived(string ev)
    {
        if (ev == null) return;
        if (ev.Contains(Approval, StringComparison.Ordinal))
        {
            if (!WellFormedApproval(ev)) { Log.Info($"SecondAdsInitialize: malformed reward approval \"{ev}\" ignored"); return; }
            retry.Loaded();
            Ads.Second.LoadRewardedInterstitial();
            WatchVideo.SendReward();
            return;
        }
        switch (ev)
        {
            case LoadedInterstitial:
            case LoadedRewarded:
                retry.Loaded();
                return;
            case LoadFailed:
                if (!retry.Waiting && !retry.Due) retry.Failed();
                return;
            case ShownInterstitial:
                return;
            case HiddenInterstitial:
                // Only the pause this network's interstitial made ends here.
                AdPause.Release(AdNetworkKind.Second);
                Ads.Second.LoadRewardedInterstitial();
                return;
        }
    }

    protected override void Frame()
    {
        if (!retry.Due) return;
        retry.Take();
        Ads.Second.LoadRewardedInterstitial();
    }
}
