// The prize wheel's controller: the free spin and its countdown, spins granted by video, and paying prizes.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One free spin, then a free spin again 24 hours after the last one; a rewarded video grants one more
/// spin without touching that moment. The moment is stored as "timeRemainig" (the decimal 64-bit form
/// of the date), "isfreeSpin" says whether the free spin is waiting.
/// </summary>
public sealed class MiniGame_Controller : Script
{
    public PrizeWheel? _Game;
    public bool _StartGameOnEnable = true;
    public float _TimeBeforeStartRound;
    public int mNumFreeRounds;
    public int mNumPayedRounds;
    public bool mIsPlaying;
    public Text? timeRemning;
    public bool check;
    public TimeSpan span;
    public string _FreeRoundsLabelFormat = "{0} left";
    public string _CostLabelFormat = "{0} coins for another chance";
    public int _InitialRoundCost = 10;
    public int _ExtraCostPerRound = 5;
    public event Action<string>? _OnUpdateFreeRounds;
    public event Action<string>? _OnUpdateRoundCost;

    public const string MomentKey = "timeRemainig", FreeSpinKey = "isfreeSpin";
    public const string FreeSpinText = "Free Spin is Avilable";

    /// <summary>The whole seconds last shown in the countdown, so its text changes once a second.</summary>
    long shownSeconds = -1;

    protected override void OnEnable()
    {
        if (_StartGameOnEnable) StartRoutine(StartNextFrame());
    }

    IEnumerator<object?> StartNextFrame()
    {
        yield return null;
        StartGame();
    }

    public void StartGame()
    {
        if (Settings.HasKey(MomentKey))
        {
            span = TimeDiffernceCalculator(Settings.GetString(MomentKey));
            if (FreeSpinDue(span))
            {
                check = false;
                Settings.SetInt(FreeSpinKey, 1);
                ShowCountdown(FreeSpinText);
            }
            else check = true;
        }
        if (!Settings.HasKey(FreeSpinKey)) Settings.SetInt(FreeSpinKey, 1);
        mNumFreeRounds = Settings.GetInt(FreeSpinKey);
        mNumPayedRounds = 0;
        mIsPlaying = true;
        shownSeconds = -1;
        _Game?.SetUp(this);
        if (_TimeBeforeStartRound <= 0) ReadyRound();
        else Invoke(nameof(ReadyRound), _TimeBeforeStartRound);
    }

    /// <summary>The labels for the next round: free rounds left, or the price of another chance.</summary>
    public void ReadyRound()
    {
        if (_Game != null && !_Game.CanPlayAnotherRound) { mIsPlaying = false; return; }
        if (mNumFreeRounds > 0)
            _OnUpdateFreeRounds?.Invoke(string.Format(CultureInfo.InvariantCulture, _FreeRoundsLabelFormat, mNumFreeRounds));
        else
            _OnUpdateRoundCost?.Invoke(string.Format(CultureInfo.InvariantCulture, _CostLabelFormat, _InitialRoundCost + _ExtraCostPerRound * mNumPayedRounds));
    }

    /// <summary>The free spin is due once the stored moment (24 hours after the last spin) has come.</summary>
    static bool FreeSpinDue(TimeSpan toMoment) => toMoment <= TimeSpan.Zero;

    /// <summary>The time from now to the stored moment.</summary>
    public TimeSpan TimeDiffernceCalculator(string text)
    {
        var now = GameClock.Now;
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("error");
            text = GameClock.ToBinaryText(now);
        }
        if (!GameClock.TryParseBinaryText(text, out var moment))
        {
            Log.Error("stored spin moment '" + text + "' is unreadable; the free spin counts as due");
            return TimeSpan.Zero;
        }
        return GameClock.Between(now, moment);
    }

    protected override void Frame()
    {
        if (!check || !Settings.HasKey(MomentKey)) return;
        span = TimeDiffernceCalculator(Settings.GetString(MomentKey));
        if (FreeSpinDue(span))
        {
            ShowCountdown(FreeSpinText);
            check = false;
            return;
        }
        long seconds = (long)Math.Ceiling(span.TotalSeconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var t = TimeSpan.FromSeconds(seconds);
        ShowCountdown("Time Remaining For Free Spin: " + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)t.TotalHours, t.Minutes, t.Seconds));
    }

    void ShowCountdown(string text) { if (timeRemning != null) timeRemning.Value = text; }

    /// <summary>A spin attempt. Only a free spin moves the stored moment; an attempt without one spins nothing
    /// and leaves the countdown where it was. The used spin and its prize (drawn as the wheel starts) are one save.</summary>
    public void ValidateRound()
    {
        if (!mIsPlaying) { _Game?.CancelRound(); return; }
        if (mNumFreeRounds < 1) return;
        if (_Game != null && _Game.IsSpinning) return;
        using var spin = Settings.Change();
        Settings.SetString(MomentKey, GameClock.ToBinaryText(GameClock.AddHours(GameClock.Now, 24)));
        check = true;
        shownSeconds = -1;
        Settings.SetInt(FreeSpinKey, 0);
        AllowRound();
    }

    public void AllowRound()
    {
        using var spin = Settings.Change();
        if (mNumFreeRounds >= 1) mNumFreeRounds -= 1;
        else mNumPayedRounds += 1;
        _Game?.StartRound();
    }

    public void DenyRound() => _Game?.CancelRound();

    /// <summary>The video button: asks for a rewarded video; the reward comes back as "VideoWatches".</summary>
    public void WatchVideoForSpin()
    {
        if (_Game != null && _Game.IsSpinning) return;
        var ads = Game.WatchVideo.instance;
        Game.WatchVideo.callBackObject = Object;
        if (ads == null) { Log.Error("prize wheel: no rewarded-video service in this scene"); return; }
        ads.CallRewardedAd();
    }

    public void WatchVideo() => AllowRound();
    public void VideoWatched() => AllowRound();

    /// <summary>The reward of a watched video: one more spin.</summary>
    public void VideoWatches() => VideoWatched();

    /// <summary>Pays a prize into both balances.</summary>
    public void Givereward(int amount)
    {
        Log.Info(amount.ToString(CultureInfo.InvariantCulture));
        Coins.Pay(amount);
        Log.Info("scorehigh" + HealthPower.mainhighscore);
        HealthPower.StoreMainScore();
    }

    /// <summary>The wheel has stopped: the labels for the next round.</summary>
    public void RoundEnded() => ReadyRound();
}
