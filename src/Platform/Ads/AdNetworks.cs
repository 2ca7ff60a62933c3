// The ad networks as the game sees them: the main network's client, the engine's own ad service and the
// second network, each behind an interface; the engine supplies either local networks or none at all.
namespace Ragbrawl.Platform;

/// <summary>Where a banner stands on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize Leaderboard = new(728, 90);
}

/// <summary>One ad request: a fresh default one for every load.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public string Message { get; init; } = "";
}

/// <summary>What a rewarded video grants (the game reads neither field).</summary>
public sealed class AdReward : EventArgs
{
    public string Type { get; init; } = "";
    public double Amount { get; init; }
}

/// <summary>The events a banner and an interstitial raise, always on the main thread.</summary>
public interface IAdEvents
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;
}

public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>The main network's one rewarded-video object of the process.</summary>
public interface IRewardedVideoAd : IAdEvents
{
    event EventHandler<EventArgs>? OnAdStarted;
    event EventHandler<AdReward>? OnAdRewarded;
    event EventHandler<EventArgs>? OnAdCompleted;
    void LoadAd(AdRequest request, string unitId);
    bool IsLoaded();
    void Show();
}

/// <summary>The main ad network's client.</summary>
public interface IMainAdNetwork
{
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    /// <summary>The same object on every access.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}

/// <summary>How a video of the engine's ad service ended.</summary>
public enum ShowResult { Failed = 0, Skipped = 1, Finished = 2 }

public sealed class ShowOptions
{
    /// <summary>Called once, on the main thread, when the video ends.</summary>
    public Action<ShowResult>? resultCallback { get; set; }
}

/// <summary>The engine's own ad service: a default placement and named ones, loaded by the service itself.</summary>
public interface IVideoAdService
{
    /// <summary>Later calls are ignored once initialised.</summary>
    void Initialize(string gameId, bool testMode);
    bool IsInitialized { get; }
    bool IsReady();
    bool IsReady(string placementId);
    void Show();
    void Show(string placementId, ShowOptions options);
}

/// <summary>The second ad network: its events come as strings, sent by name to a scene object's
/// <c>onSecondNetworkEventReceived</c> on the main thread.</summary>
public interface ISecondAdNetwork
{
    void SetSdkKey(string key);
    void Initialize();
    void LoadRewardedInterstitial();
    bool IsRewardedInterstitialReady();
    void ShowRewardedInterstitial();
    void PreloadInterstitial();
    bool HasPreloadedInterstitial();
    void ShowInterstitial();
    void SetEventReceiver(string objectName);
}

/// <summary>The current engine's ad networks.</summary>
public static class Ads
{
    public static IMainAdNetwork Main => Engine.Current.Ads.Main;
    public static IVideoAdService Service => Engine.Current.Ads.Service;
    public static ISecondAdNetwork Second => Engine.Current.Ads.Second;
    /// <summary>False while ads are off: no network will ever fill.</summary>
    public static bool On => Engine.Current.Ads.On;
    /// <summary>The full-screen ad on the screen now, or null.</summary>
    public static AdOverlay? FullScreen => Engine.Current.Ads.Local?.Showing;
}
