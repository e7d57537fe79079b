using System.Numerics;

namespace Ballcaster.Engine.Fluid;

/// <summary>One drop of a <see cref="FluidSpawner"/>, in world units.</summary>
public struct FluidParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Seconds since it was spawned.</summary>
    public float Age;
    /// <summary>Seconds it lives (the spawner's lifetime when it was spawned).</summary>
    public float Lifetime;
    /// <summary>No neighbour sits just above it: it is on the water's surface.</summary>
    public bool Surface;
    internal Vector2 Previous;
}
