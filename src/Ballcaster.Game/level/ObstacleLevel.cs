#pragma warning disable CA1051, CA1002 // field names are the catalogue's stored names

using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>One level: level-wide settings and the flat list of placed obstacles.</summary>
public sealed class ObstacleLevel
{
    /// <summary>The width the level editor starts a new level with.</summary>
    public const int DefaultCameraSize = 20;

    /// <summary>The mode the level was authored for. Play picks the catalogue by the game context's mode, not by this.</summary>
    public GameMode gameMode;

    /// <summary>Copied into the level controller when the scene starts; nothing reads it afterwards.</summary>
    public GameStep gameStep;

    /// <summary>Rescue scenario kind: decides the camera mode and whether water is used.</summary>
    public RescueState rescueState;

    /// <summary>Width of the board in world units, shown across the whole screen (see <see cref="BoardGrid"/>).</summary>
    public int cameraSize = DefaultCameraSize;

    /// <summary>Where the editor's authoring root stood when the level was saved; only the editor uses it.</summary>
    public Vector2 rootPosition;

    /// <summary>
    /// The placed obstacles. Their order becomes the order of the controller's live lists and numbers
    /// the wormholes' colours, so it is kept exactly.
    /// </summary>
    public List<ObstacleItem> obstacleItems = new();
}
