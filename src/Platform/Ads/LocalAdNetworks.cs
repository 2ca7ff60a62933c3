// Three ad networks that live on this machine: loads that take time and sometimes fail, full-screen ads
// and banners for the host to draw, and events raised from the networks' own thread.
using System.Collections.Concurrent;

namespace Ragbrawl.Platform;

/// <summary>How the local networks behave; the settings store's floats "AdFillRate" and "AdLoadSeconds"
/// override the first two at every load.</summary>
public sealed class LocalAdOptions
{
    /// <summary>Share of loads that bring an ad (0 to 1).</summary>
    public float FillRate { get; set; } = 0.85f;
    /// <summary>Typical load time in seconds; each load takes from half to one and a half times it.</summary>
    public float LoadSeconds { get; set; } = 1.5f;
    /// <summary>Length of a rewarded video.</summary>
    public float VideoSeconds { get; set; } = 5f;
    /// <summary>Countdown before an interstitial can be closed.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;
    /// <summary>Networks that never fill, whatever the fill rate (to try the fallbacks).</summary>
    public HashSet<AdNetworkKind> NoFill { get; } = new();
}

/// <summary>Which network shows an ad.</summary>
public enum AdNetworkKind { Main, Service, Second }

public enum AdFormat { Interstitial, RewardedVideo }

/// <summary>A full-screen ad on the screen; the host draws it, the networks advance it.</summary>
public sealed class AdOverlay
{
    public AdNetworkKind Network { get; init; }
    public AdFormat Format { get; init; }
    /// <summary>Picks what the ad shows (the host turns it into the game's own characters, weapons and modes).</summary>
    public int Creative { get; init; }
    /// <summary>Seconds of a video, or of an interstitial's countdown.</summary>
    public float Length { get; init; }
    public float Elapsed { get; internal set; }
    /// <summary>The video played to its end.</summary>
    public bool Watched { get; internal set; }
    public bool CanClose => Format == AdFormat.RewardedVideo || Elapsed >= Length;
    public float Progress => Length <= 0 ? 1 : Math.Clamp(Elapsed / Length, 0, 1);
    internal Action? onWatched;
    internal Action<bool>? onClosed;
}

/// <summary>A banner on the screen.</summary>
public readonly record struct BannerSpot(AdSize Size, AdPosition Position, int Creative);

/// <summary>Where ads sit on a screen of a given size (pixels, origin bottom-left): banners keep their size
/// in density-independent pixels, which grow with the window from one pixel each at 1280 by 720.</summary>
public static class AdLayout
{
    public static float Scale(int width, int height) => Math.Max(0.25f, Math.Min(width / 1280f, height / 720f));

    public static (Vector2 Min, Vector2 Max) Banner(AdSize size, AdPosition position, int width, int height)
    {
        float s = Scale(width, height);
        float w = size.Width * s, h = size.Height * s;
        float x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0,
            AdPosition.TopRight or AdPosition.BottomRight => width - w,
            _ => (width - w) / 2,
        };
        float y = position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => height - h,
            AdPosition.Center => (height - h) / 2,
            _ => 0,
        };
        return (new Vector2(x, y), new Vector2(x + w, y + h));
    }

    /// <summary>The close button of a full-screen ad, in its top-right corner.</summary>
    public static (Vector2 Min, Vector2 Max) CloseButton(int width, int height)
    {
        float s = Scale(width, height), size = 56 * s, margin = 24 * s;
        return (new Vector2(width - margin - size, height - margin - size), new Vector2(width - margin, height - margin));
    }

    public static bool Inside((Vector2 Min, Vector2 Max) r, Vector2 p) => p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y;
}

