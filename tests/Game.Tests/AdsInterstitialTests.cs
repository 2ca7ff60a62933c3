/*
 * Opens panels in a simulated game and checks which network's interstitial comes up, how
 * AdCaller.videoCounter moves and what happens to Time.TimeScale. AdsFixture builds the scene with
 * local networks, and the networks named in its options are the ones that never fill. A test then
 * opens a panel, reads the ad on screen from g.Local().Showing, ends it with FinishAd and looks at
 * the clock again. The counter, the rewardedShowd flag and the time scale are static, so the steps
 * inside a test depend on their order. The second class reaches the same rule through fights
 * played to their end panels.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The counting rule of the interstitial trigger and the pause an interstitial makes.</summary>
public class AdsInterstitialTests
{
    /// <summary>Opens the panel, notes who showed (null: nothing), closes what showed and waits for the reloads.</summary>
    static AdNetworkKind? OpenAndClose(TestGame g, string panel)
    {
        // Showing has to be read before FinishAd, which takes the ad off the screen. The second
        // afterwards lets the next load arrive, so a following null means the rule showed nothing
        // and not that a load was still under way.
        g.Open(panel);
        var shown = g.Local().Showing?.Network;
        g.FinishAd();
        g.Seconds(1f);
        return shown;
    }

    /// <summary>
    /// The count goes up before its parity is tested: the first opening makes it 1, so the chain
    /// runs past the empty main network to the service; the second makes it 2, the main network
    /// alone is tried and nothing shows.
    /// </summary>
    [Fact]
    public void Odd_counts_run_the_whole_chain_and_even_counts_try_the_main_network_alone()
    {
        // The main network never fills: odd counts fall through to the service, even counts show nothing.
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Main));
        // ToArray runs the four openings here, once and in order. A lazy query would open panels
        // again each time it was enumerated and spoil the counter checked below.
        var shown = Enumerable.Range(1, 4).Select(_ => OpenAndClose(g, "Panel")).ToArray();
        Assert.Equal(new AdNetworkKind?[] { AdNetworkKind.Service, null, AdNetworkKind.Service, null }, shown);
        Assert.Equal(4, AdCaller.videoCounter);
    }

    [Fact]
    public void The_chain_ends_at_the_second_network_which_pauses_until_it_reports_hidden()
    {
        // With the main network and the service empty, the first opening (count 1, odd) is passed
        // along twice before the second network takes it.
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Main, AdNetworkKind.Service));
        g.Open("Panel");
        Assert.Equal(AdNetworkKind.Second, g.Local().Showing?.Network);
        Assert.Equal(0f, Time.TimeScale);
        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_nothing_anywhere_the_second_network_is_asked_to_preload_and_the_clock_runs()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Main, AdNetworkKind.Service, AdNetworkKind.Second));
        // Loads were already started while the client came up, so the test measures the
        // difference: opening one panel with nothing to show must start exactly one more load.
        int loads = g.Local().LoadsStarted(AdNetworkKind.Second);
        g.Open("Panel");
        Assert.Null(g.Local().Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(loads + 1, g.Local().LoadsStarted(AdNetworkKind.Second));
    }

    [Fact]
    public void A_watched_reward_makes_the_next_panel_show_nothing_without_counting()
    {
        // The flag is spent by the first panel: it is cleared, nothing shows and the counter stays
        // at 0. The second panel therefore gets count 1, which is odd, and the main network shows.
        using var g = AdsFixture.Panels(AdsFixture.Options());
        RewardedVideoAdCaller.rewardedShowd = true;
        g.Open("Panel");
        Assert.Null(g.Local().Showing);
        Assert.False(RewardedVideoAdCaller.rewardedShowd);
        Assert.Equal(0, AdCaller.videoCounter);

        g.Open("Panel");
        Assert.Equal(AdNetworkKind.Main, g.Local().Showing?.Network);
        Assert.Equal(1, AdCaller.videoCounter);
    }

    /// <summary>
    /// An ordinary panel is stopped by either switch, yet still counts and clears the flag. The
    /// selection panel is stopped by RemoveAds alone, never counts and leaves the flag set. Row {
    /// 0, 1, true } shows because an interstitial was already held when unlockall was set.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, int> Switches() => new()
    {
        // RemoveAds, unlockall, selection panel → shows, clears the flag, count after
        { 0, 0, false, true, true, 1 },
        { 1, 0, false, false, true, 1 },
        { 0, 1, false, false, true, 1 },
        { 0, 0, true, true, false, 0 },
        { 1, 0, true, false, false, 0 },
        { 0, 1, true, true, false, 0 },
    };

    [Theory, MemberData(nameof(Switches))]
    public void The_ad_switches_stop_panels_as_the_rule_says_and_panels_go_on_counting(int removeAds, int unlockAll, bool selection, bool shows, bool clearsFlag, int count)
    {
        // The switches are set after the client started with both clear, so it holds an interstitial.
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Service, AdNetworkKind.Second));
        // Both switches are written straight to the store and have to be read when the panel
        // opens, because the client is already running by now.
        g.Store.SetInt("RemoveAds", removeAds);
        g.Store.SetInt("unlockall", unlockAll);
        g.Open(selection ? "Selection Panel" : "Panel");
        Assert.Equal(shows, g.Local().Showing != null);
        Assert.Equal(count, AdCaller.videoCounter);

        // The second half tests the reward flag by itself. Whatever the first opening showed is
        // finished first, and FinishShowing is also called in the rows where nothing is up. After
        // the next opening the flag is still true only for the selection panel.
        RewardedVideoAdCaller.rewardedShowd = true;
        g.Local().FinishShowing();
        g.Frames(3);
        g.Open(selection ? "Selection Panel" : "Panel");
        Assert.Equal(!clearsFlag, RewardedVideoAdCaller.rewardedShowd);
    }

    [Fact]
    public void A_switch_set_at_start_means_no_banner_and_no_interstitial_but_videos_still_come()
    {
        // The callback sets unlockall before the ad client starts, so no interstitial is ever
        // loaded. That is the difference from the switch table, where the same value set later
        // still lets the selection panel show the one in hand.
        using var g = AdsFixture.Panels(AdsFixture.Options(), x => x.Store.SetInt("unlockall", 1));
        Assert.Null(MainAdsInitialization.interstitial);
        Assert.Null(MainAdsInitialization.bannerView);
        Assert.Empty(g.Local().Banners);
        Assert.True(MainAdsInitialization._instance!.HasRewardedAvaiable());
        g.Open("Selection Panel");                        // reaches the main network's test and ends there
        Assert.Null(g.Local().Showing);
    }

    /// <summary>
    /// The ad's countdown goes on although the time scale is 0: a close after 0.5 s is refused,
    /// while the escape key after 1.5 s in all is accepted.
    /// </summary>
    [Fact]
    public void A_main_interstitial_stops_the_clock_until_it_closes()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        Assert.Single(g.Local().Banners);
        g.Open("Panel");
        Assert.Equal(AdFormat.Interstitial, g.Local().Showing?.Format);
        Assert.Equal(0f, Time.TimeScale);
        g.Seconds(0.5f);
        g.Local().CloseShowing();                         // the countdown still runs: not closable yet
        Assert.NotNull(g.Local().Showing);

        g.Seconds(1f);
        // Closing by key takes the player's route through the overlay; the frames after it let the
        // close report arrive and give the clock back.
        g.Key("escape");
        g.Frames(2);
        Assert.Null(g.Local().Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(g.Logged("HandleAdClosed event received"));
    }

    [Fact]
    public void A_failed_load_of_the_next_interstitial_while_one_is_up_does_not_resume_the_game()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        // The fill rate drops only after the start, so the interstitial already loaded can still
        // be shown and just the load that follows it fails.
        g.Store.SetFloat("AdFillRate", 0f);             // the load asked for right after the show fails
        g.Open("Panel");
        // The second gives the failure time to be reported while the ad is up. If that report
        // ended the pause, the game would run on unseen below the ad.
        g.Seconds(1f);
        Assert.Contains(g.Log, l => l.Text.StartsWith("HandleFailedToReceiveAd event received with message: No fill", StringComparison.Ordinal));
        Assert.NotNull(g.Local().Showing);
        Assert.Equal(0f, Time.TimeScale);

        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_pause_gives_back_the_time_scale_it_found_and_only_its_own_network_ends_it()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        // A scale other than 1 is needed to tell restoring from resetting: a pause that simply
        // wrote 1 at the end would pass with the usual clock but fail here, where 0.5 must return.
        Time.TimeScale = 0.5f;
        g.Open("Panel");
        Assert.Equal(0f, Time.TimeScale);
        g.Local().SendSecondEvent("HIDDENINTER");         // the second network's report ends no pause of the main one
        g.Frames(2);
        Assert.Equal(0f, Time.TimeScale);
        g.FinishAd();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_show_refused_under_another_ad_leaves_the_clock_running()
    {
        // The video and the interstitial both come from the main network, the only one that fills.
        // A loaded interstitial is therefore available and is refused just because another ad has
        // the screen.
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Service, AdNetworkKind.Second));
        WatchVideo.callBackObject = g.Find("Probe");
        WatchVideo.instance!.CallRewardedAd();
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing?.Format);
        g.Open("Panel");                                  // the main interstitial is loaded, but a video is up
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing?.Format);
        // No holder means that the refused show took no pause. Had it taken one, no close report
        // would ever come to release it.
        Assert.Null(AdPause.Holder);
        // The video holds the clock while it is up; the refused interstitial holds nothing once it has gone.
        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
        // Looking again a second later catches a pause that is applied late, after the video has
        // already given the clock back.
        g.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_that_leaves_the_screen_without_a_report_gives_the_clock_back_a_frame_later()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        g.Open("Panel");
        g.Frames(2);
        Assert.Equal(0f, Time.TimeScale);
        // LoseShowing takes the ad away without a close report. The pause has to notice the empty
        // screen by itself, free the clock within these two frames and log an error saying so.
        g.Local().LoseShowing();
        g.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(g.Errors, e => e.Contains("without reporting it closed"));
    }

    [Fact]
    public void An_interstitial_still_on_the_screen_keeps_the_clock_stopped_however_long_it_stays()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        g.Open("Panel");
        // This makes 400 seconds in one-second frames. It rules out a time limit on the pause: the
        // clock is freed by a report or by the ad's absence, not by waiting, and no lost-ad error
        // may appear meanwhile.
        for (int i = 0; i < 400; i++) g.Frame(1f);       // never closed: no report ever comes
        Assert.NotNull(g.Local().Showing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(g.Errors);
        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Going in and out of the selection screen from the real menu must not even touch the counter,
    /// otherwise browsing would change the parity that the next end panel gets.
    /// </summary>
    [Fact]
    public void Opening_the_selection_screen_again_and_again_shows_no_full_screen_ad()
    {
        using var g = AdsFixture.Menu();
        g.Tap("OnePlayerButton");
        for (int i = 0; i < 3; i++)
        {
            g.Tap("Customise");
            g.Seconds(0.5f);
            Assert.Null(g.Local().Showing);
            g.Tap("Selection Back");
            g.Seconds(0.5f);
        }
        Assert.Equal(0, AdCaller.videoCounter);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_full_screen_ad_takes_the_taps_and_keys_from_the_game_below()
    {
        using var g = AdsFixture.Menu(AdsFixture.Options(1f, AdNetworkKind.Service, AdNetworkKind.Second));
        g.Tap("Free Coins");
        Assert.NotNull(g.Local().Showing);
        // The balance is read while the video is up, before anything could be paid, so a reward
        // from the blocked tap or from the early close would show as a difference.
        int coins = g.Store.GetInt("HHscore");
        g.Tap("Free Coins");                              // under the video: nothing reaches the button
        g.Key("space");
        g.Frames(2);
        Assert.Null(g.Local().Showing);                   // space closed the video early: no reward
        // Half a second leaves room for a reward that is handed on some frames after the close;
        // checking at once could miss it.
        g.Seconds(0.5f);
        Assert.Equal(coins, g.Store.GetInt("HHscore"));
        Assert.True(g.Logged("HandleRewardBasedVideoClosed event received"));
    }
}

/// <summary>A whole fight with ads on: its end panel shows an interstitial by the rule.</summary>
public class AdsFightTests
{
    /// <summary>
    /// The local networks are put in before the menu loads, and the mode is set on the GameManager
    /// and in the settings before the duel loads, as the fight is built from them. The seed makes
    /// the run repeatable.
    /// </summary>
    [Fact]
    public void A_fight_played_to_its_end_panel_shows_the_main_networks_interstitial_and_pauses_under_it()
    {
        using var g = TestGame.Start(GameSetup.FirstScene, seed: 3);
        g.Engine.MakeCurrent();
        g.Engine.Ads.UseLocalNetworks(AdsFixture.Options());
        g.Load("Menu");
        g.Frames(2);
        var gm = g.Get<GameManager>("GameManager");
        gm.OnePlayer = true;
        gm.weapCountplayer = 1;
        gm.AiLevel = 9;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        g.Frame();
        // The computer steers side one too, so the fight can reach an end without input. RunUntil
        // gives up after 240 seconds and returns false, which the assertion below reports.
        Objects.FindAny("bout")!.Get<PlayerDirection>()!.AiMaster = true;

        bool ended = g.RunUntil(() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null, 240);
        Assert.True(ended, "the fight reached an end panel");
        g.Frames(2);
        Assert.Equal(1, AdCaller.videoCounter);
        Assert.Equal(AdNetworkKind.Main, g.Local().Showing?.Network);
        Assert.Equal(0f, Time.TimeScale);
        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEmpty(g.Local().Banners);
    }

    /// <summary>Two players set up from the menu (which keeps "SinglePlayerMode" at 1): once the round is decided its
    /// panel opens once and stays open, so one full-screen ad comes, however long the players wait on the panel.</summary>
    [Fact]
    public void A_two_player_round_end_opens_its_panel_once_and_brings_one_full_screen_ad()
    {
        using var g = AdsFixture.Menu();
        g.Tap("TwoPlayersButton");
        g.Tap("Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel" && g.TryFind("BarreDroite") != null, 3f), "the fight loads");
        g.Steps(2);
        Assert.False(g.Get<GameManager>("GameManager").OnePlayer);
        // The test compares with this value instead of 0, so panels opened on the way through the
        // menu cannot disturb the result.
        int counted = AdCaller.videoCounter;
        var seen = new HashSet<AdOverlay>();
        // Emptying the right-hand bar decides the round without playing it out.
        g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp = 0;
        // Each ad is closed as soon as it is seen, for 720 frames. A panel that kept reopening
        // would raise the counter again and could bring further overlays, which the set would hold
        // as separate entries.
        for (int i = 0; i < 12 * 60; i++)
        {
            g.Frame();
            if (g.Local().Showing is not { } ad) continue;
            seen.Add(ad);
            g.FinishAd();
        }
        Assert.True(g.TryFind("Two Players Panel") != null, "the panel is up");
        Assert.Equal(1, AdCaller.videoCounter - counted);
        Assert.Single(seen);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Three_openings_of_the_selection_screen_and_two_fights_show_at_most_two_full_screen_ads()
    {
        using var g = TestGame.Start(GameSetup.FirstScene, seed: 6);
        g.Engine.Ads.UseLocalNetworks(new LocalAdOptions());
        var seen = new HashSet<AdOverlay>();
        // Showing only tells what is up at this moment, so Count has to be called at each point
        // where an ad may appear. The set keeps an overlay met on several calls as one.
        void Count() { if (g.Local().Showing is { } o) seen.Add(o); }
        g.Seconds(3.5f);
        g.Tap("PlayButton"); g.Seconds(1f);
        g.Tap("accept"); g.Seconds(0.5f);
        g.Tap("OnePlayerButton"); g.Seconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            g.Tap("Customise"); g.Seconds(0.8f); Count();
            // The third round stays on the selection screen, because the Ready Button tapped next
            // is on it.
            if (i < 2) { g.Tap("Selection Back"); g.Seconds(0.6f); }
        }
        g.Tap("Ready Button");
        for (int fight = 1; fight <= 2; fight++)
        {
            Assert.True(g.RunUntil(() => g.SceneName == "duel" && g.TryFind("Tete") != null, 3f), "the fight loads");
            Objects.FindAny("bout")!.Get<PlayerDirection>()!.AiMaster = true;
            // Count runs inside the condition, so an ad that comes and goes during the fight is
            // noticed as well.
            bool ended = g.RunUntil(() => { Count(); return g.TryFind("Lose Panel") != null || g.TryFind("Win Panel") != null; }, 240);
            Assert.True(ended, $"fight {fight} reached an end panel");
            g.Seconds(0.5f);
            Count();
            g.Seconds(4f);                                // the ad's countdown, then it is closed
            Count();
            g.Local().CloseShowing();
            g.Frames(3);
            // Only the first fight needs a way on, and the button depends on who won: Retry Button
            // after a loss, Next Round Button after a win.
            if (fight == 1) g.Tap(g.TryFind("Lose Panel") != null ? "Retry Button" : "Next Round Button");
        }
        // Two fights allow at most two ads, so one brought by the three selection visits could
        // push the total over. The lower bound stops the test from passing when no ad came at all.
        Assert.InRange(seen.Count, 1, 2);
    }
}
