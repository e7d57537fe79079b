namespace Ballcaster.Engine.Particles;

/// <summary>How many particles are born: a steady rate, a rate per distance moved, and bursts.</summary>
public sealed class ParticleEmissionModule
{
    readonly List<ParticleBurst> _bursts = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the object moves (trails of smoke); needs world simulation to look right.</summary>
    public float RateOverDistance { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>
    /// Share of each burst's particles actually born (0 … 1; a burst that would emit some still
    /// emits at least one). Lets a game thin its effects out without rebuilding them.
    /// </summary>
    public float CountScale
    {
        get => _countScale;
        set => _countScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    float _countScale = 1f;

    /// <summary>Changes whenever the bursts change, so the system can resize what it tracks.</summary>
    internal int Version { get; private set; }

    public ParticleEmissionModule AddBurst(float time, int count) => AddBurst(new ParticleBurst(time, count));

    public ParticleEmissionModule AddBurst(ParticleBurst burst)
    {
        _bursts.Add(burst with
        {
            Time = MathF.Max(0, burst.Time),
            MinCount = Math.Max(0, burst.MinCount),
            MaxCount = Math.Max(Math.Max(0, burst.MinCount), burst.MaxCount),
            Cycles = Math.Max(1, burst.Cycles),
            Interval = MathF.Max(0.001f, burst.Interval),
        });
        Version++;
        return this;
    }

    public void ClearBursts()
    {
        _bursts.Clear();
        Version++;
    }

    /// <summary>A single burst and no steady rate: the usual one-shot effect.</summary>
    public ParticleEmissionModule BurstOnly(int count)
    {
        RateOverTime = 0;
        RateOverDistance = 0;
        ClearBursts();
        return AddBurst(0, count);
    }
}