/// <summary>
/// The local networks. Loads are decided on the main thread from the engine's seed (fill and delay),
/// counted down in unscaled time, and their outcome, like every event, is raised on the networks' own
/// thread, which hands it to the main thread; the frame delivers what was handed over at its end. One
/// full-screen ad shows at a time; while it is up it takes every touch and key, and a finger that went
/// down on it stays taken until it lifts. For <see cref="CloseGraceSeconds"/> after it goes, a press on
/// its close button's spot and the keys that close it are still its own: the second click of a double
/// click on the close does not reach what lies under it. A video is rewarded only when it plays to the end.
/// </summary>
public sealed class LocalAdNetworks : IDisposable
{
    public const string SecondEventMethod = "onSecondNetworkEventReceived";

    readonly Engine engine;
    readonly LocalAdOptions options;
    readonly System.Random random;
    readonly AdThread thread;
    readonly List<PendingLoad> loads = new();
    readonly List<LocalBanner> banners = new();
    readonly List<BannerSpot> bannerSpots = new();
    /// <summary>Fingers that went down on a banner, or on a closed ad's close button, kept until they lift.</summary>
    readonly HashSet<int> heldFingers = new();
    bool takeAllInput;
    /// <summary>How long a closed ad keeps its close button's spot and its keys (a double click's second press).</summary>
    public const double CloseGraceSeconds = 0.5;
    double closedAt = double.NegativeInfinity;
    int nextCreative;
    readonly int[] loadsStarted = new int[3];

    struct PendingLoad
    {
        public double Due;
        public bool Fills;
        public string FailMessage;
        public Action<bool, string> Done;
    }

    internal LocalAdNetworks(Engine engine, LocalAdOptions options)
    {
        this.engine = engine;
        this.options = options;
        random = new System.Random(engine.Options.Seed * 7919 + 17);
        thread = new AdThread();
        nextCreative = random.Next(0, 1000);
        Main = new MainNetwork(this);
        Service = new ServiceNetwork(this);
        Second = new SecondNetwork(this);
    }

    public IMainAdNetwork Main { get; }
    public IVideoAdService Service { get; }
    public ISecondAdNetwork Second { get; }

    /// <summary>The full-screen ad showing now, or null.</summary>
    public AdOverlay? Showing { get; private set; }

    /// <summary>Banners showing now (loaded, shown, not hidden or destroyed).</summary>
    public IReadOnlyList<BannerSpot> Banners => bannerSpots;

    public bool InputTaken { get; private set; }

    double now;

    // ---------------------------------------------------------------- for tests and scripts

    /// <summary>Plays the showing ad to its end (a video is watched, a countdown ends) and closes it.</summary>
    public void FinishShowing()
    {
        var o = Showing;
        if (o == null) return;
        o.Elapsed = o.Length;
        if (o.Format == AdFormat.RewardedVideo && !o.Watched) Watch(o);
        Close();
    }

    /// <summary>Closes the showing ad now, as its close button does.</summary>
    public void CloseShowing() { if (Showing is { CanClose: true }) Close(); }

    /// <summary>Takes the showing ad away without any event, as a network that never reports would.</summary>
    public void LoseShowing() => Showing = null;

    /// <summary>How many loads <paramref name="network"/> has started.</summary>
    public int LoadsStarted(AdNetworkKind network) => loadsStarted[(int)network];

    /// <summary>Sends the second network's receiver an event string, through the networks' thread.</summary>
    public void SendSecondEvent(string ev) => ((SecondNetwork)Second).Send(ev);

    // ---------------------------------------------------------------- the frame

