namespace Ballcaster.Game.Core;

/// <summary>
/// The machine's own clock and time zone: the game's one documented wall-clock site. Everything
/// that needs the date takes an <see cref="IGameClock"/>; tests and --fixed-clock give it a
/// <see cref="FixedGameClock"/>.
/// </summary>
#pragma warning disable RS0030 // the one place the game reads wall time
public sealed class SystemGameClock : IGameClock
{
    public static SystemGameClock Instance { get; } = new();

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public long Ticks => DateTime.UtcNow.Ticks;
}
#pragma warning restore RS0030
