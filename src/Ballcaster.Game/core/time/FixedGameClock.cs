namespace Ballcaster.Game.Core;

/// <summary>
/// A clock that stands still at a chosen moment until moved, in a time zone given as a fixed
/// offset from UTC (so a test reads the same local hour on every machine).
/// </summary>
public sealed class FixedGameClock : IGameClock
{
    DateTime _utc;

    /// <param name="utc">The moment, in UTC (a local or unspecified kind is taken as UTC).</param>
    /// <param name="utcOffset">Local time minus UTC.</param>
    public FixedGameClock(DateTime utc, TimeSpan utcOffset = default)
    {
        _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    /// <summary>A clock whose local time is <paramref name="local"/> in a zone <paramref name="utcOffset"/> from UTC.</summary>
    public static FixedGameClock AtLocal(DateTime local, TimeSpan utcOffset = default) =>
        new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - utcOffset, utcOffset);

    public TimeSpan UtcOffset { get; }

    public DateTime UtcNow => _utc;

    public DateTime LocalNow => DateTime.SpecifyKind(_utc + UtcOffset, DateTimeKind.Local);

    public long Ticks => _utc.Ticks;

    /// <summary>Moves the clock on (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => _utc += by;
}
