// Local date and time: now, hour arithmetic, and the round-trip text and 64-bit binary forms for saving.
using System.Globalization;

namespace Ragbrawl.Platform;

/// <summary>
/// The device's local clock and the forms a moment is stored in. <see cref="Now"/> follows the current
/// engine's <see cref="AppServices.LocalNow"/> when one is set (tests fix the time that way). Differences
/// between moments of different kinds (local, UTC) are taken in UTC, so they hold across time zones.
/// </summary>
public static class GameClock
{
    public static DateTime Now =>
        Engine.HasCurrent && Engine.Current.App.LocalNow is { } source ? source() : DateTime.Now;

    /// <summary><paramref name="t"/> plus some hours; a non-finite or out-of-range amount is refused
    /// with a log line and gives <paramref name="t"/> back.</summary>
    public static DateTime AddHours(DateTime t, double hours)
    {
        if (!double.IsFinite(hours)) { Log.Error($"GameClock.AddHours: {hours} hours refused"); return t; }
        double ticks = hours * TimeSpan.TicksPerHour;
        if (ticks > DateTime.MaxValue.Ticks - t.Ticks || ticks < -t.Ticks)
        {
            Log.Error($"GameClock.AddHours: {hours} hours from {ToText(t)} is out of range");
            return t;
        }
        return t.AddTicks((long)ticks);
    }

    /// <summary>The time from <paramref name="from"/> to <paramref name="to"/> (negative when it lies before).</summary>
    public static TimeSpan Between(DateTime from, DateTime to) =>
        from.Kind == to.Kind && from.Kind != DateTimeKind.Local ? to - from : to.ToUniversalTime() - from.ToUniversalTime();

    public static double HoursBetween(DateTime from, DateTime to) => Between(from, to).TotalHours;
    public static double SecondsBetween(DateTime from, DateTime to) => Between(from, to).TotalSeconds;

    /// <summary>ISO 8601 round-trip text ("o"), e.g. 2024-05-01T13:45:30.1234567+02:00.</summary>
    public static string ToText(DateTime t) => t.ToString("o", CultureInfo.InvariantCulture);

    static readonly string[] IsoForms = { "o", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mm:ssK" };

    /// <summary>Reads ISO 8601 text back (the round-trip form, or whole or fractional seconds with an
    /// optional Z or offset); anything else fails.</summary>
    public static bool TryParseText(string? text, out DateTime t)
    {
        t = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text.Trim(), IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out t);
    }

    /// <summary>The 64-bit form (ticks and kind, as <see cref="DateTime.ToBinary"/>).</summary>
    public static long ToBinary(DateTime t) => t.ToBinary();

    public static bool TryFromBinary(long value, out DateTime t)
    {
        try { t = DateTime.FromBinary(value); return true; }
        catch (ArgumentException) { t = default; return false; }
    }

    /// <summary>The 64-bit form as decimal text.</summary>
    public static string ToBinaryText(DateTime t) => t.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static bool TryParseBinaryText(string? text, out DateTime t)
    {
        t = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)
            && TryFromBinary(v, out t);
    }
}
