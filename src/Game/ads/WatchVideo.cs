// Rewarded-video requests: shows a video from the first network that has one ready and hands the reward back.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class WatchVideo : Script
{
    public const string RewardMessage = "VideoWatches", Placement = "rewardedVideo";

    /// <summary>The object that receives "VideoWatches" when a reward is granted: the last requester.</summary>
    public static SceneObject? callBackObject;
    /// <summary>The scene's request object, set when it starts.</summary>
    public static WatchVideo? instance;

    /// <summary>The one on the kept ad holder, which takes the requests back when a scene's own one goes.</summary>
    static WatchVideo? kept;

    protected override void Start()
    {
        instance = this;
        if (Object.IsKept) kept = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this && kept != null && kept != this && !kept.Object.IsDestroyed) instance = kept;
    }

    /// <summary>Shows a rewarded video from the main network, else the engine's service, else the second
    /// network. With none ready the player is told so (nothing else happens).</summary>
    public void CallRewardedAd()
    {
        var main = MainAdsInitialization._instance;
        if (main != null && main.HasRewardedAvaiable())
        {
            main.ShowRewardedAds();
            return;
        }
        if (Ads.Service.IsReady(Placement))
        {
            Ads.Service.Show(Placement, new ShowOptions { resultCallback = AdCallbackhanler });
            return;
        }
        if (Ads.Second.IsRewardedInterstitialReady())
        {
            Ads.Second.ShowRewardedInterstitial();
            Ads.Second.LoadRewardedInterstitial();
            return;
        }
        App.ShowNotice(Ads.On ? "No video is ready yet. Try again in a moment." : "Videos are not available.");
    }

    /// <summary>The engine's ad service's result handler.</summary>
    public void AdCallbackhanler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Log.Info("Ad failed"); break;
            case ShowResult.Skipped: Log.Info("Ad Skipped"); break;
            case ShowResult.Finished:
                Log.Info("Ad Finished. Rewarding player...");
                SendReward();
                break;
        }
    }

    /// <summary>Sends "VideoWatches" to the requester. A reward button whose scene has gone since it asked
    /// still gets its coins; any other receiver that has gone loses the reward (it was a revive or an
    /// unlock of a screen that is no longer there).</summary>
    internal static void SendReward()
    {
        var target = callBackObject;
        if (target == null) { Log.Info("VideoWatches: nobody asked for this reward; dropped"); return; }
        if (target.IsDestroyed)
        {
            if (!RewardedVideoAdCaller.GrantForGoneButton(target))
                Log.Info($"VideoWatches: \"{target.Name}\" left with its scene before the reward came; dropped");
            return;
        }
        target.SendMessage(RewardMessage);
    }
}
