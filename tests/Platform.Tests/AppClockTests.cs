/*
 * Checks GameClock: its text and binary forms, its hour arithmetic and where Now gets its time.
 * Moments feeds both round-trip theories, so a date added there is tried against each stored form.
 * Most of these tests call the static methods with no engine. Two start an EngineRun, one to read
 * the logged error and the other to replace the engine's time source.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class AppClockTests
{
    /// <summary>
    /// Covers all three kinds, a leap day, both ends of the DateTime range and fractions down to
    /// single ticks. AddTicks(1234567) is 0.1234567 s, so a form that keeps only milliseconds would
    /// fail.
    /// </summary>
    public static TheoryData<DateTime> Moments() => new()
    {
        new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc),
        new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567),
        new DateTime(2023, 12, 31, 8, 30, 0, DateTimeKind.Local).AddTicks(5),
        new DateTime(2030, 7, 14, 0, 0, 0, DateTimeKind.Unspecified),
        DateTime.MinValue,
        DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
    };

    [Theory, MemberData(nameof(Moments))]
    public void Round_trip_text_restores_the_same_moment_and_kind(DateTime t)
    {
        Assert.True(GameClock.TryParseText(GameClock.ToText(t), out var back));
        Assert.Equal(t, back);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(t.Kind, back.Kind);
    }

    [Theory, MemberData(nameof(Moments))]
    public void Binary_form_and_its_decimal_text_restore_the_same_moment(DateTime t)
    {
        Assert.True(GameClock.TryFromBinary(GameClock.ToBinary(t), out var back));
        Assert.Equal(t, back);
        Assert.True(GameClock.TryParseBinaryText(GameClock.ToBinaryText(t), out var fromText));
        Assert.Equal(t, fromText);
        Assert.Equal(t.Kind, fromText.Kind);
    }

    [Theory]
    [InlineData("2024-05-01T10:00:00Z", 10)]
    [InlineData("2024-05-01T12:00:00+02:00", 10)]
    [InlineData("2024-05-01T10:00:00.5Z", 10)]
    public void Iso_text_with_an_offset_names_the_same_instant(string text, int utcHour)
    {
        // An offset is taken off to reach UTC: 12:00+02:00 is 10:00Z. ToUniversalTime below makes
        // the check independent of the kind the parser returns.
        Assert.True(GameClock.TryParseText(text, out var t));
        Assert.Equal(utcHour, t.ToUniversalTime().Hour);
    }

    /// <summary>
    /// The flag picks the parser, and each one is also given the other's format. The 20-digit
    /// number overflows a long, while 9223372036854775807 fits a long but holds more ticks than a
    /// DateTime allows.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "")]
    [InlineData(false, "   ")]
    [InlineData(false, "yesterday")]
    [InlineData(false, "2024-13-01T00:00:00Z")]
    [InlineData(false, "2024-02-30T00:00:00Z")]
    [InlineData(false, "05/01/2024 10:00")]
    [InlineData(false, "638500000000000000")]
    [InlineData(true, null)]
    [InlineData(true, "")]
    [InlineData(true, "abc")]
    [InlineData(true, "1.5")]
    [InlineData(true, "99999999999999999999")]
    [InlineData(true, "9223372036854775807")]
    [InlineData(true, "2024-05-01T10:00:00Z")]
    public void Bad_stored_text_fails_safely(bool binaryForm, string? text)
    {
        DateTime t;
        Assert.False(binaryForm ? GameClock.TryParseBinaryText(text, out t) : GameClock.TryParseText(text, out t));
        // A failed parse must leave the default value in the out variable, not a partly read date.
        Assert.Equal(default, t);
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(-50, -50)]
    [InlineData(0.5, 0.5)]
    public void Added_hours_come_back_as_the_difference(double hours, double expected)
    {
        var t = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        var later = GameClock.AddHours(t, hours);
        // The difference is the second argument minus the first, so swapping them flips the sign.
        // From 10:00 on 1 May, -50 hours gives 08:00 on 29 April, which crosses a month end.
        Assert.Equal(expected, GameClock.HoursBetween(t, later), 9);
        Assert.Equal(expected * 3600, GameClock.SecondsBetween(t, later), 6);
        Assert.Equal(-expected, GameClock.HoursBetween(later, t), 9);
    }

    [Fact]
    public void The_same_instant_in_local_and_utc_is_zero_hours_apart()
    {
        var utc = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        // Away from UTC the two values hold different ticks, so zero comes out only if both are
        // brought to one zone before subtracting.
        Assert.Equal(0, GameClock.HoursBetween(utc, utc.ToLocalTime()));
        Assert.True(GameClock.TryParseText("2024-05-01T12:00:00+02:00", out var local));
        Assert.Equal(0, GameClock.SecondsBetween(local, utc));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e12)]
    [InlineData(-1e12)]
    public void Hours_that_cannot_be_added_are_refused_with_a_log_line(double hours)
    {
        using var run = new EngineRun();
        var t = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        // A refusal returns the starting time unchanged and logs one error. 1e12 hours is over 100
        // million years, far past year 9999.
        Assert.Equal(t, GameClock.AddHours(t, hours));
        Assert.Single(run.Errors);
    }

    [Fact]
    public void Now_follows_the_engine_time_source_and_falls_back_to_the_device_clock()
    {
        using var run = new EngineRun();
        var before = DateTime.Now;
        var now = GameClock.Now;
        // The clock moves between reads, so Now is bracketed by one reading before it and one
        // after.
        Assert.InRange(now, before, DateTime.Now);
        Assert.Equal(DateTimeKind.Local, now.Kind);

        var fixedNow = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local);
        run.App.LocalNow = () => fixedNow;
        Assert.Equal(fixedNow, GameClock.Now);

        // A relaunch replaces the engine, so a time source set on the old one must not carry over.
        run.Relaunch();
        Assert.NotEqual(fixedNow, GameClock.Now);
    }
}
