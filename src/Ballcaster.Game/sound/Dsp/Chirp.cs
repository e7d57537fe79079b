using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// A pitch sweep from one frequency to another over a time, exponential by default so it moves
/// evenly through the octaves as the ear hears it. Holds the end pitch afterwards.
/// </summary>
public readonly struct Chirp
{
    readonly float _logRatio;

    public Chirp(float startHz, float endHz, float seconds, bool exponential = true)
    {
        StartHz = Math.Max(1f, startHz);
        EndHz = Math.Max(1f, endHz);
        Seconds = Math.Max(0f, seconds);
        Exponential = exponential;
        _logRatio = MathF.Log(EndHz / StartHz);
    }

    public static Chirp Hold(float hz) => new(hz, hz, 0f);

    public float StartHz { get; }
    public float EndHz { get; }
    public float Seconds { get; }
    public bool Exponential { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float FrequencyAt(float time)
    {
        if (StartHz == EndHz || time >= Seconds) return EndHz;
        if (time <= 0f) return StartHz;
        float x = time / Seconds;
        return Exponential ? StartHz * MathF.Exp(_logRatio * x) : StartHz + (EndHz - StartHz) * x;
    }
}
