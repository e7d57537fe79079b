using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// A colour over a particle's life (0 at birth, 1 at death): one colour, a start→end blend with an
/// ease, or a small gradient of keys. It multiplies the particle's start colour.
/// </summary>
public readonly struct ColorGradient
{
    readonly Color _start;
    readonly Color _end;
    readonly Ease _ease;
    readonly float[]? _times;
    readonly Color[]? _colors;

    ColorGradient(Color start, Color end, Ease ease, float[]? times, Color[]? colors)
    {
        _start = start;
        _end = end;
        _ease = ease;
        _times = times;
        _colors = colors;
    }

    /// <summary>White all life long: the start colour unchanged.</summary>
    public static ColorGradient White => new(Color.White, Color.White, Ease.Linear, null, null);

    public static ColorGradient Constant(Color color) => new(color, color, Ease.Linear, null, null);

    public static ColorGradient Between(Color start, Color end, Ease ease = Ease.Linear) => new(start, end, ease, null, null);

    /// <summary>Opaque to transparent: the usual fade-out.</summary>
    public static ColorGradient FadeOut(Ease ease = Ease.Linear) => Between(Color.White, Color.White.WithAlpha(0), ease);

    /// <summary>Keys at life fractions (sorted here; times clamped to 0..1). No keys means white.</summary>
    public static ColorGradient Keys(params ReadOnlySpan<(float Time, Color Color)> keys)
    {
        if (keys.Length == 0) return White;
        if (keys.Length == 1) return Constant(keys[0].Color);
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var times = new float[sorted.Length];
        var colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = Math.Clamp(sorted[i].Time, 0f, 1f);
            colors[i] = sorted[i].Color;
        }
        return new ColorGradient(colors[0], colors[^1], Ease.Linear, times, colors);
    }

    public bool IsWhite => _times is null && _start == Color.White && _end == Color.White;

    public Color Evaluate(float t)
    {
        if (_times is null || _colors is null)
            return _start == _end ? _start : Color.Lerp(_start, _end, EaseFunctions.Evaluate(_ease, t));
        var times = _times;
        if (t <= times[0]) return _colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Color.Lerp(_colors[i - 1], _colors[i], span <= 0 ? 1f : (t - times[i - 1]) / span);
        }
        return _colors[^1];
    }
}
