namespace Ballcaster.Engine.Particles;

/// <summary>What happens to a particle as it ages: size and colour curves, spin and drag.</summary>
public sealed class ParticleLifetimeModule
{
    float _drag;

    /// <summary>Multiplies the start size.</summary>
    public FloatCurve SizeOverLifetime { get; set; } = FloatCurve.One;

    /// <summary>Multiplies the start colour.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;

    /// <summary>Degrees per second counter-clockwise, picked per particle.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    /// <summary>Fraction of speed lost per second (0 none; 2 slows hard).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsNaN(value) ? 0 : MathF.Max(0, value);
    }
}
