using System.Numerics;
using Ballcaster.Engine.Core;
using EngineColor = Ballcaster.Engine.Rendering.Color;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// Starting and controlling tweens of the current world: value tweens, delayed calls, sequences,
/// and kill / complete / query by target or id. Tweens of objects start from the extension methods
/// in <see cref="TweenExtensions"/>.
/// </summary>
public static class Tweens
{
    internal static TweenService Service => World.Current.Service<TweenService>();

    /// <summary>Easing of new tweens that do not set one. Out-quad unless changed.</summary>
    public static Ease DefaultEase { get => Service.DefaultEase; set => Service.DefaultEase = value; }

    /// <summary>Whether new tweens run on real time (keep moving while paused) unless they say otherwise.</summary>
    public static bool DefaultUnscaled { get => Service.DefaultUnscaled; set => Service.DefaultUnscaled = value; }

    /// <summary>Running and waiting tweens (a sequence counts once).</summary>
    public static int ActiveCount => Service.ActiveCount;

    /// <summary>Restarts the generator behind shakes (the game passes its own seed for replays).</summary>
    public static void SetSeed(int seed) => Service.SetSeed(seed);

    /// <summary>Tweens a value read through <paramref name="getter"/> (when the tween starts) to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Value(TweenKind.FloatGetSet, getter, setter, new Vector4(to, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value(TweenKind.Vector2GetSet, getter, setter, new Vector4(to, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value(TweenKind.Vector3GetSet, getter, setter, new Vector4(to, 0), duration);

    public static Tween To(Func<EngineColor> getter, Action<EngineColor> setter, EngineColor to, float duration) =>
        Value(TweenKind.ColorGetSet, getter, setter, TweenCore.ToVector(to), duration);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        if (onValue is null) return Missing("Float", duration);
        var core = Service.Spawn(TweenKind.FloatFromTo, null, duration);
        core.Setter = onValue;
        core.From = new Vector4(from, 0, 0, 0);
        core.To = new Vector4(to, 0, 0, 0);
        return new Tween(core);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (game time unless <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var core = Service.Spawn(TweenKind.Callback, null, delay);
        core.CompleteAction = callback;
        if (unscaled) core.Unscaled = true;
        return new Tween(core);
    }

    /// <summary>An empty timeline; fill it with Append, Join, Insert and the interval and callback forms.</summary>
    public static Sequence Sequence() => new(Service.Spawn(TweenKind.Sequence, null, 0f));

    /// <summary>Kills every tween animating, tied to, or named <paramref name="targetOrId"/> (sequences containing one too).</summary>
    public static int Kill(object targetOrId, bool complete = false) => targetOrId is null ? 0 : Service.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Service.KillAll(complete);

    /// <summary>Jumps every tween to its end and runs the completions.</summary>
    public static int CompleteAll() => Service.KillAll(complete: true);

    public static bool IsTweening(object targetOrId) => targetOrId is not null && Service.IsTweening(targetOrId);

    public static int Pause(object targetOrId) => targetOrId is null ? 0 : Service.SetPaused(targetOrId, paused: true);

    public static int Play(object targetOrId) => targetOrId is null ? 0 : Service.SetPaused(targetOrId, paused: false);

    public static int PauseAll() => Service.SetPaused(null, paused: true);

    public static int PlayAll() => Service.SetPaused(null, paused: false);

    static Tween Value(TweenKind kind, Delegate? getter, Delegate? setter, Vector4 to, float duration)
    {
        if (getter is null || setter is null) return Missing("To", duration);
        var core = Service.Spawn(kind, null, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.To = to;
        return new Tween(core);
    }

    /// <summary>
    /// A tween asked for with nothing to animate: warn, and hand back a plain timer of the same
    /// length, so completion callbacks chained on it still run and the game's flow goes on.
    /// </summary>
    internal static Tween Missing(string what, float duration)
    {
        Log.WarnOnce("tween-missing-" + what, $"{what} was asked to tween nothing (a null target or delegate); it only waits.");
        return new Tween(Service.Spawn(TweenKind.Callback, null, duration));
    }
}
