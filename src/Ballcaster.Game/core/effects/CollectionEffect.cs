using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rewards;

/// <summary>
/// One group of coin or star pieces flying, one after another, from where they were earned to a
/// counter, each along a bow of its own; every arrival is reported so the counter counts up in
/// step. Pieces are the group's children, kept for the next run. Runs on real time, so it also
/// plays over a frozen game.
/// </summary>
public sealed class CollectionEffect : Behaviour
{
    public const float DefaultDuration = 0.1f;

#pragma warning disable CA1051 // template content, set by the builder
    /// <summary>The object is named "Effect " + this.</summary>
    public string name = "";
    /// <summary>Seconds between two pieces.</summary>
    public float duration = DefaultDuration;
    public CollectionEffectManger? collectionEffectManger;
    /// <summary>The pieces, in flight order.</summary>
    public readonly List<RectTransform> pieces = new();
    /// <summary>Where piece i starts, around the group's point (a small spray, so the pieces do not leave as one).</summary>
    public readonly List<Vector2> spray = new();
#pragma warning restore CA1051

    int _count;
    float _scale;
    Vector2 _target;
    Action? _update;
    Action? _complete;
    bool _coinKind;
    int _run;
    float _speed = 0.6f;

    public bool IsActive { get; private set; }

    /// <summary>Pieces in the current (or last) run.</summary>
    public int Count => _count;

    RectTransform Rect => GameObject.RectTransform!;

    /// <summary>
    /// Flies the group from <paramref name="origin"/> to <paramref name="target"/> (fly space).
    /// <paramref name="count"/> above 0 flies that many pieces (at most the pieces there are) as
    /// stars; 0 or less flies every piece as coins. <paramref name="scale"/> above 0 grows each
    /// piece in over that many seconds first. <paramref name="update"/> runs once per arrival,
    /// <paramref name="complete"/> once after the last (at once when there is nothing to fly).
    /// </summary>
    public void ShowEffect(Vector2 origin, Vector2 target, float scale, Action? update, Action? complete, int count)
    {
        _coinKind = count <= 0;
        // Why the clamp: a group asked for more pieces than it holds flies what it has, and one with none completes at once.
        _count = Math.Clamp(count > 0 ? count : pieces.Count, 0, pieces.Count);
        _scale = scale;
        _update = update;
        _complete = complete;
        _speed = collectionEffectManger?.speed ?? _speed;
        Rect.AnchoredPosition = origin;
        _target = target - origin;
        _run++;
        if (_count == 0)
        {
            IsActive = false;
            GameObject.SetActive(false);
            complete?.Invoke();
            return;
        }
        IsActive = true;
        GameObject.SetActive(true);
        for (int i = 0; i < pieces.Count; i++) pieces[i].GameObject.SetActive(false);
        for (int i = 0; i < _count; i++) Launch(i, _run);
    }

    void Launch(int i, int run)
    {
        var piece = pieces[i];
        piece.DoKill();
        var start = i < spray.Count && _coinKind ? spray[i] : Vector2.Zero;
        piece.AnchoredPosition = start;
        float delay = i * duration;
        float side = FlyPath.SideOf(i);
        var target = _target;
        void Fly()
        {
            if (run != _run) return;
            Tweens.Float(0f, 1f, _speed, t =>
                {
                    piece.AnchoredPosition = FlyPath.At(start, target, side, EaseFunctions.Evaluate(Ease.InSine, t));
                    // Shrinks a little as it nears the counter, as if flying into it.
                    float s = 1f - 0.3f * t * t;
                    piece.LocalScale = new Vector3(s, s, 1);
                })
                .SetEase(Ease.Linear).SetUpdate(true).SetTarget(piece)
                .OnComplete(() => Arrive(i, run));
        }
        Tweens.DelayedCall(delay, () =>
        {
            if (run != _run) return;
            piece.GameObject.SetActive(true);
            if (_scale > 0)
            {
                piece.LocalScale = new Vector3(0, 0, 1);
                piece.DoScale(1f, _scale).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(Fly);
            }
            else
            {
                piece.LocalScale = Vector3.One;
                Fly();
            }
        }).SetUpdate(true).SetTarget(piece);
    }

    void Arrive(int i, int run)
    {
        if (run != _run) return;
        pieces[i].GameObject.SetActive(false);
        _update?.Invoke();
        if (i != _count - 1) return;
        if (_coinKind) AudioManager.Instance?.Play(SoundType.CoinCollect);
        End();
    }

    /// <summary>Ends the run at once without its callbacks (the scene it was for is gone).</summary>
    public void Stop()
    {
        if (!IsActive) return;
        _run++;
        _complete = null;
        _update = null;
        End();
    }

    void End()
    {
        for (int i = 0; i < _count && i < pieces.Count; i++)
        {
            pieces[i].DoKill();
            pieces[i].AnchoredPosition = Vector2.Zero;
            pieces[i].LocalScale = Vector3.One;
            pieces[i].GameObject.SetActive(false);
        }
        GameObject.SetActive(false);
        IsActive = false;
        var complete = _complete;
        _complete = null;
        _update = null;
        complete?.Invoke();
    }
}
