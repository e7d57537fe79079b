namespace Ballcaster.Engine.Particles;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into a cycle; repeated
/// <see cref="Cycles"/> times, <see cref="Interval"/> seconds apart. The count is picked between
/// <see cref="MinCount"/> and <see cref="MaxCount"/> each time.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.1f)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }
}
