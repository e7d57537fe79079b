namespace Ballcaster.Engine.Particles;

/// <summary>A start value: one constant, or a uniform pick between two bounds for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);
    public static FloatRange Between(float min, float max) => new(min, max);

    public static implicit operator FloatRange(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    /// <summary>A constant takes nothing from the stream, so adding one never shifts the other picks.</summary>
    internal float Sample(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}
