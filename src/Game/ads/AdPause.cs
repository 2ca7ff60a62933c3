// The game's clock stopped under an interstitial: who stopped it, and a resume that comes as soon as the ad is gone.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// An interstitial of the main or the second network stops the clock for as long as it is on the screen. The
/// pause belongs to the network that made it: its own report ends it, and it puts back the time scale that
/// was in force before (1 in play; a pause someone else made stays). A show that put nothing up (refused
/// because another ad is showing, or nothing loaded) ends the pause at once; an ad that leaves the screen
/// without reporting ends it a frame later, once a late report has had its chance. While the ad is up the
/// clock stays stopped, however long that is.
/// A rewarded video stops the clock too while it is on the screen, as a phone's game stops behind any full-screen
/// ad: what its reward starts (a revive) plays once the player is back, not under the video.
/// </summary>
public sealed class AdPause : Script
{
    static AdNetworkKind? holder;
    static bool seenUp, goneOnce, videoHeld;
    static float before, beforeVideo;

    /// <summary>The network whose interstitial holds the clock, if any.</summary>
    public static AdNetworkKind? Holder => holder;

    /// <summary>Stops the clock for <paramref name="network"/>'s interstitial, about to be shown.</summary>
    public static void Hold(AdNetworkKind network)
    {
        if (holder == null) before = Time.TimeScale;
        holder = network;
        seenUp = goneOnce = false;
        Time.TimeScale = 0;
    }

    /// <summary>Right after the show: a show that put none of the holder's interstitials up gives the clock back.</summary>
    public static void Shown()
    {
        if (holder is not { } h) return;
        if (OnScreen(h)) { seenUp = true; return; }
        Log.Info($"ads: the {h} network's interstitial is not on the screen (refused or not loaded); the game goes on");
        Release(h);
    }

    /// <summary>Ends <paramref name="network"/>'s pause; a network that holds none changes nothing.</summary>
    public static bool Release(AdNetworkKind network)
    {
        if (holder != network) return false;
        holder = null;
        Time.TimeScale = before;
        return true;
    }

    /// <summary>An interstitial of <paramref name="network"/> is on the screen now.</summary>
    public static bool OnScreen(AdNetworkKind network) => Ads.FullScreen is { Format: AdFormat.Interstitial } o && o.Network == network;

    protected override void Frame()
    {
        HoldUnderVideo();
        if (holder is not { } h) return;
        if (OnScreen(h))
        {
            seenUp = true;
            goneOnce = false;
            if (Time.TimeScale != 0) Time.TimeScale = 0;
            return;
        }
        // Gone: its closing report is delivered at the end of the frame it left in; give it that frame.
        if (!goneOnce) { goneOnce = true; return; }
        if (seenUp) Log.Error($"ads: the {h} network's interstitial left the screen without reporting it closed; the game goes on");
        else Log.Info($"ads: the {h} network's interstitial never came on the screen; the game goes on");
        Release(h);
    }

    /// <summary>The clock stopped while a rewarded video is up, and given back as it was once the video has gone.</summary>
    static void HoldUnderVideo()
    {
        bool up = Ads.FullScreen is { Format: AdFormat.RewardedVideo };
        if (up)
        {
            if (!videoHeld) { videoHeld = true; beforeVideo = Time.TimeScale; }
            if (Time.TimeScale != 0) Time.TimeScale = 0;
        }
        else if (videoHeld)
        {
            videoHeld = false;
            Time.TimeScale = beforeVideo;
        }
    }
}
