using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

public static partial class TweenExtensions
{
    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and springs back to where it was:
    /// <paramref name="vibrato"/> swings, the backswings scaled by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchPosition, transform, punch, duration, vibrato, elasticity, nameof(DoPunchPosition));

    /// <summary>Pops the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchScale, transform, punch, duration, vibrato, elasticity, nameof(DoPunchScale));

    /// <summary>Twists the local rotation by <paramref name="degrees"/> and springs back.</summary>
    public static Tween DoPunchRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchRotation, transform, new Vector3(degrees, 0, 0), duration, vibrato, elasticity, nameof(DoPunchRotation));

    /// <summary>
    /// Shakes the local position around where it was, ending there. <paramref name="vibrato"/> is shakes
    /// per second; each shake turns up to <paramref name="randomness"/> degrees away from straight back;
    /// with <paramref name="fadeOut"/> the shakes shrink to nothing. Repeatable: the shakes come from the
    /// tween system's seeded generator.
    /// </summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, transform, new Vector3(strength, strength, 0), duration, vibrato, randomness, fadeOut, nameof(DoShakePosition));

    /// <summary>Shakes with a strength per axis (0 on an axis keeps it still).</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, transform, strength, duration, vibrato, randomness, fadeOut, nameof(DoShakePosition));

    /// <summary>Shakes the local rotation about the view axis by up to <paramref name="strength"/> degrees.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeRotation, transform, new Vector3(strength, 0, 0), duration, vibrato, randomness, fadeOut, nameof(DoShakeRotation));

    public static Tween DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeScale, transform, new Vector3(strength, strength, 0), duration, vibrato, randomness, fadeOut, nameof(DoShakeScale));

    /// <summary>Moves to <paramref name="to"/> (world) in <paramref name="jumps"/> hops, each <paramref name="power"/> units high.</summary>
    public static Tween DoJump(this Transform transform, Vector3 to, float power, int jumps, float duration)
    {
        var core = Spawn(TweenKind.Jump, transform, duration, nameof(DoJump), out var tween);
        if (core is null) return tween;
        core.To = new Vector4(to, 0);
        core.Shape = float.IsFinite(power) ? power : 0f;
        core.Vibrato = Math.Max(1, jumps);
        return tween;
    }

    /// <summary>
    /// Moves (world) from where it is through <paramref name="points"/> at an even speed. The array
    /// is read while the tween runs, not copied: do not change it meanwhile. With <see cref="Tween.SetRelative"/>
    /// the points are offsets from the start.
    /// </summary>
    public static Tween DoPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear)
    {
        if (points is null) return Tweens.Missing(nameof(DoPath), duration);
        var core = Spawn(TweenKind.Path, transform, duration, nameof(DoPath), out var tween);
        if (core is null) return tween;
        core.Points = points;
        core.PathType = type;
        return tween;
    }

    static Tween Punch(TweenKind kind, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity, string what)
    {
        var core = Spawn(kind, transform, duration, what, out var tween);
        if (core is null) return tween;
        core.Amount = punch;
        core.Vibrato = Math.Max(1, vibrato);
        core.Shape = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        return tween;
    }

    static Tween Shake(TweenKind kind, Transform transform, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, string what)
    {
        var core = Spawn(kind, transform, duration, what, out var tween);
        if (core is null) return tween;
        core.Amount = strength;
        core.Vibrato = Math.Max(1, vibrato);
        core.Shape = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        core.FadeOut = fadeOut;
        core.Seed = core.Service.NextSeed();
        return tween;
    }
}
