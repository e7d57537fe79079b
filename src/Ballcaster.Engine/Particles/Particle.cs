using System.Numerics;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// One live particle. Position and velocity are in world units, in the system's own space when it
/// simulates locally. Rotation is degrees counter-clockwise. Size and colour are the start values;
/// the over-lifetime curves are applied when drawing.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float RotationSpeed;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
