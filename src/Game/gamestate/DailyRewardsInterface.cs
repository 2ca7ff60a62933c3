// The daily gift's panel: one card per day, the claim button, the waiting line and the reward shown on a claim.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>One day's card: its background, heading, amount and the tick shown once claimed.</summary>
public sealed class DailyRewardCard
{
    public Image? background;
    public Text? day;
    public Text? amount;
    public SceneObject? claimed;
}

/// <summary>
/// Holds no claim state of its own beyond a copy: DailyRewards applies the day rule and raises
/// onRewardsChecked, which redraws everything through UpdateUI, while Frame only keeps the
/// countdown moving and asks for a new check once it runs out.
/// </summary>
public sealed class DailyRewardsInterface : Script
{
    public DailyRewards? dailyRewards;
    public SceneObject? panelReward;
    public Text? textReward;
    public Image? imageReward;
    public Button? buttonClaim;
    public Text? textTimeDue;
    /// <summary>
    /// Copied from availableReward by each UpdateUI; while true, Frame leaves the countdown alone.
    /// </summary>
    public bool readyToClaim;
    /// <summary>
    /// Element i is day i + 1, so the list order is the day order.
    /// </summary>
    public List<DailyRewardCard> cards = new();

    public Color claimedColor = new(0.24f, 0.6f, 0.36f, 1), todayColor = new(1f, 0.8f, 0.25f, 1), laterColor = new(0.3f, 0.33f, 0.5f, 1);

    /// <summary>The whole seconds last written into the waiting line, so the text changes once a second.</summary>
    long shownSeconds = -1;

    protected override void OnEnable()
    {
        if (dailyRewards == null) { Log.Error("DailyRewardsInterface: no daily rewards set"); return; }
        // Both handlers are attached before CheckRewards, because that call raises
        // onRewardsChecked and so draws the panel for the first time.
        dailyRewards.onClaimPrize += OnClaimPrize;
        dailyRewards.onRewardsChecked += UpdateUI;
        dailyRewards.CheckRewards();
    }

    protected override void OnDisable()
    {
        if (dailyRewards == null) return;
        // Must mirror OnEnable: a handler left attached would run twice after the next enable, and
        // a claim would then pay twice.
        dailyRewards.onClaimPrize -= OnClaimPrize;
        dailyRewards.onRewardsChecked -= UpdateUI;
    }

    /// <summary>A claim: the reward panel, and the amount added to the spend balance.</summary>
    public void OnClaimPrize(int day)
    {
        // Runs inside ClaimPrize's open settings change, so the payment is saved together with the
        // claim's day and time.
        var reward = dailyRewards?.GetReward(day);
        if (reward == null) return;
        panelReward?.SetActive(true);
        if (imageReward != null && reward.sprite != null) imageReward.Sprite = reward.sprite;
        if (textReward != null)
            textReward.Value = reward.reward >= 1
                ? string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", reward.reward, reward.unit)
                : string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
        if (reward.reward >= 1)
        {
            // Raises the shown balance as well as the spend balance.
            Coins.Pay(reward.reward);
            HealthPower.StoreMainScore();
        }
    }

    /// <summary>Redraws the cards, the claim button and the status line.</summary>
    public void UpdateUI()
    {
        if (dailyRewards == null) return;
        int available = dailyRewards.availableReward, last = dailyRewards.lastReward;
        // With nothing to claim, the day after the last claimed one is highlighted: last 3 gives
        // day 4.
        int today = available > 0 ? available : last + 1;
        for (int i = 0; i < cards.Count; i++)
        {
            int day = i + 1;
            var card = cards[i];
            var reward = dailyRewards.GetReward(day);
            if (card.day != null) card.day.Value = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
            if (card.amount != null && reward != null) card.amount.Value = reward.reward.ToString(CultureInfo.InvariantCulture);
            // With last 3, days 1 to 3 are ticked whether day 4 is open or still waiting; with day
            // 1 available no card is ticked.
            bool claimed = day <= last && (available == 0 || day < available);
            if (card.background != null) card.background.Color = claimed ? claimedColor : day == today ? todayColor : laterColor;
            card.claimed?.SetActive(claimed);
        }
        readyToClaim = available > 0;
        if (buttonClaim != null) buttonClaim.Interactable = readyToClaim;
        // Forces ShowTimeDue to write even if the seconds are unchanged, since the line may still
        // hold the claim message.
        shownSeconds = -1;
        if (readyToClaim && textTimeDue != null) textTimeDue.Value = "You can claim your reward!";
        else ShowTimeDue();
    }

    protected override void Frame()
    {
        if (dailyRewards == null || readyToClaim) return;
        var left = dailyRewards.TimeUntilNextClaim();
        if (left <= TimeSpan.Zero)
        {
            readyToClaim = true;
            // Runs UpdateUI through the event, which sets readyToClaim again from the day rule's
            // result.
            dailyRewards.CheckRewards();
            return;
        }
        ShowTimeDue();
    }

    void ShowTimeDue()
    {
        if (dailyRewards == null || textTimeDue == null) return;
        var left = dailyRewards.TimeUntilNextClaim();
        // Rounded up, so 0.4 seconds left reads 00:00:01 and not zero before the claim opens.
        long seconds = (long)Math.Ceiling(left.TotalSeconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        var t = TimeSpan.FromSeconds(seconds);
        // Total hours, because a full day left must read 24:00:00 where the Hours part alone would
        // give 00.
        string due = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)t.TotalHours, t.Minutes, t.Seconds);
        textTimeDue.Value = string.Format(CultureInfo.InvariantCulture, "Come back in {0} for your next reward", due);
    }

    /// <summary>The reward panel's OK button.</summary>
    public void CloseReward() => panelReward?.SetActive(false);
}
