using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Particles;

/// <summary>A start colour: one colour, or a random blend between two for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static ColorRange Constant(Color color) => new(color, color);
    public static ColorRange Between(Color a, Color b) => new(a, b);

    public static implicit operator ColorRange(Color color) => new(color, color);

    internal Color Sample(ref ParticleRandom random) => A == B ? A : Color.Lerp(A, B, random.NextFloat());
}
