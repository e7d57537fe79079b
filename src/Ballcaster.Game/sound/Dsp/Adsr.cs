using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Attack–decay–sustain–release envelope evaluated at a time. Decay and release are curved
/// (quadratic) so the level falls fast first, the way a struck or plucked note does.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="time"/> seconds for a note held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float time, float gate)
    {
        if (time < 0f) return 0f;
        if (time < gate) return Held(time);
        float r = Release <= 0f ? 1f : (time - gate) / Release;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return Held(gate) * k * k;
    }

    /// <summary>Seconds until a note held for <paramref name="gate"/> falls silent.</summary>
    public float Length(float gate) => Math.Max(0f, gate) + Math.Max(0f, Release);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        float d = Decay <= 0f ? 1f : (t - Attack) / Decay;
        if (d >= 1f) return Sustain;
        float k = 1f - d;
        return Sustain + (1f - Sustain) * k * k;
    }
}
