// Glue of the daily gift: keeps the running total of claimed amounts and saves it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class IntegrationDailyRewards : Script
{
    public DailyRewards? dailyRewards;

    protected override void OnEnable() { if (dailyRewards != null) dailyRewards.onClaimPrize += OnClaimPrizeDailyRewards; }
    protected override void OnDisable() { if (dailyRewards != null) dailyRewards.onClaimPrize -= OnClaimPrizeDailyRewards; }

    public void OnClaimPrizeDailyRewards(int day)
    {
        var reward = dailyRewards?.GetReward(day);
        if (reward == null) return;
        RewardTotal.Add(reward);
    }
}

/// <summary>The running total "MY_REWARD_KEY" of every daily and timed reward amount.</summary>
internal static class RewardTotal
{
    public const string Key = "MY_REWARD_KEY";

    public static void Add(Reward reward)
    {
        Log.Info(reward.unit + " " + reward.reward);
        Settings.SetInt(Key, Settings.GetInt(Key) + reward.reward);
        Settings.Flush();
    }
}
