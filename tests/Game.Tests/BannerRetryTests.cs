using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A banner whose load found nothing is asked for again when a later scene starts, no sooner than a second
/// after the failure and with longer waits after each failure in a row; a banner that loaded is not asked again.</summary>
public class BannerRetryTests
{
    /// <summary>A little over the first wait after a failure.</summary>
    const float ASecond = 1.05f;

    /// <summary>The bare ad scene with the banner's first load failed ("No fill"), the networks filling again after it.</summary>
    static TestGame FirstBannerFailed()
    {
        var g = AdsFixture.Panels(AdsFixture.Options(), x => x.Store.SetFloat("AdFillRate", 0f));
        Assert.True(g.Logged("HandleFailedToReceiveAd event received with message: No fill"));
        Assert.Empty(g.Local().Banners);
        g.Store.SetFloat("AdFillRate", 1f);
        return g;
    }

    static void SceneStarts(TestGame g)
    {
        g.Load("AdsTest");
        g.Seconds(AdsFixture.LoadSeconds * 2);
    }

    [Fact]
    public void A_scene_started_after_the_wait_brings_a_banner_at_last()
    {
        using var g = FirstBannerFailed();
        var failed = MainAdsInitialization.bannerView;
        g.Seconds(ASecond);
        SceneStarts(g);
        Assert.NotSame(failed, MainAdsInitialization.bannerView);
        Assert.Single(g.Local().Banners);
    }

    [Fact]
    public void A_scene_started_within_the_wait_asks_nothing()
    {
        using var g = TestGame.Start(extraScenes: r => r.Register(new SceneDefinition("AdsTest", 98, AdsScenes.Holder)));
        g.Store.SetFloat("AdFillRate", 0f);
        g.Engine.Ads.UseLocalNetworks(AdsFixture.Options());
        g.Load("AdsTest");
        Assert.True(g.RunUntil(() => g.Logged("HandleFailedToReceiveAd event received with message: No fill"), 1f));
        var failed = MainAdsInitialization.bannerView;
        g.Store.SetFloat("AdFillRate", 1f);
        g.Load("AdsTest");                                // at once: the wait after the failure still runs
        g.Seconds(AdsFixture.LoadSeconds * 2);
        Assert.Same(failed, MainAdsInitialization.bannerView);
        Assert.Empty(g.Local().Banners);
    }

    [Fact]
    public void Each_failure_in_a_row_waits_longer_before_the_next_ask()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options(), x => x.Store.SetFloat("AdFillRate", 0f));
        g.Seconds(ASecond);
        var first = MainAdsInitialization.bannerView;
        SceneStarts(g);                                   // the second ask fails too; now two seconds go by first
        var second = MainAdsInitialization.bannerView;
        Assert.NotSame(first, second);
        g.Seconds(ASecond);
        SceneStarts(g);
        Assert.Same(second, MainAdsInitialization.bannerView);
        g.Seconds(ASecond);
        SceneStarts(g);
        Assert.NotSame(second, MainAdsInitialization.bannerView);
    }

    [Fact]
    public void A_banner_that_loaded_is_not_asked_for_again()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        var shown = MainAdsInitialization.bannerView;
        Assert.Single(g.Local().Banners);
        g.Seconds(ASecond);
        SceneStarts(g);
        Assert.Same(shown, MainAdsInitialization.bannerView);
        Assert.Single(g.Local().Banners);
    }

    [Theory]
    [InlineData("RemoveAds")]
    [InlineData("unlockall")]
    public void A_switch_set_since_the_failure_asks_nothing_more(string key)
    {
        using var g = FirstBannerFailed();
        var failed = MainAdsInitialization.bannerView;
        g.Store.SetInt(key, 1);
        g.Seconds(ASecond);
        SceneStarts(g);
        Assert.Same(failed, MainAdsInitialization.bannerView);
        Assert.Empty(g.Local().Banners);
    }
}
