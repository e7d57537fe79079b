namespace Ballcaster.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object (a glow around a ball).</summary>
    Local,
    /// <summary>Particles stay where they were born while the object moves on (smoke behind a rocket).</summary>
    World,
}
