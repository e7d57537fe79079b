using System.Numerics;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Particles;

/// <summary>Timing, start values, forces and limits of a particle system.</summary>
public sealed class ParticleMainModule
{
    public const int MaxCapacity = 100_000;

    float _duration = 1f;
    int _maxParticles = 200;

    /// <summary>Seconds of one emission cycle (at least a hundredth of a second).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value);
    }

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="ParticleSystem.Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>World units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;
    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Degrees counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>World units per second squared, in world axes.</summary>
    public Vector2 Gravity { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The buffer's size: emission past it is dropped, the buffer never grows by itself.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, MaxCapacity);
    }

    /// <summary>Plays from the start each time the object becomes active (pooled effects).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on real time, so the effect keeps moving while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
}
