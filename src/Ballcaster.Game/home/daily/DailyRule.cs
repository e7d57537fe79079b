using System.Globalization;

namespace Ballcaster.Game.Home;

/// <summary>The calendar arithmetic of the daily reward and the spin timer, apart from any screen.</summary>
public static class DailyRule
{
    public const int SecondsPerDay = 86400;

    /// <summary>
    /// A new calendar day has come since <paramref name="stored"/>: today's date is after the stored
    /// one. A stored date in the future (the clock was turned back) is still the claim day, so
    /// turning the clock back and forth never hands out an extra gift.
    /// </summary>
    public static bool IsLaterDay(DateTime stored, DateTime now) => now.Date > stored.Date;

    /// <summary>Whole seconds from <paramref name="now"/> to the next local midnight (1 to 86400).</summary>
    public static int SecondsToMidnight(DateTime now) => SecondsPerDay - (int)now.TimeOfDay.TotalSeconds;

    /// <summary>A stored tick count, or null when it is absent or not a sound date.</summary>
    public static DateTime? ReadTicks(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Unspecified)
            : null;

    public static string WriteTicks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds rounded to whole, as hh:mm:ss (never negative).</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600:00}:{s / 60 % 60:00}:{s % 60:00}");
    }

    /// <summary>
    /// Seconds left of a free-spin interval of <paramref name="intervalSeconds"/> that began at
    /// <paramref name="started"/>. Time before the start (the clock turned back) counts as none
    /// gone, so the wait never grows past one interval.
    /// </summary>
    public static int SpinSecondsLeft(DateTime started, DateTime now, int intervalSeconds)
    {
        double elapsed = Math.Max(0, Math.Floor((now - started).TotalSeconds));
        return (int)Math.Clamp(intervalSeconds - elapsed, 0, intervalSeconds);
    }
}
