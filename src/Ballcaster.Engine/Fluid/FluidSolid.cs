using System.Numerics;

namespace Ballcaster.Engine.Fluid;

/// <summary>An axis-aligned box in world units that the water cannot enter: a floor, a wall, a lid.</summary>
public readonly record struct FluidSolid(Vector2 Min, Vector2 Max)
{
    public static FluidSolid FromCentre(Vector2 centre, Vector2 size) => new(centre - size * 0.5f, centre + size * 0.5f);
}
