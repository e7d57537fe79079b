using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Two-operator FM: a sine modulator at <see cref="Ratio"/> × the pitch bends the phase of a sine
/// carrier. Whole ratios sound like electric pianos and plucks; odd ones like bells and metal.
/// </summary>
public struct FmVoice
{
    float _carrier;
    float _modulator;

    public FmVoice(float ratio)
    {
        Ratio = ratio;
        _carrier = 0f;
        _modulator = 0f;
    }

    public float Ratio { get; set; }

    /// <param name="index">Modulation depth in radians; 0 is a pure sine, 2–6 is bright.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency, float index, float sampleRate)
    {
        float step = frequency / sampleRate;
        float m = FastSine.Sin(_modulator);
        float v = FastSine.Sin(_carrier + index * m * (1f / MathF.Tau));
        _carrier += step;
        if (_carrier >= 1f) _carrier -= 1f;
        _modulator += step * Ratio;
        if (_modulator >= 1f) _modulator -= MathF.Floor(_modulator);
        return v;
    }
}
