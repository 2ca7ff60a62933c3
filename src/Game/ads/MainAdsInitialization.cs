// The game's side of the main ad network: its requests at start, the two callers' checks and shows, and its event handlers.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Requests rewarded videos, interstitials and banners from the main ad network and turns its
/// events into game reactions. Start makes the first requests; later ones come from the
/// availability checks, the shows and, for a banner, a scene load. The ads and their retry pacers
/// are static, so they outlast a component, while the event handlers are instance methods. Load
/// reports set the pacers, which hold back the next request of their kind. An interstitial's close
/// or failure ends the AdPause that AdCaller began, and a watched video leads through RewardRoutine
/// to WatchVideo.SendReward.
/// </summary>
public sealed class MainAdsInitialization : Script
{
    public static IBannerView? bannerView;
    /// <summary>
    /// Null until an interstitial is first requested. AdCaller.Chain takes null here, with
    /// _instance set, as a reason to try no other network either.
    /// </summary>
    public static IInterstitialAd? interstitial;
    public static IRewardedVideoAd? rewardedVideoAd;
    public static MainAdsInitialization? _instance;
    /// <summary>After a failed load the next request of its kind waits a while (a network with no fill is not asked in a loop).</summary>
    public const float FirstRetry = LoadPacer.FirstWait;
    /// <summary>
    /// One pacer per kind, so a banner that finds nothing does not delay a video.
    /// </summary>
    static LoadPacer interstitialRetry = new(), rewardedRetry = new(), bannerRetry = new();
    /// <summary>The last banner asked for failed to load, and none has loaded since.</summary>
    static bool bannerMissing;
    SceneRegistry? scenes;

    protected override void Start()
    {
        RequestRewardedVideo();
        // With either switch set, no interstitial or banner is asked for here, but the rewarded
        // video already was: the player chooses to watch that one.
        if (Settings.GetInt(GameKeys.RemoveAds) == 0 && Settings.GetInt(GameKeys.UnlockAll) == 0)
        {
            RequestInterstitial();
            RequestBanner();
        }
        _instance = this;
        // The holder is kept, so a scene's start reaches it as a scene load.
        scenes = Engine.Current.Scenes;
        scenes.Loaded += SceneStarted;
    }

    protected override void OnDestroy()
    {
        // The registry would otherwise go on calling a destroyed component. scenes is null if
        // Start has not run.
        if (scenes != null) scenes.Loaded -= SceneStarted;
    }

    /// <summary>A scene's start asks for a banner again when the last one found nothing to show, once the wait
    /// after its failure has run out and while both ad switches are still 0.</summary>
    void SceneStarted(SceneDefinition scene)
    {
        // Returning during the wait leaves bannerMissing true, so a later scene start tries again.
        if (!bannerMissing || bannerRetry.Waiting) return;
        if (Settings.GetInt(GameKeys.RemoveAds) != 0 || Settings.GetInt(GameKeys.UnlockAll) != 0) return;
        bannerRetry.Take();
        RequestBanner();
    }

    // ---- requests ----

    void RequestRewardedVideo()
    {
        var ids = AdsIds.instance;
        if (ids == null) { Log.Error("MainAdsInitialization: no AdsIds in the scene; no rewarded video asked for"); return; }
        // The video object is reused for each load, so its handlers are attached once. Attaching
        // them per request would start one reward routine per attachment for a single video.
        if (rewardedVideoAd == null)
        {
            rewardedVideoAd = Ads.Main.RewardedVideo;
            rewardedVideoAd.OnAdLoaded += HandleRewardedVideoLoaded;
            rewardedVideoAd.OnAdFailedToLoad += HandleRewardedVideoFailedToLoad;
            rewardedVideoAd.OnAdOpening += HandleRewardedVideoOpened;
            rewardedVideoAd.OnAdStarted += HandleRewardedVideoStarted;
            rewardedVideoAd.OnAdRewarded += HandleRewardedVideoRewarded;
            rewardedVideoAd.OnAdClosed += HandleRewardedVideoClosed;
            rewardedVideoAd.OnAdLeavingApplication += HandleRewardedVideoLeftApplication;
        }
        if (rewardedRetry.Waiting) return;
        // Take ends the countdown but keeps the doubled length: after failures at 1 s and 2 s, a
        // third waits 4 s. A successful load alone sets it back to 1 s.
        rewardedRetry.Take();
        rewardedVideoAd.LoadAd(AdRequest.Default(), ids.mainRewardedId);
    }

    public void RequestInterstitial()
    {
        var ids = AdsIds.instance;
        if (ids == null) { Log.Error("MainAdsInitialization: no AdsIds in the scene; no interstitial asked for"); return; }
        if (interstitialRetry.Waiting) return;
        interstitialRetry.Take();
        // Each request that gets this far makes a new object and replaces the field. During a wait
        // the old object stays.
        interstitial = Ads.Main.CreateInterstitial(ids.mainInterstitialId);
        Subscribe(interstitial, HandleOnAdLoadedIntersital, HandleOnAdFailedToLoadIntersital, HandleOnAdOpenedIntersital,
            HandleOnAdClosedIntersital, HandleOnAdLeavingApplicationIntersital);
        interstitial.LoadAd(AdRequest.Default());
    }

