using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Phase-accumulating oscillator. Square and saw are band-limited with polynomial steps at their
/// edges, so high notes and fast sweeps do not fizz with aliasing.
/// </summary>
public struct Oscillator
{
    float _phase;

    public Oscillator(Waveform waveform, float phase = 0f)
    {
        Waveform = waveform;
        _phase = Wrap(phase);
    }

    public Waveform Waveform { get; set; }
    public readonly float Phase => _phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency, float sampleRate) => NextStep(frequency / sampleRate);

    /// <summary>Advances by <paramref name="step"/> cycles (frequency ÷ sample rate) and returns the sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextStep(float step)
    {
        float dt = Math.Clamp(step, 0f, 0.5f);
        float t = _phase;
        float v;
        switch (Waveform)
        {
            case Waveform.Sine:
                v = FastSine.Sin(t);
                break;
            case Waveform.Triangle:
                // Starts at 0 rising, like the sine.
                float u = t + 0.25f;
                if (u >= 1f) u -= 1f;
                v = 1f - 4f * MathF.Abs(u - 0.5f);
                break;
            case Waveform.Square:
                v = t < 0.5f ? 1f : -1f;
                v += PolyBlep(t, dt);
                float h = t + 0.5f;
                if (h >= 1f) h -= 1f;
                v -= PolyBlep(h, dt);
                break;
            default:
                v = 2f * t - 1f - PolyBlep(t, dt);
                break;
        }
        t += dt;
        _phase = t >= 1f ? t - 1f : t;
        return v;
    }

    /// <summary>One band-limited saw sample at <paramref name="phase"/> (cycles), then advance: for tight loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(ref float phase, float step)
    {
        float t = phase;
        float v = 2f * t - 1f - PolyBlep(t, step);
        t += step;
        phase = t >= 1f ? t - 1f : t;
        return v;
    }

    /// <summary>One triangle sample at <paramref name="phase"/> (cycles), then advance: for tight loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(ref float phase, float step)
    {
        float t = phase;
        float u = t + 0.25f;
        if (u >= 1f) u -= 1f;
        t += step;
        phase = t >= 1f ? t - 1f : t;
        return 1f - 4f * MathF.Abs(u - 0.5f);
    }

    static float Wrap(float p)
    {
        p -= MathF.Floor(p);
        return p >= 1f ? 0f : p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
