// A reward button: asks for a rewarded video and grants coins, a doubled win reward or a wheel spin when it is watched.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class RewardedVideoAdCaller : Script
{
    public const string AddCoins = "addcoins", SingleDoubles = "singleDoubles", Tournament = "tormnt",
        Spinner = "spinner", RespawnTournament = "respwantormnt";

    public static bool isRewardAd;
    /// <summary>The reward: "addcoins", "singleDoubles", "tormnt", "spinner" or "respwantormnt".</summary>
    public string value = "";
    /// <summary>Shows the amount after a doubled reward.</summary>
    public TextMesh? txt;
    public HealthPower? bb;
    /// <summary>Carries the prize wheel's controller.</summary>
    public SceneObject? spin;
    /// <summary>A rewarded video was just watched: the double-reward buttons stop working and the next
    /// interstitial panel shows nothing.</summary>
    public static bool rewardedShowd;

    /// <summary>The button that asked last and its reward, so coins still come if its scene has gone.</summary>
    static SceneObject? askingButton;
    static string askingValue = "";

    /// <summary>The button's tap handler.</summary>
    public void WatchRewardedVideo()
    {
        WatchVideo.callBackObject = Object;
        askingButton = Object;
        askingValue = value;
        if (WatchVideo.instance == null) { App.ShowNotice("Videos are not available."); return; }
        WatchVideo.instance.CallRewardedAd();
    }

    public void VideoWatches()
    {
        ToastMessage.Instance?.ShowToastMessage("Reward it added!");
        if (value == AddCoins) Grant(50);
        if (value == SingleDoubles)
        {
            rewardedShowd = true;
            Grant(100);
            if (txt != null) txt.Text = "200";
        }
        if (value == Tournament)
        {
            rewardedShowd = true;
            Grant(500);
            if (txt != null) txt.Text = "1000";
        }
        if (value == Spinner) Wheel("AllowRound");
        if (value == RespawnTournament)
        {
            Scenes.Load(Scenes.CurrentIndex);   // as HealthPower.Relive
            Wheel("WatchVideo");
        }
    }

    void Wheel(string method)
    {
        if (spin == null) { Log.Error($"{Name}: RewardedVideoAdCaller \"{value}\" has no prize wheel to turn"); return; }
        spin.SendMessage(method);
    }

    /// <summary>Pays the reward into both balances (stored and in memory), so the counter shows it and a later
    /// <see cref="HealthPower.StoreMainScore"/> keeps it.</summary>
    static void Grant(int coins) => Coins.Pay(coins);

    /// <summary>A coin reward whose button left with its scene: granted all the same. False when
    /// <paramref name="gone"/> was not the last button to ask, or its reward was not coins.</summary>
    internal static bool GrantForGoneButton(SceneObject gone)
    {
        if (!ReferenceEquals(gone, askingButton)) return false;
        int coins = askingValue switch { AddCoins => 50, SingleDoubles => 100, Tournament => 500, _ => 0 };
        if (coins == 0) return false;
        if (askingValue != AddCoins) rewardedShowd = true;
        Grant(coins);
        ToastMessage.Instance?.ShowToastMessage("Reward it added!");
        return true;
    }
}
