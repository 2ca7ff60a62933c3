// The ads' reward button; its static flag tells the end screen that a rewarded video has just been watched.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class RewardedVideoAdCaller : Script
{
    public static bool isRewardAd;
    /// <summary>A rewarded video was shown for a doubling reward or a revive; the double-reward buttons stop working.</summary>
    public static bool rewardedShowd;
}
