using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Rewards;

/// <summary>One coin flying from a brick to the coin counter along a bow, slowing as it arrives.</summary>
public sealed class CoinEffect : Behaviour
{
#pragma warning disable CA1051 // set by the owner
    public CoinEffectManager? coinEffectManager;
#pragma warning restore CA1051

    int _run;

    public bool IsActive { get; private set; }

    /// <summary>Seconds the last flight took.</summary>
    public float LastDuration { get; private set; }

    public void ShowEffectCoin(Vector2 origin, Vector2 target, Action? complete)
    {
        var rect = GameObject.RectTransform!;
        IsActive = true;
        int run = ++_run;
        rect.DoKill();
        rect.AnchoredPosition = origin;
        rect.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        float speed = coinEffectManager?.speed ?? CoinEffectManager.DefaultSpeed;
        // speed is seconds per 4 board units: the flight takes distance × speed ÷ 4.
        float units = Vector2.Distance(origin, target) / FlySpace.UnitsPerWorldUnit;
        LastDuration = units * speed * 0.25f;
        Tweens.Float(0f, 1f, LastDuration, t =>
            {
                rect.AnchoredPosition = FlyPath.At(origin, target, 1f, EaseFunctions.Evaluate(Ease.OutSine, t));
            })
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(rect)
            .OnComplete(() =>
            {
                if (run != _run) return;
                complete?.Invoke();
                GameObject.SetActive(false);
                IsActive = false;
            });
    }

    /// <summary>Ends the flight at once without its callback.</summary>
    public void Stop()
    {
        if (!IsActive) return;
        _run++;
        GameObject.RectTransform?.DoKill();
        GameObject.SetActive(false);
        IsActive = false;
    }
}
