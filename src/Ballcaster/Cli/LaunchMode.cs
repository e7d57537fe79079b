namespace Ballcaster.Cli;

/// <summary>Which kind of level <c>--level</c> starts.</summary>
public enum LaunchMode
{
    Normal,
    Rescue,
}
