namespace Ballcaster.Game.Level;

/// <summary>What a placed obstacle is. The numbers are stored in the level catalogues.</summary>
public enum ObstacleType
{
    /// <summary>An empty editor cell; a saved level never holds one.</summary>
    None = 0,
    Brick = 1,
    Item = 2,
}
