using System.Numerics;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// Where particles are born and their first direction, in the system's local space. The shape's
/// axis points up (+Y) turned by <see cref="Rotation"/> degrees counter-clockwise.
/// </summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Point;

    /// <summary>Circle radius, or half the width of a cone's base.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>How much of the radius emits: 1 the whole circle, 0 the rim only.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Length of the edge line.</summary>
    public float Length { get; set; } = 1f;

    /// <summary>Degrees counter-clockwise from up.</summary>
    public float Rotation { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>0 keeps the shape's direction, 1 flies in a random direction.</summary>
    public float RandomizeDirection { get; set; }

    internal void Sample(ref ParticleRandom random, out Vector2 position, out Vector2 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
                {
                    float a = random.NextFloat() * MathF.Tau;
                    float inner = 1f - Math.Clamp(RadiusThickness, 0f, 1f);
                    // area-uniform between the inner and outer rings
                    float r = MathF.Abs(Radius) * MathF.Sqrt(inner * inner + (1f - inner * inner) * random.NextFloat());
                    direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    position = direction * r;
                    break;
                }
            case ParticleShapeKind.Cone:
                {
                    float s = random.NextSigned();
                    float across = s * MathF.Abs(Radius) * Math.Clamp(RadiusThickness, 0f, 1f);
                    float a = s * Angle * MathF.PI / 180f;
                    position = new Vector2(across, 0);
                    direction = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                    break;
                }
            case ParticleShapeKind.Box:
                position = new Vector2(random.NextSigned() * BoxSize.X / 2f, random.NextSigned() * BoxSize.Y / 2f);
                direction = Vector2.UnitY;
                break;
            case ParticleShapeKind.Edge:
                position = new Vector2(random.NextSigned() * Length / 2f, 0);
                direction = Vector2.UnitY;
                break;
            default:
                {
                    float a = random.NextFloat() * MathF.Tau;
                    position = Vector2.Zero;
                    direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    break;
                }
        }

        if (RandomizeDirection > 0)
        {
            float a = random.NextFloat() * MathF.Tau;
            var any = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var d = Vector2.Lerp(direction, any, Math.Clamp(RandomizeDirection, 0f, 1f));
            direction = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : any;
        }

        if (Rotation != 0)
        {
            float r = Rotation * MathF.PI / 180f;
            float c = MathF.Cos(r), sn = MathF.Sin(r);
            position = new Vector2(position.X * c - position.Y * sn, position.X * sn + position.Y * c);
            direction = new Vector2(direction.X * c - direction.Y * sn, direction.X * sn + direction.Y * c);
        }
        position += Offset;
    }
}
