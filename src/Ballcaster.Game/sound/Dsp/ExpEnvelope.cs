using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Linear attack then exponential decay, stepped one sample at a time with a single multiply.
/// The decay is given as the time to fall by 60 dB.
/// </summary>
public struct ExpEnvelope
{
    readonly int _attackSamples;
    readonly float _attackStep;
    readonly float _decayFactor;
    int _index;
    float _level;

    public ExpEnvelope(float attackSeconds, float decaySeconds, float sampleRate)
    {
        _attackSamples = Math.Max(0, (int)(attackSeconds * sampleRate));
        _attackStep = _attackSamples > 0 ? 1f / _attackSamples : 1f;
        float decaySamples = Math.Max(1f, decaySeconds * sampleRate);
        _decayFactor = MathF.Exp(MathF.Log(0.001f) / decaySamples);
        _index = 0;
        _level = _attackSamples > 0 ? 0f : 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float v = _level;
        if (_index < _attackSamples)
        {
            _index++;
            _level = Math.Min(1f, _level + _attackStep);
        }
        else
        {
            // Stop at true silence rather than sliding into denormals, which are very slow on most CPUs.
            _level = _level < 1e-7f ? 0f : _level * _decayFactor;
        }
        return v;
    }
}
