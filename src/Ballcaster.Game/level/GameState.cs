namespace Ballcaster.Game.Level;

/// <summary>Turn state of the level controller.</summary>
public enum GameState
{
    /// <summary>Waiting for the player to aim.</summary>
    Began = 0,

    /// <summary>Set-up, intro or balls in flight.</summary>
    Playing = 1,

    /// <summary>The level is decided and its result is pending.</summary>
    Ended = 2,

    /// <summary>A brick or item has reached the bottom line, or the board is torn down.</summary>
    Over = 3,
}
