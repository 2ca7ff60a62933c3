// The engine's ad networks: none (the default) or the local ones; where their events meet the frame.
namespace Ragbrawl.Platform;

/// <summary>
/// Holds the three ad networks of a run. An engine starts with ads off: networks that take every call and
/// never fill, so nothing shows and nothing is raised. <see cref="UseLocalNetworks"/> puts the local
/// networks in their place. In the frame the ads take the input first while a full-screen ad (or a tap on a
/// banner) holds it, and at the end of the frame they advance on unscaled time and hand their events to
/// the main thread.
/// </summary>
public sealed class AdSystem
{
    readonly Engine engine;

    internal AdSystem(Engine engine)
    {
        this.engine = engine;
        var none = new NoAdNetworks();
        Main = none;
        Service = none;
        Second = none;
    }

    public IMainAdNetwork Main { get; private set; }
    public IVideoAdService Service { get; private set; }
    public ISecondAdNetwork Second { get; private set; }
    /// <summary>The local networks when they are on; null while ads are off.</summary>
    public LocalAdNetworks? Local { get; private set; }
    public bool On => Local != null;

    /// <summary>True when an ad took this frame's touches and keys (the host then ignores its own keys too).</summary>
    public bool InputTaken => Local?.InputTaken ?? false;

    /// <summary>Turns the local networks on; call before the first scene loads.</summary>
    public LocalAdNetworks UseLocalNetworks(LocalAdOptions? options = null)
    {
        if (Local != null) return Local;
        Local = new LocalAdNetworks(engine, options ?? new LocalAdOptions());
        Main = Local.Main;
        Service = Local.Service;
        Second = Local.Second;
        engine.Logger.Info("ads: local networks on");
        return Local;
    }

    internal void FrameStart(InputState input) => Local?.HandleInput(input);
    internal void Update(float unscaled) => Local?.Update(unscaled);
    internal void Shutdown() => Local?.Dispose();
}

/// <summary>Networks of a run with ads off: every call is taken, nothing ever loads, no event is raised.</summary>
sealed class NoAdNetworks : IMainAdNetwork, IVideoAdService, ISecondAdNetwork
{
    sealed class Unit : IBannerView, IInterstitialAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }

    sealed class Video : IRewardedVideoAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdStarted { add { } remove { } }
        public event EventHandler<AdReward>? OnAdRewarded { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdCompleted { add { } remove { } }
        public void LoadAd(AdRequest request, string unitId) { }
        public bool IsLoaded() => false;
        public void Show() { }
    }

    readonly Video video = new();

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new Unit();
    public IInterstitialAd CreateInterstitial(string unitId) => new Unit();
    public IRewardedVideoAd RewardedVideo => video;

    public bool IsInitialized { get; private set; }
    public void Initialize(string gameId, bool testMode) => IsInitialized = true;
    public bool IsReady() => false;
    public bool IsReady(string placementId) => false;
    public void Show() { }
    public void Show(string placementId, ShowOptions options) { }

    public void SetSdkKey(string key) { }
    public void Initialize() { }
    public void LoadRewardedInterstitial() { }
    public bool IsRewardedInterstitialReady() => false;
    public void ShowRewardedInterstitial() { }
    public void PreloadInterstitial() { }
    public bool HasPreloadedInterstitial() => false;
    public void ShowInterstitial() { }
    public void SetEventReceiver(string objectName) { }
}
