using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// Tweens started from the object they animate: <c>transform.DoMove(to, 0.5f).SetEase(Ease.OutSine)</c>.
/// The object becomes the tween's target (kill it with <see cref="Tweens.Kill"/> or <see cref="DoKill"/>);
/// when it is destroyed the tween stops without completing. Start values are read when the tween starts.
/// </summary>
public static partial class TweenExtensions
{
    public static Tween DoMove(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Position, transform, new Vector4(to, 0), duration, nameof(DoMove));

    public static Tween DoMoveX(this Transform transform, float to, float duration) =>
        Make(TweenKind.PositionX, transform, new Vector4(to, 0, 0, 0), duration, nameof(DoMoveX));

    public static Tween DoMoveY(this Transform transform, float to, float duration) =>
        Make(TweenKind.PositionY, transform, new Vector4(0, to, 0, 0), duration, nameof(DoMoveY));

    public static Tween DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.LocalPosition, transform, new Vector4(to, 0), duration, nameof(DoLocalMove));

    public static Tween DoLocalMoveX(this Transform transform, float to, float duration) =>
        Make(TweenKind.LocalPositionX, transform, new Vector4(to, 0, 0, 0), duration, nameof(DoLocalMoveX));

    public static Tween DoLocalMoveY(this Transform transform, float to, float duration) =>
        Make(TweenKind.LocalPositionY, transform, new Vector4(0, to, 0, 0), duration, nameof(DoLocalMoveY));

    /// <summary>Tweens the local scale.</summary>
    public static Tween DoScale(this Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Scale, transform, new Vector4(to, 0), duration, nameof(DoScale));

    /// <summary>Tweens the local scale to a uniform <paramref name="to"/>.</summary>
    public static Tween DoScale(this Transform transform, float to, float duration) =>
        Make(TweenKind.Scale, transform, new Vector4(to, to, to, 0), duration, nameof(DoScale));

    /// <summary>Tweens the world rotation, in degrees, the plain way (360 turns a full circle).</summary>
    public static Tween DoRotate(this Transform transform, float degrees, float duration) =>
        Make(TweenKind.Rotation, transform, new Vector4(degrees, 0, 0, 0), duration, nameof(DoRotate));

    public static Tween DoLocalRotate(this Transform transform, float degrees, float duration) =>
        Make(TweenKind.LocalRotation, transform, new Vector4(degrees, 0, 0, 0), duration, nameof(DoLocalRotate));

    /// <summary>Kills the tweens of this component (and sequences that animate it); returns how many.</summary>
    public static int DoKill(this Component component, bool complete = false) =>
        component is null ? 0 : Tweens.Kill(component, complete);

    static Tween Make(TweenKind kind, object? target, Vector4 to, float duration, string what)
    {
        if (target is null) return Tweens.Missing(what, duration);
        var core = Tweens.Service.Spawn(kind, target, duration);
        core.To = to;
        return new Tween(core);
    }

    static TweenCore? Spawn(TweenKind kind, object? target, float duration, string what, out Tween fallback)
    {
        if (target is null)
        {
            fallback = Tweens.Missing(what, duration);
            return null;
        }
        var core = Tweens.Service.Spawn(kind, target, duration);
        fallback = new Tween(core);
        return core;
    }
}
