/*
 * Drives the daily gift through a reward screen whose clock the tests move by hand. A usual run
 * opens the gift, which works out the available day, claims it, moves the clock and opens the gift
 * again. The claim date, the last day claimed and the debug offset live in the store under keys
 * that may carry an instance id, so tests about stored state write them before the screen is used.
 * Other tests read the saved file directly or feed the world clock reader raw replies.
 */
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The daily gift on a set clock: the day rule, the claim, its keys and both balances.</summary>
public class DailyGiftTests
{
    [Fact]
    public void The_first_claim_gives_day_one_and_pays_what_its_panel_says_into_both_balances()
    {
        using var s = new RewardScreen();
        s.OpenGift();
        // Balances are read before the claim, so the checks below compare differences and do not
        // depend on the starting amounts.
        int coin = s.Coin, spend = s.Spend, dayOne = s.Daily.rewards[0].reward;
        Assert.Equal(1, s.Daily.availableReward);
        s.Claim();
        Assert.Equal(1, s.Game.Store.GetInt("LastReward"));
        Assert.True(GameClock.TryParseText(s.Game.Store.GetString("LastRewardTime"), out var at));
        Assert.Equal(s.Now, at);
        Assert.Equal(0, s.Game.Store.GetInt("DebugTime"));
        Assert.Equal(coin + dayOne, s.Coin);
        Assert.Equal(spend + dayOne, s.Spend);
        Assert.Equal(spend + dayOne, HealthPower.mainhighscore);
        Assert.Equal(dayOne, s.Game.Store.GetInt("MY_REWARD_KEY"));
        Assert.Equal("You got " + dayOne + " coins!", s.Game.Get<Text>("Reward Text").Value);
        Assert.Equal(0, s.Daily.availableReward);
    }

    /// <summary>After a claim of day 1: what the clock, moved by some hours, makes available.</summary>
    [Theory]
    [InlineData(1, 0)]     // the same day
    [InlineData(23.9, 0)]
    [InlineData(30, 2)]    // the next day
    [InlineData(47.9, 2)]
    [InlineData(50, 1)]    // a day missed: the cycle starts again
    [InlineData(-5, 0)]    // the clock set back before the claim
    [InlineData(-30, 0)]
    public void After_a_claim_the_clock_decides_the_next_day(double hours, int day)
    {
        // The next gift is due 24 hours after the claim: 23.9 hours gives nothing, while 30 and
        // 47.9 give day 2. By 50 hours the day is missed and day 1 comes back. A clock earlier
        // than the claim gives nothing, however far back it is.
        using var s = new RewardScreen();
        s.OpenGift();
        s.Claim();
        s.Later(hours);
        s.OpenGift();
        Assert.Equal(day, s.Daily.availableReward);
        int coin = s.Coin, spend = s.Spend;
        if (day == 0)
        {
            Assert.False(s.Game.Get<Button>("Claim Button").Interactable);
            // ClaimPrize is called straight from the test here and not from a frame, so the engine
            // is made current first.
            s.Game.Engine.MakeCurrent();
            // Goes past the disabled button on purpose: the method itself has to refuse, log the
            // error and leave both balances and the last day as they were.
            s.Daily.ClaimPrize();
            Assert.Equal(coin, s.Coin);
            Assert.Equal(spend, s.Spend);
            Assert.Contains("Error! The player is trying to claim the same reward twice.", s.Game.Errors);
            Assert.Equal(1, s.Game.Store.GetInt("LastReward"));
        }
        else
        {
            s.Claim();
            Assert.Equal(coin + s.Daily.rewards[day - 1].reward, s.Coin);
            Assert.Equal(day, s.Game.Store.GetInt("LastReward"));
        }
    }

