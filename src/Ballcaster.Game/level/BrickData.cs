#pragma warning disable CA1051 // field names are the catalogue's stored names

using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>
/// Properties of a brick. A placed brick owns its own copy (<see cref="LevelRecordCopy.GetBrickDataFrom"/>),
/// so play-time changes never reach the catalogue. Field defaults are the level editor's defaults.
/// </summary>
public sealed class BrickData
{
    public BrickType brickType = BrickType.Square;

    public BrickColor brickColor = BrickColor.AutoGreen;

    /// <summary>Special effect; only Square bricks use it in play.</summary>
    public BrickEffectType brickEffectType = BrickEffectType.None;

    /// <summary>
    /// Width and height of a Square brick in world units. Where a size enters a row or reach
    /// computation a component of 0 or less counts as 1 (<see cref="PlacementRules.CellExtent"/>).
    /// </summary>
    public Vector2 size = Vector2.One;

    /// <summary>Euler angles in degrees: orients a Triangle brick and some Square effects.</summary>
    public Vector3 rotation;

    /// <summary>Starting phase of an Invisible brick.</summary>
    public InvisibleType invisibleType = InvisibleType.Invisible;

    /// <summary>Key brick of a rescue level; cleared when placed in normal mode.</summary>
    public bool isKey;

    /// <summary>For a key brick: whether breaking it wins or loses the rescue.</summary>
    public KeyState keyState = KeyState.Lose;
}