    internal void HandleInput(InputState input)
    {
        InputTaken = false;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        var touches = input.Touches;
        if (Showing is { } o)
        {
            var close = AdLayout.CloseButton(w, h);
            bool hit = false;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].Phase == TouchPhase.Began && AdLayout.Inside(close, touches[i].Position)) hit = true;
            foreach (var key in CloseKeys) if (input.GetKeyDown(key)) hit = true;
            if (hit && o.CanClose) Close();
            takeAllInput = true;
        }
        if (takeAllInput)
        {
            bool anyDown = false;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) anyDown = true;
            input.WithholdAll();
            InputTaken = true;
            if (Showing == null && !anyDown) takeAllInput = false;
            return;
        }
        bool grace = now - closedAt < CloseGraceSeconds;
        if (grace) foreach (var key in CloseKeys) if (input.WithholdKey(key)) InputTaken = true;
        if (bannerSpots.Count == 0 && heldFingers.Count == 0 && !grace) return;
        var closeSpot = AdLayout.CloseButton(w, h);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began) continue;
            if (grace && AdLayout.Inside(closeSpot, t.Position)) { heldFingers.Add(t.FingerId); continue; }
            foreach (var b in banners)
                if (b.Visible && AdLayout.Inside(AdLayout.Banner(b.Size, b.Position, w, h), t.Position))
                {
                    heldFingers.Add(t.FingerId);
                    b.Clicked();
                    break;
                }
        }
        if (heldFingers.Count == 0) return;
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (!heldFingers.Contains(t.FingerId)) continue;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) heldFingers.Remove(t.FingerId);
            input.Withhold(i);
            InputTaken = true;
        }
    }

    static readonly string[] CloseKeys = { "escape", "enter", "space" };

    internal void Update(float unscaled)
    {
        if (!float.IsFinite(unscaled) || unscaled < 0) unscaled = 0;
        now += unscaled;
        for (int i = 0; i < loads.Count; i++)
        {
            var l = loads[i];
            if (l.Due > now) continue;
            loads.RemoveAt(i--);
            var done = l.Done;
            bool fills = l.Fills;
            string message = l.FailMessage;
            Raise(() => done(fills, message));
        }
        if (Showing is { } o)
        {
            o.Elapsed += unscaled;
            if (o.Format == AdFormat.RewardedVideo && !o.Watched && o.Elapsed >= o.Length) Watch(o);
        }
        thread.Deliver(engine);
    }

    public void Dispose() => thread.Dispose();

    // ---------------------------------------------------------------- shared by the networks

    /// <summary>Raises an event on the networks' thread; it reaches the main thread at the end of the frame.</summary>
    void Raise(Action onMainThread) => thread.Raise(onMainThread);

    /// <summary>Starts a load that brings an ad or fails after a while.</summary>
    void StartLoad(AdNetworkKind network, string unitId, Action<bool, string> done)
    {
        loadsStarted[(int)network]++;
        float fill = engine.Store.HasKey("AdFillRate") ? engine.Store.GetFloat("AdFillRate") : options.FillRate;
        float seconds = engine.Store.HasKey("AdLoadSeconds") ? engine.Store.GetFloat("AdLoadSeconds") : options.LoadSeconds;
        double roll = random.NextDouble(), spread = random.NextDouble();
        bool fills = !string.IsNullOrEmpty(unitId) && roll < Math.Clamp(fill, 0f, 1f) && !options.NoFill.Contains(network);
        string why = string.IsNullOrEmpty(unitId) ? "Invalid ad unit id" : "No fill";
        loads.Add(new PendingLoad { Due = now + Math.Max(0, seconds) * (0.5 + spread), Fills = fills, FailMessage = why, Done = done });
    }

    /// <summary>Runs <paramref name="then"/> on the main thread after <paramref name="seconds"/> of unscaled time.</summary>
    void After(double seconds, Action then) =>
        loads.Add(new PendingLoad { Due = now + Math.Max(0, seconds), Fills = false, FailMessage = "", Done = (_, _) => then() });

    /// <summary>Puts a full-screen ad up; false when one is up already.</summary>
    bool Show(AdNetworkKind network, AdFormat format, Action? opened, Action? watched, Action<bool>? closed)
    {
        if (Showing != null)
        {
            engine.Logger.Info($"ads: {network} asked to show while another ad is up; refused");
            return false;
        }
        Showing = new AdOverlay
        {
            Network = network, Format = format, Creative = nextCreative++,
            Length = format == AdFormat.RewardedVideo ? options.VideoSeconds : options.CloseAfterSeconds,
            onWatched = watched, onClosed = closed,
        };
        takeAllInput = true;
        engine.Logger.Info($"ads: {network} shows a full-screen {(format == AdFormat.Interstitial ? "interstitial" : "rewarded video")}");
        if (opened != null) Raise(opened);
        return true;
    }

    void Watch(AdOverlay o)
    {
        o.Watched = true;
        if (o.onWatched != null) Raise(o.onWatched);
    }

    void Close()
    {
        var o = Showing;
        if (o == null) return;
        Showing = null;
        closedAt = now;
        var closed = o.onClosed;
        bool watched = o.Watched;
        if (closed != null) Raise(() => closed(watched));
    }

    void RefreshBannerSpots()
    {
        bannerSpots.Clear();
        foreach (var b in banners) if (b.Visible) bannerSpots.Add(new BannerSpot(b.Size, b.Position, b.Creative));
    }

    // ---------------------------------------------------------------- the main network

    sealed class MainNetwork : IMainAdNetwork
    {
        readonly LocalAdNetworks net;
        readonly LocalRewardedVideo video;
        public MainNetwork(LocalAdNetworks net) { this.net = net; video = new LocalRewardedVideo(net); }

        public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new LocalBanner(net, unitId, size, position);
        public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitial(net, unitId);
        public IRewardedVideoAd RewardedVideo => video;
    }

    abstract class LocalUnit : IAdEvents
    {
        protected readonly LocalAdNetworks net;
        protected readonly string unitId;
        protected LocalUnit(LocalAdNetworks net, string unitId) { this.net = net; this.unitId = unitId; }

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;

        protected void Loaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
        protected void Failed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs { Message = message });
        protected void Opening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
        protected void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
        protected void Leaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }

    sealed class LocalBanner : LocalUnit, IBannerView
    {
        public readonly AdSize Size;
        public readonly AdPosition Position;
        public readonly int Creative;
        bool loaded, shown, destroyed;

        public LocalBanner(LocalAdNetworks net, string unitId, AdSize size, AdPosition position) : base(net, unitId)
        {
            Size = size;
            Position = position;
            Creative = net.nextCreative++;
            net.banners.Add(this);
        }

        public bool Visible => loaded && shown && !destroyed;

        public void LoadAd(AdRequest request)
        {
            if (destroyed) return;
            net.StartLoad(AdNetworkKind.Main, unitId, (ok, why) =>
            {
                if (destroyed) return;
                if (ok) { loaded = true; net.RefreshBannerSpots(); Loaded(); }
                else Failed(why);
            });
        }

        public void Show() { shown = true; net.RefreshBannerSpots(); }
        public void Hide() { shown = false; net.RefreshBannerSpots(); }

        public void Destroy()
        {
            destroyed = true;
            net.banners.Remove(this);
            net.RefreshBannerSpots();
        }

        public void Clicked()
        {
            net.Raise(Opening);
            net.Raise(Leaving);
            net.Raise(Closed);
        }
    }

    sealed class LocalInterstitial : LocalUnit, IInterstitialAd
    {
        bool loaded, used;
        public LocalInterstitial(LocalAdNetworks net, string unitId) : base(net, unitId) { }

        public void LoadAd(AdRequest request)
        {
            net.StartLoad(AdNetworkKind.Main, unitId, (ok, why) =>
            {
                if (ok) { loaded = true; Loaded(); }
                else Failed(why);
            });
        }

        public bool IsLoaded() => loaded && !used;

        public void Show()
        {
            if (!IsLoaded()) return;
            if (net.Show(AdNetworkKind.Main, AdFormat.Interstitial, Opening, null, _ => Closed())) used = true;
        }
    }

    sealed class LocalRewardedVideo : IRewardedVideoAd
    {
        readonly LocalAdNetworks net;
        bool loaded;
        public LocalRewardedVideo(LocalAdNetworks net) { this.net = net; }

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdStarted;
        public event EventHandler<AdReward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
        public event EventHandler<EventArgs>? OnAdCompleted;

        public void LoadAd(AdRequest request, string unitId)
        {
            net.StartLoad(AdNetworkKind.Main, unitId, (ok, why) =>
            {
                if (ok) { loaded = true; OnAdLoaded?.Invoke(this, EventArgs.Empty); }
                else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs { Message = why });
            });
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded) return;
            if (!net.Show(AdNetworkKind.Main, AdFormat.RewardedVideo,
                () => { OnAdOpening?.Invoke(this, EventArgs.Empty); OnAdStarted?.Invoke(this, EventArgs.Empty); },
                () => { OnAdRewarded?.Invoke(this, new AdReward { Type = "coins", Amount = 1 }); OnAdCompleted?.Invoke(this, EventArgs.Empty); },
                _ => OnAdClosed?.Invoke(this, EventArgs.Empty))) return;
            loaded = false;
        }

        // Never raised by this network; kept so the client offers every event a real one does.
        internal void LeftApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }

    // ---------------------------------------------------------------- the engine's ad service

    sealed class ServiceNetwork : IVideoAdService
    {
        public const string DefaultPlacement = "video";
        readonly LocalAdNetworks net;
        readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
        readonly HashSet<string> loading = new(StringComparer.Ordinal);
        readonly Dictionary<string, double> retryWait = new(StringComparer.Ordinal);
        string gameId = "";
        const double FirstRetry = 1, LongestRetry = 64;

        public ServiceNetwork(LocalAdNetworks net) { this.net = net; }

        public bool IsInitialized { get; private set; }

        public void Initialize(string id, bool testMode)
        {
            if (IsInitialized) return;
            IsInitialized = true;
            gameId = id ?? "";
            Load(DefaultPlacement);
            Load("rewardedVideo");
        }

        /// <summary>The service keeps each placement loaded by itself, trying again after a failure: 1 s later,
        /// doubling with each failure in a row up to 64 s.</summary>
        void Load(string placement)
        {
            if (!loading.Add(placement)) return;
            net.StartLoad(AdNetworkKind.Service, gameId.Length == 0 ? "" : gameId + "/" + placement, (ok, _) =>
            {
                if (ok)
                {
                    loading.Remove(placement);
                    ready[placement] = true;
                    retryWait.Remove(placement);
                    return;
                }
                double wait = retryWait.GetValueOrDefault(placement, FirstRetry);
                retryWait[placement] = Math.Min(LongestRetry, wait * 2);
                net.After(wait, () => { loading.Remove(placement); Load(placement); });
            });
        }

        public bool IsReady() => IsReady(DefaultPlacement);
        public bool IsReady(string placementId) => IsInitialized && placementId != null && ready.GetValueOrDefault(placementId);

        public void Show()
        {
            if (!IsReady()) return;
            if (net.Show(AdNetworkKind.Service, AdFormat.Interstitial, null, null, _ => Load(DefaultPlacement))) ready[DefaultPlacement] = false;
        }

        public void Show(string placementId, ShowOptions options)
        {
            var callback = options?.resultCallback;
            if (!IsReady(placementId)) { if (callback != null) net.Raise(() => callback(ShowResult.Failed)); return; }
            if (!net.Show(AdNetworkKind.Service, AdFormat.RewardedVideo, null, null, watched =>
                {
                    callback?.Invoke(watched ? ShowResult.Finished : ShowResult.Skipped);
                    Load(placementId);
                }))
            {
                if (callback != null) net.Raise(() => callback(ShowResult.Failed));
                return;
            }
            ready[placementId] = false;
        }
    }

    // ---------------------------------------------------------------- the second network

    sealed class SecondNetwork : ISecondAdNetwork
    {
        readonly LocalAdNetworks net;
        string key = "", receiver = "";
        bool initialised, rewardedReady, plainReady;

        public SecondNetwork(LocalAdNetworks net) { this.net = net; }

        public void SetSdkKey(string sdkKey) => key = sdkKey ?? "";
        public void Initialize() => initialised = true;
        public void SetEventReceiver(string objectName) => receiver = objectName ?? "";

        string Unit(string what) => initialised && key.Length > 0 ? key + "/" + what : "";

        public void LoadRewardedInterstitial() => net.StartLoad(AdNetworkKind.Second, Unit("rewarded"), (ok, _) =>
        {
            if (ok) rewardedReady = true;
            Deliver(ok ? "LOADEDREWARDED" : "LOADFAILED");
        });

        public void PreloadInterstitial() => net.StartLoad(AdNetworkKind.Second, Unit("interstitial"), (ok, _) =>
        {
            if (ok) plainReady = true;
            Deliver(ok ? "LOADEDINTER" : "LOADFAILED");
        });

        public bool IsRewardedInterstitialReady() => rewardedReady;
        public bool HasPreloadedInterstitial() => plainReady;

        public void ShowRewardedInterstitial()
        {
            if (!rewardedReady) return;
            if (net.Show(AdNetworkKind.Second, AdFormat.RewardedVideo, () => Deliver("DISPLAYEDINTER"),
                () => Deliver("REWARDAPPROVEDINFO|25|coins"), _ => Deliver("HIDDENINTER"))) rewardedReady = false;
        }

        public void ShowInterstitial()
        {
            if (!plainReady) return;
            if (net.Show(AdNetworkKind.Second, AdFormat.Interstitial, () => Deliver("DISPLAYEDINTER"), null, _ => Deliver("HIDDENINTER")))
                plainReady = false;
        }

        public void Send(string ev) => net.Raise(() => Deliver(ev));

        /// <summary>On the main thread: the event string to the receiver object, found by its name now.</summary>
        void Deliver(string ev)
        {
            var target = receiver.Length > 0 ? net.engine.FindByName(receiver) : null;
            if (target == null) { net.engine.Logger.Info($"ads: second network event \"{ev}\" has no receiver named \"{receiver}\""); return; }
            target.SendMessage(SecondEventMethod, ev);
        }
    }
}

