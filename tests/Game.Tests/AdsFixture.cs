using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Counts "VideoWatches" and notes the thread it came on.</summary>
public sealed class RewardProbe : Script
{
    public int Heard;
    public int Thread;
    public void VideoWatches() { Heard++; Thread = Environment.CurrentManagedThreadId; }
}

/// <summary>Runs with the local ad networks on: every load fills (unless told) and takes a fifth of a second.</summary>
static class AdsFixture
{
    public const float LoadSeconds = 0.2f;

    public static LocalAdOptions Options(float fill = 1f, params AdNetworkKind[] noFill)
    {
        var o = new LocalAdOptions { FillRate = fill, LoadSeconds = LoadSeconds, VideoSeconds = 2f, CloseAfterSeconds = 1f };
        foreach (var n in noFill) o.NoFill.Add(n);
        return o;
    }

    /// <summary>The menu as a returning player sees it, with ads on, after the first loads came in.</summary>
    public static TestGame Menu(LocalAdOptions? options = null, Action<TestGame>? beforeLoad = null)
    {
        var g = TestGame.Start();
        g.Store.SetInt("ppAccept", 1);
        g.Engine.Ads.UseLocalNetworks(options ?? Options());
        beforeLoad?.Invoke(g);
        g.Load("Menu");
        g.Seconds(1f);
        return g;
    }

    /// <summary>A bare scene with the ad holder, a switched-off panel carrying the trigger and a reward probe.</summary>
    public static TestGame Panels(LocalAdOptions? options = null, Action<TestGame>? beforeLoad = null)
    {
        var g = TestGame.Start(extraScenes: r => r.Register(new SceneDefinition("AdsTest", 98, () =>
        {
            AdsScenes.Holder();
            new SceneObject("Panel").With<AdCaller>().SetActive(false);
            new SceneObject("Selection Panel").With<AdCaller>(a => a.isSelection = true).SetActive(false);
            new SceneObject("Probe").With<RewardProbe>();
        })));
        if (options != null) g.Engine.Ads.UseLocalNetworks(options);
        beforeLoad?.Invoke(g);
        g.Load("AdsTest");
        g.Seconds(1f);
        return g;
    }

    public static LocalAdNetworks Local(this TestGame g) => g.Engine.Ads.Local!;

    /// <summary>Switches a panel off and on again: one enable of its trigger.</summary>
    public static void Open(this TestGame g, string panel)
    {
        var p = Objects.FindAny(panel) ?? throw new InvalidOperationException(panel);
        p.SetActive(false);
        p.SetActive(true);
        g.Frame();
    }

    /// <summary>Plays the showing ad to its end, closes it and lets its events arrive.</summary>
    public static void FinishAd(this TestGame g)
    {
        g.Local().FinishShowing();
        g.Frames(3);
    }

    public static bool Logged(this TestGame g, string text) => g.Log.Any(l => l.Text == text);
}
