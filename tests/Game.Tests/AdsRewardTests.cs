/*
 * Follows rewarded videos from the request to the coins. A request goes through WatchVideo, which
 * has one network show a video; when it has been watched, the reward reaches the object held in
 * the static WatchVideo.callBackObject. The tests put either a RewardProbe there, which counts
 * what it hears, or a real RewardedVideoAdCaller, whose payment is then read from the store and
 * from HealthPower.mainhighscore. Others count the loads started, to check the waits after
 * failures, or feed event strings to the second network. Baselines are taken after the start,
 * because starting already loads ads.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Rewarded videos: which network shows, the hand-off of "VideoWatches", the rewards and the second network's strings.</summary>
public class AdsRewardTests
{
    /// <summary>
    /// Only() names everything in this list except one network as empty. A network left out here
    /// would go on filling and could show in its place.
    /// </summary>
    static readonly AdNetworkKind[] All = { AdNetworkKind.Main, AdNetworkKind.Service, AdNetworkKind.Second };

    /// <summary>Options where only <paramref name="only"/> fills.</summary>
    static LocalAdOptions Only(AdNetworkKind only) => AdsFixture.Options(1f, All.Where(n => n != only).ToArray());

    /// <summary>
    /// The asker is stored before the call, and the frame afterwards lets the video come up. Tests
    /// that need a different receiver replace callBackObject later.
    /// </summary>
    static void Ask(TestGame g)
    {
        WatchVideo.callBackObject = g.Find("Probe");
        WatchVideo.instance!.CallRewardedAd();
        g.Frame();
    }

    /// <summary>
    /// The same path is run for each network alone, so differences in how they report a reward must
    /// not reach the asker.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkKind.Main)]
    [InlineData(AdNetworkKind.Service)]
    [InlineData(AdNetworkKind.Second)]
    public void A_video_watched_to_the_end_reaches_the_asker_once_on_the_main_thread(AdNetworkKind network)
    {
        using var g = AdsFixture.Panels(Only(network));
        var probe = g.Get<RewardProbe>("Probe");
        Ask(g);
        Assert.Equal(network, g.Local().Showing?.Network);
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing!.Format);
        g.Frame();
        Assert.Equal(0f, Time.TimeScale);                 // the game waits behind the video

        g.FinishAd();
        Assert.Equal(1f, Time.TimeScale);
        // The extra second would let a doubled reward arrive, so the count of 1 means once and not
        // merely once so far.
        g.Seconds(1f);
        Assert.Equal(1, probe.Heard);
        // The probe notes the thread it was called on. A reward passed straight from a network's
        // own thread would touch scene objects outside the game loop.
        Assert.Equal(Environment.CurrentManagedThreadId, probe.Thread);
    }

    [Fact]
    public void The_main_network_hands_the_reward_on_one_frame_later_to_whoever_asked_last()
    {
        using var g = AdsFixture.Panels(Only(AdNetworkKind.Main));
        var probe = g.Get<RewardProbe>("Probe");
        // The frame after this lets the new probe start before it can be made the receiver.
        var other = new SceneObject("Other").With<RewardProbe>();
        g.Frame();
        Ask(g);
        // The reward is not passed on inside the event but a frame later, and the receiver is
        // looked up only then. Swapping callBackObject in between therefore moves the reward to
        // the other probe, and the first hears nothing.
        g.Local().FinishShowing();
        g.Frame();                                        // the reward event arrives at this frame's end
        WatchVideo.callBackObject = other;                // asked again within that frame
        g.Frames(3);
        Assert.Equal(0, probe.Heard);
        Assert.Equal(1, other.Get<RewardProbe>()!.Heard);
        Assert.True(g.Logged("HandleRewardBasedVideoRewarded event received"));
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_the_service_says_skipped()
    {
        using var g = AdsFixture.Panels(Only(AdNetworkKind.Service));
        var probe = g.Get<RewardProbe>("Probe");
        Ask(g);
        // Half a second is too short to watch the video but enough for it to be closable, so this
        // close counts as skipped and not as finished.
        g.Seconds(0.5f);
        g.Local().CloseShowing();
        g.Frames(3);
        Assert.Equal(0, probe.Heard);
        Assert.True(g.Logged("Ad Skipped"));
        Assert.False(g.Logged("Ad Finished. Rewarding player..."));
    }

    [Fact]
    public void The_main_network_is_asked_for_a_video_even_when_another_network_shows()
    {
        using var g = AdsFixture.Panels(Only(AdNetworkKind.Service));
        g.Seconds(MainAdsInitialization.FirstRetry);     // past the wait after the main network's first failure
        // The count is read only after the wait has passed; otherwise the main network would still
        // be holding back and the request could start no load.
        int loads = g.Local().LoadsStarted(AdNetworkKind.Main);
        Ask(g);
        Assert.Equal(AdNetworkKind.Service, g.Local().Showing?.Network);
        Assert.Equal(loads + 1, g.Local().LoadsStarted(AdNetworkKind.Main));
    }

    /// <summary>
    /// Both calls in the loop can start a load when nothing is ready, including the availability
    /// question whose answer is ignored here. That makes the limit on repeated loads matter for
    /// plain queries too.
    /// </summary>
    [Fact]
    public void A_main_network_with_no_fill_is_asked_again_only_after_a_growing_wait_and_logs_a_few_lines()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options(0f));
        int loads = g.Local().LoadsStarted(AdNetworkKind.Main);
        for (int i = 0; i < 600; i++)                   // a minute of taps on a video button and panels opening
        {
            WatchVideo.instance!.CallRewardedAd();
            MainAdsInitialization._instance!.HasInterstialAvaible();
            g.Frame(0.1f);
        }
        // Waits of 1, 2, 4, 8 and 16 s end at about 1, 3, 7, 15 and 31 s; the next, 32 s, would
        // end near 63 s, after the minute. That gives about five loads for each of the two kinds,
        // ten together.
        int asked = g.Local().LoadsStarted(AdNetworkKind.Main) - loads;
        Assert.InRange(asked, 8, 16);                     // each kind 1, 2, 4, 8, 16, 32 s apart, not ten times a second
        // One line a failed load: those asked here and the start's three (video, interstitial, banner).
        Assert.InRange(g.Log.Count(l => l.Text.Contains("No fill", StringComparison.Ordinal)), asked, asked + 3);

        // Filling is switched on before the wait, yet nothing loads until someone asks: the call
        // after the wait starts the load and the second after it lets it arrive.
        g.Store.SetFloat("AdFillRate", 1f);
        g.Seconds(LongestWait);
        WatchVideo.instance!.CallRewardedAd();
        g.Seconds(1f);
        Assert.True(MainAdsInitialization._instance!.HasRewardedAvaiable(), "a load comes as soon as the wait is over");
    }

    /// <summary>
    /// Long enough to outlast any wait still running after the minute of failures, where the last
    /// one begun is about 32 s.
    /// </summary>
    const float LongestWait = 64f;

    [Fact]
    public void With_no_video_anywhere_the_player_is_told_and_nothing_else_happens()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options(0f));
        Ask(g);
        Assert.Null(g.Local().Showing);
        Assert.Contains(g.Engine.App.Notices, n => n.Text.StartsWith("No video is ready", StringComparison.Ordinal));
        // The asker stays registered even though no video came; a failed request does not clear
        // it.
        Assert.Equal(g.Find("Probe"), WatchVideo.callBackObject);
    }

    /// <summary>
    /// Columns are the button's value, coins paid, whether rewardedShowd is set, and the text
    /// shown, null meaning that "x2" stays. The doubling rows show twice what they pay, 100 giving
    /// "200", since the first half was paid before. The literal "AddCoins" pays nothing, so the
    /// constant of that name holds another text.
    /// </summary>
    public static TheoryData<string, int, bool, string?> Rewards() => new()
    {
        { RewardedVideoAdCaller.AddCoins, 50, false, null },
        { RewardedVideoAdCaller.SingleDoubles, 100, true, "200" },
        { RewardedVideoAdCaller.Tournament, 500, true, "1000" },
        { "", 0, false, null },
        { "AddCoins", 0, false, null },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void A_reward_button_grants_its_reward_in_the_store_and_in_memory(string value, int coins, bool flag, string? shows)
    {
        using var g = AdsFixture.Panels(Only(AdNetworkKind.Second));
        // The balance lives in three places, two store keys and one field in memory. They start
        // equal at 30, so a reward that misses one of them stands out.
        g.Store.SetInt("HHscore", 30);
        g.Store.SetInt("Coin", 30);
        HealthPower.mainhighscore = 30;
        var text = new SceneObject("Amount").With<TextMesh>(t => t.Text = "x2").Get<TextMesh>()!;
        var button = new SceneObject("Button").With<RewardedVideoAdCaller>(r => { r.value = value; r.txt = text; });
        g.Frame();
        button.Get<RewardedVideoAdCaller>()!.WatchRewardedVideo();
        g.Frame();
        g.FinishAd();
        g.Seconds(1f);

        Assert.Equal(30 + coins, g.Store.GetInt("HHscore"));
        Assert.Equal(30 + coins, g.Store.GetInt("Coin"));   // the counter shows what the reward made spendable
        Assert.Equal(30 + coins, HealthPower.mainhighscore);
        Assert.Equal(flag, RewardedVideoAdCaller.rewardedShowd);
        Assert.Equal(shows ?? "x2", text.Text);
        // The notice appears in every row, also in those whose value pays nothing.
        Assert.Contains(g.Engine.App.Notices, n => n.Text == "Reward it added!");

        // StoreMainScore writes the in-memory balance over the stored one. With a reward of 50 the
        // store must still say 80 afterwards; if only the store had been raised, it would fall
        // back to 30.
        HealthPower.StoreMainScore();                     // the in-memory balance no longer writes the reward away
        Assert.Equal(30 + coins, g.Store.GetInt("HHscore"));
    }

    /// <summary>A one-player win says what it paid, and the doubling video's reward says the doubled amount there,
    /// with both balances raised by the second hundred.</summary>
    [Fact]
    public void The_win_panel_gives_the_coins_won_and_the_doubled_amount_after_the_video()
    {
        using var g = AdsFixture.Menu();
        ModeFixture.TapAll(g, "OnePlayerButton", "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel" && g.TryFind("BarreDroite") != null, 3f), "the fight loads");
        g.Steps(2);
        // Read once the fight has loaded and before it is won, so both the win's 100 and the
        // video's second 100 are measured from the same point.
        int before = g.Store.GetInt("Coin");
        g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp = 0;
        // An interstitial may cover the win panel and would swallow the tap on Double Coins, so
        // any ad is closed while the panel comes up.
        for (int i = 0; i < 120; i++) { g.Frame(); if (g.Local().Showing != null) g.FinishAd(); }
        Assert.Equal("100", g.Get<TextMesh>("Win Coins Text").Text);
        Assert.Equal(before + 100, g.Store.GetInt("Coin"));

        g.Tap("Double Coins");
        g.Frame();
        Assert.NotNull(g.Local().Showing);
        g.FinishAd();
        g.Seconds(1f);
        Assert.Equal("200", g.Get<TextMesh>("Win Coins Text").Text);
        Assert.Equal(before + 200, g.Store.GetInt("Coin"));
        Assert.Equal(before + 200, g.Store.GetInt("HHscore"));
    }

    /// <summary>
    /// All networks can fill here, so the main one is the first choice. Waiting a second before
    /// reading the three balances would reveal a second payment.
    /// </summary>
    [Fact]
    public void Free_coins_in_the_menu_play_a_video_and_pay_fifty_once()
    {
        using var g = AdsFixture.Menu();
        int before = g.Store.GetInt("HHscore");
        g.Tap("Free Coins");
        Assert.Equal(AdNetworkKind.Main, g.Local().Showing?.Network);
        g.FinishAd();
        g.Seconds(1f);
        Assert.Equal(before + 50, g.Store.GetInt("HHscore"));
        Assert.Equal(before + 50, g.Store.GetInt("Coin"));
        Assert.Equal(before + 50, HealthPower.mainhighscore);
    }

    [Fact]
    public void A_scene_change_between_asking_and_the_reward_still_pays_the_coins()
    {
        // The payment must not depend on the button, which is destroyed with its scene. The empty
        // error list also shows that no script failed on the missing object.
        using var g = AdsFixture.Menu();
        int before = g.Store.GetInt("HHscore");
        g.Tap("Free Coins");
        Assert.NotNull(g.Local().Showing);
        g.Load("duel");                                   // the button's scene is gone, the video is not
        g.Frames(2);
        g.FinishAd();
        g.Seconds(0.5f);
        Assert.Equal(before + 50, g.Store.GetInt("HHscore"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_scene_change_loses_no_second_network_reward_and_keeps_one_ad_holder()
    {
        using var g = AdsFixture.Menu(Only(AdNetworkKind.Second));
        int before = g.Store.GetInt("HHscore");
        g.Tap("Free Coins");
        Assert.Equal(AdNetworkKind.Second, g.Local().Showing?.Network);
        // The second network reports through strings to a holder object, so that object has to
        // outlive the scene change or the reward would have no receiver. Loading the next scene
        // must not add another holder either.
        g.Load("duel");
        g.Frames(2);
        g.FinishAd();
        Assert.Equal(before + 50, g.Store.GetInt("HHscore"));
        Assert.Single(Objects.All(), o => o.Name == AdsScenes.HolderName);
    }

    /// <summary>
    /// The reward name is found even with other text before it, but needs further parts split by
    /// bars and a number in the second: "7.5" passes, while "lots" or a missing third part is
    /// malformed. HIDDENINTER has to match exactly, so lower case or a trailing space does nothing.
    /// </summary>
    public static TheoryData<string, bool, int, bool> SecondEvents() => new()
    {
        // event → reward, rewarded-interstitial loads asked at once, logged as malformed
        { "REWARDAPPROVEDINFO|25|coins", true, 1, false },
        { "xxREWARDAPPROVEDINFO|7.5||", true, 1, false },
        { "REWARDAPPROVEDINFO", false, 0, true },         // malformed: no reward, no new load
        { "REWARDAPPROVEDINFO|lots|coins", false, 0, true },
        { "REWARDAPPROVEDINFO|25", false, 0, true },
        { "LOADEDINTER", false, 0, false },
        { "HIDDENINTER", false, 1, false },
        { "hiddeninter", false, 0, false },
        { "HIDDENINTER ", false, 0, false },
        { " LOADFAILED", false, 0, false },
        { "LOADFAILED", false, 0, false },                // asked again only after a wait
        { "", false, 0, false },
    };

    [Theory, MemberData(nameof(SecondEvents))]
    public void Second_network_events_as_strings(string ev, bool rewards, int loads, bool malformed)
    {
        using var g = AdsFixture.Panels(AdsFixture.Options());
        var probe = g.Get<RewardProbe>("Probe");
        // The probe is registered directly, without asking for a video, so what it hears can come
        // only from the string sent below.
        WatchVideo.callBackObject = probe.Object;
        int before = g.Local().LoadsStarted(AdNetworkKind.Second);
        g.Local().SendSecondEvent(ev);
        g.Frames(2);
        Assert.Equal(rewards ? 1 : 0, probe.Heard);
        Assert.Equal(before + loads, g.Local().LoadsStarted(AdNetworkKind.Second));
        Assert.Equal(1f, Time.TimeScale);                 // no pause was made, so none is ended or made
        Assert.Equal(malformed, g.Log.Any(l => l.Text.Contains("malformed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Failed_second_network_loads_back_off_and_start_again_quickly_after_one_loads()
    {
        using var g = AdsFixture.Panels(AdsFixture.Options(1f, AdNetworkKind.Second));
        var second = g.Get<SecondAdsInitialize>(AdsScenes.HolderName);
        int start = g.Local().LoadsStarted(AdNetworkKind.Second);
        // This is 60 seconds in half-second frames. Waits that double from 1 s end at about 1, 3,
        // 7, 15 and 31 s, so some five loads are expected, inside the allowed 4 to 8.
        for (int i = 0; i < 120; i++) g.Frame(0.5f);      // a minute with nothing to give
        int asked = g.Local().LoadsStarted(AdNetworkKind.Second) - start;
        Assert.InRange(asked, 4, 8);                      // 1, 2, 4, 8, 16, 32 s apart: not once a frame
        Assert.InRange(second.RetryIn, 0, SecondAdsInitialize.LongestRetry);

        // A successful load sets the wait back. The failure right after it must then start again
        // from FirstRetry, though the minute before had already pushed the wait far beyond that.
        g.Local().SendSecondEvent("LOADEDREWARDED");
        g.Frames(2);
        g.Local().SendSecondEvent("LOADFAILED");
        g.Frames(2);
        Assert.InRange(second.RetryIn, 0, SecondAdsInitialize.FirstRetry);
    }

    [Fact]
    public void With_ads_off_nothing_shows_and_a_reward_button_says_videos_are_unavailable()
    {
        // This menu is started without local networks, so ads are off, and the button has to
        // answer with a notice instead of waiting for a video.
        using var g = MenuFixture.Start();
        Assert.False(g.Engine.Ads.On);
        g.Tap("Free Coins");
        g.Frames(2);
        Assert.Contains(g.Engine.App.Notices, n => n.Text == "Videos are not available.");
        Assert.Equal(500, g.Store.GetInt("HHscore"));   // the first launch's coins, no reward on top
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_scenes_own_request_object_hands_the_requests_back_to_the_kept_one_when_its_scene_goes()
    {
        using var g = AdsFixture.Menu();
        var kept = WatchVideo.instance;
        Assert.True(kept!.Object.IsKept);
        // A WatchVideo belonging to a scene takes over the static instance when it starts. When
        // its scene is unloaded the instance must pass back to a living object, or the next reward
        // button would call a destroyed one.
        var scenes = new SceneObject("Scene WatchVideo").With<WatchVideo>();
        g.Frame();
        Assert.Equal(scenes.Get<WatchVideo>(), WatchVideo.instance);
        g.Load("duel");
        g.Frames(2);
        g.Load("Menu");
        g.Frames(2);
        Assert.False(WatchVideo.instance!.Object.IsDestroyed);
    }

    /// <summary>Survival's revive by a real video: the reward comes while the video is still up, and the run goes on
    /// only once the player has closed it, so nothing hurts the revived player unseen.</summary>
    [Fact]
    public void A_revive_paid_by_a_video_plays_on_once_the_video_is_closed()
    {
        using var g = SurvivalFixture.Survival(setup: (g, _) => g.Engine.Ads.UseLocalNetworks(AdsFixture.Options()));
        g.Seconds(2f);
        var bar = SurvivalFixture.Bar(g);
        SurvivalFixture.RunOut(g, bar);
        g.Tap("Watch Video");
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing?.Format);
        // The pattern is also false while nothing is showing, so an ad that vanished early would
        // fail here instead of passing as watched.
        Assert.True(g.RunUntil(() => g.Local().Showing is { Watched: true }, 5f), "the video plays to its end");
        // The game clock is noted after the reward is earned but before the close. Three more
        // seconds must leave it unchanged and the bar at 0, which shows that the revive waits for
        // the close and not for the reward.
        double at = g.Engine.Clock.Time;
        g.Seconds(3f);                                   // the player has not closed it yet
        Assert.NotNull(g.Local().Showing);
        Assert.Equal(at, g.Engine.Clock.Time);
        Assert.Equal(0f, bar.Hp);

        g.Local().CloseShowing();
        g.Frames(3);
        Assert.Equal(1f, Time.TimeScale);
        // The revive counts as done when the bar is full and its STOP is cleared; health alone
        // would not show that the run goes on.
        Assert.True(g.RunUntil(() => bar.Hp == 1 && !bar.STOP, 1f), "the revive comes once the video has gone");
        Assert.True(SurvivalFixture.EnemiesOn(g) > 0, "the wave is back");
        Assert.Empty(g.Errors);
    }
}
