// Glue of the timed-reward counter: the same running total as the daily gift's.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class IntegrationTimedRewards : Script
{
    public void OnClaimPrizeTimedRewards(Reward reward)
    {
        if (reward == null) return;
        RewardTotal.Add(reward);
    }
}
