// The game's clock stopped under an interstitial: who stopped it, and a resume that always comes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// An interstitial of the main or the second network stops the clock until that network reports the ad
/// gone. The pause belongs to the network that made it: only its own report ends it, and it puts back the
/// time scale that was in force before (1 in play; a pause someone else made stays). A show that never
/// opens ends the pause after <see cref="OpenTimeout"/> seconds, an ad that opens but never reports closing
/// after <see cref="CloseTimeout"/>, both in unscaled time, so the game can never stay frozen.
/// </summary>
public sealed class AdPause : Script
{
    public const float OpenTimeout = 10f, CloseTimeout = 300f;

    static AdNetworkKind? holder;
    static bool opened;
    static float since, before;

    /// <summary>The network whose interstitial holds the clock, if any.</summary>
    public static AdNetworkKind? Holder => holder;

    /// <summary>Stops the clock for <paramref name="network"/>'s interstitial.</summary>
    public static void Hold(AdNetworkKind network)
    {
        if (holder == null) before = Time.TimeScale;
        holder = network;
        opened = false;
        since = Time.UnscaledNow;
        Time.TimeScale = 0;
    }

    /// <summary>The held interstitial is on the screen.</summary>
    public static void Opened(AdNetworkKind network)
    {
        if (holder != network) return;
        opened = true;
        since = Time.UnscaledNow;
    }

    /// <summary>Ends <paramref name="network"/>'s pause; a network that holds none changes nothing.</summary>
    public static bool Release(AdNetworkKind network)
    {
        if (holder != network) return false;
        holder = null;
        Time.TimeScale = before;
        return true;
    }

    protected override void Frame()
    {
        if (holder is not { } h) return;
        float waited = Time.UnscaledNow - since;
        if (waited < (opened ? CloseTimeout : OpenTimeout)) return;
        Log.Error($"ads: the {h} network's interstitial {(opened ? "never reported closing" : "never opened")} within {waited:0} s; the game goes on");
        Release(h);
    }
}
