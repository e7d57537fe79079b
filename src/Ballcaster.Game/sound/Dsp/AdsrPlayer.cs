using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Steps an <see cref="Adsr"/> one sample at a time, evaluating it every 16 samples and ramping
/// between: the shape is kept while the per-sample cost is a single add.
/// </summary>
public struct AdsrPlayer
{
    const int Block = 16;
    readonly Adsr _envelope;
    readonly float _gate;
    readonly float _blockSeconds;
    int _block;
    int _left;
    float _level;
    float _step;

    public AdsrPlayer(Adsr envelope, float gate, float sampleRate)
    {
        _envelope = envelope;
        _gate = gate;
        _blockSeconds = Block / sampleRate;
        _block = 0;
        _left = 0;
        _level = envelope.At(0f, gate);
        _step = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (_left == 0)
        {
            _block++;
            float target = _envelope.At(_block * _blockSeconds, _gate);
            _step = (target - _level) * (1f / Block);
            _left = Block;
        }
        _left--;
        float v = _level;
        _level += _step;
        return v;
    }
}
