namespace Ballcaster.Game.Level;

/// <summary>
/// Which catalogue is played and which mode-specific rules apply. The name in capitals is part of
/// analytics event names.
/// </summary>
public enum GameMode
{
    Normal = 0,
    Rescue = 1,
}
