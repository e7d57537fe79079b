using System.Numerics;

namespace Ballcaster.Game.Rescue;

/// <summary>The room a water scenario floods: its inside (floor to ceiling, wall to wall) and where the water pours in, relative to the stage.</summary>
public sealed class RescueRoomData
{
#pragma warning disable CA1051 // a content record
    public Vector2 min;
    public Vector2 max;
    public Vector2 waterRoot;
    /// <summary>Thickness of the walls and floor the water is held by.</summary>
    public float wall = 0.3f;
#pragma warning restore CA1051
}
