// Rewarded-video requests: shows a video from the first source that has one and hands the reward back.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class WatchVideo : Script
{
    /// <summary>The object that receives "VideoWatches" when a reward is granted.</summary>
    public static SceneObject? callBackObject;
    /// <summary>The scene's request object, set when it starts.</summary>
    public static WatchVideo? instance;

    protected override void Start() => instance = this;

    /// <summary>Shows a rewarded video from the first ad source that has one ready; with none, nothing happens.</summary>
    public void CallRewardedAd()
    {
        // No ad source is wired in yet, so no video is ever ready and no reward follows.
    }
}