    public void RequestBanner()
    {
        var ids = AdsIds.instance;
        if (ids == null) { Log.Error("MainAdsInitialization: no AdsIds in the scene; no banner asked for"); return; }
        // Cleared before the load, so that a failure reported during LoadAd is not overwritten.
        bannerMissing = false;
        bannerView = Ads.Main.CreateBanner(ids.mainBannerId, AdSize.Banner, ids.adsPosition);
        Subscribe(bannerView, HandleOnAdLoaded, HandleOnAdFailedToLoad, HandleOnAdOpened, HandleOnAdClosed, HandleOnAdLeavingApplication);
        bannerView.LoadAd(AdRequest.Default());
        bannerView.Show();
    }

    /// <summary>
    /// Called before LoadAd, so a report raised during the load finds its handler.
    /// </summary>
    static void Subscribe(IAdEvents ad, EventHandler<EventArgs> loaded, EventHandler<AdFailedToLoadEventArgs> failed,
        EventHandler<EventArgs> opening, EventHandler<EventArgs> closed, EventHandler<EventArgs> leaving)
    {
        ad.OnAdLoaded += loaded;
        ad.OnAdFailedToLoad += failed;
        ad.OnAdOpening += opening;
        ad.OnAdClosed += closed;
        ad.OnAdLeavingApplication += leaving;
    }

    // ---- the callers' checks and shows ----

    public bool HasInterstialAvaible()
    {
        if (interstitial == null) return false;
        // The check itself starts a load. The next line reads the field again, since the request
        // may have replaced the object; the answer is then false unless the new one is loaded
        // already.
        if (!interstitial.IsLoaded()) RequestInterstitial();
        return interstitial.IsLoaded();
    }

    public void ShowInterstialAd()
    {
        if (interstitial == null) return;
        interstitial.Show();
        // Must follow Show, because it replaces the field. The ad on screen keeps its handlers, so
        // its close still ends the pause.
        RequestInterstitial();
    }

    public bool HasRewardedAvaiable()
    {
        if (rewardedVideoAd == null || !rewardedVideoAd.IsLoaded()) RequestRewardedVideo();
        // Null is still possible here: without an AdsIds the request returns before it fetches the
        // video.
        return rewardedVideoAd != null && rewardedVideoAd.IsLoaded();
    }

    public void ShowRewardedAds()
    {
        rewardedVideoAd?.Show();
        RequestRewardedVideo();
    }

    public void ShowBanner() => bannerView?.Show();
    public void HideBanner() => bannerView?.Hide();
    public void DestoryBanner() => bannerView?.Destroy();

    /// <summary>Hands the reward on one frame after the reward event.</summary>
    public IEnumerator<object?> giveReward() => new RewardRoutine();

    // ---- banner events ----

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        // Reports of a banner that has since been replaced do not touch the pacer.
        if (sender == bannerView) bannerRetry.Loaded();
        Log.Info("HandleAdLoaded event received");
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        if (sender == bannerView)
        {
            bannerRetry.Failed();
            bannerMissing = true;
        }
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    }
    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");
    public void HandleOnAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");
    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    // ---- interstitial events ----

    public void HandleOnAdLoadedIntersital(object? sender, EventArgs args)
    {
        interstitialRetry.Loaded();
        Log.Info("HandleAdLoaded event received");
    }

    public void HandleOnAdFailedToLoadIntersital(object? sender, AdFailedToLoadEventArgs args)
    {
        // Waits grow 1, 2, 4 … 64 s over failures in a row.
        interstitialRetry.Failed();
        // A failed load of the next interstitial while the shown one is up leaves the game paused under it.
        if (!AdPause.OnScreen(AdNetworkKind.Main)) AdPause.Release(AdNetworkKind.Main);
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    }

    public void HandleOnAdOpenedIntersital(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosedIntersital(object? sender, EventArgs args)
    {
        // Release does nothing if another network holds the clock, so a late close cannot end that
        // pause.
        AdPause.Release(AdNetworkKind.Main);
        Log.Info("HandleAdClosed event received");
    }

    public void HandleOnAdLeavingApplicationIntersital(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    // ---- rewarded video events ----

    public void HandleRewardedVideoLoaded(object? sender, EventArgs args)
    {
        rewardedRetry.Loaded();
        Log.Info("HandleRewardBasedVideoLoaded event received");
    }

    public void HandleRewardedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        rewardedRetry.Failed();
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }
    public void HandleRewardedVideoOpened(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");
    public void HandleRewardedVideoStarted(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardedVideoRewarded(object? sender, AdReward args)
    {
        // Payment hangs on this event; closing the video only logs, so a video closed without it
        // pays nothing.
        StartRoutine(giveReward());
        Log.Info("HandleRewardBasedVideoRewarded event received");
    }

    /// <summary>
    /// The clock needs no release here: AdPause watches for a video on screen and restores the time
    /// scale itself.
    /// </summary>
    public void HandleRewardedVideoClosed(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoClosed event received");
    public void HandleRewardedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>The reward routine: 0 when made, 1 while it waits a frame, −1 once the message is sent.</summary>
    sealed class RewardRoutine : IEnumerator<object?>
    {
        int step;
        public object? Current => null;

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    return true;
                case 1:
                    // Set before the call, so a further MoveNext cannot send the reward twice,
                    // even if SendReward throws.
                    step = -1;
                    WatchVideo.SendReward();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}