    [Fact]
    public void A_claim_each_day_runs_the_cycle_through_and_starts_again_at_day_one()
    {
        using var s = new RewardScreen();
        int count = s.Daily.rewards.Count;
        int spend = s.Spend;
        for (int day = 1; day <= count; day++)
        {
            s.OpenGift();
            Assert.Equal(day, s.Daily.availableReward);
            s.Claim();
            spend += s.Daily.rewards[day - 1].reward;
            Assert.Equal(spend, s.Spend);
            // 25 hours is past the 24-hour wait but well before a day counts as missed, so the
            // cycle moves on by one day.
            s.Later(25);
        }
        s.OpenGift();
        // The last claim was only 25 hours ago, so day 1 comes from the end of the cycle and not
        // from a missed day.
        Assert.Equal(1, s.Daily.availableReward);
        for (int i = 1; i < count; i++) Assert.True(s.Daily.rewards[i].reward > s.Daily.rewards[i - 1].reward, "amounts rise day by day");
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-40T99:00:00")]
    [InlineData("1772452800")]
    public void A_damaged_stored_date_counts_as_no_claim_and_is_logged(string stored)
    {
        // A last reward of 3 stands next to the bad date. Getting day 1 shows that the number is
        // ignored when its date can't be read, and the claim below then overwrites it with 1.
        using var s = new RewardScreen(g => { g.Store.SetString("LastRewardTime", stored); g.Store.SetInt("LastReward", 3); });
        s.OpenGift();
        Assert.Equal(1, s.Daily.availableReward);
        Assert.Contains(s.Game.Errors, e => e.Contains("unreadable"));
        s.Claim();
        Assert.Equal(1, s.Game.Store.GetInt("LastReward"));
    }

    [Fact]
    public void The_waiting_line_counts_down_to_the_next_claim_and_the_panel_opens_it_when_due()
    {
        using var s = new RewardScreen();
        s.OpenGift();
        s.Claim();
        // 22.5 hours after the claim leaves 1.5 hours of the 24, shown as 01:30:00.
        s.Later(24 - 1.5);
        s.Game.Frames(2);
        Assert.Equal("Come back in 01:30:00 for your next reward", s.Game.Get<Text>("Time Due").Value);
        Assert.False(s.Game.Get<Button>("Claim Button").Interactable);
        // Adds up to 24.01 hours, 36 seconds past due. The gift is not opened again, so the change
        // has to come from the panel's own frames.
        s.Later(1.5 + 0.01);
        s.Game.Frames(2);
        Assert.Equal(2, s.Daily.availableReward);
        Assert.Equal("You can claim your reward!", s.Game.Get<Text>("Time Due").Value);
        Assert.True(s.Game.Get<Button>("Claim Button").Interactable);
    }

    [Fact]
    public void A_claim_is_on_disk_the_moment_it_is_made()
    {
        using var s = new RewardScreen();
        s.OpenGift();
        int coin = s.Coin;
        s.Game.Engine.MakeCurrent();
        // Clears out earlier unsaved changes, so that the one extra save counted below belongs to
        // the claim.
        Settings.Flush();
        int saves = s.Game.Store.SaveCount;
        s.Daily.ClaimPrize();
        Assert.Equal(saves + 1, s.Game.Store.SaveCount);   // one save holds all of it
        // No frame runs after the claim: what a kill of the game would leave behind.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(s.Game.DataDirectory, SettingsStore.FileName)));
        // The file groups values by type, with whole numbers under "int" and texts under "string".
        var ints = file.RootElement.GetProperty("int");
        Assert.Equal(coin + s.Daily.rewards[0].reward, ints.GetProperty("Coin").GetInt32());
        Assert.Equal(HealthPower.mainhighscore, ints.GetProperty("HHscore").GetInt32());
        Assert.Equal(1, ints.GetProperty("LastReward").GetInt32());
        Assert.True(file.RootElement.GetProperty("string").TryGetProperty("LastRewardTime", out _));
    }

    [Fact]
    public void Another_cycle_keeps_its_keys_apart_with_its_id()
    {
        using var s = new RewardScreen();
        // The id has to be set before the gift opens and reads its keys. Id 2 adds "_2" to the
        // names, while the screen's default id uses them bare.
        s.Daily.instanceId = 2;
        s.OpenGift();
        s.Claim();
        Assert.Equal(1, s.Game.Store.GetInt("LastReward_2"));
        Assert.True(s.Game.Store.HasKey("LastRewardTime_2"));
        Assert.True(s.Game.Store.HasKey("DebugTime_2"));
        Assert.False(s.Game.Store.HasKey("LastReward"));
    }

    [Theory]
    [InlineData("{\"datetime\":\"2026-03-02T12:00:00.123+01:00\"}", true)]
    [InlineData("{\"datetime\":\"2026-03-02T11:00:00Z\"}", true)]
    [InlineData("{\"datetime\":\"2026-03-02T12:00:00\"}", false)]   // no offset: whose time?
    [InlineData("{\"datetime\":12345}", false)]
    [InlineData("{\"time\":\"2026-03-02T11:00:00Z\"}", false)]
    [InlineData("2026-03-02T11:00:00Z", false)]
    [InlineData("<html>", false)]
    [InlineData("", false)]
    public void The_world_clock_reply_is_read_strictly(string reply, bool ok)
    {
        // Only a JSON object whose "datetime" is a text with an offset or Z is accepted. A number,
        // another property name, a bare date, non-JSON text and an empty reply must give false and
        // not throw.
        Assert.Equal(ok, DailyRewards.TryReadWorldTime(reply, out _));
    }

    [Theory]
    [InlineData("http://time.example/now")]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    public void A_world_clock_address_that_is_not_https_is_never_asked_and_the_device_clock_serves(string address)
    {
        using var s = new RewardScreen();
        s.Game.Engine.MakeCurrent();
        var daily = s.Daily;
        daily.useWorldClockApi = true;
        daily.worldClockUrl = address;
        // The address is judged when the gift opens, so both clock settings are made before this
        // call.
        s.OpenGift();
        Assert.Contains(s.Game.Errors, e => e.Contains("https"));
        Assert.Equal(s.Now, daily.Now);
        Assert.Equal(1, daily.availableReward);
    }

    [Fact]
    public void A_stored_debug_offset_does_not_move_the_clock_of_a_later_run()
    {
        using var s = new RewardScreen(g =>
        {
            // Were these 48 added as hours, the last claim would look 58 hours old and day 1 would
            // be offered. Staying at 0 shows that the stored offset is not applied.
            g.Store.SetInt("DebugTime", 48);
            g.Store.SetInt("LastReward", 2);
            g.Store.SetString("LastRewardTime", GameClock.ToText(new DateTime(2026, 3, 2, 2, 0, 0, DateTimeKind.Local)));
        });
        s.OpenGift();
        // Ten hours after the last claim on the device clock: nothing yet, whatever the stored offset says.
        Assert.Equal(0, s.Daily.availableReward);
        Assert.Equal(s.Now, s.Daily.Now);
    }
}
