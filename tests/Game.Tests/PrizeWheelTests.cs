/*
 * Tests the wheel of the start screen through RewardScreen, which opens it, taps its buttons and
 * moves a set clock. A spin uses up the free round, stores the moment of the next one and pays the
 * prize as the wheel starts; the turning only shows the result. The tests therefore compare three
 * places: the wheel's own counters, the stored values and the texts and buttons on screen. Tests
 * that call static game code directly make the engine current first.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The prize wheel on a set clock: the free spin and its moment, the video spin, the prize paid.</summary>
public class PrizeWheelTests
{
    /// <summary>
    /// Reads the stored moment of the next free spin. The key must match the game's spelling letter
    /// for letter, and a missing or unreadable text fails the test here.
    /// </summary>
    static DateTime StoredMoment(RewardScreen s)
    {
        Assert.True(GameClock.TryParseBinaryText(s.Game.Store.GetString("timeRemainig"), out var t));
        return t;
    }

    /// <summary>The start screen with the install's free spin used and the wheel stopped.</summary>
    static RewardScreen SpunOnce()
    {
        // The caller owns the returned screen and disposes it with using.
        var s = new RewardScreen();
        s.OpenWheel();
        s.Game.Tap("Spin Button");
        s.UntilStopped();
        return s;
    }

    [Fact]
    public void The_first_spin_is_free_and_stores_the_moment_a_day_later()
    {
        using var s = new RewardScreen();
        s.OpenWheel();
        // Opening the wheel grants the free spin, both in the store and in the wheel's counter.
        Assert.Equal(1, s.Game.Store.GetInt("isfreeSpin"));
        Assert.Equal(1, s.Wheel.mNumFreeRounds);
        s.Game.Tap("Spin Button");
        Assert.True(s.Face.IsSpinning);
        Assert.Equal(0, s.Game.Store.GetInt("isfreeSpin"));
        // Exact equality is possible because the clock is set by the test and does not run on by
        // itself.
        Assert.Equal(s.Now.AddHours(24), StoredMoment(s));
        Assert.Equal(0, s.Wheel.mNumFreeRounds);
    }

    /// <summary>The wheel's line and buttons before, while and after the free spin turns it.</summary>
    [Fact]
    public void While_the_wheel_turns_it_no_longer_offers_the_spin_it_is_using()
    {
        using var s = new RewardScreen();
        s.OpenWheel();
        var line = s.Game.Get<Text>("Free Rounds");
        Assert.Equal("Free Spin: 1 left", line.Value);   // named as the countdown names it
        Assert.True(s.Game.Get<Button>("Spin Button").Interactable);

        s.Game.Tap("Spin Button");
        // Gives the line and the buttons a few frames to catch up, while the wheel is still
        // turning.
        s.Game.Frames(5);
        Assert.True(s.Face.IsSpinning);
        Assert.DoesNotContain("left", line.Value);
        Assert.False(s.Game.Get<Button>("Spin Button").Interactable);
        // Both buttons are locked during a spin, so a second one cannot start on top of it.
        Assert.False(s.Game.Get<Button>("Video Spin Button").Interactable);

        s.UntilStopped();
        Assert.Equal("Watch a video for a spin", line.Value);
        Assert.False(s.Game.Get<Button>("Spin Button").Interactable);
        Assert.True(s.Game.Get<Button>("Video Spin Button").Interactable);
    }

    [Fact]
    public void A_prize_raises_both_balances_by_its_amount_and_stores_HHscore()
    {
        using var s = new RewardScreen();
        s.OpenWheel();
        // Taken before the spin, because the prize is added as soon as the wheel starts.
        int coin = s.Coin, spend = s.Spend;
        s.Game.Tap("Spin Button");
        s.UntilStopped();
        int won = s.Face.prizes[s.Face.PrizeIndex].amount;
        // A prize of 0 would let the balance checks below pass without anything being paid.
        Assert.True(won > 0);
        Assert.Equal(coin + won, s.Coin);
        Assert.Equal(spend + won, HealthPower.mainhighscore);
        Assert.Equal(spend + won, s.Spend);
        Assert.Contains(s.Game.Log, l => l.Text == "scorehigh" + (spend + won));
    }

    [Fact]
    public void The_used_free_spin_and_its_prize_are_on_disk_in_one_save_as_the_wheel_starts()
    {
        using var s = new RewardScreen();
        s.OpenWheel();
        s.Game.Engine.MakeCurrent();
        // Writes out whatever opening the wheel left pending, so that the save counted below
        // belongs to the spin alone.
        Settings.Flush();
        int coin = s.Coin, saves = s.Game.Store.SaveCount;
        // Called directly instead of through a tap, so that everything checked next happened
        // within this one call.
        s.Wheel.ValidateRound();
        Assert.True(s.Face.IsSpinning);
        Assert.Equal(saves + 1, s.Game.Store.SaveCount);
        // No frame runs after the spin: what a kill of the game would leave behind.
        int won = s.Face.prizes[s.Face.PrizeIndex].amount;
        // Reads the file itself, since the store in memory would show the values even if they had
        // not been saved.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(s.Game.Store.FilePath!));
        var ints = file.RootElement.GetProperty("int");
        Assert.Equal(0, ints.GetProperty("isfreeSpin").GetInt32());
        Assert.True(file.RootElement.GetProperty("string").TryGetProperty("timeRemainig", out _));
        // Both balances are expected to reach the same sum, which relies on them being equal on a
        // new install.
        Assert.Equal((coin + won, coin + won), (ints.GetProperty("Coin").GetInt32(), ints.GetProperty("HHscore").GetInt32()));
        s.UntilStopped();
        Assert.Equal(coin + won, s.Coin);   // paid once
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_wheel_stops_with_the_prize_it_pays_under_the_pointer(int seed)
    {
        using var s = new RewardScreen();
        s.Game.Engine.MakeCurrent();
        // The seed is a number of draws to throw away: it moves the random sequence on, so the
        // cases can land on different prizes.
        for (int i = 0; i < seed; i++) GameRandom.Range(0, 10);
        s.OpenWheel();
        s.Game.Tap("Spin Button");
        s.UntilStopped();
        int n = s.Face.prizes.Count;
        float angle = s.Game.Find("Wheel").Transform.LocalAngle;
        // The slices lie clockwise from the top, so the wheel turned by k slices shows slice k at the pointer.
        int under = (int)MathF.Round(((angle % 360) + 360) % 360 / (360f / n)) % n;
        Assert.Equal(s.Face.PrizeIndex, under);
    }

    [Fact]
    public void A_second_attempt_without_a_free_spin_spins_nothing_and_keeps_the_moment()
    {
        using var s = SpunOnce();
        var moment = StoredMoment(s);
        int coin = s.Coin;
        // Three hours later is still inside the day, so the tap must change nothing.
        s.Later(3);
        s.Game.Tap("Spin Button");
        Assert.False(s.Face.IsSpinning);
        Assert.Equal(moment, StoredMoment(s));
        Assert.Equal(coin, s.Coin);
    }

    [Fact]
    public void A_video_spin_grants_one_spin_and_leaves_the_stored_moment_alone()
    {
        using var s = SpunOnce();
        var moment = StoredMoment(s);
        s.Game.Tap("Video Spin Button");
        Assert.False(s.Face.IsSpinning);
        // The tap only registers who is to be told when the video ends; the spin waits for that
        // message.
        var target = WatchVideo.callBackObject;
        Assert.NotNull(target);
        Assert.Same(s.Wheel.Object, target);
        int coin = s.Coin;
        // What the ad service sends once the video has been watched.
        target!.SendMessage("VideoWatches");
        Assert.True(s.Face.IsSpinning);
        s.UntilStopped();
        // Video spins have their own counter, and the checks below show that they touch neither
        // the free flag nor its moment.
        Assert.Equal(1, s.Wheel.mNumPayedRounds);
        Assert.Equal(coin + s.Face.prizes[s.Face.PrizeIndex].amount, s.Coin);
        Assert.Equal(moment, StoredMoment(s));
        Assert.Equal(0, s.Game.Store.GetInt("isfreeSpin"));
    }

    /// <summary>Hours after a spin: whether opening the wheel again offers the free spin, and what the line says.</summary>
    [Theory]
    [InlineData(1, false, "Time Remaining For Free Spin: 23:00:00")]
    [InlineData(23.5, false, "Time Remaining For Free Spin: 00:30:00")]
    [InlineData(24, true, "Free Spin is Avilable")]
    [InlineData(30, true, "Free Spin is Avilable")]
    [InlineData(100, true, "Free Spin is Avilable")]
    public void The_free_spin_comes_back_a_day_after_the_last_spin(double hours, bool free, string line)
    {
        // The moment lies 24 hours after the spin, so 23.5 hours later leaves 00:30:00, and at
        // exactly 24 the spin is already free.
        using var s = SpunOnce();
        s.Later(hours);
        // The offer is checked when the wheel opens, so it has to be opened again after the clock
        // moves.
        s.OpenWheel();
        Assert.Equal(free ? 1 : 0, s.Game.Store.GetInt("isfreeSpin"));
        Assert.Equal(free ? 1 : 0, s.Wheel.mNumFreeRounds);
        Assert.Equal(line, s.Game.Get<Text>("Time Remaining").Value);
    }

    [Fact]
    public void An_empty_or_damaged_stored_moment_counts_as_now()
    {
        // An unreadable moment must not lock the player out: it leaves no time to wait, so the
        // free round is there.
        using var s = new RewardScreen(g => g.Store.SetString("timeRemainig", "garbage"));
        s.OpenWheel();
        Assert.Equal(1, s.Wheel.mNumFreeRounds);
        s.Game.Engine.MakeCurrent();
        // An empty text gives a difference of zero instead of throwing.
        Assert.Equal(TimeSpan.Zero, s.Wheel.TimeDiffernceCalculator(""));
        Assert.Contains(s.Game.Log, l => l.Text == "error");
    }

    [Fact]
    public void Prizes_are_drawn_by_their_chances()
    {
        using var s = new RewardScreen();
        s.Game.Engine.MakeCurrent();
        var wheel = s.Face;
        // Replaces the real prizes with chances that add up to 1, the last of them 0.
        wheel.prizes = new List<Prize> { new() { Probability = 0.7f }, new() { Probability = 0.2f }, new() { Probability = 0.1f }, new() { Probability = 0 } };
        var counts = new int[4];
        for (int i = 0; i < 10000; i++) counts[wheel.DrawPrize()]++;
        // Of 10000 draws about 7000, 2000 and 1000 are expected; each range is at least five
        // standard deviations wide on either side, so chance alone hardly ever fails it.
        Assert.InRange(counts[0], 6700, 7300);
        Assert.InRange(counts[1], 1800, 2200);
        Assert.InRange(counts[2], 850, 1150);
        // A prize with chance 0 must not come up even once.
        Assert.Equal(0, counts[3]);
    }
}
