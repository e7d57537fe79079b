using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// A value over a particle's life (0 at birth, 1 at death): a constant, a start→end blend with an
/// ease, or a few keys joined linearly. Evaluating never allocates.
/// </summary>
public readonly struct FloatCurve
{
    readonly float _start;
    readonly float _end;
    readonly Ease _ease;
    readonly float[]? _times;
    readonly float[]? _values;

    FloatCurve(float start, float end, Ease ease, float[]? times, float[]? values)
    {
        _start = start;
        _end = end;
        _ease = ease;
        _times = times;
        _values = values;
    }

    /// <summary>1 all life long: the start value unchanged.</summary>
    public static FloatCurve One => new(1, 1, Ease.Linear, null, null);

    public static FloatCurve Constant(float value) => new(value, value, Ease.Linear, null, null);

    public static FloatCurve Between(float start, float end, Ease ease = Ease.Linear) => new(start, end, ease, null, null);

    /// <summary>Keys at life fractions (sorted here; times clamped to 0..1). No keys means 1.</summary>
    public static FloatCurve Keys(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.Length == 0) return One;
        if (keys.Length == 1) return Constant(keys[0].Value);
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var times = new float[sorted.Length];
        var values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = Math.Clamp(sorted[i].Time, 0f, 1f);
            values[i] = sorted[i].Value;
        }
        return new FloatCurve(values[0], values[^1], Ease.Linear, times, values);
    }

    /// <summary>True when the curve is 1 everywhere, so callers can skip it.</summary>
    public bool IsOne => _times is null && _start == 1f && _end == 1f;

    public float Evaluate(float t)
    {
        if (_times is null || _values is null)
            return _start == _end ? _start : _start + (_end - _start) * EaseFunctions.Evaluate(_ease, t);
        var times = _times;
        if (t <= times[0]) return _values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float f = span <= 0 ? 1f : (t - times[i - 1]) / span;
            return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
        }
        return _values[^1];
    }
}
