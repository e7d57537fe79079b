/*
 * Starts tweens of colour, opacity, volume and UI rectangles by packing the end value into a
 * Vector4 and passing it with a kind to Make. Make takes a body from the tween service, stores the
 * end value and returns a handle; a null target goes to Tweens.Missing and spawns nothing.
 */
using System.Numerics;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using EngineColor = Ballcaster.Engine.Rendering.Color;

namespace Ballcaster.Engine.Tweening;

public static partial class TweenExtensions
{
    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween DoColor(this IHasColor target, EngineColor to, float duration) =>
        Make(TweenKind.Color, target, TweenCore.ToVector(to), duration, nameof(DoColor));

    /// <summary>Tweens only the colour's alpha; the tint is left as it is each frame.</summary>
    public static Tween DoFade(this IHasColor target, float alpha, float duration) =>
        Make(TweenKind.ColorAlpha, target, new Vector4(alpha, 0, 0, 0), duration, nameof(DoFade));

    /// <summary>Tweens a group opacity.</summary>
    public static Tween DoFade(this IHasAlpha target, float alpha, float duration) =>
        Make(TweenKind.GroupAlpha, target, new Vector4(alpha, 0, 0, 0), duration, nameof(DoFade));

    /// <summary>Tweens the source's volume (music fade-in and fade-out).</summary>
    public static Tween DoFade(this AudioSource source, float volume, float duration) =>
        Make(TweenKind.Volume, source, new Vector4(volume, 0, 0, 0), duration, nameof(DoFade));

    /// <summary>
    /// Fills X and Y and pads the rest, so (30, -10) is stored as (30, -10, 0, 0).
    /// </summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Make(TweenKind.AnchorPos, rect, new Vector4(to, 0, 0), duration, nameof(DoAnchorPos));

    /// <summary>
    /// Stores the same vector as DoAnchorPos with (to, 0); only the kind tells them apart.
    /// </summary>
    public static Tween DoAnchorPosX(this RectTransform rect, float to, float duration) =>
        Make(TweenKind.AnchorPosX, rect, new Vector4(to, 0, 0, 0), duration, nameof(DoAnchorPosX));

    /// <summary>
    /// The value must sit in Y, not X as in the other single-number tweens here: 40 becomes (0, 40,
    /// 0, 0).
    /// </summary>
    public static Tween DoAnchorPosY(this RectTransform rect, float to, float duration) =>
        Make(TweenKind.AnchorPosY, rect, new Vector4(0, to, 0, 0), duration, nameof(DoAnchorPosY));

    /// <summary>
    /// A negative or non-finite duration becomes 0 when the body is prepared.
    /// </summary>
    public static Tween DoSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Make(TweenKind.SizeDelta, rect, new Vector4(to, 0, 0), duration, nameof(DoSizeDelta));
}