/// <summary>
/// The networks' own thread. An event is raised there and queued for the main thread, as a phone's ad
/// plug-in does; the end of the frame waits until the thread has passed on everything raised so far, then
/// runs it, so a run under a seed sees every event in the same frame.
/// </summary>
sealed class AdThread : IDisposable
{
    readonly BlockingCollection<Action> raised = new();
    readonly ConcurrentQueue<Action> forMain = new();
    readonly object gate = new();
    readonly Thread worker;
    int inFlight;

    public AdThread()
    {
        worker = new Thread(Run) { IsBackground = true, Name = "ad networks" };
        worker.Start();
    }

    public void Raise(Action onMain)
    {
        if (raised.IsAddingCompleted) return;
        Interlocked.Increment(ref inFlight);
        raised.Add(onMain);
    }

    void Run()
    {
        foreach (var e in raised.GetConsumingEnumerable())
        {
            forMain.Enqueue(e);
            lock (gate)
            {
                Interlocked.Decrement(ref inFlight);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Main thread: runs every event the networks' thread has handed over.</summary>
    public void Deliver(Engine engine)
    {
        lock (gate)
        {
            var until = DateTime.UtcNow.AddSeconds(2);
            while (Volatile.Read(ref inFlight) > 0 && DateTime.UtcNow < until) Monitor.Wait(gate, 50);
        }
        for (int n = forMain.Count; n > 0 && forMain.TryDequeue(out var e); n--)
        {
            try { e(); }
            catch (Exception ex) { engine.Logger.Error($"ads: an event handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    public void Dispose()
    {
        raised.CompleteAdding();
        worker.Join(1000);
    }
}
