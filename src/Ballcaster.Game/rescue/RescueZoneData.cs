using System.Numerics;

namespace Ballcaster.Game.Rescue;

/// <summary>A ball-redirecting zone of a stage: a box at <see cref="position"/> that sends balls towards <see cref="target"/>.</summary>
public sealed class RescueZoneData
{
#pragma warning disable CA1051 // a content record
    public Vector2 position;
    public Vector2 size = Vector2.One;
    public Vector2 target;
#pragma warning restore CA1051
}
