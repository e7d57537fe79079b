namespace Ballcaster.Game.Core;

/// <summary>The machine's own clock and time zone.</summary>
public sealed class SystemGameClock : IGameClock
{
    public static SystemGameClock Instance { get; } = new();

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long Ticks => DateTime.UtcNow.Ticks;
}
