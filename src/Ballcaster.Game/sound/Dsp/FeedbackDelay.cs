using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>Echo: a delay line fed back into itself through a low-pass, so each repeat is darker.</summary>
public sealed class FeedbackDelay
{
    readonly float[] _line;
    readonly float _feedback;
    OnePole _damping;
    int _position;

    public FeedbackDelay(float seconds, float feedback, float dampingHz, int sampleRate)
    {
        _line = new float[Math.Max(1, (int)(seconds * sampleRate))];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _damping = OnePole.LowPass(dampingHz, sampleRate);
    }

    /// <summary>Feeds one sample in and returns the echo (wet only).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float echo = _line[_position];
        _line[_position] = Denormal.Flush(input + _damping.Process(echo) * _feedback);
        if (++_position == _line.Length) _position = 0;
        return echo;
    }

    /// <summary>Adds the echoes of <paramref name="source"/> to <paramref name="destination"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(ReadOnlySpan<float> source, Span<float> destination, float wet)
    {
        int n = Math.Min(source.Length, destination.Length);
        for (int i = 0; i < n; i++)
            destination[i] += Process(source[i]) * wet;
    }
}
