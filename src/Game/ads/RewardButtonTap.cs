// Binds a tap on a reward button's collider to its video request; a doubling button looks spent once used.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class RewardButtonTap : Script
{
    /// <summary>The plate tinted down while the button cannot be used.</summary>
    public SpriteRenderer? plate;
    Color normal;

    protected override void Start() { if (plate != null) normal = plate.Color; }

    bool Spent()
    {
        var caller = Get<RewardedVideoAdCaller>();
        return caller != null && RewardedVideoAdCaller.rewardedShowd
            && caller.value is RewardedVideoAdCaller.SingleDoubles or RewardedVideoAdCaller.Tournament;
    }

    protected override void Frame()
    {
        if (plate == null) return;
        var c = Spent() ? Color.Lerp(normal, new Color(0.3f, 0.3f, 0.32f), 0.7f) : normal;
        if (plate.Color != c) plate.Color = c;
    }

    protected override void OnTapped()
    {
        var caller = Get<RewardedVideoAdCaller>();
        if (caller == null) { Log.Error($"{Name}: RewardButtonTap has no RewardedVideoAdCaller beside it"); return; }
        if (Spent()) { App.ShowNotice("Already doubled."); return; }
        caller.WatchRewardedVideo();
    }
}
