/*
 * Reads and writes the values a tween animates. Begin copies the target's start value into From,
 * and Apply, called by Render with eased progress, blends From with To and writes the result. Kind
 * selects the branch in both, and the casts of Getter, Setter and Target rely on it, so a kind
 * that reads its start value needs matching branches in each. Values travel as a Vector4 whatever
 * their type, with single numbers in X, except for the Y-axis kinds, which use Y. Begin must run
 * before the first Apply.
 */
using System.Numerics;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using EngineColor = Ballcaster.Engine.Rendering.Color;

namespace Ballcaster.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>
    /// Reads the start values from the target. This happens when the tween starts playing (after its
    /// delay, or when a sequence reaches it), so a tween queued behind another starts where that one ended.
    /// </summary>
    internal void Begin()
    {
        // The callers in playback test this flag before calling, so later rounds and restarts
        // reuse the same From, and a relative offset is added to To only once.
        Started = true;
        switch (Kind)
        {
            case TweenKind.FloatGetSet: From = new Vector4(((Func<float>)Getter!)(), 0, 0, 0); break;
            case TweenKind.Vector2GetSet: From = new Vector4(((Func<Vector2>)Getter!)(), 0, 0); break;
            case TweenKind.Vector3GetSet: From = new Vector4(((Func<Vector3>)Getter!)(), 0); break;
            case TweenKind.ColorGetSet: From = ToVector(((Func<EngineColor>)Getter!)()); break;
            // The single-axis kinds keep the whole position too: PositionX later blends the X
            // parts and PositionY the Y parts, so To must hold its end value in the same
            // component.
            case TweenKind.Position:
            case TweenKind.PositionX:
            case TweenKind.PositionY:
            case TweenKind.Jump:
            case TweenKind.Path:
                From = new Vector4(((Transform)Target!).Position, 0); break;
            // For the punch and shake kinds this is the rest position that their offsets are added
            // to, not the start of a blend.
            case TweenKind.LocalPosition:
            case TweenKind.LocalPositionX:
            case TweenKind.LocalPositionY:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                From = new Vector4(((Transform)Target!).LocalPosition, 0); break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                From = new Vector4(((Transform)Target!).LocalScale, 0); break;
            // Rotations are one angle, kept in X.
            case TweenKind.Rotation: From = new Vector4(((Transform)Target!).Rotation, 0, 0, 0); break;
            case TweenKind.LocalRotation:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                From = new Vector4(((Transform)Target!).LocalRotation, 0, 0, 0); break;
            case TweenKind.AnchorPos:
            case TweenKind.AnchorPosX:
            case TweenKind.AnchorPosY:
                From = new Vector4(((RectTransform)Target!).AnchoredPosition, 0, 0); break;
            case TweenKind.SizeDelta: From = new Vector4(((RectTransform)Target!).SizeDelta, 0, 0); break;
            case TweenKind.Color: From = ToVector(((IHasColor)Target!).Color); break;
            // Only the alpha is kept, in X rather than in W where ToVector puts it, because Apply
            // blends it with LerpX.
            case TweenKind.ColorAlpha: From = new Vector4(((IHasColor)Target!).Color.A, 0, 0, 0); break;
            case TweenKind.GroupAlpha: From = new Vector4(((IHasAlpha)Target!).Alpha, 0, 0, 0); break;
            case TweenKind.Volume: From = new Vector4(((AudioSource)Target!).Volume, 0, 0, 0); break;
        }
        // Turns an offset into an end value: a start of 3 with To = 2 ends at 5. FloatFromTo is
        // left out along with the kinds that have no value; it has no case above either, so its
        // From must be set before Begin. Path doesn't use To and gets its offset in Apply.
        if (Relative && Kind is not (TweenKind.FloatFromTo or TweenKind.Callback or TweenKind.Sequence)) To += From;
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/>, <paramref name="round"/> rounds on for incremental loops.</summary>
    void Apply(float e, int round)
    {
        switch (Kind)
        {
            // Neither kind has a value to write; a sequence moves its children in RenderSequence
            // and returns before Apply is reached.
            case TweenKind.Callback:
            case TweenKind.Sequence:
                return;
            case TweenKind.FloatGetSet:
            case TweenKind.FloatFromTo:
                ((Action<float>)Setter!)(LerpX(e, round)); return;
            case TweenKind.Vector2GetSet:
                {
                    var v = Lerp(e, round);
                    ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                    return;
                }
            case TweenKind.Vector3GetSet: ((Action<Vector3>)Setter!)(Xyz(Lerp(e, round))); return;
            case TweenKind.ColorGetSet: ((Action<EngineColor>)Setter!)(ToColor(Lerp(e, round))); return;
            case TweenKind.Position: ((Transform)Target!).Position = Xyz(Lerp(e, round)); return;
            case TweenKind.PositionX:
                {
                    // Reads the current position on each call and replaces X alone, so something
                    // else, such as a PositionY tween, can move the other axes at the same time.
                    var tr = (Transform)Target!;
                    var p = tr.Position;
                    p.X = LerpX(e, round);
                    tr.Position = p;
                    return;
                }
            case TweenKind.PositionY:
                {
                    var tr = (Transform)Target!;
                    var p = tr.Position;
                    p.Y = LerpY(e, round);
                    tr.Position = p;
                    return;
                }
            case TweenKind.LocalPosition: ((Transform)Target!).LocalPosition = Xyz(Lerp(e, round)); return;
            case TweenKind.LocalPositionX:
                {
                    // As with PositionX, the other axes keep whatever value they have now, not the
                    // one they had at the start.
                    var tr = (Transform)Target!;
                    var p = tr.LocalPosition;
                    p.X = LerpX(e, round);
                    tr.LocalPosition = p;
                    return;
                }
            case TweenKind.LocalPositionY:
                {
                    var tr = (Transform)Target!;
                    var p = tr.LocalPosition;
                    p.Y = LerpY(e, round);
                    tr.LocalPosition = p;
                    return;
                }
            case TweenKind.Scale: ((Transform)Target!).LocalScale = Xyz(Lerp(e, round)); return;
            case TweenKind.Rotation: ((Transform)Target!).Rotation = LerpX(e, round); return;
            case TweenKind.LocalRotation: ((Transform)Target!).LocalRotation = LerpX(e, round); return;
            case TweenKind.AnchorPos:
                {
                    var v = Lerp(e, round);
                    ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                    return;
                }
            case TweenKind.AnchorPosX:
                {
                    var rt = (RectTransform)Target!;
                    // Y is taken from the target as it is now, so AnchorPosX and AnchorPosY tweens
                    // can run together on one RectTransform.
                    rt.AnchoredPosition = new Vector2(LerpX(e, round), rt.AnchoredPosition.Y);
                    return;
                }
            case TweenKind.AnchorPosY:
                {
                    var rt = (RectTransform)Target!;
                    rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, LerpY(e, round));
                    return;
                }
            case TweenKind.SizeDelta:
                {
                    var v = Lerp(e, round);
                    ((RectTransform)Target!).SizeDelta = new Vector2(v.X, v.Y);
                    return;
                }
            case TweenKind.Color: ((IHasColor)Target!).Color = ToColor(Lerp(e, round)); return;
            case TweenKind.ColorAlpha:
                {
                    var h = (IHasColor)Target!;
                    // Changes the alpha of the current color, so a change made to the red, green
                    // or blue meanwhile is kept.
                    h.Color = h.Color with { A = LerpX(e, round) };
                    return;
                }
            case TweenKind.GroupAlpha: ((IHasAlpha)Target!).Alpha = LerpX(e, round); return;
            case TweenKind.Volume: ((AudioSource)Target!).Volume = LerpX(e, round); return;
            // Punches and shakes add their offset to From, not to the current value, so offsets
            // don't pile up from frame to frame. To plays no part in them.
            case TweenKind.PunchPosition:
                ((Transform)Target!).LocalPosition = Xyz(From) + TweenShapes.Punch(Amount, e, Vibrato, Shape); return;
            case TweenKind.PunchScale:
                ((Transform)Target!).LocalScale = Xyz(From) + TweenShapes.Punch(Amount, e, Vibrato, Shape); return;
            // An angle needs one number, so only the X of the punch is used.
            case TweenKind.PunchRotation:
                ((Transform)Target!).LocalRotation = From.X + TweenShapes.Punch(Amount, e, Vibrato, Shape).X; return;
            case TweenKind.ShakePosition:
                ((Transform)Target!).LocalPosition = Xyz(From) + TweenShapes.Shake(Amount, e, ShakeSegments, Shape, FadeOut, Seed); return;
            case TweenKind.ShakeScale:
                ((Transform)Target!).LocalScale = Xyz(From) + TweenShapes.Shake(Amount, e, ShakeSegments, Shape, FadeOut, Seed); return;
            // Takes its strength from Amount.X alone, as a rotation has a single angle.
            case TweenKind.ShakeRotation:
                ((Transform)Target!).LocalRotation = From.X + TweenShapes.ShakeAngle(Amount.X, e, ShakeSegments, Shape, FadeOut, Seed); return;
            case TweenKind.Jump:
                {
                    // The ground line is an ordinary blend from From to To, so incremental rounds
                    // carry it onward; the hop is then added to Y, scaled by Shape.
                    var p = Xyz(Lerp(e, round));
                    p.Y += Shape * TweenShapes.Hop(e, Vibrato);
                    ((Transform)Target!).Position = p;
                    return;
                }
            case TweenKind.Path:
                {
                    // Relative waypoints are counted from the start position, so From is passed as
                    // their offset; otherwise the points are used as they stand.
                    var offset = Relative ? Xyz(From) : Vector3.Zero;
                    ((Transform)Target!).Position = TweenShapes.PathPoint(Xyz(From), Points!, offset, e, PathType);
                    return;
                }
        }
    }

    /// <summary>Shake points over the whole shake: the vibrato is per second, at least one there and back.</summary>
    int ShakeSegments => Math.Max(2, (int)(Vibrato * DurationValue));

    // The weighted form lands exactly on To at e = 1 (From + (To − From) · 1 can be off by a rounding step).
    Vector4 Lerp(float e, int round)
    {
        // Progress isn't clamped, so an easing that overshoots passes the end: from 0 to 10 at e =
        // 1.1 gives 11.
        var v = From * (1f - e) + To * e;
        // Each earlier incremental round adds one full distance: from 0 to 1 at e = 0.5 in round 2
        // gives 0.5 + 2 = 2.5. Other loop types pass round 0.
        return round == 0 ? v : v + (To - From) * round;
    }

    /// <summary>
    /// The same formula as Lerp for one component; change them together, or single-axis tweens will
    /// move differently from whole-vector ones.
    /// </summary>
    float LerpX(float e, int round) => From.X * (1f - e) + To.X * e + (round == 0 ? 0f : (To.X - From.X) * round);
    float LerpY(float e, int round) => From.Y * (1f - e) + To.Y * e + (round == 0 ? 0f : (To.Y - From.Y) * round);

    /// <summary>
    /// Drops W, which Begin fills with 0 for positions and scales.
    /// </summary>
    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Red, green, blue and alpha go to X, Y, Z and W; ToColor reads them back in the same order,
    /// so the two must stay in step.
    /// </summary>
    internal static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);
    static EngineColor ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
